using Nordane.GameEngine;
using Nordane.GameEngine.UI;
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

    public void CloseUISuperToolTip() => items?.CloseToolTip();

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

    // the letter key of the bag, unless the player is typing
    private void PollItemKeys()
    {
        var context = GameObject.Context;
        if (context.Input.GetKeyDown(KeyCode.B) && context.UI.Selected is not InputField)
        {
            Items.ToggleBag();
        }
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
