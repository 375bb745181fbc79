using System.Numerics;
using System.Runtime.InteropServices;
using Nordane.Velmora.Logic;

namespace Server.Tools.AStarEx;

/// <summary>
/// The second straightening of a cell path: a point is kept only where the straight cell line
/// from the last kept point onward would run into a wall.
/// </summary>
public static class LineSmoother
{
    /// <summary>
    /// Drops, in place, every point the walk can skip: from the first point, the line of cells to
    /// each later point is traced, and the point before the first one whose line meets a blocked
    /// or off-grid cell is kept and becomes the new anchor. The first and last points always stay.
    /// Returns the same list.
    /// </summary>
    public static List<Vector2> SmoothPath(List<Vector2> path, byte[,] obstructions)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(obstructions);
        if (path.Count < 2)
        {
            return path;
        }

        var span = CollectionsMarshal.AsSpan(path);
        var anchor = 0;
        var kept = 1;
        for (var i = 1; i < span.Length; i++)
        {
            if (IsLineClear(obstructions, span[anchor], span[i]))
            {
                continue;
            }

            // the point before is the farthest the anchor sees; when that is the anchor itself
            // (the two smoothers disagree about a corner) the blocked point is taken as it is
            anchor = i - 1 > anchor ? i - 1 : i;
            span[kept++] = span[anchor];
        }

        if (anchor != span.Length - 1)
        {
            span[kept++] = span[^1];
        }

        path.RemoveRange(kept, path.Count - kept);
        return path;
    }

    /// <summary>Whether every cell of the straight line between the two cells is walkable.</summary>
    internal static bool IsLineClear(byte[,] obstructions, Vector2 from, Vector2 to)
    {
        var (width, height) = (obstructions.GetLength(0), obstructions.GetLength(1));
        var line = new GridLine((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
        while (line.MoveNext(out var x, out var y))
        {
            if ((uint)x >= (uint)width || (uint)y >= (uint)height || obstructions[x, y] == 0)
            {
                return false;
            }
        }

        return true;
    }
}
