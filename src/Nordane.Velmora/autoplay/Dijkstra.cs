using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The cheapest chain between vertices of a weighted directed graph (map codes joined by the
/// hops between maps), by Dijkstra's algorithm over an indexed binary min-heap. Built once,
/// then only read: one graph answers any number of searches.
/// </summary>
public sealed class Dijkstra
{
    /// <summary>The distance of a vertex not reached.</summary>
    public const int Unreached = int.MaxValue;

    private readonly Dictionary<int, int> indexOf = [];

    // the edges of vertex i, as (target index, weight), flattened for the search
    private readonly int[][] targets;
    private readonly int[][] weights;

    private Dijkstra(IEnumerable<Edge> edges)
    {
        foreach (var e in edges)
        {
            if (e.Weight < 0)
            {
                // a negative cost would make the cheapest chain meaningless; the hop is left out
                ZQDebug.LogWarning("Dijkstra: the hop from {0} to {1} has the negative weight {2} and is left out.", e.FromNode, e.ToNode, e.Weight);
                continue;
            }

            Add(e.FromNode);
            Add(e.ToNode);
            if (!Edges.TryGetValue(e.FromNode, out var list))
            {
                Edges[e.FromNode] = list = [];
            }

            list.Add(e);
        }

        targets = new int[NodesIndex.Count][];
        weights = new int[NodesIndex.Count][];
        for (var i = 0; i < NodesIndex.Count; i++)
        {
            var list = Edges.GetValueOrDefault(NodesIndex[i]) ?? [];
            targets[i] = [.. list.Select(e => indexOf[e.ToNode])];
            weights[i] = [.. list.Select(e => e.Weight)];
        }
    }

    /// <summary>Vertex to its outgoing edges, in the order given.</summary>
    public Dictionary<int, List<Edge>> Edges { get; } = [];

    /// <summary>Every vertex, in the order first met.</summary>
    public List<int> NodesIndex { get; } = [];

    /// <summary>A graph of the vertices these edges join.</summary>
    public static Dijkstra PrepareEdgesList(IEnumerable<Edge> edges)
    {
        ArgumentNullException.ThrowIfNull(edges);
        return new Dijkstra(edges);
    }

    /// <summary>
    /// The cheapest chain from <paramref name="fromNode"/> to <paramref name="toNode"/>, both
    /// ends included; a vertex to itself is that vertex alone; empty when none leads there.
    /// </summary>
    public List<int> FindPath(int fromNode, int toNode) => FindPath(fromNode, [toNode]);

    /// <summary>
    /// The cheapest chain from <paramref name="fromNode"/> to whichever of <paramref name="toNodes"/>
    /// is cheapest to reach (of equal ones, the first settled); empty when none can be reached.
    /// </summary>
    public List<int> FindPath(int fromNode, IReadOnlyCollection<int> toNodes)
    {
        ArgumentNullException.ThrowIfNull(toNodes);
        if (toNodes.Contains(fromNode))
        {
            return [fromNode];
        }

        if (!indexOf.TryGetValue(fromNode, out var from))
        {
            return [];
        }

        var goal = new bool[NodesIndex.Count];
        var any = false;
        foreach (var t in toNodes)
        {
            if (indexOf.TryGetValue(t, out var i))
            {
                goal[i] = any = true;
            }
        }

        if (!any)
        {
            return [];
        }

        var n = NodesIndex.Count;
        var distance = new int[n];
        var previous = new int[n];
        var settled = new bool[n];
        Array.Fill(distance, Unreached);
        Array.Fill(previous, -1);
        distance[from] = 0;

        // only the vertices reached so far wait in the heap: the rest stay unreached
        var heap = new IndexedMinHeap(distance);
        heap.Push(from);
        while (heap.Count > 0)
        {
            var u = heap.Pop();
            settled[u] = true;
            if (goal[u])
            {
                return Chain(previous, u);
            }

            var (ts, ws) = (targets[u], weights[u]);
            for (var k = 0; k < ts.Length; k++)
            {
                var v = ts[k];
                var through = (long)distance[u] + ws[k];
                if (settled[v] || through >= distance[v])
                {
                    continue;
                }

                distance[v] = (int)Math.Min(through, Unreached - 1);
                previous[v] = u;
                if (heap.Contains(v))
                {
                    heap.Decreased(v);
                }
                else
                {
                    heap.Push(v);
                }
            }
        }

        return [];
    }

    private List<int> Chain(int[] previous, int last)
    {
        var chain = new List<int>();
        for (var v = last; v >= 0; v = previous[v])
        {
            chain.Add(NodesIndex[v]);
        }

        chain.Reverse();
        return chain;
    }

    private void Add(int node)
    {
        if (indexOf.TryAdd(node, NodesIndex.Count))
        {
            NodesIndex.Add(node);
        }
    }

    /// <summary>One hop: from a vertex to another at a cost.</summary>
    public sealed record Edge(int FromNode, int ToNode, int Weight);

    /// <summary>A binary min-heap of vertex indices keyed by their distance, which may only decrease while queued.</summary>
    private sealed class IndexedMinHeap(int[] key)
    {
        private readonly int[] items = new int[key.Length];
        private readonly int[] position = Enumerable.Repeat(-1, key.Length).ToArray();

        public int Count { get; private set; }

        public bool Contains(int v) => position[v] >= 0;

        public void Push(int v)
        {
            items[Count] = v;
            position[v] = Count;
            Up(Count++);
        }

        public int Pop()
        {
            var top = items[0];
            position[top] = -1;
            if (--Count > 0)
            {
                items[0] = items[Count];
                position[items[0]] = 0;
                Down(0);
            }

            return top;
        }

        public void Decreased(int v) => Up(position[v]);

        private void Up(int i)
        {
            while (i > 0)
            {
                var parent = (i - 1) / 2;
                if (key[items[parent]] <= key[items[i]])
                {
                    return;
                }

                Swap(i, parent);
                i = parent;
            }
        }

        private void Down(int i)
        {
            while (true)
            {
                var (l, r, least) = ((2 * i) + 1, (2 * i) + 2, i);
                if (l < Count && key[items[l]] < key[items[least]])
                {
                    least = l;
                }

                if (r < Count && key[items[r]] < key[items[least]])
                {
                    least = r;
                }

                if (least == i)
                {
                    return;
                }

                Swap(i, least);
                i = least;
            }
        }

        private void Swap(int a, int b)
        {
            (items[a], items[b]) = (items[b], items[a]);
            position[items[a]] = a;
            position[items[b]] = b;
        }
    }
}
