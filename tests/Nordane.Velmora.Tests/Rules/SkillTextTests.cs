/*
 * Pins down the texts ZQGlobal writes for skills: property lines, automatic skills, enchantments,
 * linked skills and the tooltip. It also covers who may use a skill, which newbie skill fits the
 * worn weapon, and how an NPC is found by name. Tests write small definitions into the loader's
 * tables through the Skill, Auto and Item helpers, adjust the player's role in Own, and compare
 * the resulting text. Definitions refer to each other by id, so an id left undefined is often the
 * very point of a test. Durations are given in frames, 18 to the second.
 */
using System.Numerics;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using static Nordane.Velmora.Tests.Rules.TextFixture;
using A = Nordane.Velmora.Entities.Config.MAGIC_ATTRIB;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

public sealed class SkillTextTests : IDisposable
{
    /// <summary>
    /// Runs before each test and theory row, as xUnit builds a new instance for each. The tests use
    /// Own and Global.Data without assigning them and rely on this call.
    /// </summary>
    public SkillTextTests() => Reset();

    /// <summary>
    /// Drops the global role data and closes the item tooltip, which the last test leaves open.
    /// </summary>
    public void Dispose()
    {
        Global.Data = null;
        ZQGlobal.CloseItemInfo();
    }

    /// <summary>
    /// Registers an automatic skill with values for a single level, so asking for another level
    /// finds nothing. The callback sets the trigger, without which no description is written. A
    /// castLevel of -1 makes the cast skill follow the automatic skill's own level, and a max of -1
    /// leaves out the line on the cast limit.
    /// </summary>
    private static AutoSkill Auto(int id, int castSkill, Action<AutoSkill> triggers, int level = 1, int percent = 10, int castLevel = 1, int delay = 0, int max = -1)
    {
        var auto = new AutoSkill { ID = id, CastSkillID = castSkill };
        triggers(auto);
        auto.CastPercentByLevel[level] = new ValueByLevel { Level = level, Value = percent };
        auto.CastSkillLevelByLevel[level] = new ValueByLevel { Level = level, Value = castLevel };
        auto.DelayPerCastByLevel[level] = new ValueByLevel { Level = level, Value = delay };
        auto.MaxCastCountByLevel[level] = new ValueByLevel { Level = level, Value = max };
        Tables.AutoSkills[id] = auto;
        return auto;
    }

    [Fact]
    public void A_skill_with_an_enchantment_and_an_automatic_skill_describes_all_of_it()
    {
        Skill(501, "Phản Kích", (1, Dict(Magic(A.magic_lifemax_v, 50))));
        // A delay of 90 frames at 18 a second gives the 5 seconds in the last expected line.
        Auto(1, 501, a => a.ActivateWhenBeHit = true, percent: 10, delay: 90);
        var enchant = new EnchantSkill { ID = 1, Name = "Kiếm Ý" };
        var related = new RelatedSkill { ID = 113 };
        // The enchantment's 5 is added to the skill's own 20, which gives the 25% in the expected
        // text; the support block lists the 5% again by itself.
        related.Properties[1] = Dict(Magic(A.magic_addphysicsdamage_p, 5));
        enchant.RelatedSkills[113] = related;
        Tables.EnchantSkills[1] = enchant;
        // The learned skill brings two things to skill 113: enchantment 1 at level 1, and 15% lent
        // damage. Both depend on the entry added to Own on the next line.
        Skill(120, "Kiếm Tâm", (1, Dict(Magic(A.magic_addenchant, 1, 1), Magic(A.magic_skilladdition_adddamagepercent, 113, 15, 0))));
        Own.SkillDataList!.Add(new SkillData { SkillID = 120, SkillLevel = 1 });
        // The times on foot and on horse are both 27 frames, 1.5 seconds, so a single line covers
        // them.
        var skill = Skill(113, "Kiếm Tông", (1, Dict(
            Magic(A.magic_skill_cost_v, 10),
            Magic(A.magic_addphysicsdamage_p, 20),
            Magic(A.magic_skill_mintimepercast_v, 27),
            Magic(A.magic_skill_mintimepercastonhorse_v, 27),
            Magic(A.magic_addenchant, 1, 1),
            Magic(A.magic_autoskill, 1, 1))));
        skill.AttackRadius = 300;

        Assert.Equal(
            "Tiêu hao nội lực: 10\n" +
            "<color=#3d9eff>Cự ly: 300</color>\n" +
            "Vật công: +25%\n" +
            "Sát thương cộng thêm từ các kỹ năng hỗ trợ: <color=#ffff1a>15%</color>\n" +
            "Thời gian xuất chiêu: 1.5 giây\n" +
            "\n" +
            "<color=#f868f1>Hỗ trợ:</color> <color=#0dff00>[Kiếm Tông]</color>\n" +
            "Vật công: +5%\n" +
            "Khi bị đánh trúng có tỷ lệ <color=#ffd429>10%</color> kích hoạt:\n" +
            "<color=#42ff29>Phản Kích (Cấp 1)</color>\n" +
            "Sinh lực: +50\n" +
            "Giãn cách kích hoạt liên tục: <color=#ffd429>5 giây</color>",
            ZQGlobal.AnalysisPropertyInfo(skill, skill.Properties[1], 1, false, false));
        // The total behind the damage line can also be asked for directly, and comes from the same
        // learned skill.
        Assert.Equal(15, ZQGlobal.GetTotalAppendDamageByOtherSkills(skill));
    }

