/*
 * Runs player input and leader movement through a headless game world and checks both the scene's
 * state and the packets the client sends. Tests that use GapWorld get a 160 × 80 map of 20-unit
 * cells with the leader at (30, 30). They then feed a click or key, or call the movement code
 * directly, and step the host so that frames pass. Input takes effect only while the host steps,
 * so the order is feed, step, assert. Moves decodes the walk packets, and its count shows how many
 * walks were started or renewed.
 */
using System.Numerics;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Content;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// The player's hand on the world, on a map whose wall at column 3 has a gap in the top row:
/// taps on the ground and on objects, the keys that push the joystick, the leader's movement.
/// </summary>
public sealed class SceneInputTests
{
    /// <summary>8 × 4 cells; the wall at column 3 lets through only at the top row.</summary>
    public const string GapGrid = "........\n...#....\n...#....\n...#....";

    /// <summary>
    /// Compile-time constants, because the pattern "s.Cmd is Stop or Move" further down accepts
    /// nothing else.
    /// </summary>
    private const int Move = (int)TCPGameServerCmds.CMD_SPR_MOVE;
    private const int Stop = (int)TCPGameServerCmds.CMD_SPR_STOPMOVE;

    [Fact]
    public void A_click_on_the_ground_walks_the_leader_around_the_wall_and_sends_the_path()
    {
        using var world = GapWorld();

        Click(world, new Vector2(130, 30));
        // Long enough for the whole detour, since the asserts below need the leader to have
        // arrived.
        world.Host.StepSeconds(4);

        // One packet carries the complete route as "x_y" points joined by '|', so a walk with a
        // bend still counts as a single move.
        var move = Assert.Single(Moves(world));
        var path = move.PathString!.Split('|');
        Assert.Equal("30_30", path[0]);
        Assert.Equal("130_30", path[^1]);
        Assert.Contains(path, p => int.Parse(p.Split('_')[1], System.Globalization.CultureInfo.InvariantCulture) >= 60); // over the gap
        // The From and To fields repeat the ends of the path text as numbers, and both must agree
        // with it.
        Assert.Equal((30, 30, 130, 30), (move.FromX, move.FromY, move.ToX, move.ToY));
        Assert.Equal((130, 30), (world.Scene.Leader!.PosX, world.Scene.Leader.PosY));
        Assert.Equal(Vector2.Zero, world.Scene.GetClickMovePos()); // the marker goes on arrival
    }

    [Fact]
    public void Two_taps_50_ms_apart_start_one_walk()
    {
        using var world = GapWorld();
        // One Step is now exactly 50 ms, which makes the single Step between the two taps the gap
        // the test is about.
        world.Host.FrameSeconds = 0.05f;

        Click(world, new Vector2(40, 70));
        world.Host.Step();
        Click(world, new Vector2(20, 70));
        world.Host.StepSeconds(0.5);

        // The surviving walk ends at the first tap's point, so the second tap is dropped rather
        // than replacing the first.
        Assert.Equal("40_70", Assert.Single(Moves(world)).PathString!.Split('|')[^1]);
    }

    [Fact]
    public void A_tap_on_a_monster_selects_it_and_does_not_move_the_leader()
    {
        using var world = GapWorld();
        world.Monster(201, x: 50, y: 50);
        world.StepUntilCreated();
        var monster = world.Scene.FindSprite(201)!;

        Click(world, new Vector2(50, 80)); // on its figure, above its foot
        world.Host.StepSeconds(1);

        Assert.True(world.Scene.IsSpriteSelected(monster));
        Assert.Same(monster, SkillManager.SelectedTarget);
        Assert.Empty(Moves(world));
        Assert.Equal((30, 30), (world.Scene.Leader!.PosX, world.Scene.Leader.PosY));
        // The flag has to be down again once the tap is handled; the ground tap below relies on
        // being treated as ground.
        Assert.False(ZQGlobal.IsClickOnTarget);

        // a tap on the ground then drops the target and the skill's waiting target, and walks
        SkillManager.LastWaitingTarget = monster;
        Click(world, new Vector2(20, 20));
        world.Host.StepSeconds(1);
        Assert.Null(SkillManager.SelectedTarget);
        Assert.Null(SkillManager.LastWaitingTarget);
        Assert.False(world.Scene.IsSpriteSelected(monster));
        // No move had been sent before this tap, so the single one here belongs to it.
        Assert.Single(Moves(world));
    }

