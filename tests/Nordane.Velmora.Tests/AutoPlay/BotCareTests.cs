/*
 * Checks what the bot does for itself and its team besides attacking: medicine, food, buffs,
 * healing, invitations and the choice of goods to pick up. The timed tests set the role's state,
 * run the scene's clock past or just short of an interval, and read the outcome from the sent
 * packets, the recorded skill uses or the notices. Medicine and food are looked after without a
 * started bot, while buffs, healing and invitations are tested after StartAutoFarm. The pick-up
 * and percentage tests call the bot's methods directly, with no clock involved.
 */
using System.Numerics;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.World;
using Server.Data;
using GameServer.Velmora.Utilities;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The bot's care on the scene's clock: medicine at its thresholds and intervals, self buffs renewed, the pick-up filter.</summary>
public sealed class BotCareTests
{
    /// <summary>
    /// These are item definition ids, the keys of the item table. A use request names the id of the
    /// bag entry instead, so life medicine shows up as 1001 and not as 105.
    /// </summary>
    private const int HpMedicine = 105;
    private const int MpMedicine = 116;
    private const int BuffSkill = 9201;
    private const int Equip = 9301;

    /// <summary>
    /// The threshold itself counts: 90 of 100 is 90 percent and triggers a use, 91 does not.
    /// </summary>
    [Theory]
    [InlineData(90, 100, true)]
    [InlineData(91, 100, false)]
    [InlineData(5, 0, true)] // a role without a maximum reads as 0 percent, never a failure
    public void Life_medicine_is_used_at_or_below_the_threshold(long hp, long maxHP, bool used)
    {
        using var bot = WithMedicine();
        bot.Role.CurrentHP = hp;
        bot.Role.MaxHP = maxHP;

        // StartAutoFarm is not called: medicine is used while the bot is not fighting.
        bot.Run(1.1);

        Assert.Equal(used ? [[1001]] : Array.Empty<int[]>(), UseRequests(bot));
    }

    [Fact]
    public void Medicine_is_used_at_most_every_10_seconds_and_a_missing_one_is_named()
    {
        using var bot = WithMedicine();
        // Both values are far below their thresholds, but the bag holds only life medicine. Life
        // therefore leads to a request and mana to a notice.
        bot.Role.CurrentHP = 10;
        bot.Role.CurrentMP = 10;
        bot.Role.MaxMP = 100;

        // The first use falls within 1.1 s. At 9.1 s the interval is still running, so there is
        // one request and one notice; the last run reaches 11.1 s and lets the second request
        // through.
        bot.Run(1.1);
        bot.Run(8);
        Assert.Equal([[1001]], UseRequests(bot));
        Assert.Equal(["Không tìm thấy Bình nội lực!"], bot.Notices.Where(n => n.StartsWith("Không tìm thấy", StringComparison.Ordinal)));

        bot.Run(2);

        Assert.Equal([[1001], [1001]], UseRequests(bot));
    }

    [Fact]
    public void A_missing_self_buff_is_cast_again_once_its_interval_has_passed()
    {
        using var bot = new BotScene();
        Tables.Skills[BuffSkill] = SkillFixture.Skill(BuffSkill, type: 2, targetType: "self", cost: 0);
        bot.Role.SkillDataList!.Add(new SkillData { SkillID = BuffSkill, SkillLevel = 1 });
        try
        {
            bot.Bot.StartAutoFarm();
            bot.Run(0.3);
            Assert.Equal([BuffSkill], bot.Skills.Uses.Select(u => u.SkillID));

            // the buff is on: nothing more; it wears off: cast again at the next 10 s mark
            bot.Role.BufferDataList = [new BufferData { BufferID = BuffSkill }];
            // Nothing answers the cast in this scene, so the waiting flag is cleared by hand.
            // Otherwise the absence of a second cast could come from the flag and not from the
            // active buff.
            SkillManager.IsWaitingToUseSkill = false;
            bot.Run(10.2);
            Assert.Single(bot.Skills.Uses);

            bot.Role.BufferDataList.Clear();
            SkillManager.IsWaitingToUseSkill = false;
            // 10.2 s is just over one interval, enough for one renewal and too short for two.
            bot.Run(10.2);
            Assert.Equal([BuffSkill, BuffSkill], bot.Skills.Uses.Select(u => u.SkillID));
        }
        finally
        {
            Tables.Skills.Remove(BuffSkill);
        }
    }

