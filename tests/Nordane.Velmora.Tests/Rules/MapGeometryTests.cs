/*
 * Pins down the grid geometry of ZQGlobal, the direction arithmetic of ZQMath and the conversions
 * of Point. Most map tests build a small grid with GridFixture and pass it in, so they need no
 * loaded map; grids are indexed [x, y], and 0 marks a blocked cell. Line walks are checked at
 * three levels that build on the same rules: the cells Bresenham collects, the end point
 * FindLinearNoObsPoint reports and the nodes GetLinearPath keeps. Fixed cases cover the edges, and
 * the seeded tests at the end compare many random inputs with the same rules written out
 * independently.
 */
using System.Numerics;
using Nordane.Drawing;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Logic;
using Server.Tools.AStarEx;

namespace Nordane.Velmora.Tests.Rules;

public sealed class MapGeometryTests
{
    /// <summary>
    /// Ten columns by eight rows without an obstacle. Walks never keep column 9 or row 7, the last
    /// ones, so the furthest cell a walk can report here is (8, 6).
    /// </summary>
    private static readonly byte[,] Open = GridFixture.Obstructions(
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........");

    /// <summary>
    /// The cell is the grid position cut towards zero, not rounded down: -10 / 32 = -0.3125 becomes
    /// column 0, not -1. Going back gives the corner of the cell, so 40 becomes 2.5, then row 2,
    /// then 32.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0, 0, 0f, 0f)]
    [InlineData(100f, 50f, 3.125f, 3.125f, 3, 3, 96f, 48f)]
    [InlineData(31.9f, 15.9f, 0.996875f, 0.99375f, 0, 0, 0f, 0f)]
    [InlineData(-10f, 40f, -0.3125f, 2.5f, 0, 2, 0f, 32f)]
    public void World_to_grid_truncates_to_the_cell_whose_corner_comes_back(float wx, float wy, float gx, float gy, int cx, int cy, float backX, float backY)
    {
        var map = GridFixture.Map(Open);
        var grid = ZQGlobal.WorldPositionToGridPosition(map, new Vector2(wx, wy));
        Assert.Equal(gx, grid.X, 5);
        Assert.Equal(gy, grid.Y, 5);
        Assert.Equal(new Point(cx, cy), ZQGlobal.WorldPositionToCell(map, new Vector2(wx, wy)));
        Assert.Equal(new Vector2(backX, backY), ZQGlobal.GridPositionToWorldPosition(map, new Vector2(cx, cy)));
    }

    /// <summary>
    /// The y axis points up, so (0, 1) is 90 degrees. Angles below the x axis come back as 180 to
    /// 360 and not as negatives, which the band lookups rely on.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, 315f)]
    public void Angle_is_counter_clockwise_from_the_x_axis_in_0_to_360(float x, float y, float degrees) =>
        Assert.Equal(degrees, ZQMath.GetAngle360WithXAxis(new Vector2(x, y)), 3);

    /// <summary>
    /// Each band is 45 degrees wide, centred on its direction, and includes its lower bound: 22.4
    /// is still RIGHT and 22.5 is UP_RIGHT. RIGHT spans the 0/360 seam and is also the fallback.
    /// Angles are not wrapped, so -45 gives RIGHT and not DOWN_RIGHT, and NaN ends there too.
    /// </summary>
    [Theory]
    [InlineData(0f, Direction.RIGHT)]
    [InlineData(22.4f, Direction.RIGHT)]
    [InlineData(22.5f, Direction.UP_RIGHT)]
    [InlineData(67.5f, Direction.UP)]
    [InlineData(112.5f, Direction.UP_LEFT)]
    [InlineData(157.5f, Direction.LEFT)]
    [InlineData(180f, Direction.LEFT)]
    [InlineData(202.5f, Direction.DOWN_LEFT)]
    [InlineData(247.5f, Direction.DOWN)]
    [InlineData(270f, Direction.DOWN)]
    [InlineData(292.5f, Direction.DOWN_RIGHT)]
    [InlineData(337.4f, Direction.DOWN_RIGHT)]
    [InlineData(337.5f, Direction.RIGHT)]
    [InlineData(360f, Direction.RIGHT)]
    [InlineData(-45f, Direction.RIGHT)]
    [InlineData(float.NaN, Direction.RIGHT)]
    public void Eight_way_facing_by_angle_bands(float angle, Direction expected) =>
        Assert.Equal(expected, ZQMath.GetDirectionByAngle360(angle));

    /// <summary>
    /// The bands are 22.5 degrees wide and start at 11.25, again with the lower bound included. The
    /// pair 348.74 and 348.75 marks where the last band hands over to Right, which also takes 360
    /// and negative angles.
    /// </summary>
    [Theory]
    [InlineData(0f, Direction16.Right)]
    [InlineData(11.25f, Direction16.Up_Down_Right)]
    [InlineData(33.75f, Direction16.Up_Right)]
    [InlineData(56.25f, Direction16.Up_Up_Right)]
    [InlineData(78.75f, Direction16.Up)]
    [InlineData(101.25f, Direction16.Up_Up_Left)]
    [InlineData(123.75f, Direction16.Up_Left)]
    [InlineData(146.25f, Direction16.Up_Down_Left)]
    [InlineData(168.75f, Direction16.Left)]
    [InlineData(191.25f, Direction16.Down_Up_Left)]
    [InlineData(213.75f, Direction16.Down_Left)]
    [InlineData(236.25f, Direction16.Down_Down_Left)]
    [InlineData(258.75f, Direction16.Down)]
    [InlineData(281.25f, Direction16.Down_Down_Right)]
    [InlineData(303.75f, Direction16.Down_Right)]
    [InlineData(326.25f, Direction16.Down_Up_Right)]
    [InlineData(348.74f, Direction16.Down_Up_Right)]
    [InlineData(348.75f, Direction16.Right)]
    [InlineData(360f, Direction16.Right)]
    [InlineData(-1f, Direction16.Right)]
    public void Sixteen_way_facing_by_angle_bands(float angle, Direction16 expected) =>
        Assert.Equal(expected, ZQMath.GetDirection16ByAngle360(angle));

    /// <summary>
    /// Runs the whole chain from vector to facing. The computed angles, 270 and 180, lie in the
    /// middle of their bands in both tables, so a small float error in the angle cannot tip the
    /// result into a neighbour.
    /// </summary>
    [Fact]
    public void Straight_down_and_left_vectors_face_down_and_left_in_both_forms()
    {
        var down = ZQMath.GetAngle360WithXAxis(new Vector2(0, -1));
        var left = ZQMath.GetAngle360WithXAxis(new Vector2(-1, 0));
        Assert.Equal((Direction.DOWN, Direction16.Down), (ZQMath.GetDirectionByAngle360(down), ZQMath.GetDirection16ByAngle360(down)));
        Assert.Equal((Direction.LEFT, Direction16.Left), (ZQMath.GetDirectionByAngle360(left), ZQMath.GetDirection16ByAngle360(left)));
    }

    /// <summary>
    /// The in-between directions all fold onto the diagonal beside them, so this is not the same as
    /// classifying the angle again. At 250 degrees the sixteen-way lookup gives Down_Down_Left,
    /// which becomes DOWN_LEFT here, while the eight-way lookup gives DOWN. None, Count and
    /// undefined values fall through to DOWN_RIGHT.
    /// </summary>
    [Theory]
    [InlineData(Direction16.Down, Direction.DOWN)]
    [InlineData(Direction16.Down_Down_Left, Direction.DOWN_LEFT)]
    [InlineData(Direction16.Down_Left, Direction.DOWN_LEFT)]
    [InlineData(Direction16.Down_Up_Left, Direction.DOWN_LEFT)]
    [InlineData(Direction16.Left, Direction.LEFT)]
    [InlineData(Direction16.Up_Down_Left, Direction.UP_LEFT)]
    [InlineData(Direction16.Up_Left, Direction.UP_LEFT)]
    [InlineData(Direction16.Up_Up_Left, Direction.UP_LEFT)]
    [InlineData(Direction16.Up, Direction.UP)]
    [InlineData(Direction16.Up_Up_Right, Direction.UP_RIGHT)]
    [InlineData(Direction16.Up_Right, Direction.UP_RIGHT)]
    [InlineData(Direction16.Up_Down_Right, Direction.UP_RIGHT)]
    [InlineData(Direction16.Right, Direction.RIGHT)]
    [InlineData(Direction16.Down_Up_Right, Direction.DOWN_RIGHT)]
    [InlineData(Direction16.Down_Right, Direction.DOWN_RIGHT)]
    [InlineData(Direction16.Down_Down_Right, Direction.DOWN_RIGHT)]
    [InlineData(Direction16.None, Direction.DOWN_RIGHT)]
    [InlineData(Direction16.Count, Direction.DOWN_RIGHT)]
    [InlineData((Direction16)99, Direction.DOWN_RIGHT)]
    public void Sixteen_to_eight_directions(Direction16 dir, Direction expected) => Assert.Equal(expected, ZQGlobal.Dir16ToDir8(dir));

    /// <summary>
    /// Only the eight main directions can come out, so going from sixteen to eight and back turns
    /// Up_Up_Left into Up_Left. NONE and Count end at Down_Right, matching the fallback of the
    /// opposite conversion.
    /// </summary>
    [Theory]
    [InlineData(Direction.DOWN, Direction16.Down)]
    [InlineData(Direction.DOWN_LEFT, Direction16.Down_Left)]
    [InlineData(Direction.LEFT, Direction16.Left)]
    [InlineData(Direction.UP_LEFT, Direction16.Up_Left)]
    [InlineData(Direction.UP, Direction16.Up)]
    [InlineData(Direction.UP_RIGHT, Direction16.Up_Right)]
    [InlineData(Direction.RIGHT, Direction16.Right)]
    [InlineData(Direction.DOWN_RIGHT, Direction16.Down_Right)]
    [InlineData(Direction.NONE, Direction16.Down_Right)]
    [InlineData(Direction.Count, Direction16.Down_Right)]
    public void Eight_to_sixteen_directions(Direction dir, Direction16 expected) => Assert.Equal(expected, ZQGlobal.Dir8ToDir16(dir));

    /// <summary>
    /// Two cells belong together when their values agree once the lowest bit is dropped: 4 and 5
    /// both reduce to 4, while 3 reduces to 2 and so differs from 4 although the numbers are
    /// adjacent.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(5, 4, true)]
    [InlineData(4, 4, true)]
    [InlineData(4, 6, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 4, false)]
    public void Same_region_ignores_the_transparency_bit(byte a, byte b, bool expected)
    {
        var blur = new byte[4, 4];
        blur[0, 0] = a;
        blur[3, 2] = b;
        // The obstruction grid is all zeros, so every cell is blocked, and yet some rows expect
        // true. HasPath answers from the blur values alone and does not look for a walkable route.
        var map = GridFixture.Map(new byte[4, 4], blur: blur);
        Assert.Equal(expected, ZQGlobal.HasPath(map, new Vector2(10, 10), new Vector2((3 * 32) + 5, (2 * 16) + 1)));
    }

    /// <summary>
    /// The grid covers 128 by 64 units, so 128 and 64 are the first positions past the edge, in
    /// column 4 and row 4. The negative case is -40 because anything above -32 would be cut to
    /// column 0 and count as inside. 1e12 does not fit an int, and NaN has no cell at all.
    /// </summary>
    [Theory]
    [InlineData(-40f, 8f)]
    [InlineData(128f, 8f)]
    [InlineData(8f, 64f)]
    [InlineData(1e12f, 8f)]
    [InlineData(float.NaN, 8f)]
    public void Regression_a_position_off_the_grid_has_no_path_instead_of_throwing(float x, float y)
    {
        // the click beyond the map edge used to end in an index error
        var map = GridFixture.Map(new byte[4, 4]);
        Assert.False(ZQGlobal.HasPath(map, new Vector2(x, y), new Vector2(8, 8)));
        // The same position is tried as the target as well, because both ends index the grid and
        // both need the range check.
        Assert.False(ZQGlobal.HasPath(map, new Vector2(8, 8), new Vector2(x, y)));
        Assert.False(ZQGlobal.HasPath(null, new Vector2(8, 8), new Vector2(8, 8)));
    }

    [Fact]
    public void A_trace_runs_from_the_first_cell_even_against_the_major_direction()
    {
        var list = new List<ANode>();
        Assert.True(ZQGlobal.Bresenham(list, 5, 5, 2, 5, Open));
        Assert.Equal([(5, 5), (4, 5), (3, 5), (2, 5)], list.Select(n => (n.x, n.y)));

        // The list still holds the four cells of the walk above. Getting just (3, 3) back shows
        // that Bresenham empties the list before it fills it.
        Assert.True(ZQGlobal.Bresenham(list, 3, 3, 3, 3, Open));
        Assert.Equal([(3, 3)], list.Select(n => (n.x, n.y)));
        // The one-cell walk counts as whole for Bresenham but finds no point: FindLinearNoObsPoint
        // needs at least two kept cells, and on failure it sets the point to Point.Empty.
        Assert.False(ZQGlobal.FindLinearNoObsPoint(Open, new Point(3, 3), new Point(3, 3), out var point));
        Assert.Equal(Point.Empty, point);
    }

    /// <summary>
    /// The end points stay clear of column 9 and row 7, so nothing is passed over and the kept
    /// cells must equal the complete line. Steep, flat, diagonal and reversed lines each take their
    /// expected cells from GridFixture.LiteralTrace, in order from the first point.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 7, 4)]
    [InlineData(7, 4, 1, 1)]
    [InlineData(2, 6, 3, 0)]
    [InlineData(3, 0, 2, 6)]
    [InlineData(0, 0, 5, 5)]
    [InlineData(6, 1, 1, 6)]
    [InlineData(1, 5, 8, 5)]
    public void A_trace_holds_exactly_the_cells_of_the_rule_in_order(int x0, int y0, int x1, int y1)
    {
        var list = new List<ANode>();
        Assert.True(ZQGlobal.Bresenham(list, x0, y0, x1, y1, Open));
        Assert.Equal(GridFixture.LiteralTrace(x0, y0, x1, y1), list.Select(n => (n.x, n.y)));
    }

    [Fact]
    public void Obstacles_end_the_walk_and_the_last_column_and_row_are_passed_over()
    {
        var obs = GridFixture.Obstructions(
            "......",
            "...#..",
            "......",
            "......");
        var list = new List<ANode>();
        // The walk stops in front of the blocked (3, 1) and does not resume behind it, so (4, 1)
        // is missing although it is free.
        Assert.False(ZQGlobal.Bresenham(list, 0, 1, 5, 1, obs));
        Assert.Equal([(0, 1), (1, 1), (2, 1)], list.Select(n => (n.x, n.y)));

        // column 5 and row 3 are the grid's last: neither tested nor kept, and the line is no longer whole
        Assert.False(ZQGlobal.Bresenham(list, 4, 0, 5, 0, obs));
        Assert.Equal([(4, 0)], list.Select(n => (n.x, n.y)));
        // Shows the difference between skipping and stopping. (0, 3) on the last row and (5, 2) on
        // the last column are skipped and the list goes on; (3, 1) is blocked and ends it, so (4,
        // 1) is never reached.
        var path = ZQGlobal.GetLinearPath([new ANode(0, 3), new ANode(0, 2), new ANode(5, 2), new ANode(1, 2), new ANode(3, 1), new ANode(4, 1)], obs);
        Assert.Equal([(0, 2), (1, 2)], path.Select(n => (n.x, n.y)));
    }

    [Fact]
    public void A_walk_must_pass_its_start_cell_to_find_a_point()
    {
        var obs = GridFixture.Obstructions(
            ".#....",
            "#.....",
            "......",
            "......");
        // (1, 0) is blocked, so the walk keeps its start alone, one cell short of the two it
        // needs. The next call starts on the blocked cell and keeps none; the third runs (2, 0),
        // (3, 1), (4, 2) freely.
        Assert.False(ZQGlobal.FindLinearNoObsPoint(obs, new Point(0, 0), new Point(4, 0), out var p));
        Assert.Equal(Point.Empty, p);
        Assert.False(ZQGlobal.FindLinearNoObsPoint(obs, new Point(1, 0), new Point(4, 0), out _));
        Assert.True(ZQGlobal.FindLinearNoObsPoint(obs, new Point(2, 0), new Point(4, 2), out p));
        Assert.Equal(new Point(4, 2), p);

        var map = GridFixture.Map(obs);
        var from = new Vector2(5, 5);
        // When no point is found the world form returns the exact start, (5, 5), not the corner
        // (0, 0) of its cell. The same holds for a target within the start cell, such as (20, 10),
        // so a caller sees no movement in both cases.
        Assert.Equal(from, ZQGlobal.FindLinearNoObsPoint(map, from, new Vector2(4 * 32, 5)));
        Assert.Equal(from, ZQGlobal.FindLinearNoObsPoint(map, from, new Vector2(20, 10)));
        Assert.Equal(new Vector2(4 * 32, 2 * 16), ZQGlobal.FindLinearNoObsPoint(map, new Vector2(70, 3), new Vector2(140, 40)));
        Assert.Equal(from, ZQGlobal.FindLinearNoObsPoint(null, from, new Vector2(140, 40)));
    }

    /// <summary>
    /// Going past the high edge skips cells and going below zero stops the walk, but both leave the
    /// last inner cell as the answer and the line not whole. The extreme targets also guard the
    /// arithmetic: 2 - int.MinValue is 2147483650, more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 400, 1, 8, 1)]
    [InlineData(2, 1, 2_000_000_000, 1, 8, 1)]
    [InlineData(2, 1, int.MinValue, 1, 0, 1)]
    [InlineData(2, 2, 2, -50, 2, 0)]
    public void Regression_a_walk_towards_a_cell_off_the_grid_stops_at_the_edge(int x0, int y0, int x1, int y1, int ex, int ey)
    {
        var list = new List<ANode>();
        Assert.False(ZQGlobal.Bresenham(list, x0, y0, x1, y1, Open));
        Assert.True(ZQGlobal.FindLinearNoObsPoint(Open, new Point(x0, y0), new Point(x1, y1), out var p));
        Assert.Equal(new Point(ex, ey), p);
        Assert.Equal((ex, ey), (list[^1].x, list[^1].y));
    }

    /// <summary>
    /// A negative cell ends a walk, and here it is the first one, so nothing is kept even though
    /// (5, 5) is free. GetLinearPath follows the same rule for the nodes of a given list.
    /// </summary>
    [Theory]
    [InlineData(-3, 5, 5, 5)]
    [InlineData(5, -1, 5, 5)]
    public void Regression_a_walk_from_a_negative_cell_goes_nowhere(int x0, int y0, int x1, int y1)
    {
        var list = new List<ANode>();
        Assert.False(ZQGlobal.Bresenham(list, x0, y0, x1, y1, Open));
        Assert.Empty(list);
        Assert.False(ZQGlobal.FindLinearNoObsPoint(Open, new Point(x0, y0), new Point(x1, y1), out _));
        Assert.Empty(ZQGlobal.GetLinearPath([new ANode(x0, y0), new ANode(x1, y1)], Open));
    }

    /// <summary>
    /// The high side differs from the negative side: cells there are skipped, so the walk can still
    /// enter the grid. From (40, 3) to (2, 3) it keeps columns 8 down to 2, which makes 7, and from
    /// (4, 30) to (4, 1) rows 6 down to 1, which makes 6. The start itself need not be kept for a
    /// point to be found.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 2, 3, 7)]
    [InlineData(2_000_000_000, 3, 2, 3, 7)]
    [InlineData(4, 30, 4, 1, 6)]
    public void A_walk_from_beyond_the_grid_passes_over_the_cells_beyond_and_keeps_the_rest(int x0, int y0, int x1, int y1, int kept)
    {
        var list = new List<ANode>();
        Assert.False(ZQGlobal.Bresenham(list, x0, y0, x1, y1, Open));
        Assert.Equal(kept, list.Count);
        Assert.Equal((x1, y1), (list[^1].x, list[^1].y));
        Assert.True(ZQGlobal.FindLinearNoObsPoint(Open, new Point(x0, y0), new Point(x1, y1), out var p));
        Assert.Equal(new Point(x1, y1), p);
        Assert.Equal([(x1, y1)], ZQGlobal.GetLinearPath([new ANode(x0, y0), new ANode(99, 99), new ANode(x1, y1)], Open).Select(n => (n.x, n.y)));
    }

    /// <summary>
    /// The first four rows free two cells each, so the expected one shows which ray comes first:
    /// (+1, +1) before (+1, 0), (+1, -1) before (-1, +1), (0, +1) before (-1, 0), and (-1, -1)
    /// before (+1, 0). In the last row (4, 3) lies on no ray from (2, 2), so it is not found and
    /// the start comes back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 3, 2 }, 3, 3)]
    [InlineData(new[] { 1, 3, 3, 1 }, 3, 1)]
    [InlineData(new[] { 2, 3, 1, 2 }, 2, 3)]
    [InlineData(new[] { 0, 0, 4, 2 }, 0, 0)]
    [InlineData(new[] { 4, 4, 0, 2 }, 4, 4)]
    [InlineData(new[] { 4, 3 }, 2, 2)]
    public void Free_cell_search_follows_the_eight_rays_in_their_fixed_order(int[] freeCells, int ex, int ey)
    {
        // everything blocked but the given cells; the search starts at the blocked (2, 2)
        var obs = new byte[6, 6];
        // The array is a flat list of x, y pairs, hence the step of two.
        for (var i = 0; i < freeCells.Length; i += 2)
        {
            obs[freeCells[i], freeCells[i + 1]] = 1;
        }

        Assert.Equal(new Point(ex, ey), ZQGlobal.GetRandomNoObsPointAroundPos(GridFixture.Map(obs), new Point(2, 2)));
    }

    [Fact]
    public void Free_cell_search_keeps_a_free_cell_and_one_on_the_last_column_or_row()
    {
        var map = GridFixture.Map(GridFixture.Obstructions("####", "#.##", "####"));
        Assert.Equal(new Point(1, 1), ZQGlobal.GetRandomNoObsPointAroundPos(map, new Point(1, 1)));
        Assert.Equal(new Point(3, 0), ZQGlobal.GetRandomNoObsPointAroundPos(map, new Point(3, 0)));
        // The blocked (0, 2) comes back although (1, 1) is free and one diagonal step away, so a
        // start on the last row is returned without a search. (3, 0) above is the case for the
        // last column.
        Assert.Equal(new Point(0, 2), ZQGlobal.GetRandomNoObsPointAroundPos(map, new Point(0, 2)));
    }

    [Fact]
    public void Free_cell_search_on_a_fully_blocked_map_gives_the_start_back()
    {
        var map = GridFixture.Map(GridFixture.Obstructions("####", "####", "####"));
        Assert.Equal(new Point(1, 1), ZQGlobal.GetRandomNoObsPointAroundPos(map, new Point(1, 1)));
    }

    /// <summary>
    /// The start is moved to the nearest grid cell before the search. (-5, 1) becomes the blocked
    /// (0, 1), whose neighbour (1, 1) is free; (2, -9) becomes (2, 0) and reaches the same cell
    /// diagonally; (500, 1) becomes (4, 1), which is returned as it is.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 1, 1)]
    [InlineData(2, -9, 1, 1)]
    [InlineData(500, 1, 4, 1)]
    public void Regression_free_cell_search_from_off_the_grid_is_clamped_to_the_grid(int x, int y, int ex, int ey)
    {
        var map = GridFixture.Map(GridFixture.Obstructions(
            "#####",
            "#.##.",
            "#####"));
        Assert.Equal(new Point(ex, ey), ZQGlobal.GetRandomNoObsPointAroundPos(map, new Point(x, y)));
    }

    [Fact]
    public void Free_cell_search_stays_inside_the_maps_own_cell_count()
    {
        // the map is 3 cells wide though its grid holds 6 columns: (4, 1) is never tested
        var obs = GridFixture.Obstructions("######", "####.#", "######");
        var map = GridFixture.Map(obs);
        // 65 units reach one unit into a third column. At the full width of 192 the same start
        // passes the blocked (3, 1) and finds (4, 1), so the limit comes from MapWidth and not
        // from the size of the array.
        map.MapWidth = (2 * 32) + 1;
        Assert.Equal(new Point(2, 1), ZQGlobal.GetRandomNoObsPointAroundPos(map, new Point(2, 1)));
        map.MapWidth = 6 * 32;
        Assert.Equal(new Point(4, 1), ZQGlobal.GetRandomNoObsPointAroundPos(map, new Point(2, 1)));
    }

    /// <summary>
    /// The diagonals are not normalised: (1, 1) has a length of about 1.41. Code that moves by a
    /// distance has to scale the vector first. NONE and Count give the zero vector.
    /// </summary>
    [Theory]
    [InlineData(Direction.DOWN, 0f, -1f)]
    [InlineData(Direction.DOWN_LEFT, -1f, -1f)]
    [InlineData(Direction.LEFT, -1f, 0f)]
    [InlineData(Direction.UP_LEFT, -1f, 1f)]
    [InlineData(Direction.UP, 0f, 1f)]
    [InlineData(Direction.UP_RIGHT, 1f, 1f)]
    [InlineData(Direction.RIGHT, 1f, 0f)]
    [InlineData(Direction.DOWN_RIGHT, 1f, -1f)]
    [InlineData(Direction.NONE, 0f, 0f)]
    [InlineData(Direction.Count, 0f, 0f)]
    public void Eight_way_direction_vectors(Direction dir, float x, float y) =>
        Assert.Equal(new Vector2(x, y), ZQMath.DirectionToDirVector(dir));

    /// <summary>
    /// The longer component is 1 and the shorter one exactly 0.41f, so these vectors are about 1.08
    /// long and not unit vectors. The comparison is exact, so a more precise factor in the table
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData(Direction16.Down, 0f, -1f)]
    [InlineData(Direction16.Down_Down_Left, -0.41f, -1f)]
    [InlineData(Direction16.Down_Up_Left, -1f, -0.41f)]
    [InlineData(Direction16.Up_Down_Left, -1f, 0.41f)]
    [InlineData(Direction16.Up_Up_Left, -0.41f, 1f)]
    [InlineData(Direction16.Up, 0f, 1f)]
    [InlineData(Direction16.Up_Up_Right, 0.41f, 1f)]
    [InlineData(Direction16.Up_Down_Right, 1f, 0.41f)]
    [InlineData(Direction16.Right, 1f, 0f)]
    [InlineData(Direction16.Down_Up_Right, 1f, -0.41f)]
    [InlineData(Direction16.Down_Down_Right, 0.41f, -1f)]
    [InlineData(Direction16.None, 0f, 0f)]
    [InlineData(Direction16.Count, 0f, 0f)]
    public void Sixteen_way_direction_vectors(Direction16 dir, float x, float y) =>
        Assert.Equal(new Vector2(x, y), ZQMath.Dir16ToDirVector(dir));

