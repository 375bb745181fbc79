namespace Nordane.Velmora.Loader;

/// <summary>
/// Where the definition files are read from, by their bundle paths ("Assets/Config/...");
/// the configuration bundle in the game, a content folder in tests and tools.
/// </summary>
public interface IConfigSource
{
    /// <summary>Shown in error messages.</summary>
    string Name { get; }

    bool Contains(string path);

    /// <summary>The file as text, or null when it is not there.</summary>
    string? LoadText(string path);

    /// <summary>The file's bytes as the bundle holds them, or null when it is not there.</summary>
    byte[]? LoadBytes(string path);

    /// <summary>
    /// Names these files as they are now (where they are and a stamp of their state), so that
    /// contexts loading the same files share one set of tables; null when they cannot be named.
    /// </summary>
    string? SnapshotKey => null;
}
