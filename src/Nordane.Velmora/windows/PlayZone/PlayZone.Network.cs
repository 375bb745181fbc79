using System.Collections.Concurrent;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

public sealed partial class PlayZone
{
    private readonly HashSet<int> unknownCommands = [];

    // the connection's events wait here for the main thread, in arrival order; one drain a
    // frame takes them, so handing over a command allocates nothing and touches the main
    // thread's queue only when the inbox was idle
    private readonly ConcurrentQueue<(LinkEvent Kind, SocketConnectEventArgs Args)> inbox = new();
    private int drainQueued;
    private Action? drain;
    private CommandScope? scope;

    private enum LinkEvent : byte
    {
        Command,
        Failed,
        Succeeded,
    }

    /// <summary>What the handlers of this controller's commands are given: its own services.</summary>
    internal CommandScope Scope => scope ??= new CommandScope(this);

    /// <summary>Local milliseconds at which the last ping answer arrived, stamped on the socket thread.</summary>
    public static long LastReceivePingTick
    {
        get => Interlocked.Read(ref PingState.Current.LastReceivePingTick);
        private set => Interlocked.Exchange(ref PingState.Current.LastReceivePingTick, value);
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

        HandOver(LinkEvent.Command, e);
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
        Route(e);
    }

    private void Route(SocketConnectEventArgs e)
    {
        // the answer to a position report has no handler: it only times the link, recorded as it came in
        if (!NetCommandTable.Run(Scope, e) && e.CmdID != (int)TCPGameServerCmds.CMD_SPR_POSITION && unknownCommands.Add(e.CmdID))
        {
            ZQDebug.LogWarning("Server command {0} ({1}) has no handler; ignored.", TCPCmdTable.GetName(e.CmdID), e.CmdID);
        }
    }

    // socket threads: the event waits in the inbox, and a drain is queued unless one already is
    private void HandOver(LinkEvent kind, SocketConnectEventArgs e)
    {
        drain ??= Drain;

        // without a running game the hand-over is refused (and logged): nothing may wait in the inbox
        if (MainGame.Instance is null)
        {
            MainGame.QueueOnMainThread(drain);
            return;
        }

        // the enqueue fences, so a drain that is ending either sees this event or is seen ending
        inbox.Enqueue((kind, e));
        if (Volatile.Read(ref drainQueued) == 0 && Interlocked.Exchange(ref drainQueued, 1) == 0)
        {
            MainGame.QueueOnMainThread(drain);
        }
    }

    // main thread: the events that waited when the drain began, in order; later ones wait for
    // the next frame, as the main thread's own queue does
    private void Drain()
    {
        try
        {
            // the ping wait is cleared once a drain, by its first command, not by every one
            var heard = false;
            for (var waiting = inbox.Count; waiting > 0 && inbox.TryDequeue(out var item); waiting--)
            {
                if (item.Kind == LinkEvent.Command && !heard && IsAlive)
                {
                    heard = true;
                    Windows.ClearPingWait();
                }

                // a change of map with another right behind it is superseded: only the latest is loaded
                if (waiting > 1 && IsMapChange(item) && inbox.TryPeek(out var next) && IsMapChange(next))
                {
                    ZQDebug.Log("Map change superseded by the next one before it was loaded.");
                    continue;
                }

                Handle(item.Kind, item.Args);
            }
        }
        finally
        {
            // a full fence: an event handed over while the flag still read 1 is seen here
            Interlocked.Exchange(ref drainQueued, 0);
            if (!inbox.IsEmpty && Interlocked.Exchange(ref drainQueued, 1) == 0)
            {
                MainGame.QueueOnMainThread(drain!);
            }
        }
    }

    private static bool IsMapChange((LinkEvent Kind, SocketConnectEventArgs Args) item) =>
        item.Kind == LinkEvent.Command && item.Args.CmdID == (int)TCPGameServerCmds.CMD_SPR_MAPCHANGE;

    private void Handle(LinkEvent kind, SocketConnectEventArgs e)
    {
        // an event queued before the scene was left has nowhere to go
        if (!IsAlive)
        {
            return;
        }

        try
        {
            if (kind == LinkEvent.Command)
            {
                Route(e);
            }
            else if (kind == LinkEvent.Failed)
            {
                GameSocketFailed(e);
            }
            else
            {
                GameSocketSuccess();
            }
        }
        catch (Exception ex)
        {
            ZQDebug.LogException(ex);
        }
    }
}
