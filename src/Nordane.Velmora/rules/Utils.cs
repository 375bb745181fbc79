using System.Text.RegularExpressions;

namespace Nordane.Velmora;

/// <summary>Number and markup helpers of the description texts.</summary>
public static partial class Utils
{
    /// <summary>
    /// Cuts <paramref name="value"/> to <paramref name="digits"/> decimals toward zero (never
    /// rounds). The value is widened to double exactly, so a float just below a decimal stays below it.
    /// </summary>
    public static float Truncate(float value, int digits) => (float)Truncate((double)value, digits);

    public static double Truncate(double value, int digits)
    {
        var p = Math.Pow(10, digits);
        return Math.Truncate(p * value) / p;
    }

    /// <summary>
    /// Removes every run from a '&lt;' followed by a letter or '/' to the next '&gt;' on the same
    /// line, in one left-to-right pass.
    /// </summary>
    public static string RemoveAllHTMLTags(string inputString)
    {
        ArgumentNullException.ThrowIfNull(inputString);
        return inputString.Contains('<') ? TagPattern().Replace(inputString, string.Empty) : inputString;
    }

    [GeneratedRegex(@"<[a-zA-Z\/].*?>", RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();
}
