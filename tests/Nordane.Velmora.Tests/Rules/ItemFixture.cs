/*
 * Fills the static loader tables with a small set of worth rows and builds the items, properties
 * and goods that the item tests use. Reset comes first in a test; Weapon then registers an item in
 * the tables, and Goods refers to it by id. Goods and Prop only create objects and leave the
 * tables alone.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>
/// The worth tables of the item tests (written into the Loader tables):
/// type rates melee weapon 120, armour 80; level rates 5 → 150, 10 → 300; enhancement 0 → 10,
/// 1 → 15, 2 → 25, 3 → 50 (a second row for 1 is never used by the star value); property
/// slots 1 → ×0.5, 2 → ×2; property worths lifemax_v 3 → 40, damage_v 2 → 30, speed_v 1 → 7;
/// pairs lifemax_v index 0 [400 900], damage_v index 1 [100 1600]; star thresholds of melee
/// weapons at level 5: 100 → 2, 1000 → 4, 5000 → 6; star records 0 green, 2 blue, 4 purple,
/// 6 orange.
/// </summary>
internal static class ItemFixture
{
    public static void Reset()
    {
        RuleTables.Reset();
        ZQGlobal.ResetItemLists();
        // Taken after the reset, so the rows go into the object the loader holds from then on.
        var v = Tables.ItemValues;
        v.List_Equip_Type_Rate.Add(new Equip_Type_Rate { EquipType = KE_ITEM_EQUIP_DETAILTYPE.equip_meleeweapon, Value = 120 });
        v.List_Equip_Type_Rate.Add(new Equip_Type_Rate { EquipType = KE_ITEM_EQUIP_DETAILTYPE.equip_armor, Value = 80 });
        v.List_Equip_Level.Add(new Equip_Level { Level = 5, Value = 150 });
        v.List_Equip_Level.Add(new Equip_Level { Level = 10, Value = 300 });
        // Level 1 appears twice, with 999 after 15. A calculation that takes the first match sees
        // 15, while one that adds every row up to +2 gets 10 + 15 + 25 + 999 = 1049.
        foreach (var (times, value) in new[] { (0, 10L), (1, 15L), (2, 25L), (1, 999L), (3, 50L) })
        {
            v.List_Enhance_Value.Add(new Enhance_Value { EnhanceTimes = times, Value = value });
        }

        v.List_Equip_Random_Pos.Add(new Equip_Random_Pos { MAGIC_POS = 1, Value = 50 });
        v.List_Equip_Random_Pos.Add(new Equip_Random_Pos { MAGIC_POS = 2, Value = 200 });
        Tables.MagicAttribLevels.Add(new MagicAttribLevel { MagicName = "lifemax_v", Level = 3, ItemValue = 40, Suffix = "Trường Sinh" });
        Tables.MagicAttribLevels.Add(new MagicAttribLevel { MagicName = "damage_v", Level = 2, ItemValue = 30, Suffix = "Phá Quân" });
        // Has a worth but no suffix, and no entry among the combinations below.
        Tables.MagicAttribLevels.Add(new MagicAttribLevel { MagicName = "speed_v", Level = 1, ItemValue = 7 });
        v.Magic_Combine_Def.MagicSourceDef.Add(new MagicSource { MagicName = "lifemax_v", Index = 0 });
        v.Magic_Combine_Def.MagicSourceDef.Add(new MagicSource { MagicName = "damage_v", Index = 1 });
        var life = new MagicDesc { MagicName = "lifemax_v" };
        // Two values per list match the source indexes 0 and 1, so either index finds a value in
        // either list.
        life.ListValue.AddRange([400, 900]);
        var damage = new MagicDesc { MagicName = "damage_v" };
        damage.ListValue.AddRange([100, 1600]);
        v.Magic_Combine_Def.MagicDescDef.Add(life);
        v.Magic_Combine_Def.MagicDescDef.Add(damage);
        foreach (var (threshold, star) in new[] { (100L, 2), (1000L, 4), (5000L, 6) })
        {
            // Only the column for level 5 is filled, so thresholds for weapons of other levels
            // keep their default.
            v.List_Equip_StarLevel.Add(new Equip_StarLevel { EQUIP_DETAIL_TYPE = 1, STAR_LEVEL = star, EQUIP_LEVEL_5 = threshold });
        }

        foreach (var (star, color) in new[] { (0, "green"), (2, "blue"), (4, "purple"), (6, "orange") })
        {
            // Filled and empty stars add up to five: star level 6 gives 3 and 2.
            v.List_StarLevelStruct.Add(new StarLevelStruct { StarLevel = star, NameColor = color, FillStar = star / 2, EmptyStar = 5 - (star / 2) });
        }
    }

    public static PropMagic Prop(string name, int level, int index = 0) => new() { MagicName = name, MagicLevel = (byte)level, Index = (byte)index };

    public static ItemData Weapon(int id, int level = 5, long value = 1000, PropMagic[]? green = null, PropMagic[]? hidden = null) =>
        RuleTables.Item(id, 1, 1, d =>
        {
            d.Level = (byte)level;
            d.ItemValue = value;
            // Without properties the list stays null instead of empty, so tests also cover items
            // that have none.
            d.GreenProp = green?.ToList();
            d.HiddenProp = hidden?.ToList();
        });

    /// <summary>
    /// Binding is not set here; a test that needs bound goods sets it afterwards.
    /// </summary>
    public static GoodsData Goods(int itemID, int forge = 0, int id = 0) => new() { Id = id, GoodsID = itemID, Forge_level = forge, GCount = 1 };
}
