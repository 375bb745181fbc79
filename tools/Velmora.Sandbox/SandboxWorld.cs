namespace Velmora.Sandbox;

/// <summary>The local sandbox world: account web services and a game server on loopback.</summary>
public sealed class SandboxWorld
{
}
