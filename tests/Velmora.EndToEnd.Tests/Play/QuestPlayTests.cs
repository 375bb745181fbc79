/*
 * Follows two quests from the click on their objective line to the hand-in, with the game's own
 * automation doing the walking, gathering and fighting. AutoPathManager carries the leader from
 * map to map, AutoQuest takes over at the goal, and ZQAutoFightManager fights in the hunt. The
 * tests press the line once and then only watch role, quest and managers through StepUntilAsync.
 * The order of the waits matters, because each one marks a stage that the next builds on. The
 * sandbox log confirms the hand-in from the server's side.
 */
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Quest play against the sandbox: the quest log's objective line of a gathering in the cave,
/// two hops from town, walks the leader there by the transfer NPCs, the quest play gathers
/// until the quest counts as done, and the walk back hands it in to the herbalist in town.
/// </summary>
public sealed class QuestPlayTests
{
    /// <summary>
    /// These map numbers are compared with the role's MapCode and with the planned path, so they
    /// must match the sandbox's maps.
    /// </summary>
    private const int Town = 1;
    private const int Forest = 2;
    private const int Cave = 3;
    /// <summary>
    /// Quest numbers as found in DoingTaskID. The hand-in lines expected from the server log repeat
    /// them as plain text, so a change here has to be made there too.
    /// </summary>
    private const int CaveHerbs = 16;
    private const int CaveWolves = 15;

    [Fact]
    public async Task A_gathering_in_the_cave_is_walked_across_two_hops_gathered_and_handed_in()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        // Single fails if the tester lacks the quest or has it twice. The object found is kept for
        // the whole test: the row, the progress count and the final check on the list all refer to
        // it.
        var quest = role.TaskDataList!.Single(t => t.DoingTaskID == CaveHerbs);

        zone.ShowUITaskBox();
        var row = zone.UITaskBox!.Rows.Single(r => r.Task == quest);
        Assert.Equal("Thu thập <color=#2effdc>2 cái</color> <color=#fffc2e>[Thảo Dược]</color> ở <color=#3af23e>Động Sói Hoang</color>", row.UIText_Objective!.Value);
        row.UIButton_Objective!.Press();
        // No frame is stepped between the press and these checks, so the box must close and the
        // path must be planned within the press itself.
        Assert.Null(zone.UITaskBox);
        // The path includes the map the leader stands on, so three entries mean two hops.
        Assert.Equal([Town, Forest, Cave], AutoPathManager.Instance!.CurrentPaths);

        // The forest is awaited on its own, so a jump from town straight to the cave would not
        // pass.
        Assert.True(await game.StepUntilAsync(() => role.MapCode == Forest), "the carter did not take the leader to the forest");
        Assert.True(await game.StepUntilAsync(() => role.MapCode == Cave), "the forest guard did not lead the leader into the cave");
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("goes to map 3", StringComparison.Ordinal));

        Assert.True(await game.StepUntilAsync(() => AutoQuest.Instance!.IsRunning), "the quest play did not start at the herbs");
        // Two is the amount the objective line asked for above, and the count rises only as the
        // gathering goes on.
        Assert.True(await game.StepUntilAsync(() => quest.DoingTaskVal1 == 2), $"the herbs were not gathered: {quest.DoingTaskVal1}");
        Assert.True(ZQGlobal.IsQuestCompleted(quest));
        // The box is opened anew because its text depends on progress: the same quest now names
        // the person to deliver to and no longer the herb.
        zone.ShowUITaskBox();
        Assert.Equal("Đem giao cho <color=#f2e33a>[Bà Tư Bán Thuốc]</color> ở <color=#3af23e>Thành Vân Lạc</color>", zone.UITaskBox!.Rows.Single(r => r.Task == quest).UIText_Objective!.Value);
        zone.CloseUITaskBox();

        // done, the play walks back to the herbalist by the gates and hands it in
        Assert.True(await game.StepUntilAsync(() => role.MapCode == Town), "the walk back did not reach the town");
        // A quest leaves the role's list when it is handed in, so its absence is the client's sign
        // of success; the log line below is the server's.
        Assert.True(await game.StepUntilAsync(() => !role.TaskDataList!.Contains(quest)), "the quest was not handed in");
        Assert.False(AutoQuest.Instance!.IsRunning);
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("hands in quest 16 to NPC 3", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_hunt_in_the_cave_is_walked_to_fought_by_the_bot_and_handed_in_to_the_elder()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var quest = role.TaskDataList!.Single(t => t.DoingTaskID == CaveWolves);

        // the training skill chosen as the settings window would: the beginner's fist
        ZQAutoAttackSetting.SetAutoConfig();
        // The skill is set before the objective is pressed, because the bot starts by itself on
        // reaching the wolves and the test has no later moment to choose one.
        ZQAutoAttackSetting.SetSkillTrain([1]);

        zone.ShowUITaskBox();
        var row = zone.UITaskBox!.Rows.Single(r => r.Task == quest);
        Assert.Equal("Tiêu diệt <color=#3af2ec>2</color> tên <color=#f2e33a>[Sói Xám]</color> ở <color=#3af23e>Động Sói Hoang</color>", row.UIText_Objective!.Value);
        row.UIButton_Objective!.Press();

        Assert.True(await game.StepUntilAsync(() => role.MapCode == Cave), "the walk did not reach the cave");
        // The message is built even when the wait succeeds, since arguments are evaluated before
        // the call. Its null-conditional reads therefore matter: a manager that is missing must
        // not throw here. It describes the state after the wait has ended.
        Assert.True(await game.StepUntilAsync(() => ZQAutoFightManager.Instance is { IsAutoFighting: true }), $"the bot did not start training: bot {ZQAutoFightManager.Instance is not null} quest play {AutoQuest.Instance?.IsRunning} at {Global.Data!.Leader?.PositionInVector2} moving {Global.Data!.Leader?.IsMoving} chain {string.Join(",", AutoPathManager.Instance?.CurrentPaths ?? [])} {string.Join(" | ", game.Sandbox.Log.Lines.TakeLast(8))}");
        Assert.True(await game.StepUntilAsync(() => quest.DoingTaskVal1 == 2), $"the wolves were not killed: {quest.DoingTaskVal1} hp {role.CurrentHP} bot {ZQAutoFightManager.Instance?.IsAutoFighting} at {Global.Data!.Leader?.PositionInVector2} {string.Join(" | ", game.Sandbox.Log.Lines.TakeLast(12))}");
        // The pattern needs a living manager that has stopped fighting; a null Instance would not
        // count as stopped.
        Assert.True(await game.StepUntilAsync(() => ZQAutoFightManager.Instance is { IsAutoFighting: false }), "the bot did not stop once the hunt was done");

        Assert.True(await game.StepUntilAsync(() => role.MapCode == Town), "the walk back did not reach the town");
        Assert.True(await game.StepUntilAsync(() => !role.TaskDataList!.Contains(quest)), "the hunt was not handed in");
        // The hunt goes to NPC 1, the elder, while the gathering above goes to NPC 3, so the play
        // must pick the receiver from the quest.
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("hands in quest 15 to NPC 1", StringComparison.Ordinal));
    }
}
