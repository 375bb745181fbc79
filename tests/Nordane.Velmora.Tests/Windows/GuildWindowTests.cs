/*
 * Plays guild traffic through a GuildScene and checks what the guild windows do with it. A test
 * feeds a server answer with g.Contract (an object) or g.Text (a string), steps the scene so that
 * a new window opens, then presses buttons on the window it looks up. The outcome is read from
 * g.Sent, where a request stands as its command number, a colon and its fields, or from
 * g.Scene.Notices. Sent requests pile up until g.Clear, so a whole-list comparison also proves
 * that nothing else left. xUnit builds and disposes the class per test case, so scenes are not
 * shared.
 */
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Cmd = Nordane.Velmora.Network.TCPGameServerCmds;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The guild windows: what each rank sees, paging at the edges, refusals, confirmations, and the requests that leave.</summary>
public sealed class GuildWindowTests : IDisposable
{
    private readonly GuildScene g = new();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// In these rows the slogan, profit and withdraw buttons go together: shown at guild rank 1 or
    /// 2, hidden at 0 or 3, even where own money is 1. The leave button follows the family rank
    /// instead and shows only where that is 1, so a role of guild rank 0 can still have it while
    /// one of guild rank 2 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 500, true, true, true, true)]
    [InlineData(2, 2, 2, true, true, true, false)]
    [InlineData(0, 1, 1, false, false, false, true)]
    [InlineData(3, 0, 0, false, false, false, false)]
    public void The_guild_window_shows_each_rank_its_own_buttons(int guildRank, int familyRank, int ownMoney, bool slogan, bool profit, bool withdraw, bool leave)
    {
        (g.Role.GuildRank, g.Role.FamilyRank) = (guildRank, familyRank);
        // The ranks are set before the answer arrives because the window picks its buttons from
        // the role when it is filled.
        g.Contract(Cmd.CMD_ZQ_GUILD_GETINFO, GuildScene.Info(ownMoney));
        g.Step();
        var w = g.Scene.Single<UIGuild>();

        Assert.Equal(
            (slogan, profit, withdraw, leave),
            (w.UIButton_ChangeSlogan!.GameObject.ActiveSelf, w.UIButton_SetProfit!.GameObject.ActiveSelf, w.UIButton_Withdraw!.GameObject.ActiveSelf, w.UIButton_LeaveGuild!.GameObject.ActiveSelf));
        Assert.Equal(("Thiên Hạ Đệ Nhất", "60%", "3400", "Đoàn kết là sức mạnh"), (w.UIText_GuildName!.Value, w.UIText_Profit!.Value, w.UIText_TotalPoints!.Value, w.UIText_GuildSlogan!.Value));
    }

    [Fact]
    public void The_guild_opener_asks_for_the_guild_record_and_a_role_without_a_guild_is_told_so()
    {
        // The request is built from the role's own ids, role first and then guild, so the caller
        // passes nothing.
        g.Zone.SendGetGuildInfo();
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_GETINFO}: {GuildScene.RoleID}:{GuildScene.GuildID}"], g.Sent);

