namespace Nordane.GameEngine;

/// <summary>
/// The time of the frame loop. Hosts advance it once a frame; tests give the deltas,
/// so no timed rule ever needs a sleep. Real time is read from a device clock: the system's
/// on the desktop, a <see cref="ManualClock"/> that the frames move in tests.
/// </summary>
public sealed class FrameClock
{
    private readonly ManualClock? owned;
    private readonly long realStart;

    /// <summary>A clock whose real time advances with the given deltas (headless, deterministic).</summary>
    public FrameClock()
        : this(new ManualClock())
    {
        owned = (ManualClock)DeviceClock;
    }

    /// <summary>
    /// A clock whose real time comes from <paramref name="deviceClock"/>; whoever drives the
    /// frames moves a manual one (a headless host does).
    /// </summary>
    public FrameClock(TimeProvider deviceClock)
    {
        ArgumentNullException.ThrowIfNull(deviceClock);
        DeviceClock = deviceClock;
        realStart = deviceClock.GetTimestamp();
    }

    /// <summary>A clock on the system's clock (the desktop host).</summary>
    public static FrameClock FromStopwatch() => new(TimeProvider.System);

    /// <summary>The wall clock, monotonic count and timers behind real time; the game's clock helpers read it too.</summary>
    public TimeProvider DeviceClock { get; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start-up (scaled), at the beginning of this frame.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Seconds since start-up on the device clock.</summary>
    public double RealtimeSinceStartup => DeviceClock.GetElapsedTime(realStart).TotalSeconds;

    public float TimeScale { get; set; } = 1f;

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
        owned?.Advance(TimeSpan.FromSeconds(unscaledDelta));
    }

    /// <summary>Moves real time only (a test of real-time waits while the game is paused); needs a manual device clock.</summary>
    public void AdvanceRealTime(double seconds)
    {
        if (DeviceClock is not ManualClock manual)
        {
            throw new InvalidOperationException("Real time runs on the system clock here; only a manual clock can be moved.");
        }

        manual.Advance(TimeSpan.FromSeconds(seconds));
    }
}
