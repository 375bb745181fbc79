using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The quest log in the window: Q opens it over the world with a row per quest, its class and name in the class's colour and its objective line.</summary>
[Collection(WindowDisplay.Name)]
public sealed class TaskBoxWindowTests
{
    [Fact]
    public async Task Q_opens_the_quest_log_with_each_quest_and_its_objective_line()
    {
        var script = Path.Combine(Path.GetTempPath(), "velmora-quests-" + Guid.NewGuid().ToString("N") + ".txt");
        await File.WriteAllTextAsync(script, "330 key Q\n");
        try
        {
            var run = await WindowRun.RunAsync(400, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword, "--input", script);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
            run.Keep("quest-log");

            // the main quests' titles in #ffff42, the side quest's in #61ddff, the map names of the objective lines in #3af23e
            static bool Main((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B < 120;
            static bool Side((byte R, byte G, byte B) p) => p.R < 150 && p.G > 170 && p.B > 200;
            static bool Map((byte R, byte G, byte B) p) => p.R < 120 && p.G > 180 && p.B < 120;
            static bool Panel((byte R, byte G, byte B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 80;
            var mainTitles = run.Count(290, 170, 700, 300, Main);
            var sideTitle = run.Count(290, 360, 700, 395, Side);
            var mapNames = run.Count(300, 200, 880, 440, Map);
            var panel = run.Count(290, 450, 990, 590, Panel);
            Assert.True(mainTitles > 300, $"the main quests' titles were not drawn ({mainTitles})");
            Assert.True(sideTitle > 150, $"the side quest's title was not drawn ({sideTitle})");
            Assert.True(mapNames > 300, $"the objective lines' map names were not drawn ({mapNames})");
            Assert.True(panel > 40_000, $"the log's panel was not drawn opaque over the world ({panel})");
        }
        finally
        {
            File.Delete(script);
        }
    }
}
