using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>Team answers: invitations, creation, joining, kicks, the leader and the members' attributes.</summary>
public static partial class ZQ_TCPHandler
{
    public static void SendInviteToTeam(int roleID) => TeamGame?.SendInviteToTeam(roleID);

    public static void SendCreateTeam() => TeamGame?.SendCreateTeam();

    public static void SendAgreeToJoinTeam(int targetID, int teamID) => TeamGame?.SendAgreeToJoinTeam(targetID, teamID);

    public static void SendRefuseToJoinTeam(int fromPlayerID, int toPlayerID, int type) => TeamGame?.SendRefuseToJoinTeam(fromPlayerID, toPlayerID, type);

    public static void SendGetTeamInfo() => TeamGame?.SendGetTeamInfo();

    public static void SendKickOutTeammate(int playerID) => TeamGame?.SendKickOutTeammate(playerID);

    public static void SendApproveTeamLeader(int playerID) => TeamGame?.SendApproveTeamLeader(playerID);

    public static void SendLeaveTeam() => TeamGame?.SendLeaveTeam();

    public static void SendAskToJoinTeam(int roleID) => TeamGame?.SendAskToJoinTeam(roleID);

    /// <summary>CMD_ZQ_INVITETOTEAM (50016).</summary>
    public static void ReceiveInviteToTeam(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveInviteToTeam));

    /// <summary>CMD_ZQ_CREATETEAM (50017).</summary>
    public static void ReceiveCreateTeam(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveCreateTeam));

    /// <summary>CMD_ZQ_AGREEJOINTEAM (50018).</summary>
    public static void ReceiveAgreeToJoinTeam(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveAgreeToJoinTeam));

    /// <summary>CMD_ZQ_REFUSEJOINTEAM (50019).</summary>
    public static void ReceiveRefuseToJoinTeam(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRefuseToJoinTeam));

    /// <summary>CMD_ZQ_GETTEAMINFO (50020).</summary>
    public static void ReceiveGetTeamInfo(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetTeamInfo));

    /// <summary>CMD_ZQ_KICKOUTTEAMMATE (50021).</summary>
    public static void ReceiveKickOutTeammate(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveKickOutTeammate));

    /// <summary>CMD_ZQ_APPROVETEAMLEADER (50022).</summary>
    public static void ReceiveApproveTeamLeader(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveApproveTeamLeader));

    /// <summary>CMD_ZQ_REFRESHTEAMMEMBERATTRIBUTES (50023).</summary>
    public static void ReceiveRefreshTeamMemberAttributes(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveRefreshTeamMemberAttributes));

    /// <summary>CMD_ZQ_TEAMMEMBERCHANGED (50024).</summary>
    public static void ReceiveTeamMemberChanged(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveTeamMemberChanged));

    /// <summary>CMD_ZQ_LEAVETEAM (50025).</summary>
    public static void ReceiveLeaveTeam(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveLeaveTeam));

    /// <summary>CMD_ZQ_G2C_UPDATESPRITETEAMDATA (50026).</summary>
    public static void ReceiveSpriteUpdateTeamInfo(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveSpriteUpdateTeamInfo));

    /// <summary>CMD_ZQ_ASKTOJOINTEAM (50027).</summary>
    public static void ReceiveAskToJoinTeam(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveAskToJoinTeam));

    private static TCPGame? TeamGame => Global.Data is { IsPlaying: true, PlayGame: { } game } ? game : null;
}
