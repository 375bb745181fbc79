using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// What lives on one sample map of the sandbox: its NPCs, monsters (patrolling between their
/// spawn and a second point), scripted players (one runs rounds of the town square), grow points and goods on the ground, with the
/// schedule that walks and stops them. Every change is written as the server commands that
/// announce it, into an outbox the caller sends. Not thread-safe: <see cref="SandboxScript"/>
/// holds the lock.
/// </summary>
public sealed partial class SandboxObjects
{
    /// <summary>Do-walk and do-run, as the client's actions number them.</summary>
    public const int WalkAction = 2;
    public const int RunAction = 3;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly SandboxOptions options;
    private readonly Dictionary<int, SandboxMover> monsters = [];
    private readonly Dictionary<int, MonsterData> monsterRecords = [];
    private readonly Dictionary<int, SandboxMover> players = [];
    private readonly Dictionary<int, RoleDataMini> playerRecords = [];
    private readonly Dictionary<int, NPCRole> npcs = [];
    private readonly Dictionary<int, GrowPointObject> growPoints = [];
    private readonly Dictionary<int, NewGoodsPackData> goods = [];
    private readonly List<(DateTimeOffset At, GrowPointObject Point)> regrowing = [];
    private readonly List<(DateTimeOffset At, int RoleID, int GrowPointID)> gathering = [];
    private int lastGoodsId;

    internal SandboxObjects(SandboxMap map, SandboxOptions options, DateTimeOffset now)
    {
        Map = map;
        this.options = options;
        foreach (var n in map.Npcs)
        {
            var def = SandboxDefinitions.Npc(n.Code);
            npcs[n.Code] = new NPCRole
            {
                // the scene adds the NPC base itself
                NPCID = n.Code,
                ResID = n.Code,
                Name = n.Name.Length > 0 ? n.Name : def.Name,
                Title = def.Title,
                PosX = n.X,
                PosY = n.Y,
                MapCode = map.Code,
                VisibleOnMinimap = true,
            };
        }

        for (var i = 0; i < map.MonsterSpawns.Count; i++)
        {
            var spawn = map.MonsterSpawns[i];
            var def = SandboxDefinitions.Monster(spawn.Code);
            var id = (int)ObjectBaseID.Monster + (map.Code * 100) + i + 1;
            monsterRecords[id] = new MonsterData
            {
                RoleID = id,
                RoleName = def.Name,
                ExtensionID = spawn.Code,
                Level = def.Level,
                MonsterType = def.Type,
                HP = 100L * def.Level,
                MaxHP = 100L * def.Level,
                MoveSpeed = MonsterSpeed,
                AttackSpeed = 100,
                Camp = SandboxFight.MonsterCamp,
            };
            monsters[id] = new SandboxMover(id, def.Name, spawn.X, spawn.Y, MonsterSpeed)
            {
                Round = PatrolEndOf(map, spawn.X, spawn.Y, i) is { } end ? [(spawn.X, spawn.Y), end] : [],
                NextPatrol = now + options.PatrolPause + TimeSpan.FromSeconds(i % 3),
            };
        }

        for (var i = 0; i < map.GrowPoints.Count; i++)
        {
            var g = map.GrowPoints[i];
            growPoints[i + 1] = new GrowPointObject
            {
                ID = i + 1,
                ResID = g.Code,
                Name = g.Name.Length > 0 ? g.Name : SandboxDefinitions.Monster(g.Code).Name,
                PosX = g.X,
                PosY = g.Y,
            };
        }

        foreach (var extra in SandboxWorldData.ExtraPlayers(map.Code))
        {
            playerRecords[extra.RoleID] = extra;
            players[extra.RoleID] = new SandboxMover(extra.RoleID, extra.RoleName ?? string.Empty, extra.PosX, extra.PosY, extra.MoveSpeed)
            {
                Round = SandboxWorldData.RoundOf(extra.RoleID),
                RoundAction = RunAction,
                NextPatrol = now + options.PatrolPause,
            };
        }

        foreach (var pack in SandboxWorldData.GroundGoods(map.Code))
        {
            pack.ProductTicks = SandboxScript.ServerMillis(options, now);
            goods[pack.AutoID] = pack;
            lastGoodsId = Math.Max(lastGoodsId, pack.AutoID);
        }
    }

