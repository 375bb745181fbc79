namespace Velmora.Content.Art;

/// <summary>One item look: the name words it matches, the icon's shape and its palette colour.</summary>
public sealed record ItemRule
{
    public List<string> Words { get; init; } = [];

    public string Kind { get; init; } = "pouch";

    public string Color { get; init; } = "mist";
}
