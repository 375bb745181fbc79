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
    private readonly GData? savedData = Global.Data;
    private readonly RoleData role = new() { RoleID = 7, RoleName = "Lãng Khách", MaxHP = 100, CurrentHP = 50, GoodsDataList = [] };

    public RoleWindowTests()
    {
        scene.Zone.Requests = requests;
        Global.Data = new GData { RoleData = role };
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
        role.GoodsDataList = [new GoodsData { Id = 1, GoodsID = 100, Using = 3 }, new GoodsData { Id = 2, GoodsID = 101, Using = 103 }, new GoodsData { Id = 3, GoodsID = 130, Using = -1 }];
        Global.Data!.ShowReserveEquip = reserve;
        var window = Open();

        Assert.Equal(shownUsing, window.Slot(slot).Data!.Using);
        Assert.Single(window.Slots, s => s.Data is not null);
        Assert.Equal(shownUsing == 3 ? 100 : 101, window.PreviewLook!.WeaponID);

        // unequipping from the reserve set names the position plus 1000
        window.Unequip!(window.Slot(slot).Data!);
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

        Assert.Single(requests.Sent, r => r == "clear garment");
        Assert.Equal(-1, window.PreviewLook!.GarmentID);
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
        titles.AddRoleTitle(T2);
        titles.AddRoleTitle(T2);
        titles.AddRoleTitle(999);
        Assert.Equal([T1, T2], titles.Rows.Select(r => r.Data!.ID));

        titles.Rows.Last().UIToggle!.IsOn = true;
        titles.UIButton_SetAsCurrentTitle!.Press();
        Assert.Equal($"title {T2}", requests.Sent[^1]);
        Assert.False(titles.UIButton_SetAsCurrentTitle.Interactable);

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

        Assert.Equal("points str 2 int 0 dex 0 sta 0", Assert.Single(requests.Sent, r => r.StartsWith("points", StringComparison.Ordinal)));
        Assert.False(points.UIButton_Accept.Interactable);
        points.UIButton_Accept.Press();
        Assert.Single(requests.Sent, r => r.StartsWith("points", StringComparison.Ordinal));
        Assert.Equal((12L, 3L), (points.Str, points.RemainPoint));
    }

    [Fact]
    public void A_held_add_steps_by_one_and_never_opens_a_box_per_step()
    {
        var points = OpenPoints(remain: 5);
        var asked = 0;
        points.AskNumber = (_, _, _, _) => asked++;
        var hold = points.Hold(points.UIButton_AddDex!);
        hold.Press();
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
            Assert.Equal(Enumerable.Range(1, 8).Select(c => c <= camp ? 3 : 1), levels());
        }

        // a point no list holds is not added anywhere
        RouteStep.Contract(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_JINGMEY, new JingMeyInfo { DBID = 999, Level = 2 });
        Assert.Single(role.JingMey7);
    }

    private UIRoleInfo Open()
    {
        scene.Zone.ShowUIRoleInfo();
        scene.Host.Step(3);
        return scene.Single<UIRoleInfo>();
    }

    private UIRoleRemainPoint OpenPoints(long remain)
    {
        var window = scene.Zone.Role.ShowRemainPoint(new RoleAttributes { Str = 10, Dex = 10, Sta = 10, Int = 10, RemainPoint = remain })!;
        window.Confirm = (_, ok) => ok();
        scene.Host.Step();
        return window;
    }

    private static void Add(UIRoleRemainPoint points, GameEngine.UI.Button button, int n)
    {
        points.AskNumber = (_, _, _, ok) => ok(n);
        button.Press();
    }
}
