/*
 * Builds five 128 × 128 cost grids from fixed seeds, runs 40 searches on each with one
 * PathFinderFast, and compares a digest of all results with a stored one. A cell of 0 is blocked
 * and any other value is its cost. One Random supplies the grid and then the end points, so the
 * number and order of its draws are part of the expected result: changing a generator changes the
 * digest even when the searcher is untouched.
 */
using Nordane.Drawing;
using Server.Tools.AStarEx;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// The searcher's paths (the search and its own straightening) on seeded grids, pinned by a
/// digest: the neighbour order, the estimate and the heap's tie rules decide every one of them,
/// so a faster searcher has to find exactly these.
/// </summary>
public sealed class SearchedPathsTests
{
    /// <summary>
    /// Each row holds a label, the seed, the kind of grid and the expected digest. The third value
    /// is the percentage of blocked cells, or -1 for walls and -2 for the maze.
    /// </summary>
    public static TheoryData<string, int, int, string> Grids => new()
    {
        { "open", 0, 0, "C114F3C1B586F3B2" },
        { "scattered 15 %", 1, 15, "B2374E88AA4CB86B" },
        { "scattered 30 %", 2, 30, "B50C0994B989128A" },
        { "walls", 3, -1, "C4450F5D54657463" },
        { "maze", 4, -2, "3684F0D8688BBCC9" },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Searched_paths_on_seeded_grids_stay_the_same(string name, int seed, int blocked, string digest)
    {
        // The label only tells the cases apart in the test report.
        _ = name;
        var random = new Random(seed);
        var grid = blocked switch
        {
            -1 => Walls(random),
            -2 => Maze(random),
            _ => Scattered(random, blocked),
        };
        // Shared by all 40 searches, so anything one search leaves behind for the next would show
        // in the digest.
        var finder = new PathFinderFast(grid);
        var text = new System.Text.StringBuilder();
        for (var n = 0; n < 40; n++)
        {
            var (from, to) = (FreeCell(random, grid), FreeCell(random, grid));
            var path = finder.FindPath(from, to);
            // G and F go in beside the coordinates, so the same route with other costs also fails.
            // A search without a route adds "none".
            text.Append(path is null ? "none" : string.Join(" ", path.Select(p => $"{p.X},{p.Y},{p.G},{p.F}"))).Append('|');
        }

        Assert.Equal(digest, Digest(text.ToString()));
    }

    /// <summary>
    /// The first 16 hex digits, that is 8 bytes of the hash.
    /// </summary>
    private static string Digest(string text) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..16];

    /// <summary>
    /// Draws until it hits a free cell, so the grid must have at least one or this never returns.
    /// </summary>
    private static Point FreeCell(Random random, byte[,] grid)
    {
        while (true)
        {
            var (x, y) = (random.Next(grid.GetLength(0)), random.Next(grid.GetLength(1)));
            if (grid[x, y] != 0)
            {
                return new Point(x, y);
            }
        }
    }

    /// <summary>
    /// A percent of 0 blocks nothing, yet the draw is still made. A blocked cell uses one draw and
    /// a free one two.
    /// </summary>
    private static byte[,] Scattered(Random random, int percent)
    {
        var grid = new byte[128, 128];
        for (var x = 0; x < 128; x++)
        {
            for (var y = 0; y < 128; y++)
            {
                // costs 1 to 3, so that reopened cells and unequal steps take part
                grid[x, y] = random.Next(100) < percent ? (byte)0 : (byte)random.Next(1, 4);
            }
        }

        return grid;
    }

    private static byte[,] Walls(Random random)
    {
        var grid = Scattered(random, 0);
        for (var wall = 0; wall < 40; wall++)
        {
            var (x, y, vertical) = (random.Next(128), random.Next(128), random.Next(2) == 0);
            for (var k = 0; k < 40; k++)
            {
                // Clamping keeps a wall inside the grid: one starting at x 120 blocks 120 to 127
                // and then sets 127 again for the remaining steps.
                grid[vertical ? x : Math.Min(127, x + k), vertical ? Math.Min(127, y + k) : y] = 0;
            }
        }

        return grid;
    }

    // rooms of 3 × 3 cells in one-cell walls, joined by a randomised depth-first carving
    private static byte[,] Maze(Random random)
    {
        // Each room takes 4 cells with its wall, and 32 × 4 = 128 fills the grid exactly.
        const int Rooms = 32;
        var grid = new byte[128, 128];
        var seen = new bool[Rooms, Rooms];
        var stack = new Stack<(int X, int Y)>();
        (int Dx, int Dy)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        Carve(grid, 0, 0);
        seen[0, 0] = true;
        stack.Push((0, 0));
        while (stack.Count > 0)
        {
            var (x, y) = stack.Peek();
            // Shuffles the same array in place, so every order depends on the ones before it.
            random.Shuffle(steps);
            // X = -1 marks that no unvisited neighbour is left; the search then steps back to the
            // previous room.
            var next = steps.Select(s => (X: x + s.Dx, Y: y + s.Dy, s.Dx)).FirstOrDefault(n => n.X is >= 0 and < Rooms && n.Y is >= 0 and < Rooms && !seen[n.X, n.Y], (X: -1, Y: -1, Dx: 0));
            if (next.X < 0)
            {
                stack.Pop();
                continue;
            }

            for (var i = 1; i <= 3; i++)
            {
                // The wall between two rooms lies at the larger index × 4, whichever way the step
                // goes. From (0, 0) to (1, 0) it opens x 4, y 1 to 3.
                var (wx, wy) = next.Dx != 0 ? (Math.Max(x, next.X) * 4, (y * 4) + i) : ((x * 4) + i, Math.Max(y, next.Y) * 4);
                grid[wx, wy] = 1;
            }

            Carve(grid, next.X, next.Y);
            seen[next.X, next.Y] = true;
            stack.Push((next.X, next.Y));
        }

        return grid;

        static void Carve(byte[,] grid, int roomX, int roomY)
        {
            for (var i = 1; i <= 3; i++)
            {
                for (var j = 1; j <= 3; j++)
                {
                    grid[(roomX * 4) + i, (roomY * 4) + j] = 1;
                }
            }
        }
    }
}
