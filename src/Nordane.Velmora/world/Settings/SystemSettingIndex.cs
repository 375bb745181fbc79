namespace Nordane.Velmora.Logic;

/// <summary>The fields of the system settings text, in the order they are written.</summary>
public enum SystemSettingIndex
{
    MusicVolume = 0,
    SkillVolume = 1,
    FieldOfView = 2,
    HideOtherName = 3,
    HideOtherHPBar = 4,
    HideRole = 5,
    HideOtherRole = 6,
    HideNPC = 7,
    HideSkillCastEffect = 8,
    HideSkillExplodeEffect = 9,
    HideSkillBullet = 10,
    HideSkillBuffEffect = 11,
    DisableTrailEffect = 12,
    HideWeaponEnhanceEffect = 13,
    EffectQualitySetting = 14,
}
