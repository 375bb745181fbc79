/*
 * Binds one command, given as a plain number, to a chain of eight static handlers that share the
 * same payload.
 */
using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Meridian changes: every change reaches the handlers of all eight camps, in order.</summary>
internal sealed class MeridianCommands : ICommandFamily
{
    /// <summary>
    /// The cast gives the first method group a delegate type, without which + would not compile.
    /// The combined delegate calls its parts in the order they are added, and an exception in one
    /// keeps the later ones from running.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw(
            50417,
            (Action<CommandScope, NetBytes>)ZQ_TCPHandler.ReceiveJingmeyChanged
                + ZQ_TCPHandler.ReceiveJingmey1Changed
                + ZQ_TCPHandler.ReceiveJingmey2Changed
                + ZQ_TCPHandler.ReceiveJingmey3Changed
                + ZQ_TCPHandler.ReceiveJingmey4Changed
                + ZQ_TCPHandler.ReceiveJingmey5Changed
                + ZQ_TCPHandler.ReceiveJingmey6Changed
                + ZQ_TCPHandler.ReceiveJingmey7Changed),
    ];
}
