using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Sandbox;

/// <summary>
/// The sandbox game server on 127.0.0.1 and a free port: one <see cref="SandboxConnection"/> per
/// client, whose requests go through the route table to the feature modules, and one way to push
/// a command to any connected role. Tests switch its behaviour: silent on pings, or closing
/// every link as a server going down does.
/// </summary>
public sealed class SandboxGameServer : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<SandboxConnection, byte> connections = new();
    private readonly object randomGate = new();
    private readonly Random random;
    private readonly SandboxModule[] modules;
    private Task? acceptLoop;
    private Task? scheduleLoop;
    private int connectionCount;
    private long keptBytes;

    internal SandboxGameServer(SandboxAccounts accounts, SandboxOptions options, SandboxLog log)
    {
        Accounts = accounts;
        Options = options;
        Log = log;
        random = new Random(options.Seed);
        Script = new SandboxScript(this);
        Movement = new SandboxWorldModule(this);
        Dialogs = new SandboxDialogModule(this);
        Revive = new SandboxReviveModule(this);
        Pets = new SandboxPetModule(this);
        Events = new SandboxEventModule(this);
        Role = new SandboxRoleModule(this);
        Guilds = new SandboxGuildModule(this);
        LifeSkills = new SandboxLifeSkillModule(this);
        Exchanges = new SandboxExchangeModule(this);
        Stalls = new SandboxStallModule(this);
        Friends = new SandboxFriendModule(this);
        Teams = new SandboxTeamModule(this);
        Duels = new SandboxDuelModule(this);
        Quests = new SandboxQuestModule(this);
        Shop = new SandboxShopModule(this);

        // a new feature adds its module here; its rows join the table
        modules =
        [
            new SandboxLoginModule(this),
            new SandboxKeepAliveModule(this),
            Movement,
            new SandboxSettingsModule(this),
            Dialogs,
            Revive,
            new SandboxFightModule(this),
            new SandboxSkillModule(this),
            new SandboxChatModule(this),
            Pets,
            Events,
            Role,
            new SandboxBagModule(this),
            new SandboxCraftingModule(this),
            LifeSkills,
            Guilds,
            Exchanges,
            Stalls,
            new SandboxLookupModule(this),
            Friends,
            new SandboxMailModule(this),
            Teams,
            Duels,
            Quests,
            Shop,
        ];
        Routes = new SandboxRoutes(modules);
    }

    public string Host => "127.0.0.1";

    public int Port { get; private set; }

    /// <summary>While false, ping (613), heartbeat (23) and position (112) requests go unanswered.</summary>
    public bool AnswerPings { get; set; } = true;

    public const int MaxKeptRequests = 1000;

    public const long MaxKeptRequestBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The latest requests that passed the checks, in arrival order: at most
    /// <see cref="MaxKeptRequests"/> of them and <see cref="MaxKeptRequestBytes"/> of payload.
    /// </summary>
    public ConcurrentQueue<SandboxRequest> Requests { get; } = new();

    /// <summary>Clients now connected.</summary>
    public int OpenConnections => connections.Count;

    /// <summary>Clients now in the world.</summary>
    public int PlayingConnections => Playing().Count();

    /// <summary>The living maps, and the handle tests script them with.</summary>
    public SandboxScript Script { get; }

    internal SandboxAccounts Accounts { get; }

    internal SandboxOptions Options { get; }

    internal SandboxLog Log { get; }

    /// <summary>Every request's route to its module.</summary>
    internal SandboxRoutes Routes { get; }

    /// <summary>The modules the script reaches: movement, dialogs and boxes, death and revival.</summary>
    internal SandboxWorldModule Movement { get; }

    internal SandboxDialogModule Dialogs { get; }

    internal SandboxReviveModule Revive { get; }

    internal SandboxPetModule Pets { get; }
    internal SandboxRoleModule Role { get; }

    internal SandboxGuildModule Guilds { get; }

    internal SandboxTeamModule Teams { get; }

    internal SandboxDuelModule Duels { get; }

    internal SandboxLifeSkillModule LifeSkills { get; }

    internal SandboxQuestModule Quests { get; }

    internal SandboxShopModule Shop { get; }

    internal SandboxEventModule Events { get; }

    internal SandboxExchangeModule Exchanges { get; }

    internal SandboxStallModule Stalls { get; }

    internal SandboxFriendModule Friends { get; }

    /// <summary>Closes every link from the server's side.</summary>
    public void CloseConnections(string why = "the sandbox closed the link")
    {
        foreach (var c in connections.Keys)
        {
            c.Close(why);
        }
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        CloseConnections("the sandbox stopped");
        if (acceptLoop is not null)
        {
            await acceptLoop.ConfigureAwait(false);
        }

        if (scheduleLoop is not null)
        {
            await scheduleLoop.ConfigureAwait(false);
        }

        stop.Dispose();
    }

    internal void Start()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(AcceptLoopAsync);
        scheduleLoop = Task.Run(ScheduleLoopAsync);
    }

    /// <summary>The clients now in the world.</summary>
    internal IEnumerable<SandboxConnection> Playing() => connections.Keys.Where(c => c.Phase == SandboxConnection.Phases.Playing);

    /// <summary>The connection playing a role now, or null.</summary>
    internal SandboxConnection? PlayerOf(int roleId) => Playing().FirstOrDefault(c => c.Role?.RoleID == roleId);

    /// <summary>The roles now in the world (read their state under the world lock).</summary>
    internal IEnumerable<SandboxRole> PlayingRoles() => Playing().Select(c => c.Role).OfType<SandboxRole>();

    /// <summary>Sends a command to a connected role now, as the server would; false when the role is not playing.</summary>
    internal async Task<bool> PushAsync(int roleId, int cmdId, byte[] payload)
    {
        if (PlayerOf(roleId) is not { } target)
        {
            return false;
        }

        await target.SendAsync(cmdId, payload).ConfigureAwait(false);
        return true;
    }

    /// <summary>Sends a command to each of the roles that is playing, in order.</summary>
    internal async Task PushAsync(IEnumerable<int> roleIds, int cmdId, byte[] payload)
    {
        foreach (var roleId in roleIds)
        {
            await PushAsync(roleId, cmdId, payload).ConfigureAwait(false);
        }
    }

    /// <summary>Runs the modules' scheduled work that fell due (the caller holds the world lock).</summary>
    internal void RunDue(DateTimeOffset now, List<SandboxPush> outbox)
    {
        foreach (var module in modules)
        {
            module.RunDue(now, outbox);
        }
    }

    /// <summary>Who each push of a change reaches, read under the world lock with the change.</summary>
    internal List<(SandboxConnection To, SandboxPush Push)> Recipients(IReadOnlyList<SandboxPush> outbox)
    {
        var deliveries = new List<(SandboxConnection, SandboxPush)>();
        foreach (var push in outbox)
        {
            foreach (var c in Playing())
            {
                if (c.Role is { } role && push.Reaches(role))
                {
                    deliveries.Add((c, push));
                }
            }
        }

        return deliveries;
    }

    internal void Record(SandboxRequest request)
    {
        Requests.Enqueue(request);
        Interlocked.Add(ref keptBytes, request.Payload.Length);
        while ((Requests.Count > MaxKeptRequests || Interlocked.Read(ref keptBytes) > MaxKeptRequestBytes) && Requests.TryDequeue(out var old))
        {
            Interlocked.Add(ref keptBytes, -old.Payload.Length);
        }
    }

    /// <summary>
    /// A closed link is forgotten; the modules let go of what its role had open for the session at
    /// once, and the others are told of its leaving after the lock, without the closing link waiting.
    /// </summary>
    internal void Forget(SandboxConnection connection)
    {
        connections.TryRemove(connection, out _);
        if (connection.Role is { } role)
        {
            _ = Script.ChangeAsync(outbox =>
            {
                foreach (var module in modules)
                {
                    module.Leave(role, outbox);
                }

                return true;
            });
        }
    }

    /// <summary>The value of command 21 (its high half also seeds command 24).</summary>
    internal uint NextSessionValue()
    {
        lock (randomGate)
        {
            return (uint)random.NextInt64(1, uint.MaxValue);
        }
    }

    /// <summary>The random token of a login answer.</summary>
    internal int NextToken()
    {
        lock (randomGate)
        {
            return random.Next(1, int.MaxValue);
        }
    }

    // the schedule runs on the sandbox's clock: on a manual clock nothing falls due until the test moves it
    private async Task ScheduleLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(ScheduleStep, stop.Token).ConfigureAwait(false);
                await Script.RunDueAsync().ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
            {
                // one bad step of a script must not stop the world
                Log.Write("sandbox: schedule step failed: " + e.Message);
            }
        }
    }

    private static readonly TimeSpan ScheduleStep = TimeSpan.FromMilliseconds(50);

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            socket.NoDelay = true;
            var connection = new SandboxConnection(socket, this, Interlocked.Increment(ref connectionCount));
            connections[connection] = 0;
            _ = Task.Run(() => connection.RunAsync(stop.Token));
        }
    }
}
