/*
 * Checks the dialogs that the server opens on the client: an NPC's talk, three kinds of question
 * box, and the frame shown on death. The sandbox's script object plays the server's part, as it
 * places or kills the role, sends boxes and records the replies. Each test goes round the same
 * loop: the server acts, the test waits for the window, presses or types in it, then waits for the
 * effect on the server or the client. Roles are placed at known positions first, and the client's
 * leader must have arrived there before the test goes on.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The server's dialogs through the game's windows: an NPC's script talk, the server's boxes, and death with its revival.</summary>
public sealed class ServerDialogTests
{
    [Fact]
    public async Task Talking_to_the_elder_shows_his_dialog_a_choice_leads_on_and_the_chosen_gift_is_given()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!.RoleID;
        Assert.True(await game.Sandbox.GameServer.Script.PlaceRoleAsync(role, 1900, 1900));
        // The server has moved the role already, but the client follows only when it gets the
        // message. Waiting here keeps the click from going out while the leader still stands at
        // the old spot.
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Leader is { PosX: 1900, PosY: 1900 }), "the leader was not placed");

        ZQ_TCPHandler.NPCClick(1);
        Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog is not null), "no NPC dialog");
        var dialog = zone.UINPCDialog!;
        Assert.Equal("Trưởng Lão Vân", dialog.Title);
        // Texts and order are compared exactly, so a choice added to the elder's first dialog
        // breaks this line.
        Assert.Equal(["Hỏi về Thành Vân Lạc", "Nhận quà tân thủ", "Gia tộc", "Tạm biệt"], dialog.SelectionLines.Select(l => l.Text));

        // the town: the same window filled again in place
        dialog.SelectionLines.First(l => l.SelectionID == 1).UIButton_Selection!.Press();
        Assert.True(await game.StepUntilAsync(() => dialog.Content.StartsWith("Thành Vân Lạc nằm", StringComparison.Ordinal)), "the answer did not come");
        // The window must be the same object, not a new one, which is also why the test can go on
        // using its dialog variable.
        Assert.Same(dialog, zone.UINPCDialog);
        // The numbers belong to the dialog now shown: 1 asked about the town before, and in the
        // answer it leads back to the first dialog.
        dialog.SelectionLines.First(l => l.SelectionID == 1).UIButton_Selection!.Press();

        // the gift: a list to choose from, then Accept
        Assert.True(await game.StepUntilAsync(() => dialog.SelectionLines.Any(l => l.SelectionID == 2)), "back to the first dialog did not come");
        dialog.SelectionLines.First(l => l.SelectionID == 2).UIButton_Selection!.Press();
        Assert.True(await game.StepUntilAsync(() => dialog.ItemLines.Count() == 2), "no gift list");
        Assert.Empty(dialog.SelectionLines);
        // A gift has to be selected before Accept is pressed. The last of the two is taken, and
        // the notice awaited below names it.
        dialog.ItemLines.Last().Select!();
        game.Host.Context.MakeCurrent();
        dialog.UIButton_Accept!.Press();

        Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog is null), "the talk did not end");
        Assert.True(await game.StepUntilAsync(() => game.Notices().Contains("Nhận được 3 Bánh Chưng.")), "no gift notice");

        // a position report still on its way when the sandbox placed the role may be refused: only the talk counts here
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused NPC", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_servers_message_number_and_text_boxes_send_back_what_the_player_answered()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var role = Global.Data!.RoleData!.RoleID;
        var script = game.Sandbox.GameServer.Script;

        // The number 7 marks this box and comes back in its reply. The next two boxes use 8 and 9,
        // so the replies can be told apart.
        Assert.True(await script.ShowMessageBoxAsync(role, 7, "Thông báo", "Ngươi có muốn vào phó bản?", "1"));
        Assert.True(await game.StepUntilAsync(() => game.Open<UIMessageBox>() is not null), "no message box");
        game.Host.Context.MakeCurrent();
        game.Open<UIMessageBox>()!.UIButton_Cancel!.Press();
        // BoxReplies keeps growing through the test, so the expected count goes 1, 2, 3. Each
        // reply is awaited before the next box is sent, which also fixes their order for the final
        // comparison.
        Assert.True(await game.StepUntilAsync(() => script.BoxReplies.Count == 1), "no reply to the message box");

        Assert.True(await script.ShowInputNumberAsync(role, 8, "Số lượng muốn mua:", 1, 99, 5));
        Assert.True(await game.StepUntilAsync(() => game.Open<UIInputNumber>() is not null), "no number input");
        var number = game.Open<UIInputNumber>()!;
        // 12 is none of the numbers sent with the box, so a reply of "12" can only be what was
        // typed.
        game.Type(number.UIInput_Number!, "12");
        game.Host.Context.MakeCurrent();
        number.UIButton_OK!.Press();
        Assert.True(await game.StepUntilAsync(() => script.BoxReplies.Count == 2), "no reply to the number input");

        Assert.True(await script.ShowInputTextAsync(role, 9, "Đặt tên cho thú cưỡi:", "Ngựa"));
        Assert.True(await game.StepUntilAsync(() => game.Open<UIInputString>() is not null), "no text input");
        var input = game.Open<UIInputString>()!;
        game.Type(input.UIInput_Text!, "Xích Thố");
        game.Host.Context.MakeCurrent();
        input.UIButton_OK!.Press();
        Assert.True(await game.StepUntilAsync(() => script.BoxReplies.Count == 3), "no reply to the text input");

        // the text's Vietnamese letters do not survive the ASCII reply: the wire format is ASCII
        Assert.Equal(
            [new SandboxBoxReply(role, 7, 0, "Cancel", "-1"), new SandboxBoxReply(role, 8, 1, "OK", "12"), new SandboxBoxReply(role, 9, 2, "OK", "X?ch Th?")],
            script.BoxReplies);
    }

    [Fact]
    public async Task A_dead_leader_is_offered_the_revive_frame_and_revives_on_the_spot()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!.RoleID;
        var script = game.Sandbox.GameServer.Script;
        // A chosen spot gives the revival something to be measured against: the leader must stand
        // up at exactly these coordinates.
        Assert.True(await script.PlaceRoleAsync(role, 2100, 1700));
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Leader is { PosX: 2100, PosY: 1700 }), "the leader was not placed");

        Assert.True(await script.KillRoleAsync(role, "Bạn đã bị Sói Xám đánh trọng thương."));
        // the death (120) and the frame (50010) may come in one frame: the leader falls on the next
        Assert.True(await game.StepUntilAsync(() => zone.UIReviveFrame is { AllowReviveAtPos: true } && zone.Scene!.Leader is { IsDeath: true }), "no revive frame over a fallen leader");
        game.Host.Step();
        var frame = zone.UIReviveFrame!;
        Assert.Equal("Bạn đã bị Sói Xám đánh trọng thương.", frame.Message);
        // Only revival on the spot is offered here, so the way back to the city must be shown as
        // not available.
        Assert.False(frame.UIButton_BackToCity!.Interactable);

        game.Host.Context.MakeCurrent();
        frame.UIButton_ReviveAtPos!.Press();
        // The frame closing is the client's side and IsDead the server's; both must agree before
        // the revival counts.
        Assert.True(await game.StepUntilAsync(() => zone.UIReviveFrame is null && !script.IsDead(role)), "the revival did not come");
        // The server may hold the role alive before the client's figure has risen, so the leader
        // is awaited separately, with its position unchanged.
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Leader is { IsDeath: false, PosX: 2100, PosY: 1700 }), "the leader did not stand up where it fell");
        Assert.Equal(260, Global.Data.RoleData.CurrentHP);
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused revival", StringComparison.Ordinal));
    }
}
