/*
 * Checks how CharacterAnimationManager turns a part, look, weapon, sex, riding flag and direction
 * into bundle and asset names, and how it loads and releases the sets behind them. The static
 * lookups read the shared tables that CharacterSets.Load fills in the constructor, so they need no
 * files. The loading tests write a bundle under the name the lookup will produce, run the load
 * routine to its end, then inspect the resource manager's cache. Each load takes a reference that
 * a matching unload gives back.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using P = Nordane.Velmora.Logic.CharacterPart;
using T = Nordane.Velmora.Entities.Config.PlayerActionType;

namespace Nordane.Velmora.Tests.Presentation;

public sealed class CharacterAnimationManagerTests : IDisposable
{
    private readonly ResourceScene scene = new();
    private readonly CharacterAnimationManager manager;

    public CharacterAnimationManagerTests()
    {
        CharacterSets.Load();
        manager = new GameObject("CharacterAnimationManager").AddComponent<CharacterAnimationManager>();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The name is found by weapon look and action, and the riding flag then picks the Ride name
    /// over the Normal one. A miss at either level gives an empty string: wp_kiem has no entry for
    /// Run, and wp_unknown has no entries at all.
    /// </summary>
    [Theory]
    [InlineData(T.Walk, "wp_none", false, "Walk")]
    [InlineData(T.Walk, "wp_none", true, "RideWalk")]
    [InlineData(T.NormalAttack, "wp_none", false, "Attack01")]
    [InlineData(T.NormalAttack, "wp_kiem", false, "SwordAttack")]
    [InlineData(T.NormalAttack, "wp_kiem", true, "RideSwordAttack")]
    [InlineData(T.Run, "wp_kiem", false, "")] // an action the file leaves out has no name
    [InlineData(T.None, "wp_none", false, "")]
    [InlineData(T.Walk, "wp_unknown", false, "")]
    public void Action_name_per_weapon_and_riding_flag(T action, string weapon, bool riding, string expected) =>
        Assert.Equal(expected, CharacterAnimationManager.GetActionName(action, weapon, riding));

    /// <summary>
    /// The action name is resolved first and then looked up in the sound table of that sex.
    /// NormalAttack with wp_none becomes RideAttack01 when riding. The male table has that key and
    /// the female one does not, so the riding female gets an empty name.
    /// </summary>
    [Theory]
    [InlineData(Sex.MALE, false, "m_attack01")]
    [InlineData(Sex.MALE, true, "m_ride_attack01")]
    [InlineData(Sex.FEMALE, false, "f_attack01")]
    [InlineData(Sex.FEMALE, true, "")]
    [InlineData(Sex.NONE, false, "")] // neither sex: no action sound
    [InlineData((Sex)7, false, "")]
    public void Sound_per_sex(Sex sex, bool riding, string expected) =>
        Assert.Equal(expected, CharacterAnimationManager.GetSoundName(T.NormalAttack, "wp_none", sex, riding));

    /// <summary>
    /// The path is the look's folder, then the action name and direction number: Walk with RIGHT
    /// gives Walk_6. A BundleDir with or without the .assetpk ending leads to the same form, as
    /// m_armor00 and m_armor01 show. The weapon's folder depends on the sex although its look ID
    /// does not, so wp_kiem on a female resolves to f_wp_kiem.
    /// </summary>
    [Theory]
    [InlineData(P.Armor, "m_armor00", Sex.MALE, false, "Resources/Character/m_armor00/Walk_6.assetpk", false)]
    [InlineData(P.Armor, "m_armor01", Sex.MALE, false, "Resources/Character/m_armor01/Walk_6.assetpk", true)]
    [InlineData(P.Armor, "m_armor01", Sex.NONE, false, "Resources/Character/m_armor01/Walk_6.assetpk", true)] // any other sex takes the male maps
    [InlineData(P.Armor, "f_armor00", Sex.FEMALE, true, "Resources/Character/f_armor00/RideWalk_6.assetpk", false)]
    [InlineData(P.Garment, "m_garment00", Sex.MALE, false, "Resources/Character/m_garment00/Walk_6.assetpk", false)] // its flag is never honoured
    [InlineData(P.Helm, "f_head01", Sex.FEMALE, false, "Resources/Character/f_head01/Walk_6.assetpk", true)]
    [InlineData(P.Outhat, "m_outhat00", Sex.MALE, false, "Resources/Character/m_outhat00/Walk_6.assetpk", false)] // from the outer-hat maps
    [InlineData(P.Outhat, "f_outhat00", Sex.FEMALE, false, "Resources/Character/f_outhat00/Walk_6.assetpk", false)]
    [InlineData(P.Mantle, "f_mantle00", Sex.FEMALE, false, "Resources/Character/f_mantle00/Walk_6.assetpk", false)]
    [InlineData(P.TrangSuc, "m_trangsuc00", Sex.MALE, false, "Resources/Character/m_trangsuc00/Walk_6.assetpk", false)]
    [InlineData(P.Wind, "f_wind00", Sex.FEMALE, false, "Resources/Character/f_wind00/Walk_6.assetpk", false)]
    [InlineData(P.Weapon, "wp_kiem", Sex.FEMALE, false, "Resources/Character/f_wp_kiem/Walk_6.assetpk", false)]
    [InlineData(P.Horse, "horse01", Sex.FEMALE, true, "Resources/Character/horse01/RideWalk_6.assetpk", true)]
    public void Part_set_names(P part, string resID, Sex sex, bool riding, string bundle, bool encrypted)
    {
        Assert.True(CharacterAnimationManager.TryGetSetName(part, T.Walk, resID, "wp_none", sex, riding, Direction.RIGHT, out var b, out var asset, out var enc));
        // The asset has the same name as the bundle file without its extension, so the expected
        // asset is derived from the path and not listed again.
        Assert.Equal((bundle, Path.GetFileNameWithoutExtension(bundle), encrypted), (b, asset, enc));
    }

    [Fact]
    public void The_weapon_names_its_action_by_its_own_look_and_the_horse_always_by_the_riding_name()
    {
        // The weapon part is asked for wp_kiem while the weapon argument says wp_none. SwordAttack
        // proves that the part's own look decided. The armour has no action names of its own and
        // follows the weapon argument.
        CharacterAnimationManager.TryGetSetName(P.Weapon, T.NormalAttack, "wp_kiem", "wp_none", Sex.MALE, false, Direction.DOWN, out _, out var weapon, out _);
        CharacterAnimationManager.TryGetSetName(P.Armor, T.NormalAttack, "m_armor00", "wp_kiem", Sex.MALE, false, Direction.DOWN, out _, out var armor, out _);
        CharacterAnimationManager.TryGetSetName(P.Horse, T.NormalAttack, "horse01", "wp_none", Sex.MALE, true, Direction.UP, out _, out var horse, out _);
        Assert.Equal(("SwordAttack_0", "SwordAttack_0", "RideAttack01_4"), (weapon, armor, horse));
    }

    /// <summary>
    /// An empty look means there is nothing to draw, for the horse as for other parts. A horse look
    /// also needs the riding flag, so horse01 on foot names no set.
    /// </summary>
    [Theory]
    [InlineData(P.Mantle, "", true)]
    [InlineData(P.Armor, "", true)]
    [InlineData(P.Horse, "horse01", false)] // on foot: no horse
    [InlineData(P.Horse, "", true)]
    public void Parts_with_nothing_to_show_name_no_set(P part, string resID, bool riding) =>
        Assert.False(CharacterAnimationManager.TryGetSetName(part, T.Walk, resID, "wp_none", Sex.MALE, riding, Direction.DOWN, out _, out _, out _));

    /// <summary>
    /// Unlike an empty look, one that is given but not listed for that part and sex leaves a
    /// warning as well as returning false. The test matches the message text, so a change of
    /// wording has to be made here too.
    /// </summary>
    [Theory]
    [InlineData(P.Outhat, "m_head00")] // a helm look is no outer hat
    [InlineData(P.Armor, "f_armor00")] // a female look on a male
    public void A_look_the_part_lacks_is_a_warning_and_no_set(P part, string resID)
    {
        using var log = EngineLog.Capture();
        Assert.False(CharacterAnimationManager.TryGetSetName(part, T.Walk, resID, "wp_none", Sex.MALE, false, Direction.DOWN, out _, out _, out _));
        Assert.True(log.Contains($"Character {part} look {resID} is not in the action sets"));
    }

    [Fact]
    public async Task Two_loads_take_two_references_and_two_releases_give_both_back()
    {
        const string Bundle = "Resources/Character/m_armor00/Walk_2.assetpk";
        scene.Write(Bundle, CharacterSets.SetBundle("Walk_2", 6));
        var reads = 0;

        // The callback counts actual reads. The second load finds the set in the cache, so it adds
        // a reference but does not call back: one read, two references.
        await scene.Run(manager.LoadArmorSprites(T.Walk, "m_armor00", "wp_none", Sex.MALE, false, Direction.LEFT, () => reads++));
        await scene.Run(manager.LoadArmorSprites(T.Walk, "m_armor00", "wp_none", Sex.MALE, false, Direction.LEFT, () => reads++));

        var record = scene.Manager.Cache_AssetBundles[Bundle];
        Assert.Equal((1, 2), (reads, record.ReferenceCount));
        Assert.Null(record.Bundle); // dropped once its frames are out
        var frames = manager.GetArmorSprites(T.Walk, "m_armor00", "wp_none", Sex.MALE, false, Direction.LEFT)!;
        // The fetched frames also contain the sheet itself under the plain name Walk_2, which is
        // filtered out before the six frame names are compared. Ordinal sorting matches the
        // numeric order here because the indexes have one digit.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"Walk_2_{i}"), frames.Keys.Where(k => k != "Walk_2").Order(StringComparer.Ordinal));

        manager.UnloadArmorSprites(T.Walk, "m_armor00", "wp_none", Sex.MALE, false, Direction.LEFT);
        manager.UnloadArmorSprites(T.Walk, "m_armor00", "wp_none", Sex.MALE, false, Direction.LEFT);
        // The record is still readable after the last release; only its count has dropped to 0.
        Assert.Equal(0, record.ReferenceCount);
    }

    [Fact]
    public async Task A_horse_fetch_on_foot_gives_none_even_when_cached_and_its_release_ignores_the_flag()
    {
        const string Bundle = "Resources/Character/horse01/RideWalk_0.assetpk";
        // horse01 is marked as encrypted in the action sets, so its file must be written encrypted
        // with the manager's own settings to be readable.
        scene.WriteEncrypted(Bundle, CharacterSets.SetBundle("RideWalk_0", 2), scene.Manager.CryptoSettings);

        await scene.Run(manager.LoadHorseSprites(T.Walk, "horse01", "wp_none", true, Direction.DOWN, null));
        Assert.NotNull(manager.GetHorseSprites(T.Walk, "horse01", "wp_none", true, Direction.DOWN));
        // The set is in the cache at this point, as the line above shows, so the null comes from
        // the riding flag alone.
        Assert.Null(manager.GetHorseSprites(T.Walk, "horse01", "wp_none", false, Direction.DOWN));
        Assert.Equal(ZQResourceManager.ZQResourceCacheType.CachedPermenently, scene.Manager.Cache_AssetBundles[Bundle].CacheType);

        // The release takes no riding flag. A rider who has already dismounted can therefore still
        // give back the set taken while riding.
        manager.UnloadHorseSprites(T.Walk, "horse01", "wp_none", Direction.DOWN);
        Assert.Equal(0, scene.Manager.Cache_AssetBundles[Bundle].ReferenceCount);
    }

    [Fact]
    public async Task A_missing_set_file_adds_nothing_and_the_fetch_gives_none()
    {
        using var log = EngineLog.Capture();
        // The routine has to finish although the file is absent, or this await would not return.
        // The failure shows only as a logged error, an empty cache and a null fetch.
        await scene.Run(manager.LoadMantleSprites(T.Walk, "m_mantle00", "wp_none", Sex.MALE, false, Direction.DOWN, null));

        Assert.Empty(scene.Manager.Cache_AssetBundles);
        Assert.Null(manager.GetMantleSprites(T.Walk, "m_mantle00", "wp_none", Sex.MALE, false, Direction.DOWN));
        Assert.Contains(log.Errors, e => e.Message.Contains("No bundle -> Resources/Character/m_mantle00/Walk_0.assetpk found", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Action_sounds_load_from_the_sound_bundle_for_a_sex_only()
    {
        const string Sounds = "Resources/Sound/CharacterAction.assetpk";
        Nordane.Velmora.Loader.Loader.CharacterActionSetSoundBundleDir = Sounds;
        var b = new global::Velmora.Content.BundleBuilder();
        b.Add("m_attack01.wav", BundleObjectKind.AudioClip, CharacterSets.SilentWav(0.25));
        scene.Write(Sounds, b.Build());
        // LoadSounds takes clips from the sound bundle, so that bundle is loaded before either
        // call.
        scene.Manager.LoadAssetBundle(Sounds, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);

        // With no sex there is no sound name, so the clip must still be absent afterwards. The
        // same call for a male then brings it in, which shows that the bundle itself was fine.
        await scene.Run(manager.LoadSounds(T.NormalAttack, "wp_none", Sex.NONE, false));
        Assert.False(scene.Manager.HasAsset(Sounds, "m_attack01"));
        await scene.Run(manager.LoadSounds(T.NormalAttack, "wp_none", Sex.MALE, false));
        Assert.True(scene.Manager.GetAsset<AudioClip>(Sounds, "m_attack01")!.Length > 0.2f);
    }
}
