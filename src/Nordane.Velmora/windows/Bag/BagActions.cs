using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// What the bag's item actions check and send, written once for every bag window: a refusal is
/// a notice and sends nothing; a request sent closes the item tooltip.
/// </summary>
public sealed class BagActions(Func<IItemRequests> requestsOf, Action<string> notify, Func<GData?> gameData)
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

    private IItemRequests Requests => requestsOf();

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

    /// <summary>Sorts the bag, when it holds anything.</summary>
    public void Sort()
    {
        if (gameData()?.RoleData?.GoodsDataList is { Count: > 0 })
        {
            Request(() => Requests.SpriteSortBag());
        }
    }

    /// <summary>Opens the own stall unless riding; true when it was asked for.</summary>
    public bool OpenMyselfShop()
    {
        if (gameData()?.RoleData?.IsRiding == true)
        {
            notify(RidingStallText);
            return false;
        }

        Requests.SpriteGoodsInstall(1, -1, string.Empty);
        return true;
    }

    /// <summary>Merges gems (1 one, 2 all); the tooltip stays.</summary>
    public void MergeGem(GoodsData item, int type) => Requests.SendMergeGem(item.GoodsID, type);

    // a leader that cannot act (stunned, frozen...) refuses; with no leader in the scene nothing stops the item
    private bool LeaderCannotAct() => gameData()?.Leader is { } leader && !leader.CanDoLogic;

    private void Request(Action send)
    {
        send();
        ZQGlobal.CloseItemInfo();
    }

    public void Use(GoodsData item)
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

    public void Equip(GoodsData item)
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

    public void ThrowAway(GoodsData item)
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

    public void Split(GoodsData item, int number)
    {
        if (number < 1 || number >= item.GCount)
        {
            ZQDebug.LogWarning("Split of {0} pieces of item {1} (count {2}) not sent.", number, item.Id, item.GCount);
            return;
        }

        Request(() => Requests.SpriteModGoods(6, item.Id, item.GoodsID, -1, item.Site, item.GCount - number, item.BagIndex, number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
