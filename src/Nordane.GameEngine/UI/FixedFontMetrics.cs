namespace Nordane.GameEngine.UI;

/// <summary>
/// Every glyph the same width (a fraction of the size); for tests that check exact positions,
/// and the fallback when the font file is missing.
/// </summary>
public sealed class FixedFontMetrics(float advancePerSize = 0.5f, float lineHeightPerSize = 1.25f) : IFontMetrics
{
    public float LineHeight(float size, bool bold) => size * lineHeightPerSize;

    public float Ascent(float size, bool bold) => size;

    public float Advance(int codePoint, float size, bool bold) =>
        IsZeroWidth(codePoint) ? 0 : size * advancePerSize;

    public float Kerning(int left, int right, float size, bool bold) => 0;

    private static bool IsZeroWidth(int cp) => cp is (>= 0x0300 and <= 0x036F) or 0x200B;
}
