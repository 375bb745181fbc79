using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Nordane.Drawing;
using Server.Tools.AStarEx;

namespace Velmora.Benchmarks;

/// <summary>
/// What the searcher's open heap alone costs on the two hard grids of
/// <see cref="PathFindingBenchmarks"/>, beside the whole textbook search. The searcher's paths
/// follow from the exact order in which its heap hands out cells (ties included, and entries
/// that take a cell's lower F where they stand), so a search that finds the same paths has to
/// make the same heap moves. Setup records them (every push and every pop, stale ones included)
/// from a plain search under the same rules, checks that it finds the searcher's own path, and
/// the benchmark replays only those moves: no grid, no cell state.
/// </summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PathFindingHeapFloorBenchmarks
{
    private const int Cells = 512;

    private readonly PathFindingBenchmarks.TextbookAStar textbook = new(Cells, Cells);
    private readonly HeapReplay replay = new(Cells * Cells);
    private byte[,] wall = null!;
    private byte[,] maze = null!;
    private int[] wallMoves = [];
    private int[] mazeMoves = [];

    [GlobalSetup]
    public void Setup()
    {
        wall = PathFindingBenchmarks.WallGrid();
        maze = PathFindingBenchmarks.MazeGrid(new Random(7));
        wallMoves = Record(wall);
        mazeMoves = Record(maze);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("wall")]
    public int WallTextbook() => textbook.Find(wall, 1, 1, Cells - 2, Cells - 2);

    [Benchmark, BenchmarkCategory("wall")]
    public long WallHeapMovesOnly() => replay.Run(wallMoves);

    [Benchmark(Baseline = true), BenchmarkCategory("maze")]
    public int MazeTextbook() => textbook.Find(maze, 1, 1, Cells - 2, Cells - 2);

    [Benchmark, BenchmarkCategory("maze")]
    public long MazeHeapMovesOnly() => replay.Run(mazeMoves);

    // the moves of a corner-to-corner search, three ints each: what (0 push, 1 pop), the cell and its new F.
    // A push of a cell already in the heap lowers the key of its older entries where they stand.
    private static int[] Record(byte[,] grid)
    {
        var moves = new List<int>();
        var cells = Cells * Cells;
        var g = new int[cells];
        var f = new int[cells];
        var parent = new int[cells];
        var state = new byte[cells];
        var heap = new HeapReplay(cells);
        (int Dx, int Dy)[] steps = [(0, -1), (1, 0), (0, 1), (-1, 0), (1, -1), (1, 1), (-1, 1), (-1, -1)];
        var (start, end) = (Cell(1, 1), Cell(Cells - 2, Cells - 2));
        f[start] = 2;
        parent[start] = start;
        state[start] = 1;
        Add(0, start, 2);
        heap.Push(f, start);
        while (heap.Count > 0)
        {
            Add(1, 0, 0);
            var cell = heap.Pop(f);
            if (state[cell] == 2)
            {
                continue;
            }

            if (cell == end)
            {
                state[end] = 2;
                break;
            }

            var (x, y) = (cell / Cells, cell % Cells);
            foreach (var (dx, dy) in steps)
            {
                var (nx, ny) = (x + dx, y + dy);
                if ((uint)nx >= Cells || (uint)ny >= Cells || grid[nx, ny] == 0)
                {
                    continue;
                }

                var next = Cell(nx, ny);
                var newG = g[cell] + grid[nx, ny];
                if (state[next] != 0 && g[next] <= newG)
                {
                    continue;
                }

                g[next] = newG;
                parent[next] = cell;
                f[next] = newG + (2 * (Math.Abs(nx - (Cells - 2)) + Math.Abs(ny - (Cells - 2))));
                Add(0, next, f[next]);
                heap.Push(f, next);
                state[next] = 1;
            }

            state[cell] = 2;
        }

        if (state[end] != 2)
        {
            throw new InvalidOperationException("the benchmark grid has no corner-to-corner path");
        }

        // the same path as the searcher's, straightened the same way
        var path = new List<PathFinderNode>();
        for (var c = end; ; c = parent[c])
        {
            path.Add(new PathFinderNode { X = c / Cells, Y = c % Cells });
            if (c == start)
            {
                break;
            }
        }

        PathFinderFast.Floyd(path, grid);
        var searched = new PathFinderFast(grid).FindPath(new Point(1, 1), new Point(Cells - 2, Cells - 2));
        if (searched is null || !searched.Select(n => (n.X, n.Y)).SequenceEqual(path.Select(n => (n.X, n.Y))) || searched[^1].G != g[end])
        {
            throw new InvalidOperationException("the recorded search does not find the searcher's path");
        }

        return [.. moves];

        void Add(int what, int cell, int value) => moves.AddRange([what, cell, value]);

        static int Cell(int x, int y) => (x * Cells) + y;
    }

    /// <summary>
    /// The searcher's heap: cell indexes ordered by each cell's current F, a push rising only past
    /// a strictly larger F, a pop sinking the last cell toward the smaller child (the first on a
    /// tie) while that child is strictly smaller.
    /// </summary>
    private sealed class HeapReplay(int cells)
    {
        private readonly int[] f = new int[cells];
        private int[] heap = new int[1024];
        private int count;

        public int Count => count;

        public long Run(int[] moves)
        {
            count = 0;
            long popped = 0;
            for (var k = 0; k < moves.Length; k += 3)
            {
                if (moves[k] == 0)
                {
                    f[moves[k + 1]] = moves[k + 2];
                    Push(f, moves[k + 1]);
                }
                else
                {
                    popped += Pop(f);
                }
            }

            return popped;
        }

        public void Push(int[] keys, int cell)
        {
            if (count == heap.Length)
            {
                Array.Resize(ref heap, count * 2);
            }

            var i = count++;
            var pushed = keys[cell];
            while (i > 0)
            {
                var up = (i - 1) >> 1;
                if (keys[heap[up]] <= pushed)
                {
                    break;
                }

                heap[i] = heap[up];
                i = up;
            }

            heap[i] = cell;
        }

        public int Pop(int[] keys)
        {
            var top = heap[0];
            var last = --count;
            if (last == 0)
            {
                return top;
            }

            var moving = heap[last];
            var movingF = keys[moving];
            var i = 0;
            while (true)
            {
                var child = (2 * i) + 1;
                if (child >= last)
                {
                    break;
                }

                if (child + 1 < last && keys[heap[child + 1]] < keys[heap[child]])
                {
                    child++;
                }

                if (keys[heap[child]] >= movingF)
                {
                    break;
                }

                heap[i] = heap[child];
                i = child;
            }

            heap[i] = moving;
            return top;
        }
    }
}
