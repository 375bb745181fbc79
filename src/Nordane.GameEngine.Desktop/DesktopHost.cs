namespace Nordane.GameEngine.Desktop;

/// <summary>Runs the engine in a MonoGame window.</summary>
public sealed class DesktopHost
{
}
