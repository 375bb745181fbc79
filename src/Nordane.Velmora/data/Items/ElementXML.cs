
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// The five elements' names and icons ("Assets/Config/Element.xml"): the "Element" children in
/// the order metal, wood, earth, water, fire; more than five are ignored.
/// </summary>
public sealed class ElementXML
{
    public string BundleDir { get; set; } = string.Empty;

    public string AtlasName { get; set; } = string.Empty;

    public ElementDataXML Metal { get; set; } = new();

    public ElementDataXML Wood { get; set; } = new();

    public ElementDataXML Earth { get; set; } = new();

    public ElementDataXML Water { get; set; } = new();

    public ElementDataXML Fire { get; set; } = new();

    public static ElementXML Parse(DefElement root)
    {
        var elements = root.Elements("Element").Take(5).ToArray();
        if (elements.Length < 5)
        {
            throw new DefinitionException($"five <Element> children needed, found {elements.Length}", root);
        }

        return new ElementXML
        {
            BundleDir = root.Str("BundleDir"),
            AtlasName = root.Str("AtlasName"),
            Metal = ElementDataXML.Parse(elements[0]),
            Wood = ElementDataXML.Parse(elements[1]),
            Earth = ElementDataXML.Parse(elements[2]),
            Water = ElementDataXML.Parse(elements[3]),
            Fire = ElementDataXML.Parse(elements[4]),
        };
    }
}
