using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.App;

/// <summary>
/// The world scene as far as entering the world needs it, until the world scene itself is
/// built: the session's play flag, the objects the server announced (kept by id), the leader's
/// place from the role data, the server time of the heartbeat, and the three keep-alive timers
/// (ping with its time-out, heartbeat, position). Every command that arrives shows the server is
/// alive and clears the count of unanswered pings. Main thread, except the play flag and the
/// count, which socket threads also touch.
/// </summary>
public sealed class WorldSceneStandIn : Behaviour, IWorldSceneServices
{
    private readonly Dictionary<int, NPCRole> npcs = [];
    private readonly Dictionary<int, MonsterData> monsters = [];
    private readonly Dictionary<int, RoleData> players = [];
    private TCPGame? game;
    private int inWaitPingCount;
    private double lastPing;
    private double lastHeartCheck;
    private double lastPosition;
    private long lastHeartSent;
    private double lastProcessSeconds;
    private long lastDateTimeMs;
    private int timeSyncCounter;

    /// <summary>Something in sight changed (an object came or left, the play state changed).</summary>
    public event Action? Changed;

    public KeepAliveTiming Timing { get; set; } = new();

    /// <summary>The game connection played; its commands clear the ping count.</summary>
    public TCPGame? Game
    {
        get => game;
        set
        {
            if (game is not null)
            {
                game.SocketCommand -= OnCommand;
            }

            game = value;
            if (game is not null)
            {
                game.SocketCommand += OnCommand;
            }
        }
    }

    /// <summary>A game is being played (the server answered the request to play and the link is up).</summary>
    public bool IsPlaying => game?.CurrentSession.PlayGame == true;

    /// <summary>Ping ticks without any server command since the last one.</summary>
    public int InWaitPingCount => Volatile.Read(ref inWaitPingCount);

    /// <summary>The connection time-out was raised.</summary>
    public bool TimedOut { get; private set; }

    public IReadOnlyCollection<NPCRole> Npcs => npcs.Values;

    public IReadOnlyCollection<MonsterData> Monsters => monsters.Values;

    public IReadOnlyCollection<RoleData> Players => players.Values;

    public void ServerPlayGame()
    {
        if (game is not null)
        {
            game.CurrentSession.PlayGame = true;
        }

        Changed?.Invoke();
    }

    /// <summary>Also called on socket threads: only the play flag changes there.</summary>
    public void ServerStopGame()
    {
        if (game is not null)
        {
            game.CurrentSession.PlayGame = false;
        }
    }

    public IDebugMarker? MakeDebugObject() => null;

    public bool TryGetLeaderPosition(out int mapCode, out int posX, out int posY)
    {
        var role = Global.Data?.RoleData;
        if (!IsPlaying || role is null)
        {
            mapCode = posX = posY = 0;
            return false;
        }

        (mapCode, posX, posY) = (role.MapCode, role.PosX, role.PosY);
        return true;
    }

    public IReadOnlyCollection<int> GetOtherRoleIds() => players.Keys;

    public void ToLoadOtherRole1(RoleData roleData, int x, int y, int direction) => Put(players, roleData.RoleID, roleData);

    public void ToLoadMonster(MonsterData monsterData, int x, int y, int direction) => Put(monsters, monsterData.RoleID, monsterData);

    public void ServerNewNPC(NPCRole npc) => Put(npcs, npc.NPCID, npc);

    public void ServerRoleLeave1(int id)
    {
        if (players.Remove(id) | monsters.Remove(id))
        {
            Changed?.Invoke();
        }
    }

    public void ServerDelNPC1(int id)
    {
        if (npcs.Remove(id))
        {
            Changed?.Invoke();
        }
    }

    /// <summary>The heartbeat answer: the server's milliseconds against the local ones.</summary>
    public void ServerClientHeart(int cmdID, byte[] data, int length)
    {
        var beat = length > 0 ? DataHelper.BytesToObject<SCClientHeart>(data, 0, length) : null;
        if (beat is null)
        {
            ZQDebug.LogWarning("Heartbeat answer without its data ignored");
            return;
        }

        ZQGlobal.LastDiffTimeToServer = beat.Ticks - ZQGlobal.GetCurrentTimeMilis();
    }

    protected override void Start()
    {
        var now = NowMs();
        (lastPing, lastHeartCheck, lastPosition) = (now, now, now);
        lastHeartSent = ZQGlobal.GetCurrentTimeMilis();
    }

    protected override void Update()
    {
        if (game is null || TimedOut)
        {
            return;
        }

        var now = NowMs();
        if (now - lastPosition >= Timing.PositionIntervalMs)
        {
            lastPosition = now;
            if (IsPlaying)
            {
                game.SpritePosition();
            }
        }

        if (now - lastHeartCheck >= Timing.HeartCheckMs)
        {
            lastHeartCheck = now;
            var local = ZQGlobal.GetCurrentTimeMilis();
            if (IsPlaying && local - lastHeartSent >= Timing.HeartIntervalMs)
            {
                lastHeartSent = local;
                game.SpriteHeart();
            }
        }

        if (now - lastPing >= Timing.PingIntervalMs)
        {
            lastPing = now;
            if (IsPlaying)
            {
                PingTick();
            }
        }
    }

    protected override void OnDestroy()
    {
        Game = null;
        if (ReferenceEquals(WorldSceneServices.Current, this))
        {
            WorldSceneServices.Current = null!;
        }
    }

    private static double NowMs() => Time.UnscaledTime * 1000;

    private void PingTick()
    {
        var process = Time.RealtimeSinceStartup;
        var wall = ZQGlobal.GetCurrentTimeMilis();
        var processSub = lastProcessSeconds == 0 ? 0 : (long)((process - lastProcessSeconds) * 1000);
        var wallSub = lastDateTimeMs == 0 ? 0 : (long)unchecked((uint)wall - (uint)lastDateTimeMs);
        (lastProcessSeconds, lastDateTimeMs) = (process, wall);
        game!.SpriteCheck(processSub, wallSub);

        if (game.ActiveDisconnect)
        {
            return;
        }

        var silent = Interlocked.Increment(ref inWaitPingCount);
        if ((long)silent * Timing.PingIntervalMs > Timing.PingTimeoutMs)
        {
            ZQDebug.Log("GameInstance.Game.PingTimeOut()");
            TimedOut = true;
            game.PingTimeOut();
            return;
        }

        if (++timeSyncCounter >= Timing.TimeSyncEveryPings)
        {
            timeSyncCounter = 0;
            game.TimeSynchronizationByClient();
        }
    }

    private void OnCommand(object sender, SocketConnectEventArgs e) => Interlocked.Exchange(ref inWaitPingCount, 0);

    private void Put<T>(Dictionary<int, T> into, int id, T value)
    {
        into[id] = value;
        Changed?.Invoke();
    }
}
