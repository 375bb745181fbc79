using System.Collections.Frozen;
using System.Globalization;
using System.Text;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>Server-driven windows and dialogs: notices, NPC and item dialogs, message and input boxes, the captcha, windows the server opens and closes.</summary>
public static partial class ZQ_TCPHandler
{
    public const string ButtonOK = "OK";
    public const string ButtonCancel = "Cancel";

    // the windows the server opens by name (the split windows and the family list take their parameters apart)
    private static readonly FrozenDictionary<string, Action<IGameWindowServices>> OpenByName = new Dictionary<string, Action<IGameWindowServices>>(StringComparer.Ordinal)
    {
        ["UIEnhance"] = static w => w.OpenUIEnhance(),
        ["UISignetEnhance"] = static w => w.OpenUISignetEnhance(),
        ["UISignetRefine"] = static w => w.OpenUISignetLevelUp(),
        ["UIGemStone"] = static w => w.OpenUIGemStone(),
        ["UIEquipLevelUp"] = static w => w.OpenUIEquipLevelUp(),
        ["UISignetUpgradeChange"] = static w => w.OpenUISignetChange(),
        ["UICreateFamily"] = static w => w.OpenUICreateFamily(),
        ["UISwitchEnhance"] = static w => w.OpenUISWitchEnhance(),
        ["UICrystalStoneSynthesis"] = static w => w.OpenUICrystalStoneSynthesis(),
        ["UICreateGuild"] = static w => w.OpenUICreateGuild(),
        ["UIGiftCode"] = static w => w.OpenUIGiftCode(),
        ["UIEquipRefineToFS"] = static w => w.OpenUIEquipRefineToFS(),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, Action<IGameWindowServices>> CloseByName = new Dictionary<string, Action<IGameWindowServices>>(StringComparer.Ordinal)
    {
        ["UIEnhance"] = static w => w.CloseUIEnhance(),
        ["UICrystalStoneSynthesis"] = static w => w.CloseUICrystalStoneSynthesis(),
        ["UISplitEquipCrystalStones"] = static w => w.CloseUISplitEquipCrystalStones(),
        ["UISplitCrystalStone"] = static w => w.CloseUISplitCrystalStone(),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static TCPGame? PlayGame => Global.Data?.PlayGame;

    /// <summary>CMD_ZQ_TESTPACKET (32123): every field goes to the error log.</summary>
    public static void ReceiveTestFromServer(string[] fields)
    {
        ZQDebug.LogError("Receive from GS:");
        foreach (var field in fields ?? [])
        {
            ZQDebug.LogError(field);
        }
    }

    /// <summary>CMD_ZQ_SHOW_NOTIFICATIONTIP (50002): the payload as UTF-8 text, shown as a notice while a game is played.</summary>
    public static void ReceiveShowNotificationTip(int cmdID, byte[] data, int length) =>
        ReceiveShowNotificationTip(data, length, Global.Data, GameWindowServices.Current);

    internal static void ReceiveShowNotificationTip(byte[] data, int length, GData? gameData, IGameWindowServices windows)
    {
        if (gameData?.PlayGame is null)
        {
            return;
        }

        windows.AddNotification(Encoding.UTF8.GetString(data, 0, Math.Min(length, data.Length)));
    }

    /// <summary>CMD_ZQ_G2C_NPCDIALOG (50005).</summary>
    public static void ReceiveOpenNPCDialog(int cmdID, byte[] data, int length) => ReceiveOpenNPCDialog(cmdID, data, length, Global.Data, GameWindowServices.Current);

    internal static void ReceiveOpenNPCDialog(int cmdID, byte[] data, int length, GData? gameData, IGameWindowServices windows)
    {
        if (gameData?.PlayGame is not null && Decode<G2C_LuaNPCDialog>(cmdID, data, length) is { } dialog)
        {
            windows.ShowNPCLuaDialog(dialog);
        }
    }

    /// <summary>CMD_ZQ_G2C_SHOWDEBUGOBJECTS (50009): a marker at each position; a failure ends the loop.</summary>
    public static void ReceiveShowDebugObjects(int cmdID, byte[] data, int length)
    {
        try
        {
            foreach (var o in Decode<List<G2C_ShowDebugObject>>(cmdID, data, length) ?? [])
            {
                ZQGlobal.ShowDebugObjectAtPos(o.PosX, o.PosY, o.Size, o.LifeTime);
            }
        }
        catch (Exception e)
        {
            ZQDebug.LogWarning("Debug markers dropped: {0}", e.Message);
        }
    }

    /// <summary>CMD_ZQ_G2C_ITEMDIALOG (50030).</summary>
    public static void ReceiveOpenItemDialog(int cmdID, byte[] data, int length) => ReceiveOpenItemDialog(cmdID, data, length, Global.Data, GameWindowServices.Current);

    internal static void ReceiveOpenItemDialog(int cmdID, byte[] data, int length, GData? gameData, IGameWindowServices windows)
    {
        if (gameData?.PlayGame is not null && Decode<G2C_LuaItemDialog>(cmdID, data, length) is { } dialog)
        {
            windows.ShowItemLuaDialog(dialog);
        }
    }

    /// <summary>CMD_ZQ_G2C_CLOSENPCITEMDIALOG (50033).</summary>
    public static void ReceiveCloseDialog(string[] fields)
    {
        if (Global.Data?.PlayGame is not null)
        {
            GameWindowServices.Current.CloseNPCDialog();
        }
    }

    /// <summary>CMD_ZQ_G2C_OPEN_UI (50044).</summary>
    public static void ReceiveOpenUI(int cmdID, byte[] data, int length) => ReceiveOpenUI(cmdID, data, length, GameWindowServices.Current);

    internal static void ReceiveOpenUI(int cmdID, byte[] data, int length, IGameWindowServices windows)
    {
        if (Decode<G2C_OpenUI>(cmdID, data, length) is not { } open)
        {
            return;
        }

        var p = open.Parameters ?? [];
        switch (open.UIName)
        {
            case "UISplitCrystalStone" or "UISplitEquipCrystalStones" when p.Count < 2:
                NetFields.Dropped(cmdID, open.UIName + " needs a level and a rate");
                break;
            case "UISplitCrystalStone":
                windows.OpenUISplitCrystalStone(p[0], p[1] / 100f);
                break;
            case "UISplitEquipCrystalStones":
                windows.OpenUISplitEquipCrystalStones(p[0], p[1] / 100f);
                break;
            case "UIFamilyList":
                // the list's answer opens it
                SendQueryFamilyList();
                break;
            case { } name when OpenByName.TryGetValue(name, out var opener):
                opener(windows);
                break;
        }
    }

    /// <summary>CMD_ZQ_G2C_CLOSE_UI (50045): the payload is the window's name in ASCII.</summary>
    public static void ReceiveCloseUI(int cmdID, byte[] data, int length) => ReceiveCloseUI(data, length, GameWindowServices.Current);

    internal static void ReceiveCloseUI(byte[] data, int length, IGameWindowServices windows)
    {
        if (CloseByName.TryGetValue(Encoding.ASCII.GetString(data, 0, Math.Min(length, data.Length)), out var closer))
        {
            closer(windows);
        }
    }

    /// <summary>CMD_ZQ_SHOW_MESSAGEBOX (50060): a message, number or text box whose answer goes back as four ':'-joined fields.</summary>
    public static void ReceiveMessageBox(int cmdID, byte[] data, int length) => ReceiveMessageBox(cmdID, data, length, ReplyToMessageBox);

    /// <param name="reply">Sends the answer: the box's id and type, the button and the value.</param>
    internal static void ReceiveMessageBox(int cmdID, byte[] data, int length, Action<int, int, string, string> reply)
    {
        if (Decode<G2C_ShowMessageBox>(cmdID, data, length) is not { } box)
        {
            return;
        }

        var (id, type) = (box.ID, box.MessageType);
        void Answer(string button, string value) => reply(id, type, button, value);
        var title = box.Title ?? string.Empty;
        var text = box.Text ?? string.Empty;
        switch (type)
        {
            case 0:
                // without parameters the box still gets its OK, so the server hears back
                if (box.Params is { Count: > 0 } p && int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var withCancel) && withCancel == 1)
                {
                    ZQGlobal.ShowMessageBox(title, text, () => Answer(ButtonOK, "-1"), () => Answer(ButtonCancel, "-1"));
                }
                else
                {
                    ZQGlobal.ShowMessageBox(title, text, () => Answer(ButtonOK, "-1"));
                }

                break;
            case 1:
                var bounds = new[] { int.MinValue, int.MaxValue, 0 };
                for (var i = 0; i < bounds.Length && box.Params is { } ps && i < ps.Count; i++)
                {
                    if (!int.TryParse(ps[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out bounds[i]))
                    {
                        bounds[i] = i == 0 ? int.MinValue : i == 1 ? int.MaxValue : 0;
                        break;
                    }
                }

                ZQGlobal.ShowInputNumber(
                    text,
                    bounds[0],
                    bounds[1],
                    bounds[2],
                    n => Answer(ButtonOK, n.ToString(CultureInfo.InvariantCulture)),
                    () => Answer(ButtonCancel, "-1"));
                break;
            case 2:
                var init = box.Params is { Count: > 0 } ip ? ip[0] ?? string.Empty : string.Empty;
                var input = ZQGlobal.ShowInputString(text, init, s => Answer(ButtonOK, s), () => Answer(ButtonCancel, "-1"));
                if (input is not null)
                {
                    // the answer is ':'-joined: a ':' in the player's text would shift the fields
                    input.Validate = static s => s.Contains(':') ? TCPGame.SeparatorRefusedText : null;
                }

                break;
        }
    }

    /// <summary>CMD_ZQ_SHOW_INPUTITEMS (50078).</summary>
    public static void ReceiveShowInputItems(int cmdID, byte[] data, int length) => ReceiveShowInputItems(cmdID, data, length, GameWindowServices.Current);

    internal static void ReceiveShowInputItems(int cmdID, byte[] data, int length, IGameWindowServices windows)
    {
        if (Decode<G2C_InputItems>(cmdID, data, length) is { } input)
        {
            windows.OpenUIInputItems(input.Title ?? string.Empty, input.Description ?? string.Empty, input.OtherDetail ?? string.Empty, input.Tag ?? string.Empty);
        }
    }

    /// <summary>CMD_ZQ_SHOW_INPUTEQUIPANDMATERIALS (50079).</summary>
    public static void ReceiveShowInputEquipAndMaterials(int cmdID, byte[] data, int length) =>
        ReceiveShowInputEquipAndMaterials(cmdID, data, length, GameWindowServices.Current);

    internal static void ReceiveShowInputEquipAndMaterials(int cmdID, byte[] data, int length, IGameWindowServices windows)
    {
        if (Decode<G2C_InputEquipAndMaterials>(cmdID, data, length) is { } input)
        {
            windows.OpenUIInputEquipAndMaterials(
                input.Title ?? string.Empty, input.Description ?? string.Empty, input.OtherDetail ?? string.Empty, input.MustIncludeMaterials, input.Tag ?? string.Empty);
        }
    }

    /// <summary>CMD_ZQ_CAPTCHA (50153).</summary>
    public static void ReceiveCaptcha(int cmdID, byte[] data, int length)
    {
        if (Decode<G2C_Captcha>(cmdID, data, length) is { Data: not null } captcha)
        {
            GameWindowServices.Current.ShowUICaptcha(captcha);
        }
    }

    public static void SendInputItems(List<GoodsData> items, string tag) => PlayGame?.SendInputItems(items, tag);

    public static void SendInputEquipAndMaterials(GoodsData equip, List<GoodsData> items, string tag) => PlayGame?.SendInputEquipAndMaterials(equip, items, tag);

    public static void SendInputGiftCode(string code) => PlayGame?.SendInputGiftCode(code);

    public static void SendAnswerCaptcha(string answer) => PlayGame?.SendAnswerCaptcha(answer);

    public static void SendTestFromClient(string message) => PlayGame?.SendTestFromClient(message);

    public static void SendGMCommand(string command) => PlayGame?.SendGMCommand(command);

    public static void SendInputSecondPassword(string password) => PlayGame?.SendInputSecondPassword(password);

    public static void SendNPCSelection(int npcID, int dialogID, int selectionID, DialogItemSelectionInfo? selectedItem, Dictionary<int, string>? otherParams) =>
        PlayGame?.SendNPCSelection(new C2G_LuaNPCDialog { ID = dialogID, NPCID = npcID, SelectionID = selectionID, SelectedItem = selectedItem, OtherParams = otherParams });

    public static void SendItemSelection(int itemDbID, int itemID, int dialogID, int selectionID, DialogItemSelectionInfo? selectedItem, Dictionary<int, string>? otherParams) =>
        PlayGame?.SendItemSelection(new C2G_LuaItemDialog { ID = dialogID, ItemID = itemID, DbID = itemDbID, SelectionID = selectionID, SelectedItem = selectedItem, OtherParams = otherParams });

    public static void NPCClick(int npcID) => PlayGame?.NPCClick(npcID);

    public static void GrowPointClick(int id) => PlayGame?.GrowPointClick(id);

    public static void ClientRevive(int reviveMethodID) => PlayGame?.ClientRevive(reviveMethodID);

    private static void ReplyToMessageBox(int id, int messageType, string button, string value) => PlayGame?.SendMessageBoxAnswer(id, messageType, button, value);

    private static T? Decode<T>(int cmdID, byte[] data, int length)
        where T : class
    {
        if (length <= 0 || length > data.Length)
        {
            NetFields.Dropped(cmdID, "empty payload");
            return null;
        }

        var contract = DataHelper.BytesToObject<T>(data, 0, length);
        if (contract is null)
        {
            NetFields.Dropped(cmdID, "payload does not decode as " + typeof(T).Name);
        }

        return contract;
    }
}
