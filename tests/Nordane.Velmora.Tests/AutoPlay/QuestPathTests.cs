/*
 * Checks when a quest counts as done, whether its target needs a change of map, and how quest
 * walks are refused, cross maps or arrive. Most tests build the two-map world of
 * QuestTextTests.World, install recording windows, and only then start the walk, because notices
 * and the label go to the windows current at the call. Results are read from those windows, the
 * static path and moving managers and the recorded socket; a test that needs the leader to advance
 * steps the host.
 */
using System.Numerics;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.World;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The quest queries and the walks to a quest's target, on the scene of map 901 with map 902 one transfer NPC away.</summary>
public sealed class QuestPathTests
{
    private const int Here = WorldScene.MapA;
    private const int There = WorldScene.MapB;

    /// <summary>
    /// The rows for kinds 1, 7 and 12 compare the counter with the target: 9 of 10 is open, 10 and
    /// 11 of 10 are done.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 9, true)] // a talk is done once its counter is above 0, whatever the target
    [InlineData(0, 0, 0, false)]
    [InlineData(8, 1, 0, true)]
    [InlineData(9, 0, 1, false)]
    [InlineData(1, 9, 10, false)]
    [InlineData(1, 10, 10, true)]
    [InlineData(7, 11, 10, true)]
    [InlineData(12, 1, 1, true)]
    [InlineData(19, 99, 1, false)] // kinds above 12 are never done
    public void A_quest_is_completed_by_its_kind_and_counter(int kind, int counter, int target, bool completed)
    {
        using var world = QuestTextTests.World();
        Tables.Tasks[3400] = new TaskDataXML { ID = 3400, TargetType = kind, TargetNum = target };

        Assert.Equal(completed, ZQGlobal.IsQuestCompleted(new TaskData { DoingTaskID = 3400, DoingTaskVal1 = counter }));
        // Task 3401 gets no definition here, so it stays open even in the rows whose counter
        // completes 3400.
        Assert.False(ZQGlobal.IsQuestCompleted(new TaskData { DoingTaskID = 3401, DoingTaskVal1 = counter }));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(Here, false)]
    [InlineData(There, true)]
    [InlineData(-9, true)] // a group of map 902 only
    [InlineData(-8, false)] // a group that holds this map
    [InlineData(-77, true)] // an unknown group is no arrival
    public void Another_map_is_needed_for_other_maps_and_groups_without_this_map(int mapCode, bool needed)
    {
        using var world = QuestTextTests.World();
        // Added after World(), which replaces the whole path table and would drop a group added
        // earlier.
        Tables.AutoPaths.MapGroups[-8] = new AutoPathXML.MapGroup { ID = -8, Name = "Thành", Maps = [There, Here] };

        Assert.Equal(needed, ZQGlobal.IsNeedFindPathToOtherMaps(mapCode));
    }

