
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// The prize of one pray result ("Assets/Config/Activity/PlayerPray.xml"), keyed by the
/// result's positions joined by '_' (such as "1_3_5").
/// </summary>
public sealed class PlayerPrayXML
{
    public string Key { get; set; } = string.Empty;

    public List<Award> Awards { get; } = [];

    public List<Buff> Buffs { get; } = [];

    public static PlayerPrayXML Parse(DefElement e)
    {
        var r = new PlayerPrayXML { Key = e.Str("Key") };
        foreach (var a in e.Elements("Award"))
        {
            r.Awards.Add(new Award { ItemID = a.Int("ItemID"), Count = a.Int("Count", 1) });
        }

        foreach (var b in e.Elements("Buff"))
        {
            r.Buffs.Add(new Buff { SkillID = b.Int("SkillID"), Level = b.Int("Level", 1) });
        }

        return r;
    }

    /// <summary>An item prize.</summary>
    public sealed class Award
    {
        public int ItemID { get; set; }

        public int Count { get; set; }
    }

    /// <summary>A buff prize: the skill it comes from and its level.</summary>
    public sealed class Buff
    {
        public int SkillID { get; set; }

        public int Level { get; set; }
    }
}
