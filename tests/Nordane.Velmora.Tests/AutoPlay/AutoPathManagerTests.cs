/*
 * Drives the walk between maps on a simulated scene, from the choice of a chain of maps to the
 * request that changes the map. Paths loads a small graph of hops into the shared manager, a test
 * asks it for a chain, and stepping the host lets the manager act about once a second. What it did
 * is then read from the leader's target and position, the notices and path label, and the packets
 * on the socket. The graph must be loaded before a chain is asked for, and the world must exist
 * before either.
 */
using System.Numerics;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.World;
using Server.Data;
using static Nordane.Velmora.Tests.AutoPlay.DijkstraTests;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>
/// The walk across maps on the scene of map 901 (a wall at column 3 with a gap at the top; the
/// leader at (30, 30)), toward map 902: the hop chosen, the walk to it and the change-map request.
/// </summary>
public sealed class AutoPathManagerTests
{
    private const int Here = WorldScene.MapA;
    private const int There = WorldScene.MapB;
    /// <summary>
    /// Goods id of the teleport item; Paths gives it a hop from Here to There in every graph.
    /// </summary>
    private const int Item = 550;

    [Fact]
    public void A_transfer_npc_is_taken_over_a_nearer_gate_walked_to_and_asked_for_on_arrival()
    {
        using var world = SceneInputTests.GapWorld();
        // The gate at (40, 30) is only 10 away from the leader and the npc 100, but the weights 10
        // against 100 decide, not the distance.
        var paths = Paths(Hop(Here, There, 10, 130, 30), Hop(Here, There, 100, 40, 30));
        var windows = QuestWindows.Install();

        Assert.Equal([Here, There], paths.FindPathWithoutTeleportItem(Here, There));
        // Just over one second, enough for the manager's first round but not for a second.
        world.Host.StepSeconds(1.1);
        Assert.True(windows.PathLabel);
        Assert.Equal(new Vector2(130, 30), ZQLeaderMovingManager.LeaderMoveToPos);
        // The target is set but the leader is still under way, so nothing may be asked yet.
        Assert.Empty(Requests(world));
        Assert.True(world.Host.StepUntil(() => Requests(world).Length > 0, 100));

        Assert.Equal((130, 30), (world.Scene.Leader!.PosX, world.Scene.Leader.PosY)); // asked on arrival
        // Map, item and npc flag: -1 says that no item is used.
        Assert.Equal((There, -1, true), Assert.Single(Requests(world)));
    }

    [Fact]
    public void A_leader_already_on_the_hop_asks_at_once_and_again_while_no_map_change_comes()
    {
        using var world = SceneInputTests.GapWorld();
        var paths = Paths(Hop(Here, There, 10, 30, 30));
        paths.FindPathWithoutTeleportItem(Here, There);

        world.Host.StepSeconds(1.1);
        Assert.Equal((There, -1, true), Assert.Single(Requests(world)));
        // One more round without a map change brings one more request, so the count goes from 1 to
        // 2.
        world.Host.StepSeconds(1);

        Assert.Equal(2, Requests(world).Length); // a lost request does not leave the walk hanging
        Assert.Empty(SceneInputTests.Moves(world));
    }

    [Fact]
    public void A_gate_stood_on_is_left_to_the_gate_and_asks_nothing()
    {
        using var world = SceneInputTests.GapWorld();
        // Weight 100 makes Paths file this hop as a gate, which is the only difference in kind
        // from the npc hop of the test before.
        var paths = Paths(Hop(Here, There, 100, 30, 30));
        paths.FindPathWithoutTeleportItem(Here, There);

        // Two rounds, so a request that came only on a repeat would be caught too.
        world.Host.StepSeconds(2.1);

        Assert.Empty(Requests(world));
    }

    [Fact]
    public void A_teleport_item_hop_taken_anywhere_is_asked_for_at_once_with_the_item()
    {
        using var world = SceneInputTests.GapWorld();
        // The item has to be in the bag when the hop is taken; the next test leaves it out to get
        // the fallback.
        world.Role.GoodsDataList = [new GoodsData { Id = 1, GoodsID = Item, GCount = 1, Using = -1 }];
        var paths = Paths(Hop(Here, There, 100, 130, 30)); // the item's 50 is cheaper than the gate

        Assert.Equal([Here, There], paths.FindPathWithTeleportItem(Item, Here, There));
        world.Host.StepSeconds(1.1);

        Assert.Equal((There, Item, false), Assert.Single(Requests(world)));
    }

