/*
 * Turns a figure id, action and direction into bundle and asset names, and passes those to the
 * resource manager to load, fetch or release frames. TryGetSetName is the shared path for frames,
 * so loading, fetching and releasing agree on the names as long as they get the same three
 * arguments. A caller loads first, then fetches, and later releases with the arguments it loaded
 * with. Sounds take a separate path through GetSoundNameByActionType and one common bundle.
 * Unknown figures and a missing resource manager lead to null or to no action.
 */
using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Names, loads, hands out and releases the frames of monsters, NPCs, pets and the like: the object
/// is the action name ("{action}_{direction}" for an eight-direction set) in the bundle
/// "{BundleDir}/{object}.assetpk"; and their action sounds.
/// </summary>
public sealed class MonsterAnimationManager : Behaviour
{
    private static readonly ContextInstance<MonsterAnimationManager> Instances = new();

    // the bundle and object names of a figure's sets, made once per figure, action and direction:
    // a figure turning asks for the same few names on every change; kept as long as its definition
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<MonsterActionSetXML.Component, (string Bundle, string Asset)?[]> SetNames = new();
    /// <summary>
    /// Row width of the name table as well as the bound on cacheable directions, so the index stays
    /// unique per action and direction.
    /// </summary>
    private const int Directions = 8;

    public static MonsterAnimationManager? Instance => Instances.Current;

    /// <summary>Action sounds by figure, filled by the definition loader.</summary>
    public static Dictionary<string, SoundByRes> Sounds => Tables.MonsterActionSetSounds;

    /// <summary>
    /// RunAttack shares the run frames, and None or an undefined value gives an empty name.
    /// </summary>
    public static string GetActionName(MonsterActionType actionType) => actionType switch
    {
        MonsterActionType.FightStand => "FightStand",
        MonsterActionType.NormalStand => "NormalStand1",
        MonsterActionType.Wound => "Wound",
        MonsterActionType.Run or MonsterActionType.RunAttack => "NormalRun",
        MonsterActionType.NormalAttack => "Attack1",
        MonsterActionType.CritAttack => "Attack2",
        MonsterActionType.Die => "Die",
        _ => string.Empty,
    };

    /// <summary>The object name of a figure's action in a direction.</summary>
    public static string GetObjectName(MonsterActionSetXML.Component figure, MonsterActionType actionType, Direction dir)
    {
        var action = GetActionName(actionType);
        // Run in direction 3 gives "NormalRun_3" for an eight-direction figure and plain
        // "NormalRun" for any other. The invariant culture keeps the number's form independent of
        // the device's language.
        return figure.Use8Dir ? string.Concat(action, "_", ((int)dir).ToString(CultureInfo.InvariantCulture)) : action;
    }

    /// <summary>
    /// False means the id is empty or has no definition; figure is then null despite its type and
    /// both names are empty, so callers must test the result before using them.
    /// </summary>
    public static bool TryGetSetName(string resID, MonsterActionType actionType, Direction dir, out MonsterActionSetXML.Component figure, out string bundle, out string asset)
    {
        bundle = asset = string.Empty;
        if (string.IsNullOrEmpty(resID) || !Tables.MonsterActionSetXML.Monsters.TryGetValue(resID, out figure!))
        {
            figure = null!;
            return false;
        }

        // Values outside the table, such as a direction below 0 or above 7, would hit a wrong slot
        // or overrun the array. Their names are built afresh on each call and not stored.
        if (actionType is < 0 or > MonsterActionType.RunAttack || dir is < 0 or >= (Direction)Directions)
        {
            asset = GetObjectName(figure, actionType, dir);
            bundle = ZQResourceManager.SetBundleName(figure.BundleDir, asset);
            return true;
        }

        // One array per figure definition, with 9 actions times 8 directions making 72 slots, all
        // null until first asked for.
        var names = SetNames.GetValue(figure, static _ => new (string, string)?[((int)MonsterActionType.RunAttack + 1) * Directions]);
        // NormalAttack (5) in direction 3 lands in slot 5 * 8 + 3 = 43. The ref makes the
        // assignment below write into the array itself, not into a local copy.
        ref var name = ref names[((int)actionType * Directions) + (int)dir];
        if (name is null)
        {
            // BundleDir and Use8Dir are read only when a slot is first filled, so changing them
            // later on the same definition does not change names already stored.
            var made = GetObjectName(figure, actionType, dir);
            name = (ZQResourceManager.SetBundleName(figure.BundleDir, made), made);
        }

        (bundle, asset) = name.Value;
        return true;
    }

