/*
 * Plays a sale between two clients on one sandbox, from opening the stall to closing it. Each
 * client is stepped until its own windows and role data show the change, because news reaches the
 * seller and the buyer separately. The server's exchange books and stall record are read as well,
 * so that what the players see is compared with what the server keeps. The order matters: the
 * buyer can click the stall once it is named and stocked, and the closing is tested after the
 * sale.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// A stall between two real clients: one opens it from the bag, names it and puts a sword up; the
/// other sees the shop name over the seller, clicks it, buys the sword for its price, and sees the
/// stall go when the seller closes it.
/// </summary>
public sealed class StallPlayTests
{
    private const string SecondUser = "khachmua";
    private const string ShopName = "Tiệm Rèn Hoa";

    [Fact]
    public async Task A_player_opens_a_stall_and_another_sees_it_clicks_it_and_buys_from_it()
    {
        await using var pair = await PlayedPair.EnterAsync(SecondUser, "Khách Mua");
        var (sandbox, seller, buyer) = pair;
        var (a, b) = (seller.Role(), buyer.Role());
        var (zoneA, zoneB) = (seller.Game.World!.PlayZone!, buyer.Game.World!.PlayZone!);
        // The sword must have Binding 0 and a negative Using; other entries with the same GoodsID
        // are passed over.
        var sword = a.GoodsDataList!.First(g => g.GoodsID == 101 && g.Binding == 0 && g.Using < 0);
        // The buyer may already own such swords, so the purchase is judged by one more entry, not
        // by a fixed number.
        var swordsOfB = b.GoodsDataList!.Count(g => g.GoodsID == 101);

        Assert.True(await buyer.StepUntilAsync(() => Scene(buyer).FindSprite(a.RoleID) is not null), "the buyer does not see the seller");

        // the bag's stall button, then the name
        seller.Run(zoneA.ShowUIBag);
        Assert.True(await seller.StepUntilAsync(() => zoneA.UIBag is not null), "no bag");
        seller.Press(zoneA.UIBag!.UIButton_StartMyselfShop!);
        Assert.True(await seller.StepUntilAsync(() => zoneA.UIPlayerShop_SetShopName is not null), "the stall asked for no name");
        seller.Type(zoneA.UIPlayerShop_SetShopName!.UIInput_ShopName!, ShopName);
        seller.Press(zoneA.UIPlayerShop_SetShopName.UIButton_Accept!);
        // The window and the client's stall data are both awaited, and both must be gone again
        // after the closing.
        Assert.True(await seller.StepUntilAsync(() => zoneA.UIPlayerShop_Sell is not null && seller.Data().StallDataItem is not null), "the stall did not open");
        seller.Run(() => zoneA.UIPlayerShop_Sell!.AddItemToSell!(sword, 200));
        Assert.True(await seller.StepUntilAsync(() => zoneA.UIPlayerShop_Sell!.Goods.Items.Count == 1), "the sword is not up for sale");

        // the buyer sees the seller sitting under the shop name, and clicks it
        Character? Seen() => Scene(buyer).FindSprite(a.RoleID)?.View as Character;
        // Seen looks the sprite up on each poll and gives null while it is missing or its view is
        // not a Character, so the pattern just fails until the name is shown.
        Assert.True(await buyer.StepUntilAsync(() => Seen()?.UIShopName is { Shown: true, ShopName: ShopName }), "the buyer sees no shop name over the seller");
        buyer.Run(() => Scene(buyer).PlayerShopClick(Scene(buyer).FindSprite(a.RoleID)));
        Assert.True(await buyer.StepUntilAsync(() => zoneB.UIPlayerShop_Buy?.Goods.Items.Count == 1), "the stall did not open for the buyer");
        Assert.Equal(ShopName, zoneB.UIPlayerShop_Buy!.UIText_ShopName!.Value);
        buyer.Run(() => zoneB.UIPlayerShop_Buy!.Buy!(zoneB.UIPlayerShop_Buy.Goods.Items[0]));

        Assert.True(await buyer.StepUntilAsync(() => b.GoodsDataList!.Count(g => g.GoodsID == 101) == swordsOfB + 1 && zoneB.UIPlayerShop_Buy!.Goods.Items.Count == 0), "the sword did not reach the buyer");
        // The seller's side is checked by the sword's own Id, since other goods with GoodsID 101
        // may stay in the bag.
        Assert.True(await seller.StepUntilAsync(() => a.GoodsDataList!.All(g => g.Id != sword.Id) && zoneA.UIPlayerShop_Sell!.Goods.Items.Count == 0), "the seller still holds the sword");
        // The price of 200 moves from one side to the other: 1000 + 200 = 1200 and 1000 - 200 =
        // 800. The books are read at once, while each client's Money is awaited below because it
        // follows by message.
        Assert.Equal((1200L, 800L), (sandbox.GameServer.Exchanges.SilverOf(a.RoleID), sandbox.GameServer.Exchanges.SilverOf(b.RoleID)));
        Assert.True(await seller.StepUntilAsync(() => a.Money == 1200), "the seller's silver did not follow the books");
        Assert.True(await buyer.StepUntilAsync(() => b.Money == 800), "the buyer's silver did not follow the books");

        // the seller packs up after the question: the buyer's window and the shop name go
        seller.Press(zoneA.UIPlayerShop_Sell!.UIButton_Close!);
        // The close button opens a question first; the stall goes after OK is pressed.
        Assert.True(await seller.StepUntilAsync(() => seller.Open<UIMessageBox>() is not null), "closing asked nothing");
        seller.Press(seller.Open<UIMessageBox>()!.UIButton_OK!);
        Assert.True(await seller.StepUntilAsync(() => zoneA.UIPlayerShop_Sell is null && seller.Data().StallDataItem is null), "the stall did not close");
        // The shop name object must still exist and be hidden. A null one would not match the
        // pattern, so the wait would fail if the seller's character vanished from the buyer's
        // scene.
        Assert.True(await buyer.StepUntilAsync(() => zoneB.UIPlayerShop_Buy is null && Seen()?.UIShopName is { Shown: false }), "the buyer still sees the stall");
        Assert.Null(sandbox.GameServer.Stalls.StallOf(a.RoleID));
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    private static GScene Scene(PlayedGame game) => game.Game.World!.World!;
}
