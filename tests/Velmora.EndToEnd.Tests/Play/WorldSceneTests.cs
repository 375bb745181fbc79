/*
 * Takes one client through a single long scenario in which the sandbox's script moves a monster,
 * removes objects and changes the map, while the client is stepped until its scene shows the
 * result. The stages build on each other: the monster that walks is the one removed later, and the
 * leader found at the start is compared with the one after the map change. Expected object counts
 * come from the sandbox's own map data.
 */
using System.Numerics;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The world scene against the sandbox's living map over loopback, as a player signed in by itself sees it.</summary>
public sealed class WorldSceneTests
{
    [Fact]
    public async Task The_map_comes_alive_a_monster_walks_and_stops_objects_leave_and_a_map_change_loads_the_second_map()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        var town = SandboxMap.All[1];
        GScene? Scene() => game.Game.World?.World;
        // Looks the scene up anew on each call and gives 0 while there is none, so the waits can
        // poll before the world exists.
        int Count(GSpriteTypes kind) => Scene()?.Registry.GetObjects(kind).Count ?? 0;

        // the batch of the map: every monster, NPC, player and the goods, each made in its turn
        Assert.True(
            await game.StepUntilAsync(() => Count(GSpriteTypes.Monster) == town.MonsterSpawns.Count && Count(GSpriteTypes.NPC) == town.Npcs.Count && Count(GSpriteTypes.GoodsPack) == SandboxWorldData.GroundGoods(1).Count),
            $"the batch did not come into the scene; box: {game.Box}");
        var scene = Scene()!;
        Assert.Equal((1, true), (scene.MapCode, scene.EnableChangMap));
        // Both sides are sorted, so the order in which the players arrived does not matter.
        Assert.Equal(SandboxWorldData.ExtraPlayers(1).Select(p => p.RoleName).Order(), scene.Registry.GetObjects(GSpriteTypes.Other).Cast<GSprite>().Select(p => p.RoleName).Order());
        var leader = scene.Leader!;
        Assert.Equal(Global.Data!.RoleData!.RoleID, leader.RoleID);

        // a monster walks a path the sandbox plays out and stops at its end
        var id = (int)ObjectBaseID.Monster + 101;
        var monster = scene.FindSprite(id)!;
        var spawn = town.MonsterSpawns[0];
        Assert.Equal((spawn.X, spawn.Y), (monster.PosX, monster.PosY));
        (int X, int Y)[] offsets = [(90, 0), (-90, 0), (0, 90), (0, -90)];
        // Tries a 90-unit step to each of the four sides and keeps the first whose straight line
        // CheckWalk reports as clear (null).
        var target = offsets.Select(o => (X: spawn.X + o.X, Y: spawn.Y + o.Y)).First(t => town.CheckWalk([(spawn.X, spawn.Y), t]) is null);
        var script = game.Sandbox.GameServer.Script;
        Assert.True(await script.WalkAsync(1, id, [target]));
        Assert.True(await game.StepUntilAsync(() => monster.IsMoving), "the monster did not set off");
        var seen = new List<Vector2>();
        // Attached once the monster is already moving, so the list holds only positions reported
        // from then on.
        monster.CoordinateChanged += s => seen.Add(s.PositionInVector2);
        Assert.True(await game.StepUntilAsync(() => !monster.IsMoving), "the monster did not stop");
        Assert.InRange(Vector2.Distance(monster.PositionInVector2, new Vector2(target.X, target.Y)), 0, 25);
        Assert.True(seen.Count > 5, "the monster jumped instead of walking");
        // Distances to both ends add up to 90 on the straight line and to more beside it. Halfway
        // along, 16 units of drift gives about 95.5 and passes, while 17 gives about 96.2 and
        // fails.
        Assert.All(seen, p => Assert.InRange(Vector2.Distance(p, new Vector2(spawn.X, spawn.Y)) + Vector2.Distance(p, new Vector2(target.X, target.Y)), 85, 96));
        Assert.True(await game.StepUntilAsync(() => monster.CurrentAction == KE_NPC_DOING.do_stand), "the monster did not stand at the end");

        // the monster and goods leave
        var goods = scene.FindGoodsPacks(_ => true)[0];
        Assert.True(await script.RemoveAsync(1, id));
        Assert.True(await script.RemoveAsync(1, goods.AutoID, SandboxObjectKind.Goods));
        Assert.True(await game.StepUntilAsync(() => scene.FindSprite(id) is null && scene.FindGoodsPacks(g => g.AutoID == goods.AutoID).Count == 0), "the objects did not leave");
        // Removal must clear the client's monster data as well as the sprite in the scene.
        Assert.False(Global.Data.SystemMonsters.ContainsKey(id));

        // the server asks for a change of map: the scene clears and loads the forest with its own objects
        var npcOfTown = scene.Registry.GetObjects(GSpriteTypes.NPC).First().BaseID;
        Assert.True(await script.NotifyMapChangeAsync(leader.RoleID, 2, 600, 2000));
        Assert.True(await game.StepUntilAsync(() => scene.MapCode == 2 && Count(GSpriteTypes.Monster) == SandboxMap.All[2].MonsterSpawns.Count && Count(GSpriteTypes.NPC) == SandboxMap.All[2].Npcs.Count), $"the second map did not load; box: {game.Box}");
        Assert.Equal((600, 2000), (scene.Leader!.PosX, scene.Leader.PosY));
        // The scene object stays the same across the change but its leader is replaced, so a
        // leader reference kept from before must not be used for the new map.
        Assert.NotSame(leader, scene.Leader);
        Assert.Equal((2, 7200), (Global.Data.RoleData.MapCode, Global.CurrentMapData!.MapWidth));
        Assert.DoesNotContain(scene.Registry.GetObjects(), o => o is GSprite { NPCData.MapCode: 1 } || o.BaseID == npcOfTown);
        Assert.Contains(scene.Registry.GetObjects(GSpriteTypes.NPC).Cast<GSprite>(), n => n.RoleName == "Thủ Vệ Rừng");
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }
}
