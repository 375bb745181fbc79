namespace Nordane.Velmora.App;

/// <summary>
/// The session's keep-alive timers in milliseconds: a ping every 2 s and a time-out once the
/// silent pings add up past 20 s, a heartbeat check every 10 s (one is sent after 60 s), the
/// position every 800 ms.
/// </summary>
public sealed class KeepAliveTiming
{
    public int PingIntervalMs { get; init; } = 2000;

    public int PingTimeoutMs { get; init; } = 20000;

    public int HeartCheckMs { get; init; } = 10000;

    public int HeartIntervalMs { get; init; } = 60000;

    public int PositionIntervalMs { get; init; } = 800;

    /// <summary>Ping ticks between two client time synchronisations.</summary>
    public int TimeSyncEveryPings { get; init; } = 60;
}
