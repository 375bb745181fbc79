using System.Globalization;
using System.Text;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Play on the map: the objects in sight on entering it, the player's moves, stops and position
/// reports checked against the sandbox's copy of the grid, gates and server-asked map changes,
/// and the answers to gathering, pick-up and saved settings (NPC talk, boxes and revival are in the dialogs part). A refused move or
/// position puts the character back where the server holds it (161), as the real server does;
/// every refusal is logged with its reason.
/// </summary>
internal sealed partial class SandboxConnection
{
    /// <summary>How far a reported point may lie from the server's walk or place of the role (position reports trail the walk).</summary>
    private const double Slack = 60;

    /// <summary>How far a running role gets between two position reports (800 ms), so how far behind the server's place may be.</summary>
    private static readonly double ReportLag = ZQGlobal.MoveSpeedToPixel(SandboxWorldData.RoleMoveSpeed) * 0.8;

    /// <summary>How near an NPC, grow point or goods a role must stand to use it.</summary>
    private const double Reach = 200;

    private SandboxWalk? walk;
    private (int Map, int X, int Y)? offeredMapChange;

    /// <summary>The role played on this connection, or null before the game is initialised.</summary>
    public SandboxRole? Role => role;

    /// <summary>Sends one server command on this connection.</summary>
    public Task SendCommandAsync(int cmdId, byte[] payload) => SendAsync(SandboxPackets.Command(session, cmdId, payload));

    /// <summary>The server asked the client to change map (162): its 123 without a gate is accepted for this place.</summary>
    public void OfferMapChange(int mapCode, int x, int y) => offeredMapChange = (mapCode, x, y);

    /// <summary>The server moves the role itself: the walk under way ends there.</summary>
    public void Place(int x, int y, int direction)
    {
        (role!.PosX, role.PosY, role.Direction) = (x, y, direction);
        walk = null;
    }

    private SandboxMap CurrentMap => SandboxMap.Find(role!.MapCode) ?? throw new InvalidOperationException($"role {role.RoleID} stands on map {role.MapCode}, which the sandbox does not have");

    private (int X, int Y) Here => (role!.PosX, role.PosY);

    /// <summary>Everything on the role's map comes into sight (30).</summary>
    private async Task EnterMapAsync()
    {
        var batch = await server.Script.ChangeAsync(role!.MapCode, (objects, _) => objects.Batch(server.Script.Now)).ConfigureAwait(false);
        await SendAsync(SandboxPackets.Command(session, (int)TCPGameServerCmds.CMD_NEW_OBJECTS, DataHelper.ObjectToBytes(batch))).ConfigureAwait(false);
    }

    private async Task<bool> HandlePlayAsync(SandboxRequest r)
    {
        if (Phase != Phases.Playing || role is null)
        {
            return false;
        }

        switch ((TCPGameServerCmds)r.CmdId)
        {
            case TCPGameServerCmds.CMD_SPR_MOVE:
                await MoveAsync(r).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_SPR_STOPMOVE:
                await StopAsync(r).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_SPR_MAPCHANGE:
                await MapChangeAsync(r).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_ZQ_CLICKON_NPC:
                await TalkAsync(Encoding.UTF8.GetString(r.Payload)).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_ZQ_C2G_NPCDIALOG:
                await DialogAnswerAsync(r).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX:
                BoxReply(r.Payload);
                return true;
            case TCPGameServerCmds.CMD_ZQ_C2G_CLIENTREVIVE:
                await ReviveAsync(r).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_ZQ_C2G_GROWPOINT_CLICK:
                await GatherAsync(Encoding.UTF8.GetString(r.Payload)).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_SPR_GETTHING:
                await PickUpAsync(r.Fields).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_ZQ_C2G_SAVESYSTEMSETTINGS:
                SaveSettings(r.Payload);
                return true;
            case TCPGameServerCmds.CMD_SPR_CHAT:
                await ChatAsync(r).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_ZQ_C2G_USESKILL:
                await UseSkillAsync(r).ConfigureAwait(false);
                return true;
            case TCPGameServerCmds.CMD_SPR_LOADALREADY:
                // the client made an object it was told of; its next walk or stop brings it up to date
                return true;
            default:
                return false;
        }
    }

