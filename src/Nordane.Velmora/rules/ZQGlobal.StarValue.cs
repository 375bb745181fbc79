using System.Globalization;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>The star value of equipment: a worth computed from its definition, enhancement, properties and parameters.</summary>
public static partial class ZQGlobal
{
    private static readonly ItemPramenter[] SignetParams = [ItemPramenter.Pram_1, ItemPramenter.Pram_2];

    private static readonly ItemPramenter[] ChanNguyenParams =
        [ItemPramenter.Pram_1, ItemPramenter.Pram_2, ItemPramenter.Pram_3, ItemPramenter.Pram_4];

    private static readonly ItemPramenter[] AllParams =
        [ItemPramenter.Pram_1, ItemPramenter.Pram_2, ItemPramenter.Pram_3, ItemPramenter.Pram_4, ItemPramenter.Creator];

    /// <summary>
    /// The star record of an equipment or pet equipment, with <c>Value</c> set to the item's
    /// total worth; none for an unknown item, any other genre, or a star level the table lacks.
    /// The record is a copy: the loaded table is never changed, so results of two calls never
    /// disturb each other.
    /// </summary>
    public static StarLevelStruct? StarCalculation(GoodsData? item)
    {
        if (item is null || Definition(item.GoodsID) is not { } d || !(IsItemEquip(d.Genre) || IsPetEquip(d.Genre)))
        {
            return null;
        }

        var values = Tables.ItemValues;
        double total = d.ItemValue;
        if (d.DetailType >= FirstSpecialDetailType)
        {
            if (d.DetailType == (int)KE_ITEM_EQUIP_DETAILTYPE.equip_signet)
            {
                total += SumParameterValues(item, SignetParams, level => Tables.SignetExps.TryGetValue(level, out var row) ? row.Value : null);
            }
            else if (d.DetailType == (int)KE_ITEM_EQUIP_DETAILTYPE.equip_channguyen)
            {
                total += SumParameterValues(item, ChanNguyenParams, ChanNguyenValue);
            }
        }
        else
        {
            total = CommonEquipTotal(values, d, item.Forge_level, total);
        }

        total += SumParameterValues(item, AllParams, ChanNguyenValue);

        var starLevel = 0;
        if (d.Level is >= 1 and <= 10)
        {
            foreach (var row in values.List_Equip_StarLevel)
            {
                if (row.EQUIP_DETAIL_TYPE == d.DetailType && total >= StarThreshold(row, d.Level))
                {
                    starLevel = row.STAR_LEVEL;
                }
            }
        }

        StarLevelStruct? star = null;
        foreach (var row in values.List_StarLevelStruct)
        {
            if (row.StarLevel == starLevel)
            {
                star = row;
                break;
            }
        }

        if (star is null)
        {
            return null;
        }

        return new StarLevelStruct
        {
            Value = (long)Math.Clamp(Math.Truncate(total), long.MinValue, long.MaxValue),
            StarLevel = star.StarLevel,
            NameColor = star.NameColor,
            EmptyStar = star.EmptyStar,
            FillStar = star.FillStar,
        };
    }

    // steps of the eleven common kinds: type, level and enhancement weights, properties and their pairs
    private static double CommonEquipTotal(ItemValueCaculation values, ItemData d, int forgeLevel, double total)
    {
        double typeRate = 0;
        foreach (var r in values.List_Equip_Type_Rate)
        {
            if ((int)r.EquipType == d.DetailType)
            {
                typeRate = r.Value;
                break;
            }
        }

        double levelRate = 0;
        foreach (var r in values.List_Equip_Level)
        {
            if (r.Level == d.Level)
            {
                levelRate = r.Value;
                break;
            }
        }

        var enhanceSum = EnhanceValueSum(values, 0, forgeLevel);

        // green properties take the slots from 1, the hidden ones follow; NaN marks a slot without worth
        var properties = new PropertySlots(d.GreenProp, d.HiddenProp);
        Span<double> worth = properties.Count <= 32 ? stackalloc double[properties.Count] : new double[properties.Count];
        for (var i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            var factor = SlotFactor(values, i + 1);
            var level = FindMagicLevel(p);
            worth[i] = level is null ? double.NaN : Math.Floor(factor * level.ItemValue);
            if (level is not null)
            {
                total += worth[i];
            }
        }

        total += PairBonus(values.Magic_Combine_Def, properties, worth);
        return Math.Floor(typeRate * Math.Floor(levelRate * (total / 100)) / 100) + Math.Floor(typeRate * (enhanceSum / 100));
    }

    private static double SlotFactor(ItemValueCaculation values, int pos)
    {
        foreach (var r in values.List_Equip_Random_Pos)
        {
            if (r.MAGIC_POS == pos)
            {
                return r.Value / 100.0;
            }
        }

        // no weight for the slot: a hundredfold, as the tables were written for
        return 100.0;
    }

