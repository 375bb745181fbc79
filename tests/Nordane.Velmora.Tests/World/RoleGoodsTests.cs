/*
 * Checks that RoleGoods sorts one list in the role record into bag and worn goods, keeps the
 * portable bag beside them, and raises Changed once for each change. The constructor subscribes
 * raised to that event. The theory picks an action from Apply by name, runs it and compares the
 * event and all three stores with a row of Changes. The other tests swap or remove the role record
 * under the same RoleGoods object.
 */
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The observable goods of the own role: each change tells its stores once, and the stores read the role record as it is now.</summary>
public sealed class RoleGoodsTests
{
    /// <summary>
    /// Items 1 and 3 start in the bag and item 2 is worn, because a Using of -1 means not worn and
    /// 0 is already a worn position.
    /// </summary>
    private readonly GData data = new() { RoleData = new RoleData { GoodsDataList = [Item(1), Item(2, worn: 0), Item(3)] } };
    private readonly List<GoodsStore> raised = [];

    public RoleGoodsTests() => data.Goods.Changed += raised.Add;

    /// <summary>
    /// Every change named in Changes needs an entry here under the same key, or the lookup in the
    /// theory throws.
    /// </summary>
    private static readonly Dictionary<string, Action<RoleGoods>> Apply = new()
    {
        ["add to bag"] = g => Assert.True(g.Add(Item(10))),
        ["add worn"] = g => Assert.True(g.Add(Item(11, worn: 1))),
        ["add to portable"] = g => g.AddToPortableBag(Item(12)),
        ["remove from bag"] = g => Assert.True(g.Remove(3)),
        ["remove worn"] = g => Assert.True(g.Remove(2)),
        ["reset bag"] = g => Assert.True(g.ResetBag([Item(20), Item(21)])),
        ["reset portable"] = g => g.ResetPortableBag([Item(30)]),
        ["put on in place"] = g =>
        {
            // Using is set directly on the item, so Modified has to be called afterwards to tell
            // subscribers. The item moves from one store to another, and both are named in a
            // single event.
            var item = g.Find(1)!;
            item.Using = 3;
            g.Modified(item);
        },
    };

    /// <summary>
    /// Resetting the bag replaces items 1 and 3 but keeps the worn item 2. In the last row item 1
    /// comes before 2 among the worn, following the order of the record's list.
    /// </summary>
    public static TheoryData<string, GoodsStore, int[], int[], int[]> Changes() => new()
    {
        // change, stores told, bag, worn, portable bag (database ids)
        { "add to bag", GoodsStore.Bag, [1, 3, 10], [2], [] },
        { "add worn", GoodsStore.Worn, [1, 3], [2, 11], [] },
        { "add to portable", GoodsStore.PortableBag, [1, 3], [2], [12] },
        { "remove from bag", GoodsStore.Bag, [1], [2], [] },
        { "remove worn", GoodsStore.Worn, [1, 3], [], [] },
        { "reset bag", GoodsStore.Bag, [20, 21], [2], [] },
        { "reset portable", GoodsStore.PortableBag, [1, 3], [2], [30] },
        { "put on in place", GoodsStore.Bag | GoodsStore.Worn, [3], [1, 2], [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_tells_its_stores_once_and_the_stores_show_it(string change, GoodsStore told, int[] bag, int[] worn, int[] portable)
    {
        var goods = data.Goods;
        Apply[change](goods);

        // Comparing with a one-element list catches a missing event as well as a second one.
        Assert.Equal([told], raised);
        Assert.Equal(bag, goods.Bag.Select(g => g.Id));
        Assert.Equal(worn, goods.Worn.Select(g => g.Id));
        Assert.Equal(portable, goods.PortableBag.Select(g => g.Id));
    }

    [Fact]
    public void The_stores_follow_a_new_role_record_and_without_one_nothing_is_held_or_told()
    {
        var goods = data.Goods;
        data.RoleData = new RoleData { GoodsDataList = null };
        Assert.Empty(goods.Bag);
        // A record whose goods list is null still accepts an item, while having no record at all
        // makes Add return false.
        Assert.True(goods.Add(Item(5)));
        Assert.Equal([5], goods.Bag.Select(g => g.Id));

        data.RoleData = null;
        // Drops the event of the successful Add above, so the later check covers only the calls
        // made without a record.
        raised.Clear();
        Assert.False(goods.Add(Item(6)));
        Assert.False(goods.ResetBag([Item(7)]));
        Assert.False(goods.Remove(5));
        Assert.Null(goods.Find(5));
        Assert.Empty(raised);
        Assert.Same(goods, data.Goods);
    }

    [Fact]
    public void A_subscriber_that_leaves_is_not_told_and_an_unknown_id_changes_nothing()
    {
        var goods = data.Goods;
        var late = new List<GoodsStore>();
        goods.Changed += late.Add;
        // Each mention of late.Add creates a new delegate, but delegates are equal when target and
        // method match, so this removes the earlier one.
        goods.Changed -= late.Add;

        Assert.False(goods.Remove(99));
        goods.NotifyChanged(GoodsStore.All);

        Assert.Empty(late);
        // The only event is the explicit notification; the failed removal of 99 raised none.
        Assert.Equal([GoodsStore.All], raised);
        Assert.Equal([1, 3], goods.Bag.Select(g => g.Id));
    }

    private static GoodsData Item(int dbID, int worn = -1) => new() { Id = dbID, GoodsID = 910001, Using = worn, GCount = 1 };
}