    /// <summary>A role killed a monster: the role, the monster's code, what to announce.</summary>
    internal Action<int, int, List<SandboxPush>>? Killed { get; init; }

    /// <summary>A role gathered a grow point: the role, the point's code, what to announce.</summary>
    internal Action<int, int, List<SandboxPush>>? Gathered { get; init; }

    /// <summary>The move speed of every sandbox monster (a slow walk).</summary>
    public const int MonsterSpeed = 6;

    public SandboxMap Map { get; }

    public IReadOnlyCollection<SandboxMover> Monsters => monsters.Values;

    public IReadOnlyCollection<SandboxMover> Players => players.Values;

    public IReadOnlyCollection<NPCRole> Npcs => npcs.Values;

    public IReadOnlyCollection<GrowPointObject> GrowPoints => growPoints.Values;

    public IReadOnlyCollection<NewGoodsPackData> Goods => goods.Values;

    /// <summary>A monster or scripted player by id, or null.</summary>
    public SandboxMover? Mover(int id) => monsters.GetValueOrDefault(id) ?? players.GetValueOrDefault(id);

    public NPCRole? Npc(int id) => npcs.GetValueOrDefault(id);

    public GrowPointObject? GrowPoint(int id) => growPoints.GetValueOrDefault(id);

    public NewGoodsPackData? GoodsPack(int autoId) => goods.GetValueOrDefault(autoId);

    /// <summary>Everything on the map, where it stands now, as one batch of new objects (command 30).</summary>
    public AddNewObjects Batch(DateTimeOffset now)
    {
        foreach (var m in monsters.Values)
        {
            var record = monsterRecords[m.Id];
            (record.PosX, record.PosY) = m.Walk?.At(now) ?? (m.X, m.Y);
            record.Direction = m.Direction;
        }

        foreach (var p in players.Values)
        {
            var record = playerRecords[p.Id];
            (record.PosX, record.PosY) = p.Walk?.At(now) ?? (p.X, p.Y);
            record.CurrentDir = p.Direction;
        }

        return new AddNewObjects
        {
            Players = [.. playerRecords.Values],
            Monsters = [.. monsterRecords.Values],
            NPCs = [.. npcs.Values],
            GrowPoints = [.. growPoints.Values],
            GoodsPacks = [.. goods.Values],
        };
    }

