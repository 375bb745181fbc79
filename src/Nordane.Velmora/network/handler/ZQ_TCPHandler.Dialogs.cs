namespace Nordane.Velmora.Network;

/// <summary>Server-driven windows and dialogs: notices, NPC and item dialogs, message and input boxes, the captcha, windows the server opens and closes.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_TESTPACKET (32123).</summary>
    public static void ReceiveTestFromServer(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveTestFromServer));

    /// <summary>CMD_ZQ_SHOW_NOTIFICATIONTIP (50002).</summary>
    public static void ReceiveShowNotificationTip(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveShowNotificationTip));

    /// <summary>CMD_ZQ_G2C_NPCDIALOG (50005).</summary>
    public static void ReceiveOpenNPCDialog(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveOpenNPCDialog));

    /// <summary>CMD_ZQ_G2C_SHOWDEBUGOBJECTS (50009).</summary>
    public static void ReceiveShowDebugObjects(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveShowDebugObjects));

    /// <summary>CMD_ZQ_G2C_ITEMDIALOG (50030).</summary>
    public static void ReceiveOpenItemDialog(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveOpenItemDialog));

    /// <summary>CMD_ZQ_G2C_CLOSENPCITEMDIALOG (50033).</summary>
    public static void ReceiveCloseDialog(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveCloseDialog));

    /// <summary>CMD_ZQ_G2C_OPEN_UI (50044).</summary>
    public static void ReceiveOpenUI(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveOpenUI));

    /// <summary>CMD_ZQ_G2C_CLOSE_UI (50045).</summary>
    public static void ReceiveCloseUI(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveCloseUI));

    /// <summary>CMD_ZQ_SHOW_MESSAGEBOX (50060).</summary>
    public static void ReceiveMessageBox(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveMessageBox));

    /// <summary>CMD_ZQ_SHOW_INPUTITEMS (50078).</summary>
    public static void ReceiveShowInputItems(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveShowInputItems));

    /// <summary>CMD_ZQ_SHOW_INPUTEQUIPANDMATERIALS (50079).</summary>
    public static void ReceiveShowInputEquipAndMaterials(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveShowInputEquipAndMaterials));

    /// <summary>CMD_ZQ_CAPTCHA (50153).</summary>
    public static void ReceiveCaptcha(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveCaptcha));
}
