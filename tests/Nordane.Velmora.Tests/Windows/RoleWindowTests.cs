/*
 * Exercises the role window with its tabs, the points window, the meridian pages and another
 * player's window, from opening through the zone to the requests they send. Tests change the
 * shared role record or dispatch a server command, refresh or step the host, then read the
 * widgets; what the player asks for lands as text in the capturing requests. Global.Data and the
 * loader tables are static, so whatever a test puts there has to be taken out again. The helpers
 * at the end open the windows and replace their dialogs with immediate answers.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The role window and the attribute points window on the headless host, against captured requests.</summary>
public sealed class RoleWindowTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly CapturingRequests requests = new();
    /// <summary>
    /// Taken by the field initializer, before the constructor overwrites the static, so Dispose can
    /// put back what was there for other tests.
    /// </summary>
    private readonly GData? savedData = Global.Data;
    private readonly RoleData role = new() { RoleID = 7, RoleName = "Lãng Khách", MaxHP = 100, CurrentHP = 50, GoodsDataList = [] };

    public RoleWindowTests()
    {
        scene.Zone.Requests = requests;
        Global.Data = new GData { RoleData = role };
        // Zone and Global.Data must be one object: tests change the role or the reserve flag
        // through one and expect the window and the command handlers to see it.
        scene.Zone.GameData = Global.Data;
        Tables.RoleTitles[T1] = new KTitleXML { ID = T1, Text = "Hiệp Khách", Description = "Đã giúp đỡ nhiều người dân." };
        Tables.RoleTitles[T2] = new KTitleXML { ID = T2, Text = "Quán Quân", Description = "Vô địch." };
    }

    private const int T1 = 9101;
    private const int T2 = 9102;

    public void Dispose()
    {
        Global.Data = savedData;
        Tables.RoleTitles.Remove(T1);
        Tables.RoleTitles.Remove(T2);
        scene.Dispose();
    }

    [Theory]
    [InlineData(false, "Weapon", 3)]
    [InlineData(true, "Weapon", 103)]
    public void The_slots_show_the_active_or_the_reserve_set(bool reserve, string slot, int shownUsing)
    {
        // Using holds the worn position: 3 is the weapon of the active set, 103 the same slot in
        // the reserve set, and -1 a piece that is not worn.
        role.GoodsDataList = [new GoodsData { Id = 1, GoodsID = 100, Using = 3 }, new GoodsData { Id = 2, GoodsID = 101, Using = 103 }, new GoodsData { Id = 3, GoodsID = 130, Using = -1 }];
        Global.Data!.ShowReserveEquip = reserve;
        var window = Open();

        Assert.Equal(shownUsing, window.Slot(slot).Data!.Using);
        // One filled slot proves that neither the other set's weapon nor the unworn piece slipped
        // into the window.
        Assert.Single(window.Slots, s => s.Data is not null);
        Assert.Equal(shownUsing == 3 ? 100 : 101, window.PreviewLook!.WeaponID);

        // unequipping from the reserve set names the position plus 1000
        window.Unequip!(window.Slot(slot).Data!);
        // With the reserve set shown, item 2 at 103 is sent as 1103; from the active set, item 1
        // is sent with -1.
        Assert.Equal($"unequip {(reserve ? 2 : 1)} to {(reserve ? 1103 : -1)}", requests.Sent[^1]);
    }

    [Fact]
    public void A_server_that_keeps_a_hide_flag_set_gets_one_clear_request()
    {
        role.HideGarment = 1;
        var window = Open();

        // the server answers the clear with the flag still set; every answer refreshes the slots
        for (var i = 0; i < 3; i++)
        {
            RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT1, "7", "1", "0", "0", "0");
            window.RefreshRoleEquips();
        }

        // The count spans the opening and all three answers. A request per refresh would be
        // answered by another refresh, and client and server would go on like that without end.
        Assert.Single(requests.Sent, r => r == "clear garment");
        Assert.Equal(-1, window.PreviewLook!.GarmentID);
    }

    [Fact]
    public void A_hide_option_shows_the_drawn_tick_box_of_its_flag_whether_on_or_off()
    {
        // The random suffix keeps runs apart on disk, and the finally block deletes the whole
        // folder even when an assertion fails.
        var data = Path.Combine(Path.GetTempPath(), "velmora-ticks-" + Guid.NewGuid().ToString("N"));
        try
        {
            scene.Host.Context.Application.DataPath = data;
            var file = Path.Combine(data, "Data", UIRoleInfo.TickBundle);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Nordane.Velmora.Tests.Presentation.CharacterSets.PartBundle(UIRoleInfo.TickAtlas, UIRoleInfo.TickOff, UIRoleInfo.TickOn));
            // The data path is set and the bundle written before the resource manager starts, and
            // the window opens after that, so the tick pictures can be found when it first draws
            // its options.
            _ = new GameObject("ZQResourceManager").AddComponent<ZQResourceManager>();
            scene.Host.Step();
            role.HideGarment = 1;
            var window = Open();
            var tick = window.UIImage_HideGarment!;
            Assert.Equal(UIRoleInfo.TickOn, tick.Sprite?.Name);
            Assert.Equal(UIRoleInfo.TickOff, window.UIImage_HideOuthat!.Sprite?.Name);

            // the server's answer clears the flag and refreshes the window: the empty box shows, it does not vanish with the toggle
            role.HideGarment = 0;
            window.RefreshRoleEquips();
            Assert.Equal(UIRoleInfo.TickOff, tick.Sprite?.Name);
            Assert.True(tick.Enabled);
            Assert.False(window.UIToggle_HideGarment!.IsOn);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Titles_are_added_removed_and_worn_one_row_at_a_time()
    {
        role.SelfTitles = [T1];
        var window = Open();
        var titles = window.TitlesTab!;
        window.UITab_Titles!.IsOn = true;
        scene.Host.Step();

        Assert.Equal([T1], titles.Rows.Select(r => r.Data!.ID));
        // The second T2 is a duplicate and 999 has no title defined by this test; neither may add
        // a row.
        titles.AddRoleTitle(T2);
        titles.AddRoleTitle(T2);
        titles.AddRoleTitle(999);
        Assert.Equal([T1, T2], titles.Rows.Select(r => r.Data!.ID));

        // Turning a row's toggle on selects it, and the button then sends that row's id. The
        // button goes dead after the press, so the same request cannot be pressed out twice.
        titles.Rows.Last().UIToggle!.IsOn = true;
        titles.UIButton_SetAsCurrentTitle!.Press();
        Assert.Equal($"title {T2}", requests.Sent[^1]);
        Assert.False(titles.UIButton_SetAsCurrentTitle.Interactable);

        // Stands in for the server's answer: the request alone does not move the mark, the role's
        // current title id does, once the window is refreshed.
        role.SelfCurrentTitleID = T2;
        window.RefreshCurrentTitle();
        Assert.Equal([false, true], titles.Rows.Select(r => r.IsCurrentTitle));

        titles.RemoveRoleTitle(T1);
        scene.Host.Step();
        Assert.Equal([T2], titles.Rows.Select(r => r.Data!.ID));
    }

    [Fact]
    public void Accepting_twice_spends_the_points_once()
    {
        var points = OpenPoints(remain: 5);
        Add(points, points.UIButton_AddStr!, 2);
        points.UIButton_Accept!.Press();

        // All four attributes go out in one request, with 0 for those left untouched.
        Assert.Equal("points str 2 int 0 dex 0 sta 0", Assert.Single(requests.Sent, r => r.StartsWith("points", StringComparison.Ordinal)));
        Assert.False(points.UIButton_Accept.Interactable);
        points.UIButton_Accept.Press();
        Assert.Single(requests.Sent, r => r.StartsWith("points", StringComparison.Ordinal));
        // Strength 10 plus 2 gives 12 and 5 points less 2 leave 3; a second accept that counted
        // again would show 14 and 1.
        Assert.Equal((12L, 3L), (points.Str, points.RemainPoint));
    }

    [Fact]
    public void A_held_add_steps_by_one_and_never_opens_a_box_per_step()
    {
        var points = OpenPoints(remain: 5);
        var asked = 0;
        // Counts the number box without calling back, so a box opened during the hold would both
        // raise the count and add nothing.
        points.AskNumber = (_, _, _, _) => asked++;
        var hold = points.Hold(points.UIButton_AddDex!);
        hold.Press();
        // Sixty frames are more than enough to use up 5 points, so the hold has to stop by itself:
        // dexterity ends at 10 + 5 = 15 with nothing remaining.
        scene.Host.Step(60);
        hold.Release();

        Assert.Equal(0, asked);
        Assert.Equal("15", points.UIText_Dex!.Value);
        Assert.Equal(0, points.TmpRemainPoint);
        Assert.False(points.UIButton_AddDex!.Interactable);
        Assert.True(points.UIButton_SubDex!.Interactable);
    }

    [Fact]
    public void One_meridian_change_reaches_the_list_that_holds_the_point_in_each_camp()
    {
        // Ids are camp times 100 plus the point, and the lists run one behind the camps: camp 1 is
        // JingMey, camp 2 is JingMey1, camp 8 is JingMey7.
        role.JingMey = [new() { DBID = 101, Level = 1 }];
        role.JingMey1 = [new() { DBID = 201, Level = 1 }];
        role.JingMey2 = [new() { DBID = 301, Level = 1 }];
        role.JingMey3 = [new() { DBID = 401, Level = 1 }];
        role.JingMey4 = [new() { DBID = 501, Level = 1 }];
        role.JingMey5 = [new() { DBID = 601, Level = 1 }];
        role.JingMey6 = [new() { DBID = 701, Level = 1 }];
        role.JingMey7 = [new() { DBID = 801, Level = 1 }];
        int[] levels() => [role.JingMey[0].Level, role.JingMey1[0].Level, role.JingMey2[0].Level, role.JingMey3[0].Level, role.JingMey4[0].Level, role.JingMey5[0].Level, role.JingMey6[0].Level, role.JingMey7[0].Level];

        for (var camp = 1; camp <= 8; camp++)
        {
            RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_JINGMEY, new JingMeyInfo { DBID = (camp * 100) + 1, Level = 3 });
            // Each pass raises one more list and must leave the later ones alone: after camp 3 the
            // levels read 3, 3, 3, 1, 1, 1, 1, 1.
            Assert.Equal(Enumerable.Range(1, 8).Select(c => c <= camp ? 3 : 1), levels());
        }

        // a point no list holds is not added anywhere
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_JINGMEY, new JingMeyInfo { DBID = 999, Level = 2 });
        Assert.Single(role.JingMey7);
    }

    [Fact]
    public void The_meridian_pages_show_their_camps_points_and_train_their_own_camp()
    {
        Tables.LoadJingMey(DefElement.Read(
            """
            <JingMey KhiHon="20" KinhMachDon="1">
              <JingMeyCamp ID="2" Name="Đốc Mạch" KhiHon="1" KinhMachDon="1"><HuyetViClass ID="1" Name="Bách Hội" default_level="0"><KichHoatLevel Level="1" KhiHon="1" KinhMachDon="1" /><KichHoatLevel Level="2" KhiHon="1" KinhMachDon="1" /><KichHoatLevel Level="3" KhiHon="1" KinhMachDon="1" /></HuyetViClass></JingMeyCamp>
              <JingMeyCamp ID="3" Name="Xung Mạch" KhiHon="1" KinhMachDon="1"><HuyetViClass ID="1" Name="Hội Âm" default_level="0"><KichHoatLevel Level="1" KhiHon="1" KinhMachDon="1" /></HuyetViClass></JingMeyCamp>
            </JingMey>
            """));
        // Camp 3's definition above has a single point, yet the role holds twenty; the page is
        // expected to take its rows from the role's list and stop at MaxRows.
        role.JingMey2 = [.. Enumerable.Range(1, 20).Select(n => new JingMeyInfo2 { DBID = 300 + n, Level = 1 })];
        role.JingMey1 = [new() { DBID = 201, Level = 2 }];
        var window = scene.Zone.Role.ShowMeridians()!;
        scene.Host.Step(2);

        Assert.Equal(UIRoleInfo_JingMeyPage.MaxRows, window.Pages[2].Rows.Count());
        // The role's first list is left unset in this test, which must give an empty page and not
        // a failure.
        Assert.Empty(window.Pages[0].Rows);
        var open = Assert.Single(window.Pages[1].Rows);
        Assert.Equal(1, open.ShownPicture);

        // a change of one point rebuilds its page from the role's list
        role.JingMey1[0].Level = 1;
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_JINGMEY, new JingMeyInfo { DBID = 201, Level = 3 });
        Assert.Equal(3, role.JingMey1[0].Level);
        Assert.Equal(1, Assert.Single(window.Pages[1].Rows).ShownPicture);

        window.Transform.FindDeep("UITab_Camp8")!.GameObject.GetComponent<GameEngine.UI.Toggle>()!.IsOn = true;
        Assert.True(window.Pages[7].GameObject.ActiveSelf);
        // Pages count from 0 and camps from 1, so the page at index 7 has to ask for camp 8.
        window.Pages[7].UIButton_XungHuyet!.Press();
        Assert.Equal("meridian 8", requests.Sent[^1]);
    }

    [Fact]
    public void Another_players_window_shows_that_players_set_and_keeps_the_role_it_shows()
    {
        var other = new RoleData { RoleID = 50, RoleName = "Tiểu Mai", GoodsDataList = [new GoodsData { Id = 5, GoodsID = 130, Using = 1 }, new GoodsData { Id = 6, GoodsID = 101, Using = 103 }] };
        scene.Zone.ShowUIOtherRoleInfo(other);
        // A second call while the window is open must not take it over: the assertions below still
        // find the first player's name and pieces.
        scene.Zone.ShowUIOtherRoleInfo(new RoleData { RoleID = 51, RoleName = "Khác" });
        scene.Host.Step();

        var window = scene.Single<UIOtherRoleInfo>();
        Assert.Equal("Tiểu Mai", window.UIText_RoleName!.Value);
        // Item 6 at 103 belongs to the reserve set and stays out, which leaves item 5, worn at 1.
        Assert.Equal([5], window.Slots.Where(s => s.Data is not null).Select(s => s.Data!.Id));
        Assert.Equal(130, window.PreviewLook!.ArmorID);
    }

    /// <summary>
    /// 123456789 / 10000 is 12345.6789 and shows 12345; -15000 gives -1.5 and shows -1, cut towards
    /// zero where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(123456789L, "12345")]
    [InlineData(-15000L, "-1")]
    public void The_header_shows_the_value_in_ten_thousands_truncated(long value, string shown)
    {
        role.TotalValue = value;
        Assert.Equal(shown, Open().UIText_PerfHonorPoint!.Value);
    }

    [Fact]
    public void A_life_without_a_maximum_leaves_the_bar_as_it_was()
    {
        var window = Open();
        var page = window.PropertiesTab!;
        Assert.Equal("50/100", page.UIText_HPText!.Value);

        // Both values change, so a page that wrote the new life anyway would show 7/0 instead of
        // the old text.
        role.MaxHP = 0;
        role.CurrentHP = 7;
        window.UpdateRoleData();
        Assert.Equal("50/100", page.UIText_HPText.Value);
    }

    [Fact]
    public void The_attributes_page_lists_each_property_once_with_its_name_cleaned()
    {
        var window = Open();
        window.RoleAttributes = new RoleAttributes { OtherProperties = new Dictionary<long, long> { [987654321] = 3 } };
        // Going to the page, away and back fills it twice; rows appended without clearing the old
        // ones would make two of the one property.
        window.UITab_Attributes!.IsOn = true;
        window.UITab_Properties!.IsOn = true;
        window.UITab_Attributes.IsOn = true;

        var row = Assert.Single(window.AttributesTab!.Rows);
        Assert.Equal(("Symbol '987654321' not found", 3L), (row.PropertyName, row.PropertyValue));
    }

    [Fact]
    public void The_reputes_page_shows_a_header_per_camp_and_only_reputes_of_known_camps()
    {
        // Id 101 falls under camp 1, added below, while 901 has no camp here and must be left out:
        // one header and one repute make two rows.
        role.Repute = [new ReputeInfo { DBID = 101, Level = 1, Exp = 40 }, new ReputeInfo { DBID = 901, Level = 1, Exp = 1 }];
        Tables.Reputes.Camp.Add(new ReputeCamp { Id = 1, Name = "Giang hồ" });
        try
        {
            var window = Open();
            window.UITab_Reputes!.IsOn = true;
            var rows = window.ReputesTab!.transformList!.Children.Where(c => c.GameObject.ActiveSelf).ToArray();

            Assert.Equal(2, rows.Length);
            Assert.Equal("Giang hồ", rows[0].GameObject.GetComponent<UIRoleInfo_ReputesTab_ReputeCategory>()!.CampName);
            // The added camp has no levels set, so the row reads 0/0 even though the role holds 40
            // experience.
            Assert.Equal("0/0", rows[1].GameObject.GetComponent<UIRoleInfo_ReputesTab_ReputeCategory_Item>()!.UIText_Exp!.Value);
        }
        finally
        {
            Tables.Reputes.Camp.RemoveAll(c => c.Name == "Giang hồ");
        }
    }

    [Fact]
    public void A_worn_piece_offers_unequip_then_advertise_and_an_empty_slot_nothing()
    {
        role.GoodsDataList = [new GoodsData { Id = 1, GoodsID = 100, Using = 3 }];
        var window = Open();
        List<KeyValuePair<string, Action>>? offered = null;
        // Keeps the buttons instead of showing the item box. It stays null after the empty hat
        // slot is pressed, which shows that no box was asked for.
        window.ShowItemInfo = (_, buttons) => offered = buttons;

        window.Slot("Hat").UIButton!.Press();
        Assert.Null(offered);
        window.Slot("Weapon").UIButton!.Press();
        Assert.Equal([UIRoleInfo.UnequipText, UIRoleInfo.AdvertiseText], offered!.Select(b => b.Key));

        // Runs the first offered action as a click on it would, tying the unequip caption to the
        // request it sends.
        offered![0].Value();
        Assert.Equal("unequip 1 to -1", requests.Sent[^1]);
    }

    [Fact]
    public void The_mask_option_outlives_the_window_and_says_what_it_did()
    {
        var window = Open();
        Assert.True(window.UIToggle_Mask!.IsOn);
        window.UIToggle_Mask.IsOn = false;
        Assert.Equal(UIRoleInfo.MaskOffText, scene.Notices[^1]);

        scene.Zone.CloseUIRoleInfo();
        scene.Host.Step();
        Assert.False(Open().UIToggle_Mask!.IsOn);
        // The flag is read from the type, not from a window, and follows the toggle; that is how
        // the choice survives closing and reopening.
        Assert.False(UIRoleInfo.hideMask);
    }

    private UIRoleInfo Open()
    {
        scene.Zone.ShowUIRoleInfo();
        // The steps let the window build before its slots and texts are read; Single then returns
        // the one instance in the scene.
        scene.Host.Step(3);
        return scene.Single<UIRoleInfo>();
    }

    private UIRoleRemainPoint OpenPoints(long remain)
    {
        var window = scene.Zone.Role.ShowRemainPoint(new RoleAttributes { Str = 10, Dex = 10, Sta = 10, Int = 10, RemainPoint = remain })!;
        // Confirms at once, so pressing accept sends the request without a dialog in between.
        window.Confirm = (_, ok) => ok();
        scene.Host.Step();
        return window;
    }

    private static void Add(UIRoleRemainPoint points, GameEngine.UI.Button button, int n)
    {
        // The number box answers with n as soon as it is asked, so it must be replaced before the
        // press; one press then adds n points.
        points.AskNumber = (_, _, _, ok) => ok(n);
        button.Press();
    }
}
