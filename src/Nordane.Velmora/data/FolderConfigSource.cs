using System.Globalization;
using System.IO.Enumeration;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;

namespace Nordane.Velmora.Loader;

/// <summary>
/// The definition files of a content folder that mirrors "Assets/Config/...", served as the
/// configuration bundle would serve them (the byte-coded files encoded as the packer does).
/// </summary>
public sealed class FolderConfigSource : IConfigSource
{
    private readonly string root;

    /// <param name="folder">The folder that stands for "Assets/Config".</param>
    public FolderConfigSource(string folder)
    {
        root = Path.GetFullPath(folder);
    }

    public string Name => root;

    /// <summary>The folder with the count, size and newest write of its files: an edited file makes a new key.</summary>
    public string? SnapshotKey
    {
        get
        {
            long count = 0, size = 0, newest = 0;
            try
            {
                // the entries' own size and time: no FileInfo (nor its full path) per file
                var files = new FileSystemEnumerable<(long Size, long Ticks)>(
                    root,
                    static (ref FileSystemEntry entry) => (entry.Length, entry.LastWriteTimeUtc.UtcTicks),
                    new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false, AttributesToSkip = 0 })
                {
                    ShouldIncludePredicate = static (ref FileSystemEntry entry) => !entry.IsDirectory,
                };
                foreach (var (fileSize, ticks) in files)
                {
                    count++;
                    size += fileSize;
                    newest = Math.Max(newest, ticks);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }

            return string.Create(CultureInfo.InvariantCulture, $"{root}|{count}|{size}|{newest}");
        }
    }

    public bool Contains(string path) => Resolve(path) is { } file && File.Exists(file);

    public string? LoadText(string path)
    {
        var file = Resolve(path);
        return file is not null && File.Exists(file) ? File.ReadAllText(file) : null;
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        return file is not null && File.Exists(file) ? ConfigPacking.ToBundleBytes(path, File.ReadAllBytes(file)) : null;
    }

    private string? Resolve(string path)
    {
        if (!path.StartsWith(Consts.ConfigRoot, StringComparison.Ordinal))
        {
            return null;
        }

        // a path that climbs out of the content folder names nothing
        return FolderPath.Under(root, path[Consts.ConfigRoot.Length..]);
    }
}
