using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The own open stall: items of the bag go up for sale at a price in silver and come off again; closing asks first.</summary>
public sealed class UIPlayerShop_Sell : StallWindow<UIPlayerShop_Sell>, IWindowTemplate
{
    public static string Path => "MainGame/PlayerShop/UIPlayerShop_Sell";

    public const string PutOnCaption = "Đặt lên";
    public const string TakeOffCaption = "Gỡ xuống";
    public const string PriceInputText = "Nhập giá bán (Bạc).";

    /// <summary>The highest price an item may ask, in silver.</summary>
    public const int MaxPrice = 2_000_000_000;

    public GameObject? UIBagGrid { get; set; }

    public Action<GoodsData, int>? AddItemToSell { get; set; }

    public Action<GoodsData>? RemoveItemFromSell { get; set; }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    protected override StallData? Stall => Data?.StallDataItem;

    /// <summary>Redraws the stall; the grid shows the bag less what is up for sale.</summary>
    public override void RefreshShop()
    {
        base.RefreshShop();
        Grid.Reload();
    }

    protected override void GoodsClicked(GoodsData item) => ZQGlobal.ShowItemInfo(item, [new(TakeOffCaption, () =>
    {
        RemoveItemFromSell?.Invoke(item);
        ZQGlobal.CloseItemInfo();
    })]);

    protected override void Awake()
    {
        base.Awake();
        Grid = UIWidget.Attach<UIBag_Grid>(UIBagGrid!, Path);
        Grid.Hides = item => Goods.Items.Exists(sold => sold.Id == item.Id);
    }

    protected override void Start()
    {
        base.Start();
        Grid.BagItemClicked = BagItemClicked;
    }

    // the grid shows the same role's bag
    protected override void GameDataSet(GData? value) => Grid.GameData = value;

    // a bound item cannot be sold
    private void BagItemClicked(GoodsData item)
    {
        if (item.Binding == 1)
        {
            ZQGlobal.ShowItemInfo(item);
            return;
        }

        ZQGlobal.ShowItemInfo(item, [new(PutOnCaption, () =>
        {
            ZQGlobal.CloseItemInfo();
            ZQGlobal.ShowInputNumber(PriceInputText, 1, MaxPrice, 1, price => AddItemToSell?.Invoke(item, price));
        })]);
    }
}
