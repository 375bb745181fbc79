/*
 * Stands in for the scene behind IWorldSceneServices with a full set of virtual members that do
 * nothing. Commands return without reading their arguments, and queries give fixed answers: null,
 * false with zeros, or an empty collection. It holds no fields, so no call affects a later one and
 * no order of calls is needed: after LoadScene, TryGetLeaderPosition still returns false. A
 * derived class overrides just the members it cares about, and need not call the base, which adds
 * nothing.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The world while there is no scene (before the world is entered, after it is left): a
/// command about the world has nowhere to go and changes nothing, there is no leader and
/// no marker. Test doubles derive from it.
/// </summary>
public class NoWorldScene : IWorldSceneServices
{
    public virtual void ServerStopGame()
    {
    }

    /// <summary>
    /// Null is a normal answer here, as the return type says, so callers must test it before using
    /// the marker.
    /// </summary>
    public virtual IDebugMarker? MakeDebugObject() => null;

    /// <summary>
    /// The result tells whether the position means anything; callers must not read the three values
    /// after false.
    /// </summary>
    public virtual bool TryGetLeaderPosition(out int mapCode, out int posX, out int posY)
    {
        // All out parameters must be set before returning. Zero is only filler: 0, 0 could also be
        // read as a real position, so the bool alone tells the two apart.
        mapCode = posX = posY = 0;
        return false;
    }

    /// <summary>
    /// Empty rather than null, so a caller can loop over it or read its Count (0) without a test.
    /// </summary>
    public virtual IReadOnlyCollection<int> GetOtherRoleIds() => [];

    public virtual void ClearScene()
    {
    }

    public virtual void OtherRoleClick(GSprite sprite)
    {
    }

    public virtual void MonsterClick(GSprite sprite)
    {
    }

    public virtual void NPCClick(GSprite sprite)
    {
    }

    public virtual void GrowPointClick(GSprite sprite)
    {
    }

    public virtual void PetClick(GSprite sprite)
    {
    }

    public virtual void ChangeBodyCode(int roleID)
    {
    }

    public virtual void ServerChangeCode(int roleID)
    {
    }

    /// <summary>
    /// The sprite may be null by contract; the role id comes separately, so an override can still
    /// tell which role is meant.
    /// </summary>
    public virtual void ChangeBodyCodeDoi(GSprite? sprite, int roleID, int hideTrangSuc, int hideGarment, int hideWind, int hideOuthat)
    {
    }

    public virtual void ServerRealiveTest(int roleID, int x, int y, int direction, int hideTrangSuc, int hideGarment, int hideWind, int hideOuthat)
    {
    }

    /// <summary>
    /// Null comes back for every map and position, yet LoadScene below loads nothing, so null here
    /// does not promise that a scene will follow.
    /// </summary>
    public virtual string? CannotLoadMap(int mapCode, int x, int y) => null;

    public virtual void LoadScene(int mapCode, double leaderX, double leaderY, double direction)
    {
    }

    public virtual void ToMapConversionByMapCode(int mapCode, int x, int y, int direction, int revive)
    {
    }

    public virtual void ToLoadOtherRole1(RoleData roleData, int x, int y, int direction)
    {
    }

    public virtual void ToLoadMonster(MonsterData monsterData, int x, int y, int direction)
    {
    }

    public virtual void ToLoadBot(RoleData roleData)
    {
    }

    public virtual void ServerNewPet(PetDataMini pet)
    {
    }

    public virtual void ServerNewGoodsPack(NewGoodsPackData goodsPack)
    {
    }

    public virtual void ServerNewGrowPoint(GrowPointObject growPoint)
    {
    }

    public virtual void ServerNewDynamicArea(DynamicArea dynamicArea)
    {
    }

    public virtual void ServerNewNPC(NPCRole npc)
    {
    }

    public virtual void ServerNewTraderCarriage(TraderCarriageData carriage)
    {
    }

    public virtual void DropArrivals(RemoveObjects removal)
    {
    }

    public virtual void ServerRoleLeave1(int id)
    {
    }

    public virtual void ServerDelGoodsPack1(int id)
    {
    }

    public virtual void ServerDelGrowPoint1(int id)
    {
    }

    public virtual void ServerDelDynamicArea1(int id)
    {
    }

    public virtual void ServerDelNPC1(int id)
    {
    }

    /// <summary>
    /// Overload taking a bare id; the NetText one further down is separate, and overriding one
    /// leaves the other doing nothing.
    /// </summary>
    public virtual void ServerDelTraderCarriage(int id)
    {
    }

    public virtual void ServerPlayGame()
    {
    }

    public virtual void ServerClientHeart(SCClientHeart heart)
    {
    }

    /// <summary>
    /// The fields are never parsed here, so a short or malformed message cannot fail at this point.
    /// </summary>
    public virtual void ServerDelPet(NetText fields)
    {
    }

    public virtual void ServerPetChangePos(NetText fields)
    {
    }

    public virtual void ServerDelTraderCarriage(NetText fields)
    {
    }

    public virtual void ServerLinearMove(SpriteMoveData move)
    {
    }

    public virtual void ServerRealive(NetText fields)
    {
    }

    public virtual void ServerRealife(NetText fields)
    {
    }

    public virtual void ServerRoleLeave(NetText fields)
    {
    }

    public virtual void ServerDelGoodsPack(NetText fields)
    {
    }

    public virtual void ServerChangePKMode(NetText fields)
    {
    }

    public virtual void ServerChangePKValue(NetText fields)
    {
    }

    public virtual void ServerUpdateNPCTaskState(NetText fields)
    {
    }

    /// <summary>
    /// Takes a whole list where the overload above takes NetText; a double that watches task states
    /// must override both.
    /// </summary>
    public virtual void ServerUpdateNPCTaskState(List<NPCTaskState> states)
    {
    }

    public virtual void ServerChangePos(NetText fields)
    {
    }

    public virtual void ServerUpdateRoleData(NetText fields)
    {
    }

    public virtual void ServerChangeStallName(NetText fields)
    {
    }

    public virtual void ServerLoadAlready(NetText fields)
    {
    }

    public virtual void ServerDelNPC(NetText fields)
    {
    }

    public virtual void ServerStopMove(SpriteStopMove stop)
    {
    }

    public virtual void ReceiveSkillResult(SkillResult result)
    {
    }

    public virtual void ReceiveSkillResults(List<SkillResult> results)
    {
    }

    public virtual void CreateBulletStatic(GSprite? caster, float delay, int bulletID, int resID, System.Numerics.Vector2 position, float maxLifeTime, bool repeatAnimation, bool isTrap)
    {
    }

    public virtual void ServerDelGrowPoint(NetText fields)
    {
    }

    public virtual void DelBot(NetText fields)
    {
    }

    public virtual void ServerDelDynamicArea(NetText fields)
    {
    }
}
