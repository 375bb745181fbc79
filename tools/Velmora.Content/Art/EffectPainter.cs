/*
 * Draws single animation frames for state effects and projectiles onto a Painter that the caller
 * owns. State, Fly and FadeOut turn the look's element into three colours through Colors and
 * position their shapes around a fixed pivot; State and Fly also choose a drawing by the look's
 * style, with a default for unlisted styles. Explode and the default state effect share Burst.
 * Motion is computed from the frame number alone, without randomness or stored state, so frames
 * can be drawn in any order. Y grows downwards on the canvas, so negative offsets move up.
 */
using System.Numerics;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// State effects, bullets and explosions: bright, saturated colours by element with soft glows,
/// drawn around the pivot the game places them by (the owner's feet for state effects, the
/// projectile's centre for bullets).
/// </summary>
public sealed class EffectPainter(Palette palette, EffectArt art)
{
    public const int Canvas = 200;
    public static readonly Vector2 FeetPivot = new(100, 170);
    public static readonly Vector2 CentrePivot = new(100, 100);

    /// <summary>
    /// These counts set both how many frames the jobs request and how State and Explode scale time,
    /// so changing one alters the animation's steps as well as its length.
    /// </summary>
    public const int StateFrames = 6;
    public const int FlyFrames = 4;
    public const int FadeFrames = 4;
    public const int ExplodeFrames = 6;

    /// <summary>
    /// An element must list exactly three palette names, in the order base, bright, core; an
    /// unknown element or another count throws.
    /// </summary>
    public (SKColor Base, SKColor Bright, SKColor Core) Colors(string element)
    {
        var names = art.Elements.TryGetValue(element, out var n) && n.Length == 3 ? n : throw new ContentException($"effects.json: no colours for the element \"{element}\".");
        return (palette[names[0]], palette[names[1]], palette[names[2]]);
    }

    /// <summary>A state effect frame; <paramref name="posType"/> says where on its owner it sits.</summary>
    public void State(Painter g, Look look, string posType, int frame)
    {
        var (b, bright, core) = Colors(look.Element);
        // Runs from 0 to 5/6 and never reaches 1, so the sine motions close smoothly: a frame 6
        // would equal frame 0.
        var t = frame / (float)StateFrames;
        var k = t * MathF.PI * 2;
        var feet = FeetPivot;
        // Head gives y = 170 - 128 = 42, body 115, and other values the feet at 170. The ring,
        // rise and title styles measure from the feet and ignore this position.
        var at = feet + new Vector2(0, posType switch { "head" => -128, "body" => -55, _ => 0 });
        switch (look.Style)
        {
            case "mark":
                {
                    var c = at + new Vector2(0, -6 + (MathF.Sin(k) * 4));
                    g.Glow(c, 18, bright.WithAlpha(120));
                    // the mark drawn as shapes: nothing depends on the fonts a machine has
                    var tone = Tone.Of(bright);
                    if (look.Text == "?")
                    {
                        using var hook = new SKPathBuilder();
                        // Starts at the left and sweeps 270 degrees over the top to the bottom
                        // centre, c.Y - 2, which is where the short stem drawn below begins.
                        hook.AddArc(new SKRect(c.X - 8, c.Y - 18, c.X + 8, c.Y - 2), 180, 270);
                        using var hookPath = hook.Detach();
                        // The same path is stroked twice, 9 wide in the outline tone and then 5
                        // wide in the base tone, leaving a 2 pixel rim on either side.
                        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = tone.Outline };
                        g.Canvas.DrawPath(hookPath, stroke);
                        stroke.StrokeWidth = 5;
                        stroke.Color = tone.Base;
                        g.Canvas.DrawPath(hookPath, stroke);
                        g.Limb(c + new Vector2(0, -2), c + new Vector2(0, 3), 5, tone);
                        // The hook is drawn straight on the canvas, so its area is reported by
                        // hand; the margin of 5 covers the outline's half width of 4.5.
                        g.Mark(hookPath.Bounds, 5);
                    }
                    else
                    {
                        g.Limb(c + new Vector2(0, -18), c + new Vector2(0, 2), 6, tone);
                    }

                    g.Blob(c + new Vector2(0, 11), 3.5f, 3.5f, tone);
                    break;
                }

            case "crown":
                {
                    var c = at + new Vector2(0, -8 + MathF.Sin(k) * 2);
                    g.Glow(c, 16, bright.WithAlpha(100));
                    using var crown = Painter.Polygon([c + new Vector2(-10, 5), c + new Vector2(-11, -6), c + new Vector2(-5, -1), c + new Vector2(0, -10), c + new Vector2(5, -1), c + new Vector2(11, -6), c + new Vector2(10, 5)]);
                    g.Shape(crown, Tone.Of(bright), 1.5f);
                    g.Oval(c + new Vector2(0, 1), 2.2f, 2.2f, core);
                    break;
                }

            case "arrow":
                {
                    // The absolute sine gives two hops per six frames, from 30 above the position
                    // to about 38.7. The ground oval repeats every three frames to match.
                    var c = at + new Vector2(0, -30 + (MathF.Abs(MathF.Sin(k)) * -10));
                    g.Oval(feet, 18 + (frame % 3 * 3), 7 + (frame % 3), bright.WithAlpha(90));
                    using var arrow = Painter.Polygon([c + new Vector2(-8, -12), c + new Vector2(8, -12), c + new Vector2(8, 0), c + new Vector2(14, 0), c + new Vector2(0, 14), c + new Vector2(-14, 0), c + new Vector2(-8, 0)]);
                    g.Shape(arrow, Tone.Of(bright), 1.5f);
                    break;
                }

            case "ring":
                {
                    var c = feet + new Vector2(0, -4);
                    // Opacity falls from 200 to 125 over frames 0 to 5, staying within a byte.
                    using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = bright.WithAlpha((byte)(200 - (frame * 15))) };
                    var rx = 28 + (MathF.Sin(k) * 3);
                    g.Canvas.DrawOval(c.X, c.Y, rx, rx * 0.38f, paint);
                    g.Mark(new SKRect(c.X - rx, c.Y - (rx * 0.4f), c.X + rx, c.Y + (rx * 0.4f)), 3);
                    for (var i = 0; i < 5; i++)
                    {
                        var a = k + (i * MathF.PI * 2 / 5);
                        // Five sparks stand 72 degrees apart on the flattened ring and are lifted
                        // by 0 to 59 pixels, wrapping back down. Spark 4 in frame 1 gets (52 + 9)
                        // % 60 = 1.
                        var p = c + new Vector2(MathF.Cos(a) * rx, (MathF.Sin(a) * rx * 0.38f) - (((i * 13) + (frame * 9)) % 60));
                        g.Glow(p, 6, core.WithAlpha(200));
                    }

                    g.Glow(c + new Vector2(0, -40), 30, b.WithAlpha(50));
                    break;
                }

