/*
 * Routes the start and stop of challenges and active fights to static handlers, once the fields
 * match each row's shape.
 */
using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Challenges and active fights.</summary>
internal sealed class DuelCommands : ICommandFamily
{
    /// <summary>
    /// An 's' field only has to exist: "12:" passes "is" with an empty text. An 'l' field accepts
    /// 3000000000, which 'i' would reject as above 2147483647.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_ASK_CHALLENGE, "is", ZQ_TCPHandler.ReceiveAskChallenge),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_START_CHALLENGE, "is", ZQ_TCPHandler.ReceiveBeginChallenge),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE, "iis", ZQ_TCPHandler.RecieveStopChallenge),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_START_ACTIVEFIGHT, "l", ZQ_TCPHandler.ReceiveBeginActiveFight),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_ACTIVEFIGHT, "l", ZQ_TCPHandler.RecieveStopActiveFight),
    ];
}
