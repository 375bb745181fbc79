using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// A role of a sandbox account: where it stands and walks, its life and mana, its cooldowns.
/// The one state of the role that every module, the schedule and the script share: changed
/// only under the world lock (<see cref="SandboxScript"/>), which a change made anywhere else
/// fails on once the role is in a game; a role is dead exactly when its life is 0, however it fell.
/// </summary>
public sealed class SandboxRole
{
    private SandboxWorldLock? worldLock;

    public int RoleID { get; init; }

    public string RoleName { get; init; } = string.Empty;

    public int RoleSex { get; init; }

    public int FactionID { get; init; }

    public int Level { get; set => field = Guarded(value); } = 1;

    /// <summary>Experience toward the next level.</summary>
    public long Experience { get; set => field = Guarded(value); }

    public int MapCode { get; set => field = Guarded(value); }

    public int PosX { get; set => field = Guarded(value); }

    public int PosY { get; set => field = Guarded(value); }

    public int Direction { get; set => field = Guarded(value); }

    /// <summary>The display settings text the client saved (50014), handed back in the role data.</summary>
    public string SystemSettings { get; set => field = Guarded(value); } = string.Empty;

    /// <summary>The automatic-play settings text the client saved (50015), handed back in the role data.</summary>
    public string AutoSettings { get; set => field = Guarded(value); } = SandboxSettingsModule.StarterAutoSettings;

    public long MaxHP { get; init; } = SandboxFight.RoleMaxHP;

    public long CurrentHP { get; set => field = Guarded(value); } = SandboxFight.RoleMaxHP;

    public long MaxMP { get; init; } = SandboxFight.RoleMaxMP;

    public long CurrentMP { get; set => field = Guarded(value); } = SandboxFight.RoleMaxMP;

    /// <summary>The sandbox clock's time at which each used skill is ready again.</summary>
    public Dictionary<int, DateTimeOffset> SkillReadyAt { get; } = [];

    /// <summary>The walk the server accepted and plays now, or null while the role stands.</summary>
    internal SandboxWalk? Walk { get; set => field = Guarded(value); }

    public bool IsDead => CurrentHP <= 0;

    /// <summary>The name of the role's open stall, empty while it keeps none; every role that sees it is told.</summary>
    public string StallName { get; set => field = Guarded(value); } = string.Empty;

    /// <summary>The role's team and its leader, -1 for none; changed only by the team module, and shown to whoever sees the role.</summary>
    public int TeamID { get; set => field = Guarded(value); } = -1;

    public int TeamLeaderID { get; set => field = Guarded(value); } = -1;

    /// <summary>The silver the role carries; trades, wagers and stalls move it.</summary>
    public long Silver { get; set => field = Guarded(value); } = SandboxWorldData.StartingMoney;

    /// <summary>Every item the role owns, worn or in the bag; changed only by the bag and crafting modules, under the world lock.</summary>
    internal List<GoodsData> Goods { get; } = SandboxBag.StartingGoods();

    /// <summary>The quests in progress, with their counters; changed only by the quest module, under the world lock.</summary>
    internal List<TaskData> Tasks { get; } = SandboxQuests.StartingTasks();

    /// <summary>The quests handed in.</summary>
    internal HashSet<int> DoneTasks { get; } = [];

    /// <summary>A database id for a new item of the role.</summary>
    internal int NextGoodsId() => Guarded(Goods.Count == 0 ? 1 : Goods.Max(g => g.Id) + 1);

    /// <summary>Where the role is now: along its walk, or where it stands.</summary>
    internal (int X, int Y) At(DateTimeOffset now) => Walk?.At(now) ?? (PosX, PosY);

    public RoleListEntry ToEntry() => new(RoleID, RoleSex, FactionID, Level, RoleName);

    /// <summary>From now on the role changes only under this lock (its game server's).</summary>
    internal void KeepUnder(SandboxWorldLock gate) => worldLock = gate;

    private T Guarded<T>(T value) => worldLock is null || worldLock.IsHeldByCurrentThread
        ? value
        : throw new InvalidOperationException($"role {RoleID} is changed outside the world lock");
}
