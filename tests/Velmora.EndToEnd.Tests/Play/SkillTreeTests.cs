/*
 * Spends skill points and sets a quick key through the windows of an automatically signed-in
 * player. The tree collects the added points, Accept sends them, and the levels are checked once
 * the role data shows the server's answer. The quick key then goes from the hand-skill window
 * through the chooser to the server's log and the skill bar.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The skill windows against the sandbox: points spent come back as the new skill list, a quick key is kept by the server.</summary>
public sealed class SkillTreeTests
{
    [Fact]
    public async Task Points_spent_in_the_skill_tree_come_back_as_levels_and_a_quick_key_reaches_the_server()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true }), $"not in the world; box: {game.Box}");
        var zone = game.Game.World!.PlayZone!;

        zone.UITopFunctionButtons!.UIButton_SkillTree!.Press();
        var tree = zone.UISkillTree!;
        var basic = tree.Rows.Single(r => r.Skill!.ID == SandboxFight.BasicSkillID);
        Assert.Equal("Điểm kỹ năng: 2", tree.UIText_SkillPoint!.Value);
        basic.UIButton_Add!.Press();
        // The row is looked up again after the press instead of trusting the earlier reference, so
        // a rebuilt list does no harm.
        basic = tree.Rows.Single(r => r.Skill!.ID == SandboxFight.BasicSkillID);
        basic.UIButton_Add!.Press();
        tree.UIButton_Accept!.Press();

        Assert.True(await game.StepUntilAsync(() => Global.Data!.RoleData!.SkillPoint == 0), "no new skill list");
        // Both points went into this skill, which brings it to level 3 of 3.
        Assert.Equal("Cấp 3/3", tree.Rows.Single(r => r.Skill!.ID == SandboxFight.BasicSkillID).UIText_Level!.Value);
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("spent skill points, 0 left", StringComparison.Ordinal));

        tree.UIButton_SetHandSkill!.Press();
        zone.UISetHandSkill!.Keys[4]!.Press();
        zone.UISkillQuickKeyChooser!.Rows.Single(r => r.Skill!.ID == SandboxFight.BasicSkillID).UIButton!.Press();
        // Ten slots are joined by bars, with -1 for an empty one. Keys[4] is the fifth slot, so
        // the skill's ID stands after four empty entries.
        var keys = $"-1|-1|-1|-1|{SandboxFight.BasicSkillID}|-1|-1|-1|-1|-1";
        Assert.True(await game.StepUntilAsync(() => game.Sandbox.Log.Lines.Any(l => l.EndsWith("quick keys " + keys, StringComparison.Ordinal))), "the server did not keep the quick bar");
        Assert.Equal(SandboxFight.BasicSkillID, zone.UISkillBar!.Buttons[4]!.SkillID);
    }
}
