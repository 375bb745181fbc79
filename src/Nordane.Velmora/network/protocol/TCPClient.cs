using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>
/// The one TCP link to the game server: connects with a watch on the first bytes, scrambles and
/// sends packets, assembles received bytes into commands and reports everything through
/// <see cref="SocketConnect"/>. Completions run on socket and timer threads and touch no game state.
/// A client is used for one connection; reconnecting takes a new one.
/// </summary>
public sealed class TCPClient : ITCPClient
{
    /// <summary>Bytes asked of every receive.</summary>
    public const int ReceiveBufferSize = 6144;

    /// <summary>Ids whose sending is not logged: they go out many times a second.</summary>
    private static readonly int[] QuietSendIds =
    [
        (int)TCPGameServerCmds.CMD_SPR_CHECK,
        (int)TCPGameServerCmds.CMD_SPR_POSITION,
        (int)TCPGameServerCmds.CMD_SPR_USEGOODS,
        (int)TCPGameServerCmds.CMD_SPR_MOVE,
        (int)TCPGameServerCmds.CMD_SPR_IFQINGGONGYANOPEN,
        (int)TCPGameServerCmds.CMD_SYNC_TIME_BY_CLIENT,
    ];

    private static int snTotalSendCount;
    private static int snTotalRecvCount;

    private readonly byte[] mReceiveBuffer = new byte[ReceiveBufferSize];
    private readonly TCPOutPacketPool tcpOutPacketPool;
    private readonly TCPInPacket _MyTCPInPacket;
    private readonly TimeProvider clock;
    private readonly Func<TCPInPacket, bool> packetListener;
    private volatile bool _Connected;
    private string _ServerIP = string.Empty;
    private int _ServerPort;
    private string remoteEndPoint = ":0";
    private Socket? _Socket;
    private long _LastSendDataTicks;
    private ITimer? timerConnectTimeout;
    private readonly object sendGate = new();
    private SendQueue? sendQueue;
    private volatile bool bSocketConnectCallbacked;

    public TCPClient(int capacity, TimeProvider? clock = null, ProtocolSecrets? secrets = null)
    {
        this.clock = clock ?? ZQGlobal.TimeSource;
        Session = new SessionData(secrets);
        tcpOutPacketPool = new TCPOutPacketPool(capacity * 5, Session, this.clock);
        _MyTCPInPacket = new TCPInPacket(TCPOutPacket.MaxPacketSize, Session);
        packetListener = OnPacket;
        _MyTCPInPacket.TCPCmdPacketEvent += packetListener;
        _Socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    }

    /// <summary>Connect results, failures, the close of the link and every server command.</summary>
    public event SocketConnectEventHandler? SocketConnect;

    /// <summary>Bytes sent by every client since start.</summary>
    public static int TotalSendCount => Volatile.Read(ref snTotalSendCount);

    /// <summary>Bytes received by every client since start.</summary>
    public static int TotalRecvCount => Volatile.Read(ref snTotalRecvCount);

    /// <summary>The command offset and key the server installed on this connection.</summary>
    public SessionData Session { get; }

    /// <summary>How long a connect may take to deliver its first bytes.</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(15);

    public int ReceiveTimeout { get; set; } = 1_000_000;

    public int SendTimeout { get; set; } = 10_000;

    /// <summary>The link is up: connected and the socket still there and connected.</summary>
    public bool Connected
    {
        get => _Connected && Volatile.Read(ref _Socket) is { Connected: true };
        set => _Connected = value;
    }

    public Socket? CurrentSocket => Volatile.Read(ref _Socket);

    public TCPInPacket MyTCPInPacket => _MyTCPInPacket;

    public TCPOutPacketPool OutPacketPool => tcpOutPacketPool;

    /// <summary>Monotonic milliseconds of the last send started.</summary>
    public long LastSendDataTicks => Interlocked.Read(ref _LastSendDataTicks);

    public string RemoteIP => _ServerIP;

    public int RemotePort => _ServerPort;

    /// <summary>"{ip}:{port}" of the server.</summary>
    public string GetRemoteEndPoint() => remoteEndPoint;

