using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Team answers: invitations, creation, joining, kicks, the leader and the members' attributes.</summary>
internal sealed class TeamCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM, ZQ_TCPHandler.ReceiveInviteToTeam),
        Text((int)TCPGameServerCmds.CMD_ZQ_CREATETEAM, ZQ_TCPHandler.ReceiveCreateTeam),
        Raw((int)TCPGameServerCmds.CMD_ZQ_AGREEJOINTEAM, ZQ_TCPHandler.ReceiveAgreeToJoinTeam),
        Text((int)TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM, ZQ_TCPHandler.ReceiveRefuseToJoinTeam),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GETTEAMINFO, ZQ_TCPHandler.ReceiveGetTeamInfo),
        Raw((int)TCPGameServerCmds.CMD_ZQ_KICKOUTTEAMMATE, ZQ_TCPHandler.ReceiveKickOutTeammate),
        Text((int)TCPGameServerCmds.CMD_ZQ_APPROVETEAMLEADER, ZQ_TCPHandler.ReceiveApproveTeamLeader),
        Raw((int)TCPGameServerCmds.CMD_ZQ_REFRESHTEAMMEMBERATTRIBUTES, ZQ_TCPHandler.ReceiveRefreshTeamMemberAttributes),
        Raw((int)TCPGameServerCmds.CMD_ZQ_TEAMMEMBERCHANGED, ZQ_TCPHandler.ReceiveTeamMemberChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_LEAVETEAM, ZQ_TCPHandler.ReceiveLeaveTeam),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATESPRITETEAMDATA, ZQ_TCPHandler.ReceiveSpriteUpdateTeamInfo),
        Raw((int)TCPGameServerCmds.CMD_ZQ_ASKTOJOINTEAM, ZQ_TCPHandler.ReceiveAskToJoinTeam),
    ];
}
