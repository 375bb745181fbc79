namespace Nordane.Velmora.Network;

/// <summary>Looking other players up: by name, where one is, one's short information and full equipment.</summary>
public sealed partial class TCPGame
{
    /// <summary>
    /// Players whose name holds the text (50065). Sent as UTF-8, as names are, so Vietnamese
    /// letters reach the server as typed; a text holding ':' is refused with a notice.
    /// </summary>
    public void SendBrowsePlayer(string playerName)
    {
        var name = playerName ?? string.Empty;
        if (RefuseSeparator(name))
        {
            return;
        }

        SendText((int)TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER, name);
    }

    public void SendCheckPlayerLocation(int roleID) => SendText((int)TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, roleID.ToString(Invariant));

    public void SendCheckPlayerInfo(int roleID) => SendText((int)TCPGameServerCmds.CMD_ZQ_GET_PLAYER_INFO, roleID.ToString(Invariant));

    /// <summary>Another role's full record with its worn equipment (111).</summary>
    public void RequestGetOtherPlayerEquipInfo(int roleID) => SendText((int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, roleID.ToString(Invariant));
}
