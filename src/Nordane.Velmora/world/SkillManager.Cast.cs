using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>The cast of a skill (action, cast effect, cast sound) and the dash and leap of an object.</summary>
public static partial class SkillManager
{
    private const float MaxLeapHeight = 150;

    /// <summary>Plays an object's use of a skill as the server reported it.</summary>
    public static void SpriteUseSkill(GSprite sprite, int direction, int skillID, bool isSpecialAttack)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.View is not { } view || sprite.IsDeath || !Tables.Skills.TryGetValue(skillID, out var skill))
        {
            return;
        }

        sprite.Direction = direction;
        if (!ZQSystemSetting.HideSkillCastEffect && skill.CastEffectID > 0)
        {
            view.AddEffect(skill.CastEffectID, (int)EffectType.CastEffect);
        }

        if (!ShownAsCharacter(sprite))
        {
            PlayAttack(sprite, skill, isSpecialAttack);
            if (IsOwnPet(sprite))
            {
                ZQAutoPetManager.Instance?.PetCastShown(skill);
            }

            return;
        }

        if (sprite.CurrentAction is not (KE_NPC_DOING.do_jump or KE_NPC_DOING.do_runattack))
        {
            if (skill.CastActionID == 11)
            {
                sprite.DoMagic(skill.IsPhysical, skill.IsSkillNoAddAttackSpeedCooldown);
            }
            else if (skill.CastActionID == 9)
            {
                PlayAttack(sprite, skill, isSpecialAttack);
            }
        }

        var sound = sprite.RoleData?.RoleSex is { } sex && sex != 0 ? skill.FemaleCastSound : skill.MaleCastSound;
        if (!string.IsNullOrEmpty(sound))
        {
            PlayCastSound(sound);
        }

        if (ReferenceEquals(sprite, Global.Data?.Leader))
        {
            var now = ZQGlobal.GetCurrentTimeMilis();
            if (skill.IsSkillNoAddAttackSpeedCooldown)
            {
                ZQGlobal.LastUseSkillNoAffectAtkSpeedTick = now;
            }
            else
            {
                ZQGlobal.LastUseSkillTick = now;
            }

            IsWaitingToUseSkill = false;
        }
    }

    /// <summary>An effect for a view's object; none at low render quality or for an unknown id.</summary>
    public static Effect? CreateEffect(int resID, GameObject owner) => Effect.Create(resID, owner);

    /// <summary>Dashes the object to <paramref name="position"/> in <paramref name="duration"/> seconds (a drag plays no rush).</summary>
    public static void SpriteBlinkToPosition(GSprite sprite, Vector2 position, float duration, bool isDragged)
    {
        if (!StartJump(sprite, position, out var start) || GSprite.RoutineHost is not { IsAlive: true } host)
        {
            return;
        }

        if (!isDragged)
        {
            sprite.DoRunAttack(duration);
        }

        JumpRoutines[sprite] = host.StartCoroutine(Dash(sprite, start, position, duration));
    }

    /// <summary>Leaps the object to <paramref name="position"/>: up to half the way (at most 150 units) high at mid-flight.</summary>
    public static void SpriteFlyToPosition(GSprite sprite, Vector2 position, float duration)
    {
        if (!ShownAsCharacter(sprite) || !StartJump(sprite, position, out var start) || GSprite.RoutineHost is not { IsAlive: true } host)
        {
            return;
        }

        JumpRoutines[sprite] = host.StartCoroutine(Leap(sprite, start, position, duration));
    }

    /// <summary>The lift of a leap at factor <paramref name="f"/> of its time: up to the height at half time, back to 0 at the end.</summary>
    public static float LeapLift(float f, float height) => f <= 0.5f ? 2 * f * height : (1 - (2 * (f - 0.5f))) * height;

    private static bool IsOwnPet(GSprite sprite) =>
        sprite.SpriteType == GSpriteTypes.Pet && Global.Data?.RoleData is { CurrentPetID: not -1 } role
        && unchecked(role.CurrentPetID + (int)Server.Data.ObjectBaseID.Pet) == sprite.RoleID;

    private static bool ShownAsCharacter(GSprite? sprite) =>
        sprite?.SpriteType is GSpriteTypes.Leader or GSpriteTypes.Other or GSpriteTypes.Bot or GSpriteTypes.FakeRole;

    private static void PlayAttack(GSprite sprite, SkillDataEx skill, bool special)
    {
        if (skill.FixedAttackActionCount != -1)
        {
            if (special)
            {
                sprite.DoSpecialAttackMultipleTimes(skill.FixedAttackActionCount);
            }
            else
            {
                sprite.DoAttackMultipleTimes(skill.FixedAttackActionCount);
            }
        }
        else if (special)
        {
            sprite.DoSpecialAttack(skill.IsPhysical, skill.IsSkillNoAddAttackSpeedCooldown);
        }
        else
        {
            sprite.DoNormalAttack(skill.IsPhysical, skill.IsSkillNoAddAttackSpeedCooldown);
        }
    }

    private static void PlayCastSound(string sound)
    {
        var bundle = Tables.SkillCastSoundBundleDir;
        if (MainGame.mRenderQuality == RenderQuality.Low || ZQResourceManager.Instance is not { } resources || !resources.HasBundle(bundle))
        {
            return;
        }

        if (!resources.HasAsset(bundle, sound))
        {
            resources.LoadAsset<AudioClip>(bundle, sound, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene);
        }

        if (resources.HasAsset(bundle, sound) && resources.GetAsset<AudioClip>(bundle, sound) is { } clip)
        {
            CreateStandaloneAudioPlayer(sound, clip);
        }
    }

    // the common start of a dash and a leap: false when there is nothing to do
    private static bool StartJump(GSprite? sprite, Vector2 position, out Vector2 start)
    {
        start = default;
        if (sprite is null || Vector2.DistanceSquared(sprite.PositionInVector2, position) < 1e-10f)
        {
            return false;
        }

        StopJump(sprite);
        if (sprite.IsDeath)
        {
            return false;
        }

        start = sprite.PositionInVector2;
        sprite.Direction = (int)ZQMath.GetDirectionByAngle360(ZQMath.GetAngle360WithXAxis(position - start));
        return true;
    }

    /// <summary>True while the object dashes or leaps.</summary>
    public static bool IsJumping(GSprite sprite) => JumpRoutines.ContainsKey(sprite);

    /// <summary>
    /// Stops a running dash or leap where the object is (the server placed it): the figure comes
    /// down to its foot and the trails go, which the routine would have done at its end.
    /// </summary>
    public static void StopJump(GSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!JumpRoutines.Remove(sprite, out var running))
        {
            return;
        }

        if (GSprite.RoutineHost is { IsAlive: true } host)
        {
            host.StopCoroutine(running);
        }

        EndJump(sprite);
    }

    // the trail drawer of the object's view: the character's parts, else the monster's body
    private static void Trail(GSprite sprite, bool on) => (sprite.View as WorldObjectView)?.ActivateTrailEffect(on);

    private static void EndJump(GSprite sprite)
    {
        (sprite.View as WorldObjectView)?.SetLeapLift(0);
        Trail(sprite, false);
    }

    private static IEnumerator Dash(GSprite sprite, Vector2 start, Vector2 end, float duration)
    {
        Trail(sprite, true);
        yield return null;
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            if (t >= duration || duration <= 0)
            {
                break;
            }

            // an action the object plays meanwhile (the stand before the rush) switches trails off
            Trail(sprite, true);
            sprite.Coordinate = Truncate(start + ((t / duration) * (end - start)));
            yield return null;
        }

        sprite.Coordinate = Truncate(end);
        Trail(sprite, false);
        sprite.DoStand();
        JumpRoutines.Remove(sprite);
    }

    private static IEnumerator Leap(GSprite sprite, Vector2 start, Vector2 end, float duration)
    {
        var height = MathF.Min(0.5f * Vector2.Distance(start, end), MaxLeapHeight);
        Trail(sprite, true);
        var t = 0f;
        var frame = 0;
        while (sprite.InitStatus)
        {
            t += Time.DeltaTime;
            if (t >= duration || duration <= 0)
            {
                break;
            }

            var f = t / duration;
            Trail(sprite, true);
            sprite.Coordinate = Truncate(start + (f * (end - start)));
            (sprite.View as WorldObjectView)?.SetLeapLift(LeapLift(f, height));
            if (++frame == 3)
            {
                sprite.DoFly(duration);
            }

            yield return null;
        }

        sprite.Coordinate = Truncate(end);
        (sprite.View as WorldObjectView)?.SetLeapLift(0);
        sprite.DoStand();
        JumpRoutines.Remove(sprite);
        Trail(sprite, false);
    }

    // each object keeps at most one dash or leap, in its own game's registry
    private static Dictionary<GSprite, Coroutine> JumpRoutines => S.JumpRoutines;

    private static Vector2 Truncate(Vector2 v) => new(MathF.Truncate(v.X), MathF.Truncate(v.Y));
}
