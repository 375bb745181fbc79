/*
 * Sends the player's crafting requests to the server, one command for each action. Requests with
 * several parts are contract objects filled by the caller and sent through SendContract. Those
 * that need only a few numbers are written as text joined by ':' and sent through SendAscii, which
 * turns the text into ASCII bytes. Nothing is checked here, so ids and holes must be right before
 * the call.
 */
using System.Globalization;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The crafting requests: enhancement and its transfer, crystal stones, refining, signets and gem sockets.</summary>
public sealed partial class TCPGame
{
    public void SendSignetEnhance(SignetEnhance request) => SendContract((int)TCPGameServerCmds.CMD_ZQ_SIGNET_ENHANCE, request);

    /// <summary>
    /// The level-up goes out under the signet refine command, not under an id named after it.
    /// </summary>
    public void SendSignetLevelUp(SignetLevelUp request) => SendContract((int)TCPGameServerCmds.CMD_ZQ_CLIENT_DO_REFINE_SIGNET, request);

    /// <summary>Re-rolls a signet: its properties (50301) when <paramref name="values"/> is false, its values (50302) otherwise.</summary>
    public void SendSignetChange(SignetChange request, bool values) =>
        SendContract(values ? (int)TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_VALUE : (int)TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_PROPERTY, request);

    /// <summary>Keeps a signet's new properties (50304) when <paramref name="values"/> is false, its new values (50303) otherwise.</summary>
    public void SendSignetChangeConfirm(SignetChangeConfirm request, bool values) =>
        SendContract(values ? (int)TCPGameServerCmds.CMD_ZQ_CLIENT_CONFIRM_SIGNET_VALUE : (int)TCPGameServerCmds.CMD_ZQ_CLIENT_CONFIRM_SIGNET_PROPERTY, request);

    public void SendEquipEnhance(EquipEnhance request) => SendContract((int)TCPGameServerCmds.CMD_ZQ_EQUIP_ENHANCE, request);

    public void SendComposeCrystalStones(CrystalStoneCompose request) => SendContract((int)TCPGameServerCmds.CMD_ZQ_COMPOSE_CRYSTALSTONES, request);

    public void SendSplitCrystalStones(CrystalStoneSplit request) => SendContract((int)TCPGameServerCmds.CMD_ZQ_SPLIT_CRYSTALSTONES, request);

    /// <summary>
    /// The contract has a G2C name, but here it travels from the client to the server.
    /// </summary>
    public void SendEquipRefine(G2C_EquipRefine request) => SendContract((int)TCPGameServerCmds.CMD_ZQ_CLIENT_DO_REFINE, request);

    /// <summary>
    /// The payload is the bare id: 731 is sent as "731".
    /// </summary>
    public void SendEquipRefineIntoFS(int equipDbID) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_C2G_SPLIT_EQUIP_INTO_FS, equipDbID.ToString(CultureInfo.InvariantCulture));

    public void SendSwitchEquipEnhance(SwitchEnhance request) => SendContract((int)TCPGameServerCmds.CMD_ZQ_EQUIP_SWITCH_ENHANCE, request);

    /// <summary>
    /// Item 731 and hole 2 give "731:2"; the invariant culture keeps the number format independent
    /// of the player's system.
    /// </summary>
    public void SendDrillGem(int goodsDbID, int hole) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_CLIENT_DRILL_HOLE_ITEM, string.Create(CultureInfo.InvariantCulture, $"{goodsDbID}:{hole}"));

    /// <summary>
    /// The gem stands between item and hole: item 731, gem 40 and hole 2 give "731:40:2".
    /// </summary>
    public void SendAttachGem(int goodsDbID, int gemID, int hole) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_CLIENT_ATTACH_GEM, string.Create(CultureInfo.InvariantCulture, $"{goodsDbID}:{gemID}:{hole}"));

    public void SendRemoveGem(int goodsDbID, int hole) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_CLIENT_REMOVE_GEM, string.Create(CultureInfo.InvariantCulture, $"{goodsDbID}:{hole}"));

}
