using System.IO.Compression;

namespace Nordane.GameEngine;

/// <summary>
/// A package of named objects: a zip archive with a manifest (<see cref="BundleManifest"/>).
/// Objects are decoded on first request and kept until the bundle is unloaded. A bundle that
/// cannot be read gives a logged error and no bundle; an object that cannot be read gives a
/// logged error and no object; nothing throws into the frame loop.
/// Objects are found by their path inside the bundle or by their short name (file name
/// without extension), ignoring letter case.
/// </summary>
public sealed class AssetBundle
{
    private readonly object stateLock = new();
    private readonly Stream stream;
    /// <summary>The largest entry a bundle may hold (a big sprite sheet is a few tens of megabytes).</summary>
    public const long MaxEntryBytes = 256L * 1024 * 1024;

    private readonly ZipArchive archive;
    private readonly BundleManifest manifest;
    private readonly Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly LoadedObject?[] loaded;
    private readonly object[] objectLocks;
    private volatile bool unloaded;

    private AssetBundle(string name, Stream stream, ZipArchive archive, BundleManifest manifest)
    {
        Name = name;
        this.stream = stream;
        this.archive = archive;
        this.manifest = manifest;
        loaded = new LoadedObject?[manifest.Objects.Count];
        objectLocks = new object[manifest.Objects.Count];
        var names = new string[manifest.Objects.Count];
        for (var i = 0; i < manifest.Objects.Count; i++)
        {
            objectLocks[i] = new object();
            var o = manifest.Objects[i];
            names[i] = o.Name;
            byName.TryAdd(o.Name, i);
        }

        // short names come second, so a full path always wins over another object's short name
        for (var i = 0; i < manifest.Objects.Count; i++)
        {
            byName.TryAdd(manifest.Objects[i].ShortName, i);
        }

        AssetNames = names;
    }

    /// <summary>The file the bundle came from, or "(memory)".</summary>
    public string Name { get; }

    /// <summary>Every object's path inside the bundle, in stored order.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    public bool IsUnloaded => unloaded;

