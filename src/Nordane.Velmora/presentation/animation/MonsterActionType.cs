/*
 * Values run unbroken from 0 to RunAttack because MonsterAnimationManager indexes arrays by them.
 */
namespace Nordane.Velmora.Logic;

/// <summary>Monster animation actions.</summary>
public enum MonsterActionType
{
    None = 0,
    FightStand = 1,
    NormalStand = 2,
    Wound = 3,
    Run = 4,
    NormalAttack = 5,
    CritAttack = 6,
    Die = 7,
    RunAttack = 8,
}
