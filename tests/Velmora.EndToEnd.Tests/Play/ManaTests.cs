using System.Globalization;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Mana counts on both sides: the sandbox spends it on every cast and regrows it with life over
/// time, and the main screen's bars show what the sandbox holds. The fault this guards: the bar
/// stayed full while the sandbox ran dry and refused every cast. The game and the sandbox share one manual
/// clock, so the regrowth runs at the pace of the frames.
/// </summary>
public sealed class ManaTests
{
    [Fact]
    public async Task Casting_drains_the_mana_bar_as_the_server_spends_it_and_a_rest_fills_both_bars_as_the_server_regrows_them()
    {
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Patrols = false, Clock = new ManualClock() });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        GScene? Scene() => game.Game.World?.World;
        int[] wolves = [(int)ObjectBaseID.Monster + 101, (int)ObjectBaseID.Monster + 102];
        Assert.True(await game.StepUntilAsync(() => wolves.All(id => Scene()?.FindSprite(id) is not null)), $"the wolves did not come; box: {game.Box}");
        var scene = Scene()!;
        var role = Global.Data!.RoleData!;
        var part = game.Game.World!.PlayZone!.UIRolePart!;
        var bar = game.Game.World!.PlayZone!.UISkillBar!;
        var script = sandbox.GameServer.Script;
        Assert.True(await game.StepUntilAsync(() => Bar(part.UIText_MP) == (SandboxFight.RoleMaxMP, SandboxFight.RoleMaxMP)), "the mana bar did not show the role's mana");

        // the player fights wolf after wolf with the skill bar until the mana bar is down to half
        var spawn = SandboxMap.All[1].MonsterSpawns[0];
        Assert.True(await script.PlaceRoleAsync(role.RoleID, spawn.X - 200, spawn.Y));
        Assert.True(await game.StepUntilAsync(() => scene.Leader is { PosX: var x } && x == spawn.X - 200), "the player was not placed");
        var falling = new List<long> { SandboxFight.RoleMaxMP };
        Assert.True(await game.StepUntilAsync(() =>
        {
            if (SkillManager.SelectedTarget is not { IsDeath: false })
            {
                SkillManager.SelectedTarget = wolves.Select(id => scene.FindSprite(id)).FirstOrDefault(w => w is { IsDeath: false });
            }

            bar.UseSlot(0);
            var (mp, _) = Bar(part.UIText_MP);
            if (mp != falling[^1])
            {
                falling.Add(mp);
            }

            return mp <= SandboxFight.RoleMaxMP / 2;
        }), $"the mana bar went {string.Join(", ", falling)}; the server holds {script.ReadRole(role.RoleID, r => r.CurrentMP)}; sandbox: {string.Join(" | ", sandbox.Log.Lines.TakeLast(5))}");

        // it fell cast by cast; the sandbox never ran short of what the bar showed
        Assert.True(falling.Zip(falling.Skip(1)).Count(p => p.Second < p.First) >= 10, "the mana bar did not fall cast by cast: " + string.Join(", ", falling));
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains(nameof(UseSkillResult.Not_Enough_Mana), StringComparison.Ordinal));

        // out of the wolves' reach the player rests: both bars climb period by period, as the server regrows them
        SkillManager.SelectedTarget = null;
        Assert.True(await script.PlaceRoleAsync(role.RoleID, spawn.X - 700, spawn.Y));
        var rested = (HP: Bar(part.UIText_HP).Current, MP: Bar(part.UIText_MP).Current);
        var rising = new List<long> { rested.MP };
        Assert.True(await game.StepUntilAsync(() =>
        {
            var (mp, _) = Bar(part.UIText_MP);
            if (mp != rising[^1])
            {
                rising.Add(mp);
            }

            return rising.Count > 5 && Bar(part.UIText_HP).Current > rested.HP
                && script.ReadRole(role.RoleID, r => (r.CurrentHP, r.CurrentMP)) == (Bar(part.UIText_HP).Current, mp);
        }), $"the bars read {part.UIText_HP?.Value} and {part.UIText_MP?.Value} where the server holds {script.ReadRole(role.RoleID, r => (r.CurrentHP, r.CurrentMP))}; the mana bar went {string.Join(", ", rising)}");
        Assert.True(rising.Zip(rising.Skip(1)).All(p => p.Second > p.First && (p.Second - p.First) % SandboxFight.MPRegen == 0), "the mana bar did not climb by the server's shares: " + string.Join(", ", rising));
    }

    /// <summary>A bar's "current/maximum" text.</summary>
    private static (long Current, long Max) Bar(Nordane.GameEngine.UI.Text? text)
    {
        var parts = text?.Value.Split('/') ?? [];
        return parts.Length == 2 && long.TryParse(parts[0], CultureInfo.InvariantCulture, out var current) && long.TryParse(parts[1], CultureInfo.InvariantCulture, out var max)
            ? (current, max)
            : (-1, -1);
    }
}
