using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The arithmetic behind the crafting windows: enhancement, refining, signets, composing and
/// splitting crystal stones. The server decides; these figures are shown and refuse hopeless
/// requests early.
/// </summary>
public static partial class ZQGlobal
{
    public const float ENHANCE_COST_RATE = 0.1f;
    public const float PEEL_RESTORE_RATE_12 = 0.03f;
    public const float PEEL_RESTORE_RATE_14 = 0.05f;

    private const int MaxComposeLevel = 12;
    private const int SplitPasses = 9;
    private const int MinSplitStoneLevel = 5;

    /// <summary>The highest enhancement the equipment's level allows.</summary>
    public static int CalculateEquipMaxEnhanceLevel(ItemData? item) => item?.Level switch
    {
        null => 0,
        < 4 => 4,
        < 7 => 8,
        < 9 => 12,
        _ => 100,
    };

    /// <summary>Whether the equipment is the product of a refine recipe.</summary>
    public static bool IsRefinedEquip(ItemData? item) => item is not null && Tables.EquipRefineRecipes.Exists(r => r.ProductEquipID == item.ItemID);

    /// <summary>
    /// The success rate of enhancing the equipment one level with these crystal stones:
    /// stones worth 90 % of the need give 100 %. <c>nTrueProb</c> is not capped; an equipment
    /// whose next level has no worth (none to reach) gives 0.
    /// </summary>
    public static Equip_Level.CalcProb GetEquipEnhanceRequirement(List<GoodsData>? crystalStones, GoodsData? equip)
    {
        var result = new Equip_Level.CalcProb();
        long s = 0;
        foreach (var stone in crystalStones ?? [])
        {
            if (Definition(stone.GoodsID) is not { } d)
            {
                return new Equip_Level.CalcProb();
            }

            if (IsCrystalStone(d.ItemID))
            {
                s += d.ItemValue;
            }
        }

        if (equip is null || Definition(equip.GoodsID) is not { } e || !(IsItemEquip(e.Genre) || IsPetEquip(e.Genre)))
        {
            return result;
        }

        long next = Tables.ItemValues.List_Enhance_Value.Find(r => r.EnhanceTimes == (long)equip.Forge_level + 1)?.Value ?? 0;
        long t = TypeRate(e) is { } rate ? rate / 100 : 1;
        var need = t * next;
        var need90 = need - (long)(need * 0.1);
        result.nMoney = 100;
        if (need90 <= 0)
        {
            return result;
        }

        var p = Math.Floor((double)s / need90 * 100);
        result.nProb = Math.Min(p, 100);
        result.nTrueProb = p;
        return result;
    }

    /// <summary>The worth the equipment's enhancement levels carry, weighted by its kind; 0 unenhanced or unknown.</summary>
    public static double CalcEnhanceValue(GoodsData? item)
    {
        if (item is null || Definition(item.GoodsID) is not { } d || item.Forge_level < 1)
        {
            return 0;
        }

        double v = 0;
        foreach (var row in Tables.ItemValues.List_Enhance_Value)
        {
            if (row.EnhanceTimes <= item.Forge_level)
            {
                v += row.Value;
            }
        }

        return TypeRate(d) is { } rate ? v * (rate / 100.0) : v;
    }

