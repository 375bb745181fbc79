/*
 * Plays one visit to the town shop from the client's side while a sandbox server answers. The
 * click, the purchase and the sale are each followed by StepUntilAsync, which runs the game until
 * the reply shows in the windows or the role data. The steps build on each other: the role is
 * placed before the shopkeeper is looked for, the dialog leads to the shop, and the silver
 * expected after the sale counts on the purchase made before it.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// The town shop through the game's windows: talking to the shopkeeper opens the shop; a potion
/// bought costs silver and lands in the bag; an item sold pays silver and waits in the buy-back row.
/// </summary>
public sealed class ShopPlayTests
{
    [Fact]
    public async Task Talking_to_the_shopkeeper_opens_the_shop_where_a_potion_is_bought_and_an_item_sold()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        Assert.True(await game.Sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, 2260, 1740));
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Leader is { PosX: 2260, PosY: 1740 }), "the leader was not placed");

        // The scene keys NPC sprites by the NPC's ID plus ObjectBaseID.NPC, while the click below
        // takes the bare ID.
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.FindSprite(SandboxShop.ShopNpcID + (int)ObjectBaseID.NPC) is not null), "the shopkeeper is not in sight");
        ZQ_TCPHandler.NPCClick(SandboxShop.ShopNpcID);
        Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog is not null), "no NPC dialog");
        Assert.Equal("Chủ Tiệm Tạp Hóa", zone.UINPCDialog!.Title);
        zone.UINPCDialog.SelectionLines.First(l => l.SelectionID == 1).UIButton_Selection!.Press();
        Assert.True(await game.StepUntilAsync(() => zone.UIShop is not null && zone.UINPCDialog is null), "the shop did not open");
        var shop = zone.UIShop!;
        Assert.True(await game.StepUntilAsync(() => shop.Goods.Items.Count == SandboxShop.Wares.Length), "the shop shows no goods");
        Assert.Equal(SandboxShop.Name, shop.UIText_ShopName!.Value);

        // two Kim Sang Dược at 20 silver each
        var potions = Count(500);
        var potion = shop.Goods.Items.First(g => g.GoodsID == 500);
        game.Host.Context.MakeCurrent();
        shop.Buy!(shop.EntryOf(potion)!, 2);
        Assert.True(await game.StepUntilAsync(() => Count(500) == potions + 2 && role.Money == SandboxWorldData.StartingMoney - 40), "the potions did not come for their silver");

        // three Ngũ Hoa Ngọc Lộ sold at half of 120 each
        var sold = role.GoodsDataList!.First(g => g.GoodsID == 503);
        game.Host.Context.MakeCurrent();
        // The reference taken before the sale outlives the item's place in the bag, so its Id can
        // still be matched with the buy-back row.
        shop.Sell!(sold);
        // Half of 120 is 60, and three pieces pay 180, so the role ends 140 silver above its
        // starting money.
        Assert.True(await game.StepUntilAsync(() => Count(503) == 0 && role.Money == SandboxWorldData.StartingMoney - 40 + 180), "the sale paid nothing");
        Assert.True(await game.StepUntilAsync(() => shop.BuyBackGoods.Items.Count == 1), "no buy-back row");
        Assert.Equal(sold.Id, shop.BuyBackGoods.Items[0].Id);
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused NPC", StringComparison.Ordinal) || l.Contains("refused sale", StringComparison.Ordinal) || l.Contains("refused purchase", StringComparison.Ordinal));

        // Sums GCount over the entries whose Using is negative, so goods split over several stacks
        // count in full. It reads the list afresh on each call, which lets the waits above poll
        // it.
        int Count(int goodsId) => role.GoodsDataList!.Where(g => g.GoodsID == goodsId && g.Using < 0).Sum(g => g.GCount);
    }
}
