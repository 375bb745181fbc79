namespace Velmora.Content.Art;

/// <summary>Role portrait outfits (<c>content/art/portraits.json</c>): by faction id, and the chosen portraits' by their id in the definitions.</summary>
public sealed class PortraitArt
{
    public Dictionary<string, Look> Factions { get; init; } = [];

    public Dictionary<string, Look> Avartas { get; init; } = [];
}
