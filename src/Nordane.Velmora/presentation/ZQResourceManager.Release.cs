using System.Collections;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The periodic release of sprite sets nobody holds: a map's monsters, effects, bullets and other
/// roles' looks would otherwise stay on the GPU until the next login, long after they left sight.
/// Only sets taken through <see cref="LoadSpriteSet"/> are released, since only their takers give
/// back what they take (every frame player releases the set it played on its next action and when
/// switched off); a set is freed once no one has held it for its keep time, and loaded again by its
/// next taker.
/// </summary>
public sealed partial class ZQResourceManager
{
    // the names walked by one pass, and the wait between passes, kept from pass to pass
    private readonly List<string> releaseNames = [];
    private WaitForSecondsRealtime? releaseWait;

    /// <summary>Seconds between passes of the release.</summary>
    public float GCTick { get; set; } = 2;

    /// <summary>Bundles examined per frame by a pass.</summary>
    public int MaxGCProcessPerFrame { get; set; } = 10;

    /// <summary>
    /// Every <see cref="GCTick"/> seconds, walks the cached bundles, <see cref="MaxGCProcessPerFrame"/>
    /// a frame: a releasable one (a sprite set, not permanent, held by no one, no load of it pending)
    /// loses <see cref="GCTick"/> of its keep time, and at none left it is freed with its objects.
    /// </summary>
    private IEnumerator TickTimeAssetBundle()
    {
        while (true)
        {
            if (releaseWait?.Seconds != GCTick)
            {
                releaseWait = new WaitForSecondsRealtime(GCTick);
            }

            yield return releaseWait;
            releaseNames.Clear();
            releaseNames.AddRange(Cache_AssetBundles.Keys);
            for (var i = 0; i < releaseNames.Count; i++)
            {
                if (i > 0 && i % Math.Max(1, MaxGCProcessPerFrame) == 0)
                {
                    yield return null;
                }

                var name = releaseNames[i];
                if (Cache_AssetBundles.TryGetValue(name, out var record) && Releasable(name, record))
                {
                    record.UnloadTick -= GCTick;
                    if (record.UnloadTick <= 0)
                    {
                        Free(name, record);
                    }
                }
            }

            releaseNames.Clear();
        }
    }

    private bool Releasable(string name, ZQAssetBundle record)
    {
        if (record.CacheType == ZQResourceCacheType.CachedPermenently || !record.DoneLoading || record.ReferenceCount > 0)
        {
            return false;
        }

        // an object load of it in flight would bring its objects back into a cache without their bundle
        foreach (var waiting in WaitToBeLoadedItemsByName)
        {
            if (waiting.StartsWith(name, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The bundle and every object cached from it go, their textures and sounds with them.</summary>
    private void Free(string name, ZQAssetBundle record)
    {
        Cache_AssetBundles.Remove(name);
        record.Bundle?.Unload(true);
        foreach (var key in record.ObjectKeys)
        {
            if (Cache_Resources.Remove(key, out var entry))
            {
                Release(entry.Asset);
                foreach (var sub in entry.SubAssets?.Values ?? Enumerable.Empty<object?>())
                {
                    Release(sub);
                }

                entry.Dispose();
            }
        }

        record.ObjectKeys.Clear();
        record.Dispose();
    }

    /// <summary>Caches an object loaded from <paramref name="record"/>'s bundle, noting it as that bundle's.</summary>
    private void AddAssetOf(ZQAssetBundle record, string key, object? asset, ZQResourceCacheType cacheType)
    {
        AddAsset(key, asset, cacheType);
        if (Cache_Resources.ContainsKey(key))
        {
            record.ObjectKeys.Add(key);
        }
    }
}
