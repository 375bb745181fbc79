namespace Nordane.Velmora.UI;

/// <summary>
/// The requests of the windows of players together (browsing, the panel on a player in sight,
/// player information, the friend box), the one way they leave for the server: the game
/// connection's senders in play, a capturing double in tests. Main thread.
/// </summary>
public interface ILookupRequests
{
    void SendBrowsePlayer(string playerName);

    void SendCheckPlayerLocation(int roleID);

    void SendCheckPlayerInfo(int roleID);

    void RequestGetOtherPlayerEquipInfo(int roleID);

    void SpriteGetFriends();

    void SpriteAskFriend(int roleID);

    /// <summary>Adds a role to a list: dbID -1 for a new entry; friend type 0 friend, 1 block list, 2 enemy.</summary>
    void SpriteAddFriend(int dbID, int roleID, string otherName, int friendType);

    void SpriteRemoveFriend(int dbID);

    void SpriteRejectFriend(int roleID);

    void SendInviteToTeam(int roleID);

    void SendAskToJoinTeam(int roleID);

    void SendAskChallenge(int roleID);

    /// <summary>Asks the role for an exchange of goods.</summary>
    void RequestExchange(int roleID);

    /// <summary>Asks the role for a wager.</summary>
    void RequestWager(int roleID);
}
