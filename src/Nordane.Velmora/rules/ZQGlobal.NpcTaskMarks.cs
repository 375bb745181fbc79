using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>The quest marks over NPCs: the role's record of each NPC resource's state, and the mark effect on its views.</summary>
public static partial class ZQGlobal
{
    /// <summary>The role's quest state record of an NPC resource, or null.</summary>
    public static NPCTaskState? FindTaskByNPCResID(int npcResID) =>
        Global.Data?.RoleData?.NPCTaskStateList?.Find(s => s.NPCID == npcResID);

    /// <summary>The world objects of the registry drawn from a definition: the NPCs of that resource.</summary>
    public static List<GSprite> FindSpritesByResID(int resID) =>
        ZQObjectsManager.Instance?.FindObjects<GSprite>(s => s.SpriteType == GSpriteTypes.NPC && s.NPCData?.ResID == resID) ?? [];

    /// <summary>Puts the mark of <paramref name="state"/> over an NPC (the marks before go); a state without a mark only clears them.</summary>
    public static void ShowNPCTaskState(GSprite npc, NPCTaskStates state)
    {
        ArgumentNullException.ThrowIfNull(npc);
        if (npc.SpriteType != GSpriteTypes.NPC || npc.View is not { } view)
        {
            return;
        }

        HideNPCTaskState(npc);
        if (NpcTaskStateEffects.TryGetValue(state, out var effect))
        {
            view.AddEffect(effect, (int)EffectType.Buff);
        }
    }

    /// <summary>Takes every quest mark off an NPC.</summary>
    public static void HideNPCTaskState(GSprite npc)
    {
        ArgumentNullException.ThrowIfNull(npc);
        if (npc.SpriteType != GSpriteTypes.NPC || npc.View is not { } view)
        {
            return;
        }

        foreach (var effect in NpcTaskStateEffects.Values)
        {
            view.RemoveEffect(effect);
        }
    }

    /// <summary>The NPC shows the mark its resource's recorded state asks for, over its figure and on the minimap.</summary>
    public static void ApplyNPCTaskState(GSprite npc, NPCTaskStates state)
    {
        ArgumentNullException.ThrowIfNull(npc);
        if (state is >= NPCTaskStates.ToReceive_MainQuest and <= NPCTaskStates.ToReturn_DailyQuest)
        {
            ShowNPCTaskState(npc, state);
        }
        else
        {
            HideNPCTaskState(npc);
        }

        npc.Role2D?.GetComponent<Monster>()?.UpdateMinimapNPCTaskState(state);
    }
}
