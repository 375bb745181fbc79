/*
 * Compares quest objective lines with their expected markup and runs the click action that comes
 * with each. World() prepares the scene, the names and the map links, Quest() registers a
 * definition, the text call returns the line and hands out the action, and Outcome() invokes it
 * and turns the resulting state into a short string. World() has to run first, because it fills
 * the static tables and prepares the path manager that the later calls read. QuestPathTests builds
 * on the same World().
 */
using System.Numerics;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.World;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>
/// Each quest kind's objective line and what a click on it does, on the scene of map 901 (NPC 1
/// "Lão Ông" listed at (10, 10), the report map) with the hunting map 902 one transfer NPC away.
/// A click's outcome reads as "maps a>b" (a walk across maps began), "walk x,y" (a walk on this
/// map), the notice shown, or "none" (no action).
/// </summary>
public sealed class QuestTextTests
{
    private const int Here = WorldScene.MapA;
    private const int There = WorldScene.MapB;
    private const int Group = -9;

    /// <summary>
    /// The expected markup is compared character by character, so a changed colour or bracket fails
    /// each row that uses it. The names must match those World() registers for NPC 1, monster 77
    /// and item 12, and the 5 in Five is the TargetNum set by Quest().
    /// </summary>
    private const string Elder = "<color=#f2e33a>[Lão Ông]</color>";
    private const string Wolf = "<color=#f2e33a>[Sói Xám]</color>";
    private const string Pelt = "<color=#fffc2e>[Da Sói]</color>";
    private const string AtHere = "<color=#3af23e>Bản đồ 901</color>";
    private const string AtThere = "<color=#3af23e>Bản đồ 902</color>";
    private const string Five = "<color=#2effdc>5 cái</color>";

