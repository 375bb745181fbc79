using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.GameEngine;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>
/// The cheapest chains of maps on a small world whose costs were worked out by hand:
/// town 1, forest 2, cave 3, field 4, peak 5; transfer NPCs cost 10, gates 100, and the
/// teleport item 550 adds a 50 back to town from the forest and a 15 straight from town to the cave.
/// </summary>
public sealed class DijkstraTests
{
    private const int Item = 550;

    /// <summary>The automatic-path definitions of the small world.</summary>
    internal static AutoPathXML SmallWorld()
    {
        var paths = new AutoPathXML();
        paths.TransferNPCs.AddRange([Hop(1, 2, 10, 130, 30), Hop(2, 3, 10, 130, 30), Hop(3, 5, 10, 30, 50)]);
        paths.Teleports.AddRange([Hop(2, 1, 100, 10, 10), Hop(3, 2, 100, 10, 10), Hop(1, 4, 100, 150, 70), Hop(4, 3, 100, 10, 10)]);
        paths.TeleportItems[Item] = [Hop(2, 1, 50, -1, -1), Hop(1, 3, 15, -1, -1)];
        paths.MapGroups[-1] = new AutoPathXML.MapGroup { ID = -1, Name = "Thành thị", Maps = [1] };
        return paths;
    }

    internal static AutoPathXML.Node Hop(int from, int to, int weight, int x, int y) =>
        new() { FromMapCode = from, ToMapCode = to, Weight = weight, PosX = x, PosY = y, ToX = 20, ToY = 20 };

    public static TheoryData<int, int[], int[]?, int[]?> Chains => new()
    {
        // from, to (any of), chain without items, chain with item 550
        { 1, [3], [1, 2, 3], [1, 3] }, // 20 through the forest; the item's 15 straight
        { 1, [5], [1, 2, 3, 5], [1, 3, 5] }, // 30; 25
        { 3, [1], [3, 2, 1], [3, 2, 1] }, // 200; 150 with the item's hop home
        { 4, [1], [4, 3, 2, 1], [4, 3, 2, 1] }, // 300; 250
        { 1, [4, 5], [1, 2, 3, 5], [1, 3, 5] }, // the peak (30) is cheaper than the field (100)
        { 1, [3, 4], [1, 2, 3], [1, 3] },
        { 2, [2], [2], [2] }, // a map to itself is that map alone
        { 5, [1], null, null }, // nothing leaves the peak
        { 99, [1], null, null }, // a map the paths do not know
        { 1, [99], null, null },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_chain_is_the_cheapest_by_hand_with_and_without_the_teleport_item(int from, int[] to, int[]? without, int[]? withItem)
    {
        var paths = Manager();

        Assert.Equal(without, paths.FindPathWithoutTeleportItem(from, to));
        Assert.Equal(-1, paths.teleportItemUsing);
        Assert.Equal(withItem, paths.FindPathWithTeleportItem(Item, from, to));
        Assert.Equal(Item, paths.teleportItemUsing);
        Assert.Equal(withItem, paths.CurrentPaths);
    }

    [Fact]
    public void An_item_without_a_graph_falls_back_to_the_chain_without_items_and_uses_no_item()
    {
        var paths = Manager();
        paths.FindPathWithTeleportItem(Item, 1, 3);

        Assert.Equal([1, 2, 3], paths.FindPathWithTeleportItem(777, 1, 3));
        Assert.Equal(-1, paths.teleportItemUsing);
    }

    [Fact]
    public void The_graph_holds_each_hop_once_and_every_map_it_joins()
    {
        var graph = Dijkstra.PrepareEdgesList(SmallWorld().TransferNPCs.Concat(SmallWorld().Teleports).Select(n => new Dijkstra.Edge(n.FromMapCode, n.ToMapCode, n.Weight)));

        Assert.Equal([1, 2, 3, 5, 4], graph.NodesIndex);
        Assert.Equal([new Dijkstra.Edge(1, 2, 10), new Dijkstra.Edge(1, 4, 100)], graph.Edges[1]);
        Assert.False(graph.Edges.ContainsKey(5));
    }

    [Fact]
    public void A_hop_of_negative_weight_is_left_out_rather_than_bending_the_costs()
    {
        var graph = Dijkstra.PrepareEdgesList([new(1, 2, 10), new(1, 3, 50), new(3, 2, -100)]);

        Assert.Equal([1, 2], graph.FindPath(1, 2));
    }

    [Fact]
    public void Costs_near_the_largest_weight_do_not_wrap_round_into_a_cheap_chain()
    {
        var graph = Dijkstra.PrepareEdgesList([new(1, 2, int.MaxValue - 1), new(2, 3, int.MaxValue - 1), new(1, 4, 5), new(4, 3, 1000)]);

        Assert.Equal([1, 4, 3], graph.FindPath(1, 3));
    }

    private static AutoPathManager Manager()
    {
        _ = new HeadlessHost();
        var manager = new GameObject("paths").AddComponent<AutoPathManager>();
        manager.PrepareData(SmallWorld());
        return manager;
    }
}
