
namespace Nordane.Velmora.Network;

/// <summary>Server time, estimated from the time synchronisation answer (command 105), per engine context.</summary>
public static class TimeManager
{
    private static readonly long Ticks2000 = new DateTime(2000, 1, 1, 0, 0, 0).Ticks;
    /// <summary>Local time minus server time, in 100-nanosecond ticks.</summary>
    public static long LocalTimeSubServerTime
    {
        get => Interlocked.Read(ref PingState.Current.LocalTimeSubServerTime);
        set => Interlocked.Exchange(ref PingState.Current.LocalTimeSubServerTime, value);
    }

    /// <summary>The server's time in milliseconds.</summary>
    public static long GetCorrectLocalTime() => (MyDateTime.Now().Ticks - LocalTimeSubServerTime) / TimeSpan.TicksPerMillisecond;

    /// <summary>The server's time in milliseconds since 2000-01-01.</summary>
    public static long GetTimeStamp() => (MyDateTime.Now().Ticks - LocalTimeSubServerTime - Ticks2000) / TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// Takes the server's time as the midpoint of the round trip: the request left at
    /// <paramref name="sentLocalTicks"/>, the answer arrives now.
    /// </summary>
    public static void Synchronize(long sentLocalTicks, long serverTicks)
    {
        var now = MyDateTime.Now().Ticks;
        LocalTimeSubServerTime = now - (now - sentLocalTicks) / 2 - serverTicks;

        // server-time rules (skill cooldowns) hold from the start, not only after the first heartbeat
        Logic.ZQGlobal.LastDiffTimeToServer = GetCorrectLocalTime() - Logic.ZQGlobal.GetCurrentTimeMilis();
    }

    /// <summary>
    /// Applies the fields of the answer to 105: the second is the local ticks the request
    /// carried, the third the server's ticks. False, changing nothing, when they do not parse.
    /// </summary>
    public static bool TrySynchronize(string[]? fields)
    {
        if (fields is null || fields.Length < 3
            || !NetFields.TryLong(fields, 1, out var sent)
            || !NetFields.TryLong(fields, 2, out var server))
        {
            return false;
        }

        Synchronize(sent, server);
        return true;
    }
}
