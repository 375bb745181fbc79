namespace Nordane.GameEngine;

/// <summary>
/// Where the writable data folder is: the folder given on the command line, else the
/// application's folder in the user's data directory (%LOCALAPPDATA% on Windows,
/// $XDG_DATA_HOME or ~/.local/share on Linux, ~/Library/Application Support on macOS).
/// </summary>
public static class DataFolders
{
    /// <summary>The default data folder of an application; the temp folder when the user has no data directory.</summary>
    public static string DefaultDataPath(string applicationName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationName);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.GetTempPath();
        }

        return Path.Combine(root, applicationName);
    }

    /// <summary>
    /// The full path of the data folder: <paramref name="dataOption"/> (the "--data DIR" value)
    /// when given, else <see cref="DefaultDataPath"/>; the folder is created.
    /// </summary>
    public static string Resolve(string? dataOption, string applicationName)
    {
        var path = Path.GetFullPath(string.IsNullOrWhiteSpace(dataOption) ? DefaultDataPath(applicationName) : dataOption);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Makes the data folder ready: false with a one-line <paramref name="error"/> naming the
    /// folder when it cannot be used (the path is a file or lies under one, it cannot be made, or
    /// the option is empty). <paramref name="writable"/> is false for a folder that exists but
    /// takes no files: the game runs, but nothing it saves is kept.
    /// </summary>
    public static bool TryPrepare(string? dataOption, string applicationName, out string path, out bool writable, out string? error)
    {
        path = string.Empty;
        writable = false;
        error = null;
        if (dataOption is not null && string.IsNullOrWhiteSpace(dataOption))
        {
            error = "--data needs a folder, not an empty name";
            return false;
        }

        try
        {
            path = Path.GetFullPath(dataOption ?? DefaultDataPath(applicationName));
            if (File.Exists(path))
            {
                error = $"the data folder {path} is a file";
                return false;
            }

            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the data folder {(path.Length > 0 ? path : dataOption)} cannot be made: {e.Message}";
            return false;
        }

        var probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            writable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
        }

        return true;
    }
}
