/*
 * Turns the crystal stones the player has laid out into a quote (two possible products, their
 * chances and a fee) and passes a confirmed merge to the Synthesis callback. Bag clicks feed the
 * stone slots, which receive Recompute as their callback, and both money toggles call it too.
 * Recompute and TrySynthesis ask Product for the quote afresh, so no result is stored between
 * showing and pressing. Awake has to build the grid, boxes and slots before Start wires them. The
 * stones stay in the slots after a request until EmptyFrame is called.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The crystal stone synthesis window: up to fifteen crystal stones from the bag grid merge into
/// a higher one; the two stones it may give show with their chances, and the fee in the money
/// the toggles choose.
/// </summary>
public sealed class UICrystalStoneSynthesis : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UICrystalStoneSynthesis";
    public const int CrystalStoneGridMaxItems = 15;
    public const string StonesFullText = UIEnhance.StonesFullText;
    public const string NoStoneText = UIEnhance.NoStoneText;
    public const string TooFewText = "Hãy đặt vào tối thiểu 2 viên Huyền Tinh để tiến hành ghép!";
    public const string NoBoundMoneyText = "Bạc khóa mang theo không đủ để ghép Huyền Tinh!";
    public const string NoMoneyText = "Bạc mang theo không đủ để ghép Huyền Tinh!";

    private CraftingSlots stones = null!;
    private UIItemBox? product1;
    private UIItemBox? product2;

    public GameObject? UIItemBox_Product1 { get; set; }

    public Text? UIText_SuccessPercent1 { get; set; }

    public GameObject? UIItemBox_Product2 { get; set; }

    public Text? UIText_SuccessPercent2 { get; set; }

    public Toggle? UIToggle_UseMoney { get; set; }

    public Toggle? UIToggle_UseBoundMoney { get; set; }

    public Text? UIText_MoneyNeed { get; set; }

    public GameObject? UI_StoneTemplate { get; set; }

    public GameObject? UIBag_Grid { get; set; }

    public Button? UIButton_Synthesis { get; set; }

    public Button? UIButton_Close { get; set; }

    public GameObject? rectTransformCrystalStoneList { get; set; }

    public Action? Close { get; set; }

    /// <summary>The stones in slot order and whether bound silver pays.</summary>
    public Action<List<GoodsData>, bool>? Synthesis { get; set; }

    public Action<string>? Notify { get; set; }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    public List<GoodsData> Stones => stones.Items;

    public (GoodsData? Min, GoodsData? Max) Products => (product1?.Data, product2?.Data);

    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    /// <summary>
    /// The bound toggle alone decides the purse: when it is off the merge is charged to plain
    /// silver, and the state of the other toggle is not consulted.
    /// </summary>
    private bool UseBound => UIToggle_UseBoundMoney!.IsOn;

    /// <summary>The stones were merged: the window empties.</summary>
    public void EmptyFrame()
    {
        // Recompute reads the slots, so they have to be emptied first or the old quote would be
        // drawn again.
        stones.Empty();
        Recompute();
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, Path);
        product1 = UIWidget.Attach<UIItemBox>(UIItemBox_Product1!, Path);
        product2 = UIWidget.Attach<UIItemBox>(UIItemBox_Product2!, Path);
        // The slots take the grid and the Recompute callback here, so Grid must already be
        // attached.
        stones = new CraftingSlots(UI_StoneTemplate!, Path, CrystalStoneGridMaxItems, Grid, Recompute);
        UIWidget.RebuildNextFrame(rectTransformCrystalStoneList?.Transform);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Synthesis!.OnClick.AddListener(TrySynthesis);
        // The purse is an input of the quote, so switching it can alter the fee and changes the
        // binding of the previews, not just the later money check.
        UIToggle_UseMoney!.OnValueChanged.AddListener(_ => Recompute());
        UIToggle_UseBoundMoney!.OnValueChanged.AddListener(_ => Recompute());
        Grid.BagItemClicked = BagItemClicked;
        product1!.Click = () => ShowProduct(product1);
        product2!.Click = () => ShowProduct(product2);
        Recompute();
    }

    private static void ShowProduct(UIItemBox box)
    {
        if (box.Data is { } item)
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    private void BagItemClicked(GoodsData item)
    {
        // Membership in the crystal stone table decides what may be placed; other items get a
        // plain info panel with no button to put them in.
        if (!ZQGlobal.ListCrystalStones.ContainsKey(item.GoodsID))
        {
            ZQGlobal.ShowItemInfo(item);
            return;
        }

        stones.OfferPut(item, () => UIWidget.Notice(Notify, StonesFullText));
    }

    /// <summary>
    /// Gives null when no stone is placed, which callers must keep apart from a quote whose fee is
    /// zero: the first leads to NoStoneText, the second to TooFewText.
    /// </summary>
    private Equip_Level.ComposeItem? Product() =>
        stones.Items is { Count: > 0 } chosen ? ZQGlobal.GetComposeCrystalStonesProduct(chosen, UseBound) : null;

    private void Recompute()
    {
        // The pattern needs both a quote and a positive fee. With no stones, or with stones that
        // give a fee of 0, the code falls through to the blank state below.
        if (Product() is { nFee: > 0 } p)
        {
            UIText_MoneyNeed!.Value = ZQGlobal.GetDisplayMoney(p.nFee);
            // Either outcome may be missing from the quote, and its box is then cleared so that a
            // product from an earlier selection does not linger. The preview is bound when bound
            // silver pays.
            product1!.Data = p.nItemMinLevel is { } min ? CraftingSlots.Preview(min.ItemID, 1, UseBound) : null;
            product2!.Data = p.nItemMaxLevel is { } max ? CraftingSlots.Preview(max.ItemID, 1, UseBound) : null;
            UIText_SuccessPercent1!.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", p.nMinLevelRate);
            UIText_SuccessPercent2!.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", p.nMaxLevelRate);
            return;
        }

        UIText_MoneyNeed!.Value = "0";
        product1!.Data = null;
        product2!.Data = null;
        UIText_SuccessPercent1!.Value = string.Empty;
        UIText_SuccessPercent2!.Value = string.Empty;
    }

    private void TrySynthesis()
    {
        var role = (GameData ?? Global.Data)?.RoleData;
        var product = Product();
        // The order matters: the null test comes first so that the later arms can read the fee.
        // Missing role data counts as 0 silver, which refuses any positive fee. With a fee of 500,
        // a purse of 499 is refused and one of 500 passes, since only a smaller balance fails.
        var refusal = product is null ? NoStoneText
            : product.nFee <= 0 ? TooFewText
            : UseBound && (role?.BoundMoney ?? 0) < product.nFee ? NoBoundMoneyText
            : !UseBound && (role?.Money ?? 0) < product.nFee ? NoMoneyText
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        Synthesis?.Invoke(stones.Items, UseBound);
    }
}
