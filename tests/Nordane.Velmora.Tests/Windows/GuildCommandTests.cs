/*
 * Tests the guild and family messages in both directions on top of GuildScene. Going out, the
 * static ZQ_TCPHandler methods fill in ids from the current session and role, and the tests read
 * the result off the fake socket. Coming in, answers are routed as text or contracts, and the
 * tests check the role, the boxes and the family window. The outgoing cases are named by strings
 * shared between the Senders table and the Requests dictionary, so the two must be changed
 * together.
 */
using System.Text;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Cmd = Nordane.Velmora.Network.TCPGameServerCmds;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The guild and family senders' fields, and the answers that change the role, open boxes and change the family window.</summary>
public sealed class GuildCommandTests : IDisposable
{
    /// <summary>
    /// Building the scene replaces Global.Data, which the static senders work from; disposing of it
    /// puts the earlier value back.
    /// </summary>
    private readonly GuildScene g = new();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// Pairs a request's name with the command and text expected for it. Parts not passed by the
    /// caller come from the scene: role 77, guild 9 and family 4. Donating 300 thus gives
    /// "77:9:300", and answering invitation 55 to guild 9 with 1 gives "1:55:9:4:77". The order of
    /// the fields differs between commands, so it cannot be inferred from a neighbouring row.
    /// </summary>
    public static TheoryData<string, Cmd, string> Senders() => new()
    {
        { "create guild", Cmd.CMD_ZQ_GUILD_CREATE, "Thiên Hạ Đệ Nhất" },
        { "info", Cmd.CMD_ZQ_GUILD_GETINFO, "77:9" },
        { "members 3", Cmd.CMD_ZQ_GUILD_GETMEMBERLIST, "77:9:3" },
        { "rank", Cmd.CMD_ZQ_GUILD_CHANGERANK, "5:3" },
        { "kick family", Cmd.CMD_ZQ_GUILD_KICKFAMILY, "9:8" },
        { "vote list 2", Cmd.CMD_ZQ_GUILD_GETGIFTED, "77:9:2" },
        { "office ranks", Cmd.CMD_ZQ_GUILD_OFFICE_RANK, "77:9" },
        { "vote", Cmd.CMD_ZQ_GUILD_VOTEGIFTED, "77:9:5" },
        { "donate", Cmd.CMD_ZQ_GUILD_DONATE, "77:9:300" },
        { "colonies", Cmd.CMD_ZQ_GUILD_TERRITORY, "9" },
        { "main castle", Cmd.CMD_ZQ_GUILD_SETCITY, "9:2" },
        { "tax", Cmd.CMD_ZQ_GUILD_SETTAX, "9:2:4" },
        { "quit", Cmd.CMD_ZQ_GUILD_FAMILYQUIT, "9" },
        { "profit", Cmd.CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW, "9:70" },
        { "shares", Cmd.CMD_ZQ_GUILD_GETSHARE, "9:1" },
        { "ask to join", Cmd.CMD_ZQ_GUILD_ASKJOIN, "12:77" },
        { "answer asker", Cmd.CMD_ZQ_GUILD_RESPONSEASK, "1:30:8:9" },
        { "invite", Cmd.CMD_ZQ_GUILD_INVITE, "30" },
        { "answer invitation", Cmd.CMD_ZQ_GUILD_RESPONSEINVITE, "1:55:9:4:77" },
        { "withdraw", Cmd.CMD_ZQ_GUILD_DOWTIHDRAW, "40" },
        { "colony maps", Cmd.CMD_ZQ_GETTERRORY_DATA, "" },
        { "create family", Cmd.CMD_ZQ_FAMILY_CREATE, "77:Bạch Hổ Đường" },
        { "ask family", Cmd.CMD_ZQ_FAMILY_REQUESTJOIN, "77:6" },
        { "kick member", Cmd.CMD_ZQ_FAMILY_KICKMEMBER, "31:4" },
        { "family list", Cmd.CMD_ZQ_FAMILY_GETLISTFAMILY, "77" },
        { "dissolve", Cmd.CMD_ZQ_FAMILY_DESTROY, "77:4" },
        { "family rank", Cmd.CMD_ZQ_FAMILY_CHANGE_RANK, "31:2" },
        { "answer request", Cmd.CMD_ZQ_FAMILY_RESPONSE_REQUEST, "31:1:4" },
        { "leave family", Cmd.CMD_ZQ_FAMILY_QUIT, "77:4" },
        { "open family", Cmd.CMD_ZQ_FAMILY_OPEN, "4" },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public void Each_sender_joins_its_fields_as_UTF8_text(string request, Cmd cmd, string text)
    {
        Send(request);

        var sent = Assert.Single(g.Socket.Requests);
        Assert.Equal((int)cmd, sent.CmdId);
        // Compares bytes instead of decoded text, so a change of encoding would show in the rows
        // with Vietnamese names.
        Assert.Equal(Encoding.UTF8.GetBytes(text), sent.Payload);
    }

    /// <summary>
    /// Nine family requests depend on the session's PlayGame flag and the two slogan changes do
    /// not. The list at the end holds exactly those two commands, which also proves that the nine
    /// sent nothing.
    /// </summary>
    [Fact]
    public void Before_a_game_is_played_the_family_texts_send_nothing_and_the_two_slogans_still_go()
    {
        // The scene starts with a game being played, so the flag is taken back here while the
        // connection itself stays up.
        Global.Data!.PlayGame!.CurrentSession.PlayGame = false;
        foreach (var request in new[] { "create family", "ask family", "kick member", "family list", "dissolve", "family rank", "answer request", "leave family", "open family" })
        {
            Send(request);
        }

        ZQ_TCPHandler.SendToSeverChangeSlogsn("Đồng tâm");
        ZQ_TCPHandler.SendToSeverChangeRequestFamily("Cần người cấp 20");

        var sent = g.Socket.Requests;
        Assert.Equal([(int)Cmd.CMD_ZQ_FAMILY_CHANGENOTIFY, (int)Cmd.CMD_ZQ_FAMILY_CHANGE_REQUESTJOIN_NOTIFY], sent.Select(r => r.CmdId));
        // The slogan changes travel as a serialised object and not as joined text. The family id
        // in it was not passed by the caller but filled in from the role.
        var notice = DataHelper.BytesToObject<ChangeSlogenFamily>(sent[1].Payload, 0, sent[1].Payload.Length)!;
        Assert.Equal((GuildScene.FamilyID, "Cần người cấp 20"), (notice.FamilyID, notice.Slogen));
    }

    /// <summary>
    /// Fields are joined with a colon, so a name holding one would be split into two by the
    /// receiver. The name is refused before sending, and the player gets a notice.
    /// </summary>
    [Theory]
    [InlineData("guild")]
    [InlineData("family")]
    public void A_name_holding_the_field_separator_is_refused_with_the_notice(string of)
    {
        if (of == "guild")
        {
            ZQ_TCPHandler.SendCreateGuild("Bang:Hội");
        }
        else
        {
            ZQ_TCPHandler.SpriteCreateFamily("Gia:Tộc");
        }

        // Runs a frame before the notices are read.
        g.Step();
        Assert.Empty(g.Sent);
        Assert.Equal([TCPGame.SeparatorRefusedText], g.Scene.Notices);
    }

    /// <summary>
    /// An answer of 0 followed by the new guild's id is a success, and a lone 3 is a refusal. The
    /// role starts without a guild, so that a change can be seen.
    /// </summary>
    [Fact]
    public void A_guild_created_makes_the_role_its_master_and_asks_for_its_record_and_a_refusal_changes_nothing()
    {
        (g.Role.GuildID, g.Role.GuildRank) = (0, 0);
        g.Text(Cmd.CMD_ZQ_GUILD_CREATE, "3");
        Assert.Equal((0, 0), (g.Role.GuildID, g.Role.GuildRank));
        Assert.Empty(g.Sent);

        g.Text(Cmd.CMD_ZQ_GUILD_CREATE, "0", "21");
        Assert.Equal((21, 1), (g.Role.GuildID, g.Role.GuildRank));
        // The request already names guild 21, so the role has to be updated before the record is
        // asked for.
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_GETINFO}: 77:21"], g.Sent);
    }

