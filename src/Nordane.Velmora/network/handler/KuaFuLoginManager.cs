using Nordane.Velmora.Logic;
using Server.Data;
using Ulvo.Contract;

namespace Nordane.Velmora.Network;

/// <summary>Logins that move a player between servers.</summary>
public static class KuaFuLoginManager
{
    private static readonly ContextLocal<KuaFuServerLoginData> Pending = new();

    /// <summary>The move between servers the server ordered and the next login goes through; null when none is pending.</summary>
    public static KuaFuServerLoginData? LoginInfo => Pending.Value;

    /// <summary>
    /// The login text as sent: unchanged, since the target server takes the same login as the one
    /// left (the move itself only changes where the client connects).
    /// </summary>
    public static string GetKuaFuLoginString(string loginText) => loginText;

    /// <summary>
    /// The server moves the player to another server: the target is kept for the reload that
    /// follows. False, keeping nothing, when the target has no usable address or port.
    /// </summary>
    public static bool ChangeToKuaFuServer(KuaFuServerLoginData data)
    {
        if (string.IsNullOrWhiteSpace(data.ServerIp) || data.ServerPort is <= 0 or > 65535)
        {
            ZQDebug.LogWarning("Move between servers dropped: no usable target ({0}:{1}).", data.ServerIp ?? string.Empty, data.ServerPort);
            return false;
        }

        Pending.Value = data;
        return true;
    }

    /// <summary>Forgets the pending move between servers.</summary>
    public static void ClearLoginInfo() => Pending.Value = null;

    /// <summary>
    /// Starts the login on the target server: the server line the next connection uses becomes
    /// the target's address and port. False when no server line is known.
    /// </summary>
    public static bool LoginKuaFuServer(string ip, int port)
    {
        if (Global.CurrentListData is not { } line)
        {
            ZQDebug.LogWarning("Move between servers: no server line to move from.");
            return false;
        }

        Global.CurrentListData = new LineData { LineID = line.LineID, GameServerIP = ip, GameServerPort = port, OnlineCount = line.OnlineCount };
        return true;
    }
}
