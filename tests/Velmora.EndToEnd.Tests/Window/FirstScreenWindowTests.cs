namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The real executable in a virtual display: it opens, draws the first screen and exits.</summary>
[Collection(WindowDisplay.Name)]
public sealed class FirstScreenWindowTests
{
    [Fact]
    public async Task Window_draws_the_first_screen_and_exits_after_the_frames()
    {
        // the first screen stays while the definitions load (some 70 frames); the login screens follow
        var run = await WindowRun.RunAsync(10);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
        Assert.Equal(1280, run.Image!.Width);
        Assert.Equal(720, run.Image.Height);
        Assert.True(run.DistinctColours() > 20, "the picture is (nearly) one flat colour");

        // the title is drawn in gold over the middle band; the corner is plain background
        var background = run.Pixel(10, 10);
        static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 140;
        Assert.False(Gold(background));
        var titleGold = run.Count(440, 240, 840, 360, Gold);
        Assert.True(titleGold > 1500, $"the title was not drawn ({titleGold} title-coloured pixels)");

        // the status line: light glyphs below the title
        var statusLight = run.Count(440, 380, 840, 430, p => p.R > 170 && p.G > 170 && p.B > 170);
        Assert.True(statusLight > 100, $"the status line was not drawn ({statusLight} light pixels)");
    }

    [Fact]
    public async Task A_screenshot_that_cannot_be_written_is_named_on_the_console_with_exit_code_1()
    {
        // the last --screenshot counts; nothing can be made under /proc
        var run = await WindowRun.RunAsync(5, "--screenshot", "/proc/velmora/shot.png");

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("Velmora: the screenshot /proc/velmora/shot.png could not be written", run.Output, StringComparison.Ordinal);
    }
}
