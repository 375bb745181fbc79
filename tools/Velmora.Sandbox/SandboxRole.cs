using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// A role of a sandbox account: where it stands and walks, its life and mana, its cooldowns.
/// The one state of the role that every module, the schedule and the script share: changed
/// only under the world lock (<see cref="SandboxScript"/>); a role is dead exactly when its life
/// is 0, however it fell.
/// </summary>
public sealed class SandboxRole
{
    public int RoleID { get; init; }

    public string RoleName { get; init; } = string.Empty;

    public int RoleSex { get; init; }

    public int FactionID { get; init; }

    public int Level { get; init; } = 1;

    public int MapCode { get; set; }

    public int PosX { get; set; }

    public int PosY { get; set; }

    public int Direction { get; set; }

    /// <summary>The display settings text the client saved (50014), handed back in the role data.</summary>
    public string SystemSettings { get; set; } = string.Empty;

    public long MaxHP { get; init; } = SandboxFight.RoleMaxHP;

    public long CurrentHP { get; set; } = SandboxFight.RoleMaxHP;

    public long MaxMP { get; init; } = SandboxFight.RoleMaxMP;

    public long CurrentMP { get; set; } = SandboxFight.RoleMaxMP;

    /// <summary>The sandbox clock's time at which each used skill is ready again.</summary>
    public Dictionary<int, DateTimeOffset> SkillReadyAt { get; } = [];

    /// <summary>The walk the server accepted and plays now, or null while the role stands.</summary>
    internal SandboxWalk? Walk { get; set; }

    public bool IsDead => CurrentHP <= 0;

    /// <summary>Where the role is now: along its walk, or where it stands.</summary>
    internal (int X, int Y) At(DateTimeOffset now) => Walk?.At(now) ?? (PosX, PosY);

    public RoleListEntry ToEntry() => new(RoleID, RoleSex, FactionID, Level, RoleName);
}
