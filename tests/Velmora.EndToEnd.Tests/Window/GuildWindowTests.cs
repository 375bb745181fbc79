using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>
/// The guild and family in the window: G asks for the guild and its member list is drawn with who
/// is online; the check screens draw a family's join requests and a family's request to the master.
/// </summary>
[Collection(WindowDisplay.Name)]
public sealed class GuildWindowTests
{
    [Fact]
    public async Task G_then_the_member_button_draws_the_guilds_member_list()
    {
        // G again while the world may still be loading; then the member list button of the guild window
        var script = Path.Combine(Path.GetTempPath(), "velmora-guild-" + Guid.NewGuid().ToString("N") + ".txt");
        await File.WriteAllTextAsync(script, "500 key G\n700 key G\n900 key G\n1100 key G\n1250 click 276 591\n");
        try
        {
            var run = await WindowRun.RunAsync(1400, "--autologin", SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword, "--input", script);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.True(run.Image is not null, $"no screenshot at {run.ScreenshotPath}\n{run.Output}");
            run.Keep("guild-members");

            // the online column: three scripted or playing members in green, the rest of the page in red
            static bool Green((byte R, byte G, byte B) p) => p.G > 150 && p.R < 100 && p.B < 100;
            static bool Red((byte R, byte G, byte B) p) => p.R > 170 && p.G < 80 && p.B < 90;
            static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 130;
            var online = run.Count(780, 170, 840, 285, Green);
            var offline = run.Count(780, 295, 840, 500, Red);
            var title = run.Count(500, 80, 780, 112, Gold);
            Assert.True(online > 150, $"no online members drawn ({online})");
            Assert.True(offline > 300, $"no offline members drawn ({offline})");
            Assert.True(title > 300, $"the member list's title was not drawn ({title})");
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public async Task The_family_check_screen_draws_the_join_requests_with_their_answer_buttons()
    {
        var run = await WindowRun.RunAsync(60, "--screen", "family");

        Assert.True(run.ExitCode == 0 && run.Image is not null, $"exit code {run.ExitCode}\n{run.Output}");
        static bool Button((byte R, byte G, byte B) p) => p.R > 170 && p.G is >= 90 and <= 150 && p.B < 120;
        static bool Letters((byte R, byte G, byte B) p) => Math.Min(p.R, Math.Min(p.G, p.B)) > 200;
        var buttons = run.Count(356, 572, 925, 615, Button);
        var rows = run.Count(240, 192, 560, 258, Letters);
        Assert.True(buttons > 8_000, $"the accept, refuse and back buttons were not drawn ({buttons})");
        Assert.True(rows > 100, $"the two requests were not written ({rows})");
    }

    [Fact]
    public async Task The_guild_join_request_box_names_the_asker_and_the_family_in_their_colours()
    {
        var run = await WindowRun.RunAsync(60, "--screen", "guildask");

        Assert.True(run.ExitCode == 0 && run.Image is not null, $"exit code {run.ExitCode}\n{run.Output}");
        static bool Cyan((byte R, byte G, byte B) p) => p.B > 200 && p.G > 150 && p.R < 100;
        static bool Yellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B < 100;
        var asker = run.Count(370, 330, 470, 355, Cyan);
        var family = run.Count(660, 330, 790, 355, Yellow);
        Assert.True(asker > 80, $"the asker's name was not drawn in its colour ({asker})");
        Assert.True(family > 70, $"the family's name was not drawn in its colour ({family})");
    }
}