    [Fact]
    public void A_child_description_has_no_header_bonus_lines_enchantment_or_event_skills_but_keeps_its_automatic_skill()
    {
        Skill(501, "Phản Kích", (1, Dict(Magic(A.magic_lifemax_v, 50))));
        Auto(1, 501, a => a.ActivateWhenDoCritHit = true);
        Skill(130, "Khai Mở", (1, Dict(Magic(A.magic_lifemax_v, 1))));
        var skill = Skill(131, "Liên Hoàn", (1, Dict(Magic(A.magic_skill_cost_v, 10), Magic(A.magic_addphysicsdamage_p, 20), Magic(A.magic_autoskill, 1, 1))));
        skill.StartSkillID = 130;
        skill.AttackRadius = 300;

        var top = ZQGlobal.AnalysisPropertyInfo(skill, skill.Properties[1], 1, false, false)!;
        // The fourth argument marks the text as nested in another skill's. The cost, the range and
        // the skill cast at the start then fall away, so the text opens with the attack bonus and
        // goes straight on to the automatic skill.
        var child = ZQGlobal.AnalysisPropertyInfo(skill, skill.Properties[1], 1, true, false)!;
        Assert.Contains("Đồng thời thi triển:</color> <color=#0dff00>[Khai Mở (Cấp 1)]</color>\nSinh lực: +1", top, StringComparison.Ordinal);
        Assert.StartsWith("Vật công: +20%\nKhi đánh chí mạng", child, StringComparison.Ordinal);
        Assert.DoesNotContain("Cự ly", child, StringComparison.Ordinal);
        Assert.DoesNotContain("Khai Mở", child, StringComparison.Ordinal);
    }

    [Fact]
    public void The_cast_times_show_once_when_equal_and_the_radius_property_replaces_the_skills_own()
    {
        // Only the mounted time is given, so it keeps its own label: 36 frames are 2 seconds. The
        // radius property of 0 overrides the 300 set below, and a radius of 0 writes no line.
        var skill = Skill(140, "Thử", (1, Dict(Magic(A.magic_skill_mintimepercastonhorse_v, 36), Magic(A.magic_skill_attackradius, 0))));
        skill.AttackRadius = 300;
        Assert.Equal("Trên ngựa: 2 giây", ZQGlobal.AnalysisPropertyInfo(skill, skill.Properties[1], 1, false, false));
    }

    [Fact]
    public void A_required_effect_naming_an_unknown_skill_drops_the_whole_description()
    {
        // Skill 999 does not exist. The life bonus would be describable by itself, yet the result
        // is null and not a partial text.
        var skill = Skill(141, "Thử", (1, Dict(Magic(A.magic_lifemax_v, 1), Magic(A.magic_skill_cost_buff1layers_v, 999))));
        Assert.Null(ZQGlobal.AnalysisPropertyInfo(skill, skill.Properties[1], 1, false, false));
    }

