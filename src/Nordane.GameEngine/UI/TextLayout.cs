/*
 * Turns a parsed rich text document into positioned runs that can be drawn and hit-tested for
 * links. Build drives the work: Measure flattens the spans into one glyph list with kerned
 * advances, BreakLines cuts that list into index ranges, and Build then places each range and
 * groups neighbouring glyphs of one span into a run. The steps depend on each other through glyph
 * indices, so the list must not change between breaking and placing. MeasureLine stands apart and
 * sums one plain string without building a layout.
 */
using System.Numerics;
using System.Text;

namespace Nordane.GameEngine.UI;

/// <summary>
/// Lines and runs of a rich text laid out in a rectangle: word wrap at spaces (a no-break
/// space holds words together, a word longer than the line is cut), forced breaks, alignment.
/// </summary>
public sealed class TextLayout
{
    private static readonly TextLayout EmptyLayout = new([], [], 0, 0, 0);

    private TextLayout(IReadOnlyList<TextRun> runs, IReadOnlyList<RichTextLink> links, int lineCount, float width, float height)
    {
        Runs = runs;
        Links = links;
        LineCount = lineCount;
        Width = width;
        Height = height;
    }

    public static TextLayout Empty => EmptyLayout;

    public IReadOnlyList<TextRun> Runs { get; }

    public IReadOnlyList<RichTextLink> Links { get; }

    public int LineCount { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; }

    /// <summary>The link whose glyphs cover a point (layout space: from the top-left, y down), or null.</summary>
    public RichTextLink? LinkAt(Vector2 point)
    {
        // The right and bottom edges are exclusive, so a point on the border of two touching runs
        // hits only the second. Where tight line spacing makes runs overlap, the earlier run wins.
        // A negative LinkIndex means the run has no link.
        foreach (var run in Runs)
        {
            if (run.LinkIndex >= 0 && point.X >= run.X && point.X < run.X + run.Width && point.Y >= run.Y && point.Y < run.Y + run.Height)
            {
                return Links[run.LinkIndex];
            }
        }

        return null;
    }

    /// <summary>
    /// Lays out <paramref name="document"/>. With <paramref name="wrap"/> off, lines break only at
    /// line breaks. <paramref name="boxWidth"/> and <paramref name="boxHeight"/> are used for alignment.
    /// </summary>
    public static TextLayout Build(
        RichTextDocument document,
        IFontMetrics metrics,
        float fontSize,
        bool bold,
        bool wrap,
        float boxWidth,
        float boxHeight,
        TextAnchor alignment = TextAnchor.UpperLeft,
        float lineSpacing = 1f)
    {
        // The document's links are kept even when nothing is laid out, and the line count is 0
        // here, whereas every other path yields at least one line.
        if (document.Spans.Count == 0 || fontSize <= 0)
        {
            return new TextLayout([], document.Links, 0, 0, 0);
        }

        var glyphs = Measure(document, metrics, fontSize, bold);
        // An infinite limit makes the overflow test in BreakLines impossible to meet, so only
        // newlines break.
        var lines = BreakLines(glyphs, wrap ? boxWidth : float.PositiveInfinity);
        var lineHeight = metrics.LineHeight(fontSize, bold);
        var step = lineHeight * lineSpacing;
        var height = lineHeight + ((lines.Count - 1) * step);
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
        }

