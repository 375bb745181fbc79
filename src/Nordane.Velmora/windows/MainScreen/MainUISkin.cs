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

    /// <summary>The portraits' atlas: roles by sex and faction, monsters, NPCs and pets by their figure's set.</summary>
    public const string PortraitBundle = "Resources/UI/Portrait" + ZQResourceManager.BundleExtension;

    /// <summary>The drawn portrait of a figure's set, or null without the packed art.</summary>
    public static Sprite? Portrait(string setID) => LoadSprite(PortraitBundle, "Portrait", setID);

    /// <summary>A role's portrait by sex and faction (a role of no faction yet wears its sex's plain one).</summary>
    public static Sprite? RolePortrait(int sex, int faction) =>
        Portrait(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"role_{sex}_{faction}"))
        ?? Portrait(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"role_{sex}_0"));

    /// <summary>Shows a drawn portrait in the image and hides the word or letter standing in for it; without one both stay.</summary>
    public static void ShowPortrait(Image? avatar, Text? standIn, Sprite? portrait)
    {
        if (avatar is null)
        {
            return;
        }

        if (portrait is null)
        {
            // a reused frame that showed a portrait goes back to its stand-in
            if (avatar.Sprite is not null)
            {
                avatar.Sprite = null;
                avatar.Color = Color.FromBytes(53, 40, 63);
            }

            standIn?.GameObject.SetActive(true);
            return;
        }

        avatar.Sprite = portrait;
        avatar.Color = Color.White;
        avatar.PreserveAspect = true;
        standIn?.GameObject.SetActive(false);
    }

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
        // the interface atlas is the skin's: its picture is held once, not again through the bundles
        if (bundle == Bundle && atlas == Atlas && EngineContext.HasCurrent && EngineContext.Current.UI.Skin?.AtlasSprite(name) is { } skinned)
        {
            return skinned;
        }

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
