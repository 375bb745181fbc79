/*
 * Applies the server's commands to objects already in the scene, to their records and to arrivals
 * still waiting. Commands come as typed values through Guarded or as text fields through Handle,
 * which adds the map check; both end in shared helpers such as RoleLeaves, LinearMove,
 * SetNpcTaskState and ProcessSkillResult. A removal has to clear the waiting entry as well as the
 * object, or the object would appear after it has left. Life values are written to the record
 * before the view is refreshed. Moves and placements that would put the leader off the loaded map
 * are refused before anything changes.
 */
using System.Globalization;
using System.Numerics;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The server's commands about objects in sight: leaving, moving, placing, living and dying.
/// Each does nothing while no map is loaded, and catches and logs its own failure.
/// </summary>
public sealed partial class GScene
{
    /// <summary>A move that starts this far (world units) from the object first puts it on its start.</summary>
    public const int SnapDistance = 500;

    /// <summary>A stop this far or nearer places the object; farther, it runs there.</summary>
    public const int StopPlaceDistance = 20;

    /// <summary>
    /// Reached or passed, this distance places the pet instead of running it: 700 places, 699 runs.
    /// </summary>
    private const int PetSnapDistance = 700;

    /// <summary>
    /// A player, pet or monster leaves the view. Its record and any queued arrival go even when
    /// no object was made yet, so it is never made later; a living object is removed, a dead
    /// monster or pet lies until its death has played out.
    /// </summary>
    public void ServerRoleLeave1(int id) => Guarded(nameof(ServerRoleLeave1), () =>
    {
        if (EnableChangMap)
        {
            RoleLeaves(id);
        }
    });

    public void ServerRoleLeave(NetText fields) => Handle(nameof(ServerRoleLeave), fields, f =>
    {
        var id = f.Int(0);
        // The log shows the sprite's name, or the number when no object was made or it has no
        // name.
        ZQDebug.Log("Remove Role => " + (FindSprite(id)?.RoleName ?? id.ToString(CultureInfo.InvariantCulture)));
        RoleLeaves(id);
    });

    public void ServerDelGoodsPack1(int id) => Guarded(nameof(ServerDelGoodsPack1), () =>
    {
        if (EnableChangMap)
        {
            DelGoodsPack(id);
        }
    });

    /// <summary>
    /// The id is the pack's AutoID, which needs no base added.
    /// </summary>
    public void ServerDelGoodsPack(NetText fields) => Handle(nameof(ServerDelGoodsPack), fields, f => DelGoodsPack(f.Int(0)));

    public void ServerDelGrowPoint1(int id) => Guarded(nameof(ServerDelGrowPoint1), () =>
    {
        if (EnableChangMap)
        {
            // Two forms of the id are needed: the waiting entry holds the plain one, the finished
            // object the one with the GrowPoint base.
            waitToBeAddedGrowPoint.RemoveAll(g => g.ID == id);
            Remove(FindSprite(id + (int)ObjectBaseID.GrowPoint));
        }
    });

    public void ServerDelGrowPoint(NetText fields) => Handle(nameof(ServerDelGrowPoint), fields, f =>
    {
        // Field 1 names the map. A command for another map is ignored, because the same plain id
        // could belong to something else here; without an OwnRole the comparison fails too.
        if (f.Int(1) == OwnRole?.MapCode)
        {
            ServerDelGrowPoint1(f.Int(0));
        }
    });

    public void ServerDelDynamicArea1(int id) => Guarded(nameof(ServerDelDynamicArea1), () =>
    {
        if (EnableChangMap)
        {
            // The plain id clears the waiting entry, the shifted one finds the object.
            waitToBeAddedDynamicArea.RemoveAll(d => d.ID == id);
            Remove(FindSprite(id + (int)ObjectBaseID.DynamicArea));
        }
    });

