/*
 * Feeds server messages to the client and checks how the objects in sight react. Most tests create
 * an object in a WorldScene, wait until it is built, and send a command through its route with
 * RouteStep and a CommandScope made by Commands. They then check the sprite and, where it matters,
 * the stored role or monster data, since both have to change together. The last test goes one
 * level higher and hands whole packets to PlayZone. Objects are created over several frames, so
 * StepUntilCreated or StepUntil must come before a sprite is looked up.
 */
using System.Numerics;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The server moving, stopping, placing, reviving and hurting objects in sight, and a batch through the dispatcher.</summary>
public sealed class ServerMoveTests
{
    private const int Move = (int)TCPGameServerCmds.CMD_SPR_MOVE;
    private const int Stop = (int)TCPGameServerCmds.CMD_SPR_STOPMOVE;

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void A_move_that_starts_500_units_away_first_puts_the_object_on_its_start(int away, bool snaps)
    {
        // With 499 the monster keeps its place at x 40 and moves from there; with 500 it is set to
        // x 540 first.
        using var world = new WorldScene();
        world.Monster(201, x: 40, y: 40);
        world.StepUntilCreated();
        var monster = world.Scene.FindSprite(201)!;

        var (from, to) = (40 + away, 40 + away + 100);
        LinearMove(world, new SpriteMoveData { RoleID = 201, FromX = from, FromY = 40, ToX = to, ToY = 40, PathString = $"{from}_40|{to}_40" });

        // Read before any frame runs, so the jump, if there is one, belongs to handling the
        // message.
        Assert.Equal(snaps ? 40 + away : 40, monster.PosX);
        Assert.True(monster.IsMoving);
    }

    [Fact]
    public void A_monster_follows_the_servers_path_text_point_by_point_and_stands_when_the_server_stops_it()
    {
        using var world = new WorldScene();
        world.Monster(201, x: 40, y: 40);
        world.StepUntilCreated();
        var monster = world.Scene.FindSprite(201)!;
        var seen = new List<Vector2>();
        // Records every place the monster passes, because its final position alone would not show
        // which way it went.
        monster.CoordinateChanged += s => seen.Add(s.PositionInVector2);

        LinearMove(world, new SpriteMoveData { RoleID = 201, FromX = 40, FromY = 40, ToX = 100, ToY = 70, PathString = "40_40|100_40|100_70" });
        world.Host.StepSeconds(0.2);
        Assert.Equal(KE_NPC_DOING.do_run, monster.CurrentAction);
        world.Host.StepSeconds(1);

        Assert.Equal((100, 70), (monster.PosX, monster.PosY));
        Assert.Contains(new Vector2(100, 40), seen);
        // Up to the corner the height must stay 40; a monster cutting straight from (40, 40) to
        // (100, 70) would fail here.
        Assert.All(seen.TakeWhile(p => p != new Vector2(100, 40)), p => Assert.Equal(40, p.Y));

        // Without a path text the move goes straight from the From point to the To point.
        LinearMove(world, new SpriteMoveData { RoleID = 201, FromX = 100, FromY = 70, ToX = 300, ToY = 70 });
        world.Host.Step(2);
        var stop = DataHelper.ObjectToBytes(new SpriteStopMove { RoleID = 201, PosX = 150, PosY = 70 });
        RouteStep.Bytes(Commands(world), Stop, stop);
        // Takes the place the stop left the monster at instead of assuming one, then checks that
        // ten more frames do not change it.
        var stoppedAt = monster.PosX;
        world.Host.Step(10);
        Assert.Equal((false, stoppedAt), (monster.IsMoving, monster.PosX));
        Assert.Equal(KE_NPC_DOING.do_stand, monster.CurrentAction);
    }

