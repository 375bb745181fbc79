using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>The effects shown on the role's pets.</summary>
public static partial class ZQGlobal
{
    /// <summary>The level-up effect over the called-out pet (its id without the pet base); nothing when it is not in sight.</summary>
    public static void PlayPetLevelUpEffect(int petID)
    {
        if (FindSpriteByID(unchecked(petID + (int)ObjectBaseID.Pet))?.View is { } view && view is not EngineObject { IsAlive: false })
        {
            view.AddEffect(RoleLevelUpEffect, (int)EffectType.CastEffect);
        }
    }
}
