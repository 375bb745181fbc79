/*
 * Compares PathFinderFast.Floyd with a plain reference that walks the line of every candidate
 * pair, on grids where 0 is blocked and anything else is free. For each fixture a seeded Random
 * builds the grid and then two inputs, a connected route and a set of scattered points, so a
 * failure can be repeated from its name and seed. Reference works out the expected points once per
 * input, and Floyd must match them at every switch-over value.
 */
using Server.Tools.AStarEx;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// The corner cutting rules out most pairs by distance before walking their lines; it must keep
/// exactly the points that walking every pair keeps. Each fixture is run with the pruning on
/// from the first pair and with the default switch-over.
/// </summary>
public sealed class FloydPruningTests
{
    public static TheoryData<string, int> Fixtures => new()
    {
        { "maze", 0 },
        { "maze", 1 },
        { "open ground", 0 },
        { "open ground", 1 },
        { "wall with a gap", 0 },
        { "pockets", 0 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Pruned_corner_cutting_keeps_the_same_points_as_walking_every_pair(string name, int seed)
    {
        var random = new Random(seed);
        var grid = name switch
        {
            "maze" => Maze(random, 32),
            "open ground" => Scattered(random, 128, 15),
            "wall with a gap" => WallWithGap(64),
            _ => Scattered(random, 64, 45),
        };
        foreach (var input in new[] { GridPath(grid, random), RandomPoints(grid, random, 400) })
        {
            var expected = Reference(input, grid);
            // With 0 the pruning works from the first pair, while int.MaxValue is more pairs than
            // these inputs can offer, so it should never set in.
            foreach (var plainTests in new[] { 0, 50, int.MaxValue })
            {
                // Floyd changes the list in place, so each run gets a copy and the input stays
                // whole for the next value.
                var path = input.ToList();
                PathFinderFast.Floyd(path, grid, plainTests);
                Assert.Equal(expected, path.Select(n => (n.X, n.Y)));
            }
        }
    }

    // every pair walked, the earliest visible point taken
    private static List<(int X, int Y)> Reference(List<PathFinderNode> endFirst, byte[,] grid)
    {
        // Input comes end first and is turned to start first; Floyd's result is compared without
        // turning, so it must come out start first as well.
        var path = endFirst.Select(n => (n.X, n.Y)).Reverse().ToList();
        if (path.Count >= 3)
        {
            var kept = new List<(int X, int Y)> { path[0] };
            for (var i = 1; i < path.Count - 1; i++)
            {
                // A point goes when the step into it equals the step out of it. For (0,0), (1,1),
                // (2,2), (2,3) the steps are (1,1), (1,1), (0,1), so (1,1) is dropped and the
                // corner (2,2) stays. Neighbours are read from the full path, not from the kept
                // points.
                if ((path[i].X - path[i - 1].X, path[i].Y - path[i - 1].Y) != (path[i + 1].X - path[i].X, path[i + 1].Y - path[i].Y))
                {
                    kept.Add(path[i]);
                }
            }

            kept.Add(path[^1]);
            path = kept;
        }

        for (var i = path.Count - 1; i >= 0; i--)
        {
            // j starts at the far end of the path, so the first clear line is the longest
            // shortcut; stopping at i - 2 leaves out direct neighbours, which have nothing between
            // them to remove.
            for (var j = 0; j <= i - 2; j++)
            {
                if (!PathFinderFast.HasBarrier(grid, path[i].X, path[i].Y, path[j].X, path[j].Y))
                {
                    // With i = 6 and j = 2 this removes points 3, 4 and 5. Setting i to 2 and
                    // leaving the inner loop makes the outer one go on from 1, as the indices
                    // above j have shifted.
                    path.RemoveRange(j + 1, i - j - 1);
                    i = j;
                    break;
                }
            }
        }

        return path;
    }

    // a winding eight-way walk over free cells (a breadth-first route from one far free cell to another), end first
    private static List<PathFinderNode> GridPath(byte[,] grid, Random random)
    {
        var (w, h) = (grid.GetLength(0), grid.GetLength(1));
        var free = FreeCells(grid);
        // Needs at least one free cell, or the index is out of range.
        var start = free[random.Next(free.Count)];
        // The map doubles as the visited set, and the start is its own parent so that it is never
        // entered again.
        var parent = new Dictionary<(int, int), (int, int)> { [start] = start };
        var queue = new Queue<(int X, int Y)>([start]);
        var last = start;
        while (queue.Count > 0)
        {
            last = queue.Dequeue();
            foreach (var (dx, dy) in new[] { (0, -1), (1, 0), (0, 1), (-1, 0), (1, -1), (1, 1), (-1, 1), (-1, -1) })
            {
                var next = (X: last.X + dx, Y: last.Y + dy);
                // The order matters: bounds come before the grid is read, and TryAdd comes last so
                // that only free cells are marked, each by the first cell to reach it.
                if (next.X >= 0 && next.Y >= 0 && next.X < w && next.Y < h && grid[next.X, next.Y] != 0 && parent.TryAdd(next, last))
                {
                    queue.Enqueue(next);
                }
            }
        }

        var path = new List<PathFinderNode>();
        // Breadth-first order makes the last cell dequeued one of the farthest in steps. Following
        // parents back from it gives the route end first, or a single point if the start has no
        // free neighbour.
        for (var cell = last; ; cell = parent[cell])
        {
            path.Add(new PathFinderNode { X = cell.X, Y = cell.Y });
            if (cell == start)
            {
                return path;
            }
        }
    }

    // free cells in any order, pockets and separate regions included
    private static List<PathFinderNode> RandomPoints(byte[,] grid, Random random, int count)
    {
        var free = FreeCells(grid);
        // Cells are drawn with repeats, and neighbours in the list need not be adjacent or even
        // connected, unlike in GridPath.
        return [.. Enumerable.Range(0, count).Select(_ => free[random.Next(free.Count)]).Select(c => new PathFinderNode { X = c.X, Y = c.Y })];
    }

    private static List<(int X, int Y)> FreeCells(byte[,] grid)
    {
        var free = new List<(int X, int Y)>();
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var y = 0; y < grid.GetLength(1); y++)
            {
                if (grid[x, y] != 0)
                {
                    free.Add((x, y));
                }
            }
        }

        return free;
    }

