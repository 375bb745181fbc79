using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>
/// The network layer's local time: the date read once at <see cref="Init()"/> plus the time
/// elapsed on the monotonic count since, so a later change of the device clock does not move it.
/// Each engine context keeps its own (a game reads its own device clock).
/// </summary>
public static class MyDateTime
{
    /// <summary>Ticks of 1970-01-01 08:00, the epoch of the times the server exchanges.</summary>
    public static readonly long Before1970Ticks = new DateTime(1970, 1, 1, 8, 0, 0).Ticks;

    private static readonly ContextLocal<Origin> ContextOrigin = new();
    private static volatile Origin? processOrigin;

    /// <summary>Records the local date and the monotonic count on the device clock.</summary>
    public static void Init() => Init(ZQGlobal.TimeSource);

    /// <summary>Records the local date and the monotonic count on the given clock.</summary>
    public static void Init(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var o = new Origin(clock, clock.GetLocalNow().DateTime, ZQGlobal.GetTickCount64(clock));
        if (Nordane.GameEngine.EngineContext.HasCurrent)
        {
            ContextOrigin.Value = o;
        }
        else
        {
            processOrigin = o;
        }
    }

    /// <summary>The recorded date plus the whole milliseconds elapsed since; initialises on first use.</summary>
    public static DateTime Now()
    {
        var o = CurrentOrigin;
        if (o is null)
        {
            Init();
            o = CurrentOrigin!;
        }

        return o.Date.AddTicks((ZQGlobal.GetTickCount64(o.Clock) - o.Tick) * TimeSpan.TicksPerMillisecond);
    }

    private static Origin? CurrentOrigin => Nordane.GameEngine.EngineContext.HasCurrent ? ContextOrigin.Value : processOrigin;

    private sealed record Origin(TimeProvider Clock, DateTime Date, long Tick);
}
