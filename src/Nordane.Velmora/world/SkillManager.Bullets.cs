using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Nordane.Velmora.Utilities.Threading;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The bullets, explosions and stand-alone skill sounds the server reports, their registries and
/// their garbage collection. A registry entry is removed only by the object it holds, so an old
/// object's end never unregisters the one that took its place.
/// </summary>
public static partial class SkillManager
{
    public const long BulletMaxAgeMs = 5000;
    public const long TrapMaxAgeMs = 30000;
    public const long ExplosionMaxAgeMs = 3000;

    private static readonly WaitForSeconds CollectPeriod = new(1f);

    /// <summary>The bullets registered under their server ids.</summary>
    public static IReadOnlyDictionary<int, Bullet> RegisteredBullets => S.Bullets;

    /// <summary>The explosions stuck to targets, by target and bullet resource.</summary>
    public static int RegisteredExplosionCount => S.ExplodeEffects.Values.Sum(m => m.Count);

    public static bool IsSoundPlaying(string soundName) => S.PlayingSounds.ContainsKey(soundName);

    public static Bullet? CreateBullet(GSprite? caster, float delay, int bulletID, int resID, Vector2 fromPos, Vector2 toPos, float velocity, bool comeback, bool repeatAnimation) =>
        Make(caster, bulletID, resID, register: bulletID != -1, b =>
        {
            (b.FromPos, b.ToPos, b.Velocity, b.Delay, b.RepeatAnimation, b.Comeback) = (fromPos, toPos, velocity, delay, repeatAnimation, comeback);
        });

    public static Bullet? CreateBulletThrowing(GSprite? caster, float delay, int bulletID, int resID, Vector2 position, float maxLifeTime, float velocity, bool repeatAnimation) =>
        Make(caster, bulletID, resID, register: bulletID != -1, b =>
        {
            (b.FromPos, b.ToPos, b.Velocity, b.MaxLifeTime, b.Delay) = (position, position, velocity, maxLifeTime, delay);
            (b.IsTrap, b.RepeatAnimation, b.IsThrowing) = (false, repeatAnimation, true);
        });

    public static Bullet? CreateBulletLinearFlyThenGoToPos(GSprite? caster, int bulletID, int resID, Vector2 fromPos, Vector2 toPos, float velocity, bool repeatAnimation) =>
        Make(caster, bulletID, resID, register: bulletID != -1, b =>
        {
            (b.FromPos, b.ToPos, b.Velocity, b.Delay, b.RepeatAnimation, b.FlyToStartPosFirst) = (fromPos, toPos, velocity, 0, repeatAnimation, true);
        });

    /// <summary>A bullet chasing <paramref name="chaseTarget"/>; none at a velocity of 10 or less. Registered under any id, -1 included.</summary>
    public static Bullet? CreateBulletChaseTarget(GSprite? caster, float delay, int bulletID, int resID, Vector2 fromPos, GameObject chaseTarget, float velocity, bool repeatAnimation)
    {
        if (velocity <= 10)
        {
            ReplaceOld(bulletID, always: true);
            return null;
        }

        return Make(caster, bulletID, resID, register: true, b =>
        {
            (b.ChaseTarget, b.FromPos, b.Velocity, b.RepeatAnimation, b.Delay) = (chaseTarget, fromPos, velocity, repeatAnimation, delay);
        }, chase: true);
    }

    public static Bullet? CreateBulletStatic(GSprite? caster, float delay, int bulletID, int resID, Vector2 position, float maxLifeTime, bool repeatAnimation, bool isTrap) =>
        Make(caster, bulletID, resID, register: bulletID != -1, b =>
        {
            (b.FromPos, b.ToPos, b.MaxLifeTime, b.Velocity, b.Delay) = (position, position, maxLifeTime, 0, delay);
            (b.RepeatAnimation, b.IsTrap) = (repeatAnimation, isTrap);
        });

    /// <summary>Forgets the registration of that id (the bullet itself goes on).</summary>
    public static void DestroyBullet(int bulletID) => S.Bullets.Remove(bulletID);

