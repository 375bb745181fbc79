using System.Globalization;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Team requests and answers: invitations, creation, joining, kicks, the leader and the members'
/// attributes. The server decides; the answers mirror the team into the role's
/// <see cref="RoleData.TeamID"/> and <see cref="RoleData.TeamLeaderRoleID"/>, the teammates, the
/// pending join requests and the two team views. A team id of 0 or less is no team.
/// </summary>
public static partial class ZQ_TCPHandler
{
    public const string TeamInvitationTitle = "Mời vào đội";
    public const string TeamInvitationText = "Người chơi <color=#66daf4>[{0}]</color> mời bạn vào nhóm, đồng ý không?";
    public const string TeamCreatedText = "Tạo nhóm thành công!";
    public const string TeamJoinedText = "Bạn đã gia nhập nhóm thành công.";
    public const string JoinRequestRefusedText = "Yêu cầu xin gia nhập nhóm của bạn bị trưởng nhóm cự tuyệt!";
    public const string InvitationRefusedText = "Đối phương từ chối lời mời gia nhập tổ đội của bạn!";
    public const string KickedOutText = "Bạn bị trục xuất khỏi nhóm.";
    public const string MemberKickedOutText = "{0} bị trục xuất khỏi nhóm.";
    public const string OwnLeaderText = "Bạn được bổ nhiệm làm đội trưởng.";
    public const string NewLeaderText = "{0} được bổ nhiệm làm đội trưởng.";
    public const string MemberJoinedText = "{0} đã gia nhập nhóm.";
    public const string MemberLeftText = "{0} đã rời nhóm.";
    public const string LeftTeamText = "Bạn đã rời nhóm.";
    public const string JoinRequestText = "{0} muốn xin vào nhóm.";

    public static void SendInviteToTeam(int roleID) => TeamGame?.SendInviteToTeam(roleID);

    public static void SendCreateTeam() => TeamGame?.SendCreateTeam();

    public static void SendAgreeToJoinTeam(int targetID, int teamID) => TeamGame?.SendAgreeToJoinTeam(targetID, teamID);

    public static void SendRefuseToJoinTeam(int fromPlayerID, int toPlayerID, int type) => TeamGame?.SendRefuseToJoinTeam(fromPlayerID, toPlayerID, type);

    public static void SendGetTeamInfo() => TeamGame?.SendGetTeamInfo();

    public static void SendKickOutTeammate(int playerID) => TeamGame?.SendKickOutTeammate(playerID);

    public static void SendApproveTeamLeader(int playerID) => TeamGame?.SendApproveTeamLeader(playerID);

    public static void SendLeaveTeam() => TeamGame?.SendLeaveTeam();

    public static void SendAskToJoinTeam(int roleID) => TeamGame?.SendAskToJoinTeam(roleID);

    /// <summary>CMD_ZQ_INVITETOTEAM (50016): team id, inviter id, inviter name; accepted at once when automatic play says so, else asked.</summary>
    public static void ReceiveInviteToTeam(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not { } data)
        {
            return;
        }

        var (teamID, inviterID, inviterName) = (fields.Int(0), fields.Int(1), fields.Text(2));
        if (scope.AutoPlay.AcceptsTeamInvitations)
        {
            data.PlayGame!.SendAgreeToJoinTeam(-1, teamID);
            return;
        }

