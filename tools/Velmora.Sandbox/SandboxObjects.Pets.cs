using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>A pet out fights beside its owner: its skill hits the monster, which then turns on the owner.</summary>
public sealed partial class SandboxObjects
{
    /// <summary>The pet (its object id, where it stands) hits the monster; true when it died of it.</summary>
    internal bool PetStrike(SandboxRole owner, int petObjectId, (int X, int Y) at, int monsterId, int skillID, DateTimeOffset now, List<SandboxPush> outbox)
    {
        var mover = monsters[monsterId];
        var record = monsterRecords[monsterId];
        StopWhereItIs(mover, now, outbox);
        var to = mover.Walk?.At(now) ?? (mover.X, mover.Y);
        var direction = (int)ZQMath.GetDirectionByAngle360(ZQMath.GetAngle360WithXAxis(new System.Numerics.Vector2(to.X - at.X, to.Y - at.Y)));
        outbox.Add(Push(CmdUseSkill, new G2C_UseSkill { RoleID = petObjectId, Direction = direction, SkillID = skillID, PosX = at.X, PosY = at.Y }));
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

    /// <summary>The pet casts a skill without a target where it stands; never a kill.</summary>
    internal bool PetCast(SandboxRole owner, int petObjectId, (int X, int Y) at, int skillID, List<SandboxPush> outbox)
    {
        outbox.Add(Push(CmdUseSkill, new G2C_UseSkill { RoleID = petObjectId, Direction = owner.Direction, SkillID = skillID, PosX = at.X, PosY = at.Y }));
        return false;
    }
}
