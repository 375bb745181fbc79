/*
 * Sends two debug markers in a single server command and follows them by collecting the
 * DebugObject components under the scene's root as time passes.
 */
using System.Numerics;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The server's debug markers (50009): squares under the scene at their points, each gone after its life time.</summary>
public sealed class DebugMarkerTests
{
    [Fact]
    public void Each_marker_stands_at_its_point_in_its_size_and_goes_after_its_time()
    {
        using var world = new WorldScene();
        var scope = new CommandScope(CallRecorder.Create<IGameWindowServices>(out _), world.Data, world.Scene);
        RouteStep.Contract(scope, (int)TCPGameServerCmds.CMD_ZQ_G2C_SHOWDEBUGOBJECTS, new List<G2C_ShowDebugObject>
        {
            new() { PosX = 40, PosY = 60, Size = 20, LifeTime = 1 },
            new() { PosX = 100, PosY = 20, Size = 10, LifeTime = 3 },
        });
        world.Host.Step(2);

        // A function and not a list, so each check searches the scene anew and sees which markers
        // are left.
        List<DebugObject> Markers() => world.Scene.Root2DScene!.GetComponentsInChildren<DebugObject>();
        // Sorting by size, largest first, makes the comparison independent of the order in the
        // scene.
        Assert.Equal([(new Vector2(40, 60), 20), (new Vector2(100, 20), 10)], Markers().Select(m => (m.Pos, m.Size)).OrderBy(m => m.Size).Reverse());
        // Two seconds outlast the life time of 1 but not of 3; two more end the other.
        world.Host.StepSeconds(2);
        Assert.Equal([10], Markers().Select(m => m.Size));
        world.Host.StepSeconds(2);
        Assert.Empty(Markers());
    }
}
