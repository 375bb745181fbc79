using System.Globalization;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// The living maps of the sandbox game server and the handle tests script them with: what lives
/// on each map, the schedule that walks and stops it (run on the sandbox's clock, so a test
/// that moves a manual clock runs it fast), and commands pushed at once to the players on a map
/// or to one role. One lock guards every map; commands go out after it is released.
/// </summary>
public sealed partial class SandboxScript
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly SandboxGameServer server;
    private readonly object gate = new();
    private readonly Dictionary<int, SandboxObjects> maps = [];

    internal SandboxScript(SandboxGameServer server)
    {
        this.server = server;
        var now = server.Options.Clock.GetUtcNow();
        foreach (var map in SandboxMap.All.Values)
        {
            maps[map.Code] = new SandboxObjects(map, server.Options, now);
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
        lock (gate)
        {
            return read(maps[mapCode]);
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
    public async Task<bool> PlaceRoleAsync(int roleId, int x, int y, int direction = 0)
    {
        var target = server.Playing().FirstOrDefault(c => c.Role?.RoleID == roleId);
        if (target?.Role is not { } role || SandboxMap.Find(role.MapCode)?.IsFree(x, y) != true)
        {
            return false;
        }

        target.Place(x, y, direction);
        await PushTextAsync(roleId, (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, string.Create(Invariant, $"{roleId}:{x}:{y}:{direction}")).ConfigureAwait(false);
        return true;
    }

    /// <summary>Sends a command to one playing role now, as the server would; false when the role is not playing.</summary>
    public async Task<bool> PushAsync(int roleId, int cmdId, byte[] payload)
    {
        var target = server.Playing().FirstOrDefault(c => c.Role?.RoleID == roleId);
        if (target is null)
        {
            return false;
        }

        await target.SendCommandAsync(cmdId, payload).ConfigureAwait(false);
        return true;
    }

    /// <summary>Sends a text command to one playing role now.</summary>
    public Task<bool> PushTextAsync(int roleId, int cmdId, string text) => PushAsync(roleId, cmdId, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Asks a role's client to change map (162: role, map, x, y, direction, revive flag); the
    /// client's answer (123 with no gate) is then accepted for that map and place only.
    /// </summary>
    public Task<bool> NotifyMapChangeAsync(int roleId, int mapCode, int x, int y, int direction = 0, int revive = 0)
    {
        var target = server.Playing().FirstOrDefault(c => c.Role?.RoleID == roleId);
        if (target is null || SandboxMap.Find(mapCode) is not { } map || !map.IsFree(x, y))
        {
            return Task.FromResult(false);
        }

        target.OfferMapChange(mapCode, x, y);
        server.Log.Write(string.Create(Invariant, $"sandbox: role {roleId} is asked to go to map {mapCode} at ({x}, {y})"));
        return PushTextAsync(roleId, (int)TCPGameServerCmds.CMD_SPR_NOTIFYCHGMAP, string.Create(Invariant, $"{roleId}:{mapCode}:{x}:{y}:{direction}:{revive}"));
    }

    internal DateTimeOffset Now => server.Options.Clock.GetUtcNow();

    /// <summary>Changes the world under the lock, then sends what the change announced; the change's result.</summary>
    internal async Task<T> ChangeAsync<T>(Func<List<SandboxPush>, T> change)
    {
        var outbox = new List<SandboxPush>();
        T result;
        lock (gate)
        {
            result = change(outbox);
        }

        await SendAsync(outbox).ConfigureAwait(false);
        return result;
    }

    /// <summary>Work on one map under the lock, as <see cref="ChangeAsync{T}"/>.</summary>
    internal Task<T> ChangeAsync<T>(int mapCode, Func<SandboxObjects, List<SandboxPush>, T> change) =>
        ChangeAsync(outbox => change(maps[mapCode], outbox));

    internal async Task SendAsync(IReadOnlyList<SandboxPush> outbox)
    {
        foreach (var push in outbox)
        {
            foreach (var c in server.Playing())
            {
                if (c.Role is { } role && role.MapCode == push.MapCode && (push.OnlyRoleID == 0 || push.OnlyRoleID == role.RoleID))
                {
                    await c.SendCommandAsync(push.CmdId, push.Payload).ConfigureAwait(false);
                }
            }
        }
    }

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
