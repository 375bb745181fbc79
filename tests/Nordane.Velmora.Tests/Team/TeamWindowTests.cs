/*
 * Follows the team through its server commands and checks that the role's team fields,
 * GData.Teammates, the team window and the main screen's lines agree. Button presses only send
 * requests; the state changes when a test feeds in the server's answer with Text or Contract. Open
 * shows the window and runs a frame, Team builds a member list, Row finds a waiting player and
 * Buttons names the visible buttons. Reading TeamScene.Sent empties it, so each check covers only
 * the requests since the last one.
 */
using Nordane.GameEngine.UI;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.Network.TCPGameServerCmds;

namespace Nordane.Velmora.Tests.Team;

/// <summary>
/// The team window and the main screen's team list on the team answers: the buttons that fit the
/// role, the members in their order, the join requests and the client's checks before each request.
/// </summary>
public sealed class TeamWindowTests : IDisposable
{
    private const int TeamID = 5;
    private readonly TeamScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>The case, the role's team and leader, the members shown, the one chosen, then the buttons: create, leave, kick, approve.</summary>
    public static TheoryData<string, int, int, int, int, string> ButtonCases => new()
    {
        { "not in a team", -1, -1, 0, -1, "create" },
        { "team id 0 is no team", 0, 0, 0, -1, "create" },
        { "a member choosing the leader", TeamID, 8, 2, 8, "leave" },
        { "a member choosing another member", TeamID, 8, 3, 9, "leave" },
        { "the leader choosing itself", TeamID, TeamScene.OwnID, 2, TeamScene.OwnID, "leave" },
        { "the leader choosing a member", TeamID, TeamScene.OwnID, 2, 8, "leave kick approve" },
        { "the leader of a full team choosing a member", TeamID, TeamScene.OwnID, 6, 12, "leave kick approve" },
    };

    /// <summary>
    /// The role's team and leader are set before the window opens, because the visible buttons
    /// depend on them as well as on the selection.
    /// </summary>
    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_buttons_fit_the_role_and_the_chosen_member(string why, int teamID, int leaderID, int members, int chosen, string buttons)
    {
        (scene.Role.TeamID, scene.Role.TeamLeaderRoleID) = (teamID, leaderID);
        // Team numbers its members 7, 8, 9 and on, so in the full team of six the chosen 12 is the
        // last one.
        var window = Open(Team(members, leaderID));
        window.Select(chosen);

        // Assert.True is used for its message, which names the failing case and the buttons found.
        Assert.True(buttons == Buttons(window), $"{why}: {Buttons(window)}");
    }

    /// <summary>
    /// Six is the limit: role 40 would be the seventh and is refused, and role 41 was not in the
    /// team. Each attempt leaves its own notice and the list unchanged.
    /// </summary>
    [Fact]
    public void A_full_team_refuses_a_seventh_member_and_a_stranger_cannot_be_removed()
    {
        (scene.Role.TeamID, scene.Role.TeamLeaderRoleID) = (TeamID, TeamScene.OwnID);
        var window = Open(Team(6, TeamScene.OwnID));

        window.AddTeammate(TeamScene.Member(40, "Người Thứ Bảy"));
        window.RemoveTeammate(41);

        Assert.Equal(6, window.Members.Count());
        Assert.DoesNotContain(window.Members, m => m.RoleID == 40);
        // Takes the last two notices, in the order of the two calls.
        Assert.Equal([UITeamFrame.TeamFullText, UITeamFrame.NotAMemberText], scene.Scene.Notices[^2..]);
    }

