using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The item windows' openers as forwards to their family, the bag key, and the goods commands that change the role's goods.</summary>
public sealed partial class PlayZone
{
    private IItemRequests? itemRequests;
    private ItemWindows? items;

    /// <summary>The one way the item windows' requests leave; the game connection's senders unless set.</summary>
    public IItemRequests ItemRequests
    {
        get => itemRequests ??= new GameItemRequests(() => Game ?? GameData?.PlayGame);
        set => itemRequests = value ?? throw new ArgumentNullException(nameof(value));
    }

    public UIBag? UIBag => items?.Bag;

    public UISuperToolTip? UISuperToolTip => items?.ToolTip;

    internal ItemWindows Items => items ??= new ItemWindows(() => ItemRequests, AddNotification, () => GameData);

    public void ShowUIBag() => Items.ShowBag();

    public void HideUIBag() => items?.HideBag();

    public UISuperToolTip? OpenUISuperToolTip() => Items.OpenToolTip();

    // through the tooltip model, so the next item shown opens it afresh
    public void CloseUISuperToolTip()
    {
        ZQGlobal.CloseItemInfo();
        items?.CloseToolTip();
    }

    /// <summary>CMD_SPR_ADD_GOODS (130): a new item of the role (its <see cref="GoodsData"/>).</summary>
    public void ProcessAddGoods(int cmdID, byte[] data, int length)
    {
        if (!DataHelper.TryBytesToObject<GoodsData>(data, 0, length, out var item, out var failure))
        {
            ZQDebug.LogWarning("Added goods dropped: {0}", failure?.Message ?? "no item");
            return;
        }

        if (GameData?.Goods.Add(item) != true)
        {
            return;
        }

        UIBagManager.Instance.AddItem(item);
        RedressWhenWorn(item.Using >= 0);
    }

    /// <summary>CMD_SPR_MOD_GOODS (131): an item changed (count, worn position, store, bag place); a count of 0 takes it away.</summary>
    public void ProcessModGoods(int cmdID, byte[] data, int length)
    {
        var change = new SCModGoods();
        try
        {
            change.fromBytes(data, 0, length);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException or EndOfStreamException)
        {
            ZQDebug.LogWarning("Goods change dropped: {0}", e.Message);
            return;
        }

        if (change.State < 0)
        {
            ZQDebug.Log("Goods change of {0} refused by the server ({1}).", change.ID, change.State);
            return;
        }

        if (GameData is not { } game || game.Goods.Find(change.ID) is not { } item)
        {
            ZQDebug.LogWarning("Goods change of unknown item {0} dropped.", change.ID);
            return;
        }

        var wasWorn = item.Using >= 0;
        (item.Using, item.Site, item.GCount, item.BagIndex) = (change.IsUsing, change.Site, change.Count, change.BagIndex);
        if (item.GCount <= 0)
        {
            game.Goods.Remove(item.Id);
            UIBagManager.Instance.RemoveItem(item);
        }
        else
        {
            game.Goods.Modified(item);
        }

        UIBagManager.Instance.RefreshItem(item);
        RedressWhenWorn(wasWorn || item.Using >= 0);
    }

    /// <summary>CMD_SPR_FORGE (163): an item's enhancement level changed ("item id:level").</summary>
    public void ProcessForge(NetText fields)
    {
        if (!fields.TryInt(0, out var id) || !fields.TryInt(1, out var level))
        {
            ZQDebug.LogWarning("Forge change dropped: {0}", fields);
            return;
        }

        if (GameData?.Goods.Find(id) is not { } item)
        {
            ZQDebug.LogWarning("Forge change of unknown item {0} dropped.", id);
            return;
        }

        item.Forge_level = level;
        GameData.Goods.Modified(item);
        UIBagManager.Instance.RefreshItem(item);
        RedressWhenWorn(item.Using >= 0);
    }

    /// <summary>CMD_SPR_NOTIFYGOODSINFO (428): an item of the role as the server holds it now (its properties, sockets, level...).</summary>
    public void ProcessNotifyGoodsInfo(int cmdID, byte[] data, int length)
    {
        if (!DataHelper.TryBytesToObject<GoodsData>(data, 0, length, out var news, out var failure))
        {
            ZQDebug.LogWarning("Goods information dropped: {0}", failure?.Message ?? "no item");
            return;
        }

        if (GameData?.Goods.Find(news.Id) is not { } item)
        {
            ZQDebug.LogWarning("Goods information of unknown item {0} dropped.", news.Id);
            return;
        }

        // the windows hold the item itself, so it changes in place
        (item.Props, item.Forge_level, item.Binding, item.Strong, item.GCount, item.Series, item.OtherParams) =
            (news.Props, news.Forge_level, news.Binding, news.Strong, news.GCount, news.Series, news.OtherParams);
        GameData.Goods.Modified(item);
        UIBagManager.Instance.RefreshItem(item);
    }

    /// <summary>CMD_SPR_RESETBAG (237): the bag's goods anew (after sorting), the worn pieces stay.</summary>
    public void ProcessResetBag(int cmdID, byte[] data, int length)
    {
        if (!DataHelper.TryBytesToObject<List<GoodsData>>(data, 0, length, out var bag, out var failure))
        {
            ZQDebug.LogWarning("Bag reset dropped: {0}", failure?.Message ?? "no list");
            return;
        }

        if (GameData?.Goods.ResetBag(bag) == true)
        {
            UIBagManager.Instance.Reload();
        }
    }

    /// <summary>CMD_SPR_RESETPORTABLEBAG (244): the portable store's goods anew (after sorting), in the same list form as the bag's.</summary>
    public void ProcessResetPortableBag(int cmdID, byte[] data, int length)
    {
        if (!DataHelper.TryBytesToObject<List<GoodsData>>(data, 0, length, out var store, out var failure))
        {
            ZQDebug.LogWarning("Portable store reset dropped: {0}", failure?.Message ?? "no list");
            return;
        }

        GameData?.Goods.ResetPortableBag(store);
    }

    // a piece put on or taken off changes the drawn character
    private void RedressWhenWorn(bool worn)
    {
        if (worn && GameData?.RoleData is { } role)
        {
            World.ChangeBodyCode(role.RoleID);
        }
    }
}
