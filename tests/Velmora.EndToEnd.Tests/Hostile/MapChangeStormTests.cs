using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Hostile;

/// <summary>
/// Changes of map (123) from a hostile server: once, 200 changes in a burst were each loaded in
/// turn (frames of a second, the last answer 45 s late), and a change to a map that does not
/// exist left the world black with no leader.
/// </summary>
public sealed class MapChangeStormTests
{
    private const int MapChange = (int)TCPGameServerCmds.CMD_SPR_MAPCHANGE;

    [Fact]
    public async Task A_burst_of_map_changes_loads_only_the_latest_and_plays_on_it()
    {
        await using var game = await HostileWorld.EnterAsync();
        var role = game.RoleID();
        var asked = game.Received((int)TCPGameServerCmds.CMD_PLAY_GAME);

        var storm = Enumerable.Range(0, 200).Select(i => SandboxScript.Contract(MapChange, new SCMapChange { RoleID = role, MapCode = i % 2 == 0 ? 1 : 2, PosX = 1900 + i, PosY = 1900, TeleportID = -1 }));
        Assert.True(await game.Script().FloodAsync(role, storm));

        Assert.True(await game.StepUntilAsync(() => game.Scene() is { MapCode: 2, Leader.PosX: 2099 }, 600), "the last change was not loaded");

        // the sandbox reads the client's load requests on its own thread: wait for the first
        Assert.True(await game.StepUntilAsync(() => game.Received((int)TCPGameServerCmds.CMD_PLAY_GAME) > asked, 600), "no load was asked for");
        game.Host.Step(10);
        var loads = game.Received((int)TCPGameServerCmds.CMD_PLAY_GAME) - asked;
        Assert.InRange(loads, 1, 20);
        Assert.True(game.Scene().EnableChangMap);
    }

    [Theory]
    [InlineData(999, 1900, 1900)]
    [InlineData(2, int.MaxValue, int.MaxValue)]
    [InlineData(2, -5, 1900)]
    public async Task A_change_to_a_map_or_place_the_client_cannot_load_keeps_the_player_on_its_map_and_says_so(int map, int x, int y)
    {
        await using var game = await HostileWorld.EnterAsync();
        var role = game.RoleID();
        var scene = game.Scene();
        var (mapBefore, leader) = (scene.MapCode, scene.Leader);

        Assert.True(await game.Script().PushContractAsync(role, MapChange, new SCMapChange { RoleID = role, MapCode = map, PosX = x, PosY = y, TeleportID = -1 }));
        Assert.True(await game.StepUntilAsync(() => HostileWorld.Notices().Contains(PlayZone.MapUnavailableText), 600), "the player was not told");

        game.Host.Context.MakeCurrent();
        Assert.Equal(mapBefore, scene.MapCode);
        Assert.Same(leader, scene.Leader);
        Assert.True(scene.EnableChangMap);
        Assert.NotNull(scene.Ground);
        Assert.Equal(mapBefore, Nordane.Velmora.Logic.Global.Data!.RoleData!.MapCode);

        // the server's next command mends it
        Assert.True(await game.Script().PushContractAsync(role, MapChange, new SCMapChange { RoleID = role, MapCode = 2, PosX = 1900, PosY = 1900, TeleportID = -1 }));
        Assert.True(await game.StepUntilAsync(() => scene is { MapCode: 2, Leader: not null }, 600), "a valid change did not load");
    }
}
