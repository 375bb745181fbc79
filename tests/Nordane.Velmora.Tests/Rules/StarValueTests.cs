using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;
using static Nordane.Velmora.Tests.Rules.ItemFixture;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>Star values worked out by hand from the worth tables of <see cref="ItemFixture"/>.</summary>
public sealed class StarValueTests
{
    public StarValueTests() => Reset();

    [Fact]
    public void A_plain_weapon_is_its_value_weighted_by_type_and_level_plus_its_enhancement_weight()
    {
        Weapon(100);

        // floor(120 × floor(150 × 1000 / 100) / 100) + floor(120 × 10 / 100) = 1800 + 12
        var star = ZQGlobal.StarCalculation(Goods(100));
        Assert.NotNull(star);
        Assert.Equal(1812, star.Value);
        Assert.Equal((4, "purple"), (star.StarLevel, star.NameColor));
    }

    [Fact]
    public void Properties_add_their_slot_weighted_worth_and_every_ordered_pair_adds_its_bonus()
    {
        Weapon(101, green: [Prop("lifemax_v", 3)], hidden: [Prop("damage_v", 2)]);

        // worths: slot 1 floor(0.5 × 40) = 20, slot 2 floor(2 × 30) = 60 → 1080
        // pairs (√x / 10 − 1) × level(i) × level(j) / 400 × (v(i) + v(j)), floored:
        //   (1,1) x = 400: 1 × 9 / 400 × 40 = 0.9 → 0;   (1,2) x = 100: 0
        //   (2,1) x = 900: 2 × 6 / 400 × 80 = 2.4 → 2;   (2,2) x = 1600: 3 × 4 / 400 × 120 = 3.6 → 3
        // total 1085; enhancement +2 sums 10 + 15 + 25 = 50 (the second row of 1 is not used)
        // floor(120 × floor(150 × 10.85) / 100) + floor(120 × 0.5) = floor(120 × 1627 / 100) + 60 = 1952 + 60
        Assert.Equal(2012, ZQGlobal.StarCalculation(Goods(101, forge: 2))!.Value);
    }

    [Fact]
    public void A_slot_without_a_weight_counts_a_hundredfold_and_a_property_without_worth_adds_nothing()
    {
        RuleTables.Item(102, 1, 3, d =>
        {
            d.Level = 10;
            d.ItemValue = 97;
            d.GreenProp = [Prop("speed_v", 1), Prop("unknown_v", 1), Prop("speed_v", 1)];
        });

        // slot 1 floor(0.5 × 7) = 3, slot 2 nothing, slot 3 (no weight row) floor(100 × 7) = 700 → 800
        // armour: floor(80 × floor(300 × 8) / 100) + floor(80 × 10 / 100) = 1920 + 8; no armour thresholds: star 0
        var star = ZQGlobal.StarCalculation(Goods(102))!;
        Assert.Equal(1928, star.Value);
        Assert.Equal(0, star.StarLevel);
    }

    [Fact]
    public void A_pair_with_a_property_of_no_worth_is_skipped()
    {
        Weapon(103, green: [Prop("lifemax_v", 9), Prop("damage_v", 2)]);

        // lifemax_v 9 has no worth row: only (2,2) counts, 3 × 4 / 400 × 120 = 3.6 → 3; total 1000 + 60 + 3
        // floor(120 × floor(150 × 10.63) / 100) + 12 = floor(120 × 1594 / 100) + 12 = 1912 + 12
        Assert.Equal(1924, ZQGlobal.StarCalculation(Goods(103))!.Value);
    }

    [Fact]
    public void A_signet_adds_its_two_parameters_from_the_signet_table_then_every_item_from_the_chan_nguyen_table()
    {
        RuleTables.Item(104, 1, 16, d => d.ItemValue = 500);
        Tables.SignetExps[2] = new() { Level = 2, Value = 100 };
        Tables.SignetExps[1] = new() { Level = 1, Value = 40 };
        Tables.ChannguyenExps[2] = new() { Level = 2, Value = 7 };
        Tables.ChannguyenExps[1] = new() { Level = 1, Value = 3 };
        var signet = Goods(104);
        signet.OtherParams = new() { [ItemPramenter.Pram_1] = "3|0", [ItemPramenter.Pram_2] = "2|9" };

        // 500 + signet rows 2 and 1 (100 + 40), then the chan nguyen rows 2 and 1 (7 + 3) until Pram_3 is missing
        var star = ZQGlobal.StarCalculation(signet)!;
        Assert.Equal(650, star.Value);
        Assert.Equal(0, star.StarLevel);
    }

