using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The guild in the window: G asks for the guild, and its member list is drawn with who is online and who is not.</summary>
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
            var folder = Path.Combine(Path.GetTempPath(), "velmora-screens");
            Directory.CreateDirectory(folder);
            File.Copy(run.ScreenshotPath, Path.Combine(folder, "guild-members.png"), overwrite: true);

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
}
