/*
 * Pins the behaviour that contracts carry beyond plain fields: constructor defaults, computed
 * properties, text forms and the parsing in Card.GetItem. The tests build contracts directly or
 * decode an empty stream, which leaves what the constructor set, and they share no state. Item
 * lookups go to a FakeItemDefinitions that knows one item, so no game configuration has to be
 * loaded.
 */
using System.Numerics;
using ProtoBuf;
using Server.Data;

namespace Nordane.Velmora.Tests.Contracts;

public sealed class ContractRuleTests
{
    [Fact]
    public void RoleData_from_an_empty_message_has_its_six_texts_empty_and_its_lists_null()
    {
        // An empty stream decodes to an object with no field assigned, so the texts must be set by
        // the type itself. RoleName shows that not every string gets this treatment.
        var role = Serializer.Deserialize<RoleData>(new MemoryStream());

        Assert.All(
            [role.MainQuickBarKeys, role.OtherQuickBarKeys, role.AutoSettings, role.SystemSettings, role.Title, role.GuildTitle],
            text => Assert.Equal(string.Empty, text));
        Assert.Null(role.RoleName);
        Assert.Null(role.GoodsDataList);
        Assert.Null(role.SkillDataList);
        Assert.Null(role.LifeSkills);
        Assert.Null(role.JingMey7);
        Assert.Equal(0, role.CurrentPetID);
    }

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 3, 5)]
    [InlineData(-1, 3, 0)]
    public void SkillData_level_adds_the_bonus_only_to_a_learned_skill(int learned, int bonus, int expected)
    {
        // A learned level of zero or less gives 0 whatever the bonus: 2 + 3 = 5, but 0 with bonus
        // 3 stays 0.
        Assert.Equal(expected, new SkillData { SkillLevel = learned, BonusLevel = bonus }.Level);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2999, true)]
    [InlineData(3000, false)]
    [InlineData(10_000, false)]
    public void SkillData_cools_down_until_exactly_its_cooldown_has_passed(long elapsed, bool expected)
    {
        var skill = new SkillData { LastUsedTick = 638_000_000_000_000L, CooldownTick = 3000 };

        // The end is exclusive: at 2999 past the last use the skill still cools down, at 3000 it
        // is ready.
        Assert.Equal(expected, skill.IsCooldownAt(skill.LastUsedTick + elapsed));
    }

    [Theory]
    [InlineData(305, 3, 5)]
    [InlineData(100, 1, 0)]
    [InlineData(99, 0, 99)]
    public void Repute_and_meridian_records_split_their_id_into_camp_and_class(int dbID, int camp, int cls)
    {
        // The id is camp * 100 + class: 305 gives 305 / 100 = 3 and 305 % 100 = 5, and 99 falls in
        // camp 0.
        Assert.Equal((camp, cls), (new ReputeInfo { DBID = dbID }.Camp, new ReputeInfo { DBID = dbID }.Class));
        Assert.Equal((camp, cls), (new JingMeyInfo { DBID = dbID }.Camp, new JingMeyInfo { DBID = dbID }.Class));
        Assert.Equal((camp, cls), (new JingMeyInfo4 { DBID = dbID }.Camp, new JingMeyInfo4 { DBID = dbID }.Class));
        Assert.Equal((camp, cls), (new JingMeyInfo7 { DBID = dbID }.Camp, new JingMeyInfo7 { DBID = dbID }.Class));
    }

    [Fact]
    public void GoodsData_creator_is_empty_without_parameters_or_without_the_key()
    {
        Assert.Equal(string.Empty, new GoodsData().Creator);
        // Pram_1 is present but Creator is not, so the lookup has to fall back to the empty text
        // instead of throwing.
        Assert.Equal(string.Empty, new GoodsData { OtherParams = new() { [ItemPramenter.Pram_1] = "x" } }.Creator);
        Assert.Equal("Lý", new GoodsData { OtherParams = new() { [ItemPramenter.Creator] = "Lý" } }.Creator);
    }

    [Fact]
    public void Text_forms_of_items_and_buffs()
    {
        Assert.Equal("BagIndex = 4, ItemID = 1203, Count = 7", new GoodsData { BagIndex = 4, GoodsID = 1203, GCount = 7 }.ToString());
        Assert.Equal("ID: 512", new BufferData { BufferID = 512 }.ToString());
    }

    [Fact]
    public void Positions_and_member_counts_are_computed_from_the_fields()
    {
        Assert.Equal(new Vector2(120, -35), new TrapRole { PosX = 120, PosY = -35 }.Pos);
        Assert.Equal(new Vector2(7, 8), new G2C_ShowDebugObject { PosX = 7, PosY = 8 }.Pos);
        Assert.Equal(new Vector2(1, 2), new C2G_UseSkill { PosX = 1, PosY = 2 }.Position);
        Assert.Equal(new Vector2(3, 4), new G2C_UseSkillResult { PosX = 3, PosY = 4 }.Position);
        Assert.Equal(3, new TeamInfo { Members = [new(), new(), new()] }.TotalMembers);
        // No member list was given here, yet the count must be 0 and not a failure.
        Assert.Equal(0, new TeamInfo().TotalMembers);
    }

    [Fact]
    public void Activity_icon_states_start_as_an_empty_map()
    {
        Assert.Empty(new ActivityIconStateData().IconState);
        Assert.Empty(Serializer.Deserialize<ActivityIconStateData>(new MemoryStream()).IconState);
    }

    [Theory]
    [InlineData("1203,5")]
    [InlineData("1203,5,extra")]
    public void Card_item_is_a_bound_preview_with_the_card_count(string itemCard)
    {
        var definitions = new FakeItemDefinitions(new() { [1203] = 4 });

        var item = new Card { ItemCard = itemCard }.GetItem(definitions);

        Assert.NotNull(item);
        // The text supplies id 1203 and count 5, the definitions supply series 4, and Binding 1
        // and Strong 100 come from neither. A third text field is ignored.
        Assert.Equal((1203, 4, 5, 1, 100), (item.GoodsID, item.Series, item.GCount, item.Binding, item.Strong));
    }

    [Theory]
    [InlineData("a,b")]
    [InlineData("1203")]
    [InlineData("1203,")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("999,1")]
    public void Card_item_is_null_for_an_unparsable_text_or_an_unknown_item(string? itemCard)
    {
        var definitions = new FakeItemDefinitions(new() { [1203] = 4 });

        // A bad number, a missing count, an empty or null text and an id the definitions lack
        // (999) all end in null, not in an exception.
        Assert.Null(new Card { ItemCard = itemCard }.GetItem(definitions));
    }
}
