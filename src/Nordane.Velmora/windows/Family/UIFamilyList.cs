/*
 * Lists families as rows and remembers which one the player chose. A row's Select stores its
 * family in SelectedFamily, and the join button reads it from there and passes the id to
 * AskToJoin. Refresh rebuilds the rows whenever Data is set after Awake.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The families of the server: choose one and ask to join it.</summary>
public sealed class UIFamilyList : Behaviour, IWindowTemplate
{
    public const string ChooseText = "Hãy chọn một gia tộc!";

    public static string Path => "MainGame/Family/UIFamilyList";

    private List<Family> data = [];
    private UIFamilyList_FamilyInfo? template;

    public GameObject? UIFamilyList_FamilyInfo { get; set; }

    public Button? UIButton_Join { get; set; }

    public Button? UIButton_Close { get; set; }

    public Family? SelectedFamily { get; private set; }

    public List<Family> Data
    {
        get => data;
        set
        {
            data = value ?? [];
            // Data given before Awake waits in the field until Awake draws it; null has already
            // become an empty list.
            if (template is not null)
            {
                Refresh();
            }
        }
    }

    public IEnumerable<UIFamilyList_FamilyInfo> Rows => GuildRows.Of(template!);

    public Action? Close { get; set; }

    public Action<int>? AskToJoin { get; set; }

    public Action<string>? Notify { get; set; }

    public void Refresh()
    {
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        // The old choice goes with the old rows, so Join cannot ask for a family that the new list
        // lacks.
        SelectedFamily = null;
        foreach (var family in data)
        {
            var row = UIWidget.NewRow(template);
            row.Data = family;
            // Each pass captures its own family, so the second row selects the second family.
            row.Select = () => SelectedFamily = family;
        }

        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UIFamilyList_FamilyInfo>(UIFamilyList_FamilyInfo!, Path);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Join!.OnClick.AddListener(() =>
        {
            if (SelectedFamily is not { } family)
            {
                UIWidget.Notice(Notify, ChooseText);
                return;
            }

            AskToJoin?.Invoke(family.FamilyID);
        });
        Refresh();
    }
}
