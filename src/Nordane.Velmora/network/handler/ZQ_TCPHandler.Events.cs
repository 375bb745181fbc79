using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>Event notices and states, the kill streak, special monsters of the map and cargo carriage tasks.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_NEW_CARGO_CARRIAGE_TASK (92).</summary>
    public static void ReceiveTakeNewCargoCarriageTask(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveTakeNewCargoCarriageTask));

    /// <summary>CMD_ZQ_UPDATE_CARGO_CARRIAGE_TASK_STATE (93).</summary>
    public static void ReceiveUpdateCargoCarriageTaskState(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveUpdateCargoCarriageTaskState));

    /// <summary>CMD_ZQ_EVENT_NOTIFICATION (50061): the mini event board shows the event's name, short text and lines; an unreadable notice changes nothing.</summary>
    public static void ReceiveEventNotification(int cmdID, byte[] data, int length)
    {
        if (Quiet<G2C_EventNotification>(data, length) is { } notice)
        {
            PlayZone.GlobalPlayZone?.ShowEventNotification(notice);
        }
    }

    /// <summary>CMD_ZQ_KILLSTREAK (50062): the streak-kill banner shows the count.</summary>
    public static void ReceiveStreakKill(int cmdID, byte[] data, int length)
    {
        if (Quiet<G2C_KillStreak>(data, length) is { } streak)
        {
            PlayZone.GlobalPlayZone?.ShowStreakKill(streak.KillNumber);
        }
    }

    /// <summary>CMD_ZQ_EVENT_STATE (50063): an event starts or ends; the mini event board follows.</summary>
    public static void ReceiveEventStateChange(int cmdID, byte[] data, int length)
    {
        if (Quiet<G2C_EventState>(data, length) is { } state)
        {
            PlayZone.GlobalPlayZone?.ChangeEventState(state);
        }
    }

    /// <summary>CMD_ZQ_UPDATE_LOCALMAP_MONSTER (50150).</summary>
    public static void ReceiveUpdateLocalMapSpecialMonster(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveUpdateLocalMapSpecialMonster));

    // these notices are cosmetic: an unreadable one is dropped, changing nothing
    private static T? Quiet<T>(byte[] data, int length)
        where T : class => length > 0 && length <= data.Length ? DataHelper.BytesToObject<T>(data, 0, length) : null;
}
