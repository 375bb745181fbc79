namespace Nordane.Velmora.Logic;

public static partial class Global
{
    /// <summary>The location a resource path of the data folder is read from (see <see cref="PathUtils.WebPath"/>).</summary>
    public static string? WebPath(string uri, bool isFolder) => PathUtils.WebPath(uri, isFolder);
}