    private static double PairBonus(Magic_Combine combine, PropertySlots properties, Span<double> worth)
    {
        var bonus = 0.0;
        for (var i = 0; i < properties.Count; i++)
        {
            var source = FirstByName(combine.MagicSourceDef, properties[i].MagicName, static s => s.MagicName);
            if (source is null)
            {
                continue;
            }

            for (var j = 0; j < properties.Count; j++)
            {
                var desc = FirstByName(combine.MagicDescDef, properties[j].MagicName, static s => s.MagicName);
                if (desc is null || source.Index < 0 || source.Index >= desc.ListValue.Count)
                {
                    continue;
                }

                if (double.IsNaN(worth[i]) || double.IsNaN(worth[j]))
                {
                    if (ZQDebug.EnableDebug)
                    {
                        ZQDebug.Log("StarCalculation: no worth for the property pair {0} / {1}", properties[i].MagicName, properties[j].MagicName);
                    }

                    continue;
                }

                var x = desc.ListValue[source.Index];
                var pair = Math.Floor(((Math.Sqrt(x) / 10) - 1) * properties[i].MagicLevel * properties[j].MagicLevel / 400 * (worth[i] + worth[j]));
                if (double.IsFinite(pair))
                {
                    bonus += pair;
                }
            }
        }

        return bonus;
    }

    private static T? FirstByName<T>(List<T> rows, string name, Func<T, string> nameOf)
        where T : class
    {
        foreach (var row in rows)
        {
            if (string.Equals(nameOf(row), name, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The sum of the first enhancement row of each level from..to (both included); 0 for an empty range.</summary>
    private static double EnhanceValueSum(ItemValueCaculation values, int from, int to)
    {
        if (to < from)
        {
            return 0;
        }

        // one pass over the table, whatever the level (a wild level from the server must not spin)
        var rows = values.List_Enhance_Value;
        double sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var times = rows[i].EnhanceTimes;
            if (times >= from && times <= to && !SeenBefore(rows, i, times))
            {
                sum += rows[i].Value;
            }
        }

        return sum;
    }

    private static bool SeenBefore(List<Enhance_Value> rows, int index, int times)
    {
        for (var k = 0; k < index; k++)
        {
            if (rows[k].EnhanceTimes == times)
            {
                return true;
            }
        }

        return false;
    }

    private static MagicAttribLevel? FindMagicLevel(PropMagic p) =>
        MagicLevelIndex.Find(Tables.MagicAttribLevels, p.MagicName, p.MagicLevel);

    private static int? ChanNguyenValue(int level) =>
        level is >= short.MinValue and <= short.MaxValue && Tables.ChannguyenExps.TryGetValue((short)level, out var row) ? row.Value : null;

    /// <summary>
    /// Adds the table value of each parameter's first number (less one), in order. The first
    /// parameter that is missing, unreadable or without a row ends the sum: most items carry
    /// none, so the end is written to the debug log only.
    /// </summary>
    private static double SumParameterValues(GoodsData item, ItemPramenter[] keys, Func<int, int?> valueOfLevel)
    {
        double sum = 0;
        foreach (var key in keys)
        {
            if (item.OtherParams is null || !item.OtherParams.TryGetValue(key, out var text) || text is null)
            {
                LogParameterEnd("has no parameter", item, key, null);
                break;
            }

            var parts = text.Split('|');
            if (parts.Length < 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                LogParameterEnd("is not two numbers", item, key, text);
                break;
            }

            if (first == int.MinValue || valueOfLevel(first - 1) is not { } value)
            {
                LogParameterEnd("has no table row", item, key, text);
                break;
            }

            sum += value;
        }

        return sum;
    }

    private static void LogParameterEnd(string what, GoodsData item, ItemPramenter key, string? text)
    {
        if (ZQDebug.EnableDebug)
        {
            ZQDebug.Log("StarCalculation: item {0} {1} {2} \"{3}\"", item.GoodsID, what, key, text);
        }
    }

    private static long StarThreshold(Equip_StarLevel row, int level) => level switch
    {
        1 => row.EQUIP_LEVEL_1,
        2 => row.EQUIP_LEVEL_2,
        3 => row.EQUIP_LEVEL_3,
        4 => row.EQUIP_LEVEL_4,
        5 => row.EQUIP_LEVEL_5,
        6 => row.EQUIP_LEVEL_6,
        7 => row.EQUIP_LEVEL_7,
        8 => row.EQUIP_LEVEL_8,
        9 => row.EQUIP_LEVEL_9,
        _ => row.EQUIP_LEVEL_10,
    };
}
