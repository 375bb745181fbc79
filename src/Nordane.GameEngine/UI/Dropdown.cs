/*
 * Keeps a list of option texts and the index of the chosen one, and builds its popup list from
 * scratch each time it opens. Show puts the popup directly under the canvas, with a full-size
 * blocker behind the rows; a click on the blocker runs Hide, a click on a row runs Choose. Each
 * change of the index through Value or SetValueWithoutNotify passes through SetValue, which clamps
 * it, updates the caption and then notifies if asked.
 */
using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>
/// A choice among text options. A click opens a list over everything (a click outside closes
/// it); choosing an option sets <see cref="Value"/> and raises <see cref="OnValueChanged"/>.
/// A value of -1 means nothing is chosen.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> options = [];
    private int value = -1;

    /// <summary>
    /// Root of the open list, made by Show and destroyed by Hide. It hangs under the canvas and not
    /// under this object, so OnDisable and OnDestroy have to call Hide or the list would stay on
    /// screen.
    /// </summary>
    [NonCopied]
    private GameObject? popup;

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public IReadOnlyList<string> Options => options;

    public float ItemHeight { get; set; } = 28;

    public int ItemFontSize { get; set; } = 16;

    public Color ListColor { get; set; } = Color.FromBytes(30, 36, 52);

    public Color ItemTextColor { get; set; } = Color.White;

    public Color SelectedItemColor { get; set; } = Color.FromBytes(60, 90, 140);

    public bool IsExpanded => popup is not null && popup.IsAlive;

    /// <summary>The chosen index (-1 for none); setting it clamps to the options and notifies a change.</summary>
    public int Value
    {
        get => value;
        set => SetValue(value, true);
    }

    public string? SelectedText => value >= 0 && value < options.Count ? options[value] : null;

    /// <summary>The open list, while it is open.</summary>
    public GameObject? ListObject => IsExpanded ? popup : null;

    public void SetValueWithoutNotify(int index) => SetValue(index, false);

    /// <summary>
    /// The index is left alone: filling an empty dropdown keeps -1, so the caption stays blank
    /// until a value is set.
    /// </summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index directly, so OnValueChanged is not raised even if an option was chosen.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        value = -1;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText is { } caption && caption.IsAlive)
        {
            caption.Value = SelectedText ?? string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable())
        {
            if (IsExpanded)
            {
                Hide();
            }
            else
            {
                Show();
            }
        }
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable() || Transform is not RectTransform self)
        {
            return;
        }

        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return;
        }

        var root = canvas.RectTransform;
        popup = new GameObject(GameObject.Context, "Dropdown List", typeof(RectTransform));
        var popupRect = (RectTransform)popup.Transform;
        popupRect.SetParent(root, false);
        popupRect.Stretch();

        // a click anywhere outside the list closes it
        var blocker = Child(popupRect, "Blocker");
        // Created before the list, so the list is drawn on top of it and only the area around the
        // rows is left to the blocker.
        blocker.Stretch();
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        blocker.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);

        var world = self.WorldRect;
        // An empty dropdown still opens a list one row high.
        var height = ItemHeight * Math.Max(1, options.Count);
        var list = Child(popupRect, "List");
        list.AnchorMin = list.AnchorMax = Vector2.Zero;
        list.Pivot = new Vector2(0, 1);
        // Y grows upwards and the list's pivot is its top-left corner. With the bottom edge at 100
        // and rows of 28, three options need 84 and hang down from 100; five need 140, which would
        // pass the canvas bottom, so the top goes to YMax + 140 and the list rests on the upper
        // edge.
        var below = world.Y - height >= 0;
        list.AnchoredPosition = new Vector2(world.X, below ? world.Y : world.YMax + height);
        list.SizeDelta = new Vector2(world.Width, height);
        var back = list.GameObject.AddComponent<Image>();
        back.Color = ListColor;
        back.SkinPiece = UISkin.List;

        for (var i = 0; i < options.Count; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, which would equal
            // options.Count by the time a row is clicked.
            var index = i;
            var item = Child(list, $"Item {i}: {options[i]}");
            item.AnchorMin = new Vector2(0, 1);
            item.AnchorMax = new Vector2(1, 1);
            item.Pivot = new Vector2(0.5f, 1);
            item.SizeDelta = new Vector2(0, ItemHeight);
            // Rows hang from the list's top edge, so row 2 at height 28 sits at -56.
            item.AnchoredPosition = new Vector2(0, -i * ItemHeight);
            var row = item.GameObject.AddComponent<Image>();
            row.Color = i == value ? SelectedItemColor : Color.Clear;
            row.SkinPiece = i == value ? UISkin.Row + UISkin.On : UISkin.None;
            item.GameObject.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
            var label = Child(item, "Text");
            label.Stretch();
            label.OffsetMin = new Vector2(8, 0);
            var text = label.GameObject.AddComponent<Text>();
            text.Value = options[i];
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            text.SupportRichText = false;
        }

        // the list wears the same skin as the window it drops from
        GameObject.Context.UI.Skin?.Apply(popup);
    }

    public void Hide()
    {
        if (popup is not null)
        {
            DestroyImmediate(popup);
            popup = null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();

    private static RectTransform Child(RectTransform parent, string name)
    {
        var go = new GameObject(parent.GameObject.Context, name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>
    /// Closes the list before setting the value, so listeners of OnValueChanged find the dropdown
    /// collapsed.
    /// </summary>
    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void SetValue(int index, bool notify)
    {
        // With three options, 10 becomes 2 and -5 becomes -1; with none, the result is -1. An
        // index that ends up unchanged returns early and notifies nobody.
        index = options.Count == 0 ? -1 : Math.Clamp(index, -1, options.Count - 1);
        if (index == value)
        {
            return;
        }

        value = index;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
