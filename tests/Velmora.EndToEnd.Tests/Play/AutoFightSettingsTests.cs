using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The automatic-play settings against the sandbox: they come with the role, the top bar opens them, and a save from the window is kept with the role by the server.</summary>
public sealed class AutoFightSettingsTests
{
    [Fact]
    public async Task The_settings_come_with_the_role_and_a_save_from_the_window_is_kept_by_the_server()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;

        // a new role has no settings text: the defaults hold
        Assert.Equal(1000, ZQAutoAttackSetting._AutoConfig._AutoTrainConfig!.Raidus);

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
        Assert.Contains(AutoPlayWindows.SavedText, CanvasManager.Instance!.UINotificationTip!.Lines.Select(l => l.Text));
    }
}
