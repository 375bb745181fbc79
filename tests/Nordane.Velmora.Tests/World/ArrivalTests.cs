/*
 * Feeds announcement and removal packets to a PlayScene, steps its host frame by frame and checks
 * the recorded calls to the world scene together with the tables in scene.Data. An announcement
 * batch is walked by a coroutine that records an object and then has the scene load it, with one
 * object taking one frame. A removal first drops the scene's waiting arrivals, then walks its own
 * ids in a fixed order of kinds. The recorded frame numbers matter as much as the calls, since
 * they show which entries use up a frame and which are skipped for free.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>World objects coming into and going out of sight, one object per frame.</summary>
public sealed class ArrivalTests
{
    private const int NewObjects = (int)TCPGameServerCmds.CMD_NEW_OBJECTS;
    private const int RemoveObjects = (int)TCPGameServerCmds.CMD_REMOVE_OBJECTS;
    /// <summary>
    /// Pets are announced under PetBase plus their own number: SystemPets keeps the full id, while
    /// CurrentPetID holds the number alone, so PetBase + 12 becomes 12.
    /// </summary>
    private const int PetBase = (int)ObjectBaseID.Pet;

    // the calls by which an announced object reaches the world scene
    private static readonly string[] Creations =
    [
        nameof(IWorldSceneServices.ToLoadOtherRole1), nameof(IWorldSceneServices.ServerNewPet), nameof(IWorldSceneServices.ToLoadMonster),
        nameof(IWorldSceneServices.ServerNewGoodsPack), nameof(IWorldSceneServices.ServerNewGrowPoint), nameof(IWorldSceneServices.ServerNewDynamicArea),
        nameof(IWorldSceneServices.ServerNewNPC), nameof(IWorldSceneServices.CreateBulletStatic), nameof(IWorldSceneServices.ServerNewTraderCarriage),
    ];

    [Fact]
    public void A_batch_of_thirty_creates_one_object_per_frame_players_first_then_monsters_goods_and_npcs()
    {
        using var scene = new PlayScene();

        // The kinds are filled in the reverse of the expected order, though that has no effect on
        // the result: the order comes from the routine that walks the batch. Monster 204 has no
        // life, which sets it apart from its neighbours.
        var batch = new AddNewObjects
        {
            NPCs = [.. Enumerable.Range(1, 6).Select(i => new NPCRole { NPCID = 400 + i })],
            GoodsPacks = [.. Enumerable.Range(1, 6).Select(i => new NewGoodsPackData { AutoID = 300 + i, GoodsID = 1 })],
            Monsters = [.. Enumerable.Range(1, 8).Select(i => new MonsterData { RoleID = 200 + i, HP = i == 4 ? 0 : 100, PosX = i, PosY = 2 * i, Direction = 3 })],
            Players = [.. Enumerable.Range(1, 10).Select(i => new RoleDataMini { RoleID = 100 + i, RoleName = "Người " + i, PosX = 10 * i, PosY = 5, CurrentDir = 6 })],
        };
        scene.Receive(NewObjects, batch);

        // Thirty objects need thirty frames; the ten extra ones leave room for the start and would
        // expose a call made too late or twice.
        scene.Host.Step(40);
        var created = scene.WorldCalls.Calls.Where(c => Creations.Contains(c.Method)).ToArray();
        // The id sits in a different type for each call, and the last arm may assume an NPC only
        // because this batch holds no other kinds.
        var ids = created.Select(c => c.Method switch
        {
            nameof(IWorldSceneServices.ToLoadOtherRole1) => c.Arg<RoleData>(0).RoleID,
            nameof(IWorldSceneServices.ToLoadMonster) => c.Arg<MonsterData>(0).RoleID,
            nameof(IWorldSceneServices.ServerNewGoodsPack) => c.Arg<NewGoodsPackData>(0).AutoID,
            _ => c.Arg<NPCRole>(0).NPCID,
        });
        int[] walked = [.. Enumerable.Range(101, 10), .. Enumerable.Range(201, 8), .. Enumerable.Range(301, 6), .. Enumerable.Range(401, 6)];
        Assert.Equal(walked.Where(id => id != 204), ids);

        // one frame per object, the dead monster's frame included
        var first = created[0].Frame;
        // Numbering the steps before 204 is filtered out keeps its gap: 203 is step 12, 204 would
        // be step 13, and 205 must therefore come at first + 14.
        Assert.Equal(
            walked.Select((id, step) => (id, first + step)).Where(x => x.id != 204).Select(x => x.Item2),
            created.Select(c => c.Frame));

        // Index 2 is player 103, whose PosX is 10 * 3 = 30; the position and direction must arrive
        // both in the role data and as separate arguments.
        var player = created[2].Arg<RoleData>(0);
        Assert.Equal((103, "Người 3", 30, 5, 6), (player.RoleID, player.RoleName, player.PosX, player.PosY, player.RoleDirection));
        Assert.Equal((30, 5, 6), (created[2].Arg<int>(1), created[2].Arg<int>(2), created[2].Arg<int>(3)));
        Assert.Equal(10, scene.Data.OtherRoles.Count);
        // Both tables must hold the same instance, or a change made through one would not be seen
        // through the other.
        Assert.Same(scene.Data.OtherRoles[105], scene.Data.OtherRolesByName["Người 5"]);

        // the dead monster is recorded but not loaded
        Assert.Equal(8, scene.Data.SystemMonsters.Count);
        // Code that reads SystemMonsters can therefore meet a monster with zero HP that the scene
        // was never asked to load.
        Assert.Equal(0, scene.Data.SystemMonsters[204].HP);
        Assert.Equal(0, scene.Zone.PendingArrivalBatches);
    }

    /// <summary>
    /// Ownership is decided by RoleID: the pet of role 300 is recorded and loaded like the other,
    /// but must not touch the current pet or the pet frame.
    /// </summary>
    [Fact]
    public void The_players_own_pet_becomes_the_current_pet_and_its_life_shows_in_the_pet_frame()
    {
        using var scene = new PlayScene();
        scene.Receive(NewObjects, new AddNewObjects
        {
            Pets =
            [
                new PetDataMini { ID = PetBase + 50, RoleID = 300, HP = 1, MaxHP = 2 },
                new PetDataMini { ID = PetBase + 12, RoleID = PlayScene.OwnRoleID, HP = 40, MaxHP = 90 },
            ],
        });
        scene.Host.Step(4);

        Assert.Equal(12, scene.Data.RoleData!.CurrentPetID);
        Assert.Equal(12, scene.Data.LastPetID);
        Assert.Equal([PetBase + 50, PetBase + 12], scene.Data.SystemPets.Keys);
        Assert.Equal(2, scene.WorldCalls.Of(nameof(IWorldSceneServices.ServerNewPet)).Length);
        // Single proves that the stranger's pet, with 1 of 2 life, sent nothing to the frame.
        var shown = Assert.Single(scene.WindowCalls.Of(nameof(IGameWindowServices.UpdatePetHP)));
        Assert.Equal((12, 40L, 90L), (shown.Arg<int>(0), shown.Arg<long>(1), shown.Arg<long>(2)));
    }

    [Fact]
    public void Traps_are_cast_by_the_leader_for_the_players_role_else_by_the_caster_in_sight_and_caravans_are_recorded()
    {
        using var scene = new PlayScene();
        using var world = new GScene(null);
        var leader = SpriteFixture.Sprite(GSpriteTypes.Leader, PlayScene.OwnRoleID);
        var other = SpriteFixture.Sprite(GSpriteTypes.Other, 555);
        world.Leader = leader;
        // The leader and the scene have to be in place before the batch runs, because the casters
        // are looked up as the traps are created.
        scene.Data.GameScene = world;
        scene.Receive(NewObjects, new AddNewObjects
        {
            Traps =
            [
                new TrapRole { ID = 1, CasterID = PlayScene.OwnRoleID, ResID = 9, PosX = 30, PosY = 40, LifeTime = 2.5f },
                new TrapRole { ID = 2, CasterID = 555 },
                new TrapRole { ID = 3, CasterID = 556 },
            ],
            Carriages = [new TraderCarriageData { RoleID = 77, OwnerID = PlayScene.OwnRoleID }],
        });
        scene.Host.Step(6);

        var traps = scene.WorldCalls.Of(nameof(IWorldSceneServices.CreateBulletStatic));
        // Caster 556 has no sprite, and its trap is still created, with null as the caster.
        Assert.Equal([leader, other, null], traps.Select(c => c.Args[0]));
        // The caster in Args[0] was checked above, so the slice starts after it; trap 1 passes on
        // its ID, ResID, position and life time.
        Assert.Equal([0f, 1, 9, new System.Numerics.Vector2(30, 40), 2.5f, true, true], traps[0].Args[1..]);
        Assert.Equal(77, scene.WorldCalls.Of(nameof(IWorldSceneServices.ServerNewTraderCarriage)).Single().Arg<TraderCarriageData>(0).RoleID);
        Assert.True(scene.Data.TraderCarriages.ContainsKey(77));
    }

    [Fact]
    public void A_removal_walks_one_id_per_frame_in_kind_order_and_empties_the_tables_before_the_scene_removes()
    {
        using var scene = new PlayScene();
        scene.Receive(NewObjects, new AddNewObjects
        {
            Players = [new RoleDataMini { RoleID = 101, RoleName = "A" }, new RoleDataMini { RoleID = 102, RoleName = "B" }],
            Pets = [new PetDataMini { ID = PetBase + 3, RoleID = 101 }],
            Monsters = [new MonsterData { RoleID = 201, HP = 5 }],
            Carriages = [new TraderCarriageData { RoleID = 77 }],
        });
        scene.Host.Step(8);

        var stillKnown = new List<string>();
        // The hook runs during the scene call itself, so it sees the tables as they are at that
        // moment; looking only at the end could not tell whether the entry went before or after
        // the call.
        scene.WorldCalls.OnCall = call =>
        {
            // A call without a single int argument yields 0, an id this test gives to no object,
            // so it adds nothing to the list.
            var id = call.Args.Length == 1 && call.Args[0] is int i ? i : 0;
            if (scene.Data.OtherRoles.ContainsKey(id) || scene.Data.SystemPets.ContainsKey(id)
                || scene.Data.SystemMonsters.ContainsKey(id) || scene.Data.TraderCarriages.ContainsKey(id))
            {
                stillKnown.Add(call.Method + " " + id);
            }
        };
        // Drops the calls made by the arrivals, so that index 0 below is the first call of the
        // removal.
        scene.WorldCalls.Clear();
        using var log = EngineLog.Capture();
        // The kinds are listed out of walking order here as well. The stall and deco bots must
        // lead to no scene call.
        scene.Receive(RemoveObjects, new RemoveObjects
        {
            Carriages = [77],
            Traps = [9],
            NPCs = [401],
            DynamicAreas = [501],
            GrowPoints = [601],
            GoodsPacks = [301],
            Monsters = [201],
            Pets = [PetBase + 3],
            Players = [101, 102],
            StallBots = [5],
            DecoBots = [6],
        });
        scene.Host.Step(14);

        // the scene's waiting arrivals of the batch go at once, before the walk
        Assert.Equal(nameof(IWorldSceneServices.DropArrivals), scene.WorldCalls.Calls[0].Method);
        var calls = scene.WorldCalls.Calls[1..];
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Xoa object");
        // Players, pets and monsters share one removal call, while the other kinds have their own;
        // the trap appears nowhere in this list.
        Assert.Equal(
            [
                "ServerRoleLeave1 101", "ServerRoleLeave1 102", $"ServerRoleLeave1 {PetBase + 3}", "ServerRoleLeave1 201", "ServerDelGoodsPack1 301",
                "ServerDelGrowPoint1 601", "ServerDelDynamicArea1 501", "ServerDelNPC1 401", "ServerDelTraderCarriage 77",
            ],
            calls.Select(c => c.Method + " " + c.Arg<int>(0)));

        // one id a frame; the trap, handled by the skill commands, takes its frame between the NPC and the caravan
        var frames = calls.Select(c => c.Frame).ToArray();
        Assert.Equal(Enumerable.Range(frames[0], 8), frames[..8]);
        // If the NPC goes in frame 27, the trap takes frame 28 without a scene call and the
        // caravan follows in frame 29.
        Assert.Equal(frames[7] + 2, frames[8]);

        Assert.Empty(stillKnown);
        Assert.Empty(scene.Data.OtherRoles);
        // The name table has to be emptied along with the id table, although the removal names
        // players by id only.
        Assert.Empty(scene.Data.OtherRolesByName);
        Assert.Empty(scene.Data.SystemPets);
        Assert.Empty(scene.Data.SystemMonsters);
        Assert.Empty(scene.Data.TraderCarriages);
    }

    [Fact]
    public void A_removal_of_an_object_still_waiting_for_its_arrival_cancels_it()
    {
        using var scene = new PlayScene();
        scene.Receive(NewObjects, new AddNewObjects
        {
            Players = [new RoleDataMini { RoleID = 101 }, new RoleDataMini { RoleID = 102, RoleName = "B" }, new RoleDataMini { RoleID = 103 }],
            Pets = [new PetDataMini { ID = PetBase + 1 }],
            NPCs = [new NPCRole { NPCID = 401 }],
        });

        // in the same receive: the NPC leaves before its batch even started
        scene.Receive(RemoveObjects, new RemoveObjects { NPCs = [401] });
        scene.Host.Step(2);
        Assert.Equal([101], Loaded(scene));

        // the second player and the pet leave while the routine is on the first player
        scene.Receive(RemoveObjects, new RemoveObjects { Players = [102], Pets = [PetBase + 1] });
        scene.Host.Step(10);

        Assert.Equal([101, 103], Loaded(scene));
        Assert.Empty(scene.WorldCalls.Of(nameof(IWorldSceneServices.ServerNewPet)));
        Assert.Empty(scene.WorldCalls.Of(nameof(IWorldSceneServices.ServerNewNPC)));
        // The keys are sorted first because a dictionary promises no order.
        Assert.Equal([101, 103], scene.Data.OtherRoles.Keys.Order());
        Assert.False(scene.Data.OtherRolesByName.ContainsKey("B"));
        Assert.Empty(scene.Data.SystemPets);
        Assert.Equal(0, scene.Zone.PendingArrivalBatches);

        // the cancelled player cost no frame: the next one came in the frame the removal was dispatched
        var frames = scene.WorldCalls.Of(nameof(IWorldSceneServices.ToLoadOtherRole1)).Select(c => c.Frame).ToArray();
        // Had 102 still used its frame, 103 would have come at frames[0] + 2.
        Assert.Equal(frames[0] + 1, frames[1]);

        // a later announcement of the same object is a new arrival
        scene.Receive(NewObjects, new AddNewObjects { Players = [new RoleDataMini { RoleID = 102 }] });
        scene.Host.Step(3);
        Assert.Equal([101, 103, 102], Loaded(scene));
    }

    /// <summary>
    /// Two routines run at once, so the frame cost is per batch: 1 and 11 load in the same frame, 2
    /// and 12 in the next. A shared queue would give 1, 2, 11, 12 over four frames.
    /// </summary>
    [Fact]
    public void Batches_run_side_by_side_each_one_object_per_frame()
    {
        using var scene = new PlayScene();
        scene.Receive(NewObjects, new AddNewObjects { Players = [new RoleDataMini { RoleID = 1 }, new RoleDataMini { RoleID = 2 }] });
        scene.Receive(NewObjects, new AddNewObjects { Players = [new RoleDataMini { RoleID = 11 }, new RoleDataMini { RoleID = 12 }] });
        scene.Host.Step(5);

        var calls = scene.WorldCalls.Of(nameof(IWorldSceneServices.ToLoadOtherRole1));
        Assert.Equal([1, 11, 2, 12], calls.Select(c => c.Arg<RoleData>(0).RoleID));
        Assert.Equal(calls[0].Frame, calls[1].Frame);
        Assert.Equal(calls[0].Frame + 1, calls[2].Frame);
    }

    [Fact]
    public void Absent_entries_cost_no_frame()
    {
        using var scene = new PlayScene();
        var batch = new AddNewObjects
        {
            Players = [null!, new RoleDataMini { RoleID = 1 }, null!],
            Monsters = [null!, null!, new MonsterData { RoleID = 201, HP = 1 }],
        };
        // Starts the routine directly, without a packet in between, so the null entries reach it
        // exactly as written here.
        scene.Zone.StartCoroutine(ZQ_TCPHandler.ReceiveNewObjects(batch, scene.Zone));
        scene.Host.Step(3);

        var calls = scene.WorldCalls.Calls;
        Assert.Equal([nameof(IWorldSceneServices.ToLoadOtherRole1), nameof(IWorldSceneServices.ToLoadMonster)], calls.Select(c => c.Method));
        // Three nulls lie between the player and the monster, yet the monster loads in the very
        // next frame.
        Assert.Equal(calls[0].Frame + 1, calls[1].Frame);
    }

    /// <summary>
    /// Without a name there is no key for OtherRolesByName, so player 1 is entered by id alone and
    /// must not stop player 2 behind it.
    /// </summary>
    [Fact]
    public void A_player_without_a_name_is_kept_by_id_and_the_batch_goes_on()
    {
        using var scene = new PlayScene();
        scene.Receive(NewObjects, new AddNewObjects { Players = [new RoleDataMini { RoleID = 1 }, new RoleDataMini { RoleID = 2, RoleName = "B" }] });
        // Capturing starts before the frames in which the batch runs, so an error raised by the
        // nameless player would be caught.
        using var log = EngineLog.Capture();
        scene.Host.Step(4);

        Assert.Empty(log.Errors);
        Assert.Equal([1, 2], Loaded(scene));
        Assert.Equal(["B"], scene.Data.OtherRolesByName.Keys);
    }

    /// <summary>
    /// The second announcement carries the same RoleID, so the entry under the old name has to be
    /// taken out; otherwise a lookup by that name would still find a player.
    /// </summary>
    [Fact]
    public void A_renamed_player_is_found_only_under_the_new_name()
    {
        using var scene = new PlayScene();
        scene.Receive(NewObjects, new AddNewObjects { Players = [new RoleDataMini { RoleID = 1, RoleName = "Cũ" }] });
        scene.Host.Step(3);
        scene.Receive(NewObjects, new AddNewObjects { Players = [new RoleDataMini { RoleID = 1, RoleName = "Mới" }] });
        scene.Host.Step(3);

        Assert.Equal(["Mới"], scene.Data.OtherRolesByName.Keys);
        Assert.Same(scene.Data.OtherRoles[1], scene.Data.OtherRolesByName["Mới"]);
    }

    [Fact]
    public void A_removal_of_stall_bots_only_does_nothing()
    {
        using var scene = new PlayScene();
        scene.Receive(RemoveObjects, new RemoveObjects { StallBots = [1, 2], DecoBots = [3] });
        scene.Host.Step(4);
        // DropArrivals is called for the packet as a whole, whatever it holds; the bots' ids lead
        // to no removal call of their own.
        Assert.Equal([nameof(IWorldSceneServices.DropArrivals)], scene.WorldCalls.Calls.Select(c => c.Method));
    }

    /// <summary>
    /// Gives the ids in the order of the load calls and keeps repeats, so a player loaded twice
    /// shows up in the comparison.
    /// </summary>
    private static int[] Loaded(PlayScene scene) =>
        [.. scene.WorldCalls.Of(nameof(IWorldSceneServices.ToLoadOtherRole1)).Select(c => c.Arg<RoleData>(0).RoleID)];
}