    [Fact]
    public void Steps_along_a_vector_cover_the_distance_and_a_zero_vector_stays()
    {
        var diagonal = ZQMath.MoveTowardByDirection(new Vector2(10, 10), Direction.UP_RIGHT, 5);
        // The step is 5 in total and not 5 on each axis, so x and y each grow by about 3.54. This
        // fails if the unnormalised (1, 1) is used directly.
        Assert.Equal(5f, Vector2.Distance(new Vector2(10, 10), diagonal), 4);
        Assert.Equal(diagonal.X - 10, diagonal.Y - 10, 5);
        Assert.Equal(new Vector2(10, 5), ZQMath.MoveTowardByDirection(new Vector2(10, 10), Direction.DOWN, 5));
        // A vector this short counts as zero and the start is returned. Scaling it to length 50
        // would blow up a rounding error, and the true zero vector of NONE in the next check would
        // mean dividing by zero.
        Assert.Equal(new Vector2(3, 4), ZQMath.FindPointInVectorWithDistance(new Vector2(3, 4), new Vector2(0.000001f, 0), 50));
        Assert.Equal(new Vector2(3, 4), ZQMath.MoveTowardByDirection(new Vector2(3, 4), Direction.NONE, 50));
    }

    /// <summary>
    /// A second Random with the same seed replays the draws, so the test fixes their order: plus x,
    /// minus x, plus y, minus y. Changing the order or number of draws changes the result for a
    /// given seed. Each draw is below 3, so the offset on an axis stays between -3 and 3.
    /// </summary>
    [Fact]
    public void Random_point_takes_four_draws_in_order_and_stays_in_the_square()
    {
        var expected = new Random(7);
        var r = new float[4];
        for (var i = 0; i < 4; i++)
        {
            r[i] = expected.NextSingle() * 3f;
        }

        Assert.Equal(new Vector2(10 + r[0] - r[1], 20 + r[2] - r[3]), ZQMath.GetRandomPointAroundPos(new Vector2(10, 20), 3f, new Random(7)));
        var random = new Random(1);
        for (var i = 0; i < 200; i++)
        {
            var p = ZQMath.GetRandomPointAroundPos(new Vector2(10, 20), 3f, random);
            Assert.InRange(p.X, 7f, 13f);
            Assert.InRange(p.Y, 17f, 23f);
        }
    }

