using System.Numerics;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// Vector drawing on a scratch canvas: filled shapes in three tones with a 2-unit outline of
/// their own hue, light from the top left. It keeps the bounds of what it drew, so a frame is
/// cut out of the scratch canvas without scanning its pixels.
/// </summary>
public sealed class Painter : IDisposable
{
    public const float OutlineWidth = 2f;

    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    private SKRect dirty = SKRect.Empty;

    public Painter(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public SKBitmap Bitmap { get; }

    public SKCanvas Canvas { get; }

    /// <summary>What was drawn since the last <see cref="Cut"/>, in canvas pixels.</summary>
    public SKRectI DirtyBounds
    {
        get
        {
            var r = SKRectI.Round(new SKRect(dirty.Left - 2, dirty.Top - 2, dirty.Right + 2, dirty.Bottom + 2));
            r.Intersect(new SKRectI(0, 0, Bitmap.Width, Bitmap.Height));
            return r;
        }
    }

    /// <summary>A capsule between two points, in three tones with its outline.</summary>
    public void Limb(Vector2 a, Vector2 b, float width, Tone t)
    {
        Line(a, b, width + (2 * OutlineWidth), t.Outline);
        Line(a, b, width, t.Shade);
        var o = new Vector2(-width * 0.14f, -width * 0.14f);
        Line(a + o, b + o, width * 0.62f, t.Base);
        var h = new Vector2(-width * 0.24f, -width * 0.24f);
        Line(a + h, b + h, width * 0.22f, t.Light);
    }

    /// <summary>A plain stroke with round ends (thin details: strings, shafts, eyes).</summary>
    public void Line(Vector2 a, Vector2 b, float width, SKColor c)
    {
        stroke.Color = c;
        stroke.StrokeWidth = width;
        Canvas.DrawLine(a.X, a.Y, b.X, b.Y, stroke);
        Mark(SKRect.Create(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y)), width / 2);
    }

    /// <summary>A stroked arc of a circle; angles in degrees, clockwise from the right (90 is straight down).</summary>
    public void Arc(Vector2 c, float radius, float startDegrees, float sweepDegrees, float width, SKColor color)
    {
        stroke.Color = color;
        stroke.StrokeWidth = width;
        var box = SKRect.Create(c.X - radius, c.Y - radius, 2 * radius, 2 * radius);
        using var builder = new SKPathBuilder();
        builder.AddArc(box, startDegrees, sweepDegrees);
        using var path = builder.Snapshot();
        Canvas.DrawPath(path, stroke);
        Mark(box, width / 2);
    }

    /// <summary>An ellipse in three tones with its outline.</summary>
    public void Blob(Vector2 c, float rx, float ry, Tone t)
    {
        Oval(c, rx + OutlineWidth, ry + OutlineWidth, t.Outline);
        Oval(c, rx, ry, t.Shade);
        Oval(c + new Vector2(-rx * 0.16f, -ry * 0.16f), rx * 0.8f, ry * 0.8f, t.Base);
        Oval(c + new Vector2(-rx * 0.42f, -ry * 0.42f), rx * 0.28f, ry * 0.24f, t.Light);
    }

    public void Oval(Vector2 c, float rx, float ry, SKColor color)
    {
        fill.Color = color;
        Canvas.DrawOval(c.X, c.Y, rx, ry, fill);
        Mark(new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry), 0);
    }

    /// <summary>A closed shape in three tones: shade fills it, the base covers all but its lower right rim, the light its upper left rim.</summary>
    public void Shape(SKPath path, Tone t, float rim = 2.5f)
    {
        stroke.Color = t.Outline;
        stroke.StrokeWidth = 2 * OutlineWidth;
        Canvas.DrawPath(path, stroke);
        Canvas.Save();
        Canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        fill.Color = t.Shade;
        Canvas.DrawPath(path, fill);
        fill.Color = t.Light;
        Canvas.Translate(-rim, -rim);
        Canvas.DrawPath(path, fill);
        fill.Color = t.Base;
        Canvas.Translate(rim * 1.6f, rim * 1.6f);
        Canvas.DrawPath(path, fill);
        Canvas.Restore();
        Mark(path.Bounds, OutlineWidth);
    }

    public void Shape(SKPathBuilder path, Tone t, float rim = 2.5f)
    {
        using var p = path.Snapshot();
        Shape(p, t, rim);
    }

    public void Flat(SKPathBuilder path, SKColor color)
    {
        using var p = path.Snapshot();
        Flat(p, color);
    }

    /// <summary>A closed shape of one flat colour (trims, marks, effects).</summary>
    public void Flat(SKPath path, SKColor color)
    {
        fill.Color = color;
        Canvas.DrawPath(path, fill);
        Mark(path.Bounds, 0);
    }

    /// <summary>A soft glow: a radial gradient from the colour to nothing.</summary>
    public void Glow(Vector2 c, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(c.X, c.Y), radius, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawCircle(c.X, c.Y, radius, p);
        Mark(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), 0);
    }

    public static SKPath Polygon(ReadOnlySpan<Vector2> points)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            p.LineTo(points[i].X, points[i].Y);
        }

        p.Close();
        return p.Detach();
    }

    /// <summary>Copies what was drawn since the last cut into its own bitmap and clears it; null when nothing was drawn.</summary>
    public (SKBitmap Pixels, SKRectI Bounds)? Cut()
    {
        var r = DirtyBounds;
        dirty = SKRect.Empty;
        Canvas.ResetMatrix();
        if (r.Width <= 0 || r.Height <= 0)
        {
            return null;
        }

        var piece = new SKBitmap(new SKImageInfo(r.Width, r.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Bitmap.ExtractSubset(piece, r);
        var copy = piece.Copy();
        piece.Dispose();
        Canvas.Save();
        Canvas.ClipRect(SKRect.Create(r.Left, r.Top, r.Width, r.Height));
        Canvas.Clear(SKColors.Transparent);
        Canvas.Restore();
        return (copy, r);
    }

    public void Dispose()
    {
        fill.Dispose();
        stroke.Dispose();
        Canvas.Dispose();
        Bitmap.Dispose();
    }

    public void Mark(SKRect r, float grow)
    {
        r = new SKRect(r.Left - grow - 1, r.Top - grow - 1, r.Right + grow + 1, r.Bottom + grow + 1);
        r = Canvas.TotalMatrix.MapRect(r);
        dirty = dirty.IsEmpty ? r : SKRect.Union(dirty, r);
    }
}
