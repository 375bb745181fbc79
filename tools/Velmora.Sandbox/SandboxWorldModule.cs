using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Movement on the map: the objects in sight on entering it, the player's moves, stops and
/// position reports checked against the sandbox's copy of the grid, gates and server-asked map
/// changes, and the server's own placement of a role; the connected roles on a map see each
/// other and each other's moves. A refused move or position puts the
/// character back where the server holds it (161), as the real server does; every refusal is
/// logged with its reason. Every check reads the role under the world lock, where the world's
/// schedule reads it too.
/// </summary>
internal sealed partial class SandboxWorldModule : SandboxModule
{
    /// <summary>How far a reported point may lie from the server's walk or place of the role (position reports trail the walk).</summary>
    private const double Slack = 60;

    /// <summary>How near an NPC, grow point or goods a role must stand to use it.</summary>
    public const double Reach = 200;

    /// <summary>How far a running role gets between two position reports (800 ms), so how far behind the server's place may be.</summary>
    private static readonly double ReportLag = ZQGlobal.MoveSpeedToPixel(SandboxWorldData.RoleMoveSpeed) * 0.8;

    private readonly SandboxRoleStates<Movement> movement;

    public SandboxWorldModule(SandboxGameServer server)
        : base(server) => movement = NewRoleStates<Movement>();

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_SPR_ENTERMAP, SandboxStage.Playing, (c, _) => EnterMapAsync(c)),
        SandboxRoute.Contract<SpriteMoveData>(TCPGameServerCmds.CMD_SPR_MOVE, SandboxStage.Playing, MoveAsync, c => PutBackAsync(c, endWalk: true)),
        SandboxRoute.Contract<SpriteStopMove>(TCPGameServerCmds.CMD_SPR_STOPMOVE, SandboxStage.Playing, StopAsync, c => PutBackAsync(c, endWalk: false)),
        SandboxRoute.Contract<SpritePositionData>(TCPGameServerCmds.CMD_SPR_POSITION, SandboxStage.RoleChosen, PositionAsync, AnswerPlaceAsync),
        SandboxRoute.Contract<SCMapChange>(TCPGameServerCmds.CMD_SPR_MAPCHANGE, SandboxStage.Playing, MapChangeAsync),

        // the client made an object it was told of; its next walk or stop brings it up to date
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_LOADALREADY, 2, SandboxStage.Playing, (_, _) => Task.FromResult(true)),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_C2G_GROWPOINT_CLICK, 1, SandboxStage.Playing, GatherAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_GETTHING, 3, SandboxStage.Playing, PickUpAsync),
    ];

    /// <summary>An offered map change is for the session it was offered to; a role's walk and its sight of the map end with its link.</summary>
    public override void Leave(SandboxRole role, List<SandboxPush> outbox)
    {
        Hide(role, outbox);
        movement.Forget(role);
        role.Walk = null;
    }

    /// <summary>The server asked the client to change map (162): its 123 without a gate is accepted for this place.</summary>
    public void OfferMapChange(SandboxRole role, int mapCode, int x, int y) =>
        World.Change(() => movement.Of(role).OfferedMapChange = (mapCode, x, y));

    /// <summary>The server moves the role itself (161 to its client): the walk under way ends there; false when the point is blocked.</summary>
    public Task<bool> PlaceAsync(SandboxRole role, int x, int y, int direction) => World.ChangeAsync(outbox =>
    {
        if (SandboxMap.Find(role.MapCode)?.IsFree(x, y) != true)
        {
            return false;
        }

        (role.PosX, role.PosY, role.Direction, role.Walk) = (x, y, direction, null);
        var place = PlaceCommand(Place(role));
        outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, place, role.RoleID));
        TellOthers(role, (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, place, outbox);
        return true;
    });

    private static SandboxMap MapOf(SandboxRole role) => SandboxMap.Find(role.MapCode) ?? throw new InvalidOperationException($"role {role.RoleID} stands on map {role.MapCode}, which the sandbox does not have");

    /// <summary>Everything on the role's map comes into sight (30), the other connected roles there too, and they see it.</summary>
    private async Task<bool> EnterMapAsync(SandboxConnection c)
    {
        var role = c.Role!;
        var batch = await World.ChangeAsync(outbox =>
        {
            var batch = World.Map(role.MapCode).Batch(World.Now);
            batch.Players = [.. batch.Players ?? [], .. Show(role, outbox)];
            return batch;
        }).ConfigureAwait(false);
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_NEW_OBJECTS, batch).ConfigureAwait(false);
        return true;
    }

    /// <summary>A position report (112): kept when it lies on the walk the server accepted or beside the last place; answered with the server's place.</summary>
    private async Task<bool> PositionAsync(SandboxConnection c, SpritePositionData report)
    {
        if (!Server.AnswerPings)
        {
            return true;
        }

        var role = c.Role!;
        var (reason, place) = World.Change(() =>
        {
            var reason = CheckOwnPoint(role, report.RoleID, report.MapCode, report.PosX, report.PosY);
            if (reason is null)
            {
                Settle(role, report.PosX, report.PosY);
            }

            return (reason, Place(role));
        });
        if (reason is not null)
        {
            await RefuseAsync(c, "position", reason, place).ConfigureAwait(false);
        }

        await AnswerPlaceAsync(c, place).ConfigureAwait(false);
        return true;
    }

    /// <summary>An unreadable position report is answered with the place the server holds.</summary>
    private async Task<bool> AnswerPlaceAsync(SandboxConnection c)
    {
        if (Server.AnswerPings)
        {
            var role = c.Role!;
            var place = World.Change(() => Place(role));
            await PutBackAsync(c, place).ConfigureAwait(false);
            await AnswerPlaceAsync(c, place).ConfigureAwait(false);
        }

        return true;
    }

    private static Task AnswerPlaceAsync(SandboxConnection c, RolePlace place) =>
        c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_POSITION, FormattableString.Invariant($"{place.RoleID}:{place.MapCode}:{place.X}:{place.Y}"));

    /// <summary>A move (107): its start must be where the server holds the role and every leg of its path on free ground; the others who see the role are told of it.</summary>
    private async Task<bool> MoveAsync(SandboxConnection c, SpriteMoveData move)
    {
        var role = c.Role!;
        var (reason, place) = await World.ChangeAsync(outbox =>
        {
            var now = World.Now;
            var reason = CheckMove(role, move, out var points);
            role.Walk = reason is null ? new SandboxWalk(points, ZQGlobal.MoveSpeedToPixel(SandboxWorldData.RoleMoveSpeed), now) : null;
            if (role.Walk is { } walk)
            {
                TellOthers(role, (int)TCPGameServerCmds.CMD_SPR_MOVE, SandboxObjects.MoveCommand(role.RoleID, role.MapCode, walk, move.Action, SandboxScript.ServerMillis(Server.Options, now)), outbox);
            }

            return (reason, Place(role));
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            await RefuseAsync(c, "move", reason, place).ConfigureAwait(false);
        }

        return true;
    }

    /// <summary>A stop (413): the point must lie on the walk or beside the last place; the others who see the role are told of it.</summary>
    private async Task<bool> StopAsync(SandboxConnection c, SpriteStopMove stop)
    {
        var role = c.Role!;
        var (reason, place) = await World.ChangeAsync(outbox =>
        {
            var reason = CheckOwnPoint(role, stop.RoleID, stop.MapCode, stop.PosX, stop.PosY);
            if (reason is null)
            {
                Settle(role, stop.PosX, stop.PosY);
                role.Walk = null;
                var told = SandboxObjects.StopCommand(role.RoleID, role.MapCode, (role.PosX, role.PosY), stop.Direction, SandboxWorldData.RoleMoveSpeed, SandboxScript.ServerMillis(Server.Options, World.Now));
                TellOthers(role, (int)TCPGameServerCmds.CMD_SPR_STOPMOVE, told, outbox);
            }

            return (reason, Place(role));
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            await RefuseAsync(c, "stop", reason, place).ConfigureAwait(false);
        }

        return true;
    }

    /// <summary>
    /// A map change (123): through a gate of the role's map that it stands in, at the level the
    /// target map asks, or to the place the server offered (162). Answered with the new map and place;
    /// the role leaves the sight of the others on the old map, and enters the new one's when its client asks (124).
    /// </summary>
    private async Task<bool> MapChangeAsync(SandboxConnection c, SCMapChange ask)
    {
        var role = c.Role!;
        var (reason, target) = await World.ChangeAsync(outbox =>
        {
            var reason = CheckMapChange(role, ask, out var target);
            if (reason is null)
            {
                Hide(role, outbox);
                movement.Of(role).OfferedMapChange = null;
                role.Walk = null;
                (role.MapCode, role.PosX, role.PosY) = target;
            }

            return (reason, target);
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused map change: {reason}");
            return true;
        }

        c.Log($"{role.RoleName} goes to map {target.Map} ({SandboxDefinitions.MapName(target.Map)}) at ({target.X}, {target.Y})");
        var answer = new SCMapChange { RoleID = role.RoleID, TeleportID = ask.TeleportID, MapCode = target.Map, PosX = target.X, PosY = target.Y };
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_SPR_MAPCHANGE, answer).ConfigureAwait(false);
        return true;
    }

    private string? CheckMapChange(SandboxRole role, SCMapChange ask, out (int Map, int X, int Y) target)
    {
        target = default;
        if (ask.RoleID != role.RoleID)
        {
            return string.Create(Invariant, $"it names role {ask.RoleID}");
        }

        if (ask.TeleportID < 0)
        {
            if (movement.Of(role).OfferedMapChange is { } offer && offer.Map == ask.MapCode)
            {
                target = offer;
                return null;
            }

            return string.Create(Invariant, $"no change to map {ask.MapCode} was offered");
        }

        if (MapOf(role).Gates.FirstOrDefault(g => g.Code == ask.TeleportID) is not { } gate)
        {
            return string.Create(Invariant, $"map {role.MapCode} has no gate {ask.TeleportID}");
        }

        if (SandboxWalk.Distance((role.PosX, role.PosY), (gate.X, gate.Y)) > gate.Radius + Slack + (role.Walk?.Passes(gate.X, gate.Y, gate.Radius) == true ? ReportLag : 0))
        {
            return string.Create(Invariant, $"the role stands at ({role.PosX}, {role.PosY}), outside gate {gate.Code} at ({gate.X}, {gate.Y}) with radius {gate.Radius}");
        }

        if (role.Level < SandboxDefinitions.MapLevel(gate.To))
        {
            return string.Create(Invariant, $"map {gate.To} needs level {SandboxDefinitions.MapLevel(gate.To)}, the role has {role.Level}");
        }

        target = (gate.To, gate.ToX, gate.ToY);
        return null;
    }

    private static string? CheckMove(SandboxRole role, SpriteMoveData move, out List<(int X, int Y)> points)
    {
        points = [];
        if (CheckOwner(role, move.RoleID, move.MapCode) is { } notOwn)
        {
            return notOwn;
        }

        if (!SandboxWalk.TryParsePath(move.PathString, out points, out var unreadable))
        {
            return unreadable;
        }

        return CheckNear(role, points[0].X, points[0].Y) is { } far ? "its start " + far : MapOf(role).CheckWalk(points);
    }

    private static string? CheckOwner(SandboxRole role, int roleId, int mapCode) =>
        roleId != role.RoleID ? string.Create(Invariant, $"it names role {roleId}")
        : mapCode != role.MapCode ? string.Create(Invariant, $"it is for map {mapCode}, the role is on map {role.MapCode}")
        : null;

    private static string? CheckOwnPoint(SandboxRole role, int roleId, int mapCode, int x, int y) =>
        CheckOwner(role, roleId, mapCode)
        ?? (!MapOf(role).IsFree(x, y) ? string.Create(Invariant, $"({x}, {y}) is a blocked cell or off the map") : null)
        ?? CheckNear(role, x, y);

    // on the accepted walk, or beside the last place with nothing in between
    private static string? CheckNear(SandboxRole role, int x, int y)
    {
        if (role.Walk?.Passes(x, y, Slack) == true)
        {
            return null;
        }

        return SandboxWalk.Distance((x, y), (role.PosX, role.PosY)) <= Slack && MapOf(role).IsClearLine(role.PosX, role.PosY, x, y)
            ? null
            : string.Create(Invariant, $"({x}, {y}) lies neither on the accepted walk nor beside ({role.PosX}, {role.PosY}), where the server holds the role");
    }

    /// <summary>Whether the role stands within reach of a point; the reason when not. Under the world lock.</summary>
    internal static string? CheckReach(SandboxRole role, int x, int y, string what)
    {
        var d = SandboxWalk.Distance((role.PosX, role.PosY), (x, y));
        return d <= Reach ? null : string.Create(Invariant, $"{what} at ({x}, {y}) is {d:0} units from the role at ({role.PosX}, {role.PosY})");
    }

    private static void Settle(SandboxRole role, int x, int y)
    {
        (role.PosX, role.PosY) = (x, y);
        if (role.Walk is { } w && SandboxWalk.Distance((x, y), w.To) <= SandboxMap.CellSize)
        {
            role.Direction = w.FinalDirection;
            role.Walk = null;
        }
    }

    private static RolePlace Place(SandboxRole role) => new(role.RoleID, role.MapCode, role.PosX, role.PosY, role.Direction);

    /// <summary>Logs the refusal and puts the character back where the server holds it (161).</summary>
    private Task RefuseAsync(SandboxConnection c, string what, string reason, RolePlace place)
    {
        c.Log($"refused {what} of role {place.RoleID}: {reason}");
        return PutBackAsync(c, place);
    }

    /// <summary>An unreadable move or stop: the character goes back where the server holds it.</summary>
    private async Task<bool> PutBackAsync(SandboxConnection c, bool endWalk)
    {
        var role = c.Role!;
        var place = World.Change(() =>
        {
            role.Walk = endWalk ? null : role.Walk;
            return Place(role);
        });
        await PutBackAsync(c, place).ConfigureAwait(false);
        return true;
    }

    /// <summary>The character goes back where the server holds it (161), on its own client and on the others that see it.</summary>
    private async Task PutBackAsync(SandboxConnection c, RolePlace place)
    {
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, FormattableString.Invariant($"{place.RoleID}:{place.X}:{place.Y}:{place.Direction}")).ConfigureAwait(false);
        await TellOthersAsync(c.Role!, place).ConfigureAwait(false);
    }

    /// <summary>The role's place as read under the lock, for answers sent after it.</summary>
    private readonly record struct RolePlace(int RoleID, int MapCode, int X, int Y, int Direction);

    private sealed class Movement
    {
        public (int Map, int X, int Y)? OfferedMapChange { get; set; }

        /// <summary>The map the role's client entered (124) and the others there see it on; null before, and from a map change until it enters the new map.</summary>
        public int? ShownOn { get; set; }
    }
}
