/*
 * Binds changes of titles, names, repute and standing to static methods of ZQ_TCPHandler. Title,
 * name and repute changes are decoded as contracts, and the others are text fields, each with its
 * own pattern.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Titles, names, repute, prestige and honour of roles.</summary>
internal sealed class TitleCommands : ICommandFamily
{
    /// <summary>
    /// Three commands deal with titles: one brings a G2C_RoleTitleChanged, one has the pattern
    /// "iii" and one "ii". They have separate handlers, so a route moved to another title command
    /// would meet fields it does not expect.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Contract<G2C_RoleTitleChanged>((int)TCPGameServerCmds.CMD_ZQ_UPDATE_TITLE, ZQ_TCPHandler.ReceiveTitleChanged),
        Contract<G2C_RoleNameChanged>((int)TCPGameServerCmds.CMD_ZQ_UPDATE_NAME, ZQ_TCPHandler.ReceiveNameChanged),
        Contract<ReputeInfo>((int)TCPGameServerCmds.CMD_ZQ_UPDATE_REPUTE, ZQ_TCPHandler.ReceiveReputeChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_UPDATE_TOTALVALUE, "il", ZQ_TCPHandler.ReciveRoleValueChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_UPDATE_GUILDANDFAMILY_RANK, "iiiiii", ZQ_TCPHandler.ReceiveGuildAndFamilyRankChange),
        Text((int)TCPGameServerCmds.CMD_ZQ_UPDATE_CURRENT_ROLETITLE, "iii", ZQ_TCPHandler.ReceivePlayerRoleTitleChanged),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_MOD_ROLETITLE, "ii", ZQ_TCPHandler.ReceiveModRoleTitle),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_PRESTIGE_AND_HONOR, "iiii", ZQ_TCPHandler.ReceivePrestigeAndHonorChanged),
    ];
}
