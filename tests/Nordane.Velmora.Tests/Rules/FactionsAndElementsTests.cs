/*
 * Checks how the five elements relate to each other, how factions map to elements, and which texts
 * and colours ZQGlobal shows for them. The relations live in loader arrays indexed by element
 * number, and ZQGlobal builds its names and coloured texts for the same elements. Some tests
 * change the static faction and element tables, so the constructor resets them before each case.
 * Numbers outside 1 to 5 run through several tests, because each function has its own fallback for
 * them.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

public sealed class FactionsAndElementsTests
{
    /// <summary>
    /// Needed before each case: one test below adds a faction and removes an element, which would
    /// otherwise stay in the static tables.
    /// </summary>
    public FactionsAndElementsTests() => RuleTables.Reset();

    /// <summary>
    /// Each row must agree with the others in reverse: metal generates water, so the water row
    /// names metal as its generator, and metal conquers wood, so the wood row names metal as its
    /// conqueror.
    /// </summary>
    [Theory]
    [InlineData(Elemental.METAL, Elemental.WATER, Elemental.WOOD, Elemental.EARTH, Elemental.FIRE)]
    [InlineData(Elemental.WOOD, Elemental.FIRE, Elemental.EARTH, Elemental.WATER, Elemental.METAL)]
    [InlineData(Elemental.WATER, Elemental.WOOD, Elemental.FIRE, Elemental.METAL, Elemental.EARTH)]
    [InlineData(Elemental.FIRE, Elemental.EARTH, Elemental.METAL, Elemental.WOOD, Elemental.WATER)]
    [InlineData(Elemental.EARTH, Elemental.METAL, Elemental.WATER, Elemental.FIRE, Elemental.WOOD)]
    public void Element_relation_tables(Elemental e, Elemental generates, Elemental conquers, Elemental generatedBy, Elemental conqueredBy)
    {
        Assert.Equal((int)generates, Tables.g_nAccrueSeries[(int)e]);
        Assert.Equal((int)conquers, Tables.g_nConquerSeries[(int)e]);
        Assert.Equal((int)generatedBy, Tables.g_nAccruedSeries[(int)e]);
        Assert.Equal((int)conqueredBy, Tables.g_nConqueredSeries[(int)e]);
        Assert.True(Tables.g_IsAccrue((int)e, (int)generates));
        Assert.True(Tables.g_IsConquer((int)e, (int)conquers));
        // Conquering goes one way, so the swapped pair has to be false.
        Assert.False(Tables.g_IsConquer((int)conquers, (int)e));
    }

    [Fact]
    public void Relations_of_anything_but_an_element_are_false()
    {
        // Runs one step past the elements on both sides, so neither argument may be used as an
        // array index before its range is checked.
        for (var x = -1; x <= 6; x++)
        {
            Assert.False(Tables.g_IsAccrue(6, x));
            Assert.False(Tables.g_IsAccrue(-1, x));
            Assert.False(Tables.g_IsConquer(int.MinValue, x));
        }

        // True cases beside the false ones, so that a function that refuses everything would fail
        // too.
        Assert.True(Tables.g_IsAccrue((int)Elemental.WATER, (int)Elemental.WOOD));
        Assert.True(Tables.g_IsConquer((int)Elemental.METAL, (int)Elemental.WOOD));
        Assert.False(Tables.g_IsConquer((int)Elemental.WOOD, (int)Elemental.METAL));
    }

    [Fact]
    public void Faction_names_elements_and_colours()
    {
        Assert.Equal("Thiếu Lâm", ZQGlobal.GetFactionName(1, out var color));
        // The expected colour is parsed from its hex text, so both sides are compared as Color
        // values and not as strings.
        Assert.True(Color.TryParseHex("#ffff1a", out var metal));
        Assert.Equal(metal, color);
        Assert.Equal("Thủy", ZQGlobal.GetFactionElementString(3, out color));
        Assert.True(Color.TryParseHex("#8abdff", out var water));
        Assert.Equal(water, color);
        Assert.Equal(Elemental.WATER, ZQGlobal.GetFactionElement(3));

        // faction 1 (metal) conquers nothing of water; water conquers fire, not metal
        Assert.False(ZQGlobal.g_IsConquer(1, 3));
        // These take faction ids and look up the element of each first, unlike the functions of
        // the same name on the loader, which take element numbers.
        Assert.False(ZQGlobal.g_IsConquer(3, 1));
    }

    [Fact]
    public void An_unknown_faction_has_no_element_no_name_and_the_element_text_Vo()
    {
        // White is the colour for an unknown faction; the relation texts further down use Clear
        // instead.
        Assert.Equal(string.Empty, ZQGlobal.GetFactionName(99, out var color));
        Assert.Equal(Color.White, color);
        Assert.Equal("Vô", ZQGlobal.GetFactionElementString(99, out color));
        Assert.Equal(Color.White, color);
        Assert.Equal(Elemental.NONE, ZQGlobal.GetFactionElement(99));
        // Now the faction is known but the row of its element is gone, so the lookup fails at its
        // second step. The text and colour must be the same as for an unknown faction.
        Tables.Factions[5] = new() { ID = 5, Name = "Vũ Hồn", Elemental = Elemental.FIRE };
        Tables.Elements.Remove(Elemental.FIRE);
        Assert.Equal("Vô", ZQGlobal.GetFactionElementString(5, out color));
        Assert.Equal(Color.White, color);
    }

    /// <summary>
    /// Two sets of colours are in use: metal is #ffff1a as the returned Color but #ffe552 inside
    /// the tagged text, so the two must not be merged. Numbers 0 and 6 share the fallback for no
    /// element, including a general resistance text.
    /// </summary>
    [Theory]
    [InlineData(1, "Kim", "#ffff1a", "<color=#ffe552>Kim</color>", "Kháng độc công")]
    [InlineData(2, "Mộc", "#00ff00", "<color=#77ff33>Mộc</color>", "Kháng lôi công")]
    [InlineData(3, "Thủy", "#8abdff", "<color=#61d7ff>Thủy</color>", "Kháng hỏa công")]
    [InlineData(4, "Hỏa", "#ffac47", "<color=#ff4242>Hỏa</color>", "Kháng vật công")]
    [InlineData(5, "Thổ", "#c8bcbc", "<color=#debba0>Thổ</color>", "Kháng băng công")]
    [InlineData(0, "Vô", "#ffffff", "<color=#cccccc>Vô</color>", "Kháng ngũ hành tương ứng")]
    [InlineData(6, "Vô", "#ffffff", "<color=#cccccc>Vô</color>", "Kháng ngũ hành tương ứng")]
    public void Element_texts(int element, string name, string hex, string seriesText, string resistance)
    {
        Assert.Equal(name, ZQGlobal.GetElementString(element, out var color));
        Assert.True(Color.TryParseHex(hex, out var expected));
        Assert.Equal(expected, color);
        Assert.Equal(seriesText, ZQGlobal.GetSeriesText(element));
        Assert.Equal(resistance, ZQGlobal.GetResValue(element));
    }

    /// <summary>
    /// For metal (1) the three texts are earth, which generates it, wood, which it conquers, and
    /// fire, which conquers it. Only the first is put in brackets. The colour inside the tag comes
    /// from the text set and the returned one from the other set, as in Element_texts.
    /// </summary>
    [Theory]
    [InlineData(1, "(<color=#debba0>Thổ</color>)", "<color=#77ff33>Mộc</color>", "#00ff00", "<color=#ff4242>Hỏa</color>", "#ffac47")]
    [InlineData(2, "(<color=#61d7ff>Thủy</color>)", "<color=#debba0>Thổ</color>", "#c8bcbc", "<color=#ffe552>Kim</color>", "#ffff1a")]
    [InlineData(3, "(<color=#ffe552>Kim</color>)", "<color=#ff4242>Hỏa</color>", "#ffac47", "<color=#debba0>Thổ</color>", "#c8bcbc")]
    [InlineData(4, "(<color=#77ff33>Mộc</color>)", "<color=#ffe552>Kim</color>", "#ffff1a", "<color=#61d7ff>Thủy</color>", "#8abdff")]
    [InlineData(5, "(<color=#ff4242>Hỏa</color>)", "<color=#61d7ff>Thủy</color>", "#8abdff", "<color=#77ff33>Mộc</color>", "#00ff00")]
    public void Generating_restrained_and_restraining_elements(int element, string accrue, string enhance, string enhanceHex, string conquer, string conquerHex)
    {
        Assert.Equal(accrue, ZQGlobal.GetAccrueByName(element));
        Assert.Equal(enhance, ZQGlobal.GetSeriesEnhanceByName(element, out var color));
        Assert.True(Color.TryParseHex(enhanceHex, out var expected));
        Assert.Equal(expected, color);
        Assert.Equal(conquer, ZQGlobal.GetSeriesConqueByName(element, out color));
        Assert.True(Color.TryParseHex(conquerHex, out expected));
        Assert.Equal(expected, color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(6)]
    public void Relations_of_no_element_are_empty(int element)
    {
        // Both the text and the colour are empty values, so a caller gets no fallback word here,
        // unlike with GetElementString.
        Assert.Equal(string.Empty, ZQGlobal.GetAccrueByName(element));
        Assert.Equal(string.Empty, ZQGlobal.GetSeriesEnhanceByName(element, out var color));
        Assert.Equal(Color.Clear, color);
        Assert.Equal(string.Empty, ZQGlobal.GetSeriesConqueByName(element, out color));
        Assert.Equal(Color.Clear, color);
    }

    /// <summary>
    /// Reads static collections that this test does not fill itself, so it depends on their
    /// starting contents being intact.
    /// </summary>
    [Fact]
    public void Initial_rule_state()
    {
        // Read for elements 1 to 5 in order, this list names the element each one generates: 3 for
        // metal, 4 for wood. The pendant list names the one that conquers it: 4 for metal, 1 for
        // wood.
        Assert.Equal([3, 4, 2, 5, 1], ZQGlobal.SeriesFix[Entities.Config.KE_ITEM_EQUIP_DETAILTYPE.equip_necklace]);
        Assert.Equal([4, 1, 5, 3, 2], ZQGlobal.SeriesFix[Entities.Config.KE_ITEM_EQUIP_DETAILTYPE.equip_pendant]);
        // A kind without a list has no key at all, so callers must look it up with care for a
        // missing entry.
        Assert.False(ZQGlobal.SeriesFix.ContainsKey(Entities.Config.KE_ITEM_EQUIP_DETAILTYPE.equip_horse));
        Assert.Equal(57, ZQGlobal.NpcTaskStateEffects[NPCTaskStates.ToReturn_DailyQuest]);
        Assert.Equal(Enumerable.Range(1, 9), ZQGlobal.ListNewbieAttackSkill);
        Assert.Equal("Icon_GoldKhoa", ZQGlobal.MoneySpriteName[MoneyType.DongKhoa]);
    }
}
