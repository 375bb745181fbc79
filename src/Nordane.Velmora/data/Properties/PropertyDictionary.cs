using System.Buffers;
using System.Globalization;
using System.Text;
using System.Xml;
using Nordane.Velmora.Entities.Config;

namespace GameServer.Velmora.Utilities;

/// <summary>
/// A bag of typed property values keyed by 16-bit property id, iterated in the order keys were
/// first added. Values are byte, short, int, long, float, double, string or
/// <see cref="KMagicAttrib"/> (held by reference). Numbers in every text form are invariant.
/// </summary>
public sealed class PropertyDictionary
{
    private readonly Lock sync = new();

    public PropertyDictionary()
        : this(0)
    {
    }

    private PropertyDictionary(int capacity)
    {
        Dictionary = new OrderedDictionary<short, object>(capacity);
    }

    public OrderedDictionary<short, object> Dictionary { get; }

    public int Count => Dictionary.Count;

    public bool ContainsKey(short key)
    {
        lock (sync)
        {
            return Dictionary.ContainsKey(key);
        }
    }

    /// <summary>The value under <paramref name="key"/> when it is a <typeparamref name="T"/>, otherwise the kind's empty value.</summary>
    public T? Get<T>(short key)
    {
        lock (sync)
        {
            return Dictionary.TryGetValue(key, out var value) && value is T t ? t : default;
        }
    }

    public void Set<T>(short key, T value)
        where T : notnull
    {
        lock (sync)
        {
            Dictionary[key] = value;
        }
    }

    public void Remove(short key)
    {
        lock (sync)
        {
            Dictionary.Remove(key);
        }
    }

    /// <summary>
    /// Combines <paramref name="value"/> into the entry: numbers of the same kind add up (8- and
    /// 16-bit sums become 32-bit), texts are put in front, a magic attribute's three values
    /// grow in place. A value of another kind changes nothing. Takes no lock: the caller holds it.
    /// </summary>
    public void AddProperty(short key, object? value)
    {
        if (!Dictionary.TryGetValue(key, out var old))
        {
            if (value is not null)
            {
                Dictionary[key] = value;
            }

            return;
        }

        if (value is null || old.GetType() != value.GetType())
        {
            return;
        }

        switch (old)
        {
            case byte a:
                Dictionary[key] = a + (byte)value;
                break;
            case short a:
                Dictionary[key] = a + (short)value;
                break;
            case int a:
                Dictionary[key] = unchecked(a + (int)value);
                break;
            case long a:
                Dictionary[key] = unchecked(a + (long)value);
                break;
            case float a:
                Dictionary[key] = a + (float)value;
                break;
            case double a:
                Dictionary[key] = a + (double)value;
                break;
            case string a:
                Dictionary[key] = (string)value + a;
                break;
            case KMagicAttrib a:
                var b = (KMagicAttrib)value;
                for (var i = 0; i < 3; i++)
                {
                    a.nValue[i] = unchecked(a.nValue[i] + b.nValue[i]);
                }

                break;
        }
    }

    public void AddProperties(PropertyDictionary pd)
    {
        ArgumentNullException.ThrowIfNull(pd);
        lock (pd.sync)
        {
            lock (sync)
            {
                foreach (var (k, v) in pd.Dictionary)
                {
                    AddProperty(k, v);
                }
            }
        }
    }

    public void SetProperties(PropertyDictionary pd)
    {
        ArgumentNullException.ThrowIfNull(pd);
        lock (pd.sync)
        {
            lock (sync)
            {
                foreach (var (k, v) in pd.Dictionary)
                {
                    Dictionary[k] = v;
                }
            }
        }
    }

    /// <summary>Unless <paramref name="isKeepCurrentExistProperties"/>, takes the values of the keys both bags hold; adds no key.</summary>
    public void MergeProperties(PropertyDictionary pd, bool isKeepCurrentExistProperties)
    {
        ArgumentNullException.ThrowIfNull(pd);
        lock (pd.sync)
        {
            lock (sync)
            {
                if (isKeepCurrentExistProperties)
                {
                    return;
                }

                foreach (var (k, v) in pd.Dictionary)
                {
                    if (Dictionary.ContainsKey(k))
                    {
                        Dictionary[k] = v;
                    }
                }
            }
        }
    }

