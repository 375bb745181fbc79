using System.Collections.Concurrent;

namespace Nordane.GameEngine;

/// <summary>
/// Hands work from socket and web threads to the frame loop. Each drain runs only what
/// was queued when it began, so work queued by a running action waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> actions = new();

    public int Count => actions.Count;

    /// <summary>Safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions.Enqueue(action);
    }

    /// <summary>Runs the actions queued before this call; a failing one is logged and the rest still run.</summary>
    public int RunPending()
    {
        var count = actions.Count;
        var ran = 0;
        while (ran < count && actions.TryDequeue(out var action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "main-thread action");
            }
        }

        return ran;
    }

    public void Clear() => actions.Clear();
}
