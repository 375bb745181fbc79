namespace Nordane.Velmora.UI;

/// <summary>Bounds on the server's texts a window lays out: a text beyond its bound is cut and ends in an ellipsis.</summary>
public static class ServerText
{
    public const string Ellipsis = "…";

    /// <summary>A title: one line's worth.</summary>
    public const int TitleLength = 80;

    /// <summary>A box's or a prompt's text: more than its panel can show.</summary>
    public const int BodyLength = 1000;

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
