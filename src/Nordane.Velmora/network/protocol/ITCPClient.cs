using System.Net.Sockets;

namespace Nordane.Velmora.Network;

/// <summary>The socket client as the game connection uses it (a test puts a fake in its place).</summary>
public interface ITCPClient
{
    /// <summary>Connect results, failures, the close of the link and every server command; raised on socket threads.</summary>
    event SocketConnectEventHandler? SocketConnect;

    bool Connected { get; set; }

    /// <summary>The pool the requests of this connection are built from.</summary>
    TCPOutPacketPool OutPacketPool { get; }

    bool Connect(string ip, int port);

    bool SendData(TCPOutPacket packet);

    void Disconnect(SocketShutdown how);

    void Destroy();
}
