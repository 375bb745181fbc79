/*
 * Pins the exact tooltip text that ZQGlobal builds for books, horses, signets, formations, chan
 * nguyen and thanh linh items. Each test registers an item template, and where needed skills or
 * level rows, in static tables, then passes a GoodsData holding the rolled values and the string
 * parameters of one owned item. The expected strings show how template, rolled value and level
 * combine, and what remains when data is missing or unknown. Tables and Global.Data are shared, so
 * the constructor resets before a test adds its own rows.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using static Nordane.Velmora.Tests.Rules.TextFixture;
using A = Nordane.Velmora.Entities.Config.MAGIC_ATTRIB;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

public sealed class SpecialItemTextTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this also runs before each InlineData
    /// row.
    /// </summary>
    public SpecialItemTextTests() => Reset();

    public void Dispose() => Global.Data = null;

    /// <summary>
    /// The potential bounds are stored in hundredths and cut to whole points: 1000 to 1500 shows as
    /// 10 to 15, and 250 to 400 as 2 to 4.
    /// </summary>
    private static ItemData Book(int level) => RuleTables.Item(500 + level, 1, 14, d =>
    {
        d.Level = (byte)level;
        d.FightPower = 5;
        d.BookProperty = new BookAttr { StrInitMin = 1000, StrInitMax = 1500, DexInitMin = 99, DexInitMax = 300, EngInitMin = 250, EngInitMax = 400 };
    });

    /// <summary>
    /// Goods without Props give a preview: level 1, no training yet, and ranges instead of fixed
    /// values. The Dex range 99 to 300 gets no line because its lower bound, 99 / 100, is cut to 0,
    /// even though the upper bound would give 3.
    /// </summary>
    [Theory]
    [InlineData(1, "200")]
    [InlineData(2, "240")]
    public void A_book_preview_shows_the_potential_ranges_of_at_least_one_point(int level, string training)
    {
        Assert.Equal(
            "Cấp: <color=#ffda05>1</color>\n" +
            $"Luyện: <color=#ffda05>0/{training}</color>\n" +
            "\n<color=#057aff>Thuộc tính cơ bản:</color>\n" +
            "<color=#93f500>Sức:</color> <color=#ffda05>+10 đến 15</color>\n" +
            "<color=#93f500>Nội:</color> <color=#ffda05>+2 đến 4</color>\n",
            ZQGlobal.InitBookProperty(new GoodsData { GoodsID = 500 + level }, Book(level), 0, 0));
    }

    [Fact]
    public void A_stored_book_grows_its_potentials_by_its_level_and_lists_its_skills()
    {
        var skill = Skill(60, "Bí Kíp", (1, Dict(Magic(A.magic_lifemax_v, 1))), (10, Dict(Magic(A.magic_lifemax_v, 10))));
        skill.FullDesc = "Tăng sinh lực.";
        var book = Book(3);
        book.BookProperty!.SkillID2 = 60;
        // Stored properties replace the ranges with fixed values. The rolled values 2, -1, 0 and 1
        // leave three lines, since -1 drops its potential altogether: besides strength, the others
        // are 0 + 3 × 5 + 0 = 15 and 250 / 100 + 3 × 5 + 1 = 18. Pram_2 and Pram_3 supply the
        // training progress 50/240. Only SkillID2 is set, so the skill section starts at number 2.
        var goods = new GoodsData
        {
            GoodsID = book.ItemID,
            Props = Props(new ItemGenByteData { HaveBookProperties = true, BookPropertyValue = [2, -1, 0, 1] }),
            OtherParams = new() { [ItemPramenter.Pram_1] = "3", [ItemPramenter.Pram_2] = "50", [ItemPramenter.Pram_3] = "240" },
        };

        // strength: 1000 / 100 + 3 × 5 + 2
        Assert.Equal(
            "Cấp: <color=#ffda05>3</color>\nLuyện: <color=#ffda05>50/240</color>\n" +
            "\n<color=#057aff>Thuộc tính cơ bản:</color>\n" +
            "<color=#93f500>Sức:</color> <color=#ffda05>+27</color>\n" +
            "<color=#93f500>Ngoại:</color> <color=#ffda05>+15</color>\n" +
            "<color=#93f500>Nội:</color> <color=#ffda05>+18</color>\n" +
            "\n<color=#057aff>Kỹ năng 2: <color=#f5e400>Bí Kíp</color></color>\n" +
            "\n<color=#b8f2ff>Tăng sinh lực.</color>\n" +
            "\n<color=#00f2fa>[Cấp 1]</color>\nSinh lực: +1\n" +
            "\n<color=#00f2fa>[Cấp 10]</color>\nSinh lực: +10\n",
            ZQGlobal.InitBookProperty(goods, book, 0, 0));
    }

    [Fact]
    public void A_horse_lists_its_riding_properties_as_plain_numbers()
    {
        // A property type with no known symbol must not break the tooltip: it gets a "Symbol Not
        // Found" line in its place, and the known property before it still prints.
        var horse = RuleTables.Item(510, 1, 12, d => d.RiderProp =
            [new RiderProp { RidePropType = "lifemax_v", RidePropPA1Min = 300 }, new RiderProp { RidePropType = "nosuch" }]);
        Assert.Equal(
            "<color=#057aff>Thuộc tính thú cưỡi:</color>\n<color=#05ffe6>Sinh lực: 300</color>\nSymbol Not Found :nosuch\n\n",
            ZQGlobal.InitHorseProperty(horse));
    }

    [Fact]
    public void A_signet_without_its_second_parameter_still_shows_both_headlines()
    {
        using var log = EngineLog.Capture();
        // Supplies the 800 in "120/800". Pram_1 "4|120" reads as level 4 with 120 experience, and
        // the amount needed comes from the row of that level.
        Tables.SignetExps[4] = new SingNetExp { Level = 4, UpgardeExp = 800 };
        var signet = RuleTables.Item(520, 1, 16, d => d.ListBasicProp = [new BasicProp { BasicPropType = "lifemax_v", BasicPropPA1Min = 100 }]);
        // The basic property adds the rolled value to the template minimum, 100 + 20 = 120. Pram_2
        // is left out on purpose: its headline falls back to +0 and 0/0, and the gap is logged.
        var goods = new GoodsData
        {
            GoodsID = 520,
            Series = 1,
            Props = Props(new ItemGenByteData { BasicPropCount = 1, BasicPropValue = [20, 0, 0] }),
            OtherParams = new() { [ItemPramenter.Pram_1] = "4|120" },
        };

        Assert.Equal(
            "<color=#05ffe6>Sinh lực: +120</color>\n" +
            "<color=#58e600>Cường hóa ngũ hành tương khắc:</color> <color=#ffdd1f>+4</color> <color=#1ffff8>(Luyện thành: 120/800)</color>\n" +
            "  Tăng cường hiệu quả khắc chế đối với <color=#00ff00>Môn phái hệ <color=#77ff33>Mộc</color></color>\n" +
            "\n<color=#58e600>Nhược hóa ngũ hành tương khắc:</color> <color=#ffdd1f>+0</color> <color=#1ffff8>(Luyện thành: 0/0)</color>\n" +
            "  Giảm thiểu hiệu quả khắc chế của <color=#ffac47>Môn phái hệ <color=#ff4242>Hỏa</color></color>\n",
            ZQGlobal.InitSignetProperty(goods, signet));
        Assert.True(log.Contains("Pram_2"));
        // Goods with nothing but an id produce no text at all, not even the two headlines.
        Assert.Equal(string.Empty, ZQGlobal.InitSignetProperty(new GoodsData { GoodsID = 520 }, signet));
    }

    [Fact]
    public void A_formation_shows_both_effects_at_levels_one_and_five()
    {
        // Only skill 70 is registered by this test, not 71, so the expected text has a single
        // effect under each level. The goods argument may be null because the template alone
        // supplies the skill.
        Skill(70, "Toàn Trận", (1, Dict(Magic(A.magic_lifemax_v, 1))), (5, Dict(Magic(A.magic_lifemax_v, 5))));
        var zhen = RuleTables.Item(530, 1, 15, d => (d.NearbyZhenSkill, d.ZhenSkillID) = (70, 71));
        Assert.Equal(
            "<color=#ff0ad2>Hiệu quả trận pháp:</color>\n" +
            "<color=#52f1ff>Cấp 1</color>\n<color=#3aff33>Hiệu quả toàn bản đồ</color>\nSinh lực: +1\n\n" +
            "<color=#52f1ff>Cấp 5</color> [<color=red>Cấp cao nhất</color>]\n<color=#3aff33>Hiệu quả toàn bản đồ</color>\nSinh lực: +5\n\n",
            ZQGlobal.InitZhenProperty(null, zhen));
    }

    [Fact]
    public void Chan_nguyen_levels_give_stars_into_the_panel_and_points_into_the_level()
    {
        // Gives a row to each level named by the parameters below, the highest being 720.
        for (short l = 0; l <= 800; l++)
        {
            Tables.ChannguyenExps[l] = new ChanNguyenExp { Level = l, UpgardeExp = 10 * l };
        }

        var item = RuleTables.Item(540, 1, 32, d => d.ListBasicProp =
        [
            new BasicProp { BasicPropType = "lifemax_v", BasicPropPA1Min = 100, Index = 0 },
            new BasicProp { BasicPropType = "armordefense_v", BasicPropPA1Min = 10, Index = 1 },
            new BasicProp { BasicPropType = "lifereplenish_v", BasicPropPA1Min = 5, Index = 2 },
        ]);
        // Three numbers belong to each property, and a leading -1 marks the third as having no
        // stored value. It then adds no points, although its Pram_3 names level 700.
        var props = Props(new ItemGenByteData { BasicPropCount = 3, BasicPropValue = [5, 0, 0, 0, 0, 0, -1, 0, 0] });
        var goods = new GoodsData { GoodsID = 540, Props = props, OtherParams = new() { [ItemPramenter.Pram_1] = "7|3", [ItemPramenter.Pram_2] = "200|0", [ItemPramenter.Pram_3] = "700|0" } };
        var panel = new SuperToolTipPanel();

        // Each property shows template plus roll, then the points from its parameter: life is 100
        // + 5 = 105, plus 7, giving 112. The item level of 34 matches 207 / 6 with the remainder
        // dropped.
        var text = ZQGlobal.InitChannguyenPropertys(panel, props, goods, item);

        // points 7 + 200 (the third has no stored value): level 34
        Assert.StartsWith(" Cấp Chân Nguyên:<color=#05ffe6> 34 </color> \n\n <color=#05ffe6>      Cấp sao thuộc tính và tư chất </color> \n", text, StringComparison.Ordinal);
        Assert.Contains("<color=#58e600>Thanh Phong:210 [10+200]</color>\n<color=#05ffe6>Phòng thủ: 10+200</color>\n", text, StringComparison.Ordinal);
        Assert.Contains("<color=#58e600>:112 [105+7]</color>\n<color=#05ffe6>Sinh lực: 105+7</color>\n", text, StringComparison.Ordinal);
        Assert.EndsWith("\n<color=#ff0000>Tổng điểm chân nguyên: 207</color>\n", text, StringComparison.Ordinal);
        // The panel is filled as a side effect of building the text, one star box per property.
        // The third box is still written, with 0 stars, despite its missing value.
        Assert.Equal((1f, SuperToolTipEquipStarColor.Basic), panel.StarBoxes[0]);
        Assert.Equal((12f, SuperToolTipEquipStarColor.Yellow), panel.StarBoxes[1]);
        Assert.Equal((0f, SuperToolTipEquipStarColor.Basic), panel.StarBoxes[2]);

        // With a stored value the third property now counts, so the points are 7 + 200 + 720 = 927
        // and the level stops at 120, the maximum. The values come from the props argument:
        // goods.Props still holds the -1.
        goods.OtherParams[ItemPramenter.Pram_3] = "720|0";
        var top = ZQGlobal.InitChannguyenPropertys(panel, Props(new ItemGenByteData { BasicPropCount = 3, BasicPropValue = [5, 0, 0, 0, 0, 0, 1, 0, 0] }), goods, item);
        Assert.StartsWith(" Cấp Chân Nguyên:<color=#05ffe6> 120 </color>  [Đã Đạt Cấp Cao Nhất]\n", top, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_parameter_ends_the_reading_and_is_logged()
    {
        using var log = EngineLog.Capture();
        var item = RuleTables.Item(541, 1, 32, d => d.ListBasicProp = [new BasicProp { BasicPropType = "lifemax_v" }, new BasicProp { BasicPropType = "armordefense_v" }]);
        var props = Props(new ItemGenByteData { BasicPropCount = 2, BasicPropValue = [5, 0, 0, 6, 0, 0] });
        // Pram_1 is absent, so reading stops before Pram_2 and its 3 points are not counted: the
        // total stays 0. The null panel shows that the text can be built without one.
        var goods = new GoodsData { GoodsID = 541, Props = props, OtherParams = new() { [ItemPramenter.Pram_2] = "3|0" } };
        Assert.EndsWith("Tổng điểm chân nguyên: 0</color>\n", ZQGlobal.InitChannguyenPropertys(null, props, goods, item), StringComparison.Ordinal);
        Assert.True(log.Contains("Missing parameter paramKey: Pram_1"));
    }

    [Fact]
    public void Thanh_linh_shows_each_value_grown_by_its_level()
    {
        Tables.ChannguyenExps[2] = new ChanNguyenExp { Level = 2 };
        // Life is template 40 + rolled 10 + level 2 = 52. Unlike on a horse, the unknown type
        // leaves only an empty line here, and the closing description still follows.
        var item = RuleTables.Item(550, 1, 36, d => d.ListBasicProp = [new BasicProp { BasicPropType = "lifemax_v", BasicPropPA1Min = 40 }, new BasicProp { BasicPropType = "nosuch" }]);
        var props = Props(new ItemGenByteData { BasicPropCount = 2, BasicPropValue = [10, 0, 0, 1, 0, 0] });
        var goods = new GoodsData { GoodsID = 550, OtherParams = new() { [ItemPramenter.Pram_1] = "2|0", [ItemPramenter.Pram_2] = "2|0" } };
        Assert.Equal(
            "\n<color=#05ffe6>Sinh lực: +52</color>\n\n\n<color=#FFA500>Thánh Linh Hộ Thể.</color> Thu thập linh hồn của vạn vật để trở lên mạnh mẽ . Là báu vật của trời đất tạo thành . Uy chấn giang hồ",
            ZQGlobal.InitThanhLinhPropertys(props, goods, item));
    }

    /// <summary>
    /// The rows sit on both sides of the changes at 5, 8 and 12 stars, so moving one of those
    /// limits by one fails a case. Orange is checked at 10 and 11.
    /// </summary>
    [Theory]
    [InlineData(0, SuperToolTipEquipStarColor.Basic)]
    [InlineData(4, SuperToolTipEquipStarColor.Basic)]
    [InlineData(5, SuperToolTipEquipStarColor.Blue)]
    [InlineData(7, SuperToolTipEquipStarColor.Blue)]
    [InlineData(8, SuperToolTipEquipStarColor.Purple)]
    [InlineData(10, SuperToolTipEquipStarColor.Orange)]
    [InlineData(11, SuperToolTipEquipStarColor.Orange)]
    [InlineData(12, SuperToolTipEquipStarColor.Yellow)]
    public void Star_colours(int stars, SuperToolTipEquipStarColor colour) => Assert.Equal(colour, ZQGlobal.GetStarColor(stars));
}