    public void ServerDelDynamicArea(NetText fields) => Handle(nameof(ServerDelDynamicArea), fields, f =>
    {
        // The map in field 1 must be the player's, as for grow points.
        if (f.Int(1) == OwnRole?.MapCode)
        {
            ServerDelDynamicArea1(f.Int(0));
        }
    });

    public void ServerDelNPC1(int id) => Guarded(nameof(ServerDelNPC1), () =>
    {
        if (EnableChangMap)
        {
            // NPCs are made as soon as they are announced, so there is no waiting entry to clear.
            Remove(FindSprite(id + (int)ObjectBaseID.NPC));
        }
    });

    public void ServerDelNPC(NetText fields) => Handle(nameof(ServerDelNPC), fields, f => ServerDelNPC1(f.Int(0)));

    /// <summary>A pet goes: its queued arrival and, while it lives, its object; a dead one lies on.</summary>
    public void ServerDelPet(NetText fields) => Handle(nameof(ServerDelPet), fields, f =>
    {
        var id = f.Int(0);
        // Clears the waiting entry in every case, while the record below goes only together with a
        // living object.
        waitToBeAddedPets.RemoveAll(p => p.ID == id);
        if (FindSprite(id) is { } pet && !pet.IsDeath)
        {
            Data?.SystemPets.Remove(id);
            Remove(pet);
            // Compared by reference, so the manager is cleared only if it holds this very object
            // and not another pet.
            if (ZQAutoPetManager.Instance is { } bot && ReferenceEquals(bot.Pet, pet))
            {
                bot.Pet = null;
            }
        }
    });

    public void ServerDelTraderCarriage(int id) => Guarded(nameof(ServerDelTraderCarriage), () =>
    {
        if (EnableChangMap)
        {
            // The waiting entry and the record go in every case; the object goes only if it is
            // alive, so a dead carriage stays in the scene.
            waitToBeAddedCarriages.RemoveAll(c => c.RoleID == id);
            Data?.TraderCarriages.Remove(id);
            if (FindSprite(id) is { IsDeath: false } carriage)
            {
                Remove(carriage);
            }
        }
    });

    public void ServerDelTraderCarriage(NetText fields) => Handle(nameof(ServerDelTraderCarriage), fields, f => ServerDelTraderCarriage(f.Int(0)));

    public void DelBot(NetText fields) => Handle(nameof(DelBot), fields, f =>
    {
        // The fields are the other way round from the grow point command: the map comes first and
        // the id second.
        if (f.Int(0) != OwnRole?.MapCode)
        {
            return;
        }

        var id = f.Int(1);
        waitToBeAddedBot.RemoveAll(b => b.RoleID == id);
        Data?.Bots.Remove(id);
        // A bot is removed dead or alive. Remove accepts null, so a bot that was never made needs
        // no test.
        Remove(FindSprite(id));
    });

    /// <summary>A server-driven move from a start to a target, along the path text when there is one.</summary>
    public void ServerLinearMove(SpriteMoveData move) => Guarded(nameof(ServerLinearMove), () =>
    {
        if (!EnableChangMap)
        {
            return;
        }

        // Any action other than walking, even one that is no movement at all, is treated as
        // running.
        var action = move.Action == (int)KE_NPC_DOING.do_walk ? KE_NPC_DOING.do_walk : KE_NPC_DOING.do_run;
        LinearMove(move.RoleID, new Vector2(move.FromX, move.FromY), new Vector2(move.ToX, move.ToY), move.PathString, action);
    });

