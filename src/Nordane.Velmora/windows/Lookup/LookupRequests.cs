using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The requests of the windows of players together over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed class LookupRequests(Func<TCPGame?> connection) : ILookupRequests
{
    public void SendBrowsePlayer(string playerName) => Game(nameof(SendBrowsePlayer))?.SendBrowsePlayer(playerName);

    public void SendCheckPlayerLocation(int roleID) => Game(nameof(SendCheckPlayerLocation))?.SendCheckPlayerLocation(roleID);

    public void SendCheckPlayerInfo(int roleID) => Game(nameof(SendCheckPlayerInfo))?.SendCheckPlayerInfo(roleID);

    public void RequestGetOtherPlayerEquipInfo(int roleID) => Game(nameof(RequestGetOtherPlayerEquipInfo))?.RequestGetOtherPlayerEquipInfo(roleID);

    public void SpriteGetFriends() => Game(nameof(SpriteGetFriends))?.SpriteGetFriends();

    public void SpriteAskFriend(int roleID) => Game(nameof(SpriteAskFriend))?.SpriteAskFriend(roleID);

    public void SpriteAddFriend(int dbID, int roleID, string otherName, int friendType) => Game(nameof(SpriteAddFriend))?.SpriteAddFriend(dbID, roleID, otherName, friendType);

    public void SpriteRemoveFriend(int dbID) => Game(nameof(SpriteRemoveFriend))?.SpriteRemoveFriend(dbID);

    public void SpriteRejectFriend(int roleID) => Game(nameof(SpriteRejectFriend))?.SpriteRejectFriend(roleID);

    // the team, duel, exchange and wager senders belong to their own families
    public void SendInviteToTeam(int roleID) => OtherFamily(nameof(SendInviteToTeam), roleID);

    public void SendAskToJoinTeam(int roleID) => OtherFamily(nameof(SendAskToJoinTeam), roleID);

    public void SendAskChallenge(int roleID) => OtherFamily(nameof(SendAskChallenge), roleID);

    public void RequestExchange(int roleID) => OtherFamily(nameof(RequestExchange), roleID);

    public void RequestWager(int roleID) => OtherFamily(nameof(RequestWager), roleID);

    private static void OtherFamily(string request, int roleID) => ZQDebug.LogWarning("Request {0} to role {1} not sent: its family is not in this build.", request, roleID);

    private TCPGame? Game(string request)
    {
        var game = connection();
        if (game is null)
        {
            ZQDebug.LogWarning("Request {0} not sent: no game connection.", request);
        }

        return game;
    }
}
