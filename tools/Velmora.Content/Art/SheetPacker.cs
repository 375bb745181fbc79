using System.Numerics;
using Nordane.GameEngine;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>One drawn sprite before packing: its pixels, where they lay on the drawing canvas, and the canvas pivot.</summary>
public sealed record DrawnSprite(string Name, SKBitmap? Pixels, SKRectI Bounds, Vector2 CanvasPivot);

/// <summary>
/// Packs drawn sprites into one atlas page (at most 2048 × 2048): a sprite is a rectangle of the
/// page, listed in the order drawn, its pivot moved so that it stays on the canvas pivot.
/// </summary>
public static class SheetPacker
{
    public const int MaxPage = 2048;
    private const int Padding = 2;

    public static (byte[] Png, List<BundleSpriteEntry> Sprites) Pack(IReadOnlyList<DrawnSprite> sprites, string what)
    {
        var sizes = sprites.Select(s => s.Pixels is null ? new SKSizeI(1, 1) : new SKSizeI(s.Pixels.Width, s.Pixels.Height)).ToArray();
        var area = sizes.Sum(s => (long)(s.Width + Padding) * (s.Height + Padding));
        var widest = sizes.Max(s => s.Width) + Padding;
        var width = Math.Clamp((int)Math.Ceiling(Math.Sqrt(area * 1.25)), widest, MaxPage);
        var order = Enumerable.Range(0, sprites.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var at = new SKPointI[sprites.Count];
        int x = 0, y = 0, row = 0;
        foreach (var i in order)
        {
            if (x + sizes[i].Width + Padding > width)
            {
                x = 0;
                y += row;
                row = 0;
            }

            at[i] = new SKPointI(x, y);
            x += sizes[i].Width + Padding;
            row = Math.Max(row, sizes[i].Height + Padding);
        }

        var height = y + row;
        if (height > MaxPage || width > MaxPage)
        {
            throw new ContentException($"{what}: {sprites.Count} sprites do not fit one {MaxPage}x{MaxPage} atlas page.");
        }

        using var page = new SKBitmap(new SKImageInfo(width, Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(page))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < sprites.Count; i++)
            {
                if (sprites[i].Pixels is { } px)
                {
                    canvas.DrawBitmap(px, at[i].X, at[i].Y, SKSamplingOptions.Default, null);
                }
            }
        }

        var entries = new List<BundleSpriteEntry>(sprites.Count);
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var w = sizes[i].Width;
            var h = sizes[i].Height;
            var pivot = s.Pixels is null
                ? new Vector2(0.5f, 0)
                : new Vector2((s.CanvasPivot.X - s.Bounds.Left) / w, (s.Bounds.Bottom - s.CanvasPivot.Y) / h);
            entries.Add(new BundleSpriteEntry(s.Name, new Rect(at[i].X, at[i].Y, w, h), pivot));
        }

        return (EncodePng(page), entries);
    }

    /// <summary>The same sprites shown mirrored: a left-facing set that reuses the right-facing page.</summary>
    public static List<BundleSpriteEntry> Mirrored(IEnumerable<BundleSpriteEntry> sprites) =>
        [.. sprites.Select(s => s with { Pivot = new Vector2(1 - s.Pivot.X, s.Pivot.Y), FlipX = !s.FlipX })];

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
