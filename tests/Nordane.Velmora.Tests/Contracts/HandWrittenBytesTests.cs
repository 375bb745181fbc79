/*
 * Builds protobuf messages from raw tags and values and checks that the contracts decode them
 * field by field. Each Row table lists tag, property name and value for plain fields of one
 * contract; Rows turns a table into bytes and AssertRows looks for the same values in the decoded
 * object, so one table drives both sides. Nested messages, repeated fields and maps are added by
 * hand in the tests. The helpers I, L and S derive values from the tag, which makes a field read
 * from the wrong tag visible.
 */
using System.Collections;
using ProtoBuf;
using Server.Data;
using static Nordane.Velmora.Tests.Contracts.ProtoBytes;

namespace Nordane.Velmora.Tests.Contracts;

/// <summary>
/// Messages written byte by byte from the tag tables the server speaks, then decoded: a wrong tag,
/// a wrong wire type or a 32-bit field where 64 bits travel fails here, where a round trip cannot see it.
/// </summary>
public sealed class HandWrittenBytesTests
{
    /// <summary>
    /// DoneCount on tag 7 travels as 71 and AddDateTime on tag 6 as 5,000,000,006; the tables below
    /// follow the same pattern.
    /// </summary>
    private static readonly Row[] TaskDataRows =
    [
        I(1, "DbID"), I(2, "DoingTaskID"), I(3, "DoingTaskVal1"), I(4, "DoingTaskVal2"), I(5, "DoingTaskFocus"),
        L(6, "AddDateTime"), I(7, "DoneCount"), I(8, "StarLevel"),
    ];

    /// <summary>
    /// Using is written as -1 to cover a negative int. Tag 14, the parameter map, is added by the
    /// test that needs it.
    /// </summary>
    private static readonly Row[] GoodsDataRows =
    [
        I(1, "Id"), I(2, "GoodsID"), new(3, "Using", -1), I(4, "Forge_level"), S(5, "Starttime"), S(6, "Endtime"),
        I(7, "Site"), S(8, "Props"), I(9, "GCount"), I(10, "Binding"), I(11, "BagIndex"), I(12, "Strong"), I(13, "Series"),
    ];

    private static readonly Row[] SkillDataRows =
    [
        I(1, "DbID"), I(2, "SkillID"), I(3, "SkillLevel"), L(4, "LastUsedTick"), I(5, "CooldownTick"), I(6, "BonusLevel"),
        B(7, "CanStudy"),
    ];

    private static readonly Row[] BufferDataRows =
    [
        I(1, "BufferID"), L(2, "StartTime"), L(3, "BufferSecs"), L(4, "BufferVal"), I(5, "BufferType"), S(6, "CustomProperty"),
    ];

    /// <summary>
    /// Tags 6 and 8 are left out because they are maps, Skills and Equips; the RoleData test
    /// appends them as map entries.
    /// </summary>
    private static readonly Row[] PetDataRows =
    [
        I(1, "ID"), I(2, "RoleID"), I(3, "ResID"), S(4, "Name"), I(5, "Level"), I(7, "Enlightenment"), I(9, "Exp"),
        I(10, "Str"), I(11, "Dex"), I(12, "Sta"), I(13, "Int"), I(14, "RemainPoints"), I(15, "Joyful"), I(16, "Life"),
        L(17, "HP"), L(18, "PAtk"), L(19, "MAtk"), L(20, "Hit"), L(21, "Dodge"), L(22, "Crit"), I(23, "MoveSpeed"),
        I(24, "AtkSpeed"), I(25, "CastSpeed"), L(26, "IceRes"), L(27, "FireRes"), L(28, "PDef"), L(29, "LightningRes"),
        L(30, "PoisonRes"), L(31, "MaxHP"),
    ];

