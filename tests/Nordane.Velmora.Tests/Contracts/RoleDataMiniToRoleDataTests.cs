/*
 * Checks how ZQGlobal.RoleDataMiniToRoleData turns a short role record into a full one: plain
 * fields, worn items, the shared buff list and null input. The tests pass their item definitions
 * as the second argument, so they depend on none installed globally. Dressed builds a fresh record
 * and Definitions holds an entry for each item id it wears. A new worn id in Dressed therefore
 * needs an entry there and a place in the expected item order.
 */
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Tests.Contracts;

public sealed class RoleDataMiniToRoleDataTests
{
    // every worn item of the dressed record is known; the weapon definition's own element is not what the item gets
    private static FakeItemDefinitions Definitions => new(new()
    {
        [3001] = 2,
        [1001] = 1,
        [2001] = 1,
        [1501] = 0,
        [4001] = 0,
        [1101] = 0,
        [3301] = 0,
        [3401] = 0,
        [3501] = 0,
        [3601] = 0,
    });

    // all values distinct, so a field copied into the wrong place shows
    private static RoleDataMini Dressed() => new()
    {
        ZoneID = 3,
        RoleID = 42,
        RoleName = "Lăng Vân",
        RoleSex = 1,
        FactionID = 5,
        RouteID = 2,
        Level = 77,
        PosX = 1200,
        PosY = 3400,
        CurrentDir = 6,
        HP = 5_000_000_001L,
        MaxHP = 6_000_000_001L,
        BufferDataList = [new() { BufferID = 9 }],
        MoveSpeed = 110,
        ArmorID = 1001,
        WeaponID = 3001,
        WeaponEnhanceLevel = 12,
        HelmID = 2001,
        MantleID = 1501,
        HorseID = 4001,
        IsRiding = true,
        TeamID = 8,
        TeamLeaderID = 43,
        MapCode = 17,
        AvartaID = 4,
        WeaponSeries = 3,
        AttackSpeed = 90,
        CastSpeed = 80,
        PKMode = 21,
        PKValue = 22,
        Camp = 23,
        StallName = "Sạp",
        Title = "Đại hiệp",
        GuildTitle = "Bang chủ",
        GuildID = 70,
        GuildName = "Thiên Long",
        TotalValue = 7_000_000_001L,
        FamilyID = 71,
        FamilyName = "Họ Lý",
        GuildRank = 31,
        FamilyRank = 32,
        OfficeRank = 33,
        SelfCurrentTitleID = 15,
        SpecialTitleID = 16,
        MaskID = 1101,
        WindID = 3301,
        GarmentID = 3401,
        OuthatID = 3501,
        HideWind = 51,
        HideGarment = 52,
        HideOuthat = 53,
        TrangSucID = 3601,
        HideTrangSuc = 54,
    };

    [Fact]
    public void Copies_the_short_fields_to_their_full_fields()
    {
        var mini = Dressed();

        var role = ZQGlobal.RoleDataMiniToRoleData(mini, Definitions)!;

        // Tuples compare position by position, so two swapped fields fail. RouteID 2 arrives as
        // SubID, one of the fields whose name differs between the two records.
        Assert.Equal((3, 42, "Lăng Vân", 1, 5, 2, 77), (role.ZoneID, role.RoleID, role.RoleName, role.RoleSex, role.FactionID, role.SubID, role.Level));
        // Both HP values lie above the int limit of 2,147,483,647, so narrowing them to 32 bits on
        // the way would show.
        Assert.Equal((1200, 3400, 6, 5_000_000_001L, 6_000_000_001L, 110), (role.PosX, role.PosY, role.RoleDirection, role.CurrentHP, role.MaxHP, role.MoveSpeed));
        Assert.Equal((90, 80, 17, 4, 8, 43, true), (role.AttackSpeed, role.CastSpeed, role.MapCode, role.RolePic, role.TeamID, role.TeamLeaderRoleID, role.IsRiding));
        Assert.Equal((21, 22, 23, "Sạp", "Đại hiệp", "Bang chủ", 7_000_000_001L), (role.PKMode, role.PKValue, role.Camp, role.StallName, role.Title, role.GuildTitle, role.TotalValue));
        Assert.Equal((70, 71, 31, 32, 33, 15, 16), (role.GuildID, role.FamilyID, role.GuildRank, role.FamilyRank, role.OfficeRank, role.SelfCurrentTitleID, role.SpecialTitleID));
        Assert.Equal((3601, 3301, 3401, 3501), (role.TrangSucID, role.WindID, role.GarmentID, role.OuthatID));
        Assert.Equal((51, 52, 53, 54), (role.HideWind, role.HideGarment, role.HideOuthat, role.HideTrangSuc));
        // what the short record has no full field for stays at the full record's defaults
        Assert.Equal((0, 0L, string.Empty), (role.Money, role.Experience, role.MainQuickBarKeys));
    }

