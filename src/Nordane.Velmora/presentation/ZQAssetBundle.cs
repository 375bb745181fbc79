using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>One cached bundle with its reference count.</summary>
public sealed class ZQAssetBundle
{
    public string? Name { get; set; }

    /// <summary>The loaded bundle; cleared when a load asked to unload the bundle after loading.</summary>
    public AssetBundle? Bundle { get; set; }

    public ZQResourceManager.ZQResourceCacheType CacheType { get; set; }

    public int ReferenceCount { get; set; }

    /// <summary>Seconds of keep time left once nothing references the bundle.</summary>
    public float UnloadTick { get; set; }

    /// <summary>True once what its takers use is out of it: only then may the periodic release free it.</summary>
    public bool DoneLoading { get; set; }

    /// <summary>The keys of the objects cached from it, freed with it.</summary>
    internal HashSet<string> ObjectKeys { get; } = new(StringComparer.Ordinal);

    public void Dispose()
    {
        Name = null;
        Bundle = null;
    }

    public override string ToString() => $"Name: {Name}, CacheType: {CacheType}, RefCount: {ReferenceCount}";
}
