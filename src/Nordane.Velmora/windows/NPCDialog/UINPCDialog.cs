using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The dialog a server script holds with the player through an NPC or an item: a title, a rich
/// text, numbered choices and, at times, items only shown or one of which must be chosen. The
/// window stays open after an answer; the server's next dialog fills it again in place.
/// </summary>
public sealed class UINPCDialog : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UINPCDialog";
    public const string ChooseItemTitle = "Chọn một vật phẩm trong danh sách sau:";
    public const string ItemListTitle = "Danh sách vật phẩm:";
    public const string CannotChooseText = "Không thể chọn vật phẩm!";
    public const string ChooseFirstText = "Hãy chọn một vật phẩm trong danh sách!";

    /// <summary>The choices laid out (the list scrolls); a script's further ones are not shown.</summary>
    public const int MaxChoices = 50;

    /// <summary>The items laid out (the row scrolls); a script's further ones are not shown.</summary>
    public const int MaxItems = 50;

    /// <summary>The characters of a script's text laid out; what does not fit its box ends in an ellipsis.</summary>
    public const int MaxTextLength = 4000;

    private Dictionary<int, string> selections = [];
    private string content = string.Empty;
    private List<DialogItemSelectionInfo> items = [];
    private UINPCDialog_Selection? selectionTemplate;
    private UINPCDialog_ItemSelection? itemTemplate;
    private float originHeight;

    public Text? UIText_Title { get; set; }

    public Text? UIText_Content { get; set; }

    public Button? UIButton_Accept { get; set; }

    public Button? UIButton_Close { get; set; }

    public GameObject? UISelection_Template { get; set; }

    public GameObject? UISelection_ItemBoxTemplate { get; set; }

    public Text? UIText_ItemBoxTitle { get; set; }

    public RectTransform? UI_ContentBox { get; set; }

    public GameObject? UI_ItemSelections { get; set; }

    public GameObject? UI_Selections { get; set; }

    /// <summary>Height of the text box without an item list.</summary>
    public float UITextNoItemSelectionHeight { get; set; } = 300;

    /// <summary>Height of the text box without items and choices.</summary>
    public float UITextNoItemAndSelectionHeight { get; set; } = 500;

    /// <summary>The text box's height with an item list (as the template has it).</summary>
    public float UITextOriginHeight => originHeight;

    /// <summary>The item chosen last; a refill keeps it, but Accept waits for a new choice.</summary>
    public DialogItemSelectionInfo? SelectedItem { get; private set; }

    public bool ItemSelectable { get; set; }

    public Action<int>? SelectionClick { get; set; }

    public Action<DialogItemSelectionInfo>? AcceptSelectItem { get; set; }

    public Action? Close { get; set; }

    /// <summary>Shows an item line's item; the action (when given) is its choose button "Chọn". Set by the scene controller once the item information exists.</summary>
    public Action<GoodsData, Action?>? ShowItemInfo { get; set; }

    public string Title
    {
        get => UIText_Title!.Value;
        set => ServerText.Fit(UIText_Title, value, ServerText.TitleLength);
    }

    public string Content
    {
        get => UIText_Content!.Value;
        set
        {
            content = value ?? string.Empty;
            ServerText.Fit(UIText_Content, content, MaxTextLength);
            RebuildNextFrame(UIText_Content!.Transform.Parent);
        }
    }

    public Dictionary<int, string> Selections
    {
        get => selections;
        set
        {
            selections = value ?? [];
            RebuildSelections();
        }
    }

    public List<DialogItemSelectionInfo> Items
    {
        get => items;
        set
        {
            items = value ?? [];
            RebuildItems();
        }
    }

    public bool ShowButtonAccept
    {
        get => UIButton_Accept!.GameObject.ActiveSelf;
        set => UIButton_Accept!.GameObject.SetActive(value);
    }

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>The choice lines shown, in order.</summary>
    public IEnumerable<UINPCDialog_Selection> SelectionLines => Lines(selectionTemplate!);

    /// <summary>The item lines shown, in order.</summary>
    public IEnumerable<UINPCDialog_ItemSelection> ItemLines => Lines(itemTemplate!);

    public float ContentHeight => UI_ContentBox!.SizeDelta.Y;

    /// <summary>
    /// Fills the whole dialog: every property is set first and both lists are rebuilt once, so
    /// the choices always follow the new dialog's selectability (a choices-only dialog after an
    /// item dialog shows its choices).
    /// </summary>
    public void Fill(string title, string content, Dictionary<int, string>? choices, bool itemSelectable, List<DialogItemSelectionInfo>? itemList)
    {
        Title = title;
        selections = choices ?? [];
        items = itemList ?? [];
        ItemSelectable = itemSelectable;
        ShowButtonAccept = itemSelectable;
        RebuildItems();
        RebuildSelections();

        // the text is fitted to its box once the lists have set the box's height
        Content = content;
    }

    /// <summary>Chooses an item of the list (its line's choose button).</summary>
    public void ToggleItem_Selected(DialogItemSelectionInfo itemInfo)
    {
        if (!ItemSelectable)
        {
            return;
        }

        SelectedItem = itemInfo;
        UIButton_Accept!.Interactable = true;
    }

    public void Accept()
    {
        if (!ItemSelectable)
        {
            UIWidget.Notice(Notify, CannotChooseText);
            return;
        }

        // a choice made in an earlier dialog does not count until one of this list is chosen
        if (SelectedItem is null || !UIButton_Accept!.Interactable)
        {
            UIWidget.Notice(Notify, ChooseFirstText);
            return;
        }

        AcceptSelectItem?.Invoke(SelectedItem);
    }

    /// <summary>Shows the window's notices (its refusals); given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    protected override void Awake()
    {
        selectionTemplate = UIWidget.Attach<UINPCDialog_Selection>(UISelection_Template!, Path);
        itemTemplate = UIWidget.Attach<UINPCDialog_ItemSelection>(UISelection_ItemBoxTemplate!, Path);
        originHeight = UI_ContentBox!.SizeDelta.Y;
        UIButton_Accept!.OnClick.AddListener(Accept);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UI_Selections!.SetActive(false);
        UI_ItemSelections!.SetActive(false);
    }

    private static IEnumerable<T> Lines<T>(T template)
        where T : Behaviour =>
        template.Transform.Parent!.Children.Where(c => !ReferenceEquals(c, template.Transform) && c.IsAlive)
            .Select(c => c.GameObject.GetComponent<T>()!).Where(l => l is not null);

    private void RebuildSelections()
    {
        UIWidget.DestroyChildren(selectionTemplate!.Transform.Parent!, selectionTemplate.Transform);
        UI_Selections!.SetActive(false);
        if (items.Count > 0 && ItemSelectable)
        {
            // the item choice takes the place of the choices
            return;
        }

        if (selections.Count > 0)
        {
            UIText_ItemBoxTitle!.Value = ItemSelectable ? ChooseItemTitle : ItemListTitle;
            UI_Selections.SetActive(true);
            foreach (var (id, text) in selections.Take(MaxChoices))
            {
                var line = UIWidget.NewRow(selectionTemplate);
                line.Text = ServerText.Cut(text, ServerText.TitleLength);
                line.SelectionID = id;
                line.Click = () => SelectionClick?.Invoke(id);
            }

            SetContentHeight(items.Count > 0 ? originHeight : UITextNoItemSelectionHeight);
        }
        else
        {
            SetContentHeight(items.Count > 0 ? originHeight : UITextNoItemAndSelectionHeight);
        }

        RebuildNextFrame(selectionTemplate.Transform.Parent);
    }

    private void RebuildItems()
    {
        UIWidget.DestroyChildren(itemTemplate!.Transform.Parent!, itemTemplate.Transform);
        UIButton_Accept!.Interactable = false;
        if (items.Count > 0)
        {
            UI_ItemSelections!.SetActive(true);
            if (ItemSelectable)
            {
                UIWidget.DestroyChildren(selectionTemplate!.Transform.Parent!, selectionTemplate.Transform);
                RebuildNextFrame(selectionTemplate.Transform.Parent);
                UI_Selections!.SetActive(false);
            }

            foreach (var info in items.Take(MaxItems))
            {
                AddItem(info);
            }

            SetContentHeight(originHeight);
        }
        else
        {
            SetContentHeight(selections.Count > 0 ? UITextNoItemSelectionHeight : UITextNoItemAndSelectionHeight);
            UI_ItemSelections!.SetActive(false);
        }

        RebuildNextFrame(itemTemplate.Transform.Parent);
    }

    private void AddItem(DialogItemSelectionInfo info)
    {
        if (!Tables.Items.TryGetValue(info.ItemID, out var definition) || ZQGlobal.CreateItemPreview(definition) is not { } preview)
        {
            return;
        }

        preview.GCount = info.Quantity;
        preview.Binding = info.Binding;
        var line = UIWidget.NewRow(itemTemplate!);
        line.Data = preview;
        line.Interactable = ItemSelectable;
        line.IsSelected = false;
        if (ItemSelectable)
        {
            line.Select = () =>
            {
                foreach (var other in ItemLines)
                {
                    other.IsSelected = false;
                }

                line.IsSelected = true;
                ToggleItem_Selected(info);
            };
        }

        line.Open = OpenItem;
    }

    private void OpenItem(UINPCDialog_ItemSelection line)
    {
        // without the item information window, a selectable line is chosen by its click
        if (ShowItemInfo is { } show)
        {
            show(line.Data!, line.Interactable ? line.Select : null);
        }
        else if (line.Interactable)
        {
            line.Select?.Invoke();
        }
    }

    // the text is fitted again to the box's new height
    private void SetContentHeight(float height)
    {
        if (UI_ContentBox!.SizeDelta.Y != height)
        {
            UI_ContentBox.SizeDelta = UI_ContentBox.SizeDelta with { Y = height };
            ServerText.Fit(UIText_Content, content, MaxTextLength);
        }
    }

    private void RebuildNextFrame(Transform? target)
    {
        if (IsActiveAndEnabled)
        {
            UIWidget.RebuildNextFrame(target);
        }
    }
}
