/*
 * Draws item, skill, minimap and window graphics as vector shapes through a Painter, with colours
 * looked up by name in one palette, the only instance state. KindOf and ElementColor turn an
 * item's numbers into the shape and colour names that Icon and Ground take. Both of those set the
 * backdrop, then hand over to Symbol, which places the shape at a given centre and scale. Skill
 * instead picks its emblem through FigureOf, which matches words in the skill's name and falls
 * back on StableHash of the icon name. Within a drawing the order of calls matters, since later
 * shapes cover earlier ones.
 */
using System.Numerics;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// Item, skill and interface icons at 64 × 64 (ground items at 32): each item kind its own shape,
/// its colour from the item's element, on a slate tile with a light rim and a gold edge for
/// higher levels. Minimap marks are small flat symbols.
/// </summary>
public sealed class IconPainter(Palette palette)
{
    /// <summary>
    /// The tile, rim and centre follow from this value, but the offsets in Symbol and Skill are
    /// fixed numbers made for a 64-pixel square. Changing it alone would move the frame without
    /// resizing the shapes inside it.
    /// </summary>
    public const int Size = 64;
    /// <summary>
    /// Ground puts its symbol at half of this, so the centre is (17, 17).
    /// </summary>
    public const int GroundSize = 34;

    /// <summary>Every item shape <see cref="Symbol"/> draws (anything else is drawn as a pouch).</summary>
    public static IReadOnlySet<string> Kinds { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "armor", "belt", "book", "boots", "bow", "box", "cake", "charm", "chest", "coin", "coinlock", "crystal", "cuff", "flask", "gem", "helm", "herb", "hide", "horse", "jar", "jug", "letter", "log", "mantle", "necklace", "ore", "paw", "pendant", "pill", "potion", "pouch", "riceball", "ring", "scroll", "shell", "silk", "staff", "sword", "ticket"
    };

    /// <summary>The shape of an item: by its kind (genre) and, for equipment, its slot.</summary>
    public static string KindOf(int genre, int detail, int category) => genre switch
    {
        1 or 2 or 4 => detail switch
        {
            1 => category is 13 or 17 ? "staff" : "sword",
            2 => "bow",
            3 or 34 => "armor",
            4 => "ring",
            5 or 6 => "necklace",
            7 => "boots",
            8 => "belt",
            9 or 13 or 35 => "helm",
            10 => "cuff",
            11 or 36 => "pendant",
            12 => "horse",
            14 => "book",
            17 or 33 => "mantle",
            _ => "gem",
        },
        7 => "paw",
        17 => "potion",
        18 or 19 or 21 or 23 => "scroll",
        20 => "letter",
        22 => "ore",
        24 => "pouch",
        _ => "pouch",
    };

    /// <summary>
    /// Gives a palette name, not a colour. Numbers outside 1 to 5 give "mist", which the potion in
    /// Symbol turns to red, so renaming that fallback means changing the test there too.
    /// </summary>
    public static string ElementColor(int series) => series switch
    {
        1 => "amber",
        2 => "grass",
        3 => "sky",
        4 => "red",
        5 => "leather",
        _ => "mist",
    };

    /// <summary>A 64 × 64 icon on its tile.</summary>
    public void Icon(Painter g, string kind, string color, int level)
    {
        // The tile is painted first because the rim and the symbol go on top of it. It leaves 2
        // pixels free at each side, spanning 2 to 62.
        using (var tile = new SKPathBuilder())
        {
            tile.AddRoundRect(new SKRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 8));
            g.Shape(tile, palette.Tone("dusk"), 3);
        }

        // Level 5 is the first to get the amber rim. The rectangle runs from 4 to 60 and the
        // 2-pixel stroke reaches 1 pixel to either side, so the rim covers 3 to 61 and stays
        // within the tile.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = level >= 5 ? palette["amber"] : palette["slate"] })
        {
            g.Canvas.DrawRoundRect(new SKRoundRect(new SKRect(4, 4, Size - 4, Size - 4), 6), rim);
        }

