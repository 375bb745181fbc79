using System.Collections;
using System.Runtime.CompilerServices;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The single owner of asset bundles and of the objects loaded from them. Bundles are cached by
/// name with a reference count, objects under "{bundle}_{object}". Asynchronous loads go through
/// one queue of which at most one is started per frame, and queued actions run one per frame.
/// Everything not kept permanently is freed at a scene change; encrypted bundles and what is
/// loaded from them are always kept; a sprite set nobody holds goes after its keep time
/// (<see cref="TickTimeAssetBundle"/>). Failures are error lines and empty results.
/// </summary>
public sealed partial class ZQResourceManager : Behaviour
{
    private static readonly ConditionalWeakTable<EngineContext, ZQResourceManager> Instances = new();
    // bundle files that did not read, with the file's stamp then: a file is tried again only once it changed
    private readonly Dictionary<string, (DateTime Written, long Length)> unreadableBundles = new(StringComparer.Ordinal);

    // loads in flight when the scene changes bring objects the change has already freed
    private int sceneChanges;
    private BundleCryptoSettings cryptoSettings = ZQResourceCrypto.Settings;

    public enum ItemType
    {
        AssetBundle = 0,
        Asset = 1,
        SubAssets = 2,
    }

    public enum ZQResourceCacheType
    {
        CachedUntilChangeScene = 0,
        CachedPermenently = 1,
    }

    /// <summary>The manager of the running engine context, or null before one is made.</summary>
    public static ZQResourceManager? Instance =>
        EngineContext.HasCurrent && Instances.TryGetValue(EngineContext.Current, out var m) && m.IsAlive ? m : null;

    /// <summary>Pass phrase and salt of encrypted bundles.</summary>
    public BundleCryptoSettings CryptoSettings
    {
        get => cryptoSettings;
        set
        {
            cryptoSettings = value;
            unreadableBundles.Clear(); // what did not decrypt may decrypt with another key
        }
    }

    /// <summary>Keep time in seconds given to a bundle whenever it is taken or released.</summary>
    public float BundleKeepTick { get; set; } = 10;

    public Queue<WaitingItem> WaitToBeLoadedItems { get; } = new();

    /// <summary>The name of every load queued and not yet finished: one load per name.</summary>
    public HashSet<string> WaitToBeLoadedItemsByName { get; } = new(StringComparer.Ordinal);

    public Queue<Action> WaitToBeRunInMainThread { get; } = new();

