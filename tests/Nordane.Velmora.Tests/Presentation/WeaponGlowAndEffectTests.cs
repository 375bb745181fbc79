/*
 * Drives weapon glows, skill and buff effects and the character preview through a scene whose time
 * moves only when a test steps it, then checks what is drawn and what is released. The hide
 * switches and the render quality are static, so a value set by one test would reach the next;
 * Dispose puts them back before it drops the scene. The constructor empties the loader tables, and
 * each effect test then registers the effect records it needs. The glow tests share the Glow
 * helper, which returns a configured glow on a weapon that has no sprite yet.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Network.Support;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the tests
/// write static switches and tables that other classes can read.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class WeaponGlowAndEffectTests : IDisposable
{
    private static readonly Color To = new(1, 0.5f, 0, 1);
    private readonly ResourceScene scene = new();

    public WeaponGlowAndEffectTests() => Tables.ClearAll();

    public void Dispose()
    {
        WeaponEnhanceEffect_Particle.HideWeaponEnhanceEffect = static () => false;
        Effect.HideSkillCastEffect = static () => false;
        MainGame.mRenderQuality = RenderQuality.High;
        scene.Dispose();
    }

    [Fact]
    public void A_glow_applies_its_colour_a_fifth_of_a_second_after_the_weapon_shows_and_comes_back_after_a_clear()
    {
        var (glow, weapon) = Glow();
        glow.Play();
        scene.Host.StepSeconds(0.5);
        // Half a second is longer than the glow's delay, so a zero alpha here shows that the delay
        // does not run while the weapon has no sprite.
        Assert.Equal(0, glow.Weapon!.Color.A); // no weapon frame yet

        // The delay counts from here: after 0.1 s the glow is still off, and after 0.25 s in total
        // it has passed the 0.2 s mark.
        weapon.Sprite = Sprite.Create(Texture2D.Solid(2, 2, Color.White));
        scene.Host.StepSeconds(0.1);
        Assert.Equal(0, glow.Weapon.Color.A);
        scene.Host.StepSeconds(0.15);
        Assert.Equal(To.WithAlpha(0.8f), glow.Weapon.Color);
        Assert.Equal(40, glow.Weapon.Threshold);

        // clearing takes the glow off but keeps what it looks like
        glow.Clear();
        Assert.Equal(0, glow.Weapon.Color.A);
        Assert.Equal((0.8f, 40, To), (glow.GlowAlpha, glow.BodyGlowThreshold, glow.GlowColorRange.To));
        // The sprite is still set, so only the delay has to pass again before the kept colour
        // returns.
        glow.Play();
        scene.Host.StepSeconds(0.25);
        Assert.Equal(To.WithAlpha(0.8f), glow.Weapon.Color);
    }

    [Fact]
    public void Hiding_glows_twice_clears_once_and_showing_them_replays_once()
    {
        var (glow, weapon) = Glow();
        weapon.Sprite = Sprite.Create(Texture2D.Solid(2, 2, Color.White));
        glow.Play();
        scene.Host.StepSeconds(0.3);
        var hidden = true;
        // The lambda captures the local variable, so changing hidden later flips the setting
        // without assigning the delegate again.
        WeaponEnhanceEffect_Particle.HideWeaponEnhanceEffect = () => hidden;

        glow.ExecuteSetting();
        // The repeated call sees an unchanged setting and must leave the glow as the first call
        // left it.
        glow.ExecuteSetting();
        Assert.False(glow.IsPlaying);
        Assert.Equal(0, glow.Weapon!.Color.A);
        glow.Play(); // the frame player asks while hidden: it waits
        Assert.False(glow.IsPlaying);

        hidden = false;
        glow.ExecuteSetting();
        glow.ExecuteSetting();
        scene.Host.StepSeconds(0.3);
        Assert.True(glow.IsPlaying);
        Assert.Equal(To.WithAlpha(0.8f), glow.Weapon.Color);
    }

    [Fact]
    public void A_single_play_effect_goes_back_after_its_second_and_its_owner_forgets_it()
    {
        // Loop is not set, unlike in the cast effect test below, so the effect ends by itself.
        Tables.ListEffects[3] = new StateEffectXML { ID = 3, EffectBundle = "Resources/Effect/effect_3.assetpk" };
        scene.Write("Resources/Effect/effect_3.assetpk", CharacterSets.SetBundle("3", 4));
        var owner = new GameObject("owner");
        owner.Transform.Position = new System.Numerics.Vector3(40, 80, 0);
        var effect = Effect.Create(3, owner)!;
        var forgotten = 0;
        effect.Attach(EffectType.Buff, () => forgotten++);
        scene.Host.Step(2);
        // Only X and Y are compared with the owner's position; depth is left out of the check.
        Assert.Equal(new System.Numerics.Vector2(40, 80), new System.Numerics.Vector2(effect.Transform.Position.X, effect.Transform.Position.Y));
        Assert.NotNull(effect.Animation!.Body!.Sprite);

        scene.Host.StepSeconds(1.1);
        // The count must be exactly 1: the owner's callback runs once when the effect ends, not
        // once per step.
        Assert.Equal(1, forgotten);
        Assert.False(effect.IsAlive); // no pool yet: the object goes
    }

    [Fact]
    public void A_hidden_cast_effect_hides_at_the_next_pass_and_plays_again_from_the_start_when_shown()
    {
        Tables.ListEffects[4] = new StateEffectXML { ID = 4, EffectBundle = "Resources/Effect/effect_4.assetpk", Loop = true };
        scene.Write("Resources/Effect/effect_4.assetpk", CharacterSets.SetBundle("4", 10));
        var effect = Effect.Create(4, new GameObject("owner"))!;
        effect.Attach(EffectType.CastEffect, null);
        scene.Host.StepSeconds(0.45);
        var hide = true;
        Effect.HideSkillCastEffect = () => hide;
        scene.Host.StepSeconds(0.25);
        // Hiding switches off the body object only; the effect itself must live on so that it can
        // be shown again.
        Assert.False(effect.Body!.ActiveSelf);

        hide = false;
        scene.Host.StepSeconds(0.22);
        Assert.True(effect.Body.ActiveSelf);
        // By now 0.92 s have passed since the attach (0.45 + 0.25 + 0.22), so a frame from 0 to 2
        // stands for a new start rather than a resumed animation.
        Assert.InRange(effect.Animation!.CurrentFrameID, 0, 2);
    }

    [Fact]
    public void No_effect_at_low_quality_or_for_an_unknown_id()
    {
        Tables.ListEffects[5] = new StateEffectXML { ID = 5, EffectBundle = "x.assetpk" };
        Assert.Null(Effect.Create(99, new GameObject("o")));
        // Id 5 is in the table, so the null that follows is not the unknown-id case tested above.
        MainGame.mRenderQuality = RenderQuality.Low;
        Assert.Null(Effect.Create(5, new GameObject("o")));
    }

    [Fact]
    public void A_preview_draws_into_its_own_texture_and_releases_it_with_its_camera()
    {
        new GameObject("CharacterAnimationManager").AddComponent<CharacterAnimationManager>();
        var started = 0;
        var preview = new GameObject("preview").AddComponent<CharacterPreview>();
        preview.OnStart = () => started++;
        scene.Host.Step();
        var texture = preview.Texture!;
        Assert.Equal((1, 512, 512, 16), (started, texture.Width, texture.Height, texture.DepthBits));
        Assert.Contains(preview, ZQRolePreviewManager.All);

        var camera = preview.ReferenceCamera!;
        // Camera and inner texture are fetched before the destroy, so that the same objects can be
        // examined once the preview is gone.
        var shown = texture.Texture; // what a window draws
        EngineObject.Destroy(preview.GameObject);
        scene.Host.Step(2);

        Assert.True(texture.IsReleased);
        Assert.True(shown.IsDisposed);
        Assert.False(camera.IsAlive);
        Assert.DoesNotContain(preview, ZQRolePreviewManager.All);
    }

    /// <summary>
    /// Puts renderer, particle effect and glow on one object and steps once before returning. The
    /// sprite is left unset so that each test decides when the weapon shows.
    /// </summary>
    private (WeaponEnhanceEffect_Particle Glow, SpriteRenderer Weapon) Glow()
    {
        var go = new GameObject("weapon", typeof(SpriteRenderer));
        var glow = go.AddComponent<WeaponEnhanceEffect_Particle>();
        glow.Weapon = go.AddComponent<SpriteGlow>();
        glow.Configure((Color.White, To), 0.8f, 40);
        scene.Host.Step();
        return (glow, go.GetComponent<SpriteRenderer>()!);
    }
}
