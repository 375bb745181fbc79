using System.Text;
using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Logic;
using Velmora.Content;

namespace Velmora.Benchmarks;

/// <summary>
/// Opening an 8 MB encrypted map bundle, as a change of map does: through copies of the whole
/// file (the general bundle reader) and decrypted in place in the scene's one reused buffer.
/// A storm of changes of map multiplies the difference by the number of changes.
/// </summary>
[MemoryDiagnoser]
public class MapBundleBenchmarks
{
    private readonly MapBundleReader reader = new();
    private string folder = null!;
    private string map = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);

        // noise that no compression shrinks, the size of a packed sample map
        var ground = new byte[6 << 20];
        new Random(7).NextBytes(ground);
        var bundle = new BundleBuilder();
        bundle.Add("Obstruction.xml", BundleObjectKind.Text, Encoding.UTF8.GetBytes("<Obstruction MapWidth=\"6400\" MapHeight=\"3600\" />"));
        bundle.Add("Ground.bin", BundleObjectKind.Bytes, ground);
        map = Path.Combine(folder, "1.assetpk");
        File.WriteAllText(map, BundleEncryption.Encrypt(bundle.Build(), ZQResourceCrypto.Settings));
        reader.Read(map)!.Unload(false);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int ThroughCopies()
    {
        var bundle = ResourceLoader.LoadAssetBundle(map, isEncrypted: true)!;
        var n = bundle.AssetNames.Count;
        bundle.Unload(false);
        return n;
    }

    [Benchmark]
    public int InPlace()
    {
        var bundle = reader.Read(map)!;
        var n = bundle.AssetNames.Count;
        bundle.Unload(false);
        return n;
    }
}