    [Theory]
    [InlineData("40_40")]
    [InlineData("40_40|60")]
    [InlineData("40_40|x_50")]
    public void A_path_text_of_one_point_or_a_broken_one_moves_nothing(string path)
    {
        // The rows are a lone start point, a point without its second number, and one that is not
        // a number. ToX and ToY name a different place from the start, so falling back on them
        // would be noticed.
        using var world = new WorldScene();
        world.Monster(201, x: 40, y: 40);
        world.StepUntilCreated();

        LinearMove(world, new SpriteMoveData { RoleID = 201, FromX = 40, FromY = 40, ToX = 60, ToY = 50, PathString = path });
        world.Host.Step(10);

        Assert.Equal((40, 40, false), (world.Scene.FindSprite(201)!.PosX, world.Scene.FindSprite(201)!.PosY, world.Scene.FindSprite(201)!.IsMoving));
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void A_stop_within_20_units_places_the_role_and_farther_it_runs_there(int away, bool runs)
    {
        using var world = new WorldScene();
        world.Player(101, x: 60, y: 40);
        world.StepUntilCreated();
        var player = world.Scene.FindSprite(101)!;

        var stop = DataHelper.ObjectToBytes(new SpriteStopMove { RoleID = 101, PosX = 60 + away, PosY = 40 });
        RouteStep.Bytes(Commands(world), Stop, stop);

        // Checked before any frame: at 20 units the player is already at x 80 and stands, at 21 it
        // is still at x 60 and runs. Both end where the server said.
        Assert.Equal(runs, player.IsMoving);
        Assert.Equal(runs ? 60 : 60 + away, player.PosX);
        world.Host.StepSeconds(1);
        Assert.Equal(60 + away, player.PosX);
    }

    [Fact]
    public void The_server_places_an_object_stopping_its_move_and_bad_fields_change_nothing()
    {
        using var world = new WorldScene();
        world.Player(101);
        world.StepUntilCreated();
        var player = world.Scene.FindSprite(101)!;
        // Gives the player a walk to be interrupted; otherwise the check that it no longer moves
        // would prove nothing.
        player.StartMove([new Vector2(60, 40), new Vector2(150, 40)], KE_NPC_DOING.do_run);

        // The fields are the role id, x, y and direction.
        RouteStep.Text(Commands(world), (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, "101", "20", "60", "4");
        Assert.Equal((20, 60, 4, false), (player.PosX, player.PosY, player.Direction, player.IsMoving));
        // The stored role must follow the sprite, not just the figure on screen.
        Assert.Equal((20, 60), (world.Data.OtherRoles[101].PosX, world.Data.OtherRoles[101].PosY));

        // Capturing starts only now, so the log covers just the two bad messages: one with a word
        // for a number, one with the id alone. Both are dropped without an error entry.
        using var log = EngineLog.Capture();
        RouteStep.Text(Commands(world), (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, "101", "oops", "1", "1");
        RouteStep.Text(Commands(world), (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, "101");
        Assert.Equal((20, 60), (player.PosX, player.PosY));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Life_changes_store_the_values_and_a_deadly_skill_result_kills_the_target()
    {
        using var world = new WorldScene();
        world.Monster(201);
        world.StepUntilCreated();
        var monster = world.Scene.FindSprite(201)!;
        world.Host.Step(); // the view starts: its plate shows

        // The fifth field is the life left, 40, which must reach both the stored monster and the
        // bar above its head.
        Text(world, TCPGameServerCmds.CMD_SPR_RELIFE, $"201:50:50:0:40:0:0");
        Assert.Equal(40, world.Data.SystemMonsters[201].HP);
        Assert.Equal(40f, ((Monster)monster.View!).UIHeader!.HPPercent, 3);

        // The maxima come before the current values: field 2 is the life maximum 200 and field 4
        // the stamina maximum 80, while fields 5 and 7 hold the current 150 and 60.
        Text(world, TCPGameServerCmds.CMD_SPR_UPDATE_ROLEDATA, $"{WorldScene.OwnRoleID}:200:50:80:150:40:60");
        Assert.Equal((200L, 150L, 80L, 60L), (world.Role.MaxHP, world.Role.CurrentHP, world.Role.MaxStamina, world.Role.CurrentStamina));

        // The damage of 40 takes exactly the 40 the monster has left, in agreement with the
        // TargetCurrentHP of 0 sent along.
        var hit = DataHelper.ObjectToBytes(new SkillResult { Type = 1, CasterID = WorldScene.OwnRoleID, TargetID = 201, TargetCurrentHP = 0, Damage = 40 });
        RouteStep.Bytes(Commands(world), 45014, hit);
        Assert.True(monster.IsDeath);
        Assert.Equal(0, world.Data.SystemMonsters[201].HP);

        // the monster revives: it is queued again and made anew
        Text(world, TCPGameServerCmds.CMD_SPR_REALIVE, "201:70:40:2:3:100:0:0");
        world.StepUntilCreated();
        var revived = world.Scene.FindSprite(201)!;
        // Reviving yields a new sprite, so a reference kept from before the death no longer stands
        // for the monster.
        Assert.NotSame(monster, revived);
        Assert.Equal((70, 40, false, 3), (revived.PosX, revived.PosY, revived.IsDeath, world.Data.SystemMonsters[201].Elemental));
    }

    [Fact]
    public void A_batch_through_the_dispatcher_reaches_the_scene_and_its_objects_are_made()
    {
        using var world = new WorldScene();
        var main = new GameObject("MainGame").AddComponent<Nordane.Velmora.App.MainGame>();
        var zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        // The zone needs the data and the scene before its first command, as it passes the batch
        // on to them.
        zone.GameData = world.Data;
        zone.World = world.Scene;
        try
        {
            var batch = new AddNewObjects
            {
                Players = [new RoleDataMini { RoleID = 101, RoleName = "Bạn", PosX = 50, PosY = 50 }],
                Monsters = [new MonsterData { RoleID = 201, RoleName = "Sói", HP = 10, MaxHP = 10, PosX = 100, PosY = 60 }],
                NPCs = [new NPCRole { NPCID = 3, Name = "Bà Tư", PosX = 120, PosY = 20 }],
            };
            zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_NEW_OBJECTS, null, DataHelper.ObjectToBytes(batch)));
            // Four objects are the three of the batch plus the player's own leader. The wait gives
            // up after 100 frames.
            world.Host.StepUntil(() => world.Scene.Registry.Count == 4, 100);

            Assert.Equal(["Bà Tư", "Bạn", "Sói", "Tôi"], world.Scene.Registry.GetObjects().OfType<GSprite>().Select(s => s.RoleName).Order());

            zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_REMOVE_OBJECTS, null, DataHelper.ObjectToBytes(new RemoveObjects { Monsters = [201] })));
            // Gives the removal a few frames to be carried out before the lookup.
            world.Host.Step(5);
            Assert.Null(world.Scene.FindSprite(201));
        }
        finally
        {
            // Both objects were made by this test and not by the WorldScene, so it destroys them
            // itself, even after a failed assert, to keep them out of later tests.
            EngineObject.DestroyImmediate(zone.GameObject);
            EngineObject.DestroyImmediate(main.GameObject);
        }
    }

    // the commands go through their routes to the scene
    private static CommandScope Commands(WorldScene world) => new(CallRecorder.Create<IGameWindowServices>(out _), world.Data, world.Scene);

    /// <summary>
    /// Contract takes the data object as it is, whereas Bytes needs it serialised first.
    /// </summary>
    private static void LinearMove(WorldScene world, SpriteMoveData move) => RouteStep.Contract(Commands(world), Move, move);

    // these binary commands carry ':'-joined text
    private static void Text(WorldScene world, TCPGameServerCmds cmd, string fields) => RouteStep.Bytes(Commands(world), (int)cmd, Encoding.UTF8.GetBytes(fields));
}
