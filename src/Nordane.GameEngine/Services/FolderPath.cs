namespace Nordane.GameEngine;

/// <summary>Names from data files or the network resolved inside the folder they belong to.</summary>
public static class FolderPath
{
    /// <summary>
    /// The full path of <paramref name="name"/> inside <paramref name="root"/>, or null when the
    /// name would leave it: a ".." step, a rooted path, a drive letter or a NUL.
    /// </summary>
    public static string? Under(string root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (string.IsNullOrEmpty(name) || name[0] is '/' or '\\' || name.Contains(':', StringComparison.Ordinal)
            || name.Contains('\0', StringComparison.Ordinal) || Path.IsPathRooted(name)
            || name.Split('/', '\\').Contains(".."))
        {
            return null;
        }

        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var full = Path.GetFullPath(Path.Combine(fullRoot, name));
        return full.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
