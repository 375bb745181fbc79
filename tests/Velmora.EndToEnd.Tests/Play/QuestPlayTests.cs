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
    private const int Town = 1;
    private const int Forest = 2;
    private const int Cave = 3;
    private const int CaveHerbs = 16;

    [Fact]
    public async Task A_gathering_in_the_cave_is_walked_across_two_hops_gathered_and_handed_in()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var quest = role.TaskDataList!.Single(t => t.DoingTaskID == CaveHerbs);

        zone.ShowUITaskBox();
        var row = zone.UITaskBox!.Rows.Single(r => r.Task == quest);
        Assert.Equal("Thu thập <color=#2effdc>2 cái</color> <color=#fffc2e>[Thảo Dược]</color> ở <color=#3af23e>Động Sói Hoang</color>", row.UIText_Objective!.Value);
        row.UIButton_Objective!.Press();
        Assert.Null(zone.UITaskBox);
        Assert.Equal([Town, Forest, Cave], AutoPathManager.Instance!.CurrentPaths);

        Assert.True(await game.StepUntilAsync(() => role.MapCode == Forest), "the carter did not take the leader to the forest");
        Assert.True(await game.StepUntilAsync(() => role.MapCode == Cave), "the forest guard did not lead the leader into the cave");
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("goes to map 3", StringComparison.Ordinal));

        Assert.True(await game.StepUntilAsync(() => AutoQuest.Instance!.IsRunning), "the quest play did not start at the herbs");
        Assert.True(await game.StepUntilAsync(() => quest.DoingTaskVal1 == 2), $"the herbs were not gathered: {quest.DoingTaskVal1}");
        Assert.True(ZQGlobal.IsQuestCompleted(quest));
        zone.ShowUITaskBox();
        Assert.Equal("Đem giao cho <color=#f2e33a>[Bà Tư Bán Thuốc]</color> ở <color=#3af23e>Thành Vân Lạc</color>", zone.UITaskBox!.Rows.Single(r => r.Task == quest).UIText_Objective!.Value);
        zone.CloseUITaskBox();

        // done, the play walks back to the herbalist by the gates and hands it in
        Assert.True(await game.StepUntilAsync(() => role.MapCode == Town), "the walk back did not reach the town");
        Assert.True(await game.StepUntilAsync(() => !role.TaskDataList!.Contains(quest)), "the quest was not handed in");
        Assert.False(AutoQuest.Instance!.IsRunning);
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("hands in quest 16 to NPC 3", StringComparison.Ordinal));
    }
}
