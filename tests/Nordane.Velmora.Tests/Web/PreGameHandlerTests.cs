/*
 * Drives the pre-game handler from login to game entry by raising socket events on a fake client
 * and reading back the requests it sent. The constructor hooks the handler's listeners to one list
 * of strings, so a test can check which of them ran, in what order, and that no other did. LogOn
 * brings the handler to the point where the login is answered, and most tests start there. Static
 * game and data objects are swapped for the length of each test and put back in Dispose.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using ProtoBuf;
using Server.Data;
using Nordane.Velmora.Tests.Data;

namespace Nordane.Velmora.Tests.Web;

/// <summary>The pre-game handler over a game client without a socket; it swaps the session's client, so it runs alone.</summary>
public sealed class PreGameHandlerTests : IDisposable
{
    // first, so the fields below are made in the test's own context
    private readonly Nordane.GameEngine.EngineContext context = OwnContext.Make();
    private readonly FakeSocketClient socket = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the game that was current
    /// before the constructor replaces it.
    /// </summary>
    private readonly TCPGame previous = GameInstance.Game;
    private readonly GData? previousData = Global.Data;
    /// <summary>
    /// Posted work runs at once on the calling thread, so an event is already in the list when the
    /// socket's Raise call returns and no test has to wait.
    /// </summary>
    private readonly PreGameTCPCmdHandler handler = new(post: work => work());
    private readonly List<string> events = [];

    public PreGameHandlerTests()
    {
        // The factory hands out the one fake, so whatever the session sends can be read from the
        // same socket the tests raise events on.
        GameInstance.Game = new TCPGame(() => socket);
        Global.Data = new GData();
        handler.Account = new WebAccount { UserID = "10001", UserName = "tester", UserToken = "tok" };
        handler.RoleListReceived += (n, roles) => events.Add($"roles {n}:{roles.Count}");
        handler.RoleCreated += (n, role) => events.Add($"created {n}:{role?.RoleName}");
        handler.VillagesReceived += v => events.Add($"villages {v.Count}");
        handler.InitGameFailed += () => events.Add("init failed");
        handler.AnswerUnreadable += cmd => events.Add($"unreadable {cmd}");
        handler.Failed += e => events.Add("failed " + e.ErrorMsg);
        handler.TimeSynchronised = () => events.Add("time");
    }

    public void Dispose()
    {
        // The test's context is made current before the two statics are written, as it was when
        // they were replaced.
        context.MakeCurrent();
        GameInstance.Game = previous;
        Global.Data = previousData;
    }

    [Fact]
    public void The_login_answer_asks_for_the_role_list_of_the_chosen_server_with_the_account()
    {
        LogOn();

        var sent = socket.Requests.Select(r => (r.CmdId, r.Text)).ToList();
        // Only the first 30 characters are compared, exactly the length of the expected text; what
        // follows them is left open. Math.Min keeps a shorter text from throwing, so it fails as a
        // plain mismatch.
        Assert.Equal((100, "10001:tester:tok:0:20140624:0:"), (sent[0].CmdId, sent[0].Text[..Math.Min(sent[0].Text.Length, 30)]));
        Assert.Equal((101, "10001:3"), sent[1]);
        Assert.Equal(3, GameInstance.Game.CurrentSession.GameServerID);
    }

    [Fact]
    public void A_move_between_servers_goes_on_with_its_own_step_instead_of_the_role_list()
    {
        // The hook must be set before the login, because the login answer picks the next step:
        // with a hook it runs that, without one it sends command 101.
        handler.SocketSucceeded = () => events.Add("go on");

        LogOn();

        Assert.Equal(["go on"], events);
        Assert.DoesNotContain(socket.Requests, r => r.CmdId == 101);
    }

    /// <summary>
    /// Each row is a command, its answer fields and the one event expected. A refusal still reaches
    /// the normal listener: -1 gives an empty role list for 101 and a null role for 102, hence the
    /// empty name after "created -1:".
    /// </summary>
    public static TheoryData<int, string[], string> Answers() => new()
    {
        { 101, ["1", "20001", "0", "1", "3", "Lan"], "roles 1:1" },
        { 101, ["-1"], "roles -1:0" },
        { 102, ["1", "20002", "1", "2", "1", "Vân"], "created 1:Vân" },
        { 102, ["-1"], "created -1:" },
        { 40000, ["1", "1", "Thành Vân Lạc"], "villages 1" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_reaches_its_listener(int cmd, string[] fields, string expected)
    {
        LogOn();

        socket.RaiseCommand(cmd, fields);

        Assert.Equal([expected], events);
    }

    /// <summary>
    /// Each row breaks off too early or does not read as a number. The first promises 2 roles, so
    /// 11 fields, and brings 6; the one for 105 has two fields where the answer that lets the game
    /// in has three.
    /// </summary>
    public static TheoryData<int, string[]> Malformed() => new()
    {
        { 101, ["2", "20001", "0", "1", "3", "Lan"] },
        { 101, ["many"] },
        { 102, ["1", "20002"] },
        { 40000, ["3", "1"] },
        { 105, ["20001", "638000000000000000"] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_answer_is_logged_and_said_to_the_road_so_the_window_waits_no_more(int cmd, string[] fields)
    {
        LogOn();
        using var log = EngineLog.Capture();

        socket.RaiseCommand(cmd, fields);

        // The full list is compared, so the command's normal listener must have stayed silent as
        // well.
        Assert.Equal([$"unreadable {cmd}"], events);
        Assert.True(log.Contains(TCPCmdTable.GetName(cmd)), string.Join("\n", log.Entries));
    }

    [Fact]
    public void The_chosen_roles_data_is_kept_and_the_time_asked_for_then_the_answer_lets_the_game_in()
    {
        LogOn();
        handler.EnterGame(new RoleListEntry(20001, 0, 1, 3, "Lan"));
        // The compared 12 characters are the account and role ids with their colons; the rest of
        // the request is not pinned.
        Assert.Equal((104, "10001:20001:"), (socket.Requests[^1].CmdId, socket.Requests[^1].Text[..12]));

        RaiseBytes(104, Bytes(new RoleData { RoleID = 20001, RoleName = "Lan", MapCode = 1 }));
        Assert.Equal("Lan", Global.Data!.RoleData!.RoleName);
        Assert.Same(Global.Data.RoleData, GameInstance.Game.CurrentSession.roleData);
        var sync = socket.Requests.Last(r => r.CmdId == 105);

        // The answer echoes the second field of the handler's own request, so the request has to
        // be found first and its text taken apart.
        socket.RaiseCommand(105, "20001", sync.Text.Split(':')[1], "638000000000000000");

        Assert.Equal(["time"], events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_or_empty_role_data_fails_the_entry_and_asks_nothing_more(bool refused)
    {
        LogOn();
        handler.EnterGame(new RoleListEntry(20001, 0, 1, 3, "Lan"));
        // Counted after the entry request, so an equal count at the end means that the failed
        // answer led to no time request.
        var before = socket.Sent.Count;

        RaiseBytes(104, refused ? Bytes(new RoleData { RoleID = -1 }) : []);

        Assert.Equal(["init failed"], events);
        Assert.Equal(before, socket.Sent.Count);
        Assert.Null(Global.Data!.RoleData);
    }

    [Fact]
    public void Once_the_game_is_entered_commands_are_left_to_the_scene_but_failures_still_come()
    {
        LogOn();
        handler.EndHandle();

        // Zero roles is a readable answer and would normally reach the role list listener; after
        // EndHandle it must leave no event, while the socket closing still does.
        socket.RaiseCommand(101, "0");
        socket.Raise(NetSocketTypes.SOCKET_CLOSE);

        Assert.Equal(["failed Máy chủ hiện tại đang bảo trì, xin hãy quay lại sau!"], events);
    }

    private static byte[] Bytes<T>(T value)
    {
        using var buffer = new MemoryStream();
        Serializer.Serialize(buffer, value);
        // ToArray gives just the bytes written, without the unused rest of the stream's buffer.
        return buffer.ToArray();
    }

    /// <summary>
    /// Role data comes as serialised bytes and not as text fields, so the event is built by hand
    /// with bytesData filled.
    /// </summary>
    private void RaiseBytes(int cmd, byte[] data) =>
        socket.Raise(new SocketConnectEventArgs { NetSocketType = (int)NetSocketTypes.SOCKT_CMD, Error = "Success", CmdID = cmd, bytesData = data });

    /// <summary>
    /// The order matters: the socket is marked connected before the connection event, so whatever
    /// the handler does on that event finds an open connection, and the answer to command 100 comes
    /// last because it starts the next step. The 3 is the chosen server id that later goes into the
    /// role list request.
    /// </summary>
    private void LogOn()
    {
        handler.Connect(new LineData { GameServerIP = "127.0.0.1", GameServerPort = 5555 }, 3);
        Assert.Equal([("127.0.0.1", 5555)], socket.Connects);
        socket.Connected = true;
        socket.Raise(NetSocketTypes.SOCKET_CONN);
        socket.RaiseCommand(100, "7");
    }
}
