using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The quest log: one row per quest the role has in progress, with its objective line; a click
/// on the line walks there (and closes the log), the abandon button asks the server to drop it.
/// </summary>
public sealed class UITaskBox : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UITaskBox";

    private UITaskBox_TaskRow? template;

    public GameObject? UI_TaskTemplate { get; set; }

    public Text? UIText_NoTask { get; set; }

    public Button? UIButton_Close { get; set; }

    public Action? Close { get; set; }

    public Action<TaskData>? AbandonTask { get; set; }

    /// <summary>The rows shown, in the order of the role's quests.</summary>
    public IEnumerable<UITaskBox_TaskRow> Rows =>
        template?.Transform.Parent?.Children.Where(c => !ReferenceEquals(c, template.Transform) && c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<UITaskBox_TaskRow>()!) ?? [];

    /// <summary>Shows the quests again.</summary>
    public void Refresh(IReadOnlyList<TaskData>? tasks)
    {
        tasks ??= [];
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        foreach (var task in tasks)
        {
            var row = UIWidget.NewRow(template);
            row.Followed = () => Close?.Invoke();
            row.Abandon = t => AbandonTask?.Invoke(t);
            row.Show(task);
        }

        UIText_NoTask?.GameObject.SetActive(tasks.Count == 0);
        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UITaskBox_TaskRow>(UI_TaskTemplate!, Path);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
    }
}
