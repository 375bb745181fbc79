/*
 * Pins the item tooltip: when ShowItemInfo opens a second panel for comparison, what
 * BuildToolTipItemInfo writes into a panel, and the smaller rules it draws on, such as time left,
 * wealth, refining yield and shop requirements. Tests go either through the shared ItemToolTip,
 * where opening, closing and reuse matter, or straight to a new SuperToolTipPanel, where only the
 * content does. The constructor resets the static tables and registers a sword, a gem, a mask and
 * a potion that the tests reuse. Dispose closes the tooltip and clears the player, because both
 * outlive the test instance.
 */
using System.Globalization;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using static Nordane.Velmora.Tests.Rules.TextFixture;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>Star records: level 0 green; masks of level 5 worth 100 or more reach level 7, purple.</summary>
public sealed class ItemToolTipTests : IDisposable
{
    /// <summary>
    /// The static tooltip that ShowItemInfo fills, not one owned by this instance, so handlers and
    /// panel content would carry over unless removed.
    /// </summary>
    private readonly SuperToolTip tip;

    public ItemToolTipTests()
    {
        Reset();
        tip = ZQGlobal.ItemToolTip;
        var v = Tables.ItemValues;
        v.List_StarLevelStruct.Add(new StarLevelStruct { StarLevel = 0, NameColor = "green" });
        v.List_StarLevelStruct.Add(new StarLevelStruct { StarLevel = 7, NameColor = "purple" });
        // Applies to detail type 13 only. The sword has type 1 and no such record, which is why
        // its panel shows 0 stars and the Basic colour.
        v.List_Equip_StarLevel.Add(new Equip_StarLevel { EQUIP_DETAIL_TYPE = 13, STAR_LEVEL = 7, EQUIP_LEVEL_5 = 100 });
        RuleTables.Item(600, 1, 1, d =>
        {
            (d.Name, d.Level, d.Price) = ("Kiếm Gỗ", 5, 1000);
            d.ListBasicProp = [new BasicProp { BasicPropType = "weapondamagemin_v", BasicPropPA1Min = 10 }];
            d.ListReqProp = [new ReqProp { ReqPropType = 5, ReqPropValue = 10 }];
        });
        RuleTables.Item(300, 24, 0, d => (d.Name, d.ItemValue) = ("Lam Bảo Thạch", 15000));
        // Detail types separated by a pipe: 1 and 9 come out as weapon and helm in the gem's own
        // tooltip.
        var gem = new GemData { SourceID = 300, Equip = "1|9" };
        gem.gemAttribute.Add(new GemAttribute { AttrName = "lifemax_v", AttrValue = 25 });
        Tables.gemStone.gemData.Add(gem);
        RuleTables.Item(610, 1, 13, d => (d.Name, d.Level, d.ItemValue, d.Price) = ("Mặt Nạ", 5, 20000, 300));
        // The intro uses the data's own markup. The tooltip turns gold into yellow, the second
        // bare color tag into a closing tag and enter into a br tag. Bind type 3 makes the potion
        // unsellable.
        RuleTables.Item(620, 17, 0, d => (d.Name, d.Price, d.Intro, d.BindType) = ("Bình Máu", 40, "Hồi <color=gold>100<color> máu.<enter>Dùng ngay.", 3));
    }

    public void Dispose()
    {
        // Closed while the player data still exists; Global.Data is dropped only afterwards.
        ZQGlobal.CloseItemInfo();
        Global.Data = null;
    }

    /// <summary>
    /// A bag piece: Using -1 means not worn, and Binding 1 gives both the locked label and the
    /// locked currency in the price. The rolled 2 raises weapon damage from 10 to 12, and hole 1 is
    /// empty while hole 2 holds gem 300.
    /// </summary>
    private static GoodsData Sword(int id = 1, int strong = 50) => new()
    {
        Id = id,
        GoodsID = 600,
        Using = -1,
        Series = 2,
        Strong = strong,
        Binding = 1,
        GCount = 1,
        Props = Props(new ItemGenByteData { BasicPropCount = 1, BasicPropValue = [2, 0, 0], NumHole = 2, ListGem = [0, 300] }),
    };

