using System.Globalization;
using System.Xml;
using GameServer.Velmora.Utilities;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// A named set of per-level skill properties ("Assets/Config/SkillPropertiesLua.xml"); skills
/// name theirs in <see cref="SkillDataEx.RawPropertiesConfig"/>. Each "Level" element carries
/// the properties as attributes named by property symbols.
/// </summary>
public sealed class SkillConfigAttribute
{
    public string Name { get; set; } = string.Empty;

    public Dictionary<byte, PropertyDictionary> Levels { get; } = [];

    public static SkillConfigAttribute Parse(DefElement e)
    {
        var r = new SkillConfigAttribute { Name = e.Str("Name") };
        foreach (var l in e.Elements("Level"))
        {
            r.Levels[l.Byte("Level")] = PropertyDictionary.Parse(l);
        }

        return r;
    }

    /// <summary>
    /// The sets of a property file straight from its reader (the root's "Config" children, each
    /// as soon as it is read). A set with a bad or missing value is made a <see cref="DefElement"/>
    /// and parsed by <see cref="Parse"/>, which throws its message; the rest of the set is read
    /// first, so broken XML inside it is reported before it, as for a record read whole.
    /// </summary>
    internal static IEnumerable<SkillConfigAttribute> ReadRecords(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Records(text);

        static IEnumerable<SkillConfigAttribute> Records(string text)
        {
            using var reader = DefElement.CreateReader(text);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && reader.Depth == 1 && reader.LocalName == "Config")
                {
                    yield return ReadRecord(reader);
                }
            }
        }
    }

    private static SkillConfigAttribute ReadRecord(XmlReader reader)
    {
        var name = reader.GetAttribute("Name");
        var r = new SkillConfigAttribute { Name = name ?? string.Empty };
        DefElement? fault = name is null ? DefElement.FromReader(reader) : null;
        var faultInLevel = false;
        if (!reader.IsEmptyElement)
        {
            while (reader.Read() && reader.Depth > 1)
            {
                if (fault is null && reader.Depth == 2 && reader.NodeType == XmlNodeType.Element && reader.LocalName == "Level")
                {
                    if (reader.GetAttribute("Level") is { } text
                        && byte.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                        && PropertyDictionary.Read(reader) is { } properties)
                    {
                        r.Levels[level] = properties;
                    }
                    else
                    {
                        fault = DefElement.FromReader(reader);
                        faultInLevel = true;
                    }
                }
            }
        }

        if (fault is not null)
        {
            // the element parsers give the message; they throw on what the reading refused
            if (faultInLevel)
            {
                fault.Byte("Level");
                PropertyDictionary.Parse(fault);
            }
            else
            {
                Parse(fault);
            }

            throw new InvalidOperationException($"{fault} was refused by the property set reading but not by its element parser");
        }

        return r;
    }
}