    /// <summary>A move ends: a role or carriage farther than 20 units runs to the point, nearer it is put there; a monster stands.</summary>
    public void ServerStopMove(SpriteStopMove stop) => Guarded(nameof(ServerStopMove), () =>
    {
        // The leader's check comes before the speed is stored and the move stopped, so a refused
        // stop changes nothing.
        if (!EnableChangMap || FindSprite(stop.RoleID) is not { } sprite || RefusedForLeader(sprite, stop.PosX, stop.PosY, nameof(ServerStopMove)))
        {
            return;
        }

        StoreMoveSpeed(stop.RoleID, stop.MoveSpeed);
        sprite.StopMove(true);
        // The point and direction sent for a monster are not used; it stays where its move was
        // stopped.
        if (sprite.SpriteType == GSpriteTypes.Monster)
        {
            return;
        }

        var point = new Vector2(stop.PosX, stop.PosY);
        // At exactly 20 the object is placed: from (100, 100) to (112, 116) the distance is 20, so
        // no run starts. Farther away it runs if a path of two or more points is found, and is
        // placed if none is.
        if (Vector2.Distance(sprite.PositionInVector2, point) > StopPlaceDistance && PlanMove(sprite, sprite.PositionInVector2, point) is { Count: >= 2 } path)
        {
            // The final direction is set in the callback and not before the run, during which the
            // object faces its path.
            sprite.StartMove(path, KE_NPC_DOING.do_run, () => sprite.Direction = stop.Direction);
        }
        else
        {
            sprite.Coordinate = point;
            sprite.Direction = stop.Direction;
            sprite.DoStand(true);
        }
    });

    /// <summary>Places an object: its dash or leap and its move stop (the leader also stops following and forgets the target it waited for), then it is put on the point facing the direction.</summary>
    public void ServerChangePos(NetText fields) => Handle(nameof(ServerChangePos), fields, f =>
    {
        // The fields are id, x, y and direction.
        if (FindSprite(f.Int(0)) is not { } sprite || RefusedForLeader(sprite, f.Int(1), f.Int(2), nameof(ServerChangePos)))
        {
            return;
        }

        // The dash and the move are stopped before the new place is set; one still running could
        // carry the object away from it again.
        SkillManager.StopJump(sprite);
        sprite.StopMove(true);
        if (sprite.SpriteType == GSpriteTypes.Leader)
        {
            ZQLeaderMovingManager.StopChasingTarget();
            SkillManager.LastWaitingTarget = null;
        }

        sprite.Coordinate = new Vector2(f.Int(1), f.Int(2));
        sprite.Direction = f.Int(3);
    });

    /// <summary>A pet walks to a point (it is put there when it is far away).</summary>
    public void ServerPetChangePos(NetText fields) => Handle(nameof(ServerPetChangePos), fields, f =>
    {
        // An id held by anything but a pet is ignored, so this command cannot move another kind of
        // object.
        if (FindSprite(f.Int(0)) is not { SpriteType: GSpriteTypes.Pet } pet)
        {
            return;
        }

        var target = new Vector2(f.Int(1), f.Int(2));
        // Stopped first, so the distance and the new path start from where the pet really stands.
        pet.StopMove(true);
        if (Vector2.Distance(pet.PositionInVector2, target) >= PetSnapDistance)
        {
            pet.Coordinate = target;
            return;
        }

        // If no path is found the pet stays where it stopped; it is not put on the target.
        if (PlanMove(pet, pet.PositionInVector2, target) is { Count: >= 2 } path)
        {
            pet.StartMove(path, KE_NPC_DOING.do_run);
        }
    });

