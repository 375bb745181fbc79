using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The running window against the signals a user or a service manager sends.</summary>
public sealed class SignalWindowTests
{
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)] // SIGINT, as Ctrl+C
    public async Task A_quit_signal_ends_the_game_cleanly_with_its_settings_saved(int signal)
    {
        var work = Directory.CreateTempSubdirectory("velmora-signal-");
        using var process = WindowRun.Start(work.FullName, []);
        var stderr = process.StandardError.ReadToEndAsync();
        var output = new System.Text.StringBuilder();
        var sandboxUp = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) =>
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }

            if (e.Data?.Contains("embedded sandbox world", StringComparison.Ordinal) == true)
            {
                sandboxUp.TrySetResult();
            }
        };
        process.BeginOutputReadLine();
        try
        {
            await sandboxUp.Task.WaitAsync(TimeSpan.FromMinutes(2));

            // the definitions load and the sign-in window opens
            await Task.Delay(TimeSpan.FromSeconds(4));
            var game = WindowRun.GameProcessId(process);
            Assert.NotEqual(0, game);
            Assert.Equal(0, kill(game, signal));

            var ended = Stopwatch.StartNew();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            await process.WaitForExitAsync(patience.Token);
            Assert.True(ended.Elapsed < TimeSpan.FromSeconds(5), $"took {ended.Elapsed}");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{output}\n{await stderr}");
            Assert.Contains("\"text\"", File.ReadAllText(Path.Combine(work.FullName, "data", "settings.json")), StringComparison.Ordinal);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            work.Delete(recursive: true);
        }
    }
}