    [Fact]
    public void A_walk_to_an_unknown_group_is_refused_and_takes_the_label_down()
    {
        using var world = QuestTextTests.World();
        var windows = QuestWindows.Install();
        var done = 0;

        ZQGlobal.QuestAutoFindPath(-77, 10, 10, () => done++);

        Assert.Equal([ZQGlobal.NoQuestPathText], windows.Notices);
        Assert.False(windows.PathLabel);
        Assert.Null(AutoPathManager.Instance!.CurrentPaths);
        // Stepping on shows that the refusal drops the callback and does not merely delay it.
        world.Host.StepSeconds(2);
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_leader_held_by_a_control_effect_is_refused_and_shows_no_label()
    {
        using var world = QuestTextTests.World();
        var windows = QuestWindows.Install();
        // Raised by hand, because fresh windows start with the label down; the check below then
        // shows that the refusal lowers it.
        windows.ShowTextAutoFindPath();
        world.Scene.Leader!.AddSeriesState(KE_STATE.emSTATE_STUN, 10);

        ZQGlobal.QuestAutoFindPathToNPC(There, 1, null);

        Assert.Equal([ZQGlobal.ControlledNoMoveText], windows.Notices);
        Assert.False(windows.PathLabel);
        Assert.Null(AutoPathManager.Instance!.CurrentPaths);
    }

    [Fact]
    public void An_unreachable_place_is_refused_and_takes_the_label_down()
    {
        using var world = QuestTextTests.World();
        var windows = QuestWindows.Install();

        ZQGlobal.QuestAutoFindPath(Here, 70, 30, null); // in the wall

        Assert.Equal([ZQLeaderMovingManager.UnreachableText], windows.Notices);
        Assert.False(windows.PathLabel);
    }

    [Fact]
    public void A_walk_to_a_place_on_another_map_names_the_chain_walks_to_the_hop_and_asks_for_the_map()
    {
        using var world = QuestTextTests.World();
        var windows = QuestWindows.Install();

        ZQGlobal.QuestAutoFindPath(There, 40, 40, null);

        Assert.True(windows.PathLabel);
        // Calls holds notices and chat lines alike, so Single also rules out a refusal notice.
        // Each entry starts with a prefix for its sort, hence Contains.
        Assert.Contains("Tự tìm đường: <color=yellow>[Bản đồ 901]</color> -> <color=yellow>[Bản đồ 902]</color>", Assert.Single(windows.Calls), StringComparison.Ordinal);
        Assert.Equal([Here, There], AutoPathManager.Instance!.CurrentPaths);
        // The map change is requested at the transfer NPC, which World() lists at (130, 30); the
        // position read right after the request confirms it.
        Assert.True(world.Host.StepUntil(() => world.Socket.Sent.Any(p => p.PacketCmdID == (int)Nordane.Velmora.Network.TCPGameServerCmds.CMD_ZQ_C2G_AUTOPATH_CHANGEMAP), 100));
        Assert.Equal(new Vector2(130, 30), world.Scene.Leader!.PositionInVector2);
    }

    [Fact]
    public void A_walk_on_this_map_shows_the_label_until_the_leader_arrives_and_then_calls_back_once()
    {
        using var world = QuestTextTests.World();
        var windows = QuestWindows.Install();
        var done = 0;

        ZQGlobal.QuestAutoFindPathToNPC(Here, 1, () => done++);
        Assert.True(windows.PathLabel);
        world.Host.StepSeconds(3);

        Assert.Equal(1, done);
        Assert.False(windows.PathLabel);
        Assert.Equal(new Vector2(10, 10), world.Scene.Leader!.PositionInVector2);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void A_walk_of_1000_units_or_more_mounts_the_worn_horse_first(int distance, bool mounts)
    {
        // a long open map: 100 cells by 4
        using var world = new WorldScene(load: false);
        // The scene was made with load: false, so the size and the raw map are in place before
        // LoadScene needs them.
        Tables.Maps[Here].Width = 2000;
        world.WriteRaw(Here, System.Text.Encoding.UTF8.GetBytes(global::Velmora.Content.BundleEncryption.Encrypt(
            WorldScene.MapBundle(grid: string.Join('\n', Enumerable.Repeat(new string('.', 100), 4)), width: 2000), ZQResourceCrypto.Settings)));
        world.Scene.LoadScene(Here, 30, 30, 0);
        world.Host.Step();
        world.Role.GoodsDataList = [new GoodsData { Id = 1, GoodsID = 9001, GCount = 1, Using = AutoPathManager.HorsePosition }];

        // Start and goal share y = 30, so the length is exact: 30 to 1029 is 999 units and sends
        // no horse request, 30 to 1030 is 1000 and does. No step follows, so the request comes
        // from the call itself.
        ZQGlobal.QuestAutoFindPath(Here, 30 + distance, 30, null);

        Assert.Equal(mounts, world.Socket.Sent.Any(p => p.PacketCmdID == (int)Nordane.Velmora.Network.TCPGameServerCmds.CMD_ZQ_TOGGLE_HORSE_STATE));
        Assert.Equal(new Vector2(30 + distance, 30), ZQLeaderMovingManager.LeaderMoveToPos);
    }

    [Fact]
    public void Prefixes_and_colours_come_from_the_class_and_an_unknown_quest_has_none()
    {
        using var world = QuestTextTests.World();
        Tables.Tasks[3402] = new TaskDataXML { ID = 3402, TaskClass = 5 };
        Tables.Tasks[3403] = new TaskDataXML { ID = 3403, TaskClass = -3 };

        Assert.Equal(("[Phụ]", "#61ddff"), (ZQGlobal.GetTaskPrefix(3402), ZQGlobal.GetTaskColorText(3402)));
        Assert.Equal("[Khác]", ZQGlobal.GetTaskPrefix(3403));
        Assert.Equal(string.Empty, ZQGlobal.GetTaskPrefix(3499));
        // A quest without a definition gets a colour of alpha 0, fully transparent, to match its
        // empty prefix.
        Assert.Equal(0, ZQGlobal.GetTaskColorXML(3499).A);
    }
}
