using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The scene controller's part of a change of map: the server's notice and its answer.</summary>
public sealed class MapChangeTests
{
    [Fact]
    public void The_servers_notice_has_the_scene_ask_and_the_answer_clears_loads_and_asks_to_play()
    {
        using var scene = new PlayScene(withMainGame: false);

        scene.Zone.ProcessNotifyChangeMap(["7", "2", "600", "2000", "4", "1"]);
        scene.Zone.ProcessNotifyChangeMap(["8", "2", "600", "2000"]); // another role's notice
        var ask = Assert.Single(scene.WorldCalls.Of(nameof(IWorldSceneServices.ToMapConversionByMapCode)));
        Assert.Equal([2, 600, 2000, 4, 1], ask.Args.Cast<int>());

        var answer = DataHelper.ObjectToBytes(new SCMapChange { RoleID = PlayScene.OwnRoleID, TeleportID = -1, MapCode = 2, PosX = 600, PosY = 2000 });
        scene.Zone.ProcessMapChange((int)TCPGameServerCmds.CMD_SPR_MAPCHANGE, answer, answer.Length);

        Assert.Equal(
            [nameof(IWorldSceneServices.ToMapConversionByMapCode), nameof(IWorldSceneServices.ClearScene), nameof(IWorldSceneServices.LoadScene)],
            scene.WorldCalls.Calls.Select(c => c.Method));
        Assert.Equal([2, 600.0, 2000.0, 0.0], scene.WorldCalls.Of(nameof(IWorldSceneServices.LoadScene))[0].Args.Select(Convert.ToDouble));
        Assert.Equal((2, 600, 2000), (scene.Data.RoleData!.MapCode, scene.Data.RoleData.PosX, scene.Data.RoleData.PosY));
        Assert.Contains(scene.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_PLAY_GAME);
    }

    [Fact]
    public void A_notice_without_its_place_and_an_answer_for_another_role_change_nothing()
    {
        using var scene = new PlayScene(withMainGame: false);
        using var log = EngineLog.Capture();

        scene.Zone.ProcessNotifyChangeMap(["7", "2"]);
        var other = DataHelper.ObjectToBytes(new SCMapChange { RoleID = 99, MapCode = 2 });
        scene.Zone.ProcessMapChange((int)TCPGameServerCmds.CMD_SPR_MAPCHANGE, other, other.Length);

        Assert.Empty(scene.WorldCalls.Calls);
        Assert.Equal(0, scene.Data.RoleData!.MapCode);
        Assert.Empty(log.Errors);
    }
}
