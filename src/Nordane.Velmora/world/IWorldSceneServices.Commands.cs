using System.Numerics;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The world scene's handlers of server commands and of announced objects, called on the main
/// thread by the command dispatcher and the arrival and removal routines. Commands arrive as
/// their routes decoded and checked them: a contract, or text fields with the fields each
/// route needs; each handler catches and logs its own failures.
/// </summary>
public partial interface IWorldSceneServices
{
    // objects announced by the server: queued for loading, created in later frames

    /// <summary>Queues the loading of another player's world object; nothing is created in this call.</summary>
    void ToLoadOtherRole1(RoleData roleData, int x, int y, int direction);

    /// <summary>Queues the loading of a monster's world object.</summary>
    void ToLoadMonster(MonsterData monsterData, int x, int y, int direction);

    /// <summary>Queues the loading of a bot's world object; its record must be among the game data's bots.</summary>
    void ToLoadBot(RoleData roleData);

    void ServerNewPet(PetDataMini pet);

    void ServerNewGoodsPack(NewGoodsPackData goodsPack);

    void ServerNewGrowPoint(GrowPointObject growPoint);

    void ServerNewDynamicArea(DynamicArea dynamicArea);

    void ServerNewNPC(NPCRole npc);

    void ServerNewTraderCarriage(TraderCarriageData carriage);

    /// <summary>
    /// Creates a bullet that stays at a position (a trap, when <paramref name="isTrap"/>) through
    /// the scene's skill machinery, with its resource, maximum life time and flags; the caster
    /// may be null.
    /// </summary>
    void CreateBulletStatic(GSprite? caster, float delay, int bulletID, int resID, Vector2 position, float maxLifeTime, bool repeatAnimation, bool isTrap);

    // re-dressing roles

    /// <summary>Re-dresses a role's view from its equipment (the leader stops first).</summary>
    void ChangeBodyCode(int roleID);

    /// <summary>A role's look changed on the server: its view is re-dressed and its rank marks shown again.</summary>
    void ServerChangeCode(int roleID);

    /// <summary>Re-dresses a role's view from its equipment with the four parts hidden whose flag is above 0 (ornament, garment, back ornament, outer hat).</summary>
    void ChangeBodyCodeDoi(GSprite? sprite, int roleID, int hideTrangSuc, int hideGarment, int hideWind, int hideOuthat);

    /// <summary>For the player's own id: builds the leader again at the place with those parts hidden; other ids change nothing.</summary>
    void ServerRealiveTest(int roleID, int x, int y, int direction, int hideTrangSuc, int hideGarment, int hideWind, int hideOuthat);

    // objects leaving sight, by id

    /// <summary>A player, pet or monster leaves the view; an id the scene does not hold changes nothing.</summary>
    void ServerRoleLeave1(int id);

    /// <summary>A batch removal came: every arrival of its ids still waiting to be made is dropped at once.</summary>
    void DropArrivals(RemoveObjects removal);

    void ServerDelGoodsPack1(int id);

    void ServerDelGrowPoint1(int id);

    void ServerDelDynamicArea1(int id);

    void ServerDelNPC1(int id);

    void ServerDelTraderCarriage(int id);

    // the map

    /// <summary>Leaves the loaded map: every object, queued arrival and record of it goes.</summary>
    void ClearScene();

    /// <summary>Why map <paramref name="mapCode"/> cannot be loaded with the leader at (x, y) (not defined, off the map, no bundle), or null when it can.</summary>
    string? CannotLoadMap(int mapCode, int x, int y);

    /// <summary>Loads a map with the leader at the place (the values arrive as doubles and are truncated).</summary>
    void LoadScene(int mapCode, double leaderX, double leaderY, double direction);

    /// <summary>
    /// The server asked for a change of map: with <paramref name="revive"/> at 1 or more the
    /// role's life, mana and stamina are first full; the leader stands and the change is asked for.
    /// </summary>
    void ToMapConversionByMapCode(int mapCode, int x, int y, int direction, int revive);

    // server commands

    /// <summary>The server answered the request to play: the session's play flag is set.</summary>
    void ServerPlayGame();

    void ServerClientHeart(SCClientHeart heart);

    void ServerDelPet(NetText fields);

    void ServerPetChangePos(NetText fields);

    void ServerDelTraderCarriage(NetText fields);

    void ServerLinearMove(SpriteMoveData move);

    void ServerRealive(NetText fields);

    void ServerRealife(NetText fields);

    void ServerRoleLeave(NetText fields);

    void ServerDelGoodsPack(NetText fields);

    void ServerChangePKMode(NetText fields);

    void ServerChangePKValue(NetText fields);

    void ServerUpdateNPCTaskState(NetText fields);

    /// <summary>The task states of many NPCs at once.</summary>
    void ServerUpdateNPCTaskState(List<NPCTaskState> states);

    void ServerChangePos(NetText fields);

    void ServerUpdateRoleData(NetText fields);

    void ServerChangeStallName(NetText fields);

    void ServerLoadAlready(NetText fields);

    void ServerDelNPC(NetText fields);

    void ServerStopMove(SpriteStopMove stop);

    void ReceiveSkillResult(SkillResult result);

    void ReceiveSkillResults(List<SkillResult> results);

    void ServerDelGrowPoint(NetText fields);

    void DelBot(NetText fields);

    void ServerDelDynamicArea(NetText fields);
}
