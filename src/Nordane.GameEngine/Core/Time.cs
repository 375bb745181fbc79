/*
 * Forwards frame timing reads, and writes of TimeScale, to the frame clock of the current
 * EngineContext; it stores nothing itself.
 */
namespace Nordane.GameEngine;

/// <summary>The current context's frame clock, for behaviours.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every use, so values follow a switch of the current context.
    /// </summary>
    private static FrameClock Clock => EngineContext.Current.Clock;

    public static int FrameCount => Clock.FrameCount;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since start-up.</summary>
    public static double TimeSinceStart => Clock.Time;

    public static double UnscaledTime => Clock.UnscaledTime;

    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
