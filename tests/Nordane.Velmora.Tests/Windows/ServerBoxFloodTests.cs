/*
 * Floods the client with the server's message boxes and checks that one is shown, a limited number
 * wait in ServerBoxQueue and the rest are answered as cancelled. Boxes go in through RouteStep,
 * and answers leave through a TCPGame whose fake socket keeps the packets for Replies to read.
 * Pressing a button on the shown box answers it and lets the next one open. The last test checks
 * how the dim layers of stacked boxes share one drawn dim.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// A flood of the server's boxes (50060) in one write: once, 1,000 boxes each laid their own
/// full-screen dim and panel, the frame took half a second and a huge title ran off its panel.
/// </summary>
public sealed class ServerBoxFloodTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly Network.Support.FakeSocketClient socket = new();
    private readonly CommandScope commands;

    public ServerBoxFloodTests()
    {
        // Answers are sent through the GData's game, so it must be connected before a box is
        // answered or refused.
        var game = new TCPGame(() => socket);
        game.Connect("127.0.0.1", 7000, setEvent: true);
        commands = new CommandScope(scene.Zone, new GData { PlayGame = game });
    }

    /// <summary>
    /// The answer's text starts after the packet's first 11 bytes.
    /// </summary>
    private string[] Replies =>
        [.. socket.Sent.Where(p => p.PacketCmdID == (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX).Select(p => System.Text.Encoding.ASCII.GetString(p.GetPacketBytes().AsSpan(11)))];

    /// <summary>
    /// MessageType decides which of the three window types opens, so all of them are counted
    /// together.
    /// </summary>
    private Behaviour[] Boxes => [.. scene.Open<UIMessageBox>(), .. scene.Open<UIInputNumber>(), .. scene.Open<UIInputString>()];

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_thousand_boxes_show_one_at_a_time_behind_a_bounded_queue_and_the_rest_are_answered_cancelled()
    {
        using var log = EngineLog.Capture();
        var huge = new string('Đ', 64_000);
        // Covers no parameter, plain and negative numbers, a word, a number too large for any
        // integer type, the int limits and a huge text. The cycles of 7, 3, 2 and 5 mix these with
        // each type and text length; box 0 gets type 0, huge title, huge text and no parameters.
        string[][] parameters = [[], ["1"], ["-5"], ["x"], ["99999999999999999999"], ["-2147483648", "2147483647", "-1"], [huge]];
        for (var i = 0; i < 1000; i++)
        {
            var box = new G2C_ShowMessageBox { ID = i, MessageType = i % 3, Title = i % 2 == 0 ? huge : "Hộp " + i, Text = i % 5 == 0 ? huge : "Nội dung", Params = [.. parameters[i % parameters.Length]] };
            RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, box);
        }

        scene.Host.Step();

        var shown = Assert.Single(Boxes);
        Assert.Equal(ServerBoxQueue.MaxWaiting, ServerBoxQueue.Current.Waiting);
        // Box 0 is shown and ids 1 to MaxWaiting wait, so the first refused id is MaxWaiting + 1
        // and the last is 999.
        var refused = 1000 - 1 - ServerBoxQueue.MaxWaiting;
        Assert.Equal(refused, Replies.Length);
        Assert.All(Replies, r => Assert.EndsWith(":Cancel:-1", r, StringComparison.Ordinal));
        Assert.StartsWith($"{1 + ServerBoxQueue.MaxWaiting}:", Replies[0], StringComparison.Ordinal);
        Assert.StartsWith("999:", Replies[^1], StringComparison.Ordinal);
        // A flood is logged once, not once for each refused box.
        Assert.Single(log.Entries, e => e.Message.StartsWith("Server boxes:", StringComparison.Ordinal));
        Assert.Equal(1, scene.Canvas.Dims.Drawn);

        // the huge title is cut and its panel clips what it draws
        var first = Assert.IsType<UIMessageBox>(shown);
        Assert.InRange(first.Title.Length, 2, ServerText.TitleLength);
        Assert.EndsWith(ServerText.Ellipsis, first.Title, StringComparison.Ordinal);
        foreach (var label in new[] { first.UIText_Title!, first.UIText_Content! })
        {
            // Half a unit of slack absorbs rounding in the text layout.
            Assert.True(label.Layout.Height <= label.RectTransform.Size.Y + 0.5f && label.Layout.Width <= label.RectTransform.Size.X + 0.5f, label.Value);
        }

        Assert.NotNull(first.Transform.Find("Panel")!.GetComponent<RectMask2D>());

        // each answer opens the next waiting box, in the order they came; the drained queue logs a new flood again
        first.UIButton_OK!.Press();
        scene.Host.Step();
        Assert.EndsWith("0:0:OK:-1", Replies[^1], StringComparison.Ordinal);
        Assert.Single(Boxes);
        Assert.Equal(ServerBoxQueue.MaxWaiting - 1, ServerBoxQueue.Current.Waiting);
    }

    [Fact]
    public void Boxes_still_waiting_when_the_games_windows_go_are_never_shown()
    {
        for (var i = 0; i < 3; i++)
        {
            RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, new G2C_ShowMessageBox { ID = i, MessageType = 0, Title = "Hộp", Text = "Một" });
        }

        var shown = Assert.IsType<UIMessageBox>(Assert.Single(Boxes));
        // One box is shown and two wait. The windows go before the answer, so pressing OK must
        // empty the queue instead of opening the next box.
        GameWindowServices.Current = new NoGameWindows();
        shown.UIButton_OK!.Press();
        scene.Host.Step(3);

        Assert.Empty(Boxes);
        Assert.Equal(0, ServerBoxQueue.Current.Waiting);
    }

    [Fact]
    public void Only_the_top_dim_layer_draws_whatever_opens_over_it()
    {
        RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, new G2C_ShowMessageBox { ID = 1, MessageType = 0, Title = "Hộp", Text = "Một" });
        // These two boxes are opened by the client and do not wait in the server's queue, so three
        // dim layers are stacked here.
        var client = ZQGlobal.ShowInputNumber("Bao nhiêu?", _ => { })!;
        var other = ZQGlobal.ShowInputString("Tên?", _ => { })!;
        scene.Host.Step();

        Assert.Equal(1, scene.Canvas.Dims.Drawn);
        Assert.True(other.GetComponent<Image>()!.Color.A > 0);
        // A covered layer stays in place with its alpha at 0, ready to be shown again.
        Assert.Equal(0, client.GetComponent<Image>()!.Color.A);

        // the one below takes the dim back when the top one goes
        other.UIButton_Cancel!.Press();
        scene.Host.Step();
        scene.Host.Step();
        Assert.Equal(1, scene.Canvas.Dims.Drawn);
        Assert.True(client.GetComponent<Image>()!.Color.A > 0);
    }
}