    /// <summary>The fee of refining the equipment; 100 for an unknown item or one that is not equipment.</summary>
    public static int CalcRefineMoney(GoodsData? item)
    {
        if (item is null || Definition(item.GoodsID) is not { } d || !IsItemEquip(d.Genre))
        {
            return 100;
        }

        var v = CalcEnhanceValue(item);
        var money = item.Forge_level switch
        {
            12 or 13 => (v * ENHANCE_COST_RATE) - (v * PEEL_RESTORE_RATE_12),
            >= 14 and <= 16 => (v * ENHANCE_COST_RATE) - (v * PEEL_RESTORE_RATE_14),
            _ => v * ENHANCE_COST_RATE,
        };
        return (int)Math.Clamp(Math.Truncate(money), int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// The rate of refining the equipment with these crystal stones: 100 unenhanced, and also
    /// when its enhancement carries no worth (the rate has no measure then).
    /// </summary>
    public static int CalculateRefineRate(GoodsData? equip, List<GoodsData>? crystalStones)
    {
        var s = StoneValueSum(crystalStones);
        if (equip is null || equip.Forge_level < 1)
        {
            return 100;
        }

        var v = CalcEnhanceValue(equip);
        if (v <= 0)
        {
            return 100;
        }

        return ToRate(Math.Floor(((8 * v) + (10 * s)) / (9 * v) * 100));
    }

    /// <summary>The rate of refining the signet with these crystal stones; 100 without a refine row of worth.</summary>
    public static int CalculateRefineSignetRate(GoodsData? signet, List<GoodsData>? crystalStones)
    {
        var s = StoneValueSum(crystalStones);
        var row = signet is null ? null : Tables.SignetRefine.listSignet.Find(r => r.SourceItem == signet.GoodsID);
        if (row is null || row.EnhanceValue <= 0)
        {
            return 100;
        }

        return ToRate(Math.Floor(s * 10.0 / row.EnhanceValue * 100));
    }

    /// <summary>
    /// The signet level and experience after adding <paramref name="totalFS"/>; levelling stops
    /// at the last level the experience table holds, keeping the remaining experience.
    /// </summary>
    public static void CalculateSignetEnhance(int totalFS, int nLevel, int nExp, out int nextLevel, out int nextExp)
    {
        var exp = nExp + ((long)totalFS * 1000 / 100);
        var level = nLevel;
        while (Tables.SignetExps.TryGetValue(level, out var row) && row.UpgardeExp > 0 && exp >= row.UpgardeExp)
        {
            exp -= row.UpgardeExp;
            level++;
        }

        nextLevel = level;
        nextExp = (int)Math.Clamp(exp, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// What composing these crystal stones gives: the stone of the highest level their worth
    /// reaches and the one above it, with the chance of each, and the fee. A list holding
    /// anything but crystal stones gives nothing; so does a worth no stone level pairs with
    /// (fee 0: the stones cannot be merged).
    /// </summary>
    public static Equip_Level.ComposeItem GetComposeCrystalStonesProduct(List<GoodsData>? crystalStones, bool isBound)
    {
        var bound = isBound;
        long s = 0;
        foreach (var stone in crystalStones ?? [])
        {
            if (Definition(stone.GoodsID) is not { } d)
            {
                continue;
            }

            if (!IsCrystalStone(d.ItemID))
            {
                return new Equip_Level.ComposeItem();
            }

            bound |= stone.Binding == 1;
            s += d.ItemValue;
        }

        var stones = ListCrystalStones.Values;
        var nMin = stones.FirstOrDefault(d => d.ItemValue <= s)?.Level ?? 0;
        var nMax = nMin + 1;
        var bindType = bound ? 1 : 0;
        var result = new Equip_Level.ComposeItem
        {
            nItemMinLevel = stones.FirstOrDefault(d => d.Level == nMin && d.BindType == bindType),
            nItemMaxLevel = stones.FirstOrDefault(d => d.Level == nMax && d.BindType == bindType),
        };

        if (nMin > MaxComposeLevel)
        {
            result.nMinLevelRate = 0;
            result.nMaxLevelRate = 1;
        }
        else if (result.nItemMinLevel is null || result.nItemMaxLevel is null)
        {
            // no stone of that level to give: nothing to compose into
            return new Equip_Level.ComposeItem();
        }
        else
        {
            var dMax = (float)((int)result.nItemMaxLevel.ItemValue - s);
            var dMin = (float)(s - (int)result.nItemMinLevel.ItemValue);
            var span = dMin + dMax;
            result.nMinLevelRate = span > 0 ? RoundHalfUp(dMax * 100f / span) : 100;
            result.nMaxLevelRate = span > 0 ? RoundHalfUp(dMin * 100f / span) : 0;
        }

        result.nFee = (int)Math.Clamp(s / 10, int.MinValue, int.MaxValue);
        return result;
    }

    /// <summary>The crystal stones of level 5 and up that splitting the equipment returns (its enhancement's worth times the rate).</summary>
    public static List<ItemData> GetCrystalStonesBySplitingEquip(GoodsData? equip, float nRate)
    {
        if (equip is null || Definition(equip.GoodsID) is not { } d)
        {
            return [];
        }

        double sum = 0;
        foreach (var row in Tables.ItemValues.List_Enhance_Value)
        {
            if (row.EnhanceTimes <= equip.Forge_level)
            {
                sum += row.Value;
            }
        }

        var t = TypeRate(d) is { } rate ? rate / 100 : 1;
        var budget = (float)sum * t * nRate;
        return SplitIntoStones(budget, equip.Binding, singlePrecision: true);
    }

    /// <summary>The crystal stones of level 5 and up that splitting a high-level crystal stone returns.</summary>
    public static List<ItemData> GetCrystalStonesBySplitingHighLevelCrystalStone(GoodsData? stone, float nRate)
    {
        if (stone is null || Definition(stone.GoodsID) is not { } d)
        {
            return [];
        }

        return SplitIntoStones((float)d.ItemValue * nRate, stone.Binding, singlePrecision: false);
    }

    /// <summary>The type rate of the equipment's kind; none when the table has no row.</summary>
    private static int? TypeRate(ItemData d) => Tables.ItemValues.List_Equip_Type_Rate.Find(r => (int)r.EquipType == d.DetailType)?.Value;

    private static long StoneValueSum(List<GoodsData>? stones)
    {
        long s = 0;
        foreach (var stone in stones ?? [])
        {
            s += Definition(stone.GoodsID)?.ItemValue ?? 0;
        }

        return s;
    }

    // up to nine passes, each taking the highest stone of the item's binding that fits at least twice
    private static List<ItemData> SplitIntoStones(double budget, int binding, bool singlePrecision)
    {
        var result = new List<ItemData>();
        var stones = ListCrystalStones.Values;
        var smallest = stones.FirstOrDefault(d => d.Level == 1);
        for (var pass = 0; pass < SplitPasses; pass++)
        {
            foreach (var stone in stones)
            {
                if (stone.BindType != binding || stone.ItemValue <= 0)
                {
                    continue;
                }

                double value = stone.ItemValue;
                var count = Math.Floor(Narrow(budget / value, singlePrecision));
                if (count < 2)
                {
                    continue;
                }

                if (stone.Level >= MinSplitStoneLevel)
                {
                    for (var i = 0; i < count; i++)
                    {
                        result.Add(stone);
                    }
                }

                budget = Narrow(budget % value, singlePrecision);
                break;
            }

            if (budget == 0 || (smallest is { ItemValue: > 0 } && Narrow(budget / smallest.ItemValue, singlePrecision) < 1))
            {
                break;
            }
        }

        return result;
    }

    private static double Narrow(double value, bool singlePrecision) => singlePrecision ? (float)value : value;

    private static int RoundHalfUp(float value) => (int)MathF.Floor(value + 0.5f);

    private static int ToRate(double value) => double.IsFinite(value) ? (int)Math.Clamp(value, int.MinValue, int.MaxValue) : 100;
}
