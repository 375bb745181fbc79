namespace Nordane.Velmora.Logic;

/// <summary>How an effect sticks to a character or monster view.</summary>
public enum EffectType
{
    StateEffect = 1,
    CastEffect = 2,
}
