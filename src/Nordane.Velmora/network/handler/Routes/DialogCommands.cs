/*
 * Routes server-driven windows and dialogs to static handlers in three forms: split text, raw
 * bytes and decoded contracts. The form decides who meets a bad payload: a contract that is empty
 * or does not decode is logged and dropped before its handler, while a raw row leaves that check
 * to the handler.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Server-driven windows and dialogs: notices, NPC and item dialogs, message and input boxes, the captcha, windows the server opens and closes.</summary>
internal sealed class DialogCommands : ICommandFamily
{
    /// <summary>
    /// The message box stays raw, so its handler gets the bytes in the form MessageBoxHead.TryRead
    /// takes, and the id and type can be read without decoding the texts.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_TESTPACKET, ZQ_TCPHandler.ReceiveTestFromServer),
        Raw((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, ZQ_TCPHandler.ReceiveShowNotificationTip),
        Contract<G2C_LuaNPCDialog>((int)TCPGameServerCmds.CMD_ZQ_G2C_NPCDIALOG, ZQ_TCPHandler.ReceiveOpenNPCDialog),
        Contract<List<G2C_ShowDebugObject>>((int)TCPGameServerCmds.CMD_ZQ_G2C_SHOWDEBUGOBJECTS, ZQ_TCPHandler.ReceiveShowDebugObjects),
        Contract<G2C_LuaItemDialog>((int)TCPGameServerCmds.CMD_ZQ_G2C_ITEMDIALOG, ZQ_TCPHandler.ReceiveOpenItemDialog),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_CLOSENPCITEMDIALOG, ZQ_TCPHandler.ReceiveCloseDialog),
        Contract<G2C_OpenUI>((int)TCPGameServerCmds.CMD_ZQ_G2C_OPEN_UI, ZQ_TCPHandler.ReceiveOpenUI),
        Raw((int)TCPGameServerCmds.CMD_ZQ_G2C_CLOSE_UI, ZQ_TCPHandler.ReceiveCloseUI),
        Raw((int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, ZQ_TCPHandler.ReceiveMessageBox),
        Contract<G2C_InputItems>((int)TCPGameServerCmds.CMD_ZQ_SHOW_INPUTITEMS, ZQ_TCPHandler.ReceiveShowInputItems),
        Contract<G2C_InputEquipAndMaterials>((int)TCPGameServerCmds.CMD_ZQ_SHOW_INPUTEQUIPANDMATERIALS, ZQ_TCPHandler.ReceiveShowInputEquipAndMaterials),
        Contract<G2C_Captcha>((int)TCPGameServerCmds.CMD_ZQ_CAPTCHA, ZQ_TCPHandler.ReceiveCaptcha),
    ];
}
