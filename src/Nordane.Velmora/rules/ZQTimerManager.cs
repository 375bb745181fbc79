using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Utilities.Threading;

/// <summary>Delayed calls on the main thread, counted in game time.</summary>
public sealed class ZQTimerManager : Behaviour
{
    // one per engine context: each game has its own
    private static readonly ContextLocal<ZQTimerManager> Running = new();

    public static ZQTimerManager? Instance => Running.Value;

    /// <summary>The running manager of the engine on this thread; null when there is none (one of another engine never ticks here).</summary>
    public static ZQTimerManager? Current =>
        Instance is { IsAlive: true } m && EngineContext.HasCurrent && ReferenceEquals(m.GameObject.Context, EngineContext.Current) ? m : null;

    /// <summary>
    /// Calls <paramref name="action"/> on the main thread once <paramref name="seconds"/> of game
    /// time have passed, never before the next frame. There is no cancelling: an action that
    /// touches a world object must look it up again when it runs.
    /// </summary>
    public static void SetTimeout(Action? action, float seconds)
    {
        var manager = Current;
        if (manager is null)
        {
            ZQDebug.LogWarning("ZQTimerManager.SetTimeout: no timer manager is running; the delayed call is dropped.");
            return;
        }

        manager.Schedule(action, seconds);
    }

    /// <summary>Starts the delayed call on this manager.</summary>
    public void Schedule(Action? action, float seconds) => StartCoroutine(CallLater(action, seconds));

    protected override void Awake() => Running.Value = this;

    protected override void OnDestroy()
    {
        Running.ClearIf(this, GameObject.Context);
    }

    private static IEnumerator CallLater(Action? action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }
}
