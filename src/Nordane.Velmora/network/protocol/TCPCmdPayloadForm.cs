namespace Nordane.Velmora.Network;

/// <summary>How the payload of a server command is handed to its handlers.</summary>
public enum TCPCmdPayloadForm : byte
{
    /// <summary>Not accepted from the server: logged as unknown and dropped.</summary>
    None = 0,

    /// <summary>UTF-8 text split at every ':' into <see cref="SocketConnectEventArgs.fields"/>.</summary>
    Text = 1,

    /// <summary>A private copy of the payload in <see cref="SocketConnectEventArgs.bytesData"/>.</summary>
    Bytes = 2,

    /// <summary>Text as above, accepted only with at least two fields.</summary>
    Account = 3,
}
