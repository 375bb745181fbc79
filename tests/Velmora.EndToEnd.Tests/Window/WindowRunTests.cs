/*
 * Starts the windowed program through WindowRun and checks what stays on the disk afterwards. One
 * test lets a run finish and looks at its result and folder; the other kills a run once its login
 * screens are up and looks for the X server's files under /tmp. Both belong to the WindowDisplay
 * collection, so xUnit does not run them side by side.
 */
namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The window runs clean up after themselves: a full /tmp, or displays lost to stale X lock files, fail every later run on the machine.</summary>
[Collection(WindowDisplay.Name)]
public sealed class WindowRunTests
{
    [Fact]
    public async Task A_run_keeps_what_it_read_and_leaves_no_folder_behind()
    {
        var run = await WindowRun.RunAsync(10, "--screen", "test");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.NotNull(run.Image);
        Assert.False(Directory.Exists(Path.GetDirectoryName(run.ScreenshotPath)), "the run's folder is still there");
    }

    [Fact]
    public async Task A_killed_run_leaves_no_lock_file_of_its_display()
    {
        var work = Directory.CreateTempSubdirectory("velmora-window-");
        try
        {
            using var process = WindowRun.Start(work.FullName, []);
            var shown = new TaskCompletionSource();
            process.OutputDataReceived += (_, e) =>
            {
                // Data is null when the stream ends, so the comparison with true counts that as no
                // match.
                if (e.Data?.Contains(Nordane.Velmora.Desktop.Program.LoginScreensShown, StringComparison.Ordinal) == true)
                {
                    shown.TrySetResult();
                }
            };
            // Reading starts after the handler is attached, so the awaited line cannot slip past;
            // draining the error stream keeps a full pipe from blocking the child.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            await shown.Task.WaitAsync(WindowRun.Patience);
            var game = WindowRun.GameProcessId(process);
            // Must be read while the game lives, as its /proc entry goes with it. Entries are
            // separated by NUL; "DISPLAY=:99" gives "99".
            var display = File.ReadAllText($"/proc/{game}/environ").Split('\0').Single(kv => kv.StartsWith("DISPLAY=", StringComparison.Ordinal))["DISPLAY=:".Length..];
            // Without this check the later ones would pass even if the lock file had never been
            // there.
            Assert.True(File.Exists($"/tmp/.X{display}-lock"), $"no lock file for display :{display}");

            WindowRun.Kill(process);

            await process.WaitForExitAsync().WaitAsync(WindowRun.Patience);
            Assert.False(File.Exists($"/tmp/.X{display}-lock"), $"the killed server's lock file for display :{display} is left");
            Assert.False(File.Exists($"/tmp/.X11-unix/X{display}"), $"the killed server's socket for display :{display} is left");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}
