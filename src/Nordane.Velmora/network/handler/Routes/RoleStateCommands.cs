/*
 * Binds the answers about the player's own role to static methods of ZQ_TCPHandler. The attributes
 * and the revive frame are decoded as contracts, and the rest arrives as text fields. The revive
 * frame is only opened from here; the revival command in WorldSceneCommands closes it.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>The own role's state: attributes, the revive frame, the horse, the portrait, gathering and crafting points, the second password.</summary>
internal sealed class RoleStateCommands : ICommandFamily
{
    /// <summary>
    /// The start of a craft and the second password request carry no pattern, unlike the other text
    /// routes. The end of a craft has its own command and a three-letter pattern, so the handlers
    /// for start and finish cannot share one way of reading fields.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Contract<G2C_RoleAttributes>((int)TCPGameServerCmds.CMD_ZQ_ROLE_ATRIBUTES, ZQ_TCPHandler.ReceiveRoleAttributes),
        Contract<G2C_ShowReviveFrame>((int)TCPGameServerCmds.CMD_ZQ_G2C_SHOWREVIVEFRAME, ZQ_TCPHandler.ReceiveShowReviveFrame),
        Text((int)TCPGameServerCmds.CMD_ZQ_TOGGLE_HORSE_STATE, "ii", ZQ_TCPHandler.ReceiveHorseStateChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_CHANGE_AVARTA, "ii", ZQ_TCPHandler.ReceiveRoleAvartaChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_ROLE_GATHERMAKEPOINT, "ii", ZQ_TCPHandler.ReceiveUpdateGatherMakePoint),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_LIFESKILL_LEVEL, "iii", ZQ_TCPHandler.ReceiveUpdateLifeSkillLevel),
        Text((int)TCPGameServerCmds.CMD_ZQ_BEGIN_CRAFT, ZQ_TCPHandler.ReceiveBeginCraft),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_FINISH_CRAFT, "iii", ZQ_TCPHandler.ReceiveFinishCraft),
        Text((int)TCPGameServerCmds.CMD_ZQ_INPUT_SECONDPASSWORD, ZQ_TCPHandler.ReceiveOpenInputSecondPassword),
    ];
}
