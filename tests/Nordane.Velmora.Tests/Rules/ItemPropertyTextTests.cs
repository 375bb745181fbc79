/*
 * Pins the rich-text blocks ZQGlobal builds for a piece: basic and green lines, hidden properties,
 * gem holes, suite and enhancement steps. A test registers a definition, packs rolled values into
 * a props string with Props, and compares the finished markup, line breaks included. Empty or null
 * props mean a preview, which shows the definition's values and ranges instead of rolled ones.
 * Hidden and suite texts also depend on what the player wears and on the faction, reached through
 * Global.Data, Own and Wear, so Reset prepares that state before each test and Dispose drops it
 * afterwards.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using static Nordane.Velmora.Tests.Rules.TextFixture;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

public sealed class ItemPropertyTextTests : IDisposable
{
    public ItemPropertyTextTests() => Reset();

    /// <summary>
    /// xUnit calls this after each test. Worn items are read through Global.Data, so leaving it set
    /// would let one test's player reach later code.
    /// </summary>
    public void Dispose() => Global.Data = null;

    /// <summary>A weapon: basic weapondamagemin_v 10.. and the element resistance 5.. (shown first), green lifemax_v 1, three hidden properties.</summary>
    private static ItemData Weapon() => RuleTables.Item(200, 1, 1, d =>
    {
        d.Level = 5;
        // The list order is deliberately the reverse of Index. Lines are shown by Index, and the
        // hidden properties below are shuffled for the same reason.
        d.ListBasicProp =
        [
            new BasicProp { BasicPropType = "weapondamagemin_v", BasicPropPA1Min = 10, Index = 1 },
            new BasicProp { BasicPropType = "damage_series_resist", BasicPropPA1Min = 5, Index = 0 },
        ];
        d.GreenProp = [new PropMagic { MagicName = "lifemax_v", MagicLevel = 1 }];
        d.HiddenProp =
        [
            new PropMagic { MagicName = "lifereplenish_v", MagicLevel = 1, Index = 2 },
            new PropMagic { MagicName = "state_hurt_resisttime", MagicLevel = 1, Index = 0 },
            new PropMagic { MagicName = "damage_series_resist", MagicLevel = 1, Index = 1 },
        ];
    });

    [Fact]
    public void Stored_basic_and_green_values_sit_over_the_minimum_and_rescale_into_the_enhanced_range()
    {
        // Each property owns three slots of the value array, and the triples follow display order,
        // not list order: 2 belongs to the resistance (5 + 2 = 7) and 3 to the weapon damage (10 +
        // 3 = 13). The last argument, 2, lifts the green property from level 1 to the level 3
        // range.
        var props = Props(new ItemGenByteData
        {
            BasicPropCount = 2,
            BasicPropValue = [2, -1, -1, 3, 0, 0],
            GreenPropCount = 1,
            GreenPropValue = [5, -1, -1],
        });

        // green: 5 of the base range 10..20 is 50 %, which of the level-3 range 30..50 is 40
        Assert.Equal(
            "<color=#05ffe6>Kháng độc công: +7</color>\n" +
            "<color=#05ffe6>Sát thương tối thiểu: +13</color>\n" +
            "\n" +
            "<color=#2df600>Sinh lực: +40</color> <color=#ff4de4>(30 - 50)</color>\n" +
            "\n",
            ZQGlobal.InitEquipBaseAttributes(props, Weapon(), 1, 2));
    }

    [Fact]
    public void A_preview_shows_the_ranges_of_the_definition()
    {
        // Without props a basic line shows its minimum alone, while the green line shows the whole
        // enhanced range, since there is no rolled value to place in it.
        Assert.Equal(
            "<color=#05ffe6>Kháng độc công: +5</color>\n" +
            "<color=#05ffe6>Sát thương tối thiểu: +10</color>\n" +
            "\n" +
            "<color=#2df600>Sinh lực: +30 đến 50</color>\n" +
            "\n",
            ZQGlobal.InitEquipBaseAttributes(null, Weapon(), 1, 2));
        Assert.Equal(string.Empty, ZQGlobal.InitEquipBaseAttributes(null, null, 1, 2));
    }

    // a resist value is a reduction only on hidden, suite and enhancement lines (the hidden one shows -15 above)
    [Theory]
    [InlineData(true, "<color=#05ffe6>Thời gian thọ thương: +5</color>\n")]
    [InlineData(false, "<color=#2df600>Thời gian thọ thương: +15</color> <color=#ff4de4>(10 - 20)</color>\n")]
    public void A_basic_or_green_resist_line_keeps_its_sign(bool basic, string line)
    {
        var item = RuleTables.Item(202, 1, 1, d =>
        {
            d.Level = 5;
            // Only one kind of property is defined per row, so the expected line cannot come from
            // the other kind.
            if (basic)
            {
                d.ListBasicProp = [new BasicProp { BasicPropType = "state_hurt_resisttime", BasicPropPA1Min = 5, Index = 0 }];
            }
            else
            {
                d.GreenProp = [new PropMagic { MagicName = "state_hurt_resisttime", MagicLevel = 1 }];
            }
        });

        // The record has to claim the same kind as the definition. A stored 0 leaves the basic
        // minimum at 5; a stored 5 puts the green value at 10 + 5 = 15.
        var props = Props(basic
            ? new ItemGenByteData { BasicPropCount = 1, BasicPropValue = [0, -1, -1] }
            : new ItemGenByteData { GreenPropCount = 1, GreenPropValue = [5, -1, -1] });
        Assert.Contains(line, ZQGlobal.InitEquipBaseAttributes(props, item, 1, 0), StringComparison.Ordinal);
    }

    /// <summary>
    /// current is the offset above min, not an absolute value: 5 within 10..20 is 5 * 100 / 10 =
    /// 50. Equal bounds give 0 instead of a division by zero, and reversed bounds give a negative
    /// result, 5 * 100 / -10 = -50.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 5, 50)]
    [InlineData(10, 20, 0, 0)]
    [InlineData(10, 10, 3, 0)]
    [InlineData(0, 7, 7, 100)]
    [InlineData(20, 10, 5, -50)]
    public void Recalculation_percent_truncates_and_an_empty_range_gives_zero(int min, int max, int current, int percent) =>
        Assert.Equal(percent, ZQGlobal.RecaculationPercent(min, max, current));

    [Fact]
    public void Hidden_properties_turn_green_one_per_active_part_in_display_order()
    {
        // the weapon's hidden properties are activated by the pendant (9) and the body (1): a
        // metal body generates the water weapon, and so does the metal faction; none at 9
        RuleTables.Item(201, 1, 3);
        Wear(201, 1, series: 1);
        // The triples follow Index again: 5 goes to the resist time (10 + 5, shown as -15), 10 to
        // the fire resistance (20) and 0 to life recovery (10). Two active parts turn the first
        // two lines green, whichever parts they are.
        var props = Props(new ItemGenByteData { HiddenProbsCount = 3, HiddenProbsValue = [5, -1, -1, 10, -1, -1, 0, -1, -1] });

        Assert.Equal(
            "<color=#057aff>Kích hoạt ngũ hành: (2/3)</color>\n" +
            "<color=#c2c2c2>Bội (Kim)</color> - <color=#ffff05>Áo (Kim)</color> - <color=#ffff05>Nhân vật (Kim)</color>\n" +
            "<color=#2df600>Thời gian thọ thương: -15</color> <color=#ff4de4>(10 - 20)</color>\n" +
            "<color=#2df600>Kháng hỏa công: +20</color> <color=#ff4de4>(10 - 20)</color>\n" +
            "<color=#c2c2c2>Hồi sinh lực: +10</color> <color=#ff4de4>(10 - 20)</color>\n",
            ZQGlobal.InitEquipHiddenProbs(props, Weapon(), 3, 0, false));

        // With the last argument true even the third line is green, although only two parts are
        // active.
        var all = ZQGlobal.InitEquipHiddenProbs(props, Weapon(), 3, 0, true);
        Assert.Contains("<color=#2df600>Hồi sinh lực: <color=yellow>+10</color></color>", all, StringComparison.Ordinal);
        // Changed only after the texts for the first faction are built. The character no longer
        // counts, so the total falls to 1/3, but with the flag true it is still highlighted.
        Own.FactionID = 3;
        Assert.Contains("<color=#ffff05>Nhân vật (Kim)</color>", ZQGlobal.InitEquipHiddenProbs(props, Weapon(), 3, 0, true), StringComparison.Ordinal);
        Assert.StartsWith("<color=#057aff>Kích hoạt ngũ hành: (1/3)</color>", ZQGlobal.InitEquipHiddenProbs(props, Weapon(), 3, 0, false), StringComparison.Ordinal);
    }

    [Fact]
    public void The_hidden_preview_lists_every_range_grey_with_no_part_counted()
    {
        // The character's own element counted in the test above, yet empty props give 0/3. The
        // resist range also keeps its plus sign here, unlike the rolled value.
        var text = ZQGlobal.InitEquipHiddenProbs(string.Empty, Weapon(), 3, 0, false);
        Assert.StartsWith("<color=#057aff>Kích hoạt ngũ hành: (0/3)</color>\n", text, StringComparison.Ordinal);
        Assert.EndsWith(
            "<color=#c2c2c2>Thời gian thọ thương: +10 đến 20</color>\n" +
            "<color=#c2c2c2>Kháng hỏa công: +10 đến 20</color>\n" +
            "<color=#c2c2c2>Hồi sinh lực: <color=yellow>+10 đến 20</color></color>\n",
            text,
            StringComparison.Ordinal);
    }

    [Fact]
    public void Each_hole_names_its_gem_or_says_why_it_cannot()
    {
        RuleTables.Item(300, 24, 0, d => d.Name = "Lam Bảo Thạch");
        var gem = new GemData { SourceID = 300 };
        gem.gemAttribute.Add(new GemAttribute { ID = 85, AttrName = "lifemax_v", AttrValue = 25 });
        // This attribute must leave no line: the expected text for hole 2 lists the life bonus
        // alone.
        gem.gemAttribute.Add(new GemAttribute { ID = 9999, AttrName = "unknown_v", AttrValue = 1 });
        // Item 300 has a definition and a gem record, 301 only a gem record and 999 neither, so
        // the two error texts come from different gaps in the data.
        Tables.gemStone.gemData.AddRange([gem, new GemData { SourceID = 301 }]);
        var props = Props(new ItemGenByteData { NumHole = 4, ListGem = [0, 300, 999, 301] });
        // The index counts from 0 while the texts count holes from 1. Gem id 0 is an empty hole,
        // and index 4 lies past NumHole, which gives no text at all.
        string Hole(int i) => ZQGlobal.InitEquipGemProbs(props, Weapon(), 0, 0, false, i);

        Assert.Equal("Lỗ 1 chưa khảm", Hole(0));
        Assert.Equal("<color=green><color=#c900f6>Lam Bảo Thạch</color> thuộc tính :</color>\n<color=#2df600>Sinh lực: +25</color>\n", Hole(1));
        Assert.Equal("\nLỗ 3 khảm đá 999 data không hợp lệ báo admin", Hole(2));
        Assert.Equal("Lỗ 4 khảm đá 301 data không hợp lệ báo admin", Hole(3));
        Assert.Equal(string.Empty, Hole(4));
    }

    [Fact]
    public void A_suite_piece_shows_the_worn_pieces_and_the_bonuses_they_reach()
    {
        var suite = new SuiteActiveProp { SuiteID = 5, Name = "Bộ Thanh Vân", Head = "Mũ TV", Body = "Giáp TV", Weapon = "Kiếm TV" };
        // The bonuses carry no piece count of their own: the first in the list is reached with 2
        // pieces, the second with 3.
        suite.ListActive.Add(new SuiteActive { SuiteName = "lifemax_v", SuiteMAPA1 = 200 });
        suite.ListActive.Add(new SuiteActive { SuiteName = "armordefense_v", SuiteMAPA1 = 10 });
        Tables.SuiteActiveProps.Add(suite);
        var helm = RuleTables.Item(210, 1, 9, d => d.SuiteID = 5);
        RuleTables.Item(211, 1, 3, d => d.SuiteID = 5);
        // Defined but not worn yet, so its name stays grey and the total is 2/3 until it is put on
        // at position 3.
        RuleTables.Item(212, 1, 1, d => d.SuiteID = 5);
        Wear(210, 0);
        Wear(211, 1);

        Assert.Equal(
            "\n<color=#6060ff>Bộ Thanh Vân(2/3)</color>\n" +
            "<color=#fff200>Mũ TV</color>\n<color=#fff200>Giáp TV</color>\n<color=#c2c2c2>Kiếm TV</color>\n" +
            "<color=#2df600>(2 cái)Sinh lực: +200</color>\n<color=#c2c2c2>(3 cái)Phòng thủ: +10</color>\n",
            ZQGlobal.InitActiveSuite(helm));

        Wear(212, 3);
        Assert.Equal(
            "\n<color=#6060ff>Bộ Thanh Vân(3/3)</color>\n" +
            "<color=#fff200>Mũ TV</color>\n<color=#fff200>Giáp TV</color>\n<color=#fff200>Kiếm TV</color>\n" +
            "<color=#2df600>(2 cái)Sinh lực: +200</color>\n<color=#2df600>(3 cái)Phòng thủ: +10</color>\n",
            ZQGlobal.InitActiveSuite(helm));
        // Suite 6 has no record, so a piece that belongs to it shows nothing.
        Assert.Equal(string.Empty, ZQGlobal.InitActiveSuite(RuleTables.Item(213, 1, 9, d => d.SuiteID = 6)));
    }

    [Fact]
    public void Enhancement_steps_line_up_one_and_two_digit_levels_and_grey_the_unreached()
    {
        // Step i gives i * 10, so each line can be told by its number; step 12 uses another
        // property to show that the name is read per step.
        var item = RuleTables.Item(220, 1, 1, d => d.ListEnhance =
            [.. Enumerable.Range(1, 12).Select(i => new ENH { EnhTimes = (byte)i, EnhMAName = i == 12 ? "lifereplenish_v" : "lifemax_v", EnhMAPA1Min = i * 10 })]);
        // The text starts with a line break, so lines[0] is empty, lines[1] is the header and step
        // n stands at lines[n + 1]: step 10 is lines[11].
        var lines = ZQGlobal.InitEquipEnhance(new GoodsData { GoodsID = 220, Forge_level = 3 }, item).Split('\n');

        Assert.Equal(["", "<color=#057aff>Cường hóa: (3/12)</color>"], lines[..2]);
        Assert.Equal("<color=#2df600>(+1)   Sinh lực: +10</color>", lines[2]);
        Assert.Equal("<color=#2df600>(+3)   Sinh lực: +30</color>", lines[4]);
        Assert.Equal("<color=#c2c2c2>(+4)   Sinh lực: +40</color>", lines[5]);
        Assert.Equal("<color=#c2c2c2>(+10) Sinh lực: +100</color>", lines[11]);
        Assert.Equal("<color=#c2c2c2>(+12) Hồi sinh lực: +120</color>", lines[13]);
        // Reuses a filled enhancement list on detail type 12, so the empty result comes from the
        // type and not from missing steps.
        Assert.Equal(string.Empty, ZQGlobal.InitEquipEnhance(new GoodsData { GoodsID = 221 }, RuleTables.Item(221, 1, 12, d => d.ListEnhance = item.ListEnhance)));
        Assert.False(ZQGlobal.CanEquipEnhance(RuleTables.Item(222, 1, 0)));
        Assert.True(ZQGlobal.CanEquipEnhance(item));
    }

    /// <summary>
    /// The first two texts fail to decode. The others decode but claim more than they hold: 5 basic
    /// properties need 15 slots and 3 are given, and long.MaxValue has none. xUnit reads this
    /// member before it creates the test instance, so it cannot rely on the constructor.
    /// </summary>
    public static TheoryData<string, string> HostileProps => new()
    {
        { "not Base64 at all!", "do not decode" },
        { Convert.ToBase64String([0xFF, 0xFF, 0xFF, 0xFF, 0x0F, 0x08]), "do not decode" },
        { Props(new ItemGenByteData { BasicPropCount = 5, BasicPropValue = [1, 1, 1], GreenPropCount = 3, GreenPropValue = [1, 1], HiddenProbsCount = 9, HiddenProbsValue = [1, 2, 3, 4] }), "claimed" },
        { Props(new ItemGenByteData { BasicPropCount = long.MaxValue, HiddenProbsCount = int.MaxValue, GreenPropCount = 2, GreenPropValue = [1, 1, 1, 1, 1, 1, 1] }), "claimed" },
    };

    [Theory]
    [MemberData(nameof(HostileProps))]
    public void Hostile_props_give_texts_without_throwing_and_are_logged(string props, string logged)
    {
        // Capture has to start before the first read, because the entry is written while the texts
        // are built.
        using var log = EngineLog.Capture();
        var weapon = Weapon();

        var lines = ZQGlobal.InitEquipBaseAttributes(props, weapon, 1, 0)
            + ZQGlobal.InitEquipHiddenProbs(props, weapon, 3, 0, false)
            + ZQGlobal.InitEquipGemProbs(props, weapon, 0, 0, false, 3);

        // Symbol Not Found is the text for a property missing from the table. Its absence shows
        // that bad counts did not lead to lines for properties that do not exist.
        Assert.DoesNotContain("Symbol Not Found", lines, StringComparison.Ordinal);
        Assert.True(log.Contains(logged), string.Join("\n", log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void A_bad_text_is_logged_once_however_often_it_is_read()
    {
        using var log = EngineLog.Capture();
        for (var i = 0; i < 3; i++)
        {
            ZQGlobal.InitEquipBaseAttributes("%%bad-once%%", Weapon(), 1, 0);
            ZQGlobal.InitEquipHiddenProbs("%%bad-once%%", Weapon(), 1, 0, false);
        }

        // Six reads through two different methods leave one entry. The marker text appears in no
        // other test of this class, so a match can only come from these calls.
        Assert.Single(log.Entries, e => e.Message.Contains("bad-once", StringComparison.Ordinal));
    }

    [Fact]
    public void A_symbol_missing_from_the_property_table_says_so()
    {
        var item = RuleTables.Item(230, 1, 1, d => d.ListBasicProp = [new BasicProp { BasicPropType = "nosuch_v" }]);
        // The unknown name is printed in place of the property line instead of being dropped, so a
        // gap in the table is visible to the reader.
        Assert.Equal("Symbol Not Found :nosuch_v\n\n", ZQGlobal.InitEquipBaseAttributes(null, item, 0, 0));
    }

    [Fact]
    public void The_element_of_a_worn_position_and_suite_pieces_are_read_from_the_worn_items()
    {
        RuleTables.Item(240, 1, 9, d => d.SuiteID = 2);
        Wear(240, 0, series: 4);
        // Added directly because id 999 has no definition here. The piece carries element 2 and
        // sits at position 5, yet the answer is 0: without a definition its stored element is
        // ignored.
        Own.GoodsDataList!.Add(new GoodsData { GoodsID = 999, Using = 5, Series = 2 });
        Assert.Equal(4, ZQGlobal.GetItemSeriesByPostion(0));
        Assert.Equal(0, ZQGlobal.GetItemSeriesByPostion(5));
        Assert.True(ZQGlobal.GetActiveSuteIDByPos(2, 0));
        Assert.False(ZQGlobal.GetActiveSuteIDByPos(2, 1));
        // Done last, since the checks above need the player; without one the element is 0 instead
        // of an exception.
        Global.Data = null;
        Assert.Equal(0, ZQGlobal.GetItemSeriesByPostion(0));
    }
}