    [Fact]
    public void Linked_and_supported_skills_describe_under_their_headings()
    {
        // Defined at level 2 alone, so the appended text can only come from the level named in the
        // property, not from the level 1 of the skill being described.
        Skill(150, "Phụ Kích", (2, Dict(Magic(A.magic_lifemax_v, 7))));
        Skill(151, "Chủ Kích");
        // The appended skill is written with its level and properties, the supported one under the
        // support heading by name. The start-skill property points at the unknown 999 and leaves
        // no line, without spoiling the others.
        var skill = Skill(152, "Tổng Hợp", (1, Dict(
            Magic(A.magic_skill_appendskill, 150, 2),
            Magic(A.magic_skilladdition_addmissilethroughrate, 151, 3, 4),
            Magic(A.magic_skilladdition_addstartskill, 151, 999, 1),
            Magic(A.magic_addedwithenemycount, 150, 2, 3))));

        Assert.Equal(
            "<color=#0cf500>[Phụ Kích (Cấp 2)]</color>\nSinh lực: +7\n" +
            "Mỗi 3 địch thêm 2\n" +
            "<color=#f868f1>Hỗ trợ:</color> <color=#0dff00>[Chủ Kích]</color>\nXuyên thấu 3/4",
            ZQGlobal.AnalysisPropertyInfo(skill, skill.Properties[1], 1, false, false));
    }

    [Fact]
    public void An_automatic_skill_whose_cast_skill_carries_it_again_describes_once()
    {
        // 9 casts 90, and 90 carries 9: the data cycle that used to recurse without end
        Skill(90, "Vòng Lặp", (1, Dict(Magic(A.magic_lifemax_v, 1), Magic(A.magic_autoskill, 9, 1))));
        Auto(9, 90, a => a.ActivateWhenBeHit = true);

        // The walk is entered from both ends of the cycle, first from the automatic skill and then
        // from the skill it casts. Each time the trigger line may appear once.
        var text = ZQGlobal.GetAutoSkillDesc(9, 1)!;
        Assert.Equal(1, Count(text, "Vòng Lặp"));
        Assert.Equal(1, Count(text, "Khi bị đánh trúng"));

        var described = ZQGlobal.AnalysisPropertyInfo(Tables.Skills[90], Tables.Skills[90].Properties[1], 1, false, false)!;
        Assert.Equal(1, Count(described, "Khi bị đánh trúng"));
    }

    /// <summary>
    /// Describing 91 writes the heading of 92, which in turn writes the heading of 91. There the
    /// walk stops, since 92 is already being described, which leaves the blank line before the life
    /// bonus of 92.
    /// </summary>
    [Fact]
    public void Skills_that_append_each_other_describe_each_once()
    {
        Skill(91, "Âm", (1, Dict(Magic(A.magic_skill_appendskill, 92, 1))));
        Skill(92, "Dương", (1, Dict(Magic(A.magic_skill_appendskill, 91, 1), Magic(A.magic_lifemax_v, 3))));
        Assert.Equal(
            "<color=#0cf500>[Dương (Cấp 1)]</color>\n<color=#0cf500>[Âm (Cấp 1)]</color>\n\nSinh lực: +3",
            ZQGlobal.AnalysisPropertyInfo(Tables.Skills[91], Tables.Skills[91].Properties[1], 1, false, false));
    }