    [Fact]
    public void A_teleport_item_gone_from_the_bag_is_dropped_once_and_the_walk_goes_on_by_the_npc()
    {
        using var world = SceneInputTests.GapWorld();
        var paths = Paths(Hop(Here, There, 10, 30, 30));
        var windows = QuestWindows.Install();
        // The chain is found although the bag lacks the item; its absence only comes out when the
        // hop is to be taken.
        paths.FindPathWithTeleportItem(Item, Here, There);

        world.Host.StepSeconds(1.1);
        Assert.Equal([AutoPathManager.ItemGoneText], windows.Notices);
        Assert.Equal(-1, paths.teleportItemUsing);
        // Only the item is given up: the chain stays, and the next round uses the npc the leader
        // already stands on.
        Assert.Equal([Here, There], paths.CurrentPaths);
        world.Host.StepSeconds(1);

        Assert.Single(windows.Notices);
        Assert.Equal((There, -1, true), Assert.Single(Requests(world)));
    }

    [Fact]
    public void Standing_on_the_last_map_ends_the_walk_and_calls_the_completion_once()
    {
        using var world = SceneInputTests.GapWorld();
        // The chain ends on the map the leader is already on, so no hop has to be taken.
        var paths = Paths(Hop(There, Here, 10, 30, 30));
        var windows = QuestWindows.Install();
        var done = 0;
        paths.FindPathWithoutTeleportItem(There, Here);
        paths.FinishMoveByPaths = () => done++;

        // Three rounds, so a completion called again after the end would raise the count above 1.
        world.Host.StepSeconds(3.1);

        Assert.Equal(1, done);
        Assert.Null(paths.CurrentPaths);
        Assert.Null(paths.FinishMoveByPaths);
        Assert.False(windows.PathLabel);
    }

    [Fact]
    public void No_hop_from_this_map_to_the_next_stops_the_walk_with_a_notice_and_no_label()
    {
        using var world = SceneInputTests.GapWorld();
        var paths = Paths(Hop(Here, There, 10, 130, 30));
        var windows = QuestWindows.Install();
        paths.FindPathWithoutTeleportItem(Here, There);
        // Replaces the graph but leaves the chain found before, so the next round has a next map
        // and no hop that leads to it.
        paths.PrepareData(new AutoPathXML()); // the hops went away under the chain

        world.Host.StepSeconds(1.1);

        Assert.Equal([AutoPathManager.NoHopText], windows.Notices);
        Assert.Null(paths.CurrentPaths);
        Assert.False(windows.PathLabel);
    }

    [Fact]
    public void An_unreachable_map_gives_no_chain_not_an_empty_one()
    {
        using var world = SceneInputTests.GapWorld();
        // Hops go one way: this one leads from Here to There and gives no way back.
        var paths = Paths(Hop(Here, There, 10, 130, 30));

        Assert.Null(paths.FindPathWithoutTeleportItem(There, Here));
        Assert.Null(paths.CurrentPaths);
    }

    /// <summary>
    /// Sorts the hops by weight: exactly 100 goes to the gates, any other weight to the transfer
    /// npcs. The manager is a shared instance, so each call replaces its graph.
    /// </summary>
    private static AutoPathManager Paths(params AutoPathXML.Node[] hops)
    {
        var xml = new AutoPathXML();
        foreach (var hop in hops)
        {
            (hop.Weight == 100 ? xml.Teleports : xml.TransferNPCs).Add(hop);
        }

        // Weight 50 lies between the npc's 10 and the gate's 100, so the item beats a gate but not
        // an npc. The position (-1, -1) marks a hop that can be taken anywhere.
        xml.TeleportItems[Item] = [Hop(Here, There, 50, -1, -1)];
        var paths = AutoPathManager.Instance!;
        paths.PrepareData(xml);
        return paths;
    }

    /// <summary>
    /// Decodes the change-map packets sent so far, in sending order; the payload is read from byte
    /// 11 of the packet.
    /// </summary>
    private static (int Map, int Item, bool Npc)[] Requests(WorldScene world) =>
        [.. world.Socket.Sent.Where(p => p.PacketCmdID == (int)TCPGameServerCmds.CMD_ZQ_C2G_AUTOPATH_CHANGEMAP)
            .Select(p => DataHelper.BytesToObject<C2G_AutoPathChangeMap>(p.GetPacketBytes(), 11, p.PayloadSize)!)
            .Select(c => (c.ToMapCode, c.ItemID, c.UseNPC))];

    private static SpriteMoveData[] ZQLeaderMovingManager_Moves(WorldScene world) => SceneInputTests.Moves(world);
}
