/*
 * Tests the ZQGlobal rules for worn equipment: which goods count as worn, whether the player may
 * wear an item, and the texts for requirements and the recommended element. The constructor resets
 * the tables and publishes the player through Global.Data, where the rules find it. A test then
 * registers item definitions with RuleTables.Item and refers to them by id from its goods. Dispose
 * clears the static Global.Data again.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using static Nordane.Velmora.Tests.Rules.ItemFixture;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>The player: level 50, faction 1 (metal) route 2 (Thiền), female.</summary>
public sealed class WornEquipmentTests : IDisposable
{
    /// <summary>
    /// The requirement cases are measured against these values: level 50 meets a requirement of 50
    /// and fails one of 51. xUnit builds the class anew for each test, so the goods list starts
    /// empty.
    /// </summary>
    private readonly RoleData own = new() { Level = 50, FactionID = 1, SubID = 2, RoleSex = 1, GoodsDataList = [] };

    public WornEquipmentTests()
    {
        Reset();
        Global.Data = new GData { RoleData = own };
    }

    public void Dispose() => Global.Data = null;

    /// <summary>
    /// Each good's id equals its position here, so the keys tell which positions were dropped: -1,
    /// 29, 30, 37 and 103.
    /// </summary>
    [Fact]
    public void Worn_items_by_position_leave_out_the_bag_the_unused_pet_slots_and_the_reserve_set()
    {
        int[] usings = [-1, 0, 3, 28, 29, 30, 31, 36, 37, 103];
        var role = new RoleData { GoodsDataList = [.. usings.Select(u => new GoodsData { Id = u, Using = u })] };
        // A second good at position 3 separates the two lookups: GetEquips keeps the later one,
        // 1003, while GetEquipData returns the first, 3.
        role.GoodsDataList.Add(new GoodsData { Id = 1003, Using = 3 });
        var equips = ZQGlobal.GetEquips(role);
        Assert.Equal([0, 3, 28, 31, 36], equips.Keys.Order());
        Assert.Equal(1003, equips[3].Id);
        Assert.Equal(3, ZQGlobal.GetEquipData(role, 3)!.Id);
        Assert.Null(ZQGlobal.GetEquipData(role, 5));
        Assert.Null(ZQGlobal.GetEquipData(null, 3));
        Assert.Empty(ZQGlobal.GetEquips(new RoleData()));
        Assert.Empty(ZQGlobal.GetEquips(null));
    }

    /// <summary>
    /// The short record holds only item id, enhancement level and series; the count is filled in as
    /// 1. Item 11 has no definition, so no weapon comes back.
    /// </summary>
    [Fact]
    public void Another_roles_weapon_is_rebuilt_from_its_short_record()
    {
        Weapon(10);
        var weapon = ZQGlobal.GetWeaponData(new RoleDataMini { WeaponID = 10, WeaponEnhanceLevel = 7, WeaponSeries = 3 })!;
        Assert.Equal((10, 7, 1, 3), (weapon.GoodsID, weapon.Forge_level, weapon.GCount, weapon.Series));
        Assert.Null(ZQGlobal.GetWeaponData(new RoleDataMini { WeaponID = 11 }));
        Assert.Null(ZQGlobal.GetWeaponData(null));
    }

    /// <summary>
    /// Four goods belong to suite 2, at positions 1, 99, 100 and -1, and the count is 2. A missing
    /// goods list counts as 0 instead of failing.
    /// </summary>
    [Fact]
    public void Suite_pieces_count_in_either_worn_set_but_not_in_the_bag()
    {
        RuleTables.Item(20, 1, 3, d => d.SuiteID = 2);
        RuleTables.Item(21, 1, 9, d => d.SuiteID = 2);
        RuleTables.Item(22, 1, 8, d => d.SuiteID = 3);
        own.GoodsDataList!.AddRange([
            new GoodsData { GoodsID = 20, Using = 1 },
            new GoodsData { GoodsID = 21, Using = 99 },
            new GoodsData { GoodsID = 21, Using = 100 },
            new GoodsData { GoodsID = 20, Using = -1 },
            new GoodsData { GoodsID = 22, Using = 2 },
        ]);
        Assert.Equal(2, ZQGlobal.CountAllSuiteID(2));
        Assert.Equal(1, ZQGlobal.CountAllSuiteID(3));
        own.GoodsDataList = null;
        Assert.Equal(0, ZQGlobal.CountAllSuiteID(2));
    }

    /// <summary>
    /// The same item does nothing at position -1 and activates the ornaments at 104, so this rule
    /// looks beyond the positions GetEquips returns.
    /// </summary>
    [Fact]
    public void A_worn_item_with_the_ornament_enhancement_activates_every_ornament()
    {
        RuleTables.Item(30, 1, 5, d => d.ListEnhance = [new ENH { EnhMAName = "active_all_ornament" }]);
        own.GoodsDataList!.Add(new GoodsData { GoodsID = 30, Using = -1 });
        Assert.False(ZQGlobal.IsActive_all_ornament());
        own.GoodsDataList.Add(new GoodsData { GoodsID = 30, Using = 104 });
        Assert.True(ZQGlobal.IsActive_all_ornament());
    }

    /// <summary>
    /// Type 1 is the route, 5 the level, 6 the faction, 7 the element and 8 the sex. Level is a
    /// minimum, the others must match exactly, and type 3 is not checked, so even 999 passes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(5, 50, true)]
    [InlineData(5, 51, false)]
    [InlineData(6, 1, true)]
    [InlineData(6, 3, false)]
    [InlineData(7, 1, true)]
    [InlineData(7, 3, false)]
    [InlineData(8, 1, true)]
    [InlineData(8, 0, false)]
    [InlineData(3, 999, true)]
    public void Each_requirement_must_hold(int type, int value, bool canUse)
    {
        // Type 0 stands for an item whose requirement list is null, which anyone may wear.
        RuleTables.Item(40, 1, 3, d => d.ListReqProp = type == 0 ? null : [new ReqProp { ReqPropType = (byte)type, ReqPropValue = value }]);
        Assert.Equal(canUse, ZQGlobal.IsCanUseEquip(Goods(40)));
    }

    /// <summary>
    /// Item 41 passes on level but fails on sex; 42 has no requirement yet is not equipment; 99 has
    /// no definition.
    /// </summary>
    [Fact]
    public void The_first_failing_requirement_decides_and_only_equipment_can_be_worn()
    {
        RuleTables.Item(41, 1, 3, d => d.ListReqProp = [new ReqProp { ReqPropType = 5, ReqPropValue = 10 }, new ReqProp { ReqPropType = 8, ReqPropValue = 0 }]);
        RuleTables.Item(42, 7, 21);
        RuleTables.Item(43, 1, 3, d => d.ListReqProp = [new ReqProp { ReqPropType = 7, ReqPropValue = 0 }]);
        Assert.False(ZQGlobal.IsCanUseEquip(Goods(41)));
        Assert.False(ZQGlobal.IsCanUseEquip(Goods(42)));
        Assert.False(ZQGlobal.IsCanUseEquip(Goods(99)));
        // Faction 9 is unknown, and its missing element must not count as a match for the required
        // element 0.
        own.FactionID = 9;
        Assert.False(ZQGlobal.IsCanUseEquip(Goods(43)));
    }

    /// <summary>
    /// Level and sex lines follow the input order, repeats included. Faction, route and element
    /// lines come after them, although here they are passed in between.
    /// </summary>
    [Fact]
    public void Requirement_lines_show_the_unmet_values_in_blue()
    {
        var text = ZQGlobal.BuildEquipRequiration([
            Req(5, 40), Req(8, 1), Req(6, 1), Req(1, 2), Req(7, 1), Req(5, 60), Req(8, 0),
        ]);
        Assert.Equal(
            "Yêu cầu cấp độ: 40</color>\n" +
            "Giới tính: Nữ</color>\n" +
            "Yêu cầu cấp độ: <color=#5d8bda>60</color>\n" +
            "Giới tính: <color=#5d8bda>Nam</color>\n" +
            "Yêu cầu phái: Thiếu Lâm\n" +
            "Yêu cầu nhánh: Thiền\n" +
            "Yêu cầu ngũ hành: <color=#ffff1a>Kim</color>\n",
            text);
    }

    /// <summary>
    /// The last faction requirement counts: 3 replaces 1, the route line disappears and the element
    /// shows as unmet.
    /// </summary>
    [Fact]
    public void Faction_route_and_element_lines_need_a_known_required_faction()
    {
        Assert.Equal(
            "Yêu cầu phái: <color=#5d8bda>Nga My</color>\nYêu cầu ngũ hành: <color=#5d8bda>Kim</color>\n",
            ZQGlobal.BuildEquipRequiration([Req(6, 1), Req(1, 2), Req(7, 1), Req(6, 3)]));
        // The route may be listed before its faction, since the lines are built from the collected
        // requirements.
        Assert.Equal(
            "Yêu cầu phái: Thiếu Lâm\nYêu cầu nhánh: <color=#5d8bda>Đao</color>\n",
            ZQGlobal.BuildEquipRequiration([Req(1, 1), Req(6, 1)]));
        Assert.Equal(string.Empty, ZQGlobal.BuildEquipRequiration([Req(6, 9), Req(1, 2), Req(7, 1)]));
        Assert.Equal(string.Empty, ZQGlobal.BuildEquipRequiration([Req(1, 2), Req(7, 1), Req(2, 4)]));
        Assert.Equal(string.Empty, ZQGlobal.BuildEquipRequiration(null));
    }

    /// <summary>
    /// Armour of series 2 recommends element 4, while a horse of the same series recommends none.
    /// Series 0 and a null item give 0 as well.
    /// </summary>
    [Fact]
    public void Recommended_element_by_kind_and_series()
    {
        var armor = RuleTables.Item(50, 1, 3, d => d.Series = 2);
        var horse = RuleTables.Item(51, 1, 12, d => d.Series = 2);
        Assert.Equal(4, ZQGlobal.GetRecommendSeries(armor));
        Assert.Equal(0, ZQGlobal.GetRecommendSeries(horse));
        armor.Series = 0;
        Assert.Equal(0, ZQGlobal.GetRecommendSeries(armor));
        Assert.Equal(0, ZQGlobal.GetRecommendSeries(null));

        // the instance's own series counts for the text: armour series 5 recommends metal
        Assert.Equal("Dùng cho <color=#ffff1a>Môn phái hệ Kim</color>", ZQGlobal.GetRecommendSeriesText(new GoodsData { GoodsID = 50, Series = 5 }));
        // The definition's series was set to 0 above, so this text can only come from the 2 on the
        // instance.
        Assert.Equal("Dùng cho <color=#ffac47>Môn phái hệ Hỏa</color>", ZQGlobal.GetRecommendSeriesText(new GoodsData { GoodsID = 50, Series = 2 }));
        Assert.Equal(string.Empty, ZQGlobal.GetRecommendSeriesText(new GoodsData { GoodsID = 50, Series = 6 }));
        Assert.Equal(string.Empty, ZQGlobal.GetRecommendSeriesText(new GoodsData { GoodsID = 51, Series = 2 }));
        Assert.Equal(string.Empty, ZQGlobal.GetRecommendSeriesText(new GoodsData { GoodsID = 99, Series = 2 }));
    }

    private static ReqProp Req(int type, int value) => new() { ReqPropType = (byte)type, ReqPropValue = value };
}
