/*
 * Checks path finding at several levels: the scene's queries, the grid searcher with its Floyd and
 * HasBarrier steps, and LineSmoother, which works on points in cell units. A scene test puts a map
 * into Global.CurrentMapData, mostly through Load, asks the scene, and may pass the path to
 * AssertWalkable, which asks the scene again about points along the way. The map must therefore be
 * set before either runs, and Dispose clears it. The searcher's own tests take a grid directly and
 * need no map. In these grids 0 is a blocked cell and 1 a free one.
 */
using System.Numerics;
using Nordane.Drawing;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Rules;
using Server.Tools.AStarEx;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// The scene's path queries on small maps of 20-unit cells drawn as text (row 0 first, '#'
/// blocked). They read the loaded map of their own context.
/// </summary>
public sealed class PathFindingTests : IDisposable
{
    /// <summary>
    /// World units per cell side: position (30, 30) lies in cell (1, 1), whose corner is (20, 20)
    /// and whose middle is (30, 30).
    /// </summary>
    private const int Cell = 20;

    private static readonly string[] Open8 = [.. Enumerable.Repeat("........", 8)];

    // a wall down column 4 with a single gap in row 6
    private static readonly string[] WallWithGap =
    [
        "....#...",
        "....#...",
        "....#...",
        "....#...",
        "....#...",
        "....#...",
        "........",
        "....#...",
    ];

    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the scene is
    /// built.
    /// </summary>
    private readonly Nordane.GameEngine.HeadlessHost host = new();
    private readonly GScene scene = new(null);

    public void Dispose()
    {
        scene.Dispose();
        Global.CurrentMapData = null;
    }

    /// <summary>
    /// Ends that are free stay the asked points, while a moved end becomes the corner of its new
    /// cell. The blocked start (50, 50) is in cell (2, 2) and moves to (3, 3), so the path begins
    /// at 3 × 20 = 60. The blocked target (130, 30) is in cell (6, 1) and is pulled back to (4, 1),
    /// which gives (80, 20).
    /// </summary>
    public static TheoryData<string, string[], Vector2, Vector2, Vector2[]> ExactPaths => new()
    {
        // collinear cells collapse to the two ends, which are the asked points, not cell corners
        { "straight walk", Open8, new(30, 30), new(130, 30), [new(30, 30), new(130, 30)] },
        { "diagonal walk", Open8, new(25, 25), new(145, 145), [new(25, 25), new(145, 145)] },
        { "equal cells", Open8, new(25, 25), new(35, 38), [new(25, 25), new(35, 38)] },
        {
            "blocked start moved to a free cell", // (2, 2) is blocked: the search around it tries (3, 3) first
            ["........", "........", "..#.....", "........", "........", "........", "........", "........"],
            new(50, 50), new(150, 60), [new(60, 60), new(150, 60)]
        },
        {
            "blocked target pulled back along the line", // toward (6, 1) the line stops at (4, 1), before the wall
            ["........", ".....###", "........", "........", "........", "........", "........", "........"],
            new(30, 30), new(130, 30), [new(30, 30), new(80, 20)]
        },
        {
            // from the corner of (3, 5) straight to the target the walk would enter the block's cell
            // (3, 4); it goes on from the middle of (3, 5), which the target sees past the block
            "round a block, squeezing diagonally past its corner",
            ["........", "........", "..##....", "..##....", "..##....", "........", "........", "........"],
            new(10, 70), new(110, 70), [new(10, 70), new(40, 100), new(60, 100), new(70, 110), new(110, 70)]
        },
    };

    [Theory]
    [MemberData(nameof(ExactPaths))]
    public void Paths_on_small_grids(string name, string[] rows, Vector2 from, Vector2 to, Vector2[] expected)
    {
        _ = name;
        Load(rows);
        var sprite = new GSprite { Coordinate = from };

        // FindPath may move both ends and writes them back through the ref arguments, so the
        // sprite is given its coordinate before the call, and from and to are compared with the
        // path's ends after it.
        var path = scene.FindPath(sprite, ref from, ref to);

        Assert.NotNull(path);
        Assert.Equal(expected, path);
        Assert.Equal(expected[0], from);
        Assert.Equal(expected[^1], to);
        AssertWalkable(path);
    }

