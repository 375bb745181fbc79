/*
 * Shows a bullet's explosion through a pooled view whose state is refilled for each use.
 * BuildObject makes the object; the caller sets ResID and Position or Target, then RefreshAction
 * passes the resource on and Play starts the timed run. While that runs, Update follows a living
 * target and a separate loop refreshes transparency and depth. The run ends in Destroy, which
 * resets the state, notifies the listener and returns the object.
 */
using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A bullet's explosion on a pooled object, on the ground or stuck to a target; it plays once and
/// goes back to the pool. <see cref="Generation"/> changes at every destroy.
/// </summary>
public sealed class ExplodeEffect : LwBehaviour
{
    public const string PoolName = "ExplodeEffect";

    private static readonly WaitForSeconds Period = new(0.2f);
    // the frames' half second, then half a second more
    private static readonly WaitForSeconds AfterPlay = new(1f);
    /// <summary>
    /// True until the first enable, which only clears it; later enables start the periodic loop.
    /// </summary>
    private bool justAwaked = true;
    private Coroutine? actionRoutine;

    public long CreateTick { get; set; }

    public int ResID { get; set; } = -1;

    public Vector2 Position { get; set; }

    /// <summary>The view object it sticks to; null on the ground.</summary>
    public GameObject? Target { get; set; }

    public float Delay { get; set; }

    public Action<ExplodeEffect>? Destroyed { get; set; }

    public int Generation { get; private set; }

    public GameObject? Body { get; private set; }

    public BulletExplodeEffectAnimation2D? Animation { get; private set; }

    public GroupColor? GroupColor { get; private set; }

    public static GameObject BuildObject()
    {
        var (view, body, animation, group) = PooledFigure.Build<ExplodeEffect, BulletExplodeEffectAnimation2D>(PoolName);
        (view.Body, view.Animation, view.GroupColor) = (body, animation, group);
        return view.GameObject;
    }

    public void RefreshAction()
    {
        if (Animation is not null)
        {
            Animation.ResID = ResID;
        }

        // An unknown resource resets the model to zero, so the offset of an earlier use does not
        // linger on a reused object.
        var offset = Tables.BulletActionSetXML.ResDatas.TryGetValue(ResID, out var data) ? new Vector3(data.ExplodePosX, data.ExplodePosY, 0) : Vector3.Zero;
        if (Body?.Transform.Parent is { } model)
        {
            model.LocalPosition = offset;
        }
    }

    /// <summary>
    /// On an inactive object this returns without starting anything, so neither Destroy nor the
    /// Destroyed callback follows from the call.
    /// </summary>
    public void Play()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopCoroutine(actionRoutine);
        // Only a ground effect is placed here; with a target set, Update supplies the position.
        if (Target is null)
        {
            Transform.LocalPosition = new Vector3(Position.X, Position.Y, Position.Y / 10000f);
        }

        actionRoutine = StartCoroutine(PlayOnce());
    }

    public void Destroy()
    {
        StopAllCoroutines();
        // Raised before the callback and the return to the pool, so a delayed task that compares
        // generations sees the change by then.
        Generation++;
        ResID = -1;
        Target = null;
        Delay = 0;
        actionRoutine = null;
        // The callback is taken out and cleared before it runs, so a nested Destroy cannot invoke
        // it twice. It already sees ResID -1 and no Target, while Position and CreateTick keep
        // their values.
        var destroyed = Destroyed;
        Destroyed = null;
        destroyed?.Invoke(this);
        ScenePool.ReturnToPool(GameObject);
    }

    public void SynsLocation()
    {
        if (GroupColor is not null && Global.CurrentMapData is { } map)
        {
            var p = Transform.LocalPosition;
            GroupColor.Alpha = map.IsHalfTransparentAt(new Vector2(p.X, p.Y)) ? 0.5f : 1f;
        }
    }

    public void SortingOrderHandler()
    {
        var p = Transform.LocalPosition;
        // Depth follows height on the map: y = 2500 gives z = 0.25.
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Y / 10000f);
    }

    public void SetModelVisible(bool visible) => Body?.SetActive(visible);

    public void PauseAllActions() => Animation?.Pause();

    public void ResumeActions()
    {
        if (!ZQSystemSetting.HideSkillExplodeEffect)
        {
            Animation?.Resume();
        }
    }

    protected override void OnEnable()
    {
        if (justAwaked)
        {
            justAwaked = false;
            return;
        }

        StartCoroutine(Periodic());
    }

    protected override void Update()
    {
        // Once the target is no longer alive the effect stays where it last stood and still plays
        // to its end.
        if (Target is { IsAlive: true } target)
        {
            var p = target.Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, p.Y / 10000f);
        }
    }

    private IEnumerator PlayOnce()
    {
        if (Delay > 0)
        {
            yield return new WaitForSeconds(Delay);
        }

        if (Animation is not null)
        {
            yield return Animation.DoActionAsync(0.5f, false, 0, false, null);
        }

        // This wait also runs when there is no Animation, so Destroy is still reached.
        yield return AfterPlay;
        Destroy();
    }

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
