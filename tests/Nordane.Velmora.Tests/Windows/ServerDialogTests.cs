/*
 * Exercises the dialogs that a server message-box contract opens and the reply packets they send
 * back. The constructor connects a game to a fake socket and hands it to a command scope. Receive
 * then routes a contract through that scope and steps the host, so the box is on screen when a
 * test looks for it. MessageType selects the kind of box: 0 is a message, 1 a number and 2 a text.
 * Pressing a button makes the game write a packet to the fake socket, and Replies decodes those
 * packets into strings of ID, type, button and value.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The server's message, number and text boxes, and the four ':'-joined fields each answer sends.</summary>
public sealed class ServerDialogTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly Network.Support.FakeSocketClient socket = new();
    private readonly CommandScope commands;

    public ServerDialogTests()
    {
        // The factory hands out the same fake the tests hold, so whatever the game sends can be
        // read from socket.Sent.
        var game = new TCPGame(() => socket);
        game.Connect("127.0.0.1", 7000, setEvent: true);
        commands = new CommandScope(scene.Zone, new GData { PlayGame = game });
    }

    // the answers as they went out over the game's connection (ASCII on the wire)
    private string[] Replies =>
        [.. socket.Sent.Where(p => p.PacketCmdID == (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX).Select(p => System.Text.Encoding.ASCII.GetString(p.GetPacketBytes().AsSpan(11)))];

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(new[] { "1" }, true, "ID:0:Cancel:-1")]
    [InlineData(new[] { "1" }, false, "ID:0:OK:-1")]
    [InlineData(new[] { "0" }, false, "ID:0:OK:-1")]
    public void A_message_box_answers_with_its_button(string[] param, bool cancel, string reply)
    {
        // The first parameter decides whether Cancel is shown: "1" shows it and "0" hides it,
        // while OK is there in both cases.
        Receive(new G2C_ShowMessageBox { ID = 42, MessageType = 0, Title = "Hỏi", Text = "Đồng ý không?", Params = [.. param] });
        var box = scene.Single<UIMessageBox>();
        Assert.Equal(param[0] == "1", box.ShowButtonCancel);
        Assert.True(box.ShowButtonOK);

        (cancel ? box.UIButton_Cancel! : box.UIButton_OK!).Press();
        // The reply leaves on the press itself, but the box counts as closed after a host step.
        scene.Host.Step();

        // An attribute holds constant text, so the expected reply carries the letters ID, which
        // become 42 here.
        Assert.Equal([reply.Replace("ID", "42")], Replies);
        Assert.Empty(scene.Open<UIMessageBox>());
    }

    [Fact]
    public void A_message_box_without_parameters_still_offers_OK_so_the_server_hears_back()
    {
        Receive(new G2C_ShowMessageBox { ID = 3, MessageType = 0, Title = "T", Text = "x" });
        var box = scene.Single<UIMessageBox>();

        Assert.False(box.ShowButtonCancel);
        box.UIButton_OK!.Press();
        Assert.Equal(["3:0:OK:-1"], Replies);
    }

    [Theory]
    [InlineData(new[] { "10", "x", "3" }, 10, int.MaxValue, 10)]
    [InlineData(new[] { "1", "5", "4" }, 1, 5, 4)]
    [InlineData(new string[0], int.MinValue, int.MaxValue, 0)]
    public void A_number_box_takes_its_bounds_until_the_first_unreadable_one(string[] param, int min, int max, int shown)
    {
        // Parameters are read as minimum, maximum and start value until one fails to parse. With
        // "10", "x", "3" the minimum is 10, the maximum keeps int.MaxValue, and the 3 after the
        // bad entry is not used, so the box shows 10.
        Receive(new G2C_ShowMessageBox { ID = 9, MessageType = 1, Text = "Bao nhiêu?", Params = [.. param] });
        var box = scene.Single<UIInputNumber>();
        scene.Host.Step();

        Assert.Equal((min, max), (box.MinValue, box.MaxValue));
        Assert.Equal(shown, box.Value);
        box.UIButton_OK!.Press();
        Assert.Equal([$"9:1:OK:{shown}"], Replies);
    }

    [Fact]
    public void A_number_beyond_the_maximum_becomes_the_maximum_and_cancel_answers_minus_one()
    {
        Receive(new G2C_ShowMessageBox { ID = 4, MessageType = 1, Text = "?", Params = ["0", "100", "1"] });
        var box = scene.Single<UIInputNumber>();
        // The typed 500 is corrected during the next host step, not on assignment, so the step
        // must come before the checks.
        box.UIInput_Number!.Value = "500";
        scene.Host.Step();

        Assert.Equal("100", box.UIInput_Number.Value);
        Assert.False(box.UIButton_Add!.Interactable);
        box.UIButton_Cancel!.Press();
        Assert.Equal(["4:1:Cancel:-1"], Replies);
    }

    [Fact]
    public void A_text_box_answers_with_the_cleaned_text_and_refuses_the_separator()
    {
        Receive(new G2C_ShowMessageBox { ID = 5, MessageType = 2, Text = "Tên?", Params = ["đầu"] });
        var box = scene.Single<UIInputString>();
        Assert.Equal("đầu", box.Text);

        // Cleaning drops the tags, trims the ends and folds the inner spaces into one, giving "Anh
        // Hùng". ASCII has no ù, so a question mark goes out in its place.
        box.Text = "  <b>Anh</b>   Hùng ";
        box.UIButton_OK!.Press();
        Assert.Equal(["5:2:OK:Anh H?ng"], Replies);

        Receive(new G2C_ShowMessageBox { ID = 6, MessageType = 2, Text = "Tên?" });
        box = scene.Single<UIInputString>();
        Assert.Equal(string.Empty, box.Text);
        box.Text = "a:b";
        box.UIButton_OK!.Press();
        scene.Host.Step();
        // "a:b" would add a fifth field to a reply joined by colons, so nothing is sent, a notice
        // appears and the same box stays open.
        Assert.Equal(["5:2:OK:Anh H?ng"], Replies);
        Assert.Contains(TCPGame.SeparatorRefusedText, scene.Notices);
        Assert.Same(box, scene.Single<UIInputString>());
    }

    [Fact]
    public void A_text_box_of_markup_and_spaces_only_is_refused_and_stays_open()
    {
        Receive(new G2C_ShowMessageBox { ID = 7, MessageType = 2, Text = "?" });
        var box = scene.Single<UIInputString>();
        box.Text = " <i> </i> ";
        box.UIButton_OK!.Press();
        scene.Host.Step();

        Assert.Empty(Replies);
        Assert.Equal([UIInputString.EmptyText], scene.Notices);
        Assert.Single(scene.Open<UIInputString>());
    }

    [Fact]
    public void The_answer_goes_out_as_ascii_with_the_message_box_command()
    {
        // This local socket hides the field, so the single packet captured comes from the direct
        // call below and no dialog is involved.
        var socket = new Network.Support.FakeSocketClient();
        var game = new TCPGame(() => socket);
        game.Connect("127.0.0.1", 7000, setEvent: true);

        game.SendMessageBoxAnswer(5, 2, "OK", "Hùng");

        var packet = Assert.Single(socket.Sent);
        Assert.Equal((int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, packet.PacketCmdID);
        Assert.Equal("5:2:OK:H?ng", System.Text.Encoding.ASCII.GetString(packet.GetPacketBytes().AsSpan(11)));
    }

    /// <summary>
    /// Routes the contract as the message-box command, then steps the host once so that the box it
    /// opens can be found.
    /// </summary>
    private void Receive(G2C_ShowMessageBox box)
    {
        RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, box);
        scene.Host.Step();
    }
}
