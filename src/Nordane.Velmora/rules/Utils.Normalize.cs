using System.Text;

namespace Nordane.Velmora;

public static partial class Utils
{
    /// <summary>The text trimmed, with every run of white space (and control characters) made one space.</summary>
    public static string BasicNormalizeString(string inputString)
    {
        ArgumentNullException.ThrowIfNull(inputString);
        var sb = new StringBuilder(inputString.Length);
        var space = false;
        foreach (var c in inputString.Trim())
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                space = true;
                continue;
            }

            if (space && sb.Length > 0)
            {
                sb.Append(' ');
            }

            space = false;
            sb.Append(c);
        }

        return sb.ToString();
    }
}
