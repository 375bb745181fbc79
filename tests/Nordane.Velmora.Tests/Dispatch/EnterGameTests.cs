/*
 * Covers the steps from the role data to standing on a map, and what the client sends at each one.
 * A good CMD_INIT_GAME stores the role and sends the time synchronisation and the version; the
 * time answer sets the clock offset and sends CMD_PLAY_GAME; its answer starts the world scene and
 * sends CMD_SPR_ENTERMAP. Each test enters at one step through ProcessNetCommand or a direct call
 * on the zone, and reads scene.Sent for what went out. A failure at a step must send nothing,
 * since a sent command would carry the client on to the next one.
 */
using Nordane.GameEngine;
using System.Globalization;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Dispatch;

public sealed class EnterGameTests
{
    private const int InitGame = (int)TCPGameServerCmds.CMD_INIT_GAME;

    /// <summary>
    /// Three ways to fail: a record that decodes but has a negative role id, no bytes, and bytes
    /// that do not decode as a role. The first string is only a label, shown when the last
    /// assertion fails.
    /// </summary>
    public static TheoryData<string, byte[]> RefusedRoles => new()
    {
        { "negative role id", DataHelper.ObjectToBytes(new RoleData { RoleID = -1, RoleName = "X" }) },
        { "empty payload", [] },
        { "not a role", [0xFF, 0xFF, 0xFF, 0x07, 0x01] },
    };

    [Fact]
    public void The_role_data_becomes_the_players_and_the_time_is_synchronised()
    {
        using var scene = new PlayScene();
        var role = new RoleData { RoleID = PlayScene.OwnRoleID, RoleName = "Tiểu Long", Level = 12, AutoSettings = "auto" };
        scene.Zone.ProcessNetCommand(PlayScene.Command(InitGame, null, DataHelper.ObjectToBytes(role)));

        Assert.Equal("Tiểu Long", scene.Data.RoleData!.RoleName);
        // Session and game data must share one RoleData object; with two copies, a change made
        // through one would be missed by the other.
        Assert.Same(scene.Data.RoleData, scene.Game.CurrentSession.roleData);
        Assert.Single(scene.WindowCalls.Of(nameof(IGameWindowServices.HideNetWaiting)));
        Assert.Single(scene.AutoPlayCalls.Of(nameof(IAutoPlayServices.SetAutoConfig)));
        Assert.Empty(scene.WindowCalls.Of(nameof(IGameWindowServices.InitGameFailed)));

        // the time synchronisation carries the role id and the local ticks, then the version follows
        Assert.Equal([(int)TCPGameServerCmds.CMD_SYNC_TIME, (int)TCPGameServerCmds.CMD_SPR_PUSH_VERSION], scene.Sent.Select(s => s.Cmd));
        Assert.StartsWith("7:", scene.Sent[0].Text, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(RefusedRoles))]
    public void A_refused_or_unreadable_role_ends_in_the_error_handling_and_keeps_the_players_data(string why, byte[] payload)
    {
        using var log = EngineLog.Capture(); // an unreadable role is logged
        using var scene = new PlayScene();
        // The reference is kept so that Assert.Same can tell untouched data from an equal
        // replacement.
        var before = scene.Data.RoleData;
        scene.Zone.ProcessNetCommand(PlayScene.Command(InitGame, null, payload));

        Assert.Same(before, scene.Data.RoleData);
        Assert.Null(scene.Game.CurrentSession.roleData);
        Assert.Single(scene.WindowCalls.Of(nameof(IGameWindowServices.HideNetWaiting)));
        Assert.Single(scene.WindowCalls.Of(nameof(IGameWindowServices.InitGameFailed)));
        Assert.Empty(scene.AutoPlayCalls.Calls);
        Assert.True(scene.Sent.Length == 0, why);
    }

    /// <summary>
    /// Runs the refusal through the zone's own window code instead of the recorder, down to the
    /// dialog the player sees.
    /// </summary>
    [Fact]
    public void A_role_refused_on_entering_play_again_shows_the_roads_failure_message()
    {
        using var log = EngineLog.Capture(); // the refusal is logged
        using var scene = new PlayScene();
        // The recorder stands behind ILoginDialogs, so the title and text of the message box can
        // be read back as call arguments.
        var dialogs = CallRecorder.Create<ILoginDialogs>(out var shown);
        scene.Zone.SharedDialogs = dialogs;
        scene.Zone.Windows = scene.Zone; // the scene controller's own windows, as in play

        scene.Zone.ProcessNetCommand(PlayScene.Command(InitGame, null, DataHelper.ObjectToBytes(new RoleData { RoleID = -1 })));

        var box = Assert.Single(shown.Of(nameof(ILoginDialogs.ShowMessageBox)));
        Assert.Equal([LoginScene.ConnectionTitle, PreGameTCPCmdHandler.InitGameFailedText], box.Args);
        Assert.NotEmpty(shown.Of(nameof(ILoginDialogs.HideWaiting)));
    }

