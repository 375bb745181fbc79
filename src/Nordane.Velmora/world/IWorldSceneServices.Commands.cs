using System.Numerics;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The world scene's handlers of server commands and of announced objects, called on the main
/// thread by the command dispatcher and the arrival and removal routines. Text commands pass
/// their fields, binary ones the command id, the payload and its length, as they came; each
/// handler catches and logs its own failures. Until the world scene implements a member, the
/// default ignores the call.
/// </summary>
public partial interface IWorldSceneServices
{
    private const string Owner = "GScene";

    // objects announced by the server: queued for loading, created in later frames

    /// <summary>Queues the loading of another player's world object; nothing is created in this call.</summary>
    void ToLoadOtherRole1(RoleData roleData, int x, int y, int direction) => StandIn.Ignored(Owner, nameof(ToLoadOtherRole1));

    /// <summary>Queues the loading of a monster's world object.</summary>
    void ToLoadMonster(MonsterData monsterData, int x, int y, int direction) => StandIn.Ignored(Owner, nameof(ToLoadMonster));

    void ServerNewPet(PetDataMini pet) => StandIn.Ignored(Owner, nameof(ServerNewPet));

    void ServerNewGoodsPack(NewGoodsPackData goodsPack) => StandIn.Ignored(Owner, nameof(ServerNewGoodsPack));

    void ServerNewGrowPoint(GrowPointObject growPoint) => StandIn.Ignored(Owner, nameof(ServerNewGrowPoint));

    void ServerNewDynamicArea(DynamicArea dynamicArea) => StandIn.Ignored(Owner, nameof(ServerNewDynamicArea));

    void ServerNewNPC(NPCRole npc) => StandIn.Ignored(Owner, nameof(ServerNewNPC));

    void ServerNewTraderCarriage(TraderCarriageData carriage) => StandIn.Ignored(Owner, nameof(ServerNewTraderCarriage));

    /// <summary>
    /// Creates a bullet that stays at a position (a trap, when <paramref name="isTrap"/>) through
    /// the scene's skill machinery, with its resource, maximum life time and flags; the caster
    /// may be null.
    /// </summary>
    void CreateBulletStatic(GSprite? caster, float delay, int bulletID, int resID, Vector2 position, float maxLifeTime, bool repeatAnimation, bool isTrap) =>
        StandIn.Ignored("SkillManager", nameof(CreateBulletStatic));

    // objects leaving sight, by id

    /// <summary>A player, pet or monster leaves the view; an id the scene does not hold changes nothing.</summary>
    void ServerRoleLeave1(int id) => StandIn.Ignored(Owner, nameof(ServerRoleLeave1));

    void ServerDelGoodsPack1(int id) => StandIn.Ignored(Owner, nameof(ServerDelGoodsPack1));

    void ServerDelGrowPoint1(int id) => StandIn.Ignored(Owner, nameof(ServerDelGrowPoint1));

    void ServerDelDynamicArea1(int id) => StandIn.Ignored(Owner, nameof(ServerDelDynamicArea1));

    void ServerDelNPC1(int id) => StandIn.Ignored(Owner, nameof(ServerDelNPC1));

    void ServerDelTraderCarriage(int id) => StandIn.Ignored(Owner, nameof(ServerDelTraderCarriage));

    // server commands

    /// <summary>The server answered the request to play: the session's play flag is set.</summary>
    void ServerPlayGame() => StandIn.Ignored(Owner, nameof(ServerPlayGame));

    void ServerClientHeart(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ServerClientHeart));

    void ServerDelPet(string[] fields) => StandIn.Ignored(Owner, nameof(ServerDelPet));

    void ServerPetChangePos(string[] fields) => StandIn.Ignored(Owner, nameof(ServerPetChangePos));

    void ServerDelTraderCarriage(string[] fields) => StandIn.Ignored(Owner, nameof(ServerDelTraderCarriage));

    void ServerLinearMove(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ServerLinearMove));

    void ServerRealive(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ServerRealive));

    void ServerRealife(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ServerRealife));

    void ServerRoleLeave(string[] fields) => StandIn.Ignored(Owner, nameof(ServerRoleLeave));

    void ServerDelGoodsPack(string[] fields) => StandIn.Ignored(Owner, nameof(ServerDelGoodsPack));

    void ServerChangePKMode(string[] fields) => StandIn.Ignored(Owner, nameof(ServerChangePKMode));

    void ServerChangePKValue(string[] fields) => StandIn.Ignored(Owner, nameof(ServerChangePKValue));

    void ServerUpdateNPCTaskState(string[] fields) => StandIn.Ignored(Owner, nameof(ServerUpdateNPCTaskState));

    /// <summary>The task states of many NPCs at once.</summary>
    void ServerUpdateNPCTaskState(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ServerUpdateNPCTaskState));

    void ServerChangePos(string[] fields) => StandIn.Ignored(Owner, nameof(ServerChangePos));

    void ServerUpdateRoleData(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ServerUpdateRoleData));

    void ServerChangeStallName(string[] fields) => StandIn.Ignored(Owner, nameof(ServerChangeStallName));

    void ServerLoadAlready(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ServerLoadAlready));

    void ServerDelNPC(string[] fields) => StandIn.Ignored(Owner, nameof(ServerDelNPC));

    void ServerStopMove(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ServerStopMove));

    void ReceiveSkillResult(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveSkillResult));

    void ReceiveSkillResults(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveSkillResults));

    void ServerDelGrowPoint(string[] fields) => StandIn.Ignored(Owner, nameof(ServerDelGrowPoint));

    void DelBot(string[] fields) => StandIn.Ignored(Owner, nameof(DelBot));

    void ServerDelDynamicArea(string[] fields) => StandIn.Ignored(Owner, nameof(ServerDelDynamicArea));
}
