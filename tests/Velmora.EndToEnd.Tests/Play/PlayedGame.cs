using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// The real client on a headless host against a fresh sandbox world over loopback. Frames are
/// stepped by the test; real time passes between them only while sockets and web requests work.
/// </summary>
internal sealed class PlayedGame : IAsyncDisposable
{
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

    public MainGame Game { get; }

    public string DataFolder { get; }

    public LoginScene Login => Game.Login ?? throw new InvalidOperationException("the login screens are not shown");

    public LoginDialogs Dialogs => Game.Dialogs!;

    /// <summary>The message box shown now, as (title, text), or null.</summary>
    public (string Title, string Text)? Box =>
        Dialogs.UIMessageBox is { IsAlive: true } box ? (box.Title, box.Content) : null;

    /// <summary>
    /// Starts a client; against <paramref name="sandbox"/> when given (the caller keeps it), else
    /// a sandbox of its own. The engine context is current only inside this call: a test makes
    /// it current again (<c>Host.Context.MakeCurrent()</c>) before it presses buttons itself.
    /// </summary>
    public static async Task<PlayedGame> StartAsync(AutoLogin? auto = null, KeepAliveTiming? keepAlive = null, SandboxWorld? sandbox = null, string? contentFolder = null)
    {
        var owns = sandbox is null;
        sandbox ??= await SandboxWorld.StartAsync();
        var host = new HeadlessHost();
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

    public Task<bool> StepUntilAsync(Func<bool> condition) => Host.StepUntilAsync(condition, Patience);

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