    /// <summary>The state of an object the server knew before this client made it: stall, sitting, death, or the move under way.</summary>
    public void ServerLoadAlready(NetText fields) => Handle(nameof(ServerLoadAlready), fields, f =>
    {
        if (FindSprite(f.Int(0)) is not { } sprite || RefusedForLeader(sprite, f.Int(1), f.Int(2), nameof(ServerLoadAlready)))
        {
            return;
        }

        // Fields 1 and 2 are the present place, 3 and 4 the target, 5 the direction, 6 the action,
        // 7 the path text. Field 8, the camp, is optional and read for other players only.
        var current = new Vector2(f.Int(1), f.Int(2));
        var target = new Vector2(f.Int(3), f.Int(4));
        sprite.Direction = f.Int(5);
        var action = (KE_NPC_DOING)f.Int(6);
        var path = f.Text(7);
        if (sprite.SpriteType == GSpriteTypes.Other && Data?.OtherRoles.TryGetValue(sprite.RoleID, out var role) == true)
        {
            // An open stall decides everything: the player is put in place and sits, and the camp,
            // action and move in the command are not applied.
            if (!string.IsNullOrEmpty(role.StallName))
            {
                sprite.Coordinate = current;
                (sprite.View as Character)?.ShowMyselfShopName(role.StallName);
                sprite.DoSit();
                return;
            }

            if (f.TryInt(8, out var camp))
            {
                role.Camp = camp;
            }
        }

        // Handles the resting states; walking and running fall through to the move below. A sprite
        // that has just died is still given its place at the end.
        switch (action)
        {
            case KE_NPC_DOING.do_stand:
                sprite.DoStand(true);
                break;
            case KE_NPC_DOING.do_sit:
                sprite.DoSit();
                break;
            case KE_NPC_DOING.do_death:
                sprite.DoDeath();
                break;
        }

        // A path text is followed when there is one. Without it the move is planned to the target,
        // unless either target coordinate is -1 or the target equals the present place. A runner
        // at (50, 60) with target (-1, -1) is therefore just put at (50, 60).
        var moving = action is KE_NPC_DOING.do_walk or KE_NPC_DOING.do_run;
        if (moving && path.Length > 0)
        {
            LinearMove(sprite.RoleID, current, target, path, action);
        }
        else if (moving && target.X != -1 && target.Y != -1 && target != current)
        {
            LinearMove(sprite.RoleID, current, target, null, action);
        }
        else
        {
            sprite.Coordinate = current;
        }
    });

    /// <summary>A role or monster comes back to life at a place.</summary>
    public void ServerRealive(NetText fields) => Handle(nameof(ServerRealive), fields, f =>
    {
        var id = f.Int(0);
        // All the values are read before anything is changed. The series is used for monsters
        // only, mana and stamina for the player only.
        var (x, y, dir, series) = (f.Int(1), f.Int(2), f.Int(3), f.Int(4));
        var (hp, mp, stamina) = (f.Long(5), f.Long(6), f.Long(7));
        // The refusal covers the player's own role and comes before any value is written, so the
        // life points in the command are dropped with the place.
        if (id == OwnRoleID && !IsOnLoadedMap(x, y))
        {
            ZQDebug.LogWarning("ServerRealive: the player's role at ({0}, {1}), off the map, is refused; it stays where it was.", x, y);
            return;
        }

        // The object that exists now may be replaced below; its move ends first.
        FindSprite(id)?.StopMove(true);
        var data = Data;
        if (id == OwnRoleID && OwnRole is { } own)
        {
            (own.CurrentHP, own.CurrentMP, own.CurrentStamina) = (hp, mp, stamina);
            // Builds a fresh leader object in place of the old one, so references to the previous
            // sprite are out of date afterwards.
            LoadLeader(x, y, dir);
        }
        else if (data?.OtherRoles.TryGetValue(id, out var role) == true)
        {
            role.CurrentHP = hp;
            // The new object only joins the waiting list here, so the existing one is revived
            // below and serves until its replacement is made.
            ToLoadOtherRole(role, x, y, dir, (int)KE_NPC_DOING.do_stand);
            FindSprite(id)?.DoRevive();
        }
        else if (data?.SystemMonsters.TryGetValue(id, out var monster) == true)
        {
            (monster.HP, monster.Elemental) = (hp, series);
            // Life and series are already in the record when the monster is made. Its old object
            // stays until Replace removes it at that turn.
            ToLoadMonster(monster, x, y, dir);
        }
    });

