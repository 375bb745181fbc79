using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Objects in sight, reached through the world scene: arrivals and departures, moves, life, stalls, quest marks and skill results.</summary>
internal sealed class WorldSceneCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_SPR_CLIENTHEART, static (s, p) => s.World.ServerClientHeart(p.CmdID, p.Data, p.Length)),
        Contract<PetDataMini>((int)TCPGameServerCmds.CMD_ZQ_NEW_PET, static (s, o) => s.World.ServerNewPet(o)),
        Text((int)TCPGameServerCmds.CMD_ZQ_DEL_PET, "i", static (s, f) => s.World.ServerDelPet(f.Fields)),
        Text((int)TCPGameServerCmds.CMD_ZQ_PET_CHANGEPOS, "iii", static (s, f) => s.World.ServerPetChangePos(f.Fields)),
        Contract<TraderCarriageData>((int)TCPGameServerCmds.CMD_ZQ_NEW_TRADER_CARRIAGE, static (s, o) => s.World.ServerNewTraderCarriage(o)),
        Text((int)TCPGameServerCmds.CMD_ZQ_DEL_TRADER_CARRIAGE, "i", static (s, f) => s.World.ServerDelTraderCarriage(f.Fields)),
        Raw((int)TCPGameServerCmds.CMD_SPR_MOVE, static (s, p) => s.World.ServerLinearMove(p.CmdID, p.Data, p.Length)),
        Raw((int)TCPGameServerCmds.CMD_SPR_REALIVE, static (s, p) => { s.World.ServerRealive(p.CmdID, p.Data, p.Length); s.Windows.CloseReviveFrame(); }),
        Raw((int)TCPGameServerCmds.CMD_SPR_RELIFE, static (s, p) => s.World.ServerRealife(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_LEAVE, "i", static (s, f) => s.World.ServerRoleLeave(f.Fields)),
        Contract<NewGoodsPackData>((int)TCPGameServerCmds.CMD_SPR_NEWGOODSPACK, static (s, o) => s.World.ServerNewGoodsPack(o)),
        Text((int)TCPGameServerCmds.CMD_SPR_DELGOODSPACK, "i", static (s, f) => s.World.ServerDelGoodsPack(f.Fields)),
        Text((int)TCPGameServerCmds.CMD_SPR_CHGPKMODE, "ii", static (s, f) => s.World.ServerChangePKMode(f.Fields)),
        Text((int)TCPGameServerCmds.CMD_SPR_CHGPKVAL, "ii", static (s, f) => s.World.ServerChangePKValue(f.Fields)),
        Text((int)TCPGameServerCmds.CMD_SPR_UPDATENPCSTATE, "ii", static (s, f) => s.World.ServerUpdateNPCTaskState(f.Fields)),
        Raw((int)TCPGameServerCmds.CMD_SPR_NPCSTATELIST, static (s, p) => s.World.ServerUpdateNPCTaskState(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, "iiii", static (s, f) => s.World.ServerChangePos(f.Fields)),
        Raw((int)TCPGameServerCmds.CMD_SPR_UPDATE_ROLEDATA, static (s, p) => s.World.ServerUpdateRoleData(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_STALLNAME, "is", static (s, f) => s.World.ServerChangeStallName(f.Fields)),
        Raw((int)TCPGameServerCmds.CMD_SPR_LOADALREADY, static (s, p) => s.World.ServerLoadAlready(p.CmdID, p.Data, p.Length)),
        Contract<NPCRole>((int)TCPGameServerCmds.CMD_SPR_NEWNPC, static (s, o) => s.World.ServerNewNPC(o)),
        Text((int)TCPGameServerCmds.CMD_SPR_DELNPC, "i", static (s, f) => s.World.ServerDelNPC(f.Fields)),
        Raw((int)TCPGameServerCmds.CMD_SPR_STOPMOVE, static (s, p) => s.World.ServerStopMove(p.CmdID, p.Data, p.Length)),
        Raw((int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT, static (s, p) => s.World.ReceiveSkillResult(p.CmdID, p.Data, p.Length)),
        Raw((int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULTS, static (s, p) => s.World.ReceiveSkillResults(p.CmdID, p.Data, p.Length)),
        Contract<GrowPointObject>((int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_GROWPOINT, static (s, o) => s.World.ServerNewGrowPoint(o)),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_DEL_GROWPOINT, "ii", static (s, f) => s.World.ServerDelGrowPoint(f.Fields)),
        Contract<DynamicArea>((int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_DYNAMICAREA, static (s, o) => s.World.ServerNewDynamicArea(o)),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_DEL_BOT, "ii", static (s, f) => { s.World.DelBot(f.Fields); s.World.ServerDelDynamicArea(f.Fields); }),
    ];
}
