/*
 * Builds the text of a quest's next step together with a delegate for a click on it. The texts
 * come from definition tables, where a missing NPC or map name decides which wording, if any, is
 * used. Building a line starts no walk: Meet, Hunt and Gather return closures that call the quest
 * path walks when clicked and pass the follow-up as the arrival callback. On arrival ClickNpc
 * talks to the NPC, or PlayQuest hands the quest to AutoQuest. Places are converted with the
 * current map's data, so UseLine depends on which map the role stands on.
 */
using System.Globalization;
using System.Numerics;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The line that says what a quest asks next, per objective kind, with the action a click on it
/// runs (walk there by the quest paths, then talk, hunt or gather), and the line that says where
/// the next quest of a chain is taken.
/// </summary>
public static partial class ZQGlobal
{
    public const string NoMatchingNpcText = "Không tìm thấy NPC tương ứng!";

    /// <summary>
    /// Not only for NPC names: the faction text, the items in UseLine and the required level use
    /// this colour too.
    /// </summary>
    private const string NpcColor = "#f2e33a";
    private const string MapColor = "#3af23e";
    private const string KillColor = "#3af2ec";
    private const string CountColor = "#2effdc";
    private const string ItemColor = "#fffc2e";

    /// <summary>The item names of a list of item ids ("12,13"), each in its brackets; unknown parts are skipped.</summary>
    public static string QuestFormatItems(string? itemsString)
    {
        // Null becomes one empty part, which does not parse, so the result is empty. With 12 and
        // 13 known, "12,x,13" gives two names.
        var names = new List<string>();
        foreach (var part in (itemsString ?? string.Empty).Split(','))
        {
            // NumberStyles.Integer accepts spaces around a number, so "12, 13" reads both ids.
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && Tables.Items.TryGetValue(id, out var item))
            {
                names.Add(Colored(ItemColor, "[" + item.Name + "]"));
            }
        }

