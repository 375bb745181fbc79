namespace Velmora.EndToEnd.Tests.Window;

/// <summary>
/// Tests that run the executable in a virtual display: one at a time, so that xvfb-run's own
/// choice of a free display number never races another run's.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowDisplay
{
    public const string Name = "Window display";
}
