/*
 * Routes event, kill streak, map monster and cargo carriage commands to static handlers, as
 * decoded contracts, raw bytes or one checked text row.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Event notices and states, the kill streak, special monsters of the map and cargo carriage tasks.</summary>
internal sealed class EventCommands : ICommandFamily
{
    /// <summary>
    /// The "i" shape needs one leading number, so "5" and "5:x" both pass and an empty command is
    /// dropped. The raw rows have no such check before their handlers.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_ZQ_NEW_CARGO_CARRIAGE_TASK, ZQ_TCPHandler.ReceiveTakeNewCargoCarriageTask),
        Text((int)TCPGameServerCmds.CMD_ZQ_UPDATE_CARGO_CARRIAGE_TASK_STATE, "i", ZQ_TCPHandler.ReceiveUpdateCargoCarriageTaskState),
        Contract<G2C_EventNotification>((int)TCPGameServerCmds.CMD_ZQ_EVENT_NOTIFICATION, ZQ_TCPHandler.ReceiveEventNotification),
        Contract<G2C_KillStreak>((int)TCPGameServerCmds.CMD_ZQ_KILLSTREAK, ZQ_TCPHandler.ReceiveStreakKill),
        Contract<G2C_EventState>((int)TCPGameServerCmds.CMD_ZQ_EVENT_STATE, ZQ_TCPHandler.ReceiveEventStateChange),
        Raw((int)TCPGameServerCmds.CMD_ZQ_UPDATE_LOCALMAP_MONSTER, ZQ_TCPHandler.ReceiveUpdateLocalMapSpecialMonster),
    ];
}
