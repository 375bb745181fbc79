using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// What the seller's and the buyer's stall windows share: the stall's name and goods, drawn from
/// the server's record of the stall, and the price of the item last tapped.
/// </summary>
public abstract class StallWindow<TWindow> : Behaviour
    where TWindow : StallWindow<TWindow>, IWindowTemplate
{
    public const string PriceFormat = "Giá: {0} Bạc";

    public Button? UIButton_Close { get; set; }

    public Text? UIText_ShopName { get; set; }

    public GameObject? UIPlayerShop_Goods { get; set; }

    public Text? UIText_Price { get; set; }

    public Action? Close { get; set; }

    public Action<string>? Notify { get; set; }

    private GData? gameData;

    /// <summary>The game data whose stall the window shows; the running game's unless set.</summary>
    public GData? GameData
    {
        get => gameData;
        set
        {
            gameData = value;
            GameDataSet(value);
        }
    }

    [NotInTemplate]
    public UIExchange_ExchangeBagGrid Goods { get; private set; } = null!;

    protected GData? Data => GameData ?? Global.Data;

    /// <summary>The stall this window shows.</summary>
    protected abstract StallData? Stall { get; }

    /// <summary>The price of an item of the stall, in silver (0 when the stall names none).</summary>
    public int PriceOf(GoodsData item) => Stall?.GoodsPriceDict is { } prices && prices.TryGetValue(item.Id, out var price) ? price : 0;

    /// <summary>Redraws the stall's name and goods from its record.</summary>
    public virtual void RefreshShop()
    {
        var stall = Stall;
        UIText_ShopName!.Value = stall?.StallName ?? string.Empty;
        Goods.Clear();
        foreach (var item in stall?.GoodsList ?? [])
        {
            Goods.AddItem(item);
        }
    }

    protected void ShowPrice(GoodsData item) =>
        UIText_Price!.Value = string.Format(CultureInfo.InvariantCulture, PriceFormat, ZQGlobal.GetDisplayMoney(PriceOf(item)));

    protected abstract void GoodsClicked(GoodsData item);

    protected virtual void GameDataSet(GData? value)
    {
    }

    protected override void Awake()
    {
        Goods = UIWidget.Attach<UIExchange_ExchangeBagGrid>(UIPlayerShop_Goods!, TWindow.Path);
        Goods.Notify = text => UIWidget.Notice(Notify, text);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        Goods.ItemClick = item =>
        {
            ShowPrice(item);
            GoodsClicked(item);
        };
        UIText_Price!.Value = string.Empty;
        RefreshShop();
    }
}