    /// <summary>
    /// Only looks up what is loaded and starts no load itself, so LoadSpritesNow has to come first.
    /// </summary>
    public static Dictionary<string, object?>? GetSprites(string resID, MonsterActionType actionType, Direction dir) =>
        TryGetSetName(resID, actionType, dir, out _, out var bundle, out var asset) ? ZQResourceManager.Instance?.GetSubAssets(bundle, asset) : null;

    /// <summary>
    /// As an iterator it does nothing until first advanced; the whole load then happens in that
    /// single step.
    /// </summary>
    public static IEnumerator LoadSprites(string resID, MonsterActionType actionType, Direction dir, Action? callbackIfNeedToLoad)
    {
        LoadSpritesNow(resID, actionType, dir, callbackIfNeedToLoad);
        yield break;
    }

    /// <summary>The one step of <see cref="LoadSprites"/>, done now.</summary>
    public static void LoadSpritesNow(string resID, MonsterActionType actionType, Direction dir, Action? callbackIfNeedToLoad)
    {
        if (TryGetSetName(resID, actionType, dir, out var figure, out var bundle, out var asset))
        {
            ZQResourceManager.Instance?.LoadSpriteSet(bundle, asset, figure.IsEncrypt, callbackIfNeedToLoad);
        }
    }

    /// <summary>
    /// Must get the action and direction used for the load, since they decide which bundle is
    /// released. MonsterAnimation2D therefore calls it before overwriting its last action, figure
    /// and direction.
    /// </summary>
    public static void UnloadSprites(string resID, MonsterActionType actionType, Direction dir)
    {
        if (TryGetSetName(resID, actionType, dir, out _, out var bundle, out _))
        {
            ZQResourceManager.Instance?.ReleaseBundle(bundle);
        }
    }

    /// <summary>
    /// An empty result stands for no sound, whether the id is empty, the figure has no entry or the
    /// action has none; the load and the lookup both test its length.
    /// </summary>
    public static string GetSoundNameByActionType(string resID, MonsterActionType actionType)
    {
        if (string.IsNullOrEmpty(resID) || !Sounds.TryGetValue(resID, out var s))
        {
            return string.Empty;
        }

        return actionType switch
        {
            MonsterActionType.FightStand => s.FightStand,
            MonsterActionType.NormalStand => s.NormalStand,
            MonsterActionType.Wound => s.Wound,
            MonsterActionType.Run or MonsterActionType.RunAttack => s.Run,
            MonsterActionType.NormalAttack => s.NormalAttack,
            MonsterActionType.CritAttack => s.CritAttack,
            MonsterActionType.Die => s.Die,
            _ => string.Empty,
        };
    }

    public static IEnumerator LoadSounds(string resID, MonsterActionType actionType)
    {
        LoadSoundsNow(resID, actionType);
        yield break;
    }

    /// <summary>The one step of <see cref="LoadSounds"/>, done now.</summary>
    public static void LoadSoundsNow(string resID, MonsterActionType actionType)
    {
        var name = GetSoundNameByActionType(resID, actionType);
        var bundle = Tables.MonsterActionSetSoundBundleDir;
        // Silent actions and an absent sound bundle are skipped, so a figure without sounds still
        // plays its frames.
        if (name.Length > 0 && ZQResourceManager.Instance is { } resources && resources.HasBundle(bundle))
        {
            // The clip is cached until the scene changes, which is why sounds have no unload
            // counterpart here.
            resources.LoadAsset<AudioClip>(bundle, name, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene);
        }
    }

    /// <summary>A loaded action sound, or null.</summary>
    public static AudioClip? GetSound(string resID, MonsterActionType actionType)
    {
        var name = GetSoundNameByActionType(resID, actionType);
        var bundle = Tables.MonsterActionSetSoundBundleDir;
        var resources = ZQResourceManager.Instance;
        // HasAsset is asked first, so a clip that was not loaded gives null and the caller plays
        // nothing.
        return name.Length > 0 && resources is not null && resources.HasAsset(bundle, name) ? resources.GetAsset<AudioClip>(bundle, name) : null;
    }

    protected override void Awake() => Instances.Set(this);

    protected override void OnDestroy() => Instances.Clear(this);
}
