using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>The windows of the scene controller: one slot each, with their openers, closers and the wiring of their requests.</summary>
public sealed partial class PlayZone
{
    private static int inWaitPingCount;
    private static long lastPingSentTick;
    private readonly WindowSlot<UINPCDialog> npcDialog = new();
    private readonly WindowSlot<UIReviveFrame> reviveFrame = new();
    private readonly WindowSlot<UIInputItems> inputItems = new();
    private readonly WindowSlot<UIInputEquipAndMaterials> inputEquip = new();

    /// <summary>Whether the ping timer measures the link.</summary>
    public static bool IsSpeedCheck { get; set; } = true;

    /// <summary>Ping ticks without an answer.</summary>
    public static int InWaitPingCount => Volatile.Read(ref inWaitPingCount);

    /// <summary>Local milliseconds of the last ping request.</summary>
    public static long LastPingSentTick => Interlocked.Read(ref lastPingSentTick);

    /// <summary>The start screens' shared box and waiting sign (the network waiting sign of play).</summary>
    public ILoginDialogs? SharedDialogs { get; set; }

    /// <summary>Sends the revive choice; the network sender unless set (tests).</summary>
    public Action<int> ReviveSender { get; set; } = ZQ_TCPHandler.ClientRevive;

    /// <summary>Sends an NPC dialog answer (npc, dialog, selection, item, other parameters).</summary>
    public Action<int, int, int, DialogItemSelectionInfo?, Dictionary<int, string>?> NPCSelectionSender { get; set; } = ZQ_TCPHandler.SendNPCSelection;

    public UINPCDialog? UINPCDialog => npcDialog.Window;

    public UIReviveFrame? UIReviveFrame => reviveFrame.Window;

    public UIInputItems? UIInputItems => inputItems.Window;

    public UIInputEquipAndMaterials? UIInputEquipAndMaterials => inputEquip.Window;

    /// <summary>Makes this controller the game's windows: its openers answer the network handlers.</summary>
    public void InstallWindows()
    {
        CanvasManager.Ensure();
        GameWindowServices.Current = this;
    }

    public bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text)
    {
        if (UIDebugConsole.Instance is not { } console)
        {
            return false;
        }

        console.Write(type, text);
        return true;
    }

    public void AddNotification(string text)
    {
        if (CanvasManager.Instance?.UINotificationTip is { } tip)
        {
            tip.AddText(text);
        }
        else
        {
            ZQDebug.Log("Notification: " + text);
        }
    }

    public void StartPingWatch()
    {
        IsSpeedCheck = true;
        Interlocked.Exchange(ref inWaitPingCount, 0);
    }

    public void ClearPingWait() => Interlocked.Exchange(ref inWaitPingCount, 0);

    public void PingSent() => Interlocked.Exchange(ref lastPingSentTick, ZQGlobal.GetCurrentTimeMilis());

    public void HideNetWaiting() => SharedDialogs?.HideWaiting();

    public void ShowNPCLuaDialog(G2C_LuaNPCDialog dialog)
    {
        var title = NPCName(dialog.NPCID) ?? string.Empty;
        var (npcID, dialogID, other) = (dialog.NPCID, dialog.ID, dialog.OtherParams);
        FillDialog(title, dialog.Text, dialog.Selections, dialog.ItemSelectable, dialog.Items, w =>
        {
            w.SelectionClick = id => NPCSelectionSender(npcID, dialogID, id, null, other);
            w.AcceptSelectItem = item => NPCSelectionSender(npcID, dialogID, 0, item, other);
        });
    }

    public void ShowItemLuaDialog(G2C_LuaItemDialog dialog)
    {
        if (!Tables.Items.TryGetValue(dialog.ItemID, out var item))
        {
            ZQDebug.LogWarning("Item dialog {0} of unknown item {1} not shown.", dialog.ID, dialog.ItemID);
            return;
        }

        var (itemID, dbID, dialogID, other) = (dialog.ItemID, dialog.DbID, dialog.ID, dialog.OtherParams);
        FillDialog(item.Name, dialog.Text, dialog.Selections, dialog.ItemSelectable, dialog.Items, w =>
        {
            w.SelectionClick = id => ZQ_TCPHandler.SendItemSelection(dbID, itemID, dialogID, id, null, other);
            w.AcceptSelectItem = chosen => ZQ_TCPHandler.SendItemSelection(dbID, itemID, dialogID, 0, chosen, other);
        });
    }

    public void CloseNPCDialog() => npcDialog.Close();

    public void OpenUIInputItems(string title, string description, string otherDetail, string tag) =>
        inputItems.Reopen(w =>
        {
            w.Title = title;
            w.Description = description;
            w.OtherDetail = otherDetail;
            w.Close = () => inputItems.Close(w);
            w.OK = items => ZQ_TCPHandler.SendInputItems(items, tag);
        });

    public void OpenUIInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag) =>
        inputEquip.Reopen(w =>
        {
            w.Title = title;
            w.Description = description;
            w.OtherDetail = otherDetail;
            w.MustIncludeMaterials = mustInputItems;
            w.Close = () => inputEquip.Close(w);
            w.OK = (equip, items) => ZQ_TCPHandler.SendInputEquipAndMaterials(equip, items, tag);
        });

    public void ShowReviveFrame(string message, bool allowReviveAtPos)
    {
        if (reviveFrame.Window is { } open)
        {
            if (!string.IsNullOrEmpty(message))
            {
                open.Message = message;
            }

            open.AllowReviveAtPos = allowReviveAtPos;
            WireRevive(open);
            return;
        }

        reviveFrame.Open(w =>
        {
            w.Message = message;
            w.AllowReviveAtPos = allowReviveAtPos;
            WireRevive(w);
        });
    }

    public void CloseReviveFrame() => reviveFrame.Close();

    public bool IsReviveFrameOpen => reviveFrame.Window is not null;

    private void WireRevive(UIReviveFrame w)
    {
        w.BackToCity = () => ReviveSender(1);
        w.ReviveAtPos = () => ReviveSender(2);
        w.UseRevivePill = () => ReviveSender(3);
    }

    private void FillDialog(string title, string? text, Dictionary<int, string>? selections, bool itemSelectable, List<DialogItemSelectionInfo>? items, Action<UINPCDialog> wire)
    {
        // an open dialog is filled again in place
        if (npcDialog.Open(w => w.Close = () => npcDialog.Close(w)) is not { } window)
        {
            return;
        }

        window.Fill(title, text ?? string.Empty, selections, itemSelectable, items);
        wire(window);
    }
}
