namespace Velmora.Sandbox;

/// <summary>A gate of a sample map: where it stands, how near a role must be, and where it leads.</summary>
public sealed record SandboxGate(int Code, int X, int Y, int Radius, int To, int ToX, int ToY);
