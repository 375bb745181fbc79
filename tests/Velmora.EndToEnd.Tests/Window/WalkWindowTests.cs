using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The window driven by an input script as a player would: a click on the ground walks the character there.</summary>
[Collection(WindowDisplay.Name)]
public sealed class WalkWindowTests
{
    private const int Frames = 900;

    [Fact]
    public async Task A_scripted_click_on_the_ground_walks_the_leader_and_the_camera_follows()
    {
        var script = Path.Combine(Path.GetTempPath(), "velmora-walk-" + Guid.NewGuid().ToString("N") + ".txt");
        // uncapped frames are no measure of time: the click waits well past the sign-in's frames
        await File.WriteAllTextAsync(script, "# up and right of the leader, on open ground\n700 click 900 300\n");
        try
        {
            var still = await WindowRun.RunAsync(Frames, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword);
            var walked = await WindowRun.RunAsync(Frames, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword, "--input", script);

            foreach (var run in new[] { still, walked })
            {
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
                Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
            }

            still.Keep("walk-before");
            walked.Keep("walk-after");
            // the sandbox logs each refused move, stop or position report of the walk as "refused <what> of role"
            Assert.DoesNotMatch(@"\[sandbox\] .*: refused \w+ of role", walked.Output);

            // the leader stays in the middle (the camera follows it), so the ground around it moved:
            // most of the world between the interface panels differs from the run without the click
            var (changed, total) = (0, 0);
            for (var y = 150; y < 450; y += 2)
            {
                for (var x = 450; x < 1000; x += 2)
                {
                    var (a, b) = (still.Pixel(x, y), walked.Pixel(x, y));
                    changed += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60 ? 1 : 0;
                    total++;
                }
            }

            Assert.True(changed > total / 4, $"the world stayed put on the screen: {changed} of {total} pixels changed");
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
}
