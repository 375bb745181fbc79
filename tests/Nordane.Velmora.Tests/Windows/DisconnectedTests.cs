/*
 * Plays the loss of the game link and the ways back from it, with a fake socket, a fake login
 * stage and fake dialogs. The fakes and the zone's callbacks write into one shared list of events,
 * so a test can check the order of steps across all of them. The line, the running game and the
 * reconnect flag are static; the first two are saved before the constructor changes anything, and
 * Dispose puts all three back for the tests that follow.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The lost connection: the disconnected window's count-down, and what each reload mode does to the link, the data and the screens.</summary>
public sealed class DisconnectedTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly FakeSocketClient socket = new();
    private readonly TCPGame game;
    private readonly GData data;
    private readonly List<string> events = [];
    private readonly FakePreGame preGame;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field hold the
    /// values from before the test touched them.
    /// </summary>
    private readonly LineData? savedLine = Global.CurrentListData;
    private readonly TCPGame savedGame = GameInstance.Game;

    public DisconnectedTests()
    {
        preGame = new FakePreGame(events);
        game = new TCPGame(() => socket);
        game.Connect("10.0.0.1", 7000, setEvent: true);
        // Raising the event makes the link count as connected. It happens before the zone
        // subscribes, so the zone does not see it and the list of events starts empty.
        socket.Raise(NetSocketTypes.SOCKET_CONN);
        data = new GData { PlayGame = game, RoleData = new RoleData { RoleID = 7, GoodsDataList = [new GoodsData { Id = 1 }] } };
        scene.Zone.GameData = data;
        scene.Zone.Subscribe(game);
        scene.Zone.QuitApplication = () => events.Add("quit");
        scene.Zone.ReturnStartPage = () => events.Add("start page");
        scene.Zone.StopLeader = () => events.Add("stop leader");
        scene.Zone.PreGame = preGame;
        scene.Zone.SharedDialogs = new FakeDialogs(events);
        Global.CurrentListData = new LineData { GameServerIP = "10.0.0.2", GameServerPort = 7001 };
    }

    public void Dispose()
    {
        Global.CurrentListData = savedLine;
        GameInstance.Game = savedGame;
        Global.g_bReconnRoleManager = false;
        scene.Dispose();
    }

    [Fact]
    public void The_window_counts_60_down_to_0_then_quits()
    {
        scene.Zone.GameSocketFailed(new SocketConnectEventArgs { ErrorMsg = "lost" });
        scene.Host.Step();
        var window = scene.Zone.UIDisconnected!;

        Assert.Equal(ZQGlobal.DisplayTime(60), window.UIText_CountDownAutoQuit!.Value);
        Assert.Equal(["hide waiting", "stop leader"], events);
        // At 59.5 seconds, 59 whole seconds have been counted and 1 is left. At 60.5 the display
        // shows 0 and nothing has quit yet; the quit comes one second after that, before 61.5.
        scene.Host.StepSeconds(59.5);
        Assert.Equal(ZQGlobal.DisplayTime(1), window.UIText_CountDownAutoQuit.Value);
        scene.Host.StepSeconds(1);
        Assert.Equal(ZQGlobal.DisplayTime(0), window.UIText_CountDownAutoQuit.Value);
        Assert.DoesNotContain("quit", events);
        scene.Host.StepSeconds(1);
        Assert.Equal("quit", events[^1]);
    }

    [Fact]
    public void Shown_again_while_open_it_starts_again_at_60()
    {
        scene.Zone.ShowUIDisconnected();
        scene.Host.Step();
        scene.Host.StepSeconds(30.5);
        var window = scene.Zone.UIDisconnected!;
        Assert.Equal(ZQGlobal.DisplayTime(30), window.UIText_CountDownAutoQuit!.Value);

        scene.Zone.ShowUIDisconnected();
        scene.Host.Step();

        Assert.Same(window, scene.Single<UIDisconnected>());
        Assert.Equal(ZQGlobal.DisplayTime(60), window.UIText_CountDownAutoQuit.Value);
        // By now 75.5 seconds have passed since the first showing, so a first count-down still
        // running beside the new one would have quit already.
        scene.Host.StepSeconds(45);
        Assert.DoesNotContain("quit", events);
    }

    [Fact]
    public void A_failure_that_asks_for_the_start_page_goes_there_without_the_window()
    {
        scene.Zone.GameSocketFailed(new SocketConnectEventArgs { ReturnStartPage = true });

        // The host has not stepped, yet the game is already detached from the data: going to the
        // start page happens within the call.
        Assert.Null(scene.Zone.UIDisconnected);
        Assert.Contains("start page", events);
        Assert.Null(data.PlayGame);
    }

    [Fact]
    public void Reconnect_closes_the_window_shows_the_waiting_sign_and_connects_to_the_line_again()
    {
        scene.Zone.ShowUIDisconnected();
        scene.Host.Step();

        scene.Zone.UIDisconnected!.UIButton_Reconnect!.Press();
        scene.Host.Step();

        Assert.Null(scene.Zone.UIDisconnected);
        Assert.Contains("waiting " + PlayZone.ReconnectingText, events);
        Assert.Equal(("10.0.0.2", 7001), socket.Connects[^1]);
        // The reconnect reuses the same game object, unlike the reload modes that close the link
        // and put a new one in its place.
        Assert.Equal(TCPGame.GameStates.CLIENT_CONNECTING, game.GameState);
    }

    [Theory]
    [InlineData(0, "stop leader|start page", true)]
    [InlineData(1, "stop leader|reconnect", true)]
    [InlineData(2, "stop leader", false)]
    [InlineData(4, "stop leader", true)]
    [InlineData(5, "new connection|reconnect|begin handle", true)]
    public void Each_reload_mode(int mode, string expected, bool linkClosed)
    {
        // The revive frame and the cargo panel are opened first so that their closing can be seen.
        // The panel goes in every listed mode, the frame only when the link is closed.
        scene.Zone.ShowReviveFrame("chết", false);
        scene.Zone.BuildMainScreen();
        Assert.NotNull(scene.Zone.OpenUICargoCarriageTaskInfo(new Server.Data.G2C_CargoCarriageTaskData()));

        scene.Zone.ReLoadGame(mode);
        Assert.Null(scene.Zone.UICargoCarriageTaskInfo);

        // Mode 2 stops the leader and keeps the link, and mode 5 is the only one here that leaves
        // the leader alone. Modes 1 and 5 reconnect and therefore set the flag checked below.
        Assert.Equal(expected.Split('|'), events);
        Assert.Equal(linkClosed, socket.Disconnects.Count > 0);
        Assert.Equal(linkClosed, !ReferenceEquals(GameInstance.Game, savedGame));
        Assert.Equal(linkClosed, data.PlayGame is null);
        Assert.Equal(linkClosed, scene.Zone.UIReviveFrame is null);
        Assert.Equal(mode is 1 or 5, Global.g_bReconnRoleManager);
        if (linkClosed)
        {
            // The goods are emptied but the role itself is handed to the new game's session, so
            // role 7 is still known when the next connection is made.
            Assert.Empty(data.RoleData!.GoodsDataList!);
            Assert.Equal(7, GameInstance.Game.CurrentSession.roleData?.RoleID);
        }
    }

    [Fact]
    public void After_a_move_between_servers_the_role_plays_on_over_the_new_link()
    {
        scene.Zone.ReLoadGame(5);
        var next = GameInstance.Game;
        Assert.NotSame(game, next);
        // Between the reload and the time synchronisation the zone has no game, although the new
        // one already exists as the static instance.
        Assert.Null(scene.Zone.Game);

        // The zone set this callback during the reload, and calling it plays the end of the login
        // on the new server. Only then is the new game attached to the zone and the data, and the
        // zone's socket callback removed.
        preGame.TimeSynchronised!();

        Assert.Equal("end handle", events[^1]);
        Assert.Same(next, scene.Zone.Game);
        Assert.Same(next, data.PlayGame);
        Assert.Null(preGame.SocketSucceeded);
    }

    [Fact]
    public void The_servers_switch_moves_the_role_to_the_target_servers_address_and_a_target_without_one_is_dropped()
    {
        var commands = new CommandScope(scene.Zone);
        using var log = EngineLog.Capture();
        // The first notice is dropped with a log entry and leaves no event behind, so the list
        // compared below comes from the second notice alone.
        Dispatch.RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_SPR_KF_SWITCH_SERVER, new Ulvo.Contract.KuaFuServerLoginData { RoleId = 7, ServerIp = "", ServerPort = 7100 });
        Assert.Empty(events);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Move between servers dropped", StringComparison.Ordinal));

        Dispatch.RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_SPR_KF_SWITCH_SERVER, new Ulvo.Contract.KuaFuServerLoginData { RoleId = 7, ServerIp = "10.0.0.9", ServerPort = 7100 });

        // the leader is not stopped: the reload of a move goes on from where it stands
        Assert.Equal(["new connection", "reconnect 10.0.0.9:7100", "begin handle"], events);
        Assert.True(Global.g_bReconnRoleManager);
        Assert.NotSame(savedGame, GameInstance.Game);

        // leaving for the start page forgets the move
        scene.Zone.ReLoadGame(4);
        Assert.Null(KuaFuLoginManager.LoginInfo);
    }

    private sealed class FakePreGame(List<string> events) : IPreGameLink
    {
        public Action? UserConnected { get; set; }

        public Action? SocketSucceeded { get; set; }

        public Action? TimeSynchronised { get; set; }

        public void NewConnection() => events.Add("new connection");

        /// <summary>
        /// The address is written out only for the target of the server switch; other tests see the
        /// bare word. As it is read at the moment of the call, the line must already point to the
        /// new server by then.
        /// </summary>
        public void ReconnectGame() => events.Add(Global.CurrentListData is { GameServerIP: "10.0.0.9" } line ? FormattableString.Invariant($"reconnect {line.GameServerIP}:{line.GameServerPort}") : "reconnect");

        public void BeginHandle() => events.Add("begin handle");

        public void EndHandle() => events.Add("end handle");
    }

    /// <summary>
    /// Shares the list of the login stage, so the waiting sign can be placed in order among the
    /// other steps.
    /// </summary>
    private sealed class FakeDialogs(List<string> events) : ILoginDialogs
    {
        public void ShowMessageBox(string title, string content) => events.Add("box " + content);

        public void ShowWaiting(string text) => events.Add("waiting " + text);

        public void HideWaiting() => events.Add("hide waiting");
    }
}