    public Dictionary<string, ZQAssetBundle> Cache_AssetBundles { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, ZQResource> Cache_Resources { get; } = new(StringComparer.Ordinal);

    /// <summary>Empties the object pools at a scene change; the world scene sets it.</summary>
    public Action? ClearObjectPools { get; set; }

    /// <summary>The plaintext of an encrypted bundle file's text, with this pass phrase and the game's salt.</summary>
    public static string DecryptAESEncryption(string encryptedText, string key) =>
        ZQResourceCrypto.DecryptAESEncryption(encryptedText, new BundleCryptoSettings(key, ZQResourceCrypto.Settings.Salt));

    /// <summary>The file extension every bundle name ends in.</summary>
    public const string BundleExtension = ".assetpk";

    /// <summary>The key of an object of a bundle.</summary>
    public static string ResourceKey(string bundleName, string assetName) => $"{bundleName}_{assetName}";

    /// <summary>
    /// The bundle of one sprite set of an action set: "{folder}/{set}.assetpk". The folder is the
    /// action set's bundle dir; the definitions may write it with the bundle extension, which names
    /// the same folder.
    /// </summary>
    public static string SetBundleName(string bundleDir, string setName)
    {
        var folder = bundleDir.EndsWith(BundleExtension, StringComparison.Ordinal) ? bundleDir[..^BundleExtension.Length] : bundleDir;
        return string.Concat(folder, "/", setName, BundleExtension);
    }

    public bool HasBundle(string bundleName) => Cache_AssetBundles.ContainsKey(bundleName);

    public void AddAssetBundle(string bundleName, AssetBundle? bundle, ZQResourceCacheType cacheType)
    {
        if (Cache_AssetBundles.TryGetValue(bundleName, out var cached))
        {
            Take(cached);
            return;
        }

        if (bundle is not null)
        {
            Cache_AssetBundles[bundleName] = new ZQAssetBundle
            {
                Name = bundleName,
                Bundle = bundle,
                CacheType = cacheType,
                ReferenceCount = 1,
                UnloadTick = BundleKeepTick,
            };
        }
    }

    public AssetBundle? GetAssetBundle(string bundleName)
    {
        if (!Cache_AssetBundles.TryGetValue(bundleName, out var cached))
        {
            return null;
        }

        Take(cached);
        return cached.Bundle;
    }

    /// <summary>
    /// Loads a bundle now. A plain bundle is cached with <paramref name="cacheType"/>; an encrypted
    /// one (<paramref name="isNewAsset"/>) is decrypted and kept permanently, and a missing
    /// encrypted file does nothing. A file that does not read or decrypt is an error line.
    /// </summary>
    public void LoadAssetBundle(string bundleDir, bool isEncrypted, ZQResourceCacheType cacheType, bool isNewAsset)
    {
        _ = isEncrypted; // the definition records' flag arrives as isNewAsset
        if (Cache_AssetBundles.TryGetValue(bundleDir, out var cached))
        {
            Take(cached);
            return;
        }

        // a file that did not read is not read (nor decrypted) again until it changes or the scene does
        if (BundlePath(bundleDir) is not { } path || (unreadableBundles.TryGetValue(bundleDir, out var stamp) && stamp == Stamp(path)))
        {
            return;
        }

        if (!isNewAsset)
        {
            try
            {
                var plain = AssetBundle.LoadFromFile(path);
                if (plain is null)
                {
                    unreadableBundles[bundleDir] = Stamp(path); // missing or damaged: logged by the engine
                    return;
                }

                AddAssetBundle(bundleDir, plain, cacheType);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or NotSupportedException)
            {
                ZQDebug.LogError($"Bundle {bundleDir} cannot be read: {e.GetType().Name}");
                unreadableBundles[bundleDir] = Stamp(path);
            }

            return;
        }

        if (!File.Exists(path))
        {
            return;
        }

        AssetBundle? bundle;
        try
        {
            bundle = AssetBundle.LoadFromMemory(ZQResourceCrypto.Decrypt(File.ReadAllBytes(path), CryptoSettings));
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or IOException or UnauthorizedAccessException
            or InvalidDataException or ArgumentException or NotSupportedException)
        {
            // a wrong pass phrase shows as bad padding
            ZQDebug.LogError($"Encrypted bundle {bundleDir} cannot be read: {e.GetType().Name}");
            unreadableBundles[bundleDir] = Stamp(path);
            return;
        }

        AddAssetBundle(bundleDir, bundle, ZQResourceCacheType.CachedPermenently);
    }

    /// <summary>Loads a bundle through the queue; ends when it is cached or its load has ended. Never decrypts.</summary>
    public IEnumerator LoadAssetBundleAsync(string bundleDir, bool isEncrypted, ZQResourceCacheType cacheType)
    {
        _ = isEncrypted;
        if (Cache_AssetBundles.TryGetValue(bundleDir, out var cached))
        {
            Take(cached);
            yield break;
        }

        if (WaitToBeLoadedItemsByName.Contains(bundleDir))
        {
            while (!HasBundle(bundleDir) && WaitToBeLoadedItemsByName.Contains(bundleDir))
            {
                yield return null;
            }

            if (Cache_AssetBundles.TryGetValue(bundleDir, out cached))
            {
                Take(cached);
            }

            yield break;
        }

        Enqueue(new WaitingItem { Type = ItemType.AssetBundle, Name = bundleDir, CacheType = cacheType, ResultType = typeof(AssetBundle) });

        // the reference the new record starts with belongs to this request
        while (!HasBundle(bundleDir) && WaitToBeLoadedItemsByName.Contains(bundleDir))
        {
            yield return null;
        }
    }

    public void ReleaseBundle(string bundleName)
    {
        if (string.IsNullOrEmpty(bundleName) || !Cache_AssetBundles.TryGetValue(bundleName, out var cached))
        {
            return;
        }

        cached.ReferenceCount--;
        if (cached.ReferenceCount <= 0)
        {
            cached.UnloadTick = BundleKeepTick;
        }
    }

    /// <summary>
    /// Frees everything not kept permanently: bundles with their objects, cached objects, queued
    /// loads and actions, and the object pools.
    /// </summary>
    public void OnSceneChanged()
    {
        sceneChanges++;
        foreach (var name in Cache_AssetBundles.Keys.ToArray())
        {
            var record = Cache_AssetBundles[name];
            if (record.CacheType == ZQResourceCacheType.CachedPermenently)
            {
                continue;
            }

            record.Bundle?.Unload(true);
            Cache_AssetBundles.Remove(name);
            record.Dispose();
        }

        foreach (var key in Cache_Resources.Keys.ToArray())
        {
            var entry = Cache_Resources[key];
            if (entry.CacheType == ZQResourceCacheType.CachedPermenently)
            {
                continue;
            }

            // the objects of a bundle unloaded after loading are held only here: their GPU copies and sound go now
            Release(entry.Asset);
            foreach (var sub in entry.SubAssets?.Values ?? Enumerable.Empty<object?>())
            {
                Release(sub);
            }

            entry.Dispose();
            Cache_Resources.Remove(key);
        }

        unreadableBundles.Clear();
        WaitToBeLoadedItems.Clear();
        WaitToBeLoadedItemsByName.Clear();
        WaitToBeRunInMainThread.Clear();
        try
        {
            ClearObjectPools?.Invoke();
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }

        GC.Collect();
    }

    protected override void Awake() => Instances.AddOrUpdate(GameObject.Context, this);

    protected override void Start()
    {
        StartCoroutine(LoadRoutine());
        StartCoroutine(ActionRoutine());
        StartCoroutine(TickTimeAssetBundle());
    }

    protected override void OnDestroy()
    {
        if (Instances.TryGetValue(GameObject.Context, out var m) && ReferenceEquals(m, this))
        {
            Instances.Remove(GameObject.Context);
        }
    }

    /// <summary>Null (with an error line) for a name that would leave the data folder.</summary>
    private static string? BundlePath(string bundleName) => Global.WebPath("Data/" + bundleName, false);

    private static void Release(object? asset)
    {
        switch (asset)
        {
            case Sprite s:
                s.Texture.Dispose();
                break;
            case Texture2D t:
                t.Dispose();
                break;
            case AudioClip c:
                c.Dispose();
                break;
        }
    }

    private static (DateTime Written, long Length) Stamp(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.LastWriteTimeUtc, file.Length) : default;
    }

