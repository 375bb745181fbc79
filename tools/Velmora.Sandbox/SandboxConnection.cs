using System.Globalization;
using System.Net.Sockets;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// One client of the sandbox game server, as transport and session: the socket, the framing
/// and checks of its requests, the session offset and key, and how far its session went (the
/// login, the account, the role it plays). Every request goes to the server's route table;
/// what the request does belongs to the feature modules.
/// </summary>
internal sealed class SandboxConnection
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly Socket socket;
    private readonly SandboxGameServer server;
    private readonly RequestReader reader = new();
    private readonly SemaphoreSlim sendLock = new(1, 1);
    private volatile bool closed;

    public SandboxConnection(Socket socket, SandboxGameServer server, int number)
    {
        this.socket = socket;
        this.server = server;
        Session = new SessionData(server.Options.Secrets);
        Name = "connection " + number.ToString(Invariant);
    }

    public enum Phases
    {
        AwaitingLogin,
        LoggedOn,
        Playing,
        Closed,
    }

    /// <summary>The name log lines give this link.</summary>
    public string Name { get; }

    /// <summary>The key and offset every request after the login carries.</summary>
    public SessionData Session { get; }

    public Phases Phase { get; private set; } = Phases.AwaitingLogin;

    /// <summary>The signed-in account, or null before the login.</summary>
    public SandboxAccount? Account { get; private set; }

    /// <summary>The random token the login answered with; heartbeats must carry it.</summary>
    public int RandToken { get; private set; }

    /// <summary>The role played on this connection, or null before the game is initialised.</summary>
    public SandboxRole? Role { get; set; }

    public async Task RunAsync(CancellationToken stop)
    {
        server.Log.Write($"{Name}: opened");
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

    /// <summary>Whether the session went far enough for a route of this stage.</summary>
    public bool Reached(SandboxStage stage) => stage switch
    {
        SandboxStage.BeforeLogin => Phase == Phases.AwaitingLogin,
        SandboxStage.SignedIn => Phase is Phases.LoggedOn or Phases.Playing,
        SandboxStage.RoleChosen => Phase is Phases.LoggedOn or Phases.Playing && Role is not null,
        _ => Phase == Phases.Playing && Role is not null,
    };

    /// <summary>The login was accepted for the account.</summary>
    public void LogOn(SandboxAccount account, int randToken)
    {
        (Account, RandToken) = (account, randToken);
        Phase = Phases.LoggedOn;
    }

    /// <summary>The chosen role enters the world (106).</summary>
    public void Play() => Phase = Phases.Playing;

    /// <summary>Writes a log line under this link's name.</summary>
    public void Log(string line) => server.Log.Write($"{Name}: {line}");

    /// <summary>Ends the link from the server's side, as a server going down would.</summary>
    public void Close(string why)
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Phase = Phases.Closed;
        if (Account is not null)
        {
            server.Accounts.GoOffline(Account);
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
        server.Log.Write($"{Name}: closed ({why})");
        server.Forget(this);
    }

    /// <summary>Sends one server command on this connection.</summary>
    public Task SendAsync(int cmdId, byte[] payload) => SendAsync(SandboxPackets.Command(Session, cmdId, payload));

    /// <summary>Sends one text command on this connection.</summary>
    public Task SendTextAsync(int cmdId, string text) => SendAsync(SandboxPackets.Command(Session, cmdId, text));

    /// <summary>Sends one contract command on this connection.</summary>
    public Task SendContractAsync<T>(int cmdId, T contract) => SendAsync(SandboxPackets.Command(Session, cmdId, DataHelper.ObjectToBytes(contract)));

    private async Task<bool> DrainAsync(Action wholeRequest)
    {
        while (!closed)
        {
            switch (reader.TryRead(Session, out var request, out var reason))
            {
                case RequestReader.Outcome.NeedMore:
                    return true;
                case RequestReader.Outcome.Broken:
                    Log($"rejected request: {reason}; the stream is closed");
                    return false;
                case RequestReader.Outcome.Refused:
                    wholeRequest();
                    Log($"rejected request: {reason}");
                    continue;
            }

            wholeRequest();
            server.Record(request!);
            if (!await server.Routes.DispatchAsync(this, request!).ConfigureAwait(false))
            {
                return false;
            }
        }

        return false;
    }

    internal async Task SendAsync(byte[] bytes)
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
