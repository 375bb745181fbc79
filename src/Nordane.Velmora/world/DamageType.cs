namespace Nordane.Velmora.Logic;

/// <summary>The style a head text is drawn in.</summary>
public enum DamageType
{
    PET_DAMAGE_DEALT = 0,
    PET_CRIT_DAMAGE_DEALT = 1,
    DAMAGE_DEALT = 2,
    CRIT_DAMAGE_DEALT = 3,
    DAMAGE_TAKEN = 4,
    DODGE = 5,
    ADJUST = 6,
    IMMUNE = 7,
}
