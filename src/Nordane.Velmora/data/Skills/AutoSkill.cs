
/*
 * Describes when a skill fires by itself and how strongly, by level. Parse reads the triggers from
 * the element's own attributes, then walks the "Level" children to fill four tables that share the
 * same level keys. A trigger left out of the element gets a value meaning off: false for flags, -1
 * for the lost buff, life percent and frame counts, 0 for the critical hit count.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// A skill cast by itself when its trigger happens ("Assets/Config/AutoSkill.xml"). Each
/// "Level" child gives the cast chance, cast level, delay and cast count of one level.
/// Frames of 1/18 s; -1 means "no such trigger".
/// </summary>
public sealed class AutoSkill
{
    public int ID { get; set; }

    public int CastSkillID { get; set; }

    /// <summary>
    /// Keyed by level, as are the three tables below; a level without a "Level" child has no entry,
    /// so look it up with TryGetValue.
    /// </summary>
    public Dictionary<int, ValueByLevel> CastPercentByLevel { get; } = [];

    public Dictionary<int, ValueByLevel> CastSkillLevelByLevel { get; } = [];

    public Dictionary<int, ValueByLevel> DelayPerCastByLevel { get; } = [];

    public Dictionary<int, ValueByLevel> MaxCastCountByLevel { get; } = [];

    /// <summary>Skill id of a buff whose loss triggers; -1 none.</summary>
    public int ActivateIfLostBuff { get; set; } = -1;

    public bool ActivateIfHitTarget { get; set; }

    public bool ActivateWhenBeHit { get; set; }

    public bool ActivateWhenDoCritHit { get; set; }

    public bool ActivateAfterDie { get; set; }

    /// <summary>Percent; -1 none.</summary>
    public int ActivateWhenHPPercentDropBelow { get; set; } = -1;

    /// <summary>Count; 0 or less none.</summary>
    public int ActivateAfterDoTotalCritHit { get; set; }

    public List<int> ActivateWhenBeHitBySkills { get; set; } = [];

    public List<int> ActivateWhenHitWithSkills { get; set; } = [];

    /// <summary>
    /// Frames, so 18 is one second and 90 is five; -1 turns the trigger off.
    /// </summary>
    public int ActivateIfNoUseSkillForFrame { get; set; } = -1;

    public int ActivateIfNoUseSkillCauseLostInvisibilityForFrame { get; set; } = -1;

    /// <summary>
    /// A period in frames: 36 means every two seconds; -1 none.
    /// </summary>
    public int ActivateEachFrame { get; set; } = -1;

    public static AutoSkill Parse(DefElement e)
    {
        var r = new AutoSkill
        {
            ID = e.Int("ID"),
            CastSkillID = e.Int("CastSkillID"),
            ActivateIfLostBuff = e.Int("ActivateIfLostBuff", -1),
            ActivateIfHitTarget = e.Flag("ActivateIfHitTarget", false),
            ActivateWhenBeHit = e.Flag("ActivateWhenBeHit", false),
            ActivateWhenDoCritHit = e.Flag("ActivateWhenDoCritHit", false),
            ActivateAfterDie = e.Flag("ActivateAfterDie", false),
            ActivateWhenHPPercentDropBelow = e.Int("ActivateWhenHPPercentDropBelow", -1),
            ActivateAfterDoTotalCritHit = e.Int("ActivateAfterDoTotalCritHit", 0),
            ActivateWhenBeHitBySkills = e.IntList("ActivateWhenBeHitBySkills"),
            ActivateWhenHitWithSkills = e.IntList("ActivateWhenHitWithSkills"),
            ActivateIfNoUseSkillForFrame = e.Int("ActivateIfNoUseSkillForFrame", -1),
            ActivateIfNoUseSkillCauseLostInvisibilityForFrame = e.Int("ActivateIfNoUseSkillCauseLostInvisibilityForFrame", -1),
            ActivateEachFrame = e.Int("ActivateEachFrame", -1),
        };
        // A repeated level replaces the earlier one in all four tables, so they keep the same
        // keys.
        foreach (var l in e.Elements("Level"))
        {
            var level = l.Int("Level");
            // For example, Level 3 with CastPercent 20 and CastSkillLevel 2 alone stores 20, 2,
            // delay 0 and count -1 under key 3.
            r.CastPercentByLevel[level] = new ValueByLevel { Level = level, Value = l.Int("CastPercent") };
            r.CastSkillLevelByLevel[level] = new ValueByLevel { Level = level, Value = l.Int("CastSkillLevel") };
            r.DelayPerCastByLevel[level] = new ValueByLevel { Level = level, Value = l.Int("DelayPerCast", 0) };
            r.MaxCastCountByLevel[level] = new ValueByLevel { Level = level, Value = l.Int("MaxCastCount", -1) };
        }

        return r;
    }
}
