using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// Portraits, not words: one atlas of framed head-and-shoulders busts, a role's by sex and
/// faction (<c>role_{sex}_{faction}</c>) and every monster's, NPC's and pet's by its action set
/// (<c>{set id}</c>), cut from the same figure the world draws; and the portraits a player may
/// choose, of the sex their definitions give, in the atlases those name.
/// </summary>
public static class PortraitJobs
{
    public const string Bundle = "Resources/UI/Portrait" + ArtNames.BundleExtension;
    public const string Atlas = "Portrait";
    public const int Size = 96;

    /// <summary>The sprite name of a role's portrait.</summary>
    public static string RoleName(int sex, int faction) => string.Create(CultureInfo.InvariantCulture, $"role_{sex}_{faction}");

    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs)
    {
        var busts = new List<(string Name, Look Look)>();
        foreach (var (faction, outfit) in art.Portraits.Factions.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            var id = int.Parse(faction, CultureInfo.InvariantCulture);
            busts.Add((RoleName(0, id), Person(outfit, 0)));
            busts.Add((RoleName(1, id), Person(outfit, 1)));
        }

        foreach (var (id, look) in art.Creatures.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            busts.Add((id, look));
        }

        yield return Busts("ui/Portrait", Bundle, Atlas, busts, art, "busts-1");

        // the portraits a player chooses from, in the atlases their definitions name
        foreach (var group in defs.RoleAvartas.Where(a => a.BundleDir.Length > 0 && a.AtlasName.Length > 0 && a.SpriteName.Length > 0).GroupBy(a => (a.BundleDir, a.AtlasName)))
        {
            var chosen = group.Select(a => (a.SpriteName, Person(
                art.Portraits.Avartas.GetValueOrDefault(a.ID.ToString(CultureInfo.InvariantCulture))
                    ?? throw new ContentException($"portraits.json: no look for the portrait {a.ID} ('{a.SpriteName}') of RoleAvarta.xml."),
                a.Sex))).ToList();
            yield return Busts($"ui/avarta/{group.Key.BundleDir}/{group.Key.AtlasName}", group.Key.BundleDir, group.Key.AtlasName, chosen, art, "avartas-1");
        }
    }

    // a role's bust: a plain passer-by of the sex in the outfit's colours
    private static Look Person(Look outfit, int sex) =>
        outfit with { Kind = "person", Style = "passer", Sex = sex == 1 ? "female" : "male", Belt = outfit.Trim };

    private static ArtJob Busts(string id, string bundle, string atlas, List<(string Name, Look Look)> busts, ArtDescription art, string version) =>
        new(id, [(bundle, false)], () =>
        {
            var creatures = new CreaturePainter(art.Palette, art.Characters.Bodies);
            using var figure = new Painter(CharacterPainter.CanvasWidth, CharacterPainter.CanvasHeight);
            using var frame = new Painter(Size, Size);
            var drawn = new List<DrawnSprite>(busts.Count);
            foreach (var (name, look) in busts)
            {
                creatures.Draw(figure, look, "NormalStand1", 0, 4);
                var bounds = figure.DirtyBounds;
                Frame(frame, art.Palette, figure, bounds, look);
                figure.Cut()?.Pixels.Dispose();
                var cut = frame.Cut();
                drawn.Add(new DrawnSprite(name, cut?.Pixels, cut?.Bounds ?? default, new Vector2(Size / 2f, Size / 2f)));
            }

            var (png, entries) = SheetPacker.Pack(drawn, bundle);
            drawn.ForEach(d => d.Pixels?.Dispose());
            var b = new BundleBuilder();
            b.Add(atlas + ".png", BundleObjectKind.SpriteSheet, png, entries);
            return [new ArtBundle(bundle, false, b.Build())];
        }, [.. busts.Select(x => (object)x), art.Sources["palette.json"], art.Characters.Bodies, version]);

    // the bust: the figure's top, a square as wide as its shoulders, over a round plate in a gold ring
    private static void Frame(Painter g, Palette palette, Painter figure, SKRectI bounds, Look look)
    {
        var c = new Vector2(Size / 2f, Size / 2f);
        g.Canvas.ResetMatrix();
        g.Oval(c, (Size / 2f) - 1, (Size / 2f) - 1, palette["bark"]);
        g.Oval(c, (Size / 2f) - 5, (Size / 2f) - 5, palette["dusk"]);
        if (bounds.Width > 0 && bounds.Height > 0)
        {
            // people and tall figures show head and shoulders; small beasts show whole
            var side = look.Kind is "person" or "plantman" ? Math.Min(bounds.Height * 0.5f, bounds.Width * 1.1f) : Math.Max(bounds.Width, bounds.Height);
            var source = SKRect.Create(bounds.MidX - (side / 2), bounds.Top - (side * 0.04f), side, side);
            using var image = SKImage.FromBitmap(figure.Bitmap);
            using var round = new SKPathBuilder();
            round.AddCircle(c.X, c.Y, (Size / 2f) - 5);
            using var clip = round.Detach();
            g.Canvas.Save();
            g.Canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
            using var paint = new SKPaint { IsAntialias = true };
            g.Canvas.DrawImage(image, source, SKRect.Create(6, 8, Size - 12, Size - 12), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
            g.Canvas.Restore();
        }

        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = palette["amber"] };
        g.Canvas.DrawCircle(c.X, c.Y, (Size / 2f) - 3, ring);
        g.Mark(new SKRect(0, 0, Size, Size), 0);
    }
}