        var (ax, ay) = alignment.Factors();
        // Goes negative when the text is taller than the box, so middle alignment overflows
        // equally at top and bottom. A box of 100 and text of 80 start at 10.
        var top = (boxHeight - height) * ay;
        var runs = new List<TextRun>();
        var text = new StringBuilder();
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var x = (boxWidth - line.Width) * ax;
            var y = top + (li * step);
            var i = line.Start;
            while (i < line.End)
            {
                var span = glyphs[i].Span;
                var runX = x;
                text.Clear();
                // A run ends where the span index changes or the line ends; x carries on, so the
                // next run starts where this one stopped.
                while (i < line.End && glyphs[i].Span == span)
                {
                    var g = glyphs[i];
                    if (!g.IsNewline)
                    {
                        text.Append(document.Spans[span].Text, g.Start, g.Length);
                        x += g.Advance;
                    }

                    i++;
                }

                var runWidth = x - runX;
                // A stretch holding only a newline leaves no text, so an empty line counts in the
                // height but produces no run.
                if (text.Length > 0)
                {
                    var s = document.Spans[span];
                    runs.Add(new TextRun(text.ToString(), runX, y, runWidth, lineHeight, s.Color, s.Bold || bold, s.LinkIndex));
                }
            }
        }

        return new TextLayout(runs, document.Links, lines.Count, width, height);
    }

    /// <summary>Width of a plain single line (input fields, measuring).</summary>
    public static float MeasureLine(string text, IFontMetrics metrics, float fontSize, bool bold)
    {
        var width = 0f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (previous >= 0)
            {
                width += metrics.Kerning(previous, cp, fontSize, bold);
            }

            width += metrics.Advance(cp, fontSize, bold);
            previous = cp;
        }

        return width;
    }

    private static List<Glyph> Measure(RichTextDocument document, IFontMetrics metrics, float fontSize, bool bold)
    {
        var glyphs = new List<Glyph>();
        var previous = -1;
        var previousBold = false;
        for (var si = 0; si < document.Spans.Count; si++)
        {
            var span = document.Spans[si];
            var isBold = span.Bold || bold;
            var s = span.Text;
            var i = 0;
            while (i < s.Length)
            {
                var rune = System.Text.Rune.GetRuneAt(s, i);
                var len = rune.Utf16SequenceLength;
                var cp = rune.Value;
                if (cp == '\n')
                {
                    // Forgetting the previous glyph stops kerning from reaching across the line
                    // break.
                    glyphs.Add(new Glyph(si, i, len, 0, false, true));
                    previous = -1;
                }
                else
                {
                    var advance = metrics.Advance(cp, fontSize, isBold);
                    // Pairs are kerned across span borders too, as long as both sides have the
                    // same weight.
                    if (previous >= 0 && previousBold == isBold && glyphs.Count > 0)
                    {
                        var k = metrics.Kerning(previous, cp, fontSize, isBold);
                        var last = glyphs[^1];
                        // The kerning goes into the left glyph's advance, which shifts the right
                        // glyph when Build adds up advances.
                        glyphs[^1] = last with { Advance = last.Advance + k };
                    }

                    glyphs.Add(new Glyph(si, i, len, advance, cp == ' ' || cp == '\t', false));
                    previous = cp;
                    previousBold = isBold;
                }

                i += len;
            }
        }

        return glyphs;
    }

    /// <summary>
    /// The ranges are contiguous and together cover every glyph, including newlines and the spaces
    /// at wraps.
    /// </summary>
    private static List<Line> BreakLines(List<Glyph> glyphs, float maxWidth)
    {
        var lines = new List<Line>();
        var start = 0;
        var width = 0f;
        var lastBreak = -1; // index of the last space on this line
        var widthAtBreak = 0f;
        var i = 0;
        while (i < glyphs.Count)
        {
            var g = glyphs[i];
            if (g.IsNewline)
            {
                lines.Add(new Line(start, i + 1, width));
                i++;
                start = i;
                width = 0;
                lastBreak = -1;
                continue;
            }

            // Spaces never trigger a wrap and may hang past the edge. The 0.01 absorbs float
            // rounding, and i > start puts at least one glyph on each line, without which a glyph
            // wider than the box would loop forever.
            if (!g.IsSpace && width + g.Advance > maxWidth + 0.01f && i > start)
            {
                if (lastBreak >= start)
                {
                    // wrap after the last space; that space stays at the end of this line
                    lines.Add(new Line(start, lastBreak + 1, widthAtBreak));
                    start = lastBreak + 1;
                }
                else
                {
                    // one word longer than the line: cut it
                    lines.Add(new Line(start, i, width));
                    start = i;
                }

                width = 0;
                // Glyphs already passed move to the new line, so their width is summed again and
                // glyph i is retested. With limit 50 and advances of 10, "abc defg" overflows at
                // "e": the first line is "abc " with width 30, and "d" restarts the width at 10.
                for (var j = start; j < i; j++)
                {
                    width += glyphs[j].Advance;
                }

                lastBreak = -1;
                continue;
            }

            if (g.IsSpace)
            {
                lastBreak = i;
                // Taken before the space is added, so the space at the wrap does not shift centred
                // or right-aligned text.
                widthAtBreak = width;
            }

            width += g.Advance;
            i++;
        }

        // Added even when no glyphs remain, so text ending in a newline gets a final empty line.
        lines.Add(new Line(start, glyphs.Count, width));
        return lines;
    }

    /// <summary>
    /// Span indexes the document's spans; Start and Length count UTF-16 units within that span's
    /// text, so a surrogate pair has length 2.
    /// </summary>
    private readonly record struct Glyph(int Span, int Start, int Length, float Advance, bool IsSpace, bool IsNewline);

    /// <summary>
    /// Start and End are glyph indices, with End exclusive.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
