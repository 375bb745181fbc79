using System.Globalization;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// The living maps of the sandbox game server and the handle tests script them with: what lives
/// on each map, the schedule that walks and stops it (run on the sandbox's clock, so a test
/// that moves a manual clock runs it fast), and commands pushed at once to the players on a map
/// or to one role. One lock (<see cref="Lock"/>) guards every map and every role's state; a
/// change reads who its commands reach under it, and they go out after it is released.
/// </summary>
public sealed partial class SandboxScript
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly SandboxGameServer server;
    private readonly Dictionary<int, SandboxObjects> maps = [];

    internal SandboxScript(SandboxGameServer server)
    {
        this.server = server;
        var now = server.Options.Clock.GetUtcNow();
        foreach (var map in SandboxMap.All.Values)
        {
            maps[map.Code] = new SandboxObjects(map, server.Options, now)
            {
                // what a role takes on a map counts toward its quests
                Killed = (roleId, code, outbox) => server.Quests.Killed(roleId, code, map.Code, outbox),
                Gathered = (roleId, code, outbox) => server.Quests.Gathered(roleId, code, map.Code, outbox),
            };
        }
    }

    /// <summary>The server's wall clock in milliseconds, as the client counts its own.</summary>
    public static long ServerMillis(SandboxOptions options, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(options);
        return (TimeZoneInfo.ConvertTime(now, options.Clock.LocalTimeZone).DateTime + options.ServerTimeAhead).Ticks / TimeSpan.TicksPerMillisecond;
    }

    /// <summary>Reads a map's objects under the lock (for tests: copy what you need inside).</summary>
    public T Read<T>(int mapCode, Func<SandboxObjects, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        using (Lock.Enter())
        {
            return read(maps[mapCode]);
        }
    }

    /// <summary>Reads a playing role's state under the lock; the default value when the role is not playing.</summary>
    public T? ReadRole<T>(int roleId, Func<SandboxRole, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (server.PlayerOf(roleId)?.Role is not { } role)
        {
            return default;
        }

        using (Lock.Enter())
        {
            return read(role);
        }
    }

    /// <summary>Runs every scheduled step that fell due by the sandbox's clock now.</summary>
    public Task RunDueAsync() => ChangeAsync(outbox =>
    {
        var now = Now;
        foreach (var objects in maps.Values)
        {
            objects.RunDue(now, outbox);
        }

        server.RunDue(now, outbox);
        return true;
    });

    /// <summary>Walks a monster or scripted player along the points; false (and a log line) when the grid refuses the path.</summary>
    public Task<bool> WalkAsync(int mapCode, int id, IReadOnlyList<(int X, int Y)> points, int action = SandboxObjects.WalkAction) =>
        ChangeAsync(outbox => Refused($"walk of {id} on map {mapCode}", maps[mapCode].StartWalk(id, points, action, Now, outbox)));

    /// <summary>Takes an object off a map (31, or 148 for goods).</summary>
    public Task<bool> RemoveAsync(int mapCode, int id, SandboxObjectKind kind = SandboxObjectKind.Mover) =>
        ChangeAsync(outbox => maps[mapCode].Remove(id, kind, outbox));

    /// <summary>Lays goods on a free point of a map (147); the goods' auto id, 0 when the point is blocked.</summary>
    public Task<int> DropGoodsAsync(int mapCode, int goodsId, int x, int y, int count = 1) =>
        ChangeAsync(outbox => maps[mapCode].Drop(goodsId, count, x, y, Now, outbox));

    /// <summary>An NPC appears on a free point of a map (408).</summary>
    public Task<bool> AddNpcAsync(int mapCode, int npcId, int x, int y) => ChangeAsync(outbox => maps[mapCode].AddNpc(npcId, x, y, outbox));

    /// <summary>A monster or player leaves the view with the single command (127).</summary>
    public Task<bool> LeaveAsync(int mapCode, int id) => ChangeAsync(outbox => maps[mapCode].Leave(id, outbox));

    /// <summary>Puts a monster or player on a free point at once (161).</summary>
    public Task<bool> PlaceAsync(int mapCode, int id, int x, int y, int direction = 0) =>
        ChangeAsync(outbox => maps[mapCode].Place(id, x, y, direction, outbox));

    /// <summary>Puts a playing role on a free point of its map at once (161), as a server's own move of it.</summary>
    public Task<bool> PlaceRoleAsync(int roleId, int x, int y, int direction = 0) =>
        server.PlayerOf(roleId)?.Role is { } role ? server.Movement.PlaceAsync(role, x, y, direction) : Task.FromResult(false);

    /// <summary>Sends a command to one playing role now, as the server would; false when the role is not playing.</summary>
    public Task<bool> PushAsync(int roleId, int cmdId, byte[] payload) => server.PushAsync(roleId, cmdId, payload);

    /// <summary>Sends a text command to one playing role now.</summary>
    public Task<bool> PushTextAsync(int roleId, int cmdId, string text) => PushAsync(roleId, cmdId, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Asks a role's client to change map (162: role, map, x, y, direction, revive flag); the
    /// client's answer (123 with no gate) is then accepted for that map and place only.
    /// </summary>
    public Task<bool> NotifyMapChangeAsync(int roleId, int mapCode, int x, int y, int direction = 0, int revive = 0)
    {
        if (server.PlayerOf(roleId)?.Role is not { } role || SandboxMap.Find(mapCode) is not { } map || !map.IsFree(x, y))
        {
            return Task.FromResult(false);
        }

        server.Movement.OfferMapChange(role, mapCode, x, y);
        server.Log.Write(string.Create(Invariant, $"sandbox: role {roleId} is asked to go to map {mapCode} at ({x}, {y})"));
        return PushTextAsync(roleId, (int)TCPGameServerCmds.CMD_SPR_NOTIFYCHGMAP, string.Create(Invariant, $"{roleId}:{mapCode}:{x}:{y}:{direction}:{revive}"));
    }

    /// <summary>The world's one lock.</summary>
    internal SandboxWorldLock Lock { get; } = new();

    internal DateTimeOffset Now => server.Options.Clock.GetUtcNow();

    /// <summary>A map's objects; the caller holds the lock.</summary>
    internal SandboxObjects Map(int mapCode) => maps[mapCode];

    /// <summary>Reads or changes the world under the lock, for a change that announces nothing.</summary>
    internal T Change<T>(Func<T> change)
    {
        using (Lock.Enter())
        {
            return change();
        }
    }

    /// <summary>Changes the world under the lock, then sends what the change announced to whom it reached then; the change's result.</summary>
    internal async Task<T> ChangeAsync<T>(Func<List<SandboxPush>, T> change)
    {
        var outbox = new List<SandboxPush>();
        T result;
        List<(SandboxConnection To, SandboxPush Push)> deliveries;
        using (Lock.Enter())
        {
            result = change(outbox);
            deliveries = server.Recipients(outbox);
        }

        foreach (var (to, push) in deliveries)
        {
            await to.SendAsync(push.CmdId, push.Payload).ConfigureAwait(false);
        }

        return result;
    }

    /// <summary>Work on one map under the lock, as <see cref="ChangeAsync{T}"/>.</summary>
    internal Task<T> ChangeAsync<T>(int mapCode, Func<SandboxObjects, List<SandboxPush>, T> change) =>
        ChangeAsync(outbox => change(maps[mapCode], outbox));

    private bool Refused(string what, string? reason)
    {
        if (reason is null)
        {
            return true;
        }

        server.Log.Write($"sandbox: refused {what}: {reason}");
        return false;
    }
}
