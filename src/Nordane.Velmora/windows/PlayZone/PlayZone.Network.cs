using System.Collections.Concurrent;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

public sealed partial class PlayZone
{
    private static long lastReceivePingTick;
    private readonly HashSet<int> unknownCommands = [];

    // commands wait here for the main thread; each one queues the same delegate, so the
    // hand-over allocates nothing and keeps its place among the other main-thread work
    private readonly ConcurrentQueue<SocketConnectEventArgs> inbox = new();
    private Action? dispatchNext;
    private CommandScope? scope;

    /// <summary>What the handlers of this controller's commands are given: its own services.</summary>
    internal CommandScope Scope => scope ??= new CommandScope(this);

    /// <summary>Local milliseconds at which the last ping answer arrived, stamped on the socket thread.</summary>
    public static long LastReceivePingTick
    {
        get => Interlocked.Read(ref lastReceivePingTick);
        private set => Interlocked.Exchange(ref lastReceivePingTick, value);
    }

    /// <summary>
    /// The listener of the connection's commands, on the socket thread: stamps the arrival of a
    /// ping answer at once, then hands the command to the main thread.
    /// </summary>
    public void GameSocketCommand(object sender, SocketConnectEventArgs e)
    {
        if (e.CmdID == (int)TCPGameServerCmds.CMD_SPR_CHECK)
        {
            LastReceivePingTick = ZQGlobal.GetCurrentTimeMilis();
        }

        // without a running game the hand-over is refused (and logged): nothing may wait in the inbox
        if (MainGame.Instance is not null)
        {
            inbox.Enqueue(e);
        }

        MainGame.QueueOnMainThread(dispatchNext ??= DispatchNext);
    }

    /// <summary>Dispatches a command; whatever its handler throws is logged and loses only this command.</summary>
    public void ProcessNetCommandByUI(SocketConnectEventArgs e)
    {
        // a command queued before the scene was left has nowhere to go
        if (!IsAlive)
        {
            return;
        }

        try
        {
            ProcessNetCommand(e);
        }
        catch (Exception ex)
        {
            ZQDebug.LogException(ex);
        }
    }

    /// <summary>
    /// Selects the handler of a command by its id. Any command shows the server is alive, so no
    /// ping answer is awaited any more. An id outside the table is logged the first time and
    /// ignored.
    /// </summary>
    public void ProcessNetCommand(SocketConnectEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Windows.ClearPingWait();
        if (!NetCommandTable.Run(Scope, e) && unknownCommands.Add(e.CmdID))
        {
            ZQDebug.LogWarning("Server command {0} ({1}) has no handler; ignored.", TCPCmdTable.GetName(e.CmdID), e.CmdID);
        }
    }

    private void DispatchNext()
    {
        if (inbox.TryDequeue(out var e))
        {
            ProcessNetCommandByUI(e);
        }
    }

    /// <summary>Decodes the contract of a binary command through the network layer's one decoder; a malformed payload is logged once and gives null.</summary>
    internal static T? Decode<T>(int cmdID, byte[] data, int length)
        where T : class => NetPayload.TryDecode<T>(cmdID, data, 0, length, out var value) ? value : null;
}
