using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The own role's windows: the role window with its pages and the attribute points window.
/// Owns their slots, wires their actions to the requests, and follows the role's goods while the role window is open.
/// </summary>
public sealed class RoleWindows(
    IWindowRequests requests,
    Action<string> notify,
    Func<GData?> data,
    Action<GoodsData, List<KeyValuePair<string, Action>>> showItemInfo,
    Action closeItemInfo,
    Action<string, int, int, Action<int>> askNumber,
    Action<string, Action> confirm)
{
    public const string RecommendPointSuccessText = "Cộng điểm thành công!";

    private readonly WindowSlot<UIRoleInfo> roleInfo = new();
    private readonly WindowSlot<UIRoleRemainPoint> remainPoint = new();
    private readonly WindowSlot<UIRoleInfo_JingMeyTab> meridians = new();
    private readonly WindowSlot<UIOtherRoleInfo> otherRole = new();
    private readonly WindowSlot<UISelectAvarta> selectAvarta = new();
    private RoleGoods? watchedGoods;

    public UIRoleInfo? RoleInfo => roleInfo.Window;

    public UIRoleRemainPoint? RemainPoint => remainPoint.Window;

    public UIRoleInfo_JingMeyTab? Meridians => meridians.Window;

    public UIOtherRoleInfo? OtherRole => otherRole.Window;

    public UISelectAvarta? SelectAvarta => selectAvarta.Window;

    /// <summary>Opens the portrait choice for the own role; the portrait picked is asked for and the choice closes.</summary>
    public UISelectAvarta? ShowSelectAvarta()
    {
        if (data()?.RoleData is not { } own)
        {
            return null;
        }

        var window = selectAvarta.Open(w =>
        {
            w.Close = () => selectAvarta.Close(w);
            w.Select = id =>
            {
                requests.SendRoleAvartaChanged(id);
                selectAvarta.Close(w);
            };
        });
        window?.Show(own);
        return window;
    }

    public void CloseSelectAvarta() => selectAvarta.Close();

    /// <summary>Opens another player's information with its record; an open window keeps the role it shows.</summary>
    public UIOtherRoleInfo? ShowOtherRole(RoleData role)
    {
        if (otherRole.Window is { } open)
        {
            return open;
        }

        return otherRole.Open(w =>
        {
            w.Close = () => otherRole.Close(w);
            w.ShowItemInfo = item => showItemInfo(item, []);
            w.Data = role;
        });
    }

    public void CloseOtherRole() => otherRole.Close();

    /// <summary>Opens the meridian window (once); its buttons train the next acupoint of their camp.</summary>
    public UIRoleInfo_JingMeyTab? ShowMeridians() => meridians.Open(w =>
    {
        w.Role = () => data()?.RoleData;
        w.Close = () => meridians.Close(w);
        w.XungHuyet = requests.SendJingMeyCommand;
    });

    public void CloseMeridians() => meridians.Close();

    /// <summary>A point of a role list changed: the open meridian window rebuilds that page.</summary>
    public void RefreshMeridians(int list) => meridians.Window?.Refresh(list);

    /// <summary>Opens the role window (once) and asks for the attribute sheet, which fills its properties page.</summary>
    public UIRoleInfo? ShowRoleInfo()
    {
        var open = roleInfo.IsOpen;
        var window = roleInfo.Open(Wire);
        WatchGoods();
        if (!open && window is not null)
        {
            requests.SendGetRoleAttributes();
        }

        return window;
    }

    public void CloseRoleInfo()
    {
        roleInfo.Close();
        CloseRemainPoint();
    }

    public void ShowRoleAttributes(RoleAttributes attributes, bool openWindow)
    {
        if (openWindow && !roleInfo.IsOpen)
        {
            roleInfo.Open(Wire);
            WatchGoods();
        }

        if (roleInfo.Window is { } window)
        {
            window.RoleAttributes = attributes;
        }
    }

    /// <summary>Opens the points window; with a sheet its base values come from it (a window already open starts over).</summary>
    public UIRoleRemainPoint? ShowRemainPoint(RoleAttributes? sheet = null)
    {
        var window = remainPoint.Open(w =>
        {
            w.Notify = notify;
            w.AskNumber = askNumber;
            w.Confirm = confirm;
            w.Send = requests.SpriteRecommendPoint;
            w.Close = () => remainPoint.Close(w);
        });
        sheet ??= roleInfo.Window?.RoleAttributes;
        if (window is not null && sheet is not null)
        {
            window.Str = sheet.Str;
            window.Dex = sheet.Dex;
            window.Sta = sheet.Sta;
            window.Int = sheet.Int;
            window.RemainPoint = sheet.RemainPoint;
        }

        return window;
    }

    public void CloseRemainPoint() => remainPoint.Close();

    /// <summary>The answer to spending points: result (0 done), then the server's message when it has one.</summary>
    public void RecommendPointAnswered(NetText fields)
    {
        var done = fields.TryInt(0, out var result) && result == 0;
        var message = fields.Count > 1 ? string.Join(':', fields.Fields.Skip(1)) : string.Empty;
        if (message.Length > 0 || done)
        {
            notify(message.Length > 0 ? message : RecommendPointSuccessText);
        }

        if (done)
        {
            CloseRemainPoint();
            requests.SendGetRoleAttributes();
        }
        else
        {
            // refused: the window starts over from the sheet the role window holds
            ShowRemainPoint();
        }
    }

    public void UpdateRoleData() => roleInfo.Window?.UpdateRoleData();

    public void RefreshRoleEquips() => roleInfo.Window?.RefreshRoleEquips();

    public void RefreshRepute() => roleInfo.Window?.RefreshRepute();

    public void AddRoleTitle(int titleID) => roleInfo.Window?.AddRoleTitle(titleID);

    public void RemoveRoleTitle(int titleID) => roleInfo.Window?.RemoveRoleTitle(titleID);

    public void RefreshCurrentTitle() => roleInfo.Window?.RefreshCurrentTitle();

    public void UpdatePrestigeAndWorldHonor() => roleInfo.Window?.UpdatePrestigeAndWorldHonor();

    // the slots follow the role's goods: a piece put on, taken off or moved to the other set
    private void WatchGoods()
    {
        var goods = data()?.Goods;
        if (ReferenceEquals(goods, watchedGoods))
        {
            return;
        }

        if (watchedGoods is not null)
        {
            watchedGoods.Changed -= GoodsChanged;
        }

        watchedGoods = goods;
        if (goods is not null)
        {
            goods.Changed += GoodsChanged;
        }
    }

    private void GoodsChanged(GoodsStore stores) => roleInfo.Window?.RefreshRoleEquips();

    private void Wire(UIRoleInfo w)
    {
        w.Role = () => data()?.RoleData;
        w.ShowReserve = () => data()?.ShowReserveEquip ?? false;
        w.SetShowReserve = on =>
        {
            if (data() is { } d)
            {
                d.ShowReserveEquip = on;
            }
        };
        w.Notify = notify;
        w.Close = CloseRoleInfo;
        w.JingMey = () => ShowMeridians();
        w.OpenSelectAvarta = () => ShowSelectAvarta();
        w.RequestAttributes = requests.SendGetRoleAttributes;
        w.ChangeSubSet = requests.SendChangeSubEquip;
        w.HideGarment = requests.SendRoleHideGarment;
        w.HideOuthat = requests.SendRoleHideOuthat;
        w.HideWind = requests.SendRoleHideWind;
        w.HideTrangSuc = requests.SendRoleHideTrangSuc;
        w.ClearHidden = part =>
        {
            switch (part)
            {
                case "TrangSuc":
                    requests.SendRoleHideTrangSuc1();
                    break;
                case "Garment":
                    requests.SendRoleHideGarment1();
                    break;
                case "Outhat":
                    requests.SendRoleHideOuthat1();
                    break;
                case "Wind":
                    requests.SendRoleHideWind1();
                    break;
            }
        };
        w.SetAsCurrentRoleTitle = requests.SendChangeMyselfRoleTitle;
        w.ShowItemInfo = showItemInfo;
        w.CloseItemInfo = closeItemInfo;
        w.Unequip = item => requests.SendUnequip(item, data()?.ShowReserveEquip == true ? item.Using + 1000 : -1);
        w.OpenRoleRemainPointFrame = sheet => ShowRemainPoint(sheet);
    }
}
