/*
 * Turns tagged label text into styled spans and a list of links, in a single left-to-right scan.
 * Parse gathers visible characters in a buffer and flushes them as a span before a tag changes the
 * style, so each span carries one colour, boldness and link index. Colours nest on a stack, bold
 * nests by a counter, and at most one link is open at a time. Escape relies on the literal section
 * that Parse recognises, and StripTags joins the spans of a normal parse.
 */
using System.Text;

namespace Nordane.GameEngine.UI;

/// <summary>
/// The rich-text subset of labels: &lt;color=#rrggbb&gt; (or #rrggbbaa, either letter case, or a
/// colour name), &lt;b&gt;, &lt;br&gt;, &lt;link="id"&gt;, nesting, and &lt;noparse&gt; for literal
/// text. A closing tag with nothing open is dropped; anything else in angle brackets is
/// shown as written.
/// </summary>
public static class RichText
{
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color(1, 0, 0),
        ["green"] = new Color(0, 1, 0),
        ["yellow"] = new Color(1, 1, 0),
        ["white"] = new Color(1, 1, 1),
        ["orange"] = new Color(1, 0.647f, 0),
    };

    /// <summary>
    /// Makes text typed by players safe to put into a rich label: it always shows literally
    /// and can never open or close a tag.
    /// </summary>
    public static string Escape(string? text)
    {
        // Only '<' can start a tag, so text without it is returned unchanged, and null becomes an
        // empty string.
        if (string.IsNullOrEmpty(text) || !text.Contains('<'))
        {
            return text ?? string.Empty;
        }

        // each '<' alone inside a literal section: not even "</noparse>" can end it early
        return text.Replace("<", NoParseOpen + "<" + NoParseClose, StringComparison.Ordinal);
    }

    /// <summary>Parses a label's text; with <paramref name="richText"/> off the whole text is literal.</summary>
    public static RichTextDocument Parse(string? text, bool richText = true)
    {
        text ??= string.Empty;
        var spans = new List<RichTextSpan>();
        var links = new List<RichTextLink>();
        if (!richText)
        {
            // The whole text becomes one span, even when it is empty; the rich path below gives no
            // spans for empty text.
            spans.Add(new RichTextSpan(Normalise(text), null, false, -1));
            return new RichTextDocument(spans, links);
        }

        var colors = new Stack<Color>();
        var boldDepth = 0;
        // Index into links of the open link, or -1 when none is open; spans take the same value.
        var link = -1;
        var linkText = new StringBuilder();
        var current = new StringBuilder();

        // Must run before colours, bold depth or link change, because the span takes the state
        // current at this moment. An empty buffer adds nothing, so adjacent tags leave no empty
        // spans.
        void Flush()
        {
            if (current.Length == 0)
            {
                return;
            }

            var s = current.ToString();
            spans.Add(new RichTextSpan(s, colors.Count > 0 ? colors.Peek() : null, boldDepth > 0, link));
            if (link >= 0)
            {
                // A link's text may cover several spans, for example when bold starts halfway
                // through it, so the pieces are collected here.
                linkText.Append(s);
            }

            current.Clear();
        }

        // Call only while a link is open, since link is used as an index. The flush comes first so
        // the last buffered text still counts as part of the link.
        void CloseLink()
        {
            Flush();
            links[link] = links[link] with { Text = linkText.ToString() };
            linkText.Clear();
            link = -1;
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\r')
            {
                i++;
                continue;
            }

            if (ch != '<')
            {
                current.Append(ch);
                i++;
                continue;
            }

            var close = text.IndexOf('>', i + 1);
            // With no '>' left in the text this cannot be a tag, so the '<' is shown.
            if (close < 0)
            {
                current.Append(ch);
                i++;
                continue;
            }

            var tag = text.AsSpan(i + 1, close - i - 1);
            var next = close + 1;
            if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                // The section ends at the first closing tag, or at the end of the text if there is
                // none. Its content joins the buffer without a flush, so it keeps the surrounding
                // style and link.
                var end = text.IndexOf(NoParseClose, next, StringComparison.OrdinalIgnoreCase);
                var literalEnd = end < 0 ? text.Length : end;
                current.Append(text, next, literalEnd - next);
                i = end < 0 ? text.Length : end + NoParseClose.Length;
                continue;
            }

            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                boldDepth++;
            }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                // Nested bold ends only when the outermost tag closes; the floor of zero stops a
                // stray closing tag from cancelling a later opening one.
                boldDepth = Math.Max(0, boldDepth - 1);
            }
            else if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase)
                || tag.Equals("br /", StringComparison.OrdinalIgnoreCase))
            {
                // A line break leaves the style alone, so it stays within the current span.
                current.Append('\n');
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                if (colors.Count > 0)
                {
                    colors.Pop();
                }
            }
            else if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase))
            {
                if (link >= 0)
                {
                    CloseLink();
                }
            }
            else if (TryValue(tag, "color", out var value) && TryParseColor(value, out var color))
            {
                Flush();
                colors.Push(color);
            }
            else if (TryValue(tag, "link", out var id))
            {
                // Links do not nest: opening a second one ends the first, and either branch
                // flushes the text that came before.
                if (link >= 0)
                {
                    CloseLink();
                }
                else
                {
                    Flush();
                }

                // The text is not known yet; CloseLink replaces this empty string once the link
                // ends.
                links.Add(new RichTextLink(id, string.Empty));
                link = links.Count - 1;
            }
            else
            {
                // not one of ours: show it as written
                current.Append('<');
                // Steps past the '<' alone, not the whole bracket, so a real tag beginning before
                // the same '>' is still found. For two '<' followed by b and '>', the first is
                // shown and the second opens bold.
                i++;
                continue;
            }

            i = next;
        }

        // A link left open runs to the end of the text. CloseLink has then emptied the buffer, and
        // the flush below only matters for text outside a link.
        if (link >= 0)
        {
            CloseLink();
        }

        Flush();
        return new RichTextDocument(spans, links);
    }

    /// <summary>The text as it reads on screen, without tags.</summary>
    public static string StripTags(string? text) => Parse(text).PlainText;

    public static bool TryParseColor(string value, out Color color)
    {
        // Names match in either letter case; anything else must start with '#' to be tried as hex.
        if (NamedColors.TryGetValue(value, out color))
        {
            return true;
        }

        return value.StartsWith('#') && Color.TryParseHex(value, out color);
    }

    private static string Normalise(string text) => text.Contains('\r') ? text.Replace("\r", string.Empty, StringComparison.Ordinal) : text;

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out string value)
    {
        value = string.Empty;
        // The length test comes first: it guarantees that the '=' position exists and that at
        // least one character follows it.
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
        {
            return false;
        }

        var v = tag[(name.Length + 1)..].Trim();
        // Quotes are removed only as a matching pair, and the length of two keeps a lone quote
        // from counting as both ends.
        if (v.Length >= 2 && ((v[0] == '"' && v[^1] == '"') || (v[0] == '\'' && v[^1] == '\'')))
        {
            v = v[1..^1];
        }

        value = v.ToString();
        // An empty quoted value is refused, so such a tag is not recognised.
        return value.Length > 0;
    }
}
