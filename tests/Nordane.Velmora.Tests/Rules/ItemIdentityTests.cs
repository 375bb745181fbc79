/*
 * Pins the item rules of ZQGlobal: which genres count as equipment, what may be sold or enhanced,
 * how names, colours and weapon glow are put together, and which texts and drawing components
 * belong to a code. A test fills the static configuration tables, usually through RuleTables.Item
 * or the fixture's Weapon, wraps an id with Goods where the rule needs a concrete piece, and
 * compares the answer. Because the tables are shared, Reset has to run before a test adds its
 * rows, and the colour and glow rules depend on the star records present at the moment of the
 * call.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Tables = Nordane.Velmora.Loader.Loader;
using static Nordane.Velmora.Tests.Rules.ItemFixture;

namespace Nordane.Velmora.Tests.Rules;

public sealed class ItemIdentityTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, theory rows included, so Reset runs ahead
    /// of each case before it adds or clears rows in the static tables.
    /// </summary>
    public ItemIdentityTests() => Reset();

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, false, false)]
    [InlineData(7, false, true)]
    [InlineData(17, false, false)]
    public void Genres_of_equipment_and_pet_equipment(int genre, bool equip, bool petEquip)
    {
        // The arguments are item id, genre and detail type. Only the genre varies between the
        // rows, so a different answer comes from it alone.
        RuleTables.Item(1, genre, 1);
        Assert.Equal((equip, petEquip), (ZQGlobal.IsEquip(1), ZQGlobal.IsPetEquipItem(1)));
        Assert.Equal((equip, petEquip), (ZQGlobal.IsItemEquip(genre), ZQGlobal.IsPetEquip(genre)));
        // Id 2 is not registered by this test: an id without a definition counts as neither kind.
        Assert.False(ZQGlobal.IsEquip(2) || ZQGlobal.IsPetEquipItem(2));
    }

    [Fact]
    public void Sellable_enhanceable_and_kinds_of_item()
    {
        // Bind types 2 and 3 separate sellable from unsellable, and detail types 11 and 12
        // separate enhanceable from not enhanceable further down.
        RuleTables.Item(1, 1, 11, d => d.BindType = 2);
        RuleTables.Item(2, 1, 12, d => d.BindType = 3);
        RuleTables.Item(3, 18, 16);
        RuleTables.Item(4, 1, 32);
        Assert.True(ZQGlobal.IsCanBeSold(Goods(1)));
        // Same definition as the line above, but a single enhancement step is enough to block the
        // sale.
        Assert.False(ZQGlobal.IsCanBeSold(Goods(1, forge: 1)));
        Assert.False(ZQGlobal.IsCanBeSold(Goods(2)));
        Assert.False(ZQGlobal.IsCanBeSold(Goods(99)));
        // The argument is a bind type, not an item id: 2 gives true although item 2 was just found
        // unsellable, which agrees with item 1 having bind type 2.
        Assert.True(ZQGlobal.IsItemCanBeSold(2) && !ZQGlobal.IsItemCanBeSold(3));
        Assert.True(ZQGlobal.CanEquipBeEnhance(Tables.Items[1]));
        Assert.False(ZQGlobal.CanEquipBeEnhance(Tables.Items[2]));
        // Item 3 has detail type 16 and item 4 has 32; id 99 has no definition and must give false
        // instead of throwing.
        Assert.True(ZQGlobal.IsSignet(3) && !ZQGlobal.IsSignet(4) && !ZQGlobal.IsSignet(99));
        Assert.True(ZQGlobal.IsChanNguyen(4) && !ZQGlobal.IsChanNguyen(3));
        Assert.Equal(17, ZQGlobal.GetEquipType(17));
    }

    [Fact]
    public void Names_carry_the_suffix_of_the_first_named_hidden_property_else_green()
    {
        Weapon(10, green: [Prop("lifemax_v", 3)], hidden: [Prop("damage_v", 2)]);
        Weapon(11, green: [Prop("lifemax_v", 3)], hidden: [Prop("speed_v", 1)]);
        // lifemax_v is first in the list and has the lowest index, and the empty name has the
        // highest index, yet the expected suffix is that of damage_v at index 5. Neither list
        // order nor lowest index may therefore decide the name.
        Weapon(12, green: [Prop("lifemax_v", 3)], hidden: [Prop("lifemax_v", 3, index: 0), Prop("", 2, index: 9), Prop("damage_v", 2, index: 5)]);
        Weapon(13);
        Assert.Equal("Item10 - Phá Quân +3", ZQGlobal.GetItemName(Goods(10, forge: 3), true));
        Assert.Equal("Item11 - Trường Sinh +3", ZQGlobal.GetItemName(Goods(11, forge: 3), true));
        Assert.Equal("Item12 - Phá Quân +1", ZQGlobal.GetItemName(Goods(12, forge: 1), true));
        // A weapon without enhancement says so even with the flag false, while the overload that
        // takes a bare id returns only the definition's name.
        Assert.Equal("Item13 - Chưa cường hóa", ZQGlobal.GetItemName(Goods(13), false));
        Assert.Equal("Item13", ZQGlobal.GetItemName(13));
        Assert.Equal(string.Empty, ZQGlobal.GetItemName(99));
        Assert.Equal(string.Empty, ZQGlobal.GetItemName(Goods(99), true));
    }

    [Fact]
    public void Pet_equipment_shows_its_enhancement_only_when_asked_and_below_the_special_kinds()
    {
        // All three are asked with forge level 2: detail type 11 may show it, detail type 21 of
        // the same genre may not, and genre 18 is not pet equipment. The false flag hides it for
        // the first.
        RuleTables.Item(20, 7, 11);
        RuleTables.Item(21, 7, 21);
        RuleTables.Item(22, 18, 1);
        Assert.Equal("Item20 +2", ZQGlobal.GetItemName(Goods(20, forge: 2), true));
        Assert.Equal("Item20", ZQGlobal.GetItemName(Goods(20, forge: 2), false));
        Assert.Equal("Item21", ZQGlobal.GetItemName(Goods(21, forge: 2), true));
        Assert.Equal("Item22", ZQGlobal.GetItemName(Goods(22, forge: 2), true));
    }

    [Fact]
    public void Name_colours_follow_the_star_record()
    {
        // The default weapon resolves to star level 4, as the colour theory below shows, while a
        // value of 100 leads to another colour.
        Weapon(30);
        Weapon(31, value: 100);
        RuleTables.Item(32, 18, 1);
        RuleTables.Item(33, 7, 21);
        Assert.Equal(Hex("#d82efa"), ZQGlobal.GetItemColor(Goods(30)));
        Assert.Equal(Hex("#14a9ff"), ZQGlobal.GetItemColor(Goods(31)));
        Assert.Equal(Color.White, ZQGlobal.GetItemColor(Goods(32)));
        Assert.Equal(Hex("#78ff1f"), ZQGlobal.GetItemColor(Goods(33)));

        // The two fallbacks differ: without a record for its level the weapon turns green, while a
        // record with an unknown colour name gives white.
        Tables.ItemValues.List_StarLevelStruct.Clear();
        Assert.Equal(Hex("#78ff1f"), ZQGlobal.GetItemColor(Goods(30)));
        Tables.ItemValues.List_StarLevelStruct.Add(new() { StarLevel = 4, NameColor = "pink" });
        Assert.Equal(Color.White, ZQGlobal.GetItemColor(Goods(30)));
    }

    [Theory]
    [InlineData("orange", "#ff8e3d")]
    [InlineData("yellow", "#fffb29")]
    [InlineData("green", "#78ff1f")]
    public void Every_star_colour_name(string name, string hex)
    {
        Weapon(34);
        // Single throws unless exactly one record has level 4. Changing just that record also
        // proves that the default weapon reads it, since a lookup of another level would leave the
        // colour as it was.
        Tables.ItemValues.List_StarLevelStruct.Single(s => s.StarLevel == 4).NameColor = name;
        Assert.Equal(Hex(hex), ZQGlobal.GetItemColor(Goods(34)));
    }

    [Fact]
    public void Chat_link_is_the_full_name_in_brackets_in_its_colour()
    {
        Weapon(40);
        // The link carries the piece's own id 77, not the definition id 40, so it points at one
        // concrete piece. Weapon 40 has no properties, hence no suffix before +3.
        Assert.Equal("<color=#d82efa><link=\"ITEM_77\">[Item40 +3]</link></color>", ZQGlobal.GetItemDescInfoStringForChat(Goods(40, forge: 3, id: 77)));
        Assert.Equal(string.Empty, ZQGlobal.GetItemDescInfoStringForChat(null));
    }

    /// <summary>
    /// The half must keep its fraction: 18 gives 9 and glow 3, 19 gives 9.5 and glow 4. Integer
    /// division would turn both into 9, and likewise 12 and 13 into 6.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(15, 2)]
    [InlineData(17, 3)]
    [InlineData(18, 3)]
    [InlineData(19, 4)]
    [InlineData(20, 4)]
    public void Weapon_glow_by_half_the_star_level(int starLevel, int glow)
    {
        Weapon(50);
        var values = Tables.ItemValues;
        // Cleared so that the record for detail type 1 added next is the only one that can set the
        // weapon's star level.
        values.List_Equip_StarLevel.Clear();
        values.List_Equip_StarLevel.Add(new() { EQUIP_DETAIL_TYPE = 1, STAR_LEVEL = starLevel });
        // The level also needs a star record: the next test removes those records and gets glow 0.
        values.List_StarLevelStruct.Add(new() { StarLevel = starLevel, NameColor = "yellow" });
        Assert.Equal(glow, ZQGlobal.GetWeaponEnhanceType(Goods(50)));
    }

    [Fact]
    public void No_glow_without_an_equipment_definition_or_a_star_record()
    {
        // Genre 7 is pet equipment, so item 51 is defined but not as equipment; 52 is a weapon
        // without star records, and 99 has no definition at all.
        RuleTables.Item(51, 7, 1);
        Weapon(52);
        Tables.ItemValues.List_StarLevelStruct.Clear();
        Assert.Equal(0, ZQGlobal.GetWeaponEnhanceType(Goods(51)));
        Assert.Equal(0, ZQGlobal.GetWeaponEnhanceType(Goods(52)));
        Assert.Equal(0, ZQGlobal.GetWeaponEnhanceType(Goods(99)));
    }

    /// <summary>
    /// Category 21 lies between named kinds yet gives null, as 0 does, so a caller has to handle a
    /// missing name.
    /// </summary>
    [Theory]
    [InlineData(11, "Triền thủ")]
    [InlineData(12, "Kiếm")]
    [InlineData(13, "Đao")]
    [InlineData(14, "Côn")]
    [InlineData(15, "Thương")]
    [InlineData(16, "Chùy")]
    [InlineData(17, "Đại Đao")]
    [InlineData(21, null)]
    [InlineData(22, "Phi đao")]
    [InlineData(23, "Tụ tiễn")]
    [InlineData(0, null)]
    public void Weapon_kinds(int category, string? name) => Assert.Equal(name, ZQGlobal.GetWeaponKind(category));

    /// <summary>
    /// Position 3 is both the weapon position and the answer for types without one of their own: 0
    /// and 37 are unnamed, 21 and 30 are named, and all four give 3. A result of 3 therefore does
    /// not prove a weapon.
    /// </summary>
    [Theory]
    [InlineData(1, "Vũ Khí", 3)]
    [InlineData(2, "Vũ Khí", 3)]
    [InlineData(3, "Áo", 1)]
    [InlineData(4, "Nhẫn", 7)]
    [InlineData(9, "Mũ", 0)]
    [InlineData(11, "Bội", 9)]
    [InlineData(12, "Ngựa", 10)]
    [InlineData(16, "Ấn", 14)]
    [InlineData(20, "Thần Binh", 18)]
    [InlineData(21, "Chi Nhẫn", 3)]
    [InlineData(30, "Thiên Mão", 3)]
    [InlineData(31, "Long Châu", 31)]
    [InlineData(32, "Chân Nguyên", 32)]
    [InlineData(36, "Trang Sức", 36)]
    [InlineData(0, "Chưa mở", 3)]
    [InlineData(37, "Chưa mở", 3)]
    public void Equipment_kind_names_and_positions(int detailType, string name, int position)
    {
        Assert.Equal(name, ZQGlobal.GetEquipTypeString(detailType));
        Assert.Equal(position, ZQGlobal.GetEquipPositionByEquipType(detailType));
    }

    /// <summary>
    /// Positions are numbered apart from detail types: type 9 is the helm, but its position is 0.
    /// Gaps and values outside the range, such as 18, 37 and -1, share one fallback text.
    /// </summary>
    [Theory]
    [InlineData(0, "Mũ")]
    [InlineData(3, "Vũ Khí")]
    [InlineData(17, "Huy Hiệu")]
    [InlineData(18, "Chưa mở")]
    [InlineData(19, "Chi Nhẫn")]
    [InlineData(26, "Ngọc Bội")]
    [InlineData(27, "Lữ Hài")]
    [InlineData(29, "Chưa mở")]
    [InlineData(31, "Chưa mở")]
    [InlineData(32, "Chân Nguyên")]
    [InlineData(36, "Trang sức")]
    [InlineData(37, "Chưa mở")]
    [InlineData(-1, "Chưa mở")]
    public void Equipment_position_names(int position, string name) => Assert.Equal(name, ZQGlobal.GetEquipPositionString(position));

    [Theory]
    [InlineData(0, "Nón")]
    [InlineData(3, "Vũ khí")]
    [InlineData(7, "Nhẫn")]
    [InlineData(8, "Chưa rõ")]
    [InlineData(-1, "Chưa rõ")]
    public void Pet_equipment_slot_names(int slot, string name) => Assert.Equal(name, ZQGlobal.GetPetEquipTypeString(slot));

    [Fact]
    public void A_preview_is_one_full_strength_piece_with_the_definitions_element()
    {
        // The preview takes id and element from the definition, while count 1 and durability 100
        // are fixed. A null definition gives null, not an empty piece.
        var d = RuleTables.Item(60, 1, 1, d => d.Series = 4);
        var preview = ZQGlobal.CreateItemPreview(d)!;
        Assert.Equal((60, 1, 100, 4), (preview.GoodsID, preview.GCount, preview.Strong, preview.Series));
        Assert.Null(ZQGlobal.CreateItemPreview(null));
    }

    [Fact]
    public void Worn_pieces_draw_the_component_of_their_code_for_the_sex()
    {
        var set = Tables.CharacterActionSetXML;
        set.MaleHeadByCode[0] = new() { Code = 0, ID = "head_m0" };
        set.MaleHeadByCode[5] = new() { Code = 5, ID = "head_m5" };
        set.FemaleHeadByCode[0] = new() { Code = 0, ID = "head_f0" };
        set.FemaleHeadByCode[6] = new() { Code = 6, ID = "head_f6" };
        set.MaleMantleByCode[5] = new() { Code = 5, ID = "mantle_m5" };
        set.FemaleWeaponByCode[6] = new() { Code = 6, ID = "weapon_f6" };
        set.RiderByCode[5] = new() { Code = 5, ID = "horse5" };
        set.RiderByCode[6] = new() { Code = 6, ID = "horse6" };
        // Code 5 is for male and 6 for female, so each expected name tells which code and which
        // map were used.
        RuleTables.Item(70, 1, 9, d => (d.ResMale, d.ResFemale) = (5, 6));

        Assert.Equal("head_m5", ZQGlobal.GetHelmResByID(70, 0));
        Assert.Equal("head_f6", ZQGlobal.GetHelmResByID(70, 1));
        // Sex 2 is drawn like 1: only 0 selects the male map.
        Assert.Equal("head_f6", ZQGlobal.GetHelmResByID(70, 2));
        // An unknown item still gets a head, the component of code 0 for that sex; the other
        // layers asked about item 99 return an empty string.
        Assert.Equal("head_m0", ZQGlobal.GetHelmResByID(99, 0));
        Assert.Equal("head_f0", ZQGlobal.GetHelmResByID(99, 1));
        Assert.Equal("mantle_m5", ZQGlobal.GetMantleResByID(70, 0));
        Assert.Equal(string.Empty, ZQGlobal.GetMantleResByID(99, 0));
        // The item has a female code, but no female mantle is registered under 6, so a missing
        // component gives an empty string too.
        Assert.Equal(string.Empty, ZQGlobal.GetMantleResByID(70, 1));
        Assert.Equal("weapon_f6", ZQGlobal.GetWeaponResByID(70, 1));
        Assert.Equal(string.Empty, ZQGlobal.GetArmorResByID(70, 0));
        Assert.Equal(string.Empty, ZQGlobal.GetGarmentResByID(70, 0));
        Assert.Equal(string.Empty, ZQGlobal.GetOuthatResByID(70, 0));
        Assert.Equal(string.Empty, ZQGlobal.GetTrangSucResByID(70, 0));
        Assert.Equal(string.Empty, ZQGlobal.GetWindResByID(70, 0));
        // The horse takes no sex and uses the male code, although horse6 is registered as well.
        Assert.Equal("horse5", ZQGlobal.GetHorseResByID(70));
        Assert.Equal(string.Empty, ZQGlobal.GetHorseResByID(99));
    }

    [Fact]
    public void Each_layer_reads_its_own_maps()
    {
        var set = Tables.CharacterActionSetXML;
        RuleTables.Item(71, 1, 3, d => (d.ResMale, d.ResFemale) = (1, 2));
        // Each layer gets an entry in just one map with a distinct ID, so a getter reading a
        // neighbour's map would fail. Code is left unset here: the dictionary key does the
        // matching.
        set.MaleArmorByCode[1] = new() { ID = "armor" };
        set.FemaleGarmentByCode[2] = new() { ID = "garment" };
        set.MaleOuthatByCode[1] = new() { ID = "outhat" };
        set.FemaleTrangSucByCode[2] = new() { ID = "trangsuc" };
        set.MaleWindByCode[1] = new() { ID = "wind" };
        Assert.Equal("armor", ZQGlobal.GetArmorResByID(71, 0));
        Assert.Equal("garment", ZQGlobal.GetGarmentResByID(71, 1));
        Assert.Equal("outhat", ZQGlobal.GetOuthatResByID(71, 0));
        Assert.Equal("trangsuc", ZQGlobal.GetTrangSucResByID(71, 1));
        Assert.Equal("wind", ZQGlobal.GetWindResByID(71, 0));
    }

    /// <summary>
    /// Throws on text that does not parse, so a mistyped expected colour fails at once instead of
    /// being compared as a default colour.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new ArgumentException(text);
}
