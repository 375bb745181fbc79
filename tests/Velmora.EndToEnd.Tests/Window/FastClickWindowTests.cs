/*
 * Drives a live game window with xdotool to prove that a press and release within one frame still
 * count as a click. The test waits for the login screens to be announced on the console, clicks
 * and types into the two fields, presses the button, then waits for the console line that reports
 * the sign-in. The output handler and the test meet through two completion sources, so nothing
 * depends on fixed delays. Whatever the outcome, the game is ended before its folder is deleted.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Nordane.Velmora.Desktop;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The running window clicked and typed into as a player would, with clicks as fast as a touchpad tap.</summary>
[Collection(WindowDisplay.Name)]
public sealed class FastClickWindowTests
{
    /// <summary>
    /// Process.Kill would end the game at once on Linux; sending a signal directly allows the
    /// gentler SIGTERM.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    [Fact]
    public async Task Taps_whose_press_and_release_fall_in_one_frame_still_sign_in()
    {
        var xdotool = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);
        Assert.True(xdotool is not null, "xdotool is not installed: this window test needs it (Debian package xdotool; .ci/run installs it).");

        var work = Directory.CreateTempSubdirectory("velmora-tap-");
        using var process = WindowRun.Start(work.FullName, []);
        var output = new System.Text.StringBuilder();
        var ready = new TaskCompletionSource();
        var signedIn = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) =>
        {
            // The handler runs on background threads, so the text is appended under a lock. Data
            // is null when the stream ends, hence the null checks below.
            lock (output)
            {
                output.AppendLine(e.Data);
            }

            if (e.Data?.Contains(Program.LoginScreensShown, StringComparison.Ordinal) == true)
            {
                // TrySetResult accepts a repeated line, where SetResult would throw the second
                // time.
                ready.TrySetResult();
            }

            if (e.Data?.Contains($"\"{SandboxAccounts.TesterName}\" signed in", StringComparison.Ordinal) == true)
            {
                signedIn.TrySetResult();
            }
        };
        process.BeginOutputReadLine();
        // Read in the background so that a full error pipe cannot stall the game.
        var stderr = process.StandardError.ReadToEndAsync();
        // Stays 0 until the game's process is known, which tells the cleanup whether there is
        // anything to signal.
        var game = 0;
        try
        {
            await ready.Task.WaitAsync(WindowRun.Patience);
            game = WindowRun.GameProcessId(process);
            Assert.NotEqual(0, game);

            // xdotool's click presses and releases at once: both land between two frames; the letters
            // typed right before the next click still reach their field (the click waits a frame)
            var display = DisplayOf(game);
            // The search prints one window id per line, and the first is used. Positions given
            // with this id are relative to the window, wherever it lies on the display.
            var window = (await XdoAsync(xdotool!, display, "search", "--name", "Velmora")).Trim().Split('\n')[0];
            // (xdotool's "type" takes every word after it as text: one call per field)
            await XdoAsync(xdotool!, display, "mousemove", "--window", window, "700", "330", "click", "1", "type", SandboxAccounts.TesterName);
            await XdoAsync(xdotool!, display, "mousemove", "--window", window, "700", "390", "click", "1", "type", SandboxAccounts.DefaultPassword);
            await XdoAsync(xdotool!, display, "mousemove", "--window", window, "640", "464", "click", "1");

            try
            {
                await signedIn.Task.WaitAsync(WindowRun.Patience);
            }
            catch (TimeoutException)
            {
                // Turns the bare timeout into a failure that shows what the game printed.
                Assert.Fail($"the taps did not sign in\n{output}");
            }
        }
        finally
        {
            if (game != 0)
            {
                // Signal 15 is SIGTERM, a request to end; a process still running ten seconds
                // later is killed below.
                kill(game, 15);
            }

            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            try
            {
                await process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                WindowRun.Kill(process);
            }

            work.Delete(recursive: true);
        }
    }

    /// <summary>The display and its key of the game's virtual screen, from the game's own environment.</summary>
    private static Dictionary<string, string> DisplayOf(int pid) =>
        File.ReadAllText($"/proc/{pid}/environ").Split('\0')
            .Select(kv => kv.Split('=', 2))
            .Where(kv => kv.Length == 2 && kv[0] is "DISPLAY" or "XAUTHORITY")
            .ToDictionary(kv => kv[0], kv => kv[1]);

    /// <summary>
    /// Runs one xdotool command on the game's display and returns what it printed. The entries from
    /// DisplayOf replace inherited ones, since the test process may have another display or none. A
    /// non-zero exit code fails the test with the command and its error text.
    /// </summary>
    private static async Task<string> XdoAsync(string xdotool, Dictionary<string, string> display, params string[] args)
    {
        var start = new ProcessStartInfo(xdotool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (key, value) in display)
        {
            start.Environment[key] = value;
        }

        using var p = Process.Start(start)!;
        var text = await p.StandardOutput.ReadToEndAsync();
        await p.WaitForExitAsync();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {await p.StandardError.ReadToEndAsync()}");
        return text;
    }
}
