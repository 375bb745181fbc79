namespace Nordane.Velmora.UI;

/// <summary>
/// The team and duel requests of the windows, the one way they leave for the server: the game
/// connection's senders in play, a capturing double in tests. Main thread.
/// </summary>
public interface ITeamRequests
{
    void SendInviteToTeam(int roleID);

    void SendCreateTeam();

    /// <summary>Target -1 answers an invitation to the team; a role id lets that asking role into the own team.</summary>
    void SendAgreeToJoinTeam(int targetID, int teamID);

    /// <summary>(inviter, -1, 0) refuses an invitation; (-1, asking role, 1) refuses a join request.</summary>
    void SendRefuseToJoinTeam(int fromPlayerID, int toPlayerID, int type);

    void SendGetTeamInfo();

    void SendKickOutTeammate(int playerID);

    void SendApproveTeamLeader(int playerID);

    void SendLeaveTeam();

    void SendAskToJoinTeam(int roleID);

    void SendAskChallenge(int roleID);

    void SendAgreeChallenge(int inviterID);

    void SendRefuseChallenge(int inviterID);

    void SendActiveFight(int roleID);
}
