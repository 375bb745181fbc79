namespace Nordane.Velmora.Network;

/// <summary>
/// Half the round trip of the last heartbeat or position request, in milliseconds on the
/// server's clock, per engine context. Written on the main thread (sends) and the receive thread (answers).
/// </summary>
public static class TCPPing
{
    public static long MoveCmdStartTicks => Interlocked.Read(ref PingState.Current.MoveCmdStartTicks);

    public static long PosCmdStartTicks => Interlocked.Read(ref PingState.Current.PosCmdStartTicks);

    public static long HeartCmdStartTicks => Interlocked.Read(ref PingState.Current.HeartCmdStartTicks);

    public static long ActionCmdStartTicks => Interlocked.Read(ref PingState.Current.ActionCmdStartTicks);

    public static long AvgPingTicks => Interlocked.Read(ref PingState.Current.AvgPingTicks);

    /// <summary>Remembers when a move (107), position (112), heartbeat (23) or action (114) request left.</summary>
    public static void RecordSendCmd(int id)
    {
        ref var slot = ref Slot(PingState.Current, id, out var known);
        if (known)
        {
            Interlocked.Exchange(ref slot, TimeManager.GetCorrectLocalTime());
        }
    }

    /// <summary>Half the time since the matching request left; an answer to no recorded request changes nothing.</summary>
    public static void RecordRecCmd(int id)
    {
        var state = PingState.Current;
        ref var slot = ref Slot(state, id, out var known);
        var sent = Interlocked.Read(ref slot);
        if (known && sent != 0)
        {
            Interlocked.Exchange(ref state.AvgPingTicks, (TimeManager.GetCorrectLocalTime() - sent) / 2);
        }
    }

    public static long GetPingTicks() => AvgPingTicks;

    private static ref long Slot(PingState state, int id, out bool known)
    {
        known = true;
        switch (id)
        {
            case (int)TCPGameServerCmds.CMD_SPR_MOVE:
                return ref state.MoveCmdStartTicks;
            case (int)TCPGameServerCmds.CMD_SPR_POSITION:
                return ref state.PosCmdStartTicks;
            case (int)TCPGameServerCmds.CMD_SPR_CLIENTHEART:
                return ref state.HeartCmdStartTicks;
            case (int)TCPGameServerCmds.CMD_SPR_ACTTION:
                return ref state.ActionCmdStartTicks;
            default:
                known = false;
                return ref state.AvgPingTicks;
        }
    }
}
