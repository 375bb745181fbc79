/*
 * Runs the fighting bot in small scenes and judges it by the targets and skills of the use-skill
 * requests it sends. A test places monsters or players, starts training or player fighting, and
 * steps the clock in short runs. No server is there to reply, so Answer clears the static waiting
 * flag between runs, without which a further cast cannot be expected. Life changes only where a
 * test sets it, which lets the tests tell a dead target from one that merely takes no damage.
 */
using System.Numerics;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.World;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>
/// The fighting bot's tick over small scenes: which target and which skill it takes, the
/// counter-attack, the change of a stuck target and the walk back to the training area; and
/// what a start without the data it needs does.
/// </summary>
public sealed class FightingBotTests
{
    // a scene: (id, kind, x, hp); kind m monster, b boss monster, p player; the leader stands at (30, 30)
    public static TheoryData<string, bool, bool, string, int> Targets() => new()
    {
        { "training takes the nearest monster", true, false, "501 m 60 100; 502 m 45 100", 502 },
        { "training passes over a monster at 0 life", true, false, "501 m 45 0; 502 m 60 100", 502 },
        { "training with skip-boss leaves a nearer boss", true, true, "501 b 50 100; 502 m 65 100", 502 },
        { "training without skip-boss takes the nearer boss", true, false, "501 b 50 100; 502 m 65 100", 501 },
        { "fighting players takes a player over a nearer monster", false, false, "501 m 45 100; 601 p 60 50", 601 },
        { "fighting players passes over a player at 0 life", false, false, "601 p 45 0; 602 p 60 50", 602 },
    };

    /// <summary>
    /// The leader stands at x 30 and everything shares y 30, so distance is x less 30: in the first
    /// scene 502 is 15 units away and 501 is 30.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void The_tick_casts_at_the_target_the_mode_chooses(string why, bool train, bool skipBoss, string scene, int expected)
    {
        using var bot = new BotScene(settings: c => c._AutoTrainConfig!.IsSkipBoss = skipBoss);
        Populate(bot, scene);

        Start(bot, train);
        bot.Run(0.3);

        // Checked first so that a scene without any cast fails with its description and not with
        // an index error.
        Assert.True(bot.CastTargets.Length > 0, why);
        Assert.Equal(expected, bot.CastTargets[0]);
    }

    [Fact]
    public void A_player_target_that_falls_to_0_life_is_dropped_for_the_next()
    {
        using var bot = new BotScene();
        var first = bot.Player(601, 45);
        bot.Player(602, 60);
        bot.Bot.StartAutoPK();
        bot.Run(0.3);
        Assert.Equal([601], bot.CastTargets);

        // 601 is still the nearer of the two, so only its life of 0 can send the next cast to 602.
        first.CurrentHP = 0;
        Answer();
        bot.Run(0.5);

        Assert.Equal(602, bot.CastTargets[^1]);
    }

    [Fact]
    public void With_combo_the_skills_take_turns_and_list_order_breaks_ties()
    {
        const int Second = 9102;
        const int Third = 9103;
        using var bot = new BotScene(settings: c =>
        {
            c._AutoTrainConfig!.UseSkillByCombo = true;
            c._AutoTrainConfig.SkillSelect = [SkillFixture.SkillID, Second, Third, -1, -1];
        });
        // The constructor loaded the settings before these two skills were defined or learned, so
        // SetAutoConfig is called again after both steps.
        Tables.Skills[Second] = SkillFixture.Skill(Second, cost: 0);
        Tables.Skills[Third] = SkillFixture.Skill(Third, cost: 0);
        bot.Role.SkillDataList!.AddRange([new SkillData { SkillID = Second, SkillLevel = 1 }, new SkillData { SkillID = Third, SkillLevel = 1 }]);
        // Plenty of mana keeps cost from deciding which skill comes next.
        bot.Role.CurrentMP = 1000;
        ZQAutoAttackSetting.SetAutoConfig();
        bot.Skills.Monster(501, 50, 30);
        try
        {
            bot.Bot.StartAutoFarm();
            // Each round allows one cast and then answers it. The first three follow the slot
            // order, and the fourth shows the turn coming back to the first skill.
            for (var i = 0; i < 4; i++)
            {
                bot.Run(0.3);
                Answer();
            }

            Assert.Equal([SkillFixture.SkillID, Second, Third, SkillFixture.SkillID], bot.Skills.Uses.Select(u => u.SkillID).Take(4));
        }
        finally
        {
            Tables.Skills.Remove(Second);
            Tables.Skills.Remove(Third);
        }
    }

