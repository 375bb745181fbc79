using System.Globalization;
using System.Numerics;
using System.Text;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The path text that the leader's movement, the pet bot and the server's move commands carry:
/// world points as whole-number "x_y" joined by '|'. A text that does not read as such is
/// logged and ignored, so the sprite it was meant for keeps its place.
/// </summary>
public partial class ZQStoryBoard
{
    public const char PointSeparator = '|';
    public const char CoordinateSeparator = '_';

    // enough of a rejected text to recognise it in the log
    private const int LoggedTextLength = 120;

    /// <summary>
    /// Reads the points of a path text into <paramref name="points"/> (the first one skipped
    /// when <paramref name="skipFirst"/> is set). False, with nothing added, for an empty text,
    /// for one of a single point, and for one with a part that is not two whole numbers around
    /// '_' (that one is logged).
    /// </summary>
    public static bool TryParsePath(string? text, bool skipFirst, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var before = points.Count;
        var index = 0;
        foreach (var range in text.AsSpan().Split(PointSeparator))
        {
            var part = text.AsSpan(range);
            if (!TryParsePoint(part, out var point))
            {
                points.RemoveRange(before, points.Count - before);
                ZQDebug.LogWarning("Path text ignored: part {0} is not \"x_y\" in \"{1}\"", index + 1, Clip(text));
                return false;
            }

            if (index > 0 || !skipFirst)
            {
                points.Add(point);
            }

            index++;
        }

        if (index < 2)
        {
            points.RemoveRange(before, points.Count - before);
            return false;
        }

        return true;
    }

    /// <summary>The path text of the points: each as its whole coordinates "x_y", joined by '|'.</summary>
    public static string FormatPath(IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var text = new StringBuilder();
        foreach (var point in points)
        {
            if (text.Length > 0)
            {
                text.Append(PointSeparator);
            }

            text.Append(CultureInfo.InvariantCulture, $"{(int)point.X}{CoordinateSeparator}{(int)point.Y}");
        }

        return text.ToString();
    }

    private static bool TryParsePoint(ReadOnlySpan<char> part, out Vector2 point)
    {
        point = default;
        var split = part.IndexOf(CoordinateSeparator);
        if (split < 0
            || !int.TryParse(part[..split], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(part[(split + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y))
        {
            return false;
        }

        point = new Vector2(x, y);
        return true;
    }

    private static string Clip(string text) => text.Length <= LoggedTextLength ? text : string.Concat(text.AsSpan(0, LoggedTextLength), "…");
}
