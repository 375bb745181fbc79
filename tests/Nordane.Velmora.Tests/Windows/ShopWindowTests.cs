/*
 * Drives the NPC shop window against made-up item records and a recorder in place of the server
 * requests. Open routes a shop tab as a server command and returns the window the zone then holds.
 * Purchases go from a goods box through its tooltip and a number box to the recorder, while sales
 * start at the bag grid's tooltip. Server answers are routed through the zone's scope and change
 * the role's money and the buy-back list, which the zone side keeps even while no window is open.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The NPC shop on the server's records: buying by the number asked within the money carried, selling from the bag, and the buy-back list that sales fill and purchases empty.</summary>
public sealed class ShopWindowTests : IDisposable
{
    /// <summary>
    /// The role ID of the player. Sale and purchase answers carry a role ID, and those for another
    /// role must leave this player's state alone.
    /// </summary>
    private const int Self = 7;
    private const int Potion = 990471;
    private const int Sword = 990472;
    private const int Relic = 990473;
    private readonly WindowScene scene = new();
    private readonly Recorded requests = new();
    private readonly GData data;

    public ShopWindowTests()
    {
        // The item table is static and shared between tests, so the three records added here are
        // taken out again in Dispose.
        Tables.Items[Potion] = new ItemData { ItemID = Potion, Name = "Kim Sang Dược", Genre = 8, Price = 50 };
        Tables.Items[Sword] = new ItemData { ItemID = Sword, Name = "Kiếm Gỗ", Genre = 1, DetailType = 1, Price = 200 };
        Tables.Items[Relic] = new ItemData { ItemID = Relic, Name = "Di Vật", Genre = 8, Price = 900, BindType = 3 };
        // The balances sit on the edge of what the tests buy: 500 silver pays for ten potions at
        // 50, and 30 tokens pay for one sword priced at 30.
        data = new GData { RoleData = new RoleData { RoleID = Self, BagNum = 10, Money = 500, Token = 30, GoodsDataList = [] } };
        scene.Zone.GameData = data;
        scene.Zone.ShopRequests = requests;
    }

    public void Dispose()
    {
        ZQGlobal.CloseItemInfo();
        Tables.Items.Remove(Potion);
        Tables.Items.Remove(Sword);
        Tables.Items.Remove(Relic);
        scene.Dispose();
    }

    /// <summary>
    /// Ten potions cost 10 × 50 = 500, exactly the silver carried, and are sent. Eleven cost 550,
    /// so a notice appears and no request goes out.
    /// </summary>
    [Theory]
    [InlineData(1, "buy 11:1:6781:-1")]
    [InlineData(10, "buy 11:10:6781:-1")]
    [InlineData(11, null)]
    public void Buying_asks_the_count_and_sends_it_only_within_the_silver_carried(int count, string? sent)
    {
        // The tab entries carry a price of 0 here, and the window shows 50, the price of the item
        // record.
        var window = Open(Tab(1, (11, Potion, 0), (12, Sword, 0)));

        Assert.Equal(("Tiệm Thuốc", 2, "Bạc"), (window.UIText_ShopName!.Value, window.Goods.Items.Count, window.UIText_MoneyName!.Value));
        window.Goods.Boxes[0].UIButton!.Press();
        scene.Host.Step();
        Assert.Equal("Giá: 50 Bạc", window.UIText_Price!.Value);
        scene.PressTip(UIShop.BuyCaption);
        var number = scene.Single<UIInputNumber>();
        number.UIInput_Number!.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.UIButton_OK!.Press();

        Assert.Equal(sent is null ? [] : [sent], requests.Sent);
        Assert.Equal(sent is null ? ["Không đủ Bạc!"] : [], scene.Notices);
    }

    [Fact]
    public void A_token_tab_prices_by_its_entry_and_checks_the_tokens()
    {
        // With money type 2 the price comes from the tab entry, so the sword costs 30 tokens and
        // not its record's 200. The potion at 31 exceeds the 30 tokens held, whether or not the
        // first purchase was deducted.
        var window = Open(Tab(2, (11, Sword, 30), (12, Potion, 31)));

        Buy(window, 0, 1);
        Buy(window, 1, 1);

        Assert.Equal(["buy 11:1:6781:-1"], requests.Sent);
        Assert.Equal(["Không đủ Đồng!"], scene.Notices);
    }

    [Fact]
    public void A_bag_item_sells_from_its_tooltip_and_an_unsellable_one_offers_no_sale()
    {
        data.RoleData!.GoodsDataList!.AddRange([
            new GoodsData { Id = 21, GoodsID = Sword, GCount = 1, BagIndex = 0, Using = -1 },
            new GoodsData { Id = 22, GoodsID = Relic, GCount = 1, BagIndex = 1, Using = -1 }]);
        var window = Open(Tab(1, (11, Potion, 0)));

        Assert.Empty(scene.TipCaptions(window.Grid, 1));
        // Slot 0 is asked last because PressTip takes no slot and acts on the tooltip that is
        // open.
        Assert.Equal([UIShop.SellCaption], scene.TipCaptions(window.Grid, 0));
        scene.PressTip(UIShop.SellCaption);

        Assert.Equal(["sell 21"], requests.Sent);
        Assert.Empty(scene.Open<UISuperToolTip>());
    }

    [Fact]
    public void A_sale_shows_the_silver_and_a_buy_back_row_which_a_buy_back_sends_and_its_answer_removes()
    {
        var window = Open(Tab(1, (11, Potion, 0)));
        var sold = new GoodsData { Id = 21, GoodsID = Sword, GCount = 1, Using = -1 };

        RouteStep.Contract(scene.Zone.Scope, 129, new SCNpcSaleOut { RoleID = Self, Money = 600, Goods = sold });
        // The answer for role 99 must change nothing: the money stays 600 and the list keeps its
        // one row.
        RouteStep.Contract(scene.Zone.Scope, 129, new SCNpcSaleOut { RoleID = 99, Money = 1, Goods = new GoodsData { Id = 5, GoodsID = Sword } });
        scene.Host.Step();
        Assert.Equal((600, "600", 1), (data.RoleData!.Money, window.UIMoneyBox_Money!.GetComponent<UIMoneyBox>()!.UIText_Amount!.Value, window.BuyBackGoods.Items.Count));

        window.BuyBackGoods.Boxes[0].UIButton!.Press();
        scene.PressTip(UIShop.BuyBackCaption);
        // A buy-back reuses the purchase request, with the sold item's own Id as the shop item and
        // 9999 as the shop.
        Assert.Equal(["buy 21:1:9999:-1"], requests.Sent);

        // The fields are role and item. An unreadable role leaves the row in place, while the
        // player's own role removes it.
        RouteStep.Text(scene.Zone.Scope, 128, "x", "21");
        Assert.Single(window.BuyBackGoods.Items);
        RouteStep.Text(scene.Zone.Scope, 128, $"{Self}", "21");
        Assert.Empty(window.BuyBackGoods.Items);
    }

    [Fact]
    public void Sales_made_with_the_shop_closed_wait_in_the_buy_back_list_which_keeps_the_newest_ten()
    {
        // Two sales more than the list holds push out the oldest, Ids 1 and 2, so the rows kept
        // start at 3 and run from older to newer.
        for (var id = 1; id <= UIShop.BuyBackRows + 2; id++)
        {
            RouteStep.Contract(scene.Zone.Scope, 129, new SCNpcSaleOut { RoleID = Self, Money = id, Goods = new GoodsData { Id = id, GoodsID = Sword, GCount = 1 } });
        }

        var window = Open(Tab(1, (11, Potion, 0)));
        scene.Host.Step();

        Assert.Equal(Enumerable.Range(3, UIShop.BuyBackRows), window.BuyBackGoods.Items.Select(g => g.Id));
        window.UIButton_Close!.Press();
        Assert.Null(scene.Zone.UIShop);
    }

    /// <summary>
    /// Routes the tab under command 50032 and steps the host before handing out the window. The
    /// result is null if the command opened none.
    /// </summary>
    private UIShop Open(ShopTab tab)
    {
        RouteStep.Contract(scene.Zone.Scope, 50032, tab);
        scene.Host.Step();
        return scene.Zone.UIShop!;
    }

    /// <summary>
    /// Buys through the same clicks a player makes, and steps once more at the end so that a
    /// refusal has reached the notices.
    /// </summary>
    private void Buy(UIShop window, int box, int count)
    {
        window.Goods.Boxes[box].UIButton!.Press();
        scene.PressTip(UIShop.BuyCaption);
        var number = scene.Single<UIInputNumber>();
        number.UIInput_Number!.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.UIButton_OK!.Press();
        scene.Host.Step();
    }

    /// <summary>
    /// Builds a tab from tuples of entry Id, item and price; the entry Id, not the item's, is what
    /// a purchase request sends.
    /// </summary>
    private static ShopTab Tab(int moneyType, params (int Id, int GoodsID, int Price)[] goods) => new()
    {
        ShopID = 6781,
        MoneyType = moneyType,
        Name = "Tiệm Thuốc",
        Items = [.. goods.Select(g => new ShopItem { ShopItemID = g.Id, GoodsID = g.GoodsID, GoodsPrice = g.Price })],
    };



    /// <summary>
    /// Writes each request down as one line of text, so a test can compare both the fields and the
    /// order of calls.
    /// </summary>
    private sealed class Recorded : IShopRequests
    {
        public List<string> Sent { get; } = [];

        public void SpriteBuyGoods(int shopItemID, int goodsNum, int shopID, int couponID) => Sent.Add($"buy {shopItemID}:{goodsNum}:{shopID}:{couponID}");

        public void SpriteBuyOutGoods(int goodsDbId) => Sent.Add($"sell {goodsDbId}");
    }
}
