/*
 * Drives two or three connected clients in one sandbox through team and duel requests, and checks
 * the replies, the log and the server's own record of teams and duels. The first client brings the
 * sandbox and the others enter it on the same map. Requests go out over separate links, so each
 * step waits for a reply or a log line before the next one relies on it. Where the way a team
 * forms is not the subject, the script forms it directly.
 */
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's teams and duels keep to who may ask what: a refused request is logged and changes nothing, an allowed one reaches the roles it concerns.</summary>
public sealed class SandboxTeamTests
{
    /// <summary>
    /// Walks one team through its life in order: bad requests while there is no team, an invitation
    /// that creates it, requests from a plain member, and an outsider who is turned down. Each
    /// stage relies on the team left by the one before.
    /// </summary>
    [Fact]
    public async Task Only_the_leader_invites_only_the_invited_join_and_a_refused_asker_is_told()
    {
        // The clients are disposed in reverse order, so the one whose sandbox the others entered
        // goes last.
        await using var a = await SandboxClient.EnterAsync();
        await using var b = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doidoi1", "Đội Viên Một", 1);
        await using var c = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doidoi2", "Đội Viên Hai", 1);
        var teams = a.Sandbox.GameServer.Teams;

        // A role that invites itself gets the same refusal as for an unknown player, and team 99
        // does not exist at this point.
        a.Game.SendInviteToTeam(a.Role.RoleID);
        b.Game.SendAgreeToJoinTeam(-1, 99);
        Assert.True(await a.StepUntilAsync(() => a.Logged("refused team invitation: no such player to invite") && a.Logged("refused team accept: no such team")));

        // the first invitation makes the inviter's team; only the invited role joins it
        a.Game.SendInviteToTeam(b.Role.RoleID);
        Assert.True(await b.StepUntilAsync(() => b.TextOf((int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM).Length == 1));
        // The id is read from the server because the invitation has only now created the team;
        // both answers below must name it.
        var teamID = teams.TeamOf(a.Role.RoleID)!.Value.TeamID;
        // The invitation carries the team, then the inviter's id and name.
        Assert.Equal([$"{teamID}", $"{a.Role.RoleID}", a.Role.RoleName], b.TextOf((int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM).Single());
        // The uninvited role names a real team here, so it is refused for lacking an invitation
        // and not for a wrong id, as 99 was above.
        c.Game.SendAgreeToJoinTeam(-1, teamID);
        b.Game.SendAgreeToJoinTeam(-1, teamID);
        Assert.True(await b.StepUntilAsync(() => b.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_AGREEJOINTEAM)));
        Assert.True(await a.StepUntilAsync(() => a.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_TEAMMEMBERCHANGED)));
        Assert.True(a.Logged("refused team accept: the team did not invite the role"));
        // The leader comes first in the member list and the others follow in the order they
        // joined.
        Assert.Equal([a.Role.RoleID, b.Role.RoleID], teams.TeamOf(b.Role.RoleID)!.Value.Members);

        // a member neither invites nor puts out
        b.Game.SendInviteToTeam(c.Role.RoleID);
        // The member tries to put out the leader, which is refused because of who asks.
        b.Game.SendKickOutTeammate(a.Role.RoleID);
        Assert.True(await b.StepUntilAsync(() => b.Logged("refused team invitation: only the leader invites") && b.Logged("refused team kick: only a leader puts a member out")));

        // the third asks to join; the leader refuses, and both hear of it
        c.Game.SendAskToJoinTeam(b.Role.RoleID);
        // The request named b, a plain member, yet it arrives at a, since the leader decides for
        // the team.
        Assert.True(await a.StepUntilAsync(() => a.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_ASKTOJOINTEAM)));
        a.Game.SendRefuseToJoinTeam(-1, c.Role.RoleID, 1);
        Assert.True(await c.StepUntilAsync(() => c.TextOf((int)TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM).Length == 1));
        // The refusal names the leader, then the asker, and passes on the 1 that the leader sent
        // as its last argument.
        Assert.Equal([$"{a.Role.RoleID}", $"{c.Role.RoleID}", "1"], c.TextOf((int)TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM).Single());
        Assert.Null(teams.TeamOf(c.Role.RoleID));
    }

    /// <summary>
    /// Covers a duel that runs out of time. The third client supplies both refusals: an answer to a
    /// challenge nobody made to it, and a challenge to a role already fighting.
    /// </summary>
    [Fact]
    public async Task A_duel_with_no_fall_ends_with_no_winner_after_its_time_and_a_role_in_one_is_not_challenged()
    {
        await using var a = await SandboxClient.EnterAsync();
        await using var b = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doidoi1", "Đối Thủ", 1);
        await using var c = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doidoi2", "Người Xem", 1);

        // Sent before any challenge exists, so there is nothing for c to agree to.
        c.Game.SendAgreeChallenge(a.Role.RoleID);
        a.Game.SendAskChallenge(b.Role.RoleID);
        Assert.True(await b.StepUntilAsync(() => b.TextOf((int)TCPGameServerCmds.CMD_ZQ_ASK_CHALLENGE).Length == 1));
        Assert.Equal([$"{a.Role.RoleID}", a.Role.RoleName], b.TextOf((int)TCPGameServerCmds.CMD_ZQ_ASK_CHALLENGE).Single());
        Assert.True(a.Logged("refused challenge answer: that player did not challenge the role"));

        b.Game.SendAgreeChallenge(a.Role.RoleID);
        Assert.True(await a.StepUntilAsync(() => a.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_START_CHALLENGE).Length == 1));
        // Each side is told of its opponent, so a receives b's id and name.
        Assert.Equal([$"{b.Role.RoleID}", b.Role.RoleName], a.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_START_CHALLENGE).Single());
        c.Game.SendAskChallenge(b.Role.RoleID);
        Assert.True(await c.StepUntilAsync(() => c.Logged("refused challenge: one of the two is in a duel already")));

        // Moves the sandbox on by the full length of a duel, so the limit is reached without
        // either role falling.
        await a.AdvanceAsync(SandboxDuelModule.DuelLength);
        Assert.True(await a.StepUntilAsync(() => a.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE).Length == 1));
        Assert.True(await b.StepUntilAsync(() => b.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE).Length == 1));
        // The first field is the winner's id, with -1 for none; the opponent's id and name follow,
        // so the two sides get different texts.
        Assert.Equal(["-1", $"{b.Role.RoleID}", b.Role.RoleName], a.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE).Single());
        Assert.Equal(["-1", $"{a.Role.RoleID}", a.Role.RoleName], b.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE).Single());
        Assert.Null(a.Sandbox.GameServer.Duels.PartnerOf(a.Role.RoleID));
    }

    /// <summary>
    /// One dropped link must settle two things at once: the team passes to the next member and the
    /// running duel is won by the side that stayed.
    /// </summary>
    [Fact]
    public async Task A_leader_whose_link_drops_leaves_the_lead_to_the_next_member_and_its_duel_to_the_other()
    {
        await using var a = await SandboxClient.EnterAsync();
        await using var b = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doidoi1", "Đội Viên Một", 1);
        await using var c = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doidoi2", "Đội Viên Hai", 1);
        var script = a.Sandbox.GameServer.Script;
        // The first role named leads. The second call adds c to the same team, so the members
        // stand as a, b, c before the drop.
        Assert.True(await script.FormTeamAsync(a.Role.RoleID, b.Role.RoleID));
        Assert.True(await script.FormTeamAsync(a.Role.RoleID, c.Role.RoleID));
        a.Game.SendAskChallenge(b.Role.RoleID);
        Assert.True(await b.StepUntilAsync(() => b.TextOf((int)TCPGameServerCmds.CMD_ZQ_ASK_CHALLENGE).Length == 1));
        b.Game.SendAgreeChallenge(a.Role.RoleID);
        Assert.True(await b.StepUntilAsync(() => b.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_START_CHALLENGE).Length == 1));

        // Ends the leader's link from the server side; the client sends no request to leave.
        Assert.True(script.Drop(a.Role.RoleID));

        // the next member leads and both hear of it; the duel's other side won
        Assert.True(await c.StepUntilAsync(() => c.TextOf((int)TCPGameServerCmds.CMD_ZQ_APPROVETEAMLEADER).Length == 1));
        Assert.Equal([$"{b.Role.RoleID}", b.Role.RoleName], c.TextOf((int)TCPGameServerCmds.CMD_ZQ_APPROVETEAMLEADER).Single());
        Assert.True(await b.StepUntilAsync(() => b.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE).Length == 1));
        // Here the first field is b's own id as winner, followed by the opponent a, where a duel
        // without a winner has -1.
        Assert.Equal([$"{b.Role.RoleID}", $"{a.Role.RoleID}", a.Role.RoleName], b.TextOf((int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE).Single());
        // With a taken out, b moves to the front, which is the leader's place in the list.
        Assert.Equal([b.Role.RoleID, c.Role.RoleID], a.Sandbox.GameServer.Teams.TeamOf(c.Role.RoleID)!.Value.Members);
        Assert.Null(a.Sandbox.GameServer.Teams.TeamOf(a.Role.RoleID));
    }

    /// <summary>
    /// The newcomer was not there for the team's own messages, so the membership has to come with
    /// the data about the roles it sees.
    /// </summary>
    [Fact]
    public async Task A_player_coming_into_sight_after_a_team_formed_sees_its_members_in_it()
    {
        await using var a = await SandboxClient.EnterAsync();
        await using var b = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doidoi1", "Đội Viên Một", 1);
        Assert.True(await a.Sandbox.GameServer.Script.FormTeamAsync(a.Role.RoleID, b.Role.RoleID));
        var teamID = a.Sandbox.GameServer.Teams.TeamOf(a.Role.RoleID)!.Value.TeamID;

        await using var c = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doidoi2", "Người Đến Sau", 1);

        Assert.True(await c.StepUntilAsync(() => c.Data.OtherRoles.TryGetValue(b.Role.RoleID, out var seen) && seen.TeamID == teamID && seen.TeamLeaderRoleID == a.Role.RoleID));
        // Seeing a team must not put the viewer in it: c's own team id stays at -1.
        Assert.Equal(-1, c.Data.RoleData!.TeamID);
    }
}
