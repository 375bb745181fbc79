using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Automatic training against the sandbox over loopback: the skill bar's button starts the bot,
/// which kills monsters by itself, drinks a potion when the monsters' blows hurt, and picks up
/// what a kill drops, all on the clock the game and the sandbox share.
/// </summary>
public sealed class AutoFightTests
{
    private const int Potion = 500;

    [Fact]
    public async Task Automatic_training_kills_monsters_drinks_a_potion_when_hurt_and_picks_up_a_drop()
    {
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Patrols = false, Clock = new ManualClock() });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true } w && w.Registry.GetObjects(GSpriteTypes.Monster).Count > 0), $"no monster came; box: {game.Box}");
        var role = Global.Data!.RoleData!;

        // the player's settings: the sandbox's potion, and goods other than equipment picked up
        var config = ZQAutoAttackSetting._AutoConfig;
        config._AutoPKConfig!.HPMedicine = Potion;
        config._PickItemConfig!.PickUpOtherItems = true;
        var spawn = SandboxMap.All[1].MonsterSpawns[0];
        Assert.True(await sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, spawn.X - 120, spawn.Y));
        Assert.True(await game.StepUntilAsync(() => Global.Data!.Leader is { PosX: var x } && x == spawn.X - 120), "the player was not placed");
        var zone = game.Game.World!.PlayZone!;
        zone.UISkillBar!.UIButton_AutoFarm!.Press();
        var bot = ZQAutoFightManager.Instance!;
        Assert.True(bot.IsAutoFighting);
        Assert.True(zone.UISkillBar.AutoFarmEnable);
        Assert.True(zone.UITextAutoAttack!.Visible);

        // a drop (goods that did not lie in the town from the start) the bot went for, then gone from the ground
        var log = sandbox.Log;
        var scene = game.Game.World!.World!;
        var town = SandboxWorldData.GroundGoods(1).Select(g => g.AutoID).ToHashSet();
        var clicked = new HashSet<int>();
        bool PickedUp()
        {
            clicked.UnionWith(bot.ListIgnoreGoodsPack.Where(id => !town.Contains(id)));
            return clicked.Any(id => scene.FindGoodsPacks(g => g.AutoID == id).Count == 0);
        }

        int Kills() => log!.Lines.Count(l => l.Contains("defeated monster", StringComparison.Ordinal));
        bool Drank() => log!.Lines.Any(l => l.Contains("used item " + Potion, StringComparison.Ordinal));
        Assert.True(
            await game.StepUntilAsync(() => PickedUp() & Kills() >= 2 && Drank(), 20_000),
            $"kills {Kills()}, potion {Drank()}, drops gone for {clicked.Count}, HP {role.CurrentHP}/{role.MaxHP}, fighting {bot.IsAutoFighting}; sandbox: {string.Join(" | ", log.Lines.TakeLast(6))}");
        Assert.DoesNotContain(log.Lines, l => l.Contains("refused pick-up", StringComparison.Ordinal));

        zone.UISkillBar.UIButton_AutoFarm!.Press();
        Assert.False(bot.IsAutoFighting);
        Assert.False(zone.UISkillBar.AutoFarmEnable);
        Assert.False(zone.UITextAutoAttack.Visible);
    }
}
