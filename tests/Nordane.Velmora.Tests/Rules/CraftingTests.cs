/*
 * Checks the crafting arithmetic of ZQGlobal: enhancement limits and chances, refine fees and
 * rates, signet levelling, and the composing and splitting of crystal stones. The calculations
 * look items up in static loader tables, so the constructor rebuilds those tables, and xUnit runs
 * it again for each test case. A test then adds or clears the rows it needs before it calls
 * ZQGlobal. Goods name their item by id, so the worth of a stone comes from the item table. No
 * item is added under id 999, which therefore plays the unknown item throughout.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;
using static Nordane.Velmora.Tests.Rules.ItemFixture;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>
/// Crafting figures worked out by hand over the tables of <see cref="ItemFixture"/> and crystal
/// stones of levels 1 to 6 worth 5, 15, 45, 135, 405, 1215: ids 201 to 206 unbound, 211 to 216
/// bound. Item 100 is a level-5 melee weapon (type rate 120), 110 a necklace (no type rate).
/// </summary>
public sealed class CraftingTests
{
    public CraftingTests()
    {
        // Has to come first, because the items added below must land in tables that are already
        // reset.
        Reset();
        long[] values = [5, 15, 45, 135, 405, 1215];
        for (var level = 1; level <= 6; level++)
        {
            var (l, v) = ((byte)level, values[level - 1]);
            // Bound and unbound stones differ in ParticularType (1 or 114) as well as in BindType,
            // but each pair shares level and worth, so 203 and 213 both count as 45.
            RuleTables.Item(200 + level, 18, 1, d => (d.Level, d.ParticularType, d.ItemValue, d.BindType) = (l, 1, v, 0));
            RuleTables.Item(210 + level, 18, 1, d => (d.Level, d.ParticularType, d.ItemValue, d.BindType) = (l, 114, v, 1));
        }

        Weapon(100);
        RuleTables.Item(110, 1, 5, d => d.Level = 5);
        // Known to the table but not equipment, which keeps this case apart from an id that has no
        // item.
        RuleTables.Item(120, 18, 3);
    }

    /// <summary>
    /// The cases sit on both sides of each change of the limit: 3 and 4, 6 and 7, 8 and 9.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 8)]
    [InlineData(6, 8)]
    [InlineData(7, 12)]
    [InlineData(8, 12)]
    [InlineData(9, 100)]
    [InlineData(10, 100)]
    public void Highest_enhancement_by_equipment_level(int level, int max) =>
        Assert.Equal(max, ZQGlobal.CalculateEquipMaxEnhanceLevel(new ItemData { Level = (byte)level }));

    [Fact]
    public void Refined_equipment_is_the_product_of_a_recipe()
    {
        // The recipe has 110 as its source and 100 as its product, so only the product side may
        // count as refined.
        Tables.EquipRefineRecipes.Add(new EquipRefineXML { SourceEquipID = 110, ProductEquipID = 100 });
        Assert.True(ZQGlobal.IsRefinedEquip(Tables.Items[100]));
        Assert.False(ZQGlobal.IsRefinedEquip(Tables.Items[110]));
        Assert.False(ZQGlobal.IsRefinedEquip(null));
    }

    [Fact]
    public void Stones_worth_ninety_percent_of_the_need_give_a_hundred()
    {
        // +2 → +3 needs (120 / 100 = 1) × 50; less a tenth: 45; one level-3 stone is 45
        var result = ZQGlobal.GetEquipEnhanceRequirement([Goods(203)], Goods(100, forge: 2));
        // 45 / 45 gives exactly 100, so the shown and the true rate agree here and the cap plays
        // no part.
        Assert.Equal((100.0, 100L, 100.0), (result.nProb, result.nMoney, result.nTrueProb));
    }

    [Fact]
    public void Enhancement_rate_is_the_stones_worth_over_the_need_and_only_the_shown_rate_is_capped()
    {
        // +1 → +2 needs 1 × 25, less trunc(2.5) = 23: a level-2 stone (15) gives floor(15 / 23 × 100) = 65
        var low = ZQGlobal.GetEquipEnhanceRequirement([Goods(202), Goods(100)], Goods(100, forge: 1));
        // The weapon is in the stone list too, yet the rate is still that of 15 alone: an item
        // that is known but no crystal stone adds nothing.
        Assert.Equal((65.0, 65.0), (low.nProb, low.nTrueProb));

        // two level-3 stones: floor(90 / 23 × 100) = 391
        var high = ZQGlobal.GetEquipEnhanceRequirement([Goods(203), Goods(213)], Goods(100, forge: 1));
        // One stone is unbound and the other bound; both add their 45, giving 90.
        Assert.Equal((100.0, 391.0), (high.nProb, high.nTrueProb));
    }

    [Fact]
    public void Enhancement_of_a_foreign_list_or_item_gives_nothing()
    {
        // One unknown id voids the whole request, although stone 203 alone would have given a
        // rate. The fee drops to 0 as well.
        var unknownStone = ZQGlobal.GetEquipEnhanceRequirement([Goods(203), Goods(999)], Goods(100, forge: 1));
        Assert.Equal((0.0, 0L, 0.0), (unknownStone.nProb, unknownStone.nMoney, unknownStone.nTrueProb));
        var notEquipment = ZQGlobal.GetEquipEnhanceRequirement([Goods(203)], Goods(120));
        Assert.Equal((0.0, 0L, 0.0), (notEquipment.nProb, notEquipment.nMoney, notEquipment.nTrueProb));
    }

    [Fact]
    public void Enhancement_with_no_worth_to_reach_gives_zero_instead_of_dividing_by_it()
    {
        // +3 → +4 has no row: the need is 0
        var result = ZQGlobal.GetEquipEnhanceRequirement([Goods(206)], Goods(100, forge: 3));
        // Row 4 would be the one to read, and the fixture ends at row 3. The fee of 100 is still
        // charged, unlike for a list or item that is refused.
        Assert.Equal((0.0, 100L, 0.0), (result.nProb, result.nMoney, result.nTrueProb));
    }

    [Fact]
    public void Enhancement_worth_sums_every_row_up_to_the_level_weighted_by_kind()
    {
        // rows of 0, 1, 2 (and the second row of 1): 10 + 15 + 25 + 999 = 1049, × 120 / 100
        Assert.Equal(1258.8, ZQGlobal.CalcEnhanceValue(Goods(100, forge: 2)), 9);
        // A necklace has no type rate, so the sum of 1049 is taken unweighted.
        Assert.Equal(1049.0, ZQGlobal.CalcEnhanceValue(Goods(110, forge: 2)), 9);
        // At +0 the worth is 0, even though row 0 holds 10 and is counted from higher levels.
        Assert.Equal(0.0, ZQGlobal.CalcEnhanceValue(Goods(100, forge: 0)));
        Assert.Equal(0.0, ZQGlobal.CalcEnhanceValue(Goods(999, forge: 2)));
    }

    /// <summary>
    /// The pairs 11 and 12, 13 and 14, 16 and 17 frame the bands with a reduced fee; at +17 the
    /// full tenth is due again. Fractions are cut off, so 125.88 becomes 125 and 92.316 becomes 92.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 125)]
    [InlineData(11, 131)]
    [InlineData(12, 92)]
    [InlineData(13, 92)]
    [InlineData(14, 65)]
    [InlineData(16, 65)]
    [InlineData(17, 131)]
    public void Refine_fee_is_a_tenth_of_the_worth_less_what_high_levels_give_back(int forge, int fee)
    {
        // worth +2: 1258.8 → 125; from +3 on every row: 1099 × 1.2 = 1318.8
        // → 131 (a tenth), 131.88 − 39.564 = 92 (+12, +13), 131.88 − 65.94 = 65 (+14 to +16)
        Assert.Equal(fee, ZQGlobal.CalcRefineMoney(Goods(100, forge: forge)));
    }

    /// <summary>
    /// Covers a known item that is no equipment and an unknown id. Both get the fixed 100, whatever
    /// their enhancement level.
    /// </summary>
    [Fact]
    public void Refine_fee_of_anything_but_equipment_is_100()
    {
        Assert.Equal(100, ZQGlobal.CalcRefineMoney(Goods(120, forge: 5)));
        Assert.Equal(100, ZQGlobal.CalcRefineMoney(Goods(999, forge: 5)));
    }

    /// <summary>
    /// The 600 in the formula is ten times the stones' worth of 60. The unknown third stone is
    /// skipped here, whereas GetEquipEnhanceRequirement refuses a list that holds one.
    /// </summary>
    [Fact]
    public void Refine_rate_weighs_the_stones_against_the_enhancement_worth()
    {
        // V = 1258.8, S = 45 + 15: floor((8V + 600) / 9V × 100) = floor(94.18…)
        Assert.Equal(94, ZQGlobal.CalculateRefineRate(Goods(100, forge: 2), [Goods(203), Goods(202), Goods(999)]));
        // At +0 the enhancement worth is 0, so there is nothing to divide by and the rate is 100.
        Assert.Equal(100, ZQGlobal.CalculateRefineRate(Goods(100, forge: 0), [Goods(206)]));
    }

    [Fact]
    public void Regression_refine_rate_of_an_enhancement_without_worth_does_not_divide_by_zero()
    {
        // Without rows even a +5 weapon has a worth of 0, which would be the divisor of the rate.
        // The unknown item reaches the same 0 by another way.
        Tables.ItemValues.List_Enhance_Value.Clear();
        Assert.Equal(100, ZQGlobal.CalculateRefineRate(Goods(100, forge: 5), [Goods(206)]));
        Assert.Equal(100, ZQGlobal.CalculateRefineRate(Goods(999, forge: 5), [Goods(206)]));
    }

    /// <summary>
    /// Only the refine row decides: items 300 to 302 are never added to the item table. The rate is
    /// not capped at 100, and both a row with worth 0 (301) and a missing row (302) give 100.
    /// </summary>
    [Fact]
    public void Signet_refine_rate_by_its_refine_row()
    {
        Tables.SignetRefine.listSignet.Add(new SignetRefineItem { SourceItem = 300, EnhanceValue = 50 });
        Tables.SignetRefine.listSignet.Add(new SignetRefineItem { SourceItem = 301, EnhanceValue = 0 });

        // floor(60 × 10 / 50 × 100)
        Assert.Equal(1200, ZQGlobal.CalculateRefineSignetRate(Goods(300), [Goods(203), Goods(202)]));
        Assert.Equal(100, ZQGlobal.CalculateRefineSignetRate(Goods(301), [Goods(203)]));
        Assert.Equal(100, ZQGlobal.CalculateRefineSignetRate(Goods(302), [Goods(203)]));
    }

    /// <summary>
    /// First case: 25 points are 250 experience, plus 50 makes 300; level 1 takes 100 and level 2
    /// takes 200, leaving level 3 with 0. Reaching a need exactly is enough to rise. In the last
    /// case 10050 less 700 leaves 9350 at level 4, where levelling ends for want of a row.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 50, 3, 0)]
    [InlineData(0, 1, 99, 1, 99)]
    [InlineData(1, 2, 190, 3, 0)]
    [InlineData(1000, 1, 50, 4, 9350)]
    public void Signet_levelling_spends_the_experience_of_each_level(int fs, int level, int exp, int nextLevel, int nextExp)
    {
        // levels 1, 2, 3 need 100, 200, 400; a point of FS is 10 experience; level 4 has no row
        Tables.SignetExps[1] = new() { Level = 1, UpgardeExp = 100 };
        Tables.SignetExps[2] = new() { Level = 2, UpgardeExp = 200 };
        Tables.SignetExps[3] = new() { Level = 3, UpgardeExp = 400 };
        ZQGlobal.CalculateSignetEnhance(fs, level, exp, out var l, out var e);
        Assert.Equal((nextLevel, nextExp), (l, e));
    }

    /// <summary>
    /// The 10 points are still credited as 100 experience, but a need of 0 ends the levelling
    /// instead of counting as met, so the level stays 1.
    /// </summary>
    [Fact]
    public void Signet_levelling_stops_at_a_level_that_needs_nothing()
    {
        Tables.SignetExps[1] = new() { Level = 1, UpgardeExp = 0 };
        ZQGlobal.CalculateSignetEnhance(10, 1, 0, out var level, out var exp);
        Assert.Equal((1, 100), (level, exp));
    }

    [Fact]
    public void Composing_gives_the_level_the_worth_reaches_and_the_next_with_their_chances()
    {
        // 45 + 45 + 15 = 105: level 3 (45) and 4 (135); 30 and 60 away: 33 % and 67 %; fee 10
        var result = ZQGlobal.GetComposeCrystalStonesProduct([Goods(203), Goods(203), Goods(202), Goods(999)], isBound: false);
        // Each chance is the distance to the other level over the gap of 90: 30 / 90 for level 3
        // and 60 / 90 for level 4. The unknown stone adds no worth.
        Assert.Equal((203, 204), (result.nItemMinLevel?.ItemID, result.nItemMaxLevel?.ItemID));
        Assert.Equal((33, 67, 10), (result.nMinLevelRate, result.nMaxLevelRate, result.nFee));

        // A single bound stone among unbound ones makes both products bound, here through Binding
        // on the goods and not through the item's BindType.
        var bound = ZQGlobal.GetComposeCrystalStonesProduct([Goods(203), new GoodsData { GoodsID = 203, Binding = 1 }, Goods(202)], isBound: false);
        Assert.Equal((213, 214), (bound.nItemMinLevel?.ItemID, bound.nItemMaxLevel?.ItemID));
        // The caller's flag alone is enough as well, with unbound stones only.
        var asked = ZQGlobal.GetComposeCrystalStonesProduct([Goods(203), Goods(203), Goods(202)], isBound: true);
        Assert.Equal((213, 214), (asked.nItemMinLevel?.ItemID, asked.nItemMaxLevel?.ItemID));
    }

    [Fact]
    public void Composing_anything_but_crystal_stones_or_nothing_gives_nothing()
    {
        // One weapon beside a valid stone voids the whole list, and an empty list gives the same
        // empty result.
        foreach (var list in new List<GoodsData>[] { [Goods(203), Goods(100)], [] })
        {
            var result = ZQGlobal.GetComposeCrystalStonesProduct(list, isBound: false);
            Assert.Equal((null, null, 0, 0, 0), (result.nItemMinLevel, result.nItemMaxLevel, result.nMinLevelRate, result.nMaxLevelRate, result.nFee));
        }
    }

    [Fact]
    public void Composing_chances_round_halves_up_and_beyond_level_12_the_rates_are_fixed()
    {
        // Removes the stones of the constructor, whose levels 1 to 6 would otherwise take part in
        // choosing the two products.
        ItemFixture.Reset();
        RuleTables.Item(1, 18, 1, d => (d.Level, d.ParticularType, d.ItemValue) = (1, 1, 1));
        RuleTables.Item(2, 18, 1, d => (d.Level, d.ParticularType, d.ItemValue) = (2, 1, 9));
        RuleTables.Item(13, 18, 1, d => (d.Level, d.ParticularType, d.ItemValue) = (13, 1, 1000));
        RuleTables.Item(14, 18, 1, d => (d.Level, d.ParticularType, d.ItemValue) = (14, 1, 3000));

        // 1 + 1 = 2 between 1 and 9: 7 × 100 / 8 = 87.5 → 88 and 1 × 100 / 8 = 12.5 → 13
        var half = ZQGlobal.GetComposeCrystalStonesProduct([Goods(1), Goods(1)], isBound: false);
        // Each chance is rounded on its own, so the two add up to 101 here. The fee is a tenth of
        // 2, cut to 0.
        Assert.Equal((88, 13, 0), (half.nMinLevelRate, half.nMaxLevelRate, half.nFee));

        // The worth is 1000 + 9 + 1 + 1000 = 2010, between level 13 and level 14. By distance the
        // chances would be near one half each, but the fixed 0 and 1 apply; the fee is still a
        // tenth, 201.
        var high = ZQGlobal.GetComposeCrystalStonesProduct([Goods(13), Goods(2), Goods(1), Goods(13)], isBound: false);
        Assert.Equal(((byte?)13, (byte?)14), (high.nItemMinLevel?.Level, high.nItemMaxLevel?.Level));
        Assert.Equal((0, 1, 201), (high.nMinLevelRate, high.nMaxLevelRate, high.nFee));
    }

    /// <summary>
    /// Stones are taken from the highest level down, and a level is used only if at least two of
    /// its stones fit into what is left. The budget is 1049 and not 1258.8 because the type rate
    /// counts as 120 / 100 = 1 in whole numbers.
    /// </summary>
    [Fact]
    public void Splitting_returns_only_stones_of_level_5_or_more_and_only_those_that_fit_twice()
    {
        // budget 1049 × 1 × 1: two level-5 stones (810), then 239 goes to level 3 and 1 stones, not returned
        Assert.Equal([205, 205], ZQGlobal.GetCrystalStonesBySplitingEquip(Goods(100, forge: 2), 1f).Select(d => d.ItemID));

        // twice the rate: 2098 is five level-5 stones (a level-6 stone fits once only)
        Assert.Equal(Enumerable.Repeat(205, 5), ZQGlobal.GetCrystalStonesBySplitingEquip(Goods(100, forge: 2), 2f).Select(d => d.ItemID));

        // a bound equipment gives bound stones
        var bound = Goods(100, forge: 2);
        // Set on the goods, while item 100 itself stays as it was; the products move from 205 to
        // 215.
        bound.Binding = 1;
        Assert.Equal([215, 215], ZQGlobal.GetCrystalStonesBySplitingEquip(bound, 1f).Select(d => d.ItemID));
        Assert.Empty(ZQGlobal.GetCrystalStonesBySplitingEquip(Goods(999, forge: 2), 1f));
    }

    /// <summary>
    /// Three stones of 405 equal the 1215 of the level-6 stone. A level-5 stone is below the levels
    /// that can be split and gives an empty list, as does an unknown id.
    /// </summary>
    [Fact]
    public void Splitting_a_high_level_stone_gives_three_of_the_level_below()
    {
        Assert.Equal([205, 205, 205], ZQGlobal.GetCrystalStonesBySplitingHighLevelCrystalStone(Goods(206), 1f).Select(d => d.ItemID));
        Assert.Empty(ZQGlobal.GetCrystalStonesBySplitingHighLevelCrystalStone(Goods(205), 1f));
        Assert.Empty(ZQGlobal.GetCrystalStonesBySplitingHighLevelCrystalStone(Goods(999), 1f));
    }
}