    /// <summary>The name an object is kept under among the sub-objects.</summary>
    private static string NameOf(object o) => o switch
    {
        Sprite s => s.Name,
        Texture2D t => t.Name,
        AudioClip c => c.Name,
        BytesAsset b => b.Name,
        EngineObject e => e.Name,
        _ => o.ToString() ?? string.Empty,
    };

    private void Take(ZQAssetBundle record)
    {
        // a count a stray release drove below zero starts again at the take, so its taker holds it
        record.ReferenceCount = Math.Max(record.ReferenceCount, 0) + 1;
        record.UnloadTick = BundleKeepTick;
    }

    private void Enqueue(WaitingItem item)
    {
        item.Scene = sceneChanges;
        WaitToBeLoadedItems.Enqueue(item);
        WaitToBeLoadedItemsByName.Add(item.Name);
    }

    private IEnumerator ActionRoutine()
    {
        while (true)
        {
            if (WaitToBeRunInMainThread.TryDequeue(out var action))
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    ZQDebug.LogException(e);
                }
            }

            yield return null;
        }
    }

    private IEnumerator LoadRoutine()
    {
        while (true)
        {
            if (WaitToBeLoadedItems.TryDequeue(out var item))
            {
                StartLoad(item);
            }

            yield return null;
        }
    }

    /// <summary>One queued load.</summary>
    public sealed class WaitingItem
    {
        public ItemType Type { get; set; }

        /// <summary>The bundle name, or the resource key of an object.</summary>
        public string Name { get; set; } = string.Empty;

        public ZQResourceCacheType CacheType { get; set; }

        public Type ResultType { get; set; } = typeof(object);

        /// <summary>For objects: bundle name, object name, "True" or "False" (unload the bundle after loading).</summary>
        public List<string> Params { get; set; } = [];

        /// <summary>The scene change count when it was queued.</summary>
        internal int Scene { get; set; }

        /// <summary>Starts the engine load of an object of the wanted kind.</summary>
        internal Func<AssetBundle, string, AssetBundleRequest>? StartRequest { get; set; }
    }
}
