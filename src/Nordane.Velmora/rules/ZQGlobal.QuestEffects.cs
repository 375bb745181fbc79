/*
 * Plays the received-quest or completed-quest effect on the leader's view, both through one helper
 * that does nothing without a view.
 */
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>The quest effects shown over the own character.</summary>
public static partial class ZQGlobal
{
    public const int RoleReceiveQuestEffect = 83;
    public const int RoleCompleteQuestEffect = 85;

    public static void PlayRoleReceiveQuestEffect() => PlayOnLeader(RoleReceiveQuestEffect);

    public static void PlayRoleCompleteQuestEffect() => PlayOnLeader(RoleCompleteQuestEffect);

    private static void PlayOnLeader(int effectID)
    {
        // A view that is an EngineObject must also be alive; any other non-null view passes.
        if (Global.Data?.Leader?.View is { } view && view is not EngineObject { IsAlive: false })
        {
            view.AddEffect(effectID, (int)EffectType.CastEffect);
        }
    }
}
