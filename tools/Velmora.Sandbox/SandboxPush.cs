using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>A server command waiting to go out: to every player on a map, to one role only on a map, or to one role wherever it is.</summary>
internal sealed record SandboxPush(int MapCode, int CmdId, byte[] Payload, int OnlyRoleID = 0)
{
    /// <summary>The map code of a push that follows its one role to whatever map it is on.</summary>
    public const int AnyMap = -1;

    public static SandboxPush ToRole(int roleId, int cmdId, byte[] payload) => new(AnyMap, cmdId, payload, roleId);

    /// <summary>The role's silver as it is now, for the role's own client; sent after every change of it (the caller holds the world lock).</summary>
    public static SandboxPush SilverChanged(SandboxRole role) =>
        ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_MONEYCHANGE, SandboxObjects.Text($"{role.RoleID}:{role.Silver}"));

    public bool Reaches(SandboxRole role) =>
        (MapCode == AnyMap || role.MapCode == MapCode) && (OnlyRoleID == 0 || OnlyRoleID == role.RoleID);
}
