namespace Nordane.Velmora.Entities.Config;

/// <summary>One attribute of a definition element: its name and its text as written.</summary>
public readonly record struct DefAttribute(string Name, string Value);