    /// <summary>The life of a role, monster or carriage changed.</summary>
    public void ServerRealife(NetText fields) => Handle(nameof(ServerRealife), fields, f =>
    {
        var id = f.Int(0);
        // The life values start at field 4; fields 1 to 3 are not read here.
        var (hp, mp, stamina) = (f.Long(4), f.Long(5), f.Long(6));
        var data = Data;
        // The first record that holds the id takes the value: the player, another player, a
        // monster, then a carriage. Mana and stamina are stored for the player only.
        if (id == OwnRoleID && OwnRole is { } own)
        {
            (own.CurrentHP, own.CurrentMP, own.CurrentStamina) = (hp, mp, stamina);
        }
        else if (data?.OtherRoles.TryGetValue(id, out var role) == true)
        {
            role.CurrentHP = hp;
        }
        else if (data?.SystemMonsters.TryGetValue(id, out var monster) == true)
        {
            monster.HP = hp;
        }
        else if (data?.TraderCarriages.TryGetValue(id, out var carriage) == true)
        {
            carriage.HP = hp;
        }

        // Refreshed after the record is written. A life of 0 does not start a death here; it only
        // changes the bar.
        if (FindSprite(id) is { IsDeath: false } sprite)
        {
            sprite.View?.RefreshLife(sprite.HP, sprite.HPMax);
        }
    });

    /// <summary>The life, mana and stamina of a role and their maxima.</summary>
    public void ServerUpdateRoleData(NetText fields) => Handle(nameof(ServerUpdateRoleData), fields, f =>
    {
        var id = f.Int(0);
        // Serves the player and other players. For an id that belongs to neither, the command is
        // dropped.
        var role = id == OwnRoleID ? OwnRole : Data?.OtherRoles.GetValueOrDefault(id);
        if (role is null)
        {
            return;
        }

        (role.MaxHP, role.MaxMP, role.MaxStamina) = (f.Long(1), f.Long(2), f.Long(3));
        (role.CurrentHP, role.CurrentMP, role.CurrentStamina) = (f.Long(4), f.Long(5), f.Long(6));
        if (FindSprite(id) is { } sprite)
        {
            sprite.View?.RefreshLife(sprite.HP, sprite.HPMax);
        }
    });

    public void ServerChangePKMode(NetText fields) => Handle(nameof(ServerChangePKMode), fields, f =>
    {
        if (RoleOf(f.Int(0)) is { } role)
        {
            role.PKMode = f.Int(1);
            // The camp is optional: when field 2 gives no number, the role keeps its camp.
            if (f.TryInt(2, out var camp))
            {
                role.Camp = camp;
            }
        }
    });

    public void ServerChangePKValue(NetText fields) => Handle(nameof(ServerChangePKValue), fields, f =>
    {
        // Stored in the record only; no object or view is touched here.
        if (RoleOf(f.Int(0)) is { } role)
        {
            role.PKValue = f.Int(1);
        }
    });

    /// <summary>A stall opens (the role sits) or closes (an empty name: the role stands).</summary>
    public void ServerChangeStallName(NetText fields) => Handle(nameof(ServerChangeStallName), fields, f =>
    {
        var id = f.Int(0);
        if (RoleOf(id) is not { } role)
        {
            return;
        }

        // Kept in the record even if no object exists yet, because ServerLoadAlready reads it to
        // seat a player whose stall was already open.
        role.StallName = f.Text(1);
        if (FindSprite(id) is { } sprite)
        {
            (sprite.View as Character)?.ShowMyselfShopName(role.StallName);
            if (f.Text(1).Length == 0)
            {
                sprite.DoStand(true);
            }
            else
            {
                sprite.DoSit();
            }
        }
    });

    /// <summary>The quest mark of one NPC resource.</summary>
    public void ServerUpdateNPCTaskState(NetText fields) => Handle(nameof(ServerUpdateNPCTaskState), fields, f =>
        SetNpcTaskState(f.Int(0), f.Int(1)));

    /// <summary>The quest marks of many NPCs at once.</summary>
    public void ServerUpdateNPCTaskState(List<NPCTaskState> states) => Guarded(nameof(ServerUpdateNPCTaskState), () =>
    {
        // This overload does not pass through Handle, so it makes the map check itself.
        if (!EnableChangMap)
        {
            return;
        }

        foreach (var state in states)
        {
            SetNpcTaskState(state.NPCID, state.TaskState);
        }
    });

