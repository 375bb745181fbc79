/*
 * Lets the player choose one equipment and up to fifteen materials from the bag and hands both to
 * the opener's OK callback. The equipment box belongs to this window, while the material slots and
 * the bag list are run by UIInputItemSlots, which calls Offer when a bag item is clicked and
 * KeepEquip after each time it shows the bag. Awake builds both parts, so Offer, Slots and Equip
 * work only after it has run. Placing an item only hides it in the bag list; the role's goods are
 * not changed here.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>The item input window with one equipment slot in front of fifteen material slots.</summary>
public sealed class UIInputEquipAndMaterials : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIInputEquipAndMaterials";
    public const string EquipFilledText = "Hãy gỡ trang bị hiện tại xuống trước!";
    public const string FullText = "Số lượng nguyên liệu đặt vào đã tối đa, không thể đặt thêm!";
    public const string NoEquipText = "Hãy đặt vào trang bị!";

    private UIInputItemSlots? slots;
    private UIItemBox? equipBox;
    private RoleGoods? goods;

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_EquipBox { get; set; }

    public GameObject? UI_ItemTemplate { get; set; }

    public GameObject? UI_BagItemTemplate { get; set; }

    public Text? UIText_Title { get; set; }

    public Text? UIText_Description { get; set; }

    public Text? UIText_OtherDetail { get; set; }

    public Button? UIButton_OK { get; set; }

    public Action? Close { get; set; }

    public Action<GoodsData, List<GoodsData>>? OK { get; set; }

    /// <summary>
    /// When true, Accept refuses an equipment that comes without materials.
    /// </summary>
    public bool MustIncludeMaterials { get; set; }

    /// <summary>Shows the window's notices (its refusals); given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    /// <summary>The role's goods whose bag the window shows and follows; given by its opener.</summary>
    public RoleGoods? Goods
    {
        get => goods;
        set
        {
            goods = value;
            // Before Awake there are no slots yet, so the goods are only stored and Awake starts
            // following them. Later assignments switch the bag list over at once.
            slots?.Follow(goods, null, Offer, KeepEquip);
        }
    }

    public string Title { get => UIText_Title!.Value; set => ServerText.Fit(UIText_Title, value, ServerText.TitleLength); }

    public string Description { get => UIText_Description!.Value; set => ServerText.Fit(UIText_Description, value); }

    public string OtherDetail { get => UIText_OtherDetail!.Value; set => ServerText.Fit(UIText_OtherDetail, value); }

    public UIInputItemSlots Slots => slots!;

    public GoodsData? Equip => equipBox!.Data;

    /// <summary>A bag item offered: an equipment takes the equipment slot, anything else the first empty material slot.</summary>
    public void Offer(GoodsData item)
    {
        // An item missing from the item table counts as a material, because only a found
        // definition can mark it as equipment.
        if (Tables.Items.TryGetValue(item.GoodsID, out var definition) && definition.IsEquip)
        {
            // A second equipment is refused and not swapped in; the first must be clicked out of
            // its box.
            if (equipBox!.Data is not null)
            {
                UIWidget.Notice(Notify, EquipFilledText);
                return;
            }

            equipBox.Data = item;
            // UIInputItemSlots hides only what goes into its own slots, so the equipment has to be
            // hidden here.
            slots!.HideInBag(item, true);
            return;
        }

        if (!slots!.Put(item))
        {
            UIWidget.Notice(Notify, FullText);
        }
    }

    protected override void Awake()
    {
        equipBox = UIWidget.Attach<UIItemBox>(UI_EquipBox!, Path);
        equipBox.Click = () =>
        {
            // A click on the filled box empties it and shows the item in the bag list again; on an
            // empty box it does nothing.
            if (equipBox.Data is { } equip)
            {
                equipBox.Data = null;
                slots!.HideInBag(equip, false);
            }
        };
        var slotTemplate = UIWidget.Attach<UIItemBox>(UI_ItemTemplate!, Path);
        var bagTemplate = UIWidget.Attach<UIItemBox>(UI_BagItemTemplate!, Path);
        // The lambda reads the slots field when a slot is clicked, by which time the assignment is
        // done.
        slots = new UIInputItemSlots(slotTemplate, bagTemplate, slot => slots!.TakeBack(slot));
        // Takes up goods assigned before Awake. This must follow the creation of slots, since
        // following shows the bag at once and calls KeepEquip.
        slots.Follow(goods, null, Offer, KeepEquip);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_OK!.OnClick.AddListener(Accept);
    }

    /// <summary>
    /// Unsubscribes from the goods' change event, which would otherwise keep calling into a
    /// destroyed window.
    /// </summary>
    protected override void OnDestroy() => slots?.StopFollowing();

    // the equipment put in stays out of the bag list, and goes when it left the bag
    private void KeepEquip(IReadOnlyList<GoodsData> bag)
    {
        if (equipBox?.Data is not { } equip)
        {
            return;
        }

        if (bag.Contains(equip))
        {
            // Each refresh makes new bag boxes, visible by default, so the equipment must be
            // hidden anew every time.
            slots!.HideInBag(equip, true);
        }
        else
        {
            // The equipment is no longer in the bag, so there is no bag box to show again and
            // clearing the slot is enough.
            equipBox.Data = null;
        }
    }

    /// <summary>
    /// Checks the equipment first, then the materials if they are required. A refusal leaves the
    /// window open with its contents; success calls OK before Close.
    /// </summary>
    private void Accept()
    {
        if (equipBox!.Data is not { } equip)
        {
            UIWidget.Notice(Notify, NoEquipText);
            return;
        }

        var materials = slots!.Filled;
        if (MustIncludeMaterials && materials.Count == 0)
        {
            UIWidget.Notice(Notify, UIInputItems.NothingText);
            return;
        }

        OK?.Invoke(equip, materials);
        Close?.Invoke();
    }
}
