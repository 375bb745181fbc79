/*
 * Binds the answers of mini games and event rankings to static methods of ZQ_TCPHandler. The
 * battle and faction rankings and the lucky circle go out as raw bytes, so their handlers do the
 * decoding; the seashell, YouLong and prayer answers go out as text.
 */
using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Mini games and rankings of the events: the lucky and seashell circles, battle rankings and faction fights.</summary>
internal sealed class MiniGameCommands : ICommandFamily
{
    /// <summary>
    /// None of the text routes here passes a field pattern, so a handler must check the fields it
    /// uses before it relies on their number or form.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_DB_TEAMBATTLE, ZQ_TCPHandler.ReceiveTeamBattleRanking),
        Raw((int)TCPGameServerCmds.CMD_ZQ_SONGJINBATTLE_RANKING, ZQ_TCPHandler.ReceiveSongJinRankingInfo),
        Text((int)TCPGameServerCmds.CMD_ZQ_SEASHELL_CIRCLE, ZQ_TCPHandler.ReceiveSeashellCircleResponse),
        Raw((int)TCPGameServerCmds.CMD_ZQ_FACTION_PVP_RANKING_INFO, ZQ_TCPHandler.ReceiveFactionBattleData),
        Text((int)TCPGameServerCmds.CMD_ZQ_YOULONG, ZQ_TCPHandler.ProcessYouLongPacket),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GUILDWAR_RANKING, ZQ_TCPHandler.ReceiveColonyDisputeInfo),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_PLAYERPRAY, ZQ_TCPHandler.ReceivePlayerPrayData),
        Raw((int)TCPGameServerCmds.CMD_ZQ_LUCKYCIRCLE, ZQ_TCPHandler.ReceiveLuckyCircleResponse),
    ];
}