    public void CreateBulletStatic(GSprite? caster, float delay, int bulletID, int resID, Vector2 position, float maxLifeTime, bool repeatAnimation, bool isTrap) =>
        Guarded(nameof(CreateBulletStatic), () => SkillManager.CreateBulletStatic(caster, delay, bulletID, resID, position, maxLifeTime, repeatAnimation, isTrap));

    public void ReceiveSkillResult(SkillResult result) => Guarded(nameof(ReceiveSkillResult), () =>
    {
        if (EnableChangMap)
        {
            ProcessSkillResult(result);
        }
    });

    public void ReceiveSkillResults(List<SkillResult> results) => Guarded(nameof(ReceiveSkillResults), () =>
    {
        if (!EnableChangMap)
        {
            return;
        }

        // Applied in list order. Each result carries the target's life after the hit, not a
        // difference, so with several hits on one target the last one stands.
        foreach (var result in results)
        {
            // An empty entry is skipped so that the remaining results still count.
            if (result is not null)
            {
                ProcessSkillResult(result);
            }
        }
    });

    // the fields were checked by the command's route; the scene only needs a map to act on
    private void Handle(string handler, NetText fields, Action<NetText> work) => Guarded(handler, () =>
    {
        // The check runs inside Guarded, just before the work, so the handlers that use Handle
        // need no map check of their own.
        if (EnableChangMap)
        {
            work(fields);
        }
    });

    // the first record that holds the id takes the speed; 0 (not sent) keeps the one it has
    private void StoreMoveSpeed(int id, int speed)
    {
        // A negative speed is ignored in the same way as 0.
        if (speed <= 0)
        {
            return;
        }

        if (RoleOf(id) is { } role)
        {
            role.MoveSpeed = speed;
        }
        else if (Data?.SystemMonsters.GetValueOrDefault(id) is { } monster)
        {
            monster.MoveSpeed = speed;
        }
        else if (Data?.TraderCarriages.GetValueOrDefault(id) is { } carriage)
        {
            carriage.MoveSpeed = speed;
        }
    }

    /// <summary>True (logged) when the sprite is the leader and the place is off the loaded map: the leader stays where it was.</summary>
    private bool RefusedForLeader(GSprite sprite, int x, int y, string handler)
    {
        // Only the leader is held to the map's bounds; any other sprite passes without a check or
        // a log line.
        if (!ReferenceEquals(sprite, Leader) || IsOnLoadedMap(x, y))
        {
            return false;
        }

        ZQDebug.LogWarning("{0}: the player's role at ({1}, {2}), off the map, is refused; it stays where it was.", handler, x, y);
        return true;
    }

    /// <summary>
    /// The upper edges are outside: on a map of 1000 by 800, (0, 0) and (999, 799) are on it and
    /// (1000, 0) is not. With no map data or a size that is not positive, every place counts as on
    /// the map, so nothing is refused for want of data.
    /// </summary>
    private bool IsOnLoadedMap(int x, int y) =>
        CurrentMapData is not { MapWidth: > 0, MapHeight: > 0 } map || (x >= 0 && y >= 0 && x < map.MapWidth && y < map.MapHeight);

    /// <summary>
    /// Gives null when the id belongs to neither the player nor a known other player, or when Data
    /// is missing.
    /// </summary>
    private Server.Data.RoleData? RoleOf(int id) => id == OwnRoleID ? OwnRole : Data?.OtherRoles.GetValueOrDefault(id);

