using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The quest log and the role's quests as the server changes them: a quest taken (125) or
/// changed (139) is kept in the role data and shown again in the log, the main screen's task
/// frame and, through <paramref name="refreshTasks"/>, wherever else quests show.
/// </summary>
public sealed class TaskBoxWindows(IWindowRequests requests, Func<GData?> gameData, Action refreshTasks)
{
    private readonly WindowSlot<UITaskBox> box = new();

    public UITaskBox? TaskBox => box.Window;

    public void ShowUITaskBox()
    {
        box.Open(w =>
        {
            w.Close = CloseUITaskBox;
            w.AbandonTask = task => requests.SpriteAbandonTask(task.DbID, task.DoingTaskID);
        })?.Refresh(gameData()?.RoleData?.TaskDataList);
    }

    public void CloseUITaskBox() => box.Close();

    /// <summary>A quest the role took: kept (in place of one of the same db id), with its effect.</summary>
    public void ProcessNewTask(TaskData task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (gameData()?.RoleData is not { } role)
        {
            return;
        }

        role.TaskDataList ??= [];
        role.TaskDataList.RemoveAll(t => t.DbID == task.DbID);
        role.TaskDataList.Add(task);
        ZQGlobal.PlayRoleReceiveQuestEffect();
        Refresh();
    }

    /// <summary>Of <see cref="ProcessModTask"/>: the quest was handed in, or dropped.</summary>
    public const int HandedIn = 1;

    public const int Dropped = 2;

    /// <summary>A quest's counters changed; or it was handed in (<see cref="HandedIn"/>: it counts as done) or dropped, and leaves the role's quests.</summary>
    public void ProcessModTask(int dbID, int value1, int value2, int end)
    {
        if (gameData() is not { RoleData: { } role } data || role.TaskDataList?.Find(t => t.DbID == dbID) is not { } task)
        {
            Network.ZQDebug.Log("Quest change for db id {0}, which the role does not hold; ignored.", dbID);
            return;
        }

        (task.DoingTaskVal1, task.DoingTaskVal2) = (value1, value2);
        if (end == Dropped)
        {
            role.TaskDataList!.Remove(task);
        }
        else if (end == HandedIn)
        {
            role.TaskDataList!.Remove(task);
            if (Loader.Loader.Tasks.TryGetValue(task.DoingTaskID, out var def))
            {
                if (!data.CompletedTasks.TryGetValue(def.TaskClass, out var done))
                {
                    data.CompletedTasks[def.TaskClass] = done = [];
                }

                done.Add(def.ID);
            }

            ZQGlobal.PlayRoleCompleteQuestEffect();
        }

        Refresh();
    }

    private void Refresh()
    {
        box.Window?.Refresh(gameData()?.RoleData?.TaskDataList);
        refreshTasks();
    }
}
