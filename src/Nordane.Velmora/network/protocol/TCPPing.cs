namespace Nordane.Velmora.Network;

/// <summary>
/// Half the round trip of the last heartbeat or position request, in milliseconds on the
/// server's clock. Written on the main thread (sends) and the receive thread (answers).
/// </summary>
public static class TCPPing
{
    private static long moveCmdStartTicks;
    private static long posCmdStartTicks;
    private static long heartCmdStartTicks;
    private static long actionCmdStartTicks;
    private static long avgPingTicks;

    public static long MoveCmdStartTicks => Interlocked.Read(ref moveCmdStartTicks);

    public static long PosCmdStartTicks => Interlocked.Read(ref posCmdStartTicks);

    public static long HeartCmdStartTicks => Interlocked.Read(ref heartCmdStartTicks);

    public static long ActionCmdStartTicks => Interlocked.Read(ref actionCmdStartTicks);

    public static long AvgPingTicks => Interlocked.Read(ref avgPingTicks);

    /// <summary>Remembers when a move (107), position (112), heartbeat (23) or action (114) request left.</summary>
    public static void RecordSendCmd(int id)
    {
        ref var slot = ref Slot(id, out var known);
        if (known)
        {
            Interlocked.Exchange(ref slot, TimeManager.GetCorrectLocalTime());
        }
    }

    /// <summary>Half the time since the matching request left; an answer to no recorded request changes nothing.</summary>
    public static void RecordRecCmd(int id)
    {
        ref var slot = ref Slot(id, out var known);
        var sent = Interlocked.Read(ref slot);
        if (known && sent != 0)
        {
            Interlocked.Exchange(ref avgPingTicks, (TimeManager.GetCorrectLocalTime() - sent) / 2);
        }
    }

    public static long GetPingTicks() => AvgPingTicks;

    private static ref long Slot(int id, out bool known)
    {
        known = true;
        switch (id)
        {
            case (int)TCPGameServerCmds.CMD_SPR_MOVE:
                return ref moveCmdStartTicks;
            case (int)TCPGameServerCmds.CMD_SPR_POSITION:
                return ref posCmdStartTicks;
            case (int)TCPGameServerCmds.CMD_SPR_CLIENTHEART:
                return ref heartCmdStartTicks;
            case (int)TCPGameServerCmds.CMD_SPR_ACTTION:
                return ref actionCmdStartTicks;
            default:
                known = false;
                return ref avgPingTicks;
        }
    }
}
