using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>Event notices and states, the kill streak, special monsters of the map and cargo carriage tasks.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_NEW_CARGO_CARRIAGE_TASK (92).</summary>
    public static void ReceiveTakeNewCargoCarriageTask(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveTakeNewCargoCarriageTask));

    /// <summary>CMD_ZQ_UPDATE_CARGO_CARRIAGE_TASK_STATE (93).</summary>
    public static void ReceiveUpdateCargoCarriageTaskState(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveUpdateCargoCarriageTaskState));

    /// <summary>CMD_ZQ_EVENT_NOTIFICATION (50061): the mini event board shows the event's name, short text and lines.</summary>
    public static void ReceiveEventNotification(CommandScope scope, G2C_EventNotification notice) => scope.Zone.ShowEventNotification(notice);

    /// <summary>CMD_ZQ_KILLSTREAK (50062): the streak-kill banner shows the count.</summary>
    public static void ReceiveStreakKill(CommandScope scope, G2C_KillStreak streak) => scope.Zone.ShowStreakKill(streak.KillNumber);

    /// <summary>CMD_ZQ_EVENT_STATE (50063): an event starts or ends; the mini event board follows.</summary>
    public static void ReceiveEventStateChange(CommandScope scope, G2C_EventState state) => scope.Zone.ChangeEventState(state);

    /// <summary>CMD_ZQ_UPDATE_LOCALMAP_MONSTER (50150).</summary>
    public static void ReceiveUpdateLocalMapSpecialMonster(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveUpdateLocalMapSpecialMonster));
}
