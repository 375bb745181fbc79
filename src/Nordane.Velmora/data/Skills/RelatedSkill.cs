using GameServer.Velmora.Utilities;

namespace Nordane.Velmora.Entities.Config;

/// <summary>What an enchantment adds to one skill, by enchantment level.</summary>
public sealed class RelatedSkill
{
    /// <summary>The skill enchanted.</summary>
    public int ID { get; set; }

    public Dictionary<int, PropertyDictionary> Properties { get; } = [];

    public static RelatedSkill Parse(DefElement e)
    {
        var r = new RelatedSkill { ID = e.Int("ID") };
        foreach (var l in e.Elements("Level"))
        {
            r.Properties[l.Int("Level")] = PropertyDictionary.Parse(l);
        }

        return r;
    }
}
