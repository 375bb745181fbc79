/*
 * Runs one trade per case through a connected client and checks the outcome on both sides. The
 * test first arranges place, silver and bag on the server through the script, then sends the
 * request as the client would, and waits for the server's log line before it reads anything. A
 * refused case ends after the silver and the notice are checked. The accepted sale goes on to buy
 * the same item back, so its later checks depend on the sale before them.
 */
using Nordane.Velmora.Network;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// The sandbox's town shop as a server keeps it: purchases paid in silver into the bag, sales paid
/// at half the price and offered back, and the refusals with the notice the player sees.
/// </summary>
public sealed class SandboxShopTests
{
    /// <summary>
    /// The spot where a trade is accepted; the case refused for distance stands at x 1000 instead,
    /// 1260 units off on the same y.
    /// </summary>
    private const int ShopX = 2260;
    private const int ShopY = 1740;

    /// <summary>
    /// Silver before and after, with a null notice for an accepted trade. Five potions at 20 take
    /// 1000 to 900; the sale of three at 60 each takes 1000 to 1180. A refusal leaves both figures
    /// equal.
    /// </summary>
    [Theory]
    [InlineData("buy potions", 1000, 900, null)]
    [InlineData("buy a sword without the silver", 50, 50, SandboxShopModule.NoSilverText)]
    [InlineData("buy a sword into a full bag", 1000, 1000, SandboxShopModule.BagFullText)]
    [InlineData("sell a bound item", 1000, 1000, SandboxShopModule.BoundText)]
    [InlineData("sell a worn item", 1000, 1000, SandboxShopModule.WornText)]
    [InlineData("sell potions", 1000, 1180, null)]
    [InlineData("sell away from the shopkeeper", 1000, 1000, SandboxShopModule.FarText)]
    public async Task A_trade_moves_silver_and_goods_or_is_refused_with_the_players_notice(string trade, long silver, long after, string? notice)
    {
        await using var client = await SandboxClient.EnterAsync();
        var script = client.Sandbox.GameServer.Script;
        var role = client.Role;
        // The case text itself steers the setup: "away" picks the distant place here and "full"
        // fills the bag below, so rewording a case can change what it tests.
        Assert.True(await script.PlaceRoleAsync(role.RoleID, trade.Contains("away", StringComparison.Ordinal) ? 1000 : ShopX, ShopY));
        // The sword is put on before the bound item is looked up, so a bound item with Using below
        // zero, meaning one in the bag, cannot turn out to be the worn sword.
        var (bound, potions, worn) = script.Change(() =>
        {
            role.Silver = silver;
            var w = role.Goods.First(g => g.GoodsID == 101);
            w.Using = 0;
            return (role.Goods.First(g => g.Binding == 1 && g.Using < 0).Id, role.Goods.First(g => g.GoodsID == 503).Id, w.Id);
        });
        if (trade.Contains("full", StringComparison.Ordinal))
        {
            script.Change(() =>
            {
                // Each added item takes the place just found, so the loop ends when FreePlace
                // returns a negative number.
                while (SandboxBag.FreePlace(role.Goods, SandboxWorldData.RoleBagNum) is >= 0 and var place)
                {
                    role.Goods.Add(new GoodsData { Id = role.NextGoodsId(), GoodsID = 191, GCount = 1, Using = -1, BagIndex = place });
                }

                return 0;
            });
        }

        // Taken before the trade, because the role may already carry some of goods 500 and only
        // the difference of 5 is checked.
        var kimSang = Count(script, role, 500);
        switch (trade)
        {
            case "buy potions":
                client.Game.SpriteBuyGoods(1, 5, SandboxShop.ShopNpcID, -1);
                break;
            case "buy a sword without the silver" or "buy a sword into a full bag":
                // The first argument is the shop's own number for the ware, not a GoodsID: ware 1
                // above arrives in the bag as goods 500.
                client.Game.SpriteBuyGoods(7, 1, SandboxShop.ShopNpcID, -1);
                break;
            case "sell a bound item":
                client.Game.SpriteBuyOutGoods(bound);
                break;
            case "sell a worn item":
                client.Game.SpriteBuyOutGoods(worn);
                break;
            default:
                client.Game.SpriteBuyOutGoods(potions);
                break;
        }

        // The log line shows that the server has decided, so the silver read below is the result
        // and not the state before the trade.
        Assert.True(await client.StepUntilAsync(() => client.Logged(notice is null ? " done, " : "refused ")), "the trade was not answered");
        Assert.True(await client.StepUntilAsync(() => notice is null || client.Notices().Contains(notice)), "no notice");
        Assert.Equal(after, script.Change(() => role.Silver));
        if (notice is not null)
        {
            Assert.DoesNotContain(client.Received, e => e.CmdID is (int)TCPGameServerCmds.CMD_SPR_NPC_SALEOUT or (int)TCPGameServerCmds.CMD_SPR_MONEYCHANGE);
            return;
        }

        // a purchase answers with the silver (138), a sale with the silver and the item sold (129)
        if (trade == "buy potions")
        {
            Assert.True(await client.StepUntilAsync(() => client.TextOf((int)TCPGameServerCmds.CMD_SPR_MONEYCHANGE).Length == 1), "no money answer");
            Assert.Equal([$"{role.RoleID}", $"{after}"], client.TextOf((int)TCPGameServerCmds.CMD_SPR_MONEYCHANGE)[0]);
            Assert.Equal(kimSang + 5, Count(script, role, 500));
            return;
        }

        Assert.True(await client.StepUntilAsync(() => client.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_SPR_NPC_SALEOUT)), "no sale answer");
        var bytes = client.Received.Last(e => e.CmdID == (int)TCPGameServerCmds.CMD_SPR_NPC_SALEOUT).bytesData!;
        var answer = DataHelper.BytesToObject<SCNpcSaleOut>(bytes, 0, bytes.Length)!;
        Assert.Equal(after, answer.Money);

        // The whole stack of three is sold under its own item id, and that id is what the buy-back
        // must name.
        Assert.Equal((potions, 3), (answer.Goods!.Id, answer.Goods.GCount));
        Assert.Equal([potions], client.Sandbox.GameServer.Shop.SoldBy(role).Select(g => g.Id));

        // bought back at what it paid: the item returns and leaves the list (128)
        client.Game.SpriteBuyGoods(potions, 3, SandboxShop.BuyBackShopID, -1);
        Assert.True(await client.StepUntilAsync(() => client.TextOf((int)TCPGameServerCmds.CMD_SPR_NPC_BUY).Length == 1), "no buy-back answer");
        Assert.Equal([$"{role.RoleID}", $"{potions}"], client.TextOf((int)TCPGameServerCmds.CMD_SPR_NPC_BUY)[0]);
        // 1180 less the 180 paid for the stack gives 1000 again, with all three pieces back in the
        // bag.
        Assert.Equal((1000L, 3), (script.Change(() => role.Silver), Count(script, role, 503)));
        Assert.Empty(client.Sandbox.GameServer.Shop.SoldBy(role));
    }

    /// <summary>
    /// Adds up the pieces in each stack rather than the stacks, and leaves out worn items. It reads
    /// inside Change, as the test's other reads of the role's goods do.
    /// </summary>
    private static int Count(SandboxScript script, SandboxRole role, int goodsId) =>
        script.Change(() => role.Goods.Where(g => g.GoodsID == goodsId && g.Using < 0).Sum(g => g.GCount));
}
