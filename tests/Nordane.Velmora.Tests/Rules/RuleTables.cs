using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>
/// Small definition tables written straight into the tables of a test's own engine context,
/// for rule tests. Every user starts from <see cref="Reset"/>, which makes that context.
/// </summary>
internal static class RuleTables
{
    public static readonly string[] ElementNames = ["", "Kim", "Mộc", "Thủy", "Hỏa", "Thổ"];

    /// <summary>Gives the test its own context with empty tables, then adds the five element names and factions 1 (metal, routes 1 physical and 2 magic) and 3 (water).</summary>
    public static void Reset()
    {
        OwnContext.Make();
        Tables.ClearAll();
        for (var e = 1; e <= 5; e++)
        {
            Tables.Elements[(Elemental)e] = new ElementData { ElementType = (Elemental)e, Name = ElementNames[e] };
        }

        var metal = new FactionXML { ID = 1, Name = "Thiếu Lâm", Elemental = Elemental.METAL };
        metal.Subs[1] = new FactionXML.Sub { ID = 1, Name = "Đao", IsPhysical = true };
        metal.Subs[2] = new FactionXML.Sub { ID = 2, Name = "Thiền", IsPhysical = false };
        Tables.Factions[1] = metal;
        Tables.Factions[3] = new FactionXML { ID = 3, Name = "Nga My", Elemental = Elemental.WATER };
    }

    public static ItemData Item(int id, int genre, int detailType, Action<ItemData>? more = null)
    {
        var item = new ItemData { ItemID = id, Name = "Item" + id, Genre = (sbyte)genre, DetailType = (short)detailType };
        more?.Invoke(item);
        Tables.Items[id] = item;
        return item;
    }
}
