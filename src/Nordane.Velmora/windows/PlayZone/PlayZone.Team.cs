using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The team window, the main screen's team list and the team and duel questions, as the design names them: forwards to their family.</summary>
public sealed partial class PlayZone
{
    private ITeamRequests? teamRequests;
    private TeamWindows? team;

    /// <summary>The team and duel requests: the game connection's senders unless set. Set them before a team window opens.</summary>
    public ITeamRequests TeamRequests
    {
        get => teamRequests ??= new TeamRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            if (team is not null)
            {
                throw new InvalidOperationException("The team requests are given to the team windows when they are made; set them before a team window opens.");
            }

            teamRequests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    internal TeamWindows Team => team ??= new TeamWindows(
        TeamRequests,
        AddNotification,
        () => GameData,
        () => UIMiniTaskAndTeamFrame?.MiniTeamFrame,
        (title, text, ok, cancel) => ZQGlobal.ShowMessageBox(title, text, ok, cancel));

    public UITeamFrame? UITeamFrame => team?.TeamFrame;

    public UIMiniTaskAndTeamFrame_MiniTeamFrame? UIMiniTaskAndTeamFrame_MiniTeamFrame => UIMiniTaskAndTeamFrame?.MiniTeamFrame;

    public bool IsTeamFrameOpen => team?.IsOpen == true;

    public void ShowTeamFrame(List<RoleDataMini> members) => Team.Open(members);

    public void HideTeamFrame() => team?.Close();

    public void SendGetTeamInfo() => Team.RequestOpen();

    public void TeamCreated() => Team.TeamCreated();

    public void ShowTeamMembers(List<RoleDataMini> members) => Team.ShowMembers(members);

    public void AddTeamMember(RoleDataMini member) => Team.AddMember(member);

    public void RemoveTeamMember(int roleID) => Team.RemoveMember(roleID);

    public void RemoveAllTeamMembers() => Team.RemoveAllMembers();

    public void ChangeTeamLeader(int roleID) => Team.ChangeLeader(roleID);

    public void UpdateTeammateAttributes(TeamMemberAttributes member) => Team.UpdateAttributes(member);

    public void AddTeamWaitingPlayer(RoleDataMini asker) => Team.AddWaitingPlayer(asker);

    public void RemoveTeamWaitingPlayer(int roleID) => Team.RemoveWaitingPlayer(roleID);

    public void AskTeamInvitation(int teamID, int inviterID, string inviterName) => Team.AskInvitation(teamID, inviterID, inviterName);

    public void AskChallenge(int inviterID, string inviterName) => Team.AskChallenge(inviterID, inviterName);
}