    /// <summary>
    /// Walks one team through its life. Each press is checked for its request first, and the role,
    /// window and main screen are checked only after the matching answer.
    /// </summary>
    [Fact]
    public void A_team_is_made_joined_led_anew_and_left_as_the_server_tells_it()
    {
        var window = Open([]);
        Assert.Equal("create", Buttons(window));
        // The press sends the bare command; the role has no team until the server answers with an
        // id.
        window.UIButton_CreateTeam!.Press();
        Assert.Equal(["50017: "], scene.Sent());

        // the own role leads the new team, in both views, and is not one of its teammates
        scene.Text(CMD_ZQ_CREATETEAM, TeamID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal((TeamID, TeamScene.OwnID), (scene.Role.TeamID, scene.Role.TeamLeaderRoleID));
        Assert.Empty(scene.Data.Teammates);
        Assert.Equal([TeamScene.OwnID], window.Members.Select(m => m.RoleID));
        Assert.True(window.Slots[0].IsLeader);
        Assert.Equal([UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo.LeaderMark + TeamScene.OwnName], scene.MiniLines);

        // a member joins after the leader; when it is made leader it moves first
        scene.Contract(CMD_ZQ_TEAMMEMBERCHANGED, new TeamMemberChanged { RoleID = 8, Type = 1, RoleName = "Tiểu Mai", Level = 9, HP = 300, MaxHP = 600, TeamLeaderID = TeamScene.OwnID });
        Assert.Equal([TeamScene.OwnID, 8], window.Members.Select(m => m.RoleID));
        Assert.Equal("Tiểu Mai", scene.Data.Teammates.Single().RoleName);
        Assert.Equal("300/600", scene.Mini.Lines[1].UIText_HP!.Value);
        window.Select(8);
        Assert.Equal("leave kick approve", Buttons(window));
        window.UIButton_ApproveTeamLeader!.Press();
        Assert.Equal(["50022: 8"], scene.Sent());

        scene.Text(CMD_ZQ_APPROVETEAMLEADER, "8", "Tiểu Mai");
        Assert.Equal(8, scene.Role.TeamLeaderRoleID);
        Assert.Equal([8, TeamScene.OwnID], window.Members.Select(m => m.RoleID));
        Assert.True(window.Slots[0].IsLeader);
        // The own role has lost the lead, so kick and approve are gone although a member is still
        // in the window.
        Assert.Equal("leave", Buttons(window));
        Assert.Equal([UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo.LeaderMark + "Tiểu Mai", TeamScene.OwnName], scene.MiniLines);

        // as a member the role can no longer put anyone out, whatever the window is asked
        window.KickOut!(window.Members.First());
        Assert.Empty(scene.Sent());

        window.UIButton_LeaveTeam!.Press();
        Assert.Equal(["50025: "], scene.Sent());
        // The id 7 is the own role, so the whole team state is cleared instead of one member being
        // taken out.
        scene.Text(CMD_ZQ_LEAVETEAM, "7");
        Assert.Equal((-1, -1), (scene.Role.TeamID, scene.Role.TeamLeaderRoleID));
        Assert.Empty(window.Members);
        Assert.Empty(scene.Mini.Lines);
        Assert.Empty(scene.Data.Teammates);
        Assert.Equal("create", Buttons(window));
        Assert.Contains(ZQ_TCPHandler.LeftTeamText, scene.Scene.Notices);
    }

    /// <summary>
    /// The window starts with role 50, who is not in the joined team, so a list that was merely
    /// extended would show up.
    /// </summary>
    [Fact]
    public void Joining_a_team_shows_its_members_in_place_of_the_old_ones_and_a_kick_takes_one_out()
    {
        var window = Open([TeamScene.Member(50, "Cũ")]);
        var team = new TeamInfo { TeamID = TeamID, TeamLeaderID = 8, Members = [TeamScene.Member(8, "Tiểu Mai", 8), TeamScene.Member(TeamScene.OwnID, TeamScene.OwnName, 8), TeamScene.Member(9, "A Phúc", 8)] };
        // A pending request is placed in the table to see that joining a team empties it.
        scene.Data.TeamJoinRequests[TeamScene.OwnID] = TeamScene.Member(TeamScene.OwnID, TeamScene.OwnName);

        scene.Contract(CMD_ZQ_AGREEJOINTEAM, team);

        Assert.Equal((TeamID, 8), (scene.Role.TeamID, scene.Role.TeamLeaderRoleID));
        Assert.Equal([8, TeamScene.OwnID, 9], window.Members.Select(m => m.RoleID));
        // After joining, the teammates include the own role, because the server's list is taken
        // over whole; after creating a team they were empty.
        Assert.Equal([8, TeamScene.OwnID, 9], scene.Data.Teammates.Select(m => m.RoleID));
        Assert.Equal(3, scene.Mini.Lines.Count);
        Assert.Empty(scene.Data.TeamJoinRequests);

        // another member is put out: it goes from both views and the teammates
        scene.Contract(CMD_ZQ_KICKOUTTEAMMATE, new TeamMemberChanged { RoleID = 9, Type = 0, RoleName = "A Phúc" });
        Assert.Equal([8, TeamScene.OwnID], window.Members.Select(m => m.RoleID));
        Assert.Equal(2, scene.Mini.Lines.Count);
        Assert.Contains("A Phúc bị trục xuất khỏi nhóm.", scene.Scene.Notices);

        // a kick of type 1 means nothing
        scene.Contract(CMD_ZQ_KICKOUTTEAMMATE, new TeamMemberChanged { RoleID = TeamScene.OwnID, Type = 1 });
        Assert.Equal(TeamID, scene.Role.TeamID);

        // the own role is put out: no team, nothing shown
        scene.Contract(CMD_ZQ_KICKOUTTEAMMATE, new TeamMemberChanged { RoleID = TeamScene.OwnID, Type = 0 });
        // Both team fields return to -1, the value that means no team.
        Assert.Equal((-1, -1), (scene.Role.TeamID, scene.Role.TeamLeaderRoleID));
        Assert.Empty(window.Members);
        Assert.Empty(scene.Mini.Lines);
        Assert.Empty(scene.Data.Teammates);
    }

    /// <summary>
    /// Requests are kept in GData.TeamJoinRequests under the asker's id, so they outlast a closed
    /// window. Agree and Refuse only send; a row disappears when the server's answer arrives,
    /// except for an asker who is already a member.
    /// </summary>
    [Fact]
    public void Join_requests_wait_in_the_game_and_are_answered_from_the_window_with_the_clients_checks()
    {
        (scene.Role.TeamID, scene.Role.TeamLeaderRoleID) = (TeamID, TeamScene.OwnID);

        // asked while the window is closed: kept, and listed when it opens
        scene.Contract(CMD_ZQ_ASKTOJOINTEAM, TeamScene.Member(20, "Khách Lạ", teamID: -1));
        scene.Contract(CMD_ZQ_ASKTOJOINTEAM, TeamScene.Member(21, "Người Quen", teamID: -1));
        Assert.Equal([20, 21], scene.Data.TeamJoinRequests.Keys);
        Assert.Contains("Khách Lạ muốn xin vào nhóm.", scene.Scene.Notices);
        var window = Open(Team(2, TeamScene.OwnID));
        Assert.Equal([20, 21], window.WaitingPlayers.Select(w => w.RoleData!.RoleID));

        Row(window, 20).UIButton_Agree!.Press();
        Row(window, 21).UIButton_Refuse!.Press();
        // Accepting sends the asker and the own team, 20 and 5. Refusing sends -1, the asker 21
        // and a final 1, which marks the answer to a join request.
        Assert.Equal(["50018: 20|5", "50019: -1|21|1"], scene.Sent());

        // the leader's refusal comes back: the asker leaves the list and the table
        scene.Text(CMD_ZQ_REFUSEJOINTEAM, "7", "21", "1");
        Assert.Equal([20], window.WaitingPlayers.Select(w => w.RoleData!.RoleID));
        Assert.False(scene.Data.TeamJoinRequests.ContainsKey(21));

        // the asker joined: a member now, no longer waiting
        scene.Contract(CMD_ZQ_TEAMMEMBERCHANGED, new TeamMemberChanged { RoleID = 20, Type = 1, RoleName = "Khách Lạ" });
        Assert.Empty(window.WaitingPlayers);
        Assert.Empty(scene.Data.TeamJoinRequests);
        Assert.True(window.IsTeammateExist(20));

        // accepting one who is a member already only takes it off the list
        scene.Contract(CMD_ZQ_ASKTOJOINTEAM, TeamScene.Member(20, "Khách Lạ"));
        Row(window, 20).UIButton_Agree!.Press();
        // No request leaves, since role 20 joined above; the row goes at once, without waiting for
        // an answer.
        Assert.Empty(scene.Sent());
        Assert.Empty(window.WaitingPlayers);
    }

    /// <summary>
    /// The values -1 and 0 must behave alike, since both mean that the role has no team.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void Without_a_team_a_join_request_is_neither_accepted_nor_refused(int teamID)
    {
        (scene.Role.TeamID, scene.Role.TeamLeaderRoleID) = (teamID, -1);
        // The request is still stored and listed without a team; only answering it is blocked,
        // with a notice in place of a request.
        scene.Contract(CMD_ZQ_ASKTOJOINTEAM, TeamScene.Member(20, "Khách Lạ"));
        var window = Open([]);

        Row(window, 20).UIButton_Refuse!.Press();
        Assert.Equal(TeamWindows.NoTeamText, scene.Scene.Notices[^1]);
        Assert.Empty(scene.Sent());

        // the same notice again renews its line
        Row(window, 20).UIButton_Agree!.Press();
        Assert.Equal(TeamWindows.NoTeamText, scene.Scene.Notices[^1]);
        Assert.Empty(scene.Sent());
    }

    /// <summary>A refusal (a, b, type) as the own role 7 reads it: the notice shown, and whether b's request stays.</summary>
    [Theory]
    [InlineData("8", "7", "1", ZQ_TCPHandler.JoinRequestRefusedText)]
    [InlineData("8", "7", "0", null)]
    [InlineData("8", "9", "1", null)]
    [InlineData("7", "9", "0", ZQ_TCPHandler.InvitationRefusedText)]
    [InlineData("7", "9", "1", null)]
    public void A_refusal_tells_the_side_it_concerns_and_drops_the_request(string a, string b, string type, string? notice)
    {
        // Requests from both 9 and 7 are stored, so whichever id the command names has an entry to
        // lose.
        scene.Data.TeamJoinRequests[9] = TeamScene.Member(9, "A Phúc");
        scene.Data.TeamJoinRequests[7] = TeamScene.Member(7, TeamScene.OwnName);
        var before = scene.Scene.Notices.Length;

        scene.Text(CMD_ZQ_REFUSEJOINTEAM, a, b, type);

        // Compares only the notices added by this command, so an extra one fails just like a
        // missing one.
        Assert.Equal(notice is null ? [] : [notice], scene.Scene.Notices[before..]);
        // The request is dropped in every case, also where no notice is shown.
        Assert.False(scene.Data.TeamJoinRequests.ContainsKey(int.Parse(b, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Opening takes two steps: a button or key asks for the team info, and the window appears when
    /// the answer arrives.
    /// </summary>
    [Fact]
    public void The_team_answer_opens_the_window_once_and_the_main_screen_buttons_ask_for_it()
    {
        // the top bar's button, the team key and the event board's team button (on the event map)
        scene.Zone.UITopFunctionButtons!.UIButton_Team!.Press();
        // The key is held for one frame and then released, so that the frame's input handling sees
        // it go down.
        scene.Scene.Host.Context.Input.FeedKey(Nordane.GameEngine.KeyCode.T, true);
        scene.Step();
        scene.Scene.Host.Context.Input.FeedKey(Nordane.GameEngine.KeyCode.T, false);
        scene.Zone.UIEventBroadboardMini!.GameObject.SetActive(true);
        scene.Zone.UIEventBroadboardMini.UIButton_OpenTeamFrame!.Press();
        scene.Zone.UIMiniTaskAndTeamFrame!.UIToggle_Team!.Press();
        scene.Step();
        // Four controls were used but only three requests sent: the main screen's team toggle
        // switches its page without asking the server.
        Assert.Equal(["50020: ", "50020: ", "50020: "], scene.Sent());

        scene.Contract(CMD_ZQ_GETTEAMINFO, new TeamInfo { TeamID = TeamID, TeamLeaderID = 8, Members = [TeamScene.Member(8, "Tiểu Mai", 8)] });
        scene.Step();
        var window = scene.Scene.Single<UITeamFrame>();
        Assert.Equal([8], window.Members.Select(m => m.RoleID));

        // a second answer leaves the open window as it is
        scene.Contract(CMD_ZQ_GETTEAMINFO, new TeamInfo { TeamID = TeamID, TeamLeaderID = 8, Members = [] });
        // The second answer has an empty member list, so a window that took it over would lose
        // role 8.
        Assert.Same(window, scene.Scene.Single<UITeamFrame>());
        Assert.Equal([8], window.Members.Select(m => m.RoleID));

        // the team page's own button opens the window with the teammates the game holds
        window.UIButton_Close!.Press();
        // Role 9 is in no server answer here, so finding it in the window proves that the list
        // came from GData.
        scene.Data.Teammates.Add(TeamScene.Member(9, "A Phúc", 9));
        scene.Mini.UIButton_OpenTeamBox!.Press();
        scene.Step();
        Assert.Equal([9], scene.Scene.Single<UITeamFrame>().Members.Select(m => m.RoleID));
    }

    /// <summary>
    /// The window is opened empty and filled by hand, then one update has to reach the teammates,
    /// the main screen's line and the window's slot.
    /// </summary>
    [Fact]
    public void Member_attributes_refresh_the_teammates_and_both_views()
    {
        var members = Team(2, 8);
        scene.Contract(CMD_ZQ_AGREEJOINTEAM, new TeamInfo { TeamID = TeamID, TeamLeaderID = 8, Members = members });
        var window = Open([]);
        window.AddTeammates(members);

        // Role 99 is not in the team; its entry must be passed over without adding a member or
        // stopping the update for role 8.
        scene.Contract(CMD_ZQ_REFRESHTEAMMEMBERATTRIBUTES, new List<TeamMemberAttributes>
        {
            new() { RoleID = 8, MapCode = 2, PosX = 400, PosY = 600, HP = 250, MaxHP = 900, FactionID = 1 },
            new() { RoleID = 99, MapCode = 2, HP = 1 },
        });

        var mate = scene.Data.Teammates.Single(m => m.RoleID == 8);
        Assert.Equal((2, 400, 600, 250L, 900L), (mate.MapCode, mate.PosX, mate.PosY, mate.HP, mate.MaxHP));
        Assert.Equal("250/900", scene.Mini.Lines.Single(l => l.RoleData!.RoleID == 8).UIText_HP!.Value);
        // 250 of 900 is 0.27777..., compared to three decimals.
        Assert.Equal(0.2777f, scene.Mini.Lines.Single(l => l.RoleData!.RoleID == 8).UISlider_HP!.Value, 3);
        Assert.Equal(2, window.Members.Single(m => m.RoleID == 8).MapCode);
        // The position is shown divided by 20, so 400 and 600 become 20 and 30. Only the last
        // eight characters are compared, which leaves the text before the coordinates open.
        Assert.Equal("(20, 30)", window.Slots.Single(s => s.RoleData?.RoleID == 8).UIText_Location!.Value[^8..]);
    }

    /// <summary>
    /// The life bar lies on the line, so a click on it has to reach the line behind it.
    /// </summary>
    [Fact]
    public void A_click_on_a_teammates_line_even_on_its_life_bar_shows_that_teammate()
    {
        scene.Contract(CMD_ZQ_AGREEJOINTEAM, new TeamInfo { TeamID = TeamID, TeamLeaderID = 8, Members = Team(2, 8) });
        scene.Zone.UIMiniTaskAndTeamFrame!.UIToggle_Team!.Press();
        var shown = new List<int>();
        // Replaces the main screen's action with a recorder, so the test sees which teammate was
        // asked for and how often.
        scene.Mini.ShowTeammateDetails = m => shown.Add(m.RoleID);
        scene.Step(2);

        // Team puts the own role 7 first and 8 second, and the lines keep that order after joining
        // even though 8 is the leader.
        var line = scene.Mini.Lines[1];
        var bar = (RectTransform)line.UISlider_HP!.Transform;
        // The pointer is fed in screen coordinates, so the centre of the bar is converted from the
        // canvas first.
        var at = line.UIText_Name!.Canvas!.CanvasToScreenPoint(bar.WorldRect.Center);
        scene.Scene.Host.Context.Input.FeedPointerPosition(at);
        scene.Step();
        // Press and release are fed in separate frames, because a click needs the button to go
        // down and then up over the same target.
        scene.Scene.Host.Context.Input.FeedPointerButton(Nordane.GameEngine.PointerButton.Left, true);
        scene.Step();
        scene.Scene.Host.Context.Input.FeedPointerButton(Nordane.GameEngine.PointerButton.Left, false);
        scene.Step();

        Assert.Equal([8], shown);
    }

    /// <summary>
    /// The role first joins a real team so that there are teammates to forget. Setting the id to 0
    /// alone leaves them in place; entering the map is what clears them.
    /// </summary>
    [Fact]
    public void Entering_a_map_without_a_team_forgets_the_teammates_a_team_id_of_0_included()
    {
        scene.Contract(CMD_ZQ_AGREEJOINTEAM, new TeamInfo { TeamID = TeamID, TeamLeaderID = 8, Members = Team(2, 8) });
        scene.Role.TeamID = 0;

        scene.Zone.OnEnterGame();

        Assert.Empty(scene.Data.Teammates);
        Assert.Empty(scene.Mini.Lines);
    }

    /// <summary>
    /// The same commands do have an effect in the tests above; here the only difference is that
    /// PlayGame is off.
    /// </summary>
    [Fact]
    public void Team_answers_change_nothing_before_a_game_is_played()
    {
        scene.Game.CurrentSession.PlayGame = false;
        scene.Text(CMD_ZQ_CREATETEAM, "5");
        scene.Contract(CMD_ZQ_ASKTOJOINTEAM, TeamScene.Member(20, "Khách Lạ"));
        scene.Text(CMD_ZQ_INVITETOTEAM, "5", "8", "Tiểu Mai");

        Assert.Equal(-1, scene.Role.TeamID);
        Assert.Empty(scene.Data.TeamJoinRequests);
        Assert.Empty(scene.Scene.Open<UIMessageBox>());
        Assert.Empty(scene.Mini.Lines);
    }

    /// <summary>
    /// The frame after the call lets the window finish opening before a test reads its members or
    /// buttons.
    /// </summary>
    private UITeamFrame Open(List<RoleDataMini> members)
    {
        scene.Zone.ShowTeamFrame(members);
        scene.Step();
        return scene.Zone.UITeamFrame!;
    }

    // the own role and further members 8, 9, ... up to the count
    private static List<RoleDataMini> Team(int count, int leaderID) =>
        [.. Enumerable.Range(0, count).Select(i => i == 0 ? TeamScene.Member(TeamScene.OwnID, TeamScene.OwnName, leaderID) : TeamScene.Member(7 + i, "Đội Viên " + i, leaderID))];

    /// <summary>
    /// Single makes the lookup a check too: it throws when the asker is not listed or is listed
    /// twice.
    /// </summary>
    private static UITeamFrame_AskToJoinPlayerInfo Row(UITeamFrame window, int roleID) => window.WaitingPlayers.Single(w => w.RoleData!.RoleID == roleID);

    /// <summary>
    /// Gives the names in the fixed order create, leave, kick, approve, joined by spaces, so a
    /// leader choosing a member reads "leave kick approve". ActiveSelf is the button's own switch
    /// and does not depend on its parents.
    /// </summary>
    private static string Buttons(UITeamFrame window) => string.Join(' ', new (Button? Button, string Name)[]
    {
        (window.UIButton_CreateTeam, "create"),
        (window.UIButton_LeaveTeam, "leave"),
        (window.UIButton_KickOut, "kick"),
        (window.UIButton_ApproveTeamLeader, "approve"),
    }.Where(b => b.Button!.GameObject.ActiveSelf).Select(b => b.Name));
}