    [Fact]
    public void A_click_on_a_far_npc_walks_up_to_it_and_then_asks_to_talk()
    {
        using var world = GapWorld();
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 5, Name = "Lão", PosX = 140, PosY = 30 });
        world.Host.Step();

        Click(world, new Vector2(140, 60));
        // Checked while the leader is still under way: the npc is 110 units off behind the wall,
        // so a talk request this early would mean it was sent before arrival.
        world.Host.StepSeconds(0.3);
        Assert.DoesNotContain(world.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC);
        world.Host.StepSeconds(4);

        // The command's text is the bare NPCID, not the sprite id with ObjectBaseID.NPC added.
        Assert.Equal("5", Assert.Single(world.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC).Text);
        var leader = world.Scene.Leader!;
        var distance = Vector2.Distance(leader.PositionInVector2, new Vector2(140, 30));
        Assert.InRange(distance, 40, 50); // stopped 45 short, within reach
        Assert.Single(Moves(world));
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void An_npc_within_50_is_talked_to_at_once_and_one_further_away_is_walked_up_to_45_short(int away, bool walks)
    {
        // The npc stands straight above the leader. At 50 it is still in reach and no move is
        // sent; at 51 the walk covers 51 - 45 = 6 units, from y 30 to y 36.
        using var world = GapWorld();
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 6, Name = "Lão", PosX = 30, PosY = 30 + away });
        world.Host.Step();
        // Scene ids are the server's id plus a base for each kind of object, so npc 6 is found
        // under ObjectBaseID.NPC + 6.
        var npc = world.Scene.FindSprite((int)ObjectBaseID.NPC + 6)!;
        // Set by hand because NPCClick is called directly here instead of being reached through a
        // tap.
        world.Data.TargetNpcID = 6;

        world.Scene.NPCClick(npc);
        // Read before any frame runs, so it is true only when NPCClick itself sends the request.
        var talkedAtOnce = world.Sent.Any(s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC);
        world.Host.StepSeconds(1);

        Assert.Equal(!walks, talkedAtOnce);
        Assert.Equal(walks ? 1 : 0, Moves(world).Length);
        if (walks)
        {
            Assert.Equal("30_36", Moves(world)[0].PathString!.Split('|')[^1]); // 51 - 45 units toward it
        }

        // Either way there is exactly one request in the end: the immediate one is not repeated,
        // and the delayed one follows the walk.
        Assert.Single(world.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC);
        Assert.True(world.Scene.IsSpriteSelected(npc));
    }

    /// <summary>The wall stands at x 60-80 below y 60; the map is 160 × 80.</summary>
    [Theory]
    [InlineData(30, 30, 140, 30, 95, 30, Direction.RIGHT)] // from the left: beside its left
    [InlineData(150, 10, 100, 30, 145, 30, Direction.LEFT)] // from the right: beside its right
    [InlineData(30, 30, 110, 30, 155, 30, Direction.LEFT)] // its left is in the wall: round to its right
    [InlineData(30, 10, 40, 75, 85, 75, Direction.LEFT)] // from below, its left off the map: its right, over the gap
    public void A_walk_up_to_an_npc_ends_beside_it_facing_it_and_then_talks(int fromX, int fromY, int npcX, int npcY, int endX, int endY, Direction facing)
    {
        // The end point lies 45 units to the left or right of the npc, at the npc's own height.
        // For an npc at x 140 the left side is 95. At x 110 the left side would be 65, inside the
        // wall, so the right side 155 is used. At x 40 it would be -5, off the map, so it becomes
        // 85.
        using var world = GapWorld();
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 7, Name = "Lão", PosX = npcX, PosY = npcY });
        world.Host.Step();
        var leader = world.Scene.Leader!;
        // Puts the leader there directly, without a walk, so no move packet comes from the setup.
        leader.Coordinate = new Vector2(fromX, fromY);
        world.Data.TargetNpcID = 7;

        world.Scene.NPCClick(world.Scene.FindSprite((int)ObjectBaseID.NPC + 7));
        // Covers the longest case, the one that has to go up through the gap and down the other
        // side.
        world.Host.StepSeconds(6);

        Assert.Equal((endX, endY), (leader.PosX, leader.PosY));
        Assert.Equal((int)facing, leader.Direction);
        Assert.Equal("7", Assert.Single(world.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC).Text);
    }

    [Fact]
    public void A_grow_point_in_the_wall_whose_approach_is_blocked_too_cannot_be_reached()
    {
        var windows = new Nordane.Velmora.Tests.Network.Support.FakeWindows();
        using var world = GapWorld();
        var previous = GameWindowServices.Current;
        // The window services are static and outlive this test, so the finally block has to put
        // the earlier ones back even when an assert fails.
        GameWindowServices.Current = windows;
        try
        {
            world.Scene.ServerNewGrowPoint(new GrowPointObject { ID = 3, PosX = 70, PosY = 10, Name = "Thảo" });
            world.StepUntilCreated();
            world.Scene.Leader!.Coordinate = new Vector2(70, 75); // over the wall's gap: 65 away, the approach (70, 55) is in the wall

            // No frame is stepped afterwards: the refusal and its notice must come from the call
            // itself.
            world.Scene.GrowPointClick(world.Scene.FindSprite((int)ObjectBaseID.GrowPoint + 3), null);

            Assert.Contains("notice: " + GScene.UnreachableObjectText, windows.Calls);
            Assert.Empty(Moves(world));
            Assert.DoesNotContain(world.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_C2G_GROWPOINT_CLICK);
        }
        finally
        {
            GameWindowServices.Current = previous;
        }
    }

    [Fact]
    public void A_goods_pack_within_reach_is_picked_up_without_a_walk()
    {
        using var world = GapWorld();
        // About 22 units from the leader (20 across, 10 up), which is close enough to pick up from
        // where it stands.
        world.Scene.ServerNewGoodsPack(new NewGoodsPackData { AutoID = 33, GoodsID = WorldScene.ItemID, PosX = 50, PosY = 40, GoodCount = 1 });
        world.StepUntilCreated();

        Click(world, new Vector2(50, 45));
        world.Host.StepSeconds(0.5);

        Assert.Contains(world.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_SPR_GETTHING);
        Assert.Empty(Moves(world));
    }

    [Theory]
    [InlineData(KeyCode.Up, 0, 1, true)]
    [InlineData(KeyCode.W, 0, 1, true)]
    [InlineData(KeyCode.Left, -1, 0, false)] // at the map's edge before the key is let go
    [InlineData(KeyCode.S, 0, -1, false)]
    public void The_arrow_keys_and_wasd_move_the_leader_their_way_and_release_stops_it(KeyCode key, int dx, int dy, bool stoppedOnRelease)
    {
        // Up has 50 units of free ground and is still moving at release, so a stop is sent. Left
        // and down have only 30 units to the edge, so the leader already stands when the key goes
        // up and no stop follows.
        using var world = GapWorld();
        var leader = world.Scene.Leader!;

        world.Host.Context.Input.FeedKey(key, true);
        world.Host.StepSeconds(0.3);
        world.Host.Context.Input.FeedKey(key, false);
        world.Host.StepSeconds(0.3);

        // Comparing signs leaves the speed open but demands that the other axis did not change at
        // all, as Sign gives 0 only for exactly 0.
        var moved = leader.PositionInVector2 - new Vector2(30, 30);
        Assert.True(Math.Sign(moved.X) == dx && Math.Sign(moved.Y) == dy, $"moved by {moved}");
        Assert.NotEmpty(Moves(world));
        Assert.Equal(stoppedOnRelease, world.Sent.Any(s => s.Cmd == Stop));
        // Holds in every row, whether the release or the map's edge ended the walk.
        Assert.False(leader.IsMoving);
    }

    [Fact]
    public void Dragging_the_on_screen_stick_walks_the_leader_its_way_and_does_not_tap_the_ground()
    {
        using var world = GapWorld();
        var canvas = new GameObject("UIRoot", typeof(RectTransform), typeof(Canvas));
        var stick = UIJoyStick.Create(canvas.Transform);
        world.Host.Step();
        // The pointer is fed in screen points, so the stick's centre has to be converted through
        // its canvas first.
        var centre = canvas.GetComponent<Canvas>()!.CanvasToScreenPoint(((RectTransform)stick.Transform).WorldRect.Center);
        var input = world.Host.Context.Input;

        input.FeedPointerPosition(centre);
        input.FeedPointerButton(PointerButton.Left, true);
        world.Host.Step();
        input.FeedPointerPosition(centre - new Vector2(0, 200)); // up the screen, beyond the rim
        world.Host.Step();
        // Screen y grows downwards while the stick's y grows upwards, hence (0, 1) for a drag of
        // -200. The length is held to 1 however far the pointer goes past the rim.
        Assert.Equal(new Vector2(0, 1), JoyStick.StickVector);
        world.Host.StepSeconds(0.3);
        input.FeedPointerButton(PointerButton.Left, false);
        world.Host.StepSeconds(0.3);

        Assert.Equal(Vector2.Zero, JoyStick.StickVector);
        var leader = world.Scene.Leader!;
        // PosX must be exactly 30: a drag straight up may not drift sideways.
        Assert.True(leader.PosY > 40 && leader.PosX == 30, $"the leader is at {leader.PositionInVector2}");
        Assert.Equal(Vector2.Zero, world.Scene.GetClickMovePos()); // the press on the stick was no tap
    }

    [Fact]
    public void Letters_typed_into_a_focused_field_do_not_walk()
    {
        using var world = GapWorld();
        var field = new GameObject("UIInput_Chat", typeof(RectTransform)).AddComponent<InputField>();
        // The selected field owns the keyboard; without this line the same W would walk the
        // leader, as the key test above shows.
        world.Host.Context.UI.SetSelected(field);

        world.Host.Context.Input.FeedKey(KeyCode.W, true);
        world.Host.StepSeconds(0.5);

        Assert.Empty(Moves(world));
        Assert.Equal((30, 30), (world.Scene.Leader!.PosX, world.Scene.Leader.PosY));
    }

    [Fact]
    public void A_held_key_renews_the_walk_every_second_and_a_turn_at_once()
    {
        using var world = GapWorld();
        // Leaves 70 units of free ground above the leader, so the held key has room to go on
        // walking.
        world.Scene.Leader!.Coordinate = new Vector2(10, 10);
        var input = world.Host.Context.Input;

        input.FeedKey(KeyCode.Up, true);
        // Times count from the key press: one move by 0.95 s, the renewal by 1.15 s. The turn is
        // checked at 1.4 s, well before a further renewal would be due at about 2 s, so the third
        // move can only come from the change of direction.
        world.Host.StepSeconds(0.95);
        Assert.Single(Moves(world));
        world.Host.StepSeconds(0.2);
        Assert.Equal(2, Moves(world).Length);

        input.FeedKey(KeyCode.Right, true); // up and right: the next direction
        world.Host.StepSeconds(0.25);
        Assert.Equal(3, Moves(world).Length);
    }

    /// <summary>
    /// The limit itself does not count as above it: 6 of 100 runs, 5 of 100 walks.
    /// </summary>
    [Theory]
    [InlineData(6, 100, true)]
    [InlineData(5, 100, false)]
    [InlineData(0, 100, false)]
    [InlineData(50, 0, false)] // no maximum: walks rather than dividing by zero
    public void The_leader_runs_only_above_5_percent_stamina(long stamina, long max, bool runs) =>
        Assert.Equal(runs, ZQLeaderMovingManager.ShouldRun(stamina, max));

    [Fact]
    public void A_zero_stamina_maximum_still_lets_the_leader_walk()
    {
        using var world = GapWorld();
        world.Role.MaxStamina = 0;

        ZQLeaderMovingManager.AutoFindRoad(new Vector2(40, 70));
        // Short on purpose: the action can be read as do_walk only while the leader is still on
        // its way.
        world.Host.StepSeconds(0.2);

        Assert.Equal(KE_NPC_DOING.do_walk, world.Scene.Leader!.CurrentAction);
        Assert.Single(Moves(world));
    }

    [Fact]
    public void A_second_walk_replaces_the_first_and_only_its_arrival_runs()
    {
        using var world = GapWorld();
        var arrived = new List<string>();

        ZQLeaderMovingManager.AutoFindRoad(new Vector2(40, 70), () => arrived.Add("first"));
        // Lets the first walk get under way, so the second call replaces a running walk.
        world.Host.Step();
        ZQLeaderMovingManager.AutoFindRoad(new Vector2(20, 50), () => arrived.Add("second"));
        world.Host.StepSeconds(2);

        // The first callback is discarded with its walk; it is not called at replacement, nor when
        // the second walk arrives.
        Assert.Equal(["second"], arrived);
        Assert.Equal((20, 50), (world.Scene.Leader!.PosX, world.Scene.Leader.PosY));
    }

    [Fact]
    public void Stopping_a_standing_leader_sends_nothing_and_an_unreachable_point_does_not_move_it()
    {
        // Three requests that must all come to nothing share one check at the end: a stop while
        // standing, a road into the wall, and a tap outside the map.
        using var world = GapWorld();
        world.Scene.Leader!.Coordinate = new Vector2(50, 30);
        ZQLeaderMovingManager.StopMove(true, true);
        ZQLeaderMovingManager.AutoFindRoad(new Vector2(70, 30)); // inside the wall, no free cell but its own on the line
        Click(world, new Vector2(-500, 9000)); // beyond the map
        world.Host.StepSeconds(0.5);

        Assert.DoesNotContain(world.Sent, s => s.Cmd is Stop or Move);
        Assert.Equal((50, 30), (world.Scene.Leader!.PosX, world.Scene.Leader.PosY));
    }

    [Fact]
    public void The_chase_follows_a_target_and_calls_back_once_within_reach()
    {
        using var world = GapWorld();
        // The monster is about 46 units away, well outside the 20 passed as reach, so the leader
        // must move before the callback may run.
        world.Monster(201, x: 40, y: 75);
        world.StepUntilCreated();
        var reached = 0;

        ZQLeaderMovingManager.ChaseTarget(world.Scene.FindSprite(201)!, 20, () => reached++);
        world.Host.StepSeconds(3);

        // Counted rather than flagged, so a callback repeated in each frame within reach would
        // fail here.
        Assert.Equal(1, reached);
        Assert.False(ZQLeaderMovingManager.IsChasing);
        Assert.InRange(Vector2.Distance(world.Scene.Leader!.PositionInVector2, new Vector2(40, 75)), 0, 20);
    }

    [Fact]
    public void The_block_overlay_marks_the_blocked_cells_around_the_leader_at_their_world_place()
    {
        // Uses the default map and not GapGrid; its wall fills all four rows of column 3, hence
        // four marks.
        using var world = new WorldScene();
        var overlay = world.Scene.Leader!.Role2D!.AddComponent<PrintBlock>();
        world.Host.Step(3);

        Assert.Equal(4, overlay.ShownCount); // the wall at column 3
        // Marks that are switched off are skipped, and the rest are sorted because their order
        // among the children is not part of the check. Each position is a cell's lower corner:
        // column 3 × 20 = 60, rows at 0, 20, 40 and 60.
        var shown = overlay.Transform.Find("DebugPosRoot")!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => (c.Position.X, c.Position.Y)).Order();
        Assert.Equal([(60f, 0f), (60f, 20f), (60f, 40f), (60f, 60f)], shown);
    }

    /// <summary>
    /// Builds the world unloaded, because the gap map has to be written under MapA's name before
    /// LoadScene reads it. The bundle is encrypted with the same settings the resource code uses. A
    /// caller that needs other preparations passes beforeLoad, which runs after the world exists
    /// but before the map is written and loaded.
    /// </summary>
    internal static WorldScene GapWorld(Action? beforeLoad = null)
    {
        var world = new WorldScene(load: false);
        beforeLoad?.Invoke();
        world.WriteRaw(WorldScene.MapA, Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(WorldScene.MapBundle(grid: GapGrid), ZQResourceCrypto.Settings)));
        world.Scene.LoadScene(WorldScene.MapA, 30, 30, 0);
        world.Host.Step();
        world.Host.StepSeconds(1); // the smooth camera settles on the leader, so a screen point stays the world point it showed
        return world;
    }

    /// <summary>A left click on the screen point that shows <paramref name="worldPoint"/> now.</summary>
    internal static void Click(WorldScene world, Vector2 worldPoint)
    {
        // Converted with the camera as it stands at this moment. The camera follows the leader, so
        // a screen point kept from an earlier frame could show another place. The click is only
        // fed here; the caller has to step the host.
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(worldPoint, 0));
        world.Host.Context.Input.FeedClick(screen);
    }

    /// <summary>
    /// Decodes the payload, PayloadSize bytes from offset 11 of each move packet, in sending order.
    /// The array is a snapshot, so call again after stepping.
    /// </summary>
    internal static SpriteMoveData[] Moves(WorldScene world) =>
        [.. world.Socket.Sent.Where(p => p.PacketCmdID == Move).Select(p => DataHelper.BytesToObject<SpriteMoveData>(p.GetPacketBytes(), 11, p.PayloadSize)!)];
}
