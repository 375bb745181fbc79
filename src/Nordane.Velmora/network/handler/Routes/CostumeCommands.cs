using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Hidden parts of the costume.</summary>
internal sealed class CostumeCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT, ZQ_TCPHandler.ReceiveRoleHideGarment),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT, ZQ_TCPHandler.ReceiveRoleHideOuthat),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_WIND, ZQ_TCPHandler.ReceiveRoleHideWind),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE, ZQ_TCPHandler.ReceiveRoleHideWind),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT1, ZQ_TCPHandler.ReceiveRoleHideGarment1),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT1, ZQ_TCPHandler.ReceiveRoleHideOuthat1),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_WIND1, ZQ_TCPHandler.ReceiveRoleHideWind1),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC, ZQ_TCPHandler.ReceiveRoleHideTrangSuc),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC1, ZQ_TCPHandler.ReceiveRoleHideTrangSuc1),
    ];
}
