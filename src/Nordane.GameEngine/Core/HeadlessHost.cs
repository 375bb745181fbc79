namespace Nordane.GameEngine;

/// <summary>
/// Runs the engine without a window: tests and tools step frames with a fixed or scripted delta.
/// Each frame first moves the host's <see cref="ManualClock"/> by its delta, so the device clock
/// (and everything given the same instance) reads the time the frames have run.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>A host on <paramref name="deviceClock"/> (shared with a test peer), or on a clock of its own.</summary>
    public HeadlessHost(float frameSeconds = 1f / 60f, ManualClock? deviceClock = null)
    {
        FrameSeconds = frameSeconds;
        DeviceClock = deviceClock ?? new ManualClock();
        Context = new EngineContext(new FrameClock(DeviceClock));
    }

    public EngineContext Context { get; }

    public FrameClock Clock => Context.Clock;

    /// <summary>The clock the frames move: real time, the wall clock and the timers made on it.</summary>
    public ManualClock DeviceClock { get; }

    /// <summary>The delta of each frame run by <see cref="Step(int)"/>.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void StepDelta(float seconds) => RunFrame(seconds);

    /// <summary>Runs one frame per delta, in order.</summary>
    public void StepScript(IEnumerable<float> deltas)
    {
        foreach (var d in deltas)
        {
            RunFrame(d);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Clock.Time + seconds - 1e-9;
        while (Clock.Time < end)
        {
            RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame(FrameSeconds);
        }

        return condition();
    }

    /// <summary>
    /// Like <see cref="StepUntil"/>, for work done by sockets or web requests on other threads:
    /// between frames the flow yields a moment, so that work can arrive. The bound is in frames
    /// (game time), not in wall time.
    /// </summary>
    public Task<bool> StepUntilAsync(Func<bool> condition, int maxFrames)
    {
        var frames = 0;
        return StepWhileAsync(condition, () => frames++ < maxFrames);
    }

    /// <summary>
    /// Like <see cref="StepUntilAsync(Func{bool}, int)"/>, bounded by wall time instead: for a
    /// test whose peer runs on the system clock.
    /// </summary>
    public Task<bool> StepUntilAsync(Func<bool> condition, TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        return StepWhileAsync(condition, () => watch.Elapsed < timeout);
    }

    private async Task<bool> StepWhileAsync(Func<bool> condition, Func<bool> more)
    {
        while (more())
        {
            RunFrame(FrameSeconds);
            if (condition())
            {
                return true;
            }

            await Task.Delay(1).ConfigureAwait(false);
            Context.MakeCurrent();
        }

        return condition();
    }

    /// <summary>One frame: the device clock moves by <paramref name="seconds"/>, its due timers fire, then the frame runs.</summary>
    private void RunFrame(float seconds)
    {
        Context.MakeCurrent();
        DeviceClock.Advance(TimeSpan.FromSeconds(Math.Max(0f, seconds)));
        Context.RunFrame(seconds);
    }
}
