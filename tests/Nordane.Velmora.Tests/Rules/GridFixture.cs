/*
 * Turns text drawings into obstruction grids, wraps a grid into map data, and computes a line of
 * cells between two points for comparison. Grids are indexed column first, then row, and the
 * traced cells are coordinates of that same order.
 */
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>Small maps drawn as text: one string per row from row 0 up, '#' blocked, '.' free.</summary>
internal static class GridFixture
{
    public static byte[,] Obstructions(params string[] rows)
    {
        // The first row sets the width. A longer row would run out of bounds, and cells missing
        // from a shorter one stay 0, which means blocked.
        var grid = new byte[rows[0].Length, rows.Length];
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                grid[column, row] = rows[row][column] == '#' ? (byte)0 : (byte)1;
            }
        }

        return grid;
    }

    public static GMapData Map(byte[,] obstructions, int gridSizeX = 32, int gridSizeY = 16, byte[,]? blur = null) => new()
    {
        GridSizeX = gridSizeX,
        GridSizeY = gridSizeY,
        MapWidth = obstructions.GetLength(0) * gridSizeX,
        MapHeight = obstructions.GetLength(1) * gridSizeY,
        Obstructions = obstructions,
        BlurPositions = blur ?? new byte[obstructions.GetLength(0), obstructions.GetLength(1)],
    };

    /// <summary>The trace exactly as the walking rule defines it: built in increasing major coordinate, then reversed.</summary>
    public static List<(int X, int Y)> LiteralTrace(int x0, int y0, int x1, int y1)
    {
        // A tie is not steep, so a 45 degree line advances along X.
        var steep = Math.Abs(y1 - y0) > Math.Abs(x1 - x0);
        var (a0, b0, a1, b1) = steep ? (y0, x0, y1, x1) : (x0, y0, x1, y1);
        var reversed = a0 > a1;
        if (reversed)
        {
            (a0, b0, a1, b1) = (a1, b1, a0, b0);
        }

        var major = a1 - a0;
        var minor = Math.Abs(b1 - b0);
        var step = b0 < b1 ? 1 : -1;
        // From (0,0) to (4,2) the error starts at 2 and the cells are (0,0), (1,0), (2,1), (3,1),
        // (4,2).
        var error = major / 2;
        var b = b0;
        var cells = new List<(int, int)>();
        for (var a = a0; a <= a1; a++)
        {
            cells.Add(steep ? (b, a) : (a, b));
            error -= minor;
            if (error < 0)
            {
                b += step;
                error += major;
            }
        }

        // Restores the caller's direction; both directions thus share the same cells.
        if (reversed)
        {
            cells.Reverse();
        }

        return cells;
    }
}
