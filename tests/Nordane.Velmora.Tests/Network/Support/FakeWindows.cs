using System.Collections.Concurrent;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>Game windows that record what they were told, in order.</summary>
public sealed class FakeWindows : IGameWindowServices
{
    private readonly ConcurrentQueue<string> calls = new();

    public string[] Calls => [.. calls];

    public bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text)
    {
        calls.Enqueue($"console {type}: {text}");
        return true;
    }

    public void AddNotification(string text) => calls.Enqueue("notice: " + text);

    public void StartPingWatch() => calls.Enqueue("start ping watch");

    public void ClearPingWait() => calls.Enqueue("clear ping wait");

    public void PingSent() => calls.Enqueue("ping sent");

    public void ShowNPCLuaDialog(Server.Data.G2C_LuaNPCDialog dialog) => calls.Enqueue("npc dialog " + dialog.ID);

    public void ShowItemLuaDialog(Server.Data.G2C_LuaItemDialog dialog) => calls.Enqueue("item dialog " + dialog.ID);

    public void CloseNPCDialog() => calls.Enqueue("close npc dialog");

    public void OpenUIInputItems(string title, string description, string otherDetail, string tag) => calls.Enqueue("input items " + tag);

    public void OpenUIInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag) =>
        calls.Enqueue("input equip " + tag);

    public void ShowUICaptcha(Server.Data.G2C_Captcha data) => calls.Enqueue("captcha");

    public void OpenUIInputSecondPassword() => calls.Enqueue("second password");

    public void OpenUIGiftCode() => calls.Enqueue("gift code");

    public void ShowReviveFrame(string message, bool allowReviveAtPos) => calls.Enqueue("revive " + message);

    public void CloseReviveFrame() => calls.Enqueue("close revive");

    public bool IsReviveFrameOpen { get; set; }

    public void AddChatBoxMiniMessage(Server.Data.SpriteChat chat) => calls.Enqueue("mini chat " + chat.Content);

    public void ShowUIChat() => calls.Enqueue("show chat");

    public void ProcessChat(int cmdID, byte[] data, int length) => calls.Enqueue("chat " + length);

    public void ReceivePing() => calls.Enqueue("ping answer");

    public void UpdatePetHP(int petID, long hp, long maxHP) => calls.Enqueue($"pet {petID} hp {hp}/{maxHP}");

    public void HideNetWaiting() => calls.Enqueue("hide net waiting");

    public void OnChangeSceneUI() => calls.Enqueue("change scene ui");

    public void OnEnterGame() => calls.Enqueue("enter game");

    public void ProcessMapChange(int cmdID, byte[] data, int length) => calls.Enqueue("map change " + length);

    public void ProcessNotifyChangeMap(string[] fields) => calls.Enqueue("notify change map " + string.Join(':', fields));
}
