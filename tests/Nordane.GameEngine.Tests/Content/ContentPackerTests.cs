/*
 * Checks the way from a source folder to bundle files that the engine can load. PackAll reads
 * bundles.json and packs each listed source into the output's Data folder, PackOne packs a single
 * folder, and both gather results and faults in a PackReport. PackList.Parse and BundleBuilder.Add
 * throw ContentException instead, and Program.Main turns the outcome into an exit code. Tests
 * write their sources into a ScratchFolder and read the bundles back through AssetBundle, with
 * Decrypt first for an encrypted one.
 */
using System.Text;
using Velmora.Content;

namespace Nordane.GameEngine.Tests.Content;

public sealed class ContentPackerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so fixed names such as
    /// out.assetpk cannot collide.
    /// </summary>
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Packs_the_listed_bundles_with_prefixes_and_encryption_and_skips_missing_sources()
    {
        // The second and third bundles share a source and differ in encryption, so they can be
        // compared later. The fourth names a folder that is never made, and the // line requires a
        // parser that accepts comments.
        folder.File("content/bundles.json", """
            {
              // the definitions as the game asks for them
              "bundles": [
                { "name": "Config.assetpk", "source": "config", "prefix": "Assets/Config" },
                { "name": "Resources/Item/MapSprite.assetpk", "source": "art/items" },
                { "name": "Resources/Secret.assetpk", "source": "art/items", "encrypt": true },
                { "name": "Later.assetpk", "source": "not-yet" }
              ]
            }
            """);
        folder.File("content/config/Items/GemStone.xml", "<Gems/>");
        // A dot file and a file inside a dot folder, which must both stay out of the bundle.
        folder.File("content/config/.hidden.xml", "<no/>");
        folder.File("content/config/.git/x.xml", "<no/>");
        folder.File("content/art/items/MapSprite.png", ContentFixtures.CellImage(32, 16, 8, 8));
        // A 32x16 image has four columns and two rows of 8x8 cells; the count of 6 stops the
        // cutting two cells into the second row.
        folder.File("content/art/items/sheets.json", """{ "MapSprite.png": { "grid": { "width": 8, "height": 8, "count": 6 } } }""");
        var output = folder.Combine("out/Content");
        var crypto = new BundleCryptoSettings("Pass!phrase#2024xy", "SaltSaltSaltSal");

        var report = ContentPacker.PackAll(folder.Combine("content"), output, crypto);

        // A missing source counts as skipped, not as an error, so the pack still succeeds with
        // three of the four bundles written.
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        Assert.Equal(3, report.Written.Count);
        Assert.Contains("not-yet", Assert.Single(report.Skipped), StringComparison.Ordinal);
        Assert.Empty(report.Warnings);

        var config = AssetBundle.LoadFromFile(Path.Combine(output, "Data", "Config.assetpk"))!;
        // The full list shows both rules at once: the prefix goes before the path relative to the
        // source, and the dot files are gone.
        Assert.Equal(["Assets/Config/Items/GemStone.xml"], config.AssetNames);
        var items = AssetBundle.LoadFromFile(Path.Combine(output, "Data", "Resources", "Item", "MapSprite.assetpk"))!;
        var sprites = items.LoadAssetWithSubAssets<Sprite>("MapSprite");
        Assert.Equal(["MapSprite_0", "MapSprite_1", "MapSprite_2", "MapSprite_3", "MapSprite_4", "MapSprite_5"], sprites.Select(s => s.Name));
        // Cell 5 in four columns is column 1, row 1, so its corner is at (8, 8).
        Assert.Equal(new Rect(8, 8, 8, 8), sprites[5].Rect); // left to right, then the next row
        // CellImage stores the cell index in blue, and GetPixel gives it as a fraction of 255.
        // Pixel (9, 9) lies in cell 5; a vertically flipped image would give cell 1.
        Assert.Equal(5, sprites[5].Texture.GetPixel(9, 9).B * 255, 0.5f);

        var encrypted = File.ReadAllText(Path.Combine(output, "Data", "Resources", "Secret.assetpk"));
        // Encryption only wraps the bundle: once undone, the bytes equal those of the plain bundle
        // from the same source.
        Assert.Equal(File.ReadAllBytes(Path.Combine(output, "Data", "Resources", "Item", "MapSprite.assetpk")),
            Decrypt(encrypted, crypto));

        var again = ContentPacker.PackAll(folder.Combine("content"), output, crypto);
        Assert.Empty(again.Written); // the same content gives the same bytes
        // The encrypted bundle is among the three, so its text must repeat exactly as well; a
        // random IV per run would break this.
        Assert.Equal(3, again.Unchanged.Count);
    }

    /// <summary>
    /// Each row holds a file name, the text of sheets.json (empty for none), the file's bytes and a
    /// part of the expected message. In the fourth row, for example, a sprite 8 wide at x = 4 ends
    /// at 12, outside an image 8 wide.
    /// </summary>
    public static TheoryData<string, string, byte[], string> Faults => new()
    {
        { "bad.png", "", Encoding.ASCII.GetBytes("not a png"), "bad.png: not a readable PNG image" },
        { "bad.wav", "", Encoding.ASCII.GetBytes("RIFF....WAVEjunk"), "bad.wav: Sound 'bad.wav'" },
        { "bad.ogg", "", Encoding.ASCII.GetBytes("OggS nonsense"), "bad.ogg: Sound 'bad.ogg'" },
        { "a.png", """{ "a.png": { "sprites": [ { "name": "x", "rect": [4, 0, 8, 8] } ] } }""", ContentFixtures.CellImage(8, 8, 8, 8), "sprite 'x' lies outside" },
        { "a.png", """{ "a.png": { "grid": { "width": 8, "height": 8, "count": 2 } } }""", ContentFixtures.CellImage(8, 8, 8, 8), "2 cells of 8x8 do not fit" },
        { "a.png", """{ "b.png": { "grid": { "width": 8, "height": 8 } } }""", ContentFixtures.CellImage(8, 8, 8, 8), "sheet 'b.png' has no file" },
        { "a.png", """{ "a.png": { "grid": { "width": 8, "height": 8 }, "sprites": [] } }""", ContentFixtures.CellImage(8, 8, 8, 8), "either \"grid\" or \"sprites\"" },
        { "a.png", """{ "a.png": { "sprites": [ { "name": "x", "rect": [0, 0, 4, 4] }, { "name": "x", "rect": [4, 4, 4, 4] } ] } }""", ContentFixtures.CellImage(8, 8, 8, 8), "two sprites are named 'x'" },
        { "a.png", "{ not json", ContentFixtures.CellImage(8, 8, 8, 8), "sheets.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_source_fails_the_pack_with_a_message_naming_the_file(string file, string sheets, byte[] bytes, string expected)
    {
        folder.File("src/" + file, bytes);
        if (sheets.Length > 0)
        {
            folder.File("src/sheets.json", sheets);
        }

        var report = new PackReport();
        // The empty string means no prefix and false means no encryption. Faults are added to the
        // report passed in, not thrown.
        ContentPacker.PackOne(folder.Combine("src"), string.Empty, folder.Combine("out.assetpk"), false, BundleCryptoSettings.Default, report);

        Assert.Contains(report.Errors, e => e.Contains(expected, StringComparison.Ordinal));
        // A failed pack must leave no output file behind.
        Assert.False(File.Exists(folder.Combine("out.assetpk")));
    }

    [Fact]
    public void Names_that_differ_only_in_letter_case_are_refused()
    {
        var b = new BundleBuilder();
        b.Add("Items/a.xml", BundleObjectKind.Text, []);
        // The clash is caught when the second name is added, before Build is called.
        Assert.Throws<ContentException>(() => b.Add("items/A.xml", BundleObjectKind.Text, []));
    }

    [Theory]
    [InlineData("""{ "bundles": [ { "name": "../escape.assetpk", "source": "x" } ] }""", "must be a path inside")]
    [InlineData("""{ "bundles": [ { "name": "a.assetpk", "source": "/etc" } ] }""", "must be a path inside")]
    [InlineData("""{ "bundles": [ { "name": "a.assetpk", "source": "x" }, { "name": "A.assetpk", "source": "y" } ] }""", "listed twice")]
    [InlineData("""{ "bundle": [] }""", "expected { \"bundles\"")]
    public void A_bad_bundle_list_is_refused(string json, string expected)
    {
        // The rows cover a path that climbs out with "..", an absolute path, two names equal but
        // for case, and a misspelt top-level key.
        var e = Assert.Throws<ContentException>(() => PackList.Parse(json, "bundles.json"));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_line_packs_one_folder_and_reports_faults_by_exit_code()
    {
        folder.File("src/a.txt", "xin chào");

        // Exit code 0 means packed. The prefix is joined with a slash, so the text is found as
        // P/a.txt.
        Assert.Equal(0, global::Velmora.Content.Program.Main(["bundle", folder.Combine("src"), folder.Combine("a.assetpk"), "--prefix", "P"]));
        Assert.Equal("xin chào", AssetBundle.LoadFromFile(folder.Combine("a.assetpk"))!.LoadAsset<TextAsset>("P/a.txt")!.Text);

        // The same folder packed cleanly a moment ago, so this unreadable image alone causes exit
        // code 1.
        folder.File("src/bad.png", [1, 2, 3]);
        Assert.Equal(1, global::Velmora.Content.Program.Main(["bundle", folder.Combine("src"), folder.Combine("b.assetpk")]));
        // Here the output path is missing, and that usage error has its own code, 2.
        Assert.Equal(2, global::Velmora.Content.Program.Main(["bundle", folder.Combine("src")]));
    }

    private static byte[] Decrypt(string text, BundleCryptoSettings crypto)
    {
        // Key and IV come from the settings under test. DecryptCbc takes the IV as an argument and
        // expects PKCS7 padding by default, so only the key is set on the AES object.
        var (key, iv) = crypto.DeriveKeyAndIV();
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(Convert.FromBase64String(text), iv);
        return Convert.FromBase64String(Encoding.UTF8.GetString(plain));
    }
}
