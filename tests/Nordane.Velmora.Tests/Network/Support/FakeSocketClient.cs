using System.Net.Sockets;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>
/// A socket client without a socket: connects as told, keeps every packet sent (unscrambled),
/// and raises the events the test gives it.
/// </summary>
public sealed class FakeSocketClient : ITCPClient
{
    public event SocketConnectEventHandler? SocketConnect;

    /// <summary>What <see cref="Connect"/> answers.</summary>
    public bool ConnectResult { get; set; } = true;

    public List<(string Ip, int Port)> Connects { get; } = [];

    public List<TCPOutPacket> Sent { get; } = [];

    public List<SocketShutdown> Disconnects { get; } = [];

    public bool Destroyed { get; private set; }

    public bool Connected { get; set; }

    public TCPOutPacketPool OutPacketPool { get; } = new(1, clock: new ManualClock());

    public bool HasListener => SocketConnect is not null;

    /// <summary>The requests sent so far, checked as a server would.</summary>
    public Wire.Request[] Requests => [.. Sent.Select(p => Wire.DecodeRequest(p.GetPacketBytes(), 0, 0))];

    public bool Connect(string ip, int port)
    {
        Connects.Add((ip, port));
        return ConnectResult;
    }

    public bool SendData(TCPOutPacket packet)
    {
        Sent.Add(packet);
        return true;
    }

    public void Disconnect(SocketShutdown how) => Disconnects.Add(how);

    public void Destroy() => Destroyed = true;

    public void Raise(SocketConnectEventArgs e) => SocketConnect?.Invoke(this, e);

    public void Raise(NetSocketTypes type, string error = "Success") =>
        Raise(new SocketConnectEventArgs { NetSocketType = (int)type, Error = error });

    public void RaiseCommand(int id, params string[]? fields) =>
        Raise(new SocketConnectEventArgs { NetSocketType = (int)NetSocketTypes.SOCKT_CMD, Error = "Success", CmdID = id, fields = fields });
}
