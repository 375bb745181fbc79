/*
 * Announces objects whose ids collide with the leader or with each other, then checks the
 * registry, the pool, the log and the sent commands. Two tests use the player's own id, one
 * straight at the scene and one through the batch command; the third gives one id to four kinds in
 * turn, and the last floods the scene and removes the flood. Announce turns a kind name into the
 * call that introduces such an object, and Holders reads back the sprites holding an id. The tests
 * on WorldScene take their baseline counts before announcing, so success means a return to that
 * state and not to a fixed number.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// Objects a hostile server announces: once, a monster under the player's own id stayed for
/// good, an id announced as several kinds left one of them behind every removal, and a batch
/// removal let hundreds of its objects be made (and reported loaded) while it walked its ids.
/// </summary>
public sealed class HostileObjectsTests
{
    /// <summary>
    /// Its presence among the sent commands stands for an object having been made and reported, so
    /// the tests count it instead of looking inside the scene.
    /// </summary>
    private const int LoadAlready = (int)TCPGameServerCmds.CMD_SPR_LOADALREADY;

    private const int PetBase = (int)ObjectBaseID.Pet;

    [Theory]
    [InlineData("monster")]
    [InlineData("player")]
    [InlineData("pet")]
    [InlineData("carriage")]
    public void Regression_an_object_announced_under_the_players_own_id_is_never_made_and_the_leader_stays(string kind)
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        var before = world.Scene.Registry.Count;
        using var log = EngineLog.Capture();

        Announce(world, kind, WorldScene.OwnRoleID);
        world.StepUntilCreated();
        // Ten more frames run after the wait, so an object made late would still be caught by the
        // checks below.
        world.Host.Step(10);

        Assert.Same(leader, world.Scene.FindSprite(WorldScene.OwnRoleID));
        Assert.Equal(before, world.Scene.Registry.Count);
        Assert.DoesNotContain(world.Sent, s => s.Cmd == LoadAlready);
        Assert.Contains(log.Entries, e => e.Message.Contains("the player's own id", StringComparison.Ordinal));

        // a leave of the own id takes nothing, the leader least of all
        world.Scene.ServerRoleLeave1(WorldScene.OwnRoleID);
        Assert.Same(leader, world.Scene.Leader);
        Assert.True(world.Scene.Leader!.Role2D!.ActiveSelf);
    }

    [Fact]
    public void Regression_a_batch_entry_under_the_players_own_id_is_neither_recorded_nor_handed_to_the_scene()
    {
        using var scene = new Dispatch.PlayScene();
        var own = Dispatch.PlayScene.OwnRoleID;
        using var log = EngineLog.Capture();
        // Role 101 is the control that must get through; the own id stands once in each of the
        // three lists, which gives the three log lines counted below.
        scene.Receive((int)TCPGameServerCmds.CMD_NEW_OBJECTS, new AddNewObjects
        {
            Players = [new RoleDataMini { RoleID = own, RoleName = "Giả" }, new RoleDataMini { RoleID = 101, RoleName = "A" }],
            Monsters = [new MonsterData { RoleID = own, HP = 5 }],
            Carriages = [new TraderCarriageData { RoleID = own }],
        });
        scene.Host.Step(8);

        Assert.Equal([101], scene.Data.OtherRoles.Keys);
        Assert.Empty(scene.Data.SystemMonsters);
        Assert.Empty(scene.Data.TraderCarriages);
        Assert.Equal([nameof(IWorldSceneServices.ToLoadOtherRole1)], scene.WorldCalls.Calls.Select(c => c.Method));
        Assert.Equal(3, log.Entries.Count(e => e.Message.Contains("the player's own id", StringComparison.Ordinal)));
    }

    [Fact]
    public void Regression_an_id_announced_as_every_kind_names_one_object_and_one_removal_takes_it()
    {
        using var world = new WorldScene();
        // The pool is measured beside the registry, because a replaced object could leave the
        // registry and still keep its pooled view in use.
        var (before, inUse) = (world.Scene.Registry.Count, world.Scene.Pool.InUseCount);
        using var log = EngineLog.Capture();
        const int id = 500;
        foreach (var kind in new[] { "player", "monster", "pet", "carriage" })
        {
            Announce(world, kind, id);
            world.StepUntilCreated();
            // Checked after each kind, so the earlier holder must be gone as soon as the new one
            // exists and not only at the final removal.
            Assert.Single(Holders(world, id));
        }

        Assert.Equal(GSpriteTypes.TraderCarriage, Assert.Single(Holders(world, id)).SpriteType);
        // Four announcements make three replacements: monster for player, pet for monster,
        // carriage for pet. The first finds the id free.
        Assert.Equal(3, log.Entries.Count(e => e.Message.Contains("replaces the", StringComparison.Ordinal)));

        world.Scene.ServerRoleLeave1(id);
        world.Host.Step(2);

        Assert.Empty(Holders(world, id));
        Assert.Equal(before, world.Scene.Registry.Count);
        Assert.Equal(inUse, world.Scene.Pool.InUseCount);
    }

    [Fact]
    public void Regression_a_batch_removal_drops_the_arrivals_still_waiting_at_once_and_lets_go_of_the_views_it_freed()
    {
        using var world = new WorldScene();
        var before = world.Scene.Registry.Count;
        var ids = Enumerable.Range(1000, 400).ToList();
        foreach (var id in ids)
        {
            world.Monster(id);
        }

        world.Host.Step(400);
        var made = world.Sent.Count(s => s.Cmd == LoadAlready);
        // The flood must be partly worked off here, with 1 to 200 of the 400 made, so that the
        // removal meets both finished objects and waiting arrivals.
        Assert.InRange(made, 1, ids.Count / 2);

        // Has to come before the walk below: it empties the queue in one call, while the walk
        // takes 400 frames in which waiting arrivals would otherwise be made.
        world.Scene.DropArrivals(new RemoveObjects { Monsters = ids });
        Assert.Equal(0, world.Scene.WaitingCount);

        // the walk of the removal, one id a frame, makes nothing meanwhile
        foreach (var id in ids)
        {
            world.Scene.ServerRoleLeave1(id);
            world.Host.Step();
        }

        Assert.Equal(made, world.Sent.Count(s => s.Cmd == LoadAlready));
        Assert.Equal(before, world.Scene.Registry.Count);
        // The pool keeps some freed monster views for reuse, hence at least 1, but no more than
        // its limit however many were released.
        Assert.InRange(world.Scene.Pool.FreeCount(GScene.PoolNames.Monster), 1, ZQObjectPoolManager.DefaultMaxFree);
    }

    /// <summary>
    /// Returns every match and not the first, so that two objects sharing an id show up as a
    /// failure.
    /// </summary>
    private static GSprite[] Holders(WorldScene world, int id) =>
        [.. world.Scene.Registry.GetObjects().OfType<GSprite>().Where(s => s.BaseID == id)];

    private static void Announce(WorldScene world, string kind, int id)
    {
        switch (kind)
        {
            case "monster":
                world.Monster(id);
                break;
            case "player":
                world.Player(id);
                break;
            case "pet":
                world.Pet(id);
                break;
            default:
                var carriage = new TraderCarriageData { RoleID = id, Name = "Xe", HP = 5, MaxHP = 5 };
                // A carriage is entered in the data before the scene hears of it. Any kind name
                // without a case of its own also ends here.
                world.Data.TraderCarriages[id] = carriage;
                world.Scene.ServerNewTraderCarriage(carriage);
                break;
        }
    }
}
