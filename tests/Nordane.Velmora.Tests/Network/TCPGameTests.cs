/*
 * Drives a TCPGame through connect, login, play and disconnect with no real network, and checks
 * its state, the events it raises and its calls on the world and windows. The constructor hands
 * the game a factory that records the clients it builds, and its listeners append what the game
 * raises to one list. A test calls the game, plays the socket's part through Raise and
 * RaiseCommand on the newest client, then reads the lists and fakes. Order matters: Connect comes
 * before the link-up, and the link-up before the login answer. xUnit builds a new instance for
 * each test case, so the lists start empty.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;

namespace Nordane.Velmora.Tests.Network;

/// <summary>The game connection's states, its login and its failure messages, over a fake socket client.</summary>
public sealed class TCPGameTests
{
    private const string Expired = "Phiên đăng nhập đã hết hạn, hãy thoát Game và đăng nhập lại...";
    private const string Maintenance = "Máy chủ hiện tại đang bảo trì, xin hãy quay lại sau!";
    private const string CannotConnect = "Không thể kết nối tới máy chủ.";

    /// <summary>
    /// Oldest first. A reset makes the game ask the factory again, so the list can grow within a
    /// test.
    /// </summary>
    private readonly List<FakeSocketClient> clients = [];
    private readonly FakeWorld world = new();
    private readonly FakeWindows windows = new();
    /// <summary>
    /// Kept in the order raised and tagged by event, so one assertion can prove both what was
    /// raised and that nothing else was.
    /// </summary>
    private readonly List<(string Event, SocketConnectEventArgs Args)> raised = [];
    private readonly TCPGame game;

    public TCPGameTests()
    {
        // The factory must have run before the first Connect, because tests set up Client ahead of
        // it and indexing an empty list would throw.
        game = new TCPGame(() => Add(new FakeSocketClient()), world, windows);
        // RoleRandToken starts at 5 so that a test can tell a login that replaced it from one that
        // left it alone.
        game.CurrentSession = new Session
        {
            UserID = "u-1",
            UserName = "Lan",
            UserToken = "tok",
            RoleRandToken = 5,
            UserIsAdult = 1,
            RoleID = 4242,
        };
        game.SocketFailed += (_, e) => raised.Add(("failed", e));
        game.SocketSuccess += (_, e) => raised.Add(("success", e));
        game.SocketCommand += (_, e) => raised.Add(("command", e));
    }

    /// <summary>
    /// Follows the newest client, so a test that still needs the old one must keep its own
    /// reference before a reset.
    /// </summary>
    private FakeSocketClient Client => clients[^1];

    private FakeSocketClient Add(FakeSocketClient client)
    {
        clients.Add(client);
        return client;
    }

    /// <summary>
    /// Needs a game in the ready state, since Connect throws otherwise. The answer's fields become
    /// the fields of command 100, and an empty array stands for an answer with none.
    /// </summary>
    private void ConnectAndLogIn(params string[]? answer)
    {
        game.Connect("10.0.0.5", 7001, setEvent: true);
        Client.Raise(NetSocketTypes.SOCKET_CONN);
        Client.RaiseCommand(100, answer);
    }

    [Fact]
    public void The_link_up_sends_the_login_request()
    {
        game.Connect("10.0.0.5", 7001, setEvent: true);
        Assert.Equal(TCPGame.GameStates.CLIENT_CONNECTING, game.GameState);
        Assert.Equal([("10.0.0.5", 7001)], Client.Connects);
        // Nothing may go out before the link is up; the login request is the link-up's effect, not
        // Connect's.
        Assert.Empty(Client.Sent);

        Client.Raise(NetSocketTypes.SOCKET_CONN);
        Assert.Equal(TCPGame.GameStates.CLIENT_CONNECTED, game.GameState);
        var login = Assert.Single(Client.Requests);
        Assert.Equal(100, login.CmdId);
        // The fields are joined with colons, so this comparison holds only while no field, the
        // device info included, contains one.
        Assert.Equal(["u-1", "Lan", "tok", "5", "20140624", "1", ZQGlobal.GetDeviceInfo()], login.Text.Split(':'));
    }

    /// <summary>
    /// A null message marks a success case. The answer "" splits into one empty field while null
    /// gives no fields at all, and both count as an expired session. For "abc:1" only the first
    /// field is shown, and 99999999999, too large for an int, is shown as the text received instead
    /// of causing an overflow.
    /// </summary>
    [Theory]
    [InlineData("0", null, false, false)]
    [InlineData("12", null, false, false)]
    [InlineData("-1", Expired, true, true)]
    [InlineData("-2", "Tài khoản hiện đang Online, hãy thử đăng nhập lại!", false, true)]
    [InlineData("-11006", "Tài khoản hiện đang Online, hãy thử đăng nhập lại!", false, true)]
    [InlineData("-3", "Không đăng nhập được vào server game, phiên bản client quá cũ, vui lòng cập nhật client và đăng nhập lại!", true, true)]
    [InlineData("-10", "Tài khoản bị hệ thống chặn, hãy liên hệ với hỗ trợ!", true, true)]
    [InlineData("-100", "Máy chủ hiện đã đầy, hãy chọn máy chủ khác!", true, true)]
    [InlineData("-7", "Đăng nhập thất bại, mã lỗi: -7", true, true)]
    [InlineData("", Expired, true, true)]
    [InlineData(null, Expired, true, true)]
    [InlineData("abc:1", "Đăng nhập thất bại, mã lỗi: abc", true, true)]
    [InlineData("99999999999", "Đăng nhập thất bại, mã lỗi: 99999999999", true, true)]
    public void Login_answers(string? answer, string? message, bool returnStartPage, bool showMsgBox)
    {
        ConnectAndLogIn(answer?.Split(':') ?? []);

        var (name, e) = Assert.Single(raised);
        if (message is null)
        {
            Assert.Equal("success", name);
            Assert.Equal(TCPGame.GameStates.CLIENT_LOGON, game.GameState);
            // The number in a successful answer becomes the new token: "12" turns the 5 from the
            // constructor into 12.
            Assert.Equal(int.Parse(answer!, System.Globalization.CultureInfo.InvariantCulture), game.CurrentSession.RoleRandToken);
            Assert.False(game.ActiveDisconnect);
            Assert.Equal(["start ping watch"], windows.Calls);
            return;
        }

        Assert.Equal("failed", name);
        Assert.Equal((message, returnStartPage, showMsgBox), (e.ErrorMsg, e.ReturnStartPage, e.ShowMsgBox));
        // A refused login leaves the link up and the token at 5, but sets the flag that goes with
        // a failure the player has already been told about.
        Assert.True(game.ActiveDisconnect);
        Assert.Equal(TCPGame.GameStates.CLIENT_CONNECTED, game.GameState);
        Assert.Equal(5, game.CurrentSession.RoleRandToken);
    }

    /// <summary>
    /// The same SOCKET_CONN type means success when raised without an error, so it is the error
    /// text that makes the first case a failure. Only the send failure asks for a message box.
    /// </summary>
    [Theory]
    [InlineData(NetSocketTypes.SOCKET_CONN, "Connect Fail", CannotConnect, false)]
    [InlineData(NetSocketTypes.SOCKET_SEND, "Failed", "Không thể gửi gói tin đến máy chủ", true)]
    public void Socket_failures_become_player_messages(NetSocketTypes type, string error, string message, bool showMsgBox)
    {
        game.Connect("10.0.0.5", 7001, setEvent: true);
        Client.Raise(type, error);

        var (name, e) = Assert.Single(raised);
        Assert.Equal(("failed", message, false, showMsgBox), (name, e.ErrorMsg, e.ReturnStartPage, e.ShowMsgBox));
        Assert.True(game.ActiveDisconnect);

        // the close that follows a reported failure says nothing more
        Client.Raise(NetSocketTypes.SOCKET_CLOSE);
        Assert.Single(raised);
        // One stop is the total for the failure and the close together.
        Assert.Equal(1, world.StopCount);
    }

    [Fact]
    public void A_receive_failure_raises_nothing()
    {
        ConnectAndLogIn("0");
        // Drops the login's success event so that the assertions below see only what follows.
        raised.Clear();
        Client.Raise(NetSocketTypes.SOCKET_RECV, "Failed");
        Assert.Empty(raised);
        // The flag stays false, as it does after a good login, so the failure has not been marked
        // as reported.
        Assert.False(game.ActiveDisconnect);
    }

    /// <summary>
    /// With no failure reported beforehand, the close itself has to tell the player; compare the
    /// silent closes after a failure or a Disconnect.
    /// </summary>
    [Fact]
    public void A_close_during_play_raises_the_maintenance_message_and_stops_the_world()
    {
        ConnectAndLogIn("0");
        raised.Clear();
        Client.Raise(NetSocketTypes.SOCKET_CLOSE);
        var (name, e) = Assert.Single(raised);
        Assert.Equal(("failed", Maintenance, false, true), (name, e.ErrorMsg, e.ReturnStartPage, e.ShowMsgBox));
        Assert.Equal(1, world.StopCount);
    }

    [Fact]
    public void Disconnect_logs_out_and_a_close_after_it_raises_nothing()
    {
        ConnectAndLogIn("0");
        raised.Clear();
        game.Disconnect();

        Assert.Equal(TCPGame.GameStates.CLIENT_READY, game.GameState);
        // The logout is the last request sent, after the login. Shutting down only the receiving
        // side leaves the sending side open for it.
        Assert.Equal((22, "0"), (Client.Requests[^1].CmdId, Client.Requests[^1].Text));
        Assert.Equal([System.Net.Sockets.SocketShutdown.Receive], Client.Disconnects);
        Assert.Equal(1, world.StopCount);

        Client.Raise(NetSocketTypes.SOCKET_CLOSE);
        Assert.Empty(raised);
        // The close stops the world a second time although it raises no event, so stopping must
        // tolerate being repeated.
        Assert.Equal(2, world.StopCount);
    }

    [Fact]
    public void Disconnect_while_ready_only_logs()
    {
        // Capture has to begin before the call, or the error would be missed. Disconnect logs the
        // same text that Connect throws, and both are compared letter for letter.
        using var log = EngineLog.Capture();
        game.Disconnect();
        Assert.Equal("TCPGame connect faild", Assert.Single(log.Errors).Message);
        Assert.Empty(Client.Sent);
        Assert.Equal(0, world.StopCount);
    }

    /// <summary>
    /// Covers both the connecting and the connected state, in that order, on one game.
    /// </summary>
    [Fact]
    public void Connect_while_connecting_or_later_throws()
    {
        game.Connect("10.0.0.5", 7001, setEvent: true);
        Assert.Equal("TCPGame connect faild", Assert.Throws<InvalidOperationException>(() => game.Connect("10.0.0.5", 7001, true)).Message);
        Client.Raise(NetSocketTypes.SOCKET_CONN);
        Assert.Throws<InvalidOperationException>(() => game.Connect("10.0.0.5", 7001, true));
    }

    [Fact]
    public void A_connect_that_cannot_start_is_reported_and_returns_to_ready()
    {
        // Makes the fake refuse to start, so the failure comes out of Connect itself with no
        // socket event raised.
        Client.ConnectResult = false;
        game.Connect("bad host", 1, setEvent: true);

        var (name, e) = Assert.Single(raised);
        Assert.Equal(("failed", CannotConnect), (name, e.ErrorMsg));
        Assert.Equal(TCPGame.GameStates.CLIENT_READY, game.GameState);

        Client.ConnectResult = true;
        // This second Connect would throw if the failed one had left the game in the connecting
        // state.
        game.Connect("10.0.0.5", 7001, setEvent: true);
        Client.Raise(NetSocketTypes.SOCKET_CONN);
        Assert.Equal(TCPGame.GameStates.CLIENT_CONNECTED, game.GameState);
        // The earlier failure must not leave its flag behind, or a later close would pass
        // unreported.
        Assert.False(game.ActiveDisconnect);
    }

    [Fact]
    public void Reset_drops_the_client_and_a_new_connect_works()
    {
        game.Connect("10.0.0.5", 7001, setEvent: true);
        Client.Raise(NetSocketTypes.SOCKET_CONN, "Connect Fail");
        // Saved now because Client will mean the replacement once the game is reset.
        var old = Client;

        game.ResetGameClient();
        Assert.True(old.Destroyed);
        Assert.False(old.HasListener);
        Assert.Equal(TCPGame.GameStates.CLIENT_READY, game.GameState);
        Assert.Same(Client, game.GameClient);

        ConnectAndLogIn("3");
        Assert.Equal(TCPGame.GameStates.CLIENT_LOGON, game.GameState);
        // The failure belongs to the first client and the success to the second; the constructor's
        // listeners sit on the game, so they survive the reset.
        Assert.Equal(["failed", "success"], raised.Select(r => r.Event));

        // the dropped client has nothing more to say
        old.Raise(NetSocketTypes.SOCKET_CLOSE);
        Assert.Equal(2, raised.Count);
    }

    /// <summary>
    /// Without a listener on the client, nothing the socket raises can reach the game.
    /// </summary>
    [Fact]
    public void Events_reach_the_game_only_when_it_listens()
    {
        game.Connect("10.0.0.5", 7001, setEvent: false);
        Assert.False(Client.HasListener);
    }

    [Fact]
    public void Other_commands_go_to_the_command_listeners()
    {
        ConnectAndLogIn("0");
        Client.RaiseCommand(101, "a", "b");
        // The login's success event comes first in the list, so the command is read from the end.
        var (name, e) = raised[^1];
        Assert.Equal(("command", 101), (name, e.CmdID));
    }

    [Fact]
    public void A_ping_time_out_is_reported_and_later_requests_are_refused()
    {
        ConnectAndLogIn("0");
        raised.Clear();
        // Counted after the login, whose own request is already in the list; an unchanged count
        // later proves that StartPlayGame sent nothing.
        var sent = Client.Sent.Count;
        game.PingTimeOut();

        var (name, e) = Assert.Single(raised);
        Assert.Equal(("failed", "Connect to server faild.", false, false), (name, e.ErrorMsg, e.ReturnStartPage, e.ShowMsgBox));
        // Contains is used because the login's "start ping watch" is in the list as well.
        Assert.Contains("clear ping wait", windows.Calls);
        game.StartPlayGame();
        Assert.Equal(sent, Client.Sent.Count);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_connection()
    {
        // Added after the constructor's listener, so it throws while the login is still being
        // handled. The exception must end as one logged error, with the state change and the ping
        // watch still carried out.
        game.SocketSuccess += (_, _) => throw new InvalidOperationException("window broke");
        using var log = EngineLog.Capture();
        ConnectAndLogIn("0");
        Assert.Equal(TCPGame.GameStates.CLIENT_LOGON, game.GameState);
        Assert.Single(log.Errors);
        Assert.Equal(["start ping watch"], windows.Calls);
    }
}
