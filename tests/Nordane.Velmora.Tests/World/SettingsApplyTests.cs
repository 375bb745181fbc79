/*
 * Checks how the role's settings string becomes camera zoom, render quality and effect-hiding
 * flags, and how a background pass tells the views about a change over several frames. Both tests
 * run on a WorldScene. The first applies two strings and reads the static results back. The second
 * hangs a CountingView on four sprites, then steps the host frame by frame and compares the
 * counters, so its result depends on the order of calls and steps.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>Putting the display settings into force, and the background pass that brings the views along one a frame.</summary>
public sealed class SettingsApplyTests
{
    [Fact]
    public void Apply_sets_the_zoom_the_effect_level_and_the_hide_flags()
    {
        using var world = new WorldScene();
        // The quality is static and outlives this test's world, so it is kept here for the finally
        // block.
        var quality = MainGame.mRenderQuality;
        try
        {
            world.Role.SystemSettings = "100|100|800|0|0|0|0|0|1|0|0|1|0|1|0";

            ZQSystemSetting.Apply();

            Assert.Equal(800, Camera.Main!.OrthographicSize);
            Assert.Equal(RenderQuality.Low, MainGame.mRenderQuality);
            Assert.Equal((true, true, true), (Effect.HideSkillBuffEffect(), Effect.HideSkillCastEffect(), WeaponEnhanceEffect_Particle.HideWeaponEnhanceEffect()));
            world.Role.SystemSettings = "100|100|99999|0|0|0|0|0|0|0|0|0|0|0|7"; // outside input: kept to sane ranges
            ZQSystemSetting.Apply();
            // The zoom field 99999 comes out as MaxFieldOfView, while 800 above passed through
            // unchanged.
            Assert.Equal((GScene.MaxFieldOfView, RenderQuality.High, false), (Camera.Main.OrthographicSize, MainGame.mRenderQuality, Effect.HideSkillBuffEffect()));
        }
        finally
        {
            MainGame.mRenderQuality = quality;
            world.Role.SystemSettings = string.Empty;
            ZQSystemSetting.Apply();
        }
    }

    [Fact]
    public void The_settings_pass_reaches_the_leader_first_then_one_object_a_frame_and_a_new_pass_starts_over()
    {
        using var world = new WorldScene();
        world.Player(101);
        world.Player(102);
        world.Monster(201);
        world.StepUntilCreated();
        // The expected arrays below rely on this order: leader, player 101, player 102, monster
        // 201. Role2D exists once StepUntilCreated has run.
        var views = new[] { world.Scene.Leader!, world.Scene.FindSprite(101)!, world.Scene.FindSprite(102)!, world.Scene.FindSprite(201)! }
            .Select(s => s.Role2D!.AddComponent<CountingView>()).ToArray();
        var pass = ZQBackgroundWorkManager.Instance!;

        pass.ExecuteSystemSettingOnSceneObjects();
        Assert.Equal([1, 0, 0, 0], views.Select(v => v.Settings));
        world.Host.Step();
        // Which of the three comes next is left open, so the sum is checked.
        Assert.Equal(1, views.Skip(1).Sum(v => v.Settings));
        pass.ExecuteSystemSettingOnSceneObjects();
        Assert.Equal(2, views[0].Settings);
        world.Host.Step(4);

        Assert.Equal(2, views[0].Settings);
        Assert.All(views.Skip(1), v => Assert.InRange(v.Settings, 1, 2)); // the restarted pass reached every one

        pass.ExecuteFixLag();
        world.Host.Step(3);
        Assert.Equal([0, 1, 1, 0], views.Select(v => v.FixLags)); // other players only
    }

    private sealed class CountingView : Behaviour, ISettingsView
    {
        public int Settings { get; private set; }

        public int FixLags { get; private set; }

        public void ExecuteSetting() => Settings++;

        public void ExecuteFixLag() => FixLags++;
    }
}
