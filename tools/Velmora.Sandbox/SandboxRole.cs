using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>A role of a sandbox account and where it stands.</summary>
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

    public bool IsDead => CurrentHP <= 0;

    public RoleListEntry ToEntry() => new(RoleID, RoleSex, FactionID, Level, RoleName);
}
