using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>Item definitions by use (potions, food, wine, crystal stones) and queries over the player's goods.</summary>
public static partial class ZQGlobal
{
    private static OrderedDictionary<int, ItemData>? listPetHPMedicines;
    private static OrderedDictionary<int, ItemData>? listHPMedicines;
    private static OrderedDictionary<int, ItemData>? listMPMedicines;
    private static OrderedDictionary<int, ItemData>? listFoods;
    private static OrderedDictionary<int, ItemData>? listWines;
    private static OrderedDictionary<int, ItemData>? listCrystalStones;

    /// <summary>Pet life potions (built once, on first use, as every list here).</summary>
    public static OrderedDictionary<int, ItemData> ListPetHPMedicines =>
        listPetHPMedicines ??= Select(d => HasMedicine(d, "skill_param2_v"));

    /// <summary>Life potions that are not pet potions.</summary>
    public static OrderedDictionary<int, ItemData> ListHPMedicines =>
        listHPMedicines ??= Select(d => !ListPetHPMedicines.ContainsKey(d.ItemID) && HasMedicine(d, "lifepotion_v"));

    public static OrderedDictionary<int, ItemData> ListMPMedicines =>
        listMPMedicines ??= Select(d => HasMedicine(d, "manapotion_v"));

    public static OrderedDictionary<int, ItemData> ListFoods =>
        listFoods ??= Select(d => HasMedicine(d, "lifegrow_v") || HasMedicine(d, "managrow_v"));

    public static OrderedDictionary<int, ItemData> ListWines =>
        listWines ??= Select(d => d.DetailType == 1 && d.ParticularType is >= 48 and <= 52);

    /// <summary>Crystal stones, highest level first (definition order within a level).</summary>
    public static OrderedDictionary<int, ItemData> ListCrystalStones =>
        listCrystalStones ??= Select(IsCrystalStoneDefinition, d => d.Level);

    /// <summary>Whether the player has the item with a count above 0.</summary>
    public static bool HaveItem(int itemID) => OwnGoods()?.Exists(g => g.GoodsID == itemID && g.GCount > 0) == true;

    /// <summary>How many of the item the player has, worn pieces included.</summary>
    public static int GetItemCountInBag(int itemID) =>
        OwnGoods()?.Where(g => g.GoodsID == itemID).Sum(g => (long)g.GCount) is { } n ? (int)Math.Clamp(n, int.MinValue, int.MaxValue) : 0;

    /// <summary>Whether the item is used from the bag (a medicine or a script item).</summary>
    public static bool IsItemCanUse(int itemID) => Definition(itemID) is { } d && (d.IsMedicine || d.IsScriptItem);

    public static bool IsDiscountCoupon(int itemID) => Definition(itemID) is { } d && d.ParticularType is >= 1550 and <= 1554;

    /// <summary>Forgets the lists, so they are built again from the definitions on next use (after a reload).</summary>
    internal static void ResetItemLists() =>
        listPetHPMedicines = listHPMedicines = listMPMedicines = listFoods = listWines = listCrystalStones = null;

    private static bool IsCrystalStoneDefinition(ItemData d) =>
        d.Category == 0 && d.Genre == (int)KE_ITEM_GENRE.item_script && d.DetailType == 1 && d.ParticularType is 1 or 114;

    private static bool IsCrystalStone(int itemID) => ListCrystalStones.ContainsKey(itemID);

    private static bool HasMedicine(ItemData d, string name) =>
        d.MedicineProp?.Exists(m => string.Equals(m.MagicName, name, StringComparison.Ordinal)) == true;

    private static OrderedDictionary<int, ItemData> Select(Func<ItemData, bool> keep, Func<ItemData, int>? descendingBy = null)
    {
        IEnumerable<ItemData> items = Tables.Items.Values.Where(keep);
        if (descendingBy is not null)
        {
            items = items.OrderByDescending(descendingBy);
        }

        var list = new OrderedDictionary<int, ItemData>();
        foreach (var d in items)
        {
            list[d.ItemID] = d;
        }

        return list;
    }
}
