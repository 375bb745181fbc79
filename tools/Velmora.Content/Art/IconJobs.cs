/*
 * Lists the jobs that draw the icon atlases, from the item, skill and effect tables and from fixed
 * lists of interface sprites. For pairs each sprite name with a drawing function and hands the
 * list to Atlas, which wraps it in a job together with a description of what the drawing depends
 * on. For is an iterator and the drawing functions run later still, when a job is carried out:
 * then all sprites are drawn, packed into one sheet and built into a bundle. KindOf, ColorOf and
 * ElementOf turn table values into the shape and colour names the painters take.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Velmora.Content.Art;

/// <summary>The icon atlases: item icons and ground sprites, skill and buff icons, the main interface atlas, the settings' tick boxes and the bag's money icons.</summary>
public static class IconJobs
{
    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs)
    {
        // Sorted by ID so that the sprite order, and the item that stands for a shared icon, do
        // not depend on the order of the table.
        var items = defs.Items.Values.OrderBy(i => i.ItemID).ToList();

        foreach (var group in items.Where(i => i.IconBundleDir.Length > 0 && i.Icon.Length > 0).GroupBy(i => (i.IconBundleDir, i.IconAtlasName)))
        {
            // Several items may share one icon name, which can have one picture: the item with the
            // lowest ID sets its shape, colour and level. If items 10 and 25 share an icon, item
            // 10 decides.
            var list = group.GroupBy(i => i.Icon).Select(g => g.First()).ToList();
            // The looks serve twice, as input of the drawing functions and as the job's
            // description, so what is drawn and what is described cannot differ.
            var looks = list.Select(i => (i.Icon, KindOf(art, i), ColorOf(art, i), (int)i.Level)).ToList();
            yield return Atlas($"icons/{group.Key.IconBundleDir}", group.Key.IconBundleDir, group.Key.IconAtlasName, IconPainter.Size, IconPainter.Size,
                looks.Select(l => (l.Icon, (Action<Painter, IconPainter>)((g, p) => p.Icon(g, l.Item2, l.Item3, l.Item4)))).ToList(), art, looks);
        }

        // the ground sprites, with the placeholder every ground item falls back to
        foreach (var group in items.Where(i => i.MapSpriteBundleDir.Length > 0 && i.View.Length > 0).GroupBy(i => (i.MapSpriteBundleDir, i.MapSpriteAtlasName)))
        {
            var looks = group.GroupBy(i => i.View).Select(g => g.First())
                .Select(i => (i.View, KindOf(art, i), ColorOf(art, i))).ToList();
            // Added to each ground atlas, after the items' own sprites.
            looks.Add((ArtNames.GroundItemPlaceholder, "pouch", "mist"));
            yield return Atlas($"ground/{group.Key.MapSpriteBundleDir}", group.Key.MapSpriteBundleDir, group.Key.MapSpriteAtlasName, IconPainter.GroundSize, IconPainter.GroundSize,
                looks.Select(l => (l.Item1, (Action<Painter, IconPainter>)((g, p) => p.Ground(g, l.Item2, l.Item3)))).ToList(), art, looks);
        }

        var effects = new EffectPainter(art.Palette, art.Effects);
        // The default skill look gives the element for skills whose series is not 1 to 5; without
        // such a look it is light.
        var skillLook = art.Effects.Skills.TryGetValue("default", out var sl) ? sl : new Look { Element = "light" };
        foreach (var group in defs.Skills.Values.Where(s => s.IconBundleDir.Length > 0 && s.Icon.Length > 0).GroupBy(s => (s.IconBundleDir, s.IconAtlasName)))
        {
            // each icon in the colours of its skill's element
            var icons = group.GroupBy(s => s.Icon).Select(g => (Name: g.Key, Element: ElementOf(g.First().ElementalSeries, skillLook.Element), Skill: g.First().Name)).OrderBy(i => i.Name, StringComparer.Ordinal).ToList();
            // The element colours and the default look are part of the description because they
            // change the picture without changing an icon's name. The closing text tag reaches no
            // drawing function; it goes into the description alone.
            yield return Atlas($"skills/{group.Key.IconBundleDir}", group.Key.IconBundleDir, group.Key.IconAtlasName, IconPainter.Size, IconPainter.Size,
                icons.Select(i => (i.Name, (Action<Painter, IconPainter>)((g, p) => p.Skill(g, i.Name, effects.Colors(i.Element), i.Skill)))).ToList(), art, icons, skillLook, art.Effects.Elements, "figures-2");
        }

        foreach (var group in defs.Effects.Values.Where(e => e.IconBundle.Length > 0 && e.IconName.Length > 0).GroupBy(e => e.IconBundle))
        {
            // Effects bring no element here, so the name alone tells the icons apart and all are
            // drawn in the light colours. Ordinal sorting keeps the order the same under any
            // system language.
            var names = group.Select(e => e.IconName).Distinct().Order(StringComparer.Ordinal).ToList();
            yield return Atlas($"buffs/{group.Key}", group.Key, Nordane.GameEngine.BundleObjectEntry.ShortNameOf(group.Key), IconPainter.Size, IconPainter.Size,
                names.Select(n => (n, (Action<Painter, IconPainter>)((g, p) => p.Skill(g, n, effects.Colors("light"))))).ToList(), art, names, "figures-2");
        }

        // Gathers everything for the main interface atlas. The functions run after this loop code
        // has finished, so each must hold its own values.
        var ui = new List<(string, Action<Painter, IconPainter>)>();
        foreach (var m in ArtNames.MinimapIcons)
        {
            // Capturing m is fine, as foreach makes a new variable for each round.
            ui.Add((m, (g, p) => p.Minimap(g, m)));
        }

        foreach (var panel in new[] { "Panel", "Button", "Title" })
        {
            ui.Add((panel, (g, p) => p.Panel(g, panel)));
        }

        // the skill bar's automatic fight and PK buttons, lit while their mode runs
        foreach (var (name, kind, on) in ArtNames.AutoFightIcons)
        {
            ui.Add((name, (g, p) => AutoFightButton(g, p, art.Palette, kind, on)));
        }

        // the one interface skin every window wears
        var skin = new SkinPainter(art.Palette);
        foreach (var piece in UISkin.PieceNames)
        {
            ui.Add((UISkin.SpriteName(piece), (g, _) => skin.Piece(g, piece)));
        }

        foreach (var style in UISkin.DigitStyles)
        {
            for (var d = 0; d < 10; d++)
            {
                // A for loop has one variable for all rounds. The functions run later and would
                // all see d as 10, so each needs its own copy.
                var digit = d;
                ui.Add((UISkin.DigitName(style, d), (g, _) => skin.Digit(g, art.BoldFontPath, digit)));
            }
        }

        // Drawing functions cannot be described, so the name lists and text tags stand for them.
        // 48 is the usual cell; Atlas gives some pieces a size of their own.
        yield return Atlas("ui/MainUI", ArtNames.MainUIBundle, ArtNames.MainUIAtlas, 48, 48, ui, art, ArtNames.MinimapIcons, ArtNames.AutoFightIcons, "autofight-2", "panels-1", "skin-3", UISkin.PieceNames, "digits-1", UISkin.DigitStyles);

        // The second name in TickIcons gets the ticked box, the others the empty one, so the order
        // of that list matters.
        var ticks = ArtNames.TickIcons.Select((name, i) => (name, (Action<Painter, IconPainter>)((g, _) => skin.Tick(g, i == 1)))).ToList();
        yield return Atlas("ui/SystemSetting", ArtNames.SystemSettingBundle, ArtNames.SystemSettingAtlas, SkinPainter.Size, SkinPainter.Size, ticks, art, ArtNames.TickIcons, "ticks-1");

        // the wager's hands: drawn scissors, a rock, a sheet of paper; a plus while none is chosen
        (string Name, string Kind, string Color)[] hands = [("btn_bua", "ore", "slate"), ("btn_bao", "letter", "white")];
        // The first and last names come from WagerIcons by position, the two between them from the
        // list above. Reordering WagerIcons would put these drawings under other names.
        var wager = new List<(string, Action<Painter, IconPainter>)> { (ArtNames.WagerIcons[0], (g, _) => Scissors(g, art.Palette)) };
        wager.AddRange(hands.Select(h => (h.Name, (Action<Painter, IconPainter>)((g, p) => p.Symbol(g, h.Kind, h.Color, new Vector2(32, 32), 1)))));
        wager.Add((ArtNames.WagerIcons[3], (g, _) => Plus(g, art.Palette["steel"])));
        yield return Atlas("ui/OTT", ArtNames.WagerBundle, ArtNames.WagerAtlas, IconPainter.Size, IconPainter.Size, wager, art, hands, "scissors-1", "plus-1");

        (string Name, string Kind, string Color)[] money = [("Icon_Bac", "coin", "mist"), ("Icon_BacKhoa", "coinlock", "mist"), ("Icon_Gold", "coin", "amber"), ("Icon_GoldKhoa", "coinlock", "amber")];
        // Two shapes in two colours make the four money icons; the locked kinds differ from the
        // plain ones by shape alone.
        yield return Atlas("ui/Bag", "MainGame/Bag" + ArtNames.BundleExtension, "Bag", IconPainter.Size, IconPainter.Size,
            money.Select(m => (m.Name, (Action<Painter, IconPainter>)((g, p) => p.Symbol(g, m.Kind, m.Color, new Vector2(32, 32), 1)))).ToList(), art, money);
    }

    // two crossed blades over two round grips
    private static void Scissors(Painter g, Palette palette)
    {
        var (blade, grip) = (palette.Tone("mist"), palette.Tone("crimson"));
        g.Limb(new Vector2(20, 46), new Vector2(48, 10), 5, blade);
        g.Limb(new Vector2(44, 46), new Vector2(16, 10), 5, blade);
        g.Arc(new Vector2(18, 50), 7, 0, 360, 4, grip.Base);
        g.Arc(new Vector2(46, 50), 7, 0, 360, 4, grip.Base);
        // The pivot comes last, on top of the blades, which cross at about (32, 30.6).
        g.Oval(new Vector2(32, 31), 2.5f, 2.5f, palette["ink"]);
    }

    // lit: a green plate with a yellow rim; idle: the plain button
    private static void AutoFightButton(Painter g, IconPainter p, Palette palette, string kind, bool on)
    {
        // The coordinates fit the 48 pixel cell of the main atlas: the plate leaves 2 pixels free
        // all round and the rim runs 3 pixels inside the plate.
        if (on)
        {
            using var box = new SkiaSharp.SKPathBuilder();
            box.AddRoundRect(new SkiaSharp.SKRoundRect(new SkiaSharp.SKRect(2, 2, 46, 46), 8));
            g.Shape(box, palette.Tone("leaf"), 4);
            using var rim = new SkiaSharp.SKPaint { IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 2, Color = palette["yellow"] };
            g.Canvas.DrawRoundRect(new SkiaSharp.SKRoundRect(new SkiaSharp.SKRect(5, 5, 43, 43), 6), rim);
        }
        else
        {
            p.Panel(g, "Button");
        }

        // Drawn after either background, so the symbol lies on top.
        p.Symbol(g, kind, on ? "yellow" : "mist", new Vector2(24, 24), 0.6f);
    }

    private static void Plus(Painter g, SkiaSharp.SKColor color)
    {
        g.Line(new Vector2(32, 14), new Vector2(32, 50), 8, color);
        g.Line(new Vector2(14, 32), new Vector2(50, 32), 8, color);
    }

    /// <summary>An item's icon shape: its name's rule in items.json, else its genre and slot.</summary>
    public static string KindOf(ArtDescription art, Nordane.Velmora.Entities.Config.ItemData item) =>
        art.Items.For(item.Name)?.Kind ?? IconPainter.KindOf(item.Genre, item.DetailType, item.Category);

    /// <summary>
    /// Works like KindOf, and each falls back by itself: a name rule that sets a shape but no
    /// colour still takes its colour from the item's series.
    /// </summary>
    public static string ColorOf(ArtDescription art, Nordane.Velmora.Entities.Config.ItemData item) =>
        art.Items.For(item.Name)?.Color ?? IconPainter.ElementColor(item.Series);

    /// <summary>The effect element of a five-element series (1 metal, 2 wood, 3 water, 4 fire, 5 earth).</summary>
    public static string ElementOf(int series, string fallback) => series switch
    {
        1 => "metal",
        2 => "wood",
        3 => "water",
        4 => "fire",
        5 => "earth",
        _ => fallback,
    };

    /// <summary>
    /// Builds the job without drawing anything. The palette's source joins each description, since
    /// every atlas takes its colours from it.
    /// </summary>
    private static ArtJob Atlas(string id, string bundle, string atlas, int width, int height, List<(string Name, Action<Painter, IconPainter> Draw)> sprites, ArtDescription art, params object[] description) =>
        new(id, [(bundle, false)], () =>
        {
            var painter = new IconPainter(art.Palette);
            // One painter per cell size, made when first needed and reused for later sprites of
            // that size.
            var painters = new Dictionary<(int, int), Painter>();
            var drawn = new List<DrawnSprite>(sprites.Count);
            try
            {
                foreach (var (name, draw) in sprites)
                {
                    // most sprites share the atlas's cell; a few interface pieces are drawn larger
                    var (w, h) = SkinPainter.CellOf(name) ?? (width, height);
                    if (!painters.TryGetValue((w, h), out var g))
                    {
                        painters[(w, h)] = g = new Painter(w, h);
                    }

                    // A drawing may leave a transform behind, and on a reused canvas that would
                    // shift or scale the next sprite.
                    g.Canvas.ResetMatrix();
                    draw(g, painter);
                    // The cell less one pixel on each side, so 1 to 47 in a cell of 48.
                    g.Mark(new SkiaSharp.SKRect(1, 1, w - 1, h - 1), 0);
                    var cut = g.Cut();
                    // When the cut yields nothing, the sprite stays in the list under its name
                    // with no pixels and empty bounds. The pivot is the middle of the cell and not
                    // of the cut picture.
                    drawn.Add(new DrawnSprite(name, cut?.Pixels, cut?.Bounds ?? default, new Vector2(w / 2f, h / 2f)));
                }
            }
            finally
            {
                // Runs even when a drawing throws, so the painters' surfaces are released either
                // way.
                foreach (var g in painters.Values)
                {
                    g.Dispose();
                }
            }

            var (png, entries) = SheetPacker.Pack(drawn, bundle);
            // The cut pictures are read by Pack, so they can be let go only after it.
            drawn.ForEach(d => d.Pixels?.Dispose());

            // panels stretch by their rims
            entries = [.. entries.Select(e => e.Name is "Panel" or "Button" or "Title" ? e with { Border = new Vector4(12, 12, 12, 12) } : e)];
            // Each skin piece gets the border SkinPainter states for it, found by its sprite name;
            // entries that match no piece pass through unchanged.
            entries = [.. entries.Select(e => UISkin.PieceNames.FirstOrDefault(p => UISkin.SpriteName(p) == e.Name) is { } piece ? e with { Border = SkinPainter.Border(piece) } : e)];
            var b = new BundleBuilder();
            // Borders must be set before this, as the entries go into the bundle here together
            // with the sheet.
            b.Add(atlas + ".png", BundleObjectKind.SpriteSheet, png, entries);
            return [new ArtBundle(bundle, false, b.Build())];
        }, [.. description, art.Sources["palette.json"]]);
}
