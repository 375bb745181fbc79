using Nordane.Velmora.Network;
using Server.Data;
using Velmora.EndToEnd.Tests.Play;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// One state of each role, under the world's one lock: a role is dead exactly when its life is 0,
/// to the script, the monsters and the skill check alike, however it fell; the script's own
/// moves of a role wait for the lock like every other change.
/// </summary>
public sealed class SandboxRoleStateTests
{
    private const int MonsterId = (int)ObjectBaseID.Monster + 101;

    [Fact]
    public async Task A_role_felled_by_a_monster_reads_as_dead_to_the_script_and_revives_on_the_spot()
    {
        await using var client = await SandboxClient.EnterAsync();
        var script = client.Sandbox.GameServer.Script;
        var role = client.Role;
        await StandBesideTheMonsterAsync(client);
        Assert.Equal(UseSkillResult.Success, await UseSkillAsync(client));

        // the monster strikes back every 1.5 s on the sandbox's clock until the role's life is gone
        for (var i = 0; i < 60 && !script.IsDead(role.RoleID); i++)
        {
            await client.AdvanceAsync(SandboxFight.MonsterAttackPeriod);
        }

        Assert.True(script.IsDead(role.RoleID), $"the role has {script.ReadRole(role.RoleID, r => r.CurrentHP)} HP and reads as alive");
        Assert.Equal(0, script.ReadRole(role.RoleID, r => r.CurrentHP));
        Assert.True(await client.StepUntilAsync(() => client.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_G2C_SHOWREVIVEFRAME)));
        Assert.False(script.Read(1, o => o.IsFighting(MonsterId)));
        Assert.Equal(UseSkillResult.Caster_Is_Dead, await UseSkillAsync(client));

        // a monster's victim was offered the spot: it stands up there with half its life
        client.Game.ClientRevive(2);
        Assert.True(await client.StepUntilAsync(() => !script.IsDead(role.RoleID)), "the revival did not come");
        Assert.Equal(SandboxFight.RoleMaxHP / 2, script.ReadRole(role.RoleID, r => r.CurrentHP));
        Assert.DoesNotContain(client.Sandbox.Log.Lines, l => l.Contains("refused revival", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_scripted_death_takes_the_life_to_0_so_the_monster_lets_go_and_the_skill_check_refuses_the_caster()
    {
        await using var client = await SandboxClient.EnterAsync();
        var script = client.Sandbox.GameServer.Script;
        var role = client.Role;
        await StandBesideTheMonsterAsync(client);
        Assert.Equal(UseSkillResult.Success, await UseSkillAsync(client));
        Assert.True(script.Read(1, o => o.IsFighting(MonsterId)));

        Assert.True(await script.KillRoleAsync(role.RoleID, "Bạn đã bị sét đánh.", allowReviveAtPos: false));
        Assert.Equal(0, script.ReadRole(role.RoleID, r => r.CurrentHP));
        Assert.True(script.IsDead(role.RoleID));

        // the monster's next turn finds its foe dead and strikes no more
        client.Received.Clear();
        await client.AdvanceAsync(SandboxFight.MonsterAttackPeriod * 3);
        Assert.False(script.Read(1, o => o.IsFighting(MonsterId)));
        Assert.Equal(UseSkillResult.Caster_Is_Dead, await UseSkillAsync(client));
        Assert.DoesNotContain(client.Received, e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT);

        // this death's frame did not offer the spot; back in the town the role has all its life
        client.Game.ClientRevive(2);
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused revival: reviving on the spot was not offered")));
        client.Game.ClientRevive(1);
        Assert.True(await client.StepUntilAsync(() => !script.IsDead(role.RoleID)), "the revival did not come");
        Assert.Equal((SandboxWorldData.StartPoint(1), SandboxFight.RoleMaxHP), script.ReadRole(role.RoleID, r => ((r.PosX, r.PosY), r.CurrentHP)));
    }

    [Fact]
    public async Task A_scripted_placement_waits_for_the_world_lock_before_it_moves_the_role()
    {
        await using var client = await SandboxClient.EnterAsync();
        var script = client.Sandbox.GameServer.Script;
        var role = client.Role;
        var before = (role.PosX, role.PosY);
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();

        // the world's schedule (or another connection) holds the lock for a while
        var holder = Task.Run(() => script.Read(1, _ =>
        {
            entered.Set();
            release.Wait(SandboxClient.Patience);
            return 0;
        }));
        Assert.True(entered.Wait(SandboxClient.Patience));
        var place = Task.Run(() => script.PlaceRoleAsync(role.RoleID, before.PosX + 40, before.PosY));

        // the placement either queues behind the lock or, wrongly, writes the role past it
        Assert.True(SpinWait.SpinUntil(() => script.Lock.Waiting > 0 || place.IsCompleted, SandboxClient.Patience));
        Assert.False(place.IsCompleted, "the placement finished while another thread held the world lock");
        Assert.Equal(before, (role.PosX, role.PosY));

        release.Set();
        await holder;
        Assert.True(await place);
        Assert.Equal((before.PosX + 40, before.PosY), script.ReadRole(role.RoleID, r => (r.PosX, r.PosY)));
    }

    [Fact]
    public void A_role_in_a_game_is_changed_only_under_its_world_lock()
    {
        var gate = new SandboxWorldLock();
        var role = new SandboxRole { RoleID = 7, PosX = 10 };
        role.KeepUnder(gate);

        var e = Assert.Throws<InvalidOperationException>(() => role.CurrentHP = 0);
        Assert.Equal("role 7 is changed outside the world lock", e.Message);
        using (gate.Enter())
        {
            (role.PosX, role.CurrentHP) = (20, 0);
        }

        Assert.Equal((20, true), (role.PosX, role.IsDead));
    }

    /// <summary>Puts the role on a free point within the basic skill's reach of the first monster of map 1.</summary>
    private static async Task StandBesideTheMonsterAsync(SandboxClient client)
    {
        var spawn = SandboxMap.All[1].MonsterSpawns[0];
        var reach = SandboxFight.Range(SandboxFight.Skill(SandboxFight.BasicSkillID)!) / 2;
        var spot = Enumerable.Range(0, 8).Select(k => (X: spawn.X + (int)(reach * Math.Cos(k * Math.PI / 4)), Y: spawn.Y + (int)(reach * Math.Sin(k * Math.PI / 4))))
            .First(p => SandboxMap.All[1].IsFree(p.X, p.Y));
        Assert.True(await client.Sandbox.GameServer.Script.PlaceRoleAsync(client.Role.RoleID, spot.X, spot.Y));
    }

    private static async Task<UseSkillResult> UseSkillAsync(SandboxClient client)
    {
        var answers = client.Received.Count(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_C2G_USESKILL);
        Assert.True(client.Game.SendUseSkill(new C2G_UseSkill { SkillID = SandboxFight.BasicSkillID, TargetID = MonsterId }));
        Assert.True(await client.StepUntilAsync(() => client.Received.Count(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_C2G_USESKILL) > answers), "the skill use was not answered");
        var answer = client.Received.Last(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_C2G_USESKILL);
        return (UseSkillResult)DataHelper.BytesToObject<G2C_UseSkillResult>(answer.bytesData!, 0, answer.bytesData!.Length)!.Result;
    }
}
