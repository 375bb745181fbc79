using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The stalls: naming the own stall, selling from it, and buying from another player's. The
/// server's record of a stall (176) is kept as <see cref="GData.StallDataItem"/> for the own one
/// (the player sells while it is set) or <see cref="GData.OtherStallDataItem"/> for the one looked
/// at; its answers to each step (175) are "result:role id:step:value".
/// </summary>
public sealed class StallWindows(IStallRequests requests, Action<string> notify, Func<GData?> gameData, Action<string, string, Action> confirm)
{
    public const string CloseShopTitle = "Đóng cửa hàng";
    public const string CloseShopText = "Xác nhận đóng cửa hàng?";
    public const string RefusedFormat = "Thao tác sạp hàng thất bại, mã lỗi: {0}!";

    private readonly WindowSlot<UIPlayerShop_SetShopName> name = new();
    private readonly WindowSlot<UIPlayerShop_Sell> sell = new();
    private readonly WindowSlot<UIPlayerShop_Buy> buy = new();

    public UIPlayerShop_SetShopName? SetShopName => name.Window;

    public UIPlayerShop_Sell? Sell => sell.Window;

    public UIPlayerShop_Buy? Buy => buy.Window;

    public void OpenSetShopName() => name.Open(w =>
    {
        w.Notify = notify;
        w.Accept = shopName =>
        {
            requests.SpriteGoodsInstall(StallTypes.Start, -1, shopName);
            name.Close(w);
        };
        w.Close = () =>
        {
            requests.SpriteGoodsInstall(StallTypes.Close, -1, string.Empty);
            name.Close(w);
        };
    });

    public void CloseSetShopName() => name.Close();

    public void OpenSell() => sell.Open(w =>
    {
        w.Notify = notify;
        w.GameData = gameData();
        w.AddItemToSell = (item, price) => requests.SpriteGoodsInstall(StallTypes.AddGoods, item.Id, price.ToString(CultureInfo.InvariantCulture));
        w.RemoveItemFromSell = item => requests.SpriteGoodsInstall(StallTypes.RemoveGoods, item.Id, string.Empty);
        w.Close = () => confirm(CloseShopTitle, CloseShopText, () => requests.SpriteGoodsInstall(StallTypes.Close, -1, string.Empty));
    });

    public void CloseSell() => sell.Close();

    public void OpenBuy() => buy.Open(w =>
    {
        w.Notify = notify;
        w.GameData = gameData();
        w.Buy = item =>
        {
            if (gameData()?.OtherStallDataItem is { } stall)
            {
                requests.SpriteGoodsInstall(StallTypes.Buy, item.Id, stall.RoleID.ToString(CultureInfo.InvariantCulture));
            }
        };
        w.Close = () =>
        {
            if (gameData() is { } data)
            {
                data.OtherStallDataItem = null;
            }

            buy.Close(w);
        };
    });

    public void CloseBuy() => buy.Close();

    /// <summary>A click on a seller: the server is asked for that stall; its record opens the window.</summary>
    public void RequestOpenTargetShop(int roleID) => requests.SpriteGoodsInstall(StallTypes.View, roleID, string.Empty);

    /// <summary>The server's answer to a stall step.</summary>
    public void Answer(NetText fields)
    {
        if (!fields.TryInt(0, out var result) || !fields.TryInt(1, out var roleID) || !fields.TryInt(2, out var type))
        {
            ZQDebug.LogWarning("Stall answer dropped: {0}", fields);
            return;
        }

        if (gameData() is not { RoleData: { } role } data)
        {
            return;
        }

        if (result < 0)
        {
            if (roleID == role.RoleID)
            {
                notify(string.Format(CultureInfo.InvariantCulture, RefusedFormat, result));
            }

            return;
        }

        switch (type)
        {
            case StallTypes.Open when roleID == role.RoleID:
                OpenSetShopName();
                break;
            case StallTypes.Start when roleID == role.RoleID:
                name.Close();
                OpenSell();
                break;
            case StallTypes.Close when roleID == role.RoleID:
                data.StallDataItem = null;
                name.Close();
                sell.Close();
                break;

            // the seller the player looks at packed up
            case StallTypes.Close when data.OtherStallDataItem?.RoleID == roleID:
                data.OtherStallDataItem = null;
                buy.Close();
                break;
        }
    }

    /// <summary>The server's record of a stall: the own one refreshes the seller's window, another's opens or refreshes the buyer's.</summary>
    public void Data(StallData stall)
    {
        if (gameData() is not { RoleData: { } role } data)
        {
            return;
        }

        if (stall.RoleID == role.RoleID)
        {
            data.StallDataItem = stall;
            sell.Window?.RefreshShop();
            return;
        }

        data.OtherStallDataItem = stall;
        if (buy.Window is { } open)
        {
            open.RefreshShop();
        }
        else
        {
            OpenBuy();
        }
    }
}
