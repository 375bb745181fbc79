using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Automatic training against the sandbox over loopback: the skill bar's button starts the bot,
/// which kills monsters by itself and drinks a potion when the monsters' blows hurt, all on the
/// clock the game and the sandbox share.
/// </summary>
public sealed class AutoFightTests
{
    private const int Potion = 500;

    [Fact]
    public async Task Automatic_training_kills_monsters_and_drinks_a_potion_when_hurt()
    {
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Patrols = false, Clock = new ManualClock() });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true } w && w.Registry.GetObjects(GSpriteTypes.Monster).Count > 0), $"no monster came; box: {game.Box}");
        var role = Global.Data!.RoleData!;

        // the player's settings: the sandbox's potion
        var config = ZQAutoAttackSetting._AutoConfig;
        config._AutoPKConfig!.HPMedicine = Potion;
        var spawn = SandboxMap.All[1].MonsterSpawns[0];
        Assert.True(await sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, spawn.X - 120, spawn.Y));
        Assert.True(await game.StepUntilAsync(() => Global.Data.Leader is { PosX: var x } && x == spawn.X - 120), "the player was not placed");
        var zone = game.Game.World!.PlayZone!;
        zone.UISkillBar!.UIButton_AutoFarm!.Press();
        var bot = ZQAutoFightManager.Instance!;
        Assert.True(bot.IsAutoFighting);
        Assert.True(zone.UISkillBar.AutoFarmEnable);

        int Kills() => sandbox.Log.Lines.Count(l => l.Contains("defeated monster", StringComparison.Ordinal));
        bool Drank() => sandbox.Log.Lines.Any(l => l.Contains("used item " + Potion, StringComparison.Ordinal));
        Assert.True(
            await game.StepUntilAsync(() => Kills() >= 2 && Drank(), 20_000),
            $"kills {Kills()}, potion {Drank()}, HP {role.CurrentHP}/{role.MaxHP}, fighting {bot.IsAutoFighting}; sandbox: {string.Join(" | ", sandbox.Log.Lines.TakeLast(6))}");

        zone.UISkillBar.UIButton_AutoFarm!.Press();
        Assert.False(bot.IsAutoFighting);
        Assert.False(zone.UISkillBar.AutoFarmEnable);
    }
}
