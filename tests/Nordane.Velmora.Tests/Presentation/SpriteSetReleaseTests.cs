/*
 * Checks when a loaded sprite set's memory is given back, using monsters and bullets as the
 * holders. Playing an action takes a hold on the set's bundle and deactivating the figure drops
 * it; a set with no holders goes once BundleKeepTick has passed. The tests move the host's clock
 * to either side of that limit and read the cache, the reference count and whether the texture is
 * disposed. Waits are written in terms of BundleKeepTick and GCTick, so they follow the manager's
 * settings.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>Sprite sets nobody holds are freed after their keep time; held ones never are.</summary>
public sealed class SpriteSetReleaseTests : IDisposable
{
    private const string WolfStand = "Resources/Monster/wolf/NormalStand1.assetpk";
    private const string Fly = "Resources/Bullet/bullet_1/AnimFile2_5.assetpk";
    private readonly ResourceScene scene = new();

    public SpriteSetReleaseTests()
    {
        Tables.ClearAll();
        Tables.MonsterActionSetXML = MonsterActionSetXML.Parse(Xml.Of("""
            <MonsterActionSet>
              <Monster ID='wolf' BundleDir='Resources/Monster/wolf.assetpk' />
            </MonsterActionSet>
            """));
        // Bullet 1 has a flight but no fade-out, which the fade-out test below depends on.
        Tables.BulletActionSetXML = BulletActionSetXML.Parse(Xml.Of("""
            <BulletActionSet SoundBundleDir='Resources/Sound/Bullet.assetpk'>
              <Bullet ResID='1' BundleDir='Resources/Bullet/bullet_1.assetpk' HasFlyAction='1' Use16Dir='1' />
            </BulletActionSet>
            """));
        scene.Write(WolfStand, CharacterSets.SetBundle("NormalStand1", 4));
        scene.Write(Fly, CharacterSets.SetBundle("AnimFile2_5", 3));
    }

    private ZQResourceManager M => scene.Manager;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_set_nobody_holds_is_freed_after_its_keep_time_and_the_next_taker_draws_the_same_frames_again()
    {
        var wolf = Monster();
        var before = wolf.Body!.Sprite!;
        // Copied while the set is loaded, to compare with the sprite built from the second load.
        var (name, rect, pivot) = (before.Name, before.Rect, before.Pivot);

        wolf.GameObject.SetActive(false);
        // Stops one GCTick short of the limit, where the set must still be there.
        scene.Host.StepSeconds(M.BundleKeepTick - M.GCTick);
        Assert.True(M.HasBundle(WolfStand)); // still within its keep time
        // The total is now BundleKeepTick + GCTick, which leaves one GCTick beyond the limit for
        // the release to come round.
        scene.Host.StepSeconds(2 * M.GCTick);

        Assert.False(M.HasBundle(WolfStand));
        Assert.False(M.HasAsset(WolfStand, "NormalStand1"));
        Assert.True(before.Texture.IsDisposed);

        wolf.GameObject.SetActive(true);
        Stand(wolf);
        var again = wolf.Body.Sprite!;
        // A new texture with the same name, rect and pivot shows that the set was truly loaded
        // again and not served from a disposed one.
        Assert.NotSame(before.Texture, again.Texture);
        Assert.False(again.Texture.IsDisposed);
        Assert.Equal((name, rect, pivot), (again.Name, again.Rect, again.Pivot));
        Assert.Equal(1, M.Cache_AssetBundles[WolfStand].ReferenceCount);
    }

    [Fact]
    public void A_held_set_is_never_freed_and_one_taken_again_during_its_keep_time_stays()
    {
        var held = Monster();
        var leaving = Monster();
        var texture = held.Body!.Sprite!.Texture;
        scene.Host.StepSeconds(3 * M.BundleKeepTick);
        Assert.False(texture.IsDisposed);

        // both leave; a new arrival takes the set while it waits for its release
        held.GameObject.SetActive(false);
        leaving.GameObject.SetActive(false);
        // Two GCTicks before the limit the set has no holder but is still loaded, so the newcomer
        // must take the existing texture.
        scene.Host.StepSeconds(M.BundleKeepTick - (2 * M.GCTick));
        var arriving = Monster();
        // This runs far beyond the limit that began when the two left. A release that was only
        // postponed, and not called off by the new holder, would dispose the texture in this time.
        scene.Host.StepSeconds(3 * M.BundleKeepTick);

        Assert.Same(texture, arriving.Body!.Sprite!.Texture);
        Assert.False(texture.IsDisposed);
        Assert.Equal(1, M.Cache_AssetBundles[WolfStand].ReferenceCount);
    }

    [Fact]
    public void Only_sprite_sets_are_released_not_bundles_their_takers_do_not_count()
    {
        const string Icons = "Resources/Item/Icon.assetpk";
        const string Kept = "Resources/Item/Kept.assetpk";
        scene.Write(Icons, ResourceScene.SheetBundle());
        scene.Write(Kept, ResourceScene.SheetBundle());
        // Icons is never loaded as a sprite set, so its users do not count themselves. A release
        // call on it therefore says nothing about whether it is still in use, and it has to stay.
        M.LoadAssetBundle(Icons, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene, false);
        M.LoadAssetBundle(Kept, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);
        // Kept is first loaded permanently and only then used as a sprite set. The permanent hold
        // must win, even after more releases than this one use would account for.
        M.LoadSpriteSet(Kept, "walk", false, null);
        M.ReleaseBundle(Icons);
        M.ReleaseBundle(Kept);
        M.ReleaseBundle(Kept);

        scene.Host.StepSeconds(3 * M.BundleKeepTick);

        Assert.True(M.HasBundle(Icons));
        Assert.False(M.GetSubAsset<Sprite>(Kept, "walk", "f_0")!.Texture.IsDisposed);
    }

    [Fact]
    public void A_bullet_whose_fade_out_does_not_exist_gives_back_nothing_of_another_bullets_flight()
    {
        var flying = Player<BulletAnimation2D>();
        flying.ResID = 1;
        flying.StartCoroutine(flying.DoFlyAsync(5, 0.3f, true, 0, false, null));
        scene.Host.Step();
        // Both bullets share ResID 1, so a release made for the wrong action would hit the bundle
        // the first one is flying with.
        var other = Player<BulletAnimation2D>();
        other.ResID = 1;
        var called = 0;
        other.StartCoroutine(other.DoFadeOutAsync(5, 0.3f, false, 0, false, () => called++));
        scene.Host.Step();
        Assert.Equal(1, called);

        // The second bullet took no set, so leaving must give back nothing. Dropping a count here
        // would bring the flight set to 0 and free it under the bullet still flying.
        other.GameObject.SetActive(false);
        scene.Host.StepSeconds(3 * M.BundleKeepTick);

        Assert.Equal(1, M.Cache_AssetBundles[Fly].ReferenceCount);
        Assert.False(flying.Body!.Sprite!.Texture.IsDisposed);
    }

    [Fact]
    public void A_stray_release_below_zero_does_not_leave_the_next_taker_unheld()
    {
        var wolf = Monster();
        wolf.GameObject.SetActive(false);
        // The deactivated wolf has already given up its hold, so this release has no taker behind
        // it and pushes the count to -1.
        M.ReleaseBundle(WolfStand);
        Assert.Equal(-1, M.Cache_AssetBundles[WolfStand].ReferenceCount);

        wolf.GameObject.SetActive(true);
        Stand(wolf);
        scene.Host.StepSeconds(3 * M.BundleKeepTick);

        // Merely adding one to -1 would give 0, which marks a set in use as free to go. The count
        // must read 1, so the taker starts from zero and not from the negative value.
        Assert.Equal(1, M.Cache_AssetBundles[WolfStand].ReferenceCount);
        Assert.False(wolf.Body!.Sprite!.Texture.IsDisposed);
    }

    private MonsterAnimation2D Monster()
    {
        var wolf = Player<MonsterAnimation2D>();
        Stand(wolf);
        return wolf;
    }

    /// <summary>
    /// Sets the figure, starts its stand and checks that a frame is showing, so callers can read
    /// Body.Sprite straight away. It also serves to put a reactivated wolf back on its set, which
    /// takes a new hold.
    /// </summary>
    private void Stand(MonsterAnimation2D wolf)
    {
        wolf.ResID = "wolf";
        Assert.True(wolf.StartAction(MonsterActionType.NormalStand, Direction.RIGHT, 0.4f, true, 0, false, null));
        scene.Host.Step();
        Assert.NotNull(wolf.Body!.Sprite);
    }

    /// <summary>
    /// The step after assembly lets the host run the new player once before a test gives it a
    /// figure; it also moves the clock by one frame, which is small against the keep time.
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
