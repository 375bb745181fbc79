/*
 * Checks the item lists that ZQGlobal sorts out of the item definitions, the counting of the
 * player's goods, and the tests for usable items and coupons. The constructor resets the item
 * tables and registers items 1 to 16, chosen so that each list has near misses beside its real
 * members. The lists are built on first use and then kept, so a definition added later stays
 * unseen until ResetItemLists is called.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

public sealed class BagTests : IDisposable
{
    public BagTests()
    {
        ItemFixture.Reset();
        // This medicine also carries lifepotion_v, yet it must appear only among the pet medicines
        // and not in the ordinary life list.
        Medicine(1, "skill_param2_v", "lifepotion_v");
        Medicine(2, "lifepotion_v");
        Medicine(3, "manapotion_v");
        Medicine(4, "lifegrow_v", "managrow_v");
        Medicine(5, "managrow_v");
        // Items 6 and 7 count as wines with particular types 48 and 52. Item 8 lies just above
        // with 53, and item 9 has a type in between but differs in the number before it, so both
        // stay out.
        RuleTables.Item(6, 17, 1, d => d.ParticularType = 48);
        RuleTables.Item(7, 17, 1, d => d.ParticularType = 52);
        RuleTables.Item(8, 17, 1, d => d.ParticularType = 53);
        RuleTables.Item(9, 17, 2, d => d.ParticularType = 50);
        Stone(10, level: 3, particular: 1);
        Stone(11, level: 5, particular: 114);
        Stone(12, level: 3, particular: 1);
        // Level 9 would put this stone first if it counted, but its particular type keeps it out;
        // item 14 has level 9 and type 1 and is kept out with its different category.
        Stone(13, level: 9, particular: 2);
        RuleTables.Item(14, 18, 1, d => (d.Category, d.ParticularType, d.Level) = (1, 1, 9));
        RuleTables.Item(15, 18, 1, d => (d.ParticularType, d.ScriptID) = (1552, -1));
        RuleTables.Item(16, 18, 3, d => d.ScriptID = 4);
    }

    public void Dispose() => Global.Data = null;

    [Fact]
    public void Definitions_by_use()
    {
        Assert.Equal([1], ZQGlobal.ListPetHPMedicines.Keys);
        Assert.Equal([2], ZQGlobal.ListHPMedicines.Keys);
        Assert.Equal([3], ZQGlobal.ListMPMedicines.Keys);
        Assert.Equal([4, 5], ZQGlobal.ListFoods.Keys);
        Assert.Equal([6, 7], ZQGlobal.ListWines.Keys);
    }

    [Fact]
    public void Crystal_stones_come_highest_level_first_in_definition_order_within_a_level()
    {
        // Stone 11 leads with level 5; 10 and 12 tie at level 3 and keep the order in which they
        // were registered.
        Assert.Equal([11, 10, 12], ZQGlobal.ListCrystalStones.Keys);
        Assert.Equal([11, 10, 12], ZQGlobal.ListCrystalStones.Values.Select(d => d.ItemID));
    }

    [Fact]
    public void Lists_are_built_once_and_later_definitions_are_not_seen()
    {
        // This read is what builds the list; without it medicine 20 would already be included in
        // the next one.
        Assert.Single(ZQGlobal.ListMPMedicines);
        Medicine(20, "manapotion_v");
        Assert.Single(ZQGlobal.ListMPMedicines);
        ZQGlobal.ResetItemLists();
        Assert.Equal(2, ZQGlobal.ListMPMedicines.Count);
    }

    [Fact]
    public void Counting_the_players_goods()
    {
        // Item 2 has a row with a count of zero, which is not owning it. Item 3 has two rows that
        // add up to 4 + 6 = 10, and the one with Using set counts too.
        Global.Data = new GData
        {
            RoleData = new RoleData
            {
                GoodsDataList =
                [
                    new GoodsData { GoodsID = 2, GCount = 0 },
                    new GoodsData { GoodsID = 3, GCount = 4 },
                    new GoodsData { GoodsID = 3, GCount = 6, Using = 5 },
                ],
            },
        };
        Assert.False(ZQGlobal.HaveItem(2));
        Assert.True(ZQGlobal.HaveItem(3));
        Assert.False(ZQGlobal.HaveItem(4));
        Assert.Equal(0, ZQGlobal.GetItemCountInBag(2));
        Assert.Equal(10, ZQGlobal.GetItemCountInBag(3));
        // A missing goods list reads as an empty bag.
        Global.Data.RoleData.GoodsDataList = null;
        Assert.False(ZQGlobal.HaveItem(3));
        Assert.Equal(0, ZQGlobal.GetItemCountInBag(3));
    }

    /// <summary>
    /// Item 2 is a medicine and 16 has a script id of 4, and both are usable. Item 15 is the
    /// coupon, with script id -1, and is not usable. Id 99 has no definition and is neither.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(16, true, false)]
    [InlineData(15, false, true)]
    [InlineData(14, true, false)]
    [InlineData(99, false, false)]
    public void Usable_items_and_discount_coupons(int itemID, bool usable, bool coupon)
    {
        Assert.Equal(usable, ZQGlobal.IsItemCanUse(itemID));
        Assert.Equal(coupon, ZQGlobal.IsDiscountCoupon(itemID));
    }

    private static void Medicine(int id, params string[] names) =>
        RuleTables.Item(id, 17, 3, d => d.MedicineProp = [.. names.Select(n => new Medicine { MagicName = n, Value = 10 })]);

    private static void Stone(int id, int level, int particular) =>
        RuleTables.Item(id, 18, 1, d => (d.Level, d.ParticularType) = ((byte)level, (short)particular));
}
