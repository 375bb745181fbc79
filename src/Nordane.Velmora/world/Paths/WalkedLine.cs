using System.Numerics;

namespace Server.Tools.AStarEx;

/// <summary>
/// Every cell a straight walk between two points enters, as the walker sees them: a point
/// belongs to the cell its coordinates fall in (divided by the cell size, rounded down), so a
/// walk along a cell border stays in the cells on its larger-coordinate side, and a walk through
/// a cell corner enters the one cell that holds the corner point. Worked in doubles: with whole
/// coordinates every comparison is exact; where rounding leaves a tie in doubt, both cells
/// beside the corner are tested.
/// </summary>
internal static class WalkedLine
{
    /// <summary>Whether every cell the walk from <paramref name="from"/> to <paramref name="to"/> enters is on the grid and walkable.</summary>
    public static bool IsClear(byte[,] obstructions, Vector2 from, Vector2 to, Vector2 cellSize)
    {
        var (width, height) = (obstructions.GetLength(0), obstructions.GetLength(1));
        double gx = cellSize.X, gy = cellSize.Y;
        double ax = from.X, ay = from.Y, bx = to.X, by = to.Y;
        if (!double.IsFinite(ax) || !double.IsFinite(ay) || !double.IsFinite(bx) || !double.IsFinite(by))
        {
            return false;
        }

        var cx = Math.Floor(ax / gx);
        var cy = Math.Floor(ay / gy);
        var ex = Math.Floor(bx / gx);
        var ey = Math.Floor(by / gy);
        if (!Free(obstructions, width, height, cx, cy) || !Free(obstructions, width, height, ex, ey))
        {
            return false;
        }

        var (dx, dy) = (bx - ax, by - ay);
        var (sx, sy) = (Math.Sign(dx), Math.Sign(dy));
        var (adx, ady) = (Math.Abs(dx), Math.Abs(dy));

        // a walk crosses one border per cell step; the bound only guards against rounding
        var steps = Math.Abs(ex - cx) + Math.Abs(ey - cy);
        for (var n = 0; n <= steps + 2 && (cx != ex || cy != ey); n++)
        {
            // how far, along each axis, the next border lies; compared as times by cross-multiplying
            var toX = sx > 0 ? ((cx + 1) * gx) - ax : sx < 0 ? ax - (cx * gx) : double.PositiveInfinity;
            var toY = sy > 0 ? ((cy + 1) * gy) - ay : sy < 0 ? ay - (cy * gy) : double.PositiveInfinity;
            var timeX = sx == 0 ? double.PositiveInfinity : toX * ady;
            var timeY = sy == 0 ? double.PositiveInfinity : toY * adx;
            if (sx == 0 || (sy != 0 && timeY < timeX && !NearlyEqual(timeX, timeY)))
            {
                cy += sy;
            }
            else if (sy == 0 || (timeX < timeY && !NearlyEqual(timeX, timeY)))
            {
                cx += sx;
            }
            else
            {
                // through a corner: the corner point lies in the next cell on an axis walked toward larger
                // coordinates and in the current one on the other; when rounding leaves the tie in
                // doubt both cells beside the corner count
                if (timeX != timeY && (!Free(obstructions, width, height, cx + sx, cy) || !Free(obstructions, width, height, cx, cy + sy)))
                {
                    return false;
                }

                var (px, py) = (sx > 0 ? cx + 1 : cx, sy > 0 ? cy + 1 : cy);
                if (!Free(obstructions, width, height, px, py))
                {
                    return false;
                }

                // a walk that ends on the corner goes no further
                (cx, cy) = px == ex && py == ey ? (px, py) : (cx + sx, cy + sy);
            }

            if (!Free(obstructions, width, height, cx, cy))
            {
                return false;
            }
        }

        return true;
    }

    private static bool NearlyEqual(double a, double b) => Math.Abs(a - b) <= 1e-9 * Math.Max(Math.Abs(a), Math.Abs(b));

    private static bool Free(byte[,] obstructions, int width, int height, double x, double y) =>
        x >= 0 && y >= 0 && x < width && y < height && obstructions[(int)x, (int)y] != 0;
}
