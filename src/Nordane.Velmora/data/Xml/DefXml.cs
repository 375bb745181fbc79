using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Nordane.GameEngine;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// Readers for the attributes and children of definition elements. Names are exact and
/// case-sensitive; numbers are plain decimal in the invariant culture, whatever the device's
/// region; a missing required value or a bad number throws a <see cref="DefinitionException"/>
/// naming the element.
/// </summary>
public static class DefXml
{
    /// <summary>
    /// Parses a document into an <see cref="XElement"/> tree, keeping line numbers for error
    /// messages: for tools and small files. The definition loading reads <see cref="DefElement"/>s.
    /// </summary>
    public static XElement ParseDocument(string text) =>
        XElement.Parse(text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text, LoadOptions.SetLineInfo);

    /// <summary>Reads a definition document in one streaming pass, keeping line numbers for error messages.</summary>
    public static DefElement ReadDocument(string text) => DefElement.Read(text);

    // the same readers on an XElement tree (tools, the sandbox); a fault names the element as for a DefElement
    public static string Str(this XElement e, string name) =>
        e.Attribute(name)?.Value ?? throw Missing(e, name);

    public static string Str(this XElement e, string name, string fallback) => e.Attribute(name)?.Value ?? fallback;

    public static int Int(this XElement e, string name) =>
        ParseInteger<int>(e, name, e.Attribute(name)?.Value ?? throw Missing(e, name));

    public static int Int(this XElement e, string name, int fallback) =>
        e.Attribute(name) is { } a ? ParseInteger<int>(e, name, a.Value) : fallback;

    public static XElement Child(this XElement e, string name) =>
        e.Element(name) ?? throw new DefinitionException($"missing child element <{name}>", e);

    public static string Str(this DefElement e, string name) =>
        e.Attribute(name)?.Value ?? throw Missing(e, name);

    public static string Str(this DefElement e, string name, string fallback) => e.Attribute(name)?.Value ?? fallback;

    public static int Int(this DefElement e, string name) => Num<int>(e, name);

    public static int Int(this DefElement e, string name, int fallback) => Num(e, name, fallback);

    public static long Long(this DefElement e, string name) => Num<long>(e, name);

    public static long Long(this DefElement e, string name, long fallback) => Num(e, name, fallback);

    public static short Short(this DefElement e, string name) => Num<short>(e, name);

    public static short Short(this DefElement e, string name, short fallback) => Num(e, name, fallback);

    public static byte Byte(this DefElement e, string name) => Num<byte>(e, name);

    public static byte Byte(this DefElement e, string name, byte fallback) => Num(e, name, fallback);

    public static sbyte SByte(this DefElement e, string name) => Num<sbyte>(e, name);

    public static sbyte SByte(this DefElement e, string name, sbyte fallback) => Num(e, name, fallback);

    public static float Float(this DefElement e, string name) => Real<float>(e, name);

    public static float Float(this DefElement e, string name, float fallback) =>
        e.Attribute(name) is null ? fallback : Real<float>(e, name);

    public static double Double(this DefElement e, string name) => Real<double>(e, name);

    /// <summary>A flag written as a number: true when it equals 1.</summary>
    public static bool Flag(this DefElement e, string name) => Num<int>(e, name) == 1;

    public static bool Flag(this DefElement e, string name, bool fallback) =>
        e.Attribute(name) is null ? fallback : Num<int>(e, name) == 1;

    /// <summary>A flag written as a number: true when it is not zero.</summary>
    public static bool NonZero(this DefElement e, string name) => Num<int>(e, name) != 0;

    /// <summary>A flag written as the words true or false.</summary>
    public static bool Bool(this DefElement e, string name) => ParseBool(e, name, e.Attribute(name)?.Value ?? throw Missing(e, name));

    public static bool Bool(this DefElement e, string name, bool fallback) =>
        e.Attribute(name) is { } a ? ParseBool(e, name, a.Value) : fallback;

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Color(this DefElement e, string name)
    {
        var text = e.Str(name);
        return global::Nordane.GameEngine.Color.TryParseHex(text, out var c)
            ? c
            : throw new DefinitionException($"attribute \"{name}\" is not a colour #rrggbb: \"{text}\"", e);
    }

    /// <summary>Integers separated by <paramref name="separator"/>; an empty text gives an empty list.</summary>
    public static List<int> IntList(this DefElement e, string name, char separator = ',')
    {
        var text = e.Str(name, string.Empty);
        var list = new List<int>();
        if (text.Length == 0)
        {
            return list;
        }

        foreach (var piece in text.Split(separator))
        {
            list.Add(ParseInteger<int>(e, name, piece.Trim()));
        }

        return list;
    }

    /// <summary>The first child of that name; it must be there.</summary>
    public static DefElement Child(this DefElement e, string name) =>
        e.Element(name) ?? throw new DefinitionException($"missing child element <{name}>", e);

    public static T Num<T>(this DefElement e, string name)
        where T : IBinaryInteger<T> =>
        ParseInteger<T>(e, name, e.Attribute(name)?.Value ?? throw Missing(e, name));

    public static T Num<T>(this DefElement e, string name, T fallback)
        where T : IBinaryInteger<T> =>
        e.Attribute(name) is { } a ? ParseInteger<T>(e, name, a.Value) : fallback;

    /// <summary>Reads one integer of a text that is not an attribute of its own (a list entry).</summary>
    public static T ParseInteger<T>(DefElement e, string name, string text)
        where T : IBinaryInteger<T>
    {
        if (T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw new DefinitionException($"attribute \"{name}\" is not a {typeof(T).Name} number: \"{text}\"", e);
    }

    private static T ParseInteger<T>(XElement e, string name, string text)
        where T : IBinaryInteger<T> =>
        T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new DefinitionException($"attribute \"{name}\" is not a {typeof(T).Name} number: \"{text}\"", e);

    private static T Real<T>(DefElement e, string name)
        where T : IFloatingPoint<T>
    {
        var text = e.Attribute(name)?.Value ?? throw Missing(e, name);
        if (T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw new DefinitionException($"attribute \"{name}\" is not a number: \"{text}\"", e);
    }

    private static bool ParseBool(DefElement e, string name, string text) =>
        bool.TryParse(text, out var value) ? value : throw new DefinitionException($"attribute \"{name}\" is not true or false: \"{text}\"", e);

    private static DefinitionException Missing(DefElement e, string name) => new($"missing attribute \"{name}\"", e);

    private static DefinitionException Missing(XElement e, string name) => new($"missing attribute \"{name}\"", e);
}
