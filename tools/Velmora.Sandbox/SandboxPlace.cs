namespace Velmora.Sandbox;

/// <summary>A thing placed on a sample map: its definition code, its name there ("" for the definition's) and its world position.</summary>
public sealed record SandboxPlace(int Code, string Name, int X, int Y);
