/*
 * Runs the automatic quest play on a simulated scene and checks when it starts, what it asks the
 * server for and how it ends. Quest writes a task row and gives the shared player object and the
 * role the same task, with a chosen counter. A test then starts the play, steps the host's time
 * and reads the sent commands, the notices and the running flag. Scene objects have to be created
 * before the play starts, as the search for gathering points works on what is in sight.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.World;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The quest play on the scene of map 901: which kinds it plays, the gathering of its points, the hand-over once the quest is done.</summary>
public sealed class AutoQuestTests
{
    private const int Herb = 2001;
    private const int GatherRequest = (int)TCPGameServerCmds.CMD_ZQ_C2G_GROWPOINT_CLICK;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(12)]
    public void Kinds_other_than_hunting_and_gathering_start_nothing(int kind)
    {
        using var world = SceneInputTests.GapWorld();
        var quest = Quest(world, kind, counter: 0);

        quest.StartAutoQuest();

        Assert.False(quest.IsRunning);
    }

    [Fact]
    public void A_quest_done_when_the_play_starts_hands_over_after_a_second_once()
    {
        using var world = SceneInputTests.GapWorld();
        // The counter of 2 equals the row's TargetNum, so the quest counts as done from the start.
        var quest = Quest(world, 7, counter: 2);
        var done = 0;
        quest.Done = () => done++;

        quest.StartAutoQuest();
        world.Host.StepSeconds(0.9);
        Assert.Equal(0, done);
        // 2.9 seconds in all, so a second hand-over would be seen as a count of 2.
        world.Host.StepSeconds(2);

        Assert.Equal(1, done);
        Assert.False(quest.IsRunning);
        Assert.Null(quest.Task);
        Assert.Null(quest.Done);
    }

    [Fact]
    public void Without_a_point_in_sight_the_gathering_says_so_every_one_and_a_half_seconds()
    {
        using var world = SceneInputTests.GapWorld();
        var windows = QuestWindows.Install();
        var quest = Quest(world, 7, counter: 0);

        quest.StartAutoQuest();
        world.Host.StepSeconds(4.6);

        // Three notices in 4.6 seconds fit 1.5, 3.0 and 4.5; one right at the start would make
        // four.
        Assert.Equal(3, windows.Notices.Count(n => n == AutoQuest.NoTargetText));
        Assert.True(quest.IsRunning);
    }

    [Fact]
    public void The_gathering_goes_to_the_nearest_point_of_the_quest_and_asks_to_gather_it_and_waits_while_collecting()
    {
        using var world = SceneInputTests.GapWorld();
        var windows = QuestWindows.Install();
        // From the leader at (30, 30), point 2 is 40 away and point 1 about 126. Point 3 is
        // nearest at 10, but its ResID is not the quest's, so it must be passed over.
        world.Scene.ServerNewGrowPoint(new GrowPointObject { ID = 1, ResID = Herb, Name = "Xa", PosX = 150, PosY = 70 });
        world.Scene.ServerNewGrowPoint(new GrowPointObject { ID = 2, ResID = Herb, Name = "Gần", PosX = 30, PosY = 70 });
        world.Scene.ServerNewGrowPoint(new GrowPointObject { ID = 3, ResID = 999, Name = "Khác", PosX = 40, PosY = 30 });
        world.StepUntilCreated();
        var quest = Quest(world, 7, counter: 0);

        quest.StartAutoQuest();
        Assert.True(world.Host.StepUntil(() => world.Sent.Any(s => s.Cmd == GatherRequest), 100));
        Assert.Equal("2", world.Sent.First(s => s.Cmd == GatherRequest).Text);

        windows.Collecting = true;
        // Counted after collecting begins, so earlier requests do not matter; only a new one in
        // the next five seconds would fail.
        var asked = world.Sent.Count(s => s.Cmd == GatherRequest);
        world.Host.StepSeconds(5);
        Assert.Equal(asked, world.Sent.Count(s => s.Cmd == GatherRequest));

        windows.Collecting = false;
        // Reaches TargetNum while the play is running, which must stop it just as a quest done
        // beforehand does.
        quest.Task!.DoingTaskVal1 = 2;
        world.Host.StepSeconds(2);
        Assert.False(quest.IsRunning);
    }

    private static AutoQuest Quest(WorldScene world, int kind, int counter)
    {
        // Each call overwrites the same table row, so the kind holds for the current test only.
        Tables.Tasks[3500] = new TaskDataXML { ID = 3500, TargetType = kind, TargetNPC = Herb, TargetNum = 2 };
        var quest = AutoQuest.Instance!;
        quest.Task = new TaskData { DbID = 1, DoingTaskID = 3500, DoingTaskVal1 = counter };
        // The role's list holds the same object as the quest, so a counter changed through
        // quest.Task is seen in both places.
        world.Role.TaskDataList = [quest.Task];
        return quest;
    }
}
