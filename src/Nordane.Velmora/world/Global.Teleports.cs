/*
 * Builds a gate object from a "Teleport" config element in two tiers: code, place and target map
 * must parse, while the remaining numbers fall back to 0 and the tip to empty text.
 */
using System.Globalization;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Logic;

public static partial class Global
{
    /// <summary>The gate of one "Teleport" element; null for code -1 or an element whose numbers do not read (logged).</summary>
    public static GTeleport? GetTeleport(DefElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        // A missing or unreadable Code ends here without a log line, just like -1.
        if (!TryInt(element, "Code", out var code) || code == -1)
        {
            return null;
        }

        if (!TryInt(element, "X", out var x) || !TryInt(element, "Y", out var y) || !TryInt(element, "To", out var to))
        {
            Network.ZQDebug.LogError("Teleport {0}: its place or target map does not read; no gate.", code);
            return null;
        }

        // The results are ignored on purpose, since TryInt leaves 0 when an attribute is absent or
        // malformed.
        TryInt(element, "ToX", out var toX);
        TryInt(element, "ToY", out var toY);
        TryInt(element, "Radius", out var radius);
        // Key is clamped before its byte cast, so 300 becomes 255 instead of wrapping to 44.
        TryInt(element, "Key", out var key);
        return new GTeleport
        {
            ResID = GTeleport.GateResID,
            Name = "Teleport" + code.ToString(CultureInfo.InvariantCulture),
            Key = (byte)Math.Clamp(key, 0, 255),
            To = to,
            ToX = toX,
            ToY = toY,
            PosX = x,
            PosY = y,
            Radius = radius,
            Tip = element.Attribute("Tip")?.Value ?? string.Empty,
            SpriteType = GSpriteTypes.Teleport,
            BaseID = code + GTeleport.BaseIDOffset,
        };
    }

    private static bool TryInt(DefElement element, string name, out int value)
    {
        // Covers the absent attribute, where the && skips TryParse.
        value = 0;
        return element.Attribute(name)?.Value is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
