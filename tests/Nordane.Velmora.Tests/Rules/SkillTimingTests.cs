/*
 * Checks how speeds turn into pixels and frame durations, and how long the leader must wait before
 * the next skill. The wait tests write a leader and last-use ticks into static state, then ask
 * about a chosen tick rather than the real clock. Because that state is shared, the constructor
 * and Dispose reset it around each test case.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;

namespace Nordane.Velmora.Tests.Rules;

public sealed class SkillTimingTests : IDisposable
{
    public SkillTimingTests() => RuleTables.Reset();

    public void Dispose()
    {
        Global.Data = null;
        SkillManager.IsWaitingToUseSkill = false;
        ZQGlobal.LastUseSkillTick = 0;
        ZQGlobal.LastUseSkillNoAffectAtkSpeedTick = 0;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 15)]
    [InlineData(20, 300)]
    public void Move_speed_in_pixels(int speed, int pixels) => Assert.Equal(pixels, ZQGlobal.MoveSpeedToPixel(speed));

    /// <summary>
    /// Falls linearly from 0.8 s at speed 0 to 0.1 s at 30 and is held at those ends beyond them:
    /// speed 6 gives 0.8 − 6 × 0.7 / 30 = 0.66.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(-5, 0.8f)]
    [InlineData(15, 0.45f)]
    [InlineData(30, 0.1f)]
    [InlineData(99, 0.1f)]
    [InlineData(6, 0.66f)]
    public void Walk_frame_duration(int speed, float seconds) => Assert.Equal(seconds, ZQGlobal.MoveSpeedToFrameDuration(speed), 5);

    /// <summary>
    /// Same shape, but reaching 0.2 s at speed 100: speed 25 gives 0.8 − 25 × 0.6 / 100 = 0.65.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(-1, 0.8f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 0.2f)]
    [InlineData(250, 0.2f)]
    [InlineData(25, 0.65f)]
    public void Attack_frame_duration(int speed, float seconds) => Assert.Equal(seconds, ZQGlobal.AttackSpeedToFrameDuration(speed), 5);

    /// <summary>
    /// The wait is the attack frame duration in milliseconds, 200 at speed 100 and 800 at speed 0,
    /// and it is over on the exact tick, not one later.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 199, false)]
    [InlineData(1, 100, 0, 200, true)]
    [InlineData(2, 0, 100, 200, true)]
    [InlineData(2, 100, 0, 799, false)]
    [InlineData(2, 100, 0, 800, true)]
    [InlineData(9, 100, 0, 200, true)]
    [InlineData(9, 0, 100, 200, false)]
    public void A_magic_route_waits_by_cast_speed_and_any_other_by_attack_speed(int route, int attackSpeed, int castSpeed, long sinceLastSkill, bool finished)
    {
        // faction 1 has route 1 physical and route 2 magic; route 9 is unknown
        SetLeader(route, attackSpeed, castSpeed);
        ZQGlobal.LastUseSkillTick = 10_000;
        Assert.Equal(finished, ZQGlobal.FinishedUseSkillActionAt(10_000 + sinceLastSkill));
    }

    [Fact]
    public void Waiting_to_cast_or_a_recent_free_skill_holds_the_next_skill()
    {
        SetLeader(1, 100, 0);
        // Puts the ordinary wait far in the past, so only the 100 ms hold after the free skill
        // decides the next two checks.
        ZQGlobal.LastUseSkillTick = 0;
        ZQGlobal.LastUseSkillNoAffectAtkSpeedTick = 10_000;
        Assert.False(ZQGlobal.FinishedUseSkillActionAt(10_099));
        Assert.True(ZQGlobal.FinishedUseSkillActionAt(10_100));
        // The flag blocks on its own: by tick 20,000 both waits have long run out.
        SkillManager.IsWaitingToUseSkill = true;
        Assert.False(ZQGlobal.FinishedUseSkillActionAt(20_000));
    }

    [Fact]
    public void Without_a_leader_the_slowest_frame_applies()
    {
        Global.Data = null;
        ZQGlobal.LastUseSkillTick = 1_000;
        Assert.False(ZQGlobal.FinishedUseSkillActionAt(1_799));
        Assert.True(ZQGlobal.FinishedUseSkillActionAt(1_800));
    }

    private static void SetLeader(int route, int attackSpeed, int castSpeed)
    {
        var role = new RoleData { FactionID = 1, SubID = route, AttackSpeed = attackSpeed, CastSpeed = castSpeed };
        var scene = new GScene(null);
        // Runs before the leader is assigned, so tearing down the scene cannot take the leader
        // away again.
        scene.Dispose();
        scene.Leader = World.SpriteFixture.Sprite(GSpriteTypes.Leader, 1, role);
        Global.Data = new GData { RoleData = role, GameScene = scene };
    }
}
