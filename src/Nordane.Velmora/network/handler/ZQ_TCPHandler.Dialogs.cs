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
    public static void ReceiveTestFromServer(CommandScope scope, NetText fields)
    {
        ZQDebug.LogError("Receive from GS:");
        foreach (var field in fields.Fields)
        {
            ZQDebug.LogError(field);
        }
    }

    /// <summary>CMD_ZQ_SHOW_NOTIFICATIONTIP (50002): the payload as UTF-8 text, shown as a notice while a game is played.</summary>
    public static void ReceiveShowNotificationTip(CommandScope scope, NetBytes payload)
    {
        if (scope.Data?.PlayGame is not null)
        {
            scope.Windows.AddNotification(Encoding.UTF8.GetString(payload.Data));
        }
    }

    /// <summary>CMD_ZQ_G2C_NPCDIALOG (50005).</summary>
    public static void ReceiveOpenNPCDialog(CommandScope scope, G2C_LuaNPCDialog dialog)
    {
        if (scope.Data?.PlayGame is not null)
        {
            scope.Windows.ShowNPCLuaDialog(dialog);
        }
    }

    /// <summary>CMD_ZQ_G2C_SHOWDEBUGOBJECTS (50009): a marker at each position; a failure ends the loop.</summary>
    public static void ReceiveShowDebugObjects(CommandScope scope, List<G2C_ShowDebugObject> objects)
    {
        try
        {
            foreach (var o in objects)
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
    public static void ReceiveOpenItemDialog(CommandScope scope, G2C_LuaItemDialog dialog)
    {
        if (scope.Data?.PlayGame is not null)
        {
            scope.Windows.ShowItemLuaDialog(dialog);
        }
    }

    /// <summary>CMD_ZQ_G2C_CLOSENPCITEMDIALOG (50033).</summary>
    public static void ReceiveCloseDialog(CommandScope scope, NetText fields)
    {
        if (scope.Data?.PlayGame is not null)
        {
            scope.Windows.CloseNPCDialog();
        }
    }

    /// <summary>CMD_ZQ_G2C_OPEN_UI (50044).</summary>
    public static void ReceiveOpenUI(CommandScope scope, G2C_OpenUI open)
    {
        var windows = scope.Windows;
        var p = open.Parameters ?? [];
        switch (open.UIName)
        {
            case "UISplitCrystalStone" or "UISplitEquipCrystalStones" when p.Count < 2:
                NetFields.Dropped((int)TCPGameServerCmds.CMD_ZQ_G2C_OPEN_UI, open.UIName + " needs a level and a rate");
                break;
            case "UISplitCrystalStone":
                windows.OpenUISplitCrystalStone(p[0], p[1] / 100f);
                break;
            case "UISplitEquipCrystalStones":
                windows.OpenUISplitEquipCrystalStones(p[0], p[1] / 100f);
                break;
            case "UIFamilyList":
                // the list's answer opens it
                SendToSeverFamilyList();
                break;
            case { } name when OpenByName.TryGetValue(name, out var opener):
                opener(windows);
                break;
        }
    }

    /// <summary>CMD_ZQ_G2C_CLOSE_UI (50045): the payload is the window's name in ASCII.</summary>
    public static void ReceiveCloseUI(CommandScope scope, NetBytes payload)
    {
        if (CloseByName.TryGetValue(Encoding.ASCII.GetString(payload.Data), out var closer))
        {
            closer(scope.Windows);
        }
    }

    /// <summary>
    /// CMD_ZQ_SHOW_MESSAGEBOX (50060): a message, number or text box whose answer goes back over
    /// the game's connection as four ':'-joined fields. Boxes open one at a time behind a bounded
    /// queue; one the queue cannot take is answered as cancelled.
    /// </summary>
    public static void ReceiveMessageBox(CommandScope scope, G2C_ShowMessageBox box)
    {
        var (id, type) = (box.ID, box.MessageType);
        if (type is < 0 or > 2)
        {
            return;
        }

        var game = scope.Data?.PlayGame;
        var windows = scope.Windows;
        void Answer(string button, string value) => game?.SendMessageBoxAnswer(id, type, button, value);

        // a box still waiting when its game's windows are gone (the world was left) is never shown
        ServerBoxQueue.Current.Offer(
            () => ReferenceEquals(GameWindowServices.Current, windows) ? ShowMessageBox(box, Answer) : null,
            () => Answer(ButtonCancel, "-1"));
    }

    /// <summary>CMD_ZQ_SHOW_MESSAGEBOX (50060) as it comes: a box the full queue cannot take is answered from its head, its texts never decoded.</summary>
    public static void ReceiveMessageBox(CommandScope scope, NetBytes payload)
    {
        const int cmd = (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX;
        var queue = ServerBoxQueue.Current;
        if (queue.Shown is not null && queue.Waiting >= ServerBoxQueue.MaxWaiting)
        {
            if (!MessageBoxHead.TryRead(payload.Data, out var id, out var type))
            {
                NetFields.Dropped(cmd, "payload does not decode as G2C_ShowMessageBox");
            }
            else if (type is >= 0 and <= 2)
            {
                var game = scope.Data?.PlayGame;
                queue.TryRefuse(() => game?.SendMessageBoxAnswer(id, type, ButtonCancel, "-1"));
            }

            return;
        }

        if (NetPayload.TryDecode<G2C_ShowMessageBox>(cmd, payload.Data, out var box))
        {
            ReceiveMessageBox(scope, box);
        }
    }

    private static Nordane.GameEngine.Behaviour? ShowMessageBox(G2C_ShowMessageBox box, Action<string, string> answer)
    {
        var title = ServerText.Cut(box.Title, ServerText.TitleLength);
        var text = ServerText.Cut(box.Text, ServerText.BodyLength);
        switch (box.MessageType)
        {
            case 0:
                // without parameters the box still gets its OK, so the server hears back
                var message = box.Params is { Count: > 0 } p && int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var withCancel) && withCancel == 1
                    ? ZQGlobal.ShowMessageBox(title, text, () => answer(ButtonOK, "-1"), () => answer(ButtonCancel, "-1"))
                    : ZQGlobal.ShowMessageBox(title, text, () => answer(ButtonOK, "-1"));
                if (message is not null)
                {
                    ServerText.Fit(message.UIText_Title, title, ServerText.TitleLength);
                    ServerText.Fit(message.UIText_Content, text);
                }

                return message;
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

                var number = ZQGlobal.ShowInputNumber(
                    text,
                    bounds[0],
                    bounds[1],
                    bounds[2],
                    n => answer(ButtonOK, n.ToString(CultureInfo.InvariantCulture)),
                    () => answer(ButtonCancel, "-1"));
                ServerText.Fit(number?.UIText_Text, text);
                return number;
            default:
                var init = ServerText.Cut(box.Params is { Count: > 0 } ip ? ip[0] : null, ServerText.BodyLength);
                var input = ZQGlobal.ShowInputString(text, init, s => answer(ButtonOK, s), () => answer(ButtonCancel, "-1"));
                if (input is not null)
                {
                    // the answer is ':'-joined: a ':' in the player's text would shift the fields
                    input.Validate = static s => s.Contains(':') ? TCPGame.SeparatorRefusedText : null;
                    ServerText.Fit(input.UIText_Description, text);
                }

                return input;
        }
    }

    /// <summary>CMD_ZQ_SHOW_INPUTITEMS (50078).</summary>
    public static void ReceiveShowInputItems(CommandScope scope, G2C_InputItems input) =>
        scope.Windows.OpenUIInputItems(input.Title ?? string.Empty, input.Description ?? string.Empty, input.OtherDetail ?? string.Empty, input.Tag ?? string.Empty);

    /// <summary>CMD_ZQ_SHOW_INPUTEQUIPANDMATERIALS (50079).</summary>
    public static void ReceiveShowInputEquipAndMaterials(CommandScope scope, G2C_InputEquipAndMaterials input) =>
        scope.Windows.OpenUIInputEquipAndMaterials(
            input.Title ?? string.Empty, input.Description ?? string.Empty, input.OtherDetail ?? string.Empty, input.MustIncludeMaterials, input.Tag ?? string.Empty);

    /// <summary>CMD_ZQ_CAPTCHA (50153): a captcha without its picture shows nothing.</summary>
    public static void ReceiveCaptcha(CommandScope scope, G2C_Captcha captcha)
    {
        if (captcha.Data is not null)
        {
            scope.Windows.ShowUICaptcha(captcha);
        }
    }

    // the world scene's clicks on NPCs and grow points; the windows send through their requests
    public static void NPCClick(int npcID) => PlayGame?.NPCClick(npcID);

    public static void GrowPointClick(int id) => PlayGame?.GrowPointClick(id);
}
