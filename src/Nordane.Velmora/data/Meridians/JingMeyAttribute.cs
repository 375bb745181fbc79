/*
 * Turns one attribute element into an id, a value and a symbol, so PropertyDefine.Load must have
 * run in the same context first.
 */
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;

namespace Assets.Scripts.Nordane.Velmora.Entities.Config;

/// <summary>An attribute an activation level grants; its symbol comes from the property table.</summary>
public sealed class JingMeyAttribute
{
    public int ID { get; set; }

    public long AttrValue { get; set; }

    public string AttrName { get; set; } = string.Empty;

    public static JingMeyAttribute Parse(DefElement e)
    {
        var id = e.Int("ID");
        // The symbol is looked up once, here: an unknown id gives an empty name without failing,
        // and reloading the property table later leaves it unchanged.
        return new JingMeyAttribute
        {
            ID = id,
            AttrValue = e.Long("AttrValue"),
            AttrName = PropertyDefine.PropertiesByID.TryGetValue(id, out var p) ? p.SymbolName : string.Empty,
        };
    }
}
