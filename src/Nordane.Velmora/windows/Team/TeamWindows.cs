using System.Globalization;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The team views and the questions of teams and duels: owns the team window's slot, reaches the
/// main screen's team list through <paramref name="miniFrame"/>, checks each team request on the
/// client before it leaves through the requests, and asks the player through <paramref name="ask"/>
/// (title, text, OK, Cancel). A team id of 0 or less is no team.
/// </summary>
public sealed class TeamWindows(
    ITeamRequests requests,
    Action<string> notify,
    Func<GData?> gameData,
    Func<UIMiniTaskAndTeamFrame_MiniTeamFrame?> miniFrame,
    Action<string, string, Action, Action> ask)
{
    public const string NoTeamText = "Bạn chưa có nhóm, không thể thêm thành viên vào!";

    private readonly WindowSlot<UITeamFrame> teamFrame = new();

    public UITeamFrame? TeamFrame => teamFrame.Window;

    public bool IsOpen => teamFrame.IsOpen;

    private RoleData? Own => gameData()?.RoleData;

    private bool InTeam => Own is { TeamID: > 0 };

    private bool Leads => Own is { TeamID: > 0 } own && own.TeamLeaderRoleID == own.RoleID;

    /// <summary>Opens the team window with the members; an open one is left as it is.</summary>
    public void Open(List<RoleDataMini> members) =>
        teamFrame.Open(w =>
        {
            w.OwnRole = () => Own;
            w.ListAskingToJoinTeam = () => gameData()?.TeamJoinRequests ?? [];
            w.Notify = notify;
            w.Close = Close;
            w.Ready = () => w.AddTeammates([.. members]);
            w.CreateTeam = CreateTeam;
            w.LeaveTeam = requests.SendLeaveTeam;
            w.KickOut = member => WhenLeader(() => requests.SendKickOutTeammate(member.RoleID));
            w.ApproveTeamLeader = member => WhenLeader(() => requests.SendApproveTeamLeader(member.RoleID));
            w.AgreeJoinTeam = AgreeJoinTeam;
            w.RefuseJoinTeam = RefuseJoinTeam;
        });

    public void Close() => teamFrame.Close();

    /// <summary>The main screen's team buttons ask the server; its answer opens the window.</summary>
    public void RequestOpen() => requests.SendGetTeamInfo();

    public void TeamCreated()
    {
        TeamFrame?.ServerCreateTeam();
        miniFrame()?.ServerCreateTeam();
    }

    public void ShowMembers(List<RoleDataMini> members)
    {
        if (TeamFrame is { } window)
        {
            window.RemoveAllTeammates();
            window.AddTeammates(members);
        }

        if (miniFrame() is { } mini)
        {
            mini.RemoveAllTeamMembers();
            mini.AddTeamMembers(members);
        }
    }

    public void AddMember(RoleDataMini member)
    {
        if (TeamFrame is { } window)
        {
            window.AddTeammate(member);
            window.RemoveWaitingPlayer(member.RoleID);
        }

        miniFrame()?.AddTeamMember(member);
    }

    public void RemoveMember(int roleID)
    {
        TeamFrame?.RemoveTeammate(roleID);
        miniFrame()?.RemoveTeamMember(roleID);
    }

    public void RemoveAllMembers()
    {
        TeamFrame?.RemoveAllTeammates();
        miniFrame()?.RemoveAllTeamMembers();
    }

    public void ChangeLeader(int roleID)
    {
        TeamFrame?.ServerChangeTeamLeader(roleID);
        miniFrame()?.ServerChangeTeamLeader(roleID);
    }

    public void UpdateAttributes(TeamMemberAttributes member)
    {
        TeamFrame?.UpdateTeammateAttributes(member);
        miniFrame()?.UpdateTeammateAttributes(member);
    }

    public void AddWaitingPlayer(RoleDataMini asker) => TeamFrame?.AddWaitingPlayer(asker);

    public void RemoveWaitingPlayer(int roleID) => TeamFrame?.RemoveWaitingPlayer(roleID);

    /// <summary>OK joins the inviter's team (target -1); Cancel refuses the inviter.</summary>
    public void AskInvitation(int teamID, int inviterID, string inviterName) =>
        ask(
            ZQ_TCPHandler.TeamInvitationTitle,
            string.Format(CultureInfo.InvariantCulture, ZQ_TCPHandler.TeamInvitationText, RichText.Escape(inviterName)),
            () => requests.SendAgreeToJoinTeam(-1, teamID),
            () => requests.SendRefuseToJoinTeam(inviterID, -1, 0));

    /// <summary>OK takes up the challenge, Cancel refuses it.</summary>
    public void AskChallenge(int inviterID, string inviterName) =>
        ask(
            ZQ_TCPHandler.ChallengeTitle,
            string.Format(CultureInfo.InvariantCulture, ZQ_TCPHandler.ChallengeText, RichText.Escape(inviterName)),
            () => requests.SendAgreeChallenge(inviterID),
            () => requests.SendRefuseChallenge(inviterID));

    private void CreateTeam()
    {
        if (!InTeam)
        {
            requests.SendCreateTeam();
        }
    }

    private void WhenLeader(Action send)
    {
        if (Leads)
        {
            send();
        }
    }

    private void AgreeJoinTeam(RoleDataMini player)
    {
        if (TeamFrame?.IsTeammateExist(player.RoleID) == true)
        {
            TeamFrame.RemoveWaitingPlayer(player.RoleID);
            gameData()?.TeamJoinRequests.Remove(player.RoleID);
            return;
        }

        if (Own is not { TeamID: > 0 } own)
        {
            notify(NoTeamText);
            return;
        }

        requests.SendAgreeToJoinTeam(player.RoleID, own.TeamID);
    }

    private void RefuseJoinTeam(RoleDataMini player)
    {
        if (!InTeam)
        {
            notify(NoTeamText);
            return;
        }

        requests.SendRefuseToJoinTeam(-1, player.RoleID, 1);
    }
}
