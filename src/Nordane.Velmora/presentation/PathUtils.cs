using System.Collections.Concurrent;
using Nordane.GameEngine;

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
    /// </summary>
    public static string WebPath(string uri, bool isFolder)
    {
        ArgumentNullException.ThrowIfNull(uri);
        var app = EngineContext.Current.Application;
        var candidate = Path.Combine(app.DataPath, uri);
        if (Found.ContainsKey(candidate) || (isFolder ? Directory.Exists(candidate) : File.Exists(candidate)))
        {
            Found.TryAdd(candidate, 1);
            return candidate;
        }

        return UrlSchemes.Any(s => uri.StartsWith(s, StringComparison.OrdinalIgnoreCase)) ? uri : Path.Combine(app.ContentPath, uri);
    }
}
