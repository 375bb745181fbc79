namespace Nordane.Velmora.Network;

/// <summary>Event boards and mini games: rankings, the seashell and lucky circles, YouLong, the prayer.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_DB_TEAMBATTLE (26).</summary>
    public static void ReceiveTeamBattleRanking(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveTeamBattleRanking));

    /// <summary>CMD_ZQ_SONGJINBATTLE_RANKING (50064).</summary>
    public static void ReceiveSongJinRankingInfo(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveSongJinRankingInfo));

    /// <summary>CMD_ZQ_SEASHELL_CIRCLE (50072).</summary>
    public static void ReceiveSeashellCircleResponse(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveSeashellCircleResponse));

    /// <summary>CMD_ZQ_FACTION_PVP_RANKING_INFO (50081).</summary>
    public static void ReceiveFactionBattleData(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveFactionBattleData));

    /// <summary>CMD_ZQ_YOULONG (50095).</summary>
    public static void ProcessYouLongPacket(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ProcessYouLongPacket));

    /// <summary>CMD_ZQ_GUILDWAR_RANKING (50124).</summary>
    public static void ReceiveColonyDisputeInfo(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveColonyDisputeInfo));

    /// <summary>CMD_ZQ_G2C_PLAYERPRAY (50135).</summary>
    public static void ReceivePlayerPrayData(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceivePlayerPrayData));

    /// <summary>CMD_ZQ_LUCKYCIRCLE (50154).</summary>
    public static void ReceiveLuckyCircleResponse(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveLuckyCircleResponse));
}
