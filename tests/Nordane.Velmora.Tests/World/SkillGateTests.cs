/*
 * Checks what happens between pressing a skill and sending the request: refusals, target choice,
 * the chase into range, and the two things that hold a skill back, the unanswered request and the
 * cooldown. The tests press through SkillFixture.Use and count the requests in Uses. The leader
 * stands at (30, 30) with a skill range of 40, which decides which monsters are in reach. An
 * accepted use raises IsWaitingToUseSkill, so a test that wants a second one must first clear the
 * flag, let it time out or change the map.
 */
using System.Numerics;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.World;

/// <summary>The leader's skill gate: every refusal with its notice, the target choice, the chase, cooldowns, cost and the waiting request.</summary>
public sealed class SkillGateTests
{
    /// <summary>
    /// Each name is matched by the switch in the test below. A name without a case there changes
    /// nothing, so the use would go through and the test would fail. "nobody around" has no case
    /// because it is made by leaving the monster out.
    /// </summary>
    public static TheoryData<string, string?> Refusals() => new()
    {
        // what is wrong → the notice (null: refused without one)
        { "dead", SkillManager.DeadText },
        { "stall", SkillManager.StallText },
        { "stunned", null },
        { "unknown skill", SkillManager.UnknownSkillText },
        { "cooling down", SkillManager.CooldownText },
        { "not learned", SkillManager.NoSkillDataText },
        { "no mana", "Nội lực không đủ!" },
        { "no life", "Sinh lực không đủ!" },
        { "unusable type", SkillManager.UnusableText },
        { "other faction", SkillManager.FactionText },
        { "other route", SkillManager.RouteText },
        { "nobody around", SkillManager.NoTargetText },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_use_shows_its_notice_and_sends_nothing(string wrong, string? notice)
    {
        using var f = new SkillFixture();
        var skillID = SkillFixture.SkillID;
        // The monster is about 22 units from the leader, well inside the range of 40, so the named
        // fault is the one thing that can refuse the use.
        if (wrong != "nobody around")
        {
            f.Monster(501, 50, 40);
        }

        var role = f.World.Role;
        switch (wrong)
        {
            case "dead":
                f.Leader.DoDeath();
                break;
            case "stall":
                f.World.Data.StallDataItem = new StallData();
                break;
            case "stunned":
                f.Leader.AddSeriesState(KE_STATE.emSTATE_STUN, 5);
                break;
            case "unknown skill":
                skillID = 9999;
                break;
            // The last use was 100 ms ago on the server's clock and the cooldown is 1000 ms, so
            // 900 ms are left.
            case "cooling down":
                ZQGlobal.LastDiffTimeToServer = 60_000;
                (role.SkillDataList![0].LastUsedTick, role.SkillDataList[0].CooldownTick) = (ZQGlobal.GetServerTime() - 100, 1000);
                break;
            case "not learned":
                role.SkillDataList = [];
                break;
            case "no mana":
                // One point short: 49 mana against a cost of 50.
                role.CurrentMP = SkillFixture.Cost - 1;
                break;
            case "no life":
                // Cost type 0 takes the price from life instead of mana.
                Tables.Skills[skillID] = SkillFixture.Skill(skillID, costType: 0, cost: 500);
                break;
            case "unusable type":
                Tables.Skills[skillID] = SkillFixture.Skill(skillID, type: 3);
                break;
            case "other faction":
                Tables.Skills[skillID].FactionID = 2;
                role.FactionID = 1;
                break;
            // The factions match here, both 1, so that the differing SubID, 2 against 1, is what
            // refuses the use.
            case "other route":
                (Tables.Skills[skillID].FactionID, Tables.Skills[skillID].SubID, role.FactionID, role.SubID) = (1, 2, 1, 1);
                break;
        }

        Assert.False(f.Use(skillID));
        Assert.Equal(notice is null ? [] : new[] { notice }, f.Notices);
        Assert.Empty(f.Uses);
        // A refusal must not raise the flag, or the next press would be refused for waiting and
        // not for its own reason.
        Assert.False(SkillManager.IsWaitingToUseSkill);

        // the same refusal in silent mode shows nothing, except the missing target, which always shows
        var before = f.Notices.Length;
        Assert.False(f.Use(skillID, silent: true));
        // Notices pile up over the test, so the difference counts the silent attempt alone.
        Assert.Equal(wrong == "nobody around" ? 1 : 0, f.Notices.Length - before);
    }

    [Fact]
    public void A_use_in_range_picks_the_nearest_enemy_sends_its_id_and_pays_nothing_itself()
    {
        using var f = new SkillFixture();
        var near = f.Monster(501, 50, 40);
        // This one is about 41 units from the leader, against about 22 for the first.
        f.Monster(502, 20, 70);

        Assert.True(f.Use());
        var use = Assert.Single(f.Uses);
        // The position sent is the leader's own, not the target's.
        Assert.Equal((SkillFixture.SkillID, near.RoleID, f.Leader.PosX, f.Leader.PosY), (use.SkillID, use.TargetID, use.PosX, use.PosY));
        Assert.Same(near, SkillManager.SelectedTarget);
        // The mana stays at 100 after sending; the client does not take the 50 off itself.
        Assert.Equal(100, f.World.Role.CurrentMP);

        // ignoring the target sends none, whatever is selected
        SkillManager.IsWaitingToUseSkill = false;
        f.World.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(f.Use(ignoreTarget: true));
        // -1 stands for no target, although the monster is still selected from the first use.
        Assert.Equal(-1, f.Uses[^1].TargetID);
    }

    [Fact]
    public void Regression_an_unanswered_request_blocks_skills_only_until_its_time_out_a_map_change_or_the_answer()
    {
        using var f = new SkillFixture();
        f.Monster(501, 50, 40);
        Assert.True(f.Use());
        // Refused while the first request is unanswered, so the count of sent requests stays at
        // one.
        Assert.False(f.Use());
        Assert.Single(f.Uses);

        // The clock moves by exactly the time-out and the next use is accepted, so the limit
        // itself already counts as expired.
        f.World.Clock.Advance(TimeSpan.FromMilliseconds(SkillManager.WaitingTimeoutMs));
        Assert.True(f.Use());
        Assert.Equal(2, f.Uses.Length);

        // nothing sendable outside play: the flag stays down
        f.World.Clock.Advance(TimeSpan.FromSeconds(3));
        f.World.Game.CurrentSession.PlayGame = false;
        Assert.False(f.Use());
        Assert.False(SkillManager.IsWaitingToUseSkill);
        Assert.Equal(2, f.Uses.Length);

        f.World.Game.CurrentSession.PlayGame = true;
        Assert.True(f.Use());
        // Clearing the scene lowers the flag raised one line earlier. Without that, a request
        // pending at a map change would block skills on the next map.
        f.World.Scene.ClearScene();
        Assert.False(SkillManager.IsWaitingToUseSkill);
    }

    [Fact]
    public void A_target_out_of_range_is_chased_and_the_use_is_sent_on_arrival_a_second_press_meanwhile_changes_nothing()
    {
        using var f = new SkillFixture();
        // The target is about 102 units away, well beyond the range of 40.
        var far = f.Monster(501, 130, 50);
        SkillManager.SelectedTarget = far;

        // True means the use was accepted, not that it was sent: the leader starts to chase, and
        // the target is remembered in LastWaitingTarget until the request goes out.
        Assert.True(f.Use());
        Assert.Empty(f.Uses);
        Assert.Same(far, SkillManager.LastWaitingTarget);
        f.World.Host.Step(2);
        Assert.True(f.Leader.IsMoving);
        // The second press is refused, and it neither stops the leader nor leads to a second
        // request, as the single entry checked after arrival shows.
        Assert.False(f.Use());
        Assert.True(f.Leader.IsMoving);

        f.World.Host.StepUntil(() => f.Uses.Length > 0, 200);
        var use = Assert.Single(f.Uses);
        Assert.Equal(far.RoleID, use.TargetID);
        Assert.InRange(Vector2.Distance(f.Leader.PositionInVector2, far.PositionInVector2), 0, SkillFixture.Range + 100);
        Assert.Null(SkillManager.LastWaitingTarget);
    }

    [Fact]
    public void Outside_train_mode_a_nearby_enemy_player_replaces_an_enemy_target_but_never_a_revive_skills_dead_ally()
    {
        using var f = new SkillFixture();
        var monster = f.Monster(501, 50, 40);
        // The player is about 32 units away and the monster about 22, yet the player is chosen, so
        // the replacement does not go by distance alone.
        f.World.Player(42, 20, 60);
        f.World.StepUntilCreated();
        var player = f.World.Scene.FindSprite(42)!;
        (f.World.Data.OtherRoles[42].Level, f.World.Role.Level, f.World.Role.PKMode) = (100, 100, (int)PKMode.All);
        // Confirms the set-up: with PK mode All and both at level 100 the player is a lawful
        // target. If that were not so, there would be nothing to replace the monster with.
        Assert.True(ZQGlobal.CanAttack(player));
        SkillManager.SelectedTarget = monster;
        Assert.True(f.Use());
        Assert.Equal(42, f.Uses[^1].TargetID);

        // in train mode the chosen monster stays
        SkillManager.IsWaitingToUseSkill = false;
        SkillManager.TargetRules = new SkillTargetRules { IsTrainMode = true };
        SkillManager.SelectedTarget = monster;
        f.World.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(f.Use());
        Assert.Equal(monster.RoleID, f.Uses[^1].TargetID);
        SkillManager.TargetRules = new SkillTargetRules();

        // a revive skill on a dead, friendly character keeps it, whoever stands near
        SkillManager.IsWaitingToUseSkill = false;
        Tables.Skills[SkillFixture.SkillID] = SkillFixture.Skill(SkillFixture.SkillID, targetType: "revivable");
        f.World.Player(43, 40, 40);
        f.World.StepUntilCreated();
        var ally = f.World.Scene.FindSprite(43)!;
        // The record and the sprite are both put to death, so that the two agree.
        f.World.Data.OtherRoles[43].CurrentHP = 0;
        ally.DoDeath();
        // The ally cannot be attacked, while player 42 still stands nearby as a possible enemy.
        // Keeping 43 shows that the swap is not made for this kind of skill.
        Assert.False(ZQGlobal.CanAttack(ally));
        SkillManager.SelectedTarget = ally;
        f.World.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(f.Use());
        Assert.Equal(43, f.Uses[^1].TargetID);
    }

    /// <summary>
    /// Milliseconds are frames × 1000 / 18 with the fraction cut off: 27 gives 1500, and 1 gives
    /// 55.6, so 55. For 0 the skill has no cast-time attribute at all, and the result is 0.
    /// </summary>
    [Theory]
    [InlineData(27, 1500)]
    [InlineData(1, 55)]
    [InlineData(0, 0)]
    public void Cooldown_frames_are_eighteenths_of_a_second_in_whole_milliseconds(int frames, int ms) =>
        Assert.Equal(ms, SkillManager.GetSkillCooldown(SkillFixture.Skill(1, frames: frames), 1));

    [Fact]
    public void The_cooldown_is_read_on_the_servers_clock()
    {
        using var f = new SkillFixture();
        var skill = f.World.Role.SkillDataList![0];
        // The server's clock runs one hour ahead of the local one, so reading the wrong clock
        // gives a clearly different answer.
        ZQGlobal.LastDiffTimeToServer = 3_600_000;
        (skill.LastUsedTick, skill.CooldownTick) = (ZQGlobal.GetCurrentTimeMilis() + 10, 1000);

        // by the local clock the use lies in the future, by the server's an hour ago: ready
        Assert.False(SkillManager.IsSkillCooldown(SkillFixture.SkillID));
        // 999 of 1000 ms have passed, so the skill is still cooling. One more millisecond makes it
        // ready, which puts the limit at exactly the full cooldown.
        skill.LastUsedTick = ZQGlobal.GetServerTime() - 999;
        Assert.True(SkillManager.IsSkillCooldown(SkillFixture.SkillID));
        f.World.Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(SkillManager.IsSkillCooldown(SkillFixture.SkillID));
    }
}
