using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The player's skill use (45009), checked as a server would: the skill is the role's, off
/// cooldown, affordable, and its monster alive and in reach. A refusal is answered with its
/// result code and logged; a use with the cooldown (45011) and the fight on the map. A fallen
/// role may revive on the spot (50011 → 119).
/// </summary>
internal sealed partial class SandboxConnection
{
    private async Task UseSkillAsync(SandboxRequest r)
    {
        var use = Decode<C2G_UseSkill>(r);
        var now = server.Script.Now;
        var result = use is null ? UseSkillResult.No_Corresponding_Skill_Found
            : await server.Script.ChangeAsync(role!.MapCode, (objects, outbox) => TryUseSkill(objects, use, now, outbox)).ConfigureAwait(false);
        await SendAsync(SandboxPackets.Command(session, r.CmdId, DataHelper.ObjectToBytes(new G2C_UseSkillResult { Result = (int)result, PosX = role!.PosX, PosY = role.PosY }))).ConfigureAwait(false);
        if (result == UseSkillResult.Success)
        {
            var cooldown = new G2C_SkillCooldown { SkillID = use!.SkillID, StartTick = SandboxScript.ServerMillis(server.Options, now), CooldownTick = (int)SandboxFight.Cooldown.TotalMilliseconds };
            await SendAsync(SandboxPackets.Command(session, (int)TCPGameServerCmds.CMD_ZQ_G2C_NOTIFYSKILLCOOLDOWN, DataHelper.ObjectToBytes(cooldown))).ConfigureAwait(false);
        }
        else
        {
            server.Log.Write($"{name}: refused skill {use?.SkillID} of role {role.RoleID}: {result}");
        }
    }

    // runs under the world's lock: the role's life and mana change only there
    private UseSkillResult TryUseSkill(SandboxObjects objects, C2G_UseSkill use, DateTimeOffset now, List<SandboxPush> outbox)
    {
        var self = role!;
        if (self.IsDead)
        {
            return UseSkillResult.Caster_Is_Dead;
        }

        if (use.SkillID != SandboxFight.BasicSkillID || SandboxFight.Skill(use.SkillID) is not { } skill)
        {
            return UseSkillResult.No_Corresponding_Skill_Found;
        }

        if (self.SkillReadyAt.TryGetValue(use.SkillID, out var ready) && now < ready)
        {
            return UseSkillResult.Skill_Is_Cooldown;
        }

        if (self.CurrentMP < SandboxFight.SkillCost)
        {
            return UseSkillResult.Not_Enough_Mana;
        }

        if (objects.MonsterAt(use.TargetID, now) is not { } at || objects.MonsterHP(use.TargetID) <= 0)
        {
            return UseSkillResult.No_Target_Found;
        }

        if (SandboxWalk.Distance(walk?.At(now) ?? Here, at) > SandboxFight.Range(skill) + SandboxFight.RangeSlack)
        {
            return UseSkillResult.Target_Not_In_Range;
        }

        self.Direction = use.Direction;
        self.CurrentMP -= SandboxFight.SkillCost;
        self.SkillReadyAt[use.SkillID] = now + SandboxFight.Cooldown;
        if (objects.Strike(self, use.SkillID, use.TargetID, now, outbox))
        {
            server.Log.Write($"{name}: {self.RoleName} defeated monster {use.TargetID}");
        }

        return UseSkillResult.Success;
    }
}