    [Fact]
    public void Food_is_the_first_found_unless_a_later_one_gives_both_more_life_and_more_mana()
    {
        using var bot = new BotScene(settings: c => c._AutoPKConfig!.IsAutoEat = true);
        ItemData Food(int id, long life, long mana) => Tables.Items[id] = new ItemData
        {
            ItemID = id,
            Name = "Món " + id,
            MedicineProp = [new Medicine { MagicName = "lifegrow_v", Value = life }, new Medicine { MagicName = "managrow_v", Value = mana }],
        };
        // 9401 is found first. 9402 beats it on life (50 to 10) but loses on mana (5 to 10), so
        // 9401 stays the choice until 9403 beats it on both with 20 and 20.
        Food(9401, 10, 10);
        Food(9402, 50, 5); // more life, less mana: not chosen
        Food(9403, 20, 20);
        // The item lists are reset after each change of the item table, here and in the finally
        // block, so that none built from other definitions stays in use.
        ZQGlobal.ResetItemLists();
        // Bag ids are the item ids less 9000, so the expected request for 9403 is 403.
        bot.Role.GoodsDataList = [.. new[] { 9401, 9402, 9403 }.Select(id => new GoodsData { Id = id - 9000, GoodsID = id, GCount = 1, Using = -1 })];

        // the loop's first look, before the bag was filled, is forgotten
        bot.Bot.AutoFightLastCheckUseFoodTick = 0;
        try
        {
            bot.Run(1.1);

            Assert.Equal([[403]], UseRequests(bot));
            Assert.Contains("Tự dùng thức ăn - Món 9403", bot.Notices);

            // fed: no more food while the buff lasts
            bot.Role.BufferDataList = [new BufferData { BufferID = ZQAutoFightManager.FoodBuffID }];
            // The run is longer than the wait for the first meal by far, so the buff is what holds
            // the second one back.
            bot.Run(10.5);
            Assert.Single(UseRequests(bot));
        }
        finally
        {
            Tables.Items.Remove(9401);
            Tables.Items.Remove(9402);
            Tables.Items.Remove(9403);
            ZQGlobal.ResetItemLists();
        }
    }

    /// <summary>
    /// The limit is exclusive here, unlike the medicine threshold: 19 heals and 20 does not.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void A_healer_without_a_team_heals_itself_below_the_percentage(long hp, bool heals)
    {
        using var bot = new BotScene();
        Tables.Skills[ZQAutoFightManager.HealSkillID] = SkillFixture.Skill(ZQAutoFightManager.HealSkillID, type: 2, targetType: "self", cost: 0);
        // The heal is set up with the faction, the learned skill and its definition all in place,
        // and TeamID -1 leaves the bot only itself to heal.
        bot.Role.FactionID = ZQAutoFightManager.HealFaction;
        bot.Role.TeamID = -1;
        bot.Role.SkillDataList!.Add(new SkillData { SkillID = ZQAutoFightManager.HealSkillID, SkillLevel = 1 });
        bot.Role.CurrentHP = hp;
        try
        {
            bot.Bot.StartAutoFarm();
            bot.Run(0.3);

            Assert.Equal(heals, bot.Notices.Contains(ZQAutoFightManager.HealSelfText));
            Assert.Equal(heals, bot.Skills.Uses.Any(u => u.SkillID == ZQAutoFightManager.HealSkillID));
        }
        finally
        {
            Tables.Skills.Remove(ZQAutoFightManager.HealSkillID);
        }
    }

    [Fact]
    public void A_team_with_room_invites_every_team_less_player_in_sight_every_5_seconds()
    {
        using var bot = new BotScene(settings: c => c._AutoPKConfig!.AutoInviter = true);
        bot.Role.TeamID = 9;
        // 601 has no team (-1) and is invited; 602 is in sight as well but belongs to team 4, so
        // its id must not appear in any request.
        bot.Player(601, 140).TeamID = -1;
        bot.Player(602, 150).TeamID = 4;

        bot.Bot.StartAutoFarm();
        bot.Run(0.3);
        Assert.Equal(["601"], Invites(bot));

        // The first invitation goes out within 0.3 s of the start, so five more seconds bring
        // exactly one repeat.
        bot.Run(5);
        Assert.Equal(["601", "601"], Invites(bot));
    }

