using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A bullet on a pooled object: flies straight, chases an object, falls or stays in place, then
/// fades and goes back to the pool. <see cref="Generation"/> changes at every destroy, so a
/// delayed task holding a bullet can tell that its object has been handed out again.
/// </summary>
public sealed class Bullet : LwBehaviour
{
    public const string PoolName = "Bullet";

    private static readonly WaitForSeconds Period = new(0.2f);
    private bool justAwaked = true;
    private Coroutine? actionRoutine;
    private Coroutine? flyRoutine;
    private Coroutine? delayRoutine;
    private bool isReady;

    public enum BulletState
    {
        None = -1,
        Flying = 0,
        FadingOut = 1,
    }

    public BulletState State { get; set; } = BulletState.None;

    public int ResID { get; set; }

    /// <summary>Local milliseconds at creation.</summary>
    public long CreateTick { get; set; }

    public Vector2 FromPos { get; set; }

    public Vector2 ToPos { get; set; }

    /// <summary>The view object chased; null for the other kinds.</summary>
    public GameObject? ChaseTarget { get; set; }

    /// <summary>World units a second.</summary>
    public float Velocity { get; set; }

    /// <summary>Seconds: caps a straight flight and the stay of a repeating static bullet.</summary>
    public float MaxLifeTime { get; set; } = 20;

    /// <summary>Seconds of one play of the fly and fade-out frames.</summary>
    public float AnimationLifeTime { get; set; } = 0.5f;

    public int Direction { get; set; } = -1;

    public bool RepeatAnimation { get; set; }

    /// <summary>Seconds before the flight starts.</summary>
    public float Delay { get; set; }

    /// <summary>Run once when the bullet is destroyed.</summary>
    public Action<Bullet>? Destroyed { get; set; }

    public GSprite? Caster { get; set; }

    public bool IsThrowing { get; set; }

    public bool FlyToStartPosFirst { get; set; }

    /// <summary>A trap: garbage collection keeps it 30 s instead of 5 s.</summary>
    public bool IsTrap { get; set; }

    /// <summary>A straight bullet flies back to its start after arriving.</summary>
    public bool Comeback { get; set; }

    /// <summary>Counts the destroys of this object.</summary>
    public int Generation { get; private set; }

    public GameObject? Body { get; private set; }

    public BulletAnimation2D? Animation { get; private set; }

    public GroupColor? GroupColor { get; private set; }

    /// <summary>The body's trail, made by the first flight that draws one.</summary>
    public SpriteTrailRenderer? Trail_Body { get; private set; }

    public Vector2 Position => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    /// <summary>The pooled object: the bullet, a model under it and the drawn body under the model.</summary>
    public static GameObject BuildObject()
    {
        var (view, body, animation, group) = PooledFigure.Build<Bullet, BulletAnimation2D>(PoolName);
        (view.Body, view.Animation, view.GroupColor) = (body, animation, group);
        return view.GameObject;
    }

    /// <summary>Hands the resource to the frame player and places the model at the resource's offset.</summary>
    public void RefreshAction()
    {
        if (Animation is not null)
        {
            Animation.ResID = ResID;
        }

        var offset = Tables.BulletActionSetXML.ResDatas.TryGetValue(ResID, out var data) ? new Vector3(data.PosX, data.PosY, 0) : Vector3.Zero;
        if (Body?.Transform.Parent is { } model)
        {
            model.LocalPosition = offset;
        }
    }

    /// <summary>Starts the flight once the delay has passed.</summary>
    public void Fly(bool isChangePos)
    {
        State = BulletState.Flying;
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        isReady = Delay <= 0;
        if (isReady)
        {
            DoFly(false);
            return;
        }

        delayRoutine = StartCoroutine(AfterDelay());
    }

