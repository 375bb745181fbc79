using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The game windows while there are none (before the scene controller installs itself, in tests
/// without an interface): notices and the windows asked for go to the log, the rest does nothing.
/// Test doubles derive from it.
/// </summary>
public class NoGameWindows : IGameWindowServices
{
    public virtual bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text) => false;

    public virtual void AddNotification(string text) => ZQDebug.Log("Notification: " + text);

    public virtual void StartPingWatch()
    {
    }

    public virtual void ClearPingWait()
    {
    }

    public virtual void PingSent()
    {
    }

    public virtual void ShowNPCLuaDialog(G2C_LuaNPCDialog dialog) => ZQDebug.Log("No window for the NPC dialog {0}", dialog.ID);

    public virtual void ShowItemLuaDialog(G2C_LuaItemDialog dialog) => ZQDebug.Log("No window for the item dialog {0}", dialog.ID);

    public virtual void CloseNPCDialog()
    {
    }

    public virtual void OpenUIInputItems(string title, string description, string otherDetail, string tag) => ZQDebug.Log("No item input window: " + title);

    public virtual void OpenUIInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag) =>
        ZQDebug.Log("No equipment input window: " + title);

    public virtual void ShowReviveFrame(string message, bool allowReviveAtPos) => ZQDebug.Log("No revive frame: " + message);

    public virtual void CloseReviveFrame()
    {
    }

    public virtual bool IsReviveFrameOpen => false;

    // without a main screen a chat line has nowhere to show
    public virtual void AddChatBoxMiniMessage(SpriteChat chat) => ZQDebug.Log("Chat: " + chat?.Content);

    public virtual void ShowUIChat()
    {
    }

    public virtual void ProcessChat(SpriteChat chat)
    {
    }

    public virtual void ReceivePing()
    {
    }

    public virtual void UpdatePetHP(int petID, long hp, long maxHP)
    {
    }

    public virtual void ShowUICaptcha(G2C_Captcha data) => ZQDebug.Log("No captcha window.");

    public virtual void OpenUIInputSecondPassword() => ZQDebug.Log("No second-password window.");

    public virtual void OpenUIGiftCode() => ZQDebug.Log("No gift code window.");

    public virtual void HideNetWaiting()
    {
    }

    public virtual void OnChangeSceneUI()
    {
    }

    public virtual void OnEnterGame()
    {
    }

    public virtual void ProcessMapChange(SCMapChange change)
    {
    }

    public virtual void ProcessNotifyChangeMap(NetText notice)
    {
    }

    public virtual void ProcessExpChange(NetText fields)
    {
    }

    public virtual void RefreshLeaderBuffList()
    {
    }

    public virtual void HideAllFace()
    {
    }

    public virtual void ShowSystemSetting() => ZQDebug.Log("No system settings window.");

    public virtual void ShowWorldNavigationWindow() => ZQDebug.Log("No local map window.");

    public virtual void CloseWorldNavigationWindow()
    {
    }
}