    /// <summary>
    /// The gaps at 26 to 29, 36, 56, 59, 61, 63 and 67 to 75 are lists and maps, which
    /// RoleData_decodes_every_field_from_its_tag_table writes itself. A new plain field belongs in
    /// this table; a new collection belongs in that test.
    /// </summary>
    private static readonly Row[] RoleDataRows =
    [
        I(1, "RoleID"), S(2, "RoleName"), I(3, "RoleSex"), I(4, "FactionID"), I(5, "Level"), I(6, "GuildID"), I(7, "Money"),
        I(8, "FamilyID"), L(9, "Experience"), I(10, "PKMode"), I(11, "PKValue"), I(12, "MapCode"), I(13, "PosX"),
        I(14, "PosY"), I(15, "RoleDirection"), L(16, "CurrentHP"), L(17, "MaxHP"), L(18, "CurrentMP"), L(19, "MaxMP"),
        L(20, "CurrentStamina"), L(21, "MaxStamina"), I(22, "GatherPoint"), I(23, "MakePoint"), I(24, "RolePic"),
        I(25, "BagNum"), S(30, "MainQuickBarKeys"), S(31, "OtherQuickBarKeys"), I(32, "Token"), S(33, "StallName"),
        I(34, "TeamID"), I(35, "TeamLeaderRoleID"), I(37, "ZoneID"), I(38, "GuildRank"), I(39, "FamilyRank"),
        I(40, "BoundToken"), I(41, "BoundMoney"), I(42, "StoreMoney"), I(43, "GMAuth"), L(44, "MaxExperience"),
        I(45, "SubID"), I(46, "WorldHonor"), I(47, "Prestige"), I(48, "AttackSpeed"), I(49, "SkillPoint"),
        I(50, "MoveSpeed"), I(51, "Camp"), S(52, "AutoSettings"), S(53, "SystemSettings"), B(54, "IsRiding"),
        I(55, "CastSpeed"), S(57, "Title"), S(58, "GuildTitle"), L(60, "TotalValue"), I(62, "OfficeRank"),
        I(64, "SelfCurrentTitleID"), I(65, "SpecialTitleID"), new(66, "CurrentPetID", -1), I(76, "WindID"),
        I(77, "GarmentID"), I(78, "OuthatID"), I(79, "HideWind"), I(80, "HideGarment"), I(81, "HideOuthat"),
        I(82, "TrangSucID"), I(83, "HideTrangSuc"),
    ];

    /// <summary>
    /// Tag 13 is the buff list and is written by the AddNewObjects test.
    /// </summary>
    private static readonly Row[] RoleDataMiniRows =
    [
        I(1, "ZoneID"), I(2, "RoleID"), S(3, "RoleName"), I(4, "RoleSex"), I(5, "FactionID"), I(6, "RouteID"), I(7, "Level"),
        I(8, "PosX"), I(9, "PosY"), I(10, "CurrentDir"), L(11, "HP"), L(12, "MaxHP"), I(14, "MoveSpeed"), I(15, "ArmorID"),
        I(16, "WeaponID"), I(17, "WeaponEnhanceLevel"), I(18, "HelmID"), I(19, "MantleID"), I(20, "HorseID"),
        B(21, "IsRiding"), I(22, "TeamID"), I(23, "TeamLeaderID"), I(24, "MapCode"), I(25, "AvartaID"),
        I(26, "WeaponSeries"), I(27, "AttackSpeed"), I(28, "CastSpeed"), I(29, "PKMode"), I(30, "PKValue"), I(31, "Camp"),
        S(32, "StallName"), S(33, "Title"), S(34, "GuildTitle"), I(35, "GuildID"), S(36, "GuildName"), L(37, "TotalValue"),
        I(38, "FamilyID"), S(39, "FamilyName"), I(40, "GuildRank"), I(41, "FamilyRank"), I(42, "OfficeRank"),
        I(43, "SelfCurrentTitleID"), I(44, "SpecialTitleID"), I(45, "MaskID"), I(46, "WindID"), I(47, "GarmentID"),
        I(48, "OuthatID"), I(49, "HideWind"), I(50, "HideGarment"), I(51, "HideOuthat"), I(52, "TrangSucID"),
        I(53, "HideTrangSuc"),
    ];

