namespace Velmora.Content;

/// <summary>One bundle of the bundle list.</summary>
public sealed record PackItem(string Name, string Source, string Prefix, bool Encrypt);
