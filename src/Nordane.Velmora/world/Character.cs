using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>The view of a character in the world; the rules ask it to show and remove effects.</summary>
public class Character : Behaviour
{
    /// <summary>Effect type of the effects played once over a character (cast effects).</summary>
    public const int CastEffect = 2;

    /// <summary>Shows an effect of the given type on the character.</summary>
    public virtual void AddEffect(int effectID, int effectType)
    {
    }

    /// <summary>Removes an effect from the character; an effect it does not show changes nothing.</summary>
    public virtual void RemoveEffect(int effectID)
    {
    }
}
