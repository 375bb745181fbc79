using Nordane.Velmora.App;
using Velmora.Sandbox;
using Velmora.EndToEnd.Tests.Play;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>
/// The team in the window: the executable plays on a sandbox the test runs, beside a second
/// client of the test; the two are put into one team, and the team key and the team page of the
/// main screen draw both members.
/// </summary>
[Collection(WindowDisplay.Name)]
public sealed class TeamFrameWindowTests
{
    private const int Frames = 1700;
    private const string SecondUser = "dongdoi";
    private const string SecondRole = "Bạn Đồng Hành";

    [Fact]
    public async Task The_team_window_and_the_team_page_draw_both_members()
    {
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions());
        Assert.NotNull(sandbox.Accounts.Register(SecondUser, SandboxAccounts.DefaultPassword));
        await using var second = await PlayedGame.StartAsync(new AutoLogin(SecondUser, SandboxAccounts.DefaultPassword) { RoleName = SecondRole }, sandbox: sandbox);
        second.Host.Context.MakeCurrent();
        Assert.True(await second.StepUntilAsync(() => second.Game.World?.World is { IsPlaying: true }), $"the second client is not in the world; box: {second.Box}");
        var secondID = Nordane.Velmora.Logic.Global.Data!.RoleData!.RoleID;

        var work = Directory.CreateTempSubdirectory("velmora-team-window-");
        Directory.CreateDirectory(Path.Combine(work.FullName, "data"));
        await File.WriteAllTextAsync(Path.Combine(work.FullName, "data", Nordane.Velmora.Network.GameInformation.FileName), sandbox.Information.ToJson());
        var script = Path.Combine(work.FullName, "team.txt");

        // the team page of the task frame, then the team key (again, in case the world came late)
        await File.WriteAllTextAsync(script, "1100 click 1208 207\n1200 key T\n1400 key T\n1500 click 1208 207\n");
        var shot = Path.Combine(work.FullName, "last-frame.png");
        using var process = WindowRun.Start(work.FullName, ["--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword, "--input", script]);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();

        // the window's role leads, the second client's joins, as soon as both play
        var formed = false;
        var until = DateTime.UtcNow + WindowRun.Patience;
        while (!process.HasExited && DateTime.UtcNow < until)
        {
            if (!formed && sandbox.GameServer.PlayingRoles().FirstOrDefault(r => r.RoleID != secondID) is { } first)
            {
                formed = await sandbox.GameServer.Script.FormTeamAsync(first.RoleID, secondID);
            }

            second.Host.Context.MakeCurrent();
            second.Host.Step();
            await Task.Delay(5);
        }

        await process.WaitForExitAsync().WaitAsync(WindowRun.Patience);
        var output = (await stdout) + (await stderr);
        var png = File.Exists(shot) ? await File.ReadAllBytesAsync(shot) : null;
        work.Delete(recursive: true);
        Assert.True(formed, $"the window's role never played beside the second\n{output}");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{output}");
        Assert.True(png is not null, $"no screenshot at {shot}\n{output}");
        var run = new WindowRun.Result(process.ExitCode, output, shot, png, string.Empty);
        run.Keep("team-frame");
        Assert.NotNull(run.Image);

        // the title, then the gold names of the two members under their figures; the third slot is empty
        static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 130;
        static bool Figure((byte R, byte G, byte B) p) => p.G > 100 && p.G > p.R + 30 && p.G > p.B + 30;
        var title = run.Count(560, 60, 720, 92, Gold);
        var names = new[] { run.Count(190, 264, 325, 284, Gold), run.Count(342, 264, 478, 284, Gold), run.Count(496, 264, 632, 284, Gold) };
        var figures = new[] { run.Count(190, 120, 325, 250, Figure), run.Count(342, 120, 478, 250, Figure), run.Count(496, 120, 632, 250, Figure) };
        Assert.True(title > 200, $"the team window's title was not drawn ({title})");
        Assert.True(names[0] > 40 && names[1] > 40 && names[2] == 0, $"the members' names: {string.Join(", ", names)}");
        Assert.True(figures[0] > 300 && figures[1] > 300 && figures[2] == 0, $"the members' figures: {string.Join(", ", figures)}");

        // beside the window, the team page's two life bars (the third line is not there)
        static bool Red((byte R, byte G, byte B) p) => p.R > 170 && p.G < 80 && p.B < 90;
        var bars = new[] { run.Count(1150, 228, 1262, 241, Red), run.Count(1150, 246, 1262, 259, Red), run.Count(1150, 264, 1262, 277, Red) };
        Assert.True(bars[0] > 400 && bars[1] > 400 && bars[2] == 0, $"the team page's life bars: {string.Join(", ", bars)}");
    }
}
