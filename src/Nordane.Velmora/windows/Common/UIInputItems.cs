using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The item input window: the player puts up to fifteen bag items into slots and sends them for a server script.</summary>
public sealed class UIInputItems : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIInputItems";
    public const string FullText = "Số lượng vật phẩm đặt vào đã tối đa, không thể đặt thêm!";
    public const string NothingText = "Chưa đặt vào vật phẩm!";

    private UIInputItemSlots? slots;
    private Predicate<GoodsData>? predicate;
    private RoleGoods? goods;

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_ItemTemplate { get; set; }

    public GameObject? UI_BagItemTemplate { get; set; }

    public Text? UIText_Title { get; set; }

    public Text? UIText_Description { get; set; }

    public Text? UIText_OtherDetail { get; set; }

    public Button? UIButton_OK { get; set; }

    public Action? Close { get; set; }

    public Action<List<GoodsData>>? OK { get; set; }

    /// <summary>The role's goods whose bag the window shows and follows; given by its opener.</summary>
    public RoleGoods? Goods
    {
        get => goods;
        set
        {
            goods = value;
            slots?.Follow(goods, predicate, Offer);
        }
    }

    /// <summary>Shows the window's notices (its refusals); given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    /// <summary>Which bag items may be put in; all when unset.</summary>
    public Predicate<GoodsData>? Predicate
    {
        get => predicate;
        set
        {
            predicate = value;
            slots?.Follow(goods, predicate, Offer);
        }
    }

    public string Title { get => UIText_Title!.Value; set => ServerText.Fit(UIText_Title, value, ServerText.TitleLength); }

    public string Description { get => UIText_Description!.Value; set => ServerText.Fit(UIText_Description, value); }

    public string OtherDetail { get => UIText_OtherDetail!.Value; set => ServerText.Fit(UIText_OtherDetail, value); }

    public UIInputItemSlots Slots => slots!;

    /// <summary>A bag item offered for a slot.</summary>
    public void Offer(GoodsData item)
    {
        if (!slots!.Put(item))
        {
            UIWidget.Notice(Notify, FullText);
        }
    }

    protected override void Awake()
    {
        var slotTemplate = UIWidget.Attach<UIItemBox>(UI_ItemTemplate!, Path);
        var bagTemplate = UIWidget.Attach<UIItemBox>(UI_BagItemTemplate!, Path);
        slots = new UIInputItemSlots(slotTemplate, bagTemplate, slot => slots!.TakeBack(slot));
        slots.Follow(goods, predicate, Offer);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_OK!.OnClick.AddListener(Accept);
    }

    protected override void OnDestroy() => slots?.StopFollowing();

    private void Accept()
    {
        var items = slots!.Filled;
        if (items.Count == 0)
        {
            UIWidget.Notice(Notify, NothingText);
            return;
        }

        OK?.Invoke(items);
        Close?.Invoke();
    }
}
