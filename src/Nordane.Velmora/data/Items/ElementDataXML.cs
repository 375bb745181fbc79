
/*
 * Reads an id, a name and three icon names, with no fallback for any of them. ElementXML.Parse
 * picks the element by its position among the children, so ID plays no part in that choice.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The name and icon names of one element.</summary>
public sealed class ElementDataXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public string SmallImage { get; set; } = string.Empty;

    public string NormalImage { get; set; } = string.Empty;

    public string BigImage { get; set; } = string.Empty;

    public static ElementDataXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        SmallImage = e.Str("SmallImage"),
        NormalImage = e.Str("NormalImage"),
        BigImage = e.Str("BigImage"),
    };
}
