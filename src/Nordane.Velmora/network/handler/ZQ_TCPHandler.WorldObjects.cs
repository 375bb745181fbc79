using System.Collections;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// World objects coming into and going out of sight. Creating an object is costly, so each
/// batch is walked by a routine on the scene controller that handles one object per frame, in
/// a fixed order of kinds. Arrival records the object in the global game data and hands it to
/// the world scene, which loads it; removal takes it out of the tables and hands the id on.
/// </summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>
    /// The arrival routine of a batch (not yet started). Its objects count as waiting from this
    /// call on, so a removal that comes before the routine reaches one cancels it.
    /// </summary>
    public static IEnumerator ReceiveNewObjects(AddNewObjects data, PlayZone zone)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(zone);
        return NewObjectsRoutine(data, zone, zone.Arrivals.Register(data));
    }

    /// <summary>
    /// The removal routine of a batch (not yet started). What the world scene still waits to make
    /// of the batch's ids is dropped now, so nothing is made while the routine walks the ids.
    /// </summary>
    public static IEnumerator ReceiveRemoveObjects(RemoveObjects data, PlayZone zone)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(zone);
        zone.World.DropArrivals(data);
        return RemoveObjectsRoutine(data, zone);
    }

    private static IEnumerator NewObjectsRoutine(AddNewObjects batch, PlayZone zone, PendingArrivals.Batch pending)
    {
        try
        {
            var data = zone.GameData;
            if (data is null)
            {
                ZQDebug.LogWarning("New objects dropped: the game data does not exist yet.");
                yield break;
            }

            var world = zone.World;
            foreach (var mini in Present(batch.Players))
            {
                if (!pending.Take(PendingArrivals.Kind.Player, mini.RoleID))
                {
                    continue;
                }

                var role = ZQGlobal.RoleDataMiniToRoleData(mini);
                if (role is null || IsOwnID(data, role.RoleID, "player"))
                {
                    continue;
                }

                StoreOtherRole(data, role);
                world.ToLoadOtherRole1(role, role.PosX, role.PosY, role.RoleDirection);
                yield return null;
            }

            foreach (var pet in Present(batch.Pets))
            {
                if (!pending.Take(PendingArrivals.Kind.Pet, pet.ID))
                {
                    continue;
                }

                data.SystemPets[pet.ID] = pet;
                world.ServerNewPet(pet);
                if (data.RoleData is { } own)
                {
                    if (pet.RoleID == own.RoleID)
                    {
                        own.CurrentPetID = pet.ID - (int)ObjectBaseID.Pet;
                        data.LastPetID = own.CurrentPetID;
                    }

                    if (own.CurrentPetID != -1 && own.CurrentPetID + (int)ObjectBaseID.Pet == pet.ID)
                    {
                        zone.Windows.UpdatePetHP(own.CurrentPetID, pet.HP, pet.MaxHP);
                    }
                }

                yield return null;
            }

            foreach (var monster in Present(batch.Monsters))
            {
                if (!pending.Take(PendingArrivals.Kind.Monster, monster.RoleID))
                {
                    continue;
                }

                if (IsOwnID(data, monster.RoleID, "monster"))
                {
                    continue;
                }

                // a dead monster is recorded but not shown
                data.SystemMonsters[monster.RoleID] = monster;
                if (monster.HP > 0)
                {
                    world.ToLoadMonster(monster, monster.PosX, monster.PosY, monster.Direction);
                }

                yield return null;
            }

            foreach (var goodsPack in Present(batch.GoodsPacks))
            {
                if (pending.Take(PendingArrivals.Kind.GoodsPack, goodsPack.AutoID))
                {
                    world.ServerNewGoodsPack(goodsPack);
                    yield return null;
                }
            }

            foreach (var growPoint in Present(batch.GrowPoints))
            {
                if (pending.Take(PendingArrivals.Kind.GrowPoint, growPoint.ID))
                {
                    world.ServerNewGrowPoint(growPoint);
                    yield return null;
                }
            }

            foreach (var area in Present(batch.DynamicAreas))
            {
                if (pending.Take(PendingArrivals.Kind.DynamicArea, area.ID))
                {
                    world.ServerNewDynamicArea(area);
                    yield return null;
                }
            }

            foreach (var npc in Present(batch.NPCs))
            {
                if (pending.Take(PendingArrivals.Kind.NPC, npc.NPCID))
                {
                    world.ServerNewNPC(npc);
                    yield return null;
                }
            }

            foreach (var trap in Present(batch.Traps))
            {
                if (pending.Take(PendingArrivals.Kind.Trap, trap.ID))
                {
                    // the player's own traps are cast by the leader; another caster may be out of sight
                    var caster = data.RoleData is { } own && trap.CasterID == own.RoleID
                        ? data.Leader
                        : data.GameScene?.FindSprite(trap.CasterID);
                    world.CreateBulletStatic(caster, 0, trap.ID, trap.ResID, trap.Pos, trap.LifeTime, repeatAnimation: true, isTrap: true);
                    yield return null;
                }
            }

            foreach (var carriage in Present(batch.Carriages))
            {
                if (pending.Take(PendingArrivals.Kind.Carriage, carriage.RoleID) && !IsOwnID(data, carriage.RoleID, "carriage"))
                {
                    data.TraderCarriages[carriage.RoleID] = carriage;
                    world.ServerNewTraderCarriage(carriage);
                    yield return null;
                }
            }
        }
        finally
        {
            pending.Done();
        }
    }

    private static IEnumerator RemoveObjectsRoutine(RemoveObjects batch, PlayZone zone)
    {
        var world = zone.World;

        // the tables that arrival filled lose the object too, so that nothing stale stays behind
        foreach (var id in Present(batch.Players))
        {
            if (zone.GameData is { } data)
            {
                RemoveOtherRole(data, id);
            }

            world.ServerRoleLeave1(id);
            yield return null;
        }

        foreach (var id in Present(batch.Pets))
        {
            zone.GameData?.SystemPets.Remove(id);
            world.ServerRoleLeave1(id);
            yield return null;
        }

        foreach (var id in Present(batch.Monsters))
        {
            zone.GameData?.SystemMonsters.Remove(id);
            world.ServerRoleLeave1(id);
            yield return null;
        }

        foreach (var id in Present(batch.GoodsPacks))
        {
            world.ServerDelGoodsPack1(id);
            yield return null;
        }

        foreach (var id in Present(batch.GrowPoints))
        {
            world.ServerDelGrowPoint1(id);
            yield return null;
        }

        foreach (var id in Present(batch.DynamicAreas))
        {
            world.ServerDelDynamicArea1(id);
            yield return null;
        }

        foreach (var id in Present(batch.NPCs))
        {
            world.ServerDelNPC1(id);
            yield return null;
        }

        foreach (var id in Present(batch.Traps))
        {
            ZQTCPSkillManager.RemoveTrap(id);
            yield return null;
        }

        foreach (var id in Present(batch.Carriages))
        {
            zone.GameData?.TraderCarriages.Remove(id);
            world.ServerDelTraderCarriage(id);
            yield return null;
        }
    }

    // the player's own id names only the player's character: such an entry is never recorded (the scene refuses it too)
    private static bool IsOwnID(GData data, int id, string kind)
    {
        if (data.RoleData?.RoleID != id)
        {
            return false;
        }

        ZQDebug.LogWarning("New objects: a {0} under the player's own id {1} is dropped.", kind, id);
        return true;
    }

    internal static void StoreOtherRole(GData data, RoleData role)
    {
        // a renamed role must not stay findable under its old name
        if (data.OtherRoles.TryGetValue(role.RoleID, out var earlier))
        {
            RemoveByName(data, earlier);
        }

        data.OtherRoles[role.RoleID] = role;
        if (!string.IsNullOrEmpty(role.RoleName))
        {
            data.OtherRolesByName[role.RoleName] = role;
        }
    }

    private static void RemoveOtherRole(GData data, int roleID)
    {
        if (data.OtherRoles.Remove(roleID, out var role))
        {
            RemoveByName(data, role);
        }
    }

    private static void RemoveByName(GData data, RoleData role)
    {
        if (!string.IsNullOrEmpty(role.RoleName)
            && data.OtherRolesByName.TryGetValue(role.RoleName, out var named)
            && ReferenceEquals(named, role))
        {
            data.OtherRolesByName.Remove(role.RoleName);
        }
    }

    // an absent list is skipped, and so are absent entries, without costing a frame
    private static IEnumerable<T> Present<T>(IEnumerable<T?>? list)
        where T : class
    {
        if (list is null)
        {
            yield break;
        }

        foreach (var item in list)
        {
            if (item is not null)
            {
                yield return item;
            }
        }
    }

    private static List<int> Present(List<int>? list) => list ?? [];
}
