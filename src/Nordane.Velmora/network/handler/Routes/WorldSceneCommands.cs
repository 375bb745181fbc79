/*
 * Connects messages about the objects around the player to the world scene of the command scope.
 * Arrivals mostly bring a decoded contract with the whole object, while departures and small
 * changes bring a few text fields. The lambdas hold no state and pass their argument on to the
 * scene, which applies the change. The revival is the exception: it is read by hand from raw bytes
 * and also touches the windows.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Objects in sight, reached through the world scene: arrivals and departures, moves, life, stalls, quest marks and skill results.</summary>
internal sealed class WorldSceneCommands : ICommandFamily
{
    /// <summary>
    /// CMD_SPR_REALIVE and CMD_SPR_RELIFE, like ServerRealive and ServerRealife, differ by a letter
    /// or two but have different patterns, so they are easily mixed up. ServerUpdateNPCTaskState is
    /// overloaded: the single state passes text fields and the list command a List of NPCTaskState,
    /// and the argument type picks the method. Skill results also come singly or as a list, but
    /// under two method names.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Contract<SCClientHeart>((int)TCPGameServerCmds.CMD_SPR_CLIENTHEART, static (s, o) => s.World.ServerClientHeart(o)),
        Contract<PetDataMini>((int)TCPGameServerCmds.CMD_ZQ_NEW_PET, static (s, o) => s.World.ServerNewPet(o)),
        Text((int)TCPGameServerCmds.CMD_ZQ_DEL_PET, "i", static (s, f) => s.World.ServerDelPet(f)),
        Text((int)TCPGameServerCmds.CMD_ZQ_PET_CHANGEPOS, "iii", static (s, f) => s.World.ServerPetChangePos(f)),
        Contract<TraderCarriageData>((int)TCPGameServerCmds.CMD_ZQ_NEW_TRADER_CARRIAGE, static (s, o) => s.World.ServerNewTraderCarriage(o)),
        Text((int)TCPGameServerCmds.CMD_ZQ_DEL_TRADER_CARRIAGE, "i", static (s, f) => s.World.ServerDelTraderCarriage(f)),
        Contract<SpriteMoveData>((int)TCPGameServerCmds.CMD_SPR_MOVE, static (s, o) => s.World.ServerLinearMove(o)),
        // the revive frame closes even when the place of the revival cannot be read
        Raw((int)TCPGameServerCmds.CMD_SPR_REALIVE, static (s, p) =>
        {
            // Raw leaves the reading to this lambda, so the code after the test runs whatever
            // TryRead returns. The payload is split first and then read against the eight-letter
            // pattern.
            if (NetText.TryRead(p.CmdID, NetText.Split(p.Data), "iiiiilll", out var f))
            {
                // Reached only with fields that were read, so the scene never gets a failed
                // result.
                s.World.ServerRealive(f);
            }

            // It stands outside the test on purpose, and after the scene call, so a readable
            // revival is applied before the frame goes away.
            s.Windows.CloseReviveFrame();
        }),
        TextInBytes((int)TCPGameServerCmds.CMD_SPR_RELIFE, "issslll", static (s, f) => s.World.ServerRealife(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_LEAVE, "i", static (s, f) => s.World.ServerRoleLeave(f)),
        Contract<NewGoodsPackData>((int)TCPGameServerCmds.CMD_SPR_NEWGOODSPACK, static (s, o) => s.World.ServerNewGoodsPack(o)),
        Text((int)TCPGameServerCmds.CMD_SPR_DELGOODSPACK, "i", static (s, f) => s.World.ServerDelGoodsPack(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_CHGPKMODE, "ii", static (s, f) => s.World.ServerChangePKMode(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_CHGPKVAL, "ii", static (s, f) => s.World.ServerChangePKValue(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_UPDATENPCSTATE, "ii", static (s, f) => s.World.ServerUpdateNPCTaskState(f)),
        Contract<List<NPCTaskState>>((int)TCPGameServerCmds.CMD_SPR_NPCSTATELIST, static (s, o) => s.World.ServerUpdateNPCTaskState(o)),
        Text((int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, "iiii", static (s, f) => s.World.ServerChangePos(f)),
        TextInBytes((int)TCPGameServerCmds.CMD_SPR_UPDATE_ROLEDATA, "illllll", static (s, f) => s.World.ServerUpdateRoleData(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_STALLNAME, "is", static (s, f) => s.World.ServerChangeStallName(f)),
        TextInBytes((int)TCPGameServerCmds.CMD_SPR_LOADALREADY, "iiiiiiis", static (s, f) => s.World.ServerLoadAlready(f)),
        Contract<NPCRole>((int)TCPGameServerCmds.CMD_SPR_NEWNPC, static (s, o) => s.World.ServerNewNPC(o)),
        Text((int)TCPGameServerCmds.CMD_SPR_DELNPC, "i", static (s, f) => s.World.ServerDelNPC(f)),
        Contract<SpriteStopMove>((int)TCPGameServerCmds.CMD_SPR_STOPMOVE, static (s, o) => s.World.ServerStopMove(o)),
        Contract<SkillResult>((int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT, static (s, o) => s.World.ReceiveSkillResult(o)),
        Contract<List<SkillResult>>((int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULTS, static (s, o) => s.World.ReceiveSkillResults(o)),
        Contract<GrowPointObject>((int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_GROWPOINT, static (s, o) => s.World.ServerNewGrowPoint(o)),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_DEL_GROWPOINT, "ii", static (s, f) => s.World.ServerDelGrowPoint(f)),
        Contract<DynamicArea>((int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_DYNAMICAREA, static (s, o) => s.World.ServerNewDynamicArea(o)),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_DEL_BOT, "ii", static (s, f) => { s.World.DelBot(f); s.World.ServerDelDynamicArea(f); }),
    ];
}
