namespace Nordane.Velmora.Network;

/// <summary>What every network event carries: a connect result, a failure, a close or a server command.</summary>
public sealed class SocketConnectEventArgs : EventArgs
{
    private static volatile string lastRemoteEndPoint = string.Empty;
    private string remoteEndPoint = string.Empty;

    /// <summary>The last server address set on any event.</summary>
    public static string LastRemoteEndPoint => lastRemoteEndPoint;

    /// <summary>The server's address and port, "{0}:{1}".</summary>
    public string RemoteEndPoint
    {
        get => remoteEndPoint;
        set
        {
            remoteEndPoint = value ?? string.Empty;
            lastRemoteEndPoint = remoteEndPoint;
        }
    }

    /// <summary>"Success", "Failed", "Connect Fail", or a text of the game connection.</summary>
    public string Error { get; set; } = string.Empty;

    /// <summary>The player message of a failure, set by the game connection.</summary>
    public string ErrorMsg { get; set; } = string.Empty;

    /// <summary>After this failure the client goes back to the start page.</summary>
    public bool ReturnStartPage { get; set; }

    /// <summary>This failure is shown in a message box.</summary>
    public bool ShowMsgBox { get; set; }

    /// <summary>A <see cref="NetSocketTypes"/> value.</summary>
    public int NetSocketType { get; set; }

    /// <summary>The command id; -1 when the event is no command.</summary>
    public int CmdID { get; set; } = -1;

    /// <summary>The ':'-separated fields of a text command, else null.</summary>
    public string[]? fields { get; set; }

    /// <summary>A private copy of the payload of a binary command, else null.</summary>
    public byte[]? bytesData { get; set; }
}
