using Nordane.Velmora.Entities.Config;

namespace Server.Data;

/// <summary>A required item and how many.</summary>
public sealed class ItemRequire
{
    public int ID { get; set; }

    public int Count { get; set; }

    public static ItemRequire Parse(DefElement e) => new() { ID = e.Int("ID"), Count = e.Int("Count") };
}
