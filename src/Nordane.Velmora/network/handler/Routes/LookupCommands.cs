/*
 * Binds the server's answers about other players to static methods of ZQ_TCPHandler. Four of them
 * arrive as decoded contracts, while the browse answer is handed over as raw bytes. Only the
 * equipment route also names a WhenDropped handler.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Looking up other players: their equipment, browsing, locations, rankings and information.</summary>
internal sealed class LookupCommands : ICommandFamily
{
    /// <summary>
    /// RoleDataMini serves both the location and the information answer, so only the command id
    /// tells the two apart.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Contract<RoleData>((int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, ZQ_TCPHandler.ReceiveGetOtherPlayerEquipInfo).WhenDropped(ZQ_TCPHandler.OtherPlayerEquipUnreadable),
        Raw((int)TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER, ZQ_TCPHandler.ReceiveBrowsePlayer),
        Contract<RoleDataMini>((int)TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, ZQ_TCPHandler.ReceiveCheckPlayerLocation),
        Contract<Ranking>((int)TCPGameServerCmds.CMD_ZQ_QUERY_PLAYERRANKING, ZQ_TCPHandler.ReceivePlayerRanking),
        Contract<RoleDataMini>((int)TCPGameServerCmds.CMD_ZQ_GET_PLAYER_INFO, ZQ_TCPHandler.ReceiveCheckPlayerInfo),
    ];
}
