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
}
