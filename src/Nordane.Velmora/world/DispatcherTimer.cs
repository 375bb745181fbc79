using System.Diagnostics;
using System.Runtime.CompilerServices;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A named timer on the main thread: registered with its engine context when made and ticked
/// once a frame by the root behaviour (<see cref="ExecuteTimers"/>). It fires when its interval
/// has passed since it last fired or was started, at most once a frame, on the engine's
/// unscaled clock. A slow handler (100 ms or more) and a failing one are logged; the other
/// timers still run.
/// </summary>
public sealed class DispatcherTimer
{
    private static readonly ConditionalWeakTable<EngineContext, List<DispatcherTimer>> Registered = new();

    private readonly EngineContext context;
    private double lastMs;

    public DispatcherTimer(string name, int intervalMs, Action tick)
    {
        Name = name;
        IntervalMs = intervalMs;
        Tick = tick;
        context = EngineContext.Current;
        Registered.GetOrCreateValue(context).Add(this);
    }

    public string Name { get; }

    public int IntervalMs { get; set; }

    public bool IsEnabled { get; private set; }

    private Action Tick { get; }

    private double NowMs => context.Clock.UnscaledTime * 1000;

    /// <summary>Ticks every running timer of the current context.</summary>
    public static void ExecuteTimers()
    {
        if (!EngineContext.HasCurrent || !Registered.TryGetValue(EngineContext.Current, out var timers))
        {
            return;
        }

        for (var i = 0; i < timers.Count; i++)
        {
            timers[i].Execute();
        }
    }

    public void Start()
    {
        IsEnabled = true;
        lastMs = NowMs;
    }

    public void Stop() => IsEnabled = false;

    /// <summary>Stops the timer and lets go of it.</summary>
    public void Remove()
    {
        Stop();
        if (Registered.TryGetValue(context, out var timers))
        {
            timers.Remove(this);
        }
    }

    private void Execute()
    {
        var now = NowMs;
        if (!IsEnabled || now - lastMs < IntervalMs)
        {
            return;
        }

        lastMs = now;
        var started = Stopwatch.GetTimestamp();
        try
        {
            Tick();
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }

        var used = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (used >= 100)
        {
            ZQDebug.LogWarning("DispatcherTimer.ExecuteTimer, Name={0}, Used ticks={1}", Name, (long)used);
        }
    }
}
