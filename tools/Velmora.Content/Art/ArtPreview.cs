/*
 * Draws sample art from a content folder into PNG files, so that a person can judge it by eye
 * without packing the content. Run loads the art description and layer order once, then writes the
 * character sheet, the creature sheet, the ground of the maps and the first image of some chosen
 * jobs, with file names built from the output path. Characters composes a figure from separately
 * drawn layers, sorted by the game's own layer table, while CreaturePreview draws a creature in
 * one piece. Both place figures in a grid of fixed cells by the painter's pivot.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>Contact sheets of the generated art for looking at it: "Velmora.Content preview CONTENT OUT.png".</summary>
public static class ArtPreview
{
    /// <summary>Sheets of a few composed characters, every creature, a few effects and atlases, and each map's ground.</summary>
    public static void Run(string contentRoot, string output)
    {
        // Dropping the extension gives the stem of the names below: "out/a.png" leads to
        // "out/a_creatures.png".
        var stem = Path.ChangeExtension(output, null);
        var art = ArtDescription.Load(Path.Combine(contentRoot, ArtGenerator.DescriptionFolder));
        var sort = CharacterActionSetLayerSort.Parse(DefXml.ParseDocument(File.ReadAllText(Path.Combine(contentRoot, "config", "CharacterActionSet", "CharacterActionSetLayerSort.xml"))));
        Characters(art, sort, output,
            [("male", "m_armor00", "m_head00", "wp_kiem", null, null), ("female", "f_armor01", "f_head00", "wp_cung", "f_mantle00", null),
             ("male", "m_armor03", "m_head02", "wp_thuong", "m_mantle00", "rider02"), ("female", "f_armor02", "f_head03", "wp_dao", null, "rider01")],
            [("NormalStand", 0), ("Walk", 0), ("Walk", 6), ("Walk", 4), ("Walk", 7), ("Walk", 3), ("Attack01", 7), ("Attack02", 6), ("Magic", 0), ("Die", 7), ("Jump", 6), ("Sit", 0), ("RideWalk", 0), ("RideRun", 6)]);
        CreaturePreview.Write(art, stem + "_creatures.png");
        foreach (var map in Directory.EnumerateDirectories(Path.Combine(contentRoot, "maps")))
        {
            var size = DefXml.ParseDocument(File.ReadAllText(Path.Combine(map, "Obstruction.xml")));
            // The grid text carries no size of its own here; width and height come from
            // Obstruction.xml and must be passed in the same order to both calls.
            var (obs, blur) = MapGridText.ToBundleGrids(File.ReadAllText(Path.Combine(map, "Grid.txt")), size.Int("MapWidth"), size.Int("MapHeight"));
            foreach (var (name, bytes) in GroundPainter.Objects(art.Palette, art.Sources["palette.json"], obs, blur, size.Int("MapWidth"), size.Int("MapHeight")))
            {
                File.WriteAllBytes($"{stem}_map{Path.GetFileName(map)}_{name}", bytes);
            }
        }

        // the first page of a few effect, bullet and atlas jobs
        foreach (var job in ArtGenerator.Jobs(contentRoot).Where(j => j.Id is "effect/11" or "effect/94" or "bullet/3" or "ui/MainUI" || j.Id.StartsWith("icons/", StringComparison.Ordinal) || j.Id.StartsWith("skills/", StringComparison.Ordinal)))
        {
            // Make draws the job afresh, past the cache, and returns plain bytes even for a bundle
            // marked for encryption, so they open directly as a zip.
            using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(job.Make()[0].Bytes));
            using var png = zip.Entries.First(e => e.FullName.EndsWith(".png", StringComparison.Ordinal)).Open();
            // The slash in an id would name a folder that may not exist: "effect/11" is written as
            // "effect_11".
            using var file = File.Create($"{stem}_{job.Id.Replace('/', '_')}.png");
            png.CopyTo(file);
        }
    }

    /// <summary>
    /// Draws one row per look and one column per frame of the listed actions. A null mantle leaves
    /// that layer out; a null horse leaves the riding actions blank. The whole sheet is saved only
    /// in pieces, beside an enlarged view of its start.
    /// </summary>
    public static void Characters(ArtDescription art, CharacterActionSetLayerSort sort, string output, IReadOnlyList<(string Sex, string Armor, string Head, string Weapon, string? Mantle, string? Horse)> looks, IReadOnlyList<(string Action, int Dir)> actions)
    {
        var painter = new CharacterPainter(art.Palette);
        const int Cell = 150;
        // Riding actions share the frame counts of the actions on foot, so "RideWalk" is counted
        // as "Walk".
        var columns = actions.Sum(a => art.Characters.Frames[a.Action.Replace("Ride", string.Empty, StringComparison.Ordinal)]);
        using var sheet = new SKBitmap(columns * Cell, looks.Count * 190);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x6a, 0x8f, 0x4a));
        using var g = new Painter(CharacterPainter.CanvasWidth, CharacterPainter.CanvasHeight);
        for (var row = 0; row < looks.Count; row++)
        {
            var l = looks[row];
            var body = art.Characters.Bodies[l.Sex];
            var col = 0;
            foreach (var (action, dir) in actions)
            {
                var riding = action.StartsWith("Ride", StringComparison.Ordinal);
                var baseAction = action.Replace("Ride", string.Empty, StringComparison.Ordinal);
                if (riding && l.Horse is null)
                {
                    // Skips as many cells as the action would have filled, so the same column
                    // shows the same action and frame in all rows.
                    col += art.Characters.Frames[baseAction];
                    continue;
                }

                var frames = art.Characters.Frames[baseAction];
                // Directions 1, 2 and 3 are drawn as 7, 6 and 5 and mirrored when composed,
                // because they are the same views turned left to right.
                var drawDir = dir is 1 or 2 or 3 ? 8 - dir : dir;
                for (var f = 0; f < frames; f++)
                {
                    var pose = Pose.For(body, baseAction, f, frames, riding);
                    var view = new View(drawDir, CharacterPainter.Pivot);
                    var layers = new List<(int Order, SKBitmap Bmp, SKRectI R)>();
                    // A part may consist of several pieces: i tells the painter which one to draw,
                    // and orders[i] is its depth in the stack. A piece for which Cut returns null
                    // adds no layer.
                    void Add(CharacterPart part, Look look, params int[] orders)
                    {
                        for (var i = 0; i < orders.Length; i++)
                        {
                            painter.Draw(g, part, i, look, body, pose, view);
                            if (g.Cut() is { } cut)
                            {
                                layers.Add((orders[i], cut.Pixels, cut.Bounds));
                            }
                        }
                    }

                    var sex = l.Sex == "female" ? 1 : 0;
                    int[] o = new int[17];
                    for (var id = 0; id < o.Length; id++)
                    {
                        // Asks with the requested direction and the full action name, not drawDir
                        // or baseAction, since the stacking is looked up for the pose as the game
                        // names it. The ids run from 0 to 16, the mantle's being the last.
                        o[id] = sort.GetLayer(sex, f, dir, action, (byte)id);
                    }

                    Add(CharacterPart.Armor, art.Characters.Armor[l.Armor], o[5], o[6], o[7]);
                    Add(CharacterPart.Helm, art.Characters.Head[l.Head], o[0], o[1]);
                    Add(CharacterPart.Weapon, art.Characters.Weapon[l.Weapon], o[8], o[9]);
                    if (l.Mantle is not null)
                    {
                        Add(CharacterPart.Mantle, art.Characters.Mantle[l.Mantle], o[16]);
                    }

                    if (riding)
                    {
                        Add(CharacterPart.Horse, art.Characters.Horse[l.Horse!], o[12], o[13], o[14]);
                    }

                    // Puts the pivot at the middle of the cell and 180 pixels down its 190-pixel
                    // row: in column 2 it lands at x = 375.
                    var x = (col * Cell) + (Cell / 2) - CharacterPainter.Pivot.X;
                    var y = (row * 190) + 180 - CharacterPainter.Pivot.Y;
                    // Lower orders are painted first and end up behind. The sort is stable, so
                    // layers of equal order keep the sequence of the Add calls.
                    foreach (var (_, bmp, r) in layers.OrderBy(p => p.Order))
                    {
                        canvas.Save();
                        if (dir != drawDir)
                        {
                            // Mirrors about the cell's middle line, so the figure stays in its own
                            // cell: in column 0 a pixel at x = 95 moves to 55. Save and Restore
                            // keep the flip from reaching the next layer.
                            canvas.Scale(-1, 1, (col * Cell) + (Cell / 2), 0);
                        }

                        canvas.DrawBitmap(bmp, x + r.Left, y + r.Top, SKSamplingOptions.Default, null);
                        canvas.Restore();
                        bmp.Dispose();
                    }

                    col++;
                }
            }
        }

        // pieces a viewer can show at full size, and the first frames three times as large
        using var image = SKImage.FromBitmap(sheet);
        using (var zoom = new SKBitmap(Math.Min(sheet.Width, 400) * 3, sheet.Height * 3))
        using (var zc = new SKCanvas(zoom))
        {
            // Covers at most the first 400 pixels of the width, giving an image up to 1200 wide;
            // nearest sampling keeps the pixel edges sharp.
            zc.Scale(3);
            zc.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
            File.WriteAllBytes(Path.ChangeExtension(output, null) + "_zoom.png", SheetPacker.EncodePng(zoom));
        }

        // A piece holds eight cells of 150 pixels, so no frame is cut in two; the last piece takes
        // whatever width remains.
        for (var x = 0; x < sheet.Width; x += 1200)
        {
            using var piece = image.Subset(SKRectI.Create(x, 0, Math.Min(1200, sheet.Width - x), sheet.Height));
            using var data = piece.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.ChangeExtension(output, null) + $"_{x / 1200}.png", data.ToArray());
        }
    }
}

/// <summary>Contact sheets of the single-layer art (creatures), for looking at it.</summary>
public static class CreaturePreview
{
    /// <summary>
    /// Writes one row per creature, running the frames of the four actions on from one another
    /// without gaps.
    /// </summary>
    public static void Write(ArtDescription art, string output)
    {
        var painter = new CreaturePainter(art.Palette, art.Characters.Bodies);
        string[] actions = ["NormalStand1", "NormalRun", "Attack1", "Die"];
        var columns = actions.Sum(CreaturePainter.Frames);
        const int Cell = 130;
        var looks = art.Creatures.ToList();
        // The cap of nine columns must match the limit in the frame loop below. Frames beyond the
        // ninth are left out, so later actions may be cut short or missing.
        using var sheet = new SKBitmap(Math.Min(columns, 9) * Cell, looks.Count * 150);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x6a, 0x8f, 0x4a));
        using var g = new Painter(CharacterPainter.CanvasWidth, CharacterPainter.CanvasHeight);
        for (var row = 0; row < looks.Count; row++)
        {
            var col = 0;
            foreach (var a in actions)
            {
                // col carries on across the actions while f restarts: if the first action has four
                // frames, the second begins in column 4.
                for (var f = 0; f < CreaturePainter.Frames(a) && col < 9; f++, col++)
                {
                    painter.Draw(g, looks[row].Value, a, f, CreaturePainter.Frames(a));
                    if (g.Cut() is { } cut)
                    {
                        canvas.DrawBitmap(cut.Pixels, (col * Cell) + (Cell / 2) - CharacterPainter.Pivot.X + cut.Bounds.Left, (row * 150) + 140 - CharacterPainter.Pivot.Y + cut.Bounds.Top, SKSamplingOptions.Default, null);
                        // The cut's bitmap belongs to this loop and can go as soon as it has been
                        // painted onto the sheet.
                        cut.Pixels.Dispose();
                    }
                }
            }
        }

        File.WriteAllBytes(output, SheetPacker.EncodePng(sheet));
    }
}
