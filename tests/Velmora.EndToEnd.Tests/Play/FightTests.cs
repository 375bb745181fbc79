using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// A fight against the sandbox over loopback: the player walks to a monster and hits it until it
/// dies while it hits back. The game and the sandbox share one manual clock, so cooldowns, casts
/// and the monster's blows run at the pace of the frames, not of the wall clock.
/// </summary>
public sealed class FightTests
{
    [Fact]
    public async Task The_player_chases_a_monster_hits_it_with_the_skill_bar_until_it_dies_and_leaves_and_the_monster_hits_back()
    {
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Patrols = false, Clock = new ManualClock() });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        Assert.Same(sandbox.Options.Clock, game.Clock);
        game.Host.Context.MakeCurrent();
        GScene? Scene() => game.Game.World?.World;
        var id = (int)ObjectBaseID.Monster + 101;
        Assert.True(await game.StepUntilAsync(() => Scene()?.FindSprite(id) is not null), $"the monster did not come; box: {game.Box}");
        var scene = Scene()!;
        var monster = scene.FindSprite(id)!;
        var role = Global.Data!.RoleData!;
        var startHP = role.CurrentHP;

        // the player stands a walk away from the monster and selects it, as a click does
        var spawn = SandboxMap.All[1].MonsterSpawns[0];
        Assert.True(await sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, spawn.X - 200, spawn.Y));
        Assert.True(await game.StepUntilAsync(() => scene.Leader is { PosX: var x } && x == spawn.X - 200), "the player was not placed");
        SkillManager.SelectedTarget = monster;
        var bar = game.Game.World!.PlayZone!.UISkillBar!;
        Assert.Equal(SandboxFight.BasicSkillID, bar.skills[0]);

        // the first use starts a walk to the monster; the use goes out on arrival; the bar's first slot is pressed again and again
        var walked = false;
        var cast = false;
        var bullet = false;
        var portrait = false;
        var hpSeen = new List<long>();
        Assert.True(await game.StepUntilAsync(() =>
        {
            walked |= scene.Leader?.IsMoving == true;
            cast |= scene.Leader?.CurrentAction is KE_NPC_DOING.do_attack or KE_NPC_DOING.do_magic;
            bullet |= SkillManager.RegisteredBullets.Count > 0;
            portrait |= game.Game.World!.PlayZone!.UIMonsterFace is { Visible: true, RoleID: var shown } && shown == id;
            if (Global.Data.SystemMonsters.TryGetValue(id, out var record) && (hpSeen.Count == 0 || hpSeen[^1] != record.HP))
            {
                hpSeen.Add(record.HP);
            }

            if (!monster.IsDeath)
            {
                bar.UseSlot(0);
            }

            return monster.IsDeath && scene.FindSprite(id) is null;
        }), $"the monster did not die and leave; its life went {string.Join(", ", hpSeen)}; sandbox: {string.Join(" | ", sandbox.Log.Lines.TakeLast(5))}; diag ready={scene.Leader?.IsReadyToMove} fin={ZQGlobal.FinishedUseSkillAction} wait={SkillManager.IsWaitingToUseSkill} skills={role.SkillDataList?.Count} def={Nordane.Velmora.Loader.Loader.Skills.ContainsKey(1)} valid={SkillManager.IsValidTarget(monster, true, true)} can={ZQGlobal.CanAttack(monster)} walked={walked} sel={SkillManager.SelectedTarget} lead={scene.Leader?.PositionInVector2} mon={monster.PositionInVector2} act={scene.Leader?.CurrentAction} cd={SkillManager.IsSkillCooldown(1)} diff={ZQGlobal.LastDiffTimeToServer} last={role.SkillDataList![0].LastUsedTick} cdt={role.SkillDataList![0].CooldownTick} srv={ZQGlobal.GetServerTime()} mp={role.CurrentMP}");

        Assert.True(walked, "the player did not walk to the monster");
        Assert.True(cast, "no cast was played");
        Assert.True(bullet, "no bullet flew");
        Assert.True(portrait, "the target's portrait was not shown");
        Assert.True(hpSeen.Count >= 3, "the monster's life did not fall hit by hit: " + string.Join(", ", hpSeen));
        Assert.Equal(0, hpSeen[^1]);
        Assert.True(role.CurrentHP < startHP, "the monster did not hit back");
        Assert.Contains(sandbox.Log.Lines, l => l.Contains("defeated monster " + id, StringComparison.Ordinal));

        // the kill's experience reaches the role bar
        var rolePart = game.Game.World!.PlayZone!.UIRolePart!;
        Assert.True(await game.StepUntilAsync(() => role.Experience == SandboxFight.KillExperience), $"no experience came: {role.Experience}");
        Assert.Equal(SandboxFight.LevelExperience, role.MaxExperience);
        Assert.Equal("15.00%", rolePart.UIText_Exp!.Value);
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused move", StringComparison.Ordinal));
    }
}
