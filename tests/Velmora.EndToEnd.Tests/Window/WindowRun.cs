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

    /// <summary>
    /// Runs the executable for <paramref name="frames"/> frames; callers are in the <see cref="WindowDisplay"/> collection.
    /// The run's folder (its data folder, the picture, the display's key) is gone when it returns: what a test reads of it is in the result.
    /// </summary>
    public static async Task<Result> RunAsync(int frames, params string[] extraArgs)
    {
        var work = Directory.CreateTempSubdirectory("velmora-window-");
        try
        {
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
                Kill(process);
                Assert.Fail($"The window did not exit within {Timeout}.\n{await stderr}");
            }

            var output = (await stdout) + (await stderr);
            var png = File.Exists(shot) ? await File.ReadAllBytesAsync(shot) : null;
            var log = Path.Combine(work.FullName, "data", "velmora.log");
            return new Result(process.ExitCode, output, shot, png, File.Exists(log) ? await File.ReadAllTextAsync(log) : string.Empty);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Ends a run that did not end by itself, the whole tree under xvfb-run, and removes the lock
    /// files its killed X server leaves in /tmp: xvfb-run -a takes a display with a lock file for a
    /// busy one, so each would stay lost to every later run on the machine.
    /// </summary>
    public static void Kill(Process xvfbRun)
    {
        ArgumentNullException.ThrowIfNull(xvfbRun);
        var servers = Descendants(xvfbRun.Id)
            .Select(pid => (Pid: pid, Args: ReadArgs(pid)))
            .Where(p => p.Args.Length > 1 && Path.GetFileName(p.Args[0]) == "Xvfb" && p.Args[1].StartsWith(':'))
            .ToList();
        try
        {
            xvfbRun.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // it ended meanwhile
        }

        foreach (var (pid, args) in servers)
        {
            var display = args[1][1..];
            var lockFile = $"/tmp/.X{display}-lock";
            try
            {
                // only the lock of the server killed here: a later server on that display writes its own pid
                if (File.Exists(lockFile) && int.TryParse(File.ReadAllText(lockFile).Trim(), out var owner) && owner == pid)
                {
                    File.Delete($"/tmp/.X11-unix/X{display}");
                    File.Delete(lockFile);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // another run's cleanup got there first
            }
        }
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
        ArgumentNullException.ThrowIfNull(xvfbRun);
        return Children(xvfbRun.Id).FirstOrDefault(pid => ReadArgs(pid).Any(a => a.EndsWith("Velmora.dll", StringComparison.Ordinal)));
    }

    private static IEnumerable<int> Descendants(int parent) =>
        Children(parent).SelectMany(child => Descendants(child).Prepend(child));

    private static List<int> Children(int parent)
    {
        var children = new List<int>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid))
            {
                continue;
            }

            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                if (int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) == parent)
                {
                    children.Add(pid);
                }
            }
            catch (IOException)
            {
                // the process ended while it was read
            }
        }

        return children;
    }

    private static string[] ReadArgs(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/cmdline").Split('\0', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException)
        {
            return [];
        }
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

    /// <summary>A finished run: its exit code, console output, the last frame's PNG (null when none was written) and the game's log.</summary>
    internal sealed record Result(int ExitCode, string Output, string ScreenshotPath, byte[]? Png, string GameLog)
    {
        public ImageResult? Image { get; } = Png is null ? null : ImageResult.FromMemory(Png, ColorComponents.RedGreenBlueAlpha);

        /// <summary>Writes the picture where a person can look at it (velmora-screens in the temp folder).</summary>
        public void Keep(string name)
        {
            var folder = Path.Combine(Path.GetTempPath(), "velmora-screens");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), Png!);
        }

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
