/*
 * Logs a tester into the sandbox world and checks parts of the main screen that react to server
 * messages. Each test starts its own game, waits until the world is playing and makes that game's
 * context current before it reads the static Global data. From there it acts through the UI or
 * through the sandbox's script, then steps frames until the screen shows the result.
 */
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The main screen against the sandbox: a line typed into the chat line comes back with Tiểu Mai's answer in the mini chat; event notices and streak kills reach their parts.</summary>
public sealed class MainScreenTests
{
    [Fact]
    public async Task A_line_typed_into_the_chat_line_brings_the_scripted_player_answer_into_the_mini_chat()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var me = Global.Data!.RoleData!.RoleName!;

        var input = zone.UIChatInput!;
        game.Type(input.UIInput_Chat!, "Chào Tiểu Mai");
        Assert.True(input.Submit());

        // The lines are read afresh on each call, and their rich text is reduced to plain text so
        // that colour markup does not affect the comparison.
        string[] Lines() => [.. zone.UIChatBoxMini_!.Lines.Select(l => RichText.Parse(l.Text).PlainText)];
        Assert.True(await game.StepUntilAsync(() => Lines().Length >= 2), "no answer in the mini chat");
        // The comparison covers the whole list, so the player's own line must come first, appear
        // once and be followed only by the answer.
        Assert.Equal([$"[Lân cận] {me}: Chào Tiểu Mai", $"[Lân cận] {SandboxChatModule.ScriptedTalker}: {SandboxChatModule.ScriptedAnswer(me)}"], Lines());
    }

    [Fact]
    public async Task A_nearby_player_chosen_from_the_list_shows_its_portrait()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;

        // Being in the world does not mean the nearby list is filled yet, so the row is waited for
        // before it is picked.
        Assert.True(await game.StepUntilAsync(() => zone.UINearbyPlayer!.Shown.Any(r => r.RoleName == SandboxChatModule.ScriptedTalker)), "Tiểu Mai is not listed nearby");
        var talker = zone.UINearbyPlayer!.Shown.First(r => r.RoleName == SandboxChatModule.ScriptedTalker);
        // The selection callback is invoked directly with the row's data, in place of a press on
        // the row.
        zone.UINearbyPlayer.PlayerSelected!(talker);

        // the portrait stays on the chosen player while the target watch runs
        var until = game.Host.Clock.FrameCount + 30;
        // Thirty frames pass before the check, so a portrait that is shown and then cleared again
        // would fail.
        Assert.True(await game.StepUntilAsync(() => game.Host.Clock.FrameCount >= until));
        Assert.Equal(talker.RoleID, zone.objectFaceRoleID);
        Assert.True(zone.UIOtherRoleFace!.Visible);
        Assert.Equal(SandboxChatModule.ScriptedTalker, zone.UIOtherRoleFace.ShownName);
    }

    [Fact]
    public async Task An_announced_event_fills_the_mini_board_and_a_streak_shows_its_banner()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var roleId = Global.Data!.RoleData!.RoleID;

        // Event 5 is announced with ninety seconds to run; the same id ends it below.
        Assert.True(await game.Sandbox.GameServer.Script.AnnounceEventAsync(roleId, 5, "Tống Kim", "TIME|90", ["Tống: 0", "Kim: 0"]));
        Assert.True(await game.Sandbox.GameServer.Script.AnnounceStreakKillAsync(roleId, 12));

        var board = zone.UIEventBroadboardMini!;
        // Both notices are awaited in one condition, so their order of arrival does not matter.
        Assert.True(await game.StepUntilAsync(() => board.EventName == "Tống Kim" && zone.UIStreakKillNotification!.ShownNumber == "12"), "the notices did not arrive");
        Assert.True(board.GameObject.ActiveSelf);
        // The countdown may already be running while the wait steps frames, so up to five of the
        // ninety seconds may be gone.
        Assert.InRange(board.SecondsLeft, 85, 90);
        Assert.Equal(["Tống: 0", "Kim: 0"], board.ShownLines.Select(l => l.Text));

        Assert.True(await game.Sandbox.GameServer.Script.EndEventAsync(roleId, 5));
        // The board had about ninety seconds left, so its closing here follows from the end notice
        // and not from the countdown.
        Assert.True(await game.StepUntilAsync(() => !board.GameObject.ActiveSelf), "the board stayed after the event");
    }
}
