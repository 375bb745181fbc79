/*
 * Sends the zone's single-object server commands as payloads through their routes and checks where
 * each one lands. The constructor puts one GData and a recorder of IWorldSceneServices calls into
 * the zone, then builds the CommandScope over it. Each test sends commands with RouteStep and
 * reads the result from the GData dictionaries, the recorded world calls, or the zone's own
 * widgets and log. xUnit creates a new instance for each test, so stored objects and recorded
 * calls start empty.
 */
using System.Globalization;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// The scene controller's single-object commands through their routes: a monster and a bot
/// kept and shown, a dynamic area's end, a role's life on its portrait, the progress bar, the
/// server's pushed time and notice; each malformed payload is logged and changes nothing.
/// </summary>
public sealed class SceneCommandTests : IDisposable
{
    private readonly WindowScene scene = new();
    /// <summary>
    /// Id 7 is the own role; tests send the same id back as a monster, a bot and another role to
    /// see it refused.
    /// </summary>
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, GoodsDataList = [] } };
    private readonly CallRecorder world;
    private readonly CommandScope commands;

    public SceneCommandTests()
    {
        scene.Zone.GameData = data;
        scene.Zone.World = CallRecorder.Create<IWorldSceneServices>(out world);
        commands = new CommandScope(scene.Zone);
    }

    public void Dispose()
    {
        // The time test leaves about two hours in this static offset, which would otherwise carry
        // over into later tests.
        TimeManager.LocalTimeSubServerTime = 0;
        scene.Dispose();
    }

    /// <summary>
    /// Both rows must be stored in SystemMonsters; HP decides only whether the monster is loaded.
    /// With HP 50 the recorder holds one call with (id, 300, 400, 2), with HP 0 it holds none.
    /// </summary>
    [Theory]
    [InlineData(0x7F010005, 50, true)]
    [InlineData(0x7F010006, 0, false)]
    public void A_system_monster_is_kept_and_only_a_living_one_is_shown(int id, long hp, bool shown)
    {
        RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_SYSTEM_MONSTER, new MonsterData { RoleID = id, HP = hp, PosX = 300, PosY = 400, Direction = 2 });

        Assert.Equal(hp, data.SystemMonsters[id].HP);
        var load = world.Of(nameof(IWorldSceneServices.ToLoadMonster));
        Assert.Equal(shown ? [(id, 300, 400, 2)] : [], load.Select(c => (((MonsterData)c.Args[0]!).RoleID, (int)c.Args[1]!, (int)c.Args[2]!, (int)c.Args[3]!)));
    }

    [Fact]
    public void A_new_bot_is_kept_among_the_bots_and_queued_into_the_scene()
    {
        RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_BOT, new RoleData { RoleID = 900, RoleName = "Tiêu Sư" });

        Assert.Equal("Tiêu Sư", data.Bots[900].RoleName);
        // Single also fails when the bot is queued twice, which storing it by id would hide.
        Assert.Equal(900, ((RoleData)Assert.Single(world.Of(nameof(IWorldSceneServices.ToLoadBot))).Args[0]!).RoleID);
    }

    /// <summary>
    /// The two raw arrays are meant to fail decoding. The ObjectToBytes rows decode well but carry
    /// id 7, the own role's, so they are refused by id. The progress bar rows fail on a first field
    /// that is no number and on a lone field where at least two are needed.
    /// </summary>
    public static TheoryData<TCPGameServerCmds, byte[]> Malformed => new()
    {
        { TCPGameServerCmds.CMD_SYSTEM_MONSTER, [0xff, 0xff, 0xff] },
        { TCPGameServerCmds.CMD_SYSTEM_MONSTER, DataHelper.ObjectToBytes(new MonsterData { RoleID = 7, HP = 5 }) },
        { TCPGameServerCmds.CMD_ZQ_G2C_NEW_BOT, [0x0a, 0x7f] },
        { TCPGameServerCmds.CMD_ZQ_G2C_NEW_BOT, DataHelper.ObjectToBytes(new RoleData { RoleID = 7 }) },
        { TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_PROGRESSBAR, Encoding.UTF8.GetBytes("nửa:3000:Đang đào") },
        { TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_PROGRESSBAR, Encoding.UTF8.GetBytes("1500") },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_or_foreign_object_command_is_logged_and_changes_nothing(TCPGameServerCmds cmd, byte[] payload)
    {
        // The progress bar comes with the main screen; without it the visibility check below would
        // prove nothing.
        scene.Zone.BuildMainScreen();
        using var log = EngineLog.Capture();

        RouteStep.Bytes(commands, (int)cmd, payload);

        Assert.Empty(data.SystemMonsters);
        Assert.Empty(data.Bots);
        Assert.Empty(world.Calls);
        Assert.False(scene.Zone.IsProgressBarVisible());
        Assert.Contains(log.Entries, e => e.Message.Contains("dropped", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// An area's end needs two numeric fields. The last row has the right count but a word in place
    /// of the number, so it is stopped like the row with one field.
    /// </summary>
    [Theory]
    [InlineData(new[] { "12", "304" }, 1)]
    [InlineData(new[] { "12" }, 0)]
    [InlineData(new[] { "mười hai", "304" }, 0)]
    public void A_dynamic_areas_end_goes_to_the_world_scene_once_checked(string[] fields, int forwarded)
    {
        RouteStep.Text(commands, (int)TCPGameServerCmds.CMD_ZQ_G2C_DEL_DYNAMICAREA, fields);

        var calls = world.Of(nameof(IWorldSceneServices.ServerDelDynamicArea));
        Assert.Equal(forwarded, calls.Length);
        // The fields arrive at the world scene as they were sent. All passes on an empty list, so
        // the count above is what tests the rows expecting 0.
        Assert.All(calls, c => Assert.Equal(fields, ((NetText)c.Args[0]!).Fields));
    }

    /// <summary>
    /// Life is capped at MaxHP: 250 becomes 100, while 40 is taken as sent. The role starts at 90,
    /// which matches neither result, so an ignored command fails too.
    /// </summary>
    [Theory]
    [InlineData("40", 40)]
    [InlineData("250", 100)]
    public void A_roles_life_is_kept_within_its_most(string life, long kept)
    {
        var other = new RoleData { RoleID = 31, CurrentHP = 90, MaxHP = 100 };
        data.OtherRoles[31] = other;

        RouteStep.Text(commands, (int)TCPGameServerCmds.CMD_SPR_CHGFAKEROLELIFEV, "31", life);
        // Role 32 is not in OtherRoles; a handler that hit the wrong role would leave role 31 at
        // 1.
        RouteStep.Text(commands, (int)TCPGameServerCmds.CMD_SPR_CHGFAKEROLELIFEV, "32", "1");

        Assert.Equal(kept, other.CurrentHP);
    }

    [Fact]
    public void The_progress_bar_runs_from_where_the_server_is_and_no_time_left_hides_it()
    {
        scene.Zone.BuildMainScreen();

        // The times come in milliseconds and are kept in seconds, so 1500 and 3000 become 1.5 and
        // 3. Only the first two colons separate fields; the one inside the hint must survive.
        RouteStep.Bytes(commands, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_PROGRESSBAR, Encoding.UTF8.GetBytes("1500:3000:Đang đào: mỏ sắt"));
        var bar = scene.Zone.UIProgressBar!;
        Assert.True(bar.Visible);
        Assert.Equal((1.5f, 3f, "Đang đào: mỏ sắt"), (bar.CurrentLifeTime, bar.Duration, bar.Hint));

        // Elapsed time equal to the duration leaves nothing to run, so the bar hides. The hint may
        // be left out.
        RouteStep.Bytes(commands, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_PROGRESSBAR, Encoding.UTF8.GetBytes("3000:3000"));
        Assert.False(scene.Zone.IsProgressBarVisible());
    }

    [Fact]
    public void The_servers_pushed_time_is_taken_as_now()
    {
        // The offset is local time minus server time, so a server two hours behind gives plus two
        // hours. The five extra seconds in the range allow for the time passing between this line
        // and the handler.
        var server = MyDateTime.Now().Ticks - TimeSpan.FromHours(2).Ticks;

        RouteStep.Text(commands, (int)TCPGameServerCmds.CMD_SYNC_TIME_BY_SERVER, "7", server.ToString(CultureInfo.InvariantCulture));
        Assert.InRange(TimeManager.LocalTimeSubServerTime, TimeSpan.FromHours(2).Ticks, TimeSpan.FromHours(2).Ticks + TimeSpan.FromSeconds(5).Ticks);

        // Text that is no number must leave the earlier offset in place rather than reset it.
        RouteStep.Text(commands, (int)TCPGameServerCmds.CMD_SYNC_TIME_BY_SERVER, "7", "bây giờ");
        Assert.InRange(TimeManager.LocalTimeSubServerTime, TimeSpan.FromHours(2).Ticks, TimeSpan.FromHours(2).Ticks + TimeSpan.FromSeconds(5).Ticks);
    }

    [Fact]
    public void A_pushed_version_notice_shows_in_a_box_and_an_empty_one_shows_nothing()
    {
        RouteStep.Text(commands, (int)TCPGameServerCmds.CMD_SPR_PUSH_VERSION, "7");
        Assert.Empty(scene.Open<UIMessageBox>());

        // The fields after the first are joined again with a colon, because a colon in the notice
        // splits it: "Bản mới 1.2" and " hãy cập nhật" give one sentence.
        RouteStep.Text(commands, (int)TCPGameServerCmds.CMD_SPR_PUSH_VERSION, "7", "Bản mới 1.2", " hãy cập nhật");

        Assert.Equal("Bản mới 1.2: hãy cập nhật", scene.Single<UIMessageBox>().Content);
    }

    [Fact]
    public void Icon_states_show_and_hide_the_top_buttons_by_their_place_in_the_row()
    {
        scene.Zone.BuildMainScreen();
        var buttons = scene.Zone.UITopFunctionButtons!;
        using var log = EngineLog.Capture();

        // The keys are places in the row: 0 is the bag button and 9 the map button, and state 0
        // hides them. The pet button is not named and stays visible. Place 99 has no button, so it
        // is logged and the others still apply.
        RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_SPR_REFRESH_ICON_STATE, new ActivityIconStateData { IconState = { [0] = 0, [9] = 0, [99] = 1 } });
        Assert.Equal((false, false, true), (buttons.UIButton_Bag!.GameObject.ActiveSelf, buttons.UIButton_Map!.GameObject.ActiveSelf, buttons.UIButton_Pet!.GameObject.ActiveSelf));
        Assert.Contains(log.Entries, e => e.Message.Contains("unknown button 99", StringComparison.Ordinal));

        // State 2 shows a button as well, and places missing from this update are left alone.
        RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_SPR_REFRESH_ICON_STATE, new ActivityIconStateData { IconState = { [0] = 2 } });
        Assert.True(buttons.UIButton_Bag.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The command carries a RoleDataMini, but the scene is given a RoleData, so the handler
    /// converts it before storing and loading. The second command has the own id 7 and must reach
    /// neither dictionary nor the scene.
    /// </summary>
    [Fact]
    public void Another_role_in_sight_is_kept_by_id_and_name_and_queued_into_the_scene_but_not_the_own()
    {
        RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_OTHER_ROLE, new RoleDataMini { RoleID = 31, RoleName = "Lãng Khách", PosX = 500, PosY = 600, CurrentDir = 4 });
        RouteStep.Contract(commands, (int)TCPGameServerCmds.CMD_OTHER_ROLE, new RoleDataMini { RoleID = 7, RoleName = "Tôi" });

        Assert.Equal(31, data.OtherRolesByName["Lãng Khách"].RoleID);
        Assert.Equal([31], data.OtherRoles.Keys);
        var load = Assert.Single(world.Of(nameof(IWorldSceneServices.ToLoadOtherRole1)));
        Assert.Equal((31, 500, 600, 4), (((RoleData)load.Args[0]!).RoleID, (int)load.Args[1]!, (int)load.Args[2]!, (int)load.Args[3]!));
    }
}
