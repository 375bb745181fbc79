using System.Globalization;
using Nordane.Velmora.Logic;
using ProtoBuf;

namespace Server.Data;

/// <summary>The reward card of one day.</summary>
[ProtoContract]
public class Card
{
    [ProtoMember(1)]
    public int Day { get; set; }

    /// <summary>Item definition id and count joined by ','.</summary>
    [ProtoMember(2)]
    public string? ItemCard { get; set; }

    /// <summary>The card's item as a preview over the loaded item definitions (see <see cref="GetItem"/>).</summary>
    public GoodsData? Item => GetItem(ZQGlobal.ItemDefinitions);

    /// <summary>
    /// A bound preview of the card's item with the card's count, or null when the text does not
    /// parse or names an item without a definition.
    /// </summary>
    public GoodsData? GetItem(IItemDefinitions definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        if (ItemCard is null)
        {
            return null;
        }

        var parts = ItemCard.Split(',');
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var itemID)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            || !definitions.TryGetItem(itemID, out var series))
        {
            return null;
        }

        return new GoodsData { GoodsID = itemID, Series = series, GCount = count, Strong = 100, Binding = 1 };
    }
}
