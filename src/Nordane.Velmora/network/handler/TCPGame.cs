using System.Globalization;
using System.Net.Sockets;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Network;

/// <summary>
/// The game protocol client of one session: owns the socket client of the current server,
/// follows the connection through its four states, logs the account in as soon as the link is
/// up, turns the login answer and socket failures into player messages, and forwards every
/// other server command. Its events are raised on socket and timer threads.
/// </summary>
public sealed partial class TCPGame
{
    /// <summary>The protocol version sent at login.</summary>
    public const int VerSign = 20140624;

    private readonly Func<ITCPClient> clientFactory;
    private readonly IWorldSceneServices? world;
    private readonly Func<IGameWindowServices> windows;
    private readonly object gate = new();
    private volatile GameStates _GameState = GameStates.CLIENT_READY;
    private volatile bool _ActiveDisconnect;
    private ITCPClient tcpClient;
    private ITCPClient? listenedClient;

    /// <param name="clientFactory">Makes the socket client of each connection; a real one of capacity 1 by default.</param>
    /// <param name="world">The world scene; the installed one when null.</param>
    /// <param name="windows">The game windows, when they stay the same for the whole game.</param>
    /// <param name="windowSource">
    /// The game windows of the moment, when they change while the game lives (the login's, then the
    /// scene's); without either, notices go to the log and the rest does nothing.
    /// </param>
    public TCPGame(
        Func<ITCPClient>? clientFactory = null,
        IWorldSceneServices? world = null,
        IGameWindowServices? windows = null,
        Func<IGameWindowServices>? windowSource = null)
    {
        this.clientFactory = clientFactory ?? (() => new TCPClient(1));
        this.world = world;
        var none = windows ?? new NoGameWindows();
        this.windows = windowSource ?? (() => none);
        tcpClient = this.clientFactory();
    }

    public enum GameStates
    {
        CLIENT_READY = 0,
        CLIENT_CONNECTING = 1,
        CLIENT_CONNECTED = 2,
        CLIENT_LOGON = 3,
    }

    /// <summary>A connect or send failed, the login was refused, or the server closed the link.</summary>
    public event SocketConnectEventHandler? SocketFailed;

    /// <summary>The login was accepted.</summary>
    public event SocketConnectEventHandler? SocketSuccess;

    /// <summary>Every server command but the login answer.</summary>
    public event SocketConnectEventHandler? SocketCommand;

    public GameStates GameState => _GameState;

    public Session CurrentSession { get; set; } = new();

    public ITCPClient GameClient => tcpClient;

    /// <summary>The client itself ended the link, or a failure was already reported: a later close says nothing.</summary>
    public bool ActiveDisconnect => _ActiveDisconnect;

    public bool ConnectedState
    {
        get => tcpClient.Connected;
        set => tcpClient.Connected = value;
    }

    /// <summary>The game version of the version file in use, sent with the version request.</summary>
    public string GameVersion { get; set; } = "0";

    /// <summary>The resource version of the version file in use.</summary>
    public string ResourceVersion { get; set; } = "0";

    private IWorldSceneServices World => world ?? WorldSceneServices.Current;

    private IGameWindowServices Windows => windows();

    /// <summary>
    /// Starts connecting; the outcome arrives as <see cref="SocketSuccess"/> (after the login) or
    /// <see cref="SocketFailed"/>. A connect that cannot start is reported at once and leaves the
    /// game ready to connect again.
    /// </summary>
    /// <exception cref="InvalidOperationException">Already connecting or connected.</exception>
    public void Connect(string ip, int port, bool setEvent)
    {
        ITCPClient client;
        lock (gate)
        {
            if (_GameState >= GameStates.CLIENT_CONNECTING)
            {
                throw new InvalidOperationException("TCPGame connect faild");
            }

            _ActiveDisconnect = false;
            client = tcpClient;
            if (setEvent && !ReferenceEquals(listenedClient, client))
            {
                client.SocketConnect += SocketConnect;
                listenedClient = client;
            }

            // set before the connect starts: its result may arrive before Connect returns
            _GameState = GameStates.CLIENT_CONNECTING;
        }

        if (client.Connect(ip, port))
        {
            return;
        }

        lock (gate)
        {
            if (ReferenceEquals(client, tcpClient))
            {
                _GameState = GameStates.CLIENT_READY;
            }
        }

        ReportFailure(
            new SocketConnectEventArgs
            {
                RemoteEndPoint = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", ip, port),
                Error = "Connect Fail",
                NetSocketType = (int)NetSocketTypes.SOCKET_CONN,
            },
            "Không thể kết nối tới máy chủ.",
            returnStartPage: false,
            showMsgBox: false);
    }

    /// <summary>Logs out and ends the link; the world scene stops. Nothing is reported.</summary>
    public void Disconnect()
    {
        if (_GameState == GameStates.CLIENT_READY)
        {
            ZQDebug.LogError("TCPGame connect faild");
            return;
        }

        _ActiveDisconnect = true;
        SendText((int)TCPGameServerCmds.CMD_LOG_OUT, "0", evenWhenDisconnecting: true);
        tcpClient.Disconnect(SocketShutdown.Receive);
        World.ServerStopGame();
        _GameState = GameStates.CLIENT_READY;
    }

    /// <summary>The server stopped answering pings.</summary>
    public void PingTimeOut()
    {
        Windows.ClearPingWait();
        ReportFailure(new SocketConnectEventArgs(), "Connect to server faild.", returnStartPage: false, showMsgBox: false);
    }