            case "rise":
                for (var i = 0; i < 7; i++)
                {
                    // The multipliers scatter the sparks while keeping them repeatable: i = 0, 1,
                    // 2 give x = -25, 12, -1. Height climbs 14 a frame and wraps at 100, so spark
                    // 4 goes from 92 in frame 0 to 6 in frame 1.
                    var x = ((i * 37) % 50) - 25;
                    var y = -(((i * 23) + (frame * 14)) % 100);
                    var p = feet + new Vector2(x, y);
                    g.Glow(p, 8, bright.WithAlpha(190));
                    g.Oval(p, 2, 2, core);
                }

                g.Oval(feet, 26, 9, b.WithAlpha(70));
                break;
            case "title":
                {
                    var c = feet + new Vector2(0, -150 + (MathF.Sin(k) * 2));
                    g.Glow(c, 30, bright.WithAlpha(90));
                    using var banner = new SKPathBuilder();
                    banner.AddRoundRect(new SKRoundRect(new SKRect(c.X - 26, c.Y - 8, c.X + 26, c.Y + 8), 6));
                    g.Shape(banner, Tone.Of(b), 2);
                    for (var i = -1; i <= 1; i++)
                    {
                        // The core colour moves left, centre, right over frames 0, 1, 2, then
                        // repeats.
                        g.Oval(c + new Vector2(i * 13, 0), 3, 3, i == ((frame % 3) - 1) ? core : bright);
                    }

                    break;
                }

