namespace Nordane.GameEngine.UI;

/// <summary>
/// Pictures a layout names from the packed content (<c>picture="Resources/UI/Title.assetpk:Title"</c>:
/// a bundle under the content's data folder and the object in it), loaded once per file and
/// shared by the images that show it. Each image holds a <see cref="PackedPictureUse"/>; when
/// the last one goes (the title screen closed on entering the world) the picture is released.
/// A missing picture leaves the image its layout colour.
/// </summary>
internal static class PackedPictures
{
    private static readonly object Gate = new();
    private static readonly Dictionary<(string File, DateTime Written, string Name), Entry> Loaded = [];

    /// <summary>The picture for <paramref name="image"/>, which holds it until the image goes.</summary>
    public static Sprite? Load(string contentPath, string reference, GameObject image)
    {
        var split = reference.LastIndexOf(':');
        var bundlePath = split > 0 ? reference[..split] : reference;
        var name = split > 0 ? reference[(split + 1)..] : Path.GetFileNameWithoutExtension(reference);
        var file = FolderPath.Under(Path.Combine(contentPath, "Data"), bundlePath);
        if (file is null || !File.Exists(file))
        {
            EngineLog.Info($"No packed picture '{reference}' under '{contentPath}': the image keeps its colour.");
            return null;
        }

        var key = (file, File.GetLastWriteTimeUtc(file), name);
        lock (Gate)
        {
            if (!Loaded.TryGetValue(key, out var entry))
            {
                entry = new Entry(Read(key.file, key.name, bundlePath, reference));
                Loaded[key] = entry;
            }

            if (entry.Sprite is null)
            {
                return null;
            }

            entry.Users++;
            image.AddComponent<PackedPictureUse>().Key = key;
            return entry.Sprite;
        }
    }

    /// <summary>One more image shows the picture (a copy of one that did).</summary>
    internal static void Acquire((string, DateTime, string) key)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(key, out var entry))
            {
                entry.Users++;
            }
        }
    }

    /// <summary>One image fewer shows the picture; the last one releases it (it is read again when needed).</summary>
    internal static void Release((string, DateTime, string) key)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(key, out var entry) && --entry.Users <= 0)
            {
                Loaded.Remove(key);
                entry.Sprite?.Texture.Dispose();
            }
        }
    }

    private static Sprite? Read(string file, string name, string bundlePath, string reference)
    {
        var bundle = AssetBundle.LoadFromFile(file);
        if (bundle is null)
        {
            EngineLog.Warning($"The packed picture '{reference}' does not open: the image keeps its colour.");
            return null;
        }

        var sprite = bundle.LoadAsset<Sprite>(name);
        bundle.Unload(false);
        if (sprite is null)
        {
            EngineLog.Warning($"The bundle '{bundlePath}' has no picture '{name}': the image keeps its colour.");
        }

        return sprite;
    }

    private sealed class Entry(Sprite? sprite)
    {
        public Sprite? Sprite { get; } = sprite;

        public int Users { get; set; }
    }
}
