
/*
 * Holds the sound clip names of one monster figure, one property per action, filled by Parse from
 * the attributes of a single XML element.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The sound clips of one monster figure, per action ("MonsterActionSetSound.xml").</summary>
public sealed class SoundByRes
{
    public string ResID { get; set; } = string.Empty;

    /// <summary>
    /// Empty text means that the XML names no clip for this action; the other clip names follow the
    /// same rule.
    /// </summary>
    public string FightStand { get; set; } = string.Empty;

    public string NormalStand { get; set; } = string.Empty;

    public string Run { get; set; } = string.Empty;

    public string Wound { get; set; } = string.Empty;

    public string Die { get; set; } = string.Empty;

    public string NormalAttack { get; set; } = string.Empty;

    public string CritAttack { get; set; } = string.Empty;

    /// <summary>
    /// Only ResID is read without a fallback, so a figure may list just the actions that have a
    /// sound.
    /// </summary>
    public static SoundByRes Parse(DefElement e) => new()
    {
        ResID = e.Str("ResID"),
        FightStand = e.Str("FightStand", string.Empty),
        NormalStand = e.Str("NormalStand", string.Empty),
        Run = e.Str("Run", string.Empty),
        Wound = e.Str("Wound", string.Empty),
        Die = e.Str("Die", string.Empty),
        NormalAttack = e.Str("NormalAttack", string.Empty),
        CritAttack = e.Str("CritAttack", string.Empty),
    };
}
