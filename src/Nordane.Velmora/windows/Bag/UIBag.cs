using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The bag window: the grid of the role's bag, the used slots, the four money amounts, sorting
/// and the own stall. A tap on an item opens its tooltip with the actions that fit it; the window
/// sends nothing itself, every action goes to what its opener connected.
/// </summary>
public sealed class UIBag : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIBag";

    public Button? UIButton_Close { get; set; }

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
            foreach (var box in GameObject.GetComponentsInChildren<UIMoneyBox>(includeInactive: true))
            {
                box.GameData = value;
            }
        }
    }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    /// <summary>The used slots: items in the bag's own site, held and not worn.</summary>
    public static int UsedSlots(RoleData? role) => role?.GoodsDataList?.Count(global::Nordane.Velmora.UI.UIBag_Grid.IsInBag) ?? 0;

    /// <summary>The menu of an item: its tooltip with the actions that fit it (nothing for an unknown item).</summary>
    public void BagItem_Clicked(GoodsData item)
    {
        var menu = new BagItemMenu
        {
            Equip = (g, _) => Equip?.Invoke(g),
            MergeGem = (g, type) => (type == 1 ? MergeGem : MergeGemAll)?.Invoke(g),
            Use = g => Use?.Invoke(g),
            ThrowAway = g => ThrowAway?.Invoke(g),
            Split = (g, n) => Split?.Invoke(g, n),
            Advertise = Advertise,
        };
        if (menu.Build(item) is { } buttons)
        {
            ZQGlobal.ShowItemInfo(item, buttons, null);
        }
    }

    public void RefreshSlotCount()
    {
        var role = (GameData ?? Global.Data)?.RoleData;
        UIText_SlotCount!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", UsedSlots(role), role?.BagNum ?? 0);
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, Path);
        Money(UIMoneyBox_TokenAmount, BagMoney.Token);
        Money(UIMoneyBox_BoundTokenAmount, BagMoney.BoundToken);
        Money(UIMoneyBox_MoneyAmount, BagMoney.Money);
        Money(UIMoneyBox_BoundMoneyAmount, BagMoney.BoundMoney);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_SortBag!.OnClick.AddListener(() => Sort?.Invoke());
        UIButton_StartMyselfShop!.OnClick.AddListener(() => OpenMyselfShop?.Invoke());
        UIButton_AddToken!.OnClick.AddListener(() => AddToken?.Invoke());
        UIButton_AddMoney!.OnClick.AddListener(() => AddMoney?.Invoke());
        Grid.BagItemClicked = BagItem_Clicked;
        StartCoroutine(CountSlots());
    }

    private static void Money(GameObject? node, BagMoney kind) => UIWidget.Attach<UIMoneyBox>(node!, Path).Money = kind;

    private IEnumerator CountSlots()
    {
        while (true)
        {
            RefreshSlotCount();
            yield return new WaitForSeconds(1);
        }
    }
}
