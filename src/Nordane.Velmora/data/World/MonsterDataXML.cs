
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// A monster, NPC, gathering point, dynamic area or carriage ("Assets/Config/Monster.xml" and
/// "Assets/Config/Npc.xml"); all share one table by id.
/// </summary>
public sealed class MonsterDataXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>The figure in the monster action sets.</summary>
    public string ResID { get; set; } = string.Empty;

    public int Level { get; set; }

    /// <summary>0 normal, 1 elite, 2 leader, 3 boss.</summary>
    public int MonsterType { get; set; }

    /// <summary>Caption shown above the name (NPC trades); may be empty.</summary>
    public string Title { get; set; } = string.Empty;

    public static MonsterDataXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        ResID = e.Str("ResID"),
        Level = e.Int("Level", 1),
        MonsterType = e.Int("MonsterType", 0),
        Title = e.Str("Title", string.Empty),
    };
}
