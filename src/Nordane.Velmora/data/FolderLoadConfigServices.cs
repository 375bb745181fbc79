using System.Collections;
using Nordane.GameEngine;

namespace Nordane.Velmora.Loader;

/// <summary>
/// Loading from a content folder with no bundles: the definitions come from the folder, and the
/// bundles the loading would keep are skipped (there are none to load).
/// </summary>
public sealed class FolderLoadConfigServices(string configFolder) : ILoadConfigServices
{
    public void OpenConfig(Action<IConfigSource> loaded, Action<string> failed)
    {
        if (Directory.Exists(configFolder))
        {
            loaded(new FolderConfigSource(configFolder));
        }
        else
        {
            failed("no folder " + configFolder);
        }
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
    }
}
