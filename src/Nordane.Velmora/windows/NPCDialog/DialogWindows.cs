using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The server's dialogs: the NPC and item script dialogs and the two item input windows. Owns
/// their slots; answers leave through the requests it is given, refusals through the notices,
/// and the input windows show the role's goods.
/// </summary>
public sealed class DialogWindows(IWindowRequests requests, Action<string> notify, Func<int, string?> npcName, Func<RoleGoods?> goods)
{
    public const string ChooseCaption = "Chọn";

    private readonly WindowSlot<UINPCDialog> npcDialog = new();
    private readonly WindowSlot<UIInputItems> inputItems = new();
    private readonly WindowSlot<UIInputEquipAndMaterials> inputEquip = new();

    public UINPCDialog? NPCDialog => npcDialog.Window;

    public UIInputItems? InputItems => inputItems.Window;

    public UIInputEquipAndMaterials? InputEquipAndMaterials => inputEquip.Window;

    /// <summary>Opens the NPC script dialog, or fills the open one again in place.</summary>
    public void ShowNPCDialog(G2C_LuaNPCDialog dialog)
    {
        var title = npcName(dialog.NPCID) ?? string.Empty;
        var (npcID, dialogID, other) = (dialog.NPCID, dialog.ID, dialog.OtherParams);
        Fill(title, dialog.Text, dialog.Selections, dialog.ItemSelectable, dialog.Items, w =>
        {
            w.SelectionClick = id => requests.SendNPCSelection(NPCAnswer(npcID, dialogID, id, null, other));
            w.AcceptSelectItem = item => requests.SendNPCSelection(NPCAnswer(npcID, dialogID, 0, item, other));
        });
    }

    /// <summary>Opens the script dialog of an item (nothing when the item is unknown), or fills the open one again.</summary>
    public void ShowItemDialog(G2C_LuaItemDialog dialog)
    {
        if (!Tables.Items.TryGetValue(dialog.ItemID, out var item))
        {
            ZQDebug.LogWarning("Item dialog {0} of unknown item {1} not shown.", dialog.ID, dialog.ItemID);
            return;
        }

        var (itemID, dbID, dialogID, other) = (dialog.ItemID, dialog.DbID, dialog.ID, dialog.OtherParams);
        Fill(item.Name, dialog.Text, dialog.Selections, dialog.ItemSelectable, dialog.Items, w =>
        {
            w.SelectionClick = id => requests.SendItemSelection(ItemAnswer(dbID, itemID, dialogID, id, null, other));
            w.AcceptSelectItem = chosen => requests.SendItemSelection(ItemAnswer(dbID, itemID, dialogID, 0, chosen, other));
        });
    }

    public void CloseNPCDialog() => npcDialog.Close();

    public void OpenInputItems(string title, string description, string otherDetail, string tag) =>
        inputItems.Reopen(w =>
        {
            w.Title = title;
            w.Description = description;
            w.OtherDetail = otherDetail;
            w.Notify = notify;
            w.Goods = goods();
            w.Close = () => inputItems.Close(w);
            w.OK = items => requests.SendInputItems(items, tag);
        });

    public void OpenInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag) =>
        inputEquip.Reopen(w =>
        {
            w.Title = title;
            w.Description = description;
            w.OtherDetail = otherDetail;
            w.MustIncludeMaterials = mustInputItems;
            w.Notify = notify;
            w.Goods = goods();
            w.Close = () => inputEquip.Close(w);
            w.OK = (equip, items) => requests.SendInputEquipAndMaterials(equip, items, tag);
        });

    // a dialog's item line opens the item tooltip; a selectable one offers "Chọn" there
    private static void ShowItem(GoodsData item, Action? choose) =>
        ZQGlobal.ShowItemInfo(item, choose is null ? null : [new(ChooseCaption, () =>
        {
            choose();
            ZQGlobal.CloseItemInfo();
        })]);

    private static C2G_LuaNPCDialog NPCAnswer(int npcID, int dialogID, int selectionID, DialogItemSelectionInfo? item, Dictionary<int, string>? other) =>
        new() { ID = dialogID, NPCID = npcID, SelectionID = selectionID, SelectedItem = item, OtherParams = other };

    private static C2G_LuaItemDialog ItemAnswer(int dbID, int itemID, int dialogID, int selectionID, DialogItemSelectionInfo? item, Dictionary<int, string>? other) =>
        new() { ID = dialogID, ItemID = itemID, DbID = dbID, SelectionID = selectionID, SelectedItem = item, OtherParams = other };

    private void Fill(string title, string? text, Dictionary<int, string>? selections, bool itemSelectable, List<DialogItemSelectionInfo>? items, Action<UINPCDialog> wire)
    {
        // an open dialog is filled again in place
        if (npcDialog.Open(w =>
            {
                w.Notify = notify;
                w.Close = () => npcDialog.Close(w);
                w.ShowItemInfo = ShowItem;
            }) is not { } window)
        {
            return;
        }

        window.Fill(title, text ?? string.Empty, selections, itemSelectable, items);
        wire(window);
    }
}
