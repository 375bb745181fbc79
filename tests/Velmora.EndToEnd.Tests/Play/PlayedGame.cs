using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// The real client on a headless host against a sandbox world over loopback, both on one manual
/// clock that the host's frames move: the game's rules, its frames and the sandbox's schedule
/// read the same time, and a wait is a number of frames. The socket and web work is still real,
/// so a wait yields a moment between frames.
/// </summary>
internal sealed class PlayedGame : IAsyncDisposable
{
    /// <summary>How long a wait for a state steps frames before it gives up: 100 seconds of game time.</summary>
    public const int PatienceFrames = 6000;

    /// <summary>A bound on wall time, for waits on the sandbox alone (no frames run meanwhile).</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly bool ownsSandbox;

    private PlayedGame(SandboxWorld sandbox, bool ownsSandbox, HeadlessHost host, MainGame game, string dataFolder)
    {
        this.ownsSandbox = ownsSandbox;
        Sandbox = sandbox;
        Host = host;
        Game = game;
        DataFolder = dataFolder;
    }

    public SandboxWorld Sandbox { get; }

    public HeadlessHost Host { get; }

    /// <summary>The clock of the game and (when it was started on it) of the sandbox; the host's frames move it.</summary>
    public ManualClock Clock => Host.DeviceClock;

    public MainGame Game { get; }

    public string DataFolder { get; }

    public LoginScene Login => Game.Login ?? throw new InvalidOperationException("the login screens are not shown");

    public LoginDialogs Dialogs => Game.Dialogs!;

    /// <summary>The message box shown now, as (title, text), or null.</summary>
    public (string Title, string Text)? Box =>
        Dialogs.UIMessageBox is { IsAlive: true } box ? (box.Title, box.Content) : null;

