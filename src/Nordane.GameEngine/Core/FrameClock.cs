using System.Diagnostics;

namespace Nordane.GameEngine;

/// <summary>
/// The time of the frame loop. Hosts advance it once a frame; tests give the deltas,
/// so no timed rule ever needs a sleep.
/// </summary>
public sealed class FrameClock
{
    private readonly Func<double>? realTimeSource;
    private double realStart;

    /// <summary>A clock whose real time advances with the given deltas (headless, deterministic).</summary>
    public FrameClock()
    {
    }

    /// <summary>A clock whose real time comes from a source in seconds (the desktop host).</summary>
    public FrameClock(Func<double> realTimeSource)
    {
        this.realTimeSource = realTimeSource;
        realStart = realTimeSource();
    }

    public static FrameClock FromStopwatch()
    {
        var watch = Stopwatch.StartNew();
        return new FrameClock(() => watch.Elapsed.TotalSeconds);
    }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start-up (scaled), at the beginning of this frame.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Seconds since start-up on the real clock.</summary>
    public double RealtimeSinceStartup => realTimeSource is null ? scriptedRealTime : realTimeSource() - realStart;

    public float TimeScale { get; set; } = 1f;

    private double scriptedRealTime;

    /// <summary>Starts a frame that lasted <paramref name="unscaledDelta"/> seconds.</summary>
    public void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0)
        {
            unscaledDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        if (realTimeSource is null)
        {
            scriptedRealTime += unscaledDelta;
        }
    }

    /// <summary>Moves scripted real time only (a test of real-time waits while the game is paused).</summary>
    public void AdvanceRealTime(double seconds) => scriptedRealTime += seconds;
}
