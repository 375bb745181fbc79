/*
 * Runs the game twice against its embedded sandbox world: once left at the sign-in window, once
 * signed in automatically and carried on into the map. Each run is checked through its console
 * text first and then through its final picture, where pixels of a given colour are counted inside
 * fixed rectangles. The colour ranges and rectangles follow the game's skin and 1280 by 720
 * layout, so a change to either has to be matched here. The shared collection makes xUnit run the
 * window tests one after another.
 */
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The executable in a virtual display against its embedded sandbox world.</summary>
[Collection(WindowDisplay.Name)]
public sealed class LoginWindowTests
{
    [Fact]
    public async Task Without_a_record_the_window_plays_on_the_sandbox_and_shows_the_sign_in_window()
    {
        // Long enough to get past the first screen, which stays for some 70 frames while the
        // definitions load.
        var run = await WindowRun.RunAsync(200);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("embedded sandbox world", run.Output, StringComparison.Ordinal);
        Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
        run.Keep("sign-in");

        // the sign-in window in the skin's slate, its wooden button, light label text on the window's left
        static bool Panel((byte R, byte G, byte B) p) => p.R is >= 40 and <= 54 && p.G is >= 48 and <= 62 && p.B is >= 78 and <= 90;
        static bool Wood((byte R, byte G, byte B) p) => p.R > 160 && p.G is >= 95 and <= 150 && p.B is >= 60 and <= 125 && p.R - p.B > 60;
        static bool Light((byte R, byte G, byte B) p) => p.R > 170 && p.G > 170 && p.B > 170;
        // The area holds 27,000 pixels; asking for 10,000 leaves room for the heading drawn across
        // it.
        Assert.True(run.Count(370, 250, 910, 300, Panel) > 10_000, "the sign-in panel was not drawn");
        Assert.True(run.Count(480, 445, 800, 485, Wood) > 5_000, "the sign-in button was not drawn");
        Assert.True(run.Count(400, 300, 540, 400, Light) > 150, "the field labels were not drawn");
        Assert.True(run.Count(520, 250, 760, 300, Light) > 150, "the heading was not drawn");
    }

    [Fact]
    public async Task Automatic_sign_in_walks_the_screens_into_the_world()
    {
        var run = await WindowRun.RunAsync(900, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("plays on map 1", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("rejected request", run.Output, StringComparison.Ordinal);
        // The password was given on the command line, so it must not be echoed on the console; the
        // next check asks the same of the game's log.
        Assert.DoesNotContain(SandboxAccounts.DefaultPassword, run.Output, StringComparison.Ordinal);
        Assert.False(run.GameLog.Contains(SandboxAccounts.DefaultPassword, StringComparison.Ordinal), "the password reached the game log");
        Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
        run.Keep("world");

        // the world scene: the map's ground, and over it the leader's figure in the middle (the camera
        // follows it) under its name plate with life and mana bars, the map's NPCs under gold names,
        // the other players under cyan ones
        static bool LeaderGreen((byte R, byte G, byte B) p) => p.R is >= 30 and <= 70 && p.G > 230 && p.B is >= 150 and <= 205;
        // Differs from LeaderGreen in blue alone: (50, 240, 100) is a life bar and (50, 240, 180)
        // the leader's name, and no pixel can be both.
        static bool LifeGreen((byte R, byte G, byte B) p) => p.R is >= 30 and <= 70 && p.G > 230 && p.B is >= 60 and <= 120;
        static bool ManaBlue((byte R, byte G, byte B) p) => p.R < 80 && p.G is >= 110 and <= 170 && p.B > 220;
        static bool NpcGold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 230 && p.B < 100;
        static bool PlayerCyan((byte R, byte G, byte B) p) => p.R < 110 && p.G > 200 && p.B > 180;
        // Green must lead red and blue by more than 20 yet stay under 200, which keeps the bright
        // green bars and names from counting as ground.
        static bool Grass((byte R, byte G, byte B) p) => p.G > p.R + 20 && p.G > p.B + 20 && p.G < 200;
        static bool NotGrass((byte R, byte G, byte B) p) => !Grass(p);
        // A third of the picture is 307,200 pixels; the rest may be covered by figures, plates and
        // the main screen.
        Assert.True(run.Count(0, 0, 1280, 720, Grass) > 1280 * 720 / 3, "the map's ground was not drawn");
        // The camera keeps the leader in the middle, so this 40 by 70 area must hold over 1,000
        // pixels, of its 2,800, that are not grass.
        var figure = run.Count(620, 295, 660, 365, NotGrass);
        Assert.True(figure > 1_000, $"the leader was not drawn in the middle ({figure} pixels)");
        var plate = (run.Count(570, 240, 710, 300, LeaderGreen), run.Count(570, 240, 710, 300, LifeGreen), run.Count(570, 240, 710, 300, ManaBlue));
        Assert.True(plate.Item1 > 30 && plate.Item2 > 200 && plate.Item3 > 200, $"the leader's name plate and bars were not drawn over it {plate}");
        var gold = run.Count(0, 0, 1280, 720, NpcGold);
        Assert.True(gold > 300, $"the NPCs' names were not drawn ({gold} pixels)");
        // The leader's own bar is counted in the whole picture too, so it is taken off to leave
        // the bars of others.
        var bars = run.Count(0, 0, 1280, 720, LifeGreen) - plate.Item2;
        var cyan = run.Count(0, 0, 1280, 720, PlayerCyan);
        Assert.True(bars > 300 && cyan > 0, $"the other players' plates were not drawn ({bars} life bar pixels, {cyan} of names)");
    }
}
