using System.Collections;

namespace Nordane.GameEngine;

/// <summary>
/// Something a routine can yield to wait on. <see cref="KeepWaiting"/> is asked once a frame.
/// </summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>Waits a number of game seconds (scaled time).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    // the innermost routine running, and those waiting on it (made only when a routine nests another)
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        top = routine;
    }

    public bool IsDone { get; private set; }

    internal Behaviour Owner { get; }

    internal object? Waiting { get; private set; }

    internal int YieldFrame { get; private set; }

    internal double ResumeAt { get; private set; }

    internal bool RealTime { get; private set; }

    /// <summary>In the scheduler's lists: a handle started again while there is not added twice.</summary>
    internal bool Scheduled { get; set; }

    /// <summary>Inside a step: the handle cannot be started again from its own routine.</summary>
    internal bool Stepping { get; private set; }

    /// <summary>A new run of a finished handle: the routine from its start, no wait, nothing nested.</summary>
    internal void Restart(IEnumerator routine)
    {
        IsDone = false;
        top = routine;
        outer?.Clear();
        Waiting = null;
        YieldFrame = 0;
        ResumeAt = 0;
        RealTime = false;
    }

    internal void Finish()
    {
        IsDone = true;
        top = null;
        outer?.Clear();
        Waiting = null;
    }

    /// <summary>True when the current wait is over.</summary>
    internal bool Ready(FrameClock clock)
    {
        if (clock.FrameCount <= YieldFrame)
        {
            return false;
        }

        return Waiting switch
        {
            null => true,
            WaitForSeconds or WaitForSecondsRealtime => (RealTime ? clock.RealtimeSinceStartup : clock.Time) >= ResumeAt,
            Coroutine other => other.IsDone,
            CustomYieldInstruction custom => !custom.KeepWaiting,
            _ => true,
        };
    }

    /// <summary>Runs until the next wait or the end.</summary>
    internal void Advance(FrameClock clock)
    {
        Stepping = true;
        try
        {
            Step(clock);
        }
        finally
        {
            Stepping = false;
        }
    }

    private void Step(FrameClock clock)
    {
        while (!IsDone && top is { } routine)
        {
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"routine of {Owner.GetType().Name} on '{Owner.Name}'");
                Finish();
                return;
            }

            if (IsDone)
            {
                return; // stopped from inside itself
            }

            if (!moved)
            {
                if (outer is not { Count: > 0 })
                {
                    Finish();
                    return;
                }

                top = outer.Pop();
                continue;
            }

            var yielded = routine.Current;
            if (yielded is IEnumerator nested)
            {
                (outer ??= new()).Push(routine);
                top = nested;
                continue;
            }

            Waiting = yielded;
            YieldFrame = clock.FrameCount;
            RealTime = yielded is WaitForSecondsRealtime;
            ResumeAt = yielded switch
            {
                WaitForSeconds w => clock.Time + w.Seconds,
                WaitForSecondsRealtime r => clock.RealtimeSinceStartup + r.Seconds,
                _ => 0,
            };

            // a wait that is already over still lasts until the next frame
            return;
        }
    }
}

/// <summary>The routines of one context, resumed once a frame after Update.</summary>
internal sealed class RoutineScheduler(FrameClock clock)
{
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> added = [];

    public int Count => running.Count + added.Count;

    public void Start(Coroutine coroutine)
    {
        coroutine.Advance(clock);
        if (!coroutine.IsDone && !coroutine.Scheduled)
        {
            coroutine.Scheduled = true;
            added.Add(coroutine);
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in running)
        {
            if (ReferenceEquals(c.Owner, owner))
            {
                c.Finish();
            }
        }

        foreach (var c in added)
        {
            if (ReferenceEquals(c.Owner, owner))
            {
                c.Finish();
            }
        }
    }

    public void Tick()
    {
        running.AddRange(added);
        added.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsDone)
            {
                continue;
            }

            var owner = c.Owner;
            if (owner.IsDestroyed)
            {
                c.Finish();
                continue;
            }

            if (!owner.GameObject.ActiveInHierarchy)
            {
                continue; // paused while the host is inactive
            }

            if (c.Ready(clock))
            {
                c.Advance(clock);
            }
        }

        running.RemoveAll(static c =>
        {
            // a handle started again before this point runs on in its place
            if (!c.IsDone)
            {
                return false;
            }

            c.Scheduled = false;
            return true;
        });
    }
}
