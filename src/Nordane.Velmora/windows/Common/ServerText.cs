using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>Bounds on the server's texts a window lays out: a text beyond its bound is cut and ends in an ellipsis.</summary>
public static class ServerText
{
    public const string Ellipsis = "…";

    /// <summary>A title: one line's worth.</summary>
    public const int TitleLength = 80;

    /// <summary>A box's or a prompt's text: more than its panel can show.</summary>
    public const int BodyLength = 1000;

    /// <summary>
    /// Shows a server's text in a label so that it stays inside the label's rectangle: at most
    /// <paramref name="max"/> characters, then as long a start of it as fits, ending in an ellipsis.
    /// </summary>
    public static void Fit(Text? label, string? text, int max = BodyLength)
    {
        if (label is null)
        {
            return;
        }

        var whole = Cut(text, max);
        label.Value = whole;
        if (Fits(label) || whole.Length == 0)
        {
            return;
        }

        // the longest start that fits, found in a few layouts
        var (lo, hi) = (0, whole.Length);
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            label.Value = Cut(whole, mid);
            if (Fits(label))
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        label.Value = lo > 0 ? Cut(whole, lo) : Ellipsis;
    }

    // half a unit of slack for rounding in the layout
    private static bool Fits(Text label)
    {
        var size = label.RectTransform.Size;
        var laid = label.Layout;
        return size.X <= 0 || size.Y <= 0 || (laid.Height <= size.Y + 0.5f && laid.Width <= size.X + 0.5f);
    }

    /// <summary>The text itself when it is within <paramref name="max"/> characters, else its start and an ellipsis (a pair of surrogates is never split).</summary>
    public static string Cut(string? text, int max)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        if (text.Length <= max)
        {
            return text;
        }

        var n = Math.Max(0, max - 1);
        if (n > 0 && char.IsHighSurrogate(text[n - 1]))
        {
            n--;
        }

        return string.Concat(text.AsSpan(0, n), Ellipsis);
    }
}
