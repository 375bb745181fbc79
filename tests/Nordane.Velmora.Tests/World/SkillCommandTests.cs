/*
 * Feeds server skill packets through their routes and checks what they change: the waiting flag,
 * notices, sprite positions, hit points, traps, cooldowns, the skill list and buffs. It also
 * checks that the client's own senders stay quiet when nothing may be sent. Each test opens a
 * SkillFixture, which installs recording windows and resets the shared skill state. Packets then
 * go in through RouteStep with a CommandScope, and the results are read from the world's data, its
 * sprites or the recorded window calls.
 */
using System.Numerics;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The server's skill commands and the skill requests, through the scene.</summary>
public sealed class SkillCommandTests
{
    /// <summary>
    /// Notice and retargeting are separate outcomes. Results 2, 7 and 9 give both, 6 gives a notice
    /// alone, and 10 and 17 give neither. The wait ends in all six cases, otherwise a refused skill
    /// would go on blocking the next one.
    /// </summary>
    [Theory]
    [InlineData(2, "Mục tiêu không nằm trong phạm vi!", true)]
    [InlineData(7, "Không có mục tiêu!", true)]
    [InlineData(9, "Không thể tấn công mục tiêu trong trạng thái hòa bình!", true)]
    [InlineData(6, "Kỹ năng chưa sẵn sàng!", false)]
    [InlineData(10, null, false)]
    [InlineData(17, null, false)]
    public void A_use_result_shows_its_reason_clears_the_wait_and_asks_the_bot_for_another_target_when_the_target_failed(int result, string? notice, bool retarget)
    {
        using var f = new SkillFixture();
        var asked = 0;
        // The callback is static, so the finally block takes it off again; a later test would
        // otherwise still count into this one.
        ZQTCPSkillManager.ChangeAutoFightTarget = () => asked++;
        try
        {
            SkillManager.IsWaitingToUseSkill = true;
            Receive(TCPGameServerCmds.CMD_ZQ_C2G_USESKILL, new G2C_UseSkillResult { Result = result });
            Assert.False(SkillManager.IsWaitingToUseSkill);
            Assert.Equal(notice is null ? [] : new[] { notice }, f.Notices);
            Assert.Equal(retarget ? 1 : 0, asked);
        }
        finally
        {
            ZQTCPSkillManager.ChangeAutoFightTarget = null;
        }
    }

    /// <summary>
    /// The monster stands at x = 20 and the cast reports x = 20 + away with the same y, so the
    /// distance is exactly away. At 99 it keeps its place, at 100 it jumps, which makes the limit
    /// inclusive. The direction is taken over in both cases.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_cast_reported_100_units_away_moves_the_object_there_first(int away, bool moved)
    {
        using var f = new SkillFixture();
        var monster = f.Monster(501, 20, 20);
        var at = monster.PositionInVector2;
        Receive(TCPGameServerCmds.CMD_ZQ_G2C_USESKILL, new G2C_UseSkill { RoleID = 501, SkillID = SkillFixture.SkillID, Direction = 2, PosX = 20 + away, PosY = 20 });
        Assert.Equal(moved ? new Vector2(20 + away, 20) : at, monster.PositionInVector2);
        Assert.Equal(2, monster.Direction);
    }