    /// <summary>A new map with the same entries in order; the value objects are shared.</summary>
    public OrderedDictionary<short, object> GetDictionary()
    {
        lock (sync)
        {
            var copy = new OrderedDictionary<short, object>(Dictionary.Count);
            foreach (var (k, v) in Dictionary)
            {
                copy.Add(k, v);
            }

            return copy;
        }
    }

    /// <summary>A deep copy: magic attributes are cloned, other values are plain.</summary>
    public PropertyDictionary Clone()
    {
        var copy = new PropertyDictionary();
        foreach (var (k, v) in Dictionary)
        {
            copy.Set(k, v is KMagicAttrib m ? m.Clone() : v);
        }

        return copy;
    }

    /// <summary>
    /// The XML form: one entry per attribute of <paramref name="xmlNode"/> named by a defined
    /// property symbol, read by that property's kind. Magic attributes are written "{a, b, c}".
    /// Attributes of other names are ignored; a bad number throws.
    /// </summary>
    public static PropertyDictionary Parse(DefElement xmlNode)
    {
        ArgumentNullException.ThrowIfNull(xmlNode);
        var symbols = PropertyDefine.PropertiesBySymbolName;
        var attributes = xmlNode.Attributes();

        // the defined ones in the table's order, not the attributes' order (mostly the same already)
        var found = new Found[attributes.Length];
        var count = 0;
        foreach (var attr in attributes)
        {
            if (symbols.TryGetValue(attr.Name, out var def))
            {
                var at = count++;
                while (at > 0 && found[at - 1].Def.Order > def.Order)
                {
                    found[at] = found[at - 1];
                    at--;
                }

                found[at] = new Found(def, attr.Value);
            }
        }

        var pd = new PropertyDictionary(count);
        for (var i = 0; i < count; i++)
        {
            var (def, text) = found[i];
            var ok = true;
            var value = ReadXmlValue(xmlNode, def, text, ref ok);
            if (value is not null)
            {
                pd.Dictionary[def.ID] = value;
            }
        }

        return pd;
    }

    /// <summary>
    /// <see cref="Parse"/> on the element the reader stands on, straight from the reader (which
    /// is left on the element); null when a value is bad, for the caller to parse the element and
    /// throw its message.
    /// </summary>
    internal static PropertyDictionary? Read(XmlReader reader)
    {
        var symbols = PropertyDefine.PropertiesBySymbolName;
        var found = ArrayPool<Found>.Shared.Rent(Math.Max(reader.AttributeCount, 1));
        try
        {
            var count = 0;
            while (reader.MoveToNextAttribute())
            {
                if (symbols.TryGetValue(reader.LocalName, out var def))
                {
                    var at = count++;
                    while (at > 0 && found[at - 1].Def.Order > def.Order)
                    {
                        found[at] = found[at - 1];
                        at--;
                    }

                    found[at] = new Found(def, reader.Value);
                }
            }

            reader.MoveToElement();
            var pd = new PropertyDictionary(count);
            var ok = true;
            for (var i = 0; i < count && ok; i++)
            {
                var (def, text) = found[i];
                var value = ReadXmlValue(null, def, text, ref ok);
                if (value is not null)
                {
                    pd.Dictionary[def.ID] = value;
                }
            }

            return ok ? pd : null;
        }
        finally
        {
            ArrayPool<Found>.Shared.Return(found, clearArray: true);
        }
    }

