using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>Event notices and states, the kill streak, special monsters of the map and cargo carriage tasks.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>Asks for the special monsters of the map (50150); the local map window calls it.</summary>
    public static void SendUpdateLocalMapSpecialMonster() => Global.Data?.PlayGame?.SendUpdateLocalMapSpecialMonster();

    /// <summary>CMD_ZQ_NEW_CARGO_CARRIAGE_TASK (92): the cargo panel opens with the task (an unreadable one closes it).</summary>
    public static void ReceiveTakeNewCargoCarriageTask(CommandScope scope, NetBytes payload)
    {
        if (!NetPayload.TryDecode<G2C_CargoCarriageTaskData>(payload.CmdID, payload.Data, 0, out var task))
        {
            scope.Zone.CloseUICargoCarriageTaskInfo();
            return;
        }

        ZQGlobal.PlayRoleReceiveQuestEffect();
        scope.Zone.OpenUICargoCarriageTaskInfo(task);
    }

    /// <summary>CMD_ZQ_UPDATE_CARGO_CARRIAGE_TASK_STATE (93): 0 closes the panel, 1 completes the task, 2 gives the seconds left.</summary>
    public static void ReceiveUpdateCargoCarriageTaskState(CommandScope scope, NetText fields)
    {
        var zone = scope.Zone;
        switch (fields.Int(0))
        {
            case 0:
                zone.CloseUICargoCarriageTaskInfo();
                break;
            case 1:
                ZQGlobal.PlayRoleCompleteQuestEffect();
                if (zone.UICargoCarriageTaskInfo is { } done)
                {
                    done.Completed = true;
                }

                break;
            case 2 when zone.UICargoCarriageTaskInfo is { } open:
                if (fields.TryInt(1, out var left))
                {
                    open.TimeLeft = left;
                }
                else
                {
                    NetFields.Dropped(fields.CmdID, "no seconds left in field 1");
                }

                break;
        }
    }

    /// <summary>CMD_ZQ_EVENT_NOTIFICATION (50061): the mini event board shows the event's name, short text and lines.</summary>
    public static void ReceiveEventNotification(CommandScope scope, G2C_EventNotification notice) => scope.Zone.ShowEventNotification(notice);

    /// <summary>CMD_ZQ_KILLSTREAK (50062): the streak-kill banner shows the count.</summary>
    public static void ReceiveStreakKill(CommandScope scope, G2C_KillStreak streak) => scope.Zone.ShowStreakKill(streak.KillNumber);

    /// <summary>CMD_ZQ_EVENT_STATE (50063): an event starts or ends; the mini event board follows.</summary>
    public static void ReceiveEventStateChange(CommandScope scope, G2C_EventState state) => scope.Zone.ChangeEventState(state);

    /// <summary>CMD_ZQ_UPDATE_LOCALMAP_MONSTER (50150): the local map's special monster marks are replaced; an empty or unreadable list leaves them.</summary>
    public static void ReceiveUpdateLocalMapSpecialMonster(CommandScope scope, NetBytes payload)
    {
        if (payload.Length > 0 && NetPayload.TryDecode<List<LocalMapMonsterData>>(payload.CmdID, payload.Data, 0, out var monsters))
        {
            LocalMapSpecialMonsters.Replace(monsters);
        }
    }
}
