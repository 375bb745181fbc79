using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;
using CacheType = Nordane.Velmora.Logic.ZQResourceManager.ZQResourceCacheType;
using Look = Nordane.Velmora.Entities.Config.CharacterActionSetXML.Component;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The one place that knows how character sprite sets are named and stored: the action names per
/// weapon look, the action sounds per sex, and load, fetch and release of a part's set through the
/// resource manager. The set of a part, action and direction is the bundle
/// "{part folder}/{action}_{dir}.assetpk" holding the object "{action}_{dir}" with its frames.
/// </summary>
public sealed partial class CharacterAnimationManager : Behaviour
{
    /// <summary>Every load is done at once, in the first step of its routine.</summary>
    public const bool UseAsyncLoad = false;

    private static readonly ContextInstance<CharacterAnimationManager> Instances = new();

    private readonly Dictionary<SetKey, SetName?> setNames = [];

    // one row per part, in CharacterPart order; the sex picks a map: female for FEMALE, male for any other
    private static readonly PartRule[] Rules =
    [
        new(static s => s.FemaleArmor, static s => s.MaleArmor, HonoursEncrypt: true),
        new(static s => s.FemaleGarment, static s => s.MaleGarment, HonoursEncrypt: false),
        new(static s => s.FemaleHead, static s => s.MaleHead, HonoursEncrypt: true),
        new(static s => s.FemaleOuthat, static s => s.MaleOuthat, HonoursEncrypt: false),
        new(static s => s.FemaleMantle, static s => s.MaleMantle, HonoursEncrypt: true),
        new(static s => s.FemaleTrangSuc, static s => s.MaleTrangSuc, HonoursEncrypt: false),
        new(static s => s.FemaleWind, static s => s.MaleWind, HonoursEncrypt: false),
        new(static s => s.FemaleWeapon, static s => s.MaleWeapon, HonoursEncrypt: true),
        new(static s => s.Rider, static s => s.Rider, HonoursEncrypt: true),
    ];

    /// <summary>The manager of the running engine context, or null before one is made.</summary>
    public static CharacterAnimationManager? Instance => Instances.Current;

    /// <summary>Action names by weapon look, filled by the definition loader.</summary>
    public static Dictionary<string, ActionByWeapon> ActionNames => Tables.CharacterActionNames;

    /// <summary>Action sounds by action name, filled by the definition loader.</summary>
    public static Dictionary<string, SoundByAction> MaleSounds => Tables.CharacterMaleSounds;

    public static Dictionary<string, SoundByAction> FemaleSounds => Tables.CharacterFemaleSounds;

    /// <summary>Every part, in table order.</summary>
    public static IReadOnlyList<CharacterPart> Parts { get; } = Enum.GetValues<CharacterPart>();

    /// <summary>The animation name of an action for a weapon look, riding or on foot; "" when either is unknown.</summary>
    public static string GetActionName(PlayerActionType actionType, string weaponID, bool isRide)
    {
        if (!ActionNames.TryGetValue(weaponID, out var byWeapon) || !byWeapon.Actions.TryGetValue(actionType, out var action))
        {
            return string.Empty;
        }

        return isRide ? action.Ride : action.Normal;
    }

    /// <summary>The sound clip of an action for a sex; "" for any sex but male and female, or an action without one.</summary>
    public static string GetSoundName(PlayerActionType actionType, string weaponID, Sex sex, bool isRiding)
    {
        var sounds = sex switch
        {
            Sex.FEMALE => FemaleSounds,
            Sex.MALE => MaleSounds,
            _ => null,
        };
        var name = GetActionName(actionType, weaponID, isRiding);
        return sounds is not null && sounds.TryGetValue(name, out var sound) ? sound.SoundName : string.Empty;
    }

