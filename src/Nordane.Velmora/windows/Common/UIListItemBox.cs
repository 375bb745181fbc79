/*
 * Shows a list of items as one UIItemBox per entry, built from a template row. Awake attaches the
 * template, and it must have run before Items is set or Boxes is read. Each assignment to Items
 * rebuilds all rows, and their clicks lead to ItemClick.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A read-only list of items with a description; a click on an item reports it.</summary>
public sealed class UIListItemBox : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIListItemBox";
    public const string DefaultDescription = "Danh sách vật phẩm";

    private List<GoodsData> items = [];
    private UIItemBox? template;

    public Button? UIButton_Close { get; set; }

    public Text? UIText_Description { get; set; }

    public GameObject? UIItem_Template { get; set; }

    public Action? Close { get; set; }

    public Action<GoodsData>? ItemClick { get; set; }

    public List<GoodsData> Items
    {
        get => items;
        set
        {
            // The caller's list is kept, not copied: a later change to it shows only after Items
            // is assigned again.
            items = value ?? [];
            Refresh();
        }
    }

    public string Description
    {
        get => UIText_Description!.Value;
        set => UIText_Description!.Value = value ?? string.Empty;
    }

    /// <summary>The item boxes shown, in list order.</summary>
    public IEnumerable<UIItemBox> Boxes => template!.Transform.Parent!.Children
        .Where(c => !ReferenceEquals(c, template.Transform)).Select(c => c.GameObject.GetComponent<UIItemBox>()!);

    protected override void Awake()
    {
        template = UIWidget.Attach<UIItemBox>(UIItem_Template!, Path);
        UIButton_Close!.OnClick.AddListener(() =>
        {
            // An opener that set Close takes over the closing; otherwise the window destroys
            // itself.
            if (Close is { } close)
            {
                close();
            }
            else
            {
                Destroy(GameObject);
            }
        });
    }

    private void Refresh()
    {
        var list = template!.Transform.Parent!;
        // The template is passed along to be kept, since the new rows are made from it.
        UIWidget.DestroyChildren(list, template.Transform);
        foreach (var item in items)
        {
            var box = UIWidget.NewRow(template);
            box.Data = item;
            // Each row holds its own item, while ItemClick is read at the click and may be set
            // after Items.
            box.Click = () => ItemClick?.Invoke(item);
        }

        UIWidget.RebuildNextFrame(list);
    }
}
