using Nordane.GameEngine;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nordane.Velmora.Logic;

namespace Velmora.Benchmarks;

/// <summary>
/// One corner-to-corner search with both smoothing passes, as a click across the whole map
/// asks it, on a 512 × 512 grid: open ground with 15 % of the cells blocked at random, and a
/// maze of three-cell corridors. The searcher is warm (made on the first search of the map).
/// </summary>
[MemoryDiagnoser]
public class PathFindingBenchmarks
{
    private const int Cells = 512;

    private readonly HeadlessHost host = new();
    private readonly GScene scene = new(null);
    private GMapData scattered = null!;
    private GMapData maze = null!;

    [GlobalSetup]
    public void Setup()
    {
        scattered = Map(ScatteredGrid(new Random(42)));
        maze = Map(MazeGrid(new Random(7)));

        // warm the searchers and check the searches find their way
        foreach (var map in new[] { scattered, maze })
        {
            Global.CurrentMapData = map;
            if (scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(Cells - 2, Cells - 2)).Count < 2)
            {
                throw new InvalidOperationException("the benchmark grid has no corner-to-corner path");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Global.CurrentMapData = null;

    [Benchmark]
    public int ScatteredCornerToCorner()
    {
        Global.CurrentMapData = scattered;
        return scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(Cells - 2, Cells - 2)).Count;
    }

    [Benchmark]
    public int MazeCornerToCorner()
    {
        Global.CurrentMapData = maze;
        return scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(Cells - 2, Cells - 2)).Count;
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
                grid[d, e] = 1;
                grid[Cells - 1 - d, Cells - 1 - e] = 1;
            }
        }

        return grid;
    }

    // a perfect maze (randomised depth-first carving) of 128 × 128 rooms, each 3 × 3 cells inside one-cell walls
    internal static byte[,] MazeGrid(Random random)
    {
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
                    var (wx, wy) = dx != 0 ? ((Math.Max(x, nx) * Pitch), (y * Pitch) + i) : ((x * Pitch) + i, Math.Max(y, ny) * Pitch);
                    grid[wx, wy] = 1;
                }

                Carve(grid, nx, ny);
                seen[nx, ny] = true;
                stack.Push((nx, ny));
                moved = true;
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

    private static GMapData Map(byte[,] grid) => new()
    {
        MapWidth = Cells * 20,
        MapHeight = Cells * 20,
        GridSizeX = 20,
        GridSizeY = 20,
        Obstructions = grid,
        BlurPositions = new byte[Cells, Cells],
    };
}
