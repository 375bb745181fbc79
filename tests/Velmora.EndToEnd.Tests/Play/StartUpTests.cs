/*
 * Boots the game on a headless host with a temporary data folder and checks how far start-up gets.
 * The constructor points the host at that folder before any Boot, and tests put a services record
 * or version file there first when they need one. Failing starts are stepped a few frames and read
 * through Box, with Started still false; good ones are stepped until Started turns true. Dispose
 * then destroys the scene's roots and removes the folder.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI.Login;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>Start-up before the login screens: the services record, the network check, the version file.</summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so no host or data folder is
    /// shared between cases.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("velmora-start-");

    public StartUpTests() => host.Context.Application.DataPath = data.FullName;

    public void Dispose()
    {
        // The roots are copied to an array because destroying one changes the collection being
        // walked.
        foreach (var root in host.Context.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }

        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // the log file may still be open
        }
    }

    [Fact]
    public void Without_a_connection_the_player_is_asked_to_restart_with_one_and_the_button_quits()
    {
        // The services record is complete, so the failed network check is what stops this start.
        var info = new GameInformation { LoginAccountSDK = "https://a.vn/l", VerifyAccountSDK = "https://a.vn/v", RegisterAccountSDK = "https://a.vn/r", ServerListURL = "https://a.vn/s" };

        var game = VelmoraGame.Boot(host.Context, new GameStartOptions { Information = info, NetworkCheck = _ => false });
        host.Step(3);

        Assert.Equal((MainGame.NoNetworkTitle, MainGame.NoNetworkText), Box(game));
        Assert.False(game.Started);
        game.Dialogs!.PressOK();
        Assert.True(host.Context.Application.QuitRequested);
    }

    /// <summary>
    /// The first case writes no record at all; the second writes valid JSON whose field is a number
    /// where text is expected. The two must give different titles.
    /// </summary>
    [Theory]
    [InlineData(null, MainGame.NoServicesTitle)]
    [InlineData("{ \"LoginAccountSDK\": 12 }", MainGame.BadServicesTitle)]
    public void Without_a_usable_services_record_start_up_says_so(string? record, string title)
    {
        if (record is not null)
        {
            File.WriteAllText(Path.Combine(data.FullName, GameInformation.FileName), record);
        }

        using var log = EngineLog.Capture();
        // Without start options the record has to come from the data folder.
        var game = VelmoraGame.Boot(host.Context, null);
        host.Step(3);

        Assert.Equal(title, Box(game)?.Title);
        Assert.False(game.Started);
        // The refusal is logged exactly when a record was there: a missing one gives a dialog but
        // no such line.
        Assert.Equal(record is not null, log.Contains("Game information record refused"));
        if (record is not null)
        {
            // the reason and where the log is, in the dialog itself
            Assert.Contains("LoginAccountSDK", Box(game)!.Value.Text, StringComparison.Ordinal);
            // The parser's position detail is kept out of the player's dialog and is looked for in
            // the log on the next line.
            Assert.DoesNotContain("Path: $", Box(game)!.Value.Text, StringComparison.Ordinal);
            Assert.True(log.Contains("Path: $"));
            Assert.Contains(MainGame.LogWhereText + Path.Combine(data.FullName, ZQDebug.LogFileName), Box(game)!.Value.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Start_up_keeps_the_version_file_and_the_login_screens_show_it()
    {
        // saved by an editor that writes a byte order mark
        File.WriteAllText(Path.Combine(data.FullName, VersionInfo.FileName), "{ \"GameVersion\": \"1.0.7\", \"ResourceVersion\": \"42\" }", new System.Text.UTF8Encoding(true));
        await using var sandbox = await SandboxWorld.StartAsync();

        var game = VelmoraGame.Boot(host.Context, new GameStartOptions { Information = sandbox.Information, ConfigFolder = Path.Combine(PlayedGame.RepoRoot, "content", "config") });
        // A good start depends on the sandbox's answers, so it is awaited up to a time limit
        // instead of a fixed number of frames.
        Assert.True(await host.StepUntilAsync(() => game.Started, PlayedGame.Patience));

        Assert.Equal("Phiên bản 1.0.7 (42)", game.Login!.UIText_Version!.Value);
        Assert.Equal(("1.0.7", "42"), (VersionInfo.Read(data.FullName).GameVersion, VersionInfo.Read(data.FullName).ResourceVersion));
        Assert.NotNull(Nordane.Velmora.Logic.Global.Data);
        Assert.NotEmpty(Nordane.Velmora.Loader.Loader.Factions);
    }

    /// <summary>
    /// The first content is not JSON; the second parses, but its version 1:2 is refused. Either way
    /// the built-in versions are used.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{ \"GameVersion\": \"1:2\", \"ResourceVersion\": \"1\" }")]
    public async Task A_damaged_version_file_gives_the_builds_versions_and_start_up_leaves_it_for_its_owner(string content)
    {
        var path = Path.Combine(data.FullName, VersionInfo.FileName);
        File.WriteAllText(path, content);

        // Assert.Same asks for the very Build instance, not just equal numbers.
        Assert.Same(VersionInfo.Build, VersionInfo.Read(data.FullName, out var damaged));
        Assert.True(damaged);

        await using var sandbox = await SandboxWorld.StartAsync();
        using var log = EngineLog.Capture();
        var game = VelmoraGame.Boot(host.Context, new GameStartOptions { Information = sandbox.Information, ConfigFolder = Path.Combine(PlayedGame.RepoRoot, "content", "config") });
        Assert.True(await host.StepUntilAsync(() => game.Started, PlayedGame.Patience));
        // Start-up succeeds and the damaged text is still there unchanged, so it was not
        // overwritten with the built-in versions.
        Assert.Equal(content, File.ReadAllText(path));
    }

    /// <summary>
    /// Gives null while there are no dialogs or the box is no longer alive, so callers can tell no
    /// message from an empty one.
    /// </summary>
    private static (string Title, string Text)? Box(MainGame game) =>
        game.Dialogs?.UIMessageBox is UIMessageBox { IsAlive: true } box ? (box.Title, box.Content) : null;
}
