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

    public bool DoneLoading { get; set; }

    public void Dispose()
    {
        Name = null;
        Bundle = null;
    }

    public override string ToString() => $"Name: {Name}, CacheType: {CacheType}, RefCount: {ReferenceCount}";
}
