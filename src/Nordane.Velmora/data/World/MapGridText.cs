using System.Numerics;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// The readable grid of a map in the content ("Grid.txt") and the raw grids its bundle holds
/// ("Obs.txt" and "Blur.txt"). One line per row of cells, the top line being the highest row;
/// '.' a free cell, '~' a free cell where objects are drawn half transparent, '#' a blocked
/// cell; lines starting with "//" are comments. The raw grids have one byte per cell of a grid
/// rounded up to powers of two, column after column (byte k is column k / rows, row k mod rows):
/// obstructions 1 free and 0 blocked; blur bit 0 for half-transparent cells and, above it, the
/// number of the connected walking region (0 the largest).
/// </summary>
public static class MapGridText
{
    public const char Free = '.';
    public const char HalfTransparent = '~';
    public const char Blocked = '#';

    /// <summary>The raw grids of a map of <paramref name="mapWidth"/> × <paramref name="mapHeight"/> world units.</summary>
    public static (byte[] Obstructions, byte[] Blur) ToBundleGrids(string text, int mapWidth, int mapHeight, int cellSize = 20)
    {
        var cellsX = ((mapWidth - 1) / cellSize) + 1;
        var cellsY = ((mapHeight - 1) / cellSize) + 1;
        var rows = text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n')
            .Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal))
            .ToArray();
        if (rows.Length != cellsY)
        {
            throw new DefinitionException($"the grid has {rows.Length} rows; a map {mapHeight} units high has {cellsY}");
        }

        var free = new bool[cellsX, cellsY];
        var half = new bool[cellsX, cellsY];
        for (var r = 0; r < rows.Length; r++)
        {
            if (rows[r].Length != cellsX)
            {
                throw new DefinitionException($"grid row {r + 1} has {rows[r].Length} cells; a map {mapWidth} units wide has {cellsX}");
            }

            var y = cellsY - 1 - r;
            for (var x = 0; x < cellsX; x++)
            {
                var c = rows[r][x];
                if (c is not (Free or HalfTransparent or Blocked))
                {
                    throw new DefinitionException($"grid row {r + 1}, cell {x + 1}: '{c}' is not one of '{Free}', '{HalfTransparent}', '{Blocked}'");
                }

                free[x, y] = c != Blocked;
                half[x, y] = c == HalfTransparent;
            }
        }

        var region = NumberRegions(free, cellsX, cellsY);
        var stride = (int)BitOperations.RoundUpToPowerOf2((uint)cellsY);
        var columns = (int)BitOperations.RoundUpToPowerOf2((uint)cellsX);
        var obs = new byte[columns * stride];
        var blur = new byte[columns * stride];
        for (var x = 0; x < cellsX; x++)
        {
            for (var y = 0; y < cellsY; y++)
            {
                if (free[x, y])
                {
                    obs[(x * stride) + y] = 1;
                    blur[(x * stride) + y] = (byte)((region[x, y] << 1) | (half[x, y] ? 1 : 0));
                }
            }
        }

        return (obs, blur);
    }

    /// <summary>Connected free cells (eight neighbours) share a number; the largest region is 0.</summary>
    private static int[,] NumberRegions(bool[,] free, int cellsX, int cellsY)
    {
        var found = new int[cellsX, cellsY];
        var sizes = new List<int>();
        var queue = new Queue<(int X, int Y)>();
        for (var x = 0; x < cellsX; x++)
        {
            for (var y = 0; y < cellsY; y++)
            {
                if (!free[x, y] || found[x, y] != 0)
                {
                    continue;
                }

                var mark = sizes.Count + 1;
                var size = 0;
                found[x, y] = mark;
                queue.Enqueue((x, y));
                while (queue.TryDequeue(out var c))
                {
                    size++;
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        for (var dy = -1; dy <= 1; dy++)
                        {
                            var (nx, ny) = (c.X + dx, c.Y + dy);
                            if (nx >= 0 && ny >= 0 && nx < cellsX && ny < cellsY && free[nx, ny] && found[nx, ny] == 0)
                            {
                                found[nx, ny] = mark;
                                queue.Enqueue((nx, ny));
                            }
                        }
                    }
                }

                sizes.Add(size);
            }
        }

        if (sizes.Count > 128)
        {
            throw new DefinitionException($"the grid has {sizes.Count} separate walking regions; at most 128 fit a byte");
        }

        // renumber by size, largest first, stable for equal sizes
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i]).ToArray();
        var number = new int[sizes.Count];
        for (var n = 0; n < order.Length; n++)
        {
            number[order[n]] = n;
        }

        var region = new int[cellsX, cellsY];
        for (var x = 0; x < cellsX; x++)
        {
            for (var y = 0; y < cellsY; y++)
            {
                region[x, y] = found[x, y] == 0 ? 0 : number[found[x, y] - 1];
            }
        }

        return region;
    }
}
