using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// A stake of a trade or a wager: ten item boxes made from the template (the first child of the
/// grid, kept inactive), filled in order; a tap on a filled box raises <see cref="ItemClick"/>.
/// </summary>
public sealed class UIExchange_ExchangeBagGrid : Behaviour
{
    public const int BoxCount = 10;
    public const string FullText = "Danh sách vật phẩm giao dịch đã đầy!";

    private readonly List<UIItemBox> boxes = [];

    /// <summary>The item box template.</summary>
    public GameObject? UIItemBox { get; set; }

    public Transform? gridTransform => UIItemBox?.Transform.Parent;

    public Action<GoodsData>? ItemClick { get; set; }

    public Action<string>? Notify { get; set; }

    public IReadOnlyList<UIItemBox> Boxes => boxes;

    /// <summary>The items shown, in box order.</summary>
    public List<GoodsData> Items => [.. boxes.Where(b => b.Data is not null).Select(b => b.Data!)];

    /// <summary>Puts the item into the first empty box; with all ten filled the player is told and nothing changes.</summary>
    public void AddItem(GoodsData item)
    {
        if (item is null)
        {
            return;
        }

        if (boxes.FirstOrDefault(b => b.Data is null) is not { } free)
        {
            UIWidget.Notice(Notify, FullText);
            return;
        }

        free.Data = item;
    }

    public void Clear()
    {
        foreach (var box in boxes)
        {
            box.Data = null;
        }
    }

    // made before the first refresh, which may come in the frame the window opens
    protected override void Awake()
    {
        var template = UIWidget.Attach<UIItemBox>(UIItemBox!, GameObject.Name);
        UIItemBox!.SetActive(false);
        for (var i = 0; i < BoxCount; i++)
        {
            var box = UIWidget.NewRow(template);
            box.Data = null;
            box.Click = () =>
            {
                if (box.Data is { } item)
                {
                    ItemClick?.Invoke(item);
                }
            };
            boxes.Add(box);
        }
    }
}
