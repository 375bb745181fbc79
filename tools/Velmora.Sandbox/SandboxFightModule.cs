using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The player's skill use (45009), checked as a server would: the caster alive, the skill its
/// own, off cooldown, affordable, and its monster alive and in reach. A refusal is answered with
/// its result code and logged; a use with the cooldown (45011) and the fight on the map, which
/// the world's schedule then plays on (<see cref="SandboxObjects"/>). The mana a use spends is
/// told at once (120); on the schedule every living role in the world regains life and mana
/// (<see cref="SandboxFight.RegenPeriod"/>) and is told of each gain.
/// </summary>
internal sealed class SandboxFightModule : SandboxModule
{
    // the next regeneration, for every role at once (under the world lock)
    private DateTimeOffset nextRegen;

    public SandboxFightModule(SandboxGameServer server)
        : base(server) => nextRegen = server.Options.Clock.GetUtcNow() + SandboxFight.RegenPeriod;

    /// <summary>Every period that passed gives each living role its share back, so a clock moved far at once counts every period.</summary>
    public override void RunDue(DateTimeOffset now, List<SandboxPush> outbox)
    {
        if (now < nextRegen)
        {
            return;
        }

        var periods = 1 + ((now - nextRegen).Ticks / SandboxFight.RegenPeriod.Ticks);
        nextRegen += SandboxFight.RegenPeriod * periods;
        foreach (var role in Server.PlayingRoles())
        {
            if (role.IsDead || (role.CurrentHP >= role.MaxHP && role.CurrentMP >= role.MaxMP))
            {
                continue;
            }

            role.CurrentHP = Math.Min(role.MaxHP, role.CurrentHP + (SandboxFight.HPRegen * periods));
            role.CurrentMP = Math.Min(role.MaxMP, role.CurrentMP + (SandboxFight.MPRegen * periods));
            outbox.Add(SandboxObjects.LifeOf(role, now));
        }
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Contract<C2G_UseSkill>(TCPGameServerCmds.CMD_ZQ_C2G_USESKILL, SandboxStage.Playing, UseSkillAsync, c => AnswerAsync(c, null, UseSkillResult.No_Corresponding_Skill_Found, World.Change(() => (c.Role!.PosX, c.Role.PosY)), World.Now)),
    ];

    private async Task<bool> UseSkillAsync(SandboxConnection c, C2G_UseSkill use)
    {
        var now = World.Now;
        var role = c.Role!;
        var (result, defeated, at) = await World.ChangeAsync(outbox =>
        {
            var result = TryUseSkill(World.Map(role.MapCode), role, use, now, outbox, out var defeated);
            return (result, defeated, (role.PosX, role.PosY));
        }).ConfigureAwait(false);
        if (defeated)
        {
            c.Log($"{role.RoleName} defeated monster {use.TargetID}");
        }

        return await AnswerAsync(c, use, result, at, now).ConfigureAwait(false);
    }

    private async Task<bool> AnswerAsync(SandboxConnection c, C2G_UseSkill? use, UseSkillResult result, (int X, int Y) at, DateTimeOffset now)
    {
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_C2G_USESKILL, new G2C_UseSkillResult { Result = (int)result, PosX = at.X, PosY = at.Y }).ConfigureAwait(false);
        if (result == UseSkillResult.Success)
        {
            var cooldown = new G2C_SkillCooldown { SkillID = use!.SkillID, StartTick = SandboxScript.ServerMillis(Server.Options, now), CooldownTick = (int)SandboxFight.Cooldown.TotalMilliseconds };
            await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_G2C_NOTIFYSKILLCOOLDOWN, cooldown).ConfigureAwait(false);
        }
        else if (use is not null)
        {
            // an unreadable use was logged by its route already
            c.Log($"refused skill {use.SkillID} of role {c.Role!.RoleID}: {result}");
        }

        return true;
    }

    // under the world's lock: the role's life and mana change only there
    private static UseSkillResult TryUseSkill(SandboxObjects objects, SandboxRole self, C2G_UseSkill use, DateTimeOffset now, List<SandboxPush> outbox, out bool defeated)
    {
        defeated = false;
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

        if (SandboxWalk.Distance(self.At(now), at) > SandboxFight.Range(skill) + SandboxFight.RangeSlack)
        {
            return UseSkillResult.Target_Not_In_Range;
        }

        self.Direction = use.Direction;
        self.CurrentMP -= SandboxFight.SkillCost;
        outbox.Add(SandboxObjects.LifeOf(self, now));
        self.SkillReadyAt[use.SkillID] = now + SandboxFight.Cooldown;
        defeated = objects.Strike(self, use.SkillID, use.TargetID, now, outbox);
        return UseSkillResult.Success;
    }
}
