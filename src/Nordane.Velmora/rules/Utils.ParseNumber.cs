using System.Globalization;

namespace Nordane.Velmora;

public static partial class Utils
{
    /// <summary>The whole number a text holds, or <paramref name="defaultValue"/> when it holds none.</summary>
    public static int ParseNumber(string? text, int defaultValue) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
