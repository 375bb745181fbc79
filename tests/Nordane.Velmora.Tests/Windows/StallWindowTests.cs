/*
 * Plays the server's side of the stall exchange and records what the windows send back. Answer
 * feeds command 175 with a result, a role id and a step, a contract on 176 delivers a StallData,
 * and requests are kept as "stall type:tag:text". For the player's own stall the Open answer
 * brings the name window, the Start answer the selling window and the Close answer ends it. For
 * another's stall the player asks first and the 176 record opens the buying window. The role id in
 * each message decides which side is meant.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The stall windows on the server's answers and records: naming, selling at a price, buying within the silver carried, and closing from either side.</summary>
public sealed class StallWindowTests : IDisposable
{
    private const int Self = 7;
    private const int Seller = 88;
    private const int Sword = 990451;
    private readonly WindowScene scene = new();
    private readonly Recorded requests = new();
    private readonly GData data;

    public StallWindowTests()
    {
        Tables.Items[Sword] = new ItemData { ItemID = Sword, Name = "Kiếm Gỗ", Genre = 1, DetailType = 1 };
        // The 500 silver is the limit the buying test works against, with one item at 500 and one
        // at 501.
        data = new GData { RoleData = new RoleData { RoleID = Self, BagNum = 10, Money = 500, GoodsDataList = [] } };
        // A StallData carries only the seller's role id, so the name in the buying window has to
        // come from this entry.
        data.OtherRoles[Seller] = new RoleData { RoleID = Seller, RoleName = "Hà Anh" };
        scene.Zone.GameData = data;
        scene.Zone.StallRequests = requests;
    }

    public void Dispose()
    {
        // The item tip is held by a static class and would outlive the scene, so it is closed
        // before its item leaves the table.
        ZQGlobal.CloseItemInfo();
        Tables.Items.Remove(Sword);
        scene.Dispose();
    }

    /// <summary>
    /// A typed name is trimmed and sent with request 6. One made of spaces is refused with a
    /// notice, sends nothing and leaves the window open.
    /// </summary>
    [Theory]
    [InlineData("  Tiệm Hoa  ", "stall 6:-1:Tiệm Hoa", null)]
    [InlineData("   ", null, UIPlayerShop_SetShopName.NoNameText)]
    public void The_open_answer_asks_for_a_name_and_accepting_starts_the_stall(string typed, string? sent, string? notice)
    {
        Answer(0, Self, StallTypes.Open);
        scene.Host.Step();
        var window = scene.Zone.UIPlayerShop_SetShopName!;
        window.UIInput_ShopName!.Value = typed;
        window.UIButton_Accept!.Press();

        Assert.Equal(sent is null ? [] : [sent], requests.Sent);
        Assert.Equal(notice is null ? [] : [notice], scene.Notices);
        // The window must be gone exactly when a request went out: with sent null, both sides are
        // true.
        Assert.Equal(sent is null, scene.Zone.UIPlayerShop_SetShopName is not null);
    }

    [Fact]
    public void Giving_up_the_name_closes_the_stall_set_up()
    {
        Answer(0, Self, StallTypes.Open);
        scene.Host.Step();
        scene.Zone.UIPlayerShop_SetShopName!.UIButton_Close!.Press();

        // Giving up sends the same request 3 that closes a running stall, so the server does not
        // keep one waiting for its name.
        Assert.Equal(["stall 3:-1:"], requests.Sent);
        Assert.Null(scene.Zone.UIPlayerShop_SetShopName);
    }

    [Fact]
    public void The_seller_puts_items_up_at_a_price_takes_them_off_and_closes_after_asking()
    {
        var sword = new GoodsData { Id = 11, GoodsID = Sword, GCount = 1, BagIndex = 0, Using = -1 };
        // This item differs from the first in its binding, besides its id and cell, so the binding
        // explains why its tip offers no action.
        var bound = new GoodsData { Id = 12, GoodsID = Sword, GCount = 1, BagIndex = 1, Using = -1, Binding = 1 };
        data.RoleData!.GoodsDataList!.AddRange([sword, bound]);
        Answer(0, Self, StallTypes.Start);
        var window = scene.Zone.UIPlayerShop_Sell!;
        scene.Host.Step();

        Assert.Empty(scene.TipCaptions(window.Grid, 1));
        Assert.Equal([UIPlayerShop_Sell.PutOnCaption], scene.TipCaptions(window.Grid, 0));
        scene.PressTip(UIPlayerShop_Sell.PutOnCaption);
        var price = scene.Single<UIInputNumber>();
        price.UIInput_Number!.Value = "250";
        price.UIButton_OK!.Press();
        // The request names the item by its own id, 11, and not by the table id that both swords
        // share, followed by the price.
        Assert.Equal(["stall 4:11:250"], requests.Sent);

        // The stall's list is filled from the server's record; the same record takes the sword out
        // of the bag grid, so it can't be put up twice.
        RouteStep.Contract(scene.Zone.Scope, 176, Stall(Self, "Tiệm Hoa", (sword, 250)));
        Assert.Equal(("Tiệm Hoa", 1), (window.UIText_ShopName!.Value, window.Goods.Items.Count));
        Assert.Null(window.Grid.FindItemByDbID(11));
        window.Goods.Boxes[0].UIButton!.Press();
        scene.Host.Step();
        Assert.Equal("Giá: 250 Bạc", window.UIText_Price!.Value);
        scene.PressTip(UIPlayerShop_Sell.TakeOffCaption);

        window.UIButton_Close!.Press();
        var box = scene.Single<UIMessageBox>();
        Assert.Equal((StallWindows.CloseShopTitle, StallWindows.CloseShopText), (box.UIText_Title!.Value, box.Content));
        // Request 3 goes out on OK, after the question, and so comes last in the list below.
        box.UIButton_OK!.Press();
        Assert.Equal(["stall 4:11:250", "stall 5:11:", "stall 3:-1:"], requests.Sent);

        // The server's Close answer for the player's own role clears both the selling window and
        // the stored stall.
        Answer(0, Self, StallTypes.Close);
        Assert.Null(scene.Zone.UIPlayerShop_Sell);
        Assert.Null(data.StallDataItem);
    }

    [Fact]
    public void Another_stall_opens_the_buyer_window_which_buys_within_the_silver_carried_and_closes_with_the_stall()
    {
        scene.Zone.RequestOpenTargetShop(Seller);
        // Asking only sends a request; the window is opened by the 176 record that follows.
        Assert.Equal(["stall 2:88:"], requests.Sent);
        var cheap = new GoodsData { Id = 31, GoodsID = Sword, GCount = 1 };
        // The two items differ in id, and their prices lie on either side of the 500 silver
        // carried.
        var dear = new GoodsData { Id = 32, GoodsID = Sword, GCount = 1 };
        RouteStep.Contract(scene.Zone.Scope, 176, Stall(Seller, "Tiệm Rèn", (cheap, 500), (dear, 501)));

        var window = scene.Zone.UIPlayerShop_Buy!;
        scene.Host.Step();
        Assert.Equal(("Tiệm Rèn", "Hà Anh", 2), (window.UIText_ShopName!.Value, window.UIText_SellerName!.Value, window.Goods.Items.Count));
        // The dearer item is tried first: 501 is over the silver, so it gives a notice and no
        // request. The other costs exactly 500 and may be bought.
        window.Goods.Boxes[1].UIButton!.Press();
        scene.PressTip(UIPlayerShop_Buy.BuyCaption);
        window.Goods.Boxes[0].UIButton!.Press();
        scene.PressTip(UIPlayerShop_Buy.BuyCaption);

        // Buying sends the item's id as the tag and the seller's role id as the text.
        Assert.Equal(["stall 2:88:", "stall 8:31:88"], requests.Sent);
        Assert.Equal([UIPlayerShop_Buy.NoMoneyText], scene.Notices);
        // With the seller's role id the Close answer ends the other stall, so the buying window
        // and OtherStallDataItem are cleared.
        Answer(0, Seller, StallTypes.Close);
        Assert.Null(scene.Zone.UIPlayerShop_Buy);
        Assert.Null(data.OtherStallDataItem);
    }

    [Fact]
    public void A_refused_step_tells_the_player_its_code_and_a_malformed_answer_is_dropped()
    {
        Answer(-3, Self, StallTypes.AddGoods);
        // The same failure under another role's id must stay silent, which is why just one notice
        // is expected for the two answers.
        Answer(-3, Seller, StallTypes.AddGoods);
        // "x" is not a number, so the answer has to be dropped without an exception, a notice or a
        // window.
        RouteStep.Text(scene.Zone.Scope, 175, "x", "7", "1", "-1");

        Assert.Equal(["Thao tác sạp hàng thất bại, mã lỗi: -3!"], scene.Notices);
        Assert.Null(scene.Zone.UIPlayerShop_SetShopName);
    }

    /// <summary>
    /// The fields go out as text in the order the route reads them: result, role id, step, and a
    /// tag that is -1 here.
    /// </summary>
    private void Answer(int result, int roleID, int type) => RouteStep.Text(scene.Zone.Scope, 175, $"{result}", $"{roleID}", $"{type}", "-1");

    /// <summary>
    /// Prices are held apart from the goods, keyed by each item's id, so the goods passed in must
    /// have distinct ids; ToDictionary throws on a repeated one.
    /// </summary>
    private static StallData Stall(int seller, string name, params (GoodsData Item, int Price)[] goods) => new()
    {
        StallID = 1,
        RoleID = seller,
        StallName = name,
        Start = 1,
        GoodsList = [.. goods.Select(g => g.Item)],
        GoodsPriceDict = goods.ToDictionary(g => g.Item.Id, g => g.Price),
    };



    private sealed class Recorded : IStallRequests
    {
        public List<string> Sent { get; } = [];

        /// <summary>
        /// Joining the three arguments into one string lets a test compare both content and order
        /// of the requests in a single assertion.
        /// </summary>
        public void SpriteGoodsInstall(int stallType, int extTag1, string extTag2) => Sent.Add($"stall {stallType}:{extTag1}:{extTag2}");
    }
}
