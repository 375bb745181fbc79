using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

public sealed partial class PlayZone
{
    private readonly HashSet<int> unknownCommands = [];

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

        MainGame.QueueOnMainThread(() => ProcessNetCommandByUI(e));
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
        if (!Routes.TryGetValue(e.CmdID, out var route))
        {
            if (unknownCommands.Add(e.CmdID))
            {
                ZQDebug.LogWarning("Server command {0} ({1}) has no handler; ignored.", TCPCmdTable.GetName(e.CmdID), e.CmdID);
            }

            return;
        }

        route.Run(this, e);
        if (route.LogName)
        {
            ZQDebug.Log(TCPCmdTable.GetName(e.CmdID));
        }
    }

    /// <summary>Decodes the contract of a binary command; an empty or undecodable payload is logged and gives null.</summary>
    internal static T? Decode<T>(int cmdID, byte[] data, int length)
        where T : class
    {
        if (length == 0)
        {
            NetFields.Dropped(cmdID, "empty payload");
            return null;
        }

        var contract = DataHelper.BytesToObject<T>(data, 0, length);
        if (contract is null)
        {
            NetFields.Dropped(cmdID, "payload does not decode as " + typeof(T).Name);
        }

        return contract;
    }
}
