using System.Text;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The requests of the server-driven windows and dialogs: answers to boxes and scripts, clicks on NPCs and grow points, codes and commands.</summary>
public sealed partial class TCPGame
{
    /// <summary>The answer to a server's message box: its id and type, the button and the value, as ASCII text.</summary>
    public void SendMessageBoxAnswer(int id, int messageType, string button, string value) =>
        SendAscii((int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, string.Create(Invariant, $"{id}:{messageType}:{button}:{value}"));

    public void SendInputItems(List<GoodsData> items, string tag) =>
        SendContract((int)TCPGameServerCmds.CMD_ZQ_SHOW_INPUTITEMS, new C2G_InputItems { Items = items, Tag = tag });

    public void SendInputEquipAndMaterials(GoodsData equip, List<GoodsData> items, string tag) =>
        SendContract((int)TCPGameServerCmds.CMD_ZQ_SHOW_INPUTEQUIPANDMATERIALS, new C2G_InputEquipAndMaterials { Equip = equip, Materials = items, Tag = tag });

    /// <summary>A gift code; one holding ':' is refused with a notice.</summary>
    public void SendInputGiftCode(string code)
    {
        if (RefuseSeparator(code))
        {
            return;
        }

        SendText((int)TCPGameServerCmds.CMD_SPR_GETSONGLIGIFT, string.Create(Invariant, $"{RoleID}:{code}"));
    }

    public void SendAnswerCaptcha(string answer) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_CAPTCHA, answer);

    public void SendTestFromClient(string message) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_TESTPACKET, message);

    public void SendGMCommand(string command) => SendBytes((int)TCPGameServerCmds.CMD_ZQ_GM_COMMAND, ZQCrypto.Encrypt(command));

    public void SendInputSecondPassword(string password) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_INPUT_SECONDPASSWORD, password);

    public void SendNPCSelection(C2G_LuaNPCDialog answer) => SendContract((int)TCPGameServerCmds.CMD_ZQ_C2G_NPCDIALOG, answer);

    public void SendItemSelection(C2G_LuaItemDialog answer) => SendContract((int)TCPGameServerCmds.CMD_ZQ_C2G_ITEMDIALOG, answer);

    public void NPCClick(int npcID) => SendText((int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC, npcID.ToString(Invariant));

    public void GrowPointClick(int id) => SendText((int)TCPGameServerCmds.CMD_ZQ_C2G_GROWPOINT_CLICK, id.ToString(Invariant));

    /// <summary>The revive choice: 1 back to the city, 2 on the spot, 3 with a revive pill.</summary>
    public void ClientRevive(int reviveMethodID) =>
        SendContract((int)TCPGameServerCmds.CMD_ZQ_C2G_CLIENTREVIVE, new C2G_ClientRevive { SelectedID = reviveMethodID });

    // the wire format of these requests is ASCII: every character outside it becomes '?'
    private bool SendAscii(int cmd, string text) => SendBytes(cmd, Encoding.ASCII.GetBytes(text));
}
