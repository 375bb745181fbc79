/*
 * Calls each listed request on a game connection with a fake socket and compares the command
 * number and text that reach it. The session supplies the player's own role id and the argument 51
 * is the other player.
 */
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The requests of players together over the game connection: each goes out as its family's sender writes it.</summary>
public sealed class LookupRequestsTests
{
    private const int Role = 4242;

    /// <summary>
    /// The exchange and the wager put the own role id 4242 before the target and add two more
    /// fields; the other requests carry the target alone.
    /// </summary>
    public static TheoryData<string, int, string> Requests => new()
    {
        { nameof(ILookupRequests.SendInviteToTeam), (int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM, "51" },
        { nameof(ILookupRequests.SendAskToJoinTeam), (int)TCPGameServerCmds.CMD_ZQ_ASKTOJOINTEAM, "51" },
        { nameof(ILookupRequests.SendAskChallenge), (int)TCPGameServerCmds.CMD_ZQ_ASK_CHALLENGE, "51" },
        { nameof(ILookupRequests.RequestExchange), (int)TCPGameServerCmds.CMD_SPR_GOODSEXCHANGE, "4242:51:1:0" },
        { nameof(ILookupRequests.RequestWager), (int)TCPGameServerCmds.CMD_SPR_GOODSOTT, "4242:51:1:0" },
        { nameof(ILookupRequests.RequestGetOtherPlayerEquipInfo), (int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, "51" },
        { nameof(ILookupRequests.SendCheckPlayerLocation), (int)TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, "51" },
        { nameof(ILookupRequests.SpriteAskFriend), (int)TCPGameServerCmds.CMD_SPR_ASKFRIEND, "51" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_on_a_player_goes_out_as_its_sender_writes_it(string request, int cmdID, string text)
    {
        var socket = new FakeSocketClient();
        var game = new TCPGame(() => socket, new FakeWorld(), new FakeWindows()) { CurrentSession = new Session { RoleID = Role } };
        var requests = new LookupRequests(() => game);

        // The method is looked up by the interface's name on the class, so it must be a public
        // method there that takes the id as an int.
        typeof(LookupRequests).GetMethod(request)!.Invoke(requests, [51]);

        // Fails on a second request as well as on none.
        var sent = Assert.Single(socket.Requests);
        Assert.Equal((cmdID, text), (sent.CmdId, sent.Text));
    }
}
