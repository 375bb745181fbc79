using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A quest of the log: its class and name in the class's colour, its objective line (a click walks there) and the abandon button.</summary>
public sealed class UITaskBox_TaskRow : Behaviour
{
    private Action? objective;

    public Text? UIText_TaskName { get; set; }

    public Button? UIButton_Objective { get; set; }

    public Text? UIText_Objective { get; set; }

    public Button? UIButton_Abandon { get; set; }

    /// <summary>The quest shown.</summary>
    public TaskData? Task { get; private set; }

    /// <summary>What a click on the objective line does; null when the line has no action.</summary>
    public Action? Objective => objective;

    /// <summary>Runs after a click on the line started its action (the log closes then).</summary>
    public Action? Followed { get; set; }

    public Action<TaskData>? Abandon { get; set; }

    /// <summary>Shows <paramref name="task"/>: "[class] name" and the line of what it asks next.</summary>
    public void Show(TaskData task)
    {
        Task = task ?? throw new ArgumentNullException(nameof(task));
        var name = Loader.Loader.Tasks.TryGetValue(task.DoingTaskID, out var def) ? RichText.Escape(def.Name) : "Nhiệm vụ " + task.DoingTaskID;
        UIWidget.SetText(UIText_TaskName, "<color=" + ZQGlobal.GetTaskColorText(task.DoingTaskID) + ">" + ZQGlobal.GetTaskPrefix(task.DoingTaskID) + " " + name + "</color>");
        UIWidget.SetText(UIText_Objective, ZQGlobal.GetTaskDetailString(task, out objective));
        if (UIButton_Objective is { } line)
        {
            line.Interactable = objective is not null;
        }
    }

    protected override void Awake()
    {
        UIWidget.Wire(UIButton_Objective, () =>
        {
            if (objective is { } walk)
            {
                walk();
                Followed?.Invoke();
            }
        });
        UIWidget.Wire(UIButton_Abandon, () =>
        {
            if (Task is { } task)
            {
                Abandon?.Invoke(task);
            }
        });
    }
}