    /// <summary>A position report (112): kept when it lies on the walk the server accepted or beside the last place; answered with the server's place.</summary>
    private async Task PositionAsync(SandboxRequest r)
    {
        var report = Decode<SpritePositionData>(r);
        var reason = report is null ? "the payload is no position" : CheckOwnPoint(report.RoleID, report.MapCode, report.PosX, report.PosY);
        if (reason is null)
        {
            Settle(report!.PosX, report.PosY);
        }
        else
        {
            await RefuseAsync("position", reason).ConfigureAwait(false);
        }

        await SendTextAsync(r.CmdId, string.Create(Invariant, $"{role!.RoleID}:{role.MapCode}:{role.PosX}:{role.PosY}")).ConfigureAwait(false);
    }

    /// <summary>A move (107): its start must be where the server holds the role and every leg of its path on free ground.</summary>
    private async Task MoveAsync(SandboxRequest r)
    {
        var reason = CheckMove(Decode<SpriteMoveData>(r), out var points);
        if (reason is not null)
        {
            walk = null;
            await RefuseAsync("move", reason).ConfigureAwait(false);
            return;
        }

        walk = new SandboxWalk(points, ZQGlobal.MoveSpeedToPixel(SandboxWorldData.RoleMoveSpeed), server.Script.Now);
    }

    /// <summary>A stop (413): the point must lie on the walk or beside the last place.</summary>
    private async Task StopAsync(SandboxRequest r)
    {
        var stop = Decode<SpriteStopMove>(r);
        var reason = stop is null ? "the payload is no stop" : CheckOwnPoint(stop.RoleID, stop.MapCode, stop.PosX, stop.PosY);
        if (reason is not null)
        {
            await RefuseAsync("stop", reason).ConfigureAwait(false);
            return;
        }

        Settle(stop!.PosX, stop.PosY);
        walk = null;
    }

    /// <summary>
    /// A map change (123): through a gate of the role's map that it stands in, at the level the
    /// target map asks, or to the place the server offered (162). Answered with the new map and place.
    /// </summary>
    private async Task MapChangeAsync(SandboxRequest r)
    {
        var ask = Decode<SCMapChange>(r);
        string? reason = null;
        (int Map, int X, int Y) target = default;
        if (ask is null)
        {
            reason = "the payload is no map change";
        }
        else if (ask.RoleID != role!.RoleID)
        {
            reason = string.Create(Invariant, $"it names role {ask.RoleID}");
        }
        else if (ask.TeleportID < 0)
        {
            if (offeredMapChange is { } offer && offer.Map == ask.MapCode)
            {
                target = offer;
            }
            else
            {
                reason = string.Create(Invariant, $"no change to map {ask.MapCode} was offered");
            }
        }
        else if (CurrentMap.Gates.FirstOrDefault(g => g.Code == ask.TeleportID) is not { } gate)
        {
            reason = string.Create(Invariant, $"map {role.MapCode} has no gate {ask.TeleportID}");
        }
        else if (SandboxWalk.Distance(Here, (gate.X, gate.Y)) > gate.Radius + Slack + (walk?.Passes(gate.X, gate.Y, gate.Radius) == true ? ReportLag : 0))
        {
            reason = string.Create(Invariant, $"the role stands at ({role.PosX}, {role.PosY}), outside gate {gate.Code} at ({gate.X}, {gate.Y}) with radius {gate.Radius}");
        }
        else if (role.Level < SandboxDefinitions.MapLevel(gate.To))
        {
            reason = string.Create(Invariant, $"map {gate.To} needs level {SandboxDefinitions.MapLevel(gate.To)}, the role has {role.Level}");
        }
        else
        {
            target = (gate.To, gate.ToX, gate.ToY);
        }

        if (reason is not null)
        {
            server.Log.Write($"{name}: refused map change: {reason}");
            return;
        }

        offeredMapChange = null;
        walk = null;
        (role!.MapCode, role.PosX, role.PosY) = target;
        server.Log.Write($"{name}: {role.RoleName} goes to map {target.Map} ({SandboxDefinitions.MapName(target.Map)}) at ({target.X}, {target.Y})");
        var answer = new SCMapChange { RoleID = role.RoleID, TeleportID = ask!.TeleportID, MapCode = target.Map, PosX = target.X, PosY = target.Y };
        await SendAsync(SandboxPackets.Command(session, r.CmdId, DataHelper.ObjectToBytes(answer))).ConfigureAwait(false);
    }

