/*
 * Runs the chat window and the small chat box of the main screen against one zone. Incoming lines
 * go in through the routed chat command, as server messages do, and outgoing ones are typed as key
 * input and read back from the request recorder. The window, the small box and the history are
 * separate holders of the same lines, so several tests compare them. Global.Data and the last
 * private addressee are static: the first is swapped in the constructor, and both are put back
 * when a test ends.
 */
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The chat window: opened from the small chat box on the chat's history, its tabs, sending, a name starting private chat, clearing, and its links and voice button.</summary>
public sealed class ChatWindowTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly CapturingRequests requests = new();
    /// <summary>
    /// A field initializer runs before the constructor body, so this still catches the value from
    /// before the swap.
    /// </summary>
    private readonly GData? previousData = Global.Data;

    public ChatWindowTests()
    {
        // private lines read the own name from the game's data
        Global.Data = new GData { RoleData = new RoleData { RoleID = 7, RoleName = "Lãng Khách", MapCode = 1, CurrentPetID = -1 } };
        // The zone and Global share one object, so both agree on the player's own name.
        scene.Zone.GameData = Global.Data;
        scene.Zone.Requests = requests;
        scene.Zone.Windows = scene.Zone;
        scene.Zone.BuildMainScreen();
        scene.Host.Step();
    }

    private UIChat Window => scene.Zone.UIChat!;

    private UIChatBoxMini Mini => scene.Zone.UIChatBoxMini_!;

    /// <summary>
    /// Static state would otherwise reach the next test: a leftover addressee would let a private
    /// line through that should be refused.
    /// </summary>
    public void Dispose()
    {
        ZQGlobal.LastPrivateToRoleName = string.Empty;
        Global.Data = previousData;
        scene.Dispose();
    }

    [Fact]
    public void The_small_boxs_chat_button_opens_one_window_on_the_lines_that_came_before_and_the_new_ones()
    {
        Receive("Tiểu Mai", "Chào", ChatChannel.Near);
        // Pressed twice on purpose; the second press must not open another window.
        Mini.UIButton_OpenChat!.Press();
        Mini.UIButton_OpenChat.Press();
        scene.Host.Step();

        Assert.Single(scene.Open<UIChat>());
        // Hidden labels are included, so a toggle gives its caption whichever of its texts is
        // active.
        Assert.Equal(["Tất cả", "Hệ thống", "Lân cận", "Thế giới", "Môn phái", "Đội ngũ", "Gia tộc", "Bang hội", "Mật"],
            Window.UI_Tabs!.GameObject.GetComponentsInChildren<Nordane.GameEngine.UI.Toggle>().Select(t => t.GameObject.GetComponentsInChildren<Text>(includeInactive: true)[0].Value));
        Receive("Thợ Rèn Lý", "Rèn đồ đây", ChatChannel.Global);
        // The first line came before the window was opened and the second after, so history and
        // live lines must join without a gap or a repeat.
        Assert.Equal(["[Lân cận] Tiểu Mai: Chào", "[Thế giới] Thợ Rèn Lý: Rèn đồ đây"], Shown());

        Window.UIButton_Close!.Press();
        scene.Host.Step();
        Assert.Null(scene.Zone.UIChat);
    }

    public static TheoryData<ChatChannel, string[]> TabLines() => new()
    {
        { ChatChannel.All, ["[Hệ thống]: Bảo trì lúc 12 giờ", "[Lân cận] A: gần", "[Thế giới] B: xa", "[Bang hội] C: bang", "[Mật] D nói với bạn: riêng"] },
        { ChatChannel.System, ["[Hệ thống]: Bảo trì lúc 12 giờ"] },
        { ChatChannel.Near, ["[Lân cận] A: gần"] },
        { ChatChannel.Guild, ["[Bang hội] C: bang"] },
        { ChatChannel.Private, ["[Mật] D nói với bạn: riêng"] },
        { ChatChannel.Team, [] },
    };

    [Theory]
    [MemberData(nameof(TabLines))]
    public void Each_tab_shows_the_lines_of_its_channel(ChatChannel tab, string[] expected)
    {
        scene.Zone.ShowUIChat();
        Receive(string.Empty, "Bảo trì lúc 12 giờ", ChatChannel.System);
        Receive("A", "gần", ChatChannel.Near);
        Receive("B", "xa", ChatChannel.Global);
        Receive("C", "bang", ChatChannel.Guild);
        Receive("D", "riêng", ChatChannel.Private, to: "Lãng Khách");
        // Neither from nor to the player's own role, so it may show in no tab, not even the one
        // for all channels.
        Receive("E", "của người khác", ChatChannel.Private, to: "F");

        Window.SelectTab(tab);

        Assert.Equal(expected, Shown());
    }

    [Fact]
    public void The_chat_line_sends_on_the_tabs_channel_and_a_private_line_needs_an_addressee()
    {
        scene.Zone.ShowUIChat();
        // Typed while the tab for all channels is still selected; such a line goes out as Near.
        Type("Chào cả nhà");
        Window.SelectTab(ChatChannel.Global);
        Type("Ai lập đội?");
        Window.SelectTab(ChatChannel.Private);
        Assert.Equal("Mật: " + UIChat.NoAddresseeLabel, Window.UIText_SendTo!.Value);
        Type("bí mật");
        // A refused line stays in the input, which is why the Send button can deliver it below
        // once an addressee is set.
        Assert.Equal("bí mật", Window.Text);

        ZQGlobal.LastPrivateToRoleName = "Tiểu Mai";
        Window.UIButton_Send!.Press();
        // Only spaces: nothing is sent, so the recorder holds three lines and not four.
        Window.Text = "   ";
        Window.UIButton_Send.Press();

        Assert.Equal(["Lãng Khách>:Chào cả nhà@Near", "Lãng Khách>:Ai lập đội?@Global", "Lãng Khách>Tiểu Mai:bí mật@Private"], requests.Sent);
        Assert.Contains(Mini.Lines, l => l.Text.Contains(UIChat.NoAddresseeText, StringComparison.Ordinal));

        // the Enter that sent a line keeps the keyboard in the window, and Enter opens the window's line, not the main screen's
        Assert.True(Window.UIInput_Chat!.IsFocused);
        Assert.False(scene.Zone.UIChatInput!.IsTyping);
        // Drops the focus first, so that the next Enter has to choose between the window's input
        // and the main screen's.
        scene.Host.Context.UI.SetSelected(null);
        scene.Host.Context.Input.FeedKey(Nordane.GameEngine.KeyCode.Enter, true);
        scene.Host.Step();
        scene.Host.Context.Input.FeedKey(Nordane.GameEngine.KeyCode.Enter, false);
        scene.Host.Step();
        Assert.True(Window.UIInput_Chat.IsFocused);
        Assert.False(scene.Zone.UIChatInput.IsTyping);
    }

    [Fact]
    public void A_click_on_a_senders_name_starts_a_private_chat_with_them_but_not_with_oneself()
    {
        scene.Zone.ShowUIChat();
        Receive("Tiểu Mai", "chào", ChatChannel.Near);
        Receive("Lãng Khách", "tôi đây", ChatChannel.Near);
        var lines = Window.Lines.ToArray();

        // The own name is tried first, while the tab is still All; the next click moves it to
        // Private and would hide a wrong switch.
        lines[1].ClickEvents[ZQGlobal.SelectRoleLink]("Lãng Khách");
        Assert.Equal(ChatChannel.All, Window.Tab.Channel);
        Assert.Contains(Mini.Lines, l => l.Text.Contains(UIChat.SelfChatText, StringComparison.Ordinal));

        // The link passes the name with its colour markup, which must be gone from the addressee
        // and from the sent line.
        lines[0].ClickEvents[ZQGlobal.SelectRoleLink]("<color=#5dabfd>Tiểu Mai</color>");
        Assert.Equal(("Tiểu Mai", ChatChannel.Private), (ZQGlobal.LastPrivateToRoleName, Window.Tab.Channel));
        Assert.Equal("Mật: Tiểu Mai", Window.UIText_SendTo!.Value);
        Type("hẹn gặp");
        Assert.Equal("Lãng Khách>Tiểu Mai:hẹn gặp@Private", requests.Sent[^1]);
    }

    [Fact]
    public void Another_windows_private_chat_turns_the_open_window_to_that_player()
    {
        scene.Zone.ShowUIChat();
        scene.Host.Step();

        ZQGlobal.OpenPrivateChatBoxWith("Thợ Rèn Lý");
        scene.Host.Step();

        Assert.Single(scene.Open<UIChat>());
        Assert.Equal((ChatChannel.Private, "Mật: Thợ Rèn Lý"), (Window.Tab.Channel, Window.UIText_SendTo!.Value));
    }

    [Fact]
    public void Clearing_empties_the_window_the_small_box_and_the_history()
    {
        Receive("A", "một", ChatChannel.Near);
        scene.Zone.ShowUIChat();
        // One line from before the opening and one from after, so clearing has to deal with both.
        Receive("B", "hai", ChatChannel.Near);

        Window.UIButton_ClearChat!.Press();
        Assert.Empty(Window.Lines);
        Assert.Empty(Mini.Lines);

        // A reopened window is filled from the history, so finding it empty shows that the history
        // was cleared too.
        scene.Zone.CloseUIChat();
        scene.Zone.ShowUIChat();
        Assert.Empty(Window.Lines);
    }

    [Fact]
    public void The_history_keeps_the_last_lines_and_a_tab_shows_the_last_sixty()
    {
        for (var i = 1; i <= ChatWindows.MaxHistory + 5; i++)
        {
            Receive("A", "dòng " + i, ChatChannel.Near);
        }

        scene.Zone.ShowUIChat();

        Assert.Equal(UIChat.MaxLines, Window.Lines.Count);
        Assert.EndsWith("dòng " + (ChatWindows.MaxHistory + 5), Shown()[^1], StringComparison.Ordinal);
        // The first line shown is the last number minus MaxLines plus 1, so the window holds one
        // unbroken run ending at the newest line.
        Assert.EndsWith("dòng " + (ChatWindows.MaxHistory + 5 - UIChat.MaxLines + 1), Shown()[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_position_link_in_the_window_walks_there_on_the_small_boxs_half_second_throttle_and_the_voice_button_opens_the_voice_window()
    {
        var walks = new List<System.Numerics.Vector2>();
        scene.Zone.QuestFindPath = (_, x, y) => walks.Add(new(x, y));
        scene.Zone.ShowUIChat();
        Receive(string.Empty, "<link=\"GoTo_1_500_600\">Đến đây</link>", ChatChannel.System);
        // The same link is taken from both places to show that they share one throttle. The first
        // click walks, the small box's click right after it is dropped, and the one 0.6 seconds
        // later walks again, which makes two walks from three clicks.
        var here = Window.Lines.Single().ClickEvents["GoTo_1_500_600"];
        var mini = Mini.Lines.Single().ClickEvents["GoTo_1_500_600"];

        here("Đến đây");
        mini("Đến đây");
        scene.Host.StepSeconds(0.6);
        here("Đến đây");
        Assert.Equal([new(500, 600), new(500, 600)], walks);

        Window.UIButton_Voice!.Press();
        Assert.NotNull(scene.Zone.UIChatVoice);
    }

    /// <summary>
    /// Goes through the command router with the zone as the window services, so the path from
    /// command to line is tested along with the window.
    /// </summary>
    private void Receive(string from, string content, ChatChannel channel, string to = "") =>
        RouteStep.Contract(new CommandScope((IGameWindowServices)scene.Zone), (int)TCPGameServerCmds.CMD_SPR_CHAT, new SpriteChat { FromRoleName = from, ToRoleName = to, Content = content, Channel = (int)channel });

    /// <summary>
    /// Text, key press and key release each get their own step. The release matters: without it
    /// Enter would stay down and the next call would bring no new press.
    /// </summary>
    private void Type(string text)
    {
        Window.UIInput_Chat!.Focus();
        scene.Host.Context.Input.FeedText(text);
        scene.Host.Step();
        scene.Host.Context.Input.FeedKey(Nordane.GameEngine.KeyCode.Enter, true);
        scene.Host.Step();
        scene.Host.Context.Input.FeedKey(Nordane.GameEngine.KeyCode.Enter, false);
        scene.Host.Step();
    }

    /// <summary>
    /// Drops the markup, so expected lines can be written as plain text.
    /// </summary>
    private string[] Shown() => [.. Window.Lines.Select(l => RichText.Parse(l.Text).PlainText)];
}
