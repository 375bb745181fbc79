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
        Assert.Equal(packaged, Global.WebPath("Data/Config.assetpk", false));

        Directory.CreateDirectory(Path.GetDirectoryName(data)!);
        File.WriteAllText(data, "x");
        Assert.Equal(data, Global.WebPath("Data/Config.assetpk", false));

        Assert.Equal(Path.Combine(scene.ContentFolder, "Data"), Global.WebPath("Data", false));
        Assert.Equal(Path.Combine(scene.DataFolder, "Data"), Global.WebPath("Data", true));
        Assert.Equal("https://cdn.example/x.assetpk", Global.WebPath("https://cdn.example/x.assetpk", false));
    }
}
