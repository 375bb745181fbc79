using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// What the team and duel answers ask of the windows: the two team views (the team window when
/// it is open, the main screen's team list) and the questions put to the player. Main thread.
/// </summary>
public partial interface IGameWindowServices
{
    bool IsTeamFrameOpen { get; }

    /// <summary>Both views show the new team, the own role as its leader.</summary>
    void TeamCreated();

    /// <summary>Both views show these members in place of the ones they showed.</summary>
    void ShowTeamMembers(List<RoleDataMini> members);

    /// <summary>Both views add the member; the team window no longer lists it as asking.</summary>
    void AddTeamMember(RoleDataMini member);

    void RemoveTeamMember(int roleID);

    void RemoveAllTeamMembers();

    void ChangeTeamLeader(int roleID);

    /// <summary>Both views show the member's new map, place, life, portrait and faction.</summary>
    void UpdateTeammateAttributes(TeamMemberAttributes member);

    /// <summary>The open team window lists the role as asking to join.</summary>
    void AddTeamWaitingPlayer(RoleDataMini asker);

    void RemoveTeamWaitingPlayer(int roleID);

    /// <summary>Asks the player whether to join the inviter's team, and answers the server.</summary>
    void AskTeamInvitation(int teamID, int inviterID, string inviterName);

    /// <summary>Asks the player whether to take up the inviter's challenge, and answers the server.</summary>
    void AskChallenge(int inviterID, string inviterName);
}
