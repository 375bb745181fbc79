using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>Looking players up in the window: the top bar's friend box, its search, the players found and the pop-up on one of them.</summary>
[Collection(WindowDisplay.Name)]
public sealed class BrowseWindowTests
{
    [Fact]
    public async Task The_friend_boxs_search_lists_the_players_found_and_a_click_on_one_draws_the_pop_up()
    {
        // "Bạn bè" on the top bar (second row), its "Tìm người chơi", the name typed and searched, then the second row
        var script = Path.Combine(Path.GetTempPath(), "velmora-browse-" + Guid.NewGuid().ToString("N") + ".txt");
        await File.WriteAllTextAsync(script, "500 click 562 54\n700 click 640 592\n800 click 554 176\n810 text Khách\n830 click 916 176\n1000 click 500 304\n");
        try
        {
            var run = await WindowRun.RunAsync(1150, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword, "--input", script);

            Assert.True(run.ExitCode == 0 && run.Image is not null, $"exit code {run.ExitCode}\n{run.Output}");
            run.Keep("browse");
            Assert.Contains("browse \"Khách\": 3 found", run.Output, StringComparison.Ordinal);

            // the found names in light letters, the pop-up's seven entries as buttons, its name in gold
            static bool Letters((byte R, byte G, byte B) p) => Math.Min(p.R, Math.Min(p.G, p.B)) > 200;
            static bool Button((byte R, byte G, byte B) p) => p.R > 150 && p.G is >= 80 and <= 140 && p.B < 110;
            static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 130;
            var names = run.Count(294, 245, 540, 360, Letters);
            var entries = run.Count(712, 250, 976, 590, Button);
            var title = run.Count(784, 162, 960, 186, Gold);
            Assert.True(names > 150, $"the players found were not written ({names})");
            Assert.True(entries > 20_000, $"the pop-up's entries were not drawn ({entries})");
            Assert.True(title > 100, $"the pop-up does not name the player ({title})");
        }
        finally
        {
            File.Delete(script);
        }
    }
}
