/*
 * Binds the team answers to static methods of ZQ_TCPHandler. Whole team data, member changes and
 * the members' attributes come as contracts, and invitations, refusals and the choice of a leader
 * as text fields.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Team answers: invitations, creation, joining, kicks, the leader and the members' attributes.</summary>
internal sealed class TeamCommands : ICommandFamily
{
    /// <summary>
    /// Joining and asking for the team both bring a TeamInfo, and a kick and a member change both
    /// bring a TeamMemberChanged, so a change to either type reaches two handlers. Leaving is the
    /// only text route without a pattern. A request to join carries the asking role as
    /// RoleDataMini, while an invitation is text with the pattern "iis".
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM, "iis", ZQ_TCPHandler.ReceiveInviteToTeam),
        Text((int)TCPGameServerCmds.CMD_ZQ_CREATETEAM, "i", ZQ_TCPHandler.ReceiveCreateTeam),
        Contract<TeamInfo>((int)TCPGameServerCmds.CMD_ZQ_AGREEJOINTEAM, ZQ_TCPHandler.ReceiveAgreeToJoinTeam),
        Text((int)TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM, "iii", ZQ_TCPHandler.ReceiveRefuseToJoinTeam),
        Contract<TeamInfo>((int)TCPGameServerCmds.CMD_ZQ_GETTEAMINFO, ZQ_TCPHandler.ReceiveGetTeamInfo),
        Contract<TeamMemberChanged>((int)TCPGameServerCmds.CMD_ZQ_KICKOUTTEAMMATE, ZQ_TCPHandler.ReceiveKickOutTeammate),
        Text((int)TCPGameServerCmds.CMD_ZQ_APPROVETEAMLEADER, "is", ZQ_TCPHandler.ReceiveApproveTeamLeader),
        Contract<List<TeamMemberAttributes>>((int)TCPGameServerCmds.CMD_ZQ_REFRESHTEAMMEMBERATTRIBUTES, ZQ_TCPHandler.ReceiveRefreshTeamMemberAttributes),
        Contract<TeamMemberChanged>((int)TCPGameServerCmds.CMD_ZQ_TEAMMEMBERCHANGED, ZQ_TCPHandler.ReceiveTeamMemberChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_LEAVETEAM, ZQ_TCPHandler.ReceiveLeaveTeam),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATESPRITETEAMDATA, "iii", ZQ_TCPHandler.ReceiveSpriteUpdateTeamInfo),
        Contract<RoleDataMini>((int)TCPGameServerCmds.CMD_ZQ_ASKTOJOINTEAM, ZQ_TCPHandler.ReceiveAskToJoinTeam),
    ];
}
