/*
 * Lists the role's owned titles as rows made from a template, and lets one be chosen and worn.
 * Awake prepares the template; EnsureStarted then hooks the button and builds the list once,
 * whether Start or a public call gets there first. Choosing a row runs Show, which stores the
 * selection that Wear later hands to SetAsCurrentTitle. That click does not move the worn marker,
 * which follows the role's SelfCurrentTitleID when RefreshCurrentTitle is called.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The titles page: the owned titles, the description of the selected one, the worn marker and
/// the wear button. Built once when it starts, then changed one row at a time.
/// </summary>
public sealed class UIRoleInfo_TitlesTab : Behaviour
{
    public const string ChooseTitleText = "Hãy chọn một danh hiệu!";

    private KTitleXML? selectedTitle;
    private UIRoleInfo_TitlesTab_Item? template;
    private bool started;

    public GameObject? UI_TitleTemplate { get; set; }

    public Text? UIText_Description { get; set; }

    public Button? UIButton_SetAsCurrentTitle { get; set; }

    public RectTransform? transformTitleList { get; set; }

    public Action<int>? SetAsCurrentTitle { get; set; }

    public Func<RoleData?> Role { get; set; } = static () => null;

    public Action<string>? Notify { get; set; }

    public KTitleXML? SelectedTitle => selectedTitle;

    /// <summary>The rows shown, in order.</summary>
    public IEnumerable<UIRoleInfo_TitlesTab_Item> Rows =>
        transformTitleList!.Children.Select(c => c.GameObject.GetComponent<UIRoleInfo_TitlesTab_Item>()).OfType<UIRoleInfo_TitlesTab_Item>().Where(r => !ReferenceEquals(r, template) && r.IsAlive);

    public void AddRoleTitle(int titleID)
    {
        // The first build may already include titleID from the role's SelfTitles; the Row check
        // below then prevents a second row for it.
        EnsureStarted();
        if (Row(titleID) is not null || !Tables.RoleTitles.TryGetValue(titleID, out var title))
        {
            return;
        }

        AddRow(title);
        UIWidget.RebuildNextFrame(transformTitleList);
    }

    public void RemoveRoleTitle(int titleID)
    {
        EnsureStarted();
        if (Row(titleID) is { } row)
        {
            EngineObject.DestroyImmediate(row.GameObject);
        }
    }

    public void RefreshCurrentTitle()
    {
        EnsureStarted();
        // With no role this is null, which equals no title's ID, so the rows lose their marker and
        // a selected title can be clicked to wear.
        var current = Role()?.SelfCurrentTitleID;
        foreach (var row in Rows)
        {
            row.IsCurrentTitle = row.Data?.ID == current;
        }

        if (selectedTitle is { } title)
        {
            UIButton_SetAsCurrentTitle!.Interactable = title.ID != current;
        }
    }

    protected override void Awake() => template = UIWidget.Attach<UIRoleInfo_TitlesTab_Item>(UI_TitleTemplate!, UIRoleInfo.Path);

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        // Set before the work so that a nested call returns at once, and so Wear is hooked a
        // single time; a second listener would run it twice per click.
        started = true;
        UIButton_SetAsCurrentTitle!.OnClick.AddListener(Wear);
        Refresh();
    }

    private void Refresh()
    {
        // The template sits among the rows and is passed along to be spared, since AddRow needs it
        // for later rows.
        UIWidget.DestroyChildren(transformTitleList!, template!.Transform);
        UIButton_SetAsCurrentTitle!.GameObject.SetActive(false);
        UIText_Description!.Value = string.Empty;
        selectedTitle = null;
        // A missing role or list counts as no titles, and an id absent from the title table gets
        // no row. The first title that does get one becomes the selection.
        foreach (var id in Role()?.SelfTitles ?? [])
        {
            if (Tables.RoleTitles.TryGetValue(id, out var title))
            {
                AddRow(title);
                selectedTitle ??= title;
            }
        }

        if (selectedTitle is { } first)
        {
            UIButton_SetAsCurrentTitle.GameObject.SetActive(true);
            Show(first);
            UIWidget.RebuildNextFrame(transformTitleList);
        }
    }

    private void AddRow(KTitleXML title)
    {
        var row = UIWidget.NewRow(template!);
        row.Data = title;
        row.IsCurrentTitle = title.ID == Role()?.SelfCurrentTitleID;
        row.Select = () => Show(title);
    }

    private void Show(KTitleXML title)
    {
        selectedTitle = title;
        UIText_Description!.Value = title.Description;
        UIButton_SetAsCurrentTitle!.GameObject.SetActive(true);
        UIButton_SetAsCurrentTitle.Interactable = title.ID != Role()?.SelfCurrentTitleID;
    }

    private void Wear()
    {
        if (selectedTitle is not { } title)
        {
            UIWidget.Notice(Notify, ChooseTitleText);
            return;
        }

        // Disabled at once so a second click cannot repeat the request; RefreshCurrentTitle or the
        // next Show decides it again.
        UIButton_SetAsCurrentTitle!.Interactable = false;
        SetAsCurrentTitle?.Invoke(title.ID);
    }

    private UIRoleInfo_TitlesTab_Item? Row(int titleID) => Rows.FirstOrDefault(r => r.Data?.ID == titleID);
}
