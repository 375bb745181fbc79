using Nordane.GameEngine;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>Names and colours of factions and of the five elements, and the element relations as text.</summary>
public static partial class ZQGlobal
{
    // the name colour of each element, index = element number
    private static readonly Color[] ElementColors =
    [
        Color.White, Hex("#ffff1a"), Hex("#00ff00"), Hex("#8abdff"), Hex("#ffac47"), Hex("#c8bcbc"),
    ];

    // the colour of each element in the element texts of tooltips
    private static readonly string[] SeriesTextColors = ["#cccccc", "#ffe552", "#77ff33", "#61d7ff", "#ff4242", "#debba0"];

    private static readonly string[] ResistanceNames =
    [
        "Kháng ngũ hành tương ứng", "Kháng độc công", "Kháng lôi công", "Kháng hỏa công", "Kháng vật công", "Kháng băng công",
    ];

    /// <summary>The faction's name and the colour of its element; "" and white for an unknown faction.</summary>
    public static string GetFactionName(int factionID, out Color color)
    {
        if (!Tables.Factions.TryGetValue(factionID, out var faction))
        {
            color = Color.White;
            return string.Empty;
        }

        color = ElementColor((int)faction.Elemental);
        return faction.Name;
    }

    /// <summary>The name and colour of the faction's element; "Vô" and white when either is unknown.</summary>
    public static string GetFactionElementString(int factionID, out Color color)
    {
        if (!Tables.Factions.TryGetValue(factionID, out var faction))
        {
            color = Color.White;
            return "Vô";
        }

        return GetElementString((int)faction.Elemental, out color);
    }

    /// <summary>The faction's element; none for an unknown faction.</summary>
    public static Elemental GetFactionElement(int factionID) =>
        Tables.Factions.TryGetValue(factionID, out var faction) ? faction.Elemental : Elemental.NONE;

    /// <summary>Whether the element of the first faction conquers that of the second.</summary>
    public static bool g_IsConquer(int FactionSource, int FactionDesc) =>
        Tables.g_IsConquer((int)GetFactionElement(FactionSource), (int)GetFactionElement(FactionDesc));

    /// <summary>The element's name and colour; "Vô" and white for an unknown element.</summary>
    public static string GetElementString(int element, out Color color)
    {
        if (!IsElement(element) || !Tables.Elements.TryGetValue((Elemental)element, out var data))
        {
            color = Color.White;
            return "Vô";
        }

        color = ElementColor(element);
        return data.Name;
    }

    /// <summary>The element's name in its tooltip colour; "Vô" in grey for anything else.</summary>
    public static string GetSeriesText(int element)
    {
        var known = IsElement(element);
        var name = known && Tables.Elements.TryGetValue((Elemental)element, out var data) ? data.Name : "Vô";
        return string.Format(Invariant, "<color={0}>{1}</color>", SeriesTextColors[known ? element : 0], name);
    }

    /// <summary>"(" and the element that generates this one ")"; "" for anything not an element.</summary>
    public static string GetAccrueByName(int element) =>
        IsElement(element) ? "(" + GetSeriesText(Tables.g_nAccruedSeries[element]) + ")" : string.Empty;

    /// <summary>The text and colour of the element this one restrains; "" and clear for anything else.</summary>
    public static string GetSeriesEnhanceByName(int element, out Color color) =>
        RelatedSeries(element, Tables.g_nConquerSeries, out color);

    /// <summary>The text and colour of the element that restrains this one; "" and clear for anything else.</summary>
    public static string GetSeriesConqueByName(int element, out Color color) =>
        RelatedSeries(element, Tables.g_nConqueredSeries, out color);

    /// <summary>The name of the resistance against an element's attacks.</summary>
    public static string GetResValue(int element) => ResistanceNames[IsElement(element) ? element : 0];

    private static bool IsElement(int element) => element is >= (int)Elemental.METAL and <= (int)Elemental.EARTH;

    private static Color ElementColor(int element) => IsElement(element) ? ElementColors[element] : Color.White;

    private static string RelatedSeries(int element, int[] relation, out Color color)
    {
        if (!IsElement(element))
        {
            color = Color.Clear;
            return string.Empty;
        }

        var related = relation[element];
        color = ElementColor(related);
        return GetSeriesText(related);
    }

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;

    /// <summary>Six hexadecimal digits (RGB) of a colour, as the rich-text colour tags take them.</summary>
    public static string ToHexRGB(Color c) =>
        string.Format(Invariant, "{0:x2}{1:x2}{2:x2}", ToByte(c.R), ToByte(c.G), ToByte(c.B));

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
