/*
 * Turns a map's obstruction and blur grids into PNG ground tiles, a small JSON description and a
 * minimap. Objects is the way in: it hashes the inputs and returns kept bytes, or has Draw make
 * them. Draw first sorts the grid into cell kinds, then Base colours the whole picture, Details
 * paints over it, and the result is cut into tiles. Fbm decides both what a blocked cell becomes
 * and how the ground is toned, and Hash feeds that noise as well as the random numbers of each
 * cell, so nothing depends on the clock or on thread order. Map y grows upward while picture rows
 * grow downward, so every step that goes from one to the other flips y.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// The ground picture of a map, drawn from its grid: free cells as grass with earth and stone
/// patches, tufts and pebbles; blocked cells as walls (the map's rim), water, rocks or trees,
/// with a shadow falling onto the free side; half-transparent cells as tall grass. Every cell
/// varies by a seed of its position, so no square repeats. Cut into tiles of 512 pixels (row 0
/// at the bottom of the map; tiles this small let the game keep on the GPU only those near the view) with its description "Ground.json" and a flat-coloured minimap.
/// </summary>
public static class GroundPainter
{
    public const int UnitsPerPixel = 2;
    public const int TileSize = 512;
    public const int CellUnits = 20;
    public const int MinimapLongSide = 256;
    /// <summary>
    /// 20 units at 2 units per pixel make a cell 10 pixels wide. The division is whole, so
    /// CellUnits must stay a multiple of UnitsPerPixel: Base finds cells in units and Details in
    /// pixels, and a lost remainder would let the two drift apart.
    /// </summary>
    private const int CellPx = CellUnits / UnitsPerPixel;

    /// <summary>
    /// Shared by the whole process and keyed by the input hash. Callers with the same key get the
    /// same list instance, so they must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<string, List<(string Name, byte[] Bytes)>> Drawn = new();

    private enum Cell : byte
    {
        Grass,
        Tall,
        Wall,
        Water,
        Rock,
        Tree,
    }

    /// <summary>
    /// The objects the map bundle gets: "Ground.json", the tiles and "Minimap.png". Same grid, same
    /// bytes; kept by the grid's hash in this process and in the shared art cache, so packing an
    /// unchanged map draws nothing.
    /// </summary>
    public static List<(string Name, byte[] Bytes)> Objects(Palette palette, string paletteSource, byte[] obstructions, byte[] blur, int mapWidth, int mapHeight)
    {
        // The key covers the version, tile size, palette text, map size and both grids. The
        // drawing code itself is not in it: after a change to shapes, noise or thresholds, the old
        // bytes keep coming back until ArtGenerator.Version changes too.
        var key = Convert.ToHexString(SHA256.HashData([.. Encoding.UTF8.GetBytes("ground\n" + ArtGenerator.Version + "/" + TileSize + paletteSource + mapWidth + "x" + mapHeight), .. obstructions, .. blur]));
        // GetOrAdd may run this function twice when two threads ask for a new key at once, but it
        // stores one result and hands that to both. The work is repeatable, so the extra run costs
        // time and nothing else.
        return Drawn.GetOrAdd(key, _ =>
        {
            var cache = new ArtCache(ArtGenerator.DefaultCacheFolder);
            if (cache.TryGet(key) is { } cached)
            {
                return [.. cached.Select(c => (c.Name, c.Bytes))];
            }

            var drawn = Draw(palette, obstructions, blur, mapWidth, mapHeight);
            // The entry is stored under the same key that TryGet reads above, one ArtBundle per
            // object in list order, so a later process gets the names and bytes back in the same
            // order.
            cache.Put(key, [.. drawn.Select(d => new ArtBundle(d.Item1, false, d.Item2))]);
            return drawn;
        });
    }

    private static List<(string, byte[])> Draw(Palette pal, byte[] obs, byte[] blur, int mapWidth, int mapHeight)
    {
        // Rounds up, so a partly covered cell at the far side still counts: 1000 units give 999 /
        // 20 + 1 = 50 cells, 1001 units give 51.
        var cellsX = ((mapWidth - 1) / CellUnits) + 1;
        var cellsY = ((mapHeight - 1) / CellUnits) + 1;
        // The grids are stored column by column, and each column is padded to a power of two. With
        // 50 cells in y the stride is 64, so cell (2, 3) lies at 2 * 64 + 3 = 131. Using cellsY in
        // its place would shear the map.
        var stride = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)cellsY);
        var cells = new Cell[cellsX, cellsY];
        for (var x = 0; x < cellsX; x++)
        {
            for (var y = 0; y < cellsY; y++)
            {
                var i = (x * stride) + y;
                // Nonzero means free here and zero means blocked. The array must reach the last
                // column's last cell, or the read throws.
                var free = obs[i] != 0;
                var edge = x == 0 || y == 0 || x == cellsX - 1 || y == cellsY - 1;
                // The noise is sampled per cell at 0.09, so its lattice is about 11 cells wide.
                // Blocked cells close together therefore tend to get the same kind and form lakes,
                // rock fields and woods in place of a random mix.
                var n = Fbm(x * 0.09f, y * 0.09f, 7);
                // Bit 0 of the blur grid makes a free cell tall grass; its other bits are ignored.
                // A blocked cell on the rim is a wall whatever the noise says. Inside, 0.30 gives
                // water, 0.50 rock and 0.60 a tree.
                cells[x, y] = free
                    ? ((blur[i] & 1) != 0 ? Cell.Tall : Cell.Grass)
                    : edge ? Cell.Wall : n < 0.38f ? Cell.Water : n < 0.55f ? Cell.Rock : Cell.Tree;
            }
        }

        var width = (mapWidth + UnitsPerPixel - 1) / UnitsPerPixel;
        var height = (mapHeight + UnitsPerPixel - 1) / UnitsPerPixel;
        using var picture = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Base covers every pixel with an opaque colour, so it has to run before Details or it
        // would wipe the details out.
        Base(picture, cells, cellsX, cellsY, pal, height);
        using (var canvas = new SKCanvas(picture))
        {
            Details(canvas, cells, cellsX, cellsY, pal, height);
        }

        // Rounds up so that the rest gets a tile of its own: 1200 pixels need (1200 + 511) / 512 =
        // 3 columns.
        var columns = (width + TileSize - 1) / TileSize;
        var rows = (height + TileSize - 1) / TileSize;
        // The counts are written here with the rounded-up values the loops below use, so the
        // description and the tile names agree. The doubled braces are how string.Format writes a
        // single one.
        var result = new List<(string, byte[])>
        {
            ("Ground.json", Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture,
                "{{ \"unitsPerPixel\": {0}, \"tileSize\": {1}, \"columns\": {2}, \"rows\": {3}, \"mapWidth\": {4}, \"mapHeight\": {5} }}\n",
                UnitsPerPixel, TileSize, columns, rows, mapWidth, mapHeight))),
        };
        for (var r = 0; r < rows; r++)
        {
            // row 0 is the bottom of the map: the last rows of the picture
            var bottom = height - (r * TileSize);
            // The short tiles end up at the top of the map. With a height of 1200, row 0 spans 688
            // to 1200, row 1 spans 176 to 688, and row 2 is cut at 0 and is 176 pixels high.
            var top = Math.Max(0, bottom - TileSize);
            for (var c = 0; c < columns; c++)
            {
                var left = c * TileSize;
                // The last column is narrower when the width is no multiple of 512; it is not
                // padded.
                var right = Math.Min(width, left + TileSize);
                using var tile = new SKBitmap();
                picture.ExtractSubset(tile, new SKRectI(left, top, right, bottom));
                // ExtractSubset shares the big picture's memory and row length. The copy owns its
                // pixels, packed to the tile's own width, before they are encoded.
                using var copy = tile.Copy();
                // The name holds the column first, then the row counted from the bottom:
                // Ground_2_0.png is the third tile of the lowest row.
                result.Add((string.Format(CultureInfo.InvariantCulture, "Ground_{0}_{1}.png", c, r), SheetPacker.EncodePng(copy)));
            }
        }

        result.Add(("Minimap.png", Minimap(cells, cellsX, cellsY, pal, mapWidth, mapHeight)));
        return result;
    }

    /// <summary>The ground colour of every pixel: smooth noise between the tones of each kind, per cell.</summary>
    private static void Base(SKBitmap picture, Cell[,] cells, int cellsX, int cellsY, Palette pal, int height)
    {
        var grass = new[] { pal["leaf"], pal["grass"], pal["forest"] };
        var earth = new[] { pal["leather"], pal["tan"], pal["bark"] };
        var stone = new[] { pal["steel"], pal["mist"], pal["slate"] };
        var water = new[] { pal["navy"], pal["sky"], pal["dusk"] };
        // Four bytes per pixel, red first, to match the Rgba8888 bitmap it is drawn from below.
        var pixels = new byte[picture.Width * picture.Height * 4];
        // Rows can run in parallel because each writes its own stretch of the array and only reads
        // the cells. The palette colours are fetched beforehand, outside the threads.
        Parallel.For(0, picture.Height, py =>
        {
            for (var px = 0; px < picture.Width; px++)
            {
                var wx = px * UnitsPerPixel;
                // The bottom pixel row is map y 0, hence the flip. Noise is sampled in map units
                // and not per cell, so tones run on across cell borders without a seam.
                var wy = (height - 1 - py) * UnitsPerPixel;
                var cx = Math.Min(cellsX - 1, wx / CellUnits);
                var cy = Math.Min(cellsY - 1, wy / CellUnits);
                // Two scales of noise: this one changes over about 83 units, some 4 cells, and
                // shades the tone; the next changes over 250 units and decides where worn patches
                // lie.
                var fine = Fbm(wx * 0.012f, wy * 0.012f, 1);
                var patch = Fbm(wx * 0.004f, wy * 0.004f, 3);
                SKColor c;
                switch (cells[cx, cy])
                {
                    case Cell.Water:
                        // Adding y to the x coordinate shears the noise into long slanted streaks.
                        // The mix stays between 0.3 and 0.7, so water never reaches either pure
                        // tone.
                        c = Mix(water[0], water[1], 0.3f + (0.4f * Fbm((wx * 0.01f) + (wy * 0.03f), wy * 0.01f, 5)));
                        break;
                    case Cell.Wall:
                    case Cell.Rock:
                        c = Mix(stone[2], stone[0], fine);
                        break;
                    default:
                        // grass, with worn earth where the broad noise is high and stone where it is highest
                        c = Mix(grass[2], grass[0], 0.35f + (0.65f * fine));
                        if (patch > 0.62f)
                        {
                            // Fades the patch in: 0 at a noise of 0.62, 0.64 at 0.70 and full from
                            // 0.745. The factor 0.85 below leaves some grass showing even at full
                            // strength.
                            var k = Math.Clamp((patch - 0.62f) * 8, 0, 1);
                            c = Mix(c, patch > 0.74f ? Mix(stone[2], stone[0], fine) : Mix(earth[0], earth[1], fine), k * 0.85f);
                        }

                        // winding paths: where a broad noise crosses its middle, worn earth, paved where a second noise is high
                        var ridge = MathF.Abs(Fbm(wx * 0.0025f, wy * 0.0025f, 11) - 0.5f);
                        // Noise near 0.5 forms thin winding lines, and 0.03 sets their width.
                        // Paths are drawn on plain grass cells alone, so they break off at tall
                        // grass.
                        if (ridge < 0.03f && cells[cx, cy] == Cell.Grass)
                        {
                            var paved = Fbm(wx * 0.002f, wy * 0.002f, 13) > 0.58f;
                            // Softens the path's border: a ridge of 0.025 gives 0.45, 0.02 gives
                            // 0.9, and below about 0.019 the path covers the grass fully.
                            var edge = Math.Clamp((0.03f - ridge) * 90, 0, 1);
                            c = Mix(c, paved ? Mix(stone[0], stone[1], fine * 0.6f) : Mix(earth[0], earth[1], fine * 0.5f), edge);
                        }

                        if (cells[cx, cy] == Cell.Tall)
                        {
                            c = Mix(c, grass[2], 0.35f);
                        }

                        break;
                }

                // steps of 4 per channel: the eye does not see them, the compression does
                var o = ((py * picture.Width) + px) * 4;
                // Clearing the two lowest bits rounds down to a multiple of 4, so 130 becomes 128
                // and 255 becomes 252.
                pixels[o] = (byte)(c.Red & 0xFC);
                pixels[o + 1] = (byte)(c.Green & 0xFC);
                pixels[o + 2] = (byte)(c.Blue & 0xFC);
                pixels[o + 3] = 255;
            }
        });
        // The bitmap below points straight into this array, so the garbage collector must not move
        // it until the drawing is done. Both the bitmap and the canvas are disposed at the end of
        // the try block, before the handle is freed.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var source = new SKBitmap();
            source.InstallPixels(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul), handle.AddrOfPinnedObject(), picture.Width * 4);
            using var canvas = new SKCanvas(picture);
            canvas.DrawBitmap(source, 0, 0, SKSamplingOptions.Default, null);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// Paints over the base colours in two passes, first the shadows and then the objects, so that
    /// a tree or rock covers the shadow beneath it. The paints are shared by all cells, so each
    /// shape must set its own colour and, for lines, its width.
    /// </summary>
    private static void Details(SKCanvas canvas, Cell[,] cells, int cellsX, int cellsY, Palette pal, int height)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // Turns cell coordinates into pixels. The top left corner of cell (x, y) is Px(x, y + 1):
        // in a picture 500 pixels high, cell (0, 0) starts at pixel row 490.
        Vector2 Px(float cx, float cy) => new(cx * CellPx, height - (cy * CellPx));
        // Cells outside the map count as not free, so callers can ask for a neighbour without
        // checking the rim. The range tests must stay in front of the array access.
        bool Free(int x, int y) => x >= 0 && y >= 0 && x < cellsX && y < cellsY && cells[x, y] is Cell.Grass or Cell.Tall;

        // shadows of blocked cells on their free neighbours (light from the top left: below and right)
        fill.Color = pal["ink"].WithAlpha(70);
        for (var x = 0; x < cellsX; x++)
        {
            for (var y = 0; y < cellsY; y++)
            {
                // Water lies level with the ground and casts no shadow; free cells have nothing to
                // cast one.
                if (Free(x, y) || cells[x, y] == Cell.Water)
                {
                    continue;
                }

                var p = Px(x, y + 1);
                if (Free(x, y - 1))
                {
                    canvas.DrawRect(p.X, p.Y + CellPx, CellPx, CellPx * 0.55f, fill);
                }

                if (Free(x + 1, y))
                {
                    // Starts 2 pixels lower than the cell, as the light comes from above, and so
                    // also ends 2 pixels below it.
                    canvas.DrawRect(p.X + CellPx, p.Y + 2, CellPx * 0.45f, CellPx, fill);
                }
            }
        }

        // Goes from the top of the picture to the bottom, so that a tall shape overlaps the row
        // behind it and is itself overlapped by the row in front.
        for (var y = cellsY - 1; y >= 0; y--)
        {
            for (var x = 0; x < cellsX; x++)
            {
                // One generator per cell, seeded by its position, so a cell looks the same on each
                // run and its content does not shift its neighbours. Within a cell the order of
                // calls matters: an extra draw changes all that follow it.
                var rng = new Random(Hash(x, y));
                var p = Px(x, y + 1);
                switch (cells[x, y])
                {
                    case Cell.Grass:
                        // Each test in this chain draws a new number. A tuft appears in 35% of
                        // grass cells, a pebble in 0.65 * 0.12 = 7.8%, a coloured dot in about
                        // 2.3%, and the rest stay bare.
                        if (rng.NextDouble() < 0.35)
                        {
                            // a tuft
                            var b = p + new Vector2(rng.Next(1, CellPx - 1), rng.Next(3, CellPx));
                            line.StrokeWidth = 1.1f;
                            line.Color = pal["forest"].WithAlpha(160);
                            // Three blades leave one root and fan out, their tips 2 pixels to the
                            // left, straight up and 2 pixels to the right.
                            for (var k = -1; k <= 1; k++)
                            {
                                canvas.DrawLine(b.X, b.Y, b.X + (k * 2), b.Y - 4, line);
                            }
                        }
                        else if (rng.NextDouble() < 0.12)
                        {
                            // a pebble, lit from the top left
                            var b = p + new Vector2(rng.Next(2, CellPx - 2), rng.Next(2, CellPx - 2));
                            fill.Color = pal["slate"];
                            canvas.DrawOval(b.X + 0.6f, b.Y + 0.6f, 2, 1.4f, fill);
                            fill.Color = pal["mist"];
                            canvas.DrawOval(b.X, b.Y, 1.6f, 1.1f, fill);
                        }
                        else if (rng.NextDouble() < 0.04)
                        {
                            var b = p + new Vector2(rng.Next(2, CellPx - 2), rng.Next(2, CellPx - 2));
                            fill.Color = rng.Next(2) == 0 ? pal["yellow"] : pal["white"];
                            canvas.DrawCircle(b.X, b.Y, 1.3f, fill);
                        }

                        break;
                    case Cell.Tall:
                        line.StrokeWidth = 1.3f;
                        // Five blades of 6 to 10 pixels in alternating greens. Their roots start
                        // as high as 4 pixels below the cell's top, so blades may reach into the
                        // cell above, which is already painted.
                        for (var k = 0; k < 5; k++)
                        {
                            var b = p + new Vector2(rng.Next(0, CellPx), rng.Next(4, CellPx + 2));
                            line.Color = k % 2 == 0 ? pal["leaf"] : pal["forest"];
                            canvas.DrawLine(b.X, b.Y, b.X + rng.Next(-3, 4), b.Y - rng.Next(6, 11), line);
                        }

                        break;
                    case Cell.Water:
                        if (rng.NextDouble() < 0.3)
                        {
                            line.StrokeWidth = 1;
                            line.Color = pal["cyan"].WithAlpha(110);
                            // The ripple starts at most 5 pixels in and is 4 long, so it ends
                            // inside the 10 pixel cell.
                            var b = p + new Vector2(rng.Next(1, CellPx - 4), rng.Next(2, CellPx - 2));
                            canvas.DrawLine(b.X, b.Y, b.X + 4, b.Y, line);
                        }

                        // a bank where the water meets the land
                        fill.Color = pal["sand"].WithAlpha(200);
                        // Banks lie inside the water cell, along its upper and left sides.
                        if (Free(x, y + 1))
                        {
                            canvas.DrawRect(p.X, p.Y, CellPx, 2.5f, fill);
                        }

                        if (Free(x - 1, y))
                        {
                            canvas.DrawRect(p.X, p.Y, 2.5f, CellPx, fill);
                        }

                        break;
                    case Cell.Wall:
                        {
                            // a stone wall: the top face lit, the front face toward the free side shaded, courses of blocks
                            fill.Color = pal["slate"];
                            canvas.DrawRect(p.X, p.Y, CellPx, CellPx, fill);
                            fill.Color = pal["steel"];
                            canvas.DrawRect(p.X, p.Y, CellPx, CellPx * 0.55f, fill);
                            line.StrokeWidth = 1;
                            line.Color = pal["dusk"];
                            canvas.DrawLine(p.X, p.Y + (CellPx * 0.55f), p.X + CellPx, p.Y + (CellPx * 0.55f), line);
                            // Odd rows move the upright joint by half a cell, 5 pixels, so the
                            // joints of neighbouring rows alternate like laid bricks.
                            var off = (y % 2) * (CellPx / 2);
                            canvas.DrawLine(p.X + off, p.Y + (CellPx * 0.55f), p.X + off, p.Y + CellPx, line);
                            break;
                        }

                    case Cell.Rock:
                        {
                            var c = p + new Vector2(CellPx / 2f + rng.Next(-2, 3), CellPx / 2f + rng.Next(-2, 3));
                            // A radius of 6.2 to 8.2 pixels is more than half a cell, so
                            // neighbouring rocks run together into one mass. The dark oval goes
                            // down first, then the body, then the highlight towards the light.
                            var r = (CellPx * 0.62f) + rng.Next(0, 3);
                            fill.Color = pal["dusk"];
                            canvas.DrawOval(c.X + 1.5f, c.Y + 1.5f, r, r * 0.8f, fill);
                            fill.Color = pal["slate"];
                            canvas.DrawOval(c.X, c.Y, r, r * 0.8f, fill);
                            fill.Color = pal["steel"];
                            canvas.DrawOval(c.X - (r * 0.25f), c.Y - (r * 0.25f), r * 0.55f, r * 0.4f, fill);
                            break;
                        }

                    case Cell.Tree:
                        {
                            var c = p + new Vector2(CellPx / 2f + rng.Next(-2, 3), CellPx / 2f + rng.Next(-2, 3));
                            // The crown is 7.5 to 10.5 pixels in radius, up to twice as wide as
                            // its cell, so it hangs over the cells around it and a wood shows no
                            // grid.
                            var r = (CellPx * 0.75f) + rng.Next(0, 4);
                            fill.Color = pal["pine"];
                            canvas.DrawCircle(c.X + 2, c.Y + 2, r, fill);
                            fill.Color = pal["forest"];
                            canvas.DrawCircle(c.X, c.Y, r, fill);
                            fill.Color = pal["leaf"];
                            canvas.DrawCircle(c.X - (r * 0.3f), c.Y - (r * 0.3f), r * 0.5f, fill);
                            break;
                        }
                }
            }
        }
    }

    /// <summary>
    /// Samples one cell per pixel and draws no noise or details, so it needs the cell kinds and not
    /// the finished picture.
    /// </summary>
    private static byte[] Minimap(Cell[,] cells, int cellsX, int cellsY, Palette pal, int mapWidth, int mapHeight)
    {
        // Pixels per map unit. A map of 2000 by 1000 gives 0.128 and a picture of 256 by 128; a
        // map shorter than 256 units is enlarged.
        var scale = (float)MinimapLongSide / Math.Max(mapWidth, mapHeight);
        // At least one pixel, since a very narrow map could round to zero and a bitmap needs a
        // size.
        var w = Math.Max(1, (int)MathF.Round(mapWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(mapHeight * scale));
        using var map = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var py = 0; py < h; py++)
        {
            for (var px = 0; px < w; px++)
            {
                var cx = Math.Min(cellsX - 1, (int)(px / scale / CellUnits));
                // Flipped like the large picture, so the lowest pixel row shows cell row 0.
                var cy = Math.Min(cellsY - 1, (int)((h - 1 - py) / scale / CellUnits));
                // Walls and rocks share the last colour.
                map.SetPixel(px, py, cells[cx, cy] switch
                {
                    Cell.Grass => pal["grass"],
                    Cell.Tall => pal["leaf"],
                    Cell.Water => pal["sky"],
                    Cell.Tree => pal["forest"],
                    _ => pal["slate"],
                });
            }
        }

        return SheetPacker.EncodePng(map);
    }

    /// <summary>
    /// Blends from a (t = 0) to b (t = 1) and returns an opaque colour. Clamping t keeps each
    /// channel between its two ends, so the cast to byte cannot overflow: 100 and 200 at 0.25 give
    /// 125.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new SKColor((byte)(a.Red + ((b.Red - a.Red) * t)), (byte)(a.Green + ((b.Green - a.Green) * t)), (byte)(a.Blue + ((b.Blue - a.Blue) * t)));
    }

    /// <summary>
    /// Mixes a position into a number that is the same in every run. Overflow is wanted and wraps,
    /// so unchecked must stay. Changing a constant here redraws every map.
    /// </summary>
    private static int Hash(int x, int y)
    {
        unchecked
        {
            var h = (x * 73856093) ^ (y * 19349663);
            h ^= h >> 13;
            return h * 1274126177;
        }
    }

    /// <summary>Smooth value noise in 0..1 with three octaves, from a seed.</summary>
    private static float Fbm(float x, float y, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var o = 0; o < 3; o++)
        {
            // Each octave has its own seed, so the layers do not repeat one another. Their weights
            // are 0.5, 0.25 and 0.125, and dividing by the sum 0.875 brings the result back to
            // 0..1.
            sum += amp * ValueNoise(x, y, seed + (o * 101));
            norm += amp;
            // Slightly more than double, so that the octaves' lattice lines do not fall on each
            // other and show as a grid.
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }

        return sum / norm;
    }

    /// <summary>
    /// Blends the random values at the four corners of the lattice square around the point.
    /// Neighbouring squares share their corners, so the noise has no jumps.
    /// </summary>
    private static float ValueNoise(float x, float y, int seed)
    {
        // Floor and not a plain cast, which would round negative coordinates towards zero and
        // break the lattice there.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // The smoothstep curve: 0.25 becomes 0.156 and 0.5 stays 0.5. It is flat at both ends, so
        // no creases show along the lattice lines.
        fx = fx * fx * (3 - (2 * fx));
        fy = fy * fy * (3 - (2 * fy));
        // A corner's value comes from the low 16 bits of the hash, scaled to 0..1. The seed shifts
        // the position, so each seed reads another region of the same hash.
        float R(int a, int b) => (Hash(a + (seed * 7919), b - (seed * 104729)) & 0xFFFF) / 65535f;
        var top = R(x0, y0) + ((R(x0 + 1, y0) - R(x0, y0)) * fx);
        var bottom = R(x0, y0 + 1) + ((R(x0 + 1, y0 + 1) - R(x0, y0 + 1)) * fx);
        return top + ((bottom - top) * fy);
    }
}
