using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The base of the game's behaviours: routines that log their own failure, can hand back a
/// value, and can wait in line behind other routines of the same lock id.
/// </summary>
public abstract class LwBehaviour : Behaviour
{
    private static readonly ContextLocal<LockQueue> Queues = new();

    /// <summary>
    /// Routines waiting or running under each lock id, shared by every behaviour of the current
    /// engine context (a game's routines never wait behind another game's).
    /// </summary>
    public static LockQueue LockedRoutineQueue => Queues.GetOrCreate(static () => new LockQueue());

    /// <summary>Runs <paramref name="routine"/> guarded: a failure is logged and ends it.</summary>
    public GuardedRoutine<T> StartGuardedRoutine<T>(IEnumerator routine) => Start(new GuardedRoutine<T>(routine, null, null, 0, LockedRoutineQueue));

    public GuardedRoutine<T> StartGuardedRoutine<T>(IEnumerator routine, Action? routineException) =>
        Start(new GuardedRoutine<T>(routine, routineException, null, 0, LockedRoutineQueue));

    /// <summary>
    /// Runs <paramref name="routine"/> once no earlier routine of <paramref name="lockID"/> is in
    /// line; it gives up after <paramref name="waitTime"/> seconds in line (at once with 0).
    /// </summary>
    public GuardedRoutine<T> StartGuardedRoutine<T>(IEnumerator routine, string lockID, float waitTime) =>
        Start(new GuardedRoutine<T>(routine, null, lockID, waitTime, LockedRoutineQueue));

    private GuardedRoutine<T> Start<T>(GuardedRoutine<T> guarded)
    {
        guarded.routine = StartCoroutine(guarded.Run(GetType().Name));
        return guarded;
    }
}

/// <summary>The handle of a guarded routine: its value once it yielded one, its failure if any.</summary>
public sealed class GuardedRoutine<T>
{
    internal Coroutine? routine;
    private readonly IEnumerator wrapped;
    private readonly string? lockID;
    private readonly float waitTime;
    private readonly LockQueue lockedRoutines;
    private readonly bool lockable;
    private readonly Action? routineException;
    private T? returnVal;
    private Exception? e;

    internal GuardedRoutine(IEnumerator wrapped, Action? routineException, string? lockID, float waitTime, LockQueue queue)
    {
        this.wrapped = wrapped ?? throw new ArgumentNullException(nameof(wrapped));
        this.routineException = routineException;
        this.lockID = lockID;
        this.waitTime = waitTime;
        lockedRoutines = queue;
        lockable = lockID is not null;
    }

    /// <summary>The value the routine yielded, default until then.</summary>
    public T? Value => returnVal;

    /// <summary>What ended the routine with a failure (a time-out in line included); null otherwise.</summary>
    public Exception? Error => e;

    /// <summary>The routine has ended, for whatever reason.</summary>
    public bool IsDone => routine?.IsDone ?? false;

    internal IEnumerator Run(string owner)
    {
        if (lockable)
        {
            var queued = lockedRoutines.Contains(lockID!);
            lockedRoutines.Add(lockID!, this);
            if (queued)
            {
                if (waitTime <= 0)
                {
                    lockedRoutines.Remove(lockID!, this);
                    yield break;
                }

                var waited = 0f;
                while (!lockedRoutines.First(lockID!, this))
                {
                    if (waited > waitTime)
                    {
                        e = new TimeoutException($"{owner}: lock '{lockID}' not free after {waitTime} s");
                        ZQDebug.LogError("{0}: routine of lock '{1}' timed out waiting {2} s in line", owner, lockID!, waitTime);
                        lockedRoutines.Remove(lockID!, this);
                        routineException?.Invoke();
                        yield break;
                    }

                    yield return null;
                    waited += Time.DeltaTime;
                }
            }
        }

        while (true)
        {
            object? current;
            try
            {
                if (!wrapped.MoveNext())
                {
                    break;
                }

                current = wrapped.Current;
            }
            catch (Exception failure)
            {
                e = failure;
                ZQDebug.LogException(failure);
                Leave();
                routineException?.Invoke();
                yield break;
            }

            if (current is T value)
            {
                returnVal = value;
                break;
            }

            yield return current;
        }

        Leave();
    }

    private void Leave()
    {
        if (lockable)
        {
            lockedRoutines.Remove(lockID!, this);
        }
    }
}
