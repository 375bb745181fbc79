using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Two real clients on one sandbox play together: one invites the other into a team, the other
/// accepts in the invitation box, and both see the team in the team window and on the main
/// screen; one challenges the other, the duel starts for both and ends when one side falls.
/// </summary>
public sealed class TeamPlayTests
{
    private const string SecondUser = "dongdoi";
    private const string SecondRole = "Bạn Đồng Hành";

    [Fact]
    public async Task An_invitation_accepted_makes_a_team_both_players_see_and_a_leaver_leaves_it()
    {
        await using var pair = await PlayedPair.EnterAsync(SecondUser, SecondRole, ReadyAsync);
        var (sandbox, first, second) = pair;
        var (a, b) = (first.Role(), second.Role());
        var (aZone, bZone) = (ZoneOf(first), ZoneOf(second));

        // the first invites: its first invitation makes it a team it leads
        first.Run(() => aZone.TeamRequests.SendInviteToTeam(b.RoleID));
        Assert.True(await first.StepUntilAsync(() => a.TeamID > 0 && a.TeamLeaderRoleID == a.RoleID), "the inviter leads no team");

        // the second is asked, with the inviter's name, and accepts
        Assert.True(await second.StepUntilAsync(() => second.Open<UIMessageBox>()?.Title == ZQ_TCPHandler.TeamInvitationTitle), "the second was not asked");
        Assert.Contains($"[{a.RoleName}]", second.Open<UIMessageBox>()!.Content, StringComparison.Ordinal);
        second.Press(second.Open<UIMessageBox>()!.UIButton_OK!);
        Assert.True(await second.StepUntilAsync(() => b.TeamID == a.TeamID && b.TeamLeaderRoleID == a.RoleID), "the second did not join");
        Assert.True(await first.StepUntilAsync(() => TeammateIDs(first).SequenceEqual([b.RoleID])), "the leader does not know the new member");
        Assert.Equal([a.RoleID, b.RoleID], TeammateIDs(second));
        Assert.True(await first.StepUntilAsync(() => ZQGlobal.IsTeammate(aZone.Scene?.FindSprite(b.RoleID))), "the leader does not count the member's character a teammate");

        // both main screens list the team, the leader first and marked
        string leaderLine = UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo.LeaderMark + a.RoleName;
        Assert.True(await first.StepUntilAsync(() => MiniLines(aZone).SequenceEqual([leaderLine, SecondRole])), $"the leader's team list: {string.Join(", ", MiniLines(aZone))}");
        Assert.True(await second.StepUntilAsync(() => MiniLines(bZone).SequenceEqual([leaderLine, SecondRole])), $"the member's team list: {string.Join(", ", MiniLines(bZone))}");

        // the top bar's team button asks the server, whose answer opens the window with both members
        first.Press(aZone.UITopFunctionButtons!.UIButton_Team!);
        second.Press(bZone.UITopFunctionButtons!.UIButton_Team!);
        Assert.True(await first.StepUntilAsync(() => aZone.UITeamFrame?.Members.Count() == 2), "the leader's team window does not show the team");
        Assert.True(await second.StepUntilAsync(() => bZone.UITeamFrame?.Members.Count() == 2), "the member's team window does not show the team");
        Assert.Equal([a.RoleID, b.RoleID], aZone.UITeamFrame!.Members.Select(m => m.RoleID));
        Assert.Equal([a.RoleID, b.RoleID], bZone.UITeamFrame!.Members.Select(m => m.RoleID));
        Assert.True(bZone.UITeamFrame.Slots[0].IsLeader);
        Assert.False(bZone.UITeamFrame.UIButton_KickOut!.GameObject.ActiveSelf);

        // the schedule tells each member the others' life
        Assert.True(await second.StepUntilAsync(() => MiniHP(bZone, a.RoleID) == $"{a.CurrentHP}/{a.MaxHP}"), "no life on the member's team list");

        // the member leaves from its window: the leader sees it go
        second.Press(bZone.UITeamFrame.UIButton_LeaveTeam!);
        Assert.True(await second.StepUntilAsync(() => b.TeamID == -1 && bZone.UITeamFrame!.Members.Count() == 0 && MiniLines(bZone).Length == 0), "the member did not leave");
        Assert.True(await first.StepUntilAsync(() => aZone.UITeamFrame!.Members.Count() == 1 && TeammateIDs(first).Length == 0), "the leader still shows the member");
        var kept = sandbox.GameServer.Teams.TeamOf(a.RoleID)!.Value;
        Assert.Equal(a.TeamID, kept.TeamID);
        Assert.Equal([a.RoleID], kept.Members);
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_join_request_the_leader_takes_a_lead_handed_over_and_a_member_put_out()
    {
        await using var pair = await PlayedPair.EnterAsync(SecondUser, SecondRole, ReadyAsync);
        var (sandbox, first, second) = pair;
        var (a, b) = (first.Role(), second.Role());
        var (aZone, bZone) = (ZoneOf(first), ZoneOf(second));

        // the first makes a team from its window; the second asks to join it
        first.Press(aZone.UITopFunctionButtons!.UIButton_Team!);
        Assert.True(await first.StepUntilAsync(() => aZone.UITeamFrame is not null), "no team window");
        first.Press(aZone.UITeamFrame!.UIButton_CreateTeam!);
        Assert.True(await first.StepUntilAsync(() => a.TeamID > 0 && aZone.UITeamFrame!.Members.Count() == 1), "the team was not made");
        second.Run(() => bZone.TeamRequests.SendAskToJoinTeam(a.RoleID));
        Assert.True(await first.StepUntilAsync(() => aZone.UITeamFrame!.WaitingPlayers.Any(w => w.RoleData!.RoleID == b.RoleID)), "the leader's window does not list the request");

        // the leader lets it in from the window
        first.Press(aZone.UITeamFrame!.WaitingPlayers.Single().UIButton_Agree!);
        Assert.True(await second.StepUntilAsync(() => b.TeamID == a.TeamID), "the asker did not join");
        Assert.True(await first.StepUntilAsync(() => aZone.UITeamFrame!.Members.Count() == 2 && !aZone.UITeamFrame.WaitingPlayers.Any()), "the leader's window does not show the new member");

        // and hands over the lead: the second leads, on both sides
        first.Run(() => aZone.UITeamFrame!.Select(b.RoleID));
        first.Press(aZone.UITeamFrame!.UIButton_ApproveTeamLeader!);
        Assert.True(await second.StepUntilAsync(() => b.TeamLeaderRoleID == b.RoleID), "the lead did not pass to the second");
        Assert.True(await first.StepUntilAsync(() => a.TeamLeaderRoleID == b.RoleID && !aZone.UITeamFrame!.UIButton_KickOut!.GameObject.ActiveSelf), "the first still leads");

        // the new leader puts the first out: it has no team, the leader is alone
        second.Run(() => bZone.TeamRequests.SendKickOutTeammate(a.RoleID));
        Assert.True(await first.StepUntilAsync(() => a.TeamID == -1 && aZone.UITeamFrame!.Members.Count() == 0 && MiniLines(aZone).Length == 0), "the first was not put out");
        Assert.True(await second.StepUntilAsync(() => MiniLines(bZone).Length == 1 && TeammateIDs(second).SequenceEqual([b.RoleID])), "the leader still lists the first");
        Assert.Equal([b.RoleID], sandbox.GameServer.Teams.TeamOf(b.RoleID)!.Value.Members);

        // a member no longer: the first cannot put anyone out; the sandbox refuses and says why
        first.Run(() => aZone.TeamRequests.SendKickOutTeammate(b.RoleID));
        Assert.True(await first.StepUntilAsync(() => sandbox.Log.Lines.Any(l => l.Contains("refused team kick: only a leader puts a member out", StringComparison.Ordinal))), "the kick was not refused");
    }

    [Fact]
    public async Task A_challenge_taken_up_starts_a_duel_for_both_and_the_fall_of_one_ends_it()
    {
        await using var pair = await PlayedPair.EnterAsync(SecondUser, SecondRole, ReadyAsync);
        var (sandbox, first, second) = pair;
        var (a, b) = (first.Role(), second.Role());

        first.Run(() => ZoneOf(first).TeamRequests.SendAskChallenge(b.RoleID));
        Assert.True(await second.StepUntilAsync(() => second.Open<UIMessageBox>()?.Title == ZQ_TCPHandler.ChallengeTitle), "the second was not challenged");
        second.Press(second.Open<UIMessageBox>()!.UIButton_OK!);

        string started = "<color=red>Bắt đầu tỷ thí với <color=yellow>{0}</color>!</color>";
        Assert.True(await second.StepUntilAsync(() => Partner(second) == a.RoleID && second.Notices().Contains(string.Format(started, a.RoleName))), "the duel did not start for the challenged");
        Assert.True(await first.StepUntilAsync(() => Partner(first) == b.RoleID && first.Notices().Contains(string.Format(started, SecondRole))), "the duel did not start for the challenger");
        Assert.Equal(b.RoleID, sandbox.GameServer.Duels.PartnerOf(a.RoleID));

        // the challenged falls: the challenger won, both are told the end
        Assert.True(await sandbox.GameServer.Script.KillRoleAsync(b.RoleID, "Bạn đã thua cuộc tỷ thí."));
        string ended = "<color=red>Kết thúc tỷ thí với <color=yellow>{0}</color>!</color>";
        Assert.True(await first.StepUntilAsync(() => Partner(first) == -1 && first.Notices().Contains(string.Format(ended, SecondRole))), "the duel did not end for the winner");
        Assert.True(await second.StepUntilAsync(() => Partner(second) == -1 && second.Notices().Contains(string.Format(ended, a.RoleName))), "the duel did not end for the loser");
        Assert.Null(sandbox.GameServer.Duels.PartnerOf(a.RoleID));
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    // the main screen's team list is where both players read the team
    private static async Task ReadyAsync(PlayedGame game) =>
        Assert.True(await game.StepUntilAsync(() => ZoneOf(game).UIMiniTaskAndTeamFrame is not null), "no team list on the main screen");

    private static PlayZone ZoneOf(PlayedGame game) => game.Game.World!.PlayZone!;

    private static int[] TeammateIDs(PlayedGame game) => [.. ZoneOf(game).GameData!.Teammates.Select(m => m.RoleID)];

    private static string[] MiniLines(PlayZone zone) => [.. zone.UIMiniTaskAndTeamFrame_MiniTeamFrame!.Lines.Select(l => l.UIText_Name!.Value)];

    private static string? MiniHP(PlayZone zone, int roleID) => zone.UIMiniTaskAndTeamFrame_MiniTeamFrame!.Lines.FirstOrDefault(l => l.RoleData?.RoleID == roleID)?.UIText_HP!.Value;

    private static int Partner(PlayedGame game)
    {
        game.Host.Context.MakeCurrent();
        return ZQGlobal.ChallengePartnerID;
    }
}
