using System.Diagnostics;
using StbImageSharp;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>
/// Runs the built executable (Velmora.dll, copied next to the tests) in a virtual X display
/// with --frames and --screenshot, and reads back the picture.
/// </summary>
internal static class WindowRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>How long a test waits for a line of a running window before it gives up (a hung game, not a slow one).</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Runs the executable for <paramref name="frames"/> frames; callers are in the <see cref="WindowDisplay"/> collection.</summary>
    public static async Task<Result> RunAsync(int frames, params string[] extraArgs)
    {
        var work = Directory.CreateTempSubdirectory("velmora-window-");
        var shot = Path.Combine(work.FullName, "last-frame.png");
        using var process = Start(work.FullName, ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, .. extraArgs]);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The window did not exit within {Timeout}.\n{await stderr}");
        }

        var output = (await stdout) + (await stderr);
        ImageResult? image = null;
        if (File.Exists(shot))
        {
            using var file = File.OpenRead(shot);
            image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        }

        return new Result(process.ExitCode, output, shot, image);
    }

    /// <summary>
    /// Starts the executable in a virtual display with its data folder in <paramref name="work"/>
    /// ("data"); the caller reads its output and waits for it.
    /// </summary>
    public static Process Start(string work, IEnumerable<string> args, string? executable = null)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed: the window test needs it (Debian packages xvfb, xauth, libgl1-mesa-dri; .ci/run installs them).");

        var exe = executable ?? Path.Combine(AppContext.BaseDirectory, "Velmora.dll");
        Assert.True(File.Exists(exe), $"The executable was not built next to the tests: {exe}");

        var data = Path.Combine(work, "data");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

        var start = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(exe)!,
        };
        // the display's key file lives in the run's own folder: xvfb-run then makes no temporary
        // folder of its own, whose removal at the end can fail and turn the game's exit code into 5
        foreach (var arg in new[] { "-a", "-f", Path.Combine(work, "Xauthority"), "-s", "-screen 0 1920x1080x24", dotnet, exe, "--data", data })
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // software OpenGL: the same on every machine, no GPU needed
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        return Process.Start(start)!;
    }

    /// <summary>The game's own process under xvfb-run (its child that runs Velmora.dll), or 0.</summary>
    public static int GameProcessId(Process xvfbRun)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid))
            {
                continue;
            }

            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                var parent = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parent == xvfbRun.Id && File.ReadAllText(Path.Combine(dir, "cmdline")).Contains("Velmora.dll", StringComparison.Ordinal))
                {
                    return pid;
                }
            }
            catch (IOException)
            {
                // the process ended while it was read
            }
        }

        return 0;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    internal sealed record Result(int ExitCode, string Output, string ScreenshotPath, ImageResult? Image)
    {
        public (byte R, byte G, byte B) Pixel(int x, int y)
        {
            var i = ((y * Image!.Width) + x) * 4;
            return (Image.Data[i], Image.Data[i + 1], Image.Data[i + 2]);
        }

        /// <summary>Pixels in a box that satisfy a test.</summary>
        public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
        {
            var n = 0;
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    if (test(Pixel(x, y)))
                    {
                        n++;
                    }
                }
            }

            return n;
        }

        public int DistinctColours()
        {
            var seen = new HashSet<int>();
            for (var i = 0; i < Image!.Data.Length; i += 4)
            {
                seen.Add((Image.Data[i] << 16) | (Image.Data[i + 1] << 8) | Image.Data[i + 2]);
            }

            return seen.Count;
        }
    }
}