    [Fact]
    public void Wears_each_known_item_in_the_fixed_order_at_its_position()
    {
        var role = ZQGlobal.RoleDataMiniToRoleData(Dressed(), Definitions)!;

        // The pairs are item id and worn position, and the sequence comparison fixes the order
        // too, weapon first. The position does not come from the definition: horse 4001 sits at 10
        // although its definition holds 0.
        Assert.Equal(
            [(3001, 3), (1001, 1), (2001, 0), (1501, 15), (4001, 10), (1101, 11), (3301, 33), (3401, 34), (3501, 35), (3601, 36)],
            role.GoodsDataList!.Select(g => (g.GoodsID, g.Using)));
        Assert.All(role.GoodsDataList!, g => Assert.Equal(1, g.GCount));
    }

    [Fact]
    public void Only_the_weapon_carries_the_enhancement_and_element_of_the_short_record()
    {
        var role = ZQGlobal.RoleDataMiniToRoleData(Dressed(), Definitions)!;

        var weapon = role.GoodsDataList![0];
        // Series 3 comes from WeaponSeries; the definition of 3001 holds 2, so a 2 here would mean
        // the wrong source was read.
        Assert.Equal((12, 3), (weapon.Forge_level, weapon.Series));
        // Armour 1001 and helm 2001 have 1 in their definitions and still get Series 0.
        Assert.All(role.GoodsDataList.Skip(1), g => Assert.Equal((0, 0), (g.Forge_level, g.Series)));
    }

    [Fact]
    public void Ids_of_zero_or_without_a_definition_add_no_item_and_leave_an_empty_list()
    {
        var mini = new RoleDataMini { WeaponID = 0, ArmorID = 999, HelmID = -5 };
        // Ids 0 and -5 do have definitions, so their value alone must rule them out, while 999 is
        // positive and fails for want of a definition. Both conditions are thus tested apart.
        var definitions = new FakeItemDefinitions(new() { [0] = 0, [-5] = 0 });

        var role = ZQGlobal.RoleDataMiniToRoleData(mini, definitions)!;

        Assert.NotNull(role.GoodsDataList);
        Assert.Empty(role.GoodsDataList);
    }

    [Fact]
    public void Shares_the_buff_list_with_the_short_record()
    {
        var mini = Dressed();

        var role = ZQGlobal.RoleDataMiniToRoleData(mini, Definitions)!;
        role.BufferDataList![0].BufferVal = 99;
        role.BufferDataList.Add(new BufferData { BufferID = 10 });

        // The list is handed over by reference, so a change through either record shows in the
        // other: one buff at the start plus one added through the full record gives a count of 2
        // in the short one.
        Assert.Same(mini.BufferDataList, role.BufferDataList);
        Assert.Equal(99, mini.BufferDataList![0].BufferVal);
        Assert.Equal(2, mini.BufferDataList.Count);
    }

    [Fact]
    public void Null_texts_of_the_short_record_keep_the_full_record_titles_empty()
    {
        var role = ZQGlobal.RoleDataMiniToRoleData(new RoleDataMini(), Definitions)!;

        // The two titles come out as empty strings, but RoleName passes through as null, so
        // readers of the full record must still expect a null name.
        Assert.Equal((string.Empty, string.Empty), (role.Title, role.GuildTitle));
        Assert.Null(role.RoleName);
    }

    [Fact]
    public void No_short_record_gives_no_full_record()
    {
        Assert.Null(ZQGlobal.RoleDataMiniToRoleData(null, Definitions));
    }
}