    [Fact]
    public void The_leaders_cast_plays_its_attack_and_ends_the_wait_its_hit_shows_the_damage_over_the_target()
    {
        using var f = new SkillFixture();
        var monster = f.Monster(501, 40, 40);
        // The fixture's skill is built without a cast action. The entry belongs to the fixture,
        // which removes it on Dispose, so the change does not reach later tests.
        Nordane.Velmora.Loader.Loader.Skills[SkillFixture.SkillID].CastActionID = 9;
        SkillManager.IsWaitingToUseSkill = true;
        Receive(TCPGameServerCmds.CMD_ZQ_G2C_USESKILL, new G2C_UseSkill { RoleID = WorldScene.OwnRoleID, SkillID = SkillFixture.SkillID, PosX = 30, PosY = 30 });
        Assert.False(SkillManager.IsWaitingToUseSkill);
        f.World.Host.Step();
        Assert.Equal(KE_NPC_DOING.do_attack, f.Leader.CurrentAction);

        // This scope also carries the scene, unlike the one Receive builds, because the result has
        // to find the target sprite and its record.
        RouteStep.Contract(new CommandScope(f.Windows, world: f.World.Scene), (int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT, new SkillResult { Type = 4, CasterID = WorldScene.OwnRoleID, TargetID = 501, PetID = -1, TargetCurrentHP = 60, Damage = 40 });
        // The packet's TargetCurrentHP is written as it stands; the damage of 40 is not subtracted
        // from it again.
        Assert.Equal(60, f.World.Data.SystemMonsters[501].HP);
        // No frame is stepped after the packet, so the damage text is still waiting to be shown.
        Assert.Equal(1, monster.PendingHeadTexts);
    }

    [Fact]
    public void Nothing_is_sent_while_the_leader_leaps_or_outside_play_and_the_senders_never_throw_before_play()
    {
        using var f = new SkillFixture();
        // The leap needs one frame to become the current action before the refusal can be tested.
        f.Leader.DoFly(1);
        f.World.Host.Step();
        Assert.False(ZQTCPSkillManager.SendUseSkill(SkillFixture.SkillID, false));

        f.World.Game.CurrentSession.PlayGame = false;
        ZQTCPSkillManager.SendSaveQuickKey([1, 2]);
        ZQTCPSkillManager.SendSaveAndActivateAruaKey(1, 1);
        ZQTCPSkillManager.SendLeaderChangeAction(1);
        ZQTCPSkillManager.SendDistributeSkillPoints(new Dictionary<int, int> { [1] = 1 }, 1);
        ZQ_TCPHandler.SendSaveAutoSettings();
        ZQ_TCPHandler.SendAutoPathChangeMap(2, 0, true);
        // Nothing empties the list of sent packets in this test, so this also covers the attempt
        // made during the leap.
        Assert.Empty(f.World.Socket.Sent);

        // Global.Data is static. It is put back even when an assertion fails, so that the
        // fixture's Dispose and later tests find it again.
        var data = Global.Data;
        Global.Data = null;
        try
        {
            Assert.False(ZQTCPSkillManager.SendUseSkill(1, false));
            ZQTCPSkillManager.SendLeaderChangeAction(1);
        }
        finally
        {
            Global.Data = data;
        }
    }

    [Fact]
    public void A_trap_lies_until_its_removal_and_a_skill_cooldown_and_its_reset_follow_the_server()
    {
        using var f = new SkillFixture();
        Receive(TCPGameServerCmds.CMD_ZQ_SPR_NEWTRAP, new TrapRole { ID = 77, ResID = 9302, PosX = 40, PosY = 40, LifeTime = 60 });
        // The trap is held in a local because its removal drops it from the registry, and its game
        // object is still checked afterwards.
        var trap = SkillManager.RegisteredBullets[77];
        Assert.True(trap.IsTrap);
        // exactly the id and one more field
        RouteStep.Text(Commands(f), (int)TCPGameServerCmds.CMD_ZQ_SPR_DELTRAP, "77");
        RouteStep.Text(Commands(f), (int)TCPGameServerCmds.CMD_ZQ_SPR_DELTRAP, "77", "0", "1");
        // Neither the one-field nor the three-field message removed the trap, although both name
        // the right id.
        Assert.True(SkillManager.RegisteredBullets.ContainsKey(77));
        RouteStep.Text(Commands(f), (int)TCPGameServerCmds.CMD_ZQ_SPR_DELTRAP, "77", "0");
        Assert.False(SkillManager.RegisteredBullets.ContainsKey(77));
        Assert.False(trap.GameObject.ActiveSelf);

        // The cooldown starts now on the server's clock and lasts 1000 ms. The clock is not moved
        // before the last check, so the reset message is what ends it.
        Receive(TCPGameServerCmds.CMD_ZQ_G2C_NOTIFYSKILLCOOLDOWN, new G2C_SkillCooldown { SkillID = SkillFixture.SkillID, StartTick = ZQGlobal.GetServerTime(), CooldownTick = 1000 });
        Assert.True(SkillManager.IsSkillCooldown(SkillFixture.SkillID));
        RouteStep.Text(Commands(f), (int)TCPGameServerCmds.CMD_ZQ_G2C_RESETSKILLCOOLDOWN, SkillFixture.SkillID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(SkillManager.IsSkillCooldown(SkillFixture.SkillID));
    }

    [Fact]
    public void A_new_skill_list_is_the_role_s_and_the_skill_bar_shows_it_again()
    {
        using var f = new SkillFixture();
        // The fixture starts with this skill at level 1. A single entry at level 2 afterwards
        // shows that the list was replaced, not added to.
        Receive(TCPGameServerCmds.CMD_ZQ_G2C_RENEW_SKILLLIST, new G2C_RenewSkillList { SkillPoint = 3, Skills = [new SkillData { SkillID = SkillFixture.SkillID, SkillLevel = 2 }] });
        Assert.Equal((3, 2), (f.World.Role.SkillPoint, Assert.Single(f.World.Role.SkillDataList!).SkillLevel));
        Assert.Contains("refresh skill bar", f.Windows.Calls);
    }

    [Fact]
    public void A_buff_of_the_own_role_refreshes_the_role_bar_buff_list_and_one_of_another_role_does_not()
    {
        using var f = new SkillFixture();
        var me = f.World.Role.RoleID;
        RouteStep.Contract(Commands(f), (int)TCPGameServerCmds.CMD_ZQ_G2C_SPRITEBUFF, new G2C_SpriteBuff { RoleID = me, SkillID = SkillFixture.SkillID, PacketType = 1, Duration = -1 });
        Assert.Equal([SkillFixture.SkillID], f.World.Role.BufferDataList!.Select(b => b.BufferID));
        // Recorded calls add up over the test: one after the buff is added, two after it is
        // removed, and still two after the buff of role 8.
        Assert.Single(f.Windows.Calls, c => c == "refresh buff list");

        RouteStep.Contract(Commands(f), (int)TCPGameServerCmds.CMD_ZQ_G2C_SPRITEBUFF, new G2C_SpriteBuff { RoleID = me, SkillID = SkillFixture.SkillID, PacketType = 0 });
        Assert.Empty(f.World.Role.BufferDataList!);
        Assert.Equal(2, f.Windows.Calls.Count(c => c == "refresh buff list"));

        f.World.Player(8);
        RouteStep.Contract(Commands(f), (int)TCPGameServerCmds.CMD_ZQ_G2C_SPRITEBUFF, new G2C_SpriteBuff { RoleID = 8, SkillID = SkillFixture.SkillID, PacketType = 1, Duration = 5 });
        Assert.Equal(2, f.Windows.Calls.Count(c => c == "refresh buff list"));
    }

    [Fact]
    public void A_buff_s_duration_is_in_milliseconds_from_its_start()
    {
        using var f = new SkillFixture();
        f.World.Player(8);
        f.World.StepUntilCreated();
        // The start lies 1000 ms back on the server's clock, as if the packet had arrived late.
        var start = ZQGlobal.GetServerTime() - 1000;
        RouteStep.Contract(Commands(f), (int)TCPGameServerCmds.CMD_ZQ_G2C_SPRITEBUFF, new G2C_SpriteBuff { RoleID = 8, SkillID = SkillFixture.SkillID, PacketType = 1, StartTick = start, Duration = 5000 });

        // started a second ago, five seconds long: four are left
        Assert.Equal(4000, f.World.Scene.FindSprite(8)!.Buffs[SkillFixture.SkillID].Duration);
        // The role's record keeps the full length from the packet, while the sprite's buff holds
        // what is left. BufferSecs carries milliseconds here, whatever its name says.
        Assert.Equal(5000, f.World.Data.OtherRoles[8].BufferDataList!.Single().BufferSecs);
    }

    // the skill commands go through their routes, with the fixture's windows
    private static void Receive<T>(TCPGameServerCmds cmd, T message) => RouteStep.Contract(Commands(), (int)cmd, message);

    /// <summary>
    /// Without a fixture the scope takes the current windows. SkillFixture's constructor has set
    /// those to its own, so Receive must be called while a fixture is open.
    /// </summary>
    private static CommandScope Commands(SkillFixture? f = null) => new(f?.Windows ?? GameWindowServices.Current);
}