    [Fact]
    public void A_bag_weapon_is_shown_beside_the_worn_one_but_the_worn_one_alone()
    {
        var worn = Sword(1);
        worn.Using = 3;
        // The comparison looks for the worn piece in this list, so it must be added before the
        // first ShowItemInfo.
        Own.GoodsDataList!.Add(worn);
        var builds = 0;
        tip.Built += Count;
        void Count(SuperToolTip _) => builds++;
        try
        {
            // The shown object is the very one that is worn, so there is nothing to compare it
            // with.
            ZQGlobal.ShowItemInfo(worn);
            Assert.True(tip.IsOpen);
            Assert.False(tip.ShowSubToolTip);

            var bag = Sword(2);
            List<KeyValuePair<string, Action>> buttons = [new("Mặc vào", () => { })];
            ZQGlobal.ShowItemInfo(bag, buttons);
            Assert.True(tip.ShowSubToolTip);
            // The buttons belong to the main panel only; the panel of the worn piece must offer
            // none.
            Assert.Same(buttons, tip.UI_MainToolTip.Buttons);
            Assert.True(tip.UI_MainToolTip.ShowFunctionButtons);
            Assert.Empty(tip.UI_SubToolTip.Buttons);
            Assert.False(tip.UI_SubToolTip.ShowFunctionButtons);

            // another instance of the worn piece (a copy in the same slot) is compared too
            var copy = Sword(1);
            copy.Using = 3;
            ZQGlobal.ShowItemInfo(copy);
            Assert.True(tip.ShowSubToolTip);

            // A potion is not equipment, so the second panel left open by the call before has to
            // close again.
            ZQGlobal.ShowItemInfo(new GoodsData { GoodsID = 620 });
            Assert.False(tip.ShowSubToolTip);
            ZQGlobal.ShowItemInfo(new GoodsData { GoodsID = 9999 });
            // Worn piece, bag piece, copy and potion make four builds. Id 9999 has no definition
            // and raises no event.
            Assert.Equal(4, builds);

            ZQGlobal.CloseItemInfo();
            Assert.False(tip.IsOpen);
        }
        finally
        {
            // The tooltip is static, so the handler must go even if an assertion fails.
            tip.Built -= Count;
        }
    }

    [Fact]
    public void A_weapons_panel_holds_every_field()
    {
        var panel = new SuperToolTipPanel();
        ZQGlobal.BuildToolTipItemInfo(panel, Sword(), null, null);

        Assert.Equal("Kiếm Gỗ - Chưa cường hóa", panel.Title);
        // Wealth 1.5000 matches the 15000 of the gem in the second hole, as the sword's definition
        // sets no value of its own.
        Assert.Equal(
            "<color=#05ffe6>Tài phú:</color> <color=#50ff29>1.5000</color>\n" +
            "Vũ Khí - Đã khóa - Có thể bán - Không thể phân giải\n" +
            "\n<color=#057aff>Yêu cầu trang bị:</color>\nYêu cầu cấp độ: 10</color>\n\n" +
            "Dùng cho <color=#00ff00>Môn phái hệ Mộc</color>\n" +
            "Độ bền: <color=#ffb224>50/100</color>\n" +
            "Cấp trang bị: <color=#ffc124>5</color>\n" +
            "Ngũ hành trang bị: <color=#00ff00>Mộc</color>\n" +
            "\n" +
            "<color=#05ffe6>Sát thương tối thiểu: +12</color>\n",
            panel.Content);
        Assert.Equal(string.Empty, panel.Content2);
        // An empty hole still takes its place in Gems, with id 0 and no text, so list positions
        // keep matching the holes.
        Assert.Equal((0, string.Empty), panel.Gems[0]);
        Assert.Equal((300, "<color=green><color=#c900f6>Lam Bảo Thạch</color> thuộc tính :</color>\n<color=#2df600>Sinh lực: +25</color>\n"), panel.Gems[1]);
        // Selling pays half the definition's price: 1000 gives 500 at durability 50, just as the
        // mask's 300 gives 150 at durability 100.
        Assert.Equal("Giá bán: 500 Bạc khóa", panel.PriceText);
        Assert.Equal((0f, SuperToolTipEquipStarColor.Basic, true, true, false), (panel.TotalStar, panel.EquipStarColor, panel.ShowBottomDesc, panel.IconPixelPerfect, panel.ShowFunctionButtons));
    }