        // Scale 1 at (32, 32): the offsets in Symbol are pixels here.
        Symbol(g, kind, color, new Vector2(Size / 2f, Size / 2f), 1);
    }

    /// <summary>The item lying on the ground: its symbol, smaller, over a soft shadow.</summary>
    public void Ground(Painter g, string kind, string color)
    {
        // The shadow sits 9 pixels below the centre, at (17, 26), and is painted first so the
        // symbol covers it. At scale 0.5 a shape that reaches 16 units down ends 8 pixels below
        // the centre, just above the middle of the shadow.
        var c = new Vector2(GroundSize / 2f, GroundSize / 2f);
        g.Oval(c + new Vector2(0, 9), 12, 4, palette["ink"].WithAlpha(90));
        Symbol(g, kind, color, c, 0.5f);
    }

    /// <summary>
    /// Kind is matched by exact, case-sensitive name, and an unknown one ends in the default case
    /// instead of failing. P scales positions only, so widths and radii need their own "* s"; one
    /// left out would look right in Icon and twice as large in Ground. The last argument of Shape
    /// is passed unscaled.
    /// </summary>
    public void Symbol(Painter g, string kind, string colorName, Vector2 c, float s)
    {
        var color = palette.Tone(colorName);
        var metal = palette.Tone("mist");
        var wood = palette.Tone("leather");
        // Maps a shape's own units, with (0, 0) in the middle and y growing downwards, to the
        // canvas. P(-14, 14) is (18, 46) for Icon, with centre 32 and scale 1, and (10, 24) for
        // Ground, with centre 17 and scale 0.5.
        Vector2 P(float x, float y) => c + (new Vector2(x, y) * s);
        switch (kind)
        {
            case "sword":
                g.Limb(P(-14, 14), P(-8, 8), 6 * s, wood);
                // The guard runs at a right angle to the grip and is the only part in the item's
                // colour. The blade comes last and covers the place where they meet.
                g.Limb(P(-14, 2), P(-2, 14), 4 * s, color);
                using (var blade = Painter.Polygon([P(-9, 5), P(14, -18), P(16, -16), P(-5, 9)]))
                {
                    g.Shape(blade, metal, 1);
                }

                break;
            case "staff":
                g.Limb(P(-14, 16), P(12, -12), 5 * s, wood);
                g.Blob(P(13, -14), 6 * s, 6 * s, color);
                break;
            case "bow":
                {
                    using var arc = new SKPathBuilder();
                    // Skia measures angles clockwise from the right, so the arc starts at the
                    // upper right, passes the right and the bottom, and ends at the lower left
                    // after 180 degrees. The open side faces the upper left, where the string
                    // goes.
                    arc.AddArc(new SKRect(P(-18, -18).X, P(-18, -18).Y, P(10, 10).X, P(10, 10).Y), -45, 180);
                    // The finished path is taken out of the builder because it is needed three
                    // times: for two strokes and for its bounds.
                    using var path = arc.Detach();
                    using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 * s, StrokeCap = SKStrokeCap.Round, Color = wood.Outline };
                    g.Canvas.DrawPath(path, p);
                    // The same path is stroked again with a narrower line. 4 units over 7 leave
                    // 1.5 units of the outline colour showing on each side, so the wide stroke has
                    // to come first.
                    p.StrokeWidth = 4 * s;
                    p.Color = wood.Base;
                    g.Canvas.DrawPath(path, p);
                    g.Line(P(6, -16), P(-16, 6), 1.4f * s, palette["white"]);
                    g.Line(P(-10, 10), P(14, -14), 2 * s, color.Base);
                    // The bow was stroked straight on the canvas and not by a painter method, so
                    // its area is passed on here. Path bounds leave out the stroke width; the
                    // margin of 4 is more than the 3.5 that the 7-unit stroke adds at scale 1.
                    g.Mark(path.Bounds, 4);
                    break;
                }

            case "armor":
                {
                    using var body = Painter.Polygon([P(-16, -14), P(-6, -18), P(0, -12), P(6, -18), P(16, -14), P(12, 0), P(12, 17), P(-12, 17), P(-12, 0)]);
                    g.Shape(body, color, 2.5f);
                    g.Line(P(-10, 4), P(10, 4), 3 * s, palette.Tone("amber").Base);
                    break;
                }

            case "helm":
                {
                    using var dome = new SKPathBuilder();
                    // Starting at 180 degrees and sweeping 180 traces the upper half of the oval
                    // from left to right. Close then adds the flat lower edge at y = -1, which the
                    // metal brim at y = 0 covers.
                    dome.AddArc(new SKRect(P(-15, -16).X, P(-15, -16).Y, P(15, 14).X, P(15, 14).Y), 180, 180);
                    dome.Close();
                    g.Shape(dome, color, 2.5f);
                    g.Limb(P(-17, 0), P(17, 0), 5 * s, metal);
                    g.Limb(P(0, -16), P(0, -22), 4 * s, palette.Tone("red"));
                    break;
                }

            case "ring":
            case "cuff":
                {
                    using var ring = new SKPathBuilder();
                    // Half the width; the height is 0.8 of it. A ring is 13 by 10.4 and its inner
                    // oval, 5 less each way, 8 by 5.4. A cuff is 15 by 12 with an inner oval of 10
                    // by 7.
                    var r = kind == "ring" ? 13f : 15f;
                    ring.AddOval(new SKRect(P(-r, -r * 0.8f).X, P(-r, -r * 0.8f).Y, P(r, r * 0.8f).X, P(r, r * 0.8f).Y));
                    ring.AddOval(new SKRect(P(-r + 5, -r * 0.8f + 5).X, P(-r + 5, -r * 0.8f + 5).Y, P(r - 5, r * 0.8f - 5).X, P(r - 5, r * 0.8f - 5).Y));
                    // Even-odd filling leaves the inner oval empty. Both ovals run in the same
                    // direction, so the default winding rule would fill the hole and give a solid
                    // disc.
                    ring.FillType = SKPathFillType.EvenOdd;
                    g.Shape(ring, kind == "ring" ? palette.Tone("amber") : metal, 1.5f);
                    g.Blob(P(0, -r * 0.8f), 5 * s, 5 * s, color);
                    break;
                }

            case "necklace":
            case "pendant":
                for (var i = 0; i < 9; i++)
                {
                    // Dividing by 8 spreads the nine beads evenly from 0.1π to 0.9π. With y
                    // growing downwards they form a hanging curve: the first bead is near (14.3,
                    // -6.3), the middle one, i = 4, at (0, 2), just above the stone.
                    var a = MathF.PI * (0.1f + (0.8f * i / 8f));
                    g.Oval(P(MathF.Cos(a) * 15, (MathF.Sin(a) * 12) - 10), 2 * s, 2 * s, palette["amber"]);
                }

                // Necklace and pendant differ only here: the pendant's stone is 9 high against 7.
                g.Blob(P(0, 8), 7 * s, kind == "pendant" ? 9 * s : 7 * s, color);
                break;
            case "boots":
                {
                    using var boot = Painter.Polygon([P(-8, -16), P(4, -16), P(4, 6), P(16, 10), P(16, 16), P(-8, 16)]);
                    g.Shape(boot, color, 2);
                    break;
                }

            case "belt":
                g.Limb(P(-18, 0), P(18, 0), 9 * s, wood);
                using (var buckle = new SKPathBuilder())
                {
                    buckle.AddRect(new SKRect(P(-6, -7).X, P(-6, -7).Y, P(6, 7).X, P(6, 7).Y));
                    g.Shape(buckle, color, 1.5f);
                }

                break;
            case "horse":
                // The horse keeps its brown whatever the item's colour; that shows only in the
                // saddle, drawn last so that the body doesn't hide it.
                g.Limb(P(-14, 6), P(10, 6), 14 * s, palette.Tone("leather"));
                g.Limb(P(8, 4), P(14, -12), 8 * s, palette.Tone("leather"));
                g.Limb(P(14, -12), P(20, -8), 6 * s, palette.Tone("leather"));
                g.Limb(P(-10, 10), P(-12, 18), 4 * s, palette.Tone("bark"));
                g.Limb(P(8, 10), P(8, 18), 4 * s, palette.Tone("bark"));
                g.Blob(P(-2, 0), 6 * s, 4 * s, color);
                break;
            case "book":
            case "scroll":
            case "letter":
                {
                    // The rods go under the page. They lie at y = -14 and 14 and reach 2 units
                    // past it on both sides, so their ends stay visible when the page covers the
                    // middle.
                    if (kind == "scroll")
                    {
                        g.Limb(P(-14, -14), P(14, -14), 7 * s, wood);
                        g.Limb(P(-14, 14), P(14, 14), 7 * s, wood);
                    }

                    using var page = new SKPathBuilder();
                    page.AddRect(new SKRect(P(-12, -13).X, P(-12, -13).Y, P(12, 13).X, P(12, 13).Y));
                    // Only the book takes the item's colour. A scroll or a letter looks the same
                    // whatever colour name is passed in.
                    g.Shape(page, kind == "book" ? color : palette.Tone("sand"), 2);
                    for (var i = -1; i <= 1; i++)
                    {
                        g.Line(P(-7, i * 6), P(7, i * 6), 1.6f * s, kind == "book" ? palette["sand"] : palette["bark"]);
                    }

                    if (kind == "letter")
                    {
                        g.Blob(P(0, 8), 4 * s, 4 * s, palette.Tone("red"));
                    }

                    break;
                }

            case "mantle":
                {
                    using var cape = Painter.Polygon([P(-8, -16), P(8, -16), P(16, 16), P(-16, 16)]);
                    g.Shape(cape, color, 2.5f);
                    g.Limb(P(-8, -16), P(8, -16), 4 * s, palette.Tone("amber"));
                    break;
                }

            case "potion":
                {
                    g.Limb(P(0, -16), P(0, -10), 7 * s, wood);
                    // "mist" is the colour ElementColor gives for no known element and also the
                    // default of ItemRule, so a potion without a colour of its own comes out red,
                    // not grey. A rule that asks for "mist" gets red as well.
                    g.Blob(P(0, 6), 13 * s, 12 * s, palette.Tone(colorName == "mist" ? "red" : colorName));
                    g.Glow(P(-4, 2), 5 * s, palette["white"].WithAlpha(160));
                    break;
                }

            case "ore":
                {
                    using var rock = Painter.Polygon([P(-15, 8), P(-9, -10), P(3, -15), P(15, -4), P(12, 12), P(-4, 15)]);
                    // The rock itself is slate for every ore; the item's colour appears only in
                    // the vein drawn over it.
                    g.Shape(rock, palette.Tone("slate"), 2.5f);
                    g.Blob(P(3, -3), 5 * s, 4 * s, color);
                    break;
                }

            case "paw":
                g.Blob(P(0, 6), 10 * s, 8 * s, color);
                foreach (var (x, y) in new[] { (-10f, -6f), (-4f, -12f), (4f, -12f), (10f, -6f) })
                {
                    g.Blob(P(x, y), 4 * s, 4 * s, color);
                }

                break;
            case "gem":
                {
                    using var gem = Painter.Polygon([P(0, -16), P(13, -4), P(0, 16), P(-13, -4)]);
                    g.Shape(gem, color, 2);
                    g.Line(P(-13, -4), P(13, -4), 1.4f * s, color.Light);
                    break;
                }

            case "coin":
            case "coinlock":
                g.Blob(P(-4, 4), 11 * s, 9 * s, color);
                g.Blob(P(4, -3), 11 * s, 9 * s, color);
                g.Line(P(0, -6), P(8, -6), 2 * s, color.Outline);
                // The lock is a small slate disc added at the lower right, over the finished
                // coins, so both kinds share the rest of the drawing.
                if (kind == "coinlock")
                {
                    g.Blob(P(11, 10), 5 * s, 5 * s, palette.Tone("slate"));
                }

                break;
            case "flask":
                {
                    // a tall bottle with a long neck: the stronger draughts
                    g.Limb(P(0, -18), P(0, -12), 6 * s, wood);
                    g.Limb(P(0, -12), P(0, -4), 8 * s, palette.Tone("mist"));
                    using var bottle = Painter.Polygon([P(-6, -4), P(6, -4), P(12, 6), P(10, 17), P(-10, 17), P(-12, 6)]);
                    g.Shape(bottle, color, 2);
                    g.Glow(P(-4, 4), 4 * s, palette["white"].WithAlpha(150));
                    break;
                }

            case "pill":
                // three round pills in a shallow dish
                g.Blob(P(0, 10), 16 * s, 6 * s, palette.Tone("sand"));
                // The pills follow the dish so that they lie on top of it, and the one in the
                // middle comes last, in front of the other two.
                g.Blob(P(-7, 4), 6 * s, 6 * s, color);
                g.Blob(P(7, 4), 6 * s, 6 * s, color);
                g.Blob(P(0, -4), 6 * s, 6 * s, color);
                break;
            case "cake":
                {
                    // a square cake wrapped in leaves, tied with two strings
                    using var cake = new SKPathBuilder();
                    cake.AddRoundRect(new SKRoundRect(new SKRect(P(-15, -15).X, P(-15, -15).Y, P(15, 15).X, P(15, 15).Y), 3 * s));
                    g.Shape(cake, color, 2.5f);
                    g.Line(P(-15, -3), P(15, -3), 2.2f * s, palette["sand"]);
                    g.Line(P(-3, -15), P(-3, 15), 2.2f * s, palette["sand"]);
                    g.Line(P(-15, 5), P(15, 5), 2.2f * s, palette["sand"]);
                    g.Line(P(5, -15), P(5, 15), 2.2f * s, palette["sand"]);
                    break;
                }

            case "riceball":
                {
                    using var ball = Painter.Polygon([P(0, -16), P(16, 14), P(-16, 14)]);
                    g.Shape(ball, color, 2.5f);
                    using var nori = new SKPathBuilder();
                    nori.AddRect(new SKRect(P(-8, 4).X, P(-8, 4).Y, P(8, 14).X, P(8, 14).Y));
                    // The strip ends at y = 14, the same as the rice ball's lower edge, so the two
                    // need to be moved together.
                    g.Shape(nori, palette.Tone("pine"), 1);
                    g.Oval(P(-4, -4), 1.2f * s, 1.2f * s, palette["ink"]);
                    g.Oval(P(3, -1), 1.2f * s, 1.2f * s, palette["ink"]);
                    break;
                }

            case "jug":
                // a gourd flask of wine, corked, with a red cord
                g.Blob(P(0, 8), 12 * s, 10 * s, color);
                g.Blob(P(0, -8), 7 * s, 7 * s, color);
                g.Limb(P(0, -17), P(0, -13), 5 * s, wood);
                g.Line(P(-6, -1), P(6, -1), 2.4f * s, palette["red"]);
                break;
            case "jar":
                {
                    // a wide clay jar with drinking reeds
                    g.Line(P(-4, -4), P(-10, -20), 2.2f * s, palette["leaf"]);
                    g.Line(P(4, -4), P(12, -19), 2.2f * s, palette["leaf"]);
                    // The jar is drawn after the reeds. Its rim is at y = -8 and the reeds start
                    // at y = -4, so their lower ends are hidden and they seem to stand inside.
                    using var jar = Painter.Polygon([P(-8, -8), P(8, -8), P(15, 2), P(11, 16), P(-11, 16), P(-15, 2)]);
                    g.Shape(jar, color, 2.5f);
                    g.Line(P(-13, 4), P(13, 4), 2 * s, palette["amber"]);
                    break;
                }

            case "crystal":
                {
                    using var shard = Painter.Polygon([P(0, -18), P(9, -6), P(7, 14), P(-7, 14), P(-9, -6)]);
                    g.Shape(shard, color, 2);
                    g.Line(P(0, -18), P(0, 14), 1.4f * s, color.Light);
                    g.Glow(P(-3, -6), 6 * s, palette["white"].WithAlpha(110));
                    break;
                }

            case "chest":
                {
                    using var box = new SKPathBuilder();
                    box.AddRect(new SKRect(P(-16, -6).X, P(-16, -6).Y, P(16, 14).X, P(16, 14).Y));
                    g.Shape(box, wood, 2);
                    using var lid = new SKPathBuilder();
                    lid.AddRoundRect(new SKRoundRect(new SKRect(P(-16, -16).X, P(-16, -16).Y, P(16, -4).X, P(16, -4).Y), 6 * s));
                    g.Shape(lid, wood, 2);
                    // The lid ends at y = -4 and the box begins at y = -6. This band at y = -5
                    // covers the overlap and, with the lock, is where the item's colour shows.
                    g.Line(P(-16, -5), P(16, -5), 3 * s, color.Base);
                    g.Blob(P(0, 0), 3.5f * s, 4 * s, color);
                    break;
                }

            case "shell":
                {
                    using var fan = new SKPathBuilder();
                    fan.MoveTo(P(0, 14).X, P(0, 14).Y);
                    // With false as its last argument ArcTo joins the arc to the current point, so
                    // a straight edge runs from the hinge at (0, 14) to the arc's start at the
                    // left. The arc passes over the top to the right, and Close leads back to the
                    // hinge.
                    fan.ArcTo(new SKRect(P(-16, -14).X, P(-16, -14).Y, P(16, 18).X, P(16, 18).Y), 200, 140, false);
                    fan.Close();
                    g.Shape(fan, color, 2);
                    for (var i = -2; i <= 2; i++)
                    {
                        // The ribs fan out from the hinge and get shorter towards the sides,
                        // following the curved edge: the middle one ends at (0, -10), the outer
                        // ones at (-12, -4) and (12, -4).
                        g.Line(P(0, 13), P(i * 6, -10 + (Math.Abs(i) * 3)), 1.4f * s, color.Outline);
                    }

                    break;
                }

            case "charm":
                {
                    // a paper talisman with a red seal and brush strokes
                    using var paper = Painter.Polygon([P(-9, -17), P(9, -17), P(9, 17), P(0, 12), P(-9, 17)]);
                    g.Shape(paper, color, 2);
                    g.Line(P(-4, -10), P(4, -10), 1.8f * s, palette["crimson"]);
                    g.Line(P(0, -13), P(0, 4), 1.8f * s, palette["crimson"]);
                    g.Line(P(-4, -2), P(4, 2), 1.8f * s, palette["crimson"]);
                    g.Blob(P(0, 8), 3 * s, 3 * s, palette.Tone("red"));
                    break;
                }

            case "ticket":
                {
                    using var ticket = new SKPathBuilder();
                    ticket.AddRect(new SKRect(P(-17, -10).X, P(-17, -10).Y, P(17, 10).X, P(17, 10).Y));
                    g.Shape(ticket, color, 2);
                    // The notches are painted, not cut out. They look like holes because they use
                    // the palette name of Icon's tile; on another background they show as dark
                    // spots.
                    g.Oval(P(-17, 0), 4 * s, 4 * s, palette["dusk"]);
                    g.Oval(P(17, 0), 4 * s, 4 * s, palette["dusk"]);
                    g.Line(P(-7, -6), P(-7, 6), 1.4f * s, color.Outline);
                    g.Line(P(-2, -3), P(10, -3), 2 * s, palette["white"]);
                    g.Line(P(-2, 3), P(8, 3), 2 * s, palette["white"]);
                    break;
                }

            case "hide":
                {
                    using var pelt = Painter.Polygon([P(-10, -16), P(10, -16), P(12, -8), P(17, -10), P(14, 4), P(16, 16), P(6, 12), P(-6, 12), P(-16, 16), P(-14, 4), P(-17, -10), P(-12, -8)]);
                    g.Shape(pelt, color, 2.5f);
                    // The "with" expression makes a changed copy, so the lighter patch leaves the
                    // tone used for the pelt as it was.
                    g.Blob(P(0, -2), 5 * s, 7 * s, color with { Base = color.Light });
                    break;
                }

            case "log":
                g.Limb(P(-14, 8), P(12, -8), 12 * s, color);
                // This disc covers the upper right end of the log and makes it a cut face; the
                // bark-coloured core goes on it last.
                g.Blob(P(12, -8), 6 * s, 6 * s, palette.Tone("tan"));
                g.Oval(P(12, -8), 2.4f * s, 2.4f * s, palette["bark"]);
                break;
            case "herb":
                g.Line(P(0, 16), P(0, -6), 2.4f * s, palette["forest"]);
                g.Blob(P(-8, -2), 7 * s, 4 * s, color);
                g.Blob(P(8, -6), 7 * s, 4 * s, color);
                g.Blob(P(0, -14), 4 * s, 6 * s, color);
                g.Line(P(-10, 16), P(10, 16), 3 * s, palette["bark"]);
                break;
            case "silk":
                // a skein of thread on a spool
                g.Limb(P(-12, -14), P(12, -14), 5 * s, wood);
                g.Limb(P(-12, 14), P(12, 14), 5 * s, wood);
                g.Blob(P(0, 0), 11 * s, 11 * s, color);
                for (var i = -1; i <= 1; i++)
                {
                    g.Line(P(-9, i * 5), P(9, (i * 5) + 2), 1.2f * s, color.Shade);
                }

                break;
            case "box":
                {
                    using var box = new SKPathBuilder();
                    box.AddRect(new SKRect(P(-14, -10).X, P(-14, -10).Y, P(14, 14).X, P(14, 14).Y));
                    g.Shape(box, color, 2);
                    g.Line(P(-14, -4), P(14, -4), 2.5f * s, palette["amber"]);
                    g.Line(P(0, -10), P(0, 14), 2.5f * s, palette["amber"]);
                    // The knot straddles the top edge at y = -10, so it follows both the box and
                    // the ribbons.
                    g.Blob(P(0, -12), 5 * s, 3 * s, palette.Tone("amber"));
                    break;
                }

            // Reached by "pouch" itself and by any kind without a case above. The item's colour
            // isn't used here, so all such items look alike.
            default:
                // a pouch: the placeholder of ground items and the shape of bags
                g.Blob(P(0, 4), 14 * s, 12 * s, palette.Tone("leather"));
                g.Limb(P(-6, -10), P(6, -10), 5 * s, palette.Tone("bark"));
                g.Line(P(-3, -8), P(4, -2), 1.6f * s, palette["amber"]);
                break;
        }
    }

    /// <summary>
    /// A skill icon: an emblem in its element's colours on a tile of the element's base. The
    /// figure says what the skill is, by the words of its name (fist, blade, dart, arrow, shard,
    /// flame, drop, swirl), else by the icon's name.
    /// </summary>
    public void Skill(Painter g, string name, (SKColor Base, SKColor Bright, SKColor Core) colors, string skillName = "")
    {
        // The tile uses a darkened base colour so that the bright glow and emblem stand out from
        // it. Unlike Symbol, the figures below have no scale: their offsets are pixels from the
        // centre.
        using (var tile = new SKPathBuilder())
        {
            tile.AddRoundRect(new SKRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 10));
            g.Shape(tile, Tone.Of(colors.Base).Darker(), 3);
        }

        var c = new Vector2(Size / 2f, Size / 2f);
        g.Glow(c, 24, colors.Bright.WithAlpha(150));
        var fill = Tone.Of(colors.Bright);
        switch (FigureOf(skillName, name))
        {
            case "fist":
                g.Blob(c + new Vector2(2, 4), 13, 11, fill);
                // Four knuckles, 6 pixels apart at x = -8, -2, 4 and 10, along the top of the
                // hand.
                for (var i = 0; i < 4; i++)
                {
                    g.Blob(c + new Vector2(-8 + (i * 6), -7), 3.4f, 4.2f, fill);
                }

                g.Limb(c + new Vector2(-12, 6), c + new Vector2(-6, -2), 5, fill);
                g.Line(c + new Vector2(-20, 10), c + new Vector2(-28, 14), 2.5f, colors.Core);
                g.Line(c + new Vector2(-18, 2), c + new Vector2(-27, 2), 2.5f, colors.Core);
                break;
            case "blade":
                using (var slash = Painter.Polygon([c + new Vector2(-18, 14), c + new Vector2(16, -18), c + new Vector2(10, -4), c + new Vector2(-10, 18)]))
                {
                    g.Shape(slash, fill, 1.5f);
                }

                g.Line(c + new Vector2(-12, 12), c + new Vector2(12, -12), 2, colors.Core);
                break;
            case "dart":
                {
                    var pts = new Vector2[8];
                    for (var i = 0; i < 8; i++)
                    {
                        // Eight points 45 degrees apart, taking radius 20 and 7 in turn, make a
                        // star with four long tips. The extra 0.3 radians, about 17 degrees, tilts
                        // it: the first tip is near (19.1, 5.9) from the centre.
                        var a = (i * MathF.PI / 4) + 0.3f;
                        var r = i % 2 == 0 ? 20 : 7;
                        pts[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                    }

                    using var star = Painter.Polygon(pts);
                    g.Shape(star, fill, 1.5f);
                    g.Oval(c, 3, 3, colors.Core);
                    break;
                }

            case "arrow":
                // The shaft ends at (12, -12), inside the triangle of the head, which is drawn
                // next and hides the blunt end.
                g.Line(c + new Vector2(-18, 18), c + new Vector2(12, -12), 3, colors.Core);
                using (var head = Painter.Polygon([c + new Vector2(18, -18), c + new Vector2(4, -12), c + new Vector2(12, -4)]))
                {
                    g.Shape(head, fill, 1);
                }

                break;
            case "shard":
                using (var shard = Painter.Polygon([c + new Vector2(0, -21), c + new Vector2(9, -4), c + new Vector2(0, 21), c + new Vector2(-9, -4)]))
                {
                    g.Shape(shard, fill, 1.5f);
                }

                g.Line(c + new Vector2(0, -18), c + new Vector2(0, 18), 1.6f, colors.Core);
                break;
            case "flame":
                using (var flame = Painter.Polygon([c + new Vector2(0, -22), c + new Vector2(8, -8), c + new Vector2(14, 6), c + new Vector2(8, 18), c + new Vector2(-8, 18), c + new Vector2(-14, 6), c + new Vector2(-6, -6)]))
                {
                    g.Shape(flame, fill, 2);
                }

                g.Blob(c + new Vector2(0, 8), 6, 8, Tone.Of(colors.Core));
                break;
            case "drop":
                g.Blob(c + new Vector2(0, 6), 13, 13, fill);
                // The tip's lower corners are 10 to each side at y = -2. The disc of radius 13
                // around y = 6 is about 10.2 wide to each side there, so the two join without a
                // step.
                using (var tip = Painter.Polygon([c + new Vector2(0, -20), c + new Vector2(10, -2), c + new Vector2(-10, -2)]))
                {
                    g.Flat(tip, fill.Base);
                }

                g.Oval(c + new Vector2(-4, 4), 3, 4, colors.Core);
                break;
            // "swirl" has no case of its own and lands here: a disc with six rays, 60 degrees
            // apart, from 14 to 22 pixels out.
            default:
                g.Blob(c, 11, 11, fill);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3;
                    g.Line(c + new Vector2(MathF.Cos(a) * 14, MathF.Sin(a) * 14), c + new Vector2(MathF.Cos(a) * 22, MathF.Sin(a) * 22), 3, colors.Core);
                }

                break;
        }
    }

    /// <summary>The figure of a skill icon by its skill's name, else by its icon's name.</summary>
    public static string FigureOf(string skillName, string iconName)
    {
        (string[] Words, string Figure)[] rules =
        [
            (["Quyền", "Chưởng"], "fist"),
            (["Phi Tiêu", "Phi Đao"], "dart"),
            (["Cung", "Tiễn"], "arrow"),
            (["Băng"], "shard"),
            (["Hỏa"], "flame"),
            (["Độc"], "drop"),
            (["Khí", "Trận"], "swirl"),
            (["Kiếm", "Đao", "Thương", "Côn", "Chùy"], "blade"),
        ];
        // The first matching rule wins, so their order carries meaning. "Phi Đao" also contains
        // "Đao" and would become a blade if that rule came before the dart one; likewise "Băng
        // Kiếm" gives a shard. Words match anywhere in the name, ignoring case but not accents.
        foreach (var (words, figure) in rules)
        {
            if (words.Any(w => skillName.Contains(w, StringComparison.OrdinalIgnoreCase)))
            {
                return figure;
            }
        }

        // Reached when no word matches, as with an empty skill name. The hash is never negative,
        // so the remainder is 0, 1 or 2. For the icon name "A" it is 592 % 3 = 1, a swirl.
        return (StableHash(iconName) % 3) switch { 0 => "blade", 1 => "swirl", _ => "dart" };
    }

    public void Minimap(Painter g, string name)
    {
        // All marks use fixed offsets around (12, 12), the largest being 9, so they fit a 24-pixel
        // square. Names must match exactly; others become a white dot.
        var c = new Vector2(12, 12);
        var (color, shape) = name switch
        {
            "Teleport Icon" => ("cyan", "swirl"),
            "Leader Icon" => ("yellow", "arrow"),
            "NPC Minimap" => ("amber", "dot"),
            "Monster Icon" => ("red", "dot"),
            "GrowPoint Icon" => ("grass", "diamond"),
            "Enemy Icon" => ("rose", "diamond"),
            "Teammate Icon" => ("sky", "dot"),
            _ => ("white", "dot"),
        };
        var t = palette.Tone(color);
        switch (shape)
        {
            case "arrow":
                // The fourth corner lies at y = 4, above the two at y = 8, and cuts the notch into
                // the tail of the upward arrow.
                using (var a = Painter.Polygon([c + new Vector2(0, -9), c + new Vector2(7, 8), c + new Vector2(0, 4), c + new Vector2(-7, 8)]))
                {
                    g.Shape(a, t, 1);
                }

                break;
            case "diamond":
                using (var d = Painter.Polygon([c + new Vector2(0, -7), c + new Vector2(7, 0), c + new Vector2(0, 7), c + new Vector2(-7, 0)]))
                {
                    g.Shape(d, t, 1);
                }

                break;
            case "swirl":
                g.Blob(c, 8, 8, t);
                g.Oval(c, 3.5f, 3.5f, palette["white"]);
                break;
            // Draws "dot", which has no case of its own.
            default:
                g.Blob(c, 5.5f, 5.5f, t);
                break;
        }
    }

    /// <summary>A panel for windows: dark wood with a light rim, drawn for nine-slicing.</summary>
    public void Panel(Painter g, string name)
    {
        // Any name but "Button" and "Title" gets the plum window panel.
        var wood = name == "Button" ? palette.Tone("leather") : name == "Title" ? palette.Tone("bark") : palette.Tone("plum");
        using var box = new SKPathBuilder();
        // The corners must stay clear of the stretched middle when the image is sliced. This
        // outline stops curving 10 pixels from the origin and the rim at 11, so narrower slice
        // borders would distort them.
        box.AddRoundRect(new SKRoundRect(new SKRect(2, 2, 46, 46), 8));
        g.Shape(box, wood, 4);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = name == "Title" ? palette["amber"] : palette["tan"] };
        g.Canvas.DrawRoundRect(new SKRoundRect(new SKRect(5, 5, 43, 43), 6), rim);
    }

    /// <summary>
    /// .NET seeds string.GetHashCode afresh for each process, so it would give a skill a different
    /// fallback figure from run to run. This sum depends only on the characters. Changing 17 or 31
    /// would reshuffle the figures FigureOf picks by icon name.
    /// </summary>
    public static int StableHash(string s)
    {
        var h = 17;
        foreach (var ch in s)
        {
            // Long names overflow an int; unchecked lets the value wrap even in a build that
            // checks arithmetic. "AB" goes 17, 592, 18418.
            h = unchecked((h * 31) + ch);
        }

        // Clearing the sign bit gives 0 or more for every input, whereas Math.Abs throws for
        // int.MinValue. An empty string returns 17.
        return h & int.MaxValue;
    }
}
