namespace Nordane.Velmora.Network;

/// <summary>What a <see cref="SocketConnectEventArgs"/> reports.</summary>
public enum NetSocketTypes
{
    /// <summary>The result of a connect.</summary>
    SOCKET_CONN = 0,

    /// <summary>A send failed.</summary>
    SOCKET_SEND = 1,

    /// <summary>A receive failed.</summary>
    SOCKET_RECV = 2,

    /// <summary>The link was closed.</summary>
    SOCKET_CLOSE = 3,

    /// <summary>A server command.</summary>
    SOCKT_CMD = 4,

    SOCKET_1 = 5,
    SOCKET_2 = 6,
    SOCKET_3 = 7,
    SOCKET_4 = 8,
    SOCKET_5 = 9,
    SOCKET_6 = 10,
}
