/*
 * Draws the interface skin's pieces and the digit pictures on a Painter's canvas, in colours
 * looked up by name from the palette. Piece picks a drawing by exact piece name and layers the
 * shared helpers: Box lays the body and rim, then Inner, Sheen or studs go on top, so the calls in
 * a case must keep their order. Pieces are laid out in a cell of Size pixels, except the stick,
 * knob and digits, whose fixed centres must agree with CellOf. Border has to agree with the
 * drawing too, since whatever lies beyond its margins is stretched.
 */
using System.Numerics;
using Nordane.GameEngine.UI;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// The interface skin's nine-slice pieces (<see cref="UISkin.PieceNames"/>): dark slate windows
/// with a light rim and gold studs, wooden buttons and tabs, parchment fields, inset slots and
/// bars. Each piece fills its whole cell so its rims stretch cleanly.
/// </summary>
public sealed class SkinPainter(Palette palette)
{
    /// <summary>
    /// Side of the square cell from which the helpers measure their right and bottom edges. Fixed
    /// points such as the window studs at 41 (48 - 7) and the tick's corners are written out for
    /// 48, so a new value here would not move them.
    /// </summary>
    public const int Size = 48;

    /// <summary>The cell of a piece drawn larger than the atlas's 48 pixels (the on-screen stick), by its sprite name.</summary>
    public static (int Width, int Height)? CellOf(string spriteName) =>
        spriteName == UISkin.SpriteName(UISkin.Stick) ? (128, 128)
        : spriteName == UISkin.SpriteName(UISkin.Knob) ? (64, 64)
        : spriteName.StartsWith("Digit_", StringComparison.Ordinal) ? (44, 60)
        : null;