    /// <summary>Destroys the bullet registered under the id (a trap's removal).</summary>
    public static void DestroyBulletImmediately(int bulletID)
    {
        if (S.Bullets.Remove(bulletID, out var bullet))
        {
            DestroyBulletImmediately(bullet);
        }
    }

    public static void DestroyBulletImmediately(Bullet bullet)
    {
        if (bullet.IsAlive && bullet.State != Bullet.BulletState.None)
        {
            bullet.Destroy();
        }
    }

    public static void DestroyExplosionImmediately(ExplodeEffect effect)
    {
        if (effect.IsAlive && effect.GameObject.ActiveInHierarchy)
        {
            effect.Destroy();
        }
    }

    /// <summary>An explosion at a place, or on <paramref name="target"/> (it then replaces that target's older one of the same resource after the delay).</summary>
    public static ExplodeEffect? CreateExplosion(float delay, int bulletResID, Vector2 position, GameObject? target)
    {
        if (MainGame.mRenderQuality == RenderQuality.Low || ZQSystemSetting.HideSkillExplodeEffect)
        {
            return null;
        }

        Dictionary<int, ExplodeEffect>? onTarget = null;
        if (target is not null)
        {
            if (!S.ExplodeEffects.TryGetValue(target, out onTarget))
            {
                S.ExplodeEffects[target] = onTarget = [];
            }

            if (onTarget.Remove(bulletResID, out var old))
            {
                var stamp = old.Generation;
                Later(delay, () =>
                {
                    // the old object may have ended and been handed out again meanwhile
                    if (old.IsAlive && old.Generation == stamp && old.GameObject.ActiveInHierarchy)
                    {
                        old.Destroy();
                    }
                });
            }
        }

        if (ScenePool.Instantiate(ExplodeEffect.PoolName)?.GetComponent<ExplodeEffect>() is not { } effect)
        {
            return null;
        }

        PlaceInScene(effect.GameObject);
        if (onTarget is not null)
        {
            onTarget[bulletResID] = effect;
        }

        (effect.CreateTick, effect.Position, effect.Delay, effect.ResID, effect.Target) = (ZQGlobal.GetCurrentTimeMilis(), position, delay, bulletResID, target);
        effect.Destroyed = e =>
        {
            if (target is not null && S.ExplodeEffects.TryGetValue(target, out var map) && map.TryGetValue(bulletResID, out var held) && ReferenceEquals(held, e))
            {
                map.Remove(bulletResID);
            }
        };
        effect.RefreshAction();
        effect.Play();
        return effect;
    }

    /// <summary>Plays a skill sound on a pooled player; false when one of that name is playing already, at low quality or without a player.</summary>
    public static bool CreateStandaloneAudioPlayer(string soundName, AudioClip clip)
    {
        if (MainGame.mRenderQuality == RenderQuality.Low || S.PlayingSounds.ContainsKey(soundName))
        {
            return false;
        }

        if (ScenePool.Instantiate(ScenePool.AudioPlayerPoolName)?.GetComponent<AudioPlayer>() is not { } player)
        {
            return false;
        }

        S.PlayingSounds[soundName] = player;
        (player.Sound, player.IsRepeat, player.RepeatTimer, player.Volume) = (clip, false, 0, ZQSystemSetting.SkillVolume / 100f);
        player.OnStop = () =>
        {
            if (S.PlayingSounds.TryGetValue(soundName, out var held) && ReferenceEquals(held, player))
            {
                S.PlayingSounds.Remove(soundName);
            }

            player.Destroy();
        };
        player.Play();
        return true;
    }

