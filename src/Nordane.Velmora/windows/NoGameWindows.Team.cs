using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The team views and questions while there are no windows: nothing is shown, nothing is answered.</summary>
public partial class NoGameWindows
{
    public virtual bool IsTeamFrameOpen => false;

    public virtual void ShowTeamFrame(List<RoleDataMini> members) => ZQDebug.Log("No team window for {0} members.", members?.Count ?? 0);

    public virtual void SendGetTeamInfo() => ZQDebug.Log("No team window to open.");

    public virtual void TeamCreated()
    {
    }

    public virtual void ShowTeamMembers(List<RoleDataMini> members)
    {
    }

    public virtual void AddTeamMember(RoleDataMini member)
    {
    }

    public virtual void RemoveTeamMember(int roleID)
    {
    }

    public virtual void RemoveAllTeamMembers()
    {
    }

    public virtual void ChangeTeamLeader(int roleID)
    {
    }

    public virtual void UpdateTeammateAttributes(TeamMemberAttributes member)
    {
    }

    public virtual void AddTeamWaitingPlayer(RoleDataMini asker)
    {
    }

    public virtual void RemoveTeamWaitingPlayer(int roleID)
    {
    }

    // with no one to ask, an invitation or a challenge stays unanswered, as one the player ignores
    public virtual void AskTeamInvitation(int teamID, int inviterID, string inviterName) => ZQDebug.Log("No box to ask about the team invitation of {0}.", inviterID);

    public virtual void AskChallenge(int inviterID, string inviterName) => ZQDebug.Log("No box to ask about the challenge of {0}.", inviterID);
}
