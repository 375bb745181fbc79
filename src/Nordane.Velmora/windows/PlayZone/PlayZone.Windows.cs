using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The scene controller's notices and ping watch, and the openers of the dialogs and the revive frame as forwards to their families.</summary>
public sealed partial class PlayZone
{
    /// <summary>Whether the ping timer measures the link.</summary>
    public static bool IsSpeedCheck { get; set; } = true;

    /// <summary>Ping ticks without an answer.</summary>
    public static int InWaitPingCount => Volatile.Read(ref PingState.Current.InWaitPingCount);

    /// <summary>Local milliseconds of the last ping request.</summary>
    public static long LastPingSentTick => Interlocked.Read(ref PingState.Current.LastPingSentTick);

    /// <summary>The start screens' shared box and waiting sign (the network waiting sign of play).</summary>
    public ILoginDialogs? SharedDialogs { get; set; }

    public UINPCDialog? UINPCDialog => dialogs?.NPCDialog;

    public UIReviveFrame? UIReviveFrame => revive?.ReviveFrame;

    public UIInputItems? UIInputItems => dialogs?.InputItems;

    public UIInputEquipAndMaterials? UIInputEquipAndMaterials => dialogs?.InputEquipAndMaterials;

    /// <summary>Makes this controller the game's windows: its openers answer the network handlers.</summary>
    public void InstallWindows()
    {
        CanvasManager.Ensure();
        GameWindowServices.Current = this;
        Items.Follow(ZQGlobal.ItemToolTip);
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
        Interlocked.Exchange(ref PingState.Current.InWaitPingCount, 0);
    }

    public void ClearPingWait() => Interlocked.Exchange(ref PingState.Current.InWaitPingCount, 0);

    public void PingSent() => Interlocked.Exchange(ref PingState.Current.LastPingSentTick, ZQGlobal.GetCurrentTimeMilis());

    public void HideNetWaiting() => SharedDialogs?.HideWaiting();

    public void ShowNPCLuaDialog(G2C_LuaNPCDialog dialog) => Dialogs.ShowNPCDialog(dialog);

    public void ShowItemLuaDialog(G2C_LuaItemDialog dialog) => Dialogs.ShowItemDialog(dialog);

    public void CloseNPCDialog() => dialogs?.CloseNPCDialog();

    public void OpenUIInputItems(string title, string description, string otherDetail, string tag) =>
        Dialogs.OpenInputItems(title, description, otherDetail, tag);

    public void OpenUIInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag) =>
        Dialogs.OpenInputEquipAndMaterials(title, description, otherDetail, mustInputItems, tag);

    public void ShowReviveFrame(string message, bool allowReviveAtPos) => Revive.Show(message, allowReviveAtPos);

    public void CloseReviveFrame() => revive?.Close();

    public bool IsReviveFrameOpen => revive?.IsOpen == true;
}