    /// <summary>
    /// X can be set and read back, but ToVector2 still answers with the constructor's values, so
    /// writing X does not move the vector it returns.
    /// </summary>
    [Fact]
    public void Short_vector_keeps_the_pair_it_was_made_with()
    {
        var v = new ZQMath.Vector2Short(3, -4);
        v.X = 100;
        Assert.Equal(new Vector2(3, -4), v.ToVector2());
        Assert.Equal(100, v.X);
    }

    /// <summary>
    /// The low 16 bits are x and the high 16 bits are y. 65537 is 0x00010001 and gives (1, 1);
    /// -65535 is 0xFFFF0001 and gives (1, -1). -1 has all bits set, which reads as 65535 in the
    /// unsigned half and as -1 in the signed one.
    /// </summary>
    [Theory]
    [InlineData(65537, 1, 1)]
    [InlineData(-65535, 1, -1)]
    [InlineData(65535, 65535, 0)]
    [InlineData(-1, 65535, -1)]
    [InlineData(0, 0, 0)]
    public void Packed_point_has_an_unsigned_low_x_and_a_signed_high_y(int dw, int x, int y) =>
        Assert.Equal(new Point(x, y), new Point(dw));

    [Fact]
    public void Point_rounding_equality_and_offset()
    {
        // Halves go to the even neighbour: 2.5 becomes 2 but 3.5 becomes 4, and the negative
        // values do the same.
        Assert.Equal(new Point(2, -4), Point.Round(new PointF(2.5f, -3.5f)));
        Assert.Equal(new Point(4, -2), Point.Round(new PointF(3.5f, -2.5f)));
        Assert.Equal(new Point(-1, 1), Point.Truncate(new PointF(-1.7f, 1.7f)));
        Assert.Equal(new Point(-1, 2), Point.Ceiling(new PointF(-1.7f, 1.2f)));
        // 3e9 is above int.MaxValue, about 2.147e9, and the conversion throws instead of wrapping
        // to some other coordinate.
        Assert.Throws<OverflowException>(() => Point.Ceiling(new PointF(3e9f, 0)));
        Assert.Throws<OverflowException>(() => Point.Truncate(new PointF(0, 3e9f)));

        var p = new Point(3, 5);
        p.Offset(-3, -5);
        Assert.True(p.IsEmpty);
        Assert.True(new Point(1, 2) == new Point(1, 2));
        Assert.True(new Point(1, 2) != new Point(2, 1));
        Assert.False(new Point(1, 2).Equals((object)new PointF(1, 2)));
        // The hash is x XOR y, so it ignores the order: (1, 2) and (2, 1) both give 3 although
        // they are unequal.
        Assert.Equal(1 ^ 2, new Point(1, 2).GetHashCode());
        PointF f = new Point(-7, 9);
        Assert.Equal(new PointF(-7f, 9f), f);
    }

