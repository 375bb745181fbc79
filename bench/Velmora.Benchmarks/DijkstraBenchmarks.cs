using BenchmarkDotNet.Attributes;
using Nordane.Velmora.Logic;

namespace Velmora.Benchmarks;

/// <summary>
/// The cheapest chain of maps on a generated world of 1,000 maps and 5,000 hops: a ring that
/// joins every map (so every search finds a chain) and 4,000 random hops of the weights the
/// definitions use (transfer NPCs 10, gates 100, teleport items 30 to 80), searched from the
/// first map to the map half round the ring, and to the cheapest of ten far maps.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DijkstraBenchmarks
{
    private const int Maps = 1000;
    private const int Hops = 5000;

    private Dijkstra graph = null!;
    private int[] farMaps = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(11);
        int[] weights = [10, 100, 30, 50, 80];
        var edges = new List<Dijkstra.Edge>(Hops);
        for (var m = 1; m <= Maps; m++)
        {
            edges.Add(new Dijkstra.Edge(m, (m % Maps) + 1, 100));
        }

        while (edges.Count < Hops)
        {
            var (from, to) = (random.Next(1, Maps + 1), random.Next(1, Maps + 1));
            if (from != to)
            {
                edges.Add(new Dijkstra.Edge(from, to, weights[random.Next(weights.Length)]));
            }
        }

        graph = Dijkstra.PrepareEdgesList(edges);
        farMaps = [.. Enumerable.Range(Maps / 2, 10)];
        if (graph.FindPath(1, Maps / 2).Count < 2 || graph.FindPath(1, farMaps).Count < 2)
        {
            throw new InvalidOperationException("the generated world has no chain to its far side");
        }
    }

    [Benchmark]
    public int OneTarget() => graph.FindPath(1, Maps / 2).Count;

    [Benchmark]
    public int TenTargets() => graph.FindPath(1, farMaps).Count;
}
