/*
 * Shows one dropped item as a child sprite with a pooled name plate above it. Awake builds the
 * sprite and its zoom once; SetLook then fills the plate, makes sure the needed bundles are cached
 * and starts the routine that puts the picture on the sprite. RefObject has to be set before
 * SetLook, since the item id is read from it. DestroyView undoes all this and hands the object
 * back to its pool, so the same copy can serve another item.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// An item lying on the ground: its ground sprite (or the placeholder) dropping in with a small
/// zoom, and its name in the item's colour above it.
/// </summary>
public sealed class GoodsPackView : LwBehaviour, ISpriteView
{
    /// <summary>
    /// Shared by all views and keyed by bundle name, so a missing bundle is reported by the first
    /// item that needs it and not by the next ones.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> MissingBundles = new(StringComparer.Ordinal);
    private SpriteRenderer? sprite;
    private SpriteZoom? drop;
    /// <summary>
    /// The running picture routine, kept so that a newer look can stop it.
    /// </summary>
    private Coroutine? showing;
    private string plateName = string.Empty;
    private Color plateColor = Color.White;

    public IObject? RefObject { get; set; }

    public UIMonsterHeader? UIHeader { get; private set; }

    /// <summary>The sprite shown; null until the item's atlas is loaded.</summary>
    public Sprite? Shown => sprite?.Sprite;

    /// <summary>
    /// The text on the plate itself, so it is empty while no plate is held, even if a name has been
    /// set.
    /// </summary>
    public string PlateText => UIHeader?.RoleName ?? string.Empty;

    /// <summary>
    /// May be called again on a live view: the plate is reused and the picture starts over. The
    /// showHPBar argument has no effect, as an item's plate has its bar switched off.
    /// </summary>
    public void SetLook(string name, Color nameColor, bool showHPBar)
    {
        plateName = name;
        plateColor = nameColor;
        if (UIHeader is null && IsAlive)
        {
            UIHeader = HeadUpElements.Take<UIMonsterHeader>(UIMonsterHeader.PoolName, Transform);
        }

        if (UIHeader is { } header)
        {
            header.ShowHPBar = false;
            header.RoleName = plateName;
            header.NameColor = plateColor;
            header.Offset = new Vector2(0, 34);
        }

        // A coroutine needs an active object, so an inactive view gets its plate but no picture.
        if (RefObject is GGoodsPack pack && sprite is not null && IsAlive && GameObject.ActiveInHierarchy)
        {
            // The earlier routine is stopped and the old sprite cleared first; otherwise a late
            // load could put the previous item's picture on this one.
            StopCoroutine(showing);
            sprite.Sprite = null;
            CacheBundles(pack.GoodsID);
            showing = StartCoroutine(ItemCacheManager.ShowOnGround(pack.GoodsID, sprite, drop));
        }
    }

    // the atlas loads need their bundles cached: the item's own, and the general one of the placeholder
    private static void CacheBundles(int itemID)
    {
        if (ZQResourceManager.Instance is not { } resources)
        {
            return;
        }

        if (Tables.Items.TryGetValue(itemID, out var item) && !string.IsNullOrEmpty(item.MapSpriteBundleDir))
        {
            CacheBundle(resources, item.MapSpriteBundleDir);
        }

        // The placeholder's asset is looked up before its bundle, so once it is cached later drops
        // skip this whole step.
        if (!resources.HasAsset(Consts.ItemMapSpriteBundle, Consts.ItemMapSpriteAsset))
        {
            CacheBundle(resources, Consts.ItemMapSpriteBundle);

            // Asked again because CacheBundle returns without loading when the file is missing.
            if (resources.HasBundle(Consts.ItemMapSpriteBundle))
            {
                resources.LoadAssetWithSubAssets<Sprite>(Consts.ItemMapSpriteBundle, Consts.ItemMapSpriteAsset, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene, false);
            }
        }
    }

    // a content without the ground sprites draws the item without one: said once, not an error every drop
    private static void CacheBundle(ZQResourceManager resources, string bundle)
    {
        if (resources.HasBundle(bundle))
        {
            return;
        }

        // The disk is checked before the list of reported names, so a bundle that turns up later
        // is still loaded.
        if (!File.Exists(Global.WebPath("Data/" + bundle, false)))
        {
            if (MissingBundles.TryAdd(bundle, true))
            {
                ZQDebug.LogWarning("Ground item sprites: no bundle {0}; items lie there without a picture.", bundle);
            }

            return;
        }

        resources.LoadAssetBundle(bundle, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene, false);
    }

    /// <summary>
    /// Empty, like the methods down to RemoveEffect: ISpriteView asks for them, but an item on the
    /// ground has no facing, actions, life or effects to show.
    /// </summary>
    public void SetDirection(int direction)
    {
    }

    public void ProcessAction(KE_NPC_DOING action, float seconds, int param1)
    {
    }

    public void PauseAnimation(bool paused)
    {
    }

    public void RefreshLife(long hp, long hpMax)
    {
    }

    public void SetTint(Color? tint)
    {
    }

    public void ShowHeadText(DamageType type, string text, Color color)
    {
    }

    public void AddEffect(int effectID, int effectType)
    {
    }

    public void RemoveEffect(int effectID)
    {
    }

    /// <summary>
    /// Depth follows y: y = 2500 gives z = 0.25. The float divisor matters, as whole-number
    /// division would turn every y below 10000 into 0.
    /// </summary>
    public void OnPositionChanged(int x, int y) => Transform.LocalPosition = new Vector3(x, y, y / 10000f);

    /// <summary>
    /// The routine is stopped before the sprite is cleared, so it cannot draw on a copy already
    /// given back.
    /// </summary>
    public void DestroyView()
    {
        StopAllCoroutines();
        showing = null;
        RefObject = null;
        UIHeader?.Release();
        UIHeader = null;
        if (sprite is not null)
        {
            sprite.Sprite = null;
        }

        // Only a copy the pool counts as in use goes back to it; any other is just switched off.
        if (ZQObjectPoolManager.Instance is { IsAlive: true } pool && pool.IsInUse(GameObject))
        {
            pool.ReturnToPool(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        var body = new GameObject("Body", typeof(SpriteRenderer));
        body.Transform.SetParent(Transform, false);
        sprite = body.GetComponent<SpriteRenderer>();
        drop = body.AddComponent<SpriteZoom>();
        drop.From = new Vector2(0.2f, 0.2f);
        drop.To = Vector2.One;
        drop.Duration = 0.25f;
    }

    /// <summary>
    /// Covers a view switched off without DestroyView. After DestroyView the plate is already null,
    /// so it is not released twice.
    /// </summary>
    protected override void OnDisable()
    {
        UIHeader?.Release();
        UIHeader = null;
    }
}
