/*
 * The tests act through the game's windows or, where a window is not the point, send the request
 * through ZQ_TCPHandler. Each starts its own sandbox on a manual clock and registers fresh
 * accounts, so its roles begin without a family. A step acts, runs frames until the server's reply
 * shows in the role, a notice or a window, and then checks the result. The steps build on one
 * another: a family must exist before its request or guild can follow, and windows left open or
 * closed by one step are the starting point of the next.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Families and guilds against the sandbox, through the game's windows: found a family, take
/// in the scripted traveller who asks to join, let the scripted master recruit the family into
/// his guild, then page through its members, donate and vote; and between two players, a
/// family head's join request answered by the other's box.
/// </summary>
public sealed class GuildPlayTests
{
    private const string FamilyName = "Bạch Hổ Đường";

    [Fact]
    public async Task A_player_founds_a_family_takes_in_an_asker_joins_the_guild_pages_its_members_donates_and_votes()
    {
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Clock = new ManualClock() });
        // A new account gives a role with no family yet; if it cannot be registered, the test
        // stops here and not at a later wait.
        Assert.NotNull(sandbox.Accounts.Register("giatoc", SandboxAccounts.DefaultPassword));
        await using var game = await PlayedGame.EnterAsync("giatoc", sandbox);
        var zone = game.Game.World!.PlayZone!;
        var role = game.Role();
        var guilds = game.Sandbox.GameServer.Guilds;

        // found the family in its window
        zone.OpenUICreateFamily();
        Assert.True(await game.StepUntilAsync(() => zone.UICreateFamily is not null), "no create-family window");
        game.Type(zone.UICreateFamily!.UIInput_Name!, FamilyName);
        game.Press(zone.UICreateFamily.UIButton_OK!);
        Assert.True(await game.StepUntilAsync(() => role.FamilyRank == 1 && role.FamilyID > 0), "the role did not become the family's head");
        Assert.Null(zone.UICreateFamily);
        // The three values are name, members and pending requests: the founder is the only member,
        // and the traveller's request is already waiting.
        Assert.Equal((FamilyName, 1, 1), Of(guilds.FamilyOf(role.RoleID)));
        Assert.True(await game.StepUntilAsync(() => game.Notices().Contains(SandboxGuildModule.JoinRequestNotice)), "no word of the join request");

        // the traveller's request, accepted after the confirmation
        game.Run(ZQ_TCPHandler.SendToSeverOpenFamily);
        Assert.True(await game.StepUntilAsync(() => zone.UIFamily?.AskToJoinFrame?.Rows.Count() == 1), "the family window shows no request");
        var frame = zone.UIFamily!.AskToJoinFrame!;
        game.Press(zone.UIFamily.UIButton_OpenAskToJoin!);
        // The frame has selected the only asker by itself, so Accept can be pressed without a
        // click on a row.
        Assert.Equal(SandboxGuildModule.TravellerName, frame.selectedPlayer!.RoleName);
        game.Press(frame.UIButton_Accept!);
        Assert.True(await game.StepUntilAsync(() => game.Open<UIMessageBox>() is not null), "no confirmation");
        game.Press(game.Open<UIMessageBox>()!.UIButton_OK!);
        Assert.True(await game.StepUntilAsync(() => zone.UIFamily!.MemberRows.Count() == 2), "the traveller did not join");
        Assert.Empty(frame.Rows);
        // The request has turned into a member: one member and one request before, two members and
        // no request now.
        Assert.Equal((FamilyName, 2, 0), Of(guilds.FamilyOf(role.RoleID)));

        // the master recruits the grown family: the invitation's box, accepted
        Assert.True(await game.StepUntilAsync(() => game.Open<UIMessageBox>()?.Content.Contains(SandboxGuildModule.GuildName, StringComparison.Ordinal) == true), "no invitation");
        // The wait above looks for the guild's name in the box, so this OK cannot land on the
        // confirmation answered a moment ago.
        game.Press(game.Open<UIMessageBox>()!.UIButton_OK!);
        Assert.True(await game.StepUntilAsync(() => role.GuildID == SandboxGuildModule.GuildID), "the family did not join the guild");

        // G opens the guild; its member list pages to the end and back
        game.Run(zone.SendGetGuildInfo);
        Assert.True(await game.StepUntilAsync(() => zone.UIGuild?.Data is not null), "no guild window");
        Assert.Equal(SandboxGuildModule.GuildName, zone.UIGuild!.UIText_GuildName!.Value);
        // The guild's money is noted before the donation and later compared by its growth, so the
        // test does not depend on the starting sum.
        var moneyBefore = guilds.GuildMoney(SandboxGuildModule.GuildID);
        game.Press(zone.UIGuild.UIButton_OpenGuildMemberList!);
        Assert.True(await game.StepUntilAsync(() => zone.UIGuildMemberList?.Data is not null), "no member list");
        var list = zone.UIGuildMemberList!;
        // The first page must be full: the list holds 16 members on two pages, and what does not
        // fit on the first is counted on the second.
        Assert.Equal(("1/2", SandboxGuildModule.PageSize), (list.UIText_Page!.Value, list.MemberRows.Count()));
        game.Press(list.UIButton_Next!);
        Assert.True(await game.StepUntilAsync(() => list.UIText_Page!.Value == "2/2"), "page 2 did not come");
        // the guild's fourteen scripted members and the new family's two
        Assert.Equal(16 - SandboxGuildModule.PageSize, list.MemberRows.Count());
        // Page 2 is the last, so there is nothing further for the button to ask for.
        Assert.False(list.UIButton_Next!.Interactable);
        game.Press(list.UIButton_Close!);
        // The next step presses a button of the guild window, so it must be back before the test
        // goes on.
        Assert.True(await game.StepUntilAsync(() => zone.UIGuild is not null && zone.UIGuildMemberList is null), "closing the list did not bring the guild back");

        // a donation of 300 silver, after the amount and the confirmation
        game.Press(zone.UIGuild!.UIButton_OpenGuildDedication!);
        Assert.True(await game.StepUntilAsync(() => zone.UIGuildDedication is not null), "no dedication window");
        var dedication = zone.UIGuildDedication!;
        game.Press(dedication.UIButton_Input!);
        Assert.True(await game.StepUntilAsync(() => game.Open<UIInputNumber>() is not null), "no amount box");
        game.Type(game.Open<UIInputNumber>()!.UIInput_Number!, "300");
        // This only sets the amount in the dedication window; the donation itself goes out after
        // Dedicate and the confirmation that follows.
        game.Press(game.Open<UIInputNumber>()!.UIButton_OK!);
        game.Press(dedication.UIButton_Dedicate!);
        Assert.True(await game.StepUntilAsync(() => game.Open<UIMessageBox>() is not null), "no confirmation of the donation");
        game.Press(game.Open<UIMessageBox>()!.UIButton_OK!);
        Assert.True(await game.StepUntilAsync(() => dedication.GuildMoney == moneyBefore + 300), "the guild's money did not grow");
        // The window's figure is awaited first and the server's compared after it, so both must
        // have grown by the same 300.
        Assert.Equal(moneyBefore + 300, guilds.GuildMoney(SandboxGuildModule.GuildID));
        game.Press(dedication.UIButton_Close!);

        // a vote for the first member shown; the list comes back with the vote cast
        Assert.True(await game.StepUntilAsync(() => zone.UIGuild is not null), "no guild window after the donation");
        game.Press(zone.UIGuild!.UIButton_OpenGuildExcellenceVote!);
        // The vote window selects a member by itself once its list has come, and the wait is for
        // that selection, not just for the window.
        Assert.True(await game.StepUntilAsync(() => zone.UIGuildVote?.SelectedMember is not null), "no vote list");
        var vote = zone.UIGuildVote!;
        // The name is kept before the vote is sent, because the list comes back afterwards and the
        // selection may no longer be the same.
        var chosen = vote.SelectedMember!.RoleName;
        game.Press(vote.UIButton_Vote!);
        Assert.True(await game.StepUntilAsync(() => vote.UIText_VoteFor!.Value == chosen), "the vote was not counted");
        // A counted vote switches the button off, so a second one cannot be pressed.
        Assert.False(vote.UIButton_Vote!.Interactable);
        // Both words have to stand in the same line, so a refusal that does not mention a guild
        // does not fail this test.
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal) && l.Contains("guild", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_family_heads_join_request_reaches_the_other_players_guild_and_the_box_takes_the_family_in()
    {
        // This is the account's name only; the role that enters with it is called Bang Chủ Mới.
        const string Master = "bangchu";
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Clock = new ManualClock() });
        Assert.NotNull(sandbox.Accounts.Register("toctruong", SandboxAccounts.DefaultPassword));
        Assert.NotNull(sandbox.Accounts.Register(Master, SandboxAccounts.DefaultPassword));
        await using var asker = await PlayedGame.EnterAsync("toctruong", sandbox);
        await using var master = await PlayedGame.EnterAsync(Master, sandbox, "Bang Chủ Mới");
        var askerZone = asker.Game.World!.PlayZone!;
        var masterZone = master.Game.World!.PlayZone!;
        var (askerRole, masterRole) = (asker.Role(), master.Role());

        // each founds a family; the second founds a guild on it
        asker.Run(() => ZQ_TCPHandler.SpriteCreateFamily("Thanh Phong"));
        master.Run(() => ZQ_TCPHandler.SpriteCreateFamily("Tử Vân"));
        Assert.True(await asker.StepUntilAsync(() => askerRole.FamilyRank == 1), "the first family was not founded");
        Assert.True(await master.StepUntilAsync(() => masterRole.FamilyRank == 1), "the second family was not founded");
        master.Run(() => ZQ_TCPHandler.SendCreateGuild("Thiên Hạ Hội"));
        // Rank 1 marks the head of a guild as it does the head of a family, and founding the guild
        // also opens its window for the founder.
        Assert.True(await master.StepUntilAsync(() => masterRole.GuildRank == 1 && masterZone.UIGuild is not null), "the guild was not founded");
        Assert.Equal("Thiên Hạ Hội", masterZone.UIGuild!.UIText_GuildName!.Value);

        // the first head asks; the master's box names the asker and the family
        var guildID = masterRole.GuildID;
        asker.Run(() => ZQ_TCPHandler.SendAskToJoinGuild(guildID, askerRole.RoleID));
        // The box is looked up among the master's windows, so the context moves from the asker to
        // the master first.
        master.Host.Context.MakeCurrent();
        Assert.True(await master.StepUntilAsync(() => master.Open<UIMessageBox>()?.Content.Contains("[Thanh Phong]", StringComparison.Ordinal) == true), "the master got no join request");
        master.Press(master.Open<UIMessageBox>()!.UIButton_OK!);
        Assert.True(await asker.StepUntilAsync(() => askerRole.GuildID == guildID), "the asker's family did not join");
        // The whole family is in the guild, but its head holds no office there: rank 0, against
        // the founder's 1. Joining also opens no guild window for the asker.
        Assert.Equal(0, askerRole.GuildRank);
        Assert.Null(askerZone.UIGuild);
    }

    [Fact]
    public async Task The_elders_talk_opens_the_family_list_the_create_family_window_and_the_own_family_as_a_server_would()
    {
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Clock = new ManualClock() });
        Assert.NotNull(sandbox.Accounts.Register("truonglao", SandboxAccounts.DefaultPassword));
        await using var game = await PlayedGame.EnterAsync("truonglao", sandbox);
        var zone = game.Game.World!.PlayZone!;
        var role = game.Role();
        // The server places the role, and the client must show it on that spot before the elder is
        // clicked.
        Assert.True(await game.Sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, 1900, 1900));
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Leader is { PosX: 1900, PosY: 1900 }), "the leader was not placed");

        // Plays one talk from start to end: clicks NPC 1, picks the family line, then the given
        // choice, and waits until the dialogue is gone. The last wait matters because the next
        // call looks at the same UINPCDialog and could otherwise take the old talk for the new
        // one.
        async Task ChooseAsync(string choice)
        {
            game.Run(() => ZQ_TCPHandler.NPCClick(1));
            Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog?.SelectionLines.Any(l => l.Text == "Gia tộc") == true), "the elder offers no family talk");
            game.Press(zone.UINPCDialog!.SelectionLines.First(l => l.Text == "Gia tộc").UIButton_Selection!);
            // The wait is for the text of the choice and not merely for a dialogue, since the
            // first page is still open until the next one replaces it.
            Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog?.SelectionLines.Any(l => l.Text == choice) == true), $"no choice \"{choice}\"");
            game.Press(zone.UINPCDialog!.SelectionLines.First(l => l.Text == choice).UIButton_Selection!);
            Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog is null), "the talk did not end");
        }

        // no family yet: the server says so
        await ChooseAsync("Gia tộc của ta");
        Assert.True(await game.StepUntilAsync(() => game.Notices().Contains(SandboxGuildModule.NoFamilyNotice)), "no word of the missing family");
        // Without a family the choice brings a notice and no window; the same choice is made again
        // at the end, when it does open one.
        Assert.Null(zone.UIFamily);

        // the list comes from the family list request the open-UI command sends
        await ChooseAsync("Danh sách gia tộc");
        Assert.True(await game.StepUntilAsync(() => zone.UIFamilyList?.Rows.Any() == true), "no family list");
        game.Press(zone.UIFamilyList!.UIButton_Close!);

        await ChooseAsync("Lập gia tộc");
        Assert.True(await game.StepUntilAsync(() => zone.UICreateFamily is not null), "no create-family window");
        game.Type(zone.UICreateFamily!.UIInput_Name!, FamilyName);
        game.Press(zone.UICreateFamily.UIButton_OK!);
        Assert.True(await game.StepUntilAsync(() => role.FamilyRank == 1), "the family was not founded");

        // now the family window, with the traveller's request
        await ChooseAsync("Gia tộc của ta");
        Assert.True(await game.StepUntilAsync(() => zone.UIFamily?.AskToJoinFrame?.Rows.Count() == 1), "no family window with the request");
        // The window must hold the family just founded, which shows that the choice leads to the
        // role's own family.
        Assert.Equal(FamilyName, zone.UIFamily!.Data!.FamilyName);
        // No refusal of any kind is allowed here, so even the answer about the missing family must
        // come as a notice and not be logged as a refusal.
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reduces the server's optional record to name, members and requests, leaving out the id
    /// because the server assigns it. A role without a family gives an empty name and zeros, so a
    /// missing family appears as a failed comparison with readable values, not as an exception.
    /// </summary>
    private static (string, int, int) Of((int ID, string Name, int Members, int Requests)? family) =>
        family is { } f ? (f.Name, f.Members, f.Requests) : (string.Empty, 0, 0);
}