    /// <summary>
    /// Completed rows lead back to the report NPC at (10, 10) on map 901. In kind 4 the line shows
    /// cells while the walk uses units: TargetPos 40|20 at 20 units a cell reads (2, 1), yet the
    /// click walks to 40,20.
    /// </summary>
    public static TheoryData<int, bool, string, string> Lines => new()
    {
        // kind, completed, line, what the click does
        { 0, false, $"Tìm gặp {Elder} ở {AtHere}.", "walk 10,10" },
        { 1, false, $"Tiêu diệt <color=#3af2ec>5</color> tên {Wolf} ở {AtThere}", "maps 901>902" },
        { 1, true, $"Báo cáo với {Elder} ở {AtHere}", "walk 10,10" },
        { 2, false, $"Tiêu diệt {Wolf} ở {AtThere}, đoạt lấy {Five} {Pelt}", "maps 901>902" },
        { 2, true, $"Đem giao cho {Elder} ở {AtHere}", "walk 10,10" },
        { 3, false, $"Mua {Pelt} từ {Elder} ở {AtThere}.", "maps 901>902" }, // to the seller's map, as the line says
        { 3, true, $"Báo cáo với {Elder} ở {AtHere}.", "walk 10,10" },
        { 4, false, $"Sử dụng <color=#f2e33a>{Pelt}</color> tại <color=#3af23e>[(2, 1)]</color>.", "walk 40,20" },
        { 4, true, $"Báo cáo với {Elder} ở {AtHere}.", "walk 10,10" },
        { 5, false, $"Đem {Pelt} tới cho {Elder} ở {AtHere}.", "walk 10,10" },
        { 6, false, $"Nhận {Pelt} từ {Elder} ở {AtHere}.", "notice: " + ZQGlobal.NoMatchingNpcText }, // no such NPC in sight: none, no throw
        { 7, false, $"Thu thập {Five} {Pelt} ở {AtThere}", "maps 901>902" },
        { 7, true, $"Đem giao cho {Elder} ở {AtHere}", "walk 10,10" },
        { 8, false, $"Trả lời câu hỏi của {Elder} ở {AtHere}.", "walk 10,10" },
        { 9, false, "Gia nhập <color=#f2e33a>một môn phái bất kỳ</color>", "none" },
        { 9, true, $"Báo cáo kết quả với {Elder} ở {AtHere}", "walk 10,10" },
        { 10, false, $"Chế tạo {Five} {Pelt}.", "none" },
        { 11, false, $"Cường hóa {Pelt} lên cấp <color=#2effdc>5</color>.", "none" },
        { 11, true, $"Báo cáo với {Elder} ở {AtHere}", "walk 10,10" },
        { 12, false, string.Empty, "none" },
        { 19, false, string.Empty, "none" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_kind_has_its_line_and_its_click(int kind, bool completed, string line, string click)
    {
        using var world = World();
        var quest = Quest(kind);

        // The completion is passed in, not derived: the counter stays at its default, even in the
        // completed rows.
        Assert.Equal(line, ZQGlobal.GetTaskDetailString(new TaskData { DoingTaskID = quest.ID }, quest, completed, out var action));
        Assert.Equal(click, Outcome(world, action));
    }

    /// <summary>
    /// A map or NPC of 0 means none, and the line leaves out that part. The click falls back from
    /// the target map to the report map only when there is a seller to meet.
    /// </summary>
    public static TheoryData<string, int, int, string, string> Variants => new()
    {
        // what differs, target map, target NPC, line, click
        { "a buy with a map and no seller walks to the map", There, 0, $"Mua {Pelt} ở {AtThere}.", "maps 901>902" },
        { "a buy with a seller and no map meets it on the report map", 0, 1, $"Mua {Pelt} từ {Elder}.", "walk 10,10" },
        { "a buy with neither has no action", 0, 0, $"Mua {Pelt}.", "none" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_buy_line_follows_its_map_and_seller(string what, int targetMap, int targetNpc, string line, string click)
    {
        using var world = World();
        var quest = Quest(3);
        (quest.TargetMapCode, quest.TargetNPC) = (targetMap, targetNpc);

        Assert.Equal(line, ZQGlobal.GetTaskDetailString(new TaskData { DoingTaskID = quest.ID }, quest, false, out var action));
        Assert.True(click == Outcome(world, action), what);
    }

    [Fact]
    public void A_talk_to_a_map_group_names_the_group_and_walks_to_its_map()
    {
        using var world = World();
        var quest = Quest(0);
        // The group holds only map 902, so the leader on 901 has to leave its map although the
        // line shows just the group's name.
        quest.DestMapCode = Group;

        Assert.Equal($"Tìm gặp {Elder} ở <color=#3af23e>Rừng</color>.", ZQGlobal.GetTaskDetailString(new TaskData { DoingTaskID = quest.ID }, quest, false, out var action));
        Assert.Equal("maps 901>902", Outcome(world, action));
    }

    [Fact]
    public void A_quest_of_an_unknown_definition_or_npc_has_no_line()
    {
        using var world = World();
        var quest = Quest(0);
        quest.DestNPC = 4242;

        Assert.Equal(string.Empty, ZQGlobal.GetTaskDetailString(new TaskData { DoingTaskID = quest.ID }, quest, false, out var none));
        Assert.Null(none);
        // This overload gets no definition and must look up 4242 itself, whereas the call above
        // had a definition but an unknown NPC.
        Assert.Equal(string.Empty, ZQGlobal.GetTaskDetailString(new TaskData { DoingTaskID = 4242 }, out none));
        Assert.Null(none);
    }

    [Fact]
    public void The_short_overload_reads_the_completion_from_the_counter()
    {
        using var world = World();
        var quest = Quest(1);

        // The target is 5, so a counter of 5 gives the report line and 4 still gives the hunt.
        Assert.StartsWith("Báo cáo", ZQGlobal.GetTaskDetailString(new TaskData { DoingTaskID = quest.ID, DoingTaskVal1 = 5 }, out _), StringComparison.Ordinal);
        Assert.StartsWith("Tiêu diệt", ZQGlobal.GetTaskDetailString(new TaskData { DoingTaskID = quest.ID, DoingTaskVal1 = 4 }, out _), StringComparison.Ordinal);
    }

    [Fact]
    public void Item_lists_keep_only_the_known_items_in_brackets()
    {
        using var world = World();

        // Only 12 is a registered item; the word, the empty entry and the unknown 99 are skipped
        // without leaving a separator. Duplicates are kept.
        Assert.Equal(Pelt, ZQGlobal.QuestFormatItems("12,abc,,99"));
        Assert.Equal(Pelt + ", " + Pelt, ZQGlobal.QuestFormatItems("12,12"));
    }

    [Fact]
    public void The_next_quest_of_a_chain_is_taken_at_its_npc_with_the_level_it_asks()
    {
        using var world = World();
        var first = Quest(0);
        var next = Quest(1);
        (first.NextTask, next.SourceNPC, next.SourceMapCode, next.MinLevel, next.MaxLevel) = (next.ID, 1, Here, 20, 99);
        world.Role.Level = 10;
        world.Role.QuestInfo = [new QuestInfo { TaskClass = first.TaskClass, CurTaskIndex = first.ID }];

        // The next quest is found through the current one's NextTask. Level 10 is below its
        // minimum of 20, which adds the red demand but still offers the walk; level 100 is above
        // its maximum of 99 and leaves neither line nor action.
        Assert.Equal(
            $"Nhận nhiệm vụ tại {Elder} ở {AtHere}.<br><color=red>Yêu cầu cấp độ <color=#f2e33a>20</color>.</color>",
            ZQGlobal.GetNextTasDetailString(first.TaskClass, out var action));
        Assert.Equal("walk 10,10", Outcome(world, action));

        world.Role.Level = 100; // past the chain's level
        Assert.Equal(string.Empty, ZQGlobal.GetNextTasDetailString(first.TaskClass, out action));
        Assert.Null(action);
    }

    internal static WorldScene World()
    {
        var world = SceneInputTests.GapWorld();
        Tables.ListMonsters[1] = new MonsterDataXML { ID = 1, Name = "Lão Ông" };
        Tables.ListMonsters[77] = new MonsterDataXML { ID = 77, Name = "Sói Xám" };
        Tables.Items[12] = new ItemData { ItemID = 12, Name = "Da Sói" };
        // A fresh table drops path entries left by earlier tests. Both hops go in before
        // PrepareData, so the manager can route in either direction.
        var paths = new AutoPathXML();
        paths.TransferNPCs.Add(DijkstraTests.Hop(Here, There, 10, 130, 30));
        paths.TransferNPCs.Add(DijkstraTests.Hop(There, Here, 10, 30, 30));
        paths.MapGroups[Group] = new AutoPathXML.MapGroup { ID = Group, Name = "Rừng", Maps = [There] };
        Tables.AutoPaths = paths;
        AutoPathManager.Instance!.PrepareData(paths);
        return world;
    }

    private static TaskDataXML Quest(int kind)
    {
        // The ID follows the kind, so quests of different kinds can be registered side by side, as
        // the chain test does with 3300 and 3301.
        var quest = new TaskDataXML
        {
            ID = 3300 + kind,
            Name = "Nhiệm vụ " + kind,
            TargetType = kind,
            DestNPC = 1,
            DestMapCode = Here,
            TargetNPC = 77,
            TargetMapCode = kind is 4 or 5 or 6 or 8 or 9 or 10 or 11 ? 0 : There,
            PropsName = "12",
            TargetNum = 5,
            TargetPos = "40|20",
        };
        if (kind == 3)
        {
            // A buy names a seller, so the target must be the NPC and not monster 77.
            quest.TargetNPC = 1;
        }

        Tables.Tasks[quest.ID] = quest;
        return quest;
    }

    /// <summary>Runs the click and tells what it started.</summary>
    private static string Outcome(WorldScene world, Action? click)
    {
        if (click is null)
        {
            return "none";
        }

        // Installed just before the click, so Calls holds only what the click caused.
        var windows = QuestWindows.Install();
        click();
        // The chain is checked first, because a walk across maps also has a local leg to the
        // transfer NPC and could otherwise read as a plain walk.
        if (AutoPathManager.Instance!.CurrentPaths is { } chain)
        {
            return "maps " + string.Join(">", chain);
        }

        // Vector2.Zero is taken as no destination, so a test's goal must not lie at (0, 0).
        // Without a walk the first recorded call is the outcome; "nothing" marks an action that
        // left no trace, unlike "none" for a missing action.
        var to = ZQLeaderMovingManager.LeaderMoveToPos;
        return to != Vector2.Zero ? FormattableString.Invariant($"walk {to.X},{to.Y}") : windows.Calls.FirstOrDefault() ?? "nothing";
    }
}
