/*
 * Follows the role's quests from the server's commands into the quest log and the task frame. The
 * constructor fills the static tables with two NPCs, a map and two quests, gives the role one
 * quest and then builds the main screen. Tests open the log, feed a new-quest or changed-quest
 * command through the zone's scope and read the rows, the frame and the role's data, which must
 * agree. A held quest has two ids: DbID names the role's record and is what the changes refer to,
 * while DoingTaskID points into the task table.
 */
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The quest log: its rows from the role's quests, kept up to date with the task frame by the new-quest (125) and changed-quest (139) commands.</summary>
public sealed class TaskBoxWindowTests : IDisposable
{
    private const int Hunt = 990401;
    private const int Talk = 990402;
    private readonly WindowScene scene = new();
    private readonly GData data = new();
    private readonly CapturingRequests requests = new();

    public TaskBoxWindowTests()
    {
        Tables.ListMonsters[1] = new MonsterDataXML { ID = 1, Name = "Lão Ông" };
        Tables.ListMonsters[77] = new MonsterDataXML { ID = 77, Name = "Sói Xám" };
        Tables.Maps[3] = new Map { Code = 3, Name = "Động Sói" };
        // A hunt for five of monster 77 on map 3, to be reported to NPC 1; the objective lines
        // take their names from the entries above.
        Tables.Tasks[Hunt] = new TaskDataXML { ID = Hunt, Name = "Diệt sói xám", TaskClass = 0, TargetType = 1, TargetNPC = 77, TargetMapCode = 3, DestNPC = 1, TargetNum = 5 };
        Tables.Tasks[Talk] = new TaskDataXML { ID = Talk, Name = "Lời chào", TaskClass = 5, TargetType = 0, DestNPC = 1 };
        // The role starts with the talk quest, so the log has one row before any command arrives.
        data.RoleData = new RoleData { RoleID = 7, RoleName = "Lãng Khách", CurrentPetID = -1, MapCode = 1, TeamID = -1, TaskDataList = [new TaskData { DbID = 11, DoingTaskID = Talk }] };
        scene.Zone.GameData = data;
        scene.Zone.Requests = requests;
        scene.Zone.BuildMainScreen();
        scene.Host.Step();
    }

    public void Dispose()
    {
        Tables.Tasks.Remove(Hunt);
        Tables.Tasks.Remove(Talk);
        Tables.Maps.Remove(3);
        scene.Dispose();
    }

    [Fact]
    public void The_log_lists_each_quest_with_its_class_name_and_objective_line()
    {
        scene.Zone.ShowUITaskBox();
        // Opening the log a second time must not add another window, as Single below requires.
        scene.Zone.ShowUITaskBox();

        var box = scene.Single<UITaskBox>();
        var row = Assert.Single(box.Rows);
        Assert.Equal("<color=#61ddff>[Phụ] Lời chào</color>", row.UIText_TaskName!.Value);
        Assert.Equal("Tìm gặp <color=#f2e33a>[Lão Ông]</color>.", row.UIText_Objective!.Value);
        Assert.False(box.UIText_NoTask!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_quest_and_its_changes_show_in_the_log_and_the_task_frame_until_it_is_handed_in()
    {
        scene.Zone.ShowUITaskBox();

        // The log is already open when the quest arrives, so the row must be added without opening
        // it again.
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_NEWTASK, new TaskData { DbID = 12, DoingTaskID = Hunt });
        var box = scene.Single<UITaskBox>();
        Assert.Equal(2, box.Rows.Count());
        Assert.Equal("Tiêu diệt <color=#3af2ec>5</color> tên <color=#f2e33a>[Sói Xám]</color> ở <color=#3af23e>Động Sói</color>", box.Rows.Last().UIText_Objective!.Value);
        // The task frame lists the same records in the same order, identified by their DbID.
        Assert.Equal([11, 12], scene.Zone.UIMiniTaskAndTeamFrame!.ShownTasks.Select(t => t.DbID));

        // The first field is the DbID and the second the progress. Five of five is reached, so the
        // objective changes from the hunt to reporting to the NPC.
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_MODTASK, "12", "5", "0");
        Assert.Equal("Báo cáo với <color=#f2e33a>[Lão Ông]</color>", box.Rows.Last().UIText_Objective!.Value);
        Assert.Contains("(5/5)", UIMiniTaskAndTeamFrame.TaskLine(data.RoleData!.TaskDataList![1]), StringComparison.Ordinal);

        // A fourth field of 1 hands the quest in: it leaves the log, the frame and the role's
        // list, and its table id is noted among the completed ones.
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_MODTASK, "12", "5", "0", "1");
        Assert.Equal([Talk], box.Rows.Select(r => r.Task!.DoingTaskID));
        Assert.Equal([11], scene.Zone.UIMiniTaskAndTeamFrame.ShownTasks.Select(t => t.DbID));
        Assert.Contains(Hunt, data.CompletedTasks[0]);
    }

    [Fact]
    public void A_dropped_quest_leaves_the_log_without_counting_as_done()
    {
        scene.Zone.ShowUITaskBox();

        // A fourth field of 2 also removes the quest but leaves CompletedTasks empty, which tells
        // a dropped quest from one handed in.
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_MODTASK, "11", "0", "0", "2");

        Assert.Empty(scene.Single<UITaskBox>().Rows);
        Assert.Empty(data.RoleData!.TaskDataList!);
        Assert.Empty(data.CompletedTasks);
    }

    [Fact]
    public void A_change_for_a_quest_the_role_does_not_hold_changes_nothing()
    {
        scene.Zone.ShowUITaskBox();

        // No record has DbID 99, so even the value that hands a quest in must neither throw nor
        // remove the one held.
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_MODTASK, "99", "5", "0", "1");

        Assert.Single(scene.Single<UITaskBox>().Rows);
        Assert.Single(data.RoleData!.TaskDataList!);
    }

    [Fact]
    public void A_click_on_the_objective_line_starts_its_walk_and_closes_the_log_and_abandon_asks_the_server()
    {
        scene.Zone.ShowUITaskBox();
        var row = Assert.Single(scene.Single<UITaskBox>().Rows);
        Assert.NotNull(row.Objective);

        row.UIButton_Abandon!.Press();
        // Abandoning sends the record's DbID and then the task id; the removal is the server's to
        // announce by a changed-quest command.
        Assert.Equal(["abandon task 11 " + Talk], requests.Sent);

        // Starting the walk closes the log; the check follows a step so that the closing has taken
        // effect.
        row.UIButton_Objective!.Press();
        scene.Host.Step();
        Assert.Empty(scene.Open<UITaskBox>());
    }

    [Fact]
    public void Without_quests_the_log_says_so()
    {
        // A missing list has to be treated like an empty one: no rows, and the text for an empty
        // log is shown.
        data.RoleData!.TaskDataList = null;

        scene.Zone.ShowUITaskBox();

        var box = scene.Single<UITaskBox>();
        Assert.Empty(box.Rows);
        Assert.True(box.UIText_NoTask!.GameObject.ActiveSelf);
    }
}
