using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// The team requests: create, invite, ask to join, accept, refuse, kick, hand over the lead,
/// leave and query. Numbers only, as UTF-8 text; the accept and the refusal join theirs with '|'.
/// </summary>
public sealed partial class TCPGame
{
    public void SendInviteToTeam(int roleID) => SendText((int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM, roleID.ToString(Invariant));

    public void SendCreateTeam() => SendText((int)TCPGameServerCmds.CMD_ZQ_CREATETEAM, string.Empty);

    /// <summary>
    /// Joins the team (target -1, answering an invitation) or lets an asking role into the own
    /// team (target = that role). A team id of 0 or less names no team and is not sent.
    /// </summary>
    public void SendAgreeToJoinTeam(int targetID, int teamID)
    {
        if (teamID <= 0)
        {
            ZQDebug.LogWarning("Team accept for {0} not sent: team id {1} names no team.", targetID, teamID);
            return;
        }

        SendText((int)TCPGameServerCmds.CMD_ZQ_AGREEJOINTEAM, string.Create(Invariant, $"{targetID}|{teamID}"));
    }

    /// <summary>Refuses an invitation (inviter, -1, 0) or, as the leader, a join request (-1, asking role, 1).</summary>
    public void SendRefuseToJoinTeam(int fromPlayerID, int toPlayerID, int type) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM, string.Create(Invariant, $"{fromPlayerID}|{toPlayerID}|{type}"));

    public void SendGetTeamInfo() => SendText((int)TCPGameServerCmds.CMD_ZQ_GETTEAMINFO, string.Empty);

    public void SendKickOutTeammate(int playerID) => SendText((int)TCPGameServerCmds.CMD_ZQ_KICKOUTTEAMMATE, playerID.ToString(Invariant));

    public void SendApproveTeamLeader(int playerID) => SendText((int)TCPGameServerCmds.CMD_ZQ_APPROVETEAMLEADER, playerID.ToString(Invariant));

    public void SendLeaveTeam() => SendText((int)TCPGameServerCmds.CMD_ZQ_LEAVETEAM, string.Empty);

    /// <summary>Asks to join the team of the given role.</summary>
    public void SendAskToJoinTeam(int roleID) => SendText((int)TCPGameServerCmds.CMD_ZQ_ASKTOJOINTEAM, roleID.ToString(Invariant));
}
