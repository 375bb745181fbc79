/*
 * Turns a bullet's resource id, action and direction into a bundle and asset name, then loads,
 * fetches or releases that sprite set through ZQResourceManager. The public sprite methods are
 * thin wrappers over Load, Get and Release, which share TryName, so the same arguments reach the
 * same bundle in all three. A caller loads a set first, fetches it after, and releases it with the
 * id and direction it loaded with. Sounds take a separate path: they are looked up by resource id
 * and live together in one sound bundle.
 */
using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Loads, hands out and releases the frames of bullets: "AnimFile2" flying, "AnimFile3" fading out
/// (each "_{direction}" of sixteen when the bullet has them) and "AnimFile4" exploding, every one its
/// own bundle "{BundleDir}/{object}.assetpk"; and the bullet sounds.
/// </summary>
public sealed class BulletAnimationManager : Behaviour
{
    private static readonly ContextInstance<BulletAnimationManager> Instances = new();

    /// <summary>
    /// The numbers are part of the asset names: ObjectName appends them to "AnimFile", so changing
    /// one makes the lookup ask for another asset.
    /// </summary>
    public enum BulletAction
    {
        Fly = 2,
        FadeOut = 3,
        Explode = 4,
    }

    public static BulletAnimationManager? Instance => Instances.Current;

    /// <summary>Bullet sounds by resource id, filled by the definition loader.</summary>
    public static Dictionary<int, SoundInfo> Sounds => Tables.BulletActionSetSounds;

    /// <summary>The object name of an action's frames; "" when the bullet lacks that action.</summary>
    public static string ObjectName(BulletResData data, BulletAction action, int dir16)
    {
        // Anything other than Fly and FadeOut is answered by the explosion flag.
        var has = action switch
        {
            BulletAction.Fly => data.HasFlyAction,
            BulletAction.FadeOut => data.HasFadeOutAction,
            _ => data.HasExplodeAction,
        };
        if (!has)
        {
            return string.Empty;
        }

        // With Use16Dir set, Fly in direction 5 gives "AnimFile2_5"; without it, "AnimFile2".
        // Explode gives "AnimFile4" in either case, which is why its wrappers can pass direction
        // 0.
        var name = "AnimFile" + ((int)action).ToString(CultureInfo.InvariantCulture);
        return action != BulletAction.Explode && data.Use16Dir ? string.Concat(name, "_", dir16.ToString(CultureInfo.InvariantCulture)) : name;
    }

    public static Dictionary<string, object?>? GetFlySprites(int resID, int dir16) => Get(resID, BulletAction.Fly, dir16);

    public static Dictionary<string, object?>? GetFadeOutSprites(int resID, int dir16) => Get(resID, BulletAction.FadeOut, dir16);

    public static Dictionary<string, object?>? GetExplodeSprites(int resID) => Get(resID, BulletAction.Explode, 0);

    public static IEnumerator LoadFlySprites(int resID, int dir16, Action? callbackIfNeedToLoad) => Load(resID, BulletAction.Fly, dir16, callbackIfNeedToLoad);

    public static IEnumerator LoadFadeOutSprites(int resID, int dir16, Action? callbackIfNeedToLoad) => Load(resID, BulletAction.FadeOut, dir16, callbackIfNeedToLoad);

    public static IEnumerator LoadExplodeEffectSprites(int resID, Action? callbackIfNeedToLoad) => Load(resID, BulletAction.Explode, 0, callbackIfNeedToLoad);

    public static void UnloadFlySprites(int resID, int dir16) => Release(resID, BulletAction.Fly, dir16);

    public static void UnloadFadeOutSprites(int resID, int dir16) => Release(resID, BulletAction.FadeOut, dir16);

    public static void UnloadExplodeEffectSprites(int resID) => Release(resID, BulletAction.Explode, 0);

    /// <summary>Loads the fly and fade-out sounds of a bullet.</summary>
    public static IEnumerator LoadSounds(int resID)
    {
        // An id without a sound entry loads nothing, and the routine still ends normally, so a
        // caller counting finished loads is not held up.
        if (Sounds.TryGetValue(resID, out var s))
        {
            LoadSound(s.SoundFly);
            LoadSound(s.SoundFadeOut);
        }

        yield break;
    }

    public static IEnumerator LoadExplodeEffectSounds(int resID)
    {
        if (Sounds.TryGetValue(resID, out var s))
        {
            LoadSound(s.SoundExplode);
        }

        yield break;
    }

    /// <summary>A loaded bullet sound, or null.</summary>
    public static AudioClip? GetSound(string name)
    {
        var bundle = Tables.BulletActionSetXML.SoundBundleDir;
        var resources = ZQResourceManager.Instance;
        // An empty name, a missing resource manager or an asset that HasAsset does not report
        // gives null, so callers test the result before playing.
        return name.Length > 0 && resources is not null && resources.HasAsset(bundle, name) ? resources.GetAsset<AudioClip>(bundle, name) : null;
    }

    protected override void Awake() => Instances.Set(this);

    protected override void OnDestroy() => Instances.Clear(this);

    private static void LoadSound(string name)
    {
        var bundle = Tables.BulletActionSetXML.SoundBundleDir;
        // Skipped when the name is empty or the sound bundle is not there. Sounds are requested as
        // CachedUntilChangeScene, and the Unload methods here deal with sprite bundles only.
        if (name.Length > 0 && ZQResourceManager.Instance is { } resources && resources.HasBundle(bundle))
        {
            resources.LoadAsset<AudioClip>(bundle, name, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene);
        }
    }

    /// <summary>
    /// Returns false for an unknown id or an action the bullet lacks. On an unknown id data is null
    /// despite its type, so callers may use the out values only after true.
    /// </summary>
    private static bool TryName(int resID, BulletAction action, int dir16, out BulletResData data, out string bundle, out string asset)
    {
        bundle = asset = string.Empty;
        if (!Tables.BulletActionSetXML.ResDatas.TryGetValue(resID, out data!))
        {
            return false;
        }

        asset = ObjectName(data, action, dir16);
        if (asset.Length == 0)
        {
            return false;
        }

        bundle = ZQResourceManager.SetBundleName(data.BundleDir, asset);
        return true;
    }

    /// <summary>
    /// Null means that the names could not be resolved, that there is no resource manager, or that
    /// GetSubAssets itself gave null.
    /// </summary>
    private static Dictionary<string, object?>? Get(int resID, BulletAction action, int dir16) =>
        TryName(resID, action, dir16, out _, out var bundle, out var asset) ? ZQResourceManager.Instance?.GetSubAssets(bundle, asset) : null;

    /// <summary>
    /// An iterator, so nothing is loaded until it is run; it then does its work in the first step
    /// and ends without yielding.
    /// </summary>
    private static IEnumerator Load(int resID, BulletAction action, int dir16, Action? callbackIfNeedToLoad)
    {
        if (TryName(resID, action, dir16, out var data, out var bundle, out var asset))
        {
            ZQResourceManager.Instance?.LoadSpriteSet(bundle, asset, data.IsEncrypt, callbackIfNeedToLoad);
        }

        yield break;
    }

    /// <summary>
    /// Resolves the bundle from the current definition just as Load does, so an action the bullet
    /// lacks is skipped on both sides.
    /// </summary>
    private static void Release(int resID, BulletAction action, int dir16)
    {
        if (TryName(resID, action, dir16, out _, out var bundle, out _))
        {
            ZQResourceManager.Instance?.ReleaseBundle(bundle);
        }
    }
}
