using System.Runtime.InteropServices;
using Nordane.Velmora.Desktop;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The running window against the signals a user or a service manager sends.</summary>
[Collection(WindowDisplay.Name)]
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
        var loginShown = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) =>
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }

            if (e.Data?.Contains(Program.LoginScreensShown, StringComparison.Ordinal) == true)
            {
                loginShown.TrySetResult();
            }
        };
        process.BeginOutputReadLine();
        try
        {
            // the definitions have loaded and the sign-in window is open
            await loginShown.Task.WaitAsync(WindowRun.Patience);
            var game = WindowRun.GameProcessId(process);
            Assert.NotEqual(0, game);
            Assert.Equal(0, kill(game, signal));

            // the bound only keeps a hung game from holding the run; no time is asserted
            using var patience = new CancellationTokenSource(WindowRun.Patience);
            await process.WaitForExitAsync(patience.Token);
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{output}\n{await stderr}");
            Assert.Contains("\"text\"", File.ReadAllText(Path.Combine(work.FullName, "data", "settings.json")), StringComparison.Ordinal);
        }
        finally
        {
            if (!process.HasExited)
            {
                WindowRun.Kill(process);
            }

            work.Delete(recursive: true);
        }
    }
}
