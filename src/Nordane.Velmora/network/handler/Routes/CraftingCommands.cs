/*
 * Routes the text answers of crafting to static handlers, with no shape on any row, so each
 * handler has to cope with missing or non-numeric fields itself. Rows marked WithNameLogged also
 * have their command name written to the log by NetCommandTable.Run, after the handler has
 * returned.
 */
using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Crafting answers: enhancing, crystal stones, signets, refining, gems.</summary>
internal sealed class CraftingCommands : ICommandFamily
{
    /// <summary>
    /// The two merge rows have empty handlers on purpose of routing: with a row,
    /// NetCommandTable.Run returns true and the command counts as handled; without one it would
    /// return false.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_EQUIP_ENHANCE, ZQ_TCPHandler.ReceiveEquipEnhance),
        Text((int)TCPGameServerCmds.CMD_ZQ_COMPOSE_CRYSTALSTONES, ZQ_TCPHandler.ReceiveComposeCrystalStones),
        Text((int)TCPGameServerCmds.CMD_ZQ_SPLIT_CRYSTALSTONES, ZQ_TCPHandler.ReceiveSplitCrystalStones),
        Text((int)TCPGameServerCmds.CMD_ZQ_SIGNET_ENHANCE, ZQ_TCPHandler.ReceiveSignetEnhance),
        Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_DO_REFINE, ZQ_TCPHandler.ReceiveEquipRefine),
        Text((int)TCPGameServerCmds.CMD_ZQ_C2G_SPLIT_EQUIP_INTO_FS, ZQ_TCPHandler.ReceiveEquipRefineIntoFS),
        Text((int)TCPGameServerCmds.CMD_ZQ_EQUIP_SWITCH_ENHANCE, ZQ_TCPHandler.ReceiveSwitchEquipEnhance),
        Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_DRILL_HOLE_ITEM, ZQ_TCPHandler.ReceiveDrillGem).WithNameLogged(),
        Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_ATTACH_GEM, ZQ_TCPHandler.ReceiveAttachGem).WithNameLogged(),
        Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_REMOVE_GEM, ZQ_TCPHandler.ReceiveRemoveGem).WithNameLogged(),
        Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_MERGE_GEM, static (s, f) => { }).WithNameLogged(),
        Text((int)TCPGameServerCmds.CMD_ZQ_CLIENT_MERGE_GEM_ALL, static (s, f) => { }).WithNameLogged(),
    ];
}
