using System.Text;
using Nordane.Velmora.Entities.Config;

namespace GameServer.Velmora.Utilities;

/// <summary>
/// The property table: the name, symbol, description text and value kind of every property id,
/// read from "Assets/Config/PropertyDictionary.xml". Descriptions are composite formats with
/// {0}, {1}, {2}.
/// </summary>
public static class PropertyDefine
{
    public enum PropertyType
    {
        None = 0,
        Byte = 1,
        Short = 2,
        Integer = 3,
        Long = 4,
        Float = 5,
        Double = 6,
        String = 7,
        KMagicAttrib = 8,
    }

    /// <summary>The current engine context's table by id (see <see cref="Nordane.Velmora.Loader.DefinitionTables"/>).</summary>
    public static Dictionary<long, Property> PropertiesByID => Nordane.Velmora.Loader.DefinitionTables.Current.PropertiesByID;

    /// <summary>The current engine context's table by symbol name.</summary>
    public static Dictionary<string, Property> PropertiesBySymbolName => Nordane.Velmora.Loader.DefinitionTables.Current.PropertiesBySymbolName;

    /// <summary>Empties both tables, then fills them from the "Property" children of the root.</summary>
    public static void Load(DefElement root)
    {
        var tables = Nordane.Velmora.Loader.DefinitionTables.Current;
        var ids = tables.PropertiesByID;
        var symbols = tables.PropertiesBySymbolName;
        ids.Clear();
        symbols.Clear();
        var order = 0;
        foreach (var e in root.Elements("Property"))
        {
            var byName = Property.Parse(e);
            var byId = byName with { };
            if (!symbols.ContainsKey(byName.SymbolName))
            {
                byName.Order = order++;
            }
            else
            {
                byName.Order = symbols[byName.SymbolName].Order;
            }

            symbols[byName.SymbolName] = byName;
            ids[byId.ID] = byId;
        }
    }

    /// <summary>The kind named by a definition file's "Type" text; any unknown text gives None.</summary>
    public static PropertyType ParseType(string? text) => text switch
    {
        null => PropertyType.KMagicAttrib,
        "Byte" => PropertyType.Byte,
        "Short" => PropertyType.Short,
        "Int" => PropertyType.Integer,
        "Long" => PropertyType.Long,
        "Float" => PropertyType.Float,
        "Double" => PropertyType.Double,
        "String" => PropertyType.String,
        "KMagicAttrib" => PropertyType.KMagicAttrib,
        _ => PropertyType.None,
    };

    /// <summary>
    /// The description as stored: the escaped angle brackets restored, "&lt;color&gt;" closing a
    /// colour, "%%" a single percent sign, and each "%s" numbered {0}, {1}, ... in turn.
    /// </summary>
    public static string NormalizeDescription(string text)
    {
        var s = text.Replace("&lt;", "<", StringComparison.Ordinal)
            .Replace("&gt;", ">", StringComparison.Ordinal)
            .Replace("<color>", "</color>", StringComparison.Ordinal)
            .Replace("%%", "%", StringComparison.Ordinal);
        var index = s.IndexOf("%s", StringComparison.Ordinal);
        if (index < 0)
        {
            return s;
        }

        var sb = new StringBuilder(s.Length + 8);
        var start = 0;
        var n = 0;
        while (index >= 0)
        {
            sb.Append(s, start, index - start).Append('{').Append(n++).Append('}');
            start = index + 2;
            index = s.IndexOf("%s", start, StringComparison.Ordinal);
        }

        return sb.Append(s, start, s.Length - start).ToString();
    }

    /// <summary>One property definition.</summary>
    public sealed record Property
    {
        public short ID { get; set; }

        public string Name { get; set; } = string.Empty;

        public string SymbolName { get; set; } = string.Empty;

        public string Description { get; set; } = string.Empty;

        public PropertyType Type { get; set; }

        public bool IsPercent { get; set; }

        /// <summary>Position in the symbol table: the XML form reads attributes in this order.</summary>
        internal int Order { get; set; } = int.MaxValue;

        public static Property Parse(DefElement e) => new()
        {
            ID = e.Short("ID"),
            Name = e.Str("Name"),
            SymbolName = e.Str("SymbolName"),
            Description = NormalizeDescription(e.Str("Description")),
            Type = ParseType(e.Attribute("Type")?.Value),
            IsPercent = e.Bool("IsPercent"),
        };
    }
}
