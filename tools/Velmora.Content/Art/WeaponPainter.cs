/*
 * Draws the piece of a weapon that belongs to one hand. Draw works out the hand's place, a unit
 * direction for the weapon and a helper that projects distances along it, then picks the shape by
 * kind and side; a pair without a case draws nothing, so a sword shows only for a positive side.
 * Distances along the weapon go through the view and shorten with it, while widths and Perp
 * offsets are applied after projection. Within a case, later calls cover earlier ones.
 */
using System.Numerics;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// Weapons in the hands of the pose: each kind its own shape; the right piece is the main
/// weapon, the left piece the off hand (fist wraps, knives, darts, the bow).
/// </summary>
public static class WeaponPainter
{
    public static void Draw(Painter g, Palette palette, Look look, Pose p, View v, int side)
    {
        var hand = side < 0 ? p.HandL : p.HandR;
        var angle = (side < 0 ? p.WeaponL : p.WeaponR) * MathF.PI / 180;
        // Angle 0 points along -y, 90 along +z and 180 along +y; side 1 at angle 90 gives (0.12,
        // 0, 1) before normalising. The sine and cosine are never both zero, so the vector always
        // has a length.
        var dir = Vector3.Normalize(new Vector3(side * 0.12f, -MathF.Cos(angle), MathF.Sin(angle)));
        var color = palette.Tone(look.Color);
        var trim = palette.Tone(look.Trim);
        // At(0) is the hand; negative distances lie behind it, as the end of a grip does, and
        // positive ones toward the tip.
        Vector2 At(float along) => v.P(hand + (dir * along));
        // A side of 0 takes the right hand's values but matches only the kinds that ignore the
        // side.
        switch (look.Kind, side)
        {
            case ("fist", _):
                g.Blob(v.P(hand), 4.8f, 4.4f, color);
                g.Line(v.P(hand) + new Vector2(-3, 1), v.P(hand) + new Vector2(3, -1), 1.4f, trim.Base);
                break;
            case ("sword", > 0):
                g.Limb(At(-5), At(0), 3, trim);
                g.Line(At(0) + Perp(v, dir, 5), At(0) - Perp(v, dir, 5), 3, trim.Shade);
                Blade(g, At(1), At(44), 4.2f, 1.2f, color);
                break;
            case ("sabre", > 0):
                {
                    g.Limb(At(-5), At(0), 3, trim);
                    // The curve is two straight blades meeting at one joint, with the tip moved 7
                    // sideways. Both calls repeat the joint's position and its width of 6, so
                    // change them together or the blade shows a step.
                    var tip = At(40) + Perp(v, dir, 7);
                    Blade(g, At(1), Vector2.Lerp(At(22), tip, 0.3f) + Perp(v, dir, 2), 7f, 6f, color);
                    Blade(g, Vector2.Lerp(At(22), tip, 0.3f) + Perp(v, dir, 2), tip, 6f, 1f, color);
                    break;
                }

            case ("staff", > 0):
                g.Limb(At(-34), At(62), 4, color);
                g.Limb(At(56), At(62), 5, trim);
                g.Limb(At(-34), At(-28), 5, trim);
                break;
            case ("spear", > 0):
                g.Limb(At(-30), At(78), 3.6f, color);
                Blade(g, At(78), At(96), 6, 0.5f, palette.Tone("mist"));
                // The (2, 8) is added after projection, so the trim hangs the same way in the
                // picture whatever the spear's angle.
                g.Limb(At(74), At(71) + new Vector2(2, 8), 4, trim);
                break;
            case ("hammer", > 0):
                g.Limb(At(-6), At(32), 4, color);
                g.Blob(At(34), 8, 9, palette.Tone("steel"));
                g.Line(At(30) + Perp(v, dir, 7), At(30) - Perp(v, dir, 7), 2, trim.Base);
                break;
            case ("glaive", > 0):
                {
                    g.Limb(At(-26), At(58), 3.8f, palette.Tone("bark"));
                    var tip = At(86) + Perp(v, dir, 6);
                    Blade(g, At(56), tip, 11, 1.5f, color);
                    g.Limb(At(54), At(58), 6, trim);
                    break;
                }

            case ("darts", _):
                for (var i = 0; i < 3; i++)
                {
                    // The offsets -0.35, 0 and 0.35 along x fan the darts out; normalising again
                    // keeps all three equally long.
                    var d = Vector3.Normalize(dir + new Vector3((i - 1) * 0.35f, 0, 0));
                    var a = v.P(hand + (d * 2));
                    var b = v.P(hand + (d * 13));
                    Blade(g, a, b, 3, 0.5f, color);
                    g.Oval(a, 1.6f, 1.6f, trim.Base);
                }

                break;
            case ("knives", _):
                g.Limb(At(-3), At(1), 2.6f, trim);
                Blade(g, At(1), At(17), 4, 0.6f, color);
                break;
            case ("bow", < 0):
                {
                    // the bow stands upright in the left hand, its string toward the body
                    var upDir = new Vector3(0, 1, 0);
                    var across = Vector3.Normalize(new Vector3(0, 0, 1));
                    var top = hand + (upDir * 30) - (across * 2);
                    var bottom = hand - (upDir * 30) - (across * 2);
                    var belly = hand + (across * 9);
                    using var bow = new SKPathBuilder();
                    var t = v.P(top);
                    var m = v.P(belly);
                    var bt = v.P(bottom);
                    bow.MoveTo(t.X, t.Y);
                    // A quadratic curve passes halfway between its control point and the middle of
                    // its ends, so the control point is set twice as far out to make the bow pass
                    // through m. With both ends at x 0 and m at 11 it is 22, and the curve's
                    // middle is 22 / 2 = 11.
                    bow.QuadTo((2 * m.X) - ((t.X + bt.X) / 2), (2 * m.Y) - ((t.Y + bt.Y) / 2), bt.X, bt.Y);
                    using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = color.Outline };
                    using var bowPath = bow.Snapshot();
                    g.Canvas.DrawPath(bowPath, stroke);
                    // The narrower stroke over the same path leaves (6 - 3.4) / 2 = 1.3 of the
                    // outline visible on each side.
                    stroke.StrokeWidth = 3.4f;
                    stroke.Color = color.Base;
                    g.Canvas.DrawPath(bowPath, stroke);
                    g.Line(t, bt, 1, trim.Base);
                    g.Limb(v.P(hand + new Vector3(0, 3, 0)), v.P(hand - new Vector3(0, 3, 0)), 4, trim);
                    g.Mark(SKRect.Union(bowPath.Bounds, new SKRect(bt.X, bt.Y, t.X, t.Y)), 4);
                    break;
                }

            case ("bow", > 0):
                // an arrow ready in the drawing hand
                g.Line(At(-6), At(26), 1.8f, palette["bark"]);
                Blade(g, At(26), At(32), 3, 0.3f, palette.Tone("mist"));
                g.Line(At(-6) + Perp(v, dir, 2.5f), At(-1), 1.5f, trim.Base);
                break;
        }
    }

    /// <summary>A tapered blade from base to tip, with its bright edge.</summary>
    private static void Blade(Painter g, Vector2 from, Vector2 to, float baseWidth, float tipWidth, Tone t)
    {
        var d = to - from;
        // A weapon pointing along the line of sight projects to almost a point, and normalising a
        // zero vector would give NaN coordinates.
        if (d.LengthSquared() < 0.01f)
        {
            return;
        }

        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        // The middle point runs 8% of the length past the given end, so even a wide tip comes to a
        // point; at the sabre's joint the second blade is painted over it.
        using var blade = Painter.Polygon([from + (n * baseWidth / 2), to + (n * tipWidth / 2), to + (d * 0.08f), to - (n * tipWidth / 2), from - (n * baseWidth / 2)]);
        g.Shape(blade, t, 0.9f);
        g.Line(from + (n * baseWidth * 0.15f), to, 0.9f, t.Light);
    }

    /// <summary>
    /// Gives an offset across the weapon as it appears in the picture. Subtracting the projected
    /// origin cancels any fixed shift of the view; a projected direction of (0, -1) with length 5
    /// gives (5, 0). When the direction nearly vanishes, a horizontal offset stands in.
    /// </summary>
    private static Vector2 Perp(View v, Vector3 dir, float length)
    {
        var a = v.P(Vector3.Zero);
        var b = v.P(dir);
        var d = b - a;
        if (d.LengthSquared() < 1e-4f)
        {
            return new Vector2(length, 0);
        }

        d = Vector2.Normalize(d);
        return new Vector2(-d.Y, d.X) * length;
    }
}