    /// <summary>
    /// Starts connecting; the result arrives as a <see cref="NetSocketTypes.SOCKET_CONN"/> event.
    /// False when already connected, dropped, or the address cannot be used.
    /// </summary>
    public bool Connect(string ip, int port)
    {
        var socket = Volatile.Read(ref _Socket);
        if (_Connected || socket is null)
        {
            return false;
        }

        try
        {
            _ServerIP = ip ?? string.Empty;
            _ServerPort = port;
            remoteEndPoint = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", _ServerIP, _ServerPort);
            var address = ResolveIPv4(_ServerIP);
            var endPoint = new IPEndPoint(address, port);
            socket.ReceiveTimeout = ReceiveTimeout;
            socket.SendTimeout = SendTimeout;
            bSocketConnectCallbacked = false;

            // armed only once stored, so a short watch cannot fire before it can be stopped
            var timer = clock.CreateTimer(_ => CheckConnectTimeout(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            Volatile.Write(ref timerConnectTimeout, timer);
            timer.Change(ConnectTimeout, Timeout.InfiniteTimeSpan);

            // never completes inside this call: listeners hear of the connect after it returned;
            // the receive loop runs in the engine context that connected, so its callbacks reach that client
            var context = EngineContext.HasCurrent ? EngineContext.Current : null;
            _ = Task.Run(() =>
            {
                context?.MakeCurrent();
                return ConnectAndReceiveAsync(socket, endPoint);
            });
            return true;
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
            StopConnectTimer();
            return false;
        }
    }

    /// <summary>
    /// Scrambles and sends a packet. False, with no event, when there is no link; false with a
    /// <see cref="NetSocketTypes.SOCKET_SEND"/> event when the packet cannot be sent.
    /// </summary>
    public bool SendData(TCPOutPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (ZQDebug.IsEnabled && Array.IndexOf(QuietSendIds, packet.PacketCmdID) < 0)
        {
            ZQDebug.Log("Send packet from Client: " + TCPCmdTable.GetName(packet.PacketCmdID));
        }

        var socket = Volatile.Read(ref _Socket);
        if (socket is null || !_Connected || !socket.Connected)
        {
            return false;
        }

        try
        {
            var bytes = packet.GetPacketBytes();
            if (bytes.Length == 0)
            {
                throw new InvalidOperationException("Packet " + TCPCmdTable.GetName(packet.PacketCmdID) + " holds no bytes.");
            }

            // scrambled and queued in one step: the bytes reach the stream in the order of the calls
            lock (sendGate)
            {
                if (sendQueue?.Socket != socket)
                {
                    sendQueue?.Complete();
                    sendQueue = new SendQueue(socket, this);
                }

                Session.SortBytes(bytes);
                sendQueue.Add(bytes);
            }

            Interlocked.Add(ref snTotalSendCount, bytes.Length);
            Interlocked.Exchange(ref _LastSendDataTicks, ZQGlobal.GetTickCount64(clock));
            return true;
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
            Raise("Failed", NetSocketTypes.SOCKET_SEND);
            return false;
        }
    }

    /// <summary>Ends the link in the given direction and lets the socket go; raises nothing.</summary>
    public void Disconnect(SocketShutdown how)
    {
        _Connected = false;
        StopConnectTimer();
        var socket = Interlocked.Exchange(ref _Socket, null);
        StopSending();
        CloseSocket(socket, how);
    }

    /// <summary>Lets the client go for good: timer stopped, assembler detached, socket closed.</summary>
    public void Destroy()
    {
        ZQDebug.Log("TCPClient Destroy");
        _Connected = false;
        StopConnectTimer();
        _MyTCPInPacket.TCPCmdPacketEvent -= packetListener;
        var socket = Interlocked.Exchange(ref _Socket, null);
        StopSending();
        CloseSocket(socket, SocketShutdown.Both);
    }

    private void StopSending()
    {
        lock (sendGate)
        {
            sendQueue?.Complete();
            sendQueue = null;
        }
    }

    /// <summary>Raises <see cref="SocketConnect"/> with this client as sender; a failing listener is logged.</summary>
    public void NotifyRecvData(SocketConnectEventArgs e)
    {
        try
        {
            SocketConnect?.Invoke(this, e);
        }
        catch (Exception ex)
        {
            ZQDebug.LogException(ex);
        }
    }

    private static IPAddress ResolveIPv4(string host)
    {
        if (IPAddress.TryParse(host, out var literal))
        {
            return literal.IsIPv4MappedToIPv6 ? literal.MapToIPv4() : literal;
        }

        // the socket is IPv4: the first IPv4 address, not merely the first address
        foreach (var address in Dns.GetHostAddresses(host))
        {
            if (address.AddressFamily == AddressFamily.InterNetwork)
            {
                return address;
            }
        }

        throw new SocketException((int)SocketError.HostNotFound);
    }

    private static void CloseSocket(Socket? socket, SocketShutdown how)
    {
        if (socket is null)
        {
            return;
        }

        try
        {
            if (socket.Connected)
            {
                socket.Shutdown(how);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // the peer may already be gone
        }
        finally
        {
            socket.Close();
        }
    }

    private async Task ConnectAndReceiveAsync(Socket socket, IPEndPoint endPoint)
    {
        try
        {
            await socket.ConnectAsync(endPoint).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            if (Volatile.Read(ref _Socket) != socket)
            {
                return;
            }

            ZQDebug.LogException(e);

            // reported once: the watch must not report it again; the socket is let go first, so
            // a listener that hears of the failure finds the client closed
            StopConnectTimer();
            var mine = Interlocked.CompareExchange(ref _Socket, null, socket) == socket;
            Raise("Connect Fail", NetSocketTypes.SOCKET_CONN);
            if (mine)
            {
                CloseSocket(socket, SocketShutdown.Both);
            }

            return;
        }

        if (Volatile.Read(ref _Socket) != socket)
        {
            return;
        }

        // the session state starts clean before any byte can arrive, so a 21 or 24 sent at once survives
        _Connected = true;
        Session.ClearKey();
        _MyTCPInPacket.Reset();
        Raise("Success", NetSocketTypes.SOCKET_CONN);
        await ReceiveLoopAsync(socket).ConfigureAwait(false);
    }

    private async Task ReceiveLoopAsync(Socket socket)
    {
        while (true)
        {
            int count;
            try
            {
                if (Volatile.Read(ref _Socket) != socket)
                {
                    return;
                }

                count = await socket.ReceiveAsync(mReceiveBuffer, SocketFlags.None).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                if (Volatile.Read(ref _Socket) != socket)
                {
                    return;
                }

                ZQDebug.LogException(e);
                Raise("Failed", NetSocketTypes.SOCKET_RECV);
                DoSocketClosed(socket);
                return;
            }

            if (count <= 0)
            {
                DoSocketClosed(socket);
                return;
            }

            Interlocked.Add(ref snTotalRecvCount, count);

            // the server answered in time; bytes that do not assemble close the link below
            if (!bSocketConnectCallbacked)
            {
                bSocketConnectCallbacked = true;
                StopConnectTimer();
            }

            if (!_MyTCPInPacket.WriteData(mReceiveBuffer, 0, count))
            {
                ZQDebug.LogError("Bad packet from " + remoteEndPoint + ": the link is closed");
                DoSocketClosed(socket);
                return;
            }
        }
    }

    private void OnSendFailed(Socket socket, Exception e)
    {
        if (e is SocketException)
        {
            DoSocketClosed(socket);
            return;
        }

        if (Volatile.Read(ref _Socket) != socket)
        {
            return;
        }

        ZQDebug.LogException(e);
        Raise("Failed", NetSocketTypes.SOCKET_SEND);
    }

    /// <summary>
    /// The packets of one socket, written one after the other: a packet added while none is
    /// being written starts at once, in the caller (so a last packet before a close still goes
    /// out first); one added meanwhile waits its turn.
    /// </summary>
    private sealed class SendQueue(Socket socket, TCPClient owner)
    {
        private readonly object gate = new();
        private readonly Queue<byte[]> pending = new();
        private bool sending;
        private bool completed;

        public Socket Socket { get; } = socket;

        public void Add(byte[] bytes)
        {
            lock (gate)
            {
                if (completed)
                {
                    return;
                }

                pending.Enqueue(bytes);
                if (sending)
                {
                    return;
                }

                sending = true;
            }

            _ = PumpAsync();
        }

        public void Complete()
        {
            lock (gate)
            {
                completed = true;
            }
        }

        private async Task PumpAsync()
        {
            try
            {
                while (true)
                {
                    byte[] bytes;
                    lock (gate)
                    {
                        if (!pending.TryDequeue(out bytes!))
                        {
                            sending = false;
                            return;
                        }
                    }

                    var sent = 0;
                    while (sent < bytes.Length)
                    {
                        sent += await Socket.SendAsync(bytes.AsMemory(sent), SocketFlags.None).ConfigureAwait(false);
                    }
                }
            }
            catch (Exception e)
            {
                lock (gate)
                {
                    completed = true;
                    pending.Clear();
                    sending = false;
                }

                owner.OnSendFailed(Socket, e);
            }
        }
    }

    private void CheckConnectTimeout()
    {
        if (!StopConnectTimer() || bSocketConnectCallbacked)
        {
            return;
        }

        // closed before it is reported, as on a refused connect
        Disconnect(SocketShutdown.Both);
        Raise("Connect Fail", NetSocketTypes.SOCKET_CONN);
    }

    /// <summary>Stops and drops the connect watch; false when it was already gone.</summary>
    private bool StopConnectTimer()
    {
        var timer = Interlocked.Exchange(ref timerConnectTimeout, null);
        timer?.Dispose();
        return timer is not null;
    }

    /// <summary>The close path: reported once, while this socket is still the client's.</summary>
    private void DoSocketClosed(Socket socket)
    {
        _Connected = false;
        if (Interlocked.CompareExchange(ref _Socket, null, socket) != socket)
        {
            return;
        }

        StopConnectTimer();
        Raise("Success", NetSocketTypes.SOCKET_CLOSE);
        CloseSocket(socket, SocketShutdown.Both);
    }

    private bool OnPacket(TCPInPacket packet) =>
        TCPCmdHandler.ProcessServerCmd(this, packet.PacketCmdID, packet.Payload);

    private void Raise(string error, NetSocketTypes type) => NotifyRecvData(new SocketConnectEventArgs
    {
        RemoteEndPoint = remoteEndPoint,
        Error = error,
        NetSocketType = (int)type,
    });
}
