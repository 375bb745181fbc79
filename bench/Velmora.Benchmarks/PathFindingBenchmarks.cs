/*
 * Compares the scene's path search with a plain A* on four generated 512 × 512 grids. Setup builds
 * the grids, then runs both searches once on each, which warms them and proves that a path exists.
 * Each benchmark searches from cell (1, 1) to cell (510, 510), and categories pair the two
 * searches so that ratios are taken within one grid. The scene reads its map from
 * Global.CurrentMapData, which must therefore be set before each search, while the textbook search
 * takes the grid as an argument. In the grids 1 is walkable and 0 is blocked.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Velmora.Benchmarks;

/// <summary>
/// One corner-to-corner search with both smoothing passes, as a click across the whole map
/// asks it, on a 512 × 512 grid: open ground, 15 % of the cells blocked at random, a wall
/// across the map with one gap, and a maze of three-cell corridors. Each beside a textbook A*
/// (binary heap, octile estimate, no straightening) on the same grid in the same run. The
/// searcher is warm (made on the first search of the map).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PathFindingBenchmarks
{
    private const int Cells = 512;

    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the scene is constructed.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly GScene scene = new(null);
    private readonly TextbookAStar textbook = new(Cells, Cells);
    private GMapData open = null!;
    private GMapData scattered = null!;
    private GMapData wall = null!;
    private GMapData maze = null!;

    [GlobalSetup]
    public void Setup()
    {
        open = Map(OpenGrid());
        scattered = Map(ScatteredGrid(new Random(42)));
        wall = Map(WallGrid());
        maze = Map(MazeGrid(new Random(7)));

        // warm the searchers and check the searches find their way
        foreach (var map in new[] { open, scattered, wall, maze })
        {
            Global.CurrentMapData = map;
            // A real path has at least its two ends, so a count below 2 means failure. Without
            // this check a blocked grid would be timed as a very fast search.
            if (scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(Cells - 2, Cells - 2)).Count < 2 || textbook.Find(map.Obstructions, 1, 1, Cells - 2, Cells - 2) < 2)
            {
                throw new InvalidOperationException("the benchmark grid has no corner-to-corner path");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Global.CurrentMapData = null;
        scene.Dispose();
    }

    [Benchmark, BenchmarkCategory("open")]
    public int OpenCornerToCorner() => Search(open);

    [Benchmark(Baseline = true), BenchmarkCategory("open")]
    public int OpenTextbook() => textbook.Find(open.Obstructions, 1, 1, Cells - 2, Cells - 2);

    [Benchmark, BenchmarkCategory("scattered")]
    public int ScatteredCornerToCorner() => Search(scattered);

    [Benchmark(Baseline = true), BenchmarkCategory("scattered")]
    public int ScatteredTextbook() => textbook.Find(scattered.Obstructions, 1, 1, Cells - 2, Cells - 2);

    [Benchmark, BenchmarkCategory("wall")]
    public int WallCornerToCorner() => Search(wall);

    [Benchmark(Baseline = true), BenchmarkCategory("wall")]
    public int WallTextbook() => textbook.Find(wall.Obstructions, 1, 1, Cells - 2, Cells - 2);

    [Benchmark, BenchmarkCategory("maze")]
    public int MazeCornerToCorner() => Search(maze);

    [Benchmark(Baseline = true), BenchmarkCategory("maze")]
    public int MazeTextbook() => textbook.Find(maze.Obstructions, 1, 1, Cells - 2, Cells - 2);

    internal static byte[,] OpenGrid()
    {
        var grid = new byte[Cells, Cells];
        for (var x = 0; x < Cells; x++)
        {
            for (var y = 0; y < Cells; y++)
            {
                grid[x, y] = 1;
            }
        }

        return grid;
    }

    // a wall down the middle column, open only near the top edge, far from the straight line between the corners
    internal static byte[,] WallGrid()
    {
        var grid = OpenGrid();
        for (var y = 16; y < Cells; y++)
        {
            // Column 256 is blocked from row 16 down, leaving rows 0 to 15 as the gap. The direct
            // diagonal would cross near row 256, so the search has to make a long detour.
            grid[Cells / 2, y] = 0;
        }

        return grid;
    }

    internal static byte[,] ScatteredGrid(Random random)
    {
        var grid = new byte[Cells, Cells];
        for (var x = 0; x < Cells; x++)
        {
            for (var y = 0; y < Cells; y++)
            {
                grid[x, y] = random.Next(100) < 15 ? (byte)0 : (byte)1;
            }
        }

        // the two corners and their neighbourhoods are kept free
        for (var d = 0; d < 4; d++)
        {
            for (var e = 0; e < 4; e++)
            {
                // Frees cells 0 to 3 and 508 to 511 on both axes, which covers the two ends of the
                // search. It does not ensure a path between them; Setup checks that.
                grid[d, e] = 1;
                grid[Cells - 1 - d, Cells - 1 - e] = 1;
            }
        }

        return grid;
    }

    // a perfect maze (randomised depth-first carving) of 128 × 128 rooms, each 3 × 3 cells inside one-cell walls
    internal static byte[,] MazeGrid(Random random)
    {
        // Room (rx, ry) fills cells 4 * rx + 1 to 4 * rx + 3, and likewise in y; the cells at
        // multiples of 4 are walls. The last room spans 509 to 511, so both ends of the search are
        // room centres.
        const int Pitch = 4;
        const int Rooms = Cells / Pitch;
        var grid = new byte[Cells, Cells];
        var seen = new bool[Rooms, Rooms];
        var stack = new Stack<(int X, int Y)>();
        Span<(int Dx, int Dy)> steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        Carve(grid, 0, 0);
        seen[0, 0] = true;
        stack.Push((0, 0));
        while (stack.Count > 0)
        {
            // The room stays on the stack while its neighbours are explored and is popped only
            // when none is left unseen. Each room is pushed once, so the loop ends with every room
            // joined to the maze by a single route.
            var (x, y) = stack.Peek();
            random.Shuffle(steps);
            var moved = false;
            foreach (var (dx, dy) in steps)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx < 0 || ny < 0 || nx >= Rooms || ny >= Rooms || seen[nx, ny])
                {
                    continue;
                }

                // open the wall between the two rooms, then the new room
                for (var i = 1; i <= 3; i++)
                {
                    // The shared wall lies on the lower edge of the room with the higher index,
                    // hence Math.Max, which works in both directions. Going from room (2, 5) to
                    // (3, 5) opens x = 12, y = 21 to 23.
                    var (wx, wy) = dx != 0 ? ((Math.Max(x, nx) * Pitch), (y * Pitch) + i) : ((x * Pitch) + i, Math.Max(y, ny) * Pitch);
                    grid[wx, wy] = 1;
                }

                Carve(grid, nx, ny);
                seen[nx, ny] = true;
                stack.Push((nx, ny));
                moved = true;
                // Goes deeper from the new room at once; the other directions get their turn when
                // this room is back on top.
                break;
            }

            if (!moved)
            {
                stack.Pop();
            }
        }

        return grid;

        static void Carve(byte[,] grid, int roomX, int roomY)
        {
            for (var i = 1; i <= 3; i++)
            {
                for (var j = 1; j <= 3; j++)
                {
                    grid[(roomX * Pitch) + i, (roomY * Pitch) + j] = 1;
                }
            }
        }
    }

    private int Search(GMapData map)
    {
        // Assigned on each call because the benchmarks share one scene but not one map.
        Global.CurrentMapData = map;
        return scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(Cells - 2, Cells - 2)).Count;
    }

    /// <summary>
    /// Wraps a grid as a map with cells of 20 units. The region array stays all zero, so no cell
    /// differs from another by region.
    /// </summary>
    private static GMapData Map(byte[,] grid) => new()
    {
        MapWidth = Cells * 20,
        MapHeight = Cells * 20,
        GridSizeX = 20,
        GridSizeY = 20,
        Obstructions = grid,
        BlurPositions = new byte[Cells, Cells],
    };

    /// <summary>
    /// The textbook search: eight neighbours at cost 10 straight and 14 diagonal, the octile
    /// estimate, a binary heap of (F, cell) with stale entries skipped, arrays made once.
    /// </summary>
    internal sealed class TextbookAStar(int width, int height)
    {
        /// <summary>
        /// The diagonal cost 14 approximates 10 * √2, keeping all costs in integers.
        /// </summary>
        private static readonly (int Dx, int Dy, int Cost)[] Steps =
            [(1, 0, 10), (-1, 0, 10), (0, 1, 10), (0, -1, 10), (1, 1, 14), (1, -1, 14), (-1, 1, 14), (-1, -1, 14)];

        /// <summary>
        /// Cells are numbered y * width + x here and in the arrays below, though the grid itself is
        /// indexed [x, y].
        /// </summary>
        private readonly int[] g = new int[width * height];
        /// <summary>
        /// Not cleared between searches: a cell's parent is written when the cell is reached,
        /// before the trace back can read it.
        /// </summary>
        private readonly int[] parent = new int[width * height];
        private readonly bool[] closed = new bool[width * height];
        private readonly List<int> path = [];
        /// <summary>
        /// Keeps its grown size between searches, so a warm search need not enlarge it again; count
        /// marks how much is in use.
        /// </summary>
        private (int F, int Cell)[] heap = new (int, int)[1024];
        private int count;

        /// <summary>
        /// Returns the number of cells on the path with both ends included, 1 when start and end
        /// are the same, or 0 when the end cannot be reached. Both ends must lie inside the grid.
        /// </summary>
        public int Find(byte[,] grid, int sx, int sy, int ex, int ey)
        {
            Array.Fill(g, int.MaxValue);
            Array.Clear(closed);
            count = 0;
            var (start, end) = ((sy * width) + sx, (ey * width) + ex);
            g[start] = 0;
            parent[start] = start;
            Push(Estimate(sx, sy, ex, ey), start);
            while (count > 0)
            {
                var cell = Pop();
                // A cheaper route pushes a cell again instead of updating its old heap entry, so
                // the outdated entry surfaces later and is dropped here.
                if (closed[cell])
                {
                    continue;
                }

                closed[cell] = true;
                // Tested when the cell is popped, not when it is first reached, because only then
                // is its cost final.
                if (cell == end)
                {
                    path.Clear();
                    for (var c = end; ; c = parent[c])
                    {
                        path.Add(c);
                        if (c == start)
                        {
                            break;
                        }
                    }

                    return path.Count;
                }

                var (x, y) = (cell % width, cell / width);
                foreach (var (dx, dy, cost) in Steps)
                {
                    var (nx, ny) = (x + dx, y + dy);
                    // The cast turns -1 into a huge number, so one comparison rejects both sides
                    // of the range. The bounds must be tested before the grid is read. Only the
                    // target cell is looked at, so a diagonal step may pass between two blocked
                    // cells.
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height || grid[nx, ny] == 0)
                    {
                        continue;
                    }

                    var next = (ny * width) + nx;
                    var ng = g[cell] + cost;
                    // Equal costs are rejected too, which avoids needless heap entries.
                    if (closed[next] || ng >= g[next])
                    {
                        continue;
                    }

                    g[next] = ng;
                    parent[next] = cell;
                    Push(ng + Estimate(nx, ny, ex, ey), next);
                }
            }

            return 0;
        }

        /// <summary>
        /// The cost on an empty grid: for distances 5 and 3 it is 50 + 12 = 62, the same as three
        /// diagonal steps (42) and two straight ones (20). Obstacles can only raise the real cost,
        /// so the estimate never exceeds it and closed cells need no reopening.
        /// </summary>
        private static int Estimate(int x, int y, int ex, int ey)
        {
            var (dx, dy) = (Math.Abs(x - ex), Math.Abs(y - ey));
            return (10 * Math.Max(dx, dy)) + (4 * Math.Min(dx, dy));
        }

        private void Push(int f, int cell)
        {
            if (count == heap.Length)
            {
                Array.Resize(ref heap, count * 2);
            }

            var i = count++;
            // Moves larger parents down into the gap and writes the new entry once, where its
            // parent is no larger.
            while (i > 0)
            {
                var up = (i - 1) >> 1;
                if (heap[up].F <= f)
                {
                    break;
                }

                heap[i] = heap[up];
                i = up;
            }

            heap[i] = (f, cell);
        }

        /// <summary>
        /// Needs a non-empty heap, which Find's loop condition ensures. The last entry is taken off
        /// the end and sinks from the root to its place.
        /// </summary>
        private int Pop()
        {
            var top = heap[0].Cell;
            var last = heap[--count];
            var i = 0;
            while (true)
            {
                var child = (2 * i) + 1;
                if (child >= count)
                {
                    break;
                }

                // Picks the smaller child, checking first that a right one exists; lifting the
                // larger would break the heap order.
                if (child + 1 < count && heap[child + 1].F < heap[child].F)
                {
                    child++;
                }

                if (heap[child].F >= last.F)
                {
                    break;
                }

                heap[i] = heap[child];
                i = child;
            }

            heap[i] = last;
            return top;
        }
    }
}
