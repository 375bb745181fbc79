/*
 * Numbers the character actions; ActionByWeapon loops from FightStand to RunAttack and casts XML
 * numbers to these values, so they must stay contiguous.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>Character animation actions.</summary>
public enum PlayerActionType
{
    None = 0,
    FightStand = 1,
    NormalStand = 2,
    Walk = 3,
    Run = 4,
    Wound = 5,
    Die = 6,
    NormalAttack = 7,
    CritAttack = 8,
    Magic = 9,
    Sit = 10,
    Jump = 11,
    RunAttack = 12,
}
