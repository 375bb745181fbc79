/*
 * Plays a signed-in client against its own sandbox and checks that walks begun by a screen click,
 * a click on an object or the road finder end where they should. Each test makes its game's
 * context current before it reads holders such as Global, then gets the loaded scene from
 * SceneAsync. Rings supplies candidate points and Reachable puts them through the client's own
 * path search. The tests wait by stepping the game until a condition holds, and finish by looking
 * for "refused" in the sandbox's log.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Server.Data;
using Server.Tools.AStarEx;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The player's own walks against the sandbox, which checks every step on its copy of the grid.</summary>
public sealed class WalkingTests
{
    [Fact]
    public async Task A_click_beyond_an_obstacle_walks_around_it_and_the_sandbox_accepts_every_step()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        var scene = await SceneAsync(game);
        var leader = scene.Leader!;
        var town = SandboxMap.All[1];

        // a free point whose straight line from the leader is blocked: the walk must go around
        var from = (X: leader.PosX, Y: leader.PosY);
        // CheckWalk gives null for a clear line, so a non-null answer means the straight walk is
        // blocked. The path search stands last, so it runs only for points that pass both grid
        // checks. First throws if no ring point qualifies.
        var target = Rings(from).First(t => town.IsFree(t.X, t.Y) && town.CheckWalk([from, t]) is not null && Reachable(scene, leader, t));
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(target.X, target.Y, 0));
        game.Host.Context.Input.FeedClick(screen);

        // Wait for the start before waiting for the stop: the leader is still standing just after
        // the click, so the second wait alone could pass before any walk.
        Assert.True(await game.StepUntilAsync(() => leader.IsMoving), "the leader did not set off");
        Assert.True(await game.StepUntilAsync(() => !leader.IsMoving), "the leader did not arrive");
        Assert.InRange(Vector2.Distance(leader.PositionInVector2, new Vector2(target.X, target.Y)), 0, 2);
        game.Host.Step(120); // position reports of the arrival reach the sandbox
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Click_walks_round_obstacle_corners_are_never_refused()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        var scene = await SceneAsync(game);
        var leader = scene.Leader!;
        var grid = Global.CurrentMapData!.Obstructions;
        var cell = new Vector2(Global.CurrentMapData.GridSizeX, Global.CurrentMapData.GridSizeY);

        // one walk after the other, each to a free point that the straight walk from where the
        // leader stands cannot reach, so that every path bends at the corners of obstacles
        var walks = 0;
        // Remembers points across all the walks. Add returns false for a point already examined,
        // so one that was rejected or walked to is not taken again from a later position.
        var tried = new HashSet<(int X, int Y)>();
        for (var n = 0; n < 6; n++)
        {
            var from = (X: leader.PosX, Y: leader.PosY);
            // Unlike the first test, this one judges freedom and the straight line on the client's
            // own grid, with the cell size passed along to relate world units to cells. The search
            // begins anew from wherever the last walk ended.
            var target = Rings(from).FirstOrDefault(t => tried.Add(t)
                && scene.CanMoveByWorldPos(new Vector2(t.X, t.Y))
                && !WalkedLine.IsClear(grid, leader.PositionInVector2, new Vector2(t.X, t.Y), cell)
                && Reachable(scene, leader, t));
            // FirstOrDefault yields (0, 0) when no point is left, which ends the loop early; the
            // count after the loop decides whether enough walks were made.
            if (target == default)
            {
                break;
            }

            var screen = Camera.Main!.WorldToScreenPoint(new Vector3(target.X, target.Y, 0));
            game.Host.Context.Input.FeedClick(screen);
            Assert.True(await game.StepUntilAsync(() => leader.IsMoving), $"walk {n + 1}: the leader did not set off toward {target}");
            Assert.True(await game.StepUntilAsync(() => !leader.IsMoving), $"walk {n + 1}: the leader did not arrive at {target}");
            // The sandbox's log goes into the message, so a stop short of the target can be read
            // beside what the sandbox recorded.
            Assert.True(Vector2.Distance(leader.PositionInVector2, new Vector2(target.X, target.Y)) <= 2, $"walk {n + 1}: the leader stopped at {leader.PositionInVector2}, not at {target}\n{string.Join("\n", game.Sandbox.Log.Lines)}");
            game.Host.Step(120); // position reports of the arrival reach the sandbox
            walks++;
        }

        // Guards against a hollow pass: without it, a map offering no suitable points would leave
        // the log clean with nothing walked. Four of the six attempts must have found a target.
        Assert.True(walks >= 4, $"only {walks} walks round obstacles were found");
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_click_on_goods_walks_up_to_them_and_picks_them_up()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        var scene = await SceneAsync(game);
        Assert.True(await game.StepUntilAsync(() => scene.FindGoodsPacks(_ => true).Count == SandboxWorldData.GroundGoods(1).Count), "the goods did not come");
        var pack = scene.FindNearestGoodsPack(_ => true)!;
        // A precondition: with the pack already within ActDistance, the pickup would not prove
        // that the click makes the leader walk.
        Assert.True(Vector2.Distance(pack.Coordinate, scene.Leader!.PositionInVector2) > GScene.ActDistance, "the goods lie within reach already");

        scene.ObjectClick(pack);

        // AutoID singles out the clicked pack, so other goods still lying on the map do not
        // matter.
        Assert.True(await game.StepUntilAsync(() => scene.FindGoodsPacks(g => g.AutoID == pack.AutoID).Count == 0), $"the goods were not picked up; box: {game.Box}");
        Assert.InRange(Vector2.Distance(pack.Coordinate, scene.Leader.PositionInVector2), 0, GScene.ActDistance);
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Walking_onto_the_gate_takes_the_leader_to_the_second_map()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        var scene = await SceneAsync(game);
        var gate = Assert.Single(scene.Teleports);
        Assert.Equal((6240, 1800, 2), (gate.PosX, gate.PosY, gate.To));
        Assert.Equal("Rừng Trúc Xanh", gate.View!.HeaderText);

        // near the gate first (as the server's own move), then a walk into it
        var town = SandboxMap.All[1];
        // Rings start at a radius of 160, so even the closest candidates clear the 150 limit. The
        // placement thus stays off the gate, and the map change is left to the walk.
        var near = Rings((gate.PosX, gate.PosY)).First(p => town.IsFree(p.X, p.Y) && Vector2.Distance(new Vector2(p.X, p.Y), gate.Coordinate) > 150);
        Assert.True(await game.Sandbox.GameServer.Script.PlaceRoleAsync(scene.Leader!.RoleID, near.X, near.Y));
        // The placement is made on the sandbox and has to reach the client first; a road sought
        // earlier would start from the leader's old position.
        Assert.True(await game.StepUntilAsync(() => scene.Leader!.PosX == near.X && scene.Leader.PosY == near.Y), "the sandbox did not place the leader");
        ZQLeaderMovingManager.AutoFindRoad(gate.Coordinate);

        // The map code alone is not enough, since the leader's position is read right after this
        // wait.
        Assert.True(await game.StepUntilAsync(() => scene.MapCode == 2 && scene.Leader is not null), $"the gate did not lead to the second map; box: {game.Box}");
        Assert.Equal((300, 2000), (scene.Leader!.PosX, scene.Leader.PosY));
        Assert.Equal("Thành Vân Lạc", Assert.Single(scene.Teleports).Tip);
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    private static async Task<GScene> SceneAsync(PlayedGame game)
    {
        // Waits for a scene that has its leader and at least one teleport, so it suits only maps
        // with a gate. The further 30 steps let the scene run on before a test acts.
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { EnableChangMap: true, Leader: not null } s && s.Teleports.Count > 0), $"the world did not load; box: {game.Box}");
        game.Host.Step(30);
        return game.Game.World!.World!;
    }

    private static bool Reachable(GScene scene, GSprite leader, (int X, int Y) t)
    {
        var (from, to) = (leader.PositionInVector2, new Vector2(t.X, t.Y));
        // FindPath takes both ends by reference, so copies are passed and the end is compared
        // afterwards: a path whose end was moved to another point is rejected. At least three path
        // points are required, which leaves out a plain two-point line.
        return scene.FindPath(leader, ref from, ref to) is { Count: >= 3 } && to == new Vector2(t.X, t.Y);
    }

    // points on growing rings around a centre, every 30 degrees
    private static IEnumerable<(int X, int Y)> Rings((int X, int Y) centre)
    {
        // Radii run 160, 200 and so on to 880, as 920 passes the limit: 19 rings of 12 points,
        // nearest first. The cast drops fractions, so 160 at 60 degrees gives a Y offset of 138
        // from 138.56. Points are not checked against the map here; callers must filter them.
        for (var r = 160; r <= 900; r += 40)
        {
            for (var a = 0; a < 360; a += 30)
            {
                var rad = a * Math.PI / 180;
                yield return (centre.X + (int)(r * Math.Cos(rad)), centre.Y + (int)(r * Math.Sin(rad)));
            }
        }
    }
}
