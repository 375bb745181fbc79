using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>A pet out fights beside its owner: it strikes the nearest living monster in its reach, which then turns on the owner.</summary>
public sealed partial class SandboxObjects
{
    /// <summary>The nearest living monster within <paramref name="reach"/> of a point, or null.</summary>
    internal int? NearestMonster((int X, int Y) at, double reach, DateTimeOffset now)
    {
        int? best = null;
        var bestDistance = reach;
        foreach (var (id, mover) in monsters)
        {
            if (MonsterHP(id) <= 0)
            {
                continue;
            }

            var d = SandboxWalk.Distance(at, mover.Walk?.At(now) ?? (mover.X, mover.Y));
            if (d <= bestDistance)
            {
                (best, bestDistance) = (id, d);
            }
        }

        return best;
    }

    /// <summary>The pet (its object id, where it stands) hits the monster; true when it died of it.</summary>
    internal bool PetStrike(SandboxRole owner, int petObjectId, (int X, int Y) at, int monsterId, DateTimeOffset now, List<SandboxPush> outbox)
    {
        var mover = monsters[monsterId];
        var record = monsterRecords[monsterId];
        StopWhereItIs(mover, now, outbox);
        outbox.Add(Push(CmdUseSkill, new G2C_UseSkill { RoleID = petObjectId, Direction = owner.Direction, SkillID = SandboxFight.BasicSkillID, PosX = at.X, PosY = at.Y }));
        var damage = SandboxFight.Damage(owner.Level, hits++);
        record.HP = Math.Max(0, record.HP - damage);
        outbox.Add(Push((int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT, new SkillResult { Type = 4, CasterID = petObjectId, TargetID = monsterId, PetID = petObjectId, TargetCurrentHP = record.HP, Damage = damage }));
        if (record.HP > 0)
        {
            if (foes.TryAdd(monsterId, owner))
            {
                nextStrike[monsterId] = now + SandboxFight.MonsterAttackPeriod;
            }

            return false;
        }

        foes.Remove(monsterId);
        nextStrike.Remove(monsterId);
        Remove(monsterId, SandboxObjectKind.Mover, outbox);
        respawning.Add((now + SandboxFight.RespawnTime, record, mover));
        return true;
    }
}
