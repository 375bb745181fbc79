namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The busy main screen in the window: the top buttons' second row, the special chat lines, the target portrait and the streak count, each drawn in its own place.</summary>
[Collection(WindowDisplay.Name)]
public sealed class MainScreenWindowTests
{
    [Fact]
    public async Task The_mainscreen_check_screen_draws_every_part_in_its_own_place()
    {
        var run = await WindowRun.RunAsync(30, "--screen", "mainscreen");

        Assert.True(run.ExitCode == 0 && run.Image is not null, $"exit code {run.ExitCode}\n{run.Output}");
        var folder = Path.Combine(Path.GetTempPath(), "velmora-screens");
        Directory.CreateDirectory(folder);
        File.Copy(run.ScreenshotPath, Path.Combine(folder, "mainscreen.png"), overwrite: true);

        static bool Button((byte R, byte G, byte B) p) => p.R > 150 && p.G is >= 80 and <= 140 && p.B < 110;
        static bool Special((byte R, byte G, byte B) p) => p.R > 200 && p.G < 140 && p.B > 180;
        static bool Life((byte R, byte G, byte B) p) => p.R > 180 && p.G < 80 && p.B < 90;
        static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 110;
        var secondRow = run.Count(388, 42, 1088, 66, Button);
        var special = run.Count(390, 80, 470, 150, Special);
        var portrait = run.Count(868, 114, 1076, 136, Life);
        var streak = run.Count(640, 170, 776, 240, Gold);
        Assert.True(secondRow > 5_000, $"the top buttons' second row was not drawn ({secondRow})");
        Assert.True(special > 100, $"the special chat lines were not drawn under the top buttons ({special})");
        Assert.True(portrait > 1_500, $"the target portrait's life was not drawn beside the minimap ({portrait})");
        Assert.True(streak > 400, $"the streak count was not drawn in its banner ({streak})");
    }
}
