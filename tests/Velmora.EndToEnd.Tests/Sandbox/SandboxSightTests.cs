using Nordane.Velmora.Network;
using Server.Data;
using Velmora.EndToEnd.Tests.Play;
using Velmora.Sandbox;
using static Velmora.EndToEnd.Tests.Sandbox.SandboxLivingMapTests;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// Connected players in sight of each other beyond what two played clients show: only the players
/// on the same map, corrections of a refused walk, and a change of map that takes a role out of
/// the old map's sight and into the new one's.
/// </summary>
public sealed class SandboxSightTests
{
    [Fact]
    public async Task A_role_is_seen_on_its_map_only_and_a_map_change_takes_it_from_the_old_map_to_the_new()
    {
        await using var first = await SandboxClient.EnterAsync();
        var script = first.Sandbox.GameServer.Script;
        await using var away = await SandboxClient.EnterAsOtherAsync(first.Sandbox, "tester3", "Khách Rừng", mapCode: 2);
        await using var second = await SandboxClient.EnterAsOtherAsync(first.Sandbox, "tester2", "Khách Thành", mapCode: 1);
        var id = second.Role.RoleID;

        // the two on the town see each other: the first is told of the second, the second finds the first in its batch
        Assert.True(await first.StepUntilAsync(() => Seen(first, id) == 1), "the first did not see the second arrive");
        Assert.Equal(1, Seen(second, first.Role.RoleID));
        Assert.Equal(0, Seen(second, away.Role.RoleID));

        // a walk that does not start at the role is refused: the others see no walk, only the role put back
        second.Game.ZQLeaderMoveTo(new(2400, 1620), new(2500, 1620), "2400_1620|2500_1620");
        Assert.True(await first.StepUntilAsync(() => first.World.All<string[]>("ServerChangePos").Any(f => f[0] == Fields(id)[0])), "the first did not see the second put back");
        Assert.Equal(Fields(id, 2000, 1620, 0), first.World.All<string[]>("ServerChangePos").Single(f => f[0] == Fields(id)[0]));
        Assert.DoesNotContain(first.World.All<SpriteMoveData>("ServerLinearMove"), m => m.RoleID == id);

        // the server sends the second to the forest: the town sees it leave, the forest sees it come when its client enters
        Assert.True(await script.NotifyMapChangeAsync(id, 2, 300, 2000));
        second.Game.SpriteMapConversion(-1, 2, 300, 2000);
        Assert.True(await second.StepUntilAsync(() => second.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_SPR_MAPCHANGE)), "the map change was not answered");
        Assert.True(await first.StepUntilAsync(() => Left(first, id) == 1), "the town did not see the second leave");
        second.World.Calls.Clear();
        second.Game.StartPlayGame();
        Assert.True(await second.StepUntilAsync(() => Seen(second, away.Role.RoleID) == 1), "the second did not find the forest's player in its batch");
        Assert.True(await away.StepUntilAsync(() => Seen(away, id) == 1), "the forest did not see the second arrive");

        // its link ends: the forest sees it leave; the town, which saw it leave already, is told nothing more
        second.Game.Disconnect();
        Assert.True(await away.StepUntilAsync(() => Left(away, id) == 1), "the forest did not see the second leave");
        Assert.Equal(1, Left(first, id));
        Assert.Equal(0, Seen(first, away.Role.RoleID));
    }

    private static int Seen(SandboxClient c, int roleId) => c.World.All<RoleData>("ToLoadOtherRole1").Count(r => r.RoleID == roleId);

    private static int Left(SandboxClient c, int roleId) => c.World.All<string[]>("ServerRoleLeave").Count(f => f[0] == Fields(roleId)[0]);
}