    /// <summary>
    /// Reads the portable form "id_type_v1_v2_v3|...". A record that does not read is dropped
    /// alone; no dictionary when nothing was read.
    /// </summary>
    public static PropertyDictionary? FromPortableDBString(string? dbString)
    {
        if (string.IsNullOrEmpty(dbString))
        {
            return null;
        }

        var pd = new PropertyDictionary();
        foreach (var record in dbString.Split('|'))
        {
            var fields = record.Split('_');
            if (fields.Length != 5
                || !short.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                || !short.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type))
            {
                continue;
            }

            object? value = (PropertyDefine.PropertyType)type switch
            {
                PropertyDefine.PropertyType.Byte => TryNumber<byte>(fields[2]),
                PropertyDefine.PropertyType.Short => TryNumber<short>(fields[2]),
                PropertyDefine.PropertyType.Integer => TryNumber<int>(fields[2]),
                PropertyDefine.PropertyType.Long => TryNumber<long>(fields[2]),
                PropertyDefine.PropertyType.Float => TryReal<float>(fields[2]),
                PropertyDefine.PropertyType.Double => TryReal<double>(fields[2]),
                PropertyDefine.PropertyType.String => fields[2],
                PropertyDefine.PropertyType.KMagicAttrib => TryMagic(id, fields),
                _ => null,
            };
            if (value is not null)
            {
                pd.Set(id, value);
            }
        }

