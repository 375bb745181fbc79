using System.Collections.Concurrent;
using StbTrueTypeSharp;

namespace Nordane.GameEngine.UI;

/// <summary>
/// Measures with TrueType files (regular and bold), rounding the way the desktop's glyph
/// renderer does: advances to whole pixels, kerning truncated, scale by pixel height.
/// Safe to share between threads.
/// </summary>
public sealed unsafe class TrueTypeFontMetrics : IFontMetrics
{
    private static readonly ConcurrentDictionary<string, TrueTypeFontMetrics> Loaded = new(StringComparer.Ordinal);

    private readonly Face regular;
    private readonly Face bold;

    public TrueTypeFontMetrics(byte[] regularTtf, byte[]? boldTtf = null)
    {
        regular = new Face(regularTtf);
        bold = boldTtf is null ? regular : new Face(boldTtf);
    }

    /// <summary>
    /// The game's font from a content folder ("fonts/DejaVuSans.ttf" and its bold face),
    /// loaded once per folder; null when the file is missing or unreadable.
    /// </summary>
    public static TrueTypeFontMetrics? FromContent(string contentPath)
    {
        var regularPath = Path.Combine(contentPath, "fonts", "DejaVuSans.ttf");
        if (Loaded.TryGetValue(regularPath, out var cached))
        {
            return cached;
        }

        try
        {
            if (!File.Exists(regularPath))
            {
                return null;
            }

            var boldPath = Path.Combine(contentPath, "fonts", "DejaVuSans-Bold.ttf");
            var metrics = new TrueTypeFontMetrics(
                File.ReadAllBytes(regularPath),
                File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : null);
            return Loaded.GetOrAdd(regularPath, metrics);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // the font parser throws what it likes on a damaged file (an index out of range, say)
            EngineLog.Error($"Font '{regularPath}' could not be read: {e.Message}");
            return null;
        }
    }

    public float LineHeight(float size, bool isBold) => Pick(isBold).LineHeight(size);

    public float Ascent(float size, bool isBold) => Pick(isBold).Ascent(size);

    public float Advance(int codePoint, float size, bool isBold) => Pick(isBold).Advance(codePoint, size);

    public float Kerning(int left, int right, float size, bool isBold) => Pick(isBold).Kerning(left, right, size);

    private Face Pick(bool isBold) => isBold ? bold : regular;

    private sealed class Face
    {
        private readonly StbTrueType.stbtt_fontinfo font;
        private readonly int ascent;
        private readonly int lineHeight;
        private readonly ConcurrentDictionary<int, int> glyphs = new();
        private readonly ConcurrentDictionary<int, int> advanceUnits = new();
        private readonly ConcurrentDictionary<long, int> kernUnits = new();
        private readonly ConcurrentDictionary<float, float> scales = new();

        public Face(byte[] ttf)
        {
            font = StbTrueType.CreateFont(ttf, 0) ?? throw new InvalidDataException("Not a TrueType font.");
            int a, d, gap;
            StbTrueType.stbtt_GetFontVMetrics(font, &a, &d, &gap);
            ascent = a;
            lineHeight = a - d + gap;
        }

        public float LineHeight(float size) => (int)((lineHeight * Scale(size)) + 0.5f);

        public float Ascent(float size) => (int)((ascent * Scale(size)) + 0.5f);

        public float Advance(int codePoint, float size)
        {
            var units = advanceUnits.GetOrAdd(Glyph(codePoint), g =>
            {
                int adv, lsb;
                StbTrueType.stbtt_GetGlyphHMetrics(font, g, &adv, &lsb);
                return adv;
            });
            return (int)((units * Scale(size)) + 0.5f);
        }

        public float Kerning(int left, int right, float size)
        {
            var a = Glyph(left);
            var b = Glyph(right);
            var units = kernUnits.GetOrAdd(((long)a << 32) | (uint)b, _ => StbTrueType.stbtt_GetGlyphKernAdvance(font, a, b));
            return units == 0 ? 0 : (int)(units * Scale(size));
        }

        private float Scale(float size) => scales.GetOrAdd(size, s => StbTrueType.stbtt_ScaleForPixelHeight(font, s));

        // a missing glyph is drawn as a space
        private int Glyph(int codePoint) => glyphs.GetOrAdd(codePoint, cp =>
        {
            var g = StbTrueType.stbtt_FindGlyphIndex(font, cp);
            return g != 0 ? g : StbTrueType.stbtt_FindGlyphIndex(font, ' ');
        });
    }
}