    /// <summary>The scene was cleared: every bullet, explosion, dash and leap ends, and garbage collection starts anew on <paramref name="host"/>.</summary>
    public static void Refresh(Behaviour? host)
    {
        foreach (var bullet in S.Bullets.Values.ToArray())
        {
            DestroyBulletImmediately(bullet);
        }

        foreach (var effect in S.ExplodeEffects.Values.SelectMany(m => m.Values).ToArray())
        {
            DestroyExplosionImmediately(effect);
        }

        foreach (var jumping in S.JumpRoutines.Keys.ToArray())
        {
            StopJump(jumping);
        }

        S.Bullets.Clear();
        S.ExplodeEffects.Clear();
        S.PlayingSounds.Clear();
        if (S.CollectRoutine is not null && S.CollectHost is { IsAlive: true })
        {
            S.CollectHost.StopCoroutine(S.CollectRoutine);
        }

        S.CollectRoutine = null;
        S.CollectHost = host;
        if (host is { IsAlive: true })
        {
            S.CollectRoutine = host.StartCoroutine(AutoCollectGarbage());
        }
    }

    /// <summary>Once a second: bullets older than 5 s (traps 30 s) and explosions older than 3 s end.</summary>
    public static IEnumerator AutoCollectGarbage()
    {
        while (true)
        {
            CollectGarbage(ZQGlobal.GetCurrentTimeMilis());
            yield return CollectPeriod;
        }
    }

    internal static void CollectGarbage(long now)
    {
        foreach (var (id, bullet) in S.Bullets.ToArray())
        {
            if (now - bullet.CreateTick >= (bullet.IsTrap ? TrapMaxAgeMs : BulletMaxAgeMs))
            {
                S.Bullets.Remove(id);
                DestroyBulletImmediately(bullet);
            }
        }

        foreach (var (target, map) in S.ExplodeEffects.ToArray())
        {
            foreach (var (resID, effect) in map.ToArray())
            {
                if (now - effect.CreateTick >= ExplosionMaxAgeMs)
                {
                    map.Remove(resID);
                    DestroyExplosionImmediately(effect);
                }
            }

            if (map.Count == 0)
            {
                S.ExplodeEffects.Remove(target);
            }
        }
    }

    // on the timer manager when the game runs one, else on the scene's garbage collection host
    private static void Later(float seconds, Action action)
    {
        if (ZQTimerManager.Instance is { IsAlive: true })
        {
            ZQTimerManager.SetTimeout(action, seconds);
        }
        else if (S.CollectHost is { IsAlive: true } host)
        {
            host.StartCoroutine(After(seconds, action));
        }
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    // an older bullet under the same id goes; with always, id -1 too (chase bullets)
    private static void ReplaceOld(int bulletID, bool always)
    {
        if ((always || bulletID != -1) && S.Bullets.Remove(bulletID, out var old))
        {
            DestroyBulletImmediately(old);
        }
    }

    private static Bullet? Make(GSprite? caster, int bulletID, int resID, bool register, Action<Bullet> fill, bool chase = false)
    {
        if (MainGame.mRenderQuality == RenderQuality.Low)
        {
            return null;
        }

        ReplaceOld(bulletID, chase);
        if (ZQSystemSetting.HideSkillBullet || ScenePool.Instantiate(Bullet.PoolName)?.GetComponent<Bullet>() is not { } bullet)
        {
            return null;
        }

        PlaceInScene(bullet.GameObject);
        bullet.ResID = resID;
        bullet.RefreshAction();
        bullet.Caster = caster;
        bullet.CreateTick = ZQGlobal.GetCurrentTimeMilis();
        fill(bullet);
        if (register)
        {
            bullet.Destroyed = b =>
            {
                if (S.Bullets.TryGetValue(bulletID, out var held) && ReferenceEquals(held, b))
                {
                    S.Bullets.Remove(bulletID);
                }
            };
        }

        bullet.Fly(false);
        if (register && bullet.State != Bullet.BulletState.None)
        {
            S.Bullets[bulletID] = bullet;
        }

        return bullet;
    }

    // pooled presentation objects are drawn in the world, under the scene's root
    private static void PlaceInScene(GameObject go)
    {
        if (Global.Data?.GameScene?.Root2DScene is { IsAlive: true } root && !ReferenceEquals(go.Transform.Parent, root.Transform))
        {
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
        }
    }
}
