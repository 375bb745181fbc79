using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The window driven by an input script as a player would: a click on the ground walks the character there.</summary>
public sealed class WalkWindowTests
{
    private const int Frames = 450;

    [Fact]
    public async Task A_scripted_click_on_the_ground_walks_the_leader_and_the_camera_follows()
    {
        var script = Path.Combine(Path.GetTempPath(), "velmora-walk-" + Guid.NewGuid().ToString("N") + ".txt");
        await File.WriteAllTextAsync(script, "# up and right of the leader, on open ground\n250 click 900 300\n");
        try
        {
            var still = await WindowRun.RunAsync(Frames, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword);
            var walked = await WindowRun.RunAsync(Frames, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword, "--input", script);

            foreach (var run in new[] { still, walked })
            {
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
                Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
            }

            Keep(still, "walk-before");
            Keep(walked, "walk-after");
            Assert.DoesNotContain("refused move", walked.Output, StringComparison.Ordinal);

            // the leader stays in the middle (the camera follows it): the world around it moved left and down
            static bool NpcGold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 230 && p.B < 100;
            var (x0, y0) = Centre(still, NpcGold);
            var (x1, y1) = Centre(walked, NpcGold);
            Assert.True(x1 < x0 - 30 && y1 > y0 + 5, $"the NPCs stayed put on the screen: ({x0:0}, {y0:0}) then ({x1:0}, {y1:0})");
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public async Task A_script_that_does_not_read_stops_the_start_with_its_line()
    {
        var script = Path.Combine(Path.GetTempPath(), "velmora-bad-" + Guid.NewGuid().ToString("N") + ".txt");
        await File.WriteAllTextAsync(script, "10 click 5 5\n20 tap 5 5\n");
        try
        {
            var run = await WindowRun.RunAsync(10, "--input=" + script);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("line 2: \"20 tap 5 5\" is not an event", run.Output, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(script);
        }
    }

    private static (double X, double Y) Centre(WindowRun.Result run, Func<(byte R, byte G, byte B), bool> test)
    {
        double sx = 0, sy = 0, n = 0;
        for (var y = 0; y < run.Image!.Height; y += 2)
        {
            for (var x = 0; x < run.Image.Width; x += 2)
            {
                if (test(run.Pixel(x, y)))
                {
                    (sx, sy, n) = (sx + x, sy + y, n + 1);
                }
            }
        }

        Assert.True(n > 100, "no NPC was drawn");
        return (sx / n, sy / n);
    }

    private static void Keep(WindowRun.Result run, string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-screens");
        Directory.CreateDirectory(folder);
        File.Copy(run.ScreenshotPath, Path.Combine(folder, name + ".png"), overwrite: true);
    }
}
