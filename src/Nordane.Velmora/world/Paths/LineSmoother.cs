using System.Numerics;
using Nordane.Velmora.Logic;

namespace Server.Tools.AStarEx;

/// <summary>
/// The second straightening of a path: a point is kept only where the straight walk from the
/// last kept point onward would enter a wall. Every cell the walk itself enters is tested
/// (<see cref="WalkedLine"/>), between the points the walker really goes through; so is the
/// straight cell line between the cells of the two points, which is how the server checks a
/// leg of a move, so that no walk it would refuse is sent.
/// </summary>
public static class LineSmoother
{
    // the points kept, reused by every smoothing on the thread
    [ThreadStatic]
    private static List<Vector2>? scratch;

    /// <summary>The path in cells, each point walked as the corner of its cell (the cell size is 1).</summary>
    public static List<Vector2> SmoothPath(List<Vector2> path, byte[,] obstructions) => SmoothPath(path, obstructions, Vector2.One);

    /// <summary>
    /// Drops, in place, every point the walk can skip: from the first point, the walk to each
    /// later point is tested, and the point before the first one whose walk meets a blocked or
    /// off-grid cell is kept and becomes the new anchor. Where even the step between two
    /// neighbouring points would cut through a wall (a diagonal past a blocked corner), the walk
    /// goes through the middles of their two cells, which the searcher found joined. The first
    /// and last points always stay. <paramref name="cellSize"/> is the size of a cell in the
    /// points' units. Returns the same list.
    /// </summary>
    public static List<Vector2> SmoothPath(List<Vector2> path, byte[,] obstructions, Vector2 cellSize)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(obstructions);
        if (path.Count < 2)
        {
            return path;
        }

        var kept = scratch ??= [];
        kept.Clear();
        kept.Add(path[0]);
        var anchor = path[0];
        var anchorIndex = 0;
        for (var i = 1; i < path.Count; i++)
        {
            if (IsClear(obstructions, anchor, path[i], cellSize))
            {
                continue;
            }

            if (i - 1 > anchorIndex)
            {
                anchor = path[i - 1];
                anchorIndex = i - 1;
                kept.Add(anchor);
                if (IsClear(obstructions, anchor, path[i], cellSize))
                {
                    continue;
                }
            }

            anchor = WalkThroughMiddles(kept, obstructions, anchor, path[i], cellSize);
            anchorIndex = i;
        }

        AddOnce(kept, path[^1]);
        path.Clear();
        path.AddRange(kept);
        kept.Clear();
        return path;
    }

    // The searcher joined the two cells by a straight run of steps (or a line its own test found
    // clear between the middles): walked from middle to middle, a run turns only where a diagonal
    // step's corner point lies in a blocked cell, round the free cell beside it. Two blocked cells
    // beside the step leave nothing but the corner itself, and the step stays as the searcher made it.
    private static Vector2 WalkThroughMiddles(List<Vector2> kept, byte[,] obstructions, Vector2 from, Vector2 to, Vector2 cellSize)
    {
        var (start, end) = (Middle(from, cellSize), Middle(to, cellSize));
        AddOnce(kept, start);
        var stepsX = (int)MathF.Round((end.X - start.X) / cellSize.X);
        var stepsY = (int)MathF.Round((end.Y - start.Y) / cellSize.Y);
        var run = Math.Abs(stepsX) == Math.Abs(stepsY) || stepsX == 0 || stepsY == 0;
        if (!run || IsClear(obstructions, start, end, cellSize))
        {
            AddOnce(kept, end);
            return end;
        }

        var (dx, dy) = (Math.Sign(stepsX), Math.Sign(stepsY));
        var step = new Vector2(dx * cellSize.X, dy * cellSize.Y);
        var at = start;
        for (var k = Math.Max(Math.Abs(stepsX), Math.Abs(stepsY)); k > 0; k--)
        {
            var next = at + step;
            if (dx != 0 && dy != 0 && !IsClear(obstructions, at, next, cellSize))
            {
                var besideX = new Vector2(next.X, at.Y);
                var besideY = new Vector2(at.X, next.Y);
                if (IsClear(obstructions, at, besideX, cellSize) && IsClear(obstructions, besideX, next, cellSize))
                {
                    AddOnce(kept, besideX);
                }
                else if (IsClear(obstructions, at, besideY, cellSize) && IsClear(obstructions, besideY, next, cellSize))
                {
                    AddOnce(kept, besideY);
                }
            }

            AddOnce(kept, next);
            at = next;
        }

        return at;
    }

    private static bool IsClear(byte[,] obstructions, Vector2 from, Vector2 to, Vector2 cellSize) =>
        WalkedLine.IsClear(obstructions, from, to, cellSize) && IsCellLineClear(obstructions, from, to, cellSize);

    private static bool IsCellLineClear(byte[,] obstructions, Vector2 from, Vector2 to, Vector2 cellSize)
    {
        var (width, height) = (obstructions.GetLength(0), obstructions.GetLength(1));
        var line = new GridLine(CellOf(from.X, cellSize.X), CellOf(from.Y, cellSize.Y), CellOf(to.X, cellSize.X), CellOf(to.Y, cellSize.Y));
        while (line.MoveNext(out var x, out var y))
        {
            if ((uint)x >= (uint)width || (uint)y >= (uint)height || obstructions[x, y] == 0)
            {
                return false;
            }
        }

        return true;
    }

    // a point beyond the int range (which the walk test refuses first) is taken as off the grid
    private static int CellOf(float value, float size)
    {
        var cell = MathF.Floor(value / size);
        return cell is >= -1 and < int.MaxValue ? (int)cell : -1;
    }

    private static Vector2 Middle(Vector2 point, Vector2 cellSize) =>
        new((MathF.Floor(point.X / cellSize.X) + 0.5f) * cellSize.X, (MathF.Floor(point.Y / cellSize.Y) + 0.5f) * cellSize.Y);

    private static void AddOnce(List<Vector2> points, Vector2 point)
    {
        if (points[^1] != point)
        {
            points.Add(point);
        }
    }
}
