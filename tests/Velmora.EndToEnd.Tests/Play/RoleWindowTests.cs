/*
 * Works the role window as a player would and checks that each change comes back from the server
 * into the role data, the window or the drawn figure. Each test enters the town and usually opens
 * the window, then waits for its data before pressing anything, since the sheet, titles and
 * preview fill in later. After awaited frames the client's context is made current again before
 * windows or Global.Data are used directly. The figure and the window's preview are separate
 * pictures, so a changed look is checked on both where it matters.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The role window against the sandbox: points spent once, a title worn over the figure, a part hidden and the figure redrawn.</summary>
public sealed class RoleWindowTests
{
    [Fact]
    public async Task Spending_two_points_raises_strength_once()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        var zone = game.Game.World!.PlayZone!;
        game.Host.Context.MakeCurrent();
        zone.ShowUIRoleInfo();
        // The pattern does not match while the window or its sheet is null, so this waits for the
        // server's attributes and also fixes the starting points that the later sum relies on.
        Assert.True(await game.StepUntilAsync(() => zone.UIRoleInfo?.RoleAttributes is { RemainPoint: SandboxRoleModule.StartPoints }), "no attribute sheet");

        game.Host.Context.MakeCurrent();
        zone.UIRoleInfo!.PropertiesTab!.UIButton_OpenRoleRemainPointFrame!.Press();
        var points = zone.UIRoleRemainPoint!;
        points.AskNumber = (_, _, _, ok) => ok(2);
        points.Confirm = (_, ok) => ok();
        points.UIButton_AddStr!.Press();
        points.UIButton_Accept!.Press();
        // The second press is deliberate: a hasty double click must not spend the points again.
        // The single "spent points" line in the server log below proves that only one request was
        // carried out.
        points.UIButton_Accept.Press();

        Assert.True(await game.StepUntilAsync(() => zone.UIRoleInfo!.RoleAttributes is { Str: SandboxRoleModule.BaseAttribute + 2 }), "strength did not rise");
        // Strength went up by 2, so the remaining points must be down by the same 2; a double
        // spend would leave StartPoints - 4.
        Assert.Equal(SandboxRoleModule.StartPoints - 2, zone.UIRoleInfo!.RoleAttributes!.RemainPoint);
        Assert.Null(zone.UIRoleRemainPoint);
        Assert.Single(game.Sandbox.Log.Lines, l => l.Contains("spent points", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused attribute points", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_worn_title_shows_over_the_figure()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        var zone = game.Game.World!.PlayZone!;
        game.Host.Context.MakeCurrent();
        zone.ShowUIRoleInfo();
        Assert.True(await game.StepUntilAsync(() => zone.UIRoleInfo?.TitlesTab is not null), "no role window");
        game.Host.Context.MakeCurrent();
        var window = zone.UIRoleInfo!;
        window.UITab_Titles!.IsOn = true;
        // One frame runs after the tab is switched on, before its rows are used.
        game.Host.Step();
        var titles = window.TitlesTab!;
        // The button below sets the title of the row that is switched on, so the choice has to
        // come first.
        titles.Rows.Last().UIToggle!.IsOn = true;
        titles.UIButton_SetAsCurrentTitle!.Press();

        // Looked up afresh at each poll, since the leader's view may not be there yet; the cast
        // then gives null and the wait continues.
        var header = () => (zone.Scene!.Leader!.View as Character)?.UIHeader;
        Assert.True(await game.StepUntilAsync(() => header()?.SelfTitleLine == "Hiệp Khách"), "the title is not over the figure");
        Assert.Equal(2, Global.Data!.RoleData!.SelfCurrentTitleID);
        Assert.True(titles.Rows.Last().IsCurrentTitle);
    }

    [Fact]
    public async Task Hiding_the_outer_hat_redraws_the_figure_without_it()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        var zone = game.Game.World!.PlayZone!;
        var view = () => zone.Scene!.Leader!.View as Character;
        // The hat is first seen on the figure, so that its absence later can only come from the
        // toggle.
        Assert.True(await game.StepUntilAsync(() => view()?.Data?.OuthatID == 470), "the outer hat is not worn");
        game.Host.Context.MakeCurrent();
        zone.ShowUIRoleInfo();
        Assert.True(await game.StepUntilAsync(() => zone.UIRoleInfo?.PreviewLook?.OuthatID == 470), "the preview lacks the outer hat");

        game.Host.Context.MakeCurrent();
        zone.UIRoleInfo!.UIToggle_HideOuthat!.IsOn = true;

        // Flag and figure are awaited together: the role data says hidden, and the redrawn figure
        // carries -1, which here means no outer hat.
        Assert.True(await game.StepUntilAsync(() => Global.Data!.RoleData!.HideOuthat == 1 && view()?.Data?.OuthatID == -1), "the figure still wears the outer hat");
        Assert.True(await game.StepUntilAsync(() => zone.UIRoleInfo!.PreviewLook?.OuthatID == -1), "the preview still wears the outer hat");
        Assert.True(zone.UIRoleInfo!.UIToggle_HideOuthat.IsOn);
        // Hiding changes only the look. The item itself stays in its slot.
        Assert.NotNull(zone.UIRoleInfo.Slot("Outhat").Data);
    }

    [Fact]
    public async Task Toggling_the_horse_mounts_the_figure_and_again_sets_it_on_foot()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        var zone = game.Game.World!.PlayZone!;
        var view = () => zone.Scene!.Leader!.View as Character;
        game.Host.Context.MakeCurrent();
        // The request carries no wanted state; it flips whatever holds now. The mounted state is
        // therefore awaited before it is sent a second time.
        Global.Data!.PlayGame!.SendChangeToggleHorseState();
        Assert.True(await game.StepUntilAsync(() => Global.Data!.RoleData!.IsRiding && view()?.Data?.IsRiding == true), "the figure did not mount");

        game.Host.Context.MakeCurrent();
        Global.Data!.PlayGame!.SendChangeToggleHorseState();
        // Comparing with false also rejects null, so a figure that is missing does not pass for
        // one on foot.
        Assert.True(await game.StepUntilAsync(() => !Global.Data!.RoleData!.IsRiding && view()?.Data?.IsRiding == false), "the figure did not get off");
    }

    [Fact]
    public async Task Changing_sets_puts_the_reserve_weapon_in_the_active_slot_and_on_the_figure()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        var zone = game.Game.World!.PlayZone!;
        game.Host.Context.MakeCurrent();
        zone.ShowUIRoleInfo();
        // Item 100 is in the active set and 101 in the reserve. Seeing 100 first makes the swap
        // below a real change.
        Assert.True(await game.StepUntilAsync(() => zone.UIRoleInfo?.Slot("Weapon").Data?.GoodsID == 100), "the active weapon is not shown");

        game.Host.Context.MakeCurrent();
        zone.UIRoleInfo!.UIButton_ChangeEquip!.Press();

        var view = () => zone.Scene!.Leader!.View as Character;
        // The slot and the figure are updated by different parts of the client, so the wait ends
        // only when both show the reserve weapon.
        Assert.True(await game.StepUntilAsync(() => zone.UIRoleInfo!.Slot("Weapon").Data?.GoodsID == 101 && view()?.Data?.WeaponID == 101), "the reserve weapon did not come in");
        Assert.Equal(101, zone.UIRoleInfo!.PreviewLook!.WeaponID);
    }

    [Fact]
    public async Task A_portrait_picked_in_the_choice_becomes_the_roles()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        var zone = game.Game.World!.PlayZone!;
        game.Host.Context.MakeCurrent();
        zone.ShowUIRoleInfo();
        Assert.True(await game.StepUntilAsync(() => zone.UIRoleInfo is not null), "no role window");

        game.Host.Context.MakeCurrent();
        zone.UIRoleInfo!.UIImage_Avarta!.Press();
        var choice = zone.UISelectAvarta!;
        Assert.NotEmpty(choice.Choices);
        // The last choice is taken with its number, which the role data must show in the end. The
        // check above keeps the index from running on an empty list.
        var (id, button) = choice.Choices[^1];
        button.Press();

        // The choice window closes within the press, before the server has answered; the portrait
        // itself changes only later and is awaited.
        Assert.Null(zone.UISelectAvarta);
        Assert.True(await game.StepUntilAsync(() => Global.Data!.RoleData!.RolePic == id), "the portrait did not change");
    }
}