    [Fact]
    public void Entering_play_starts_the_world_scene_reports_the_device_and_enters_the_map()
    {
        using var scene = new PlayScene();
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_PLAY_GAME, ["7"], null));

        Assert.Equal([nameof(IWorldSceneServices.ServerPlayGame)], scene.WorldCalls.Calls.Select(c => c.Method));
        // The order is part of the check: the ping wait is cleared before the handler runs, and
        // OnEnterGame comes after the scene's UI is set.
        Assert.Equal(
            [nameof(IGameWindowServices.ClearPingWait), nameof(IGameWindowServices.OnChangeSceneUI), nameof(IGameWindowServices.SetMainUIForScene), nameof(IGameWindowServices.OnEnterGame)],
            scene.WindowCalls.Calls.Select(c => c.Method));
        Assert.Equal([(int)TCPGameServerCmds.CMD_SPR_SPECIALMACHINE, (int)TCPGameServerCmds.CMD_SPR_ENTERMAP], scene.Sent.Select(s => s.Cmd));
        Assert.StartsWith("7:", scene.Sent[0].Text, StringComparison.Ordinal);
    }
}

/// <summary>The time synchronisation, dispatched without the root behaviour.</summary>
public sealed class TimeSyncDispatchTests : IDisposable
{
    /// <summary>
    /// The offset is static and outlives a test. xUnit builds a new instance for each test, so
    /// constructor and Dispose reset it before and after each one.
    /// </summary>
    public TimeSyncDispatchTests() => TimeManager.LocalTimeSubServerTime = 0;

    public void Dispose() => TimeManager.LocalTimeSubServerTime = 0;

    [Fact]
    public void The_map_wait_shows_for_a_frame_then_runs_on_and_its_end_asks_to_play_again()
    {
        using var scene = new PlayScene(withMainGame: false);
        var ran = 0;
        scene.Zone.ShowLoadingMap(() => ran++);
        Assert.True(scene.Data.WaitingForMapChange);
        Assert.Equal(0, ran);
        // The callback has not run when ShowLoadingMap returns. Two steps are enough for it, and
        // the count of 1 shows that it ran once, not once per frame.
        scene.Host.Step(2);
        Assert.Equal(1, ran);

        scene.Zone.CompleteMapConversion();
        Assert.False(scene.Data.WaitingForMapChange);
        Assert.Equal([((int)TCPGameServerCmds.CMD_PLAY_GAME, "7")], scene.Sent);

        using var log = EngineLog.Capture();
        scene.Zone.OpenLowPowerPart();
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == PlayZone.LowPowerLogText);
    }

    /// <summary>
    /// Works the clock offset through with a round trip of 40 ms and a server that is one hour
    /// ahead.
    /// </summary>
    [Fact]
    public void The_time_answer_sets_the_server_time_then_asks_to_play()
    {
        using var scene = new PlayScene(withMainGame: false);
        var sent = MyDateTime.Now().Ticks;
        // Moving the device clock stands for the network delay: the answer is handled 40 ms after
        // the ticks it carries.
        scene.Host.DeviceClock.Advance(TimeSpan.FromMilliseconds(40));
        var server = sent + TimeSpan.FromHours(1).Ticks;
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_SYNC_TIME, ["7", Ticks(sent), Ticks(server)], null));

        // the server's clock is taken at the midpoint of the round trip
        Assert.Equal(sent + TimeSpan.FromMilliseconds(20).Ticks - server, TimeManager.LocalTimeSubServerTime);
        Assert.Equal([((int)TCPGameServerCmds.CMD_PLAY_GAME, "7")], scene.Sent);
    }

    /// <summary>
    /// Covers a missing server time and a local time that is not a number; both ticks must parse
    /// before anything is changed.
    /// </summary>
    [Theory]
    [InlineData("7:123")]
    [InlineData("7:abc:456")]
    [InlineData("")]
    public void A_time_answer_without_both_ticks_changes_nothing_and_does_not_ask_to_play(string text)
    {
        using var scene = new PlayScene(withMainGame: false);
        // 555 differs from the 0 set by the constructor, so an answer that wrongly wrote 0 would
        // be noticed.
        TimeManager.LocalTimeSubServerTime = 555;
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_SYNC_TIME, text.Split(':'), null));
        Assert.Equal(555, TimeManager.LocalTimeSubServerTime);
        Assert.Empty(scene.Sent);
    }

    private static string Ticks(long ticks) => ticks.ToString(CultureInfo.InvariantCulture);
}
