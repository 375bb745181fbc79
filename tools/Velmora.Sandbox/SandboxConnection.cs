using System.Buffers.Binary;
using System.Globalization;
using System.Net.Sockets;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// One client of the sandbox game server, played from a script: the login, the session offset
/// and key, the role list and creation, entry into the game and the answers of play. The first
/// request must be the login, scrambled with the default key; commands 21 and 24 go out before
/// its answer, so every later request carries the session key and offset.
/// </summary>
internal sealed partial class SandboxConnection
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The fields of each text request, as the client writes them and a server reads them.</summary>
    private static readonly Dictionary<TCPGameServerCmds, int> TextFields = new()
    {
        [TCPGameServerCmds.CMD_LOGIN_ON] = 7,
        [TCPGameServerCmds.CMD_ROLE_LIST] = 2,
        [TCPGameServerCmds.CMD_SPR_PUSH_VERSION] = 4,
        [TCPGameServerCmds.CMD_ZQ_GET_NEWBIE_VILLAGES] = 2,
        [TCPGameServerCmds.CMD_CREATE_ROLE] = 7,
        [TCPGameServerCmds.CMD_INIT_GAME] = 4,
        [TCPGameServerCmds.CMD_SYNC_TIME] = 2,
        [TCPGameServerCmds.CMD_PLAY_GAME] = 1,
        [TCPGameServerCmds.CMD_SPR_CHECK] = 3,
        [TCPGameServerCmds.CMD_SPR_SPECIALMACHINE] = 2,
        [TCPGameServerCmds.CMD_LOG_OUT] = 1,
    };

    private readonly Socket socket;
    private readonly SandboxGameServer server;
    private readonly SessionData session;
    private readonly RequestReader reader = new();
    private readonly SemaphoreSlim sendLock = new(1, 1);
    private readonly string name;
    private SandboxAccount? account;
    private SandboxRole? role;
    private int randToken;
    private volatile bool closed;

    public SandboxConnection(Socket socket, SandboxGameServer server, int number)
    {
        this.socket = socket;
        this.server = server;
        session = new SessionData(server.Options.Secrets);
        name = "connection " + number.ToString(Invariant);
    }

    public enum Phases
    {
        AwaitingLogin,
        LoggedOn,
        Playing,
        Closed,
    }

    public Phases Phase { get; private set; } = Phases.AwaitingLogin;

    public async Task RunAsync(CancellationToken stop)
    {
        server.Log.Write($"{name}: opened");
        var chunk = new byte[8192];

        // a link that sends no whole request in time is dropped, as a server drops a dead or dripping peer
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
        idle.CancelAfter(server.Options.LoginTimeout);
        var why = "ended";
        try
        {
            while (!closed && !stop.IsCancellationRequested)
            {
                var n = await socket.ReceiveAsync(chunk, SocketFlags.None, idle.Token).ConfigureAwait(false);
                if (n <= 0)
                {
                    break;
                }

                reader.Append(chunk.AsSpan(0, n));
                if (!await DrainAsync(() => idle.CancelAfter(TimeoutNow)).ConfigureAwait(false))
                {
                    break;
                }
            }
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            why = string.Create(Invariant, $"{(Phase == Phases.AwaitingLogin ? "no login" : "no request")} within {TimeoutNow.TotalSeconds} s");
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // the client or the sandbox ended the link
        }
        finally
        {
            Close(why);
        }
    }

    /// <summary>How long the link may now stay without a whole request.</summary>
    private TimeSpan TimeoutNow => Phase switch
    {
        Phases.AwaitingLogin => server.Options.LoginTimeout,
        Phases.LoggedOn => server.Options.SelectionTimeout,
        _ => server.Options.IdleTimeout,
    };

    /// <summary>Ends the link from the server's side, as a server going down would.</summary>
    public void Close(string why)
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Phase = Phases.Closed;
        if (account is not null)
        {
            server.Accounts.GoOffline(account);
        }

        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // already gone
        }

        socket.Close();
        server.Log.Write($"{name}: closed ({why})");
        server.Forget(this);
    }

    private async Task<bool> DrainAsync(Action wholeRequest)
    {
        while (!closed)
        {
            switch (reader.TryRead(session, out var request, out var reason))
            {
                case RequestReader.Outcome.NeedMore:
                    return true;
                case RequestReader.Outcome.Broken:
                    server.Log.Write($"{name}: rejected request: {reason}; the stream is closed");
                    return false;
                case RequestReader.Outcome.Refused:
                    wholeRequest();
                    server.Log.Write($"{name}: rejected request: {reason}");
                    continue;
            }

            wholeRequest();
            server.Record(request!);
            if (!await HandleAsync(request!).ConfigureAwait(false))
            {
                return false;
            }
        }

        return false;
    }

    private async Task<bool> HandleAsync(SandboxRequest r)
    {
        if (TextFields.TryGetValue((TCPGameServerCmds)r.CmdId, out var expected) && r.Fields.Length != expected)
        {
            server.Log.Write($"{name}: rejected request: {TCPCmdTable.GetName(r.CmdId)} has {r.Fields.Length} fields, a server reads {expected}");
            return await RefuseMalformedAsync(r).ConfigureAwait(false);
        }

        if (Phase == Phases.AwaitingLogin)
        {
            if (r.CmdId != (int)TCPGameServerCmds.CMD_LOGIN_ON)
            {
                server.Log.Write($"{name}: rejected request: {TCPCmdTable.GetName(r.CmdId)} before the login");
                return false;
            }

            return await LoginAsync(r.Fields).ConfigureAwait(false);
        }

        var f = r.Fields;
        switch ((TCPGameServerCmds)r.CmdId)
        {
            case TCPGameServerCmds.CMD_ROLE_LIST:
                await SendTextAsync(r.CmdId, IsOwnUser(f) ? PreGameAnswers.FormatRoleList([.. server.Accounts.RolesOf(account!).Select(x => x.ToEntry())]) : PreGameAnswers.FormatRoleListRefused(-1)).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_SPR_PUSH_VERSION:
                server.Log.Write($"{name}: client version {Field(f, 2)}, resources {Field(f, 3)}");
                break;
            case TCPGameServerCmds.CMD_ZQ_GET_NEWBIE_VILLAGES:
                await SendTextAsync(r.CmdId, PreGameAnswers.FormatNewbieVillages([.. SandboxWorldData.Villages])).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_CREATE_ROLE:
                await CreateRoleAsync(f).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_INIT_GAME:
                await InitGameAsync(f).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_SYNC_TIME when role is not null && f.Length >= 2:
                var serverTicks = (server.Options.Clock.GetLocalNow().DateTime + server.Options.ServerTimeAhead).Ticks;
                await SendTextAsync(r.CmdId, string.Create(Invariant, $"{role.RoleID}:{f[1]}:{serverTicks}")).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_PLAY_GAME when role is not null:
                Phase = Phases.Playing;
                server.Log.Write($"{name}: {role.RoleName} plays on map {role.MapCode}");
                await SendTextAsync(r.CmdId, role.RoleID.ToString(Invariant)).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_SPR_ENTERMAP when Phase == Phases.Playing:
                await EnterMapAsync().ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_SPR_CHECK when server.AnswerPings:
                await SendTextAsync(r.CmdId, string.Join(':', f)).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_SPR_POSITION when server.AnswerPings && role is not null:
                await PositionAsync(r).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_SPR_CLIENTHEART when server.AnswerPings && role is not null:
                await HeartAsync(r).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_SPR_SPECIALMACHINE:
                server.Log.Write($"{name}: device type reported");
                break;
            case TCPGameServerCmds.CMD_LOG_OUT:
                server.Log.Write($"{name}: logged out");
                return false;
            case TCPGameServerCmds.CMD_SPR_CHECK or TCPGameServerCmds.CMD_SPR_POSITION or TCPGameServerCmds.CMD_SPR_CLIENTHEART:
                // pings go unanswered while the sandbox plays a silent server
                break;
            default:
                if (!await HandlePlayAsync(r).ConfigureAwait(false))
                {
                    server.Log.Write($"{name}: no script for {TCPCmdTable.GetName(r.CmdId)} ({r.Payload.Length} bytes)");
                }

                break;
        }

        return true;
    }

    /// <summary>A server's answer to a request it cannot read; false ends the link (a broken login).</summary>
    private async Task<bool> RefuseMalformedAsync(SandboxRequest r)
    {
        switch ((TCPGameServerCmds)r.CmdId)
        {
            case TCPGameServerCmds.CMD_LOGIN_ON:
                await SendTextAsync(r.CmdId, "-1").ConfigureAwait(false);
                return false;
            case TCPGameServerCmds.CMD_ROLE_LIST:
                await SendTextAsync(r.CmdId, PreGameAnswers.FormatRoleListRefused(-1)).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_CREATE_ROLE:
                await SendTextAsync(r.CmdId, PreGameAnswers.FormatCreateRole(PreGameAnswers.CreateRoleNotAllowed, null)).ConfigureAwait(false);
                break;
            case TCPGameServerCmds.CMD_INIT_GAME:
                await SendAsync(SandboxPackets.Command(session, r.CmdId, DataHelper.ObjectToBytes(new RoleData { RoleID = -1 }))).ConfigureAwait(false);
                break;
        }

        return Phase != Phases.AwaitingLogin;
    }

    private async Task<bool> LoginAsync(string[] f)
    {
        // the session offset and key come before the answer, so the client has both for its next request
        var value = server.NextSessionValue();
        var offset = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(offset, value);
        await SendAsync(SandboxPackets.Command(session, SessionData.OffsetChgCmdId, offset)).ConfigureAwait(false);
        session.TryConsumeControl(SessionData.OffsetChgCmdId, offset);
        var key = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(key, (ushort)(value >> 8));
        await SendAsync(SandboxPackets.Command(session, SessionData.GenerateKeyCmdId, key)).ConfigureAwait(false);
        session.TryConsumeControl(SessionData.GenerateKeyCmdId, key);

        string answer;
        if (f.Length < 6)
        {
            answer = "-1";
        }
        else if (f[4] != TCPGameVersion)
        {
            answer = "-3";
        }
        else if (server.Accounts.ForGameLogin(f[0], f[2]) is not { } found)
        {
            answer = "-1";
        }
        else if (!server.Accounts.TryGoOnline(found))
        {
            answer = "-2";
        }
        else
        {
            account = found;
            randToken = server.NextToken();
            answer = randToken.ToString(Invariant);
        }

        await SendTextAsync((int)TCPGameServerCmds.CMD_LOGIN_ON, answer).ConfigureAwait(false);
        if (account is null)
        {
            server.Log.Write($"{name}: login refused ({answer})");
            return false;
        }

        Phase = Phases.LoggedOn;
        server.Log.Write($"{name}: {account} logged on");
        return true;
    }

    private async Task CreateRoleAsync(string[] f)
    {
        int result;
        SandboxRole? created = null;
        if (!IsOwnUser(f) || f.Length < 7
            || !int.TryParse(f[2], NumberStyles.Integer, Invariant, out var sex)
            || !int.TryParse(f[3], NumberStyles.Integer, Invariant, out var faction)
            || !int.TryParse(f[6], NumberStyles.Integer, Invariant, out var villageId))
        {
            result = PreGameAnswers.CreateRoleNotAllowed;
        }
        else if (!SandboxWorldData.AdmitsFaction(faction, sex))
        {
            result = PreGameAnswers.CreateRoleFactionRefused;
        }
        else if (SandboxWorldData.Villages.FirstOrDefault(v => v.VillageID == villageId) is not { } village)
        {
            result = PreGameAnswers.CreateRoleBadVillage;
        }
        else
        {
            result = server.Accounts.CreateRole(account!, f[4], sex, faction, village, out created);
        }

        server.Log.Write(created is null ? $"{name}: role creation refused ({result})" : $"{name}: role {created.RoleID} \"{created.RoleName}\" made");
        await SendTextAsync((int)TCPGameServerCmds.CMD_CREATE_ROLE, PreGameAnswers.FormatCreateRole(result, created?.ToEntry())).ConfigureAwait(false);
    }

    private async Task InitGameAsync(string[] f)
    {
        RoleData data;
        if (IsOwnUser(f) && f.Length >= 2 && int.TryParse(f[1], NumberStyles.Integer, Invariant, out var roleId)
            && server.Accounts.FindRole(account!, roleId) is { } chosen)
        {
            role = chosen;
            data = SandboxWorldData.MakeRoleData(chosen);
        }
        else
        {
            server.Log.Write($"{name}: game initialisation refused for role {Field(f, 1)}");
            data = new RoleData { RoleID = -1 };
        }

        await SendAsync(SandboxPackets.Command(session, (int)TCPGameServerCmds.CMD_INIT_GAME, DataHelper.ObjectToBytes(data))).ConfigureAwait(false);
    }

    private async Task HeartAsync(SandboxRequest r)
    {
        var beat = DataHelper.BytesToObject<SCClientHeart>(r.Payload, 0, r.Payload.Length);
        if (beat is null || beat.RoleID != role!.RoleID || beat.RandToken != randToken)
        {
            server.Log.Write($"{name}: heartbeat of another session ignored");
            return;
        }

        // the server's wall clock in milliseconds, as the client's local milliseconds count
        var now = (server.Options.Clock.GetLocalNow().DateTime + server.Options.ServerTimeAhead).Ticks / TimeSpan.TicksPerMillisecond;
        var answer = new SCClientHeart { RoleID = role.RoleID, RandToken = randToken, Ticks = now };
        await SendAsync(SandboxPackets.Command(session, r.CmdId, DataHelper.ObjectToBytes(answer))).ConfigureAwait(false);
    }

    private bool IsOwnUser(string[] f) => account is not null && f.Length > 0 && f[0] == account.UserID;

    private static string Field(string[] f, int i) => i < f.Length ? f[i] : string.Empty;

    private const string TCPGameVersion = "20140624";

    private Task SendTextAsync(int cmdId, string text) => SendAsync(SandboxPackets.Command(session, cmdId, text));

    private async Task SendAsync(byte[] bytes)
    {
        await sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            if (!closed)
            {
                await socket.SendAsync(bytes, SocketFlags.None).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // the client is gone; the receive loop ends the connection
        }
        finally
        {
            sendLock.Release();
        }
    }
}
