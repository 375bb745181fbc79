using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The game windows' services as the rest of the game reaches them. Until the windows install
/// themselves, a stand-in without windows: notices go to the log, the rest does nothing.
/// </summary>
public static class GameWindowServices
{
    private static readonly IGameWindowServices None = new NoWindows();
    private static readonly ContextLocal<IGameWindowServices> Installed = new();

    /// <summary>What is installed in the current engine context; the stand-in until then.</summary>
    public static IGameWindowServices Current
    {
        get => Installed.Value ?? None;
        set => Installed.Value = value;
    }

    private sealed class NoWindows : IGameWindowServices
    {
        public bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text) => false;

        public void AddNotification(string text) => ZQDebug.Log("Notification: " + text);

        public void StartPingWatch()
        {
        }

        public void ClearPingWait()
        {
        }

        public void PingSent()
        {
        }

        public void ShowNPCLuaDialog(G2C_LuaNPCDialog dialog) => ZQDebug.Log("No window for the NPC dialog {0}", dialog.ID);

        public void ShowItemLuaDialog(G2C_LuaItemDialog dialog) => ZQDebug.Log("No window for the item dialog {0}", dialog.ID);

        public void CloseNPCDialog()
        {
        }

        public void OpenUIInputItems(string title, string description, string otherDetail, string tag) => ZQDebug.Log("No item input window: " + title);

        public void OpenUIInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag) =>
            ZQDebug.Log("No equipment input window: " + title);

        public void ShowReviveFrame(string message, bool allowReviveAtPos) => ZQDebug.Log("No revive frame: " + message);

        public void CloseReviveFrame()
        {
        }

        public bool IsReviveFrameOpen => false;

        // without a main screen a chat line has nowhere to show
        public void AddChatBoxMiniMessage(SpriteChat chat) => ZQDebug.Log("Chat: " + chat?.Content);

        public void ShowUIChat()
        {
        }

        public void ProcessChat(int cmdID, byte[] data, int length)
        {
        }

        public void ReceivePing()
        {
        }

        public void UpdatePetHP(int petID, long hp, long maxHP)
        {
        }

        public void ShowUICaptcha(G2C_Captcha data) => ZQDebug.Log("No captcha window.");

        public void OpenUIInputSecondPassword() => ZQDebug.Log("No second-password window.");

        public void OpenUIGiftCode() => ZQDebug.Log("No gift code window.");

        public void HideNetWaiting()
        {
        }

        public void OnChangeSceneUI()
        {
        }

        public void OnEnterGame()
        {
        }

        public void ProcessMapChange(int cmdID, byte[] data, int length)
        {
        }

        public void ProcessNotifyChangeMap(string[] fields)
        {
        }
    }
}
