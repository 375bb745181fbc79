
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// The hops between maps for automatic walking ("Assets/Config/AutoPath.xml"): transfer NPCs,
/// teleports, teleport items, and named groups of maps (negative ids).
/// </summary>
public sealed class AutoPathXML
{
    public Dictionary<int, MapGroup> MapGroups { get; } = [];

    public List<Node> TransferNPCs { get; } = [];

    /// <summary>Teleport item id to the hops the item makes possible.</summary>
    public Dictionary<int, List<Node>> TeleportItems { get; } = [];

    public List<Node> Teleports { get; } = [];

    public static AutoPathXML Parse(DefElement root)
    {
        var r = new AutoPathXML();
        foreach (var g in root.Child("MapGroups").Elements("MapGroup"))
        {
            var group = MapGroup.Parse(g);
            r.MapGroups[group.ID] = group;
        }

        ReadNodes(root.Child("TransferNPCs"), r.TransferNPCs);
        foreach (var t in root.Child("TeleportItems").Elements("TeleportItem"))
        {
            var nodes = new List<Node>();
            ReadNodes(t, nodes);
            r.TeleportItems[t.Int("ItemID")] = nodes;
        }

        ReadNodes(root.Child("Teleports"), r.Teleports);
        return r;
    }

    private static void ReadNodes(DefElement parent, List<Node> into)
    {
        foreach (var n in parent.Elements("Node"))
        {
            into.Add(Node.Parse(n));
        }
    }

    /// <summary>A named set of maps; a quest may send the player to any of them.</summary>
    public sealed class MapGroup
    {
        public int ID { get; set; }

        public string Name { get; set; } = string.Empty;

        public List<int> Maps { get; set; } = [];

        public static MapGroup Parse(DefElement e) => new() { ID = e.Int("ID"), Name = e.Str("Name"), Maps = e.IntList("Maps") };
    }

    /// <summary>
    /// One hop: taken at (PosX, PosY) of the source map (-1, -1: anywhere), arriving at (ToX, ToY).
    /// The weight is the cost and the kind: 10 a transfer NPC, 100 a walked-on teleport.
    /// </summary>
    public sealed class Node
    {
        public int FromMapCode { get; set; }

        public int ToMapCode { get; set; }

        public int PosX { get; set; }

        public int PosY { get; set; }

        public int ToX { get; set; }

        public int ToY { get; set; }

        public int Weight { get; set; }

        public static Node Parse(DefElement e) => new()
        {
            FromMapCode = e.Int("FromMapCode"),
            ToMapCode = e.Int("ToMapCode"),
            PosX = e.Int("PosX", -1),
            PosY = e.Int("PosY", -1),
            ToX = e.Int("ToX"),
            ToY = e.Int("ToY"),
            Weight = e.Int("Weight"),
        };
    }
}
