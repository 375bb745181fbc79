
/*
 * Reads an enchantment and its "RelatedSkill" children, each parsed by RelatedSkill.Parse into
 * properties by enchantment level.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>An enchantment: extra properties for related skills ("Assets/Config/EnchantSkill.xml").</summary>
public sealed class EnchantSkill
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>
    /// Keyed by the id of the skill enchanted, not by the enchantment's own ID.
    /// </summary>
    public Dictionary<int, RelatedSkill> RelatedSkills { get; } = [];

    public static EnchantSkill Parse(DefElement e)
    {
        var r = new EnchantSkill { ID = e.Int("ID"), Name = e.Str("Name") };
        foreach (var s in e.Elements("RelatedSkill"))
        {
            var related = RelatedSkill.Parse(s);
            // A second entry for the same skill replaces the first; their properties are not
            // merged.
            r.RelatedSkills[related.ID] = related;
        }

        return r;
    }
}
