using Nordane.GameEngine;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>The effects shown on the role's pets, and the pet chooser other windows open.</summary>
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

    /// <summary>Opens the pet chooser of the game being played; the chosen pet's id goes to <paramref name="onSelect"/>. Nothing opens outside a game.</summary>
    public static void ShowSelectPet(Action<int> onSelect)
    {
        if (PlayZone.GlobalPlayZone is { } zone)
        {
            zone.OpenUISelectPet(onSelect);
        }
        else
        {
            Network.ZQDebug.LogWarning("No game for the pet chooser");
        }
    }
}