    /// <summary>
    /// Each seed becomes a test case of its own, so a failure names the seed that reproduces it.
    /// </summary>
    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 20)];

    /// <summary>
    /// The corner of a cell must map back to that same cell, and the position must lie no more than
    /// one cell size beyond the corner. Positions are never negative here, so cutting towards zero
    /// equals rounding down. The lower bound of -0.001 leaves room for float rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void World_to_grid_to_world_keeps_the_cell_and_gives_its_corner(int seed)
    {
        var random = new Random(seed);
        var map = GridFixture.Map(new byte[64, 64], random.Next(1, 64), random.Next(1, 64));
        for (var i = 0; i < 500; i++)
        {
            var world = new Vector2(random.NextSingle() * map.MapWidth, random.NextSingle() * map.MapHeight);
            var cell = ZQGlobal.WorldPositionToCell(map, world);
            var corner = ZQGlobal.GridPositionToWorldPosition(map, new Vector2(cell.X, cell.Y));
            Assert.Equal(cell, ZQGlobal.WorldPositionToCell(map, corner));
            Assert.InRange(world.X - corner.X, -0.001f, map.GridSizeX);
            Assert.InRange(world.Y - corner.Y, -0.001f, map.GridSizeY);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_straight_trace_never_enters_a_blocked_cell_and_is_a_prefix_of_the_line(int seed)
    {
        var random = new Random(seed);
        var (w, h) = (random.Next(2, 40), random.Next(2, 40));
        var obs = new byte[w, h];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                // About one cell in five is blocked, enough to cut many lines short while others
                // run through.
                obs[x, y] = random.Next(100) < 20 ? (byte)0 : (byte)1;
            }
        }

        var list = new List<ANode>();
        for (var i = 0; i < 300; i++)
        {
            // Both ends range from -3 to two cells past the last index, so lines start, end or
            // pass outside the grid on all sides.
            int x0 = random.Next(-3, w + 3), y0 = random.Next(-3, h + 3), x1 = random.Next(-3, w + 3), y1 = random.Next(-3, h + 3);
            var whole = ZQGlobal.Bresenham(list, x0, y0, x1, y1, obs);
            var line = GridFixture.LiteralTrace(x0, y0, x1, y1);
            Assert.All(list, n => Assert.NotEqual(0, obs[n.x, n.y]));

            // the kept cells are the line's cells in order, up to the first blocked or negative one; the last column and row and beyond are passed over
            var expected = line
                .TakeWhile(c => c.X >= 0 && c.Y >= 0 && (c.X >= w - 1 || c.Y >= h - 1 || obs[c.X, c.Y] != 0))
                .Where(c => c.X < w - 1 && c.Y < h - 1)
                .ToList();
            Assert.Equal(expected, list.Select(n => (n.x, n.y)));
            // The walk is whole only if no cell of the line was cut off or skipped, so touching
            // the last column or row is enough to make it false.
            Assert.Equal(expected.Count == line.Count, whole);

            var found = ZQGlobal.FindLinearNoObsPoint(obs, new Point(x0, y0), new Point(x1, y1), out var p);
            // The same list predicts the point search: two or more kept cells mean success, and
            // the point is then the last of them, wherever the requested target was.
            Assert.Equal(expected.Count >= 2, found);
            if (found)
            {
                Assert.Equal(expected[^1], (p.X, p.Y));
            }
        }
    }
}
