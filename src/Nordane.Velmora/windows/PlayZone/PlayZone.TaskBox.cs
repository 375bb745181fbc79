using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The quest log's opener and the quest commands, as the design names them: forwards to their family.</summary>
public sealed partial class PlayZone
{
    private TaskBoxWindows? taskBox;

    public UITaskBox? UITaskBox => taskBox?.TaskBox;

    internal TaskBoxWindows TaskBox => taskBox ??= new TaskBoxWindows(Requests, () => GameData, () => mainScreen?.RefreshTasks());

    public void ShowUITaskBox() => TaskBox.ShowUITaskBox();

    public void CloseUITaskBox() => taskBox?.CloseUITaskBox();

    /// <summary>CMD_SPR_NEWTASK (125).</summary>
    public void ProcessNewTask(TaskData task) => TaskBox.ProcessNewTask(task);

    /// <summary>CMD_SPR_MODTASK (139): db id, counters, then 1 when handed in or 2 when dropped.</summary>
    public void ProcessModTask(NetText fields) =>
        TaskBox.ProcessModTask(fields.Int(0), fields.Int(1), fields.Int(2), fields.TryInt(3, out var end) ? end : 0);
}
