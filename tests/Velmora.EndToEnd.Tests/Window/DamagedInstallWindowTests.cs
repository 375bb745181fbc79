/*
 * Copies the test output folder, spoils one font in the copy and starts the game from there,
 * expecting exit code 2 and a message that names the font. The installation the tests themselves
 * run from stays whole, so other tests can still start the game. WindowRun.Start launches the
 * copied executable, and RunAsync collects its output until it ends or two minutes pass.
 */
using System.Diagnostics;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The executable from a copy of its folder with a font taken away or damaged.</summary>
[Collection(WindowDisplay.Name)]
public sealed class DamagedInstallWindowTests : IDisposable
{
    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("velmora-install-");

    public void Dispose() => work.Delete(recursive: true);

    [Theory]
    [InlineData(false, "is missing")]
    [InlineData(true, "is damaged")]
    public async Task A_missing_or_damaged_font_is_named_and_the_game_exits_cleanly(bool damaged, string reason)
    {
        var install = Path.Combine(work.FullName, "install");
        CopyFolder(AppContext.BaseDirectory, install);
        var font = Path.Combine(install, "Content", "fonts", "DejaVuSans.ttf");
        if (damaged)
        {
            var bytes = File.ReadAllBytes(font);
            // The fixed seed gives the same damage on every run. Bytes 12 to 4107 are overwritten
            // while the 12-byte TrueType header stays, so the file still begins like a font; the
            // write below then also cuts it to 6000 bytes.
            new Random(5).NextBytes(bytes.AsSpan(12, 4096));
            File.WriteAllBytes(font, bytes[..6000]);
        }
        else
        {
            File.Delete(font);
        }

        var (code, output) = await RunAsync(Path.Combine(install, "Velmora.dll"));

        Assert.True(code == 2, $"exit code {code}\n{output}");
        // The full path lies inside the copy, so a match also proves that the game looked there
        // for its fonts.
        Assert.Contains($"the font {font} {reason}", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    private async Task<(int Code, string Output)> RunAsync(string executable)
    {
        using var process = WindowRun.Start(work.FullName, ["--frames", "30"], executable);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(patience.Token);
        return (process.ExitCode, await stdout + await stderr);
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create a missing target folder.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        // The loop above yields subfolders and not the root, so the root is made here for a source
        // that has none.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