    [Fact]
    public void A_wall_with_one_gap_is_crossed_through_the_gap()
    {
        Load(WallWithGap);
        var from = new Vector2(30, 30);
        var to = new Vector2(130, 30);

        // A null sprite is accepted here, where both ends are free cells in one region.
        var path = scene.FindPath(null, ref from, ref to);

        Assert.NotNull(path);
        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        AssertWalkable(path);
        // the only way over column 4 is the cell (4, 6)
        var crossings = Enumerable.Range(1, path.Count - 1).SelectMany(i => LineCells(path[i - 1], path[i])).Where(c => c.X == 4).Distinct().ToArray();
        // A bend in the path may lie in the gap itself, and its cell is then listed for both
        // segments that meet there; Distinct makes them one.
        Assert.Equal([new Point(4, 6)], crossings);
    }

    /// <summary>
    /// The last column is the sprite's position. Regions 0 and 4 differ once bit 0 is dropped (0
    /// and 2), so no way is looked for. In the second case the target cell (5, 1) is blocked, and
    /// the line toward it from the sprite's cell (1, 1) meets the block at (2, 1) at once, so there
    /// is no cell to pull the target back to.
    /// </summary>
    public static TheoryData<string, string[], byte[,]?, Vector2, Vector2, Vector2> NoPaths => new()
    {
        // the same walkable row, but the region numbers (the bits above bit 0) differ
        { "different regions", Open8, Regions(left: 0, right: 4), new(30, 30), new(130, 30), new(30, 30) },
        {
            "the sprite's cell is the only walkable one before the wall",
            ["........", "..#.###.", "........", "........", "........", "........", "........", "........"],
            null, new(30, 30), new(100, 30), new(30, 30)
        },
        { "target off the map", Open8, null, new(30, 30), new(500, 30), new(30, 30) },
        { "start off the map", Open8, null, new(-30, 30), new(30, 30), new(30, 30) },
    };

    [Theory]
    [MemberData(nameof(NoPaths))]
    public void Points_that_cannot_be_joined_have_no_path(string name, string[] rows, byte[,]? blur, Vector2 from, Vector2 to, Vector2 sprite)
    {
        _ = name;
        Load(rows, blur);
        // Null is the answer for ends that are refused; a search that runs and finds no way gives
        // an empty list instead, so a caller has to handle both.
        Assert.Null(scene.FindPath(new GSprite { Coordinate = sprite }, ref from, ref to));
    }

