using System.Globalization;

namespace Nordane.GameEngine.Desktop;

/// <summary>Command-line options of the desktop executable.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "options: --frames N (run N frames, then exit), --screenshot FILE (PNG of the last frame), " +
        "--data DIR (data folder), --screen NAME (start on a named screen), --help (this text); " +
        "a value may also follow '=' (--data=DIR)";

    private static readonly string[] Named = ["--frames", "--screenshot", "--data", "--screen"];

    /// <summary>--help was asked: the caller prints the usage and exits.</summary>
    public bool Help { get; init; }

    /// <summary>Frames to run before exiting; null runs until the game quits or the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the last frame is written here before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    public string? DataPath { get; init; }

    /// <summary>Names the default data folder in the user's data directory when no --data is given.</summary>
    public string ApplicationName { get; init; } = "Velmora";

    /// <summary>A named start screen the game may offer for checks (for example "test").</summary>
    public string? Screen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Reads the arguments; <paramref name="error"/> says what is wrong when it returns null.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int? frames = null;
        string? screenshot = null;
        string? data = null;
        string? screen = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h" or "-?")
            {
                return new DesktopOptions { Help = true };
            }

            var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
            var name = equals > 0 ? arg[..equals] : arg;
            if (Array.IndexOf(Named, name) < 0)
            {
                error = $"unknown option '{name}'";
                return null;
            }

            string value;
            if (equals > 0)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count)
            {
                value = args[++i];
            }
            else
            {
                error = $"{name} needs a value";
                return null;
            }

            switch (name)
            {
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = $"--frames needs a positive whole number, not '{value}'";
                        return null;
                    }

                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--data" when string.IsNullOrWhiteSpace(value):
                    error = "--data needs a folder, not an empty name";
                    return null;
                case "--data":
                    data = value;
                    break;
                default:
                    screen = value;
                    break;
            }
        }

        return new DesktopOptions { Frames = frames, ScreenshotPath = screenshot, DataPath = data, Screen = screen };
    }
}
