/*
 * Packs the repository's content folder into a new scene and reads the bundles back by three
 * routes: the game's loading component, direct access to a map bundle, and the configuration
 * source. The constructor does the packing, so xUnit repeats it for each test method and Dispose
 * gives the scene up afterwards. Paths from Global.WebPath depend on the folders the scene sets on
 * its headless host, so the scene has to exist before a bundle is looked up.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Logic;
using Server.Data;
using Velmora.Content;

namespace Nordane.Velmora.Tests.Data;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>The shipped content packed as the build packs it, read back the way the game reads it.</summary>
public sealed class PackedConfigTests : IDisposable
{
    private readonly ResourceScene scene = new();

    public PackedConfigTests()
    {
        // An error or a warning from the packer fails the test here, before its body runs, so the
        // bodies can rely on a complete pack.
        var report = ContentPacker.PackAll(Path.Combine(TestContent.RepositoryRoot, "content"), scene.ContentFolder, ZQResourceCrypto.Settings);
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        Assert.Empty(report.Warnings);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public async Task Loading_reads_the_packed_configuration_bundle_through_the_resource_manager()
    {
        // an element atlas in the data folder: one plain texture per icon
        var atlas = new BundleBuilder();
        // Only these two icons are written. That is why METAL has a normal sprite and WATER a big
        // one further down, while WOOD must have none.
        foreach (var name in new[] { "element_kim", "element_thuy_b" })
        {
            atlas.Add(name + ".png", BundleObjectKind.Texture, PngEncoder.Encode(1, 1, new byte[] { 1, 2, 3, 255 }));
        }

        scene.Write($"{Consts.ElementAtlasFolder}/{Consts.ElementAtlasBundle}", atlas.Build());
        // Loader's tables are static, so they are emptied first; otherwise the assertions could
        // pass on what an earlier test loaded.
        Loader.ClearAll();
        var loading = new GameObject("LoadConfig").AddComponent<LoadConfig>();
        loading.Services = new BundleLoadConfigServices(scene.Manager);
        var reports = new List<int>();
        loading.OnProgressBarReport = (p, _) => reports.Add(p);
        using var log = EngineLog.Capture();

        loading.StartDownloadGameRes();
        // Waiting for either outcome ends the wait as soon as a file fails, and the next assertion
        // then shows that file's name.
        Assert.True(await scene.StepUntil(() => loading.IsFinished || loading.FailedFile is not null));

        Assert.True(loading.IsFinished, loading.FailedFile);
        Assert.Equal(100, reports[^1]);
        Assert.True(Loader.Items.Count > 100);
        Assert.Equal(12, Loader.CharacterActionNames["wp_kiem"].Actions.Count); // a coded file, decoded
        Assert.Equal("m_attack01", Loader.CharacterMaleSounds["Attack01"].SoundName);
        Assert.Equal("Resources/Sound/Monster.assetpk", Loader.MonsterActionSetSoundBundleDir);
        Assert.NotNull(Loader.Elements[Elemental.METAL].NormalSprite);
        Assert.NotNull(Loader.Elements[Elemental.WATER].BigSprite);
        Assert.Null(Loader.Elements[Elemental.WOOD].NormalSprite);

        // the kept bundles are asked of the resource manager; there is no art for them yet
        Assert.Contains(log.Errors, e => e.Message.Contains("Resources/Item/MapSprite.assetpk", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void The_packed_maps_decrypt_and_hold_their_definitions_and_raw_grids()
    {
        var bundle = ResourceLoader.LoadAssetBundle(Global.WebPath("Data/MapConfig/2.assetpk", false)!, isEncrypted: true);
        Assert.NotNull(bundle);

        var teleport = ResourceLoader.LoadXMLFromBundle(bundle!, "Teleport.xml")!.Child("Teleports").Child("Teleport");
        Assert.Equal(1, teleport.Int("To"));
        Assert.True(MapSetting.Parse(ResourceLoader.LoadXMLFromBundle(bundle!, "MapSetting.xml")!).AllowPK);

        var obs = ResourceLoader.LoadBytesFromBundle(bundle!, "Obs.txt")!;
        var blur = ResourceLoader.LoadBytesFromBundle(bundle!, "Blur.txt")!;
        // 360 x 200 cells, each side rounded up to a power of two
        Assert.Equal(512 * 256, obs.Length);
        Assert.Equal(obs.Length, blur.Length);
        // The grids are stored column by column: cell (x, y) sits at x * 256 + y, so (8, 100) is
        // byte 2148. Column 400 lies inside the 512 stored columns but outside the 360 real ones.
        const int Stride = 256;
        Assert.Equal(1, obs[(8 * Stride) + 100]);   // the gate's cell
        Assert.Equal(0, obs[(0 * Stride) + 100]);   // the border wall
        Assert.Equal(0, obs[(400 * Stride) + 100]); // beyond the map's last column
        // The shift drops the lowest bit, so cells that differ in that bit alone would count as
        // the same region.
        Assert.NotEqual(blur[(8 * Stride) + 100] >> 1, blur[(96 * Stride) + 25] >> 1); // the walled garden is a region of its own

        // Capturing starts only now, so the single error counted below belongs to the load with
        // the wrong settings, which must return null and not throw.
        using var log = EngineLog.Capture();
        Assert.Null(ResourceLoader.LoadAssetBundle(Global.WebPath("Data/MapConfig/2.assetpk", false)!, isEncrypted: true, new BundleCryptoSettings("khong-phai-mat-khau", "SaiMuoiRoi")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_configuration_bundle_holds_every_definition_file_under_its_full_path()
    {
        var bundle = AssetBundle.LoadFromFile(Global.WebPath("Data/" + Consts.ConfigBundleName, false)!)!;
        var source = new BundleConfigSource(bundle, Consts.ConfigBundleName);
        foreach (var file in Directory.EnumerateFiles(TestContent.ConfigFolder, "*.xml", SearchOption.AllDirectories))
        {
            // Names in the bundle use forward slashes, while GetRelativePath returns the
            // platform's own separator.
            var path = Consts.ConfigRoot + Path.GetRelativePath(TestContent.ConfigFolder, file).Replace('\\', '/');
            Assert.True(source.Contains(path), path);
        }

        var coded = source.LoadBytes(Consts.ActionConfig)!;
        Assert.Equal(File.ReadAllText(Path.Combine(TestContent.ConfigFolder, "CharacterActionSet/ActionConfig.xml")).TrimStart('\uFEFF'), Loader.DecodeText(coded));
        // Plain XML text would begin with '<', so a different first byte shows that the file is
        // stored coded.
        Assert.NotEqual((byte)'<', coded[0]);
        bundle.Unload(true);
    }
}