        return pd.Count > 0 ? pd : null;
    }

    /// <summary>
    /// The portable form, each value written by its definition's kind; keys without a
    /// definition are left out. Null when a value is not of its definition's kind.
    /// </summary>
    public string? ToPortableDBString()
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in Dictionary)
        {
            if (!PropertyDefine.PropertiesByID.TryGetValue(key, out var def))
            {
                continue;
            }

            if (sb.Length > 0)
            {
                sb.Append('|');
            }

            var inv = CultureInfo.InvariantCulture;
            if (def.Type == PropertyDefine.PropertyType.KMagicAttrib)
            {
                if (value is not KMagicAttrib m)
                {
                    return null;
                }

                sb.Append(inv, $"{key}_8_{m.nValue[0]}_{m.nValue[1]}_{m.nValue[2]}");
                continue;
            }

            string? text = def.Type switch
            {
                PropertyDefine.PropertyType.Byte => value is byte b ? b.ToString(inv) : null,
                PropertyDefine.PropertyType.Short => value is short s ? s.ToString(inv) : null,
                PropertyDefine.PropertyType.Integer => value is int i ? i.ToString(inv) : null,
                PropertyDefine.PropertyType.Long => value is long l ? l.ToString(inv) : null,
                PropertyDefine.PropertyType.Float => value is float f ? f.ToString(inv) : null,
                PropertyDefine.PropertyType.Double => value is double d ? d.ToString(inv) : null,
                PropertyDefine.PropertyType.String => value as string,
                _ => "N/A",
            };
            if (text is null)
            {
                return null;
            }

            sb.Append(inv, $"{key}_{(int)def.Type}_{text}_0_0");
        }

        return sb.ToString();
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in Dictionary)
        {
            if (!PropertyDefine.PropertiesByID.TryGetValue(key, out var def))
            {
                continue;
            }

            var kind = def.Type switch
            {
                PropertyDefine.PropertyType.Byte => "Byte",
                PropertyDefine.PropertyType.Short => "Short",
                PropertyDefine.PropertyType.Integer => "Int32",
                PropertyDefine.PropertyType.Long => "Int64",
                PropertyDefine.PropertyType.Float => "Float",
                PropertyDefine.PropertyType.Double => "Double",
                PropertyDefine.PropertyType.String => "String",
                PropertyDefine.PropertyType.KMagicAttrib => "KMagicAttrib",
                _ => "Undefined",
            };
            var text = kind switch
            {
                "Undefined" => "N/A",
                "KMagicAttrib" => value is KMagicAttrib { nValue.Length: >= 3 } m
                    ? "{" + string.Format(CultureInfo.InvariantCulture, "{0}, {1}, {2}", m.nValue[0], m.nValue[1], m.nValue[2]) + "}"
                    : "{N/A}",
                _ => Convert.ToString(value, CultureInfo.InvariantCulture),
            };
            sb.Append(CultureInfo.InvariantCulture, $"[{def.SymbolName} ({key}) - {kind}] = {text}, ");
        }

        return sb.ToString();
    }

    /// <summary>
    /// One value by its property's kind. A bad number throws naming <paramref name="node"/>; with
    /// no node (read straight from the reader) it only sets <paramref name="ok"/> to false.
    /// </summary>
    private static object? ReadXmlValue(DefElement? node, PropertyDefine.Property def, string text, ref bool ok)
    {
        var name = def.SymbolName;
        switch (def.Type)
        {
            case PropertyDefine.PropertyType.Byte:
                return Integer<byte>(node, name, text, ref ok);
            case PropertyDefine.PropertyType.Short:
                return Integer<short>(node, name, text, ref ok);
            case PropertyDefine.PropertyType.Integer:
                return Integer<int>(node, name, text, ref ok);
            case PropertyDefine.PropertyType.Long:
                return Integer<long>(node, name, text, ref ok);
            case PropertyDefine.PropertyType.Float:
                return TryReal<float>(text) ?? BadReal(node, name, text, ref ok);
            case PropertyDefine.PropertyType.Double:
                return TryReal<double>(text) ?? BadReal(node, name, text, ref ok);
            case PropertyDefine.PropertyType.String:
                return text;
            case PropertyDefine.PropertyType.KMagicAttrib:
                return ReadMagic(node, def, name, text, ref ok);
            default:
                return null;
        }
    }

    private static object? Integer<T>(DefElement? node, string name, string text, ref bool ok)
        where T : struct, System.Numerics.IBinaryInteger<T>
    {
        if (T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        if (node is not null)
        {
            return DefXml.ParseInteger<T>(node, name, text); // throws, naming the element and the attribute
        }

        ok = false;
        return null;
    }

    /// <summary>
    /// "{a,b,c}", spaces anywhere ignored: the three integers between the first '{' and the last
    /// '}'; null when the braces or the three pieces are not there, a throw when a piece is not a number.
    /// </summary>
    private static KMagicAttrib? ReadMagic(DefElement? node, PropertyDefine.Property def, string name, string text, ref bool ok)
    {
        var s = text.Contains(' ', StringComparison.Ordinal) ? text.Replace(" ", string.Empty, StringComparison.Ordinal) : text;
        var open = s.IndexOf('{', StringComparison.Ordinal);
        var close = s.LastIndexOf('}');
        if (open < 0 || close <= open)
        {
            return null;
        }

        var inner = s.AsSpan(open + 1, close - open - 1);
        Span<Range> pieces = stackalloc Range[4];
        if (inner.Split(pieces, ',') != 3)
        {
            return null;
        }

        var attrib = new KMagicAttrib { nAttribType = (MAGIC_ATTRIB)def.ID };
        for (var i = 0; i < 3; i++)
        {
            var piece = inner[pieces[i]];
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out attrib.nValue[i]))
            {
                if (node is null)
                {
                    ok = false;
                    return null;
                }

                // throws, naming the element and the attribute
                attrib.nValue[i] = DefXml.ParseInteger<int>(node, name, piece.ToString());
            }
        }

        return attrib;
    }

    private static object? BadReal(DefElement? node, string name, string text, ref bool ok)
    {
        if (node is not null)
        {
            throw new DefinitionException($"attribute \"{name}\" is not a number: \"{text}\"", node);
        }

        ok = false;
        return null;
    }

    private static object? TryNumber<T>(string text)
        where T : struct, System.Numerics.IBinaryInteger<T> =>
        T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    private static object? TryReal<T>(string text)
        where T : struct, System.Numerics.IFloatingPoint<T> =>
        T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;

    private static KMagicAttrib? TryMagic(short id, string[] fields)
    {
        var attrib = new KMagicAttrib { nAttribType = (MAGIC_ATTRIB)id };
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(fields[i + 2], NumberStyles.Integer, CultureInfo.InvariantCulture, out attrib.nValue[i]))
            {
                return null;
            }
        }

        return attrib;
    }

    private readonly record struct Found(PropertyDefine.Property Def, string Text);
}
