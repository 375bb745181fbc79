/*
 * Turns each recorded window call into one line of text in a shared queue, so a test can compare
 * what the game was told, and in what order, with a list of strings. A line is a fixed prefix
 * plus, for some calls, the argument that identifies it. Tests match these texts, so changing a
 * prefix changes what they must expect.
 */
using System.Collections.Concurrent;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>Game windows that record what they were told, in order; what they do not record is the no-window default.</summary>
public sealed class FakeWindows : NoGameWindows
{
    /// <summary>
    /// The queue keeps the order of arrival and allows calls from one thread while the test reads
    /// from another.
    /// </summary>
    private readonly ConcurrentQueue<string> calls = new();

    /// <summary>
    /// Each read copies the queue, so an array taken earlier does not grow with later calls.
    /// </summary>
    public string[] Calls => [.. calls];

    public override bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text)
    {
        calls.Enqueue($"console {type}: {text}");
        return true;
    }

    public override void AddNotification(string text) => calls.Enqueue("notice: " + text);

    public override void StartPingWatch() => calls.Enqueue("start ping watch");

    public override void ClearPingWait() => calls.Enqueue("clear ping wait");

    public override void PingSent() => calls.Enqueue("ping sent");

    public override void RefreshLeaderBuffList() => calls.Enqueue("refresh buff list");

    public override void RefreshSkillBar() => calls.Enqueue("refresh skill bar");

    public override void ShowNPCLuaDialog(Server.Data.G2C_LuaNPCDialog dialog) => calls.Enqueue("npc dialog " + dialog.ID);

    public override void ShowItemLuaDialog(Server.Data.G2C_LuaItemDialog dialog) => calls.Enqueue("item dialog " + dialog.ID);

    public override void CloseNPCDialog() => calls.Enqueue("close npc dialog");

    /// <summary>
    /// Only the tag is kept; a wrong title or description would go unnoticed here.
    /// </summary>
    public override void OpenUIInputItems(string title, string description, string otherDetail, string tag) => calls.Enqueue("input items " + tag);

    public override void OpenUIInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag) =>
        calls.Enqueue("input equip " + tag);

    public override void ShowUICaptcha(Server.Data.G2C_Captcha data) => calls.Enqueue("captcha");

    public override void OpenUIInputSecondPassword() => calls.Enqueue("second password");

    public override void OpenUIGiftCode() => calls.Enqueue("gift code");

    public override void ShowReviveFrame(string message, bool allowReviveAtPos) => calls.Enqueue("revive " + message);

    public override void CloseReviveFrame() => calls.Enqueue("close revive");

    /// <summary>What <see cref="IsReviveFrameOpen"/> answers.</summary>
    public bool ReviveFrameOpen { get; set; }

    /// <summary>
    /// Asking this leaves no line in Calls, and showing or closing the frame does not change the
    /// answer; the test sets it.
    /// </summary>
    public override bool IsReviveFrameOpen => ReviveFrameOpen;

    public override void AddChatBoxMiniMessage(Server.Data.SpriteChat chat) => calls.Enqueue("mini chat " + chat.Content);

    public override void ShowUIChat() => calls.Enqueue("show chat");

    public override void ProcessChat(Server.Data.SpriteChat chat) => calls.Enqueue("chat " + chat.Content);

    public override void ReceivePing() => calls.Enqueue("ping answer");

    /// <summary>
    /// Current health comes before the maximum, as in "pet 3 hp 50/100".
    /// </summary>
    public override void UpdatePetHP(int petID, long hp, long maxHP) => calls.Enqueue($"pet {petID} hp {hp}/{maxHP}");

    public override void HideNetWaiting() => calls.Enqueue("hide net waiting");

    public override void OnChangeSceneUI() => calls.Enqueue("change scene ui");

    public override void OnEnterGame() => calls.Enqueue("enter game");

    public override void ProcessMapChange(Server.Data.SCMapChange change) => calls.Enqueue("map change " + change.MapCode);

    /// <summary>
    /// The fields are joined again with colons, so "1" and "2" are recorded as "notify change map
    /// 1:2".
    /// </summary>
    public override void ProcessNotifyChangeMap(Nordane.Velmora.Network.NetText notice) => calls.Enqueue("notify change map " + string.Join(':', notice.Fields));
}
