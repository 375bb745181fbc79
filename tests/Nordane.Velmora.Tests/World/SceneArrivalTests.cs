/*
 * Follows announced objects through the scene: queued on arrival, made on a later frame, reported
 * to the server, and removed by a leave or a map change. A WorldScene supplies scene, data and
 * host; its helpers announce objects, and world.Sent collects what the client sends. Nothing
 * queued is made until the host steps, so each test chooses whether an event comes before or after
 * an object's turn. NPCs are the exception and are made at once.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.World;

/// <summary>Announced objects: made one of each kind every fifth frame, and what leaving and a map change do to them.</summary>
public sealed class SceneArrivalTests
{
    private const int LoadAlready = (int)TCPGameServerCmds.CMD_SPR_LOADALREADY;

    [Fact]
    public void Twenty_monsters_appear_one_every_fifth_frame_in_the_order_announced_and_each_is_reported_loaded()
    {
        using var world = new WorldScene();
        var made = new List<(int Frame, int Id)>();
        for (var i = 1; i <= 20; i++)
        {
            world.Monster(200 + i);
        }

        // The registry is read after every step, including the one that empties the queue, so the
        // twentieth monster is recorded before the loop ends.
        while (world.Scene.WaitingCount > 0)
        {
            world.Host.Step();
            foreach (var obj in world.Scene.Registry.GetObjects(GSpriteTypes.Monster))
            {
                // The registry returns all monsters made so far on every frame; only the first
                // sighting gives the frame in which one was made.
                if (!made.Exists(m => m.Id == obj.BaseID))
                {
                    made.Add((Time.FrameCount, obj.BaseID));
                }
            }
        }

        Assert.Equal(Enumerable.Range(201, 20), made.Select(m => m.Id));
        Assert.All(made, m => Assert.Equal(0, m.Frame % 5));
        // Each entry is paired with the next, so 20 monsters give 19 gaps, each five frames long.
        Assert.Equal(Enumerable.Repeat(5, 19), made.Zip(made.Skip(1), (a, b) => b.Frame - a.Frame));
        Assert.Equal(Enumerable.Range(201, 20).Select(id => $"{WorldScene.OwnRoleID}:{id}"), world.Sent.Where(s => s.Cmd == LoadAlready).Select(s => s.Text));

        var monster = world.Scene.FindSprite(205)!;
        Assert.Equal(("Role_205", GSpriteTypes.Monster, 50, 50), (monster.Name, monster.SpriteType, monster.PosX, monster.PosY));
        var view = Assert.IsType<Monster>(monster.View);
        world.Host.Step();
        Assert.Equal(("Quái 205", true), (view.UIHeader!.RoleName, view.ShowHPBar));
        Assert.Same(monster, view.RefObject);
    }

    [Fact]
    public void One_object_of_each_kind_is_made_per_turn_monster_first_then_player_goods_pet_and_carriage()
    {
        using var world = new WorldScene();
        world.Pet(PetID(1));
        world.Data.TraderCarriages[88] = new TraderCarriageData { RoleID = 88, Name = "Xe", HP = 5, MaxHP = 5 };
        world.Scene.ServerNewTraderCarriage(world.Data.TraderCarriages[88]);
        world.Scene.ServerNewGoodsPack(new NewGoodsPackData { AutoID = 31, GoodsID = WorldScene.ItemID, PosX = 20, PosY = 20, HTMLColor = "#ffcc00" });
        world.Scene.ServerNewGoodsPack(new NewGoodsPackData { AutoID = 32, GoodsID = 123456 }); // not an item definition: never queued
        world.Player(101);
        world.Player(102);
        world.Monster(201);
        world.Monster(202);
        // The seven are one pet, one carriage, one goods pack, two players and two monsters.
        Assert.Equal(7, world.Scene.WaitingCount);

        // The count starts at two, so the loop stops at the first turn that makes anything, before
        // a second turn can add more.
        world.Host.StepUntil(() => world.Scene.Registry.Count > 2); // the leader and the gate are there from the start
        // Sorting by name makes the comparison independent of the order within the turn. The
        // second player and the second monster are missing because each kind gets one object per
        // turn.
        var firstTurn = world.Scene.Registry.GetObjects().Where(o => o.SpriteType is not (GSpriteTypes.Leader or GSpriteTypes.Teleport)).Select(o => o.Name).Order();
        Assert.Equal(["GoodsPack_31", "Pet_" + PetID(1), "Role_101", "Role_201", "TraderCarriage_88"], firstTurn);
        world.StepUntilCreated();
        Assert.NotNull(world.Scene.FindSprite(102));
        Assert.NotNull(world.Scene.FindSprite(202));
        Assert.Equal("Bình máu", ((GoodsPackView)world.Scene.FindGoodsPacks(_ => true).Single().ComponentItem!).PlateText);
    }

    [Theory]
    [InlineData(GSpriteTypes.Monster)]
    [InlineData(GSpriteTypes.Other)]
    [InlineData(GSpriteTypes.Pet)]
    public void Regression_an_object_that_leaves_before_its_turn_is_never_made_and_never_reported(GSpriteTypes kind)
    {
        using var world = new WorldScene();
        var id = kind switch
        {
            GSpriteTypes.Monster => world.Monster(201).RoleID,
            GSpriteTypes.Other => world.Player(101).RoleID,
            _ => world.Pet(PetID(3)).ID,
        };

        // the leave comes before the scene's turn and before any record was dropped
        world.Scene.ServerRoleLeave1(id);
        world.Host.Step(20);

        Assert.Null(world.Scene.FindSprite(id));
        Assert.Equal(0, world.Scene.WaitingCount);
        Assert.False(world.Data.SystemMonsters.ContainsKey(id) || world.Data.OtherRoles.ContainsKey(id) || world.Data.SystemPets.ContainsKey(id));
        Assert.DoesNotContain(world.Sent, s => s.Cmd == LoadAlready);
    }

    [Fact]
    public void A_player_shows_the_same_figure_plate_and_first_action_on_a_pooled_view_a_view_made_for_it_and_a_view_used_before()
    {
        using var world = new WorldScene();
        // Action sets and names are loaded and the part bundles written before any player is
        // announced, so that the figures find their sprites when they are made.
        Loader.Loader.CharacterActionSetXML = CharacterActionSetXML.Parse(Xml.Of(Presentation.CharacterSets.ActionSets));
        ActionByWeapon.ParseInto(Xml.Of(Presentation.CharacterSets.ActionConfig), Loader.Loader.CharacterActionNames);
        foreach (var (part, frames) in new[] { ("m_armor00", "BODY_0,BODY_1,LEFTHAND_0,RIGHTHAND_0"), ("m_head00", "HEAD_0,HAIR_0"), ("m_wp_none", "WEPRIGHT_0"), ("m_garment00", "BODY_0,BODY_1"), ("m_outhat00", "HEAD_0") })
        {
            var path = Path.Combine(world.Host.Context.Application.DataPath, "Data", "Resources", "Character", part, "NormalStand_0.assetpk");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Presentation.CharacterSets.PartBundle("NormalStand_0", frames.Split(',')));
        }

        // the pool keeps ten free player views: the eleventh player's view is made for it
        var free = world.Scene.Pool.FreeCount(GScene.PoolNames.OtherRole);
        // The bound is inclusive, so one player more than the free views is announced: with ten
        // free, ids 101 to 111.
        for (var id = 101; id <= 101 + free; id++)
        {
            world.Player(id);
        }

        world.StepUntilCreated();
        world.Host.Step();
        var pooled = Shown(world, 101);
        Assert.Equal(("BODY_0", "HEAD_0", "WEPRIGHT_0", PlayerActionType.NormalStand, "Người 101", true, true), pooled);
        // Item5 is the name, the only value allowed to differ between a view from the pool and one
        // made for the request.
        Assert.Equal(pooled with { Item5 = "Người " + (101 + free) }, Shown(world, 101 + free));

        // the first player leaves and comes back on a view used before
        var view = world.Scene.FindSprite(101)!.Role2D;
        // The pooled player views were all taken above, so the view returned here is available for
        // the player's second arrival. The record is removed as well, so that the player is
        // announced anew.
        ZQGlobal.RemoveObject(world.Scene.FindSprite(101)!, true);
        world.Data.OtherRoles.Remove(101);
        world.Host.Step();
        world.Player(101);
        world.StepUntilCreated();
        world.Host.Step();
        Assert.Equal(pooled, Shown(world, 101));
        Assert.Null(((Character)world.Scene.FindSprite(101)!.View!).UIShopName); // no stall: no shop plate taken
        Assert.NotNull(view);
    }

    /// <summary>
    /// Gathers what a viewer would see into one tuple, so that views of different origin can be
    /// compared in one step. A part without a sprite gives null instead of an exception and so
    /// shows up as a difference. The order of the elements matters to the test that replaces Item5.
    /// </summary>
    private static (string? Armor, string? Head, string? Weapon, PlayerActionType Action, string Name, bool NameShown, bool LifeBar) Shown(WorldScene world, int id)
    {
        var view = (Character)world.Scene.FindSprite(id)!.View!;
        var anim = view.Animation!;
        return (anim.Armor!.Sprite?.Name, anim.Head!.Sprite?.Name, anim.RightWeapon!.Sprite?.Name, anim.LastAction, view.UIHeader!.RoleName, view.UIHeader.NameShown, view.UIHeader.HPBarShown);
    }

    [Fact]
    public void An_arrival_made_while_the_link_is_lost_is_not_acknowledged_on_the_link_being_logged_in()
    {
        using var world = new WorldScene();
        world.Monster(301);
        // Stopping the game does not stop the queue: the monster is still made, only its load
        // report is withheld.
        world.Scene.ServerStopGame();
        world.Host.Step(10);

        Assert.NotNull(world.Scene.FindSprite(301));
        Assert.DoesNotContain(world.Sent, s => s.Cmd == LoadAlready);

        world.Scene.ServerPlayGame();
        world.Monster(302);
        world.Host.Step(10);
        // Only 302 is reported. The report withheld for 301 is not sent later, when play resumes.
        Assert.Equal([$"{WorldScene.OwnRoleID}:302"], world.Sent.Where(s => s.Cmd == LoadAlready).Select(s => s.Text));
    }

    [Fact]
    public void A_living_monster_and_a_pet_leave_at_once_and_a_dead_monster_lies_until_its_death_has_played()
    {
        using var world = new WorldScene();
        world.Monster(201);
        world.Monster(202);
        world.Pet(PetID(4));
        world.StepUntilCreated();

        world.Scene.ServerRoleLeave1(201);
        world.Scene.ServerRoleLeave1(PetID(4));
        Assert.Null(world.Scene.FindSprite(201));
        Assert.Null(world.Scene.FindSprite(PetID(4)));

        var dying = world.Scene.FindSprite(202)!;
        // The HP in the record decides how a monster leaves: 201 goes at once, while 202 with 0 HP
        // first becomes dead and stays registered until its death has played.
        world.Data.SystemMonsters[202].HP = 0;
        world.Scene.ServerRoleLeave1(202);
        world.Host.Step();
        Assert.True(dying.IsDeath);
        Assert.Same(dying, world.Scene.FindSprite(202));
        world.Host.StepSeconds(3.2);
        Assert.Null(world.Scene.FindSprite(202));
        Assert.Equal(0, world.Scene.Pool.InUseCount - 2); // only the leader's and the gate's views are still out
    }

    [Fact]
    public void Between_clear_and_load_handlers_change_nothing_and_nothing_of_the_old_map_reaches_the_new_one()
    {
        using var world = new WorldScene();
        world.Monster(201);
        world.Player(101);
        world.Data.TraderCarriages[88] = new TraderCarriageData { RoleID = 88 };
        world.Scene.ServerNewTraderCarriage(world.Data.TraderCarriages[88]);
        world.StepUntilCreated();
        // This carriage is announced after the last step, so it is still in the queue when the
        // scene is cleared, while carriage 88 already has a view.
        world.Data.TraderCarriages[89] = new TraderCarriageData { RoleID = 89 };
        world.Scene.ServerNewTraderCarriage(world.Data.TraderCarriages[89]); // still queued at the change

        world.Scene.ClearScene();
        // A MapCode of -1 and a false EnableChangMap mark the time between two maps. Both the
        // registry and the queue are empty by then.
        Assert.Equal((-1, false, 0, 0), (world.Scene.MapCode, world.Scene.EnableChangMap, world.Scene.Registry.Count, world.Scene.WaitingCount));
        Assert.Null(Global.CurrentMapData);
        Assert.Empty(world.Data.TraderCarriages);
        Assert.Equal(0, world.Scene.Pool.InUseCount);

        // These announcements, the position command and the leave all arrive without a map. Twenty
        // frames later nothing may have been made or be waiting, or it would turn up on the next
        // map.
        world.Monster(203);
        world.Player(102);
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 1, Name = "Lão" });
        RouteStep.Text(new CommandScope(CallRecorder.Create<IGameWindowServices>(out _), world.Data, world.Scene), (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, "102", "5", "5", "0");
        world.Scene.ServerRoleLeave1(203);
        world.Host.Step(20);
        Assert.Equal(0, world.Scene.Registry.Count);
        Assert.Equal(0, world.Scene.WaitingCount);

        // The three numbers after the map are the leader's x, y and direction, as the last
        // assertion shows.
        world.Scene.LoadScene(WorldScene.MapB, 100, 40, 2);
        world.Host.Step(20);
        Assert.Equal((WorldScene.MapB, true), (world.Scene.MapCode, world.Scene.EnableChangMap));
        Assert.Equal([GSpriteTypes.Leader, GSpriteTypes.Teleport], world.Scene.Registry.GetObjects().Select(o => o.SpriteType)); // and the new map's gate
        Assert.Equal((100, 40, 2), (world.Scene.Leader!.PosX, world.Scene.Leader.PosY, world.Scene.Leader.Direction));
    }

    [Fact]
    public void An_npc_is_made_at_once_with_its_id_shifted_and_leaves_by_its_own_id()
    {
        using var world = new WorldScene();
        // No step follows: unlike monsters and players, an NPC can be found right after its
        // announcement.
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 4, Name = "Xa Phu", PosX = 70, PosY = 30 });

        var npc = world.Scene.FindSprite(4 + (int)ObjectBaseID.NPC)!;
        Assert.Equal(("Role_" + (4 + (int)ObjectBaseID.NPC), GSpriteTypes.NPC, "Xa Phu"), (npc.Name, npc.SpriteType, npc.RoleName));
        Assert.False(((Monster)npc.View!).ShowHPBar);

        // The command carries the plain NPCID 4, and the sprite registered under the shifted id
        // must be the one that goes.
        RouteStep.Text(new CommandScope(CallRecorder.Create<IGameWindowServices>(out _), world.Data, world.Scene), (int)TCPGameServerCmds.CMD_SPR_DELNPC, "4", "0");
        Assert.Null(world.Scene.FindSprite(4 + (int)ObjectBaseID.NPC));
    }

    /// <summary>
    /// Pet ids already include their base when they are announced, whereas an NPC is announced with
    /// its bare id and shifted by the scene.
    /// </summary>
    private static int PetID(int n) => n + (int)ObjectBaseID.Pet;
}
