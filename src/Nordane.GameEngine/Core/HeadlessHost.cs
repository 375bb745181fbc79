namespace Nordane.GameEngine;

/// <summary>
/// Runs the engine without a window: tests and tools step frames with a fixed or scripted delta.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        Context = new EngineContext();
    }

    public EngineContext Context { get; }

    public FrameClock Clock => Context.Clock;

    /// <summary>The delta of each frame run by <see cref="Step(int)"/>.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Context.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void StepDelta(float seconds) => Context.RunFrame(seconds);

    /// <summary>Runs one frame per delta, in order.</summary>
    public void StepScript(IEnumerable<float> deltas)
    {
        foreach (var d in deltas)
        {
            Context.RunFrame(d);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Clock.Time + seconds - 1e-9;
        while (Clock.Time < end)
        {
            Context.RunFrame(FrameSeconds);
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

            Context.RunFrame(FrameSeconds);
        }

        return condition();
    }

    /// <summary>
    /// Like <see cref="StepUntil"/>, but also lets real time pass between frames, for work
    /// done by sockets or web requests on other threads.
    /// </summary>
    public async Task<bool> StepUntilAsync(Func<bool> condition, TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            Context.RunFrame(FrameSeconds);
            if (condition())
            {
                return true;
            }

            await Task.Delay(1).ConfigureAwait(false);
            Context.MakeCurrent();
        }

        return condition();
    }
}
