/*
 * Starts the built Velmora.dll as a child process with chosen arguments and checks its exit code
 * and what it prints. The tests go through RunAsync, which blanks the display variables, so a
 * refusal has to show on the console and not in a window. xUnit makes a new instance for each test
 * case, so every case gets its own temporary folder, which Dispose removes afterwards.
 */
using System.Diagnostics;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The executable refusing what it cannot start with, before any window opens.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("velmora-args-");

    public void Dispose() => work.Delete(recursive: true);

    public enum BadData
    {
        AFile,
        UnderAFile,
        Empty,
        CannotBeMade,
    }

    [Theory]
    [InlineData(BadData.AFile, "is a file")]
    [InlineData(BadData.UnderAFile, "cannot be made")]
    [InlineData(BadData.Empty, "--data needs a folder")]
    [InlineData(BadData.CannotBeMade, "cannot be made")]
    public async Task A_data_folder_that_cannot_be_used_gives_one_line_and_exit_code_2(BadData kind, string reason)
    {
        var file = Path.Combine(work.FullName, "plain.txt");
        File.WriteAllText(file, "x");
        // The second path is plain.txt/data: its parent is a regular file, so no folder can be
        // made there. The last arm serves CannotBeMade with a path under /proc, where Linux lets
        // no process create a folder.
        var data = kind switch
        {
            BadData.AFile => file,
            BadData.UnderAFile => Path.Combine(file, "data"),
            BadData.Empty => string.Empty,
            _ => "/proc/velmora-data",
        };

        var (code, output) = await RunAsync("--data", data);

        Assert.Equal(2, code);
        Assert.Contains(reason, output, StringComparison.Ordinal);
        // .NET stack trace lines begin this way, so their absence shows that the refusal was a
        // plain message and not a printed exception.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        if (kind != BadData.Empty)
        {
            Assert.Contains(data, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Help_lists_the_options_and_the_keys_and_an_unknown_option_is_named()
    {
        var (code, output) = await RunAsync("--help");
        Assert.Equal(0, code);
        Assert.Contains("--autologin USER PASSWORD", output, StringComparison.Ordinal);
        Assert.Contains("open and send the chat line", output, StringComparison.Ordinal);

        (code, output) = await RunAsync("--fast");
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--fast'", output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Without_a_display_the_game_says_so_and_exits_with_code_2()
    {
        // The frame count and the data folder are both usable here, which leaves the missing
        // display as the reason to stop.
        var (code, output) = await RunAsync("--frames", "600", "--data", Path.Combine(work.FullName, "data"));
        Assert.True(code == 2, $"exit code {code}\n{output}");
        Assert.Contains("no display", output, StringComparison.Ordinal);
    }

    private static async Task<(int Code, string Output)> RunAsync(params string[] args)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the child runs
        // on the same host as the tests; when it is unset or empty, dotnet is looked up on the
        // PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // no display: whatever is refused must be refused before a window is asked for
        start.Environment["DISPLAY"] = string.Empty;
        start.Environment["WAYLAND_DISPLAY"] = string.Empty;
        start.Environment["SDL_VIDEODRIVER"] = string.Empty;
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        using var process = Process.Start(start)!;
        // Both pipes are read before the wait begins: a child that fills a pipe nobody reads would
        // block and not exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await process.WaitForExitAsync(patience.Token);
        return (process.ExitCode, await stdout + await stderr);
    }
}