    /// <summary>
    /// Tag 14 is the buff list, added by the test as a nested message. Nothing is written for tag
    /// 16.
    /// </summary>
    private static readonly Row[] MonsterDataRows =
    [
        I(1, "RoleID"), S(2, "RoleName"), S(3, "Title"), I(4, "Elemental"), I(5, "Level"), I(6, "PosX"), I(7, "PosY"),
        I(8, "Direction"), L(9, "HP"), L(10, "MaxHP"), I(11, "ExtensionID"), I(12, "Camp"), I(13, "MoveSpeed"),
        I(15, "AttackSpeed"), I(17, "MonsterType"),
    ];

    /// <summary>
    /// The ID lies close to the top of the int range and must arrive without a change of sign. Tag
    /// 14 holds the Skills map, which the test adds.
    /// </summary>
    private static readonly Row[] PetDataMiniRows =
    [
        new(1, "ID", 0x7F460005), I(2, "RoleID"), I(3, "ResID"), S(4, "Name"), S(5, "Title"), I(6, "PosX"), I(7, "PosY"),
        I(8, "Direction"), L(9, "HP"), L(10, "MaxHP"), I(11, "MoveSpeed"), I(12, "AtkSpeed"), I(13, "CastSpeed"),
        I(15, "Level"),
    ];

    private static readonly Row[] GrowPointRows = [I(1, "ID"), I(2, "ResID"), S(3, "Name"), I(4, "PosX"), I(5, "PosY")];

    /// <summary>
    /// Same property names as the grow point table but on other tags: ResID is 4 here and 2 there,
    /// so the rows cannot be shared.
    /// </summary>
    private static readonly Row[] DynamicAreaRows = [I(1, "ID"), I(2, "PosX"), I(3, "PosY"), I(4, "ResID"), S(5, "Name")];

    private static readonly Row[] NPCRoleRows =
    [
        I(1, "NPCID"), I(2, "ResID"), S(3, "Name"), S(4, "Title"), I(5, "PosX"), I(6, "PosY"), I(7, "MapCode"), I(8, "Dir"),
        B(9, "VisibleOnMinimap"),
    ];

    /// <summary>
    /// LifeTime is a float; 2.75 is exact in binary, so AssertRows can compare it with Equals.
    /// </summary>
    private static readonly Row[] TrapRoleRows =
    [
        I(1, "ID"), I(2, "ResID"), I(3, "PosX"), I(4, "PosY"), new(5, "LifeTime", 2.75f), I(6, "CasterID"),
    ];

    private static readonly Row[] GoodsPackRows =
    [
        I(1, "OwnerRoleID"), I(2, "AutoID"), I(3, "PosX"), I(4, "PosY"), I(5, "GoodsID"), L(6, "ProductTicks"),
        I(7, "TeamID"), S(8, "HTMLColor"), I(9, "GoodCount"), I(10, "Star"), I(11, "EnhanceLevel"),
    ];

    private static readonly Row[] CarriageRows =
    [
        I(1, "RoleID"), I(2, "OwnerID"), S(3, "Name"), S(4, "Title"), I(5, "PosX"), I(6, "PosY"), I(7, "Direction"),
        L(8, "HP"), L(9, "MaxHP"), I(10, "MoveSpeed"), I(11, "ResID"),
    ];

