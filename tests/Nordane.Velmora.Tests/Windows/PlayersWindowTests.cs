/*
 * Plays the server's part for the windows about other players, friends, ranking and mail. A test
 * brings up a window through the zone or by delivering an answer with RouteStep, presses its
 * buttons, and compares the rows, the notices and the strings kept by Recorded. Requests and
 * answers are separate steps: Recorded only notes a request, and the windows change when the test
 * delivers the matching command. The role data, friend list and roles in sight sit in one GData
 * shared with the zone, so a test can set them directly to prepare a state.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// Players together on the server's answers: the browse window's rows, pop-up and location
/// report, the other role's equipment, the panel on a player in sight, the friend box and the mailbox.
/// </summary>
public sealed class PlayersWindowTests : IDisposable
{
    private const int Own = 7;
    /// <summary>
    /// The expected request strings spell this ID out as 51, so changing it means changing them
    /// too.
    /// </summary>
    private const int Other = 51;
    /// <summary>
    /// A map code the test names itself, so that the location report has a known name to show.
    /// </summary>
    private const int ReportMap = 990005;

    private readonly WindowScene scene = new();
    /// <summary>
    /// Serves as both the lookup and the mail requests, so Sent keeps one order across the two.
    /// </summary>
    private readonly Recorded requests = new();
    private readonly GData data;

    public PlayersWindowTests()
    {
        // Starts without a team; the tests that need one set TeamID and the leader themselves.
        data = new GData { RoleData = new RoleData { RoleID = Own, RoleName = "Chính Mình", MapCode = 1, TeamID = -1 } };
        scene.Zone.GameData = data;
        scene.Zone.LookupRequests = requests;
        scene.Zone.MailRequests = requests;
        Tables.Maps[ReportMap] = new Nordane.Velmora.Entities.Config.Map { Code = ReportMap, Name = "Tương Dương" };
    }

    public void Dispose()
    {
        // The map table is static, so the entry would otherwise stay for tests that run later.
        Tables.Maps.Remove(ReportMap);
        scene.Dispose();
    }

    // own team (0 and -1 both mean none), leading it, the other's team; the entry; what goes out
    public static TheoryData<int, bool, int, string, string?> PopupEntries => new()
    {
        { -1, false, -1, "UIButton_AddFriend", "ask friend 51" },
        { -1, false, -1, "UIButton_AddEnemy", "add -1:51:Tiểu Mai:2" },
        { -1, false, -1, "UIButton_AddToBlackList", "add -1:51:Tiểu Mai:1" },
        { -1, false, -1, "UIButton_CheckLocation", "location 51" },
        { 3, true, -1, "UIButton_InviteToTeam", "invite 51" },
        { 3, true, 0, "UIButton_InviteToTeam", "invite 51" },
        { 3, false, -1, "UIButton_InviteToTeam", null },
        { -1, false, -1, "UIButton_InviteToTeam", null },
        { 0, false, -1, "UIButton_InviteToTeam", null },
        { 3, true, 4, "UIButton_InviteToTeam", null },
        { -1, false, 4, "UIButton_AskToJoinTeam", "ask join 51" },
        { 0, false, 4, "UIButton_AskToJoinTeam", "ask join 51" },
        { 3, false, 4, "UIButton_AskToJoinTeam", null },
        { -1, false, -1, "UIButton_AskToJoinTeam", null },
        { -1, false, 0, "UIButton_AskToJoinTeam", null },
    };

    /// <summary>
    /// An invitation needs an own team, led by the own role, and a target without one: 3, led,
    /// against -1 or 0 sends "invite 51", while 3, led, against 4 sends nothing. Asking to join is
    /// the reverse: no own team and a target that has one. The list entries and the location do not
    /// depend on a team. New list entries go out with record ID -1, and with type 2 for an enemy or
    /// 1 for the black list.
    /// </summary>
    [Theory]
    [MemberData(nameof(PopupEntries))]
    public void Each_entry_of_the_pop_up_hides_it_and_sends_what_the_team_state_allows(int ownTeam, bool leads, int otherTeam, string entry, string? sent)
    {
        data.RoleData!.TeamID = ownTeam;
        // 99 is neither the own role nor the other one, so the own role is a plain member.
        data.RoleData.TeamLeaderRoleID = leads ? Own : 99;
        var window = Browse(Player(Other, "Tiểu Mai", teamID: otherTeam));
        window.Rows.Single().UIButton!.Press();
        // Checked before the press, or the later check that the pop-up is hidden would also pass
        // if it had never opened.
        Assert.True(window.Popup.Visible);

        Press(window.Popup, entry);

        Assert.False(window.Popup.Visible);
        // A null expectation means an empty list: an entry the team state forbids hides the pop-up
        // just the same but sends nothing.
        Assert.Equal(sent is null ? [] : [sent], requests.Sent.Where(s => s != FriendAskNotice));
    }

    [Fact]
    public void Private_chat_opens_the_chat_on_that_player_and_sends_nothing()
    {
        var window = Browse(Player(Other, "Tiểu Mai"));
        window.Rows.Single().UIButton!.Press();

        window.Popup.UIButton_PrivateChat!.Press();

        Assert.Equal("Tiểu Mai", ZQGlobal.LastPrivateToRoleName);
        Assert.Empty(requests.Sent);
    }

    /// <summary>
    /// The role is on the black list, yet adding it as a friend or an enemy is refused too. The
    /// match goes by role ID over the whole friend list, whatever the FriendType of the entry
    /// found.
    /// </summary>
    [Theory]
    [InlineData("UIButton_AddFriend")]
    [InlineData("UIButton_AddEnemy")]
    [InlineData("UIButton_AddToBlackList")]
    public void A_role_in_any_list_already_is_refused_by_every_list_entry(string entry)
    {
        data.FriendDataList.Add(new FriendData { DbID = 3, OtherRoleID = Other, OtherRoleName = "Tiểu Mai", FriendType = FriendData.BlackList });
        var window = Browse(Player(Other, "Tiểu Mai"));
        window.Rows.Single().UIButton!.Press();

        Press(window.Popup, entry);

        Assert.Empty(requests.Sent);
        Assert.Contains(UIBrowsePlayer.AlreadyListedText, scene.Notices);
    }

    /// <summary>
    /// Outer spaces are dropped and an inner run shrinks to one, so "  Tiểu   Mai " is sent as
    /// "Tiểu Mai". Three spaces leave an empty name, which gives the notice instead of a request.
    /// </summary>
    [Theory]
    [InlineData("   ", null)]
    [InlineData("  Tiểu   Mai ", "browse Tiểu Mai")]
    public void The_search_sends_the_normalised_name_and_refuses_an_empty_one(string typed, string? sent)
    {
        var window = scene.Zone.ShowUIBrowsePlayer()!;
        window.PlayerName = typed;

        window.UIButton_BrowsePlayer!.Press();

        Assert.Equal(sent is null ? [] : [sent], requests.Sent);
        Assert.Equal(sent is null, scene.Notices.Contains(UIBrowsePlayer.EmptyNameText));
    }

    [Fact]
    public void The_answer_opens_the_window_once_and_lists_the_players_the_own_row_without_a_pop_up()
    {
        // No window is open yet; the answer itself has to bring it up.
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER, new List<RoleDataMini> { Player(Own, "Chính Mình"), Player(Other, "Tiểu Mai", level: 8) });
        var window = scene.Single<UIBrowsePlayer>();
        var rows = window.Rows.ToList();
        Assert.Equal(["Chính Mình", "Tiểu Mai"], rows.Select(r => r.UIText_Name!.Value));
        Assert.Equal(("8", UIBrowsePlayer_PlayerInfo.OnlineState), (rows[1].UIText_Level!.Value, rows[1].UIText_State!.Value));

        // The own row is pressed first, while the pop-up is still hidden, so a wrongly opened
        // pop-up would show at once.
        rows[0].UIButton!.Press();
        Assert.False(window.Popup.Visible);
        rows[1].UIButton!.Press();
        Assert.Equal(Other, window.Popup.Data!.RoleID);

        // a second answer (none found travels as no bytes) replaces the list in the same window
        RouteStep.Bytes(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER, []);
        Assert.Same(window, scene.Single<UIBrowsePlayer>());
        Assert.Empty(window.Rows);
    }

    [Fact]
    public void The_location_report_links_a_known_map_to_its_cell_and_names_an_instance()
    {
        var walked = new List<(int, int, int)>();
        var window = Browse(Player(Other, "Tiểu Mai"));
        // Replaces the walk with a recorder, so the click's target can be read without moving a
        // role.
        window.GoToTarget = (map, x, y) => walked.Add((map, x, y));

        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, Player(Other, "Tiểu Mai", map: ReportMap, x: 120, y: 80));
        Assert.True(window.Report.Visible);
        Assert.Equal("<link=\"GoToTarget\"><color=green>Tương Dương</color> <color=#05c9ff>(120, 80)</color></link>", window.Report.Location.Text);
        // The click is raised by hand with the link's text. That text holds no map code, so the
        // 990005 in the result must come from the report's own data.
        window.Report.Location.ClickEvents[UIBrowsePlayer_PlayerLocationReport.GoToTargetLink]("Tương Dương (120, 80)");
        Assert.Equal([(ReportMap, 120, 80)], walked);

        // Map 990999 is not in the map table, so the report has no name or link to give and falls
        // back to the instance text.
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, Player(Other, "Tiểu Mai", map: 990999));
        Assert.Equal(UIBrowsePlayer_PlayerLocationReport.InstanceText, window.Report.Location.Text);
    }

    /// <summary>
    /// The answer may arrive after the player has closed the window; it must then be dropped, not
    /// open the window again.
    /// </summary>
    [Fact]
    public void A_location_while_the_window_is_closed_opens_nothing()
    {
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, Player(Other, "Tiểu Mai", map: ReportMap));
        Assert.Empty(scene.Open<UIBrowsePlayer>());
    }

    /// <summary>
    /// The second answer, for role 52, comes while the window shows role 51 and must not replace
    /// it.
    /// </summary>
    [Fact]
    public void The_equipment_answer_opens_the_other_role_window_which_keeps_its_role_and_an_unreadable_one_tells_the_player()
    {
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, new RoleData { RoleID = Other, RoleName = "Tiểu Mai", GoodsDataList = [new GoodsData { Id = 1, GoodsID = 101, Using = 3 }] });
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, new RoleData { RoleID = 52, RoleName = "Khác" });
        Assert.Equal(Other, scene.Single<UIOtherRoleInfo>().Data!.RoleID);

        using var log = Nordane.GameEngine.EngineLog.Capture();
        // An empty payload counts as a failure here, while the browse answer takes the same thing
        // as an empty list.
        RouteStep.Bytes(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, []);
        Assert.Contains(ZQ_TCPHandler.OtherPlayerEquipFailedText, scene.Notices);
    }

    /// <summary>
    /// The page holds two players, and the second is the own role. That one is left out of the rows
    /// and shown as the own rank instead: its ID counts from zero, so ID 1 of 2 players reads
    /// "2/2". The same page is delivered before the window opens and after it closes, and must not
    /// open it either time.
    /// </summary>
    [Fact]
    public void A_ranking_page_fills_the_open_ranking_window_and_nothing_once_it_is_closed()
    {
        var page = new Ranking { Type = 0, TotalPlayers = 2, Players = [new PlayerRanking { ID = 0, RoleName = "Tiểu Mai", Level = 8, Value = 8 }, new PlayerRanking { ID = 1, RoleID = Own }] };
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_QUERY_PLAYERRANKING, page);
        Assert.Empty(scene.Open<UIRanking>());

        var window = scene.Zone.OpenUIRanking()!;
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_QUERY_PLAYERRANKING, page);
        Assert.Single(window.Shown);
        Assert.Equal("2/2", window.UIText_OwnRank!.Value);

        scene.Zone.CloseUIRanking();
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_QUERY_PLAYERRANKING, page);
        Assert.Empty(scene.Open<UIRanking>());
    }

    [Fact]
    public void The_short_information_opens_the_player_window()
    {
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_GET_PLAYER_INFO, new RoleDataMini { RoleID = Other, RoleName = "Tiểu Mai", Level = 8, GuildName = "Long Môn" });
        var window = scene.Single<UIPlayerInfo>();
        // The answer sets no family name, and the window must show its placeholder text for that.
        Assert.Equal(("Tiểu Mai", "8", "Long Môn", UIPlayerInfo.NoneText), (window.UIText_Name!.Value, window.UIText_Level!.Value, window.UIText_GuildName!.Value, window.UIText_FamilyName!.Value));
    }

    /// <summary>
    /// The single Team button picks its request by the other role's team: -1 gives an invitation, 4
    /// a request to join. It is not bound by the pop-up's rule: with no team on either side the
    /// pop-up sends no invitation, while this panel does.
    /// </summary>
    [Theory]
    [InlineData("UIButton_Team", -1, -1, "invite 51")]
    [InlineData("UIButton_Team", -1, 4, "ask join 51")]
    [InlineData("UIButton_Challenge", -1, -1, "challenge 51")]
    [InlineData("UIButton_Exchange", -1, -1, "exchange 51")]
    [InlineData("UIButton_Wager", -1, -1, "wager 51")]
    [InlineData("UIButton_AddFriend", -1, -1, "ask friend 51")]
    [InlineData("UIButton_ViewEquip", -1, -1, "equipment 51")]
    public void The_panel_on_a_player_in_sight_sends_each_entry_for_that_player(string entry, int ownTeam, int otherTeam, string sent)
    {
        data.RoleData!.TeamID = ownTeam;
        // OtherRoles holds the roles in sight, which the panel looks up by ID. Role 52 is not
        // there, so asking for it leaves the panel hidden.
        data.OtherRoles[Other] = new RoleData { RoleID = Other, RoleName = "Tiểu Mai", Level = 8, TeamID = otherTeam };
        // Creates the panel, hidden; it has to run before the panel can be read from the zone.
        scene.Zone.BuildMainScreen();
        var panel = scene.Zone.UIBrowseOtherRoleInfo!;
        Assert.False(panel.Visible);

        // a role out of sight shows nothing
        scene.Zone.ShowBrowseOtherRoleInfo(52);
        Assert.False(panel.Visible);
        scene.Zone.ShowBrowseOtherRoleInfo(Other);
        Assert.Equal(("Tiểu Mai", "Cấp 8"), (panel.UIText_Name!.Value, panel.UIText_Level!.Value));

        ((Nordane.GameEngine.UI.Button)typeof(UIBrowseOtherRoleInfo).GetProperty(entry)!.GetValue(panel)!).Press();

        Assert.False(panel.Visible);
        Assert.Equal([sent], requests.Sent.Where(s => s != FriendAskNotice));
    }

    /// <summary>
    /// Two separate ways to lose the panel, so it is shown again before the second one is tried.
    /// </summary>
    [Fact]
    public void The_panel_goes_with_the_forgotten_target_and_with_the_map()
    {
        data.OtherRoles[Other] = new RoleData { RoleID = Other, RoleName = "Tiểu Mai" };
        scene.Zone.BuildMainScreen();
        var panel = scene.Zone.UIBrowseOtherRoleInfo!;

        scene.Zone.ShowBrowseOtherRoleInfo(Other);
        scene.Zone.HideAllFace();
        Assert.False(panel.Visible);

        scene.Zone.ShowBrowseOtherRoleInfo(Other);
        scene.Zone.OnChangeSceneUI();
        Assert.False(panel.Visible);
    }

    [Fact]
    public void The_friend_box_shows_each_list_and_follows_additions_removals_and_requests()
    {
        // Showing the box only asks for the list; the box itself opens when the answer arrives.
        // The mailbox differs, opening at once and filling later.
        scene.Zone.ShowUIFriendBox();
        Assert.Equal(["friends"], requests.Sent);
        Assert.Empty(scene.Open<UIFriendBox>());

        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_GETFRIENDS, new List<FriendData>
        {
            new() { DbID = 1, OtherRoleID = 60, OtherRoleName = "Bạn Cũ", OnlineState = 1, FriendType = FriendData.Friend },
            new() { DbID = 2, OtherRoleID = 61, OtherRoleName = "Kẻ Xấu", FriendType = FriendData.Enemy },
        });
        var box = scene.Single<UIFriendBox>();
        Assert.Equal(2, data.FriendDataList.Count);
        // The box starts on the friends tab, and each tab filters the one shared list by
        // FriendType.
        Assert.Equal(["Bạn Cũ"], Names(box));
        Assert.Equal(UIFriendBox_FriendInfo.OnlineText, box.Rows.Single().UIText_State!.Value);
        box.UIButton_TabEnemies!.Press();
        Assert.Equal(["Kẻ Xấu"], Names(box));

        // an entry joins, another leaves by its record id
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_ADDFRIEND, new FriendData { DbID = 3, OtherRoleID = 62, OtherRoleName = "Kẻ Mới", FriendType = FriendData.Enemy });
        Assert.Equal(["Kẻ Xấu", "Kẻ Mới"], Names(box));
        // The "2" is the record's DbID, not a role ID: it removes "Kẻ Xấu", whose role is 61.
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_REMOVEFRIEND, "2");
        Assert.Equal(["Kẻ Mới"], Names(box));
        // The second button of an enemy row asks for removal by record ID, here 3.
        box.Rows.Single().UIButton_Second!.Press();
        Assert.Equal("remove 3", requests.Sent[^1]);

        // two roles ask; one is accepted, the other refused; each request leaves the box as it is answered
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_ASKFRIEND, new FriendData { OtherRoleID = Other, OtherRoleName = "Tiểu Mai" });
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_ASKFRIEND, new FriendData { OtherRoleID = 63, OtherRoleName = "Người Lạ" });
        // The same role asks again and must not get a second row, as the names below show.
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_ASKFRIEND, new FriendData { OtherRoleID = 63, OtherRoleName = "Người Lạ" });
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, FriendWindows.AskedText, "Tiểu Mai"), scene.Notices);
        box.UIButton_TabRequests!.Press();
        Assert.Equal(["Tiểu Mai", "Người Lạ"], Names(box));
        Assert.Equal((UIFriendBox.AcceptLabel, UIFriendBox.RefuseLabel), (box.Rows.First().FirstLabel, box.Rows.First().SecondLabel));
        box.Rows.First().UIButton_First!.Press();
        // Answering the first request takes its row away, so the rows are read again and just one
        // is left.
        box.Rows.Single().UIButton_Second!.Press();
        // Accepting is sent as adding a new entry of type 0, a friend, with record ID -1; refusing
        // names the role.
        Assert.Equal(["add -1:51:Tiểu Mai:0", "reject 63"], requests.Sent.TakeLast(2));
        Assert.Empty(box.Rows);

        // the answer of the accepted friend puts them in the friend list
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_ADDFRIEND, new FriendData { DbID = 4, OtherRoleID = Other, OtherRoleName = "Tiểu Mai", FriendType = FriendData.Friend });
        box.UIButton_TabFriends!.Press();
        Assert.Equal(["Bạn Cũ", "Tiểu Mai"], Names(box));
        // On a friend's row the first button asks for that role's information, where on a
        // request's row it accepted.
        box.Rows.Last().UIButton_First!.Press();
        Assert.Equal("info 51", requests.Sent[^1]);
    }

    [Fact]
    public void The_mailbox_reads_a_letter_and_fetches_its_goods_once()
    {
        scene.Zone.ShowUIMailBox();
        Assert.Equal(["mail list"], requests.Sent);
        var box = scene.Single<UIMailBox>();
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST, new List<MailData>
        {
            new() { MailID = 1, SenderName = "Trưởng Lão", Subject = "Quà", Goods = [new GoodsData { GoodsID = 500, GCount = 3 }] },
            new() { MailID = 2, SenderName = "Hệ thống", Subject = "Chào", IsRead = 1 },
        });
        // The first letter is unread and has goods, so it carries both marks. The second has
        // neither.
        Assert.Equal(UIMailBox_MailInfo.NewMark + UIMailBox_MailInfo.GoodsMark, box.Rows.First().UIText_State!.Value);

        // nothing chosen: nothing to take or delete
        Assert.Equal((false, false), (box.UIButton_Delete!.Interactable, box.UIButton_GetItems!.Interactable));

        box.Rows.First().UIButton!.Press();
        // Pressing a row sends the read request; the content and the read state come with the
        // answer delivered next.
        Assert.Equal("read 1", requests.Sent[^1]);
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_GETUSERMAILDATA, new MailData { MailID = 1, SenderName = "Trưởng Lão", Subject = "Quà", Content = "Nhận lấy!", IsRead = 1, Goods = [new GoodsData { GoodsID = 500, GCount = 3 }] });
        Assert.Equal(("Nhận lấy!", true), (box.UIText_MailContent!.Value, box.UIButton_GetItems.Interactable));
        // The test puts no item 500 into the tables, so just the count is checked, not the name.
        Assert.EndsWith(" x3", box.GoodsText);
        // The answer has IsRead set, which takes the new mark off the row while the goods mark
        // stays.
        Assert.Equal(UIMailBox_MailInfo.GoodsMark, box.Rows.First().UIText_State!.Value);

        box.UIButton_GetItems.Press();
        Assert.Equal("fetch 1", requests.Sent[^1]);
        // The first field is the result, 1 for done and 0 for refused, as the second delivery
        // below shows; the other is the letter's ID.
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_FETCHMAILGOODS, "1", "1");
        Assert.Contains(MailWindows.FetchedText, scene.Notices);
        // With the goods gone from a letter already read, no mark is left on its row, and the
        // button is disabled so that they cannot be fetched twice.
        Assert.Equal((UIMailBox.NoGoodsLine, false, string.Empty), (box.GoodsText, box.UIButton_GetItems.Interactable, box.Rows.First().UIText_State!.Value));

        // a refused fetch says so; a deletion takes the letter away
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_FETCHMAILGOODS, "0", "1");
        Assert.Contains(MailWindows.FetchFailedText, scene.Notices);
        box.UIButton_Delete.Press();
        Assert.Equal("delete 1", requests.Sent[^1]);
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_SPR_DELETEUSERMAIL, "1", "1");
        Assert.Equal([2], box.Mails.Select(m => m.MailID));
        // The deleted letter was the one being read, so the box must let go of it as well.
        Assert.Null(box.Current);
    }

    private const string FriendAskNotice = "notice";

    /// <summary>
    /// The defaults describe a role of level 10 without a team on map 1, so a test names just the
    /// values it checks.
    /// </summary>
    private static RoleDataMini Player(int roleID, string name, int level = 10, int teamID = -1, int map = 1, int x = 0, int y = 0) =>
        new() { RoleID = roleID, RoleName = name, Level = level, TeamID = teamID, MapCode = map, PosX = x, PosY = y, FactionID = 1 };

    /// <summary>
    /// Finds the button by its property name, so the theory data can name it as text. Renaming a
    /// button therefore still compiles, and the cases that name it fail at run time when
    /// GetProperty returns null.
    /// </summary>
    private static void Press(UIBrowsePlayer_PlayerInfoPopup popup, string entry) =>
        ((Nordane.GameEngine.UI.Button)typeof(UIBrowsePlayer_PlayerInfoPopup).GetProperty(entry)!.GetValue(popup)!).Press();

    private static string[] Names(UIFriendBox box) => [.. box.Rows.Select(r => r.UIText_Name!.Value)];

    /// <summary>
    /// Opens the window directly on the given players, with no request and no answer involved, so
    /// Sent is still empty when the test presses its first button.
    /// </summary>
    private UIBrowsePlayer Browse(params RoleDataMini[] players)
    {
        scene.Zone.ShowBrowsePlayers([.. players]);
        return scene.Single<UIBrowsePlayer>();
    }

    /// <summary>
    /// Writes each request as one line of text. A changed format here has to be followed by the
    /// expected strings in the tests and in PopupEntries.
    /// </summary>
    private sealed class Recorded : ILookupRequests, IMailRequests
    {
        public List<string> Sent { get; } = [];

        public void SendBrowsePlayer(string playerName) => Sent.Add("browse " + playerName);

        public void SendCheckPlayerLocation(int roleID) => Sent.Add($"location {roleID}");

        public void SendCheckPlayerInfo(int roleID) => Sent.Add($"info {roleID}");

        public void RequestGetOtherPlayerEquipInfo(int roleID) => Sent.Add($"equipment {roleID}");

        public void SpriteGetFriends() => Sent.Add("friends");

        public void SpriteAskFriend(int roleID) => Sent.Add($"ask friend {roleID}");

        public void SpriteAddFriend(int dbID, int roleID, string otherName, int friendType) => Sent.Add($"add {dbID}:{roleID}:{otherName}:{friendType}");

        public void SpriteRemoveFriend(int dbID) => Sent.Add($"remove {dbID}");

        public void SpriteRejectFriend(int roleID) => Sent.Add($"reject {roleID}");

        public void SendInviteToTeam(int roleID) => Sent.Add($"invite {roleID}");

        public void SendAskToJoinTeam(int roleID) => Sent.Add($"ask join {roleID}");

        public void SendAskChallenge(int roleID) => Sent.Add($"challenge {roleID}");

        public void RequestExchange(int roleID) => Sent.Add($"exchange {roleID}");

        public void RequestWager(int roleID) => Sent.Add($"wager {roleID}");

        public void SpriteGetUserMailList() => Sent.Add("mail list");

        public void SpriteGetUserMailData(int mailID) => Sent.Add($"read {mailID}");

        public void SpriteFetchMailGoods(int mailID) => Sent.Add($"fetch {mailID}");

        public void SpriteDeleteUserMail(string mailIDs) => Sent.Add("delete " + mailIDs);
    }
}
