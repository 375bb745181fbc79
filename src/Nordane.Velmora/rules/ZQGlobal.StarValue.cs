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

        var star = values.List_StarLevelStruct.Find(s => s.StarLevel == starLevel);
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
        double typeRate = values.List_Equip_Type_Rate.Find(r => (int)r.EquipType == d.DetailType)?.Value ?? 0;
        double levelRate = values.List_Equip_Level.Find(r => r.Level == d.Level)?.Value ?? 0;
        var enhanceSum = EnhanceValueSum(values, 0, forgeLevel);

        var properties = new List<PropMagic>((d.GreenProp?.Count ?? 0) + (d.HiddenProp?.Count ?? 0));
        properties.AddRange(d.GreenProp ?? []);
        properties.AddRange(d.HiddenProp ?? []);
        var worth = new double?[properties.Count];
        for (var i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            var pos = i + 1;
            var factor = values.List_Equip_Random_Pos.Find(r => r.MAGIC_POS == pos) is { } weight ? weight.Value / 100.0 : 100.0;
            var level = FindMagicLevel(p);
            if (level is not null)
            {
                worth[i] = Math.Floor(factor * level.ItemValue);
                total += worth[i]!.Value;
            }
        }

        total += PairBonus(values.Magic_Combine_Def, properties, worth);
        return Math.Floor(typeRate * Math.Floor(levelRate * (total / 100)) / 100) + Math.Floor(typeRate * (enhanceSum / 100));
    }

    private static double PairBonus(Magic_Combine combine, List<PropMagic> properties, double?[] worth)
    {
        var bonus = 0.0;
        for (var i = 0; i < properties.Count; i++)
        {
            var source = combine.MagicSourceDef.Find(s => string.Equals(s.MagicName, properties[i].MagicName, StringComparison.Ordinal));
            if (source is null)
            {
                continue;
            }

            for (var j = 0; j < properties.Count; j++)
            {
                var desc = combine.MagicDescDef.Find(s => string.Equals(s.MagicName, properties[j].MagicName, StringComparison.Ordinal));
                if (desc is null || source.Index < 0 || source.Index >= desc.ListValue.Count)
                {
                    continue;
                }

                if (worth[i] is not { } vi || worth[j] is not { } vj)
                {
                    ZQDebug.Log("StarCalculation: no worth for the property pair {0} / {1}", properties[i].MagicName, properties[j].MagicName);
                    continue;
                }

                var x = desc.ListValue[source.Index];
                var pair = Math.Floor(((Math.Sqrt(x) / 10) - 1) * properties[i].MagicLevel * properties[j].MagicLevel / 400 * (vi + vj));
                if (double.IsFinite(pair))
                {
                    bonus += pair;
                }
            }
        }

        return bonus;
    }

    /// <summary>The sum of the first enhancement row of each level from..to (both included); 0 for an empty range.</summary>
    private static double EnhanceValueSum(ItemValueCaculation values, int from, int to)
    {
        if (to < from)
        {
            return 0;
        }

        // one pass over the table, whatever the level (a wild level from the server must not spin)
        var seen = new HashSet<int>();
        double sum = 0;
        foreach (var row in values.List_Enhance_Value)
        {
            if (row.EnhanceTimes >= from && row.EnhanceTimes <= to && seen.Add(row.EnhanceTimes))
            {
                sum += row.Value;
            }
        }

        return sum;
    }

    private static MagicAttribLevel? FindMagicLevel(PropMagic p) =>
        Tables.MagicAttribLevels.Find(r => r.Level == p.MagicLevel && string.Equals(r.MagicName, p.MagicName, StringComparison.Ordinal));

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
                ZQDebug.Log("StarCalculation: item {0} has no parameter {1}", item.GoodsID, key);
                break;
            }

            var parts = text.Split('|');
            if (parts.Length < 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                ZQDebug.Log("StarCalculation: item {0} parameter {1} is not two numbers: \"{2}\"", item.GoodsID, key, text);
                break;
            }

            if (first == int.MinValue || valueOfLevel(first - 1) is not { } value)
            {
                ZQDebug.Log("StarCalculation: item {0} parameter {1}: no table row for {2}", item.GoodsID, key, first - 1);
                break;
            }

            sum += value;
        }

        return sum;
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
