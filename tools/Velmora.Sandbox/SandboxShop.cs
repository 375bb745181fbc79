using System.Globalization;
using System.Xml.Linq;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The town shop's wares and the price rule: the shopkeeper (NPC 6781) sells the sample's potions
/// and a few weapons at their definitions' prices in silver, and pays half the price for a piece
/// it buys. Prices come from the embedded item definitions, so both sides show the same.
/// </summary>
internal static class SandboxShop
{
    public const int ShopNpcID = 6781;
    public const int BuyBackShopID = 9999;
    public const int SilverMoneyType = 1;
    public const int MaxCount = 100;
    public const string Name = "Tạp Hóa Thành Vân Lạc";

    /// <summary>Entry id, goods id, whether pieces stack.</summary>
    public static readonly (int EntryID, int GoodsID, bool Stacks)[] Wares =
    [
        (1, 500, true),
        (2, 501, true),
        (3, 502, true),
        (4, 503, true),
        (5, 505, true),
        (6, 100, false),
        (7, 101, false),
    ];

    private static readonly Lazy<Dictionary<int, (int Price, int BindType)>> Definitions = new(Load);

    public static int PriceOf(int goodsId) => Definitions.Value.TryGetValue(goodsId, out var d) ? d.Price : 0;

    /// <summary>Whether the definition lets the item be sold at all.</summary>
    public static bool Sellable(int goodsId) => Definitions.Value.TryGetValue(goodsId, out var d) && d.BindType < 3;

    /// <summary>What selling the item pays: half the definition's price for each piece.</summary>
    public static long SalePrice(GoodsData item) => (long)(PriceOf(item.GoodsID) / 2) * Math.Max(1, item.GCount);

    public static ShopTab Tab() => new()
    {
        ShopID = ShopNpcID,
        MoneyType = SilverMoneyType,
        Name = Name,
        Items = [.. Wares.Select(w => new ShopItem { ShopItemID = w.EntryID, GoodsID = w.GoodsID, GoodsPrice = PriceOf(w.GoodsID) })],
    };

    private static Dictionary<int, (int, int)> Load()
    {
        var table = new Dictionary<int, (int, int)>();
        foreach (var name in typeof(SandboxShop).Assembly.GetManifestResourceNames().Where(n => n.StartsWith("Items/", StringComparison.Ordinal)))
        {
            foreach (var item in XDocument.Parse(SandboxDefinitions.Read(name)!).Root!.Elements("Item"))
            {
                if (int.TryParse((string?)item.Attribute("ItemID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                {
                    _ = int.TryParse((string?)item.Attribute("Price"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price);
                    _ = int.TryParse((string?)item.Attribute("BindType"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var bind);
                    table[id] = (price, bind);
                }
            }
        }

        return table;
    }
}
