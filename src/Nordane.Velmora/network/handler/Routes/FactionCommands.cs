/*
 * Routes a single command, the faction route change, to ZQFactionSocketManager, which receives it
 * as a decoded RoleFactionChanged.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>The faction route.</summary>
internal sealed class FactionCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Contract<RoleFactionChanged>((int)TCPGameServerCmds.CMD_ZQ_FACTIONROUTE_CHANGED, ZQFactionSocketManager.ReceiveFactionRouteChanged),
    ];
}
