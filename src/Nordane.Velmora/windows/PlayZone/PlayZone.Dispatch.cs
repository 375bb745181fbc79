using Nordane.Velmora.Network;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.UI;

/// <summary>
/// The scene controller's own commands: entering the game, object batches, damage to the
/// player and the signet answers. Every other family of commands owns its routes in its own
/// file (network/handler/Routes); <see cref="NetCommandTable"/> is their union.
/// </summary>
public sealed partial class PlayZone
{
    /// <summary>The dispatch table: every route of every family, by command id.</summary>
    internal static IReadOnlyDictionary<int, NetCommandRoute> Routes => NetCommandTable.Routes;

    private sealed class ZoneCommands : ICommandFamily
    {
        public IEnumerable<NetCommandRoute> Routes =>
        [
            Contract<AddNewObjects>((int)TCPGameServerCmds.CMD_NEW_OBJECTS, static (s, o) => s.Zone.ReceiveNewObjects(o)),
            Contract<RemoveObjects>((int)TCPGameServerCmds.CMD_REMOVE_OBJECTS, static (s, o) => s.Zone.ReceiveRemoveObjects(o)),
            Contract<RoleData>((int)TCPGameServerCmds.CMD_INIT_GAME, static (s, r) => s.Zone.ReceiveInitGame(r))
                .WhenDropped(static s => s.Zone.InitGameUnreadable()),
            Text((int)TCPGameServerCmds.CMD_SYNC_TIME, "sll", static (s, f) => s.Zone.ReceiveSyncTime(f)),
            Text((int)TCPGameServerCmds.CMD_PLAY_GAME, static (s, _) => s.Zone.ReceivePlayGame()),
            Text((int)TCPGameServerCmds.CMD_ZQ_TAKEDAMAGE, "ii", static (s, f) => s.Zone.ReceiveTakeDamage(f)),
            Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_DO_REFINE_SIGNET, static (s, _) => s.Zone.ReceiveSignetRefine()),
            Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_PROPERTY, static (s, f) => s.Zone.ReceiveSignetChangeProperty(f)).WithNameLogged(),
            Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_VALUE, static (s, f) => s.Zone.ReceiveSignetChangeValue(f)).WithNameLogged(),
            Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_CONFIRM_SIGNET_VALUE, static (s, _) => s.Zone.ReceiveSignetChangeConfirm()).WithNameLogged(),
            Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_CONFIRM_SIGNET_PROPERTY, static (s, _) => s.Zone.ReceiveSignetChangeConfirm()).WithNameLogged(),
        ];
    }
}
