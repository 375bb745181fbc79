/*
 * Passes each request with its arguments unchanged to the sender of the same name on the current
 * TCPGame, which Game looks up. Nothing is queued or retried here and no result comes back, so a
 * caller cannot tell from the call whether the request left.
 */
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The team and duel requests over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed class TeamRequests(Func<TCPGame?> connection) : ITeamRequests
{
    public void SendInviteToTeam(int roleID) => Game(nameof(SendInviteToTeam))?.SendInviteToTeam(roleID);

    public void SendCreateTeam() => Game(nameof(SendCreateTeam))?.SendCreateTeam();

    public void SendAgreeToJoinTeam(int targetID, int teamID) => Game(nameof(SendAgreeToJoinTeam))?.SendAgreeToJoinTeam(targetID, teamID);

    public void SendRefuseToJoinTeam(int fromPlayerID, int toPlayerID, int type) =>
        Game(nameof(SendRefuseToJoinTeam))?.SendRefuseToJoinTeam(fromPlayerID, toPlayerID, type);

    public void SendGetTeamInfo() => Game(nameof(SendGetTeamInfo))?.SendGetTeamInfo();

    public void SendKickOutTeammate(int playerID) => Game(nameof(SendKickOutTeammate))?.SendKickOutTeammate(playerID);

    public void SendApproveTeamLeader(int playerID) => Game(nameof(SendApproveTeamLeader))?.SendApproveTeamLeader(playerID);

    public void SendLeaveTeam() => Game(nameof(SendLeaveTeam))?.SendLeaveTeam();

    public void SendAskToJoinTeam(int roleID) => Game(nameof(SendAskToJoinTeam))?.SendAskToJoinTeam(roleID);

    public void SendAskChallenge(int roleID) => Game(nameof(SendAskChallenge))?.SendAskChallenge(roleID);

    public void SendAgreeChallenge(int inviterID) => Game(nameof(SendAgreeChallenge))?.SendAgreeChallenge(inviterID);

    public void SendRefuseChallenge(int inviterID) => Game(nameof(SendRefuseChallenge))?.SendRefuseChallenge(inviterID);

    public void SendActiveFight(int roleID) => Game(nameof(SendActiveFight))?.SendActiveFight(roleID);

    /// <summary>
    /// Asks the delegate anew for every request, so a replaced connection is used from the next
    /// call on without rebuilding this object. On null it logs the request's name, and the caller's
    /// ?. then skips the send.
    /// </summary>
    private TCPGame? Game(string request)
    {
        var game = connection();
        // Only a missing object is caught here; the state of an existing connection is not looked
        // at.
        if (game is null)
        {
            ZQDebug.LogWarning("Request {0} not sent: no game connection.", request);
        }

        return game;
    }
}
