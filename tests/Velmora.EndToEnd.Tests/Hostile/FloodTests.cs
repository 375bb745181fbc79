/*
 * Plays a hostile server against the real client and checks that the client's work stays bounded.
 * Each test enters the sandbox's world, pushes its traffic through the sandbox's script, then
 * steps frames until the client has reacted. Results are read from two sides: the client's own
 * objects, which need its context made current after an await, and the requests the sandbox
 * received. Each test then steps further frames, so that a late extra answer or object would also
 * be caught.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.EndToEnd.Tests.Play;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Hostile;

/// <summary>
/// Floods from a hostile server, through the real client: a thousand boxes in one write, and a
/// crowd of monsters removed in one batch while it was still arriving.
/// </summary>
public sealed class FloodTests
{
    [Fact]
    public async Task A_thousand_server_boxes_in_one_write_show_one_at_a_time_and_the_rest_are_answered_cancelled()
    {
        await using var game = await HostileWorld.EnterAsync();
        var role = game.RoleID();
        var huge = new string('Ư', 64_000);
        // The index varies the boxes: each of the four message types gets 250 of them, every
        // second title is huge, and every third box carries three parameters, one of them huge.
        // The expected count of refusals leaves out one type's quarter, along with the box shown
        // and those waiting.
        var boxes = Enumerable.Range(0, 1000).Select(i => SandboxScript.Contract(
            (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX,
            new G2C_ShowMessageBox { ID = i, MessageType = i % 4, Title = i % 2 == 0 ? huge : "Hộp", Text = huge, Params = i % 3 == 0 ? ["-1", "x", huge] : ["1"] }));

        Assert.True(await game.Script().FloodAsync(role, boxes));

        // every box but the one shown and those waiting behind it is answered at once as cancelled
        var refused = 1000 - 1 - ServerBoxQueue.MaxWaiting - (1000 / 4);
        Assert.True(await game.StepUntilAsync(() => game.Received((int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX) >= refused, 600), "the flood was not answered");
        // The wait above ends as soon as enough answers are in; these extra frames give any
        // surplus answer time to arrive before the exact count is compared.
        game.Host.Step(5);
        game.Host.Context.MakeCurrent();
        // A server box can appear as a message, number or text window, so the three kinds are
        // added up and must come to one.
        var shown = CanvasManager.Instance!.GameObject.GetComponentsInChildren<UIMessageBox>().Count(b => b.IsAlive && b.GameObject.ActiveInHierarchy)
            + CanvasManager.Instance.GameObject.GetComponentsInChildren<UIInputNumber>().Count(b => b.IsAlive && b.GameObject.ActiveInHierarchy)
            + CanvasManager.Instance.GameObject.GetComponentsInChildren<UIInputString>().Count(b => b.IsAlive && b.GameObject.ActiveInHierarchy);
        Assert.Equal(1, shown);
        Assert.Equal(1, CanvasManager.Instance.Dims.Drawn);
        Assert.Equal(refused, game.Received((int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX));
        // The first two fields are not compared; from the third on, an answer must hold exactly a
        // cancel and -1.
        Assert.All(
            game.Sandbox.GameServer.Requests.Where(r => r.CmdId == (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX),
            r => Assert.Equal(["Cancel", "-1"], r.Fields[2..]));
    }

    [Fact]
    public async Task A_crowd_removed_in_one_batch_while_it_still_arrives_leaves_nothing_drawn_and_nothing_more_is_made()
    {
        await using var game = await HostileWorld.EnterAsync();
        var role = game.RoleID();
        var scene = game.Scene();
        var (x, y) = (scene.Leader!.PosX, scene.Leader.PosY);
        var ids = Enumerable.Range(900_000, 1000).ToList();
        // The remainder spreads the monsters over 40 positions beside the leader, 25 on each, from
        // offset 0 for id 900000 to 39 for id 900039.
        var crowd = new AddNewObjects { Monsters = [.. ids.Select(id => new MonsterData { RoleID = id, RoleName = "Sói", PosX = x + (id % 40), PosY = y, HP = 10, MaxHP = 10, MoveSpeed = 10 })] };
        Assert.True(await game.Script().PushContractAsync(role, (int)TCPGameServerCmds.CMD_NEW_OBJECTS, crowd));
        // Waits for only 20 of the 1000, so that the removal is sent while the rest are still
        // being made.
        Assert.True(await game.StepUntilAsync(() => Crowd(game, ids) >= 20, 600), "the crowd did not come");

        Assert.True(await game.Script().PushContractAsync(role, (int)TCPGameServerCmds.CMD_REMOVE_OBJECTS, new RemoveObjects { Monsters = ids }));
        Assert.True(await game.StepUntilAsync(() => Crowd(game, ids) == 0, 1200), "the crowd was not removed");
        var reported = Reported(game, ids);

        // the removal walks its ids one a frame, and the arrival walk goes on: neither makes any more
        game.Host.Step(1500);
        // The 1500 frames outlast a removal of 1000 ids at one a frame, so a monster made late
        // would be seen here or in the count below.
        Assert.Equal(0, Crowd(game, ids));
        Assert.Equal(reported, Reported(game, ids));
        Assert.True(reported < 200, $"{reported} of the crowd were made");
        game.Host.Context.MakeCurrent();
        Assert.InRange(scene.Pool.FreeCount(GScene.PoolNames.Monster), 0, ZQObjectPoolManager.DefaultMaxFree);
    }

    private static int Crowd(PlayedGame game, List<int> ids)
    {
        game.Host.Context.MakeCurrent();
        var set = ids.ToHashSet();
        return game.Scene().Registry.GetObjects(GSpriteTypes.Monster).Count(o => set.Contains(o.BaseID));
    }

    // the crowd's objects the client told the server it made
    private static int Reported(PlayedGame game, List<int> ids)
    {
        // Request fields are text, so the ids are turned into text once, independent of the
        // machine's culture, and matched as strings.
        var set = ids.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        return game.Sandbox.GameServer.Requests.Count(r => r.CmdId == (int)TCPGameServerCmds.CMD_SPR_LOADALREADY && r.Fields.Length > 1 && set.Contains(r.Fields[1]));
    }
}