    [Fact]
    public void An_unreadable_parameter_ends_the_sum_and_keeps_what_was_added()
    {
        RuleTables.Item(105, 1, 32);
        Tables.ChannguyenExps[1] = new() { Level = 1, Value = 3 };
        var item = Goods(105);
        item.OtherParams = new() { [ItemPramenter.Pram_1] = "2|5", [ItemPramenter.Pram_2] = "x|1", [ItemPramenter.Pram_3] = "2|1" };

        // chan nguyen step: row 1 (3), then "x|1" ends it; the step over every item: row 1 again, then the same end
        Assert.Equal(6, ZQGlobal.StarCalculation(item)!.Value);
        item.OtherParams[ItemPramenter.Pram_2] = "7";
        Assert.Equal(6, ZQGlobal.StarCalculation(item)!.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void An_equipment_level_outside_1_to_10_gets_star_level_0(int level)
    {
        Weapon(106, level: level, value: 100000);
        Assert.Equal(0, ZQGlobal.StarCalculation(Goods(106))!.StarLevel);
    }

    [Fact]
    public void Pet_equipment_is_valued_and_other_genres_and_unknown_items_are_not()
    {
        RuleTables.Item(107, 7, 21, d => d.ItemValue = 321);
        RuleTables.Item(108, 17, 1, d => d.ItemValue = 5);
        Assert.Equal(321, ZQGlobal.StarCalculation(Goods(107))!.Value);
        Assert.Null(ZQGlobal.StarCalculation(Goods(108)));
        Assert.Null(ZQGlobal.StarCalculation(Goods(999)));
        Assert.Null(ZQGlobal.StarCalculation(null));
    }

    [Fact]
    public void No_star_record_for_the_level_gives_none()
    {
        Weapon(109);
        Tables.ItemValues.List_StarLevelStruct.RemoveAll(s => s.StarLevel == 4);
        Assert.Null(ZQGlobal.StarCalculation(Goods(109)));
    }

    [Fact]
    public void Regression_the_result_is_a_copy_and_the_loaded_star_row_keeps_its_value()
    {
        // the total used to be written into the shared row: a second call overwrote the first caller's value
        Weapon(110);
        Weapon(111, value: 2000);
        var row = Tables.ItemValues.List_StarLevelStruct.Single(s => s.StarLevel == 4);
        row.Value = 77;
        var first = ZQGlobal.StarCalculation(Goods(110))!;
        var second = ZQGlobal.StarCalculation(Goods(111))!;
        Assert.NotSame(first, second);
        Assert.NotSame(row, first);
        Assert.Equal(1812, first.Value);
        Assert.Equal((row.StarLevel, row.NameColor, row.FillStar, row.EmptyStar), (second.StarLevel, second.NameColor, second.FillStar, second.EmptyStar));
        Assert.Equal(77, row.Value);
    }

    [Fact]
    public void A_wild_enhancement_level_from_the_server_sums_the_table_once()
    {
        Weapon(112);

        // every level of the table: 10 + 15 + 25 + 50 = 100 → floor(120 × 100 / 100) = 120
        Assert.Equal(1800 + 120, ZQGlobal.StarCalculation(Goods(112, forge: int.MaxValue))!.Value);
        Assert.Equal(1800, ZQGlobal.StarCalculation(Goods(112, forge: -1))!.Value);
    }

    [Fact]
    public void Property_worths_are_read_again_after_the_tables_are_reloaded()
    {
        Weapon(113, green: [Prop("speed_v", 1)]);
        var before = ZQGlobal.StarCalculation(Goods(113))!.Value;

        // the same number of rows, new ones: speed_v 1 is now worth 47 instead of 7 (slot 1: 23 instead of 3)
        var rows = Tables.MagicAttribLevels.Select(r => new Entities.Config.MagicAttribLevel { MagicName = r.MagicName, Level = r.Level, ItemValue = r.ItemValue }).ToList();
        rows.Single(r => r.MagicName == "speed_v").ItemValue = 47;
        Tables.MagicAttribLevels.Clear();
        Tables.MagicAttribLevels.AddRange(rows);

        // floor(120 × floor(150 × 10.03) / 100) + 12 = 1804 + 12; then floor(120 × floor(150 × 10.23) / 100) + 12 = 1840 + 12
        Assert.Equal(1816, before);
        Assert.Equal(1852, ZQGlobal.StarCalculation(Goods(113))!.Value);
    }
}
