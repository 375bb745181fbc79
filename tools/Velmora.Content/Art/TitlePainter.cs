/*
 * Paints a fixed scene from back to front on one canvas and returns it as PNG bytes. Draw lays
 * down sky and stars, then ridges, mist, town and pines, so that nearer layers cover farther ones,
 * and ends with a dark fade along the top. One Random with a constant seed is handed through the
 * helpers, so the order of calls is part of the picture: a draw from it that is added, removed or
 * moved changes the random shapes that follow. Y grows downward, so a ridge with a larger base
 * line lies lower and nearer.
 */
using System.Numerics;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// The login road's title picture: a view of the game's world at dusk, far mountains, a walled
/// town on its hill with lit windows, pines and mist in the valley, and room at the top for the
/// game's name. Deterministic: the same palette always gives the same picture.
/// </summary>
public sealed class TitlePainter(Palette palette)
{
    public const int Width = 1280;
    public const int Height = 720;

    public byte[] Draw()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var random = new Random(1117);

        // the sky: night above, the last light of the day at the horizon
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 470), [palette["ink"], palette["night"], palette["violet"], palette["coral"], palette["amber"]], [0, 0.35f, 0.62f, 0.86f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
        {
            canvas.DrawRect(0, 0, Width, Height, paint);
        }

        using (var stars = new SKPaint { IsAntialias = true, Color = palette["white"] })
        {
            for (var i = 0; i < 90; i++)
            {
                // A star takes four random values in this order: alpha from 60 to 199, x, y within
                // the top 260 rows, and a radius from 0.3 to just under 1.6.
                stars.Color = palette["white"].WithAlpha((byte)random.Next(60, 200));
                canvas.DrawCircle(random.Next(Width), random.Next(260), (float)(random.NextDouble() * 1.3) + 0.3f, stars);
            }
        }

        // Painted before the ridges, which are filled from their crests to the bottom edge, so the
        // light shows only above the mountains and seems to come from behind them.
        Glow(canvas, new Vector2(900, 450), 220, palette["yellow"].WithAlpha(120));
        Ridge(canvas, random, 380, 110, palette["violet"].WithAlpha(255), 9);
        Ridge(canvas, random, 440, 80, palette["dusk"], 13);
        Mist(canvas, 455, palette["coral"].WithAlpha(70));
        Ridge(canvas, random, 520, 60, palette["pine"], 17);
        // Has to follow the pine ridge, whose crest lies between y 460 and 514 and which would
        // otherwise cover the lower town; the mist painted next veils the foot of the hill.
        Town(canvas, random);
        Mist(canvas, 560, palette["mist"].WithAlpha(55));
        Ridge(canvas, random, 640, 40, palette["forest"], 23);
        Pines(canvas, random, 610, palette["pine"]);
        Ridge(canvas, random, 700, 25, palette["ink"], 31);

        // the shade at the top, so the game's name reads over the sky
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 200), [palette["ink"].WithAlpha(170), palette["ink"].WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shade })
        {
            canvas.DrawRect(0, 0, Width, 200, paint);
        }

        canvas.Flush();
        return SheetPacker.EncodePng(bitmap);
    }

    /// <summary>
    /// The rim has the same colour at alpha 0 rather than a transparent black, so the disc fades
    /// out without a dark edge.
    /// </summary>
    private static void Glow(SKCanvas canvas, Vector2 c, float r, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(c.X, c.Y), r, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(c.X, c.Y, r, paint);
    }

    // a range of hills along a base line, its crest a sum of waves of a seed
    private static void Ridge(SKCanvas canvas, Random random, float baseY, float height, SKColor color, int seed)
    {
        // One random value shifts both waves. The seed parameter is a frequency, not a random
        // seed: 9 gives 8.1 radians, about 1.3 slow waves across the width, while 31 gives about
        // 4.4.
        var phase = random.NextDouble() * 6;
        using var path = new SKPathBuilder();
        path.MoveTo(0, Height);
        // Width is a multiple of 8, so the last point falls exactly on the right edge and the
        // outline drops straight down from there.
        for (var x = 0; x <= Width; x += 8)
        {
            var t = x / (double)Width;
            // The factor runs from 0.1 to 1, so a crest stays above its base line: base 380 with
            // height 110 gives y between 270 and 369.
            var y = baseY - (height * (0.55 + (0.3 * Math.Sin((t * seed * 0.9) + phase)) + (0.15 * Math.Sin((t * seed * 2.7) + (phase * 2)))));
            path.LineTo(x, (float)y);
        }

        path.LineTo(Width, Height);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        using var p = path.Detach();
        canvas.DrawPath(p, paint);
    }

    private static void Mist(SKCanvas canvas, float y, SKColor color)
    {
        // The three colours are spread evenly, so the band is strongest on y and gone 30 rows
        // above and below it.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 30), new SKPoint(0, y + 30), [color.WithAlpha(0), color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, y - 30, Width, 60, paint);
    }

    // the walled town on its hill: a wall with towers, roofs in rows and warm windows
    private void Town(SKCanvas canvas, Random random)
    {
        var wall = palette["slate"];
        var roof = palette["crimson"];
        var lit = palette["yellow"];
        using var fill = new SKPaint { IsAntialias = true };
        fill.Color = palette["dusk"];
        canvas.DrawOval(new SKRect(780, 470, 1180, 580), fill);
        for (var i = 0; i < 14; i++)
        {
            // Houses step by 24 with a jitter of -4 to 4, so neighbours start 16 to 32 apart; the
            // 20 wide walls may overlap, and the later house covers the earlier.
            var x = 820 + (i * 24) + random.Next(-4, 5);
            var h = 26 + random.Next(0, 22);
            // Half a sine wave lifts the row's middle: 500 at both ends (i = 0 and 13), about 482
            // at i = 6 and 7.
            var baseY = 500 - (MathF.Sin((i / 13f) * MathF.PI) * 18);
            fill.Color = palette["bark"];
            canvas.DrawRect(x, baseY - h, 20, h, fill);
            fill.Color = roof;
            using var r = new SKPathBuilder();
            r.MoveTo(x - 6, baseY - h);
            r.LineTo(x + 10, baseY - h - 14);
            r.LineTo(x + 26, baseY - h);
            r.Close();
            using var rp = r.Detach();
            canvas.DrawPath(rp, fill);
            fill.Color = lit.WithAlpha((byte)random.Next(150, 255));
            // A house is at least 26 tall, so a window reaching from 8 to 14 below the eaves fits
            // in its wall.
            canvas.DrawRect(x + 7, baseY - h + 8, 5, 6, fill);
        }

        // the pagoda in the middle, the town's landmark
        for (var tier = 0; tier < 4; tier++)
        {
            // Widths run 70, 56, 42, 28 and y runs 440, 410, 380, 350. The step of 30 equals a
            // body's height, so each tier stands on the one below. A fifth tier would need other
            // numbers, as its body would be 14 - 16 = -2 wide.
            var w = 70 - (tier * 14);
            var y = 440 - (tier * 30);
            fill.Color = palette["bark"];
            canvas.DrawRect(1000 - (w / 2f) + 8, y, w - 16, 30, fill);
            fill.Color = roof;
            using var r = new SKPathBuilder();
            r.MoveTo(1000 - (w / 2f) - 10, y + 4);
            r.LineTo(1000, y - 12);
            r.LineTo(1000 + (w / 2f) + 10, y + 4);
            r.Close();
            using var rp = r.Detach();
            canvas.DrawPath(rp, fill);
            fill.Color = lit;
            canvas.DrawRect(996, y + 12, 8, 8, fill);
        }

        fill.Color = wall;
        canvas.DrawRect(800, 500, 390, 26, fill);
        foreach (var tx in new[] { 800f, 930f, 1060f, 1170f })
        {
            canvas.DrawRect(tx - 4, 486, 28, 40, fill);
        }

        Glow(canvas, new Vector2(1000, 470), 120, lit.WithAlpha(40));
    }

    private static void Pines(SKCanvas canvas, Random random, float baseY, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        for (var i = 0; i < 26; i++)
        {
            var x = random.Next(-20, Width + 20);
            // The loop counts tries, not trees: those at x 761 to 1199 are dropped to keep the
            // town in view. A dropped try uses one random value, a drawn one three.
            if (x is > 760 and < 1200)
            {
                continue;
            }

            var h = random.Next(50, 110);
            var y = baseY + random.Next(0, 40);
            using var tree = new SKPathBuilder();
            tree.MoveTo(x, y - h);
            tree.LineTo(x + (h * 0.28f), y);
            tree.LineTo(x - (h * 0.28f), y);
            tree.Close();
            using var p = tree.Detach();
            canvas.DrawPath(p, paint);
        }
    }
}
