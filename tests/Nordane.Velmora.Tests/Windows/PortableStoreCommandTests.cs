/*
 * Drives the two server commands that overwrite the portable store: the reset is handed straight
 * to the zone's handler, the list by site goes through a command scope. The constructor gives the
 * zone the same GData the assertions read, so a handler's effect shows there directly. Each test
 * seeds one item, sends a good list, then three bytes that do not decode, and compares the stored
 * ids after each.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The portable store's reset: the server's sorted list replaces the store, a malformed one leaves it as it was.</summary>
public sealed class PortableStoreCommandTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, GoodsDataList = [] } };

    public PortableStoreCommandTests() => scene.Zone.GameData = data;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_reset_replaces_the_store_and_a_malformed_one_changes_nothing()
    {
        data.Goods.AddToPortableBag(new GoodsData { Id = 1, GoodsID = 500, GCount = 2, Site = 1 });
        // The new ids 2 and 3 differ from the seeded 1, so a handler that merged the list instead
        // of replacing the store would leave 1 behind and fail the comparison.
        var sorted = DataHelper.ObjectToBytes(new List<GoodsData> { new() { Id = 2, GoodsID = 501, GCount = 4, Site = 1 }, new() { Id = 3, GoodsID = 500, GCount = 2, Site = 1, BagIndex = 1 } });
        scene.Zone.ProcessResetPortableBag(244, sorted, sorted.Length);
        Assert.Equal([2, 3], data.Goods.PortableBag.Select(g => g.Id));

        scene.Zone.ProcessResetPortableBag(244, [0xff, 0xff, 0xff], 3);
        Assert.Equal([2, 3], data.Goods.PortableBag.Select(g => g.Id));
        Assert.Empty(data.Goods.Bag);
    }

    [Fact]
    public void The_stores_list_by_site_replaces_the_store_and_an_undecodable_one_changes_nothing()
    {
        data.Goods.AddToPortableBag(new GoodsData { Id = 1, GoodsID = 500, GCount = 2, Site = 1 });
        var commands = new CommandScope(scene.Zone);

        Tests.Dispatch.RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_GETGOODSLISTBYSITE, new List<GoodsData> { new() { Id = 5, GoodsID = 502, GCount = 1, Site = 1 } });
        Assert.Equal([5], data.Goods.PortableBag.Select(g => g.Id));

        Tests.Dispatch.RouteStep.Bytes(commands, (int)TCPGameServerCmds.CMD_GETGOODSLISTBYSITE, [0xff, 0xff, 0xff]);
        Assert.Equal([5], data.Goods.PortableBag.Select(g => g.Id));
    }
}