    private void RoleLeaves(int id)
    {
        // The command gives an id without its kind, so the five lists that use role or pet ids are
        // all searched.
        waitToBeAddedRole.RemoveAll(r => r.RoleData.RoleID == id);
        waitToBeAddedMonster.RemoveAll(m => m.MonsterData.RoleID == id);
        waitToBeAddedPets.RemoveAll(p => p.ID == id);
        waitToBeAddedBot.RemoveAll(b => b.RoleID == id);
        waitToBeAddedCarriages.RemoveAll(c => c.RoleID == id);
        if (Data is { } data)
        {
            // The name entry goes only if it points to the very record removed. If role 5 and then
            // role 8 were stored under the same name, removing 5 leaves the entry for 8 alone.
            if (data.OtherRoles.Remove(id, out var role) && role.RoleName is { } name
                && data.OtherRolesByName.TryGetValue(name, out var named) && ReferenceEquals(named, role))
            {
                data.OtherRolesByName.Remove(name);
            }

            data.SystemMonsters.Remove(id);
            data.SystemPets.Remove(id);
            data.TraderCarriages.Remove(id);
        }

        // The leader's object stays even if its own id is sent; the lists and records above have
        // been cleaned by then.
        if (FindSprite(id) is not { } sprite || ReferenceEquals(sprite, Leader))
        {
            return;
        }

        // Both signs are needed. A monster at 0 life whose death has not begun yet counts as dead
        // here, so it is left to play its death out.
        var alive = !sprite.IsDeath && sprite.HP > 0;
        // Another player is removed even when dead; the other kinds are removed only while alive.
        if (sprite.SpriteType is GSpriteTypes.Other || alive)
        {
            Remove(sprite);
        }
    }

    private void DelGoodsPack(int id)
    {
        waitToBeAddedGoodsPack.RemoveAll(g => g.AutoID == id);
        // Packs are looked up by their own type, so a sprite with the same number is not taken for
        // one.
        if (Registry.FindObject<GGoodsPack>(id) is { } pack)
        {
            ZQGlobal.RemoveObject(pack, true);
        }
    }

    /// <summary>
    /// Accepts null, so callers can pass the result of a search straight in.
    /// </summary>
    private static void Remove(GSprite? sprite)
    {
        if (sprite is not null)
        {
            ZQGlobal.RemoveObject(sprite, true);
        }
    }

    private void LinearMove(int id, Vector2 from, Vector2 to, string? pathText, KE_NPC_DOING action)
    {
        // Missing and dead objects do not move. Start and target are both checked for the leader
        // before anything is touched, so a refused move leaves the present one running.
        if (FindSprite(id) is not { IsDeath: false } sprite || RefusedForLeader(sprite, (int)from.X, (int)from.Y, "ServerLinearMove")
            || RefusedForLeader(sprite, (int)to.X, (int)to.Y, "ServerLinearMove"))
        {
            return;
        }

        var given = string.IsNullOrEmpty(pathText) ? null : ReadPathText(pathText);
        // One point off the map refuses the leader's whole path; it is not cut short at the edge.
        if (given is not null && given.Exists(p => RefusedForLeader(sprite, (int)p.X, (int)p.Y, "ServerLinearMove")))
        {
            return;
        }

        // At 500 or more the object is put on the start. Nearer, it stays where it is, which
        // avoids a visible jump for a small difference.
        if (Vector2.Distance(sprite.PositionInVector2, from) >= SnapDistance)
        {
            sprite.Coordinate = from;
        }

        // The old move ends here even if no usable path follows, in which case the object simply
        // remains stopped.
        sprite.StopMove(true);
        // A path is planned only when no path text was sent. If text was sent but gave no path,
        // none is made up in its place.
        var path = given ?? (string.IsNullOrEmpty(pathText) ? PlanMove(sprite, from, to) : null);
        if (path is { Count: >= 2 })
        {
            sprite.StartMove(path, action is KE_NPC_DOING.do_walk ? KE_NPC_DOING.do_walk : KE_NPC_DOING.do_run);
        }
    }

