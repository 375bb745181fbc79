using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The item windows: the bag and the item tooltip. Owns their slots; the bag's actions are checked
/// here (refusals go to the notices) and leave through the requests it is given; the tooltip shows
/// whatever the rules fill into the game's tooltip model, from any window that lists items.
/// </summary>
public sealed class ItemWindows(Func<IItemRequests> requestsOf, Action<string> notify, Func<GData?> gameData)
{
    public const string RidingStallText = "Trong trạng thái cưỡi không thể mở sạp hàng!";
    public const string CannotUseText = "Trong trạng thái bị khống chế không thể sử dụng vật phẩm!";
    public const string CannotEquipText = "Trong trạng thái bị khống chế không thể thay đổi trang bị!";
    public const string CannotThrowText = "Trong trạng thái bị khống chế không thể vứt bỏ vật phẩm!";
    public const string BrokenItemText = "Vật phẩm bị lỗi, hãy thông báo với hỗ trợ để được xử lý!";
    public const string NotUsableText = "Vật phẩm này không thể sử dụng được!";
    public const string BoundThrowText = "Vật phẩm đã khóa, không thể vứt bỏ!";
    public const string ThrowTitle = "Vứt bỏ";
    public const string ThrowText = "Xác nhận vứt bỏ vật phẩm <color=yellow>{0}</color>?";
    public const int ReserveSetOffset = 100;

    private readonly WindowSlot<UIBag> bag = new();
    private readonly WindowSlot<UISuperToolTip> toolTip = new(onTop: true);
    private SuperToolTip? followed;

    private IItemRequests Requests => requestsOf();

    public UIBag? Bag => bag.Window;

    public UISuperToolTip? ToolTip => toolTip.Window;

    /// <summary>Opens the bag; nothing when it is open.</summary>
    public void ShowBag()
    {
        if (bag.IsOpen)
        {
            return;
        }

        bag.Open(w =>
        {
            w.GameData = gameData();
            w.Close = HideBag;
            w.Sort = Sort;
            w.OpenMyselfShop = OpenMyselfShop;
            w.Use = Use;
            w.Equip = Equip;
            w.ThrowAway = ThrowAway;
            w.Split = Split;
            w.MergeGem = g => Request(() => Requests.SendMergeGem(g.GoodsID, 1));
            w.MergeGemAll = g => Request(() => Requests.SendMergeGem(g.GoodsID, 2));
        });
    }

    public void HideBag() => bag.Close();

    /// <summary>The bag key: opens the bag, or closes the open one.</summary>
    public void ToggleBag()
    {
        if (bag.IsOpen)
        {
            HideBag();
            ZQGlobal.CloseItemInfo();
        }
        else
        {
            ShowBag();
        }
    }

    /// <summary>The tooltip window follows this model: drawn on each build, gone when it closes.</summary>
    public void Follow(SuperToolTip model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (ReferenceEquals(followed, model))
        {
            return;
        }

        Unfollow();
        followed = model;
        model.Built += Draw;
        model.Closed += Closed;
    }

    public void Unfollow()
    {
        if (followed is not null)
        {
            followed.Built -= Draw;
            followed.Closed -= Closed;
            followed = null;
        }
    }

    /// <summary>Opens the tooltip window; the open one stays.</summary>
    public UISuperToolTip? OpenToolTip() => toolTip.Open(w => w.Close = ZQGlobal.CloseItemInfo);

    public void CloseToolTip() => toolTip.Close();

    /// <summary>The equipment position an item is put on at: its kind's place, in the reserve set while that is shown; null for anything else.</summary>
    public static int? EquipPosition(ItemData d, bool reserveShown)
    {
        if (d.IsEquip)
        {
            return (uint)d.DetailType < (uint)Tables.g_anEquipPos.Length
                ? Tables.g_anEquipPos[d.DetailType] + (reserveShown ? ReserveSetOffset : 0)
                : null;
        }

        if (ZQGlobal.IsPetEquip(d.Genre))
        {
            return (uint)d.DetailType < (uint)Tables.g_anEquipPetPos.Length ? Tables.g_anEquipPetPos[d.DetailType] : null;
        }

        return null;
    }

    private void Draw(SuperToolTip model)
    {
        if (OpenToolTip() is { } window)
        {
            window.Show(model);
        }
    }

    private void Closed(SuperToolTip model) => CloseToolTip();

    // a leader that cannot act (stunned, frozen...) refuses; with no leader in the scene nothing stops the item
    private bool LeaderCannotAct() => gameData()?.Leader is { } leader && !leader.CanDoLogic;

    private void Request(Action send)
    {
        send();
        ZQGlobal.CloseItemInfo();
    }

    private void Sort()
    {
        if (gameData()?.RoleData?.GoodsDataList is { Count: > 0 })
        {
            Request(() => Requests.SpriteSortBag());
        }
    }

    private void OpenMyselfShop()
    {
        if (gameData()?.RoleData?.IsRiding == true)
        {
            notify(RidingStallText);
            return;
        }

        Requests.SpriteGoodsInstall(1, -1, string.Empty);
        HideBag();
    }

    private void Use(GoodsData item)
    {
        var refusal = LeaderCannotAct() ? CannotUseText
            : !Tables.Items.ContainsKey(item.GoodsID) ? BrokenItemText
            : !ZQGlobal.IsItemCanUse(item.GoodsID) ? NotUsableText
            : null;
        if (refusal is not null)
        {
            notify(refusal);
            return;
        }

        Request(() => Requests.SpriteUseGoods([item.Id]));
    }

    private void Equip(GoodsData item)
    {
        if (LeaderCannotAct())
        {
            notify(CannotEquipText);
            return;
        }

        if (!Tables.Items.TryGetValue(item.GoodsID, out var d))
        {
            notify(BrokenItemText);
            return;
        }

        if (EquipPosition(d, gameData()?.ShowReserveEquip == true) is { } position)
        {
            Requests.SpriteModGoods(1, item.Id, item.GoodsID, position, item.Site, 1, item.BagIndex, string.Empty);
        }

        ZQGlobal.CloseItemInfo();
    }

    private void ThrowAway(GoodsData item)
    {
        var refusal = LeaderCannotAct() ? CannotThrowText
            : !Tables.Items.ContainsKey(item.GoodsID) ? BrokenItemText
            : item.Binding == 1 ? BoundThrowText
            : null;
        if (refusal is not null)
        {
            notify(refusal);
            return;
        }

        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ThrowText, Tables.Items[item.GoodsID].Name);
        ZQGlobal.ShowMessageBox(ThrowTitle, text, () => Request(() => Requests.SpriteModGoods(0, item.Id, item.GoodsID, -1, item.Site, item.GCount, item.BagIndex, string.Empty)), isShowButtonCancel: true);
    }

    private void Split(GoodsData item, int number)
    {
        if (number < 1 || number >= item.GCount)
        {
            ZQDebug.LogWarning("Split of {0} pieces of item {1} (count {2}) not sent.", number, item.Id, item.GCount);
            return;
        }

        Request(() => Requests.SpriteModGoods(6, item.Id, item.GoodsID, -1, item.Site, item.GCount - number, item.BagIndex, number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