    /// <summary>
    /// The tester signed in and playing in town, its NPCs in the scene: where most play tests
    /// begin. As after <see cref="StartAsync"/>, the test makes the engine context current again.
    /// </summary>
    public static async Task<PlayedGame> EnterTownAsync()
    {
        var game = await StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true } w && w.Registry.GetObjects(Nordane.Velmora.Logic.GSpriteTypes.NPC).Count > 0), $"not in the world; box: {game.Box}");
        return game;
    }

    /// <summary>
    /// A client of <paramref name="user"/> (its role <paramref name="roleName"/> when given) in the world
    /// of <paramref name="sandbox"/>, or of a sandbox of its own, its leader and play zone made; its
    /// engine context is current on return. Where two players act together, each enters so.
    /// </summary>
    public static async Task<PlayedGame> EnterAsync(string user, SandboxWorld? sandbox = null, string? roleName = null)
    {
        var login = roleName is null ? new AutoLogin(user, SandboxAccounts.DefaultPassword) : new AutoLogin(user, SandboxAccounts.DefaultPassword) { RoleName = roleName };
        var game = await StartAsync(login, sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World is { World: { IsPlaying: true, Leader: not null }, PlayZone: not null }), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        return game;
    }

    /// <summary>
    /// Starts a client; against <paramref name="sandbox"/> when given (the caller keeps it), else
    /// a sandbox of its own on the game's clock. A given sandbox started on a <see cref="ManualClock"/>
    /// (<c>new SandboxOptions { Clock = new ManualClock() }</c>) shares it with the game; one on the system clock leaves
    /// the game a clock of its own. Games on one sandbox share its clock, and each game's frames
    /// move it. The engine context is current only inside this call: a test makes it current
    /// again (<c>Host.Context.MakeCurrent()</c>) before it presses buttons itself.
    /// </summary>
    public static async Task<PlayedGame> StartAsync(AutoLogin? auto = null, KeepAliveTiming? keepAlive = null, SandboxWorld? sandbox = null, string? contentFolder = null)
    {
        var owns = sandbox is null;
        sandbox ??= await SandboxWorld.StartAsync(new SandboxOptions { Clock = new ManualClock() });
        var host = new HeadlessHost(deviceClock: sandbox.Options.Clock as ManualClock);
        var data = Directory.CreateTempSubdirectory("velmora-play-").FullName;
        host.Context.Application.DataPath = data;
        if (contentFolder is not null)
        {
            host.Context.Application.ContentPath = contentFolder;
        }
        var game = VelmoraGame.Boot(host.Context, new GameStartOptions
        {
            Information = sandbox.Information,
            AutoLogin = auto,
            KeepAlive = keepAlive ?? new KeepAliveTiming(),
            ConfigFolder = Path.Combine(RepoRoot, "content", "config"),
        });
        var played = new PlayedGame(sandbox, owns, host, game, data);
        Assert.True(await played.StepUntilAsync(() => game.Started), "start-up did not reach the login screens");
        return played;
    }

    /// <summary>The repository root, for the content folders.</summary>
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
                {
                    return dir.FullName;
                }
            }

            throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Steps frames until the condition holds, at most <paramref name="maxFrames"/>; false when it never did.</summary>
    public Task<bool> StepUntilAsync(Func<bool> condition, int maxFrames = PatienceFrames) => Host.StepUntilAsync(condition, maxFrames);

    /// <summary>Types into a field as the player would: focus, text, one frame.</summary>
    public void Type(InputField field, string text)
    {
        field.SetValueWithoutNotify(string.Empty);
        Host.Context.UI.SetSelected(field);
        Host.Context.Input.FeedText(text);
        Host.Step();
        Host.Context.UI.SetSelected(null);
    }

    /// <summary>Signs in on the sign-in window.</summary>
    public void SignIn(string user, string password)
    {
        var window = Login.UILogin!;
        Type(window.UIInput_UserName!, user);
        Type(window.UIInput_Password!, password);
        window.UIButton_Login!.Press();
    }

    // Each helper below makes this game's engine context current first, so a test with two
    // clients reads and acts on the one it names.

    /// <summary>This game's data.</summary>
    public GData Data()
    {
        Host.Context.MakeCurrent();
        return Global.Data!;
    }

    /// <summary>This game's own role.</summary>
    public RoleData Role() => Data().RoleData!;

    /// <summary>Presses a button of this game.</summary>
    public void Press(Button button)
    {
        Host.Context.MakeCurrent();
        button.Press();
    }

    /// <summary>Runs an action (an opener, a request) in this game.</summary>
    public void Run(Action action)
    {
        Host.Context.MakeCurrent();
        action();
    }

    /// <summary>The first open window of a kind in this game, or null.</summary>
    public T? Open<T>()
        where T : Behaviour
    {
        Host.Context.MakeCurrent();
        return CanvasManager.Instance!.GameObject.GetComponentsInChildren<T>().FirstOrDefault(w => w.IsAlive && w.GameObject.ActiveInHierarchy);
    }

    /// <summary>The notice lines this game shows now.</summary>
    public string[] Notices()
    {
        Host.Context.MakeCurrent();
        return [.. CanvasManager.Instance!.UINotificationTip!.Lines.Select(l => l.Text)];
    }

    /// <summary>Places the leader just beside an NPC of the town, as the sandbox's script does, and waits until it stands there.</summary>
    public async Task StandBesideAsync(int npcCode)
    {
        var npc = SandboxMap.All[1].Npcs.Single(n => n.Code == npcCode);
        var zone = Game.World!.PlayZone!;
        Assert.True(await Sandbox.GameServer.Script.PlaceRoleAsync(Role().RoleID, npc.X + 40, npc.Y));
        Assert.True(await StepUntilAsync(() => zone.Scene!.Leader is { PosX: var x } && x == npc.X + 40), "the leader was not placed");
        Host.Context.MakeCurrent();
    }

    /// <summary>Taps a slot of a bag grid and, on the tooltip it opens (the newest), the function button of this caption.</summary>
    public void Choose(UIBag_Grid grid, int slot, string caption)
    {
        Host.Context.MakeCurrent();
        grid.GetItemSlot(slot)!.Box.UIButton!.Press();
        Host.Step();
        var tip = CanvasManager.Instance!.GameObject.GetComponentsInChildren<UISuperToolTip>().LastOrDefault(w => w.IsAlive && w.GameObject.ActiveInHierarchy)
            ?? throw new InvalidOperationException("no tooltip");
        tip.MainToolTip.FunctionButtons.Single(b => b.GetComponentInChildren<Text>()!.Value == caption).Press();
        Host.Step();
    }

    /// <summary>Waits for a message box and returns it.</summary>
    public async Task<(string Title, string Text)> BoxAsync()
    {
        Assert.True(await StepUntilAsync(() => Box is not null), "no message box came");
        return Box!.Value;
    }

    public async ValueTask DisposeAsync()
    {
        Host.Context.MakeCurrent();
        foreach (var root in Host.Context.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }

        GameInstance.Game.ResetGameClient();
        if (ownsSandbox)
        {
            await Sandbox.DisposeAsync();
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // the log file may still be open; the temp folder is cleaned by the system
        }
    }
}