    /// <summary>Gathering (50041): a grow point of the map within reach is taken after the gathering time.</summary>
    private async Task GatherAsync(string text)
    {
        var point = int.TryParse(text, NumberStyles.Integer, Invariant, out var id) ? server.Script.Read(role!.MapCode, o => o.GrowPoint(id)) : null;
        var reason = point is null ? $"no grow point \"{text}\" on map {role!.MapCode}" : CheckReach(point.PosX, point.PosY, point.Name ?? text);
        if (reason is null && !await server.Script.ChangeAsync(role!.MapCode, (o, _) => o.StartGather(id, role.RoleID, server.Script.Now)).ConfigureAwait(false))
        {
            reason = $"grow point {id} is being gathered already";
        }

        if (reason is not null)
        {
            server.Log.Write($"{name}: refused gathering: {reason}");
            return;
        }

        await Notify($"Đang thu thập {point!.Name}...").ConfigureAwait(false);
    }

    /// <summary>Pick-up (150: role, auto id, goods id): goods of the map within reach leave the ground (148) and the player is told.</summary>
    private async Task PickUpAsync(string[] f)
    {
        string? reason = null;
        if (f.Length < 3 || !int.TryParse(f[1], NumberStyles.Integer, Invariant, out var autoId) || !int.TryParse(f[2], NumberStyles.Integer, Invariant, out var goodsId))
        {
            reason = "it needs the role, the goods' auto id and the goods id";
            autoId = goodsId = 0;
        }
        else if (f[0] != role!.RoleID.ToString(Invariant))
        {
            reason = $"it names role {f[0]}";
        }
        else if (server.Script.Read(role.MapCode, o => o.GoodsPack(autoId)) is not { } pack || pack.GoodsID != goodsId)
        {
            reason = string.Create(Invariant, $"no goods {autoId} of item {goodsId} lie on map {role.MapCode}");
        }
        else
        {
            reason = CheckReach(pack.PosX, pack.PosY, "goods " + f[1]);
        }

        if (reason is null && await server.Script.ChangeAsync(role!.MapCode, (o, outbox) => o.PickUp(autoId, role.RoleID, outbox)).ConfigureAwait(false) is null)
        {
            reason = string.Create(Invariant, $"goods {autoId} were taken meanwhile");
        }

        if (reason is not null)
        {
            server.Log.Write($"{name}: refused pick-up: {reason}");
            return;
        }

        await Notify($"Nhặt được {SandboxWorldData.GoodsName(goodsId)}.").ConfigureAwait(false);
    }

    /// <summary>Saved settings (50014): the text is kept for the role and comes back in its role data.</summary>
    private void SaveSettings(byte[] payload)
    {
        var text = Encoding.ASCII.GetString(payload);
        if (payload.Length > MaxSettingsLength || text.Any(char.IsControl))
        {
            server.Log.Write(string.Create(Invariant, $"{name}: refused settings: {payload.Length} bytes, at most {MaxSettingsLength} printable ones are kept"));
            return;
        }

        role!.SystemSettings = text;
        server.Log.Write($"{name}: settings of {role.RoleName} saved ({text})");
    }

    private const int MaxSettingsLength = 512;

