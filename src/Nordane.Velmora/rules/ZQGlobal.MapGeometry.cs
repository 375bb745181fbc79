using System.Numerics;
using Nordane.Drawing;
using Nordane.Velmora.Entities;
using Server.Tools.AStarEx;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Map geometry: world, grid and minimap positions, facing conversions and the straight-line
/// and region queries the walking code asks every frame. Reads the loaded map, keeps nothing.
/// Cells off the grid (a click beyond the edge, a stale server position) count as blocked.
/// </summary>
public static partial class ZQGlobal
{
    private static readonly Direction[] Dir16To8 =
    [
        Direction.DOWN,
        Direction.DOWN_LEFT, Direction.DOWN_LEFT, Direction.DOWN_LEFT,
        Direction.LEFT,
        Direction.UP_LEFT, Direction.UP_LEFT, Direction.UP_LEFT,
        Direction.UP,
        Direction.UP_RIGHT, Direction.UP_RIGHT, Direction.UP_RIGHT,
        Direction.RIGHT,
    ];

    private enum CellRule
    {
        Keep,
        PassOver,
        Stop,
    }

    /// <summary>
    /// A passed-over cell from which the rest of a line towards (<paramref name="endX"/>,
    /// <paramref name="endY"/>) stays beyond the grid's last column or row: nothing more can be
    /// kept, so the walk ends without counting out a far-away end cell by cell.
    /// </summary>
    private static bool NoWayBack(int width, int height, int x, int y, int endX, int endY) =>
        (x >= width - 1 && endX >= x) || (y >= height - 1 && endY >= y);

    /// <summary>A walk that starts far beyond the grid goes on at its edge: the cells between are all passed over.</summary>
    private static void SkipToGrid(ref GridLine line, int width, int height) =>
        line.SkipAheadTo(line.Steep ? height - 2 : width - 2);

    /// <summary>World position to grid position (not rounded: truncate for a cell).</summary>
    public static Vector2 WorldPositionToGridPosition(Vector2 worldPos) => WorldPositionToGridPosition(RequireMap(), worldPos);

    /// <summary>Grid position to world position; a whole cell gives its lower-left corner.</summary>
    public static Vector2 GridPositionToWorldPosition(Vector2 gridPos) => GridPositionToWorldPosition(RequireMap(), gridPos);

    /// <summary>World position to a pixel position on the map's minimap picture.</summary>
    public static Vector2 WorldPositionToWorldNavigationMapPosition(Vector2 worldPos)
    {
        var (size, real) = MinimapScale();
        return new Vector2(worldPos.X * size.X / real.X, worldPos.Y * size.Y / real.Y);
    }

    /// <summary>A pixel position on the minimap picture to a world position.</summary>
    public static Vector2 WorldNavigationMapPositionToWorldPosition(Vector2 mapPos)
    {
        var (size, real) = MinimapScale();
        return new Vector2(mapPos.X * real.X / size.X, mapPos.Y * real.Y / size.Y);
    }

    public static Direction Dir16ToDir8(Direction16 dir) =>
        (uint)dir < (uint)Dir16To8.Length ? Dir16To8[(int)dir] : Direction.DOWN_RIGHT;

    public static Direction16 Dir8ToDir16(Direction dir) => dir switch
    {
        >= Direction.DOWN and <= Direction.UP_RIGHT => (Direction16)((int)dir * 2),
        Direction.RIGHT => Direction16.Right,
        _ => Direction16.Down_Right,
    };

    /// <summary>
    /// Whether the two world positions lie in the same walking region (their region numbers
    /// agree, whatever the half-transparency bit). False without a map or off the grid.
    /// </summary>
    public static bool HasPath(Vector2 from, Vector2 to) => HasPath(Global.CurrentMapData, from, to);

    /// <summary>
    /// The farthest point a straight walk from <paramref name="from"/> towards <paramref name="to"/>
    /// reaches before an obstacle, as the corner of its cell; from itself when the walk gets no
    /// further than the start cell, and without a map.
    /// </summary>
    public static Vector2 FindLinearNoObsPoint(Vector2 from, Vector2 to) => FindLinearNoObsPoint(Global.CurrentMapData, from, to);

