/*
 * Routes the commands that hide costume parts to static handlers, all behind the same five-number
 * check, so a handler can read fields 0 to 4 with Int.
 */
using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Hidden parts of the costume.</summary>
internal sealed class CostumeCommands : ICommandFamily
{
    /// <summary>
    /// With "iiiii", a text of "7:1:0:0" is dropped as needing 5 fields and having 4, and
    /// "7:1:x:0:0" because field 3 is not a number. A sixth field passes unchecked.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT, "iiiii", ZQ_TCPHandler.ReceiveRoleHideGarment),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT, "iiiii", ZQ_TCPHandler.ReceiveRoleHideOuthat),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_WIND, "iiiii", ZQ_TCPHandler.ReceiveRoleHideWind),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE, "iiiii", ZQ_TCPHandler.ReceiveRoleHideWind),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT1, "iiiii", ZQ_TCPHandler.ReceiveRoleHideGarment1),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT1, "iiiii", ZQ_TCPHandler.ReceiveRoleHideOuthat1),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_WIND1, "iiiii", ZQ_TCPHandler.ReceiveRoleHideWind1),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC, "iiiii", ZQ_TCPHandler.ReceiveRoleHideTrangSuc),
        Text((int)TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC1, "iiiii", ZQ_TCPHandler.ReceiveRoleHideTrangSuc1),
    ];
}
