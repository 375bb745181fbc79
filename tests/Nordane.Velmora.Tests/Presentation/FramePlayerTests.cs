/*
 * Drives the effect, bullet and monster frame players through a ResourceScene, where sprite-set
 * bundles are written under resource paths and time moves only as far as a test steps the host.
 * The constructor fills the static config tables that turn an id into a bundle folder, and Player
 * builds a figure with a separate Body renderer. A test then writes the bundles it needs, sets
 * Data or ResID, starts an action and steps the host before reading the frame shown. The cached
 * bundle's ReferenceCount tells whether a player still holds its set, so several tests read it
 * after a change of figure or direction.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>The single-layer frame players: state effects, bullets, explosions and monsters.</summary>
public sealed class FramePlayerTests : IDisposable
{
    private readonly ResourceScene scene = new();

    public FramePlayerTests()
    {
        // The tables are static, so rows left by another test would still be there without this
        // clearing.
        Tables.ClearAll();
        Tables.ListEffects[7] = new StateEffectXML { ID = 7, EffectBundle = "Resources/Effect/effect_7.assetpk", PosType = "body" };
        Tables.ListEffects[8] = new StateEffectXML { ID = 8, EffectBundle = "Resources/Effect/effect_8.assetpk", PosType = "ground" };
        // The two bullets differ on purpose: the first has Use16Dir and a BundleDir ending in
        // .assetpk, the second has neither. Both must still resolve to files inside a folder named
        // after the bullet.
        Tables.BulletActionSetXML = BulletActionSetXML.Parse(Xml.Of("""
            <BulletActionSet SoundBundleDir='Resources/Sound/Bullet.assetpk'>
              <Bullet ResID='1' BundleDir='Resources/Bullet/bullet_1.assetpk' HasFlyAction='1' HasExplodeAction='1' Use16Dir='1' />
              <Bullet ResID='2' BundleDir='Resources/Bullet/bullet_2' HasFlyAction='1' HasFadeOutAction='1' />
            </BulletActionSet>
            """));
        Tables.MonsterActionSetXML = MonsterActionSetXML.Parse(Xml.Of("""
            <MonsterActionSet>
              <Monster ID='wolf' BundleDir='Resources/Monster/wolf.assetpk' />
              <Monster ID='boss' BundleDir='Resources/Monster/boss.assetpk' Use8Dir='1' />
            </MonsterActionSet>
            """));
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Direction enters the name only where the action has directional sets: bullet 1 flying in
    /// direction 11 gives AnimFile2_11, while its explosion in the same direction gives plain
    /// AnimFile4.
    /// </summary>
    [Theory]
    [InlineData(1, BulletAnimationManager.BulletAction.Fly, 11, "Resources/Bullet/bullet_1/AnimFile2_11.assetpk")]
    [InlineData(1, BulletAnimationManager.BulletAction.Explode, 11, "Resources/Bullet/bullet_1/AnimFile4.assetpk")]
    [InlineData(1, BulletAnimationManager.BulletAction.FadeOut, 3, "")] // it has no fade-out
    [InlineData(2, BulletAnimationManager.BulletAction.FadeOut, 3, "Resources/Bullet/bullet_2/AnimFile3.assetpk")] // one set for every direction
    public void Bullet_set_names(int resID, BulletAnimationManager.BulletAction action, int dir16, string bundle)
    {
        var data = Tables.BulletActionSetXML.ResDatas[resID];
        var asset = BulletAnimationManager.ObjectName(data, action, dir16);
        // ObjectName answers with an empty name for an action the bullet lacks. That case is kept
        // as an empty string rather than passed to SetBundleName, so the third row can expect "".
        Assert.Equal(bundle, asset.Length == 0 ? string.Empty : ZQResourceManager.SetBundleName(data.BundleDir, asset));
    }

    /// <summary>
    /// Without Use8Dir the wolf's names carry no direction suffix, and RunAttack shares the
    /// NormalRun set. The boss has Use8Dir, so LEFT ends in _2 and DOWN in _0, and CritAttack maps
    /// to Attack2.
    /// </summary>
    [Theory]
    [InlineData("wolf", MonsterActionType.Run, Direction.UP, "Resources/Monster/wolf/NormalRun.assetpk")] // one set for all eight directions
    [InlineData("wolf", MonsterActionType.RunAttack, Direction.UP, "Resources/Monster/wolf/NormalRun.assetpk")]
    [InlineData("boss", MonsterActionType.NormalStand, Direction.LEFT, "Resources/Monster/boss/NormalStand1_2.assetpk")]
    [InlineData("boss", MonsterActionType.CritAttack, Direction.DOWN, "Resources/Monster/boss/Attack2_0.assetpk")]
    public void Monster_set_names(string resID, MonsterActionType action, Direction dir, string bundle)
    {
        Assert.True(MonsterAnimationManager.TryGetSetName(resID, action, dir, out _, out var b, out var asset));
        Assert.Equal(bundle, b);

        // asked again (every turn asks), the same names come back, not new ones
        Assert.True(MonsterAnimationManager.TryGetSetName(resID, action, dir, out _, out var again, out var againAsset));
        // Same compares references, so a string built anew with equal text would fail here. That
        // keeps a figure that turns often from allocating names each time.
        Assert.Same(b, again);
        Assert.Same(asset, againAsset);
    }

    [Fact]
    public void Run_attack_takes_the_run_sound_and_unknown_figures_none()
    {
        // Only Run and Die are filled in, so Wound tests a known figure with no sound for the
        // action, while "bear" tests a figure absent from both the sound and the action tables.
        Tables.MonsterActionSetSounds["wolf"] = new SoundByRes { ResID = "wolf", Run = "wolf_run", Die = "wolf_die" };
        Assert.Equal("wolf_run", MonsterAnimationManager.GetSoundNameByActionType("wolf", MonsterActionType.RunAttack));
        Assert.Equal(string.Empty, MonsterAnimationManager.GetSoundNameByActionType("wolf", MonsterActionType.Wound));
        Assert.Equal(string.Empty, MonsterAnimationManager.GetSoundNameByActionType("bear", MonsterActionType.Die));
        Assert.False(MonsterAnimationManager.TryGetSetName("bear", MonsterActionType.Die, Direction.DOWN, out _, out _, out _));
    }

    [Fact]
    public void A_twelve_frame_effect_shows_a_frame_every_tenth_of_a_second_and_rests_between_repeats()
    {
        scene.Write("Resources/Effect/effect_7.assetpk", CharacterSets.SetBundle("7", 12));
        var effect = Player<EffectAnimation2D>();
        effect.Data = Tables.ListEffects[7];
        var seen = new List<(double T, int Frame)>();
        // The hook is set before the action starts so that frame 0 is recorded too. CurrentFrameID
        // already holds the new frame when the hook runs, which is why the list begins at 0 and
        // not at the frame before.
        effect.OnFrameChanging = () => seen.Add((Math.Round(scene.Host.Clock.Time, 2), effect.CurrentFrameID));

        // 1.2 s over 12 frames gives 0.1 s a frame; the 0.5 is the rest between repeats.
        effect.StartCoroutine(effect.DoActionAsync(1.2f, true, 0.5f, false, null));
        // One cycle, the rest and one more host frame take about 1.2 + 0.5 + 0.017 = 1.717 s, so
        // 1.85 s is long enough for the second cycle's frame 0 to land at index 12.
        scene.Host.StepSeconds(1.85);

        Assert.Equal(Enumerable.Range(0, 12), seen.Take(12).Select(s => s.Frame));
        // Twelve entries zipped with the eleven that follow give eleven gaps. The 0.02 tolerance
        // covers one host frame of 1/60 s, since a change can only fall on a step.
        Assert.All(seen.Take(12).Zip(seen.Skip(1).Take(11)), p => Assert.Equal(0.1, p.Second.T - p.First.T, 0.02));

        // after the 12th frame's 0.1 s: the cycle ends, 0.5 s of rest, one more frame, then frame 0
        var restart = seen[12];
        Assert.Equal(0, restart.Frame);
        Assert.Equal(seen[11].T + 0.1 + 0.5 + (1 / 60.0), restart.T, 0.03);
        // A "body" effect lies a hair in front of its order even though no AdditionSortingOrder
        // was assigned here; the "ground" effect in the next test has no such offset.
        Assert.Equal(-0.000009f, effect.Body!.Transform.LocalPosition.Z, 0.0000001f);
    }

    [Fact]
    public void A_ground_effect_sits_exactly_at_its_order_and_a_new_effect_gives_back_the_old_ones_bundle()
    {
        scene.Write("Resources/Effect/effect_7.assetpk", CharacterSets.SetBundle("7", 2));
        scene.Write("Resources/Effect/effect_8.assetpk", CharacterSets.SetBundle("8", 2));
        var effect = Player<EffectAnimation2D>();
        // Order 3 should end as z = -0.0003, so one order is worth 0.0001. The final check's
        // tolerance is tight enough to reveal the 0.000009 offset of a body effect.
        effect.AdditionSortingOrder = 3;
        effect.Data = Tables.ListEffects[7];
        effect.StartCoroutine(effect.DoActionAsync(1, true, 0, false, null));
        scene.Host.Step();
        Assert.Equal(1, scene.Manager.Cache_AssetBundles["Resources/Effect/effect_7.assetpk"].ReferenceCount);

        // Switching Data while the first effect still repeats must move the hold from one bundle
        // to the other. Effect 7's entry stays in the cache with a count of 0; were it removed,
        // the lookup below would throw.
        effect.Data = Tables.ListEffects[8];
        effect.StartCoroutine(effect.DoActionAsync(1, true, 0, false, null));
        scene.Host.Step();

        Assert.Equal(0, scene.Manager.Cache_AssetBundles["Resources/Effect/effect_7.assetpk"].ReferenceCount);
        Assert.Equal(-0.0003f, effect.Body!.Transform.LocalPosition.Z, 0.00000001f);
    }

    [Fact]
    public void Pause_holds_the_frame_until_resume()
    {
        scene.Write("Resources/Effect/effect_7.assetpk", CharacterSets.SetBundle("7", 4));
        var effect = Player<EffectAnimation2D>();
        effect.Data = Tables.ListEffects[7];
        // 0.4 s over 4 frames is again 0.1 s a frame, so 0.15 s stops in the middle of a frame and
        // not on a change.
        effect.StartCoroutine(effect.DoActionAsync(0.4f, true, 0, false, null));
        scene.Host.StepSeconds(0.15);
        effect.Pause();
        // Later checks count from the held frame. Adding 2 stays inside the four frames only while
        // held is at most 1, so a longer first step would make the action wrap and break the sums.
        var held = effect.CurrentFrameID;
        scene.Host.StepSeconds(1);
        Assert.Equal(held, effect.CurrentFrameID);

        // the next frame comes at once and then lasts its whole frame time
        effect.Resume();
        scene.Host.Step();
        Assert.Equal(held + 1, effect.CurrentFrameID);
        // 0.08 s is short of the 0.1 s frame time, so the frame must still stand; the further 0.04
        // s makes 0.12 s and brings the next one. Time spent before the pause is not credited to
        // the resumed frame.
        scene.Host.StepSeconds(0.08);
        Assert.Equal(held + 1, effect.CurrentFrameID);
        scene.Host.StepSeconds(0.04);
        Assert.Equal(held + 2, effect.CurrentFrameID);
    }

    [Fact]
    public void A_bullet_flies_in_its_direction_and_a_direction_past_sixteen_only_calls_back()
    {
        // Only the set for direction 5 is written, so the frame name checked below proves that the
        // direction reached the bundle name.
        scene.Write("Resources/Bullet/bullet_1/AnimFile2_5.assetpk", CharacterSets.SetBundle("AnimFile2_5", 3));
        var bullet = Player<BulletAnimation2D>();
        bullet.ResID = 1;
        bullet.StartCoroutine(bullet.DoFlyAsync(5, 0.3f, true, 0, false, null));
        scene.Host.Step();
        Assert.Equal("AnimFile2_5_0", bullet.Body!.Sprite!.Name);

        // Valid directions are 0 to 15. With 16 there is nothing to play, yet the callback must
        // still run exactly once, because whoever waits for the flight to end would otherwise wait
        // on.
        var called = 0;
        using var log = EngineLog.Capture(); // the sets of direction 16 do not exist
        bullet.StartCoroutine(bullet.DoFlyAsync(16, 0.3f, false, 0, false, () => called++));
        scene.Host.Step(2);
        Assert.Equal(1, called);

        // Deactivating is what ends a bullet's use: both ids go back to -1 and the hold on its
        // flight set is given up, so the object can be taken again with no trace of the last
        // bullet.
        bullet.GameObject.SetActive(false);
        Assert.Equal((-1, -1), (bullet.ResID, bullet.LastResID));
        Assert.Equal(0, scene.Manager.Cache_AssetBundles["Resources/Bullet/bullet_1/AnimFile2_5.assetpk"].ReferenceCount);
    }

    [Fact]
    public void A_monster_without_its_set_ends_its_action_at_once_with_the_callback_and_a_new_figure_releases_the_old()
    {
        scene.Write("Resources/Monster/wolf/NormalStand1.assetpk", CharacterSets.SetBundle("NormalStand1", 4));
        var monster = Player<MonsterAnimation2D>();
        monster.ResID = "wolf";
        monster.StartCoroutine(monster.DoActionAsync(MonsterActionType.NormalStand, Direction.RIGHT, 0.4f, true, 0, false, null));
        scene.Host.Step();
        Assert.Equal("NormalStand1_0", monster.Body!.Sprite!.Name);

        using var log = EngineLog.Capture();
        var called = 0;
        // No boss bundle is written in this test, so the Die action below finds no set. The sprite
        // must be gone straight after this assignment, before any step, or the wolf's frame would
        // stay visible under the new figure.
        monster.ResID = "boss";
        Assert.Null(monster.Body.Sprite); // a new figure clears the frames
        monster.StartCoroutine(monster.DoActionAsync(MonsterActionType.Die, Direction.NONE, 0.4f, false, 0, false, () => called++));
        scene.Host.Step(2);

        Assert.Equal(1, called);
        // Direction.NONE was passed in; the player replaces it with DOWN, so Dir holds a direction
        // that can be drawn.
        Assert.Equal(Direction.DOWN, monster.Dir);
        Assert.Equal(0, scene.Manager.Cache_AssetBundles["Resources/Monster/wolf/NormalStand1.assetpk"].ReferenceCount);
    }

    [Fact]
    public void A_monster_turned_mid_cycle_plays_from_its_first_frame_and_a_callback_starting_the_next_action_plays_it_on()
    {
        scene.Write("Resources/Monster/boss/NormalStand1_0.assetpk", CharacterSets.SetBundle("NormalStand1_0", 4));
        scene.Write("Resources/Monster/boss/NormalStand1_2.assetpk", CharacterSets.SetBundle("NormalStand1_2", 4));
        scene.Write("Resources/Monster/boss/Attack1_2.assetpk", CharacterSets.SetBundle("Attack1_2", 2));
        var monster = Player<MonsterAnimation2D>();
        monster.ResID = "boss";
        // StartAction does its work inside the call and reports whether it could, unlike the
        // DoActionAsync routine used above. At 0.1 s a frame, 0.25 s later the third frame, index
        // 2, is showing.
        Assert.True(monster.StartAction(MonsterActionType.NormalStand, Direction.DOWN, 0.4f, true, 0, false, null));
        scene.Host.StepSeconds(0.25);
        Assert.Equal("NormalStand1_0_2", monster.Body!.Sprite!.Name);

        // turned: the new direction's first frame at once, then one frame per 0.1 s
        Assert.True(monster.StartAction(MonsterActionType.NormalStand, Direction.LEFT, 0.4f, true, 0, false, null));
        // No step lies between the turn and this check: the frame has to change within StartAction
        // itself, or one host frame would still show the old direction.
        Assert.Equal("NormalStand1_2_0", monster.Body.Sprite!.Name);
        scene.Host.StepSeconds(0.15);
        Assert.Equal("NormalStand1_2_1", monster.Body.Sprite!.Name);
        // Turning moves the hold to the new direction's bundle, so the old direction's count is
        // back at 0 although the monster is still standing.
        Assert.Equal(0, scene.Manager.Cache_AssetBundles["Resources/Monster/boss/NormalStand1_0.assetpk"].ReferenceCount);

        // an attack whose end starts the stand again from inside the play's own step
        var ends = 0;
        // The callback runs while the attack's play is still finishing and replaces that play from
        // within. If the ending code then cleared its state, it would wipe out the stand that has
        // just begun.
        Assert.True(monster.StartAction(MonsterActionType.NormalAttack, Direction.LEFT, 0.2f, false, 0, false, () =>
        {
            ends++;
            monster.StartAction(MonsterActionType.NormalStand, Direction.LEFT, 0.4f, true, 0, false, null);
        }));
        // The attack lasts 0.2 s, so 0.25 s covers its end and the callback's restart.
        scene.Host.StepSeconds(0.25);
        Assert.Equal((1, MonsterActionType.NormalStand), (ends, monster.LastAction));
        var names = new HashSet<string>();
        var end = scene.Host.Clock.Time + 0.5;
        // Half a second is more than the 0.4 s cycle, so each of the four frames must turn up.
        // Sampling every host frame also catches a blank, which would add "none" to the set and
        // fail the comparison.
        while (scene.Host.Clock.Time < end)
        {
            scene.Host.Step();
            names.Add(monster.Body.Sprite?.Name ?? "none");
        }

        Assert.Equal(["NormalStand1_2_0", "NormalStand1_2_1", "NormalStand1_2_2", "NormalStand1_2_3"], names.Order());
        Assert.Equal(1, ends);

        // paused, it cannot start now: the view runs the waiting routine instead
        monster.Pause();
        Assert.False(monster.StartAction(MonsterActionType.NormalStand, Direction.DOWN, 0.4f, true, 0, false, null));
    }

    /// <summary>
    /// Body is a child with its own renderer, so a player can shift it in z without moving the
    /// figure's root. It is assigned before the first step, so the player has its renderer when the
    /// host first runs it.
    /// </summary>
    private T Player<T>()
        where T : FramePlayer2D, new()
    {
        var go = new GameObject(typeof(T).Name, typeof(SpriteRenderer));
        var body = new GameObject("Body", typeof(SpriteRenderer));
        body.Transform.SetParent(go.Transform, false);
        var player = go.AddComponent<T>();
        player.Body = body.GetComponent<SpriteRenderer>();
        scene.Host.Step();
        return player;
    }
}
