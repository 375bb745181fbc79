namespace Nordane.Velmora.Network;

/// <summary>Event notices and states, the kill streak, special monsters of the map and cargo carriage tasks.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_NEW_CARGO_CARRIAGE_TASK (92).</summary>
    public static void ReceiveTakeNewCargoCarriageTask(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveTakeNewCargoCarriageTask));

    /// <summary>CMD_ZQ_UPDATE_CARGO_CARRIAGE_TASK_STATE (93).</summary>
    public static void ReceiveUpdateCargoCarriageTaskState(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveUpdateCargoCarriageTaskState));

    /// <summary>CMD_ZQ_EVENT_NOTIFICATION (50061).</summary>
    public static void ReceiveEventNotification(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveEventNotification));

    /// <summary>CMD_ZQ_KILLSTREAK (50062).</summary>
    public static void ReceiveStreakKill(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveStreakKill));

    /// <summary>CMD_ZQ_EVENT_STATE (50063).</summary>
    public static void ReceiveEventStateChange(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveEventStateChange));

    /// <summary>CMD_ZQ_UPDATE_LOCALMAP_MONSTER (50150).</summary>
    public static void ReceiveUpdateLocalMapSpecialMonster(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveUpdateLocalMapSpecialMonster));
}
