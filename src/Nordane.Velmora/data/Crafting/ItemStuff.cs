
namespace Nordane.Velmora.Entities.Config;

/// <summary>A material a recipe uses: item id and count.</summary>
public sealed class ItemStuff
{
    public int ItemID { get; set; }

    public int Count { get; set; }

    public static ItemStuff Parse(DefElement e) => new() { ItemID = e.Int("ItemID"), Count = e.Int("Count") };
}
