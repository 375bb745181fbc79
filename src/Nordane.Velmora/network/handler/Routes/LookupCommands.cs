using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Looking up other players: their equipment, browsing, locations, rankings and information.</summary>
internal sealed class LookupCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, ZQ_TCPHandler.ReceiveGetOtherPlayerEquipInfo),
        Raw((int)TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER, ZQ_TCPHandler.ReceiveBrowsePlayer),
        Raw((int)TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, ZQ_TCPHandler.ReceiveCheckPlayerLocation),
        Raw((int)TCPGameServerCmds.CMD_ZQ_QUERY_PLAYERRANKING, ZQ_TCPHandler.ReceivePlayerRanking),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GET_PLAYER_INFO, ZQ_TCPHandler.ReceiveCheckPlayerInfo),
    ];
}
