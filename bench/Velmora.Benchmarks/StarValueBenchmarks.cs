/*
 * Times ZQGlobal.StarCalculation against lookup tables built in memory. Setup fills the static
 * Loader tables, registers one item definition per id and keeps the matching GoodsData in an
 * array; the benchmark walks that array and adds up the results. The tables are shared static
 * state, so Setup has to run first and Cleanup empties them afterwards. The random draws come from
 * one fixed-seed sequence, so adding or moving a draw changes the items made after it and with
 * them the measured work.
 */
using BenchmarkDotNet.Attributes;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Velmora.Benchmarks;

/// <summary>
/// The star value of 10,000 equipment items per invocation, over worth tables of the shipped
/// size: 40 property names × 10 levels, 16 enhancement levels, 11 kinds × 20 star thresholds;
/// each item with 2 to 6 green and hidden properties and an enhancement of 0 to 15.
/// </summary>
[MemoryDiagnoser]
public class StarValueBenchmarks
{
    private const int ItemCount = 10_000;
    private GoodsData[] items = [];

    [GlobalSetup]
    public void Setup()
    {
        // as in the game: the root behaviour turns the debug log off at start
        ZQDebug.EnableDebug = false;
        // The loops below append to static lists, so rows left from earlier use would end up
        // duplicated.
        Tables.ClearAll();
        var random = new Random(7);
        var v = Tables.ItemValues;
        for (var type = 1; type <= 11; type++)
        {
            v.List_Equip_Type_Rate.Add(new Equip_Type_Rate { EquipType = (KE_ITEM_EQUIP_DETAILTYPE)type, Value = 80 + (type * 5) });
            for (var star = 1; star <= 20; star++)
            {
                // Thresholds grow with the square of the star: 40 at star 1, 4,000 at star 10,
                // 16,000 at star 20. All ten level columns get the same number, so the column read
                // makes no difference.
                var t = star * star * 40L;
                v.List_Equip_StarLevel.Add(new Equip_StarLevel
                {
                    EQUIP_DETAIL_TYPE = type,
                    STAR_LEVEL = star,
                    EQUIP_LEVEL_1 = t,
                    EQUIP_LEVEL_2 = t,
                    EQUIP_LEVEL_3 = t,
                    EQUIP_LEVEL_4 = t,
                    EQUIP_LEVEL_5 = t,
                    EQUIP_LEVEL_6 = t,
                    EQUIP_LEVEL_7 = t,
                    EQUIP_LEVEL_8 = t,
                    EQUIP_LEVEL_9 = t,
                    EQUIP_LEVEL_10 = t,
                });
            }
        }

        // Starts at 0, one below the first threshold row, so an item that reaches no threshold
        // still has a row to match.
        for (var star = 0; star <= 20; star++)
        {
            v.List_StarLevelStruct.Add(new StarLevelStruct { StarLevel = star, NameColor = star < 10 ? "blue" : "purple" });
        }

        for (var level = 1; level <= 10; level++)
        {
            v.List_Equip_Level.Add(new Equip_Level { Level = level, Value = 100 + (level * 20) });
        }

        // Values run from 10 at 0 to 2,890 at 16; the items below draw at most 15, because the
        // upper bound of Next is exclusive.
        for (var times = 0; times <= 16; times++)
        {
            v.List_Enhance_Value.Add(new Enhance_Value { EnhanceTimes = times, Value = 10 * (times + 1) * (times + 1) });
        }

        for (var pos = 1; pos <= 6; pos++)
        {
            v.List_Equip_Random_Pos.Add(new Equip_Random_Pos { MAGIC_POS = pos, Value = 100 + (pos * 10) });
        }

        var names = Enumerable.Range(0, 40).Select(i => "magic_" + i).ToArray();
        foreach (var name in names)
        {
            // Covers each name and level that Prop can draw, with values from 25 to 250.
            for (var level = 1; level <= 10; level++)
            {
                Tables.MagicAttribLevels.Add(new MagicAttribLevel { MagicName = name, Level = level, ItemValue = level * 25 });
            }
        }

        // Only the first 20 of the 40 names get combine rows, four names to each Index from 0 to
        // 4; magic_7, for example, gets 2.
        for (var i = 0; i < 20; i++)
        {
            v.Magic_Combine_Def.MagicSourceDef.Add(new MagicSource { MagicName = names[i], Index = i % 5 });
            var desc = new MagicDesc { MagicName = names[i] };
            desc.ListValue.AddRange([100, 200, 400, 900, 1600]);
            v.Magic_Combine_Def.MagicDescDef.Add(desc);
        }

        items = new GoodsData[ItemCount];
        for (var i = 0; i < ItemCount; i++)
        {
            // The same id keys the definition in Tables.Items and goes into GoodsID, which ties
            // the item to its definition.
            var id = 1000 + i;
            PropMagic Prop() => new() { MagicName = names[random.Next(names.Length)], MagicLevel = (byte)random.Next(1, 11) };
            Tables.Items[id] = new ItemData
            {
                ItemID = id,
                Genre = 1,
                DetailType = (short)random.Next(1, 12),
                Level = (byte)random.Next(1, 11),
                ItemValue = random.Next(100, 5000),
                GreenProp = [.. Enumerable.Range(0, random.Next(1, 4)).Select(_ => Prop())],
                HiddenProp = [.. Enumerable.Range(0, random.Next(1, 4)).Select(_ => Prop())],
            };
            items[i] = new GoodsData { GoodsID = id, Forge_level = random.Next(0, 16), GCount = 1 };
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Tables.ClearAll();

    [Benchmark]
    public long StarValueOf10000Items()
    {
        long sum = 0;
        foreach (var item in items)
        {
            // A null result counts as 0, and returning the sum keeps the calls from being
            // optimised away.
            sum += ZQGlobal.StarCalculation(item)?.Value ?? 0;
        }

        return sum;
    }
}