    [Fact]
    public void RoleData_decodes_every_field_from_its_tag_table()
    {
        // Tags 68 to 75 carry the eight JingMey lists. Index 3 goes out on tag 71 with DBID 403
        // and Level 4, so no two lists hold the same entry.
        byte[][] jingMey = [.. Enumerable.Range(0, 8).Select(g => Msg(68 + g, Varint(1, (g + 1) * 100 + g), Varint(2, g + 1)))];
        // Each nested list gets one element, which lets Single both count and return it; tag 63
        // comes twice to show that unpacked repeats accumulate.
        var bytes = Cat(
            Rows(RoleDataRows),
            Msg(26, Rows(TaskDataRows)),
            Msg(27, Rows(GoodsDataRows)),
            Msg(28, Rows(SkillDataRows)),
            Msg(29, Varint(1, 0x7F000010), Varint(2, 5)),
            Msg(36, Rows(BufferDataRows)),
            MapEntry(56, Varint(1, 7), Msg(2, Varint(1, 7), Varint(2, 3), Varint(3, 250))),
            Msg(59, Varint(1, 305), Varint(2, 4), Varint(3, 900)),
            Msg(61, Varint(1, 2), Varint(2, 11)),
            Varint(63, 5),
            Varint(63, 9),
            Msg(67, Rows(PetDataRows), MapEntry(6, Varint(1, 101), Varint(2, 3)), MapEntry(8, Varint(1, 2), Varint(2, 9001))),
            Cat(jingMey),
            Varint(200, 1)); // an unknown tag is skipped

        var role = Decode<RoleData>(bytes);

        AssertRows(role, RoleDataRows);
        AssertRows(Single(role.TaskDataList), TaskDataRows);
        AssertRows(Single(role.GoodsDataList), GoodsDataRows);
        AssertRows(Single(role.SkillDataList), SkillDataRows);
        var npcState = Single(role.NPCTaskStateList);
        Assert.Equal((0x7F000010, 5), (npcState.NPCID, npcState.TaskState));
        AssertRows(Single(role.BufferDataList), BufferDataRows);
        var lifeSkill = Assert.Single(role.LifeSkills!);
        Assert.Equal((7, 7, 3, 250), (lifeSkill.Key, lifeSkill.Value.LifeSkillID, lifeSkill.Value.LifeSkillLevel, lifeSkill.Value.LifeSkillExp));
        var repute = Single(role.Repute);
        Assert.Equal((305, 4, 900), (repute.DBID, repute.Level, repute.Exp));
        var quest = Single(role.QuestInfo);
        Assert.Equal((2, 11), (quest.TaskClass, quest.CurTaskIndex));
        Assert.Equal([5, 9], role.SelfTitles!);
        var pet = Single(role.Pets);
        AssertRows(pet, PetDataRows);
        Assert.Equal(new Dictionary<int, int> { [101] = 3 }, pet.Skills);
        Assert.Equal(new Dictionary<int, int> { [2] = 9001 }, pet.Equips);
        // The first property has no number and the rest run from JingMey1 to JingMey7, matching
        // the order in which the tags were written.
        for (var g = 0; g < 8; g++)
        {
            var name = g == 0 ? "JingMey" : "JingMey" + g;
            // The non-generic IList is needed because these properties differ in element type,
            // which the type name check below confirms.
            var list = (IList)typeof(RoleData).GetProperty(name)!.GetValue(role)!;
            var entry = Assert.Single(list.Cast<object>());
            Assert.Equal(g == 0 ? "JingMeyInfo" : "JingMeyInfo" + g, entry.GetType().Name);
            AssertRows(entry, [new(1, "DBID", (g + 1) * 100 + g), new(2, "Level", g + 1)]);
        }
    }

    [Fact]
    public void GoodsData_decodes_its_fields_and_named_parameters()
    {
        // Map keys are enum numbers: 4 has to come back as Creator and 0 as Pram_1, or the two
        // lookups below fail.
        var bytes = Cat(
            Rows(GoodsDataRows),
            MapEntry(14, Varint(1, 4), Field(2, "Thợ rèn")),
            MapEntry(14, Varint(1, 0), Field(2, "3|120")));

        var goods = Decode<GoodsData>(bytes);

        AssertRows(goods, GoodsDataRows);
        Assert.Equal("Thợ rèn", goods.Creator);
        Assert.Equal("3|120", goods.OtherParams![ItemPramenter.Pram_1]);
    }

    [Fact]
    public void ItemGenByteData_decodes_from_the_Base64_text_of_an_item()
    {
        // Tags come in pairs, a count or flag followed by its repeated values. The first list
        // holds a number above 32 bits and a negative one, the last a zero that has to keep its
        // place.
        var props = Cat(
            Varint(1, 2), Varint(2, 5_000_000_001L), Varint(2, -3),
            Varint(3, 1), Varint(4, 40), Varint(4, 41),
            Varint(5, 1), Varint(6, 60),
            Varint(7, 1), Varint(8, 80),
            Varint(9, 3), Varint(10, 2001), Varint(10, 0), Varint(10, 2003));
        // The bytes pass through GoodsData.Props as Base64 text and are decoded a second time from
        // there, so both layers are covered.
        var goods = Decode<GoodsData>(Field(8, Convert.ToBase64String(props)));

        var gen = Decode<ItemGenByteData>(Convert.FromBase64String(goods.Props!));

        Assert.Equal(2L, gen.BasicPropCount);
        Assert.Equal([5_000_000_001L, -3L], gen.BasicPropValue!);
        Assert.True(gen.HaveBookProperties);
        Assert.Equal([40, 41], gen.BookPropertyValue!);
        Assert.Equal((1, 1), (gen.GreenPropCount, gen.HiddenProbsCount));
        Assert.Equal([60], gen.GreenPropValue!);
        Assert.Equal([80], gen.HiddenProbsValue!);
        Assert.Equal(3, gen.NumHole);
        Assert.Equal([2001, 0, 2003], gen.ListGem!);
    }