    /// <summary>The object name of a set: "{action}_{direction number}".</summary>
    public static string GetAssetName(string actionName, Direction dir) => string.Concat(actionName, "_", ((int)dir).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The part's map of looks for a sex (the horse has one map for both).</summary>
    public static Dictionary<string, Look> GetLooks(CharacterPart part, Sex sex)
    {
        var rule = Rules[(int)part];
        return sex == Sex.FEMALE ? rule.Female(Tables.CharacterActionSetXML) : rule.Male(Tables.CharacterActionSetXML);
    }

    /// <summary>
    /// The bundle and object of a part's set. False when the part has nothing to show: an empty id,
    /// a horse when not riding, or a look the action sets lack (logged).
    /// The weapon's own id is the key of its action names; the horse always takes the riding name.
    /// </summary>
    public static bool TryGetSetName(
        CharacterPart part, PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir,
        out string bundleName, out string assetName, out bool isEncrypt)
    {
        bundleName = assetName = string.Empty;
        isEncrypt = false;
        var rule = Rules[(int)part];
        if (string.IsNullOrEmpty(resID) || (part == CharacterPart.Horse && !isRiding))
        {
            return false;
        }

        if (!GetLooks(part, sex).TryGetValue(resID, out var look))
        {
            ZQDebug.LogWarning("Character {0} look {1} is not in the action sets: nothing is drawn for it.", part, resID);
            return false;
        }

        var actionWeapon = part == CharacterPart.Weapon ? resID : weaponID;
        assetName = GetAssetName(GetActionName(actionType, actionWeapon, part == CharacterPart.Horse || isRiding), dir);
        bundleName = ZQResourceManager.SetBundleName(look.BundleDir, assetName);
        isEncrypt = rule.HonoursEncrypt && look.IsEncrypt;
        return true;
    }

    /// <summary>
    /// Loads a part's set into the cache, taking one reference on its bundle; all the work is done in
    /// the routine's first step. <paramref name="callbackIfNeedToLoad"/> runs only when the bundle is read.
    /// </summary>
    public IEnumerator LoadSprites(
        CharacterPart part, PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad)
    {
        LoadSpritesNow(part, actionType, resID, weaponID, sex, isRiding, dir, callbackIfNeedToLoad);
        yield break;
    }

    /// <summary>The one step of <see cref="LoadSprites"/>, done now, with no routine to run it.</summary>
    public void LoadSpritesNow(
        CharacterPart part, PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad)
    {
        if (ZQResourceManager.Instance is { } resources && SetNameOf(part, actionType, resID, weaponID, sex, isRiding, dir) is { } name)
        {
            resources.LoadSpriteSet(name.Bundle, name.Asset, name.Encrypt, callbackIfNeedToLoad);
        }
    }

    /// <summary>A loaded set (frames by sprite name), or null. Takes no reference.</summary>
    public Dictionary<string, object?>? GetSprites(
        CharacterPart part, PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        SetNameOf(part, actionType, resID, weaponID, sex, isRiding, dir) is { } name
            ? ZQResourceManager.Instance?.GetSubAssets(name.Bundle, name.Asset)
            : null;

    /// <summary>Gives back the reference a load with the same arguments took.</summary>
    public void UnloadSprites(
        CharacterPart part, PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir)
    {
        // a horse is released whatever the riding flag is now: it was loaded riding
        var riding = part == CharacterPart.Horse || isRiding;
        if (SetNameOf(part, actionType, resID, weaponID, sex, riding, dir) is { } name)
        {
            ZQResourceManager.Instance?.ReleaseBundle(name.Bundle);
        }
    }

    /// <summary>Loads the action's sound clip into the cache, in the routine's first step.</summary>
    public IEnumerator LoadSounds(PlayerActionType actionType, string weaponID, Sex sex, bool isRiding)
    {
        LoadSoundsNow(actionType, weaponID, sex, isRiding);
        yield break;
    }

    /// <summary>The one step of <see cref="LoadSounds"/>, done now.</summary>
    public void LoadSoundsNow(PlayerActionType actionType, string weaponID, Sex sex, bool isRiding)
    {
        var name = GetSoundName(actionType, weaponID, sex, isRiding);
        if (name.Length > 0 && ZQResourceManager.Instance is { } resources && resources.HasBundle(Tables.CharacterActionSetSoundBundleDir))
        {
            resources.LoadAsset<AudioClip>(Tables.CharacterActionSetSoundBundleDir, name, false, CacheType.CachedUntilChangeScene);
        }
    }

    protected override void Awake() => Instances.Set(this);

    /// <summary>
    /// The set name of a part's look as <see cref="TryGetSetName"/> makes it, kept per manager: a
    /// role turning or changing action asks for the same few names again and again, and building
    /// them anew would cost strings on every direction change. Null when the part shows nothing.
    /// </summary>
    private SetName? SetNameOf(CharacterPart part, PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir)
    {
        var key = new SetKey(part, actionType, resID ?? string.Empty, weaponID ?? string.Empty, sex, isRiding, dir);
        if (!setNames.TryGetValue(key, out var name))
        {
            name = TryGetSetName(part, actionType, resID ?? string.Empty, weaponID ?? string.Empty, sex, isRiding, dir, out var bundle, out var asset, out var encrypted)
                ? new SetName(bundle, asset, encrypted)
                : null;
            setNames[key] = name;
        }

        return name;
    }

    protected override void OnDestroy() => Instances.Clear(this);

    private readonly record struct SetKey(CharacterPart Part, PlayerActionType Action, string ResID, string WeaponID, Sex Sex, bool Riding, Direction Dir);

    private sealed record SetName(string Bundle, string Asset, bool Encrypt);

    private sealed record PartRule(
        Func<CharacterActionSetXML, Dictionary<string, Look>> Female,
        Func<CharacterActionSetXML, Dictionary<string, Look>> Male,
        bool HonoursEncrypt);
}