        return string.Join(", ", names);
    }

    /// <summary>The line of a quest in progress by its definition; the empty text and no action for an unknown one.</summary>
    public static string GetTaskDetailString(TaskData taskData, out Action? clickEvent)
    {
        ArgumentNullException.ThrowIfNull(taskData);
        if (!Tables.Tasks.TryGetValue(taskData.DoingTaskID, out var def))
        {
            clickEvent = null;
            return string.Empty;
        }

        return GetTaskDetailString(taskData, def, IsQuestCompleted(taskData), out clickEvent);
    }

    /// <summary>The line of a quest in progress: what to do next, and what a click on it does.</summary>
    public static string GetTaskDetailString(TaskData taskData, TaskDataXML taskDataXML, bool isCompleted, out Action? clickEvent)
    {
        ArgumentNullException.ThrowIfNull(taskData);
        ArgumentNullException.ThrowIfNull(taskDataXML);
        var q = taskDataXML;
        // MapName gives the empty text for an unknown code, so a length of zero below means that
        // there is no map to name.
        var (mt, md) = (MapName(q.TargetMapCode), MapName(q.DestMapCode));
        var items = QuestFormatItems(q.PropsName);
        var n = q.TargetNum.ToString(CultureInfo.InvariantCulture);
        // Null when the id is not in the table. The case guards below rely on that, and Report may
        // use dest only because each case calling it has checked dest first.
        var dest = NpcName(q.DestNPC);
        var target = NpcName(q.TargetNPC);
        // Cleared up front, so the branches without a walk (the default and the unfinished kinds
        // 9, 10 and 11) return no action.
        clickEvent = null;

        // where two texts are given, the second names the map
        string WithMap(string text, string map, string withMap) => map.Length == 0 ? text : withMap;

        // a completed quest is reported to its NPC
        (string, Action) Report(string verb) =>
            (WithMap($"{verb} {Npc(dest!)}", md, $"{verb} {Npc(dest!)} ở {Map(md)}"), Meet(q.DestMapCode, q.DestNPC));

        // A kind whose guard fails drops to the default and gives the empty text. Kinds 3 and 4
        // have no guard because their helpers accept missing names. Kinds 0, 5, 6 and 8 do not
        // look at isCompleted: their line already leads to the destination NPC.
        switch (q.TargetType)
        {
            case 0 when dest is not null:
                clickEvent = Meet(q.DestMapCode, q.DestNPC);
                return WithMap($"Tìm gặp {Npc(dest)}.", md, $"Tìm gặp {Npc(dest)} ở {Map(md)}.");
            case 5 when dest is not null:
                clickEvent = Meet(q.DestMapCode, q.DestNPC);
                return WithMap($"Đem {items} tới cho {Npc(dest)}.", md, $"Đem {items} tới cho {Npc(dest)} ở {Map(md)}.");
            case 6 when dest is not null:
                // Talks at once, without a walk; when no such NPC is found the player gets only
                // the notification.
                clickEvent = () => ClickNpc(q.DestNPC);
                return WithMap($"Nhận {items} từ {Npc(dest)}.", md, $"Nhận {items} từ {Npc(dest)} ở {Map(md)}.");
            case 8 when dest is not null:
                clickEvent = Meet(q.DestMapCode, q.DestNPC);
                return WithMap($"Trả lời câu hỏi của {Npc(dest)}.", md, $"Trả lời câu hỏi của {Npc(dest)} ở {Map(md)}.");
            case 1 when target is not null && dest is not null:
                if (isCompleted)
                {
                    (var line, clickEvent) = Report("Báo cáo với");
                    return line;
                }

                // The target is a monster here, so the walk looks it up in the map's monster list,
                // and the quest play starts on arrival.
                clickEvent = Hunt(taskData, q, q.TargetMapCode, q.TargetNPC);
                return mt.Length == 0 && md.Length == 0
                    ? $"Tiêu diệt {Colored(KillColor, n)} tên {Npc(target)}"
                    : $"Tiêu diệt {Colored(KillColor, n)} tên {Npc(target)} ở {Map(mt)}";
            case 2 when target is not null && dest is not null:
                if (isCompleted)
                {
                    (var line, clickEvent) = Report("Đem giao cho");
                    return line;
                }

                clickEvent = Hunt(taskData, q, q.TargetMapCode, q.TargetNPC);
                return WithMap(
                    $"Tiêu diệt {Npc(target)}, đoạt lấy {Colored(CountColor, n + " cái")} {items}",
                    mt,
                    $"Tiêu diệt {Npc(target)} ở {Map(mt)}, đoạt lấy {Colored(CountColor, n + " cái")} {items}");
            case 7 when target is not null && dest is not null:
                if (isCompleted)
                {
                    (var line, clickEvent) = Report("Đem giao cho");
                    return line;
                }

                // For this kind TargetNPC is looked up among the map's gathering points for the
                // walk, though its name comes from the same table as NPCs and monsters.
                clickEvent = Gather(taskData, q, q.TargetMapCode, q.TargetNPC);
                return WithMap($"Thu thập {Colored(CountColor, n + " cái")} {items}", mt, $"Thu thập {Colored(CountColor, n + " cái")} {items} ở {Map(mt)}");
            case 3:
                return BuyLine(q, isCompleted, mt, md, items, out clickEvent);
            case 4:
                return UseLine(q, isCompleted, mt, md, items, out clickEvent);
            case 9 or 10 or 11 when dest is not null:
                if (isCompleted)
                {
                    (var line, clickEvent) = Report(q.TargetType == 9 ? "Báo cáo kết quả với" : "Báo cáo với");
                    return line;
                }

                // These are done without a destination, so clickEvent stays null until the quest
                // is completed.
                return q.TargetType switch
                {
                    9 => $"Gia nhập {Colored(NpcColor, "một môn phái bất kỳ")}",
                    10 => $"Chế tạo {Colored(CountColor, n + " cái")} {items}.",
                    _ => $"Cường hóa {items} lên cấp {Colored(CountColor, n)}.",
                };
            default:
                return string.Empty;
        }
    }

    /// <summary>Where the next quest of a chain is taken, with the walk there; the empty text when there is none for the role.</summary>
    public static string GetNextTasDetailString(int taskClass, out Action? clickEvent)
    {
        clickEvent = null;
        var level = Global.Data?.RoleData?.Level ?? 0;
        // A role above MaxLevel gets no line, while one below MinLevel still does. With levels 35
        // to 40, a role of 41 sees nothing, one of 30 sees the line plus the red requirement.
        // Without role data the level counts as 0.
        if (GetNextTask(taskClass) is not { } next || next.MaxLevel < level || NpcName(next.SourceNPC) is not { } npc)
        {
            return string.Empty;
        }

        var ms = MapName(next.SourceMapCode);
        var text = ms.Length == 0 ? $"Nhận nhiệm vụ tại {Npc(npc)}" : $"Nhận nhiệm vụ tại {Npc(npc)} ở {Map(ms)}.";
        // Set whatever the minimum level says, so a role that is too low can still walk to the
        // NPC.
        clickEvent = Meet(next.SourceMapCode, next.SourceNPC);
        if (level < next.MinLevel)
        {
            text += "<br><color=red>Yêu cầu cấp độ " + Colored(NpcColor, next.MinLevel.ToString(CultureInfo.InvariantCulture)) + ".</color>";
        }

        return text;
    }

    /// <summary>Stops the quest play and the walk, then talks to the nearest NPC of that definition.</summary>
    public static void ClickNpc(int npcID)
    {
        // Both stop before the search, so they stay stopped even when no NPC is found.
        AutoQuest.Instance?.StopAutoQuest();
        AutoPathManager.Instance?.StopAutoPath();
        if (FindNearestNPCByResID(npcID) is not { } npc)
        {
            AddNotification(NoMatchingNpcText);
            return;
        }

        if (Global.Data is { } data)
        {
            // RoleID includes the NPC base, which is taken off here; the target is set before
            // NPCClick runs.
            data.TargetNpcID = npc.RoleID - (int)ObjectBaseID.NPC;
        }

        Global.Data?.GameScene?.NPCClick(npc);
    }

    private static string BuyLine(TaskDataXML q, bool isCompleted, string mt, string md, string items, out Action? clickEvent)
    {
        // Completion comes first: the line then concerns the destination NPC, no longer the
        // seller.
        if (isCompleted)
        {
            var r = NpcName(q.DestNPC) ?? string.Empty;
            clickEvent = Meet(q.DestMapCode, q.DestNPC);
            return md.Length == 0 ? $"Báo cáo với {Npc(r)}" : $"Báo cáo với {Npc(r)} ở {Map(md)}.";
        }

        var g = NpcName(q.TargetNPC) ?? string.Empty;
        // Whether a map and a seller have names picks the wording and the click; with neither
        // there is nowhere to walk and the action is null.
        switch (mt.Length > 0, g.Length > 0)
        {
            case (false, false):
                clickEvent = null;
                return $"Mua {items}.";
            case (false, true):
                clickEvent = Meet(q.DestMapCode, q.TargetNPC);
                return $"Mua {items} từ {Npc(g)}.";
            case (true, false):
                // With no seller to talk to, arriving on the map only stops the quest play and the
                // path.
                clickEvent = () => QuestAutoFindPathToMap(q.TargetMapCode, StopQuestPlay);
                return $"Mua {items} ở {Map(mt)}.";
            default:
                // the text sends the player to the seller on the target map: so does the walk
                clickEvent = Meet(q.TargetMapCode, q.TargetNPC);
                return $"Mua {items} từ {Npc(g)} ở {Map(mt)}.";
        }
    }

    private static string UseLine(TaskDataXML q, bool isCompleted, string mt, string md, string items, out Action? clickEvent)
    {
        var (x, y) = TargetPos(q.TargetPos);
        var d = q.DestMapCode;
        // -1 stands for no role data.
        var current = Global.Data?.RoleData?.MapCode ?? -1;
        var r = string.Empty;
        if (NpcName(q.DestNPC) is { } destName)
        {
            // A negative code is a map group and must become one map before it is compared with
            // the current one. The current map wins if it belongs to the group; otherwise the last
            // map of the route found, and without a route the group's first. An unknown group
            // leaves the code negative.
            if (d < 0 && Tables.AutoPaths.MapGroups.TryGetValue(d, out var group))
            {
                d = group.Maps.Contains(current) ? current
                    : AutoPathManager.Instance?.FindPathWithoutTeleportItem(current, group.Maps) is { Count: > 0 } path ? path[^1]
                    : group.Maps.FirstOrDefault();
            }

            // Only on the destination map does the current map's data, which holds the NPC list
            // and the grid, fit this NPC.
            if (current == d)
            {
                (x, y) = CellOfListedNpc(q.DestNPC, x, y);
            }

            r = destName;
        }

        if (isCompleted)
        {
            clickEvent = Meet(d, q.DestNPC);
            return md.Length == 0 ? $"Báo cáo với {Npc(r)}" : $"Báo cáo với {Npc(r)} ở {Map(md)}.";
        }

        // Fixed when the line is built; the click below reuses this answer even if the role has
        // changed maps since.
        var away = current != d;
        var mapCode = q.TargetMapCode;
        var (cx, cy) = (x, y);
        if (mt.Length == 0)
        {
            clickEvent = () =>
            {
                // Cell to world conversion waits for the click and uses the map data of that
                // moment.
                var w = CellToWorld(cx, cy);
                QuestAutoFindPath(Global.Data?.RoleData?.MapCode ?? current, (int)w.X, (int)w.Y, StopQuestPlay);
            };
            return away ? $"Sử dụng {Colored(NpcColor, items)} ở {Map(mt)}." : $"Sử dụng {Colored(NpcColor, items)} tại {Map($"[({x}, {y})]")}.";
        }

        var destNpc = q.DestNPC;
        // The place is worked out only after arrival, when the current map's data is that of the
        // map walked to. If the role was away and either coordinate is -1, the NPC's listed place
        // is looked up then.
        clickEvent = () => QuestAutoFindPathToMap(mapCode, () =>
        {
            // Must come before the last walk is started, as it stops the automatic path.
            StopQuestPlay();
            var (ax, ay) = away && (cx == -1 || cy == -1) ? CellOfListedNpc(destNpc, cx, cy) : (cx, cy);
            var w = CellToWorld(ax, ay);
            QuestAutoFindPath(mapCode, (int)w.X, (int)w.Y, null);
        });
        return away ? $"Sử dụng {Colored(NpcColor, items)} ở {Map(mt)}." : $"Sử dụng {Colored(NpcColor, items)} tại {Map($"[{mt} ({x}, {y})]")}.";
    }

    // a place of -1 takes the NPC's place on the current map, in cells
    private static (int X, int Y) CellOfListedNpc(int npcID, int x, int y)
    {
        // Without map data nothing can be converted and the pair returns unchanged.
        if (Global.CurrentMapData is not { } map)
        {
            return (x, y);
        }

        // The pair is read as a world position. One coordinate of -1 is enough to replace both
        // with the NPC's place; if the NPC is not listed, the pair itself is converted.
        var world = new Vector2(x, y);
        if ((x == -1 || y == -1) && map.NpcListByID.TryGetValue(npcID, out var at))
        {
            world = at;
        }

        var cell = WorldPositionToGridPosition(map, world);
        return ((int)cell.X, (int)cell.Y);
    }

    /// <summary>
    /// Without map data the cell numbers pass through as they are.
    /// </summary>
    private static Vector2 CellToWorld(int x, int y) =>
        Global.CurrentMapData is { } map ? GridPositionToWorldPosition(map, new Vector2(x, y)) : new Vector2(x, y);

    /// <summary>
    /// "120|45" gives (120, 45). Null, a missing or extra part, or a part that is no integer gives
    /// (-1, -1), which CellOfListedNpc takes as no place given.
    /// </summary>
    private static (int X, int Y) TargetPos(string text)
    {
        var parts = (text ?? string.Empty).Split('|');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y)
            ? (x, y)
            : (-1, -1);
    }

    private static void StopQuestPlay()
    {
        AutoQuest.Instance?.StopAutoQuest();
        AutoPathManager.Instance?.StopAutoPath();
    }

    /// <summary>
    /// Two steps in one click: the walk, then the talk, which runs only as the walk's arrival
    /// callback.
    /// </summary>
    private static Action Meet(int mapCode, int npcID) => () => QuestAutoFindPathToNPC(mapCode, npcID, () => ClickNpc(npcID));

    private static Action Hunt(TaskData task, TaskDataXML q, int mapCode, int monsterID) =>
        () => QuestAutoFindPathToMonster(mapCode, monsterID, () => PlayQuest(task, q));

    private static Action Gather(TaskData task, TaskDataXML q, int mapCode, int pointID) =>
        () => QuestAutoFindPathToGrowPoint(mapCode, pointID, () => PlayQuest(task, q));

    /// <summary>
    /// Runs on arrival at the monster or gathering point. Task and Done are set before the start,
    /// so the play begins with this quest and with the walk to its destination NPC as the
    /// follow-up.
    /// </summary>
    private static void PlayQuest(TaskData task, TaskDataXML q)
    {
        if (AutoQuest.Instance is not { } quest)
        {
            ZQDebug.LogWarning("No quest play runs; quest {0} is not played.", q.ID);
            return;
        }

        quest.Task = task;
        quest.Done = Meet(q.DestMapCode, q.DestNPC);
        quest.StartAutoQuest();
    }

    /// <summary>
    /// Null, not the empty text, marks an unknown id; callers test for it or turn it into the empty
    /// text themselves.
    /// </summary>
    private static string? NpcName(int id) => Tables.ListMonsters.TryGetValue(id, out var m) ? m.Name : null;

    private static string Npc(string name) => Colored(NpcColor, "[" + name + "]");

    private static string Map(string name) => Colored(MapColor, name);

    private static string Colored(string color, string text) => "<color=" + color + ">" + text + "</color>";
}
