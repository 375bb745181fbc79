using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// What the bag windows share: the grid of the role's bag, the used slots, the four money amounts,
/// the sort, stall and money buttons, and the item menu, whose choices each window handles its own way.
/// </summary>
public abstract class BagGridWindow<TWindow> : Behaviour
    where TWindow : BagGridWindow<TWindow>, IWindowTemplate
{
    public Text? UIText_SlotCount { get; set; }

    public GameObject? UIBag_Grid { get; set; }

    public GameObject? UIMoneyBox_TokenAmount { get; set; }

    public Button? UIButton_AddToken { get; set; }

    public GameObject? UIMoneyBox_BoundTokenAmount { get; set; }

    public GameObject? UIMoneyBox_MoneyAmount { get; set; }

    public Button? UIButton_AddMoney { get; set; }

    public GameObject? UIMoneyBox_BoundMoneyAmount { get; set; }

    public Button? UIButton_SortBag { get; set; }

    public Button? UIButton_StartMyselfShop { get; set; }

    public Action? Close { get; set; }

    public Action? Sort { get; set; }

    public Action? OpenMyselfShop { get; set; }

    public Action? AddToken { get; set; }

    public Action? AddMoney { get; set; }

    public Action<GoodsData>? Use { get; set; }

    public Action<GoodsData>? Equip { get; set; }

    public Action<GoodsData>? ThrowAway { get; set; }

    public Action<GoodsData>? Advertise { get; set; }

    public Action<GoodsData, int>? Split { get; set; }

    public Action<GoodsData>? MergeGem { get; set; }

    public Action<GoodsData>? MergeGemAll { get; set; }

    /// <summary>The game data whose role's bag is shown; the running game's unless set.</summary>
    public GData? GameData
    {
        get => Grid.GameData;
        set
        {
            Grid.GameData = value;
            GameDataSet(value);
        }
    }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    /// <summary>The used slots: items in the bag's own site, held and not worn.</summary>
    public static int UsedSlots(RoleData? role) => role?.GoodsDataList?.Count(global::Nordane.Velmora.UI.UIBag_Grid.IsInBag) ?? 0;

    /// <summary>The menu of an item: its tooltip with the actions that fit it (nothing for an unknown item).</summary>
    public void BagItem_Clicked(GoodsData item)
    {
        if (Menu().Build(item) is { } buttons)
        {
            ZQGlobal.ShowItemInfo(item, buttons, null);
        }
    }

    public void RefreshSlotCount()
    {
        var role = (GameData ?? Global.Data)?.RoleData;
        UIText_SlotCount!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", UsedSlots(role), role?.BagNum ?? 0);
    }

    /// <summary>The item menu with this window's handling of each choice.</summary>
    protected abstract BagItemMenu Menu();

    protected virtual void GameDataSet(GData? value)
    {
    }

    protected virtual void Sorted() => Sort?.Invoke();

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, TWindow.Path);
        Money(UIMoneyBox_TokenAmount, BagMoney.Token);
        Money(UIMoneyBox_BoundTokenAmount, BagMoney.BoundToken);
        Money(UIMoneyBox_MoneyAmount, BagMoney.Money);
        Money(UIMoneyBox_BoundMoneyAmount, BagMoney.BoundMoney);
    }

    protected override void Start()
    {
        UIButton_SortBag!.OnClick.AddListener(Sorted);
        UIButton_StartMyselfShop!.OnClick.AddListener(() => OpenMyselfShop?.Invoke());
        UIButton_AddToken!.OnClick.AddListener(() => AddToken?.Invoke());
        UIButton_AddMoney!.OnClick.AddListener(() => AddMoney?.Invoke());
        Grid.BagItemClicked = BagItem_Clicked;
        StartCoroutine(CountSlots());
    }

    private static void Money(GameObject? node, BagMoney kind) => UIWidget.Attach<UIMoneyBox>(node!, TWindow.Path).Money = kind;

    private IEnumerator CountSlots()
    {
        while (true)
        {
            RefreshSlotCount();
            yield return new WaitForSeconds(1);
        }
    }
}
