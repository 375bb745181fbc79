namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The check screen (--screen test): a window from a layout file drawn in the real window.</summary>
[Collection(WindowDisplay.Name)]
public sealed class TestScreenWindowTests
{
    [Fact]
    public async Task Template_screen_draws_coloured_rich_text_a_button_a_field_and_world_sprites()
    {
        var run = await WindowRun.RunAsync(60, "--screen", "test");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
        Assert.Equal((1280, 720), (run.Image!.Width, run.Image.Height));

        // the rich text's first line: red, green, yellow and orange words (x 270..700, y 138..168)
        Assert.True(run.Count(270, 138, 700, 168, p => p.R > 200 && p.G < 110 && p.B < 110) > 30, "no red text");
        Assert.True(run.Count(270, 138, 700, 168, p => p.G > 180 && p.R < 120 && p.B < 120) > 30, "no green text");
        Assert.True(run.Count(270, 138, 700, 168, p => p.R > 200 && p.G > 200 && p.B < 100) > 30, "no yellow text");

        // the link in its own colour on the second line
        Assert.True(run.Count(270, 160, 700, 190, p => p.B > 200 && p.G > 150 && p.R < 80) > 30, "no link colour");

        // the input field: the skin's parchment box with dark glyphs (the typed name)
        Assert.True(run.Count(482, 246, 798, 278, p => p.R > 215 && p.G is >= 185 and <= 220 && p.B is >= 135 and <= 180) > 5000, "no input field box");
        Assert.True(run.Count(482, 246, 798, 278, p => p.R < 90 && p.G < 90 && p.B < 90) > 100, "no text in the input field");

        // the button: the skin's wooden face with a light label
        Assert.True(run.Count(822, 246, 998, 278, p => p.R > 160 && p.G is >= 95 and <= 150 && p.B is >= 60 and <= 125 && p.R - p.B > 60) > 3000, "no button");
        Assert.True(run.Count(822, 246, 998, 278, p => p.R > 200 && p.G > 200 && p.B > 200) > 50, "no button label");

        // world sprites behind the interface: full green on the left, the red block faded by its colour group
        var left = run.Pixel(120, 400);
        var right = run.Pixel(1160, 400);
        Assert.True(left.G > 140 && left.R < 80, $"left sprite {left}");
        Assert.True(right.R is > 80 and < 150 && right.G < 60, $"right sprite {right} should be red at half alpha");
    }
}