    private static byte[,] Scattered(Random random, int size, int blockedPercent)
    {
        var grid = new byte[size, size];
        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                grid[x, y] = random.Next(100) < blockedPercent ? (byte)0 : (byte)1;
            }
        }

        return grid;
    }

    private static byte[,] WallWithGap(int size)
    {
        var grid = new byte[size, size];
        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                // For size 64 the column x = 32 is blocked except at y = 61, so lines across the
                // wall are clear only through that one cell.
                grid[x, y] = x == size / 2 && y != size - 3 ? (byte)0 : (byte)1;
            }
        }

        return grid;
    }

    // rooms of 3 × 3 cells in one-cell walls, joined by depth-first carving
    private static byte[,] Maze(Random random, int rooms)
    {
        // Room r covers cells 4r + 1 to 4r + 3 and each index divisible by 4 is a wall line. With
        // 32 rooms the side is 128, and the last room ends at 127, the edge of the grid.
        var grid = new byte[rooms * 4, rooms * 4];
        var seen = new bool[rooms, rooms];
        var stack = new Stack<(int X, int Y)>([(0, 0)]);
        seen[0, 0] = true;
        Open(0, 0, 0, 0);
        while (stack.Count > 0)
        {
            // The room is only peeked at, so it stays on the stack for further branches and is
            // popped once it has no unseen neighbour.
            var (x, y) = stack.Peek();
            var next = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
                .Select(d => (X: x + d.Item1, Y: y + d.Item2))
                .Where(n => n.X >= 0 && n.Y >= 0 && n.X < rooms && n.Y < rooms && !seen[n.X, n.Y])
                .ToList();
            if (next.Count == 0)
            {
                stack.Pop();
                continue;
            }

            var room = next[random.Next(next.Count)];
            seen[room.X, room.Y] = true;
            Open(x, y, room.X, room.Y);
            stack.Push(room);
        }

        return grid;

        // the new room and the wall cells between it and the one it is carved from
        void Open(int fromX, int fromY, int toX, int toY)
        {
            for (var i = 1; i <= 3; i++)
            {
                for (var j = 1; j <= 3; j++)
                {
                    grid[(toX * 4) + i, (toY * 4) + j] = 1;
                }

                if (fromX != toX)
                {
                    // The shared wall lies at the lower edge of the room with the higher index,
                    // whichever way the carving goes: between rooms 1 and 2 it is 8. The opening
                    // is three cells wide, the full side of a room.
                    grid[Math.Max(fromX, toX) * 4, (toY * 4) + i] = 1;
                }
                else if (fromY != toY)
                {
                    grid[(toX * 4) + i, Math.Max(fromY, toY) * 4] = 1;
                }
            }
        }
    }
}
