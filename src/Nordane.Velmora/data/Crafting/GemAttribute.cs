using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;

namespace Server.Data;

/// <summary>One attribute a gem grants; its symbol comes from the property table loaded before.</summary>
public sealed class GemAttribute
{
    public int ID { get; set; }

    public long AttrValue { get; set; }

    public string AttrName { get; set; } = string.Empty;

    public static GemAttribute Parse(DefElement e)
    {
        var id = e.Int("ID");
        return new GemAttribute
        {
            ID = id,
            AttrValue = e.Long("AttrValue"),
            AttrName = PropertyDefine.PropertiesByID.TryGetValue(id, out var p) ? p.SymbolName : string.Empty,
        };
    }
}