    public void DoFly(bool isChangeDir)
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopAnimation();
        StopCoroutine(flyRoutine);
        if (ChaseTarget is not null)
        {
            StartTrail();
            flyRoutine = StartCoroutine(ChaseMotion());
        }
        else if (isChangeDir)
        {
            Destroy();
        }
        else if (Vector2.DistanceSquared(FromPos, ToPos) < 1e-10f || Velocity <= 0)
        {
            flyRoutine = StartCoroutine(StaticMotion());
        }
        else
        {
            StartTrail();
            flyRoutine = StartCoroutine(LinearMotion());
        }
    }

    /// <summary>Switches the body's trail on only when asked, at high render quality and unless the settings disable trails.</summary>
    public void ActivateTrailEffect(bool isActivated)
    {
        var on = isActivated && MainGame.mRenderQuality == RenderQuality.High && !ZQSystemSetting.DisableTrailEffect;
        if (on && Trail_Body is null && Body is not null)
        {
            Trail_Body = Body.AddComponent<SpriteTrailRenderer>();
        }

        if (Trail_Body is not null)
        {
            Trail_Body.Enable = on;
        }
    }

    public void PlayAnimation()
    {
        if (Animation is { IsPausing: false })
        {
            StopCoroutine(actionRoutine);
            actionRoutine = StartCoroutine(Animation.DoFlyAsync(Direction, AnimationLifeTime, RepeatAnimation, 0, false, null));
        }
    }

    public void PlayFadeOut()
    {
        StopAnimation();
        State = BulletState.FadingOut;
        if (Animation is null)
        {
            Destroy();
            return;
        }

        actionRoutine = StartCoroutine(Animation.DoFadeOutAsync(Direction, AnimationLifeTime, false, 0, false, () =>
        {
            StopAnimation();
            Destroy();
        }));
    }

    public void StopAnimation()
    {
        StopCoroutine(actionRoutine);
        actionRoutine = null;
        Animation?.Stop();
    }

    /// <summary>Moves from one point to another in <paramref name="duration"/> seconds, one step a frame.</summary>
    public IEnumerator LinearMove(Vector2 from, Vector2 to, float duration)
    {
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            Place(Vector2.Lerp(from, to, Math.Clamp(elapsed / duration, 0, 1)));
            elapsed += Time.DeltaTime;
            yield return null;
        }

        Place(to);
    }

    /// <summary>Stops everything, clears the bullet and gives its object back to the pool.</summary>
    public void Destroy()
    {
        StopAllCoroutines();
        ActivateTrailEffect(false);
        Generation++;
        State = BulletState.None;
        ResID = 0;
        FromPos = ToPos = Vector2.Zero;
        ChaseTarget = null;
        RepeatAnimation = false;
        Delay = 0;
        AnimationLifeTime = 0.5f;
        Direction = -1;
        Velocity = 0;
        MaxLifeTime = 20;
        Caster = null;
        isReady = false;
        actionRoutine = flyRoutine = delayRoutine = null;
        var destroyed = Destroyed;
        Destroyed = null;
        destroyed?.Invoke(this);
        Comeback = false;
        ScenePool.ReturnToPool(GameObject);
    }

    /// <summary>Half transparent over a cell drawn so, else opaque.</summary>
    public void SynsLocation()
    {
        if (GroupColor is not null && Global.CurrentMapData is { } map)
        {
            GroupColor.Alpha = map.IsHalfTransparentAt(Position) ? 0.5f : 1f;
        }
    }

    public void SortingOrderHandler()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Y / 10000f);
    }

    public void SetModelVisible(bool visible) => Body?.SetActive(visible);

    public void PauseAllActions() => Animation?.Pause();

    public void ResumeActions()
    {
        if (!ZQSystemSetting.HideSkillBullet)
        {
            Animation?.Resume();
        }
    }

    protected override void OnEnable()
    {
        isReady = false;
        if (justAwaked)
        {
            justAwaked = false;
            return;
        }

        StartCoroutine(Periodic());
    }

    private IEnumerator AfterDelay()
    {
        yield return new WaitForSeconds(Delay);
        isReady = true;
        delayRoutine = null;
        DoFly(false);
    }

    private IEnumerator LinearMotion()
    {
        Direction = (int)ZQMath.GetDirection16ByAngle360(ZQMath.GetAngle360WithXAxis(ToPos - FromPos));
        var duration = Math.Max(Math.Min(Vector2.Distance(FromPos, ToPos) / Velocity, MaxLifeTime), 0.1f);
        PlayAnimation();
        Place(FromPos);
        yield return LinearMove(FromPos, ToPos, duration);
        if (Comeback)
        {
            yield return LinearMove(ToPos, FromPos, duration);
        }

        StopAnimation();
        Destroy();
    }

    private IEnumerator ChaseMotion()
    {
        Place(FromPos);
        var timer = 0.1f;
        while (true)
        {
            yield return null;
            if (ChaseTarget is not { IsAlive: true } target || !target.ActiveInHierarchy)
            {
                break;
            }

            var aim = new Vector2(target.Transform.LocalPosition.X, target.Transform.LocalPosition.Y);
            timer += Time.DeltaTime;
            if (timer >= 0.1f)
            {
                var direction = (int)ZQMath.GetDirection16ByAngle360(ZQMath.GetAngle360WithXAxis(aim - FromPos));
                if (direction != Direction)
                {
                    Direction = direction;
                    PlayAnimation();
                }
            }

            var here = Position;
            var left = Vector2.Distance(here, aim);
            var step = Velocity * Time.DeltaTime;
            Place(left <= step ? aim : here + ((aim - here) / left * step));
            if (Vector2.Distance(Position, aim) <= 10)
            {
                break;
            }
        }

        StopAnimation();
        Destroy();
    }

    private IEnumerator StaticMotion()
    {
        Direction = 0;
        PlayAnimation();
        var (height, duration) = Tables.BulletConfigs.TryGetValue(ResID, out var config)
            ? (config.StartHeight - 10f, config.LifeTime / 18f)
            : (0f, AnimationLifeTime);
        if (height >= 1)
        {
            // a fall of no time lands at once
            if (duration > 0)
            {
                Place(FromPos + new Vector2(0, height));
                yield return LinearMove(FromPos + new Vector2(0, height), FromPos, duration);
            }

            Place(FromPos);
        }
        else
        {
            Place(FromPos);
            yield return new WaitForSeconds(RepeatAnimation ? MaxLifeTime : AnimationLifeTime);
        }

        flyRoutine = null;
        PlayFadeOut();
    }

    // a moving bullet whose resource asks for a trail leaves one, timed as the resource says
    private void StartTrail()
    {
        if (!Tables.BulletActionSetXML.ResDatas.TryGetValue(ResID, out var data) || !data.UseTrailEffect)
        {
            return;
        }

        ActivateTrailEffect(true);
        if (Trail_Body is { Enable: true } trail)
        {
            trail.Period = data.TrailPeriod;
            trail.Duration = data.TrailDuration > 0 ? data.TrailDuration : 0.5f;
        }
    }

    private void Place(Vector2 p) => Transform.LocalPosition = new Vector3(p.X, p.Y, p.Y / 10000f);

    private IEnumerator Periodic()
    {
        while (true)
        {
            SynsLocation();
            SortingOrderHandler();
            yield return Period;
        }
    }
}