    /// <summary>
    /// The farthest cell a straight walk from p0 towards p1 reaches before an obstacle; false
    /// (and (0, 0)) when it gets no further than p0.
    /// </summary>
    public static bool FindLinearNoObsPoint(Point p0, Point p1, out Point point) =>
        FindLinearNoObsPoint(RequireMap().Obstructions, p0, p1, out point);

    /// <summary>
    /// Traces the straight line of cells from (x0, y0) to (x1, y1) into <paramref name="list"/>
    /// (its former content is dropped), keeping the walkable part from the start; true when the
    /// whole line is walkable.
    /// </summary>
    public static bool Bresenham(List<ANode> list, int x0, int y0, int x1, int y1, byte[,] obs)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(obs);
        list.Clear();
        var line = new GridLine(x0, y0, x1, y1);
        var (width, height) = (obs.GetLength(0), obs.GetLength(1));
        while (line.MoveNext(out var x, out var y))
        {
            var rule = RuleOf(obs, width, height, x, y);
            if (rule == CellRule.Stop || (rule == CellRule.PassOver && NoWayBack(width, height, x, y, x1, y1)))
            {
                break;
            }

            if (rule == CellRule.PassOver)
            {
                SkipToGrid(ref line, width, height);
            }

            if (rule == CellRule.Keep)
            {
                list.Add(new ANode(x, y));
            }
        }

