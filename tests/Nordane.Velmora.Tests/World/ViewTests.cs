/*
 * Runs the character and monster views inside a whole test world: Make creates a sprite of the
 * wanted kind through the scene, the host steps until its view exists and has loaded, and the test
 * then reads plates, animations or pool counts. Characters draw layered equipment or, under a
 * mask, a single figure; the remaining kinds tested here for plates use the monster view. Many
 * view changes take effect in a later frame, hence the steps between a call and its assertion.
 * Hide settings, the selected target and the loader tables are static, so the constructor and
 * Dispose bring them to a known state.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>The character and monster views: plates by kind, bars, hide settings, the action table, re-dressing, clicks and the pool.</summary>
public sealed class ViewTests : IDisposable
{
    private const int ThanbinhItem = 9101;
    private readonly WorldScene world = new();

    public ViewTests()
    {
        ShowAll();
        // ParticularType 4 is the value expected later as the rank on the plate of a role wearing
        // this item.
        Loader.Items[ThanbinhItem] = new ItemData { ItemID = ThanbinhItem, Name = "Thần binh", DetailType = 20, ParticularType = 4 };
    }

    /// <summary>
    /// Runs after each test, also after a failed one, so that no hidden plate, selected target or
    /// test item reaches the next.
    /// </summary>
    public void Dispose()
    {
        ShowAll();
        SkillManager.SelectedTarget = null;
        Loader.Items.Remove(ThanbinhItem);
        world.Dispose();
    }

    public static TheoryData<string, string, bool, bool> Kinds() => new()
    {
        // kind, name colour, life bar, mana bar
        { "leader", "#2effb2", true, true },
        { "player", "#2effd9", true, false },
        { "monster", "#ffffff", true, false },
        { "dynamic npc", "#f5ff2e", false, false },
        { "npc", "#f5ff2e", false, false },
        { "pet", "#8BD4FF", true, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_plate_colour_and_bars(string kind, string color, bool lifeBar, bool manaBar)
    {
        var sprite = Make(kind);
        world.Host.Step(2);
        Assert.True(Color.TryParseHex(color, out var expected));
        switch (sprite.View)
        {
            // The leader and other players share this view type; what sets them apart in the table
            // is the name colour and the mana bar.
            case Character c:
                Assert.Equal((expected, lifeBar, manaBar), (c.UIHeader!.NameColor, c.UIHeader.HPBarShown, c.UIHeader.MPBarShown));
                Assert.Equal(Color.FromBytes(0x2e, 0xff, 0x5f), c.UIHeader.HPBarColor);
                Assert.Equal(sprite.RoleName, c.UIHeader.RoleName);
                break;
            // The third value is the constant false, so a row drawn by this view has to keep its
            // mana column false.
            case Monster m:
                Assert.Equal((expected, lifeBar, manaBar), (m.UIHeader!.NameColor, m.UIHeader.HPBarShown, false));
                Assert.Equal(sprite.RoleName, m.UIHeader.RoleName);
                break;
            default:
                Assert.Fail("no real view for " + kind);
                break;
        }
    }

    [Fact]
    public void Bars_show_life_and_mana_in_percent_and_a_maximum_of_zero_changes_nothing()
    {
        var leader = world.Scene.Leader!;
        // 50 of 200 mana gives the 25 percent checked below, so a bar that showed the raw value
        // would fail.
        world.Role.MaxMP = 200;
        world.Role.CurrentMP = 50;
        world.Host.Step(2);
        world.Role.CurrentHP = 25;
        leader.View!.RefreshLife(leader.HP, leader.HPMax);
        var plate = ((Character)leader.View).UIHeader!;
        Assert.Equal((25f, 25f), (plate.HPPercent, plate.MPPercent));

        // A maximum of 0 cannot give a percentage, so the refresh must leave the bar at its last
        // value, 25, without dividing by zero or emptying it.
        world.Role.MaxHP = 0;
        leader.View.RefreshLife(leader.HP, leader.HPMax);
        Assert.Equal(25f, plate.HPPercent);
    }

    [Fact]
    public void Hide_settings_take_other_plates_names_and_roles_away_but_never_the_leaders_and_hide_npc_hides_npcs_only()
    {
        var other = Make("player");
        var monster = Make("monster");
        var npc = Make("npc");
        world.Host.Step(2);
        ZQSystemSetting.HideOtherHPBar = true;
        ZQSystemSetting.HideOtherName = true;
        ZQSystemSetting.HideOtherRole = true;
        ZQSystemSetting.HideNPC = true;
        world.Host.StepSeconds(0.5);
        // Applies the settings to the four views directly, so the assertions do not depend on when
        // a view would pick them up by itself.
        foreach (var v in new[] { other.View, monster.View, npc.View, world.Scene.Leader!.View })
        {
            ((WorldObjectView)v!).ExecuteSetting();
        }

        var leaderPlate = ((Character)world.Scene.Leader.View!).UIHeader!;
        Assert.Equal((true, true), (leaderPlate.HPBarShown, leaderPlate.NameShown));
        var otherView = (Character)other.View!;
        Assert.Equal((false, false), (otherView.UIHeader!.HPBarShown, otherView.UIHeader.NameShown));
        // Hiding the role switches off the first child of the animation object.
        Assert.False(otherView.Animation!.GameObject.Transform.GetChild(0).GameObject.ActiveSelf);

        // hiding NPCs leaves monsters drawn and playing; the hidden NPC keeps its plate, raised to 100
        Assert.True(((Monster)monster.View!).Animation!.GameObject.ActiveSelf);
        // A monster uses the same view class as the NPC, so the view has to tell the two kinds
        // apart before hiding or pausing anything.
        Assert.False(((Monster)monster.View).Animation!.IsPausing);
        var npcView = (Monster)npc.View!;
        Assert.False(npcView.Animation!.GameObject.ActiveSelf);
        world.Host.Step(2);
        Assert.Equal(new Vector2(0, 100), npcView.UIHeaderOffset);
        Assert.True(npcView.UIHeader!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Regression_another_players_plate_shows_the_rank_of_what_that_player_wears_not_the_player_own()
    {
        // Only the leader's own role data wears the item. A plate that read the rank from there
        // for everybody would show 4 on the other player too, where -1 stands for no such item.
        world.Role.GoodsDataList = [new GoodsData { GoodsID = ThanbinhItem, Using = (int)KE_EQUIP_POSITION.emEQUIPPOS_TBINH, GCount = 1 }];
        var bare = Make("player");
        world.Host.Step(2);
        Assert.Equal(-1, ((Character)bare.View!).UIHeader!.ThanbinhRank);
        Assert.Equal(4, ((Character)world.Scene.Leader!.View!).UIHeader!.ThanbinhRank);
    }

    /// <summary>
    /// Pairs each action with what both kinds of animation play. The parameter matters for
    /// standing, where 1 selects the fighting stance. Under a mask, walking and jumping both become
    /// Run, magic becomes NormalAttack and sitting becomes NormalStand.
    /// </summary>
    public static TheoryData<KE_NPC_DOING, int, PlayerActionType, MonsterActionType> Actions() => new()
    {
        { KE_NPC_DOING.do_stand, 0, PlayerActionType.NormalStand, MonsterActionType.NormalStand },
        { KE_NPC_DOING.do_stand, 1, PlayerActionType.FightStand, MonsterActionType.FightStand },
        { KE_NPC_DOING.do_walk, 0, PlayerActionType.Walk, MonsterActionType.Run },
        { KE_NPC_DOING.do_run, 0, PlayerActionType.Run, MonsterActionType.Run },
        { KE_NPC_DOING.do_attack, 0, PlayerActionType.NormalAttack, MonsterActionType.NormalAttack },
        { KE_NPC_DOING.do_rushattack, 0, PlayerActionType.CritAttack, MonsterActionType.CritAttack },
        { KE_NPC_DOING.do_magic, 0, PlayerActionType.Magic, MonsterActionType.NormalAttack },
        { KE_NPC_DOING.do_hurt, 0, PlayerActionType.Wound, MonsterActionType.Wound },
        { KE_NPC_DOING.do_runattack, 0, PlayerActionType.RunAttack, MonsterActionType.RunAttack },
        { KE_NPC_DOING.do_sit, 0, PlayerActionType.Sit, MonsterActionType.NormalStand },
        { KE_NPC_DOING.do_jump, 0, PlayerActionType.Jump, MonsterActionType.Run },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_action_table_plays_the_layered_action_or_under_a_mask_the_figure_action(KE_NPC_DOING action, int param, PlayerActionType layered, MonsterActionType figure)
    {
        var leader = world.Scene.Leader!;
        world.Host.Step(2);
        var view = (Character)leader.View!;
        view.ProcessAction(action, 0.4f, param);
        world.Host.Step();
        Assert.Equal(layered, view.Animation!.LastAction);

        // From here on the view plays through MaskAnimation, which has its own action type. The
        // two steps let the mask load before the same action is sent again.
        view.SetMaskID("enemy136");
        world.Host.Step(2);
        view.ProcessAction(action, 0.4f, param);
        world.Host.Step();
        Assert.True(view.IsActiveMask);
        Assert.Equal(figure, view.MaskAnimation!.LastAction);
    }

    [Fact]
    public void A_leap_lifts_the_figure_over_its_foot_and_sets_it_down_where_it_lands()
    {
        var leader = world.Scene.Leader!;
        world.Host.Step(2);
        var model = ((Character)leader.View!).Model!;
        // The model's own height at rest is the reference, since the leap lifts the model within
        // the view and must bring it back to exactly this value.
        var ground = model.LocalPosition.Y;
        // Short, fixed frames make the 0.25 s below end in the middle of the 0.5 s leap, near its
        // highest point, and not beyond its end.
        world.Host.FrameSeconds = 0.05f;

        SkillManager.SpriteFlyToPosition(leader, leader.Coordinate + new Vector2(100, 0), 0.5f);
        world.Host.StepSeconds(0.25);
        Assert.True(model.LocalPosition.Y > ground + 20, $"mid-leap the figure is at {model.LocalPosition.Y}, its ground at {ground}");

        // Brings the total to 0.75 s, past the landing at 0.5 s.
        world.Host.StepSeconds(0.5);
        Assert.Equal(ground, model.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_dead_role_plays_nothing_but_dying_and_the_same_direction_twice_replays_once()
    {
        var leader = world.Scene.Leader!;
        world.Host.Step(2);
        var view = (Character)leader.View!;
        view.SetDirection(3);
        world.Host.Step();
        // The pattern matches any value, so this compares the direction last given to the
        // animation, cast to the enum: number 3 is UP_LEFT.
        Assert.Equal(Direction.UP_LEFT, view.Animation!.LastData!.CurrentDir is var d ? (Direction)d : Direction.NONE);

        // Life goes to 0 before the death action, so the later attack meets a role that is dead by
        // its data as well.
        world.Role.CurrentHP = 0;
        leader.DoDeath();
        world.Host.Step(2);
        Assert.Equal(PlayerActionType.Die, view.Animation.LastAction);
        // The attack must be dropped; Die remains the last action even after another frame.
        view.Attack(0.3f);
        world.Host.Step();
        Assert.Equal(PlayerActionType.Die, view.Animation.LastAction);
    }

    [Fact]
    public void An_equipment_change_reloads_the_layers_with_the_new_piece_one_frame_later()
    {
        var leader = world.Scene.Leader!;
        world.Host.Step(2);
        var view = (Character)leader.View!;
        view.ChangeArmor(1001);
        view.ChangeWeapon(3001);
        // The view's data changes at once, while the animation still shows the old armour. Code
        // that reads the data right after the call therefore sees pieces not yet drawn.
        Assert.Equal((1001, 3001), (view.Data!.ArmorID, view.Data.WeaponID));
        Assert.NotEqual(1001, view.Animation!.LastData?.ArmorID);

        world.Host.Step(2);
        Assert.Equal((1001, 3001), (view.Animation.LastData!.ArmorID, view.Animation.LastData.WeaponID));
        // View and animation share one data object, so later changes to it reach the animation
        // without being copied over.
        Assert.Same(view.Data, view.Animation.Data);
    }

    [Fact]
    public void Re_dressing_a_player_takes_off_the_hidden_parts_and_lag_reduction_draws_others_as_the_light_figure()
    {
        var role = world.Player(101);
        // The goods are in place before the player's view is created, so it is dressed from them
        // at the start.
        role.GoodsDataList =
        [
            new GoodsData { GoodsID = 1001, Using = (int)KE_EQUIP_POSITION.emEQUIPPOS_BODY, GCount = 1 },
            new GoodsData { GoodsID = 1101, Using = (int)KE_EQUIP_POSITION.emEQUIPPOS_NGOAIAO, GCount = 1 },
        ];
        world.StepUntilCreated();
        var sprite = world.Scene.FindSprite(101)!;
        var view = (Character)sprite.View!;
        // The single 1 among the flags takes off the garment, which becomes -1, while the armour
        // 1001 underneath stays on. ChangeBodyCode then dresses the player from its goods again
        // and brings 1101 back.
        world.Scene.ChangeBodyCodeDoi(sprite, 101, 0, 1, 0, 0);
        world.Host.Step(2);
        Assert.Equal((1001, -1), (view.Data!.ArmorID, view.Data.GarmentID));
        world.Scene.ChangeBodyCode(101);
        world.Host.Step(2);
        Assert.Equal(1101, view.Data.GarmentID);

        // The flag alone is not enough here: each view applies it through ExecuteFixLag. Another
        // player gets the light figure as a mask, while the leader's view ignores the call.
        // Clearing the flag and calling again removes the mask.
        world.Data.isFixlag = true;
        view.ExecuteFixLag();
        ((Character)world.Scene.Leader!.View!).ExecuteFixLag();
        world.Host.Step(2);
        Assert.Equal((true, Character.FixLagFigure), (view.IsActiveMask, view.MaskAnimation!.ResID));
        Assert.False(((Character)world.Scene.Leader.View!).IsActiveMask);

        world.Data.isFixlag = false;
        view.ExecuteFixLag();
        world.Host.Step(2);
        Assert.False(view.IsActiveMask);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arriving_player_stands_facing_its_announced_way_or_shows_the_light_figure_under_lag_reduction(bool lagReduction)
    {
        // Set before the player arrives, so the view has to take the light figure while it is
        // being created and not through a later switch.
        world.Data.isFixlag = lagReduction;
        var role = world.Player(101);
        world.Scene.ToLoadOtherRole1(role, role.PosX, role.PosY, (int)Direction.RIGHT);
        world.StepUntilCreated();
        world.Host.Step(2);
        var view = (Character)world.Scene.FindSprite(101)!.View!;
        // The announced direction is kept in both cases, so the mask must not reset it.
        Assert.Equal((lagReduction, Direction.RIGHT), (view.IsActiveMask, view.Direction));
        if (lagReduction)
        {
            Assert.Equal(Character.FixLagFigure, view.MaskAnimation!.ResID);
        }
        else
        {
            Assert.Equal(PlayerActionType.NormalStand, view.Animation!.LastAction);
        }

        world.Data.isFixlag = false;
    }

    /// <summary>
    /// The answer is the name of the scene method expected to be called, or null for none. It is
    /// separate from the selection: NPCs and grow points are handed to the scene without becoming
    /// the target, and a dynamic NPC, though loaded like a monster, does neither.
    /// </summary>
    public static TheoryData<string, string?, bool> Clicks() => new()
    {
        // kind, the scene's answer, selected as the target
        { "leader", null, false },
        { "player", nameof(IWorldSceneServices.OtherRoleClick), true },
        { "monster", nameof(IWorldSceneServices.MonsterClick), true },
        { "dynamic npc", null, false },
        { "npc", nameof(IWorldSceneServices.NPCClick), false },
        { "pet", nameof(IWorldSceneServices.PetClick), true },
        { "carriage", nameof(IWorldSceneServices.MonsterClick), true },
        { "grow point", nameof(IWorldSceneServices.GrowPointClick), false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_selects_and_hands_the_object_to_the_scene_by_kind(string kind, string? answer, bool selected)
    {
        var sprite = Make(kind);
        world.Host.Step(2);
        var clicks = new ClickRecorder();
        var previous = WorldSceneServices.Current;
        // The recorder replaces the scene's services only for the click. The finally block puts
        // the previous ones back even if the click throws, because Current is shared by everything
        // in the process.
        WorldSceneServices.Current = clicks;
        try
        {
            ((WorldObjectView)sprite.View!).OnClick();
        }
        finally
        {
            WorldSceneServices.Current = previous;
        }

        // The list must match exactly, so a second call or one to another method fails as well as
        // a missing one.
        Assert.Equal(answer is null ? [] : [(answer, sprite)], clicks.Calls);
        Assert.Equal(selected, ReferenceEquals(SkillManager.SelectedTarget, sprite));
        if (kind == "npc")
        {
            // The plain NPC ID is stored, not the sprite's ID, which is 4 plus the NPC base.
            Assert.Equal(4, world.Data.TargetNpcID);
        }
    }

    [Fact]
    public void A_monster_told_to_attack_three_times_plays_the_attack_three_times_in_a_row_a_role_plays_it_once_and_stands()
    {
        Loader.MonsterActionSetXML = MonsterActionSetXML.Parse(System.Xml.Linq.XElement.Parse("<MonsterActionSet><Monster ID='wolf' BundleDir='Resources/Monster/wolf' /></MonsterActionSet>"));
        Loader.ListMonsters[77] = new MonsterDataXML { ID = 77, Name = "Sói", ResID = "wolf" };
        // Both bundles must exist before the monster loads: the attack that is counted, and the
        // stand it plays otherwise.
        foreach (var action in new[] { "Attack1", "NormalStand1" })
        {
            var bundle = Path.Combine(world.Host.Context.Application.DataPath, "Data", "Resources", "Monster", "wolf", action + ".assetpk");
            Directory.CreateDirectory(Path.GetDirectoryName(bundle)!);
            File.WriteAllBytes(bundle, Presentation.CharacterSets.SetBundle(action, 4));
        }

        var m = world.Monster(201, announce: false);
        m.ExtensionID = 77;
        world.Scene.ToLoadMonster(m, 50, 50, 0);
        world.StepUntilCreated();
        world.Host.Step(2);
        var view = (Monster)world.Scene.FindSprite(201)!.View!;
        Assert.Equal("wolf", view.ResID);
        var cycles = 0;
        view.Animation!.OnCycleCompleted = () => cycles++;

        view.AttackMultipleTimes(0.4f, 3);
        // Three attacks of 0.4 s take 1.2 s, so 3 s leave ample time for a fourth to be noticed.
        world.Host.StepSeconds(3);
        Assert.Equal(3, cycles);

        var leader = world.Scene.Leader!;
        world.Host.Step(2);
        var role = (Character)leader.View!;
        // A role treats the same request differently: it enters do_manyattack, plays a single
        // NormalAttack and has just a stand queued behind it, with no entries for the second and
        // third attack.
        leader.DoAttackMultipleTimes(3);
        world.Host.Step(3);
        Assert.Equal(KE_NPC_DOING.do_manyattack, leader.CurrentAction);
        Assert.Equal(PlayerActionType.NormalAttack, role.Animation!.LastAction);
        Assert.Equal(KE_NPC_DOING.do_stand, Assert.Single(leader.QueueActions).Action); // the series played once: the role stands next
        // Dispose does not cover these two tables, so the test empties them itself; they have to
        // match what is filled in at its start.
        Loader.ListMonsters.Remove(77);
        Loader.MonsterActionSetXML = new MonsterActionSetXML();
    }

    /// <summary>
    /// The same figure, 40 wide and 120 high, gives a plate height of 90 for an NPC and 100 for a
    /// monster, so the result depends on the kind and is not simply the drawn height.
    /// </summary>
    [Theory]
    [InlineData(GSpriteTypes.NPC, 90)]
    [InlineData(GSpriteTypes.Monster, 100)]
    public void The_plate_sits_at_the_fitted_height_of_the_figure(GSpriteTypes kind, int height)
    {
        var sprite = Make(kind == GSpriteTypes.NPC ? "npc" : "monster");
        world.Host.Step(2);
        var view = (Monster)sprite.View!;
        // Sprite and size are set by hand to give the height known numbers, whatever figure the
        // view had loaded.
        view.Animation!.Body!.Sprite = ObjectTemplates.WhiteSprite;
        view.Animation.Body.Size = new Vector2(40, 120);
        Assert.Equal(height, view.Height);
    }

    [Fact]
    public void An_object_on_a_blurred_cell_is_drawn_at_half_opacity()
    {
        // The two monsters differ only in their cell: the one at (30, 10) is on a blurred cell of
        // the test map, the one at (110, 10) is not.
        world.Monster(201, x: 30, y: 10);
        world.Monster(202, x: 110, y: 10);
        world.StepUntilCreated();
        world.Host.StepSeconds(0.5);
        Assert.Equal(0.5f, ((Monster)world.Scene.FindSprite(201)!.View!).CurrentAlpha);
        Assert.Equal(1f, ((Monster)world.Scene.FindSprite(202)!.View!).CurrentAlpha);
    }

    [Fact]
    public void A_destroyed_view_lets_go_of_everything_and_returns_to_the_pool()
    {
        // A looping effect does not end by itself, so it is still attached when the monster is
        // removed and its disappearance is due to the removal.
        Loader.ListEffects[5] = new StateEffectXML { ID = 5, Loop = true };
        var monster = Make("monster");
        world.Host.Step(2);
        var view = (Monster)monster.View!;
        view.AddEffect(5, EffectType.Buff);
        world.Host.Step();
        Assert.Single(view.Effects);
        var destroyed = 0;
        view.Destroyed = () => destroyed++;
        // Counted just before the removal, because the pool may already hold free monster views;
        // only the difference of one matters.
        var free = world.Scene.Pool.FreeCount("Monster");

        ZQGlobal.RemoveObject(monster, true);

        Assert.Equal((1, free + 1), (destroyed, world.Scene.Pool.FreeCount("Monster")));
        // A pooled view is kept and handed out again, so anything it still held would turn up on
        // the next monster: its sprite, plate, effects or figure.
        Assert.Equal((null, null, 0, ""), (view.RefObject, view.UIHeader, view.Effects.Count, view.ResID));
        Assert.False(view.GameObject.ActiveSelf);

        world.Monster(202);
        world.StepUntilCreated();
        world.Host.Step(2);
        var next = (Monster)world.Scene.FindSprite(202)!.View!;
        // The next monster has to show its own name and start without effects, even if it was
        // given the view just returned.
        Assert.Equal(("Quái 202", 0), (next.UIHeader!.RoleName, next.Effects.Count));
    }

    /// <summary>
    /// Sets all five hide flags to false in one chained assignment. They are static, so the
    /// constructor needs this before the first view appears and Dispose needs it after tests that
    /// hid something.
    /// </summary>
    private static void ShowAll() =>
        ZQSystemSetting.HideOtherHPBar = ZQSystemSetting.HideOtherName = ZQSystemSetting.HideOtherRole = ZQSystemSetting.HideNPC = ZQSystemSetting.HideRole = false;

    /// <summary>
    /// Creates one sprite of the named kind and returns it once the scene knows it. Loading the
    /// view may take longer, so callers step the host again before using it. IDs are fixed, so a
    /// kind can be made once per world.
    /// </summary>
    private GSprite Make(string kind)
    {
        switch (kind)
        {
            case "leader":
                return world.Scene.Leader!;
            case "player":
                world.Player(101);
                world.StepUntilCreated();
                return world.Scene.FindSprite(101)!;
            case "monster" or "dynamic npc":
                // Not announced by the helper, so that the monster type is in place before the
                // scene loads it; the type alone separates the two kinds.
                var m = world.Monster(201, announce: false);
                m.MonsterType = kind == "monster" ? 0 : (int)MonsterTypes.DynamicNPC;
                world.Scene.ToLoadMonster(m, 50, 50, 0);
                world.StepUntilCreated();
                return world.Scene.FindSprite(201)!;
            case "npc":
                world.Scene.ServerNewNPC(new NPCRole { NPCID = 4, Name = "Xa Phu", PosX = 70, PosY = 30 });
                // The scene registers NPCs under their ID plus the NPC base, which keeps NPC 4
                // apart from other objects numbered 4.
                return world.Scene.FindSprite(4 + (int)ObjectBaseID.NPC)!;
            case "pet":
                var pet = world.Pet((int)ObjectBaseID.Pet + 1);
                world.StepUntilCreated();
                return world.Scene.FindSprite(pet.ID)!;
            case "carriage":
                world.Data.TraderCarriages[88] = new TraderCarriageData { RoleID = 88, Name = "Xe", HP = 5, MaxHP = 5 };
                world.Scene.ServerNewTraderCarriage(world.Data.TraderCarriages[88]);
                world.StepUntilCreated();
                // Looked up by type and not by ID, which requires this to be the one carriage in
                // the scene; Single throws otherwise.
                return (GSprite)world.Scene.Registry.GetObjects(GSpriteTypes.TraderCarriage).Single();
            // Grow points are the fallback, so a misspelt kind also ends up here and does not
            // raise an error.
            default:
                world.Scene.ServerNewGrowPoint(new GrowPointObject { ID = 9, Name = "Cỏ", PosX = 90, PosY = 30 });
                world.StepUntilCreated();
                return (GSprite)world.Scene.Registry.GetObjects(GSpriteTypes.GrowPoint).Single();
        }
    }

    /// <summary>
    /// Records clicks in the order they come, under the method names used in the Clicks table.
    /// Naming the interface again beside the base class lets these explicit members replace the
    /// inherited answers, while the remaining services still come from NoWorldScene.
    /// </summary>
    private sealed class ClickRecorder : NoWorldScene, IWorldSceneServices
    {
        public List<(string, GSprite)> Calls { get; } = [];

        void IWorldSceneServices.OtherRoleClick(GSprite sprite) => Calls.Add((nameof(IWorldSceneServices.OtherRoleClick), sprite));

        void IWorldSceneServices.MonsterClick(GSprite sprite) => Calls.Add((nameof(IWorldSceneServices.MonsterClick), sprite));

        void IWorldSceneServices.NPCClick(GSprite sprite) => Calls.Add((nameof(IWorldSceneServices.NPCClick), sprite));

        void IWorldSceneServices.GrowPointClick(GSprite sprite) => Calls.Add((nameof(IWorldSceneServices.GrowPointClick), sprite));

        void IWorldSceneServices.PetClick(GSprite sprite) => Calls.Add((nameof(IWorldSceneServices.PetClick), sprite));
    }
}
