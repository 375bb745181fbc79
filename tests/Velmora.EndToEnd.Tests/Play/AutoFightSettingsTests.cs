using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The automatic-play settings against the sandbox: they come with the role, the top bar opens them, a save from the window is kept with the role by the server, and the Du Long tab's choice plays the reward rounds while the bot trains.</summary>
public sealed class AutoFightSettingsTests
{
    [Fact]
    public async Task The_settings_come_with_the_role_and_a_save_from_the_window_is_kept_by_the_server()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;

        // a new role starts from the defaults, drinking the sample's potions (the built-in ones name no potion here)
        Assert.Equal(1000, ZQAutoAttackSetting._AutoConfig._AutoTrainConfig!.Raidus);
        Assert.Equal((SandboxSettingsModule.StarterHPMedicine, SandboxSettingsModule.StarterMPMedicine), (ZQAutoAttackSetting._AutoConfig._AutoPKConfig!.HPMedicine, ZQAutoAttackSetting._AutoConfig._AutoPKConfig.MPMedicine));
        Assert.Equal(["Kim Sang Dược", "Hồi Nội Tán"], new[] { 500, 502 }.Select(id => Nordane.Velmora.Loader.Loader.Items[id].Name));

        zone.UITopFunctionButtons!.UIButton_AutoFight!.Press();
        var window = zone.UIAutoFight!;
        window.UITab_PickUp!.Press();
        Assert.False(window.UIToggle_PickOther!.IsOn);
        window.UIToggle_PickOther.Press();
        window.UIButton_Save!.Press();

        var script = game.Sandbox.GameServer.Script;
        Assert.True(
            await game.StepUntilAsync(() => ZQAutoAttackSetting.Decode(script.ReadRole(role.RoleID, r => r.AutoSettings)) is { _PickItemConfig.PickUpOtherItems: true }),
            "the server did not keep the settings");
        game.Host.Context.MakeCurrent();
        Assert.Contains(AutoPlayWindows.SavedText, game.Notices());
    }

    [Fact]
    public async Task While_the_bot_trains_the_reward_rounds_play_themselves_keeping_the_rewards_the_Du_Long_tab_ticked()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        await game.StandBesideAsync(SandboxDialogs.Carter);

        // the Du Long tab: the option on, two of the five prizes kept; then training starts
        game.Host.Context.MakeCurrent();
        zone.OpenUIAutoFight();
        var tab = zone.UIAutoFight!.AutoDuLongTab!;
        zone.UIAutoFight.UITab_DuLong!.Press();
        tab.UIToggle_AutoDuLong!.Press();
        tab.PickItemIDs.AddRange([501, 601]);
        zone.UIAutoFight.UIButton_Save!.Press();
        zone.CloseUIAutoFight();
        ZQAutoFightManager.Instance!.StartAutoFarm();

        // the player opens the rounds; nobody presses anything after
        ZQ_TCPHandler.NPCClick(SandboxDialogs.Carter);
        Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog is { } d && d.SelectionLines.Any(l => l.SelectionID == 4)), "no carter dialog");
        zone.UINPCDialog!.SelectionLines.First(l => l.SelectionID == 4).UIButton_Selection!.Press();
        var log = game.Sandbox.Log;
        bool Saw(string text) => log.Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
        Assert.True(
            await game.StepUntilAsync(() => (Saw("youlong award of item 501") || Saw("youlong award of item 601")) && Saw("youlong coins of item") && Saw("youlong tries again")),
            "the rounds did not answer themselves: " + string.Join(" | ", log.Lines.Where(l => l.Contains("youlong", StringComparison.Ordinal)).TakeLast(6)));
        Assert.DoesNotContain(log.Lines, l => l.Contains("youlong award of item 500", StringComparison.Ordinal) || l.Contains("coins of item 501", StringComparison.Ordinal));
    }
}
