using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>Loads the atlases of the sprites items show lying on the ground.</summary>
public sealed class ItemCacheManager : Behaviour
{
    /// <summary>The sprite shown for an item whose own sprite is missing.</summary>
    public const string PlaceholderSprite = "hoicham_nho";

    private static readonly ContextInstance<ItemCacheManager> Instances = new();

    public static ItemCacheManager? Instance => Instances.Current;

    /// <summary>Loads the item's atlas (its bundle must be cached); ends at once for an item without one.</summary>
    public static IEnumerator LoadSprites(int itemID)
    {
        if (!Tables.Items.TryGetValue(itemID, out var item) || string.IsNullOrEmpty(item.MapSpriteBundleDir) || ZQResourceManager.Instance is not { } resources)
        {
            yield break;
        }

        yield return resources.LoadAssetWithSubAssetsAsync<Sprite>(
            item.MapSpriteBundleDir, item.MapSpriteAtlasName, true, null, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene);
    }

    /// <summary>The item's ground sprite once its atlas is loaded, else the placeholder of the general item atlas.</summary>
    public static Sprite? GetSprite(int itemID)
    {
        var resources = ZQResourceManager.Instance;
        if (resources is null)
        {
            return null;
        }

        if (Tables.Items.TryGetValue(itemID, out var item) && !string.IsNullOrEmpty(item.MapSpriteBundleDir)
            && resources.HasAsset(item.MapSpriteBundleDir, item.MapSpriteAtlasName)
            && resources.GetSubAssets(item.MapSpriteBundleDir, item.MapSpriteAtlasName) is { } atlas
            && atlas.TryGetValue(item.View, out var own) && own is Sprite sprite)
        {
            return sprite;
        }

        return resources.HasAsset(Consts.ItemMapSpriteBundle, Consts.ItemMapSpriteAsset)
            ? resources.GetSubAsset<Sprite>(Consts.ItemMapSpriteBundle, Consts.ItemMapSpriteAsset, PlaceholderSprite)
            : null;
    }

    /// <summary>The drop of a ground item: waits for its atlas, then shows its sprite (or the placeholder) on <paramref name="renderer"/>.</summary>
    public static IEnumerator ShowOnGround(int itemID, SpriteRenderer renderer, SpriteZoom? drop)
    {
        yield return LoadSprites(itemID);
        if (!renderer.IsAlive)
        {
            yield break;
        }

        renderer.Sprite = GetSprite(itemID);
        drop?.Play();
    }

    protected override void Awake() => Instances.Set(this);

    protected override void OnDestroy() => Instances.Clear(this);
}
