namespace Nordane.GameEngine.UI;

/// <summary>
/// Glyph measurements for text layout, in pixels at a font size. Headless layout and the
/// desktop drawing measure with the same font file, so wrapping and link positions agree.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Distance between two baselines.</summary>
    float LineHeight(float size, bool bold);

    /// <summary>Baseline below the top of a line.</summary>
    float Ascent(float size, bool bold);

    /// <summary>Horizontal advance of one code point.</summary>
    float Advance(int codePoint, float size, bool bold);

    /// <summary>Kerning between two adjacent code points (usually zero or negative).</summary>
    float Kerning(int left, int right, float size, bool bold);
}
