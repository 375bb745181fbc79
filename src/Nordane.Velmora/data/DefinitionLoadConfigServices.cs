using System.Collections;
using System.Globalization;
using Nordane.GameEngine;

namespace Nordane.Velmora.Loader;

/// <summary>
/// Loading of the definitions alone: from a content folder's configuration bundle
/// "Data/Config.assetpk" (opened in the background) or from a folder that mirrors
/// "Assets/Config". The further bundles the loading would keep (sounds, element sprites)
/// belong to the resource manager and are skipped here.
/// </summary>
public sealed class DefinitionLoadConfigServices : ILoadConfigServices
{
    public const string ConfigBundle = "Data/Config.assetpk";

    private readonly Action<Action<IConfigSource>, Action<string>> open;

    private DefinitionLoadConfigServices(Action<Action<IConfigSource>, Action<string>> open) => this.open = open;

    /// <summary>The definitions of a folder that stands for "Assets/Config".</summary>
    public static DefinitionLoadConfigServices FromFolder(string configFolder) => new((loaded, failed) =>
    {
        if (Directory.Exists(configFolder))
        {
            loaded(new FolderConfigSource(configFolder));
        }
        else
        {
            failed("no folder " + configFolder);
        }
    });

    /// <summary>The definitions of the configuration bundle of a packaged content folder.</summary>
    public static DefinitionLoadConfigServices FromContent(string contentFolder) => new((loaded, failed) =>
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
                var file = new FileInfo(path);
                var key = string.Create(CultureInfo.InvariantCulture, $"{file.FullName}|{file.Length}|{file.LastWriteTimeUtc.Ticks}");
                loaded(new BundleConfigSource(bundle, bundle.Name, key));
            }
            else
            {
                failed("the bundle " + path + " cannot be read");
            }
        };
    });

    public void OpenConfig(Action<IConfigSource> loaded, Action<string> failed) => open(loaded, failed);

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
}
