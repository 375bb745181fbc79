using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The NPC shop: the server opens it with a tab (50032); each sale (129) brings the role's silver
/// and the item sold, which joins the buy-back list; an item bought back (128, "role id:item id")
/// leaves it. The list outlives the window, since the bot sells with no window open.
/// </summary>
public sealed class ShopWindows(IShopRequests requests, Action<string> notify, Func<GData?> gameData)
{
    /// <summary>The shop a buy-back names.</summary>
    public const int BuyBackShopID = 9999;

    public const int NoCoupon = -1;

    private readonly WindowSlot<UIShop> shop = new();
    private readonly List<GoodsData> buyBack = [];

    public UIShop? Shop => shop.Window;

    public IReadOnlyList<GoodsData> BuyBackList => buyBack;

    public void Open(ShopTab tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        if (shop.Window is { } open)
        {
            open.SetShopTab(tab);
            return;
        }

        shop.Open(w =>
        {
            w.Notify = notify;
            w.GameData = gameData();
            w.BuyBackList = buyBack;
            w.SetShopTab(tab);
            w.Buy = (entry, count) => requests.SpriteBuyGoods(entry.ShopItemID, count, entry.ShopTab?.ShopID ?? tab.ShopID, NoCoupon);
            w.BuyBack = item => requests.SpriteBuyGoods(item.Id, Math.Max(1, item.GCount), BuyBackShopID, NoCoupon);
            w.Sell = item => requests.SpriteBuyOutGoods(item.Id);
            w.Close = () => shop.Close(w);
        });
    }

    public void Close() => shop.Close();

    /// <summary>A trade's answer: the money shown follows the role's silver; a sold item joins the buy-back list.</summary>
    public void SaleOut(SCNpcSaleOut sale)
    {
        if (gameData()?.RoleData is not { } role || sale.RoleID != role.RoleID)
        {
            ZQDebug.LogWarning("Shop answer for role {0} dropped.", sale.RoleID);
            return;
        }

        role.Money = sale.Money;
        if (sale.Goods is { } sold)
        {
            buyBack.RemoveAll(g => g.Id == sold.Id);
            buyBack.Add(sold);
            if (buyBack.Count > UIShop.BuyBackRows)
            {
                buyBack.RemoveAt(0);
            }
        }

        shop.Window?.RefreshBuyBack();
    }

    /// <summary>An item bought back leaves the list.</summary>
    public void Bought(NetText fields)
    {
        if (!fields.TryInt(0, out var roleID) || !fields.TryInt(1, out var goodsDbId))
        {
            ZQDebug.LogWarning("Shop purchase answer dropped: {0}", fields);
            return;
        }

        if (gameData()?.RoleData?.RoleID != roleID)
        {
            return;
        }

        if (buyBack.RemoveAll(g => g.Id == goodsDbId) > 0)
        {
            shop.Window?.RefreshBuyBack();
        }
    }
}