    /// <summary>
    /// Where two triggers are set, the row shows which wording wins: the life threshold beats being
    /// hit, while hitting and being hit share a combined line. Frame counts turn into seconds, 27
    /// into 1.5 and 180 into 10. In the list of skills the unknown 999 is passed over and the known
    /// names are joined.
    /// </summary>
    public static TheoryData<Action<AutoSkill>, string> Triggers => new()
    {
        { a => a.ActivateIfHitTarget = true, "Đánh trúng mục tiêu có tỷ lệ <color=#ffd429>10%</color> kích hoạt:\n" },
        { a => (a.ActivateIfHitTarget, a.ActivateWhenBeHit) = (true, true), "Khi bị đánh trúng hoặc bị đánh trúng có tỷ lệ <color=#ffd429>10%</color> kích hoạt:\n" },
        { a => (a.ActivateWhenHPPercentDropBelow, a.ActivateWhenBeHit) = (30, true), "Khi sinh lực giảm xuống dưới <color=#ffd429>30%</color>, có tỷ lệ <color=#ffd429>10%</color> kích hoạt:\n" },
        { a => a.ActivateAfterDie = true, "Khi bị trọng thương có tỷ lệ <color=#ffd429>10%</color> kích hoạt:\n" },
        { a => a.ActivateAfterDoTotalCritHit = 3, "Khi đánh chí mạng tổng cộng 3 lần, có <color=#ffd429>10%</color> kích hoạt:\n" },
        { a => a.ActivateWhenHitWithSkills = [70, 999, 71], "Khi đánh trúng mục tiêu bằng một trong các kỹ năng <color=yellow>[Bảy Mươi]</color>, <color=yellow>[Bảy Mốt]</color>, có <color=#ffd429>10%</color> kích hoạt:\n" },
        { a => a.ActivateIfNoUseSkillForFrame = 27, "Nếu không dùng kỹ năng trong vòng 1.5 giây, có <color=#ffd429>10%</color> kích hoạt:\n" },
        { a => a.ActivateEachFrame = 180, "Sau mỗi 10 giây, có <color=#ffd429>10%</color> kích hoạt:\n" },
        { a => a.ActivateIfLostBuff = 70, "Khi mất trạng thái <color=#ffd429>[Bảy Mươi]</color>, có tỷ lệ <color=#ffd429>10%</color> kích hoạt:\n" },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void The_first_trigger_that_applies_is_written(Action<AutoSkill> triggers, string line)
    {
        // Skills 70 and 71 exist just to lend their names to the trigger lines; 999 is left
        // undefined on purpose.
        Skill(70, "Bảy Mươi");
        Skill(71, "Bảy Mốt");
        Skill(80, "Đòn Phụ", (1, Dict(Magic(A.magic_lifemax_v, 4))));
        Auto(8, 80, triggers);
        Assert.Equal(line + "<color=#42ff29>Đòn Phụ (Cấp 1)</color>\nSinh lực: +4\n", ZQGlobal.GetAutoSkillDesc(8, 1));
    }

    /// <summary>
    /// The interval is written in whole seconds: 17 frames stay under one second and give no line,
    /// 36 give 2, and 40, about 2.2 seconds, also give 2. A cast limit shows for 1 but not for 0 or
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(17, -1, "")]
    [InlineData(36, 1, "Giãn cách kích hoạt liên tục: <color=#ffd429>2 giây</color>\nKích hoạt tối đa: <color=#ffd429>1 lần</color>\n")]
    [InlineData(40, 0, "Giãn cách kích hoạt liên tục: <color=#ffd429>2 giây</color>\n")]
    public void The_interval_and_the_cast_count_follow_the_trigger(int delay, int max, string tail)
    {
        Skill(80, "Đòn Phụ", (4, Dict(Magic(A.magic_lifemax_v, 4))));
        // With castLevel -1 the cast skill is described at level 4, the level of the automatic
        // skill, and 4 is also the single level at which skill 80 is defined.
        Auto(8, 80, a => a.ActivateWhenBeHit = true, level: 4, castLevel: -1, delay: delay, max: max);
        var text = ZQGlobal.GetAutoSkillDesc(8, 4)!;
        Assert.StartsWith("Khi bị đánh trúng có tỷ lệ <color=#ffd429>10%</color> kích hoạt:\n<color=#42ff29>Đòn Phụ (Cấp 4)</color>\nSinh lực: +4\n", text, StringComparison.Ordinal);
        Assert.EndsWith("Sinh lực: +4\n" + tail, text, StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty string and null are different answers. A complete automatic skill with no trigger
    /// gives the empty string; an unknown cast skill, an unknown buff in the trigger, a level
    /// without values and an unknown id all give null.
    /// </summary>
    [Fact]
    public void An_automatic_skill_without_a_level_a_cast_skill_or_a_trigger_gives_nothing()
    {
        Skill(80, "Đòn Phụ", (1, Dict()));
        Auto(8, 80, _ => { });
        Auto(9, 81, a => a.ActivateWhenBeHit = true);
        Auto(10, 80, a => a.ActivateIfLostBuff = 12345);
        Assert.Equal(string.Empty, ZQGlobal.GetAutoSkillDesc(8, 1));
        Assert.Null(ZQGlobal.GetAutoSkillDesc(9, 1));
        Assert.Null(ZQGlobal.GetAutoSkillDesc(10, 1));
        Assert.Null(ZQGlobal.GetAutoSkillDesc(8, 0));
        Assert.Null(ZQGlobal.GetAutoSkillDesc(77, 1));
    }

    [Fact]
    public void Enchantments_come_only_from_learned_skills_of_the_players_faction_and_route()
    {
        var enchant = new EnchantSkill { ID = 2 };
        var related = new RelatedSkill { ID = 160 };
        // Bonus values are kept per enchantment level; the three skills below grant enchantment 2
        // at level 2, which selects this entry.
        related.Properties[2] = Dict(Magic(A.magic_lifemax_v, 9));
        enchant.RelatedSkills[160] = related;
        Tables.EnchantSkills[2] = enchant;
        Skill(161, "Đúng Phái", (1, Dict(Magic(A.magic_addenchant, 2, 2))));
        Skill(162, "Khác Hệ", (1, Dict(Magic(A.magic_addenchant, 2, 2)))).SubID = 2;
        Skill(163, "Chưa Học", (1, Dict(Magic(A.magic_addenchant, 2, 2))));
        // Skill 163 has an entry but no level, so it does not count as learned.
        Own.SkillDataList!.AddRange([new SkillData { SkillID = 161, SkillLevel = 1 }, new SkillData { SkillID = 162, SkillLevel = 1 }, new SkillData { SkillID = 163 }]);

        var result = ZQGlobal.GetEnchantProperties(Skill(160, "Được Phù"));
        // All three skills would grant the same 9, so 9 and not 18 or 27 shows that one source was
        // counted.
        Assert.Equal(9, result.Get<KMagicAttrib>((short)A.magic_lifemax_v)!.nValue[0]);
        Assert.Equal(0, ZQGlobal.GetEnchantProperties(Skill(164, "Khác")).Count);
    }

    /// <summary>
    /// The player is of faction 1, route 1. Faction 0 is open to all, and route 0 to every route of
    /// the faction. A weapon limit has to match the category of the worn item, which is 15 here.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 0, false)] // a system skill
    [InlineData(1, 0, 0, 0, true)]
    [InlineData(1, 1, 0, 0, true)]
    [InlineData(1, 1, 1, 0, true)]
    [InlineData(1, 1, 2, 0, false)]
    [InlineData(1, 3, 0, 0, false)]
    [InlineData(1, 0, 0, 12, false)] // a newbie sword skill with a spear worn
    [InlineData(1, 0, 0, 15, true)]
    public void Who_may_use_a_skill(int type, int faction, int route, int weaponLimit, bool usable)
    {
        RuleTables.Item(400, 1, 1, d => d.Category = 15);
        Wear(400, 3);
        // The weapon rows use skill id 5 because the limit is tried on a newbie skill; the other
        // rows take 300, outside that group.
        var skill = Skill(weaponLimit == 0 ? 300 : 5, "Thử");
        (skill.Type, skill.FactionID, skill.SubID, skill.WeaponLimit) = (type, faction, route, weaponLimit);
        Assert.Equal(usable, ZQGlobal.IsCanUseSkill(skill));
    }

    [Fact]
    public void The_fist_newbie_skill_needs_no_weapon_and_fits_no_sword()
    {
        var fist = Skill(1, "Quyền");
        fist.WeaponLimit = 11;
        var sword = Skill(2, "Kiếm");
        sword.WeaponLimit = 12;
        Assert.True(ZQGlobal.IsCanUseSkill(fist));
        Assert.False(ZQGlobal.IsCanUseSkill(sword));
        // The fist skill is usable with bare hands, yet the lookup by current weapon returns null
        // as long as nothing is worn.
        Assert.Null(ZQGlobal.GetNewbieSkillCorrespondingToCurrentWeapon());

        RuleTables.Item(401, 1, 1, d => d.Category = 12);
        // Wearing a category 12 item reverses both answers: the fist skill is barred and the sword
        // skill both passes and is the one looked up.
        Wear(401, 3);
        Assert.False(ZQGlobal.IsCanUseSkill(fist));
        Assert.True(ZQGlobal.IsCanUseSkill(sword));
        Assert.Same(sword, ZQGlobal.GetNewbieSkillCorrespondingToCurrentWeapon());
    }

    [Fact]
    public void The_nearest_NPC_of_a_name_is_found_in_the_scene()
    {
        Tables.ListMonsters[4] = new MonsterDataXML { ID = 4, Name = "Xa Phu" };
        Tables.ListMonsters[5] = new MonsterDataXML { ID = 5, Name = "Xa Phu" };
        Tables.ListMonsters[6] = new MonsterDataXML { ID = 6, Name = "Thợ Rèn" };
        using var scene = new GScene(null) { Leader = new GSprite { SpriteType = GSpriteTypes.Leader, Coordinate = new Vector2(100, 100) } };
        // The role id is the NPC base plus the definition id, which is how a sprite without a
        // server record gets its name from ListMonsters. It has to be set before Start.
        GSprite Put(int npc, float x, GSpriteTypes type = GSpriteTypes.NPC)
        {
            var s = new GSprite { SpriteType = type, RoleID = (int)ObjectBaseID.NPC + npc, Coordinate = new Vector2(x, 100) };
            s.Start();
            return s;
        }

        Put(4, 900);
        // At 200 from the leader this one beats its namesake at 800. The sprite at 110 is nearer
        // than both but carries another name.
        var near = Put(5, 300);
        Put(6, 110);
        Global.Data!.GameScene = scene;
        Assert.Same(near, ZQGlobal.FindNearestNPCByName("Xa Phu"));

        // the server's record names the NPC over its definition
        Tables.ListMonsters[7] = new MonsterDataXML { ID = 7, Name = "Khác" };
        var named = Put(7, 200);
        named.NPCData = new NPCRole { Name = "Xa Phu" };
        // At a distance of 100 it now wins over the one at 300, though its definition says
        // otherwise.
        Assert.Same(named, ZQGlobal.FindNearestNPCByName("Xa Phu"));
        Assert.Null(ZQGlobal.FindNearestNPCByName("Bà Tư"));
        Assert.Null(ZQGlobal.FindNearestNPCByName(string.Empty));
        // Without a scene there is nothing to search, so a name found a moment ago gives null.
        Global.Data.GameScene = null;
        Assert.Null(ZQGlobal.FindNearestNPCByName("Xa Phu"));
    }

    [Fact]
    public void The_skill_tooltip_of_a_learned_skill_shows_its_level_and_the_next()
    {
        // The maximum level is 2, so level 1 still has a next level to show and level 2 has none.
        var skill = Skill(170, "Kiếm Tông", (1, Dict(Magic(A.magic_lifemax_v, 1))), (2, Dict(Magic(A.magic_lifemax_v, 2))));
        (skill.FactionID, skill.SubID, skill.MaxSkillLevel, skill.FullDesc, skill.ShortDesc, skill.AttackRadius) = (1, 1, 2, "Chiêu một.", "Ngắn.", 150);
        ZQGlobal.ShowSkillItemInfo(skill, 1, 1);

        var tip = ZQGlobal.ItemToolTip;
        Assert.True(tip.IsOpen);
        Assert.False(tip.ShowSubToolTip);
        Assert.Equal(("Kiếm Tông", "Ngắn.", false, 0f), (tip.UI_MainToolTip.Title, tip.UI_MainToolTip.ShortDesc, tip.UI_MainToolTip.ShowItemBoxBackground, tip.UI_MainToolTip.TotalStar));
        Assert.Equal(
            "<color=#b8f2ff>Chiêu một.</color>\n\n" +
            "Yêu cầu hệ phái: <color=#ffff1a>Đao</color>\n\n" +
            "<color=#3dfff5>Cấp hiện tại: <color=#ffdd00>1/2</color></color>\n<color=#3d9eff>Cự ly: 150</color>\nSinh lực: +1\n\n" +
            "<color=#3dfff5>Cấp kế tiếp: <color=#ffdd00>2/2</color></color>\n<color=#3d9eff>Cự ly thi triển:</color> <color=#ffff1a>150</color>\n" +
            "<color=#3d9eff>Cự ly: 150</color>\nSinh lực: +2\n",
            tip.UI_MainToolTip.Content);

        // At the maximum the block for the next level gives way to a line saying that the highest
        // level is reached.
        ZQGlobal.ShowSkillItemInfo(skill, 2, 2);
        Assert.EndsWith("<color=#3dfff5>Cấp hiện tại: <color=#ffdd00>2/2</color></color>\n<color=#ff0f0f>Đã đạt cấp cao nhất</color>\n<color=#3d9eff>Cự ly: 150</color>\nSinh lực: +2\n", tip.UI_MainToolTip.Content, StringComparison.Ordinal);
        // The skill belongs to route 1, so moving the player to route 2 turns the requirement red.
        // At level 0 the text offers level 1 as the one to learn.
        Own.SubID = 2;
        ZQGlobal.ShowSkillItemInfo(skill, 0, 0);
        Assert.Contains("<color=red>Yêu cầu hệ phái: Đao</color>\n\n<color=#3dfff5>Cấp học: <color=#ffdd00>1/2</color></color>\n", tip.UI_MainToolTip.Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// Splitting yields one piece more than there are matches: "a-b-a" split at "a" has three
    /// pieces, hence two occurrences.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;
}
