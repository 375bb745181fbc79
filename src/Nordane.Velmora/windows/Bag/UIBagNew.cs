using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The second bag: the bag's grid, slot count, money and item menu in a window that checks and
/// sends its requests itself. Its actions are hooks, each run when set, before the window's own
/// work (or instead, for the stall and money buttons); no opener sets them.
/// </summary>
public sealed class UIBagNew : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIBagNew";

    private BagActions? actions;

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

    /// <summary>Where the window's requests go; the game connection's senders unless set.</summary>
    public IItemRequests Requests { get; set; } = new GameItemRequests(() => Global.Data?.PlayGame);

    /// <summary>The window's refusals; the game's notices unless set.</summary>
    public Action<string> Notify { get; set; } = text => GameWindowServices.Current.AddNotification(text);

    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    private BagActions Actions => actions ??= new BagActions(() => Requests, text => Notify(text), () => GameData ?? Global.Data);

    /// <summary>Only runs the <see cref="Close"/> hook; no button is bound to it.</summary>
    public void ButtonClose_Clicked() => Close?.Invoke();

    /// <summary>The same menu as the bag's, its choices checked and sent here.</summary>
    public void BagItem_Clicked(GoodsData item)
    {
        var menu = new BagItemMenu
        {
            Equip = (g, confirmed) =>
            {
                if (confirmed)
                {
                    Equip?.Invoke(g);
                }

                Actions.Equip(g);
            },
            MergeGem = (g, type) => Actions.MergeGem(g, type),
            Use = g =>
            {
                Use?.Invoke(g);
                Actions.Use(g);
            },
            ThrowAway = Actions.ThrowAway,
            Split = (g, n) =>
            {
                Split?.Invoke(g, n);
                Actions.Split(g, n);
            },
            Advertise = Advertise,
        };
        if (menu.Build(item) is { } buttons)
        {
            ZQGlobal.ShowItemInfo(item, buttons, null);
        }
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, Path);
        foreach (var (node, kind) in new[] { (UIMoneyBox_TokenAmount, BagMoney.Token), (UIMoneyBox_BoundTokenAmount, BagMoney.BoundToken), (UIMoneyBox_MoneyAmount, BagMoney.Money), (UIMoneyBox_BoundMoneyAmount, BagMoney.BoundMoney) })
        {
            UIWidget.Attach<UIMoneyBox>(node!, Path).Money = kind;
        }
    }

    protected override void Start()
    {
        UIButton_SortBag!.OnClick.AddListener(() =>
        {
            Sort?.Invoke();
            Actions.Sort();
        });
        UIButton_StartMyselfShop!.OnClick.AddListener(() => OpenMyselfShop?.Invoke());
        UIButton_AddToken!.OnClick.AddListener(() => AddToken?.Invoke());
        UIButton_AddMoney!.OnClick.AddListener(() => AddMoney?.Invoke());
        Grid.BagItemClicked = BagItem_Clicked;
        StartCoroutine(CountSlots());
    }

    private IEnumerator CountSlots()
    {
        while (true)
        {
            var role = (GameData ?? Global.Data)?.RoleData;
            UIText_SlotCount!.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", UIBag.UsedSlots(role), role?.BagNum ?? 0);
            yield return new WaitForSeconds(1);
        }
    }
}
