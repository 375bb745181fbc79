namespace Velmora.Content.Art;

/// <summary>Item icon looks by the words of an item's name (<c>content/art/items.json</c>).</summary>
public sealed class ItemArt
{
    public List<ItemRule> Rules { get; init; } = [];

    /// <summary>The first rule whose word the name holds, or null.</summary>
    public ItemRule? For(string name) =>
        Rules.FirstOrDefault(r => r.Words.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase)));
}
