namespace Nordane.Velmora.Network;

/// <summary>Player lookup and rankings: browsing, locations, another player's equipment and information.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_OTHER_ROLE_DATA (111).</summary>
    public static void ReceiveGetOtherPlayerEquipInfo(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetOtherPlayerEquipInfo));

    /// <summary>CMD_ZQ_BROWSE_PLAYER (50065).</summary>
    public static void ReceiveBrowsePlayer(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveBrowsePlayer));

    /// <summary>CMD_ZQ_CHECK_PLAYER_LOCATION (50066).</summary>
    public static void ReceiveCheckPlayerLocation(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveCheckPlayerLocation));

    /// <summary>CMD_ZQ_QUERY_PLAYERRANKING (50076).</summary>
    public static void ReceivePlayerRanking(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceivePlayerRanking));

    /// <summary>CMD_ZQ_GET_PLAYER_INFO (50099).</summary>
    public static void ReceiveCheckPlayerInfo(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveCheckPlayerInfo));
}
