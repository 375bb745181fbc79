using GameServer.Velmora.Utilities;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// A skill definition ("Assets/Config/SkillData.xml"). Its per-level properties come from the
/// named set <see cref="RawPropertiesConfig"/> of the skill property file ("empty": none).
/// Times are in frames of 1/18 s.
/// </summary>
public sealed class SkillDataEx
{
    public const string NoProperties = "empty";

    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public string ShortDesc { get; set; } = string.Empty;

    public string FullDesc { get; set; } = string.Empty;

    /// <summary>Type 3 is never usable by the player.</summary>
    public int Type { get; set; }

    /// <summary>0 any faction.</summary>
    public int FactionID { get; set; }

    /// <summary>0 any route.</summary>
    public int SubID { get; set; }

    public string IconBundleDir { get; set; } = string.Empty;

    public string IconAtlasName { get; set; } = string.Empty;

    public string Icon { get; set; } = string.Empty;

    public int AttackRadius { get; set; }

    public int MaxSkillLevel { get; set; }

    /// <summary>Weapon kind required; 0 none.</summary>
    public int WeaponLimit { get; set; }

    /// <summary>Cannot be cast on horseback.</summary>
    public bool HorseLimit { get; set; }

    public bool IsArua { get; set; }

    public int ElementalSeries { get; set; }

    public int StartSkillID { get; set; }

    public int FinishSkillID { get; set; }

    public int VanishSkillID { get; set; }

    public string RawPropertiesConfig { get; set; } = NoProperties;

    /// <summary>Properties by skill level; shared with the named set, copy before changing.</summary>
    public Dictionary<byte, PropertyDictionary> Properties { get; set; } = [];

    public int CastEffectID { get; set; }

    public string MaleCastSound { get; set; } = string.Empty;

    public string FemaleCastSound { get; set; } = string.Empty;

    /// <summary>11 magic action, 9 attack action, other values none.</summary>
    public int CastActionID { get; set; }

    public bool IsPhysical { get; set; }

    /// <summary>"enemy", "self", "team", "revivable", ...</summary>
    public string TargetType { get; set; } = string.Empty;

    /// <summary>-1 none.</summary>
    public int FixedAttackActionCount { get; set; } = -1;

    public bool IsSkillNoTarget { get; set; }

    /// <summary>0 HP, 1 MP, 2 stamina.</summary>
    public int SkillCostType { get; set; }

    public bool IsSkillNoAddAttackSpeedCooldown { get; set; }

    /// <summary>The state the skill's buff puts on a character; 0 none.</summary>
    public int StateEffectID { get; set; }

    /// <summary>The same from an <see cref="System.Xml.Linq.XElement"/> (the sandbox keeps its skill file as one).</summary>
    public static SkillDataEx Parse(System.Xml.Linq.XElement e) => Parse((DefElement)e);

    public static SkillDataEx Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        ShortDesc = e.Str("ShortDesc", string.Empty),
        FullDesc = e.Str("FullDesc", string.Empty),
        Type = e.Int("Type", 0),
        FactionID = e.Int("FactionID", 0),
        SubID = e.Int("SubID", 0),
        IconBundleDir = e.Str("IconBundleDir", string.Empty),
        IconAtlasName = e.Str("IconAtlasName", string.Empty),
        Icon = e.Str("Icon", string.Empty),
        AttackRadius = e.Int("AttackRadius", 0),
        MaxSkillLevel = e.Int("MaxSkillLevel", 1),
        WeaponLimit = e.Int("WeaponLimit", 0),
        HorseLimit = e.Flag("HorseLimit", false),
        IsArua = e.Flag("IsArua", false),
        ElementalSeries = e.Int("ElementalSeries", 0),
        StartSkillID = e.Int("StartSkillID", 0),
        FinishSkillID = e.Int("FinishSkillID", 0),
        VanishSkillID = e.Int("VanishSkillID", 0),
        RawPropertiesConfig = e.Str("RawPropertiesConfig", NoProperties),
        CastEffectID = e.Int("CastEffectID", 0),
        MaleCastSound = e.Str("MaleCastSound", string.Empty),
        FemaleCastSound = e.Str("FemaleCastSound", string.Empty),
        CastActionID = e.Int("CastActionID", 0),
        IsPhysical = e.Flag("IsPhysical", false),
        TargetType = e.Str("TargetType", string.Empty),
        FixedAttackActionCount = e.Int("FixedAttackActionCount", -1),
        IsSkillNoTarget = e.Flag("IsSkillNoTarget", false),
        SkillCostType = e.Int("SkillCostType", 1),
        IsSkillNoAddAttackSpeedCooldown = e.Flag("IsSkillNoAddAttackSpeedCooldown", false),
        StateEffectID = e.Int("StateEffectID", 0),
    };
}