    /// <summary>A digit picture: the numeral of the game's bold font in gold tones with its dark outline.</summary>
    public void Digit(Painter g, string fontPath, int digit)
    {
        if (!File.Exists(fontPath))
        {
            throw new ContentException($"{fontPath}: the font the digit pictures are cut from is missing.");
        }

        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new ContentException($"{fontPath}: not a font.");
        using var font = new SKFont(typeface, 54);
        using var path = font.GetTextPath(digit.ToString(System.Globalization.CultureInfo.InvariantCulture), new SKPoint(0, 0));
        var b = path.Bounds;
        // The path was laid from the origin on its baseline, so its bounds differ from numeral to
        // numeral. Moving the middle of the bounds to (22, 30) centres each one in the 44 by 60
        // cell: bounds from 2 to 30 across have their middle at 16 and shift right by 6.
        var m = SKMatrix.CreateTranslation(22 - b.MidX, 30 - b.MidY);
        using var placed = new SKPath();
        path.Transform(m, placed);
        var gold = palette.Tone("amber");
        g.Shape(placed, gold, 2.5f);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = palette["yellow"] };
        // The clip lets the thin bright stroke touch only the top 26 pixels, so the numeral looks
        // lit from above. Save and Restore keep that clip from cutting whatever is drawn on this
        // canvas next.
        g.Canvas.Save();
        g.Canvas.ClipRect(new SKRect(0, 0, 44, 26));
        g.Canvas.DrawPath(placed, shine);
        g.Canvas.Restore();
    }

    /// <summary>The nine-slice border of a piece (left, bottom, right, top in pixels); zero for pieces drawn whole.</summary>
    public static Vector4 Border(string piece) => piece switch
    {
        UISkin.Window => new(16, 16, 16, 16),
        UISkin.Close or UISkin.Close + UISkin.Hover or UISkin.Close + UISkin.Pressed or UISkin.Stick or UISkin.Knob => Vector4.Zero,
        UISkin.Check or UISkin.Check + UISkin.On => Vector4.Zero,
        UISkin.Bar or UISkin.ScrollBar or UISkin.ScrollThumb => new(8, 8, 8, 8),
        _ => new(12, 12, 12, 12),
    };

    /// <summary>
    /// Draws one piece by its full name, state suffix included. Names are matched exactly, so a new
    /// piece or a new state of an old one needs its own case, or the default throws. Border needs a
    /// look as well, because its fallback of 12 pixels applies silently.
    /// </summary>
    public void Piece(Painter g, string piece)
    {
        switch (piece)
        {
            case UISkin.Window:
                Box(g, 1, 8, palette.Tone("night"), palette["steel"], 2.5f);
                Inner(g, 6, 5, palette["dusk"].WithAlpha(120));
                // The studs sit 7 pixels from the edges, inside the window's 16-pixel border, so
                // they stay in the corners that nine-slice scaling leaves unstretched.
                foreach (var (x, y) in new[] { (7f, 7f), (41f, 7f), (7f, 41f), (41f, 41f) })
                {
                    g.Blob(new Vector2(x, y), 2.2f, 2.2f, palette.Tone("amber"));
                }

                break;
            case UISkin.Panel:
                Box(g, 2, 6, palette.Tone("ink"), palette["dusk"], 2);
                break;
            case UISkin.Title:
                Box(g, 2, 6, palette.Tone("bark"), palette["amber"], 2);
                Sheen(g, 4, palette["tan"].WithAlpha(70));
                break;
            case UISkin.Button:
                Button(g, palette.Tone("leather"), palette["sand"], 0);
                break;
            case UISkin.Button + UISkin.Hover:
                Button(g, palette.Tone("clay"), palette["yellow"], 0);
                break;
            case UISkin.Button + UISkin.Pressed:
                Button(g, palette.Tone("bark"), palette["tan"], 2);
                break;
            case UISkin.Button + UISkin.Disabled:
                Button(g, palette.Tone("slate"), palette["steel"], 0);
                break;
            case UISkin.Close:
            case UISkin.Close + UISkin.Hover:
            case UISkin.Close + UISkin.Pressed:
                Close(g, piece);
                break;
            case UISkin.Field:
                Box(g, 2, 6, palette.Tone("sand"), palette["bark"], 2);
                Inner(g, 4, 4, palette["tan"].WithAlpha(60));
                break;
            case UISkin.List:
                Box(g, 2, 6, palette.Tone("ink"), palette["slate"], 1.5f);
                break;
            case UISkin.Row:
                Box(g, 2, 5, palette.Tone("dusk"), palette["slate"], 1.5f);
                break;
            case UISkin.Row + UISkin.On:
            case UISkin.Tab + UISkin.On:
                // The row and the tab that are on differ only in body tone; rim and sheen are
                // shared, so a change here alters both.
                Box(g, 2, 5, palette.Tone(piece == UISkin.Tab + UISkin.On ? "leather" : "navy"), palette["amber"], 2.5f);
                Sheen(g, 4, palette["yellow"].WithAlpha(60));
                break;
            case UISkin.Tab:
                Box(g, 2, 5, palette.Tone("plum"), palette["bark"], 2);
                break;
            case UISkin.Slot:
                Box(g, 2, 6, palette.Tone("night"), palette["steel"], 2);
                Inner(g, 5, 4, palette["ink"].WithAlpha(160));
                break;
            case UISkin.Bar:
                Box(g, 1, 5, palette.Tone("ink"), palette["slate"], 1.5f);
                break;
            case UISkin.ScrollBar:
                Box(g, 2, 8, palette.Tone("ink"), palette["dusk"], 1.5f);
                break;
            case UISkin.ScrollThumb:
                Box(g, 2, 8, palette.Tone("steel"), palette["mist"], 1.5f);
                break;
            case UISkin.Stick:
                Stick(g);
                break;
            case UISkin.Knob:
                Knob(g);
                break;
            case UISkin.Check:
                Tick(g, false);
                break;
            case UISkin.Check + UISkin.On:
                Tick(g, true);
                break;
            default:
                throw new ContentException($"the interface skin has no drawing for the piece '{piece}'.");
        }
    }

    // a rounded box of the cell inset by a margin: shaded body, light rim, the hue's own dark outline
    private static void Box(Painter g, float inset, float radius, Tone tone, SKColor rim, float rimWidth)
    {
        var r = new SKRect(inset, inset, Size - inset, Size - inset);
        using var box = new SKPathBuilder();
        box.AddRoundRect(new SKRoundRect(r, radius));
        g.Shape(box, tone, 3);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rimWidth, Color = rim };
        // The rim's stroke is centred on its rectangle, so it moves in by its full width plus 2.5
        // to clear the dark outline. For the window, inset 1 and width 2.5 give 5, and the rim
        // runs from 6 to 42. The corner radius shrinks by 2 to follow the box and is held to at
        // least 1.
        var ri = rimWidth + 2.5f;
        g.Canvas.DrawRoundRect(new SKRoundRect(new SKRect(r.Left + ri, r.Top + ri, r.Right - ri, r.Bottom - ri), Math.Max(1, radius - 2)), paint);
    }

    private static void Inner(Painter g, float inset, float radius, SKColor color)
    {
        // The extra 4 pixels keep the fill inside the box's rim: the window's inset of 6 fills 10
        // to 38.
        using var p = new SKPathBuilder();
        p.AddRoundRect(new SKRoundRect(new SKRect(inset + 4, inset + 4, Size - inset - 4, Size - inset - 4), radius));
        g.Flat(p, color);
    }

    // the upper half lit a little, as from the top left
    private static void Sheen(Painter g, float inset, SKColor color)
    {
        // The lower edge is fixed at half the cell, which lies in the stretched middle of a
        // 12-pixel border, so the lit part grows with the piece.
        using var p = new SKPathBuilder();
        p.AddRoundRect(new SKRoundRect(new SKRect(inset + 3, inset + 3, Size - inset - 3, Size / 2f), 4));
        g.Flat(p, color);
    }

    private static void Button(Painter g, Tone wood, SKColor rim, float sink)
    {
        g.Canvas.Translate(0, sink);
        Box(g, 2, 7, wood, rim.WithAlpha(200), 1.5f);
        Sheen(g, 3, wood.Light.WithAlpha(sink > 0 ? (byte)30 : (byte)90));
        // ResetMatrix returns the canvas to identity rather than undoing just this shift, so a
        // transform set by the caller does not outlast a button.
        g.Canvas.ResetMatrix();
    }

    // the on-screen stick: a round half-transparent base with a light rim and four direction marks
    private void Stick(Painter g)
    {
        var c = new Vector2(64, 64);
        g.Oval(c, 62, 62, palette["ink"].WithAlpha(110));
        g.Oval(c, 56, 56, palette["dusk"].WithAlpha(120));
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = palette["mist"].WithAlpha(170) };
        g.Canvas.DrawCircle(c.X, c.Y, 58, rim);
        rim.StrokeWidth = 1.5f;
        rim.Color = palette["amber"].WithAlpha(140);
        g.Canvas.DrawCircle(c.X, c.Y, 50, rim);
        for (var i = 0; i < 4; i++)
        {
            // Each quarter turn gives a direction d and its perpendicular n, which place one
            // triangle pointing outwards. For i = 0 the tip is at (110, 64) and the base corners
            // at (102, 70) and (102, 58), so the marks stay within the ring of radius 50.
            var a = i * MathF.PI / 2;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            using var mark = Painter.Polygon([c + (d * 46), c + (d * 38) + (n * 6), c + (d * 38) - (n * 6)]);
            g.Flat(mark, palette["mist"].WithAlpha(190));
        }
    }

    private void Knob(Painter g)
    {
        var c = new Vector2(32, 32);
        var tone = palette.Tone("amber").WithAlpha(215);
        g.Blob(c, 27, 27, tone);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = palette["sand"].WithAlpha(220) };
        g.Canvas.DrawCircle(c.X, c.Y, 20, rim);
    }

    /// <summary>A check box, drawn whole: an inset dark box with a light rim, and with a gold tick when it is on.</summary>
    public void Tick(Painter g, bool on)
    {
        var r = new SKRect(5, 5, Size - 5, Size - 5);
        using var box = new SKPathBuilder();
        box.AddRoundRect(new SKRoundRect(r, 7));
        g.Shape(box, palette.Tone(on ? "navy" : "night"), 3);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = on ? palette["amber"] : palette["steel"] };
        g.Canvas.DrawRoundRect(new SKRoundRect(new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 4), 4), rim);
        if (!on)
        {
            return;
        }

        // the tick's dark outline first, then the gold stroke over it
        Vector2[] tick = [new(14, 25), new(21, 33), new(35, 15)];
        for (var i = 0; i < 2; i++)
        {
            g.Line(tick[i], tick[i + 1], 9, palette.Tone("amber").Outline);
        }

        // The dark strokes are finished before any gold one because the two segments meet at (21,
        // 33): an outline drawn later would cut across the gold there. The widths of 9 and 5.5
        // leave 1.75 pixels of dark on each side.
        for (var i = 0; i < 2; i++)
        {
            g.Line(tick[i], tick[i + 1], 5.5f, palette["yellow"]);
        }
    }

    private void Close(Painter g, string piece)
    {
        // Hover changes only the tone and pressing only the position: the centre drops from 24 to
        // 25.5, and disc, rim and cross follow it.
        var tone = palette.Tone(piece == UISkin.Close + UISkin.Hover ? "red" : "crimson");
        var c = new Vector2(Size / 2f, (Size / 2f) + (piece == UISkin.Close + UISkin.Pressed ? 1.5f : 0));
        g.Blob(c, 19, 19, tone);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = palette["amber"] };
        g.Canvas.DrawCircle(c.X, c.Y, 16, rim);
        g.Line(c + new Vector2(-7, -7), c + new Vector2(7, 7), 4.5f, palette["white"]);
        g.Line(c + new Vector2(7, -7), c + new Vector2(-7, 7), 4.5f, palette["white"]);
    }
}
