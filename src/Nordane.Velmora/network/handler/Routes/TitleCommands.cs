using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Titles, names, repute, prestige and honour of roles.</summary>
internal sealed class TitleCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_ZQ_UPDATE_TITLE, ZQ_TCPHandler.ReceiveTitleChanged),
        Raw((int)TCPGameServerCmds.CMD_ZQ_UPDATE_NAME, ZQ_TCPHandler.ReceiveNameChanged),
        Raw((int)TCPGameServerCmds.CMD_ZQ_UPDATE_REPUTE, ZQ_TCPHandler.ReceiveReputeChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_UPDATE_TOTALVALUE, ZQ_TCPHandler.ReciveRoleValueChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_UPDATE_GUILDANDFAMILY_RANK, ZQ_TCPHandler.ReceiveGuildAndFamilyRankChange),
        Text((int)TCPGameServerCmds.CMD_ZQ_UPDATE_CURRENT_ROLETITLE, ZQ_TCPHandler.ReceivePlayerRoleTitleChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_MOD_ROLETITLE, ZQ_TCPHandler.ReceiveModRoleTitle),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_PRESTIGE_AND_HONOR, ZQ_TCPHandler.ReceivePrestigeAndHonorChanged),
    ];
}
