using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>
/// The game connection's timing, per engine context: when the timed requests left, the last
/// half round trip, the heartbeats awaited and the time synchronisation. Written on the main
/// thread (sends) and the receive thread (answers), so every field is read and written atomically.
/// </summary>
internal sealed class PingState
{
    private static readonly ContextLocal<PingState> Holder = new();

    public long MoveCmdStartTicks;
    public long PosCmdStartTicks;
    public long HeartCmdStartTicks;
    public long ActionCmdStartTicks;
    public long AvgPingTicks;
    public long LocalTimeSubServerTime;
    public int InWaitPingCount;
    public long LastPingSentTick;
    public long LastReceivePingTick;

    /// <summary>The current context's timing, made on first use.</summary>
    public static PingState Current => Holder.GetOrCreate(static () => new PingState());
}
