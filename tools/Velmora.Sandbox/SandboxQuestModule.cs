using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Quests and the changes of map the automatic paths ask for. A role's quests progress as it
/// kills their monsters or gathers their points on their map (139); talking to an NPC hands in
/// the completed quests reported to it (139 with the handed-in flag) and gives the quests it
/// offers (125), and the NPCs' quest marks follow (153); a quest may be dropped (156). A change of map (50038) is granted by a transfer
/// NPC the role stands by, or by a teleport item it carries, and plays as a server-asked change (162).
/// </summary>
internal sealed class SandboxQuestModule(SandboxGameServer server) : SandboxModule(server)
{
    /// <summary>How near a transfer NPC's place the role must stand.</summary>
    public const double TransferReach = 60;

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Contract<C2G_AutoPathChangeMap>(TCPGameServerCmds.CMD_ZQ_C2G_AUTOPATH_CHANGEMAP, SandboxStage.Playing, ChangeMapAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_ABANDONTASK, 3, SandboxStage.Playing, AbandonAsync),
    ];

    /// <summary>A role killed a monster of that code (under the world lock): its hunts on that map count it.</summary>
    public void Killed(int roleId, int monsterCode, int mapCode, List<SandboxPush> outbox) => Count(roleId, monsterCode, mapCode, [1, 2], outbox);

    /// <summary>A role gathered a point of that code (under the world lock): its gatherings on that map count it.</summary>
    public void Gathered(int roleId, int pointCode, int mapCode, List<SandboxPush> outbox) => Count(roleId, pointCode, mapCode, [7], outbox);

    /// <summary>The role talks to an NPC: its completed quests for that NPC are handed in, and the NPC's quests it may take are given.</summary>
    public Task TalkedAsync(SandboxConnection c, int npcID) => World.ChangeAsync(outbox =>
    {
        var role = c.Role!;
        foreach (var task in role.Tasks.Where(t => SandboxQuests.IsCompleted(t) && SandboxQuests.All[t.DoingTaskID].DestNPC == npcID).ToArray())
        {
            var quest = SandboxQuests.All[task.DoingTaskID];
            role.Tasks.Remove(task);
            role.DoneTasks.Add(quest.ID);
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_MODTASK, SandboxObjects.Text($"{task.DbID}:{task.DoingTaskVal1}:{task.DoingTaskVal2}:1")));
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, SandboxObjects.Text($"Hoàn thành nhiệm vụ {quest.Name}.")));
            c.Log($"{role.RoleName} hands in quest {quest.ID} to NPC {npcID}");
        }

        foreach (var quest in SandboxQuests.All.Values.Where(q => q.SourceNPC == npcID && q.MinLevel <= role.Level
            && !role.DoneTasks.Contains(q.ID) && !role.Tasks.Exists(t => t.DoingTaskID == q.ID)))
        {
            var task = new TaskData { DbID = role.Tasks.Count == 0 ? 1 : role.Tasks.Max(t => t.DbID) + 1, DoingTaskID = quest.ID };
            role.Tasks.Add(task);
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NEWTASK, DataHelper.ObjectToBytes(task)));
            c.Log($"{role.RoleName} takes quest {quest.ID} from NPC {npcID}");
        }

        foreach (var npc in role.Tasks.Select(t => SandboxQuests.All[t.DoingTaskID].DestNPC).Append(npcID).Distinct())
        {
            outbox.Add(MarkOf(role, npc));
        }

        return true;
    });

    // the NPC's quest mark for the role: a quest to report, else one to take, else none (153)
    private static SandboxPush MarkOf(SandboxRole role, int npcID)
    {
        static bool Main(SandboxQuests.Quest q) => q.TaskClass == 0;
        var report = role.Tasks.Select(t => (Task: t, Quest: SandboxQuests.All[t.DoingTaskID])).Where(p => p.Quest.DestNPC == npcID && SandboxQuests.IsCompleted(p.Task)).Select(p => p.Quest).FirstOrDefault();
        var offer = SandboxQuests.All.Values.FirstOrDefault(q => q.SourceNPC == npcID && q.MinLevel <= role.Level && !role.DoneTasks.Contains(q.ID) && !role.Tasks.Exists(t => t.DoingTaskID == q.ID));
        var state = report is not null ? (Main(report) ? NPCTaskStates.ToReturn_MainQuest : NPCTaskStates.ToReturn_SubQuest)
            : offer is not null ? (Main(offer) ? NPCTaskStates.ToReceive_MainQuest : NPCTaskStates.ToReceive_SubQuest)
            : NPCTaskStates.None;
        return SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_UPDATENPCSTATE, SandboxObjects.Text($"{npcID}:{(int)state}"));
    }

    private void Count(int roleId, int code, int mapCode, int[] kinds, List<SandboxPush> outbox)
    {
        if (Server.PlayerOf(roleId)?.Role is not { } role)
        {
            return;
        }

        foreach (var task in role.Tasks)
        {
            if (SandboxQuests.All.TryGetValue(task.DoingTaskID, out var quest) && kinds.Contains(quest.TargetType) && quest.TargetNPC == code
                && (quest.TargetMapCode <= 0 || quest.TargetMapCode == mapCode) && task.DoingTaskVal1 < quest.TargetNum)
            {
                task.DoingTaskVal1++;
                outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_MODTASK, SandboxObjects.Text($"{task.DbID}:{task.DoingTaskVal1}:{task.DoingTaskVal2}")));
                if (SandboxQuests.IsCompleted(task))
                {
                    outbox.Add(MarkOf(role, quest.DestNPC));
                }
            }
        }
    }

    /// <summary>A change of map along the automatic paths (50038): by the transfer NPC the role stands by, or by a teleport item it has.</summary>
    private async Task<bool> ChangeMapAsync(SandboxConnection c, C2G_AutoPathChangeMap ask)
    {
        var role = c.Role!;
        var (reason, hop) = World.Change(() =>
        {
            var candidates = SandboxQuests.Hops.Where(h => h.From == role.MapCode && h.To == ask.ToMapCode).ToList();
            if (ask.ItemID >= 0)
            {
                var byItem = candidates.Find(h => h.ItemID == ask.ItemID);
                return byItem is null ? (string.Create(Invariant, $"item {ask.ItemID} leads from map {role.MapCode} to no map {ask.ToMapCode}"), null)
                    : !role.Goods.Exists(g => g.GoodsID == ask.ItemID && g.GCount > 0) ? (string.Create(Invariant, $"the role has no item {ask.ItemID}"), null)
                    : ((string?)null, byItem);
            }

            // where the accepted walk has the role now: the last position report trails it
            var at = role.At(World.Now);
            var npc = candidates.Where(h => h.ItemID < 0).MinBy(h => SandboxWalk.Distance(at, (h.X, h.Y)));
            return npc is null ? (string.Create(Invariant, $"no transfer NPC leads from map {role.MapCode} to map {ask.ToMapCode}"), null)
                : SandboxWalk.Distance(at, (npc.X, npc.Y)) > TransferReach
                    ? (string.Create(Invariant, $"the role at ({at.X}, {at.Y}) is not by the transfer NPC at ({npc.X}, {npc.Y})"), null)
                : ((string?)null, npc);
        });
        if (reason is not null || hop is null)
        {
            c.Log($"refused automatic change of map: {reason}");
            return true;
        }

        Server.Movement.OfferMapChange(role, hop.To, hop.ToX, hop.ToY);
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_NOTIFYCHGMAP, FormattableString.Invariant($"{role.RoleID}:{hop.To}:{hop.ToX}:{hop.ToY}")).ConfigureAwait(false);
        return true;
    }

    /// <summary>A quest dropped (156: role, db id, quest id): it leaves the role's quests, and its client is told (139 with the dropped flag).</summary>
    private async Task<bool> AbandonAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        var dropped = int.TryParse(f[1], System.Globalization.NumberStyles.Integer, Invariant, out var dbID)
            && await World.ChangeAsync(outbox =>
            {
                if (role.Tasks.Find(t => t.DbID == dbID) is not { } task)
                {
                    return false;
                }

                role.Tasks.Remove(task);
                outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_MODTASK, SandboxObjects.Text($"{task.DbID}:{task.DoingTaskVal1}:{task.DoingTaskVal2}:2")));
                outbox.Add(MarkOf(role, SandboxQuests.All[task.DoingTaskID].SourceNPC));
                return true;
            }).ConfigureAwait(false);
        c.Log(dropped ? $"{role.RoleName} drops quest {f[2]}" : $"refused dropping quest {f[1]}: the role does not hold it");
        return true;
    }
}
