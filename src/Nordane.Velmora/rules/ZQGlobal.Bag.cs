using Nordane.Velmora.Entities.Config;
using System.Runtime.CompilerServices;
using Nordane.Velmora.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>Item definitions by use (potions, food, wine, crystal stones) and queries over the player's goods.</summary>
public static partial class ZQGlobal
{
    // built from the definition tables only, so kept with the set they were built from (a set
    // shared by the contexts of one data folder shares its lists)
    private static readonly ConditionalWeakTable<DefinitionTables, ItemLists> ListsByTables = [];

    /// <summary>Pet life potions (built once per definition set, on first use, as every list here).</summary>
    public static OrderedDictionary<int, ItemData> ListPetHPMedicines => Lists.PetHPMedicines;

    /// <summary>Life potions that are not pet potions.</summary>
    public static OrderedDictionary<int, ItemData> ListHPMedicines => Lists.HPMedicines;

    public static OrderedDictionary<int, ItemData> ListMPMedicines => Lists.MPMedicines;

    public static OrderedDictionary<int, ItemData> ListFoods => Lists.Foods;

    public static OrderedDictionary<int, ItemData> ListWines => Lists.Wines;

    /// <summary>Crystal stones, highest level first (definition order within a level).</summary>
    public static OrderedDictionary<int, ItemData> ListCrystalStones => Lists.CrystalStones;

    /// <summary>Whether the player has the item with a count above 0.</summary>
    public static bool HaveItem(int itemID) => OwnGoods()?.Exists(g => g.GoodsID == itemID && g.GCount > 0) == true;

    /// <summary>How many of the item the player has, worn pieces included.</summary>
    public static int GetItemCountInBag(int itemID) =>
        OwnGoods()?.Where(g => g.GoodsID == itemID).Sum(g => (long)g.GCount) is { } n ? (int)Math.Clamp(n, int.MinValue, int.MaxValue) : 0;

    /// <summary>Whether the item is used from the bag (a medicine or a script item).</summary>
    public static bool IsItemCanUse(int itemID) => Definition(itemID) is { } d && (d.IsMedicine || d.IsScriptItem);

    public static bool IsDiscountCoupon(int itemID) => Definition(itemID) is { } d && d.ParticularType is >= 1550 and <= 1554;

    /// <summary>Forgets the current tables' lists, so they are built again from the definitions on next use (after a reload).</summary>
    internal static void ResetItemLists() => ListsByTables.Remove(DefinitionTables.Current);

    private static ItemLists Lists
    {
        get
        {
            var tables = DefinitionTables.Current;
            return ListsByTables.GetValue(tables, static t => new ItemLists(t));
        }
    }

    private static bool IsCrystalStoneDefinition(ItemData d) =>
        d.Category == 0 && d.Genre == (int)KE_ITEM_GENRE.item_script && d.DetailType == 1 && d.ParticularType is 1 or 114;

    private static bool IsCrystalStone(int itemID) => ListCrystalStones.ContainsKey(itemID);

    private static bool HasMedicine(ItemData d, string name) =>
        d.MedicineProp?.Exists(m => string.Equals(m.MagicName, name, StringComparison.Ordinal)) == true;

    private static OrderedDictionary<int, ItemData> Select(DefinitionTables tables, Func<ItemData, bool> keep, Func<ItemData, int>? descendingBy = null)
    {
        IEnumerable<ItemData> items = tables.Items.Values.Where(keep);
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

    private sealed class ItemLists
    {
        public ItemLists(DefinitionTables tables)
        {
            PetHPMedicinesLazy = new(() => Select(tables, d => HasMedicine(d, "skill_param2_v")));
            HPMedicinesLazy = new(() => Select(tables, d => !PetHPMedicines.ContainsKey(d.ItemID) && HasMedicine(d, "lifepotion_v")));
            MPMedicinesLazy = new(() => Select(tables, d => HasMedicine(d, "manapotion_v")));
            FoodsLazy = new(() => Select(tables, d => HasMedicine(d, "lifegrow_v") || HasMedicine(d, "managrow_v")));
            WinesLazy = new(() => Select(tables, d => d.DetailType == 1 && d.ParticularType is >= 48 and <= 52));
            CrystalStonesLazy = new(() => Select(tables, IsCrystalStoneDefinition, d => d.Level));
        }

        public OrderedDictionary<int, ItemData> PetHPMedicines => PetHPMedicinesLazy.Value;

        public OrderedDictionary<int, ItemData> HPMedicines => HPMedicinesLazy.Value;

        public OrderedDictionary<int, ItemData> MPMedicines => MPMedicinesLazy.Value;

        public OrderedDictionary<int, ItemData> Foods => FoodsLazy.Value;

        public OrderedDictionary<int, ItemData> Wines => WinesLazy.Value;

        public OrderedDictionary<int, ItemData> CrystalStones => CrystalStonesLazy.Value;

        private Lazy<OrderedDictionary<int, ItemData>> PetHPMedicinesLazy { get; }

        private Lazy<OrderedDictionary<int, ItemData>> HPMedicinesLazy { get; }

        private Lazy<OrderedDictionary<int, ItemData>> MPMedicinesLazy { get; }

        private Lazy<OrderedDictionary<int, ItemData>> FoodsLazy { get; }

        private Lazy<OrderedDictionary<int, ItemData>> WinesLazy { get; }

        private Lazy<OrderedDictionary<int, ItemData>> CrystalStonesLazy { get; }
    }
}
