/*
 * Checks how an NPC's quest state reaches its view and its minimap name. One test sends the state
 * command through RouteStep.Text and steps the host before it looks at the view's effects; the
 * other puts the state into the role's list first and lets the NPC arrive afterwards. Both need
 * KnowTheMarks, called once the world exists, so that the marks' effect ids are found in the
 * shared effect table. Dispose takes those entries out again.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.World;

/// <summary>The quest marks over NPCs: the server's NPC state command records the state and puts the matching mark on every NPC of that resource and its minimap name.</summary>
public sealed class NpcTaskMarkTests : IDisposable
{
    private const int ResID = 3101;
    private const int UpdateNpcState = (int)TCPGameServerCmds.CMD_SPR_UPDATENPCSTATE;

    private readonly List<int> added = [];

    public void Dispose()
    {
        // ListEffects belongs to the loader type and not to one world, so entries left behind
        // would still be there for later tests. Just the ids in the added list go; effects that
        // were known before stay.
        foreach (var effect in added)
        {
            Tables.ListEffects.Remove(effect);
        }
    }

    // the marks' effects, made known for these tests only (after the world's tables are set)
    private void KnowTheMarks()
    {
        // The filter runs lazily, one effect at a time, so an effect shared by two states is
        // already in the table when its second turn comes and is neither replaced nor noted twice.
        foreach (var effect in ZQGlobal.NpcTaskStateEffects.Values.Where(e => !Tables.ListEffects.ContainsKey(e)))
        {
            Tables.ListEffects[effect] = new StateEffectXML { ID = effect, Loop = true };
            added.Add(effect);
        }
    }

    [Fact]
    public void The_npc_state_command_marks_every_npc_of_the_resource_and_state_0_takes_the_mark_off()
    {
        using var world = new WorldScene();
        KnowTheMarks();

        world.Scene.ServerNewNPC(new NPCRole { NPCID = 4, ResID = ResID, Name = "Xa Phu", PosX = 70, PosY = 30, VisibleOnMinimap = true });
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 5, ResID = ResID + 1, Name = "Lão", PosX = 90, PosY = 30 });
        // The scene knows an NPC by its NPCID plus the NPC base, while the command names the
        // resource, 3101, which several NPCs may share.
        var npc = world.Scene.FindSprite(4 + (int)ObjectBaseID.NPC)!;
        var other = world.Scene.FindSprite(5 + (int)ObjectBaseID.NPC)!;
        var view = (Monster)npc.View!;
        var scope = new CommandScope(CallRecorder.Create<IGameWindowServices>(out _), world.Data, world.Scene);

        // The command's fields are the resource id and the state, here "3101" and "1". The effects
        // are read after the host has stepped.
        RouteStep.Text(scope, UpdateNpcState, ResID.ToString(System.Globalization.CultureInfo.InvariantCulture), "1");
        world.Host.Step(2);
        Assert.Equal(1, ZQGlobal.FindTaskByNPCResID(ResID)!.TaskState);
        Assert.Equal([ZQGlobal.NpcTaskStateEffects[NPCTaskStates.ToReceive_MainQuest]], view.Effects.Keys);
        Assert.Empty(((Monster)other.View!).Effects);
        Assert.Equal("Xa Phu (!)", MinimapMarks.Mark(npc)!.Value.Name);

        // a new state replaces the mark; 0 takes it off
        RouteStep.Text(scope, UpdateNpcState, ResID.ToString(System.Globalization.CultureInfo.InvariantCulture), "4");
        world.Host.Step(2);
        Assert.Equal([ZQGlobal.NpcTaskStateEffects[NPCTaskStates.ToReturn_SubQuest]], view.Effects.Keys);
        Assert.Equal("Xa Phu (?)", MinimapMarks.Mark(npc)!.Value.Name);

        RouteStep.Text(scope, UpdateNpcState, ResID.ToString(System.Globalization.CultureInfo.InvariantCulture), "0");
        world.Host.Step(2);
        Assert.Empty(view.Effects);
        Assert.Equal("Xa Phu", MinimapMarks.Mark(npc)!.Value.Name);
        // Three commands for one resource leave a single record, so a state is updated in place,
        // and state 0 clears the mark without adding another entry.
        Assert.Single(world.Role.NPCTaskStateList!);
    }

    [Fact]
    public void An_npc_that_arrives_after_its_state_shows_the_mark_at_once()
    {
        using var world = new WorldScene();
        KnowTheMarks();
        var effect = ZQGlobal.NpcTaskStateEffects[NPCTaskStates.ToReceive_DailyQuest];
        // No command is sent here: the state is in the role's list before the NPC exists, so the
        // mark can come from that list alone.
        world.Role.NPCTaskStateList = [new NPCTaskState { NPCID = ResID, TaskState = (int)NPCTaskStates.ToReceive_DailyQuest }];

        world.Scene.ServerNewNPC(new NPCRole { NPCID = 6, ResID = ResID, Name = "Thủ Vệ", PosX = 70, PosY = 30 });
        world.Host.Step(2);
        Assert.Equal([effect], ((Monster)world.Scene.FindSprite(6 + (int)ObjectBaseID.NPC)!.View!).Effects.Keys);
    }
}