    private string? CheckMove(SpriteMoveData? move, out List<(int X, int Y)> points)
    {
        points = [];
        if (move is null)
        {
            return "the payload is no move";
        }

        if (CheckOwner(move.RoleID, move.MapCode) is { } notOwn)
        {
            return notOwn;
        }

        if (!TryParsePath(move.PathString, out points, out var unreadable))
        {
            return unreadable;
        }

        return CheckNear(points[0].X, points[0].Y) is { } far ? "its start " + far : CurrentMap.CheckWalk(points);
    }

    private string? CheckOwner(int roleId, int mapCode) =>
        roleId != role!.RoleID ? string.Create(Invariant, $"it names role {roleId}")
        : mapCode != role.MapCode ? string.Create(Invariant, $"it is for map {mapCode}, the role is on map {role.MapCode}")
        : null;

    private string? CheckOwnPoint(int roleId, int mapCode, int x, int y) =>
        CheckOwner(roleId, mapCode)
        ?? (!CurrentMap.IsFree(x, y) ? string.Create(Invariant, $"({x}, {y}) is a blocked cell or off the map") : null)
        ?? CheckNear(x, y);

    // on the accepted walk, or beside the last place with nothing in between
    private string? CheckNear(int x, int y)
    {
        if (walk?.Passes(x, y, Slack) == true)
        {
            return null;
        }

        return SandboxWalk.Distance((x, y), Here) <= Slack && CurrentMap.IsClearLine(role!.PosX, role.PosY, x, y)
            ? null
            : string.Create(Invariant, $"({x}, {y}) lies neither on the accepted walk nor beside ({role!.PosX}, {role.PosY}), where the server holds the role");
    }

    private string? CheckReach(int x, int y, string what)
    {
        var d = SandboxWalk.Distance(Here, (x, y));
        return d <= Reach ? null : string.Create(Invariant, $"{what} at ({x}, {y}) is {d:0} units from the role at ({role!.PosX}, {role.PosY})");
    }

    private void Settle(int x, int y)
    {
        (role!.PosX, role.PosY) = (x, y);
        if (walk is { } w && SandboxWalk.Distance((x, y), w.To) <= SandboxMap.CellSize)
        {
            role.Direction = w.FinalDirection;
            walk = null;
        }
    }

    /// <summary>Logs the refusal and puts the character back where the server holds it (161).</summary>
    private Task RefuseAsync(string what, string reason)
    {
        server.Log.Write($"{name}: refused {what} of role {role!.RoleID}: {reason}");
        return SendTextAsync((int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, string.Create(Invariant, $"{role.RoleID}:{role.PosX}:{role.PosY}:{role.Direction}"));
    }

    private Task Notify(string text) => SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, text);

    private static T? Decode<T>(SandboxRequest r)
        where T : class =>
        r.Payload.Length == 0 ? null : DataHelper.BytesToObject<T>(r.Payload, 0, r.Payload.Length);

    /// <summary>Reads "x_y|x_y..." path text of world points; false with the reason when a point does not parse.</summary>
    internal static bool TryParsePath(string? text, out List<(int X, int Y)> points, out string? reason)
    {
        points = [];
        reason = null;
        var parts = (text ?? string.Empty).Split('|');
        foreach (var part in parts)
        {
            var xy = part.Split('_');
            if (xy.Length != 2 || !int.TryParse(xy[0], NumberStyles.AllowLeadingSign, Invariant, out var x) || !int.TryParse(xy[1], NumberStyles.AllowLeadingSign, Invariant, out var y))
            {
                reason = $"its path text \"{Shorten(text)}\" has a point \"{Shorten(part)}\" that is not x_y";
                return false;
            }

            points.Add((x, y));
        }

        if (points.Count < 2)
        {
            reason = "its path has fewer than two points";
            return false;
        }

        return true;
    }

    private static string Shorten(string? text) => text is null ? string.Empty : text.Length <= 40 ? text : text[..40] + "…";
}
