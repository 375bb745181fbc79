using System.Collections.Concurrent;

namespace Nordane.GameEngine.UI;

/// <summary>
/// Pictures a layout names from the packed content (<c>picture="Resources/UI/Title.assetpk:Title"</c>:
/// a bundle under the content's data folder and the object in it), loaded once per file. A
/// missing picture leaves the image its layout colour.
/// </summary>
internal static class PackedPictures
{
    private static readonly ConcurrentDictionary<(string File, DateTime Written, string Name), Sprite?> Loaded = new();

    public static Sprite? Load(string contentPath, string reference)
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

        return Loaded.GetOrAdd((file, File.GetLastWriteTimeUtc(file), name), key =>
        {
            var bundle = AssetBundle.LoadFromFile(key.File);
            if (bundle is null)
            {
                EngineLog.Warning($"The packed picture '{reference}' does not open: the image keeps its colour.");
                return null;
            }

            var sprite = bundle.LoadAsset<Sprite>(key.Name);
            bundle.Unload(false);
            if (sprite is null)
            {
                EngineLog.Warning($"The bundle '{bundlePath}' has no picture '{key.Name}': the image keeps its colour.");
            }

            return sprite;
        });
    }
}
