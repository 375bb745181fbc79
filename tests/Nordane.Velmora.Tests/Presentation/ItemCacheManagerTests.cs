/*
 * Shows items lying on the ground with sprites from their atlas, or with a placeholder when the
 * item names no atlas. The constructor fills the item table and loads both bundles, but loads
 * sprites only from the placeholder's. ShowOnGround therefore has to queue the atlas load itself,
 * and the tests step the scene until the renderers have their sprites.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Presentation;

public sealed class ItemCacheManagerTests : IDisposable
{
    private const string Atlas = "Resources/Item/Weapons.assetpk";
    private readonly ResourceScene scene = new();

    public ItemCacheManagerTests()
    {
        Tables.ClearAll();
        Tables.Items[1] = new ItemData { ItemID = 1, MapSpriteBundleDir = Atlas, MapSpriteAtlasName = "Weapons", View = "Weapons_1" };
        Tables.Items[2] = new ItemData { ItemID = 2, MapSpriteBundleDir = Atlas, MapSpriteAtlasName = "Weapons", View = "Weapons_2" };
        // Item 3 has no bundle, atlas or view, which is what sends it to the placeholder.
        Tables.Items[3] = new ItemData { ItemID = 3 };
        scene.Write(Atlas, CharacterSets.SetBundle("Weapons", 3));
        scene.Write(Consts.ItemMapSpriteBundle, CharacterSets.PartBundle(Consts.ItemMapSpriteAsset, ItemCacheManager.PlaceholderSprite));
        scene.Manager.LoadAssetBundle(Atlas, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene, false);
        scene.Manager.LoadAssetBundle(Consts.ItemMapSpriteBundle, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);
        // The placeholder's sprites must be in the cache before an item asks for them, hence this
        // load on top of the bundle's.
        scene.Manager.LoadAssetWithSubAssets<Sprite>(Consts.ItemMapSpriteBundle, Consts.ItemMapSpriteAsset, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public async Task Two_ground_items_of_one_atlas_queue_one_load_and_both_show_their_sprites()
    {
        var a = new GameObject("a", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        var b = new GameObject("b", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        scene.Manager.StartCoroutine(ItemCacheManager.ShowOnGround(1, a, null));
        scene.Manager.StartCoroutine(ItemCacheManager.ShowOnGround(2, b, null));
        // Both routines have started and no step has run, so the second request meets the first
        // still waiting and must join it instead of adding another entry.
        Assert.Single(scene.Manager.WaitToBeLoadedItems);

        Assert.True(await scene.StepUntil(() => a.Sprite is not null && b.Sprite is not null));
        // One load serves both, yet each renderer gets the sprite named by its own item's View.
        Assert.Equal(("Weapons_1", "Weapons_2"), (a.Sprite!.Name, b.Sprite!.Name));
    }

    [Fact]
    public async Task An_item_without_a_ground_atlas_shows_the_placeholder()
    {
        var r = new GameObject("c", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        await scene.Run(ItemCacheManager.ShowOnGround(3, r, null));
        Assert.Equal(ItemCacheManager.PlaceholderSprite, r.Sprite!.Name);
    }
}
