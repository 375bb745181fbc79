
/*
 * Reads three kinds of elements that stand directly under the root, without group elements around
 * them, into three lists. Their order relative to each other in the file does not matter, as each
 * kind is picked by name.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>Signet refining: steps, property change costs and value ranges ("Assets/Config/Items/SignetRefine.xml").</summary>
public sealed class SignetRefineXML
{
    public List<SignetRefineItem> listSignet { get; } = [];

    public List<SignetPropDataItem> listPropData { get; } = [];

    public List<SignetPropTypeItem> listPropType { get; } = [];

    public static SignetRefineXML Parse(DefElement root)
    {
        var r = new SignetRefineXML();
        foreach (var e in root.Elements("TotalSignetRefine"))
        {
            r.listSignet.Add(SignetRefineItem.Parse(e));
        }

        foreach (var e in root.Elements("PropertyTypeData"))
        {
            r.listPropData.Add(SignetPropDataItem.Parse(e));
        }

        // Flattens two levels into one list: a type with ID 3 and two properties gives two
        // entries, both with Index 3.
        foreach (var type in root.Elements("PropertyType"))
        {
            foreach (var p in type.Elements("Property"))
            {
                r.listPropType.Add(SignetPropTypeItem.Parse(p, type));
            }
        }

        return r;
    }
}
