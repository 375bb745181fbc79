using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The small frame on the right of the main screen with two pages: the role's tasks in
/// progress (a click opens the task box) and the team list (<see cref="UI_MiniTeamFrame"/>,
/// filled by the team family).
/// </summary>
public sealed class UIMiniTaskAndTeamFrame : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIMiniTaskAndTeamFrame";

    public const string NoTaskText = "Chưa nhận nhiệm vụ nào";

    private readonly List<(Button Row, TaskData Task)> rows = [];

    public Toggle? UIToggle_Task { get; set; }

    public Toggle? UIToggle_Team { get; set; }

    public RectTransform? UI_MiniTaskBox { get; set; }

    public Button? UI_TaskTemplate { get; set; }

    public Text? UIText_NoTask { get; set; }

    /// <summary>The team page; its lines are the team family's.</summary>
    public RectTransform? UI_MiniTeamFrame { get; set; }

    [NotInTemplate]
    public UIMiniTaskAndTeamFrame_MiniTeamFrame? MiniTeamFrame { get; private set; }

    public Action<TaskData>? TaskClick { get; set; }

    /// <summary>The tasks shown, in order.</summary>
    public IEnumerable<TaskData> ShownTasks => rows.Where(r => r.Row.GameObject.ActiveSelf).Select(r => r.Task);

    public bool Visible => GameObject.ActiveSelf;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>One line per task in progress: its name and its count toward the target; rows are reused.</summary>
    public void RefreshTasks(IReadOnlyList<TaskData>? tasks)
    {
        tasks ??= [];
        for (var i = 0; i < tasks.Count; i++)
        {
            if (i == rows.Count)
            {
                var row = UIWidget.NewRow(UI_TaskTemplate!);
                var index = i;
                row.OnClick.AddListener(() => TaskClick?.Invoke(rows[index].Task));
                rows.Add((row, tasks[i]));
            }

            rows[i] = (rows[i].Row, tasks[i]);
            rows[i].Row.GameObject.SetActive(true);
            UIWidget.SetText(rows[i].Row.GetComponentInChildren<Text>(includeInactive: true), TaskLine(tasks[i]));
        }

        for (var i = tasks.Count; i < rows.Count; i++)
        {
            rows[i].Row.GameObject.SetActive(false);
        }

        UIText_NoTask?.GameObject.SetActive(tasks.Count == 0);
        UIWidget.RebuildNextFrame(UI_MiniTaskBox);
    }

    /// <summary>A task's line: the name in gold, then the count done of the target when the task counts one.</summary>
    public static string TaskLine(TaskData task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!Tables.Tasks.TryGetValue(task.DoingTaskID, out var def))
        {
            return string.Create(CultureInfo.InvariantCulture, $"<color=#f0c85a>Nhiệm vụ {task.DoingTaskID}</color>");
        }

        var name = RichText.Escape(def.Name);
        return def.TargetNum > 0
            ? string.Create(CultureInfo.InvariantCulture, $"<color=#f0c85a>{name}</color> ({Math.Min(task.DoingTaskVal1, def.TargetNum)}/{def.TargetNum})")
            : string.Create(CultureInfo.InvariantCulture, $"<color=#f0c85a>{name}</color>");
    }

    protected override void Awake()
    {
        if (UI_MiniTeamFrame is { } page)
        {
            MiniTeamFrame = UIWidget.Attach<UIMiniTaskAndTeamFrame_MiniTeamFrame>(page.GameObject, Path);
        }

        UIToggle_Task?.OnValueChanged.AddListener(on => ShowPage(on));
        UIToggle_Team?.OnValueChanged.AddListener(on => ShowPage(!on));
        ShowPage(true);
    }

    private void ShowPage(bool tasks)
    {
        UI_MiniTaskBox?.GameObject.SetActive(tasks);
        UI_MiniTeamFrame?.GameObject.SetActive(!tasks);
    }
}