    /// <summary>Opens a bundle file; null (and a logged error) when it is missing or unreadable.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                EngineLog.Error($"Asset bundle '{path}' not found.");
                return null;
            }

            return Open(path, new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Asset bundle '{path}' cannot be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>Opens a bundle held in memory (a decrypted bundle); null (and a logged error) when unreadable.</summary>
    public static AssetBundle? LoadFromMemory(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Open("(memory)", new MemoryStream(bytes, writable: false));
    }

    /// <summary>
    /// Opens a bundle that is a range of a buffer the caller keeps (and may reuse once the
    /// bundle is unloaded); null (and a logged error) when unreadable.
    /// </summary>
    public static AssetBundle? LoadFromMemory(byte[] buffer, int index, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        return Open("(memory)", new MemoryStream(buffer, index, count, writable: false));
    }

    /// <summary>Opens a bundle file off the frame loop; the request completes on the main thread.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) =>
        AssetBundleCreateRequest.Start(() => LoadFromFile(path));

    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return AssetBundleCreateRequest.Start(() => LoadFromMemory(bytes));
    }

    public bool Contains(string name) => name is not null && byName.ContainsKey(name);

    /// <summary>
    /// The named object when it is a <typeparamref name="T"/>, else its first sub-object that is
    /// (a texture asked for as a sprite gives its sprite); null when there is none.
    /// </summary>
    public T? LoadAsset<T>(string name)
        where T : class => Pick<T>(Load(name));

    /// <summary>The named object and then its sub-objects in stored order, those that are <typeparamref name="T"/>.</summary>
    public T[] LoadAssetWithSubAssets<T>(string name)
        where T : class => PickAll<T>(Load(name));

    public AssetBundleRequest LoadAssetAsync<T>(string name)
        where T : class => AssetBundleRequest.Start(this, () =>
        {
            var one = Pick<T>(Load(name));
            return one is null ? [] : new object[] { one };
        });

    public AssetBundleRequest LoadAssetWithSubAssetsAsync<T>(string name)
        where T : class => AssetBundleRequest.Start(this, () => PickAll<T>(Load(name)));

    /// <summary>
    /// Closes the bundle. With <paramref name="unloadAllLoadedObjects"/> every object loaded from it
    /// is released too (textures and clips free their uploads); otherwise they stay usable.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        List<LoadedObject> release = [];
        lock (stateLock)
        {
            if (unloaded)
            {
                return;
            }

            unloaded = true;
            archive.Dispose();
            stream.Dispose();
            for (var i = 0; i < loaded.Length; i++)
            {
                if (loaded[i] is { } l)
                {
                    release.Add(l);
                    loaded[i] = null;
                }
            }
        }

        if (unloadAllLoadedObjects)
        {
            foreach (var l in release)
            {
                l.Release();
            }
        }
    }

    public override string ToString() => $"AssetBundle {Name} ({manifest.Objects.Count} objects)";

    private static AssetBundle? Open(string name, Stream stream)
    {
        try
        {
            var archive = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
            var entry = archive.GetEntry(BundleManifest.EntryName);
            if (entry is null)
            {
                archive.Dispose();
                EngineLog.Error($"Asset bundle '{name}' has no manifest.");
                return null;
            }

            var manifest = BundleManifest.Parse(ReadEntry(entry));
            return new AssetBundle(name, stream, archive, manifest);
        }
        catch (Exception e)
        {
            stream.Dispose();
            EngineLog.Error($"Asset bundle '{name}' is damaged: {e.Message}");
            return null;
        }
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        // a damaged or hostile bundle may declare any size: refused before anything is allocated for it
        if (entry.Length > MaxEntryBytes)
        {
            throw new InvalidDataException($"entry '{entry.FullName}' declares {entry.Length} bytes, more than the {MaxEntryBytes} an entry may hold");
        }

        using var s = entry.Open();
        var bytes = new byte[entry.Length];
        s.ReadExactly(bytes);
        return bytes;
    }

    private static T? Pick<T>(LoadedObject? l)
        where T : class
    {
        if (l is null)
        {
            return null;
        }

        if (l.Main is T main)
        {
            return main;
        }

        foreach (var s in l.SubObjects)
        {
            if (s is T sub)
            {
                return sub;
            }
        }

        return null;
    }

    private static T[] PickAll<T>(LoadedObject? l)
        where T : class
    {
        if (l is null)
        {
            return [];
        }

        var result = new List<T>(l.SubObjects.Length + 1);
        if (l.Main is T main)
        {
            result.Add(main);
        }

        foreach (var s in l.SubObjects)
        {
            if (s is T sub)
            {
                result.Add(sub);
            }
        }

        return [.. result];
    }

    private static LoadedObject Decode(BundleObjectEntry o, byte[] bytes, string bundle)
    {
        switch (o.Kind)
        {
            case BundleObjectKind.Texture:
            case BundleObjectKind.SpriteSheet:
                // nothing reads a bundle's picture once it is drawn: the GPU copy is the only one kept
                var texture = Texture2D.Decode(bytes, o.ShortName);
                texture.KeepPixels = false;
                if (o.Kind == BundleObjectKind.Texture)
                {
                    return new LoadedObject(texture, [Sprite.Create(texture)]);
                }

                var sprites = new List<object>(o.Sprites.Count);
                foreach (var s in o.Sprites)
                {
                    var r = s.Rect;
                    if (r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0 || r.XMax > texture.Width || r.YMax > texture.Height)
                    {
                        EngineLog.Error($"Sprite '{s.Name}' of '{o.Name}' in bundle '{bundle}' lies outside its {texture.Width}x{texture.Height} image; left out.");
                        continue;
                    }

                    sprites.Add(new Sprite(texture, r, s.Pivot, 1f, s.Border) { Name = s.Name, FlipX = s.FlipX });
                }

                return new LoadedObject(texture, [.. sprites]);
            case BundleObjectKind.AudioClip:
                // as with pictures: once on the sound device, the device's copy is the only one kept
                var clip = AudioDecoder.Decode(o.ShortName, bytes);
                clip.KeepSamples = false;
                return new LoadedObject(clip, []);
            case BundleObjectKind.Text:
                return new LoadedObject(new TextAsset(o.ShortName, bytes), []);
            default:
                return new LoadedObject(new BytesAsset(o.ShortName, bytes), []);
        }
    }

    private LoadedObject? Load(string name)
    {
        if (unloaded)
        {
            EngineLog.Error($"Asset bundle '{Name}' is unloaded: '{name}' cannot be loaded from it.");
            return null;
        }

        if (name is null || !byName.TryGetValue(name, out var index))
        {
            return null; // the caller decides whether a missing object is worth a log line
        }

        // one decode per object even when several threads ask at once
        lock (objectLocks[index])
        {
            if (loaded[index] is { } done)
            {
                return done;
            }

            var o = manifest.Objects[index];
            byte[] bytes;
            lock (stateLock)
            {
                if (unloaded)
                {
                    return null;
                }

                var entry = archive.GetEntry(o.Entry);
                if (entry is null)
                {
                    EngineLog.Error($"Asset bundle '{Name}' lists '{o.Name}' but holds no entry '{o.Entry}'.");
                    return null;
                }

                try
                {
                    bytes = ReadEntry(entry);
                }
                catch (Exception e)
                {
                    EngineLog.Error($"Asset bundle '{Name}': '{o.Name}' cannot be read: {e.Message}");
                    return null;
                }
            }

            LoadedObject result;
            try
            {
                result = Decode(o, bytes, Name);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Asset bundle '{Name}': '{o.Name}' ({BundleManifest.KindText(o.Kind)}) cannot be decoded: {e.Message}");
                return null;
            }

            lock (stateLock)
            {
                if (unloaded)
                {
                    result.Release();
                    return null;
                }

                loaded[index] = result;
            }

            return result;
        }
    }

    private sealed class LoadedObject(object main, object[] subObjects)
    {
        public object Main { get; } = main;

        public object[] SubObjects { get; } = subObjects;

        public void Release()
        {
            switch (Main)
            {
                case Texture2D t:
                    t.Dispose();
                    break;
                case AudioClip c:
                    c.Dispose();
                    break;
            }
        }
    }
}
