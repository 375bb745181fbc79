/*
 * Fixes the CharacterPart argument so that callers can load, fetch and release sprites by part
 * name, while LoadSprites, GetSprites and UnloadSprites do the work. Those turn the arguments into
 * a bundle and object name through SetNameOf, which keeps its answer in setNames, a null one
 * included, so the definition tables must be filled before the first call. A caller runs the load
 * routine, fetches as often as needed, then unloads once per load with the same arguments. Weapon
 * and horse take fewer arguments than the rest and fill in the missing ones here.
 */
using System.Collections;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.Logic;

// the per-part names of the three operations; every one goes through the part table
public sealed partial class CharacterAnimationManager
{
    /// <summary>
    /// Calling this loads nothing by itself: LoadSprites is an iterator, so the bundle is read and
    /// its reference taken at the first MoveNext. A routine dropped before that step must not be
    /// matched by an unload.
    /// </summary>
    public IEnumerator LoadArmorSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.Armor, actionType, resID, weaponID, sex, isRiding, dir, callbackIfNeedToLoad);

    /// <summary>
    /// The result is also null for an empty resID, a look missing from the action sets, or when
    /// there is no resource manager, so callers must be ready to draw nothing.
    /// </summary>
    public Dictionary<string, object?>? GetArmorSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.Armor, actionType, resID, weaponID, sex, isRiding, dir);

    /// <summary>
    /// Pass the values used for the load, not the current ones. isRiding picks between the Ride and
    /// Normal action names, so a role that mounted in between could name another bundle and leave
    /// the loaded one referenced.
    /// </summary>
    public void UnloadArmorSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        UnloadSprites(CharacterPart.Armor, actionType, resID, weaponID, sex, isRiding, dir);

    /// <summary>
    /// The garment rule has HonoursEncrypt false, so the set is loaded as not encrypted even when
    /// its look has IsEncrypt set; armor passes that flag on.
    /// </summary>
    public IEnumerator LoadGarmentSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.Garment, actionType, resID, weaponID, sex, isRiding, dir, callbackIfNeedToLoad);

    public Dictionary<string, object?>? GetGarmentSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.Garment, actionType, resID, weaponID, sex, isRiding, dir);

    public void UnloadGarmentSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        UnloadSprites(CharacterPart.Garment, actionType, resID, weaponID, sex, isRiding, dir);

    /// <summary>
    /// The helm rule reads the FemaleHead and MaleHead maps, so resID must be a key there.
    /// </summary>
    public IEnumerator LoadHelmSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.Helm, actionType, resID, weaponID, sex, isRiding, dir, callbackIfNeedToLoad);

    public Dictionary<string, object?>? GetHelmSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.Helm, actionType, resID, weaponID, sex, isRiding, dir);

    public void UnloadHelmSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        UnloadSprites(CharacterPart.Helm, actionType, resID, weaponID, sex, isRiding, dir);

    public IEnumerator LoadOuthatSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.Outhat, actionType, resID, weaponID, sex, isRiding, dir, callbackIfNeedToLoad);

    /// <summary>
    /// For direction number 3 and an action named "run", this fetches object "run_3" from that
    /// direction's own bundle. Having loaded direction 2 does not make direction 3 available.
    /// </summary>
    public Dictionary<string, object?>? GetOuthatSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.Outhat, actionType, resID, weaponID, sex, isRiding, dir);

    public void UnloadOuthatSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        UnloadSprites(CharacterPart.Outhat, actionType, resID, weaponID, sex, isRiding, dir);

    /// <summary>
    /// The callback is no completion signal: when the bundle is already cached it does not run.
    /// </summary>
    public IEnumerator LoadMantleSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.Mantle, actionType, resID, weaponID, sex, isRiding, dir, callbackIfNeedToLoad);

    public Dictionary<string, object?>? GetMantleSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.Mantle, actionType, resID, weaponID, sex, isRiding, dir);

    /// <summary>
    /// An empty resID or unknown look yields no set name, so load and unload both do nothing and
    /// stay balanced.
    /// </summary>
    public void UnloadMantleSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        UnloadSprites(CharacterPart.Mantle, actionType, resID, weaponID, sex, isRiding, dir);

    public IEnumerator LoadTrangSucSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.TrangSuc, actionType, resID, weaponID, sex, isRiding, dir, callbackIfNeedToLoad);

    public Dictionary<string, object?>? GetTrangSucSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.TrangSuc, actionType, resID, weaponID, sex, isRiding, dir);

    public void UnloadTrangSucSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        UnloadSprites(CharacterPart.TrangSuc, actionType, resID, weaponID, sex, isRiding, dir);

    public IEnumerator LoadWindSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.Wind, actionType, resID, weaponID, sex, isRiding, dir, callbackIfNeedToLoad);

    /// <summary>
    /// weaponID does not choose the wind look, only its action name, so a weapon change can lead to
    /// a different set for the same resID.
    /// </summary>
    public Dictionary<string, object?>? GetWindSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.Wind, actionType, resID, weaponID, sex, isRiding, dir);

    public void UnloadWindSprites(PlayerActionType actionType, string resID, string weaponID, Sex sex, bool isRiding, Direction dir) =>
        UnloadSprites(CharacterPart.Wind, actionType, resID, weaponID, sex, isRiding, dir);

    /// <summary>
    /// The weapon is its own weapon look, so resID fills both id arguments. Get and unload do
    /// likewise, which gives all three the same setNames key.
    /// </summary>
    public IEnumerator LoadWeaponSprites(PlayerActionType actionType, string resID, Sex sex, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.Weapon, actionType, resID, resID, sex, isRiding, dir, callbackIfNeedToLoad);

    public Dictionary<string, object?>? GetWeaponSprites(PlayerActionType actionType, string resID, Sex sex, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.Weapon, actionType, resID, resID, sex, isRiding, dir);

    public void UnloadWeaponSprites(PlayerActionType actionType, string resID, Sex sex, bool isRiding, Direction dir) =>
        UnloadSprites(CharacterPart.Weapon, actionType, resID, resID, sex, isRiding, dir);

    /// <summary>
    /// Male and female rules both read the Rider map, so Sex.MALE is only a fixed value that keeps
    /// one key per set. With isRiding false nothing is loaded.
    /// </summary>
    public IEnumerator LoadHorseSprites(PlayerActionType actionType, string resID, string weaponID, bool isRiding, Direction dir, Action? callbackIfNeedToLoad) =>
        LoadSprites(CharacterPart.Horse, actionType, resID, weaponID, Sex.MALE, isRiding, dir, callbackIfNeedToLoad);

    /// <summary>
    /// With isRiding false this returns null even while the horse's set is still loaded.
    /// </summary>
    public Dictionary<string, object?>? GetHorseSprites(PlayerActionType actionType, string resID, string weaponID, bool isRiding, Direction dir) =>
        GetSprites(CharacterPart.Horse, actionType, resID, weaponID, Sex.MALE, isRiding, dir);

    /// <summary>
    /// There is no isRiding parameter because a horse can only have been loaded riding; passing
    /// true finds that set's name even after the role has dismounted.
    /// </summary>
    public void UnloadHorseSprites(PlayerActionType actionType, string resID, string weaponID, Direction dir) =>
        UnloadSprites(CharacterPart.Horse, actionType, resID, weaponID, Sex.MALE, true, dir);
}
