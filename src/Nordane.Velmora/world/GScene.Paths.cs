using System.Numerics;
using Nordane.Drawing;
using Nordane.Velmora.Network;
using Server.Tools.AStarEx;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Path queries over the grid of the loaded map: whether a cell can be walked on, the straight
/// walk toward a blocked target, and the world path between two points (A* over the cells, then
/// straightened). Without a map nothing can be walked. Main thread.
/// </summary>
public partial class GScene
{
    private PathFinderFast? pathFinderFast;

    // the cells of the last search, straightened in place; a path handed out is a copy of its final size
    private readonly List<Vector2> searchedCells = [];

    /// <summary>
    /// Whether the cell lies on the map and is not blocked. Every real cell counts, the grid's
    /// last column and row included: the map packing stores them like any other.
    /// </summary>
    public bool CanMove(Point cell) => Global.CurrentMapData is { } map && CanMove(map, cell);

    /// <summary>
    /// <see cref="CanMove(Point)"/> of the cell holding a world point. A point left of or below the
    /// map is off it, although truncation would put it in the first cell.
    /// </summary>
    public bool CanMoveByWorldPos(Vector2 point) => Global.CurrentMapData is { } map && CanMove(map, point);

    /// <summary>
    /// The world path from <paramref name="from"/> to <paramref name="to"/>, both ends included:
    /// null when the two points cannot be joined, empty when the search finds no way. A blocked
    /// start is moved to a free cell nearby, a blocked target pulled back along the straight line
    /// from the sprite to the last walkable cell before it; both points are corrected in place.
    /// </summary>
    public List<Vector2>? FindPath(GSprite? sprite, ref Vector2 from, ref Vector2 to)
    {
        var map = Global.CurrentMapData;
        if (map is null || !ZQGlobal.HasPath(map, from, to))
        {
            return null;
        }

        var fromCell = ZQGlobal.WorldPositionToCell(map, from);
        var toCell = ZQGlobal.WorldPositionToCell(map, to);
        if (!CanMove(map, from))
        {
            fromCell = ZQGlobal.GetRandomNoObsPointAroundPos(map, fromCell);
            from = CellToWorld(map, fromCell);
            if (!CanMove(map, fromCell))
            {
                return null;
            }
        }

        if (!CanMove(map, to))
        {
            if (!FindLinearNoObsMaxPoint(map, sprite?.PositionInVector2 ?? from, toCell, out var reachable))
            {
                return null;
            }

            toCell = reachable;
            to = CellToWorld(map, toCell);
        }

        if (fromCell == toCell)
        {
            return [from, to];
        }

        if (SearchCells(map, fromCell, toCell) is not { Count: >= 2 } cells)
        {
            return [];
        }

        // the walk starts where the sprite is and ends exactly on the asked point, not on cell
        // corners; the straightening tests the walk between these very points
        cells[0] = from;
        for (var i = 1; i < cells.Count - 1; i++)
        {
            cells[i] = ZQGlobal.GridPositionToWorldPosition(map, cells[i]);
        }

        cells[^1] = to;
        return new List<Vector2>(LineSmoother.SmoothPath(cells, map.Obstructions, new Vector2(map.GridSizeX, map.GridSizeY)));
    }

    /// <summary>
    /// The cells of the way from one cell to another, straightened, start first; empty when there
    /// is none, when either cell is off the grid, or without a map. Each cell stands for its
    /// corner, the point a walk goes through; where a diagonal step past a blocked corner has to
    /// be walked through the middles of its cells, those middles (a half added) appear instead.
    /// </summary>
    public List<Vector2> FindPathUsingAStar(Vector2 fromPos, Vector2 toPos)
    {
        var map = Global.CurrentMapData;
        if (map is null || SearchCells(map, ToCell(fromPos), ToCell(toPos)) is not { } cells)
        {
            return [];
        }

        return new List<Vector2>(LineSmoother.SmoothPath(cells, map.Obstructions));
    }

    /// <summary>
    /// The last walkable cell of the straight line from the sprite's cell toward <paramref name="p"/>,
    /// when the line holds at least two walkable cells before its first blocked one.
    /// </summary>
    public bool FindLinearNoObsMaxPoint(GSprite sprite, Point p, out Point maxPoint)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        maxPoint = Point.Empty;
        return Global.CurrentMapData is { } map && FindLinearNoObsMaxPoint(map, sprite.PositionInVector2, p, out maxPoint);
    }

    /// <summary>Forgets the searcher of the map left; the next search makes one for the new grid.</summary>
    internal void DropPathFinder() => pathFinderFast = null;

    // the searcher's cells (its own straightening done), or null when it finds no way
    private List<Vector2>? SearchCells(GMapData map, Point fromCell, Point toCell)
    {
        if (PathFinderFor(map)?.FindPath(fromCell, toCell) is not { } nodes)
        {
            return null;
        }

        var cells = searchedCells;
        cells.Clear();
        foreach (var node in nodes)
        {
            cells.Add(new Vector2(node.X, node.Y));
        }

        return cells;
    }

    private static bool FindLinearNoObsMaxPoint(GMapData map, Vector2 spritePos, Point p, out Point maxPoint) =>
        ZQGlobal.FindLinearNoObsPoint(map.Obstructions, ZQGlobal.WorldPositionToCell(map, spritePos), p, out maxPoint);

    private static bool CanMove(GMapData map, Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && CanMove(map, ZQGlobal.WorldPositionToCell(map, point));

    private static bool CanMove(GMapData map, Point cell)
    {
        var obs = map.Obstructions;
        var (columns, rows) = RealCellCounts(map);
        return (uint)cell.X < (uint)columns && (uint)cell.Y < (uint)rows && obs[cell.X, cell.Y] != 0;
    }

    // the map's own cells, never beyond the power-of-two grid that holds them
    private static (int Columns, int Rows) RealCellCounts(GMapData map)
    {
        var (width, height) = (map.Obstructions.GetLength(0), map.Obstructions.GetLength(1));
        var columns = map.GridSizeX > 0 && map.MapWidth > 0 ? Math.Min(((map.MapWidth - 1) / map.GridSizeX) + 1, width) : width;
        var rows = map.GridSizeY > 0 && map.MapHeight > 0 ? Math.Min(((map.MapHeight - 1) / map.GridSizeY) + 1, height) : height;
        return (columns, rows);
    }

    private static Vector2 CellToWorld(GMapData map, Point cell) => ZQGlobal.GridPositionToWorldPosition(map, new Vector2(cell.X, cell.Y));

    // NaN and values beyond the int range land off any grid
    private static Point ToCell(Vector2 cell) => new(ToCellCoordinate(cell.X), ToCellCoordinate(cell.Y));

    private static int ToCellCoordinate(float value) => value is > -2147483648f and < 2147483648f ? (int)value : int.MinValue;

    // made on the first search of a map; a new grid (another map) gets a new searcher
    private PathFinderFast? PathFinderFor(GMapData map)
    {
        if (pathFinderFast is { } current && ReferenceEquals(current.Grid, map.Obstructions))
        {
            return current;
        }

        try
        {
            pathFinderFast = new PathFinderFast(map.Obstructions)
            {
                Diagonals = true,
                HeuristicEstimate = 2,
                ReopenCloseNodes = true,
                SearchLimit = int.MaxValue,
                HeavyDiagonals = false,
            };
            return pathFinderFast;
        }
        catch (ArgumentException ex)
        {
            pathFinderFast = null;
            ZQDebug.LogError("Path finding refused the map grid: " + ex.Message);
            return null;
        }
    }
}
