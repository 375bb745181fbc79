/*
 * Packs a small folder of pictures, sounds, XML and raw bytes into a bundle and checks what comes
 * back out of it. xUnit makes a new instance for each test case, so the constructor collects and
 * builds the sources again every time, and a packing failure fails the test before its body runs.
 * Tests of ordinary loading open the file at bundlePath. Tests of faulty contents mostly pair a
 * hand-made BundleManifest with chosen entries through Zip, which lets the two disagree. Logged
 * errors are read through EngineLog.Capture, which has to be open before the load under test.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Nordane.GameEngine.Tests.Content;
using Velmora.Content;

namespace Nordane.GameEngine.Tests.Resources;

public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// The sprites are listed out of name order, so a loader that sorted them would be noticed. The
    /// pivot beside "sprites" is the default for the sheet: walk_2 and idle take [0.5, 0] from it,
    /// while walk_0 overrides it with [0, 1].
    /// </summary>
    private const string SheetJson = """
        {
          "heroes.png": {
            "pivot": [0.5, 0],
            "sprites": [
              { "name": "walk_2", "rect": [32, 0, 16, 16] },
              { "name": "walk_0", "rect": [0, 0, 16, 16], "pivot": [0, 1] },
              { "name": "idle", "rect": [16, 16, 16, 16], "border": [1, 2, 3, 4] }
            ]
          }
        }
        """;

    /// <summary>
    /// Two channels of 2000 samples, which at the 8000 Hz used below is a quarter of a second. The
    /// array is shared by all instances, so tests must only read it.
    /// </summary>
    private static readonly float[] WavSamples = ContentFixtures.Ramp(2 * 2000);
    private readonly ScratchFolder folder = new();
    private readonly string bundlePath;

    public AssetBundleTests()
    {
        var src = folder.Combine("src");
        folder.File("src/art/heroes.png", ContentFixtures.CellImage(48, 32, 16, 16));
        // Its key matches the picture lying beside it by file name. It shapes how heroes.png is
        // packed and does not become an asset of its own, while icon.png has no key here and is
        // packed as a single picture.
        folder.File("src/art/sheets.json", SheetJson);
        folder.File("src/art/icon.png", ContentFixtures.CellImage(8, 4, 8, 4));
        folder.File("src/sounds/hit.wav", ContentFixtures.Wav(WavSamples, 2, 8000));
        folder.File("src/sounds/tone.ogg", File.ReadAllBytes(ContentFixtures.OggPath));
        // The preamble puts a UTF-8 byte order mark in front of the XML. The loading test compares
        // Text with the bare string, so a mark left in place would fail it.
        folder.File("src/Items/GemStone.xml", [.. Encoding.UTF8.Preamble, .. "<Gems><Gem Name=\"Ngọc Lam\"/></Gems>"u8]);
        folder.File("src/grids/Obs.bin", [0, 1, 2, 255]);
        var errors = new List<string>();
        var bytes = ContentFolder.Collect(src, string.Empty, errors)!.Build();
        Assert.Empty(errors);
        bundlePath = folder.File("test.assetpk", bytes);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_kind_loads_back_synchronously_by_path_or_short_name()
    {
        using var log = EngineLog.Capture();
        var bundle = AssetBundle.LoadFromFile(bundlePath)!;

        // Sorted here because the order of AssetNames is not part of what is checked. Ordinal
        // order puts the capital "I" of Items before the lower-case paths.
        Assert.Equal(["Items/GemStone.xml", "art/heroes.png", "art/icon.png", "grids/Obs.bin", "sounds/hit.wav", "sounds/tone.ogg"],
            bundle.AssetNames.Order(StringComparer.Ordinal));
        Assert.True(bundle.Contains("art/heroes.png"));
        // The short name is the file name without folder and extension, and its case does not
        // matter.
        Assert.True(bundle.Contains("HEROES"));
        Assert.False(bundle.Contains("villains"));

        var sheet = bundle.LoadAsset<Texture2D>("heroes")!;
        Assert.Equal((48, 32), (sheet.Width, sheet.Height));
        // The expected colour holds the pixel's x, its y and its cell number: 20 / 16 gives column
        // 1, 17 / 16 gives row 1, and with three columns that is cell 1 * 3 + 1 = 4. A picture
        // read upside down or shifted would give other values.
        Assert.Equal(Color.FromBytes(20, 17, 4), sheet.GetPixel(20, 17)); // cell 4: second row, second column
        Assert.Same(sheet, bundle.LoadAsset<Texture2D>("art/heroes.png"));

        // A picture without sheet data still loads as a sprite, which covers the whole image and
        // takes the asset's short name.
        var icon = bundle.LoadAsset<Sprite>("icon")!;
        Assert.Equal(new Rect(0, 0, 8, 4), icon.Rect);
        Assert.Equal("icon", icon.Name);

        var wav = bundle.LoadAsset<AudioClip>("hit")!;
        Assert.Equal((2, 8000, 2000), (wav.Channels, wav.Frequency, wav.Samples));
        Assert.False(wav.KeepSamples); // a bundle's sound lives on in the sound device's copy alone
        // Samples counts one channel (2000), while GetData fills all channels, so the buffer needs
        // 2000 * 2 = 4000 floats.
        var samples = new float[WavSamples.Length];
        wav.GetData(samples, 0);
        Assert.All(samples.Zip(WavSamples), p => Assert.Equal(p.Second, p.First, 0.0001f));

        var ogg = bundle.LoadAsset<AudioClip>("sounds/tone.ogg")!;
        Assert.Equal((1, ContentFixtures.OggFrequency), (ogg.Channels, ogg.Frequency));
        Assert.Equal(0.5f, ogg.Length, 0.01f);
        var tone = new float[ogg.Samples];
        ogg.GetData(tone, 0);
        // That is a peak of about 0.366. Ogg compression is lossy, so a range is checked instead
        // of an exact value.
        Assert.InRange(tone.Max(), 0.3f, 0.45f); // the tone was written at 12000 / 32768

        var xml = bundle.LoadAsset<TextAsset>("Items/GemStone.xml")!;
        Assert.Equal("<Gems><Gem Name=\"Ngọc Lam\"/></Gems>", xml.Text);
        Assert.Equal("GemStone", xml.Name);
        // Asking for the more general BytesAsset gives the very object already loaded as text. The
        // reverse does not hold: Obs is stored as raw bytes and gives null when asked for as text.
        Assert.Same(xml, bundle.LoadAsset<BytesAsset>("GemStone"));

        var raw = bundle.LoadAsset<BytesAsset>("Obs")!;
        Assert.Equal([0, 1, 2, 255], raw.Bytes);
        Assert.Null(bundle.LoadAsset<TextAsset>("Obs"));
        Assert.Null(bundle.LoadAsset<AudioClip>("heroes"));
        Assert.Null(bundle.LoadAsset<Texture2D>("nothing here"));
        // A wrong type or an unknown name is answered with null alone and logs no error, so the
        // three misses above leave the log empty.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Sub_sprites_come_back_in_stored_order_with_their_rectangles_pivots_and_borders()
    {
        var bundle = AssetBundle.LoadFromFile(bundlePath)!;

        // Asking for object lets every type through, which shows the full order: the texture
        // first, then its sprites as stored.
        var all = bundle.LoadAssetWithSubAssets<object>("heroes");
        Assert.IsType<Texture2D>(all[0]);
        var sprites = bundle.LoadAssetWithSubAssets<Sprite>("heroes");
        Assert.Equal(["walk_2", "walk_0", "idle"], sprites.Select(s => s.Name));
        Assert.Equal(sprites, all.Skip(1));
        Assert.Equal([new Rect(32, 0, 16, 16), new Rect(0, 0, 16, 16), new Rect(16, 16, 16, 16)], sprites.Select(s => s.Rect));
        Assert.Equal([new Vector2(0.5f, 0), new Vector2(0, 1), new Vector2(0.5f, 0)], sprites.Select(s => s.Pivot));
        Assert.Equal(new Vector4(1, 2, 3, 4), sprites[2].Border);
        Assert.All(sprites, s => Assert.Same(all[0], s.Texture));
        // Asking a sheet for one sprite gives the first stored, walk_2, and not the first by name.
        Assert.Same(sprites[0], bundle.LoadAsset<Sprite>("heroes"));
        Assert.Empty(bundle.LoadAssetWithSubAssets<Sprite>("missing"));
    }

    [Fact]
    public async Task Asynchronous_loads_complete_on_the_frame_loop()
    {
        var host = new HeadlessHost();
        var probe = FrameThreadProbe.Add();

        var open = AssetBundle.LoadFromFileAsync(bundlePath);
        // Attached before any frame is stepped, so the callback can only run from within the loop
        // that the probe watches.
        open.Completed += _ => probe.Mark();
        Assert.True(await host.StepUntilAsync(() => open.IsDone, TimeSpan.FromSeconds(10)));
        var bundle = open.AssetBundle!;

        var sheet = bundle.LoadAssetWithSubAssetsAsync<Sprite>("heroes");
        var clip = bundle.LoadAssetAsync<AudioClip>("tone");
        var text = bundle.LoadAssetAsync<TextAsset>("GemStone");
        sheet.Completed += _ => probe.Mark();
        Assert.True(await host.StepUntilAsync(() => sheet.IsDone && clip.IsDone && text.IsDone, TimeSpan.FromSeconds(10)));

        Assert.Equal(["walk_2", "walk_0", "idle"], sheet.AllAssets.Cast<Sprite>().Select(s => s.Name));
        Assert.Equal(1, ((AudioClip)clip.Asset!).Channels);
        Assert.Contains("Ngọc Lam", ((TextAsset)text.Asset!).Text, StringComparison.Ordinal);
        Assert.Same(clip.Asset, bundle.LoadAsset<AudioClip>("tone")); // one object, however it was asked for
        // One mark comes from open and one from sheet; clip and text have no callback attached.
        // The threads are compared only now, because the probe notes a frame's thread in its own
        // Update, which may run after a callback of the same frame.
        Assert.Equal(2, probe.MarkCount);
        Assert.True(probe.AllOnFrameThread());
    }

    [Fact]
    public void Unloading_with_objects_frees_them_and_without_keeps_them()
    {
        var bundle = AssetBundle.LoadFromFile(bundlePath)!;
        var texture = bundle.LoadAsset<Texture2D>("heroes")!;
        var clip = bundle.LoadAsset<AudioClip>("hit")!;
        var released = 0;
        texture.Released += _ => released++;

        bundle.Unload(unloadAllLoadedObjects: true);
        Assert.True(texture.IsDisposed);
        Assert.True(clip.IsDisposed);
        Assert.Equal(1, released);
        using (var log = EngineLog.Capture())
        {
            // The icon was not loaded before the unload, so this has to go to the closed bundle.
            // The answer is null and a logged error, not an exception.
            Assert.Null(bundle.LoadAsset<Texture2D>("icon"));
            Assert.Contains(log.Errors, e => e.Message.Contains("unloaded", StringComparison.Ordinal));
        }

        var kept = AssetBundle.LoadFromFile(bundlePath)!;
        var sprites = kept.LoadAssetWithSubAssets<Sprite>("heroes");
        kept.Unload(unloadAllLoadedObjects: false);
        // The texture was never asked for directly, only reached through its sprites, and it must
        // outlive the bundle all the same.
        Assert.False(sprites[0].Texture.IsDisposed);
        Assert.Equal(48, sprites[0].Texture.Width);
    }

    [Fact]
    public void A_bundle_picture_gives_its_pixels_to_the_upload_and_a_made_texture_keeps_them()
    {
        var bundle = AssetBundle.LoadFromFile(bundlePath)!;
        var sheet = bundle.LoadAsset<Texture2D>("heroes")!;
        // Read before TakePixels, because GetPixel throws once the pixels are gone.
        var before = sheet.GetPixel(20, 17);
        Assert.False(sheet.KeepPixels);

        var taken = sheet.TakePixels();
        Assert.NotNull(taken);
        Assert.Equal(48 * 32 * 4, taken.Length);
        // Pixels lie row by row at four bytes each, so (20, 17) starts at (17 * 48 + 20) * 4 =
        // 3344, and its four channels are bytes 3344 to 3347.
        Assert.Equal(before, Color.FromBytes(taken[((17 * 48) + 20) * 4], taken[(((17 * 48) + 20) * 4) + 1], taken[(((17 * 48) + 20) * 4) + 2], taken[(((17 * 48) + 20) * 4) + 3]));
        Assert.True(sheet.PixelsDropped);
        Assert.Null(sheet.TakePixels()); // handed over once
        Assert.Throws<InvalidOperationException>(() => sheet.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(sheet.MarkChanged);
        Assert.Equal(48, sheet.Width); // the size stays for drawing

        var made = new Texture2D(2, 2);
        // A texture made in code refuses to give its pixels away, so they can still be written and
        // marked as changed afterwards.
        Assert.Null(made.TakePixels());
        made.Pixels[0] = 9;
        made.MarkChanged();
        Assert.Equal(9, made.Pixels[0]);
        bundle.Unload(unloadAllLoadedObjects: true);
    }

    /// <summary>
    /// Each row holds a fault, which also names the bundle file, and a text that the logged error
    /// must contain.
    /// </summary>
    public static TheoryData<string, string> BrokenBundles => new()
    {
        { "truncated", "damaged" },
        { "no-manifest", "no manifest" },
        { "missing-file", "not found" },
        { "bad-manifest", "damaged" },
    };

    [Theory]
    [MemberData(nameof(BrokenBundles))]
    public async Task A_broken_bundle_gives_a_logged_error_and_no_bundle_sync_and_async(string fault, string expected)
    {
        var path = folder.Combine(fault + ".assetpk");
        var good = File.ReadAllBytes(bundlePath);
        // "missing-file" has no case on purpose: nothing is written, so the path leads to no file.
        switch (fault)
        {
            case "truncated":
                // A zip archive keeps its central directory at the end, so the first half alone
                // has lost its index.
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "no-manifest":
                File.WriteAllBytes(path, Zip(("objects/a.txt", "hello"u8.ToArray())));
                break;
            case "bad-manifest":
                // The archive and the JSON are both well formed, but the object has only a name,
                // without the kind and entry that a load needs.
                File.WriteAllBytes(path, Zip((BundleManifest.EntryName, "{\"format\":1,\"objects\":[{\"name\":\"a\"}]}"u8.ToArray())));
                break;
        }

        using var log = EngineLog.Capture();
        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Contains(log.Errors, e => e.Message.Contains(expected, StringComparison.Ordinal));

        var host = new HeadlessHost();
        var request = AssetBundle.LoadFromFileAsync(path);
        Assert.True(await host.StepUntilAsync(() => request.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Null(request.AssetBundle);
        // The capture spans both attempts, so two errors mean exactly one from each way of
        // loading.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void An_object_whose_entry_is_missing_or_damaged_gives_a_logged_error_and_the_rest_still_load()
    {
        var manifest = new BundleManifest(
        [
            new BundleObjectEntry("gone.xml", BundleObjectKind.Text, "objects/gone.xml"),
            new BundleObjectEntry("broken.png", BundleObjectKind.Texture, "objects/broken.png"),
            new BundleObjectEntry("ok.txt", BundleObjectKind.Text, "objects/ok.txt"),
        ]);
        // Opening succeeds although gone.xml has no entry and broken.png holds only the start of a
        // PNG signature followed by junk. Such faults come up when the object itself is asked for,
        // so one bad object does not cost the others.
        var bundle = AssetBundle.LoadFromMemory(Zip(
            (BundleManifest.EntryName, manifest.ToJson()),
            ("objects/broken.png", [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]),
            ("objects/ok.txt", "fine"u8.ToArray())))!;

        using var log = EngineLog.Capture();
        Assert.Null(bundle.LoadAsset<TextAsset>("gone"));
        Assert.Null(bundle.LoadAsset<Texture2D>("broken"));
        Assert.Equal("fine", bundle.LoadAsset<TextAsset>("ok")!.Text);
        Assert.Collection(log.Errors,
            e => Assert.Contains("holds no entry 'objects/gone.xml'", e.Message, StringComparison.Ordinal),
            e => Assert.Contains("'broken.png' (texture) cannot be decoded", e.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_that_declares_an_enormous_size_is_refused_before_it_is_read()
    {
        var manifest = new BundleManifest([new BundleObjectEntry("big.txt", BundleObjectKind.Text, "objects/big.txt"), new BundleObjectEntry("ok.txt", BundleObjectKind.Text, "objects/ok.txt")]);
        var bytes = Zip((BundleManifest.EntryName, manifest.ToJson()), ("objects/big.txt", "tiny"u8.ToArray()), ("objects/ok.txt", "fine"u8.ToArray()));

        // the central directory's uncompressed size of the first object entry now claims 4 GB
        var name = "objects/big.txt"u8.ToArray();
        // Looks for the central directory header, marked by the bytes 50 4B 01 02. Its fixed part
        // is 46 bytes long and the name follows, hence the comparison at i + 46 and the loop
        // bound. Local headers carry another signature and stay as they are.
        for (var i = 0; i < bytes.Length - 46; i++)
        {
            if (bytes[i] == 0x50 && bytes[i + 1] == 0x4B && bytes[i + 2] == 1 && bytes[i + 3] == 2 && bytes.AsSpan(i + 46).StartsWith(name))
            {
                // The uncompressed size is at offset 24 of that header. 0xF000_0000 is 4026531840,
                // the figure expected in the error, and stays below 0xFFFF_FFFF, which zip
                // reserves to point to a 64-bit size.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i + 24), 0xF000_0000);
            }
        }

        var bundle = AssetBundle.LoadFromMemory(bytes)!;
        using var log = EngineLog.Capture();
        Assert.Null(bundle.LoadAsset<TextAsset>("big"));
        Assert.Equal("fine", bundle.LoadAsset<TextAsset>("ok")!.Text);
        Assert.Contains("declares 4026531840 bytes", Assert.Single(log.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sprite_outside_its_image_is_left_out_with_a_logged_error()
    {
        // The image is 8 by 4. "in" fills it exactly and is allowed, while "out" runs from x = 4
        // to 4 + 8 = 12 and leaves it.
        var manifest = new BundleManifest(
        [
            new BundleObjectEntry("s.png", BundleObjectKind.SpriteSheet, "objects/s.png",
                [new BundleSpriteEntry("in", new Rect(0, 0, 8, 4), Vector2.Zero), new BundleSpriteEntry("out", new Rect(4, 0, 8, 4), Vector2.Zero)]),
        ]);
        var bundle = AssetBundle.LoadFromMemory(Zip((BundleManifest.EntryName, manifest.ToJson()), ("objects/s.png", ContentFixtures.CellImage(8, 4, 8, 4))))!;

        using var log = EngineLog.Capture();
        Assert.Equal(["in"], bundle.LoadAssetWithSubAssets<Sprite>("s").Select(s => s.Name));
        Assert.Contains("'out'", Assert.Single(log.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mirrored_sprite_shares_its_rectangle_and_keeps_its_flag_through_the_manifest()
    {
        // Built with BundleBuilder, which writes the manifest itself, so the flag passes through
        // both the writing and the reading side.
        var builder = new BundleBuilder();
        builder.Add("walk.png", BundleObjectKind.SpriteSheet, ContentFixtures.CellImage(16, 8, 8, 8),
        [
            new BundleSpriteEntry("right", new Rect(0, 0, 8, 8), new Vector2(0.25f, 0)),
            new BundleSpriteEntry("left", new Rect(0, 0, 8, 8), new Vector2(0.75f, 0), FlipX: true),
        ]);
        var bundle = AssetBundle.LoadFromMemory(builder.Build())!;

        var sprites = bundle.LoadAssetWithSubAssets<Sprite>("walk");
        Assert.Equal([false, true], sprites.Select(s => s.FlipX));
        Assert.Equal(sprites[0].Rect, sprites[1].Rect);
        Assert.Same(sprites[0].Texture, sprites[1].Texture);
        // The pivot comes back as it was given. FlipX does not mirror it, so whoever adds a
        // mirrored sprite has to supply 1 - 0.25 = 0.75.
        Assert.Equal(new Vector2(0.75f, 0), sprites[1].Pivot);

        // an older manifest without the flag reads as unmirrored
        var plain = BundleManifest.Parse(new BundleManifest([new BundleObjectEntry("a.png", BundleObjectKind.SpriteSheet, "objects/a.png",
            [new BundleSpriteEntry("a", new Rect(0, 0, 1, 1), Vector2.Zero)])]).ToJson());
        Assert.False(plain.Objects[0].Sprites[0].FlipX);
        // An unset flag is left out of the JSON. That is why the manifest parsed above really had
        // no flag in it.
        Assert.DoesNotContain("flipX", System.Text.Encoding.UTF8.GetString(new BundleManifest(plain.Objects).ToJson()), StringComparison.Ordinal);
    }

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive writes its central directory when disposed, so this block has to end before
        // the buffer is copied.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // In Create mode an archive allows one open entry at a time, so each stream must
                // be closed before the next entry is created.
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
            }
        }

        return buffer.ToArray();
    }
}
