/*
 * Checks the main screen's parts by counting pixels of a given colour in the rectangle where each
 * part belongs. One test signs in and looks at the real screen over the world; the other opens the
 * "mainscreen" check screen, which shows the busy state without a sign-in. A part that is missing,
 * moved or recoloured leaves too few matching pixels, and the failure message gives the count
 * found.
 */
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The main screen in the window, over the world: the role's bars, the chat box and its line, the skill bar with its first skill's icon; and, busy, the top buttons' second row, the special chat lines, the target portrait and the streak count, each drawn in its own place.</summary>
[Collection(WindowDisplay.Name)]
public sealed class MainScreenWindowTests
{
    [Fact]
    public async Task The_main_screen_is_drawn_over_the_world()
    {
        // The run has to cover loading, signing in and entering the map before the picture is
        // taken, hence far more frames than the check screen needs.
        var run = await WindowRun.RunAsync(900, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
        run.Keep("main-screen");

        static bool Red((byte R, byte G, byte B) p) => p.R > 170 && p.G < 80 && p.B < 90;
        static bool Blue((byte R, byte G, byte B) p) => p.B > 170 && p.R < 90 && p.G < 140;
        static bool Dark((byte R, byte G, byte B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 70;
        static bool Parchment((byte R, byte G, byte B) p) => p.R > 215 && p.G is >= 185 and <= 220 && p.B is >= 135 and <= 180;
        // The last condition asks for a strong lead of red over blue: (160, 100, 60) passes with
        // 100, while (160, 100, 80) fails with 80.
        static bool Gold((byte R, byte G, byte B) p) => p.R > 150 && p.G > 90 && p.B < 90 && p.R - p.B > 90;
        // The life bar's area holds 5,000 pixels and the mana bar's 3,500, so both bars must be
        // well over half full to pass.
        var life = run.Count(118, 44, 368, 64, Red);
        var mana = run.Count(118, 68, 368, 82, Blue);
        var chatLine = run.Count(98, 676, 372, 708, Parchment);
        // The box covers 87,120 pixels, and fewer than a quarter need to be dark, which leaves
        // room for chat text and the ground behind.
        var chatBox = run.Count(8, 470, 448, 668, Dark);
        var icon = run.Count(1152, 592, 1256, 696, Gold);
        Assert.True(life > 3_000, $"the life bar was not drawn ({life})");
        Assert.True(mana > 2_000, $"the mana bar was not drawn ({mana})");
        Assert.True(chatLine > 5_000, $"the chat line was not drawn ({chatLine})");
        Assert.True(chatBox > 20_000, $"the chat box was not drawn ({chatBox})");
        Assert.True(icon > 2_000, $"the first skill's icon was not drawn ({icon})");
    }

    [Fact]
    public async Task The_mainscreen_check_screen_draws_every_part_in_its_own_place()
    {
        var run = await WindowRun.RunAsync(30, "--screen", "mainscreen");

        Assert.True(run.ExitCode == 0 && run.Image is not null, $"exit code {run.ExitCode}\n{run.Output}");
        run.Keep("mainscreen");

        static bool Button((byte R, byte G, byte B) p) => p.R > 150 && p.G is >= 80 and <= 140 && p.B < 110;
        static bool Special((byte R, byte G, byte B) p) => p.R > 200 && p.G < 140 && p.B > 180;
        static bool Life((byte R, byte G, byte B) p) => p.R > 180 && p.G < 80 && p.B < 90;
        static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 110;
        // The row's area is 700 by 24, or 16,800 pixels; the threshold of 5,000 allows for gaps
        // and lettering.
        var secondRow = run.Count(388, 42, 1088, 66, Button);
        var special = run.Count(390, 80, 470, 150, Special);
        // At 208 by 22 the area holds 4,576 pixels, so about a third must be red.
        var portrait = run.Count(868, 114, 1076, 136, Life);
        var streak = run.Count(640, 170, 776, 240, Gold);
        Assert.True(secondRow > 5_000, $"the top buttons' second row was not drawn ({secondRow})");
        Assert.True(special > 100, $"the special chat lines were not drawn under the top buttons ({special})");
        Assert.True(portrait > 1_500, $"the target portrait's life was not drawn beside the minimap ({portrait})");
        Assert.True(streak > 400, $"the streak count was not drawn in its banner ({streak})");
    }
}
