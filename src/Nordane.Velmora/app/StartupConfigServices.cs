using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Loader;

namespace Nordane.Velmora.App;

/// <summary>
/// What the start-up definition loading needs of the resources: the configuration bundle
/// "Data/Config.assetpk" of the packaged content, opened in the background. The further
/// bundles the loading would keep (sounds, element sprites) belong to the resource manager and
/// are skipped here.
/// </summary>
public sealed class StartupConfigServices(string contentFolder) : ILoadConfigServices
{
    public const string ConfigBundle = "Data/Config.assetpk";

    public void OpenConfig(Action<IConfigSource> loaded, Action<string> failed)
    {
        var path = Path.Combine(contentFolder, ConfigBundle);
        if (!File.Exists(path))
        {
            failed("no bundle " + path);
            return;
        }

        var request = AssetBundle.LoadFromFileAsync(path);
        request.Completed += _ =>
        {
            if (request.AssetBundle is { } bundle)
            {
                loaded(new BundleConfigSource(bundle));
            }
            else
            {
                failed("the bundle " + path + " cannot be read");
            }
        };
    }

    public IEnumerator KeepBundle(string bundleName)
    {
        yield break;
    }

    public IEnumerator KeepSprites(string bundleName, string assetName)
    {
        yield break;
    }

    public IEnumerator LoadElementSprites(Action<IReadOnlyList<Sprite>?> done)
    {
        done(null);
        yield break;
    }

    public void CloseConfig(IConfigSource source)
    {
        if (source is BundleConfigSource b)
        {
            b.Bundle.Unload(true);
        }
    }

    /// <summary>The definition files of the configuration bundle, by their "Assets/Config/..." names.</summary>
    private sealed class BundleConfigSource(AssetBundle bundle) : IConfigSource
    {
        public AssetBundle Bundle { get; } = bundle;

        public string Name => Bundle.Name;

        public bool Contains(string path) => Bundle.Contains(path);

        public string? LoadText(string path) => Bundle.Contains(path) ? Bundle.LoadAsset<TextAsset>(path)?.Text : null;

        public byte[]? LoadBytes(string path) => Bundle.Contains(path) ? Bundle.LoadAsset<BytesAsset>(path)?.Bytes : null;
    }
}