    /// <summary>
    /// Drops the socket client (closed and detached) for a new one and returns to
    /// <see cref="GameStates.CLIENT_READY"/>, so that <see cref="Connect"/> can run again.
    /// </summary>
    public void ResetGameClient()
    {
        ITCPClient old;
        lock (gate)
        {
            old = tcpClient;
            tcpClient = clientFactory();
            if (ReferenceEquals(listenedClient, old))
            {
                listenedClient = null;
            }

            _GameState = GameStates.CLIENT_READY;
        }

        old.SocketConnect -= SocketConnect;
        old.Destroy();
    }

    /// <summary>The listener of the socket client's event; runs on socket and timer threads.</summary>
    public void SocketConnect(object sender, SocketConnectEventArgs e)
    {
        // a client already replaced has nothing more to say
        if (!ReferenceEquals(sender, tcpClient))
        {
            return;
        }

        switch ((NetSocketTypes)e.NetSocketType)
        {
            case NetSocketTypes.SOCKET_CONN when e.Error == "Success":
                _GameState = GameStates.CLIENT_CONNECTED;
                SendLogin();
                break;
            case NetSocketTypes.SOCKET_CONN:
                ReportFailure(e, "Không thể kết nối tới máy chủ.", returnStartPage: false, showMsgBox: false);
                break;
            case NetSocketTypes.SOCKET_SEND:
                ReportFailure(e, "Không thể gửi gói tin đến máy chủ", returnStartPage: false, showMsgBox: true);
                break;
            case NetSocketTypes.SOCKET_CLOSE:
                World.ServerStopGame();
                if (!_ActiveDisconnect)
                {
                    ReportFailure(e, "Máy chủ hiện tại đang bảo trì, xin hãy quay lại sau!", returnStartPage: false, showMsgBox: true);
                }

                break;
            case NetSocketTypes.SOCKT_CMD when e.CmdID == (int)TCPGameServerCmds.CMD_LOGIN_ON:
                OnLoginAnswer(e);
                break;
            case NetSocketTypes.SOCKT_CMD:
                Raise(SocketCommand, e);
                break;
        }
    }

    private void OnLoginAnswer(SocketConnectEventArgs e)
    {
        var fields = e.fields;
        if (fields is null || NetFields.IsEmpty(fields))
        {
            ReportFailure(e, "Phiên đăng nhập đã hết hạn, hãy thoát Game và đăng nhập lại...", returnStartPage: true, showMsgBox: true);
            return;
        }

        if (!NetFields.TryInt(fields, 0, out var r))
        {
            // an answer that is no number is a failed login, shown with what came
            var code = fields[0].Length > 16 ? fields[0][..16] : fields[0];
            ReportFailure(e, string.Format(CultureInfo.InvariantCulture, "Đăng nhập thất bại, mã lỗi: {0}", code), true, true);
            return;
        }

        switch (r)
        {
            case >= 0:
                _GameState = GameStates.CLIENT_LOGON;
                CurrentSession.RoleRandToken = r;
                Raise(SocketSuccess, e);
                Windows.StartPingWatch();
                break;
            case -1:
                ReportFailure(e, "Phiên đăng nhập đã hết hạn, hãy thoát Game và đăng nhập lại...", true, true);
                break;
            case -2 or -11006:
                ReportFailure(e, "Tài khoản hiện đang Online, hãy thử đăng nhập lại!", false, true);
                break;
            case -3:
                ReportFailure(e, "Không đăng nhập được vào server game, phiên bản client quá cũ, vui lòng cập nhật client và đăng nhập lại!", true, true);
                break;
            case -10:
                ReportFailure(e, "Tài khoản bị hệ thống chặn, hãy liên hệ với hỗ trợ!", true, true);
                break;
            case -100:
                ReportFailure(e, "Máy chủ hiện đã đầy, hãy chọn máy chủ khác!", true, true);
                break;
            default:
                ReportFailure(e, string.Format(CultureInfo.InvariantCulture, "Đăng nhập thất bại, mã lỗi: {0}", r), true, true);
                break;
        }
    }

    private void ReportFailure(SocketConnectEventArgs e, string message, bool returnStartPage, bool showMsgBox)
    {
        _ActiveDisconnect = true;
        e.ErrorMsg = message;
        e.ReturnStartPage = returnStartPage;
        e.ShowMsgBox = showMsgBox;
        Raise(SocketFailed, e);
    }

    private void Raise(SocketConnectEventHandler? handler, SocketConnectEventArgs e)
    {
        try
        {
            handler?.Invoke(this, e);
        }
        catch (Exception ex)
        {
            ZQDebug.LogException(ex);
        }
    }

    /// <summary>Builds and sends a text request; refused silently once the link is being ended.</summary>
    private bool SendText(int cmd, string text, bool evenWhenDisconnecting = false)
    {
        if (_ActiveDisconnect && !evenWhenDisconnecting)
        {
            return false;
        }

        var client = tcpClient;
        return client.SendData(TCPOutPacket.MakeTCPOutPacket(client.OutPacketPool, text, cmd));
    }

    /// <summary>Builds and sends a binary request; refused silently once the link is being ended.</summary>
    private bool SendBytes(int cmd, byte[] payload)
    {
        if (_ActiveDisconnect)
        {
            return false;
        }

        var client = tcpClient;
        return client.SendData(TCPOutPacket.MakeTCPOutPacket(client.OutPacketPool, payload, 0, payload.Length, cmd));
    }
}
