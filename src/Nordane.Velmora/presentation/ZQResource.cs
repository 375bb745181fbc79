namespace Nordane.Velmora.Logic;

/// <summary>One cached object of a bundle, with its sub-objects by name (a sprite sheet's frames).</summary>
public sealed class ZQResource
{
    /// <summary>The resource key "{bundle}_{object}".</summary>
    public string? Name { get; set; }

    public ZQResourceManager.ZQResourceCacheType CacheType { get; set; }

    public object? Asset { get; set; }

    public Dictionary<string, object?>? SubAssets { get; set; }

    public void Dispose()
    {
        Name = null;
        Asset = null;
        SubAssets?.Clear();
        SubAssets = null;
    }
}
