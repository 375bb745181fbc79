using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// An NPC's shop: the goods of its tab with their prices, bought by the number asked; the bag,
/// whose items are sold from their tooltip; and the items sold, which can be bought back. The
/// money the tab is paid in is shown and checked before a purchase leaves.
/// </summary>
public sealed class UIShop : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIShop";

    public const string BuyCaption = "Mua";
    public const string SellCaption = "Bán";
    public const string BuyBackCaption = "Mua lại";
    public const string CountPrompt = "Nhập số lượng muốn mua";
    public const string NoMoneyFormat = "Không đủ {0}!";
    public const string CannotSellText = "Vật phẩm này không thể bán!";
    public const string PriceFormat = "Giá: {0} {1}";

    /// <summary>The most pieces one purchase asks for.</summary>
    public const int MaxBuyCount = 100;

    /// <summary>The buy-back rows kept; an older sale drops off.</summary>
    public const int BuyBackRows = UIExchange_ExchangeBagGrid.BoxCount;

    private readonly Dictionary<GoodsData, ShopItem> entries = new(ReferenceEqualityComparer.Instance);

    public Button? UIButton_Close { get; set; }

    public Text? UIText_ShopName { get; set; }

    public GameObject? UIShop_Goods { get; set; }

    public GameObject? UIShop_BuyBack { get; set; }

    public GameObject? UIBagGrid { get; set; }

    public GameObject? UIMoneyBox_Money { get; set; }

    public Text? UIText_MoneyName { get; set; }

    public Text? UIText_Price { get; set; }

    public Action? Close { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>An entry and the number of pieces, checked against the money carried.</summary>
    public Action<ShopItem, int>? Buy { get; set; }

    public Action<GoodsData>? BuyBack { get; set; }

    public Action<GoodsData>? Sell { get; set; }

    /// <summary>The game data whose role buys and sells; the running game's unless set.</summary>
    [NotInTemplate]
    public GData? GameData { get; set; }

    [NotInTemplate]
    public ShopTab? ShopTab { get; private set; }

    /// <summary>The items sold, newest last: the family keeps them while the window is closed.</summary>
    [NotInTemplate]
    public IReadOnlyList<GoodsData> BuyBackList { get; set; } = [];

    [NotInTemplate]
    public UIExchange_ExchangeBagGrid Goods { get; private set; } = null!;

    [NotInTemplate]
    public UIExchange_ExchangeBagGrid BuyBackGoods { get; private set; } = null!;

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    private GData? Data => GameData ?? Global.Data;

    /// <summary>The price of one piece: the entry's own in tokens, the definition's in silver (as its tooltip shows).</summary>
    public static int PriceOf(ShopItem entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var tab = entry.ShopTab?.MoneyType ?? 1;
        return Math.Max(0, tab is 2 or 3 ? entry.GoodsPrice : Tables.Items.TryGetValue(entry.GoodsID, out var d) ? d.Price : 0);
    }

    /// <summary>The amount of the tab's money the role carries.</summary>
    public static long Carried(RoleData? role, int moneyType) => role is null ? 0 : moneyType switch
    {
        0 => role.BoundMoney,
        2 => role.Token,
        3 => role.BoundToken,
        _ => role.Money,
    };

    public static BagMoney MoneyBox(int moneyType) => moneyType switch
    {
        0 => BagMoney.BoundMoney,
        2 => BagMoney.Token,
        3 => BagMoney.BoundToken,
        _ => BagMoney.Money,
    };

    /// <summary>Shows a tab: its goods replace those shown.</summary>
    public void SetShopTab(ShopTab tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        ShopTab = tab;
        entries.Clear();
        Goods.Clear();
        foreach (var entry in tab.Items ?? [])
        {
            entry.ShopTab = tab;
            if (entries.Count < UIExchange_ExchangeBagGrid.BoxCount && Tables.Items.ContainsKey(entry.GoodsID))
            {
                var preview = new GoodsData { Id = entry.ShopItemID, GoodsID = entry.GoodsID, GCount = 1, Using = -1, Strong = 100 };
                entries[preview] = entry;
                Goods.AddItem(preview);
            }
        }

        UIText_ShopName!.Value = tab.Name ?? string.Empty;
        UIText_MoneyName!.Value = ZQGlobal.GetMoneyName(tab.MoneyType);
        UIWidget.Attach<UIMoneyBox>(UIMoneyBox_Money!, Path).Money = MoneyBox(tab.MoneyType);
        UIText_Price!.Value = string.Empty;
    }

    /// <summary>Redraws the buy-back rows and the bag after a sale or a buy-back.</summary>
    public void RefreshBuyBack()
    {
        BuyBackGoods.Clear();
        foreach (var item in BuyBackList.TakeLast(BuyBackRows))
        {
            BuyBackGoods.AddItem(item);
        }

        Grid.Reload();
    }

    public ShopItem? EntryOf(GoodsData preview) => entries.GetValueOrDefault(preview);

    protected override void Awake()
    {
        Goods = UIWidget.Attach<UIExchange_ExchangeBagGrid>(UIShop_Goods!, Path);
        BuyBackGoods = UIWidget.Attach<UIExchange_ExchangeBagGrid>(UIShop_BuyBack!, Path);
        Grid = UIWidget.Attach<UIBag_Grid>(UIBagGrid!, Path);
        UIWidget.Attach<UIMoneyBox>(UIMoneyBox_Money!, Path);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        Grid.GameData = GameData;
        foreach (var box in GameObject.GetComponentsInChildren<UIMoneyBox>(includeInactive: true))
        {
            box.GameData = GameData;
        }

        Goods.Notify = Notify;
        Goods.ItemClick = GoodsClicked;
        BuyBackGoods.Notify = Notify;
        BuyBackGoods.ItemClick = BuyBackClicked;
        Grid.BagItemClicked = BagItemClicked;
        RefreshBuyBack();
    }

    private void GoodsClicked(GoodsData preview)
    {
        if (EntryOf(preview) is not { } entry)
        {
            return;
        }

        UIText_Price!.Value = string.Format(CultureInfo.InvariantCulture, PriceFormat, ZQGlobal.GetDisplayMoney(PriceOf(entry)), ZQGlobal.GetMoneyName(entry.ShopTab?.MoneyType ?? 1));
        ZQGlobal.ShowItemInfo(preview, [new(BuyCaption, () =>
        {
            ZQGlobal.CloseItemInfo();
            ZQGlobal.ShowInputNumber(CountPrompt, 1, MaxBuyCount, 1, count => BuyChecked(entry, count));
        })], entry);
    }

    private void BuyChecked(ShopItem entry, int count)
    {
        var moneyType = entry.ShopTab?.MoneyType ?? 1;
        if (count < 1 || (long)PriceOf(entry) * count > Carried(Data?.RoleData, moneyType))
        {
            UIWidget.Notice(Notify, string.Format(CultureInfo.InvariantCulture, NoMoneyFormat, ZQGlobal.GetMoneyName(moneyType)));
            return;
        }

        Buy?.Invoke(entry, count);
    }

    private void BuyBackClicked(GoodsData item) => ZQGlobal.ShowItemInfo(item, [new(BuyBackCaption, () =>
    {
        // bought back at what the sale paid, in silver
        if (Math.Max(0, SalePrice(item)) > Carried(Data?.RoleData, 1))
        {
            UIWidget.Notice(Notify, string.Format(CultureInfo.InvariantCulture, NoMoneyFormat, ZQGlobal.GetMoneyName(1)));
            return;
        }

        BuyBack?.Invoke(item);
        ZQGlobal.CloseItemInfo();
    })]);

    // worn and unsellable items show their tooltip without the sale
    private void BagItemClicked(GoodsData item)
    {
        if (!ZQGlobal.IsCanBeSold(item) || item.Using >= 0)
        {
            ZQGlobal.ShowItemInfo(item);
            return;
        }

        ZQGlobal.ShowItemInfo(item, [new(SellCaption, () =>
        {
            Sell?.Invoke(item);
            ZQGlobal.CloseItemInfo();
        })]);
    }

    /// <summary>What a sale of the item pays: half the definition's price for each piece, as its tooltip shows.</summary>
    public static int SalePrice(GoodsData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return Tables.Items.TryGetValue(item.GoodsID, out var d) ? Math.Max(0, d.Price / 2) * Math.Max(1, item.GCount) : 0;
    }
}