    private void SetNpcTaskState(int npcResID, int state)
    {
        if (OwnRole is not { } own)
        {
            return;
        }

        // The list is created before the search and the Add below, as the record may come without
        // one.
        own.NPCTaskStateList ??= [];
        // An existing entry is changed in place, so a resource keeps one entry however often its
        // state is sent. AddNewNPCEx finds the entry again for an NPC that arrives later.
        if (ZQGlobal.FindTaskByNPCResID(npcResID) is { } record)
        {
            record.TaskState = state;
        }
        else
        {
            own.NPCTaskStateList.Add(new NPCTaskState { NPCID = npcResID, TaskState = state });
        }

        // Several NPCs can share one resource, and every one found gets the mark.
        foreach (var npc in ZQGlobal.FindSpritesByResID(npcResID))
        {
            ZQGlobal.ApplyNPCTaskState(npc, (NPCTaskStates)state);
        }
    }

    private void ProcessSkillResult(SkillResult r)
    {
        // A result of type 0 changes neither life nor text.
        if (r.Type == 0)
        {
            return;
        }

        var own = OwnRoleID;
        // Takes whatever the player cast and whatever hit somebody else. With the player as 10,
        // caster 10 on target 30 and caster 30 on target 40 are handled here, while caster 30 on
        // target 10 goes on to the part below.
        if (r.CasterID == own || r.TargetID != own)
        {
            if (FindSprite(r.TargetID) is not { } target)
            {
                return;
            }

            // Store before Hit: Hit refreshes the bar from the target's own values, not from the
            // number passed to it.
            StoreHP(target, r.TargetCurrentHP);
            Hit(target, r.TargetCurrentHP);
            // Fights between others change life bars but show no numbers.
            if (r.CasterID == own)
            {
                ZQGlobal.ShowSkillResultText(Leader, target, r.Type, r.Damage);
            }

            return;
        }

        // The result names the player as target. A PetID of -1 means the player was hit; otherwise
        // the hit belongs to the player's pet.
        if (r.PetID == -1)
        {
            // The record takes the life even when there is no leader object to show it on.
            if (OwnRole is { } role)
            {
                role.CurrentHP = r.TargetCurrentHP;
            }

            if (Leader is { } leader)
            {
                Hit(leader, r.TargetCurrentHP);
                ZQGlobal.ShowSkillResultText(FindSprite(r.CasterID), leader, r.Type, r.Damage);
            }
        }
        else if (OwnRole is { CurrentPetID: not -1 } role && role.CurrentPetID + (int)ObjectBaseID.Pet == r.PetID && FindSprite(r.PetID) is { } pet)
        {
            // Reached only if the player's present pet, with the Pet base added, is the one named
            // and has an object. A result for a pet called back in the meantime is dropped.
            if (Data?.SystemPets.TryGetValue(r.PetID, out var record) == true)
            {
                record.HP = r.TargetCurrentHP;
            }

            Hit(pet, r.TargetCurrentHP);
            ZQGlobal.ShowSkillResultText(FindSprite(r.CasterID), pet, r.Type, r.Damage);
        }
    }

    /// <summary>
    /// Writes the life for other players and monsters; for any other kind the record is left as it
    /// is.
    /// </summary>
    private void StoreHP(GSprite target, long hp)
    {
        if (target.SpriteType == GSpriteTypes.Other && Data?.OtherRoles.TryGetValue(target.RoleID, out var role) == true)
        {
            role.CurrentHP = hp;
        }
        else if (target.SpriteType == GSpriteTypes.Monster && Data?.SystemMonsters.TryGetValue(target.RoleID, out var monster) == true)
        {
            monster.HP = hp;
        }
    }

    /// <summary>
    /// The number passed in decides only about death: 1 refreshes the bar, while 0 or less also
    /// starts the death. The bar itself shows the target's own HP, so callers store the new life
    /// first.
    /// </summary>
    private static void Hit(GSprite target, long hp)
    {
        target.View?.RefreshLife(target.HP, target.HPMax);
        if (hp <= 0)
        {
            target.DoDeath();
        }
    }
}
