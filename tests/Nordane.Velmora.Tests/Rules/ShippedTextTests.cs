/*
 * Loads the sample configuration pack through LoadHarness and builds the texts for its whole
 * content, looking for placeholders, missing prices and warnings in the log. The first test gives
 * every item made-up goods data that fits its definition and reads the tooltip panel. The second
 * describes each skill at each level and then checks exact passages for a few skill ids. Both read
 * the leader's role through Global.Data, so the learned skills and the route set on it decide
 * which bonus lines appear.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>The texts of the shipped sample pack: every item's tooltip and every skill's description read only defined things.</summary>
public sealed class ShippedTextTests : IDisposable
{
    /// <summary>
    /// Faction 1 and route 1 to begin with. The lists start empty and not null, since the skill
    /// test adds to one of them.
    /// </summary>
    private readonly RoleData own = new() { FactionID = 1, SubID = 1, Level = 60, GoodsDataList = [], SkillDataList = [] };

    /// <summary>
    /// The loading run fills the definition tables and has to finish before a test walks them; a
    /// partial load would leave fewer entries to check and could pass unnoticed.
    /// </summary>
    public ShippedTextTests()
    {
        var run = new LoadHarness(TestContent.ConfigFolder);
        run.Run();
        Assert.True(run.Loading.IsFinished);
        Global.Data = new GData { RoleData = own };
    }

    public void Dispose()
    {
        Global.Data = null;
        ZQGlobal.CloseItemInfo();
    }

    [Fact]
    public void Every_shipped_item_has_a_tooltip_of_defined_properties_with_its_gems_in_their_holes()
    {
        // Opened before the first tooltip so that the check at the end sees the warnings of the
        // whole loop.
        using var log = Nordane.GameEngine.EngineLog.Capture();
        var gems = Tables.gemStone.gemData.Select(g => g.SourceID).ToArray();
        var panel = new SuperToolTipPanel();
        foreach (var d in Tables.Items.Values)
        {
            var goods = new GoodsData { GoodsID = d.ItemID, Using = -1, GCount = 1, Series = 3, Strong = 80, Forge_level = 2 };
            if (d.IsEquip || d.Genre == 7)
            {
                int Count(System.Collections.ICollection? list) => list?.Count ?? 0;
                // Each property takes three values, hence arrays of three times the count: two
                // basic properties need six ones. The two holes hold gem 0, meaning empty, and a
                // real gem. The remainder spreads the gems over the items while staying inside the
                // array; with three gems, item 7 gets the one at index 1.
                goods.Props = TextFixture.Props(new ItemGenByteData
                {
                    BasicPropCount = Count(d.ListBasicProp),
                    BasicPropValue = [.. Enumerable.Repeat(1L, 3 * Count(d.ListBasicProp))],
                    GreenPropCount = Count(d.GreenProp),
                    GreenPropValue = [.. Enumerable.Repeat(1, 3 * Count(d.GreenProp))],
                    HiddenProbsCount = Count(d.HiddenProp),
                    HiddenProbsValue = [.. Enumerable.Repeat(1, 3 * Count(d.HiddenProp))],
                    HaveBookProperties = true,
                    BookPropertyValue = [1, 1, 1, 1],
                    NumHole = 2,
                    ListGem = [0, gems[d.ItemID % gems.Length]],
                });
                goods.OtherParams = new() { [ItemPramenter.Pram_1] = "3|10", [ItemPramenter.Pram_2] = "9|20", [ItemPramenter.Pram_3] = "1|0", [ItemPramenter.Pram_4] = "2|0" };
                if (d.DetailType == (int)KE_ITEM_EQUIP_DETAILTYPE.equip_book)
                {
                    // A book gets a single number here in place of the pair the other items have.
                    goods.OtherParams[ItemPramenter.Pram_1] = "3";
                }
            }

            ZQGlobal.BuildToolTipItemInfo(panel, goods, null, null);
            // Gem descriptions are kept apart from the two content texts, so they are joined in to
            // be searched as well.
            var text = panel.Content + panel.Content2 + string.Concat(panel.Gems.Values.Select(g => g.Description));
            Assert.DoesNotContain("Symbol Not Found", text, StringComparison.Ordinal);
            Assert.DoesNotContain("không hợp lệ", text, StringComparison.Ordinal);
            Assert.NotEqual(string.Empty, panel.PriceText);
            // For these kinds of equipment the gem in the second hole must show up with its
            // properties described; the id test skips the empty first hole.
            if (d.DetailType is >= 1 and <= 11 && d.IsEquip)
            {
                Assert.Contains(panel.Gems, g => g.Value.GemID != 0 && g.Value.Description.Contains("thuộc tính :", StringComparison.Ordinal));
            }
        }

        // the pack lacks nothing the texts read (the green count is a debugging trace)
        Assert.Empty(log.Entries.Where(e => e.Level >= Nordane.GameEngine.LogLevel.Warning && !e.Message.StartsWith("---So thuoc tinh xanh", StringComparison.Ordinal)).Select(e => e.Message));
    }

    [Fact]
    public void The_shipped_skills_describe_their_automatic_skill_enchantment_lent_damage_and_appended_skill()
    {
        // Having learned 112 is what lets its enchantment appear in the texts checked below.
        own.SkillDataList!.AddRange([new SkillData { SkillID = 112, SkillLevel = 1 }]);
        foreach (var skill in Tables.Skills.Values)
        {
            // A description may be null, which counts as empty here; the test rules out undefined
            // symbols, not missing texts.
            foreach (var (level, pd) in skill.Properties)
            {
                Assert.DoesNotContain("Symbol Not Found", ZQGlobal.AnalysisPropertyInfo(skill, pd, level, false, false) ?? string.Empty, StringComparison.Ordinal);
            }
        }

        string Text(int id) => ZQGlobal.LevelText(Tables.Skills[id], 1);
        Assert.Contains("Khi bị đánh trúng có tỷ lệ <color=#ffd429>10%</color> kích hoạt:\n<color=#42ff29>Phản Kích Tự Động (Cấp 1)</color>", Text(111), StringComparison.Ordinal);
        // the enchantment that skill 112 carries supports 113, and 112 itself
        Assert.Contains("\n\n<color=#f868f1>Hỗ trợ:</color> <color=#0dff00>[Kiếm Tông Thức Tam]</color>\n", Text(112), StringComparison.Ordinal);
        Assert.Contains("<color=#f868f1>Hỗ trợ:</color> <color=#0dff00>[Kiếm Tông Thức Nhị]</color>\nPhạm vi tấn công: 20", Text(112), StringComparison.Ordinal);
        Assert.Contains("<color=#0cf500>[Khí Tông Thức Nhất (Cấp 1)]</color>", Text(116), StringComparison.Ordinal);

        // With route 2 and skill 115 learned, skill 116 reports the 10% damage that supporting
        // skills lend it.
        own.SubID = 2;
        own.SkillDataList.Add(new SkillData { SkillID = 115, SkillLevel = 1 });
        Assert.Contains("Sát thương cộng thêm từ các kỹ năng hỗ trợ: <color=#ffff1a>10%</color>", Text(116), StringComparison.Ordinal);
    }
}
