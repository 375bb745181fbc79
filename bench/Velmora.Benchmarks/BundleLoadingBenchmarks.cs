/*
 * Measures how long bundle reads take, using two bundle files that setup writes to a fresh
 * temporary folder and cleanup deletes. The sprite bundle is read twice over, once by blocking
 * calls and once by requests that finish while a headless host is stepped; the text bundle is read
 * by blocking calls alone. Each benchmark opens its bundle and unloads it with its loaded objects
 * before returning, so runs do not pile up open bundles.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Velmora.Content;

namespace Velmora.Benchmarks;

/// <summary>
/// Opening a 20 MB bundle of 2,000 sprites and decoding every one, on the frame loop and off
/// it; and reading one 1 MB text asset.
/// </summary>
[MemoryDiagnoser]
public class BundleLoadingBenchmarks
{
    private const int Sprites = 2000;
    private const int Side = 50; // 50×50 RGBA of noise: about 10 KB of PNG each, 20 MB in all
    private string folder = null!;
    private string spriteBundle = null!;
    private string textBundle = null!;
    private string[] names = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(42);
        var sprites = new BundleBuilder();
        var pixels = new byte[Side * Side * 4];
        for (var i = 0; i < Sprites; i++)
        {
            // Random bytes barely compress, which keeps each PNG near its raw 50 × 50 × 4 = 10,000
            // bytes; the fixed seed repeats the same pixels every run.
            random.NextBytes(pixels);
            sprites.Add($"Icons/icon_{i}.png", BundleObjectKind.Texture, PngEncoder.Encode(Side, Side, pixels));
        }

        spriteBundle = Path.Combine(folder, "sprites.assetpk");
        File.WriteAllBytes(spriteBundle, sprites.Build());
        names = [.. sprites.Names];

        var text = new StringBuilder("<Items>\n");
        // The limit counts UTF-16 characters, so the UTF-8 asset comes out somewhat larger than 1
        // MB because the accented letters take several bytes.
        for (var i = 0; text.Length < 1 << 20; i++)
        {
            text.Append("  <Item ID=\"").Append(i).Append("\" Name=\"Vật phẩm ").Append(i).Append("\" Level=\"").Append(i % 90).Append("\" />\n");
        }

        text.Append("</Items>\n");
        var texts = new BundleBuilder();
        texts.Add("Assets/Config/Items.xml", BundleObjectKind.Text, Encoding.UTF8.GetBytes(text.ToString()));
        textBundle = Path.Combine(folder, "text.assetpk");
        File.WriteAllBytes(textBundle, texts.Build());

        host = new HeadlessHost();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int LoadAllSpritesSync()
    {
        var bundle = AssetBundle.LoadFromFile(spriteBundle)!;
        var pixels = 0;
        foreach (var name in names)
        {
            // Returning the summed widths, 2,000 × 50 = 100,000, keeps the loads from being
            // optimised away.
            pixels += bundle.LoadAsset<Sprite>(name)!.Texture.Width;
        }

        bundle.Unload(unloadAllLoadedObjects: true);
        return pixels;
    }

    [Benchmark]
    public int LoadAllSpritesAsync()
    {
        host.Context.MakeCurrent();
        var open = AssetBundle.LoadFromFileAsync(spriteBundle);
        while (!open.IsDone)
        {
            host.Step();
        }

        var bundle = open.AssetBundle!;
        // ToArray issues all the requests before the first step, so they are pending together.
        var requests = names.Select(bundle.LoadAssetAsync<Sprite>).ToArray();
        while (!requests.All(r => r.IsDone))
        {
            host.Step();
        }

        bundle.Unload(unloadAllLoadedObjects: true);
        return requests.Length;
    }

    [Benchmark]
    public int ReadOneMegabyteText()
    {
        var bundle = AssetBundle.LoadFromFile(textBundle)!;
        var length = bundle.LoadAsset<TextAsset>("Items")!.Text.Length;
        bundle.Unload(unloadAllLoadedObjects: true);
        return length;
    }
}