    [Fact]
    public void A_target_fenced_in_within_one_region_gives_an_empty_path()
    {
        // the region numbers say one region, but the target is fenced in: the search itself fails
        Load(["........", "........", "........", "........", "......##", "......#.", "......#.", "......#."]);
        var from = new Vector2(30, 30);
        // This is cell (7, 6), in a pocket of the three cells (7, 5), (7, 6) and (7, 7). Column 6
        // and row 4 close it, and the grid's edge does the rest.
        var to = new Vector2(150, 130);

        Assert.Equal([], scene.FindPath(null, ref from, ref to));
        Assert.Empty(scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(7, 6)));
    }

    /// <summary>
    /// The region number is the byte without bit 0: 2 is binary 10 and 3 is binary 11, so both
    /// halves are region 1 and the straight walk across column 4 is allowed.
    /// </summary>
    [Fact]
    public void Half_transparency_alone_does_not_part_regions()
    {
        Load(Open8, Regions(left: 2, right: 3));
        var (from, to) = (new Vector2(30, 30), new Vector2(130, 30));

        Assert.Equal([from, to], scene.FindPath(null, ref from, ref to));
    }

    [Theory]
    [InlineData(6, 8)]
    [InlineData(8, 6)]
    [InlineData(12, 12)]
    [InlineData(0, 8)]
    public void A_grid_whose_sides_are_not_powers_of_two_is_refused(int width, int height)
    {
        // Throws wants the exact exception type, so the ArgumentNullException for a null grid,
        // checked below, could not pass for the size error.
        var error = Assert.Throws<ArgumentException>(() => new PathFinderFast(new byte[width, height]));
        Assert.StartsWith("Invalid Grid, size in X and Y must be power of 2", error.Message, StringComparison.Ordinal);
        Assert.StartsWith("Grid cannot be null", Assert.Throws<ArgumentNullException>(() => new PathFinderFast(null!)).Message, StringComparison.Ordinal);

        var obstructions = new byte[width, height];
        // A new array is all blocked cells, so both ends of the search are freed here to leave the
        // size as the reason for the refusal. The 0 × 8 grid has no such cells, and writing to
        // them would throw.
        if (width > 2 && height > 2)
        {
            obstructions[1, 1] = obstructions[2, 2] = 1;
        }

        Global.CurrentMapData = GridFixture.Map(obstructions, Cell, Cell);
        using var log = EngineLog.Capture();
        // The constructor throws when called directly, but the scene's query turns that into an
        // empty list and a logged error. The log is captured before the call so that the error can
        // be seen.
        Assert.Empty(scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(2, 2)));
        Assert.Contains(log.Errors, e => e.Message.Contains("Invalid Grid, size in X and Y must be power of 2", StringComparison.Ordinal));
    }

    public static TheoryData<string, int, int, bool> Moves => new()
    {
        { "a free cell", 1, 1, true },
        { "a blocked cell", 2, 1, false },
        { "left of the map", -1, 1, false },
        { "below the map", 1, -1, false },
        { "beyond the map's own cells, inside the rounded-up grid", 6, 1, false },
        { "beyond the grid", 8, 1, false },
        { "the map's last column", 5, 1, true },
        { "the map's last row", 1, 3, true },
        { "far away", int.MaxValue, int.MinValue, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void CanMove_is_true_only_for_free_cells_of_the_map(string name, int x, int y, bool expected)
    {
        _ = name;
        // a map 6 × 4 cells big, held in a grid of 8 × 4
        var map = GridFixture.Map(GridFixture.Obstructions("........", "..#.....", "........", "........"), Cell, Cell);
        // The grid is still 8 columns wide, but the map now ends at 120 units. Column 5 covers 100
        // to 119 and is the last one on the map; column 6 starts at 120 and is refused, although
        // its grid cell is free.
        map.MapWidth = 6 * Cell;
        Global.CurrentMapData = map;

        Assert.Equal(expected, scene.CanMove(new Point(x, y)));
        // The extreme case is tested as a cell only: multiplied by 20 in unchecked arithmetic,
        // int.MaxValue wraps round to -20 and would name a quite different position.
        if (x is > -100000 and < 100000 && y is > -100000 and < 100000)
        {
            // The offsets stay inside the cell but near its edges. Column -1 gives x = -20 + 19.5
            // = -0.5, which must count as off the map: cut toward zero it would become column 0,
            // which is free.
            Assert.Equal(expected, scene.CanMoveByWorldPos(new Vector2((x * Cell) + 19.5f, (y * Cell) + 0.5f)));
        }
    }

    [Fact]
    public void Without_a_map_or_off_the_grid_nothing_can_be_walked_and_nothing_throws()
    {
        // With no map each query has its own empty answer: false from the CanMove pair and the
        // line query, null from FindPath, and an empty list from FindPathUsingAStar.
        Global.CurrentMapData = null;
        var (from, to) = (new Vector2(10, 10), new Vector2(50, 50));
        Assert.False(scene.CanMove(new Point(1, 1)));
        Assert.False(scene.CanMoveByWorldPos(new Vector2(10, 10)));
        Assert.Null(scene.FindPath(null, ref from, ref to));
        Assert.Empty(scene.FindPathUsingAStar(Vector2.Zero, Vector2.One));
        Assert.False(scene.FindLinearNoObsMaxPoint(new GSprite(), new Point(3, 3), out _));

        Load(Open8);
        // NaN and 1e20 have no meaningful int value, so they have to be refused as positions
        // before a cell index made from them is used.
        Assert.False(scene.CanMoveByWorldPos(new Vector2(float.NaN, 10)));
        Assert.False(scene.CanMoveByWorldPos(new Vector2(1e20f, 10)));
        Assert.Empty(scene.FindPathUsingAStar(new Vector2(-1, 0), new Vector2(3, 3)));
        Assert.Empty(scene.FindPathUsingAStar(new Vector2(0, 0), new Vector2(3, 9)));
        Assert.Empty(scene.FindPathUsingAStar(new Vector2(float.NaN, 0), new Vector2(3, 3)));
    }

    [Theory]
    [InlineData(1, 1, 6, 1, true, 4, 1)]  // stops before the wall
    [InlineData(1, 3, 2, 3, false, 0, 0)] // only the sprite's own cell before the wall
    [InlineData(1, 1, 1, 5, true, 1, 5)]  // nothing in the way: the target itself
    public void FindLinearNoObsMaxPoint_walks_from_the_sprites_cell(int spriteX, int spriteY, int x, int y, bool found, int endX, int endY)
    {
        Load(["........", ".....###", "........", "..#.....", "........", "........", "........", "........"]);
        // Adding 10 puts the sprite in the middle of its cell, so cell (1, 1) becomes position
        // (30, 30).
        var sprite = new GSprite { Coordinate = new Vector2((spriteX * Cell) + 10, (spriteY * Cell) + 10) };

        Assert.Equal(found, scene.FindLinearNoObsMaxPoint(sprite, new Point(x, y), out var cell));
        // When nothing is found the out cell is (0, 0), which is also a real cell, so a caller
        // must look at the returned bool first.
        Assert.Equal(new Point(endX, endY), cell);
    }

    [Theory]
    // round a pillar at (1, 1) both ways cost the same: the straight steps come first, then the
    // diagonals (1, -1), (1, 1), (-1, 1), (-1, -1), and a pushed cell rises only past a strictly larger F
    [InlineData(0, 1, 2, 1, 1, 0)]
    [InlineData(2, 1, 0, 1, 1, 2)]
    public void Equal_routes_are_settled_by_the_neighbour_order_and_the_heap_ties(int fromX, int fromY, int toX, int toY, int viaX, int viaY)
    {
        // From (0, 1) the diagonal (1, -1) comes before (1, 1), so (1, 0) is pushed before (1, 2)
        // and wins the tie. From (2, 1) the diagonal (-1, 1) comes before (-1, -1), so the way
        // back goes through (1, 2). A change to the neighbour order or to the heap's comparison
        // shows up here.
        var finder = new PathFinderFast(Fixture(["........", ".#......", "........", "........", "........", "........", "........", "........"]));

        Assert.Equal($"{fromX},{fromY} {viaX},{viaY} {toX},{toY}", Snapshot(finder.FindPath(new Point(fromX, fromY), new Point(toX, toY))));
    }

    [Fact]
    public void A_new_map_grid_gets_a_new_searcher()
    {
        Load(Open8);
        Assert.Equal([new Vector2(1, 1), new Vector2(6, 1)], scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(6, 1)));

        // The scene stays the same and just the map changes. A searcher kept from the open map
        // would give the two-point straight line again.
        Load(WallWithGap);
        var cells = scene.FindPathUsingAStar(new Vector2(1, 1), new Vector2(6, 1));
        Assert.True(cells.Count > 2);
        // The cells beside the gap (4, 6) lie in rows 5 to 7, and smoothing may drop the gap cell
        // itself, so a point in row 5 or beyond is enough to show the detour.
        Assert.Contains(cells, c => c.Y >= 5);
    }

    [Fact]
    public void Searches_on_several_threads_do_not_mix_their_nodes()
    {
        // the node array is shared by every searcher: two searchers at once must not corrupt each other
        var open = new PathFinderFast(Fixture(Open8));
        var walled = new PathFinderFast(Fixture(WallWithGap));
        // The expected paths are found one after the other before any parallel work starts, so
        // they cannot be mixed themselves.
        var expectedOpen = Snapshot(open.FindPath(new Point(0, 0), new Point(7, 7)));
        var expectedWalled = Snapshot(walled.FindPath(new Point(1, 1), new Point(6, 1)));

        var failures = 0;
        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            // Each round builds its own searcher and grid, even rounds open and odd rounds walled,
            // so a node taken from another thread's search would tend to show as a different list
            // of cells.
            var finder = i % 2 == 0 ? new PathFinderFast(Fixture(Open8)) : new PathFinderFast(Fixture(WallWithGap));
            var got = i % 2 == 0 ? Snapshot(finder.FindPath(new Point(0, 0), new Point(7, 7))) : Snapshot(finder.FindPath(new Point(1, 1), new Point(6, 1)));
            if (got != (i % 2 == 0 ? expectedOpen : expectedWalled))
            {
                // The loop body runs on up to four threads, and a plain increment could lose
                // counts.
                Interlocked.Increment(ref failures);
            }
        });

        Assert.Equal(0, failures);
    }

    [Fact]
    public void Paths_stay_the_same_after_the_search_marks_wrap_around()
    {
        // each search marks the cells it reaches with its own number, which starts again after
        // some thousands of searches: a mark left from before that must never read as the current one
        var walled = new PathFinderFast(Fixture(WallWithGap));
        var open = new PathFinderFast(Fixture(Open8));
        // Full also compares costs and parent cells, because a stale node could change those while
        // the listed cells stay the same.
        var expectedWalled = Full(walled.FindPath(new Point(1, 1), new Point(6, 1)));
        var expectedOpen = Full(open.FindPath(new Point(0, 7), new Point(7, 0)));

        var differing = 0;
        // Both searchers write to the same node array, so taking turns leaves each search the
        // other grid's nodes. The 40,000 rounds carry the search number past its restart.
        for (var i = 0; i < 40_000; i++)
        {
            var got = i % 2 == 0 ? Full(walled.FindPath(new Point(1, 1), new Point(6, 1))) : Full(open.FindPath(new Point(0, 7), new Point(7, 0)));
            differing += got == (i % 2 == 0 ? expectedWalled : expectedOpen) ? 0 : 1;
        }

        Assert.Equal(0, differing);

        static string Full(List<PathFinderNode>? path) => path is null ? "none" : string.Join(" ", path.Select(n => $"{n.X},{n.Y},{n.G},{n.F},{n.PX},{n.PY}"));
    }

    /// <summary>
    /// Each case lists the path from its start, then what must be left. In the first, dropping
    /// collinear points leaves (0, 0), (3, 0), (3, 3) and (1, 5); cutting (3, 0) as well would lead
    /// straight to (3, 3) through the blocked (1, 1) and (2, 2), so it stays. In the last, the
    /// steps alternate between (1, 1) and (1, 0), so no three points in a row are collinear and
    /// only the barrier check can shorten it.
    /// </summary>
    public static TheoryData<string, string[], (int X, int Y)[], (int X, int Y)[]> FloydCases => new()
    {
        {
            "collinear runs collapse to their ends; the corner stays where the cut meets the block",
            ["........", "###.....", "###.....", "###.....", "........", "........", "........", "........"],
            [(0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (3, 3), (2, 4), (1, 5)],
            [(0, 0), (3, 0), (3, 3), (1, 5)]
        },
        {
            "an open corner is cut",
            Open8,
            [(0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (3, 3)],
            [(0, 0), (3, 3)]
        },
        {
            "a line through the corner of a blocked cell is a barrier",
            ["........", "..#.....", "........", "........", "........", "........", "........", "........"],
            [(0, 0), (1, 0), (2, 0), (2, 1)],
            [(0, 0), (2, 0), (2, 1)]
        },
        {
            "a zigzag of equal steps is kept as it is, then straightened",
            Open8,
            [(0, 0), (1, 1), (2, 1), (3, 2), (4, 2)],
            [(0, 0), (4, 2)]
        },
    };

    [Theory]
    [MemberData(nameof(FloydCases))]
    public void Floyd_drops_collinear_points_and_cuts_corners_only_where_no_barrier_is_sampled(string name, string[] rows, (int X, int Y)[] startFirst, (int X, int Y)[] expected)
    {
        _ = name;
        // Floyd takes the nodes goal first and changes this same list, which afterwards runs from
        // the start.
        var path = startFirst.Reverse().Select(c => new PathFinderNode { X = c.X, Y = c.Y }).ToList();

        PathFinderFast.Floyd(path, Fixture(rows));

        Assert.Equal(expected, path.Select(n => (n.X, n.Y)));
    }

    /// <summary>
    /// Lines run between cell middles. From (0, 0) to (2, 1) the line passes from row 0 to row 1
    /// halfway along column 1, so it touches (1, 0) but not (2, 0). A line that only touches a
    /// blocked cell's corner counts as barred, and so does one that leaves the grid, while a line
    /// from a cell to itself is open even when that cell is blocked.
    /// </summary>
    public static TheoryData<string, (int X, int Y), (int X, int Y), (int X, int Y)[], bool> Barriers => new()
    {
        { "open ground", (0, 0), (5, 2), [], false },
        { "a cell the line crosses", (0, 0), (2, 1), [(1, 0)], true },
        { "the cell beside the line", (0, 0), (2, 1), [(2, 0)], false },
        { "a corner the diagonal passes through", (0, 0), (2, 2), [(1, 0)], true },
        { "a corner, the other way", (2, 2), (0, 0), [(0, 1)], true },
        { "steep line", (0, 0), (1, 4), [(1, 1)], false },
        { "steep line, crossed cell", (0, 0), (1, 4), [(0, 2)], true },
        { "off the grid", (0, 0), (0, 9), [], true },
        { "the same cell", (3, 3), (3, 3), [(3, 3)], false },
    };

    [Theory]
    [MemberData(nameof(Barriers))]
    public void Barrier_samples_between_cell_centres(string name, (int X, int Y) a, (int X, int Y) b, (int X, int Y)[] blocked, bool expected)
    {
        _ = name;
        var grid = Fixture(Open8);
        foreach (var (x, y) in blocked)
        {
            // Zero blocks the cell; the grid starts with every cell free.
            grid[x, y] = 0;
        }

        Assert.Equal(expected, PathFinderFast.HasBarrier(grid, a.X, a.Y, b.X, b.Y));
    }

    /// <summary>
    /// Points are in cell units, and whole numbers are a cell's corner, so (1.5, 0.5) is the middle
    /// of cell (1, 0). In the steep case the direct line from (0, 0) to (1, 3) is at x = 2/3 when
    /// it reaches y = 2, inside the blocked cell (0, 2), so (1, 1) must stay.
    /// </summary>
    public static TheoryData<string, string[], (float X, float Y)[], (float X, float Y)[]> SmootherCases => new()
    {
        { "open ground keeps the two ends", Open8, [(0, 0), (2, 1), (4, 1), (6, 3)], [(0, 0), (6, 3)] },
        {
            "the point before a blocked line is kept",
            ["........", ".##.....", ".##.....", "........", "........", "........", "........", "........"],
            [(0, 0), (3, 0), (3, 3), (0, 3)],
            [(0, 0), (3, 0), (3, 3), (0, 3)]
        },
        {
            "points the anchor sees past are dropped",
            ["........", "........", "........", "...#....", "........", "........", "........", "........"],
            [(0, 0), (1, 1), (2, 2), (3, 4), (6, 6)],
            [(0, 0), (3, 4), (6, 6)]
        },
        { "a single point", Open8, [(1, 1)], [(1, 1)] },

        // the cell line (0, 0) (1, 0) (2, 1) (3, 1) misses (2, 0), which the walk from corner to corner crosses
        { "a shallow line cutting a corner the cell line misses", ["..#.....", "........"], [(0, 0), (1, 1), (3, 1)], [(0, 0), (1, 1), (3, 1)] },
        { "a steep line cutting a corner the cell line misses", ["..", "..", "#.", ".."], [(0, 0), (1, 1), (1, 3)], [(0, 0), (1, 1), (1, 3)] },
        { "a walk along a cell border stays in the cells on its larger side", ["#...", "....", "#..."], [(1, 0), (1, 1), (1, 2)], [(1, 0), (1, 2)] },
        { "a diagonal through a corner enters only the cells on its way", [".#..", "#...", "...."], [(0, 0), (1, 1), (2, 2)], [(0, 0), (2, 2)] },
        { "an anti-diagonal through a corner enters the cell holding the corner point", ["....", ".#..", "...."], [(0, 2), (2, 2), (2, 0)], [(0, 2), (2, 2), (2, 0)] },
        {
            // the searcher's step (1, 0) to (0, 1) walked from corner to corner runs through (0, 0)
            "a diagonal step past a blocked corner goes through the middles of its two cells",
            ["#...", "....", "...."],
            [(1, 0), (0, 1)],
            [(1, 0), (1.5f, 0.5f), (0.5f, 1.5f), (0, 1)]
        },
    };

    [Theory]
    [MemberData(nameof(SmootherCases))]
    public void LineSmoother_keeps_a_point_only_where_the_walk_would_enter_a_wall(string name, string[] rows, (float X, float Y)[] cells, (float X, float Y)[] expected)
    {
        _ = name;
        var grid = Square(Fixture(rows));
        var path = cells.Select(c => new Vector2(c.X, c.Y)).ToList();

        var smoothed = LineSmoother.SmoothPath(path, grid);

        // SmoothPath edits the list it is given and returns that list, so a caller who still needs
        // the unsmoothed points has to copy them first.
        Assert.Same(path, smoothed);
        Assert.Equal(expected.Select(c => new Vector2(c.X, c.Y)), smoothed);
        Global.CurrentMapData = GridFixture.Map(grid, Cell, Cell);
        // Cell units times 20 give world positions: (1.5, 0.5) becomes (30, 10). The walk is then
        // tested against the map set just above.
        AssertWalkable([.. smoothed.Select(p => p * Cell)]);
    }

    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>
    /// A fixed seed repeats the same grid and the same points, so a failing case can be run again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_path_on_random_grids_walked_at_every_unit_stays_on_free_ground(int seed)
    {
        // scattered blocks and short walls, so that many lines pass close by blocked corners
        var random = new Random(seed);
        var grid = new byte[64, 64];
        for (var x = 0; x < 64; x++)
        {
            for (var y = 0; y < 64; y++)
            {
                grid[x, y] = random.Next(100) < 22 ? (byte)0 : (byte)1;
            }
        }

        for (var wall = 0; wall < 12; wall++)
        {
            var (x, y, vertical) = (random.Next(64), random.Next(64), random.Next(2) == 0);
            for (var k = 0; k < 10; k++)
            {
                // A wall that would leave the grid is held at its edge: a horizontal one from x =
                // 60 sets columns 60 to 63, and its remaining steps write column 63 again.
                var (cx, cy) = vertical ? (x, Math.Min(63, y + k)) : (Math.Min(63, x + k), y);
                grid[cx, cy] = 0;
            }
        }

        Global.CurrentMapData = GridFixture.Map(grid, Cell, Cell);
        var walked = 0;
        for (var n = 0; n < 60; n++)
        {
            var from = RandomFreePoint(random, grid);
            var to = RandomFreePoint(random, grid);
            // Copies are kept because FindPath may move its ref arguments. Both points lie in free
            // cells, so the path has to start and end exactly on them.
            var (start, end) = (from, to);
            // Null, empty and single-point answers are passed over, since random walls can cut two
            // points off from each other.
            if (scene.FindPath(new GSprite { Coordinate = from }, ref from, ref to) is not { Count: >= 2 } path)
            {
                continue;
            }

            Assert.Equal((start, end), (path[0], path[^1]));
            AssertWalkable(path);
            walked++;
        }

        // Without this a searcher that found no way at all would pass, because every round would
        // be skipped.
        Assert.True(walked > 30, $"only {walked} of 60 searches found a way");
    }

    /// <summary>
    /// Gives columns 0 to 3 one byte and columns 4 to 7 the other, for an 8 × 8 map. Bit 0 is not
    /// part of the region number, so 2 and 3 are the same region, and 0 and 4 are not.
    /// </summary>
    private static byte[,] Regions(int left, int right)
    {
        var blur = new byte[8, 8];
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 8; y++)
            {
                blur[x, y] = (byte)(x < 4 ? left : right);
            }
        }

        return blur;
    }

    private static byte[,] Fixture(string[] rows) => GridFixture.Obstructions(rows);

    /// <summary>
    /// A null path reads "none" and an empty one reads as an empty text, so the two cannot be taken
    /// for each other.
    /// </summary>
    private static string Snapshot(List<PathFinderNode>? path) => path is null ? "none" : string.Join(" ", path.Select(n => $"{n.X},{n.Y}"));

    private static List<Point> LineCells(Vector2 from, Vector2 to)
    {
        // The casts cut toward zero, which rounds down for positions on the map, as none of them
        // is negative.
        var line = new GridLine((int)(from.X / Cell), (int)(from.Y / Cell), (int)(to.X / Cell), (int)(to.Y / Cell));
        var cells = new List<Point>();
        while (line.MoveNext(out var x, out var y))
        {
            cells.Add(new Point(x, y));
        }

        return cells;
    }

    // a point anywhere inside a free cell, whole or not, as clicks and walks give them
    private static Vector2 RandomFreePoint(Random random, byte[,] grid)
    {
        // Draws again until a free cell comes up, so the grid must have at least one or this never
        // ends.
        while (true)
        {
            var (x, y) = (random.Next(grid.GetLength(0)), random.Next(grid.GetLength(1)));
            if (grid[x, y] != 0)
            {
                // Half of the points are whole. For the others the 0.01 margin matters: in column
                // 63, 1260 plus a value just under 20 could round to 1280 as a float, which is
                // already the next cell.
                var whole = random.Next(2) == 0;
                return new Vector2(
                    (x * Cell) + (whole ? random.Next(Cell) : random.NextSingle() * (Cell - 0.01f)),
                    (y * Cell) + (whole ? random.Next(Cell) : random.NextSingle() * (Cell - 0.01f)));
            }
        }
    }

    // the walk as the sprite makes it: a point every world unit (and the end), each rounded down as
    // its coordinate is, tested as the game tests a position
    private void AssertWalkable(List<Vector2> path)
    {
        // Starts from the second point, so a path of one point or none has no segment and passes
        // unchecked.
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            // Rounding up keeps the samples at most one unit apart: a segment of length 50 gets 50
            // steps and 51 points, both ends included.
            var steps = (int)MathF.Ceiling(Vector2.Distance(a, b));
            for (var k = 0; k <= steps; k++)
            {
                // Two equal points give 0 steps, and 0 / 0 would make the position NaN, so the end
                // itself is taken.
                var p = steps == 0 ? b : a + ((b - a) * ((float)k / steps));
                // Floor rounds down on the negative side as well: -0.5 becomes -1 and is off the
                // map, where a cast would give 0.
                var walkedTo = new Vector2(MathF.Floor(p.X), MathF.Floor(p.Y));
                Assert.True(scene.CanMoveByWorldPos(walkedTo), $"segment {i} from {a} to {b} enters the blocked or off-map point {walkedTo}");
            }
        }
    }

    // the searcher and the walk need power-of-two sides; the added cells are blocked
    private static byte[,] Square(byte[,] grid)
    {
        // New arrays hold zeros, which is what blocks the added cells. The grid passed in may have
        // at most 8 cells a side; a larger one would be written out of range.
        var square = new byte[8, 8];
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var y = 0; y < grid.GetLength(1); y++)
            {
                square[x, y] = grid[x, y];
            }
        }

        return square;
    }

    /// <summary>
    /// Replaces the current map whole, so a test may call it again to change maps; blur carries the
    /// region bytes for tests that need them.
    /// </summary>
    private void Load(string[] rows, byte[,]? blur = null) =>
        Global.CurrentMapData = GridFixture.Map(Fixture(rows), Cell, Cell, blur);
}
