using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The definition loading over the game's bundles: the configuration bundle of the data folder
/// (or the packaged one), the bundles kept through the resource manager, and the element atlas.
/// </summary>
public sealed class BundleLoadConfigServices(ZQResourceManager resources) : ILoadConfigServices
{
    private const ZQResourceManager.ZQResourceCacheType Kept = ZQResourceManager.ZQResourceCacheType.CachedPermenently;

    public void OpenConfig(Action<IConfigSource> loaded, Action<string> failed)
    {
        var request = AssetBundle.LoadFromFileAsync(Global.WebPath("Data/" + Consts.ConfigBundleName, false)!);
        request.Completed += _ =>
        {
            if (request.AssetBundle is { } bundle)
            {
                loaded(new BundleConfigSource(bundle, Consts.ConfigBundleName));
            }
            else
            {
                failed("the bundle cannot be read");
            }
        };
    }

    public IEnumerator KeepBundle(string bundleName) => resources.LoadAssetBundleAsync(bundleName, false, Kept);

    public IEnumerator KeepSprites(string bundleName, string assetName) =>
        resources.LoadAssetWithSubAssetsAsync<Sprite>(bundleName, assetName, false, null, Kept);

    /// <summary>Every sprite of the element atlas bundle; the bundle is unloaded after, the sprites stay.</summary>
    public IEnumerator LoadElementSprites(Action<IReadOnlyList<Sprite>?> done)
    {
        var request = AssetBundle.LoadFromFileAsync(Global.WebPath($"Data/{Consts.ElementAtlasFolder}/{Consts.ElementAtlasBundle}", false)!);
        yield return request;
        if (request.AssetBundle is not { } bundle)
        {
            done(null);
            yield break;
        }

        var sprites = new List<Sprite>();
        foreach (var name in bundle.AssetNames)
        {
            var objects = bundle.LoadAssetWithSubAssetsAsync<Sprite>(name);
            yield return objects;
            sprites.AddRange(objects.AllAssets.OfType<Sprite>());
        }

        bundle.Unload(false);
        done(sprites);
    }

    public void CloseConfig(IConfigSource source)
    {
        if (source is BundleConfigSource b)
        {
            b.Bundle.Unload(true);
        }
    }
}
