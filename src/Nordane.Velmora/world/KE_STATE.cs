/*
 * Numbers control states as single values, not bit flags: combining 2 and 4 would give 6, which is
 * emSTATE_STUN. The numbering has gaps, such as 1, 7 and 8.
 */
namespace Nordane.Velmora.Logic;

/// <summary>Control states a skill puts on a world object.</summary>
public enum KE_STATE
{
    emSTATE_NONE = 0,
    emSTATE_HURT = 2,
    emSTATE_WEAK = 3,
    emSTATE_SLOWALL = 4,
    emSTATE_BURN = 5,
    emSTATE_STUN = 6,
    emSTATE_FIXED = 9,
    emSTATE_PALSY = 10,
    emSTATE_SLOWRUN = 11,
    emSTATE_FREEZE = 12,
    emSTATE_CONFUSE = 13,
    emSTATE_KNOCK = 14,
    emSTATE_DRAG = 15,
    emSTATE_SILENCE = 16,
    emSTATE_ZHICAN = 17,
    emSTATE_FLOAT = 18,
    emSTATE_POISON = 21,
    emSTATE_HIDE = 22,
    emSTATE_SHIELD = 23,
    emSTATE_SUDDENDEATH = 24,
    emSTATE_IGNORETRAP = 25,
}
