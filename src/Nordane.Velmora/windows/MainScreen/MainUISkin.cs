using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The interface atlas's sprites for the windows: a part built outside the layouts is dressed
/// in the one skin the interface toolkit gives every window (<see cref="UISkin"/>).
/// </summary>
public static class MainUISkin
{
    public const string Bundle = "MainGame/MainUI" + ZQResourceManager.BundleExtension;
    public const string Atlas = "MainUI";

    public static void Apply(Behaviour? part)
    {
        if (part is not null && part.IsAlive)
        {
            part.GameObject.Context.UI.Skin?.Apply(part.GameObject);
        }
    }

    /// <summary>A sprite of an atlas of a packed bundle (a path under the data folder), or null when any of them is missing.</summary>
    public static Sprite? LoadSprite(string bundle, string atlas, string name)
    {
        // a game without its packed content (tests) keeps its plain boxes without a word
        if (ZQResourceManager.Instance is not { } resources || bundle.Length == 0 || atlas.Length == 0 || name.Length == 0
            || (!resources.HasBundle(bundle) && !File.Exists(Global.WebPath("Data/" + bundle, false))))
        {
            return null;
        }

        if (!resources.HasBundle(bundle))
        {
            resources.LoadAssetBundle(bundle, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);
        }

        return resources.HasBundle(bundle)
            && (resources.HasAsset(bundle, atlas) || resources.LoadAssetWithSubAssets<Sprite>(bundle, atlas, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false))
            ? resources.GetSubAsset<Sprite>(bundle, atlas, name)
            : null;
    }
}
