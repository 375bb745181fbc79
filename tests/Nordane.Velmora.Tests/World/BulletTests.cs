/*
 * Drives the bullets and explosions of SkillManager in a simulated world and checks their
 * positions, their registry entries and whether their objects are still active. Each test builds a
 * SkillFixture of its own, creates objects through static SkillManager calls and then moves time
 * on with Host.Step or StepSeconds. The registry and the config tables are static, so a test that
 * adds a table row has to take it out again. An inactive GameObject is the sign that a bullet has
 * ended.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Utilities.Threading;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.World;

/// <summary>Bullets and explosions: their motions frame by frame, their registry under pooled reuse, and garbage collection.</summary>
public sealed class BulletTests
{
    private const int FallingRes = 9301;

    [Fact]
    public void A_straight_bullet_moves_by_its_velocity_each_frame_and_ends_at_its_end_then_goes_back_to_the_pool()
    {
        using var f = new SkillFixture();
        var bullet = SkillManager.CreateBullet(null, 0, 7, 0, new Vector2(0, 10), new Vector2(100, 10), 100, comeback: false, repeatAnimation: false)!;
        Assert.Same(bullet, SkillManager.RegisteredBullets[7]);
        var seen = new List<float>();
        // The way of 100 units takes ten frames; the loop samples nine, so the last reading is 90
        // and the bullet has not yet reached its end.
        for (var i = 0; i < 9; i++)
        {
            f.World.Host.Step();
            seen.Add(bullet.Position.X);
        }

        // 0.1 s frames at 100 units a second: 10 units a frame, never past the end
        Assert.Equal([10, 20, 30, 40, 50, 60, 70, 80, 90], seen.Select(x => MathF.Round(x)));
        // The tenth frame reaches 100, and two spare frames leave room for the ending itself.
        f.World.Host.Step(3);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.False(SkillManager.RegisteredBullets.ContainsKey(7));
    }

    /// <summary>
    /// Only the first row has a visible fall: height 40 starts 30 above the landing point. Height
    /// 10 gives no lift even with a life time, and a life time of 0 gives none even from height 40.
    /// </summary>
    [Theory]
    [InlineData(40, 36, 30f)]
    [InlineData(40, 0, 0f)]
    [InlineData(10, 36, 0f)]
    public void A_static_bullet_falls_from_its_start_height_over_its_life_time_and_one_of_no_time_lands_at_once(int startHeight, int lifeFrames, float firstLift)
    {
        using var f = new SkillFixture();
        Tables.BulletConfigs[FallingRes] = new BulletConfig { ID = FallingRes, StartHeight = startHeight, LifeTime = lifeFrames };
        try
        {
            var at = new Vector2(40, 20);
            Vector2? landed = null;
            var seen = new List<float>();
            // a short delay lets the test watch the motion from its start
            var bullet = SkillManager.CreateBulletStatic(null, 0.05f, 8, FallingRes, at, 5, repeatAnimation: false, isTrap: false)!;
            // The handler already set is kept and called after the new one has read the position;
            // replacing it outright would cut off whatever it does at the end of a bullet.
            var forget = bullet.Destroyed;
            bullet.Destroyed = b =>
            {
                landed = b.Position;
                forget?.Invoke(b);
            };
            f.World.Host.Step();
            // The limit of 40 frames keeps a bullet that never lands from hanging the test; landed
            // then stays null and the next assertion fails.
            for (var i = 0; i < 40 && landed is null; i++)
            {
                seen.Add(bullet.Position.Y);
                f.World.Host.Step();
            }

            // a fall of no time lands in its first frame, never at a position of no number
            Assert.Equal(at, landed);
            Assert.DoesNotContain(seen, float.IsNaN);
            if (seen.Count > 0)
            {
                Assert.Equal(at.Y + firstLift, seen[0], 1.6f);
                // Equal to its own descending order means the height never rises from one frame to
                // the next.
                Assert.Equal(seen.OrderDescending(), seen);
            }

            // A real fall of 36 life frames takes 18 to 22 steps of 0.1 s, about 2 s; the other
            // rows must land within 7 samples.
            Assert.InRange(seen.Count, lifeFrames > 0 && firstLift > 0 ? 18 : 0, lifeFrames > 0 && firstLift > 0 ? 22 : 7);
        }

        finally
        {
            // The table outlives the test, so the row is removed even when an assertion throws.
            Tables.BulletConfigs.Remove(FallingRes);
        }
    }

    [Fact]
    public void A_chasing_bullet_follows_its_target_and_ends_on_it_one_of_velocity_10_is_not_made()
    {
        using var f = new SkillFixture();
        var target = f.Monster(501, 120, 60).Role2D!;
        // Velocity 10 yields null and 11 yields a bullet, which pins the limit from both sides.
        // The bullet made is destroyed at once, before the real chase starts under the same id.
        Assert.Null(SkillManager.CreateBulletChaseTarget(null, 0, -1, 0, Vector2.Zero, target, 10, false));
        var bullet = SkillManager.CreateBulletChaseTarget(null, 0, -1, 0, Vector2.Zero, target, 11, false);
        Assert.NotNull(bullet);
        SkillManager.DestroyBulletImmediately(bullet);

        var chase = SkillManager.CreateBulletChaseTarget(null, 0, -1, 0, Vector2.Zero, target, 300, false)!;
        Assert.Same(chase, SkillManager.RegisteredBullets[-1]);
        f.World.Host.Step();
        // 300 units a second for 0.1 s is 30 units. The target is about 134 away, so the fifth
        // frame would reach it and the six further frames are enough.
        Assert.Equal(30, chase.Position.Length(), 0.5f);
        f.World.Host.Step(6);
        Assert.False(chase.GameObject.ActiveSelf);
        Assert.False(SkillManager.RegisteredBullets.ContainsKey(-1));
    }

    [Fact]
    public void Regression_an_old_bullets_end_never_unregisters_its_successor_under_the_same_id()
    {
        using var f = new SkillFixture();
        var target = f.Monster(501, 120, 60).Role2D!;

        // a chase bullet under -1, then a straight one under -1 that ends first
        var chase = SkillManager.CreateBulletChaseTarget(null, 0, -1, 0, Vector2.Zero, target, 20, false)!;
        var straight = SkillManager.CreateBullet(null, 0, -1, 0, Vector2.Zero, new Vector2(10, 0), 100, false, false)!;
        // In five frames the straight bullet covers its 10 units and ends, while the chasing one,
        // at 20 a second, has gone only about 10 of 134. The entry under -1 must therefore still
        // be the chasing bullet.
        f.World.Host.Step(5);
        Assert.False(straight.GameObject.ActiveSelf);
        Assert.Same(chase, SkillManager.RegisteredBullets[-1]);

        // a second bullet under 5 replaces the first; the first's object comes back under 6
        var first = SkillManager.CreateBullet(null, 0, 5, 0, Vector2.Zero, new Vector2(100, 0), 10, false, false)!;
        var second = SkillManager.CreateBullet(null, 0, 5, 0, Vector2.Zero, new Vector2(100, 0), 10, false, false)!;
        Assert.False(first.GameObject.ActiveSelf);
        var reused = SkillManager.CreateBullet(null, 0, 6, 0, Vector2.Zero, new Vector2(100, 0), 10, false, false)!;
        Assert.Same(second, SkillManager.RegisteredBullets[5]);
        Assert.Same(reused, SkillManager.RegisteredBullets[6]);
        // Ending the bullet under 6 must touch only its own entry. Its object once flew under 5,
        // so clean-up left over from that use would remove the second bullet here.
        SkillManager.DestroyBulletImmediately(reused);
        Assert.Same(second, SkillManager.RegisteredBullets[5]);
    }

    [Fact]
    public void Regression_a_replaced_explosions_delayed_end_spares_the_object_once_it_serves_another_explosion()
    {
        using var f = new SkillFixture();
        new GameObject("timers").AddComponent<ZQTimerManager>();
        var target = f.Monster(501, 120, 60).Role2D!;
        var old = SkillManager.CreateExplosion(0, 9303, Vector2.Zero, target)!;
        SkillManager.CreateExplosion(0.3f, 9303, Vector2.Zero, target);

        // the old one ends by itself and its object is handed to an explosion on the ground
        SkillManager.DestroyExplosionImmediately(old);
        var ground = SkillManager.CreateExplosion(0, 9304, new Vector2(20, 20), null)!;
        // This is the condition for the whole test: unless the pool hands out the same object, the
        // checks below would prove nothing.
        Assert.Same(old.GameObject, ground.GameObject);
        // Half a second passes the 0.3 s delay, so an end still aimed at the old explosion would
        // have struck the reused object by now.
        f.World.Host.StepSeconds(0.5);
        Assert.True(ground.GameObject.ActiveSelf);
        Assert.Equal(9304, ground.ResID);
    }

    [Fact]
    public void Garbage_collection_ends_bullets_after_5_s_traps_after_30_s_and_a_long_flight_under_minus_1_flies_on()
    {
        using var f = new SkillFixture();
        var registered = SkillManager.CreateBullet(null, 0, 9, 0, Vector2.Zero, new Vector2(2000, 0), 50, false, false)!;
        var unregistered = SkillManager.CreateBullet(null, 0, -1, 0, Vector2.Zero, new Vector2(2000, 0), 50, false, false)!;
        var trap = SkillManager.CreateBulletStatic(null, 0, 10, 0, new Vector2(5, 5), 60, repeatAnimation: true, isTrap: true)!;
        // CollectGarbage takes the time as an argument, so ages of 5 s and 30 s are tested without
        // stepping the world. The limit is inclusive: 4999 ms spares the bullet and 5000 ends it.
        var start = ZQGlobal.GetCurrentTimeMilis();

        SkillManager.CollectGarbage(start + 4999);
        Assert.True(registered.GameObject.ActiveSelf);
        SkillManager.CollectGarbage(start + 5000);
        Assert.False(registered.GameObject.ActiveSelf);
        Assert.True(unregistered.GameObject.ActiveSelf);
        Assert.True(trap.GameObject.ActiveSelf);
        SkillManager.CollectGarbage(start + 30_000);
        Assert.False(trap.GameObject.ActiveSelf);

        // the flight is capped at 20 s: it covers the way faster
        f.World.Host.StepSeconds(19.5);
        Assert.True(unregistered.GameObject.ActiveSelf);
        Assert.InRange(unregistered.Position.X, 1900, 2000);
        f.World.Host.StepSeconds(1);
        Assert.False(unregistered.GameObject.ActiveSelf);
    }
}