    [Fact]
    public void A_panel_built_again_keeps_nothing_of_the_item_before()
    {
        Tables.ChannguyenExps[16] = new ChanNguyenExp { Level = 16 };
        RuleTables.Item(630, 1, 32, d => (d.Level, d.ItemValue, d.ListBasicProp) = (5, 100, [new BasicProp { BasicPropType = "lifemax_v" }]));
        Tables.ItemValues.List_Equip_StarLevel.Add(new Equip_StarLevel { EQUIP_DETAIL_TYPE = 32, STAR_LEVEL = 7, EQUIP_LEVEL_5 = 100 });
        // Chosen because it fills fields that a potion leaves alone: stars, colour, author and a
        // star box. If a rebuild skipped one, the old value would show in the checks on the potion
        // below.
        var chanNguyen = new GoodsData
        {
            GoodsID = 630,
            Props = Props(new ItemGenByteData { BasicPropCount = 1, BasicPropValue = [5, 0, 0] }),
            OtherParams = new() { [ItemPramenter.Pram_1] = "16|0", [ItemPramenter.Creator] = "Lý" },
        };
        var panel = tip.UI_MainToolTip;
        ZQGlobal.ShowItemInfo(chanNguyen);
        Assert.Equal((3.5f, SuperToolTipEquipStarColor.Purple, "Lý"), (panel.TotalStar, panel.EquipStarColor, panel.AuthorName));
        Assert.Equal((2f, SuperToolTipEquipStarColor.Basic), panel.StarBoxes[0]);

        // Goes through the same main panel as before. Binding 0 also switches the price to
        // unlocked silver, half of 40.
        ZQGlobal.ShowItemInfo(new GoodsData { GoodsID = 620, Binding = 0 });
        Assert.Equal((0f, SuperToolTipEquipStarColor.Basic, string.Empty), (panel.TotalStar, panel.EquipStarColor, panel.AuthorName));
        Assert.Equal((0f, SuperToolTipEquipStarColor.Basic), panel.StarBoxes[0]);
        Assert.Equal("Giá bán: 20 Bạc", panel.PriceText);
        Assert.Equal("Không khóa - Không thể bán\nHồi <color=yellow>100</color> máu.<br>Dùng ngay.\n", panel.Content2);

        // Closing empties the texts as well, so a closed panel does not keep the last item.
        panel.Close!();
        Assert.Equal((string.Empty, string.Empty, string.Empty, string.Empty, false), (panel.Title, panel.Content, panel.Content2, panel.PriceText, panel.ShowBottomDesc));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: up to 30 is red, 31 to 70 orange, from 71 green.
    /// </summary>
    [Theory]
    [InlineData(30, "#ff3029")]
    [InlineData(31, "#ffb224")]
    [InlineData(70, "#ffb224")]
    [InlineData(71, "#3aff24")]
    public void Durability_colours(int strong, string colour)
    {
        var panel = new SuperToolTipPanel();
        ZQGlobal.BuildToolTipItemInfo(panel, Sword(strong: strong), null, null);
        Assert.Contains($"Độ bền: <color={colour}>{strong}/100</color>\n", panel.Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two limits differ: exactly 3600 seconds still counts as under an hour, while exactly
    /// 86400 is already a day. Between them hours are cut down, so 86399 seconds give 23.
    /// </summary>
    [Theory]
    [InlineData(1, "dưới 1 giờ")]
    [InlineData(3600, "dưới 1 giờ")]
    [InlineData(3601, "1 giờ")]
    [InlineData(86399, "23 giờ")]
    [InlineData(86400, "1 ngày")]
    public void Time_left(long seconds, string text) => Assert.Equal(text, ZQGlobal.TimeLeftText(seconds));

    [Fact]
    public void The_time_left_is_shown_only_for_an_end_in_the_future()
    {
        // Server time is in milliseconds, and the product is used directly as DateTime ticks, so
        // the end dates are measured on the same clock as the code under test.
        var now = new DateTime(ZQGlobal.GetServerTime() * TimeSpan.TicksPerMillisecond);
        var panel = new SuperToolTipPanel();
        // The extra hour keeps the rest above ten full days while the test runs; with exactly ten
        // days a short delay would give 9.
        ZQGlobal.BuildToolTipItemInfo(panel, new GoodsData { GoodsID = 620, Endtime = now.AddDays(10).AddHours(1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) }, null, null);
        Assert.EndsWith("<color=#ffee2e>Thời gian sử dụng còn <color=#ff42e0>10 ngày</color></color>\nHồi <color=yellow>100</color> máu.<br>Dùng ngay.\n", panel.Content2, StringComparison.Ordinal);
        ZQGlobal.BuildToolTipItemInfo(panel, new GoodsData { GoodsID = 620, Endtime = now.AddDays(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) }, null, null);
        Assert.DoesNotContain("Thời gian", panel.Content2, StringComparison.Ordinal);
        // An end time that does not parse is treated like one in the past: no line and no
        // exception.
        ZQGlobal.BuildToolTipItemInfo(panel, new GoodsData { GoodsID = 620, Endtime = "không phải ngày" }, null, null);
        Assert.DoesNotContain("Thời gian", panel.Content2, StringComparison.Ordinal);
    }

    /// <summary>
    /// 12345 splits into 1 and 2345. With padding the fraction has four digits; without it trailing
    /// zeros go, 1.5, but a whole number still shows all four, 2.0000.
    /// </summary>
    [Theory]
    [InlineData(15000, true, "1.5000")]
    [InlineData(10000, true, "1.0000")]
    [InlineData(12345, true, "1.2345")]
    [InlineData(123456, true, "12.3456")]
    [InlineData(0, true, "0.0000")]
    [InlineData(15000, false, "1.5")]
    [InlineData(20000, false, "2.0000")]
    public void Wealth_in_units_of_ten_thousand(long value, bool pad, string text) => Assert.Equal(text, ZQGlobal.WealthText(value, pad));

    [Fact]
    public void A_mask_with_a_star_record_shows_its_stars_and_wealth()
    {
        var panel = new SuperToolTipPanel();
        ZQGlobal.BuildToolTipItemInfo(panel, new GoodsData { GoodsID = 610, Strong = 100 }, null, null);
        // The value 20000 gives wealth 2.0000 and, being over the 100 asked for at level 5, also
        // star level 7, shown as 7 / 2 = 3.5 stars.
        Assert.StartsWith("<color=#05ffe6>Tài phú:</color> <color=#50ff29>2.0000</color>\nMặt Nạ - Không khóa - Có thể bán - Không thể phân giải\n", panel.Content, StringComparison.Ordinal);
        Assert.Equal((3.5f, SuperToolTipEquipStarColor.Purple), (panel.TotalStar, panel.EquipStarColor));
        Assert.Equal("Giá bán: 150 Bạc", panel.PriceText);
    }

    [Fact]
    public void Soul_stones_from_refining()
    {
        var now = new DateTime(ZQGlobal.GetServerTime() * TimeSpan.TicksPerMillisecond);
        // Five spare minutes keep the remaining time above the stated number of days while the
        // test runs.
        string In(double days) => now.AddDays(days).AddMinutes(5).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        // The yields fit MakeCost / 1000, scaled by days / 30 when an end time is set and then cut
        // down: 2 * 45 / 30 = 3, 2 * 1 / 30 gives 0, and 2500 / 1000 gives 2.
        RuleTables.Item(640, 1, 17, d => d.MakeCost = 2000);
        RuleTables.Item(641, 1, 3, d => (d.MakeCost, d.Level) = (2500, 7));
        // Item 641 can be refined only with a creator, whereas item 640, of detail type 17, yields
        // stones without one.
        var made = new Dictionary<ItemPramenter, string> { [ItemPramenter.Creator] = "Lý" };

        Assert.Equal(3, ZQGlobal.CalculateTotalFSByRefiningEquip(new GoodsData { GoodsID = 640, Endtime = In(45) }));
        Assert.Equal(0, ZQGlobal.CalculateTotalFSByRefiningEquip(new GoodsData { GoodsID = 640, Endtime = In(1) }));
        Assert.False(ZQGlobal.IsEquipAbleToRefineIntoFS(new GoodsData { GoodsID = 640, Endtime = In(0.5) }));
        Assert.Equal(2, ZQGlobal.CalculateTotalFSByRefiningEquip(new GoodsData { GoodsID = 640 }));
        Assert.Equal(2, ZQGlobal.CalculateTotalFSByRefiningEquip(new GoodsData { GoodsID = 641, OtherParams = made }));
        Assert.False(ZQGlobal.IsEquipAbleToRefineIntoFS(new GoodsData { GoodsID = 641 }));
        // Starts from a piece that can be refined and changes one thing, so binding alone, and
        // enhancement alone on the next line, must forbid it.
        Assert.False(ZQGlobal.IsEquipAbleToRefineIntoFS(new GoodsData { GoodsID = 641, OtherParams = made, Binding = 1 }));
        Assert.False(ZQGlobal.IsEquipAbleToRefineIntoFS(new GoodsData { GoodsID = 641, OtherParams = made, Forge_level = 1 }));

        var panel = new SuperToolTipPanel();
        ZQGlobal.BuildToolTipItemInfo(panel, new GoodsData { GoodsID = 641, OtherParams = made, Strong = 100 }, null, null);
        Assert.Contains("Áo - Không khóa - Có thể bán - Có thể phân giải\n", panel.Content, StringComparison.Ordinal);
        Assert.EndsWith("\n<color=#64ff0a>Phân giải thu được <color=yellow>2 Ngũ Hành Hồn Thạch</color></color>\n", panel.Content2, StringComparison.Ordinal);
        Assert.Equal("Lý", panel.AuthorName);
    }

    [Fact]
    public void Shop_prices_and_requirements()
    {
        // The id 102 asked for below fits camp 1 and class 2 written together as 1 * 100 + 2.
        var camp = new ReputeCamp { Id = 1 };
        var reputeClass = new ReputeClass { Id = 2, Name = "Nghĩa Quân" };
        reputeClass.Level.Add(new ReputeLevel { Id = 3, Name = "Tôn Kính" });
        camp.Class.Add(reputeClass);
        Tables.Reputes.Camp.Add(camp);
        // The titles are not sorted by RoleValue: the second needs 100, the third only 50. A
        // search that stopped at the first title out of reach would miss the third.
        Tables.MantleTitles.AddRange([new MantleTitleXML { ID = 1, RoleValue = 10 }, new MantleTitleXML { ID = 2, RoleValue = 100 }, new MantleTitleXML { ID = 3, RoleValue = 50 }]);
        Own.TotalValue = 600_000;
        Own.Repute = [new ReputeInfo { DBID = 102, Level = 2 }];

        Assert.Equal("<color=red>Danh vọng Nghĩa Quân (Cấp 3) - Tôn Kính</color>", ZQGlobal.GetShopItemRequiration(new ShopItem { ReputeDBID = 102, ReputeLevel = 3 }));
        // Reaching exactly the required level is enough; the text stays the same and only the red
        // goes.
        Own.Repute[0].Level = 3;
        Assert.Equal("Danh vọng Nghĩa Quân (Cấp 3) - Tôn Kính", ZQGlobal.GetShopItemRequiration(new ShopItem { ReputeDBID = 102, ReputeLevel = 3 }));

        // wealth 60 reaches the title worth 50, the third in the list
        Assert.Equal("Vinh dự tài phú cấp 3", ZQGlobal.GetShopItemRequiration(new ShopItem { ReputeDBID = 999, ReputeLevel = 1, Honor = 3 }));
        Assert.Equal("<color=red>Vinh dự tài phú cấp 4</color>", ZQGlobal.GetShopItemRequiration(new ShopItem { Honor = 4 }));
        Assert.Equal(string.Empty, ZQGlobal.GetShopItemRequiration(new ShopItem()));

        // A new panel for each shop entry keeps an earlier price from standing in for a missing
        // one.
        string Price(ShopItem shop)
        {
            var panel = new SuperToolTipPanel();
            ZQGlobal.BuildToolTipItemInfo(panel, new GoodsData { GoodsID = 620 }, null, shop);
            return panel.PriceText;
        }

        // Guild funds win over the exchange item, although both are set. An exchange item without
        // a definition, 301 below, gives no price at all.
        Assert.Equal("Giá mua: 7 Bang cống", Price(new ShopItem { TongFund = 7, GoodsIndex = 300 }));
        Assert.Equal("Giá mua: 2 Lam Bảo Thạch", Price(new ShopItem { GoodsIndex = 300, GoodsPrice = 2 }));
        Assert.Equal(string.Empty, Price(new ShopItem { GoodsIndex = 301, GoodsPrice = 2 }));
        // 10005 is shown as 1 * 10000 + 5. For money type 1 the shop's figure is ignored and the
        // definition's full price of 40 is used, not the half paid when selling.
        Assert.Equal("Giá mua: 1 Vạn 5 Đồng", Price(new ShopItem { GoodsPrice = 10005, ShopTab = new ShopTab { MoneyType = 2 } }));
        Assert.Equal("Giá mua: 40 Bạc", Price(new ShopItem { GoodsPrice = 10005, ShopTab = new ShopTab { MoneyType = 1 } }));
    }

    [Fact]
    public void A_gem_stone_lists_what_it_goes_into_and_its_attributes()
    {
        var panel = new SuperToolTipPanel();
        ZQGlobal.BuildToolTipItemInfo(panel, new GoodsData { GoodsID = 300 }, null, null);
        // The gem's wealth uses the short form, 1.5, where equipment shows 1.5000.
        Assert.Equal(
            "Không khóa - Có thể bán\n" +
            "<color=#05ffe6>Tài phú:</color> <color=#50ff29>1.5</color>\n" +
            "<color=green>Dùng để khảm cho trang bị :</color>\n<color=#fffb29>Vũ Khí</color>\n<color=#fffb29>Mũ</color>\n" +
            "\n<color=green>Thuộc tính bảo thạch :</color>\n<color=#2df600>Sinh lực: +25</color>\n",
            panel.Content2);
    }

    [Fact]
    public void An_item_whose_properties_do_not_decode_shows_without_property_lines()
    {
        using var log = Nordane.GameEngine.EngineLog.Capture();
        var broken = Sword();
        broken.Props = "tooltip-broken-props";
        var panel = new SuperToolTipPanel();
        ZQGlobal.BuildToolTipItemInfo(panel, broken, null, null);
        // The text ends right after the element line, so the rest of the panel survives the bad
        // props. Gems is empty too, because the number of holes is part of what could not be read.
        Assert.EndsWith("Ngũ hành trang bị: <color=#00ff00>Mộc</color>\n\n", panel.Content, StringComparison.Ordinal);
        Assert.Empty(panel.Gems);
        // The panel needs both property lines and gems from this text, yet the failure is reported
        // once.
        Assert.Single(log.Entries, e => e.Message.Contains("tooltip-broken-props", StringComparison.Ordinal));
    }
}