            default:
                Burst(g, at, t, b, bright, core, 50);
                break;
        }
    }

    /// <summary>A flying projectile pointing along <paramref name="angle"/> (radians, screen x right, y up).</summary>
    public void Fly(Painter g, Look look, float angle, int frame)
    {
        var (b, bright, core) = Colors(look.Element);
        var c = CentrePivot;
        // Sine is negated because the angle counts y upwards while the canvas counts it downwards:
        // 270 degrees gives (0, 1), pointing down. n is d turned a quarter, used for widths across
        // the flight line.
        var d = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
        var n = new Vector2(-d.Y, d.X);
        switch (look.Style)
        {
            case "star":
                {
                    var spin = frame * MathF.PI / 4;
                    var pts = new Vector2[8];
                    for (var i = 0; i < 8; i++)
                    {
                        var a = spin + (i * MathF.PI / 4);
                        // Alternating radii of 14 and 5 make a four-pointed star. Each frame turns
                        // it 45 degrees, so tips and notches swap places; the flight angle plays
                        // no part.
                        var r = i % 2 == 0 ? 14 : 5;
                        pts[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                    }

                    // the dart flies in its element's colours, with a glow so it reads over any ground
                    g.Glow(c, 18, bright.WithAlpha(120));
                    using var star = Painter.Polygon(pts);
                    g.Shape(star, Tone.Of(bright), 1);
                    g.Oval(c, 2.5f, 2.5f, core);
                    break;
                }

            case "arrow":
                // Shaft, head and feathers use fixed palette colours and ignore the frame, so an
                // arrow's frames are alike. Its element must still be valid, as Colors has already
                // run.
                g.Line(c - (d * 22), c + (d * 14), 2.4f, palette["bark"]);
                using (var head = Painter.Polygon([c + (d * 22), c + (d * 12) + (n * 5), c + (d * 12) - (n * 5)]))
                {
                    g.Shape(head, palette.Tone("mist"), 0.8f);
                }

                g.Line(c - (d * 22), c - (d * 16) + (n * 5), 2, palette["white"]);
                g.Line(c - (d * 22), c - (d * 16) - (n * 5), 2, palette["white"]);
                break;
            case "shard":
                g.Glow(c - (d * 8), 16, bright.WithAlpha(110));
                using (var shard = Painter.Polygon([c + (d * 20), c + (n * 6), c - (d * 14), c - (n * 6)]))
                {
                    g.Shape(shard, Tone.Of(bright), 1.5f);
                }

                g.Line(c - (d * 10), c + (d * 16), 1.5f, core);
                break;
            default:
                // The trail is painted from far to near so the head lands on top: distances 27,
                // 18, 9 with radii 6, 8, 10 and opacities 50, 80, 110.
                for (var i = 3; i >= 1; i--)
                {
                    g.Glow(c - (d * (i * 9)), 12 - (i * 2), b.WithAlpha((byte)(140 - (i * 30))));
                }

                g.Glow(c, 18 + (frame % 2 * 2), bright.WithAlpha(200));
                g.Oval(c, 8, 8, bright);
                g.Oval(c + new Vector2(-2, -2), 4.5f, 4.5f, core);
                break;
        }
    }

    /// <summary>The projectile fading where it stops.</summary>
    public void FadeOut(Painter g, Look look, float angle, int frame)
    {
        var (b, bright, core) = Colors(look.Element);
        // Gives 220, 170, 120, 70 for the four frames. Frame 5 would yield -30, which does not fit
        // a byte, so a longer fade needs a smaller step. The angle has no effect, so directions
        // look alike.
        var a = (byte)(220 - (frame * 50));
        g.Glow(CentrePivot, 20 - (frame * 3), bright.WithAlpha(a));
        g.Oval(CentrePivot, 7 - frame, 7 - frame, core.WithAlpha(a));
        _ = angle;
        _ = b;
    }

    /// <summary>
    /// Time reaches 5/6 in the last frame, so the burst ends large and faint instead of vanishing
    /// completely.
    /// </summary>
    public void Explode(Painter g, Look look, int frame) =>
        Burst(g, CentrePivot, frame / (float)ExplodeFrames, Colors(look.Element).Base, Colors(look.Element).Bright, Colors(look.Element).Core, 60);

    private static void Burst(Painter g, Vector2 c, float t, SKColor b, SKColor bright, SKColor core, float size)
    {
        // Radius grows from a quarter of size towards the full size. For an explosion of size 60
        // it goes from 15 to 52.5, while opacity drops from 255 to about 85 and the ring thins
        // from 6 to about 1.8.
        var r = size * (0.25f + (t * 0.75f));
        var fade = (byte)(255 * (1 - (t * 0.8f)));
        g.Glow(c, r, bright.WithAlpha((byte)(fade * 0.7f)));
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * (1 - t) + 1, Color = core.WithAlpha(fade) })
        {
            g.Canvas.DrawCircle(c.X, c.Y, r * 0.8f, ring);
        }

        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var p = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.8f);
            g.Glow(p, 7 * (1 - t) + 2, b.WithAlpha(fade));
        }

        // The ring bypasses Painter's own drawing methods, so the area is marked here; r plus 8
        // also encloses the sparks' centres, which sit at distance r or less.
        g.Mark(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), 8);
    }
}