        g.Clear();
        // A guild id of 0 means no guild. The opener then stops before sending and leaves a
        // notice, which is why the list of requests must stay empty.
        g.Role.GuildID = 0;
        g.Zone.SendGetGuildInfo();
        g.Step();
        Assert.Empty(g.Sent);
        Assert.Equal([UIGuild.NoGuildText], g.Scene.Notices);
    }

    [Fact]
    public void The_profit_rate_is_asked_within_50_to_100_and_sent_and_its_answer_redraws_the_window()
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETINFO, GuildScene.Info());
        g.Step();
        g.Scene.Single<UIGuild>().UIButton_SetProfit!.Press();
        g.Step();
        var box = g.Scene.Single<UIInputNumber>();
        Assert.Equal((UIGuild.ProfitPrompt, 50, 100), (box.Text, box.MinValue, box.MaxValue));
        // 140 lies above the maximum of 100. The box does not refuse it but pulls it down on OK,
        // so the request below carries 100.
        box.UIInput_Number!.Value = "140";
        box.UIButton_OK!.Press();
        g.Step();

        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW}: {GuildScene.GuildID}:100"], g.Sent);
        // The answer says 75 although 100 was sent, which shows that the window draws the rate
        // from the server's answer and not from the number typed. The open window is redrawn in
        // place, without a step.
        g.Text(Cmd.CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW, "75");
        Assert.Equal("75%", g.Zone.UIGuild!.UIText_Profit!.Value);
    }

    [Fact]
    public void A_role_demoted_while_the_window_is_open_is_refused_the_slogan_and_one_with_nothing_left_the_withdrawal()
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETINFO, GuildScene.Info());
        g.Step();
        var w = g.Scene.Single<UIGuild>();
        // Both values change after the window was drawn, so its buttons are still there to press.
        // The refusals therefore have to come from checks made at the moment of the press, against
        // the current rank and the current own money.
        g.Role.GuildRank = 0;
        w.Data!.RoleGuildMoney = 0;

        w.UIButton_ChangeSlogan!.Press();
        w.UIButton_Withdraw!.Press();
        g.Step();

        // Notices stand in the order of the presses: first the rank refusal, then the one about
        // money. The asserts after it make sure that a refused press opens neither the slogan
        // frame nor the number box.
        Assert.Equal([UIGuild.SloganRankText, UIGuild.NoOwnMoneyText], g.Scene.Notices);
        Assert.False(w.SloganFrame!.GameObject.ActiveSelf);
        Assert.Empty(g.Scene.Open<UIInputNumber>());
        Assert.Empty(g.Sent);
    }

    [Fact]
    public void The_slogan_frame_starts_from_the_current_slogan_and_sends_the_new_one_whole()
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETINFO, GuildScene.Info());
        g.Step();
        var frame = g.Scene.Single<UIGuild>().SloganFrame!;
        g.Zone.UIGuild!.UIButton_ChangeSlogan!.Press();
        Assert.Equal("Đoàn kết là sức mạnh", frame.CurrentSlogan);
        // The new slogan holds a colon, the sign that parts the fields of a text request. It must
        // come through unbroken, so a change that sent it as joined text would fail here.
        frame.CurrentSlogan = "Một lòng: vì bang";
        frame.UIButton_SloganOK!.Press();

        // This request carries a serialized object, so the test takes the raw payload from the
        // socket and decodes it, where other tests compare the text form in g.Sent.
        var sent = Assert.Single(g.Socket.Requests);
        Assert.Equal((int)Cmd.CMD_ZQ_GUILD_CHANGE_NOTIFY, sent.CmdId);
        var slogan = DataHelper.BytesToObject<GuildChangeSlogan>(sent.Payload, 0, sent.Payload.Length)!;
        Assert.Equal((GuildScene.GuildID, "Một lòng: vì bang"), (slogan.GuildID, slogan.Slogan));
        // The frame closes as soon as the request is sent. No answer has been fed at this point.
        Assert.False(frame.GameObject.ActiveSelf);

        // The same object is fed back as the server's answer, and only this changes the slogan on
        // the guild window.
        g.Contract(Cmd.CMD_ZQ_GUILD_CHANGE_NOTIFY, slogan);
        Assert.Equal("Một lòng: vì bang", g.Zone.UIGuild.UIText_GuildSlogan!.Value);
    }

    [Fact]
    public void Leaving_asks_first_then_sends_and_closes_the_window()
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETINFO, GuildScene.Info());
        g.Step();
        g.Scene.Single<UIGuild>().UIButton_LeaveGuild!.Press();
        g.Step();
        // The press has only opened the question. Nothing may leave before OK is pressed in the
        // message box.
        Assert.Empty(g.Sent);

        var box = g.Scene.Single<UIMessageBox>();
        Assert.Equal(UIGuild.LeaveConfirmText, box.Content);
        box.UIButton_OK!.Press();
        g.Step();

        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_FAMILYQUIT}: {GuildScene.GuildID}"], g.Sent);
        // The window is gone although no answer was fed, so closing hangs on the confirmation and
        // not on the server's reply.
        Assert.Null(g.Zone.UIGuild);
    }

    /// <summary>
    /// Previous is off on page 1 and next is off on the last page; a page between them has both.
    /// The text is the page over the total, as in "2/3".
    /// </summary>
    [Theory]
    [InlineData(1, 3, "1/3", false, true)]
    [InlineData(2, 3, "2/3", true, true)]
    [InlineData(3, 3, "3/3", true, false)]
    public void The_vote_pages_stop_at_their_edges(int page, int total, string text, bool previous, bool next)
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETGIFTED, new GuildVoteInfo { WEEID = 12, PageIndex = page, TotalPage = total, GuildMember = [GuildScene.Member(5, "Trần Mai")] });
        g.Step();
        var w = g.Scene.Single<UIGuildVote>();

        Assert.Equal((text, previous, next), (w.UIText_Page!.Value, w.UIButton_Previous!.Interactable, w.UIButton_Next!.Interactable));
        // Both buttons are pressed whatever their state, since a press on a disabled one must send
        // nothing. On page 2 of 3 the requests are for page 3 and then page 1, so pressing next
        // does not block previous; on page 1 of 3 only page 2 is asked for.
        w.UIButton_Next.Press();
        w.UIButton_Previous.Press();
        Assert.Equal(
            [.. (next ? new[] { $"{(int)Cmd.CMD_ZQ_GUILD_GETGIFTED}: {GuildScene.RoleID}:{GuildScene.GuildID}:{page + 1}" } : []),
             .. (previous ? new[] { $"{(int)Cmd.CMD_ZQ_GUILD_GETGIFTED}: {GuildScene.RoleID}:{GuildScene.GuildID}:{page - 1}" } : [])],
            g.Sent);
    }

    // the three paged windows share their paging: each asks for its own next page, and next stays off until it comes
    [Theory]
    [InlineData(Cmd.CMD_ZQ_GUILD_GETGIFTED)]
    [InlineData(Cmd.CMD_ZQ_GUILD_GETSHARE)]
    [InlineData(Cmd.CMD_ZQ_GUILD_GETMEMBERLIST)]
    public void Each_paged_window_asks_for_its_own_next_page(Cmd cmd)
    {
        Nordane.GameEngine.UI.Button next;
        // The three answers differ in type and in the name of their member list, so each arm
        // builds its own and hands back only the next button. The default arm stands for the
        // member list.
        switch (cmd)
        {
            case Cmd.CMD_ZQ_GUILD_GETGIFTED:
                g.Contract(cmd, new GuildVoteInfo { PageIndex = 1, TotalPage = 2, GuildMember = [GuildScene.Member(5, "Trần Mai")] });
                g.Step();
                next = g.Scene.Single<UIGuildVote>().UIButton_Next!;
                break;
            case Cmd.CMD_ZQ_GUILD_GETSHARE:
                g.Contract(cmd, new GuildShareInfo { PageIndex = 1, TotalPage = 2, MemberList = [new GuildShare { ID = 1, RoleName = "Trần Mai" }] });
                g.Step();
                next = g.Scene.Single<UIGuildShare>().UIButton_Next!;
                break;
            default:
                g.Contract(cmd, new GuildMemberData { PageIndex = 1, TotalPage = 2, TotalGuildMember = [GuildScene.Member(5, "Trần Mai")] });
                g.Step();
                next = g.Scene.Single<UIGuildMemberList>().UIButton_Next!;
                break;
        }

        // The first press turns the button off, so the second must do nothing. Exactly one request
        // for page 2 is expected, which keeps a quick double press from asking twice.
        next.Press();
        next.Press();

        // The share list is asked for with guild and page only, while the other two put the role
        // id in front.
        var fields = cmd == Cmd.CMD_ZQ_GUILD_GETSHARE ? $"{GuildScene.GuildID}:2" : $"{GuildScene.RoleID}:{GuildScene.GuildID}:2";
        Assert.Equal([$"{(int)cmd}: {fields}"], g.Sent);
        Assert.False(next.Interactable);
    }

    [Fact]
    public void A_vote_already_cast_keeps_the_vote_button_off_whichever_row_is_chosen()
    {
        // VoteFor names a member, which marks the vote as already cast.
        g.Contract(Cmd.CMD_ZQ_GUILD_GETGIFTED, new GuildVoteInfo { PageIndex = 1, TotalPage = 1, VoteFor = "Trần Mai", GuildMember = [GuildScene.Member(5, "Trần Mai"), GuildScene.Member(6, "Hồ Ly")] });
        g.Step();
        var w = g.Scene.Single<UIGuildVote>();
        // Choosing another row still moves the selection to Hồ Ly, yet it must not turn the vote
        // button back on. The name voted for also stays as the server gave it.
        w.Rows.Last().UIToggle!.Press();

        Assert.Equal(("Hồ Ly", false, "Trần Mai"), (w.SelectedMember!.RoleName, w.UIButton_Vote!.Interactable, w.UIText_VoteFor!.Value));
        w.UIButton_Vote.Press();
        Assert.Empty(g.Sent);
    }

    [Fact]
    public void A_vote_goes_for_the_chosen_member_and_its_answer_asks_for_page_one_again()
    {
        // The window stands on page 2 on purpose: the refresh after the vote asks for page 1, and
        // starting on page 1 would not tell the two apart.
        g.Contract(Cmd.CMD_ZQ_GUILD_GETGIFTED, new GuildVoteInfo { PageIndex = 2, TotalPage = 2, GuildMember = [GuildScene.Member(5, "Trần Mai"), GuildScene.Member(6, "Hồ Ly")] });
        g.Step();
        var w = g.Scene.Single<UIGuildVote>();
        // The first row is chosen without a press, so a vote has a target from the start.
        Assert.Equal("Trần Mai", w.UIText_SelectedName!.Value);
        w.Rows.Last().UIToggle!.Press();
        w.UIButton_Vote!.Press();
        g.Text(Cmd.CMD_ZQ_GUILD_VOTEGIFTED, "1");

        // The vote carries the id of the chosen member, 6, and not the row's position. The second
        // request comes from the answer fed above, not from the press.
        Assert.Equal(
            [$"{(int)Cmd.CMD_ZQ_GUILD_VOTEGIFTED}: {GuildScene.RoleID}:{GuildScene.GuildID}:6", $"{(int)Cmd.CMD_ZQ_GUILD_GETGIFTED}: {GuildScene.RoleID}:{GuildScene.GuildID}:1"],
            g.Sent);
    }

    [Fact]
    public void The_answer_to_a_vote_asks_for_nothing_while_the_vote_window_is_closed()
    {
        // No vote window was opened here, so the answer has nothing to refresh and must not cause
        // a page request.
        g.Text(Cmd.CMD_ZQ_GUILD_VOTEGIFTED, "1");
        Assert.Empty(g.Sent);
    }

    /// <summary>
    /// Ranks 1 and 2 get the button shown and enabled, ranks 3 and 0 get neither. Being shown is
    /// not yet the right to use it: rank 2 is refused on the press, as the test on expelling a
    /// family checks.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    [InlineData(0, false, false)]
    public void The_kick_button_is_there_for_master_and_vice_master(int guildRank, bool shown, bool enabled)
    {
        g.Role.GuildRank = guildRank;
        g.Contract(Cmd.CMD_ZQ_GUILD_GETMEMBERLIST, new GuildMemberData
        {
            PageIndex = 1,
            TotalPage = 2,
            TotalGuildMember = [GuildScene.Member(GuildScene.RoleID, "Lý Tiểu Long", 1), GuildScene.Member(5, "Trần Mai", online: 0)],
            TotalFamilyMemeber = [new FamilyObj { FamilyID = 4, FamilyName = "Bạch Hổ", MemberCount = 2, TotalpPrestige = 120 }],
        });
        g.Step();
        var w = g.Scene.Single<UIGuildMemberList>();

        Assert.Equal((shown, enabled), (w.UIButton_KickFamily!.GameObject.ActiveSelf, w.UIButton_KickFamily.Interactable));
        // The family count is the number of families in the list, 1 here, and not the MemberCount
        // of 2 inside that family.
        Assert.Equal(("1", "1/2"), (w.UIText_FamilyCount!.Value, w.UIText_Page!.Value));
        // The rows keep the order of the answer, and the entry built with online: 0 gets the
        // offline text.
        Assert.Equal([UIGuildMemberList_MemberInfo.OnlineText, UIGuildMemberList_MemberInfo.OfflineText], w.MemberRows.Select(r => r.UIText_Online!.Value));
    }

    [Fact]
    public void A_member_list_of_the_own_entry_alone_counts_one_page()
    {
        // The server gives a total of 0 pages here. The window counts that as one, so the text
        // reads "1/1" and not "1/0", and both page buttons stay off.
        g.Contract(Cmd.CMD_ZQ_GUILD_GETMEMBERLIST, new GuildMemberData { PageIndex = 1, TotalPage = 0, TotalGuildMember = [GuildScene.Member(GuildScene.RoleID, "Lý Tiểu Long", 1)] });
        g.Step();
        var w = g.Scene.Single<UIGuildMemberList>();

        Assert.Equal(("1/1", false, false), (w.UIText_Page!.Value, w.UIButton_Previous!.Interactable, w.UIButton_Next!.Interactable));
    }

    [Fact]
    public void Only_the_master_expels_a_family_and_only_after_a_confirmation()
    {
        g.Role.GuildRank = 2;
        g.Contract(Cmd.CMD_ZQ_GUILD_GETMEMBERLIST, new GuildMemberData { PageIndex = 1, TotalPage = 1, TotalFamilyMemeber = [new FamilyObj { FamilyID = 8, FamilyName = "Thanh Long" }] });
        g.Step();
        // No family row is pressed first: the only family in the list is already the chosen one,
        // so the refusal here is about the rank alone.
        g.Scene.Single<UIGuildMemberList>().UIButton_KickFamily!.Press();
        Assert.Equal([UIGuildMemberList.KickRankText], g.Scene.Notices);

        // The same open window is used again. The rank is read at the press, so the promotion
        // counts without a new list.
        g.Role.GuildRank = 1;
        g.Scene.Single<UIGuildMemberList>().UIButton_KickFamily!.Press();
        g.Step();
        var box = g.Scene.Single<UIMessageBox>();
        Assert.Contains("[Thanh Long]", box.Content, StringComparison.Ordinal);
        box.UIButton_OK!.Press();
        // One request in the whole test, with guild id and family id 8, proves that the earlier
        // refused press sent nothing.
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_KICKFAMILY}: {GuildScene.GuildID}:8"], g.Sent);
    }

    [Fact]
    public void The_member_pop_up_opens_for_others_only_and_the_rank_frame_sends_the_rank_chosen()
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETMEMBERLIST, new GuildMemberData { PageIndex = 1, TotalPage = 1, TotalGuildMember = [GuildScene.Member(GuildScene.RoleID, "Lý Tiểu Long", 1), GuildScene.Member(5, "Trần Mai")] });
        g.Step();
        var w = g.Scene.Single<UIGuildMemberList>();
        // The first row is the role's own entry, whose id is GuildScene.RoleID, and pressing it
        // must leave the pop-up closed.
        w.MemberRows.First().UIButton!.Press();
        Assert.False(w.UI_MemberPopup!.ActiveSelf);

        w.MemberRows.Last().UIButton!.Press();
        Assert.True(w.UI_MemberPopup.ActiveSelf);
        w.UIButton_Rank!.Press();
        // Rank 1 is not among the choices, so the master's rank cannot be given away in this
        // frame. The order matters below, where a rank is picked by position.
        Assert.Equal([2, 3, 4, 0], w.RankRows.Select(r => r.Rank));
        // No rank is chosen when the frame opens. OK then only gives a notice, and the frame stays
        // usable for the next try.
        w.UIButton_RankOK!.Press();
        Assert.Equal([UIGuildMemberList.ChooseRankText], g.Scene.Notices);

        // Position 1 in 2, 3, 4, 0 is rank 3, so the request reads 5:3, member id first and then
        // rank.
        w.RankRows.ElementAt(1).UIToggle!.Press();
        w.UIButton_RankOK.Press();
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_CHANGERANK}: 5:3"], g.Sent);

        // the answer closes the list and asks for its first page again
        g.Clear();
        g.Text(Cmd.CMD_ZQ_GUILD_CHANGERANK, "1");
        g.Step();
        Assert.Null(g.Zone.UIGuildMemberList);
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_GETMEMBERLIST}: {GuildScene.RoleID}:{GuildScene.GuildID}:1"], g.Sent);
    }

    [Fact]
    public void Closing_a_sub_window_asks_for_the_guild_record_again()
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETSHARE, new GuildShareInfo { PageIndex = 1, TotalPage = 1, MemberList = [new GuildShare { ID = 1, RoleName = "Trần Mai", Share = 12.5, Rank = 2 }] });
        g.Step();
        var w = g.Scene.Single<UIGuildShare>();
        Assert.Equal(("12.5%", "Phó bang chủ"), (w.Rows.Single().UIText_Share!.Value, w.Rows.Single().UIText_Rank!.Value));
        // Closing the share window sends a request for the guild record instead of showing one
        // kept from before, so the guild window can come back with fresh values.
        w.UIButton_Close!.Press();
        g.Step();

        Assert.Null(g.Zone.UIGuildShare);
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_GETINFO}: {GuildScene.RoleID}:{GuildScene.GuildID}"], g.Sent);
    }

    [Fact]
    public void Dedication_needs_an_amount_then_a_confirmation_and_its_answer_shows_the_new_guild_money()
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETINFO, GuildScene.Info());
        g.Step();
        g.Scene.Single<UIGuild>().UIButton_OpenGuildDedication!.Press();
        g.Step();
        // Opening the dedication window closes the guild window.
        Assert.Null(g.Zone.UIGuild);
        var w = g.Scene.Single<UIGuildDedication>();
        // With no amount entered the button is off. The 300 typed below turns it on, which is what
        // lets the later press work.
        Assert.False(w.UIButton_Dedicate!.Interactable);

        w.UIButton_Input!.Press();
        g.Step();
        var number = g.Scene.Single<UIInputNumber>();
        // The limits run from 1 to the money the role holds, so neither zero nor more than it owns
        // can be offered.
        Assert.Equal((1, g.Role.Money), (number.MinValue, number.MaxValue));
        number.UIInput_Number!.Value = "300";
        number.UIButton_OK!.Press();
        w.UIButton_Dedicate.Press();
        g.Step();
        g.Scene.Single<UIMessageBox>().UIButton_OK!.Press();
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_DONATE}: {GuildScene.RoleID}:{GuildScene.GuildID}:300"], g.Sent);

        // The answer is the guild's new total, taken as it stands and not added to the old one. It
        // also sets the entered amount back to 0, so the same sum is not left waiting to be sent
        // again.
        g.Text(Cmd.CMD_ZQ_GUILD_DONATE, "150300");
        Assert.Equal((150300L, "0"), (w.GuildMoney, w.UIText_Amount!.Value));
    }

    [Fact]
    public void A_colony_record_with_a_count_below_zero_shows_none_and_the_main_castle_is_asked_before_it_is_sent()
    {
        g.Zone.OpenUIGuildActivity();
        g.Step();
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_TERRITORY}: {GuildScene.GuildID}"], g.Sent);
        var panel = g.Zone.UIGuildActivity!.ColonyDispute!;

        // The count and the list disagree: -1 against one territory. The count wins and is lifted
        // to 0, so the panel shows no row although the list has one.
        g.Contract(Cmd.CMD_ZQ_GUILD_TERRITORY, new TerritoryInfo { TerritoryCount = -1, Territorys = [new Territory { MapID = 2, MapName = "Rừng Trúc" }] });
        Assert.Equal(("0", 0), (panel.UIText_Total!.Value, panel.Rows.Count()));

        g.Contract(Cmd.CMD_ZQ_GUILD_TERRITORY, new TerritoryInfo { TerritoryCount = 1, Territorys = [new Territory { MapID = 2, MapName = "Rừng Trúc", Tax = 3 }] });
        Assert.Equal(("1", "3%", true), (panel.UIText_Total!.Value, panel.Rows.Single().UIText_Tax!.Value, panel.UIButton_SetMainCastle!.Interactable));
        // Drops the request made on opening, so that the final comparison holds only the castle
        // request and the reload after it.
        g.Clear();
        panel.UIButton_SetMainCastle.Press();
        g.Step();
        g.Scene.Single<UIMessageBox>().UIButton_OK!.Press();
        // The answer to the castle request makes the panel ask for the territory record again,
        // which gives the second entry below. The first carries map id 2, taken from the panel's
        // only row.
        g.Text(Cmd.CMD_ZQ_GUILD_SETCITY, "0");

        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_SETCITY}: {GuildScene.GuildID}:2", $"{(int)Cmd.CMD_ZQ_GUILD_TERRITORY}: {GuildScene.GuildID}"], g.Sent);
    }

    [Fact]
    public void The_colony_maps_fill_the_open_local_maps_colony_tab_and_an_empty_answer_says_there_are_none()
    {
        // The local map has to be open, since the colony text is written into its tab when the
        // answer comes.
        g.Zone.ShowWorldNavigationWindow();
        g.Step();
        g.Zone.SendGetGuildsColonyMaps();
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GETTERRORY_DATA}: "], g.Sent);

        // The second colour is no hex colour but a piece of markup. It must not reach the rich
        // text, so that line falls back to #ffffff while the valid colour of the first is kept.
        g.Contract(Cmd.CMD_ZQ_GETTERRORY_DATA, new List<GuildWarMiniMap> { new() { MapID = 2, GuildName = "Long Môn", HexColor = "#42e3ff", Tax = 3 }, new() { MapID = 5, GuildName = "Thiên Hạ", HexColor = "><b>", Tax = 1 } });
        Assert.Equal(2, g.Zone.ColonyMaps.Count);
        Assert.Equal("2: <color=#42e3ff>Long Môn</color>, thuế 3%\n5: <color=#ffffff>Thiên Hạ</color>, thuế 1%", g.Zone.UILocalMap!.UIText_ColonyInfo!.Value);

        // An empty payload is a valid answer that means no colonies. It has to clear the two maps
        // stored before, not leave them standing.
        RouteStepBytes(Cmd.CMD_ZQ_GETTERRORY_DATA, []);
        Assert.Equal((0, UILocalMap.NoTerritoryText), (g.Zone.ColonyMaps.Count, g.Zone.UILocalMap.UIText_ColonyInfo.Value));
    }

    [Fact]
    public void An_unreadable_member_list_is_told_and_keeps_the_open_list()
    {
        g.Contract(Cmd.CMD_ZQ_GUILD_GETMEMBERLIST, new GuildMemberData { PageIndex = 1, TotalPage = 1, TotalGuildMember = [GuildScene.Member(5, "Trần Mai")] });
        g.Step();
        g.Scene.Single<UIGuildMemberList>();

        // Three 0xFF bytes cannot be read as a member list. The failure ends in a notice, and the
        // open window keeps the row it had instead of being emptied or closed.
        RouteStepBytes(Cmd.CMD_ZQ_GUILD_GETMEMBERLIST, [0xFF, 0xFF, 0xFF]);

        Assert.Equal([ZQ_TCPHandler.GuildMembersFailedText], g.Scene.Notices);
        Assert.Equal("Trần Mai", Assert.Single(g.Zone.UIGuildMemberList!.MemberRows).UIText_Name!.Value);
    }

    /// <summary>
    /// Hands raw bytes to the dispatcher in the zone's scope. g.Contract starts from an object, so
    /// empty or broken payloads have to go in this way.
    /// </summary>
    private void RouteStepBytes(Cmd cmd, byte[] payload) => Nordane.Velmora.Tests.Dispatch.RouteStep.Bytes(g.Zone.Scope, (int)cmd, payload);
}
