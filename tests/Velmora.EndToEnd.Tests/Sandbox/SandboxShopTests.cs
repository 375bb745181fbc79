using Nordane.Velmora.Network;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's shop buys what the bag holds (129): unworn, unbound goods leave the bag; others are refused.</summary>
public sealed class SandboxShopTests
{
    [Fact]
    public async Task The_shop_takes_an_unworn_unbound_item_out_of_the_bag_and_refuses_a_bound_one()
    {
        await using var client = await SandboxClient.EnterAsync();
        var script = client.Sandbox.GameServer.Script;
        var roleID = client.Role.RoleID;
        var (free, bound) = script.ReadRole(roleID, r => (r.Goods.First(g => g.Using < 0 && g.Binding != 1).Id, r.Goods.First(g => g.Binding == 1).Id));

        client.Game.SpriteBuyOutGoods(free);

        Assert.True(await client.StepUntilAsync(() => client.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_SPR_MOD_GOODS)), "the bag change did not come");
        Assert.False(script.ReadRole(roleID, r => r.Goods.Exists(g => g.Id == free)));
        Assert.True(client.Logged("sold item"));

        client.Game.SpriteBuyOutGoods(bound);
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused sale: the item is bound")));
        Assert.True(script.ReadRole(roleID, r => r.Goods.Exists(g => g.Id == bound)));
    }
}