    // goods: c3 a level-3 crystal (185), e2 equipment with 2 stars, o other goods
    [Theory]
    [InlineData("c3", "crystal 4", false)]
    [InlineData("c3", "crystal 3", true)]
    [InlineData("c3", "", false)]
    [InlineData("e2", "equip 1", true)]
    [InlineData("e2", "equip 2", false)]
    [InlineData("e2", "other", false)]
    [InlineData("o", "other", true)]
    [InlineData("o", "crystal 1 equip 1", false)]
    public void The_pick_up_filter_takes_each_kind_only_under_its_own_switch(string goods, string switches, bool taken)
    {
        // The two levels compare differently. A crystal level is a minimum, so level 3 passes
        // under 3 but not under 4; stars must exceed the setting, so 2 stars pass under 1 but not
        // under 2.
        using var bot = new BotScene();
        Tables.Items[Equip] = new ItemData { ItemID = Equip, Name = "Kiếm", Genre = (int)KE_ITEM_GENRE.item_equip_general };
        try
        {
            var words = switches.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Reads the number after a switch word, so "crystal 4" gives 4, and an absent word
            // gives 0. It is not called for "other", which has no number behind it.
            int After(string word) => Array.IndexOf(words, word) is var i and >= 0 ? int.Parse(words[i + 1]) : 0;
            var pick = new PickItemConfig
            {
                RadiusPick = 1000,
                IsOnlyPickCrytal = words.Contains("crystal"),
                CrytalLevel = After("crystal"),
                IsOnlyPickEquip = words.Contains("equip"),
                StarPick = After("equip"),
                PickUpOtherItems = words.Contains("other"),
            };
            var pack = new GGoodsPack { AutoID = 1, GoodsID = goods switch { "c3" => 185, "e2" => Equip, _ => WorldScene.ItemID }, Stars = goods == "e2" ? 2 : 0 };

            Assert.Equal(taken, bot.Bot.CanPickUp(pack, pick, Vector2.Zero));
        }
        finally
        {
            Tables.Items.Remove(Equip);
        }
    }

    [Fact]
    public void Goods_already_gone_for_or_out_of_the_radius_stay_on_the_ground()
    {
        using var bot = new BotScene();
        var pick = new PickItemConfig { RadiusPick = 100, PickUpOtherItems = true };
        bot.Bot.ListIgnoreGoodsPack.Add(7);

        // Pack 7 lies at the centre and is refused only because its id is in the ignore list. Pack
        // 8 is refused at 150 units and taken at 90, so a refusal for distance does not put it on
        // that list.
        Assert.False(bot.Bot.CanPickUp(new GGoodsPack { AutoID = 7, GoodsID = WorldScene.ItemID }, pick, Vector2.Zero));
        Assert.False(bot.Bot.CanPickUp(new GGoodsPack { AutoID = 8, GoodsID = WorldScene.ItemID, PosX = 150 }, pick, Vector2.Zero));
        Assert.True(bot.Bot.CanPickUp(new GGoodsPack { AutoID = 8, GoodsID = WorldScene.ItemID, PosX = 90 }, pick, Vector2.Zero));
    }

    /// <summary>
    /// The result is cut to a whole number, so 1 of 3 gives 33, and a maximum of 0 gives 0 instead
    /// of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(50, 0, 0)]
    [InlineData(45, 90, 50)]
    [InlineData(1, 3, 33)]
    public void Percentages_of_a_missing_maximum_are_0(long value, long max, long percent) =>
        Assert.Equal(percent, ZQAutoFightManager.Percent(value, max));

    /// <summary>
    /// Defines both medicines but puts only the life one in the bag. Mana starts full, so a test
    /// that changes life alone sees no mana notice. The caller owns the scene and disposes of it.
    /// </summary>
    private static BotScene WithMedicine()
    {
        var bot = new BotScene();
        Tables.Items[HpMedicine] = new ItemData { ItemID = HpMedicine, Name = "Bình sinh lực" };
        Tables.Items[MpMedicine] = new ItemData { ItemID = MpMedicine, Name = "Bình nội lực" };
        bot.Role.GoodsDataList = [new GoodsData { Id = 1001, GoodsID = HpMedicine, GCount = 3, Using = -1 }];
        bot.Role.CurrentMP = bot.Role.MaxMP = 100;
        return bot;
    }

    private static string[] Invites(BotScene bot) =>
        [.. bot.Skills.World.Sent.Where(s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM).Select(s => s.Text)];

    /// <summary>
    /// Decodes each use-goods packet by skipping the 11 bytes ahead of the serialized body. There
    /// is one inner array per request, so [[1001], [1001]] means two requests for one bag entry
    /// each.
    /// </summary>
    private static int[][] UseRequests(BotScene bot) =>
    [
        .. bot.Skills.World.Socket.Sent.Where(p => p.PacketCmdID == (int)TCPGameServerCmds.CMD_SPR_USEGOODS)
            .Select(p => p.GetPacketBytes().AsSpan(11).ToArray())
            .Select(b => DataHelper.BytesToObject<CS_SprUseGoods>(b, 0, b.Length)!.DbIds!.ToArray()),
    ];
}
