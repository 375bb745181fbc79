/*
 * Exercises small scene behaviours one at a time on a headless host: camera following, group
 * colour, sprite trails, zoom, position locks and debug markers. Each test builds its objects,
 * steps the host a known number of frames and reads transforms or colours. Checks made without a
 * step in between matter as much as the others, since they show what a setter applies at once.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Presentation;

public sealed class SceneComponentTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void The_camera_reaches_a_still_target_smoothly_without_overshoot_and_jumps_without_smoothing()
    {
        var cam = new GameObject("cam", typeof(Camera));
        cam.Transform.Position = new Vector3(0, 0, -10);
        var follow = cam.AddComponent<SmoothCamera2D>();
        var target = new GameObject("leader");
        target.Transform.Position = new Vector3(300, -120, 0);
        follow.Target = target.Transform;
        host.Step();

        var xs = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            xs.Add(cam.Transform.Position.X);
        }

        // Each sample must be no smaller than the last and stay at or below 300; the extra 0.001
        // only absorbs float rounding.
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second >= p.First && p.Second <= 300.001f));
        Assert.Equal(300, xs[^1], 1f); // half a second
        Assert.Equal(-10, cam.Transform.Position.Z);

        follow.UseSmoothDampTime = false;
        // The target moves to z = 3 while the camera must keep its own -10: only x and y are
        // followed, or the camera would end up in the plane it looks at.
        target.Transform.Position = new Vector3(-50, 40, 3);
        host.Step();
        Assert.Equal(new Vector3(-50, 40, -10), cam.Transform.Position);
    }

    [Fact]
    public void A_group_colour_equal_in_all_channels_changes_nothing_and_the_shown_alpha_stays_the_groups()
    {
        var member = new GameObject("m", typeof(SpriteRenderer));
        var r = member.GetComponent<SpriteRenderer>()!;
        var group = new GameObject("g").AddComponent<GroupColor>();
        group.TargetObjects = [member];
        group.Alpha = 0.5f;
        // Read without a step: setting Alpha writes to the members immediately.
        Assert.Equal(new Color(1, 1, 1, 0.5f), r.Color);

        // The grey is a marker set behind the group's back. If the group wrote its colour again,
        // the grey would turn white, so its survival proves that the equal assignment was skipped.
        r.Color = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        group.Color = Color.White; // the same colour: nothing applied
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 0.5f), r.Color);

        // Now the marker is overwritten with white, while the alpha shown remains 0.5 from
        // group.Alpha and not the 0.1 passed in.
        group.Color = Color.White.WithAlpha(0.1f); // differs in alpha only: stored and applied, alpha stays the group's
        Assert.Equal(new Color(1, 1, 1, 0.5f), r.Color);
    }

    [Fact]
    public void A_trail_makes_a_piece_a_frame_each_fading_over_half_a_second_and_an_empty_pool_makes_none()
    {
        var bullet = new GameObject("bullet", typeof(SpriteRenderer));
        bullet.GetComponent<SpriteRenderer>()!.Sprite = Sprite.Create(Texture2D.Solid(2, 2, Color.White));
        var trail = bullet.AddComponent<SpriteTrailRenderer>();
        host.Step(10);
        Assert.InRange(trail.PieceCount, 9, 11);
        // Fifty frames have now run, but pieces older than 0.5 s are gone, so the count levels off
        // near 30 instead of reaching 50. The ranges allow for a frame either way at birth and
        // expiry.
        host.Step(40);
        Assert.InRange(trail.PieceCount, 28, 32); // each lives 0.5 s: about 30 at 60 frames a second

        // Switching off removes the existing pieces at once, without letting them fade.
        trail.Enable = false;
        Assert.Equal(0, trail.PieceCount);

        // Instantiate is a static delegate shared by whatever uses the pool. It is put back in
        // finally, so a failed assertion cannot leave later tests with a pool that returns null.
        var pool = ScenePool.Instantiate;
        try
        {
            ScenePool.Instantiate = static _ => null;
            trail.Enable = true;
            host.Step(5);
            Assert.Equal(0, trail.PieceCount);
        }
        finally
        {
            ScenePool.Instantiate = pool;
        }
    }

    [Fact]
    public void A_zoom_of_no_duration_sets_from_waits_a_frame_then_sets_to()
    {
        var zoom = new GameObject("z").AddComponent<SpriteZoom>();
        zoom.From = new Vector2(2, 2);
        zoom.To = new Vector2(1, 1);
        zoom.Play();
        // From is in force before any step, then one frame later To. Scale z is 0 because From and
        // To have only x and y.
        Assert.Equal(new Vector3(2, 2, 0), zoom.Transform.LocalScale);
        host.Step();
        Assert.Equal(new Vector3(1, 1, 0), zoom.Transform.LocalScale);
    }

    [Fact]
    public void Follow_and_locks_hold_what_they_hold()
    {
        var target = new GameObject("t");
        target.Transform.LocalPosition = new Vector3(5, 6, 7);
        var go = new GameObject("f");
        go.Transform.LocalPosition = new Vector3(0, 0, 2);
        // Each component leaves alone what it does not govern: the follower takes x and y but
        // keeps its z of 2, and LockZ changes z from 9 to -1 while x and y stay 1.
        go.AddComponent<FollowTarget>().Target = target.Transform;
        var locked = new GameObject("l");
        locked.Transform.LocalPosition = new Vector3(1, 1, 9);
        locked.AddComponent<LockZ>().FixedZ = -1;
        locked.AddComponent<LockRotation>().Degree = new Vector3(0, 0, 45);
        host.Step();

        Assert.Equal(new Vector3(5, 6, 2), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 1, -1), locked.Transform.LocalPosition);
        Assert.Equal(45, locked.Transform.LocalRotation);
    }

    [Fact]
    public void A_debug_marker_of_no_life_time_goes_on_the_next_frame_and_sits_at_its_place()
    {
        var marker = DebugObject.Create();
        marker.Pos = new Vector2(100, 200);
        marker.Size = 30;
        marker.LifeTime = 0;
        // Pos and Size take effect as they are set, before the host runs; z is fixed at 0.02 since
        // Pos has only two parts.
        Assert.Equal(new Vector3(100, 200, 0.02f), marker.Transform.LocalPosition);
        Assert.Equal(new Vector2(30, 30), marker.Renderer!.Size);
        host.Step(2);
        Assert.False(marker.IsAlive);
    }
}
