using System.Collections.Concurrent;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>Where a resource path of the data folder is read from: the data folder's copy when it has one, else the packaged one.</summary>
public static class PathUtils
{
    private static readonly string[] UrlSchemes = ["http://", "ftp://", "https://", "file://", "jar:file://"];

    /// <summary>Paths already found in a data folder; a found file is not looked for again.</summary>
    private static readonly ConcurrentDictionary<string, byte> Found = new(StringComparer.Ordinal);

    /// <summary>
    /// The location of <paramref name="uri"/> (such as "Data/Config.assetpk"): the data folder's copy
    /// when it exists (as a folder when <paramref name="isFolder"/>), else the copy packaged with the game.
    /// A name that would leave those folders (a ".." step, a rooted path, a drive letter) comes from
    /// a damaged definition or a hostile peer: it is refused with an error line, and the answer is null.
    /// </summary>
    public static string? WebPath(string uri, bool isFolder)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (UrlSchemes.Any(s => uri.StartsWith(s, StringComparison.OrdinalIgnoreCase)))
        {
            return uri;
        }

        var app = EngineContext.Current.Application;
        var candidate = FolderPath.Under(app.DataPath, uri);
        var packaged = FolderPath.Under(app.ContentPath, uri);
        if (candidate is null || packaged is null)
        {
            ZQDebug.LogError("Path name '{0}' refused: it leaves its folder", uri);
            return null;
        }

        if (Found.ContainsKey(candidate) || (isFolder ? Directory.Exists(candidate) : File.Exists(candidate)))
        {
            Found.TryAdd(candidate, 1);
            return candidate;
        }

        return packaged;
    }
}
