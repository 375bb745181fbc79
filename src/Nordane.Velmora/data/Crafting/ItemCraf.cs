
/*
 * Reads one produced item for Recipe.Parse; a missing Count means one piece.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>An item a recipe produces.</summary>
public sealed class ItemCraf
{
    public int ItemID { get; set; }

    public int Count { get; set; }

    public static ItemCraf Parse(DefElement e) => new() { ItemID = e.Int("ItemID"), Count = e.Int("Count", 1) };
}