        scope.Windows.AskTeamInvitation(teamID, inviterID, inviterName);
    }

    /// <summary>CMD_ZQ_CREATETEAM (50017): the own role leads a new team of its own; it is not one of the teammates.</summary>
    public static void ReceiveCreateTeam(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not { RoleData: { } role } data)
        {
            return;
        }

        scope.Windows.AddNotification(TeamCreatedText);
        (role.TeamID, role.TeamLeaderRoleID) = (fields.Int(0), role.RoleID);
        scope.Windows.TeamCreated();
        data.TeamJoinRequests.Clear();
        data.Teammates.Clear();
    }

    /// <summary>CMD_ZQ_AGREEJOINTEAM (50018): the own role joined the team of the record.</summary>
    public static void ReceiveAgreeToJoinTeam(CommandScope scope, TeamInfo team)
    {
        if (Playing(scope) is not { RoleData: { } role } data)
        {
            return;
        }

        (role.TeamID, role.TeamLeaderRoleID) = (team.TeamID, team.TeamLeaderID);
        scope.Windows.AddNotification(TeamJoinedText);
        var members = team.Members ?? [];
        scope.Windows.ShowTeamMembers(members);
        data.TeamJoinRequests.Remove(role.RoleID);
        data.Teammates.Clear();
        data.Teammates.AddRange(members);
    }

    /// <summary>CMD_ZQ_REFUSEJOINTEAM (50019): (a, b, type), an invitation (type 0) or a join request (type 1) refused.</summary>
    public static void ReceiveRefuseToJoinTeam(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not { RoleData: { } role } data)
        {
            return;
        }

        var (a, b, type) = (fields.Int(0), fields.Int(1), fields.Int(2));
        if (a != role.RoleID)
        {
            if (type == 1 && b == role.RoleID)
            {
                scope.Windows.AddNotification(JoinRequestRefusedText);
            }
        }
        else if (type != 0)
        {
            scope.Windows.RemoveTeamWaitingPlayer(b);
        }
        else
        {
            scope.Windows.AddNotification(InvitationRefusedText);
        }

        data.TeamJoinRequests.Remove(b);
    }

    /// <summary>CMD_ZQ_GETTEAMINFO (50020): opens the team window with the members; an open one is left as it is.</summary>
    public static void ReceiveGetTeamInfo(CommandScope scope, TeamInfo team)
    {
        if (Playing(scope) is not null && !scope.Windows.IsTeamFrameOpen)
        {
            scope.Windows.ShowTeamFrame(team.Members ?? []);
        }
    }

    /// <summary>CMD_ZQ_KICKOUTTEAMMATE (50021): a member was put out of the team (only type 0 means that); the own role, or another.</summary>
    public static void ReceiveKickOutTeammate(CommandScope scope, TeamMemberChanged member)
    {
        if (Playing(scope) is not { RoleData: { } role } data || member.Type != 0)
        {
            return;
        }

        if (member.RoleID == role.RoleID)
        {
            scope.Windows.AddNotification(KickedOutText);
            (role.TeamID, role.TeamLeaderRoleID) = (-1, -1);
            data.TeamJoinRequests.Clear();
            data.Teammates.Clear();
            scope.Windows.RemoveAllTeamMembers();
        }
        else
        {
            scope.Windows.AddNotification(Format(MemberKickedOutText, member.RoleName));
            scope.Windows.RemoveTeamMember(member.RoleID);
        }

        data.TeamJoinRequests.Remove(member.RoleID);
        data.Teammates.RemoveAll(m => m.RoleID == member.RoleID);
    }

    /// <summary>CMD_ZQ_APPROVETEAMLEADER (50022): the new leader's id and name.</summary>
    public static void ReceiveApproveTeamLeader(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not { RoleData: { } role } data)
        {
            return;
        }

        var leaderID = fields.Int(0);
        scope.Windows.AddNotification(leaderID == role.RoleID ? OwnLeaderText : Format(NewLeaderText, fields.Text(1)));
        role.TeamLeaderRoleID = leaderID;
        scope.Windows.ChangeTeamLeader(leaderID);
        foreach (var mate in data.Teammates)
        {
            if (data.OtherRoles.TryGetValue(mate.RoleID, out var other))
            {
                other.TeamLeaderRoleID = leaderID;
            }
        }

        data.TeamJoinRequests.Clear();
    }

    /// <summary>CMD_ZQ_REFRESHTEAMMEMBERATTRIBUTES (50023): the members' map, place, life and portrait, in order.</summary>
    public static void ReceiveRefreshTeamMemberAttributes(CommandScope scope, List<TeamMemberAttributes> members)
    {
        if (Playing(scope) is not { } data)
        {
            return;
        }

        foreach (var member in members)
        {
            ZQGlobal.UpdateTeammateAttributes(data.Teammates, member);
        }

        foreach (var member in members)
        {
            scope.Windows.UpdateTeammateAttributes(member);
        }
    }

    /// <summary>CMD_ZQ_TEAMMEMBERCHANGED (50024): a member joined (type 1) or left (type 0); any other type changes only the pending requests.</summary>
    public static void ReceiveTeamMemberChanged(CommandScope scope, TeamMemberChanged member)
    {
        if (Playing(scope) is not { } data)
        {
            return;
        }

        if (member.Type == 1)
        {
            scope.Windows.AddNotification(Format(MemberJoinedText, member.RoleName));
            var mini = Mini(member);
            scope.Windows.AddTeamMember(mini);
            data.Teammates.Add(mini);
        }
        else if (member.Type == 0)
        {
            scope.Windows.AddNotification(Format(MemberLeftText, member.RoleName));
            scope.Windows.RemoveTeamMember(member.RoleID);
            data.Teammates.RemoveAll(m => m.RoleID == member.RoleID);
        }

        data.TeamJoinRequests.Remove(member.RoleID);
    }

    /// <summary>CMD_ZQ_LEAVETEAM (50025): the own role left; only its own pending entry goes.</summary>
    public static void ReceiveLeaveTeam(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not { RoleData: { } role } data)
        {
            return;
        }

        (role.TeamID, role.TeamLeaderRoleID) = (-1, -1);
        scope.Windows.AddNotification(LeftTeamText);
        scope.Windows.RemoveAllTeamMembers();
        data.TeamJoinRequests.Remove(role.RoleID);
        data.Teammates.Clear();
    }

    /// <summary>CMD_ZQ_G2C_UPDATESPRITETEAMDATA (50026): another role in sight changed team.</summary>
    public static void ReceiveSpriteUpdateTeamInfo(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is { } data && data.OtherRoles.TryGetValue(fields.Int(0), out var other))
        {
            (other.TeamID, other.TeamLeaderRoleID) = (fields.Int(1), fields.Int(2));
        }
    }

    /// <summary>CMD_ZQ_ASKTOJOINTEAM (50027): a role asks to join the own team; its newest request is kept.</summary>
    public static void ReceiveAskToJoinTeam(CommandScope scope, RoleDataMini asker)
    {
        if (Playing(scope) is not { } data)
        {
            return;
        }

        data.TeamJoinRequests[asker.RoleID] = asker;
        scope.Windows.AddNotification(Format(JoinRequestText, asker.RoleName));
        scope.Windows.AddTeamWaitingPlayer(asker);
    }

    private static TCPGame? TeamGame => Global.Data is { IsPlaying: true, PlayGame: { } game } ? game : null;

    // the team and duel answers apply only while a game is played
    private static GData? Playing(CommandScope scope) => scope.Data is { IsPlaying: true } data ? data : null;

    // a player's name is the player's own text: shown as typed, never read as markup
    private static string Format(string text, string? name) => string.Format(CultureInfo.InvariantCulture, text, RichText.Escape(name));

    // a joining member as the views show it, from what the server told of it
    private static RoleDataMini Mini(TeamMemberChanged m) => new()
    {
        RoleID = m.RoleID,
        TeamLeaderID = m.TeamLeaderID,
        MapCode = m.MapCode,
        PosX = m.PosX,
        PosY = m.PosY,
        HP = m.HP,
        MaxHP = m.MaxHP,
        MantleID = m.MantleID,
        ArmorID = m.ArmorID,
        WeaponID = m.WeaponID,
        WeaponEnhanceLevel = m.WeaponEnhanceLevel,
        HelmID = m.HelmID,
        AvartaID = m.AvartaID,
        FactionID = m.FactionID,
        Level = m.Level,
        RoleName = m.RoleName,
        TrangSucID = m.TrangSucID,
        WindID = m.WindID,
        GarmentID = m.GarmentID,
        OuthatID = m.OuthatID,
    };
}
