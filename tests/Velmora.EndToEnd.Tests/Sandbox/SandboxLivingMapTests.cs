using Nordane.Velmora.Network;
using Server.Data;
using Velmora.Sandbox;
using Velmora.EndToEnd.Tests.Play;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// The sandbox plays a living map: what a client entering the world receives, how monsters walk
/// on the sandbox's clock, and how scripted walks, removals, placements and map changes arrive
/// through the client's own network layer and dispatcher.
/// </summary>
public sealed class SandboxLivingMapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Entering_a_map_brings_everything_on_it_in_one_batch(int mapCode)
    {
        await using var client = await SandboxClient.EnterAsync(mapCode);
        var map = SandboxMap.All[mapCode];

        Assert.True(await client.StepUntilAsync(() => client.World.All<MonsterData>("ToLoadMonster").Length == map.MonsterSpawns.Count));
        var monsters = client.World.All<MonsterData>("ToLoadMonster");
        Assert.Equal(map.MonsterSpawns.Select(s => (s.X, s.Y, s.Code)), monsters.Select(m => (m.PosX, m.PosY, m.ExtensionID)));
        Assert.All(monsters, m => Assert.InRange(m.RoleID, (int)ObjectBaseID.Monster, (int)ObjectBaseID.GrowPoint - 1));
        Assert.Equal(monsters.Length, monsters.Select(m => m.RoleID).Distinct().Count());
        Assert.Equal(map.Npcs.Select(n => n.Code), client.World.All<NPCRole>("ServerNewNPC").Select(n => n.NPCID));
        Assert.Equal(SandboxWorldData.ExtraPlayers(mapCode).Select(p => p.RoleName), client.World.All<RoleData>("ToLoadOtherRole1").Select(r => r.RoleName));
        Assert.Equal(map.GrowPoints.Count, client.World.All<GrowPointObject>("ServerNewGrowPoint").Length);
        Assert.Equal(SandboxWorldData.GroundGoods(mapCode).Select(g => g.GoodsID), client.World.All<NewGoodsPackData>("ServerNewGoodsPack").Select(g => g.GoodsID));

        // names come from the shipped definitions, as the client shows them
        Assert.Contains(monsters, m => m.RoleName == "Sói Xám" || m.RoleName == "Heo Rừng");
        Assert.DoesNotContain(client.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_monster_walks_its_patrol_on_the_sandbox_clock_and_stops_at_its_end()
    {
        await using var client = await SandboxClient.EnterAsync(patrols: true);
        var map = SandboxMap.All[1];
        SpriteMoveData[] MonsterMoves() => [.. client.World.All<SpriteMoveData>("ServerLinearMove").Where(m => m.RoleID >= (int)ObjectBaseID.Monster)];

        // nothing moves before the pause has passed on the sandbox's clock
        await client.AdvanceAsync(TimeSpan.FromSeconds(2));
        client.Host.Step(3);
        Assert.Empty(client.World.All<SpriteMoveData>("ServerLinearMove"));

        await client.AdvanceAsync(TimeSpan.FromSeconds(1.5));
        // the monsters' walks and the scripted player's round leave in separate packets: wait for both
        Assert.True(await client.StepUntilAsync(() => MonsterMoves().Length > 0 && client.World.All<SpriteMoveData>("ServerLinearMove").Any(m => m.RoleID == 30001)));
        var move = MonsterMoves()[0];
        Assert.Equal((1, SandboxObjects.WalkAction), (move.MapCode, move.Action));
        var spawn = map.MonsterSpawns[(move.RoleID - (int)ObjectBaseID.Monster - 100) - 1];
        Assert.Equal((spawn.X, spawn.Y), (move.FromX, move.FromY));
        Assert.True(SandboxWalk.TryParsePath(move.PathString, out var path, out _));
        Assert.Equal([(move.FromX, move.FromY), (move.ToX, move.ToY)], path);
        Assert.Null(map.CheckWalk(path));

        // the scripted player set off on its round of the square at the same time, running
        var round = Assert.Single(client.World.All<SpriteMoveData>("ServerLinearMove"), m => m.RoleID == 30001);
        Assert.Equal(("1900_1480|2200_1480", SandboxObjects.RunAction), (round.PathString, round.Action));

        // a walk of 120 units at the monsters' walking speed (45 units a second) ends under 3 s later
        await client.AdvanceAsync(TimeSpan.FromSeconds(3));
        Assert.True(await client.StepUntilAsync(() => client.World.All<SpriteStopMove>("ServerStopMove").Any(s => s.RoleID == move.RoleID)));
        var stop = client.World.All<SpriteStopMove>("ServerStopMove").First(s => s.RoleID == move.RoleID);
        Assert.Equal((move.ToX, move.ToY, SandboxObjects.MonsterSpeed), (stop.PosX, stop.PosY, stop.MoveSpeed));
        Assert.Equal((move.ToX, move.ToY), client.Sandbox.GameServer.Script.Read(1, o => { var m = o.Mover(move.RoleID)!; return (m.X, m.Y); }));

        // after the next pause it walks back home
        await client.AdvanceAsync(TimeSpan.FromSeconds(3.1));
        Assert.True(await client.StepUntilAsync(() => MonsterMoves().Count(m => m.RoleID == move.RoleID) == 2));
        var back = MonsterMoves().Last(m => m.RoleID == move.RoleID);
        Assert.Equal((spawn.X, spawn.Y), (back.ToX, back.ToY));
    }

    [Fact]
    public async Task Scripted_walks_removals_and_placements_reach_the_scene_as_the_client_applies_them()
    {
        await using var client = await SandboxClient.EnterAsync();
        var script = client.Sandbox.GameServer.Script;
        var monster = (int)ObjectBaseID.Monster + 101;

        // another player runs a path; a path through the fountain is refused and logged, and nothing is sent
        Assert.True(await script.WalkAsync(1, 30001, [(1960, 1560), (2060, 1560)], SandboxObjects.RunAction));
        Assert.False(await script.WalkAsync(1, 30001, [(1900, 1800)]));
        Assert.True(client.Logged("refused walk of 30001 on map 1"));
        Assert.True(await client.StepUntilAsync(() => client.World.All<SpriteMoveData>("ServerLinearMove").Length == 1));
        var run = client.World.All<SpriteMoveData>("ServerLinearMove")[0];
        Assert.Equal((30001, "1900_1480|1960_1560|2060_1560", SandboxObjects.RunAction), (run.RoleID, run.PathString, run.Action));

        // a monster leaves by the batch (31), a player by the single command (127), goods by 148; a monster is put elsewhere (161)
        Assert.True(await script.PlaceAsync(1, monster + 1, 4100, 1460, 2));
        Assert.True(await script.RemoveAsync(1, monster));
        Assert.True(await script.LeaveAsync(1, 30002));
        Assert.True(await script.RemoveAsync(1, 2, SandboxObjectKind.Goods));
        Assert.False(await script.RemoveAsync(1, monster));
        Assert.True(await client.StepUntilAsync(() => client.World.All<string[]>("ServerDelGoodsPack").Length == 1 && client.World.All<int>("ServerRoleLeave1").Length == 1));
        Assert.Equal([monster], client.World.All<int>("ServerRoleLeave1"));
        Assert.Equal(["30002", "1"], client.World.All<string[]>("ServerRoleLeave").Single());
        Assert.Equal("2", client.World.All<string[]>("ServerDelGoodsPack").Single()[0]);
        Assert.Equal([(monster + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "4100", "1460", "2"], client.World.All<string[]>("ServerChangePos").Single());

        // goods and an NPC come by their single commands (147, 408); a blocked point takes nothing
        Assert.Equal(3, await script.DropGoodsAsync(1, 501, 2040, 1580));
        Assert.Equal(0, await script.DropGoodsAsync(1, 501, 1920, 1800));
        Assert.True(await script.AddNpcAsync(1, 5, 2100, 1700));
        Assert.False(await script.AddNpcAsync(1, 5, 2100, 1700));
        Assert.True(await client.StepUntilAsync(() => client.World.All<NewGoodsPackData>("ServerNewGoodsPack").Length == 3 && client.World.All<NPCRole>("ServerNewNPC").Length == 6));
        Assert.Equal((3, 501, 2040, 1580), client.World.All<NewGoodsPackData>("ServerNewGoodsPack")[^1] is var g ? (g.AutoID, g.GoodsID, g.PosX, g.PosY) : default);
        Assert.Equal("Thủ Vệ Rừng", client.World.All<NPCRole>("ServerNewNPC")[^1].Name);

        // what is gone is gone for the next client too, and what came is there
        var batch = script.Read(1, o => o.Batch(script.Now));
        Assert.DoesNotContain(batch.Monsters!, m => m.RoleID == monster);
        Assert.DoesNotContain(batch.Players!, p => p.RoleID == 30002);
        Assert.Equal([1, 3], batch.GoodsPacks!.Select(g => g.AutoID));
        Assert.Equal(6, batch.NPCs!.Count);
    }

    [Fact]
    public async Task Ping_heartbeat_and_position_are_answered_and_a_position_off_the_walkable_ground_is_refused()
    {
        await using var client = await SandboxClient.EnterAsync();
        var role = client.Role;

        client.Game.SpriteCheck(5, 6);
        client.Game.SpriteHeart();
        client.Game.SpritePosition();
        Assert.True(await client.StepUntilAsync(() => client.TextOf(613).Length == 1 && client.TextOf(112).Length == 1 && client.Received.Any(e => e.CmdID == 23)));
        Assert.Equal([role.RoleID.ToString(System.Globalization.CultureInfo.InvariantCulture), "5", "6"], client.TextOf(613)[0]);
        var beat = client.Received.First(e => e.CmdID == 23);
        Assert.Equal(role.RoleID, DataHelper.BytesToObject<SCClientHeart>(beat.bytesData!, 0, beat.bytesData!.Length)!.RoleID);
        Assert.Equal(Fields(role.RoleID, 1, 2000, 1620), client.TextOf(112)[0]);

        // a step beside the place is kept; the fountain and a jump across the square are refused and the role is put back
        client.World.Leader = (1, 2030, 1640);
        client.Game.SpritePosition();
        client.World.Leader = (1, 1900, 1800);
        client.Game.SpritePosition();
        client.World.Leader = (1, 1600, 1300);
        client.Game.SpritePosition();
        Assert.True(await client.StepUntilAsync(() => client.TextOf(112).Length == 4));
        Assert.Equal(Fields(role.RoleID, 1, 2030, 1640), client.TextOf(112)[1]);
        Assert.Equal(client.TextOf(112)[1], client.TextOf(112)[3]);
        Assert.True(await client.StepUntilAsync(() => client.World.All<string[]>("ServerChangePos").Length == 2));
        Assert.All(client.World.All<string[]>("ServerChangePos"), f => Assert.Equal(Fields(role.RoleID, 2030, 1640, 0), f));
        Assert.True(client.Logged("refused position of role " + role.RoleID + ": (1900, 1800) is a blocked cell"));
        Assert.True(client.Logged("refused position of role " + role.RoleID + ": (1600, 1300) lies neither on the accepted walk"));
    }

    [Fact]
    public async Task A_map_change_the_server_asks_for_moves_the_role_to_the_other_map_with_its_objects()
    {
        await using var client = await SandboxClient.EnterAsync();
        var role = client.Role;
        var script = client.Sandbox.GameServer.Script;

        // a change nobody offered is refused
        client.Game.SpriteMapConversion(-1, 2, 600, 2000);
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused map change: no change to map 2 was offered")));

        // the server asks (162); the client answers as its handler does (123 without a gate); the server moves the role (123)
        Assert.True(await script.NotifyMapChangeAsync(role.RoleID, 2, 600, 2000));
        Assert.True(await client.StepUntilAsync(() => client.TextOf(162).Length == 1));
        Assert.Equal(Fields(role.RoleID, 2, 600, 2000, 0, 0), client.TextOf(162)[0]);
        client.Game.SpriteMapConversion(-1, 2, 600, 2000);
        Assert.True(await client.StepUntilAsync(() => client.Received.Any(e => e.CmdID == 123)));
        var change = client.Received.First(e => e.CmdID == 123);
        var answer = DataHelper.BytesToObject<SCMapChange>(change.bytesData!, 0, change.bytesData!.Length)!;
        Assert.Equal((role.RoleID, -1, 2, 600, 2000), (answer.RoleID, answer.TeleportID, answer.MapCode, answer.PosX, answer.PosY));
        Assert.Equal((2, 600, 2000), (role.MapCode, role.PosX, role.PosY));

        // the client loads the map and asks to play again: the objects of the second map come
        client.World.Calls.Clear();
        client.Game.StartPlayGame();
        Assert.True(await client.StepUntilAsync(() => client.World.All<NPCRole>("ServerNewNPC").Length == 1 && client.World.All<MonsterData>("ToLoadMonster").Length == 8));
        Assert.Equal("Thủ Vệ Rừng", client.World.All<NPCRole>("ServerNewNPC")[0].Name);
        Assert.True(client.Logged($"{role.RoleName} goes to map 2 (Rừng Trúc Xanh) at (600, 2000)"));
    }

    internal static string[] Fields(params int[] values) => [.. values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))];
}
