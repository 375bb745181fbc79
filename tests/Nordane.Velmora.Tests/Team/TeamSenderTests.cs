/*
 * Compares what each team and duel method of TCPGame puts on the socket with a table of command
 * ids and texts. The theory receives only the names from the Senders table, looks the entry up
 * again, runs its delegate and reads the request back from the fake client.
 */
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;

namespace Nordane.Velmora.Tests.Team;

/// <summary>The team and duel requests: id and exact text, as the server reads them.</summary>
public sealed class TeamSenderTests
{
    /// <summary>
    /// The key is only a label, so one method can appear in two forms. In commands 50018 and 50019
    /// the -1 marks the role field that does not apply, which tells an invitation from a join
    /// request.
    /// </summary>
    private static readonly Dictionary<string, (Action<TCPGame> Send, int Id, string Text)> Senders = new()
    {
        ["SendInviteToTeam"] = (g => g.SendInviteToTeam(77), 50016, "77"),
        ["SendCreateTeam"] = (g => g.SendCreateTeam(), 50017, string.Empty),
        ["SendAgreeToJoinTeam invitation"] = (g => g.SendAgreeToJoinTeam(-1, 12), 50018, "-1|12"),
        ["SendAgreeToJoinTeam asker"] = (g => g.SendAgreeToJoinTeam(77, 12), 50018, "77|12"),
        ["SendRefuseToJoinTeam invitation"] = (g => g.SendRefuseToJoinTeam(77, -1, 0), 50019, "77|-1|0"),
        ["SendRefuseToJoinTeam asker"] = (g => g.SendRefuseToJoinTeam(-1, 77, 1), 50019, "-1|77|1"),
        ["SendGetTeamInfo"] = (g => g.SendGetTeamInfo(), 50020, string.Empty),
        ["SendKickOutTeammate"] = (g => g.SendKickOutTeammate(77), 50021, "77"),
        ["SendApproveTeamLeader"] = (g => g.SendApproveTeamLeader(77), 50022, "77"),
        ["SendLeaveTeam"] = (g => g.SendLeaveTeam(), 50025, string.Empty),
        ["SendAskToJoinTeam"] = (g => g.SendAskToJoinTeam(77), 50027, "77"),
        ["SendAskChallenge"] = (g => g.SendAskChallenge(77), 50034, "77"),
        ["SendAgreeChallenge"] = (g => g.SendAgreeChallenge(77), 50035, "77:1"),
        ["SendRefuseChallenge"] = (g => g.SendRefuseChallenge(77), 50035, "77:0"),
        ["SendActiveFight"] = (g => g.SendActiveFight(77), 50052, "77"),
    };

    private readonly FakeSocketClient client = new();
    private readonly TCPGame game;

    public TeamSenderTests()
    {
        // The session's role id, 4242, occurs in no expected text, so a request that put the own
        // id into a field would fail.
        game = new TCPGame(() => client, new FakeWorld(), new FakeWindows()) { CurrentSession = new Session { RoleID = 4242 } };
    }

    public static TheoryData<string> SenderNames => [.. Senders.Keys];

    /// <summary>
    /// The whole request list is compared, so sending twice fails as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(SenderNames))]
    public void Each_request_carries_its_id_and_fields(string sender)
    {
        var (send, id, text) = Senders[sender];
        send(game);
        Assert.Equal([(id, text)], client.Requests.Select(r => (r.CmdId, r.Text)));
    }

    /// <summary>
    /// Both 0 and -1 mean no team, and the check covers accepting an asker as well as accepting an
    /// invitation.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void An_accept_naming_no_team_is_not_sent(int teamID)
    {
        game.SendAgreeToJoinTeam(77, teamID);
        game.SendAgreeToJoinTeam(-1, teamID);
        Assert.Empty(client.Sent);
    }
}
