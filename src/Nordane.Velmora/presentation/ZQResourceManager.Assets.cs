using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

public sealed partial class ZQResourceManager
{
    public bool HasAsset(string assetName) => Cache_Resources.ContainsKey(assetName);

    public bool HasAsset(string bundleDir, string assetName) => TryGetResource(bundleDir, assetName, out _);

    /// <summary>
    /// The cached object of a bundle's object, found by its key built on the stack: the animations
    /// ask for their sets on every direction change, and a key string each time would be garbage.
    /// </summary>
    private bool TryGetResource(string bundleName, string assetName, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out ZQResource resource)
    {
        var length = bundleName.Length + 1 + assetName.Length;
        if (length > 512)
        {
            return Cache_Resources.TryGetValue(ResourceKey(bundleName, assetName), out resource);
        }

        Span<char> key = stackalloc char[length];
        bundleName.CopyTo(key);
        key[bundleName.Length] = '_';
        assetName.CopyTo(key[(bundleName.Length + 1)..]);
        return Cache_Resources.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out resource);
    }

    public void AddAsset(string assetName, object? asset, ZQResourceCacheType cacheType)
    {
        if (asset is not null && !Cache_Resources.ContainsKey(assetName))
        {
            Cache_Resources[assetName] = new ZQResource { Name = assetName, CacheType = cacheType, Asset = asset, SubAssets = [] };
        }
    }

    public T? GetAsset<T>(string bundleName, string assetName)
        where T : class =>
        Lookup(bundleName, assetName, "Get Asset -> {0} faild -> No corresponding Asset found.")?.Asset as T;

    public T? GetSubAsset<T>(string bundleName, string assetName, string subAssetName)
        where T : class
    {
        if (Lookup(bundleName, assetName, "Get SubAsset -> {1} faild -> No corresponding parent Asset {0} found.", subAssetName) is not { } entry)
        {
            return null;
        }

        if (entry.SubAssets is null || !entry.SubAssets.TryGetValue(subAssetName, out var sub))
        {
            ZQDebug.LogError("Get SubAsset -> {0} faild -> No corresponding SubAsset found inside Asset {1}.", subAssetName, entry.Name);
            return null;
        }

        if (sub is null)
        {
            ZQDebug.LogError("Get SubAsset -> {0} faild -> SubAsset is NULL.", subAssetName);
            return null;
        }

        return sub as T;
    }

    /// <summary>The live map of the object's sub-objects by name (not a copy).</summary>
    public Dictionary<string, object?>? GetSubAssets(string bundleName, string assetName) =>
        Lookup(bundleName, assetName, "Get SubAssets faild -> No corresponding parent Asset {0} found.")?.SubAssets;

    public int GetTotalSubAssets(string bundleName, string assetName) =>
        Lookup(bundleName, assetName, "Get Total SubAssets faild -> No corresponding parent Asset {0} found.")?.SubAssets?.Count ?? 0;

    /// <summary>The cached object of a loaded bundle, or null with an error line (<paramref name="missing"/>: {0} the key, {1} <paramref name="detail"/>).</summary>
    private ZQResource? Lookup(string bundleName, string assetName, string missing, string? detail = null)
    {
        if (!HasBundle(bundleName))
        {
            ZQDebug.LogError("No bundle -> {0} found", bundleName);
            return null;
        }

        if (!TryGetResource(bundleName, assetName, out var entry))
        {
            ZQDebug.LogError(missing, ResourceKey(bundleName, assetName), detail);
            return null;
        }

        return entry;
    }

    /// <summary>Loads one object now; true when the load ran (false when the bundle is missing, the object cached already, or the load failed).</summary>
    public bool LoadAsset<T>(string bundleName, string assetName, bool removeBundleAfterLoading, ZQResourceCacheType cacheType)
        where T : class
    {
        if (!TryBundleForSyncLoad(bundleName, assetName, out var record, out var key))
        {
            return false;
        }

        try
        {
            AddAssetOf(record, key, record.Bundle!.LoadAsset<T>(assetName), cacheType);
        }
        catch (Exception e)
        {
            LogLoadFailure(bundleName, assetName, e);
            return false;
        }

        UnloadAfter(record, removeBundleAfterLoading);
        return true;
    }

    /// <summary>
    /// Loads an object with its sub-objects now; objects of an encrypted bundle
    /// (<paramref name="isNewAsset"/>) are kept permanently. False when nothing was loaded.
    /// </summary>
    public bool LoadAssetWithSubAssets<T>(string bundleName, string assetName, bool removeBundleAfterLoading, ZQResourceCacheType cacheType, bool isNewAsset)
        where T : class
    {
        if (!TryBundleForSyncLoad(bundleName, assetName, out var record, out var key))
        {
            return false;
        }

        var loaded = true;
        try
        {
            var objects = record.Bundle!.LoadAssetWithSubAssets<T>(assetName);
            if (objects.Length == 0)
            {
                ZQDebug.LogError("Can not find SubAssets, Bundle = {0}, Asset = {1}, Type = {2}, FullName = {3}", bundleName, assetName, typeof(T).Name, key);
                return false;
            }

            var cache = isNewAsset ? ZQResourceCacheType.CachedPermenently : cacheType;
            AddAssetOf(record, key, objects[0], cache);
            var subs = Cache_Resources[key].SubAssets!;
            foreach (var o in objects)
            {
                subs[NameOf(o)] = o;
            }
        }
        catch (Exception e)
        {
            // a load that threw is a failure, not a success
            LogLoadFailure(bundleName, assetName, e);
            loaded = false;
        }

        UnloadAfter(record, removeBundleAfterLoading);
        return loaded;
    }

    /// <summary>
    /// Loads a sprite set (an object with its frames) of an action set, taking one reference on its
    /// bundle: a cached bundle is taken again and the set read from it when missing; otherwise
    /// <paramref name="callbackIfNeedToLoad"/> runs and the bundle is read (decrypted when
    /// <paramref name="isEncrypt"/>) and dropped once the set is out of it.
    /// </summary>
    public void LoadSpriteSet(string bundleName, string assetName, bool isEncrypt, Action? callbackIfNeedToLoad)
    {
        if (Cache_AssetBundles.TryGetValue(bundleName, out var record))
        {
            Take(record);
            if (!HasAsset(bundleName, assetName))
            {
                LoadAssetWithSubAssets<Sprite>(bundleName, assetName, true, ZQResourceCacheType.CachedUntilChangeScene, false);
            }

            record.DoneLoading = true;
            return;
        }

        callbackIfNeedToLoad?.Invoke();
        LoadAssetBundle(bundleName, false, ZQResourceCacheType.CachedUntilChangeScene, isEncrypt);
        if (Cache_AssetBundles.TryGetValue(bundleName, out record))
        {
            LoadAssetWithSubAssets<Sprite>(bundleName, assetName, true, ZQResourceCacheType.CachedUntilChangeScene, isEncrypt);

            // its takers give back what they take: once nobody holds it, the periodic release may free it
            record.DoneLoading = true;
        }
    }

    /// <summary>
    /// Queues the load of one object; <paramref name="callback"/> gets true when this request's
    /// own load has finished (whether or not it found the object), false when another request's did.
    /// An uncached bundle is an error line and no callback.
    /// </summary>
    public IEnumerator LoadAssetAsync<T>(string bundleName, string assetName, bool removeBundleAfterLoading, Action<bool>? callback, ZQResourceCacheType cacheType)
        where T : class =>
        QueueObjectLoad(ItemType.Asset, bundleName, assetName, removeBundleAfterLoading, callback, cacheType, typeof(T), static (b, n) => b.LoadAssetAsync<T>(n));

    public IEnumerator LoadAssetWithSubAssetsAsync<T>(string bundleName, string assetName, bool removeBundleAfterLoading, Action<bool>? callback, ZQResourceCacheType cacheType)
        where T : class =>
        QueueObjectLoad(ItemType.SubAssets, bundleName, assetName, removeBundleAfterLoading, callback, cacheType, typeof(T), static (b, n) => b.LoadAssetWithSubAssetsAsync<T>(n));

    private IEnumerator QueueObjectLoad(
        ItemType type, string bundleName, string assetName, bool removeBundleAfterLoading, Action<bool>? callback, ZQResourceCacheType cacheType,
        Type resultType, Func<AssetBundle, string, AssetBundleRequest> start)
    {
        if (!HasBundle(bundleName))
        {
            ZQDebug.LogError("Load asset {0} from bundle {1} error -> No corresponding Bundle found.", assetName, bundleName);
            yield break;
        }

        var key = ResourceKey(bundleName, assetName);
        if (HasAsset(key))
        {
            callback?.Invoke(false);
            yield break;
        }

        if (WaitToBeLoadedItemsByName.Contains(key))
        {
            while (!HasAsset(key) && WaitToBeLoadedItemsByName.Contains(key))
            {
                yield return null;
            }

            callback?.Invoke(false);
            yield break;
        }

        Enqueue(new WaitingItem
        {
            Type = type,
            Name = key,
            CacheType = cacheType,
            ResultType = resultType,
            Params = [bundleName, assetName, removeBundleAfterLoading ? "True" : "False"],
            StartRequest = start,
        });
        while (!HasAsset(key) && WaitToBeLoadedItemsByName.Contains(key))
        {
            yield return null;
        }

        callback?.Invoke(true);
    }

    /// <summary>Starts one queued load; its completion fills the cache and ends the wait.</summary>
    private void StartLoad(WaitingItem item)
    {
        if (item.Type == ItemType.AssetBundle)
        {
            if (BundlePath(item.Name) is not { } path)
            {
                WaitToBeLoadedItemsByName.Remove(item.Name);
                return;
            }

            var request = AssetBundle.LoadFromFileAsync(path);
            request.Completed += _ =>
            {
                if (Outlived(item))
                {
                    request.AssetBundle?.Unload(true);
                    return;
                }

                AddAssetBundle(item.Name, request.AssetBundle, item.CacheType);
                WaitToBeLoadedItemsByName.Remove(item.Name);
            };
            return;
        }

        var (bundleName, assetName) = (item.Params[0], item.Params[1]);
        var unload = bool.Parse(item.Params[2]);
        if (!Cache_AssetBundles.TryGetValue(bundleName, out var record) || record.Bundle is null)
        {
            WaitToBeLoadedItemsByName.Remove(item.Name);
            return;
        }

        AssetBundleRequest objects;
        try
        {
            objects = item.StartRequest!(record.Bundle, assetName);
        }
        catch (Exception e)
        {
            LogLoadFailure(bundleName, assetName, e);
            WaitToBeLoadedItemsByName.Remove(item.Name);
            return;
        }

        objects.Completed += _ =>
        {
            if (Outlived(item))
            {
                foreach (var o in objects.AllAssets)
                {
                    Release(o);
                }

                return;
            }

            try
            {
                Store(item, record, bundleName, assetName, objects.AllAssets);
                UnloadAfter(record, unload);
            }
            finally
            {
                WaitToBeLoadedItemsByName.Remove(item.Name);
            }
        };
    }

    /// <summary>A load started before the scene changed that the change would have freed: what it brings is freed too.</summary>
    private bool Outlived(WaitingItem item) => item.Scene != sceneChanges && item.CacheType != ZQResourceCacheType.CachedPermenently;

    private void Store(WaitingItem item, ZQAssetBundle record, string bundleName, string assetName, object[] found)
    {
        var kind = item.ResultType.Name;
        if (item.Type == ItemType.Asset)
        {
            var main = found.Length > 0 ? found[0] : null;
            if (main is null)
            {
                ZQDebug.LogError("Can not find Asset, Bundle = {0}, Asset = {1}, Type = {2}, FullName = {3}", bundleName, assetName, kind, item.Name);
            }
            else if (main.GetType() == item.ResultType)
            {
                AddAssetOf(record, item.Name, main, item.CacheType);
            }

            return;
        }

        if (found.Length == 0)
        {
            ZQDebug.LogError("Can not find SubAssets, Bundle = {0}, Asset = {1}, Type = {2}, FullName = {3}", bundleName, assetName, kind, item.Name);
            return;
        }

        AddAssetOf(record, item.Name, found[0], item.CacheType);
        var entry = Cache_Resources[item.Name];
        entry.SubAssets = [];
        foreach (var o in found)
        {
            if (o.GetType() == item.ResultType)
            {
                entry.SubAssets[NameOf(o)] = o;
            }
        }
    }

    private bool TryBundleForSyncLoad(string bundleName, string assetName, out ZQAssetBundle record, out string key)
    {
        key = ResourceKey(bundleName, assetName);
        if (!Cache_AssetBundles.TryGetValue(bundleName, out record!))
        {
            ZQDebug.LogError("Load asset {0} from bundle {1} error -> No corresponding Bundle found.", assetName, bundleName);
            return false;
        }

        if (HasAsset(key))
        {
            return false;
        }

        if (record.Bundle is null)
        {
            WaitToBeLoadedItemsByName.Remove(key);
            return false;
        }

        return true;
    }

    /// <summary>Unloads the bundle keeping what was loaded from it; the record stays, with no bundle.</summary>
    private static void UnloadAfter(ZQAssetBundle record, bool unload)
    {
        if (unload && record.Bundle is { } bundle)
        {
            bundle.Unload(false);
            record.Bundle = null;
        }
    }

    private static void LogLoadFailure(string bundleName, string assetName, Exception e)
    {
        ZQDebug.LogError(string.Concat("Toac => ", bundleName, " - ", assetName));
        ZQDebug.LogException(e);
    }
}
