/*
 * Reads how PNG images are cut into sprites and works out the sprite rectangles for an image of a
 * known size. Checking happens in two stages: Parse and its helpers reject malformed JSON values,
 * while SpritesFor checks what depends on the image size, and sprite names. A grid is therefore
 * kept as a rule and expanded on each SpritesFor call, whereas listed sprites are built during
 * parsing. Callers should ask Describes first, because SpritesFor expects a sheet it knows. Faults
 * in the description are thrown as ContentException with the sheet named in the message.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Nordane.GameEngine;

namespace Velmora.Content;

/// <summary>
/// The sprite sheets of one folder, read from its "sheets.json": for each PNG file name either
/// a list of sprites or a grid of equal cells. PNG files it does not name are plain textures.
/// </summary>
public sealed class SheetDescription
{
    private readonly Dictionary<string, Sheet> sheets;

    private SheetDescription(Dictionary<string, Sheet> sheets) => this.sheets = sheets;

    /// <summary>
    /// One shared instance for a folder without a description; it describes no file.
    /// </summary>
    public static SheetDescription Empty { get; } = new(new Dictionary<string, Sheet>(StringComparer.OrdinalIgnoreCase));

    public IEnumerable<string> FileNames => sheets.Keys;

    /// <summary>Reads a description; <paramref name="source"/> names the file in error messages.</summary>
    public static SheetDescription Parse(string json, string source)
    {
        using (var doc = ContentJson.Parse(json, source))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException($"{source}: expected an object of sheets by PNG file name.");
            }

            var result = new Dictionary<string, Sheet>(StringComparer.OrdinalIgnoreCase);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Names are matched without regard to case, and a later sheet replaces an earlier
                // one of the same name.
                result[p.Name] = ParseSheet(p.Value, $"{source}: sheet '{p.Name}'");
            }

            return new SheetDescription(result);
        }
    }

    public bool Describes(string fileName) => sheets.ContainsKey(fileName);

    /// <summary>The sprites of a sheet over an image of the given size, in stored order.</summary>
    public IReadOnlyList<BundleSpriteEntry> SpritesFor(string fileName, int width, int height)
    {
        // Throws KeyNotFoundException for a file that Describes does not know.
        var sheet = sheets[fileName];
        var where = $"sheet '{fileName}'";
        var result = new List<BundleSpriteEntry>();
        if (sheet.Grid is { } g)
        {
            // Whole cells only: a 100x64 image with 32x32 cells has 3 columns and 2 rows, and the
            // last 4 pixels of the width go unused.
            var columns = width / g.Width;
            var rows = height / g.Height;
            var count = g.Count ?? (columns * rows);
            // The tests for zero matter when no count is given: an image smaller than one cell
            // then has count 0, which is not above 0 and would otherwise pass as an empty sheet.
            if (columns == 0 || rows == 0 || count > columns * rows)
            {
                throw new ContentException($"{where}: {count} cells of {g.Width}x{g.Height} do not fit a {width}x{height} image.");
            }

            var pattern = g.NamePattern ?? BundleObjectEntry.ShortNameOf(fileName) + "_{0}";
            for (var i = 0; i < count; i++)
            {
                // Cells run along a row before moving to the next. With 3 columns of 32x32 cells,
                // cell 4 has 4 % 3 = 1 and 4 / 3 = 1, so it starts at (32, 32).
                var rect = new Rect((i % columns) * g.Width, (i / columns) * g.Height, g.Width, g.Height);
                string name;
                try
                {
                    name = string.Format(CultureInfo.InvariantCulture, pattern, i);
                }
                catch (FormatException)
                {
                    throw new ContentException($"{where}: the grid's name pattern '{pattern}' is not a valid pattern.");
                }

                result.Add(new BundleSpriteEntry(name, rect, sheet.Pivot, sheet.Border));
            }
        }
        else
        {
            foreach (var s in sheet.Sprites)
            {
                var r = s.Rect;
                // A sprite may end exactly on the image's edge, but not past it.
                if (r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0 || r.XMax > width || r.YMax > height)
                {
                    throw new ContentException($"{where}: sprite '{s.Name}' lies outside the {width}x{height} image.");
                }

                result.Add(s);
            }
        }

        // Names must be unique within the sheet, and case counts: "Idle" and "idle" may stand
        // together. This also catches a grid pattern such as "{{0}}", which formats to the same
        // text for each cell.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in result)
        {
            if (!seen.Add(s.Name))
            {
                throw new ContentException($"{where}: two sprites are named '{s.Name}'.");
            }
        }

        return result;
    }

    private static Sheet ParseSheet(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException($"{where}: expected an object.");
        }

        // A sheet's pivot and border apply to all its grid cells, and to listed sprites that give
        // none of their own. The defaults are the centre and no border.
        var pivot = e.TryGetProperty("pivot", out var p) ? Vector2Of(p, where + " pivot") : new Vector2(0.5f, 0.5f);
        var border = e.TryGetProperty("border", out var b) ? Vector4Of(b, where + " border") : Vector4.Zero;
        var hasGrid = e.TryGetProperty("grid", out var grid);
        var hasList = e.TryGetProperty("sprites", out var list);
        // Equal flags mean that both forms are present or neither is; exactly one is allowed.
        if (hasGrid == hasList)
        {
            throw new ContentException($"{where}: give either \"grid\" or \"sprites\".");
        }

        if (hasGrid)
        {
            var w = IntOf(grid, "width", where);
            var h = IntOf(grid, "height", where);
            // Null means as many cells as the image holds. An explicit JSON null is refused by
            // IntOf instead of counting as left out.
            int? count = grid.TryGetProperty("count", out var c) ? IntOf(grid, "count", where) : null;
            var name = grid.TryGetProperty("name", out var n) ? n.GetString() : null;
            // With no count the comparison null < 0 is false, so it passes; a count of 0 is
            // allowed too.
            if (w <= 0 || h <= 0 || count < 0)
            {
                throw new ContentException($"{where}: grid cells need a positive size.");
            }

            // The literal text is required, so "{0:D2}" alone is refused. A missing name is left
            // null and SpritesFor builds the pattern from the file name.
            if (name is not null && !name.Contains("{0}", StringComparison.Ordinal))
            {
                throw new ContentException($"{where}: the grid's name pattern needs \"{{0}}\" for the cell number.");
            }

            return new Sheet(pivot, border, new Grid(w, h, count, name), []);
        }

        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw new ContentException($"{where}: \"sprites\" must be a non-empty list.");
        }

        var sprites = new List<BundleSpriteEntry>();
        foreach (var s in list.EnumerateArray())
        {
            var name = s.TryGetProperty("name", out var n) ? n.GetString() : null;
            if (string.IsNullOrWhiteSpace(name))
            {
                throw new ContentException($"{where}: a sprite has no name.");
            }

            var at = $"{where} sprite '{name}'";
            if (!s.TryGetProperty("rect", out var r) || r.ValueKind != JsonValueKind.Array || r.GetArrayLength() != 4)
            {
                throw new ContentException($"{at}: \"rect\" must be [x, y, width, height].");
            }

            // Only checked to be four finite numbers here; the size and position wait for
            // SpritesFor, which knows the image.
            var rect = new Rect(FloatOf(r[0], at), FloatOf(r[1], at), FloatOf(r[2], at), FloatOf(r[3], at));
            // Pivot and border are overridden separately, so a sprite can set one and inherit the
            // other.
            var sp = s.TryGetProperty("pivot", out var sp0) ? Vector2Of(sp0, at + " pivot") : pivot;
            var sb = s.TryGetProperty("border", out var sb0) ? Vector4Of(sb0, at + " border") : border;
            sprites.Add(new BundleSpriteEntry(name, rect, sp, sb));
        }

        return new Sheet(pivot, border, null, sprites);
    }

    /// <summary>
    /// Refuses quoted numbers, fractions, "32.0" and values beyond the int range as well as a
    /// missing property.
    /// </summary>
    private static int IntOf(JsonElement e, string property, string where) =>
        e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
            ? i
            : throw new ContentException($"{where}: \"{property}\" must be a whole number.");

    /// <summary>
    /// The finite test refuses numbers too large for a float, which read as infinity.
    /// </summary>
    private static float FloatOf(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Number && float.IsFinite(e.GetSingle())
            ? e.GetSingle()
            : throw new ContentException($"{where}: expected a number.");

    private static Vector2 Vector2Of(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2
            ? new Vector2(FloatOf(e[0], where), FloatOf(e[1], where))
            : throw new ContentException($"{where}: expected [x, y].");

    private static Vector4 Vector4Of(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 4
            ? new Vector4(FloatOf(e[0], where), FloatOf(e[1], where), FloatOf(e[2], where), FloatOf(e[3], where))
            : throw new ContentException($"{where}: expected [left, bottom, right, top].");

    /// <summary>
    /// ParseSheet ensures a positive Width and Height and a Count that is null or at least 0.
    /// </summary>
    private sealed record Grid(int Width, int Height, int? Count, string? NamePattern);

    /// <summary>
    /// Holds one form only: with a Grid the Sprites list is empty, and without one it has at least
    /// one entry.
    /// </summary>
    private sealed record Sheet(Vector2 Pivot, Vector4 Border, Grid? Grid, IReadOnlyList<BundleSpriteEntry> Sprites);
}