    /// <summary>
    /// Here 1 means done and 0 means nothing changed, the reverse of the answer to creating a
    /// guild. Guild and rank are cleared together.
    /// </summary>
    [Fact]
    public void The_own_family_put_out_of_the_guild_leaves_the_role_without_a_guild()
    {
        g.Text(Cmd.CMD_ZQ_GUILD_KICKFAMILY, "0");
        Assert.Equal((GuildScene.GuildID, 1), (g.Role.GuildID, g.Role.GuildRank));
        g.Text(Cmd.CMD_ZQ_GUILD_KICKFAMILY, "1");
        Assert.Equal((0, 0), (g.Role.GuildID, g.Role.GuildRank));
    }

    /// <summary>
    /// A role of guild rank 1 gets the box and any answer is sent back; rank 2 gets no box. The
    /// incoming fields are the asker's id and name, then the family's id and name. The reply is the
    /// choice followed by both ids and the own guild, so accepting gives "1:30:8:9".
    /// </summary>
    [Theory]
    [InlineData(1, true, "1")]
    [InlineData(1, false, "0")]
    [InlineData(2, true, null)]
    public void A_join_request_reaches_the_master_only_and_the_box_answers_it(int guildRank, bool accept, string? answer)
    {
        g.Role.GuildRank = guildRank;
        g.Text(Cmd.CMD_ZQ_GUILD_ASKJOIN, "30", "Trần Mai", "8", "Thanh Long");
        g.Step();
        if (answer is null)
        {
            Assert.Empty(g.Scene.Open<UIMessageBox>());
            return;
        }

        var box = g.Scene.Single<UIMessageBox>();
        Assert.Equal("<color=#24c1ff>[Trần Mai]</color>, tộc trưởng của gia tộc <color=yellow>[Thanh Long]</color> xin vào bang hội của bạn, đồng ý không?", box.Content);
        (accept ? box.UIButton_OK : box.UIButton_Cancel)!.Press();
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_RESPONSEASK}: {answer}:30:8:{GuildScene.GuildID}"], g.Sent);
    }

    /// <summary>
    /// Both conditions must hold: guild id 0 and family rank 1. The second case fails on the guild
    /// alone and the third on the rank alone, so each condition is tested by itself.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(9, 1, false)]
    [InlineData(0, 2, false)]
    public void An_invitation_reaches_a_family_head_without_a_guild_only(int guildID, int familyRank, bool shown)
    {
        (g.Role.GuildID, g.Role.FamilyRank) = (guildID, familyRank);
        g.Text(Cmd.CMD_ZQ_GUILD_INVITE, "55", "Hồ Ly", "12", "Long Môn");
        g.Step();
        if (!shown)
        {
            Assert.Empty(g.Scene.Open<UIMessageBox>());
            return;
        }

        var box = g.Scene.Single<UIMessageBox>();
        Assert.Contains("[Long Môn]", box.Content, StringComparison.Ordinal);
        box.UIButton_OK!.Press();
        // The reply names the inviter 55 and the guild 12 from the invitation, then the player's
        // own family and role.
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_GUILD_RESPONSEINVITE}: 1:55:12:{GuildScene.FamilyID}:{GuildScene.RoleID}"], g.Sent);
    }

    /// <summary>
    /// Asking for the list must not open the window by itself; it appears when the contract with
    /// the families arrives.
    /// </summary>
    [Fact]
    public void The_family_list_opens_only_with_its_answer()
    {
        ZQ_TCPHandler.SendToSeverFamilyList();
        g.Step();
        Assert.Null(g.Zone.UIFamilyList);

        g.Contract(Cmd.CMD_ZQ_FAMILY_GETLISTFAMILY, new List<Family> { new() { FamilyID = 6, FamilyName = "Bạch Hổ", TotalPoint = 40 }, new() { FamilyID = 7, FamilyName = "Thanh Long" } });
        g.Step();
        var list = g.Scene.Single<UIFamilyList>();
        Assert.Equal(["Bạch Hổ", "Thanh Long"], list.Rows.Select(r => r.UIText_FamilyName!.Value));
        // Picks the last row, so that joining with family 7 proves the chosen row is used and not
        // the first one.
        list.Rows.Last().UIToggle!.Press();
        // Drops the list request sent at the start, which leaves the join request as the single
        // entry.
        g.Clear();
        list.UIButton_Join!.Press();
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_FAMILY_REQUESTJOIN}: 77:7"], g.Sent);
    }

    /// <summary>
    /// The number of fields is part of the check: with a third field the same answer is ignored and
    /// both members stay. With two fields member 31 goes, and the count shown falls to 1.
    /// </summary>
    [Fact]
    public void A_kick_answer_of_three_fields_is_dropped_and_one_of_two_removes_the_member()
    {
        OpenFamily();
        g.Text(Cmd.CMD_ZQ_FAMILY_KICKMEMBER, "1", "31", "x");
        Assert.Equal(2, g.Zone.UIFamily!.MemberRows.Count());

        g.Text(Cmd.CMD_ZQ_FAMILY_KICKMEMBER, "1", "31");
        Assert.Equal(["Lý Tiểu Long"], g.Zone.UIFamily.MemberRows.Select(r => r.UIText_Name!.Value));
        Assert.Equal("1", g.Zone.UIFamily.UIText_MemberCount!.Value);
    }

    /// <summary>
    /// Follows one request from the frame to the member list. Opening chooses the first asker, 41,
    /// and accepting needs a confirmation box before anything is sent. The server's answer, not the
    /// click, is what removes the request and adds the member.
    /// </summary>
    [Fact]
    public void An_answered_request_leaves_the_frame_and_its_data_and_the_first_one_left_is_chosen()
    {
        var frame = OpenFamily().AskToJoinFrame!;
        Assert.Equal(41, frame.selectedPlayer!.RoleID);
        frame.Show();
        frame.UIButton_Accept!.Press();
        g.Step();
        var box = g.Scene.Single<UIMessageBox>();
        Assert.Equal("Xác nhận cho người chơi <color=#0ac6ff>[Hà Anh]</color> gia nhập gia tộc?", box.Content);
        box.UIButton_OK!.Press();
        Assert.Equal([$"{(int)Cmd.CMD_ZQ_FAMILY_RESPONSE_REQUEST}: 41:1:{GuildScene.FamilyID}"], g.Sent);
        // The accept button is hidden once the reply is sent, so the same asker cannot be answered
        // again while the server's answer is awaited.
        Assert.False(frame.UIButton_Accept.GameObject.ActiveSelf);

        // the accepted asker joins with the fields of the answer
        g.Text(Cmd.CMD_ZQ_FAMILY_RESPONSE_REQUEST, "200", "41", "Hà Anh", "2", "0", "25", "90", "1");

        // Data and Rows are checked separately, because a request removed from the rows alone
        // would come back when the frame is next drawn from its data.
        Assert.Equal([42], frame.Data.Select(r => r.RoleID));
        Assert.Equal([42], frame.Rows.Select(r => r.Data!.RoleID));
        // The choice moves on to asker 42 and both buttons return, so the head can go on without
        // selecting a row.
        Assert.Equal((42, true, true), (frame.selectedPlayer!.RoleID, frame.UIButton_Accept.Interactable, frame.UIButton_Refuse!.Interactable));
        Assert.True(frame.UIButton_Accept.GameObject.ActiveSelf && frame.UIButton_Refuse.GameObject.ActiveSelf);
        Assert.Equal("Hà Anh", g.Zone.UIFamily!.MemberRows.Last().UIText_Name!.Value);
        Assert.Equal("3", g.Zone.UIFamily.UIText_MemberCount!.Value);
    }

    /// <summary>
    /// A refusal comes back as 1 with the asker's id and no member fields. The request leaves the
    /// frame, and the member list keeps its two rows.
    /// </summary>
    [Fact]
    public void A_refused_request_only_leaves_the_frame()
    {
        var frame = OpenFamily().AskToJoinFrame!;
        g.Text(Cmd.CMD_ZQ_FAMILY_RESPONSE_REQUEST, "1", "41");

        Assert.Equal([42], frame.Rows.Select(r => r.Data!.RoleID));
        Assert.Equal(2, g.Zone.UIFamily!.MemberRows.Count());
    }

    [Fact]
    public void A_member_of_the_family_who_is_neither_head_nor_deputy_is_shown_no_answer_buttons()
    {
        // The rank is set before the window opens, since the buttons are decided from the role
        // when the frame is drawn.
        g.Role.FamilyRank = 3;
        var frame = OpenFamily().AskToJoinFrame!;

        Assert.Equal((false, false), (frame.UIButton_Accept!.GameObject.ActiveSelf, frame.UIButton_Refuse!.GameObject.ActiveSelf));
        // The time of the request is shown with the day before the month, and the hour is the one
        // that was sent.
        Assert.Equal("14:05 - 02/03/2026", frame.Rows.First().UIText_DateJoinFamily!.Value);
    }

    /// <summary>
    /// Opens the family window through the server's contract, without sending a request, so tests
    /// can count requests from zero. It holds two members, the player as head and 31, and two
    /// askers. Their order matters, as 41 is expected to be chosen first.
    /// </summary>
    private UIFamily OpenFamily()
    {
        g.Contract(Cmd.CMD_ZQ_FAMILY_OPEN, new Family
        {
            FamilyID = GuildScene.FamilyID,
            FamilyName = "Bạch Hổ",
            Members = [new() { RoleID = GuildScene.RoleID, RoleName = "Lý Tiểu Long", Rank = 1, OnlienStatus = 1 }, new() { RoleID = 31, RoleName = "Đỗ Quyên", Rank = 0 }],
            JoinRequest =
            [
                new() { RoleID = 41, RoleName = "Hà Anh", RoleLevel = 25, TimeRequest = new DateTime(2026, 3, 2, 14, 5, 0, DateTimeKind.Utc) },
                new() { RoleID = 42, RoleName = "Lê Vân", RoleLevel = 18, TimeRequest = new DateTime(2026, 3, 2, 15, 0, 0, DateTimeKind.Utc) },
            ],
        });
        g.Step();
        return g.Scene.Single<UIFamily>();
    }

    /// <summary>
    /// Maps each name to a call that runs when it is looked up and invoked. The dictionary is
    /// static but holds delegates alone, so it can be shared between tests; the ids are read from
    /// Global.Data at the time of the call, which is why a scene must exist by then.
    /// </summary>
    private static readonly Dictionary<string, Action> Requests = new()
    {
        ["create guild"] = () => ZQ_TCPHandler.SendCreateGuild("Thiên Hạ Đệ Nhất"),
        ["info"] = () => ZQ_TCPHandler.SendGetGuildInfo(),
        ["members 3"] = () => ZQ_TCPHandler.SendGetGuildMembers(3),
        ["rank"] = () => ZQ_TCPHandler.SendChangeGuildMemberRank(5, 3),
        ["kick family"] = () => ZQ_TCPHandler.SendGuildKickoutFamily(8),
        ["vote list 2"] = () => ZQ_TCPHandler.SendGetGuildExcellenceMembers(2),
        ["office ranks"] = () => ZQ_TCPHandler.SendGetGuildOfficialRankInfo(),
        ["vote"] = () => ZQ_TCPHandler.SendVoteExcellenceMember(5),
        ["donate"] = () => ZQ_TCPHandler.SendDedicateMoneyToGuild(300),
        ["colonies"] = () => ZQ_TCPHandler.SendGetGuildColonyDisputeInfo(),
        ["main castle"] = () => ZQ_TCPHandler.SendSetGuildColonyAsMainCastle(2),
        ["tax"] = () => ZQ_TCPHandler.SendSetGuildColonyTax(2, 4),
        ["quit"] = () => ZQ_TCPHandler.SendFamilyQuitGuild(),
        ["profit"] = () => ZQ_TCPHandler.SendChangeGuildProfit(70),
        ["shares"] = () => ZQ_TCPHandler.SendGetGuildShareList(1),
        ["ask to join"] = () => ZQ_TCPHandler.SendAskToJoinGuild(12, 77),
        ["answer asker"] = () => ZQ_TCPHandler.SendResponseAskToJoinGuildRequest(1, 30, 8),
        ["invite"] = () => ZQ_TCPHandler.SendInviteToGuild(30),
        ["answer invitation"] = () => ZQ_TCPHandler.SendResponseInviteToGuild(55, 9, 1),
        ["withdraw"] = () => ZQ_TCPHandler.SendWithdrawSelfGuildMoney(40),
        ["colony maps"] = () => ZQ_TCPHandler.SendGetGuildsColonyMaps(),
        ["create family"] = () => ZQ_TCPHandler.SpriteCreateFamily("Bạch Hổ Đường"),
        ["ask family"] = () => ZQ_TCPHandler.SendToSeverFamilyAskToJoin(6),
        ["kick member"] = () => ZQ_TCPHandler.SendToSeverKickMemberOutFamily(31),
        ["family list"] = () => ZQ_TCPHandler.SendToSeverFamilyList(),
        ["dissolve"] = () => ZQ_TCPHandler.SendToSeverDestroyFamily(new Family { FamilyID = 4 }),
        ["family rank"] = () => ZQ_TCPHandler.SendToSeverChangeRank(31, 2),
        ["answer request"] = () => ZQ_TCPHandler.SendToSeverFamilyResponseRequest(31, 1),
        ["leave family"] = () => ZQ_TCPHandler.SendToSeverOutFamily(),
        ["open family"] = () => ZQ_TCPHandler.SendToSeverOpenFamily(),
    };

    /// <summary>
    /// A name missing from the dictionary throws here, so a row added to Senders without its call
    /// fails its test instead of passing unnoticed.
    /// </summary>
    private static void Send(string request) => Requests[request]();
}