        return list.Count == line.Length;
    }

    /// <summary>
    /// The walkable part of a trace from its start: cells on the grid's last column or row, or
    /// beyond them, are passed over; the first blocked (or negative) cell ends it.
    /// </summary>
    public static List<ANode> GetLinearPath(List<ANode> list, byte[,] obs)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(obs);
        var (width, height) = (obs.GetLength(0), obs.GetLength(1));
        var result = new List<ANode>(list.Count);
        foreach (var node in list)
        {
            var rule = RuleOf(obs, width, height, node.x, node.y);
            if (rule == CellRule.Stop)
            {
                break;
            }

            if (rule == CellRule.Keep)
            {
                result.Add(node);
            }
        }

        return result;
    }

    /// <summary>
    /// A free cell near a blocked one, searched along the eight directions at growing distance
    /// in a fixed order; the cell itself when it is free, on the grid's last column or row, or
    /// when nothing free is found. A cell off the grid is first moved onto its nearest edge.
    /// </summary>
    public static Point GetRandomNoObsPointAroundPos(Point cell) => GetRandomNoObsPointAroundPos(RequireMap(), cell);

    internal static Vector2 WorldPositionToGridPosition(GMapData map, Vector2 worldPos) =>
        new(worldPos.X / (float)map.GridSizeX, worldPos.Y / (float)map.GridSizeY);

    internal static Vector2 GridPositionToWorldPosition(GMapData map, Vector2 gridPos) =>
        new(gridPos.X * map.GridSizeX, gridPos.Y * map.GridSizeY);

    /// <summary>The cell of a world position: the grid position truncated toward zero.</summary>
    internal static Point WorldPositionToCell(GMapData map, Vector2 worldPos)
    {
        var grid = WorldPositionToGridPosition(map, worldPos);
        return new Point(ToCellCoordinate(grid.X), ToCellCoordinate(grid.Y));
    }

    internal static bool HasPath(GMapData? map, Vector2 from, Vector2 to)
    {
        if (map is null)
        {
            return false;
        }

        var blur = map.BlurPositions;
        var a = WorldPositionToCell(map, from);
        var b = WorldPositionToCell(map, to);
        if (!IsOnGrid(blur, a.X, a.Y) || !IsOnGrid(blur, b.X, b.Y))
        {
            return false;
        }

        return (blur[a.X, a.Y] ^ blur[b.X, b.Y]) <= 1;
    }

    internal static Vector2 FindLinearNoObsPoint(GMapData? map, Vector2 from, Vector2 to)
    {
        if (map is null)
        {
            return from;
        }

        var c0 = WorldPositionToCell(map, from);
        var c1 = WorldPositionToCell(map, to);
        if (c0 == c1 || !FindLinearNoObsPoint(map.Obstructions, c0, c1, out var cell))
        {
            return from;
        }

        return GridPositionToWorldPosition(map, new Vector2(cell.X, cell.Y));
    }

    // walks the line in place: the same cells Bresenham would keep, with no list and no nodes
    internal static bool FindLinearNoObsPoint(byte[,] obs, Point p0, Point p1, out Point point)
    {
        ArgumentNullException.ThrowIfNull(obs);
        point = Point.Empty;
        var (width, height) = (obs.GetLength(0), obs.GetLength(1));
        var line = new GridLine(p0.X, p0.Y, p1.X, p1.Y);
        var kept = 0;
        int lastX = 0, lastY = 0;
        while (line.MoveNext(out var x, out var y))
        {
            var rule = RuleOf(obs, width, height, x, y);
            if (rule == CellRule.Stop || (rule == CellRule.PassOver && NoWayBack(width, height, x, y, p1.X, p1.Y)))
            {
                break;
            }

            if (rule == CellRule.PassOver)
            {
                SkipToGrid(ref line, width, height);
            }

            if (rule == CellRule.Keep)
            {
                kept++;
                lastX = x;
                lastY = y;
            }
        }

        if (kept < 2)
        {
            return false;
        }

        point = new Point(lastX, lastY);
        return true;
    }

    internal static Point GetRandomNoObsPointAroundPos(GMapData map, Point cell)
    {
        var obs = map.Obstructions;
        var (width, height) = (obs.GetLength(0), obs.GetLength(1));
        if (width == 0 || height == 0)
        {
            return cell;
        }

        var x = Math.Clamp(cell.X, 0, width - 1);
        var y = Math.Clamp(cell.Y, 0, height - 1);
        var start = new Point(x, y);
        if (x >= width - 1 || y >= height - 1 || obs[x, y] == 1)
        {
            return start;
        }

        // the map's own cell count, and never beyond the grid that holds the cells
        var columns = map.GridSizeX > 0 ? Math.Min(((map.MapWidth - 1) / map.GridSizeX) + 1, width) : width;
        var rows = map.GridSizeY > 0 ? Math.Min(((map.MapHeight - 1) / map.GridSizeY) + 1, height) : height;
        Span<(int Dx, int Dy)> rays = [(1, 1), (1, -1), (-1, 1), (-1, -1), (1, 0), (0, 1), (-1, 0), (0, -1)];
        for (var c = 1; ; c++)
        {
            var anyInside = false;
            foreach (var (dx, dy) in rays)
            {
                var cx = x + (dx * c);
                var cy = y + (dy * c);
                if (cx < 0 || cx >= columns || cy < 0 || cy >= rows)
                {
                    continue;
                }

                anyInside = true;
                if (obs[cx, cy] == 1)
                {
                    return new Point(cx, cy);
                }
            }

            if (!anyInside)
            {
                return start;
            }
        }
    }

    private static CellRule RuleOf(byte[,] obs, int width, int height, int x, int y)
    {
        // a negative cell has no byte: the walk fails there
        if (x < 0 || y < 0)
        {
            return CellRule.Stop;
        }

        // the last column and row, and anything beyond them, are neither tested nor kept
        if (x >= width - 1 || y >= height - 1)
        {
            return CellRule.PassOver;
        }

        return obs[x, y] == 0 ? CellRule.Stop : CellRule.Keep;
    }

    private static bool IsOnGrid(byte[,] grid, int x, int y) =>
        (uint)x < (uint)grid.GetLength(0) && (uint)y < (uint)grid.GetLength(1);

    // NaN and positions beyond the int range land off any grid
    private static int ToCellCoordinate(float grid) =>
        grid is > -2147483648f and < 2147483648f ? (int)grid : int.MinValue;

    private static GMapData RequireMap() =>
        Global.CurrentMapData ?? throw new InvalidOperationException("No map is loaded.");

    private static (Vector2 Size, Vector2 Real) MinimapScale()
    {
        var map = RequireMap();
        var sprite = Global.CurrentMap?.LocalMapSprite ?? throw new InvalidOperationException("The loaded map has no minimap picture.");
        return (new Vector2(sprite.Rect.Width, sprite.Rect.Height), map.RealMapSize);
    }
}
