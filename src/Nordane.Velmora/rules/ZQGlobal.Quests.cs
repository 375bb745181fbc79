using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>Queries over the role's tasks and the quest definitions, and the short notice every part shows.</summary>
public static partial class ZQGlobal
{
    private static readonly Dictionary<int, string> TaskPrefixes = new()
    {
        [0] = "[Chính]",
        [1] = "[Khác]",
        [2] = "[BVĐ]",
        [3] = "[Thương hội]",
        [4] = "[Hải Tặc]",
        [5] = "[Phụ]",
    };

    /// <summary>Shows a short notice to the player.</summary>
    public static void AddNotification(string msg) => GameWindowServices.Current.AddNotification(msg);

    /// <summary>Whether the task's definition is in the completed set of its class.</summary>
    public static bool HadTaskBeenCompleted(int taskID) =>
        Tables.Tasks.TryGetValue(taskID, out var def)
        && Global.Data?.CompletedTasks.TryGetValue(def.TaskClass, out var done) == true
        && done.Contains(def.ID);

    /// <summary>The role's task of that database id, or null.</summary>
    public static TaskData? GetTaskData(int dbID) => Global.Data?.RoleData?.TaskDataList?.Find(t => t.DbID == dbID);

    /// <summary>The role's task of that definition, or null.</summary>
    public static TaskData? GetTaskByStaticID(int taskID) => Global.Data?.RoleData?.TaskDataList?.Find(t => t.DoingTaskID == taskID);

    /// <summary>
    /// Whether the task's objective is reached: talks, answers and joining a faction once its
    /// first counter is above 0; counted kinds once it reaches the target; later kinds never.
    /// </summary>
    public static bool IsQuestCompleted(TaskData? task)
    {
        if (task is null || !Tables.Tasks.TryGetValue(task.DoingTaskID, out var def))
        {
            return false;
        }

        return def.TargetType switch
        {
            0 or 8 or 9 => task.DoingTaskVal1 > 0,
            >= 1 and <= 12 => task.DoingTaskVal1 >= def.TargetNum,
            _ => false,
        };
    }

    /// <summary>Whether the leader is gathering (the play screen's progress bar runs).</summary>
    public static bool IsCollecting() => GameWindowServices.Current.IsProgressBarVisible();

    /// <summary>The prefix of the task's class; the empty text for an unknown task.</summary>
    public static string GetTaskPrefix(int taskID) =>
        Tables.Tasks.TryGetValue(taskID, out var def) ? TaskPrefixes.GetValueOrDefault(def.TaskClass, "[Khác]") : string.Empty;

    /// <summary>The colour of the task's class; fully transparent black for an unknown task.</summary>
    public static Color GetTaskColorXML(int taskID)
    {
        if (!Tables.Tasks.TryGetValue(taskID, out var def))
        {
            return new Color(0, 0, 0, 0);
        }

        return def.TaskClass switch
        {
            0 => Color.FromBytes(0xff, 0xff, 0x42),
            5 => Color.FromBytes(0x61, 0xdd, 0xff),
            _ => Color.FromBytes(0x7b, 0xff, 0x42),
        };
    }

    /// <summary>The colour of the task's class as the "#rrggbb" of rich text; white for an unknown task.</summary>
    public static string GetTaskColorText(int taskID) =>
        !Tables.Tasks.TryGetValue(taskID, out var def) ? "#ffffff" : def.TaskClass switch { 0 => "#ffff42", 5 => "#61ddff", _ => "#7bff42" };

    /// <summary>The quest after the role's current one of that class, or null when any step finds nothing.</summary>
    public static TaskDataXML? GetNextTask(int taskClass)
    {
        if (Global.Data?.RoleData?.QuestInfo?.Find(q => q.TaskClass == taskClass) is not { } info
            || !Tables.Tasks.TryGetValue(info.CurTaskIndex, out var current))
        {
            return null;
        }

        return Tables.Tasks.GetValueOrDefault(current.NextTask);
    }

    /// <summary>
    /// Whether the leader must cross maps to reach <paramref name="mapCode"/>: a group it does not
    /// stand in (an unknown group too: it is no arrival), or another map; 0 means no map.
    /// </summary>
    public static bool IsNeedFindPathToOtherMaps(int mapCode)
    {
        var current = Global.Data?.RoleData?.MapCode ?? -1;
        if (mapCode < 0)
        {
            return !Tables.AutoPaths.MapGroups.TryGetValue(mapCode, out var group) || !group.Maps.Contains(current);
        }

        return mapCode > 0 && mapCode != current;
    }
}
