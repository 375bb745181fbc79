/*
 * Checks how a world object behaves over time: which action it plays, how it walks a path, how
 * long buffs, control states and head texts last, and what its death sets off. Most tests take the
 * leader or a created sprite from a WorldScene, call one of its methods, step the host for some
 * frames or seconds and read the state again. Times are chosen on both sides of a limit, so the
 * sum of all steps in a test matters. Tests that need the window services replace the static
 * current ones and put them back in a finally block.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

using Loader = Nordane.Velmora.Loader.Loader;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Nordane.Velmora.Network;

/// <summary>The world object: its action queue, movement, buffs and states, death, and goods lying on the ground.</summary>
public sealed class SpriteTests
{
    /// <summary>
    /// Durations go in as seconds and are queued as milliseconds, so 0.3 becomes 300; -1 is endless
    /// and stays -1. Equal actions leave one entry with the longer time, whichever came first.
    /// Different actions, as in the last row, both stay in the queue.
    /// </summary>
    public static TheoryData<KE_NPC_DOING, float, KE_NPC_DOING, float, long[]> Merges() => new()
    {
        // the rear, then the new one → the queue's durations
        { KE_NPC_DOING.do_attack, 0.3f, KE_NPC_DOING.do_attack, 0.5f, [500] },
        { KE_NPC_DOING.do_attack, 0.5f, KE_NPC_DOING.do_attack, 0.3f, [500] },
        { KE_NPC_DOING.do_attack, 0.5f, KE_NPC_DOING.do_attack, -1, [-1] },
        { KE_NPC_DOING.do_stand, -1, KE_NPC_DOING.do_stand, 2f, [-1] },
        { KE_NPC_DOING.do_attack, 0.5f, KE_NPC_DOING.do_magic, 0.3f, [500, 300] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void The_same_action_queued_at_the_rear_merges_endless_first_then_the_longer(KE_NPC_DOING first, float a, KE_NPC_DOING second, float b, long[] durations)
    {
        using var world = new WorldScene();
        var sprite = world.Scene.Leader!;
        // The queue is emptied first, so that the first action added is really the rear the second
        // one meets.
        sprite.ClearActions();
        var done = 0;
        sprite.AddAction(first, a);
        sprite.AddAction(second, b, done: () => done++);

        Assert.Equal(durations, sprite.QueueActions.Select(q => q.DurationTick));
        // The second action wins when it is a different one, when it is endless, or when it is
        // longer than a rear that is not endless. In the first row 0.5 beats 0.3; in the fourth, 2
        // seconds lose against an endless stand.
        var newWins = first != second || b == -1 || (a != -1 && b > a);
        // Only the second action brings a callback, so its presence tells which of the two
        // survived the merge. The loser's callback is dropped with it.
        Assert.Equal(newWins, sprite.QueueActions[^1].Done is not null);
        sprite.QueueActions[^1].Done?.Invoke();
        Assert.Equal(newWins ? 1 : 0, done);
    }

    [Fact]
    public void Regression_a_standing_object_starts_the_next_action_at_once_because_an_endless_stand_gives_way()
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        world.Host.Step(3);
        Assert.Equal(KE_NPC_DOING.do_stand, leader.CurrentAction);
        // An endless stand never counts as completed. The queue must therefore let a waiting
        // action push it aside, or the attack below would never start.
        Assert.True(leader.DoingAction!.DurationTick == -1);
        Assert.False(leader.IsCurrentActionCompleted());

        leader.DoNormalAttack(isPhysical: true, isSkillNoAffectAtkSpeed: true);
        world.Host.Step(2);
        Assert.Equal(KE_NPC_DOING.do_attack, leader.CurrentAction);

        // the attack plays its 0.2 s, then an automatic fighting stand follows
        world.Host.StepSeconds(0.5);
        Assert.Equal(KE_NPC_DOING.do_stand, leader.CurrentAction);
        // Param1 is 1 for a fighting stand and 0 for a normal one.
        Assert.Equal(1, leader.DoingAction!.Param1);
        Assert.Equal(PlayerActionType.FightStand, ((Character)leader.View!).Animation!.LastAction);
    }

    [Fact]
    public void A_fighting_stand_turns_into_a_normal_stand_ten_seconds_after_the_last_fight()
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        leader.DoNormalAttack(true, true);
        world.Host.StepSeconds(1);
        Assert.Equal(1, leader.DoingAction!.Param1);
        // One second after the attack the fighting stand is still on; 9.5 seconds more make 10.5,
        // just past the limit of ten.
        world.Host.StepSeconds(9.5);
        Assert.Equal(0, leader.DoingAction!.Param1);
    }

    /// <summary>
    /// The limit is five percent of the maximum: 4 of 100 walks, 5 of 100 already runs. With a
    /// maximum of 0 there is no share to work out, and the leader walks.
    /// </summary>
    [Theory]
    [InlineData(100, 4, 75)]
    [InlineData(100, 5, 150)]
    [InlineData(0, 0, 75)]
    public void Regression_the_leader_walks_at_half_speed_when_tired_and_runs_otherwise_without_dividing_by_an_unknown_maximum(long max, long current, int unitsPerSecond)
    {
        using var world = new WorldScene();
        world.Role.MaxStamina = max;
        world.Role.CurrentStamina = current;
        var leader = world.Scene.Leader!;

        // speed 10 → 150 units a second running, 75 walking; 1 s of frames
        leader.StartMove([new Vector2(30, 30), new Vector2(330, 30)], KE_NPC_DOING.do_run);
        world.Host.Step(10);

        // The accepted ranges are 55 to 80 and 130 to 155. They leave room for frame rounding but
        // do not overlap, so walking cannot pass for running.
        Assert.InRange(leader.PosX - 30, unitsPerSecond - 20, unitsPerSecond + 5);
        Assert.True(leader.IsMoving);
        // The move was asked for as a run, so the walk seen here was put in its place by the tired
        // leader itself.
        Assert.Equal(unitsPerSecond == 75 ? KE_NPC_DOING.do_walk : KE_NPC_DOING.do_run, leader.CurrentAction);
        Assert.Equal((int)Nordane.Velmora.Entities.Direction.RIGHT, leader.Direction);
    }

    [Fact]
    public void Regression_a_walking_object_keeps_walking_along_its_path_and_stands_at_the_end()
    {
        using var world = new WorldScene();
        var monster = world.Monster(201, x: 100, y: 30);
        world.StepUntilCreated();
        var sprite = world.Scene.FindSprite(201)!;
        var arrived = 0;

        // The path starts where the monster stands and turns a corner, 60 units in all. The action
        // must last across the corner, and the callback must come once, at the last point.
        sprite.StartMove([new Vector2(100, 30), new Vector2(130, 30), new Vector2(130, 60)], KE_NPC_DOING.do_walk, () => arrived++);
        world.Host.Step(3);
        Assert.Equal(KE_NPC_DOING.do_walk, sprite.CurrentAction);
        world.Host.StepSeconds(2);

        Assert.Equal((130, 60), (sprite.PosX, sprite.PosY));
        // The sprite writes its position back into the monster's record, so data and object agree.
        Assert.Equal((130, 60), (monster.PosX, monster.PosY));
        Assert.Equal((false, 1, 0), (sprite.IsMoving, arrived, sprite.MovePaths.Count));
        Assert.Equal(KE_NPC_DOING.do_stand, sprite.CurrentAction);
        // The depth comes from y: 60 / 10000 = 0.006, so it changes as an object moves up or down
        // the map.
        Assert.Equal(new Vector3(130, 60, 60 / 10000f), sprite.Role2D!.Transform.Position);
    }

    [Fact]
    public void A_point_reached_in_under_a_hundredth_of_a_second_is_taken_at_once_without_turning()
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        leader.Direction = 4;
        // One unit at 150 units a second takes about 0.007 s, which is under 0.01. The point is
        // taken inside StartMove, before any frame, and the direction stays 4.
        leader.StartMove([new Vector2(31, 30)], KE_NPC_DOING.do_run);
        Assert.Equal((31, 4), (leader.PosX, leader.Direction));
    }

    [Fact]
    public void Stopping_drops_the_path_and_its_completion_and_the_object_stands()
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        var arrived = 0;
        leader.StartMove([new Vector2(30, 30), new Vector2(300, 30)], KE_NPC_DOING.do_run, () => arrived++);
        world.Host.Step(3);
        leader.StopMove(true);
        var stoppedAt = leader.PosX;
        // Twenty more frames would show any leftover movement or a late call of the completion.
        world.Host.Step(20);
        Assert.Equal((stoppedAt, false, 0, 0), (leader.PosX, leader.IsMoving, leader.MovePaths.Count, arrived));
        Assert.Equal(KE_NPC_DOING.do_stand, leader.CurrentAction);
    }

    [Fact]
    public void A_buff_without_end_stays_a_timed_one_goes_and_the_view_shows_each_while_it_lasts()
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        var view = (Character)leader.View!;

        // The view finds an effect by the buff's id, so the table needs entries 1 and 2 before the
        // buffs are added.
        Loader.ListEffects[1] = new StateEffectXML { ID = 1, Loop = true };
        Loader.ListEffects[2] = new StateEffectXML { ID = 2, Loop = true };
        leader.AddBuff(1, -1);
        // The time is in milliseconds and -1 means without end. This one is over after a second,
        // inside the 1.5 seconds stepped below.
        leader.AddBuff(2, 1000);
        world.Host.Step();
        Assert.Equal([1, 2], view.Effects.Keys.Order());

        world.Host.StepSeconds(1.5);
        // every shown role carries the newcomer buff as well; this test counts its own
        Assert.Equal([1], leader.Buffs.Keys.Where(k => k != ZQGlobal.NewcomerBuffID));
        Assert.Equal([1], view.Effects.Keys);
        world.Host.StepSeconds(600);
        Assert.Equal([1], leader.Buffs.Keys.Where(k => k != ZQGlobal.NewcomerBuffID));
    }

    [Fact]
    public void A_control_state_stops_the_move_tints_the_view_and_a_confused_object_can_be_moved_but_not_move_itself()
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        leader.StartMove([new Vector2(30, 30), new Vector2(300, 30)], KE_NPC_DOING.do_run);
        leader.AddSeriesState(KE_STATE.emSTATE_STUN, 1);
        // The stun stops the move at once; no frame is needed.
        Assert.False(leader.IsMoving);
        Assert.False(leader.CanDoLogic);

        leader.RemoveSeriesState(KE_STATE.emSTATE_STUN);
        leader.AddSeriesState(KE_STATE.emSTATE_CONFUSE, 1);
        // The pair separates being moved from moving by one's own will: confusion blocks the
        // second alone.
        Assert.Equal((true, false), (leader.CanMove, leader.CanPositiveMove));

        leader.AddSeriesState(KE_STATE.emSTATE_POISON, 0.5f);
        Assert.NotNull(((Character)leader.View!).Tint);
        // 1.2 seconds outlast both the confusion of 1 second and the poison of 0.5. The tint goes
        // once no state is left.
        world.Host.StepSeconds(1.2);
        Assert.Empty(leader.SeriesStates);
        Assert.True(leader.CanPositiveMove);
        Assert.Null(((Character)leader.View!).Tint);
    }

    [Fact]
    public void Head_texts_show_one_at_a_time_a_tenth_of_a_second_apart()
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        for (var i = 0; i < 5; i++)
        {
            leader.AddHeadText(DamageType.DAMAGE_TAKEN, "-" + i, Color.Red);
        }

        world.Host.Step(2);
        // Two frames of a tenth of a second let one or two of the five texts out, so three or four
        // are still waiting.
        Assert.InRange(leader.PendingHeadTexts, 3, 4);
        world.Host.StepSeconds(0.6);
        Assert.Equal(0, leader.PendingHeadTexts);
    }

    /// <summary>
    /// Four zeros mean that no colour was given, and the text takes the one of its kind, here red 1
    /// and green 80/255. In the second row the given colour is used as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 80f / 255)]
    [InlineData(0.2f, 0.4f, 0.6f, 1f, 0.2f, 0.4f)]
    public void A_header_text_floats_in_its_kind_colour_unless_one_is_given(float r, float g, float b, float a, float shownR, float shownG)
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        var view = new GameObject("texts").AddComponent<TextView>();
        // The sprite's body is swapped for one with the recording view, so its head texts end up
        // in that list.
        leader.Role2D = view.GameObject;

        ZQGlobal.ShowSpriteHeaderText(leader, (int)DamageType.DAMAGE_TAKEN, "-7", r, g, b, a);
        world.Host.Step(2);

        var (type, text, color) = Assert.Single(view.Texts);
        Assert.Equal((DamageType.DAMAGE_TAKEN, "-7"), (type, text));
        Assert.Equal(shownR, color.R, 3);
        Assert.Equal(shownG, color.G, 3);
    }

    /// <summary>
    /// Records what the sprite hands over, so that type, text and colour can be compared without
    /// drawing anything.
    /// </summary>
    private sealed class TextView : NoView
    {
        public List<(DamageType Type, string Text, Color Color)> Texts { get; } = [];

        public override void ShowHeadText(DamageType type, string text, Color color) => Texts.Add((type, text, color));
    }

    [Fact]
    public void A_dead_monster_leaves_the_scene_three_seconds_after_its_death_the_dead_leader_stays()
    {
        using var world = new WorldScene();
        world.Monster(201);
        world.StepUntilCreated();
        var monster = world.Scene.FindSprite(201)!;
        var leader = world.Scene.Leader!;

        monster.DoDeath();
        // The two die in different ways: the monster by a direct call, the leader because its
        // record's life is 0, which it notices on a later frame.
        world.Role.CurrentHP = 0;
        world.Host.StepSeconds(1);
        monster.DoDeath(); // a second death changes nothing: the 3 s still count from the first

        world.Host.StepSeconds(1.5);
        // 2.5 seconds after the first death the monster is still there, and at 3.5 it is gone. Had
        // the second death restarted the count, it would have stayed until 4.
        Assert.Same(monster, world.Scene.FindSprite(201));
        Assert.True(leader.IsDeath);
        world.Host.StepSeconds(1);
        Assert.Null(world.Scene.FindSprite(201));
        Assert.False(monster.InitStatus && monster.Role2D is not null);
        world.Host.StepSeconds(10);
        Assert.Same(leader, world.Scene.Leader);
        Assert.Equal(KE_NPC_DOING.do_death, leader.CurrentAction);
    }

    [Fact]
    public void Regression_the_fallen_leader_opens_its_revive_window_and_only_its_own_life_revives_it()
    {
        using var world = new WorldScene();
        var windows = Dispatch.CallRecorder.Create<Nordane.Velmora.UI.IGameWindowServices>(out var calls);
        var before = Nordane.Velmora.UI.GameWindowServices.Current;
        Nordane.Velmora.UI.GameWindowServices.Current = windows;
        try
        {
            world.Monster(201);
            world.StepUntilCreated();
            world.Role.CurrentHP = 0;
            // The leader falls by itself when a frame finds its life at 0; no death packet or call
            // is involved.
            world.Host.Step(2);
            var leader = world.Scene.Leader!;
            Assert.True(leader.IsDeath);
            // Exactly one window, although more than one frame may have seen the leader dead. The
            // text names no known killer, since no hit was reported.
            var shown = Assert.Single(calls.Of(nameof(Nordane.Velmora.UI.IGameWindowServices.ShowReviveFrame)));
            Assert.Equal("Địa điểm trọng thương: <color=green>Bản đồ 901</color>, vị trí <color=#42efff>(1, 1)</color>.\nĐối tượng đả thương: <color=yellow>Chưa rõ</color>.", shown.Arg<string>(0));

            // the monsters live on and tick: the leader stays down until its own life comes back
            world.Host.StepSeconds(2);
            Assert.True(leader.IsDeath);
            // Closing the window belongs to the revival, so nothing may close it while the leader
            // is still down.
            Assert.Empty(calls.Of(nameof(Nordane.Velmora.UI.IGameWindowServices.CloseReviveFrame)));

            world.Role.CurrentHP = 50;
            world.Host.Step(2);
            Assert.False(leader.IsDeath);
            Assert.Single(calls.Of(nameof(Nordane.Velmora.UI.IGameWindowServices.CloseReviveFrame)));
        }
        finally
        {
            Nordane.Velmora.UI.GameWindowServices.Current = before;
        }
    }

    [Fact]
    public void Regression_a_revive_frame_the_server_opened_keeps_its_offer_when_the_leader_falls_in_the_same_frame()
    {
        using var world = new WorldScene();
        // The flag makes the windows report a revive frame that is already open, as after the
        // server's own offer.
        var windows = new Network.Support.FakeWindows { ReviveFrameOpen = true };
        var before = Nordane.Velmora.UI.GameWindowServices.Current;
        Nordane.Velmora.UI.GameWindowServices.Current = windows;
        try
        {
            world.Monster(201);
            world.StepUntilCreated();
            world.Role.CurrentHP = 0;
            world.Host.Step(2);

            Assert.True(world.Scene.Leader!.IsDeath);
            // A second call would replace the server's offer with the text the client makes
            // itself, so the leader's fall must leave the open frame alone.
            Assert.DoesNotContain(windows.Calls, c => c.StartsWith("revive", StringComparison.Ordinal));
        }
        finally
        {
            Nordane.Velmora.UI.GameWindowServices.Current = before;
        }
    }

    [Fact]
    public void A_dying_pet_leaves_the_game_data_and_stops_being_the_players_pet()
    {
        using var world = new WorldScene();
        // The object's id is the pet's number plus a base, while the role keeps the bare number
        // 12. The two must be matched across that offset for the role's pet to be cleared.
        var id = 12 + (int)ObjectBaseID.Pet;
        world.Role.CurrentPetID = 12;
        var pet = world.Pet(id);
        world.StepUntilCreated();

        pet.HP = 0;
        world.Host.Step(2);

        Assert.True(world.Scene.FindSprite(id)!.IsDeath);
        // The record is dropped as soon as the death is noticed, although the sprite is still in
        // the scene, lying dead. -1 in the role stands for no pet.
        Assert.False(world.Data.SystemPets.ContainsKey(id));
        Assert.Equal(-1, world.Role.CurrentPetID);
    }

    [Fact]
    public void Goods_the_server_never_takes_vanish_by_themselves_sixty_seconds_after_they_came()
    {
        using var world = new WorldScene();
        world.Scene.ServerNewGoodsPack(new NewGoodsPackData { AutoID = 31, GoodsID = WorldScene.ItemID, PosX = 40, PosY = 40 });
        world.Scene.ServerNewGoodsPack(new NewGoodsPackData { AutoID = 32, GoodsID = WorldScene.ItemID, PosX = 50, PosY = 40 });
        world.StepUntilCreated();
        Assert.Equal(2, world.Scene.FindGoodsPacks(_ => true).Count);

        // The message names pack 32 and must take that one alone; 31 stays to be timed.
        RouteStep.Text(new CommandScope(CallRecorder.Create<IGameWindowServices>(out _), world.Data, world.Scene), (int)TCPGameServerCmds.CMD_SPR_DELGOODSPACK, "32", "7");
        Assert.Equal([31], world.Scene.FindGoodsPacks(_ => true).Select(g => g.AutoID));
        Assert.Equal(31, world.Scene.FindNearestGoodsPack(_ => true)!.AutoID);

        // The two steps stand on either side of the limit: after 59 seconds the pack still lies
        // there, and 2 seconds later it is gone without a word from the server.
        world.Host.StepSeconds(59);
        Assert.Single(world.Scene.FindGoodsPacks(_ => true));
        world.Host.StepSeconds(2);
        Assert.Empty(world.Scene.FindGoodsPacks(_ => true));
    }
}
