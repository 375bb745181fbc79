using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>Player lookup and rankings: browsing, locations, another player's equipment and information.</summary>
public static partial class ZQ_TCPHandler
{
    public const string OtherPlayerEquipFailedText = "Kiểm tra thông tin người chơi thất bại, hãy thử lại sau giây lát!";

    private static TCPGame? LookupGame => Global.Data?.PlayGame;

    public static void SendBrowsePlayer(string playerName) => LookupGame?.SendBrowsePlayer(playerName);

    public static void SendCheckPlayerLocation(int roleID) => LookupGame?.SendCheckPlayerLocation(roleID);

    public static void SendCheckPlayerInfo(int roleID) => LookupGame?.SendCheckPlayerInfo(roleID);

    public static void RequestGetOtherPlayerEquipInfo(int roleID) => LookupGame?.RequestGetOtherPlayerEquipInfo(roleID);

    /// <summary>CMD_OTHER_ROLE_DATA (111): the other-role window opens with the record; an open one keeps the role it shows.</summary>
    public static void ReceiveGetOtherPlayerEquipInfo(CommandScope scope, RoleData role) => scope.Windows.ShowUIOtherRoleInfo(role);

    /// <summary>An unreadable answer to 111: the player is told to try again.</summary>
    public static void OtherPlayerEquipUnreadable(CommandScope scope) => scope.Windows.AddNotification(OtherPlayerEquipFailedText);

    /// <summary>CMD_ZQ_BROWSE_PLAYER (50065): the players found (an empty payload is none); the browse window opens with them.</summary>
    public static void ReceiveBrowsePlayer(CommandScope scope, NetBytes payload)
    {
        if (ListPayload.TryRead<RoleDataMini>(payload, out var players))
        {
            scope.Windows.ShowBrowsePlayers(players);
        }
    }

    /// <summary>CMD_ZQ_CHECK_PLAYER_LOCATION (50066): the open browse window reports where the role is.</summary>
    public static void ReceiveCheckPlayerLocation(CommandScope scope, RoleDataMini role) => scope.Windows.ShowPlayerLocationReport(role);

    /// <summary>CMD_ZQ_QUERY_PLAYERRANKING (50076): the open ranking window shows the page.</summary>
    public static void ReceivePlayerRanking(CommandScope scope, Ranking ranking) => scope.Windows.RefreshRanking(ranking);

    /// <summary>CMD_ZQ_GET_PLAYER_INFO (50099): the player information window opens with the role.</summary>
    public static void ReceiveCheckPlayerInfo(CommandScope scope, RoleDataMini role) => scope.Windows.OpenUIPlayerInfo(role);
}
