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

    public RoleListEntry ToEntry() => new(RoleID, RoleSex, FactionID, Level, RoleName);
}