    /// <summary>Starts a walk of a monster or scripted player along the points (from where it stands); the reason when the grid refuses it.</summary>
    internal string? StartWalk(int id, IReadOnlyList<(int X, int Y)> points, int action, DateTimeOffset now, List<SandboxPush> outbox)
    {
        if (Mover(id) is not { } mover)
        {
            return "no monster or player " + id.ToString(Invariant) + " on map " + Map.Code.ToString(Invariant);
        }

        var from = mover.Walk?.At(now) ?? (mover.X, mover.Y);
        List<(int X, int Y)> path = [from, .. points];
        if (Map.CheckWalk(path) is { } reason)
        {
            return reason;
        }

        (mover.X, mover.Y) = from;
        var pixels = ZQGlobal.MoveSpeedToPixel(mover.MoveSpeed);
        mover.Walk = new SandboxWalk(path, action == RunAction ? pixels : pixels / 2.0, now);
        outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_MOVE, MoveCommand(id, Map.Code, mover.Walk, action, SandboxScript.ServerMillis(options, now))));
        return null;
    }

    /// <summary>A walk as the others on its map are told of it (107), a scripted mover's or a connected role's.</summary>
    internal static byte[] MoveCommand(int id, int mapCode, SandboxWalk walk, int action, long serverMillis) => DataHelper.ObjectToBytes(new SpriteMoveData
    {
        RoleID = id,
        MapCode = mapCode,
        FromX = walk.From.X,
        FromY = walk.From.Y,
        ToX = walk.To.X,
        ToY = walk.To.Y,
        PathString = walk.PathText,
        Action = action,
        ClientTicks = serverMillis,
    });

    /// <summary>A stop as the others on its map are told of it (413).</summary>
    internal static byte[] StopCommand(int id, int mapCode, (int X, int Y) at, int direction, int moveSpeed, long serverMillis) => DataHelper.ObjectToBytes(new SpriteStopMove
    {
        RoleID = id,
        MapCode = mapCode,
        PosX = at.X,
        PosY = at.Y,
        StopTick = serverMillis,
        MoveSpeed = moveSpeed,
        Direction = direction,
    });

    /// <summary>A monster (kind 2) or player (kind 1) leaving the view, by the single command (127).</summary>
    internal static byte[] LeaveCommand(int id, int kind) => Text($"{id}:{kind}");

    /// <summary>Takes an object off the map and announces it: a monster, player, NPC or grow point with 31, goods with 148.</summary>
    internal bool Remove(int id, SandboxObjectKind kind, List<SandboxPush> outbox)
    {
        var removed = new RemoveObjects();
        switch (kind)
        {
            case SandboxObjectKind.Mover when monsters.Remove(id):
                monsterRecords.Remove(id);
                removed.Monsters = [id];
                break;
            case SandboxObjectKind.Mover when players.Remove(id):
                playerRecords.Remove(id);
                removed.Players = [id];
                break;
            case SandboxObjectKind.Npc when npcs.Remove(id):
                removed.NPCs = [id];
                break;
            case SandboxObjectKind.GrowPoint when growPoints.Remove(id):
                removed.GrowPoints = [id];
                break;
            case SandboxObjectKind.Goods when goods.Remove(id):
                outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_DELGOODSPACK, Text($"{id}:0")));
                return true;
            default:
                return false;
        }

        outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_REMOVE_OBJECTS, DataHelper.ObjectToBytes(removed)));
        return true;
    }

    /// <summary>Lays goods on a free point (147); the new goods' auto id, or 0 when the point is blocked.</summary>
    internal int Drop(int goodsId, int count, int x, int y, DateTimeOffset now, List<SandboxPush> outbox)
    {
        if (!Map.IsFree(x, y))
        {
            return 0;
        }

        var pack = new NewGoodsPackData
        {
            // auto ids are never given twice, so goods picked up long ago cannot be mistaken for new ones
            AutoID = ++lastGoodsId,
            GoodsID = goodsId,
            GoodCount = count,
            PosX = x,
            PosY = y,
            TeamID = -1,
            HTMLColor = "#ffffff",
            ProductTicks = SandboxScript.ServerMillis(options, now),
        };
        goods[pack.AutoID] = pack;
        outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_NEWGOODSPACK, DataHelper.ObjectToBytes(pack)));
        return pack.AutoID;
    }

    /// <summary>An NPC of the definitions appears on a free point (408); false when its id is taken or the point blocked.</summary>
    internal bool AddNpc(int npcId, int x, int y, List<SandboxPush> outbox)
    {
        if (npcs.ContainsKey(npcId) || !Map.IsFree(x, y))
        {
            return false;
        }

        var def = SandboxDefinitions.Npc(npcId);
        var npc = new NPCRole { NPCID = npcId, ResID = npcId, Name = def.Name, Title = def.Title, PosX = x, PosY = y, MapCode = Map.Code, VisibleOnMinimap = true };
        npcs[npcId] = npc;
        outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_NEWNPC, DataHelper.ObjectToBytes(npc)));
        return true;
    }

    /// <summary>A monster or player leaves the view by the older single command (127: id and kind).</summary>
    internal bool Leave(int id, List<SandboxPush> outbox)
    {
        var kind = monsters.Remove(id) ? 2 : players.Remove(id) ? 1 : -1;
        if (kind < 0)
        {
            return false;
        }

        monsterRecords.Remove(id);
        playerRecords.Remove(id);
        outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_LEAVE, LeaveCommand(id, kind)));
        return true;
    }

    /// <summary>Puts a monster or player on a point at once (161); false when it is not here or the point is blocked.</summary>
    internal bool Place(int id, int x, int y, int direction, List<SandboxPush> outbox)
    {
        if (Mover(id) is not { } mover || !Map.IsFree(x, y))
        {
            return false;
        }

        (mover.X, mover.Y, mover.Direction, mover.Walk) = (x, y, direction, null);
        outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, Text($"{id}:{x}:{y}:{direction}")));
        return true;
    }

    /// <summary>A role picks up goods: they leave the ground for everyone (148: auto id and the role).</summary>
    internal NewGoodsPackData? PickUp(int autoId, int roleId, List<SandboxPush> outbox)
    {
        if (!goods.Remove(autoId, out var pack))
        {
            return null;
        }

        outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_DELGOODSPACK, Text($"{autoId}:{roleId}")));
        return pack;
    }

    /// <summary>Starts gathering a grow point; it is taken when the gathering time has passed.</summary>
    internal bool StartGather(int growPointId, int roleId, DateTimeOffset now)
    {
        if (!growPoints.ContainsKey(growPointId) || gathering.Any(g => g.GrowPointID == growPointId))
        {
            return false;
        }

        gathering.Add((now + options.GatherTime, roleId, growPointId));
        return true;
    }

    /// <summary>Runs what fell due: arrivals (413), patrol legs (107), gatherings ended (50040) and regrown points (50039).</summary>
    internal void RunDue(DateTimeOffset now, List<SandboxPush> outbox)
    {
        foreach (var mover in monsters.Values.Concat(players.Values))
        {
            if (mover.Walk is { } walk && now >= walk.Arrival)
            {
                (mover.X, mover.Y) = walk.To;
                mover.Direction = walk.FinalDirection;
                mover.Walk = null;
                mover.NextPatrol = now + options.PatrolPause;
                outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_STOPMOVE, StopCommand(mover.Id, Map.Code, (mover.X, mover.Y), mover.Direction, mover.MoveSpeed, SandboxScript.ServerMillis(options, now))));
            }
        }

        RunFights(now, outbox);
        if (options.Patrols)
        {
            foreach (var mover in monsters.Values.Concat(players.Values))
            {
                if (mover.Walk is null && !foes.ContainsKey(mover.Id) && mover.Round.Count > 1 && now >= mover.NextPatrol)
                {
                    var target = mover.Round[mover.NextPoint % mover.Round.Count];
                    mover.NextPoint = (mover.NextPoint + 1) % mover.Round.Count;
                    if (StartWalk(mover.Id, [target], mover.RoundAction, now, outbox) is not null)
                    {
                        mover.NextPatrol = now + options.PatrolPause;
                    }
                }
            }
        }

        for (var i = gathering.Count - 1; i >= 0; i--)
        {
            var (at, roleId, pointId) = gathering[i];
            if (now < at)
            {
                continue;
            }

            gathering.RemoveAt(i);
            if (growPoints.Remove(pointId, out var point))
            {
                outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_ZQ_G2C_DEL_GROWPOINT, Text($"{pointId}:{Map.Code}")));
                outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, Text($"Thu thập được {point.Name}."), roleId));
                Gathered?.Invoke(roleId, point.ResID, outbox);
                regrowing.Add((now + options.RegrowTime, point));
            }
        }

        for (var i = regrowing.Count - 1; i >= 0; i--)
        {
            if (now >= regrowing[i].At)
            {
                var point = regrowing[i].Point;
                regrowing.RemoveAt(i);
                growPoints[point.ID] = point;
                outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_GROWPOINT, DataHelper.ObjectToBytes(point)));
            }
        }
    }

    internal static byte[] Text(FormattableString text) => System.Text.Encoding.UTF8.GetBytes(FormattableString.Invariant(text));

    // the far end of a patrol: the first of eight directions, turned by the spawn's index, with a clear straight leg
    private static (int X, int Y)? PatrolEndOf(SandboxMap map, int x, int y, int index)
    {
        (int Dx, int Dy)[] rays = [(1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1)];
        for (var k = 0; k < rays.Length; k++)
        {
            var (dx, dy) = rays[(k + index) % rays.Length];
            var end = (x + (dx * PatrolReach), y + (dy * PatrolReach));
            if (map.IsClearLine(x, y, end.Item1, end.Item2))
            {
                return end;
            }
        }

        return null;
    }

    private const int PatrolReach = 120;
}
