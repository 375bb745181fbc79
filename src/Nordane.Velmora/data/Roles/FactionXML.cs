using Server.Data;

namespace Nordane.Velmora.Entities.Config;

/// <summary>A faction with its element and routes ("Assets/Config/Faction.xml").</summary>
public sealed class FactionXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public Elemental Elemental { get; set; }

    /// <summary>-1 any sex, else the one sex the faction admits (0 male, 1 female).</summary>
    public int Gender { get; set; }

    /// <summary>Routes by route id.</summary>
    public Dictionary<int, Sub> Subs { get; } = [];

    public static FactionXML Parse(DefElement e)
    {
        var element = e.Int("Elemental");
        if (element is < 0 or >= (int)Elemental.COUNT)
        {
            throw new DefinitionException($"attribute \"Elemental\" is not an element 0 to 5: {element}", e);
        }

        var r = new FactionXML { ID = e.Int("ID"), Name = e.Str("Name"), Elemental = (Elemental)element, Gender = e.Int("Gender", -1) };
        foreach (var s in e.Elements("Sub"))
        {
            var sub = Sub.Parse(s);
            r.Subs[sub.ID] = sub;
        }

        return r;
    }

    /// <summary>A route of a faction: its skills and whether it fights physically.</summary>
    public sealed class Sub
    {
        public int ID { get; set; }

        public string Name { get; set; } = string.Empty;

        public List<int> SkillIDs { get; set; } = [];

        public bool IsPhysical { get; set; }

        public static Sub Parse(DefElement e) => new()
        {
            ID = e.Int("ID"),
            Name = e.Str("Name"),
            SkillIDs = e.IntList("SkillIDs"),
            IsPhysical = e.Flag("IsPhysical"),
        };
    }
}
