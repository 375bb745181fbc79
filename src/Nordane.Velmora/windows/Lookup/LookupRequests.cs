/*
 * Each request calls the helper Game, which asks the connection delegate for the current TCPGame,
 * and then calls the matching sender through a null-conditional. The TCPGame is not kept between
 * calls, so every request uses whatever the delegate returns at that moment. Nothing is queued or
 * reported back: a caller gets no sign that its request was dropped.
 */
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

    public void SendInviteToTeam(int roleID) => Game(nameof(SendInviteToTeam))?.SendInviteToTeam(roleID);

    public void SendAskToJoinTeam(int roleID) => Game(nameof(SendAskToJoinTeam))?.SendAskToJoinTeam(roleID);

    public void SendAskChallenge(int roleID) => Game(nameof(SendAskChallenge))?.SendAskChallenge(roleID);

    /// <summary>
    /// The sender has another name here: the request goes out as the Request step of a goods
    /// exchange, with 0 as the last argument. The log would still show RequestExchange.
    /// </summary>
    public void RequestExchange(int roleID) => Game(nameof(RequestExchange))?.SpriteGoodsExchange(roleID, ExchangeTypes.Request, 0);

    public void RequestWager(int roleID) => Game(nameof(RequestWager))?.SpriteGoodsOTT(roleID, ExchangeTypes.Request, 0);

    /// <summary>
    /// Takes the request's name only for the log line. Null is a normal result, so callers must
    /// keep the null-conditional on it.
    /// </summary>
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
