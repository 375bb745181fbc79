using System.Collections.Concurrent;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// One client of the sandbox over loopback, made of the client's own network layer: the game
/// connection (<see cref="TCPGame"/>) and the scene controller's dispatcher on a headless host,
/// with a recording world scene. It signs in with a fresh role, enters the world through the
/// real login sequence (104, 105, 106, 124) and records every command that arrives.
/// </summary>
internal sealed class SandboxClient : IAsyncDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("velmora-sandbox-").FullName;

    private readonly bool ownsSandbox;

    private SandboxClient(SandboxWorld sandbox, ManualClock? clock, bool ownsSandbox)
    {
        this.ownsSandbox = ownsSandbox;
        Sandbox = sandbox;
        Clock = clock;
        Host = new HeadlessHost();
        Host.Context.Application.DataPath = dataFolder;
        Main = new GameObject("MainGame").AddComponent<MainGame>();
        Zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        Game = new TCPGame(world: World);
        Data = new GData { PlayGame = Game };
        Zone.GameData = Data;
        Zone.World = World;
        Game.SocketCommand += (_, e) => Received.Enqueue(e);
    }

    public SandboxWorld Sandbox { get; }

    /// <summary>The sandbox's clock when the test drives it; null for the system clock.</summary>
    public ManualClock? Clock { get; }

    public HeadlessHost Host { get; }

    public MainGame Main { get; }

    public PlayZone Zone { get; }

    public TCPGame Game { get; }

    public GData Data { get; }

    public WorldCapture World { get; } = new();

    /// <summary>Every server command that reached the game connection (after the login), in order.</summary>
    public ConcurrentQueue<SocketConnectEventArgs> Received { get; } = new();

    public SandboxRole Role { get; private set; } = null!;

    /// <summary>
    /// A sandbox (on a manual clock unless <paramref name="systemClock"/>) and a client in its
    /// world with a new role in the village of <paramref name="mapCode"/>.
    /// </summary>
    public static async Task<SandboxClient> EnterAsync(int mapCode = 1, bool patrols = false, bool systemClock = false)
    {
        var clock = systemClock ? null : new ManualClock();
        var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Clock = (TimeProvider?)clock ?? TimeProvider.System, Patrols = patrols });
        var client = new SandboxClient(sandbox, clock, ownsSandbox: true);
        await client.SignInAndEnterAsync(mapCode, null);
        return client;
    }

    /// <summary>A second sign-in to the same sandbox with a role made before (the caller keeps the sandbox).</summary>
    public static async Task<SandboxClient> EnterAgainAsync(SandboxWorld sandbox, SandboxRole role)
    {
        var client = new SandboxClient(sandbox, null, ownsSandbox: false);
        await client.SignInAndEnterAsync(role.MapCode, role);
        return client;
    }

    /// <summary>Another player on the same sandbox: a new account (made now) with a new role of that name in the village of <paramref name="mapCode"/> (the caller keeps the sandbox).</summary>
    public static async Task<SandboxClient> EnterAsOtherAsync(SandboxWorld sandbox, string userName, string roleName, int mapCode)
    {
        ArgumentNullException.ThrowIfNull(sandbox);
        Assert.NotNull(sandbox.Accounts.Register(userName, SandboxAccounts.DefaultPassword));
        var client = new SandboxClient(sandbox, null, ownsSandbox: false);
        await client.SignInAndEnterAsync(mapCode, null, userName, roleName);
        return client;
    }

    public Task<bool> StepUntilAsync(Func<bool> condition) => Host.StepUntilAsync(condition, Patience);

    /// <summary>Moves the sandbox's clock and runs its schedule.</summary>
    public Task AdvanceAsync(TimeSpan by)
    {
        Clock!.Advance(by);
        return Sandbox.GameServer.Script.RunDueAsync();
    }

    /// <summary>The text commands of an id that arrived, as their fields.</summary>
    public string[][] TextOf(int cmdId) => [.. Received.Where(e => e.CmdID == cmdId).Select(e => e.fields!)];

    /// <summary>The notifications that arrived (50002, the whole payload as UTF-8 text).</summary>
    public string[] Notices() => [.. Received.Where(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP).Select(e => System.Text.Encoding.UTF8.GetString(e.bytesData!))];

    public bool Logged(string fragment) => Sandbox.Log.Contains(fragment);

    public async ValueTask DisposeAsync()
    {
        Host.Context.MakeCurrent();
        if (Game.GameState != TCPGame.GameStates.CLIENT_READY)
        {
            Game.Disconnect();
        }

        EngineObject.DestroyImmediate(Zone.GameObject);
        EngineObject.DestroyImmediate(Main.GameObject);
        Game.ResetGameClient();
        if (ownsSandbox)
        {
            await Sandbox.DisposeAsync();
        }

        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // the log file may still be open; the temp folder is cleaned by the system
        }
    }

    private async Task SignInAndEnterAsync(int mapCode, SandboxRole? made, string userName = SandboxAccounts.TesterName, string? roleName = null)
    {
        var accounts = Sandbox.Accounts;
        var account = accounts.Find(userName)!;
        var token = accounts.SignIn(userName, SandboxAccounts.DefaultPassword)!;
        accounts.MarkVerified(token);
        if (made is null)
        {
            var village = SandboxWorldData.Villages.Single(v => v.VillageID == mapCode);
            Assert.Equal(PreGameAnswers.CreateRoleSuccess, accounts.CreateRole(account, roleName ?? "Khách Thử " + mapCode, 0, 1, village, out made));
        }

        Role = made!;

        var session = Game.CurrentSession;
        (session.UserID, session.UserName, session.UserToken, session.RoleID) = (account.UserID, account.UserName, token, Role.RoleID);
        Zone.Subscribe(Game);
        Game.Connect(Sandbox.GameServer.Host, Sandbox.GameServer.Port, setEvent: true);
        Assert.True(await StepUntilAsync(() => Game.GameState == TCPGame.GameStates.CLIENT_LOGON), "the game server did not accept the login");

        // the role's data (104), the time (105) and play (106) go through the dispatcher, which then asks for the map (124)
        Game.InitPlayGame();
        Assert.True(await StepUntilAsync(() => World.All<object>(nameof(WorldCapture.ServerNewNPC)).Length > 0), "no objects came into sight");
        Assert.True(await StepUntilAsync(() => Zone.PendingArrivalBatches == 0));
        World.Leader = (Role.MapCode, Role.PosX, Role.PosY);
    }
}
