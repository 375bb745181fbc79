/*
 * Covers encrypted asset bundles from file to cache: the scene helper writes a bundle encrypted
 * with given settings, and the resource manager or ResourceLoader reads it back with its own.
 * Matching settings load the bundle, and differing ones leave nothing cached and log an error. The
 * synchronous manager load, the asynchronous one and the direct map loader treat failures
 * differently, so each has its own test.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Logic;
using CacheType = Nordane.Velmora.Logic.ZQResourceManager.ZQResourceCacheType;

namespace Nordane.Velmora.Tests.Data;

public sealed class EncryptedBundleTests : IDisposable
{
    private const string Bundle = "Resources/Char/armor02.assetpk";
    private static readonly BundleCryptoSettings Made = new("Mat!khau#Thu2024x", "MuoiBienHoaLoc");
    private readonly ResourceScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void An_encrypted_bundle_made_with_the_same_values_loads_and_stays_across_scene_changes()
    {
        scene.WriteEncrypted(Bundle, ResourceScene.SheetBundle(), Made);
        var m = scene.Manager;
        // The manager must hold the same settings the file was written with before the load is
        // asked for.
        m.CryptoSettings = Made;

        m.LoadAssetBundle(Bundle, true, CacheType.CachedUntilChangeScene, isNewAsset: true);
        // The request said CachedUntilChangeScene, yet the bundle is stored as permanent; this is
        // why it outlives OnSceneChanged below.
        Assert.Equal(CacheType.CachedPermenently, m.Cache_AssetBundles[Bundle].CacheType);
        Assert.True(m.LoadAssetWithSubAssets<Sprite>(Bundle, "walk", false, CacheType.CachedUntilChangeScene, isNewAsset: true));

        m.OnSceneChanged();
        Assert.True(m.HasBundle(Bundle));
        // The sprite was requested for this scene only, but its texture must also remain usable
        // after the change.
        Assert.False(m.GetSubAsset<Sprite>(Bundle, "walk", "f_7")!.Texture.IsDisposed);
    }

    [Fact]
    public void A_wrong_salt_or_pass_phrase_is_a_clean_error_that_caches_nothing_and_names_no_secret()
    {
        // The file is written with one differing value while the manager keeps Made, so decryption
        // must fail.
        scene.WriteEncrypted(Bundle, ResourceScene.SheetBundle(), new BundleCryptoSettings("Mat!khau#Thu2024x", "MuoiKhacHanLoc"));
        var m = scene.Manager;
        m.CryptoSettings = Made;
        using var log = EngineLog.Capture();

        m.LoadAssetBundle(Bundle, true, CacheType.CachedUntilChangeScene, isNewAsset: true);

        // A failed load must not leave an entry behind, or the retry at the end would find it and
        // not read the rewritten file.
        Assert.False(m.HasBundle(Bundle));
        var error = Assert.Single(log.Errors);
        Assert.Contains(Bundle, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Made.PassPhrase, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Made.Salt, error.Message, StringComparison.Ordinal);

        // made again with the right values, the next request loads it
        scene.WriteEncrypted(Bundle, ResourceScene.SheetBundle(), Made);
        m.LoadAssetBundle(Bundle, true, CacheType.CachedUntilChangeScene, isNewAsset: true);
        Assert.True(m.HasBundle(Bundle));
    }

    [Fact]
    public void The_decryption_gives_the_bundle_text_and_a_wrong_pass_phrase_throws()
    {
        var bundle = ResourceScene.SheetBundle();
        var file = global::Velmora.Content.BundleEncryption.Encrypt(bundle, ZQResourceCrypto.Settings);

        // Decryption gives the bundle as Base64 text, not as raw bytes; Decrypt on the next line
        // goes one step further and returns the bytes themselves.
        Assert.Equal(Convert.ToBase64String(bundle), ZQResourceManager.DecryptAESEncryption(file, ZQResourceCrypto.Settings.PassPhrase));
        Assert.Equal(bundle, ZQResourceCrypto.Decrypt(System.Text.Encoding.UTF8.GetBytes(file)));
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => _ = ZQResourceManager.DecryptAESEncryption(file, "sai-mat-khau"));
        // Input that is not Base64 fails as a FormatException, a different type from the wrong
        // pass phrase, so callers handling both need to expect two kinds.
        Assert.Throws<FormatException>(() => ZQResourceCrypto.Decrypt("không phải base64"u8.ToArray()));
    }

    [Fact]
    public void A_missing_encrypted_file_does_nothing_and_logs_nothing()
    {
        using var log = EngineLog.Capture();
        scene.Manager.LoadAssetBundle(Bundle, true, CacheType.CachedUntilChangeScene, isNewAsset: true);
        // A file that does not exist is passed over silently here, unlike in the map loader, which
        // logs it.
        Assert.False(scene.Manager.HasBundle(Bundle));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public async Task The_asynchronous_bundle_load_never_decrypts_so_an_encrypted_file_caches_nothing()
    {
        scene.WriteEncrypted(Bundle, ResourceScene.SheetBundle(), Made);
        using var log = EngineLog.Capture();
        await scene.Run(scene.Manager.LoadAssetBundleAsync(Bundle, true, CacheType.CachedPermenently));

        Assert.False(scene.Manager.HasBundle(Bundle));
        // The failed request must also leave the waiting list, or the bundle would still count as
        // being loaded.
        Assert.Empty(scene.Manager.WaitToBeLoadedItemsByName);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Map_bundles_read_through_the_crypto_and_a_wrong_key_gives_no_bundle_and_an_error()
    {
        scene.WriteEncrypted("MapConfig/9.assetpk", ResourceScene.SheetBundle(), Made);
        var path = Global.WebPath("Data/MapConfig/9.assetpk", false)!;

        // The settings are passed in directly, so this path does not depend on the manager's
        // CryptoSettings.
        var bundle = ResourceLoader.LoadAssetBundle(path, isEncrypted: true, Made);
        Assert.NotNull(bundle);
        Assert.Equal(new byte[] { 0x78, 0x69, 0x6E }, ResourceLoader.LoadBytesFromBundle(bundle!, "info.txt")![..3]);

        using var log = EngineLog.Capture();
        Assert.Null(ResourceLoader.LoadAssetBundle(path, isEncrypted: true, new BundleCryptoSettings("sai-mat-khau", "MuoiBienHoaLoc")));
        Assert.Null(ResourceLoader.LoadAssetBundle(path + ".missing", isEncrypted: true, Made));
        // One error for the wrong key and one for the missing path; the order matters because the
        // next line reads the first.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains("cannot be decrypted: CryptographicException", log.Errors.First().Message, StringComparison.Ordinal);
    }
}
