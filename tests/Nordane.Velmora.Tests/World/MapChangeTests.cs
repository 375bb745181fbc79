/*
 * Takes a change of map through its two commands: the server's notice, which has the scene ask for
 * the change, and the answer, which has it check, clear, load, store the new place and ask to
 * play. The scene controller runs for real, while the world services behind it record their calls,
 * so the tests read WorldCalls, Data and Sent. The second test sends input that must end before
 * any world call.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The scene controller's part of a change of map: the server's notice and its answer.</summary>
public sealed class MapChangeTests
{
    private const int Notice = (int)TCPGameServerCmds.CMD_SPR_NOTIFYCHGMAP;

    private const int Answer = (int)TCPGameServerCmds.CMD_SPR_MAPCHANGE;

    [Fact]
    public void The_servers_notice_has_the_scene_ask_and_the_answer_clears_loads_and_asks_to_play()
    {
        using var scene = new PlayScene(withMainGame: false);

        var route = Route(scene);
        RouteStep.Text(route, Notice, "7", "2", "600", "2000", "4", "1");
        RouteStep.Text(route, Notice, "8", "2", "600", "2000"); // another role's notice
        // Exactly one request after two notices shows that the one for role 8 was passed over.
        var ask = Assert.Single(scene.WorldCalls.Of(nameof(IWorldSceneServices.ToMapConversionByMapCode)));
        Assert.Equal([2, 600, 2000, 4, 1], ask.Args.Cast<int>());

        RouteStep.Contract(route, Answer, new SCMapChange { RoleID = PlayScene.OwnRoleID, TeleportID = -1, MapCode = 2, PosX = 600, PosY = 2000 });

        // The order matters: CannotLoadMap is asked before ClearScene, so a map that cannot be
        // loaded is found out while the old one still stands.
        Assert.Equal(
            [nameof(IWorldSceneServices.ToMapConversionByMapCode), nameof(IWorldSceneServices.CannotLoadMap), nameof(IWorldSceneServices.ClearScene), nameof(IWorldSceneServices.LoadScene)],
            scene.WorldCalls.Calls.Select(c => c.Method));
        // The recorded arguments are boxed and may differ in numeric type, so all are turned into
        // doubles for one comparison.
        Assert.Equal([2, 600.0, 2000.0, 0.0], scene.WorldCalls.Of(nameof(IWorldSceneServices.LoadScene))[0].Args.Select(Convert.ToDouble));
        Assert.Equal((2, 600, 2000), (scene.Data.RoleData!.MapCode, scene.Data.RoleData.PosX, scene.Data.RoleData.PosY));
        Assert.Contains(scene.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_PLAY_GAME);
    }

    [Fact]
    public void A_notice_without_its_place_and_an_answer_for_another_role_change_nothing()
    {
        using var scene = new PlayScene(withMainGame: false);
        using var log = EngineLog.Capture();

        var route = Route(scene);
        RouteStep.Text(route, Notice, "7", "2");
        // Has enough fields to name a place, but its x is no number, so it fails at parsing and
        // not at the field count.
        RouteStep.Text(route, Notice, "7", "2", "x", "2000");
        RouteStep.Contract(route, Answer, new SCMapChange { RoleID = 99, MapCode = 2 });
        RouteStep.Bytes(route, Answer, [0xFF, 0xFF, 0xFF, 0x0F]);

        Assert.Empty(scene.WorldCalls.Calls);
        Assert.Equal(0, scene.Data.RoleData!.MapCode);
        Assert.Empty(log.Errors);
        // Four commands went in and three leave a dropped line. Bad input from the server is not
        // logged as an error, hence the empty error list above.
        Assert.Equal(3, log.Entries.Count(e => e.Message.Contains(" dropped: ", StringComparison.Ordinal)));
    }

    // the commands reach the scene controller itself, as the installed windows would
    private static CommandScope Route(PlayScene scene) => new((IGameWindowServices)scene.Zone, scene.Data, scene.World);
}
