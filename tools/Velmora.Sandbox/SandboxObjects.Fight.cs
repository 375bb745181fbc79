/*
 * Resolves the combat of one map and queues what clients must be told, in order, in the caller's
 * outbox. Strike applies a role's blow at once, while RunFights does the work that falls due with
 * time: the sparring show, the monsters' return blows and the respawns. A monster that survives a
 * blow is entered in foes and nextStrike, which must change together because RunFights reads the
 * second for each entry of the first. A killed one leaves the map and waits in respawning, from
 * where RunFights puts the same objects back.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Fights on a map: a role's skill hits a monster (cast, bullet, explosion and result for all in
/// sight); a monster that was hit stops and strikes back until it or the role dies or the role
/// runs out of its reach; a killed monster leaves, every second one drops goods, and it comes
/// back later at its spawn.
/// </summary>
public sealed partial class SandboxObjects
{
    /// <summary>
    /// Keyed by monster id; the value is the role it strikes back at, one at a time.
    /// </summary>
    private readonly Dictionary<int, SandboxRole> foes = [];
    /// <summary>
    /// When each monster in foes may strike next; a foe without an entry here would make RunFights
    /// throw.
    /// </summary>
    private readonly Dictionary<int, DateTimeOffset> nextStrike = [];
    /// <summary>
    /// Holds the monster's own record and mover while it is off the map, so its return needs no new
    /// objects.
    /// </summary>
    private readonly List<(DateTimeOffset At, MonsterData Record, SandboxMover Mover)> respawning = [];
    /// <summary>
    /// Raised before use, so the first bullet is 1; role blows and sparring share the sequence.
    /// </summary>
    private int lastBulletId;
    private DateTimeOffset nextSpar;
    /// <summary>
    /// Blows by roles, pets and the sparring striker together; it feeds the damage formula and
    /// times the sparring's weapon changes and dashes.
    /// </summary>
    private int hits;
    /// <summary>
    /// Where the striker stood before its dash, or null when it has no leap back to make.
    /// </summary>
    private (int X, int Y)? sparPost;
    private int kills;

    /// <summary>A monster's life now; 0 for one that is not on the map.</summary>
    public long MonsterHP(int id) => monsterRecords.TryGetValue(id, out var m) ? m.HP : 0;

    /// <summary>Whether the monster is fighting back at someone.</summary>
    public bool IsFighting(int id) => foes.ContainsKey(id);

    /// <summary>
    /// A walking monster is placed by its walk at the given moment, since its stored X and Y are
    /// brought up to date only when it stops.
    /// </summary>
    internal (int X, int Y)? MonsterAt(int id, DateTimeOffset now) =>
        monsters.TryGetValue(id, out var m) ? m.Walk?.At(now) ?? (m.X, m.Y) : null;

    /// <summary>The role's skill hits the monster; true when it died of it.</summary>
    internal bool Strike(SandboxRole role, int skillID, int monsterId, DateTimeOffset now, List<SandboxPush> outbox)
    {
        // The monster must be on the map: both lookups throw for an unknown id, so callers check
        // first.
        var mover = monsters[monsterId];
        var record = monsterRecords[monsterId];
        // Comes before the packets because it settles mover.X and mover.Y, which the bullet, the
        // explosion and any drop use as the target point.
        StopWhereItIs(mover, now, outbox);
        outbox.Add(Push(CmdUseSkill, new G2C_UseSkill { RoleID = role.RoleID, Direction = role.Direction, SkillID = skillID, PosX = role.PosX, PosY = role.PosY }));
        outbox.Add(Push((int)TCPGameServerCmds.CMD_ZQ_G2C_CREATEBULLET, new G2C_CreateBullet
        {
            BulletID = ++lastBulletId,
            ResID = SandboxFight.BulletResID,
            FromX = role.PosX,
            FromY = role.PosY,
            ToX = mover.X,
            ToY = mover.Y,
            TargetID = monsterId,
            Velocity = SandboxFight.BulletVelocity,
            LifeTime = 1,
            CasterID = role.RoleID,
        }));
        // Names the bullet created just above, so lastBulletId must not move between the two
        // packets.
        outbox.Add(Push((int)TCPGameServerCmds.CMD_ZQ_G2C_BULLETEXPLODE, new G2C_BulletExplode { BulletID = lastBulletId, ResID = SandboxFight.BulletResID, PosX = mover.X, PosY = mover.Y, Delay = 0.2f, TargetID = monsterId }));
        var damage = SandboxFight.Damage(role.Level, hits++);
        // Life stops at 0 but the packet reports the full blow: 50 damage against 30 life sends
        // life 0 and damage 50.
        record.HP = Math.Max(0, record.HP - damage);
        outbox.Add(Push((int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT, new SkillResult { Type = 4, CasterID = role.RoleID, TargetID = monsterId, PetID = -1, TargetCurrentHP = record.HP, Damage = damage }));
        if (record.HP > 0)
        {
            // TryAdd fails for a monster already fighting, so it keeps its first foe and its
            // timer; further hits cannot put off its blow.
            if (foes.TryAdd(monsterId, role))
            {
                nextStrike[monsterId] = now + SandboxFight.MonsterAttackPeriod;
            }

            return false;
        }

        foes.Remove(monsterId);
        nextStrike.Remove(monsterId);
        Remove(monsterId, SandboxObjectKind.Mover, outbox);
        GainExperience(role, SandboxFight.KillExperience, outbox);
        Killed?.Invoke(role.RoleID, record.ExtensionID, outbox);
        // The count rises first, even on a map without sample goods; kills 2, 4 and 6 drop
        // something, kills 1, 3 and 5 do not.
        if (++kills % 2 == 0 && SandboxWorldData.GroundGoods(Map.Code) is [var sample, ..])
        {
            Drop(sample.GoodsID, 1, mover.X, mover.Y, now, outbox);
        }

        respawning.Add((now + SandboxFight.RespawnTime, record, mover));
        return true;
    }

    private const int CmdUseSkill = (int)TCPGameServerCmds.CMD_ZQ_G2C_USESKILL;

    // the killer's experience (141: role, experience, experience of the level, level, gain); a full bar is a level up
    private static void GainExperience(SandboxRole role, long gain, List<SandboxPush> outbox)
    {
        role.Experience += gain;
        // A loop, since one gain may fill several levels: if a level took 100, 90 plus a gain of
        // 250 would give three levels and leave 40.
        while (role.Experience >= SandboxFight.LevelExperience)
        {
            role.Experience -= SandboxFight.LevelExperience;
            role.Level++;
        }

        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_EXPCHANGE, Text($"{role.RoleID}:{role.Experience}:{SandboxFight.LevelExperience}:{role.Level}:{gain}")));
    }

    /// <summary>
    /// The role's life, mana and stamina as they stand now (120), for everyone on its map: its own
    /// client's bars follow it, the others' plates show its life. Sent after every change of either.
    /// </summary>
    internal static SandboxPush LifeOf(SandboxRole role, DateTimeOffset now)
    {
        // Uses the position at this moment, so a role in mid-walk is not reported at an outdated
        // point.
        var (x, y) = role.At(now);
        return new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_SPR_RELIFE, Text($"{role.RoleID}:{x}:{y}:{role.Direction}:{role.CurrentHP}:{role.CurrentMP}:{SandboxFight.RoleStamina}"));
    }

    private void RunFights(DateTimeOffset now, List<SandboxPush> outbox)
    {
        Spar(now, outbox);
        // Iterates over a copy because the body removes entries from foes.
        foreach (var (id, role) in foes.ToArray())
        {
            // The fight ends without a packet when any of these holds. The map is compared before
            // the distance, as coordinates on different maps say nothing about reach.
            if (!monsters.TryGetValue(id, out var mover) || role.IsDead || role.MapCode != Map.Code
                || SandboxWalk.Distance((mover.X, mover.Y), (role.PosX, role.PosY)) > SandboxFight.MonsterReach)
            {
                foes.Remove(id);
                nextStrike.Remove(id);
                continue;
            }

            if (now < nextStrike[id])
            {
                continue;
            }

            // Counted from now, not from the time it was due, so a late run delays the next blow
            // instead of making up for missed ones.
            nextStrike[id] = now + SandboxFight.MonsterAttackPeriod;
            var facing = (int)ZQMath.GetDirectionByAngle360(ZQMath.GetAngle360WithXAxis(new System.Numerics.Vector2(role.PosX - mover.X, role.PosY - mover.Y)));
            mover.Direction = facing;
            outbox.Add(Push(CmdUseSkill, new G2C_UseSkill { RoleID = id, Direction = facing, SkillID = SandboxFight.BasicSkillID, PosX = mover.X, PosY = mover.Y }));
            role.CurrentHP = Math.Max(0, role.CurrentHP - SandboxFight.MonsterDamage);
            outbox.Add(Push((int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT, new SkillResult { Type = 4, CasterID = id, TargetID = role.RoleID, PetID = -1, TargetCurrentHP = role.CurrentHP, Damage = SandboxFight.MonsterDamage }));
            outbox.Add(LifeOf(role, now));
            // Only this monster's entry goes here; others fighting the same role meet the IsDead
            // test above on their own turn.
            if (role.IsDead)
            {
                foes.Remove(id);
                nextStrike.Remove(id);
                outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_DEAD, Text($"{role.RoleID}:{id}"), role.RoleID));
                outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_ZQ_G2C_SHOWREVIVEFRAME, DataHelper.ObjectToBytes(new G2C_ShowReviveFrame { Message = "Bạn đã bị " + mover.Name + " đánh bại.", AllowReviveAtPos = true }), role.RoleID));
            }
        }

        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = respawning.Count - 1; i >= 0; i--)
        {
            var (at, record, mover) = respawning[i];
            if (now < at)
            {
                continue;
            }

            respawning.RemoveAt(i);
            // A monster with a round returns to its first point, which is why NextPoint restarts
            // at 1; one without returns where it fell.
            var spawn = mover.Round.Count > 0 ? mover.Round[0] : (mover.X, mover.Y);
            (mover.X, mover.Y, mover.Walk, mover.NextPoint, mover.NextPatrol) = (spawn.X, spawn.Y, null, 1, now + options.PatrolPause);
            (record.HP, record.PosX, record.PosY) = (record.MaxHP, spawn.X, spawn.Y);
            // Life and position were reset just above, so the record announced below shows a full,
            // standing monster.
            monsters[mover.Id] = mover;
            monsterRecords[mover.Id] = record;
            outbox.Add(Push((int)TCPGameServerCmds.CMD_NEW_OBJECTS, new AddNewObjects { Monsters = [record] }));
        }
    }

    // the standing scripted player practises on the walking one; the blows never take more than a few points off
    private void Spar(DateTimeOffset now, List<SandboxPush> outbox)
    {
        if (!options.Sparring || now < nextSpar || !players.TryGetValue(SandboxWorldData.SparringPartners.Striker, out var striker)
            || !players.TryGetValue(SandboxWorldData.SparringPartners.Target, out var target) || !playerRecords.TryGetValue(target.Id, out var record))
        {
            return;
        }

        // Set before the reach test, so a partner out of reach costs the striker a whole period
        // rather than a retry on the next run.
        nextSpar = now + SandboxFight.SparPeriod;
        var at = target.Walk?.At(now) ?? (target.X, target.Y);
        if (SandboxWalk.Distance((striker.X, striker.Y), at) > SandboxFight.SparReach)
        {
            return;
        }

        // every few blows the striker takes up another weapon: those who see it re-dress it (137)
        if (hits % SandboxFight.SparWeaponChangeBlows == 0 && playerRecords.TryGetValue(striker.Id, out var look))
        {
            // Integer division turns blows into a weapon index that wraps: with a change every 5
            // blows and 3 weapons, blow count 10 gives index 2 and 15 gives index 0.
            look.WeaponID = SandboxFight.SparWeapons[hits / SandboxFight.SparWeaponChangeBlows % SandboxFight.SparWeapons.Length];
            outbox.Add(Push((int)TCPGameServerCmds.CMD_SPR_CHGCODE, look));
        }

        // Must precede the direction, the bullet and the delay below, which all start from where
        // the striker lands.
        Rush(striker, at, outbox);
        // Counted only now, so the weapon and dash tests both saw the number of blows before this
        // one.
        var damage = SandboxFight.Damage(1, hits++);
        striker.Direction = (int)ZQMath.GetDirectionByAngle360(ZQMath.GetAngle360WithXAxis(new System.Numerics.Vector2(at.X - striker.X, at.Y - striker.Y)));
        outbox.Add(Push(CmdUseSkill, new G2C_UseSkill { RoleID = striker.Id, Direction = striker.Direction, SkillID = SandboxFight.BasicSkillID, PosX = striker.X, PosY = striker.Y }));
        outbox.Add(Push((int)TCPGameServerCmds.CMD_ZQ_G2C_CREATEBULLET, new G2C_CreateBullet
        {
            BulletID = ++lastBulletId,
            ResID = SandboxFight.BulletResID,
            FromX = striker.X,
            FromY = striker.Y,
            ToX = at.X,
            ToY = at.Y,
            TargetID = target.Id,
            Velocity = SandboxFight.SparBulletVelocity,
            LifeTime = 4,
            CasterID = striker.Id,
        }));
        // The explosion waits for the bullet's flight, distance over velocity: 300 units at 600 a
        // second would be half a second.
        outbox.Add(Push((int)TCPGameServerCmds.CMD_ZQ_G2C_BULLETEXPLODE, new G2C_BulletExplode { BulletID = lastBulletId, ResID = SandboxFight.BulletResID, PosX = at.X, PosY = at.Y, Delay = (float)(SandboxWalk.Distance((striker.X, striker.Y), at) / SandboxFight.SparBulletVelocity), TargetID = target.Id }));
        // The life shown is worked out from MaxHP and not stored, so sparring blows do not add up,
        // and it never falls below 1.
        outbox.Add(Push((int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT, new SkillResult { Type = 4, CasterID = striker.Id, TargetID = target.Id, PetID = -1, TargetCurrentHP = Math.Max(1, record.MaxHP - damage), Damage = damage }));
    }

    // every few blows the striker dashes at its partner, and leaps back to where it stood at the next blow
    private void Rush(SandboxMover striker, (int X, int Y) at, List<SandboxPush> outbox)
    {
        (int X, int Y) to;
        int cmd;
        // A pending leap back comes before any new dash, and clearing sparPost as it is used makes
        // the two alternate.
        if (sparPost is { } post)
        {
            (to, cmd, sparPost) = (post, (int)TCPGameServerCmds.CMD_ZQ_G2C_FLYTOPOSITION, null);
        }
        else if (hits % SandboxFight.SparDashBlows == SandboxFight.SparDashBlows - 1)
        {
            var length = SandboxWalk.Distance((striker.X, striker.Y), at);
            // The margin of 40 makes the dash end short of the partner, and it keeps a zero length
            // out of the division below.
            if (length < SandboxFight.SparDashDistance + 40)
            {
                return;
            }

            // The share of the way to cover: a dash of 100 over a distance of 200 gives 0.5, a
            // point halfway along the line.
            var step = SandboxFight.SparDashDistance / length;
            to = (striker.X + (int)((at.X - striker.X) * step), striker.Y + (int)((at.Y - striker.Y) * step));
            (cmd, sparPost) = ((int)TCPGameServerCmds.CMD_ZQ_G2C_BLINKTOPOSITION, (striker.X, striker.Y));
        }
        else
        {
            return;
        }

        (striker.X, striker.Y) = to;
        // The record moves with the mover, so a packet built from it later shows the striker in
        // the same place.
        if (playerRecords.TryGetValue(striker.Id, out var record))
        {
            (record.PosX, record.PosY) = to;
        }

        // The two commands carry different contract types, so the command chosen above also
        // decides which one is serialized.
        outbox.Add(cmd == (int)TCPGameServerCmds.CMD_ZQ_G2C_BLINKTOPOSITION
            ? Push(cmd, new G2C_BlinkToPosition { RoleID = striker.Id, PosX = to.X, PosY = to.Y, Duration = SandboxFight.SparDashSeconds, Direction = striker.Direction })
            : Push(cmd, new G2C_FlyToPosition { RoleID = striker.Id, PosX = to.X, PosY = to.Y, Duration = SandboxFight.SparDashSeconds, Direction = striker.Direction }));
    }

    private void StopWhereItIs(SandboxMover mover, DateTimeOffset now, List<SandboxPush> outbox)
    {
        // A monster already standing keeps its position and sends no stop packet.
        if (mover.Walk is not { } walk)
        {
            return;
        }

        (mover.X, mover.Y) = walk.At(now);
        mover.Walk = null;
        outbox.Add(new SandboxPush(Map.Code, (int)TCPGameServerCmds.CMD_SPR_STOPMOVE, StopCommand(mover.Id, Map.Code, (mover.X, mover.Y), mover.Direction, mover.MoveSpeed, SandboxScript.ServerMillis(options, now))));
    }

    /// <summary>
    /// Serializes at once, so a record changed later in the same run does not alter a packet
    /// already queued.
    /// </summary>
    private SandboxPush Push<T>(int cmd, T contract) => new(Map.Code, cmd, DataHelper.ObjectToBytes(contract));
}
