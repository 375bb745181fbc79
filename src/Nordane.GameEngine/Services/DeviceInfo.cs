using System.Runtime.InteropServices;
using System.Text;

namespace Nordane.GameEngine;

/// <summary>What the game tells the server about the device: a model text and an id that stays the same across runs.</summary>
public static class DeviceInfo
{
    /// <summary>The stored-settings key of the device id.</summary>
    public const string UniqueIdKey = "DeviceUniqueId";

    /// <summary>
    /// The operating system and processor ("Debian GNU/Linux 12 (bookworm) X64"), in plain
    /// characters only: it travels inside ':'-separated request fields.
    /// </summary>
    public static string Model { get; } = Clean($"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}");

    /// <summary>The device id kept in <paramref name="settings"/>, made and saved on first use (32 hex digits).</summary>
    public static string GetUniqueId(StoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var id = settings.GetString(UniqueIdKey);
        if (id.Length == 32 && id.All(char.IsAsciiHexDigitLower))
        {
            return id;
        }

        id = Guid.NewGuid().ToString("N");
        settings.SetString(UniqueIdKey, id);
        settings.Save();
        return id;
    }

    private static string Clean(string text)
    {
        var b = new StringBuilder(text.Length);
        foreach (var c in text.Trim())
        {
            b.Append(char.IsAsciiLetterOrDigit(c) || c is ' ' or '.' or '-' or '_' or '(' or ')' or '/' ? c : '_');
        }

        return b.Length > 64 ? b.ToString(0, 64).TrimEnd() : b.ToString();
    }
}
