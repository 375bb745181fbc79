using Nordane.Velmora.App;

namespace Nordane.Velmora.Tests.App;

/// <summary>
/// Tests that start the root behaviour: it sets process-wide state (the hand-over queue,
/// the device info, the log sinks), so they run alone.
/// </summary>
[CollectionDefinition(nameof(MainGame), DisableParallelization = true)]
public sealed class MainGameCollection
{
}