    [Fact]
    public void AddNewObjects_decodes_every_object_kind_from_its_tag_table()
    {
        // Tag 2 occurs twice, so two players must be appended rather than merged, and the second
        // sets only RoleID.
        var bytes = Cat(
            Msg(1, Rows(MonsterDataRows), Msg(14, Rows(BufferDataRows))),
            Msg(2, Rows(RoleDataMiniRows), Msg(13, Rows(BufferDataRows))),
            Msg(2, Varint(2, 77)),
            Msg(3, Rows(PetDataMiniRows), MapEntry(14, Varint(1, 301), Varint(2, 2))),
            Msg(4, Rows(GrowPointRows)),
            Msg(5, Rows(DynamicAreaRows)),
            Msg(6, Varint(1, 1)), // unused tags: skipped
            Msg(7, Varint(1, 1)),
            Msg(8, Rows(NPCRoleRows)),
            Msg(9, Rows(TrapRoleRows)),
            Msg(10, Rows(GoodsPackRows)),
            Msg(11, Rows(CarriageRows)));

        var batch = Decode<AddNewObjects>(bytes);

        var monster = Single(batch.Monsters);
        AssertRows(monster, MonsterDataRows);
        AssertRows(Single(monster.ListBuffs), BufferDataRows);
        Assert.Equal(2, batch.Players!.Count);
        AssertRows(batch.Players[0], RoleDataMiniRows);
        AssertRows(Single(batch.Players[0].BufferDataList), BufferDataRows);
        Assert.Equal(77, batch.Players[1].RoleID);
        var pet = Single(batch.Pets);
        AssertRows(pet, PetDataMiniRows);
        Assert.Equal(new Dictionary<int, int> { [301] = 2 }, pet.Skills);
        AssertRows(Single(batch.GrowPoints), GrowPointRows);
        AssertRows(Single(batch.DynamicAreas), DynamicAreaRows);
        AssertRows(Single(batch.NPCs), NPCRoleRows);
        AssertRows(Single(batch.Traps), TrapRoleRows);
        AssertRows(Single(batch.GoodsPacks), GoodsPackRows);
        AssertRows(Single(batch.Carriages), CarriageRows);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemoveObjects_reads_its_id_lists_unpacked_and_packed(bool packed)
    {
        // The position of a name fixes its tag: Monsters is tag 1 and Carriages tag 11. Reordering
        // the array breaks the test.
        string[] names = ["Monsters", "Players", "Pets", "GrowPoints", "DynamicAreas", "DecoBots", "StallBots", "NPCs", "Traps", "GoodsPacks", "Carriages"];
        // Packed puts both numbers into one length-delimited field, unpacked repeats the tag for
        // each; a decoder has to accept either form.
        byte[] List(int tag, long first, long second) =>
            packed ? Packed(tag, first, second) : Cat(Varint(tag, first), Varint(tag, second));
        // Traps, at index 8, gets 0x7F000008 and -9 on tag 9. The second number covers ids below
        // zero.
        var bytes = Cat([.. names.Select((_, i) => List(i + 1, 0x7F000000L + i, -(i + 1)))]);

        var removal = Decode<RemoveObjects>(bytes);

        for (var i = 0; i < names.Length; i++)
        {
            var ids = (List<int>)typeof(RemoveObjects).GetProperty(names[i])!.GetValue(removal)!;
            Assert.Equal([0x7F000000 + i, -(i + 1)], ids);
        }
    }

    [Fact]
    public void ExchangeData_reads_per_role_stakes_as_map_entries_with_repeated_values()
    {
        const int Self = 5001, Partner = 5002;
        // Map entries keep the key on tag 1 and the value on tag 2. For a list value tag 2 repeats
        // inside the entry, so the two messages in the tag 4 entry become the goods 11 and 12 of
        // Self.
        var bytes = Cat(
            Varint(1, 42), Varint(2, Self), Varint(3, Partner),
            MapEntry(4, Varint(1, Self), Cat(Msg(2, Varint(1, 11)), Msg(2, Varint(1, 12)))),
            MapEntry(5, Varint(1, Partner), Varint(2, 12345)),
            MapEntry(6, Varint(1, Self), Varint(2, 1)),
            MapEntry(7, Varint(1, Self), Varint(2, 1)),
            Varint(8, 638_000_000_000_000_000L),
            Varint(9, 1),
            MapEntry(10, Varint(1, Partner), Varint(2, 50)),
            MapEntry(11, Varint(1, Partner), Msg(2, Varint(1, 0x7F460003), Field(4, "Tiểu Long"))),
            MapEntry(12, Varint(1, Self), Varint(2, 3)));

        var exchange = Decode<ExchangeData>(bytes);

        Assert.Equal((42, Self, Partner), (exchange.ExchangeID, exchange.RequestRoleID, exchange.AgreeRoleID));
        Assert.Equal([11, 12], exchange.GoodsDict![Self].Select(g => g.Id));
        Assert.Equal(12345, exchange.MoneyDict![Partner]);
        Assert.Equal(1, exchange.LockDict![Self]);
        // A role without an entry is absent from the map; it does not appear with a zero.
        Assert.False(exchange.LockDict.ContainsKey(Partner));
        Assert.Equal(1, exchange.DoneDict![Self]);
        Assert.Equal(638_000_000_000_000_000L, exchange.AddDateTime);
        Assert.Equal(1, exchange.Done);
        Assert.Equal(50, exchange.YuanBaoDict![Partner]);
        Assert.Equal("Tiểu Long", Single(exchange.PetDict![Partner]).Name);
        Assert.Equal(3, exchange.Choices![Self]);
    }

    /// <summary>
    /// Multiplying by ten and adding one keeps the value away from zero and different for each tag:
    /// tag 1 gives 11, tag 12 gives 121.
    /// </summary>
    private static Row I(int tag, string name) => new(tag, name, tag * 10 + 1);

    // above 32 bits, so a field declared int cannot hold it
    private static Row L(int tag, string name) => new(tag, name, 5_000_000_000L + tag);

    /// <summary>
    /// The tag sets the texts of a table apart, and the accented letters take more than one byte in
    /// UTF-8, so byte and character counts differ.
    /// </summary>
    private static Row S(int tag, string name) => new(tag, name, $"t{tag} Việt|ờ");

    /// <summary>
    /// True, because false is what a bool holds when nothing was decoded into it.
    /// </summary>
    private static Row B(int tag, string name) => new(tag, name, true);

    private static T Decode<T>(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return Serializer.Deserialize<T>(stream);
    }

    /// <summary>
    /// Checks for null first, so a list that was never filled fails as such; after that exactly one
    /// element is accepted and returned.
    /// </summary>
    private static T Single<T>(List<T>? list)
    {
        Assert.NotNull(list);
        return Assert.Single(list);
    }

    private static void AssertRows(object contract, IEnumerable<Row> rows)
    {
        foreach (var row in rows)
        {
            // Properties are found by name at run time, so a renamed property fails with its name
            // instead of breaking the build.
            var property = contract.GetType().GetProperty(row.Name);
            Assert.True(property is not null, $"{contract.GetType().Name} has no {row.Name}");
            // Equals on boxed values also compares their types: an int row against a long property
            // fails even when the numbers agree.
            Assert.True(Equals(row.Value, property.GetValue(contract)), $"{contract.GetType().Name}.{row.Name} (tag {row.Tag}): expected {row.Value}, got {property.GetValue(contract)}");
        }
    }
}
