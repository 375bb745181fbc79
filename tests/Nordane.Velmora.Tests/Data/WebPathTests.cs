/*
 * Checks how Global.WebPath maps a resource name to a path in the data folder or the content
 * folder, and that names pointing outside are refused. ResourceScene supplies both folders and the
 * resource manager; it is created per test and disposed afterwards. The last test follows a
 * refused name through the bundle loader.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Data;

public sealed class WebPathTests : IDisposable
{
    private readonly ResourceScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_data_folder_copy_wins_over_the_packaged_one_and_folders_are_asked_as_folders()
    {
        var data = Path.Combine(scene.DataFolder, "Data", "Config.assetpk");
        var packaged = Path.Combine(scene.ContentFolder, "Data", "Config.assetpk");
        // Without a copy in the data folder the packaged path is the answer.
        Assert.Equal(packaged, Global.WebPath("Data/Config.assetpk", false));

        Directory.CreateDirectory(Path.GetDirectoryName(data)!);
        File.WriteAllText(data, "x");
        Assert.Equal(data, Global.WebPath("Data/Config.assetpk", false));

        // The data folder now has a Data directory, but asked as a file it does not count as a
        // copy; only the folder flag selects it.
        Assert.Equal(Path.Combine(scene.ContentFolder, "Data"), Global.WebPath("Data", false));
        Assert.Equal(Path.Combine(scene.DataFolder, "Data"), Global.WebPath("Data", true));
        // A full web address comes back unchanged.
        Assert.Equal("https://cdn.example/x.assetpk", Global.WebPath("https://cdn.example/x.assetpk", false));
    }

    /// <summary>
    /// Covers parent steps with both slash kinds, rooted, share and drive paths, and an embedded
    /// null character.
    /// </summary>
    [Theory]
    [InlineData("Data/../../x")]
    [InlineData("../velmora.log")]
    [InlineData("Data/..\\..\\x")]
    [InlineData("/etc/passwd")]
    [InlineData("\\\\server\\share\\x")]
    [InlineData("C:/Windows/x")]
    [InlineData("Data/a\0b")]
    public void A_name_that_leaves_its_folder_is_refused_with_an_error_line(string name)
    {
        using var log = EngineLog.Capture();
        Assert.Null(Global.WebPath(name, false));
        Assert.Contains("leaves its folder", Assert.Single(log.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bundle_name_that_leaves_the_data_folder_loads_nothing()
    {
        // Writes real bundle bytes, so a load that reached this file would have something to
        // cache.
        File.WriteAllBytes(Path.Combine(scene.Root, "x"), ResourceScene.SheetBundle());
        var resources = scene.Manager;
        using var log = EngineLog.Capture();
        resources.LoadAssetBundle("../../x", false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);
        Assert.False(resources.Cache_AssetBundles.ContainsKey("../../x"));
        Assert.Single(log.Errors);
    }
}
