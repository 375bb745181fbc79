/*
 * Times the building of tooltips for a fixed set of 10,000 items. Setup borrows another
 * benchmark's loading code to fill the static definition tables, rolls the items from a seeded
 * random source and installs a global role wearing one suite. The benchmark then passes each item
 * through one shared panel and adds up the sizes of what the panel holds. The tables and the role
 * are static state, which is why cleanup empties both.
 */
using BenchmarkDotNet.Attributes;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Velmora.Benchmarks;

/// <summary>
/// The full tooltip text (both contents, gem boxes, price, stars) of 10,000 varied items over
/// the shipped definitions: every item kind of the sample pack, equipment with rolled basic,
/// green and hidden values, 0 to 4 holes with gems, enhancement 0 to 15, books, signets and
/// chân nguyên with their parameters, and a role wearing a suite. Reported per item
/// (10,000 operations an invocation): items a second = 1 / Mean, bytes an item = Allocated.
/// </summary>
[MemoryDiagnoser]
public class ItemToolTipBenchmarks
{
    private const int ItemCount = 10_000;
    private readonly SuperToolTipPanel panel = new();
    private GoodsData[] items = [];

    [GlobalSetup]
    public void Setup()
    {
        ZQDebug.EnableDebug = false;
        var loading = new DefinitionLoadingBenchmarks { Pack = "sample" };
        loading.Setup();
        // Has to run before the reads of Tables below, since the items and gems are drawn from the
        // loaded definitions.
        loading.LoadConfig();

        var random = new Random(11);
        // Sorted by id so that the seed picks the same definitions whatever order the table
        // enumerates in.
        var definitions = Tables.Items.Values.OrderBy(d => d.ItemID).ToArray();
        // Gems without an item definition are dropped; the array may end up empty, which Roll
        // allows for.
        var gems = Tables.gemStone.gemData.Select(g => g.SourceID).Where(Tables.Items.ContainsKey).ToArray();
        items = new GoodsData[ItemCount];
        for (var i = 0; i < ItemCount; i++)
        {
            var d = definitions[random.Next(definitions.Length)];
            items[i] = Roll(d, random, gems, i);
        }

        // The worn suite pieces take ids -1, -2 and so on, which cannot collide with the rolled
        // items' ids of 1 to 10,000.
        Global.Data = new GData
        {
            RoleData = new RoleData
            {
                FactionID = 1,
                SubID = 1,
                Level = 60,
                GoodsDataList = [.. Tables.Items.Values.Where(d => d.SuiteID == 1).Select((d, n) => new GoodsData { Id = -1 - n, GoodsID = d.ItemID, Using = ZQGlobal.GetEquipPositionByEquipType(d.DetailType), Series = 1 + n })],
                SkillDataList = [],
            },
        };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Global.Data = null;
        Tables.ClearAll();
    }

    [Benchmark(OperationsPerInvoke = ItemCount)]
    public int FullToolTipTextOf10000Items()
    {
        var length = 0;
        foreach (var item in items)
        {
            ZQGlobal.BuildToolTipItemInfo(panel, item, null, null);
            // The sizes are read before the next item goes through the same panel, and returning
            // their sum keeps the work observable.
            length += panel.Content.Length + panel.Content2.Length + panel.PriceText.Length + panel.Gems.Count;
        }

        return length;
    }

    /// <summary>
    /// The order and number of random draws decide every later item too, so adding a draw here
    /// changes the whole set for the same seed.
    /// </summary>
    private static GoodsData Roll(ItemData d, Random random, int[] gems, int n)
    {
        var goods = new GoodsData
        {
            Id = n + 1,
            GoodsID = d.ItemID,
            Using = -1,
            GCount = 1,
            Series = random.Next(0, 6),
            Strong = random.Next(0, 101),
            Binding = random.Next(2),
            Forge_level = d.DetailType is >= 1 and <= 11 ? random.Next(0, 16) : 0,
        };
        // Other kinds stop here, with neither Props nor OtherParams filled in.
        if (!(d.IsEquip || d.Genre == 7))
        {
            return goods;
        }

        // Three values for each property, each from -1 to 29: two properties give six values.
        static List<long> Values(int count, Random random) => [.. Enumerable.Range(0, count * 3).Select(_ => (long)random.Next(-1, 30))];
        var data = new ItemGenByteData
        {
            BasicPropCount = d.ListBasicProp?.Count ?? 0,
            BasicPropValue = Values(d.ListBasicProp?.Count ?? 0, random),
            GreenPropCount = d.GreenProp?.Count ?? 0,
            GreenPropValue = [.. Values(d.GreenProp?.Count ?? 0, random).Select(v => (int)v)],
            HiddenProbsCount = d.HiddenProp?.Count ?? 0,
            HiddenProbsValue = [.. Values(d.HiddenProp?.Count ?? 0, random).Select(v => (int)v)],
            HaveBookProperties = d.DetailType == (int)KE_ITEM_EQUIP_DETAILTYPE.equip_book,
            BookPropertyValue = [random.Next(-1, 5), random.Next(-1, 5), random.Next(-1, 5), random.Next(-1, 5)],
        };
        var holes = random.Next(0, 5);
        data.NumHole = holes;
        // One hole in three stays empty (0). The length test comes before the indexing, so an
        // empty gem list gives zeros instead of an index error.
        data.ListGem = [.. Enumerable.Range(0, holes).Select(_ => random.Next(3) == 0 || gems.Length == 0 ? 0 : gems[random.Next(gems.Length)])];
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, data);
            goods.Props = Convert.ToBase64String(stream.ToArray());
        }

        goods.OtherParams = new()
        {
            [ItemPramenter.Pram_1] = random.Next(1, 10) + "|" + random.Next(0, 500),
            [ItemPramenter.Pram_2] = random.Next(1, 10) + "|" + random.Next(0, 500),
            [ItemPramenter.Pram_3] = random.Next(1, 10) + "|0",
            [ItemPramenter.Pram_4] = random.Next(1, 10) + "|0",
        };
        // A book's first parameter is a lone number, so it replaces the pair joined by a bar that
        // was set above.
        if (d.DetailType == (int)KE_ITEM_EQUIP_DETAILTYPE.equip_book)
        {
            goods.OtherParams[ItemPramenter.Pram_1] = random.Next(1, 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (random.Next(4) == 0)
        {
            goods.OtherParams[ItemPramenter.Creator] = "Thợ Rèn Lý";
        }

        return goods;
    }
}
