using System.Globalization;
using System.Numerics;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The walks to a quest's target: to a map (across maps by the automatic paths, with a teleport
/// item of the bag when there is one), to a place, an NPC, a monster or a gathering point. Every
/// walk that stops early takes the path-finding label down with it.
/// </summary>
public static partial class ZQGlobal
{
    public const string ControlledNoMoveText = "Bạn đang bị trạng thái khống chế, không thể di chuyển!";

    public const string NoQuestPathText = "Không tìm thấy đường đi tương ứng!";

    public const string QuestPathChatPrefix = "Tự tìm đường: ";

    /// <summary>From this straight distance on (world units) a leader on foot mounts its worn horse.</summary>
    public const float MountDistance = 1000;

    /// <summary>Walks the leader to a map (a negative code: any map of that group); <paramref name="moveDone"/> runs on arrival.</summary>
    public static void QuestAutoFindPathToMap(int mapCode, Action? moveDone)
    {
        if (!IsNeedFindPathToOtherMaps(mapCode))
        {
            moveDone?.Invoke();
            return;
        }

        if (!LeaderReady(out _))
        {
            return;
        }

        var role = Global.Data!.RoleData!;
        if (AutoPathManager.Instance is not { } paths)
        {
            ZQDebug.LogWarning("QuestAutoFindPathToMap: no automatic path runs; map {0} is not walked to.", mapCode);
            NoRoute(null);
            return;
        }

        IReadOnlyCollection<int> targets;
        if (mapCode < 0)
        {
            if (!Tables.AutoPaths.MapGroups.TryGetValue(mapCode, out var group))
            {
                NoRoute(paths);
                return;
            }

            targets = group.Maps;
        }
        else
        {
            targets = [mapCode];
        }

        var item = role.GoodsDataList?.Find(g => Tables.AutoPaths.TeleportItems.ContainsKey(g.GoodsID) && g.GCount > 0)?.GoodsID;
        var route = item is { } id ? paths.FindPathWithTeleportItem(id, role.MapCode, targets) : paths.FindPathWithoutTeleportItem(role.MapCode, targets);
        paths.FinishMoveByPaths = moveDone;
        if (route is not { Count: > 0 })
        {
            NoRoute(paths);
            return;
        }

        AddNotificationChatBoxMini(QuestPathChatPrefix + string.Join(" -> ", route.Select(code => "<color=yellow>[" + MapName(code) + "]</color>")));
    }

    /// <summary>Walks the leader to a world position of a map, crossing maps first when needed.</summary>
    public static void QuestAutoFindPath(int mapCode, int posX, int posY, Action? moveDone)
    {
        if (!LeaderReady(out var leader))
        {
            return;
        }

        var windows = GameWindowServices.Current;
        windows.ShowTextAutoFindPath();
        if (IsNeedFindPathToOtherMaps(mapCode))
        {
            QuestAutoFindPathToMap(mapCode, () => QuestAutoFindPath(mapCode, posX, posY, moveDone));
            return;
        }

        var to = new Vector2(posX, posY);
        if (Global.Data?.GameScene is not { } scene || !scene.CanMoveByWorldPos(to) || !HasPath(leader.PositionInVector2, to))
        {
            windows.HideTextAutoFindPath();
            AddNotification(ZQLeaderMovingManager.UnreachableText);
            return;
        }

        var role = Global.Data.RoleData;
        if (Vector2.Distance(leader.PositionInVector2, to) >= MountDistance && role is { IsRiding: false }
            && role.GoodsDataList?.Exists(g => g.Using == AutoPathManager.HorsePosition) == true)
        {
            Global.Data.PlayGame?.SendChangeToggleHorseState();
        }

        ZQLeaderMovingManager.AutoFindRoad(to, () =>
        {
            GameWindowServices.Current.HideTextAutoFindPath();
            moveDone?.Invoke();
        });

        // a walk the scene could not start leaves no label behind
        if (ZQLeaderMovingManager.LeaderMoveToPos != new Vector2((int)to.X, (int)to.Y))
        {
            windows.HideTextAutoFindPath();
        }
    }

    /// <summary>Walks the leader to an NPC of a map (its place from the map's NPC list), crossing maps first.</summary>
    public static void QuestAutoFindPathToNPC(int mapCode, int npcID, Action? moveDone)
    {
        ZQDebug.Log("FIND PATH TO NPC  :" + npcID.ToString(CultureInfo.InvariantCulture) + "MAPCODE :" + mapCode.ToString(CultureInfo.InvariantCulture));
        WalkToListed(mapCode, npcID, static m => m.NpcListByID, moveDone, () => QuestAutoFindPathToNPC(mapCode, npcID, moveDone));
    }

    /// <summary>Walks the leader to where a monster of the map lives, crossing maps first.</summary>
    public static void QuestAutoFindPathToMonster(int mapCode, int monsterID, Action? moveDone) =>
        WalkToListed(mapCode, monsterID, static m => m.MonsterListByID, moveDone, () => QuestAutoFindPathToMonster(mapCode, monsterID, moveDone));

    /// <summary>Walks the leader to a gathering point of the map, crossing maps first.</summary>
    public static void QuestAutoFindPathToGrowPoint(int mapCode, int growPointID, Action? moveDone) =>
        WalkToListed(mapCode, growPointID, static m => m.GrowPointListByID, moveDone, () => QuestAutoFindPathToGrowPoint(mapCode, growPointID, moveDone));

    /// <summary>The display name of a map code: a group's or a map's; the empty text for neither.</summary>
    public static string MapName(int mapCode) => mapCode < 0
        ? Tables.AutoPaths.MapGroups.GetValueOrDefault(mapCode)?.Name ?? string.Empty
        : Tables.Maps.GetValueOrDefault(mapCode)?.Name ?? string.Empty;

    private static void WalkToListed(int mapCode, int id, Func<GMapData, Dictionary<int, Vector2>> list, Action? moveDone, Action again)
    {
        if (!LeaderReady(out _) || Global.Data?.GameScene is null)
        {
            return;
        }

        if (IsNeedFindPathToOtherMaps(mapCode))
        {
            GameWindowServices.Current.ShowTextAutoFindPath();
            QuestAutoFindPathToMap(mapCode, again);
            return;
        }

        if (Global.CurrentMapData is { } map && list(map).TryGetValue(id, out var at))
        {
            QuestAutoFindPath(Global.Data.RoleData?.MapCode ?? mapCode, (int)at.X, (int)at.Y, moveDone);
        }
        else
        {
            ZQDebug.Log("Quest path: {0} is not listed on map {1}.", id, Global.Data.RoleData?.MapCode ?? -1);
        }
    }

    // a leader that may move: one under a control effect is refused; a moving one stops first
    private static bool LeaderReady(out GSprite leader)
    {
        leader = Global.Data?.GameScene?.Leader!;
        if (leader is null)
        {
            return false;
        }

        if (!leader.CanMove)
        {
            GameWindowServices.Current.HideTextAutoFindPath();
            AddNotification(ControlledNoMoveText);
            return false;
        }

        if (leader.IsMoving)
        {
            ZQLeaderMovingManager.StopMove(true, true);
            ZQLeaderMovingManager.StopChasingTarget();
        }

        return true;
    }

    private static void NoRoute(AutoPathManager? paths)
    {
        paths?.StopAutoPath();
        GameWindowServices.Current.HideTextAutoFindPath();
        AddNotification(NoQuestPathText);
    }
}
