namespace Velmora.Content.Art;

/// <summary>Role portrait outfits by faction id (<c>content/art/portraits.json</c>).</summary>
public sealed class PortraitArt
{
    public Dictionary<string, Look> Factions { get; init; } = [];
}
