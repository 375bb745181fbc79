/*
 * Effect reads this to choose which hide setting applies; None has none.
 */
namespace Nordane.Velmora.Logic;

public enum EffectType
{
    None = 0,
    Buff = 1,
    CastEffect = 2,
}
