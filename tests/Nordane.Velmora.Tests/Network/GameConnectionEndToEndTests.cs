/*
 * Drives a real TCPGame and TCPClient through one whole session against a scripted server:
 * connect, log in, take session keys, ask for and receive a role list, log out. The constructor
 * turns the game's events into two awaitable tasks, and the single test alternates between reading
 * what the server received and awaiting what the game raised. The order of steps matters: the
 * session has to be installed before the role list request, whose wire id is checked against the
 * server's offset.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;

namespace Nordane.Velmora.Tests.Network;

/// <summary>The real game connection and socket client against a scripted server over loopback.</summary>
public sealed class GameConnectionEndToEndTests : IDisposable
{
    private readonly ProtocolSecrets secrets = new() { DefaultKeyConstant = 0x1122_3344 };
    private readonly ManualClock clock = new();
    private readonly ScriptedGamePeer server;
    private readonly TCPGame game;
    /// <summary>
    /// The first logon or failure settles this task, so a refused login shows up in the test as an
    /// exception carrying ErrorMsg instead of a timeout. Continuations run asynchronously so that
    /// the test body does not resume inside the game's event call.
    /// </summary>
    private readonly TaskCompletionSource<SocketConnectEventArgs> loggedOn = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<SocketConnectEventArgs> command = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public GameConnectionEndToEndTests()
    {
        server = new ScriptedGamePeer(secrets);
        game = new TCPGame(() => new TCPClient(1, clock, secrets), new FakeWorld(), new FakeWindows())
        {
            CurrentSession = new Session { UserID = "acc-9", UserName = "lan.nguyen", UserToken = "T0KEN", UserIsAdult = 1 },
        };
        game.SocketSuccess += (_, e) => loggedOn.TrySetResult(e);
        game.SocketFailed += (_, e) => loggedOn.TrySetException(new InvalidOperationException(e.ErrorMsg));
        game.SocketCommand += (_, e) => command.TrySetResult(e);
    }

    public void Dispose()
    {
        game.GameClient.Destroy();
        server.Dispose();
    }

    [Fact]
    public async Task Connect_log_in_and_speak_with_the_session_key()
    {
        game.Connect("127.0.0.1", server.Port, setEvent: true);
        await server.AcceptAsync();

        var login = await server.ExpectRequestAsync();
        Assert.Equal(100, login.CmdId);
        Assert.Equal(["acc-9", "lan.nguyen", "T0KEN", "0", "20140624", "1", ZQGlobal.GetDeviceInfo()], login.Text.Split(':'));
        Assert.Equal(clock.GetUtcNow().ToUnixTimeSeconds() - 3600, login.Timestamp);

        await server.InstallSessionAsync(0x00AB, 0x0CDE, 0x4321);
        await server.SendTextAsync(100, "57");
        var answer = await loggedOn.Task.WaitAsync(LoopbackPeer.Patience);
        Assert.Equal(["57"], answer.fields!);
        Assert.Equal(TCPGame.GameStates.CLIENT_LOGON, game.GameState);
        Assert.Equal(57, game.CurrentSession.RoleRandToken);

        game.GetRoleList(2);
        var roleList = await server.ExpectRequestAsync();
        // The server reports both ids: WireId is the number as sent, 101 plus the session offset,
        // and CmdId is the plain 101 after the offset is taken off again.
        Assert.Equal((101, 101 + server.Offset, "acc-9:2"), (roleList.CmdId, roleList.WireId, roleList.Text));
        Assert.Equal(675, (await server.ExpectRequestAsync()).CmdId);

        await server.SendTextAsync(101, "0:1:Hoa Mai");
        var roles = await command.Task.WaitAsync(LoopbackPeer.Patience);
        Assert.Equal((101, "Hoa Mai"), (roles.CmdID, roles.fields![2]));

        game.Disconnect();
        var logout = await server.ExpectRequestAsync();
        Assert.Equal((22, "0"), (logout.CmdId, logout.Text));
        // The stream may end only after the logout request has arrived, so Disconnect has to send
        // before it closes.
        Assert.True(await server.SeesEndOfStreamAsync());
        Assert.Equal(TCPGame.GameStates.CLIENT_READY, game.GameState);
    }
}