    /// <summary>
    /// The leader is at x 30, so the attackers are 30 and 870 units away, on either side of the 600
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(900, false)]
    public void A_hit_from_a_player_turns_training_on_the_attacker_within_600_units_until_it_falls(int attackerX, bool turns)
    {
        using var bot = new BotScene();
        var monster = bot.Skills.Monster(501, 50, 30);
        var attacker = bot.Player(601, attackerX);
        bot.Bot.StartAutoFarm();
        bot.Run(0.3);
        // Clears the wait left by the cast at the monster, so that the next run can already strike
        // the attacker.
        Answer();

        bot.Bot.ForceTaget(601);

        // the search takes the attacker only within reach; a far one leaves the ordinary search
        Assert.Equal(turns ? 601 : monster.RoleID, bot.Bot.FindBestTarget(null, false, -1)?.RoleID);
        if (turns)
        {
            bot.Run(0.3);
            Assert.Equal(601, bot.CastTargets[^1]);
            // The attacker's fall ends the counter-attack long before its time limit, and the
            // monster, still alive, becomes the target again.
            attacker.CurrentHP = 0;
            Answer();
            bot.Run(0.5);
            Assert.False(bot.Bot.IsTriger);
            Assert.Equal(monster.RoleID, bot.CastTargets[^1]);
        }
    }

    [Fact]
    public void A_counter_attack_ends_after_20_seconds()
    {
        using var bot = new BotScene();
        // The attacker stays alive and close for the whole run, so time alone can end the
        // counter-attack.
        bot.Player(601, 60);
        bot.Bot.StartAutoFarm();
        bot.Bot.ForceTaget(601);
        Assert.True(bot.Bot.IsTriger);

        bot.Run(20.2);

        Assert.False(bot.Bot.IsTriger);
        Assert.Equal(-1, bot.Bot.TrigerAttackID);
    }

    [Fact]
    public void A_target_that_takes_no_damage_for_5_seconds_is_changed_for_another()
    {
        using var bot = new BotScene();
        bot.Skills.Monster(501, 50, 30);
        bot.Skills.Monster(502, 60, 30);
        bot.Bot.StartAutoFarm();
        bot.Run(0.3);
        Assert.Equal(501, bot.CastTargets[0]);

        // the server never takes life off 501: after 5 s the bot gives up on it
        for (var i = 0; i < 30 && bot.CastTargets[^1] == 501; i++)
        {
            Answer();
            bot.Run(0.3);
        }

        Assert.Equal(502, bot.CastTargets[^1]);
    }

    // single target keeps hitting the first monster; spread moves on after each landed hit
    [Theory]
    [InlineData(1, new[] { 501, 501 })]
    [InlineData(2, new[] { 501, 502 })]
    public void Spread_mode_moves_to_another_target_after_a_hit(int attackMode, int[] expected)
    {
        // Both casts fall within 0.6 s, well short of the 5 s after which a stuck target is
        // dropped, so a move to 502 comes from the attack mode.
        using var bot = new BotScene(settings: c => c._AutoTrainConfig!.AttackMode = attackMode);
        bot.Skills.Monster(501, 50, 30);
        bot.Skills.Monster(502, 60, 30);
        bot.Bot.StartAutoFarm();
        bot.Run(0.3);
        Answer();
        bot.Run(0.3);

        Assert.Equal(expected, bot.CastTargets.Take(2));
    }

    [Fact]
    public void With_fire_camps_on_the_bot_goes_for_the_nearest_unlit_wood_once()
    {
        using var bot = new BotScene(settings: c => c._AutoTrainConfig!.IsAutoFireCamp = true);
        // The wood is the farther of the two growing things, 80 units against 20, so the choice
        // must go by ResID and not by distance alone.
        bot.Skills.World.Scene.ServerNewGrowPoint(new GrowPointObject { ID = 1, ResID = ZQAutoFightManager.FireCampWoodResID, Name = "Củi", PosX = 110, PosY = 30 });
        bot.Skills.World.Scene.ServerNewGrowPoint(new GrowPointObject { ID = 2, ResID = 1, Name = "Cỏ", PosX = 50, PosY = 30 });
        bot.Skills.World.StepUntilCreated();
        var wood = bot.Skills.World.Scene.FindSprite((int)ObjectBaseID.GrowPoint + 1)!;

        bot.Bot.StartAutoFarm();
        bot.Run(0.3);

        // The wood goes on the ignore list as soon as the bot sets out, which is why it is not
        // tried again after the attempt ends.
        Assert.True(bot.Bot.DoingAutoFireCamp);
        Assert.Equal([wood], bot.Bot.ignoredFireCamps);
        Assert.Contains(bot.Skills.World.Sent, s => s.Cmd == (int)Nordane.Velmora.Network.TCPGameServerCmds.CMD_SPR_MOVE);

        // no progress bar came within 2 s: the bot fights again and leaves the lit wood alone
        bot.Run(3);
        Assert.False(bot.Bot.DoingAutoFireCamp);
        Assert.Equal([wood], bot.Bot.ignoredFireCamps);
    }

    [Fact]
    public void Far_from_the_training_area_with_no_target_the_bot_walks_back_at_most_every_10_seconds()
    {
        using var bot = new BotScene(settings: c => c._AutoTrainConfig!.Raidus = 50);
        bot.Bot.StartAutoFarm();
        // Moving the leader after the start leaves the training area around (30, 30). The new
        // place is 100 units off, twice the radius of 50.
        bot.Leader.Coordinate = new Vector2(130, 30);

        // At 9.5 s the interval has not passed; the next run reaches 10.7 s and triggers the walk.
        bot.Run(9.5);
        Assert.DoesNotContain(ZQAutoFightManager.BackToAreaText, bot.Notices);

        bot.Run(1.2);

        Assert.Contains(ZQAutoFightManager.BackToAreaText, bot.Notices);
        Assert.Contains(bot.Skills.World.Sent, s => s.Cmd == (int)Nordane.Velmora.Network.TCPGameServerCmds.CMD_SPR_MOVE && s.Text.Contains("30_30", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_newbie_skill_definition_the_bot_says_so_and_stays_stopped()
    {
        // The role still has the skill in its learned list; only the definition in the skill table
        // is missing, and that is enough to refuse the start.
        using var bot = new BotScene(newbieSkill: false);

        bot.Bot.StartAutoPK();

        Assert.False(bot.Bot.IsAutoFighting);
        Assert.Contains(ZQAutoFightManager.NewbieSkillBrokenText, bot.Notices);
    }

    [Fact]
    public void Without_loaded_skill_slots_the_bot_asks_for_settings_and_stays_stopped()
    {
        using var bot = new BotScene();
        // The constructor has already loaded the slots, so they are taken away afterwards to reach
        // this case.
        ZQAutoAttackSetting.SkillAutoTrain = null;

        bot.Bot.StartAutoFarm();

        Assert.False(bot.Bot.IsAutoFighting);
        Assert.Contains(ZQAutoFightManager.NoSkillSettingText, bot.Notices);
    }

    [Fact]
    public void Stopping_ends_the_casts()
    {
        using var bot = new BotScene();
        bot.Skills.Monster(501, 50, 30);
        bot.Bot.StartAutoFarm();
        bot.Run(0.3);

        bot.Bot.StopAutoFight();
        // The wait is cleared after the stop, so the missing second cast is due to the stop and
        // not to an unanswered request.
        Answer();
        bot.Run(2);

        Assert.False(bot.Bot.IsAutoFighting);
        Assert.Single(bot.CastTargets);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Leaving_the_map_stops_the_bot_unless_it_is_on_its_way_to_sell(bool selling, bool goesOn)
    {
        using var bot = new BotScene();
        bot.Bot.StartAutoFarm();
        bot.Bot.ListIgnoreGoodsPack.Add(5);
        bot.Bot.DoingAutoSell = selling;

        // Clearing the scene empties the ignore list in both cases, even when the sale trip keeps
        // the bot running.
        bot.Skills.World.Scene.ClearScene();

        Assert.Equal(goesOn, bot.Bot.IsAutoFighting);
        Assert.Empty(bot.Bot.ListIgnoreGoodsPack);
    }

    // the server's answer to the last use-skill request arrived
    private static void Answer() => SkillManager.IsWaitingToUseSkill = false;

    private static void Start(BotScene bot, bool train)
    {
        if (train)
        {
            bot.Bot.StartAutoFarm();
        }
        else
        {
            bot.Bot.StartAutoPK();
        }
    }

    /// <summary>
    /// Reads entries such as "501 m 60 100" as id, kind, x and life; y is always 30. The entries
    /// are parted by semicolons and the fields by single spaces.
    /// </summary>
    private static void Populate(BotScene bot, string scene)
    {
        foreach (var part in scene.Split(';', StringSplitOptions.TrimEntries))
        {
            var f = part.Split(' ');
            var (id, x, hp) = (int.Parse(f[0]), int.Parse(f[2]), int.Parse(f[3]));
            if (f[1] == "p")
            {
                bot.Player(id, x, hp);
            }
            else
            {
                var m = bot.Skills.World.Monster(id, x, 30, hp);
                m.Camp = 1;
                m.MonsterType = f[1] == "b" ? (int)MonsterTypes.Boss : (int)MonsterTypes.Normal;
            }
        }

        // Waits until the sprites exist, so that the bot's first search after the start can
        // already find them.
        bot.Skills.World.StepUntilCreated();
    }
}
