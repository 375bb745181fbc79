/*
 * Sends the commands that change a role's look through the dispatcher to a running WorldScene,
 * then compares the role's record with what its view wears. For another player the command's ids
 * replace the goods in the record; for the own role the record is left alone and the view is
 * dressed from it. The constructor joins zone, data and scene into the CommandScope that RouteStep
 * needs. The host is stepped after a command before the view is read.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Contracts;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>A role's look changing on the server (137, 50134): its record takes the new equipment and its view is dressed again.</summary>
public sealed class RedressCommandTests : IDisposable
{
    private const int Armor = 1001;
    private const int Weapon = 3001;
    private const int Garment = 1101;

    private readonly WorldScene world = new();
    private readonly PlayZone zone;
    private readonly CommandScope scope;

    public RedressCommandTests()
    {
        ZQGlobal.ItemDefinitions = new FakeItemDefinitions(new() { [Armor] = 0, [Weapon] = 2, [Garment] = 0 });
        zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        zone.GameData = world.Data;
        zone.World = world.Scene;
        scope = new CommandScope(zone, world.Data, world.Scene);
    }

    public void Dispose()
    {
        // ItemDefinitions is static and outlives the instance. xUnit makes a new instance for
        // every test case, so the constructor sets it again each time.
        ZQGlobal.ItemDefinitions = null!;
        world.Dispose();
    }

    [Theory]
    [InlineData((int)TCPGameServerCmds.CMD_SPR_CHGCODE)]
    [InlineData((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_OTHERROLE_EQUIP)]
    public void A_player_in_sight_is_dressed_in_what_the_command_says_it_wears(int cmdID)
    {
        var role = world.Player(101);
        // The goods are set before the view is created, so the player first appears in the armour.
        // A slot with nothing in it shows as -1.
        role.GoodsDataList = [new GoodsData { GoodsID = Armor, Using = (int)KE_EQUIP_POSITION.emEQUIPPOS_BODY, GCount = 1 }];
        world.StepUntilCreated();
        var view = (Character)world.Scene.FindSprite(101)!.View!;
        world.Host.Step(2);
        Assert.Equal((Armor, -1), (view.Data!.ArmorID, view.Data.WeaponID));

        // No ArmorID is given, which takes the armour off. The garment is given but hidden, so it
        // enters the record's goods while the view still reports -1 for it.
        RouteStep.Contract(scope, cmdID, new RoleDataMini { RoleID = 101, WeaponID = Weapon, WeaponEnhanceLevel = 7, WeaponSeries = 2, GarmentID = Garment, HideGarment = 1 });
        world.Host.Step(2);

        // the armour came off, the weapon went on with its glow, the hidden garment stays off
        Assert.Equal((-1, Weapon, 7, -1), (view.Data.ArmorID, view.Data.WeaponID, view.Data.WeaponEnhanceLevel, view.Data.GarmentID));
        Assert.Equal(Weapon, view.Animation!.LastData!.WeaponID);
        // The existing record is updated in place, so whoever holds a reference to it sees the new
        // equipment.
        Assert.Same(role, world.Data.OtherRoles[101]);
        Assert.Equal([Garment, Weapon], role.GoodsDataList!.Select(g => g.GoodsID).Order());
        Assert.Equal(1, role.HideGarment);
    }

    [Fact]
    public void The_own_role_is_dressed_from_its_own_record_and_stops_and_a_role_out_of_sight_changes_nothing()
    {
        world.Role.GoodsDataList = [new GoodsData { GoodsID = Weapon, Using = (int)KE_EQUIP_POSITION.emEQUIPPOS_WEAPON, GCount = 1 }];
        var leader = world.Scene.Leader!;
        // Sets the leader walking first, so that the stop caused by the command can be observed.
        ZQLeaderMovingManager.AutoFindRoad(new Vector2(50, 70));
        world.Host.Step(2);
        Assert.True(leader.IsMoving);

        // what the command lists is not the own record: the bag's commands keep that
        RouteStep.Contract(scope, (int)TCPGameServerCmds.CMD_SPR_CHGCODE, new RoleDataMini { RoleID = WorldScene.OwnRoleID, ArmorID = Armor });
        world.Host.Step(2);
        var view = (Character)leader.View!;
        Assert.Equal((Weapon, -1), (view.Data!.WeaponID, view.Data.ArmorID));
        Assert.False(leader.IsMoving);
        Assert.Single(world.Role.GoodsDataList);

        RouteStep.Contract(scope, (int)TCPGameServerCmds.CMD_SPR_CHGCODE, new RoleDataMini { RoleID = 555, ArmorID = Armor });
        // Neither the unknown role 555 nor this two-byte body may leave a new record behind.
        RouteStep.Bytes(scope, (int)TCPGameServerCmds.CMD_SPR_CHGCODE, [0xFF, 0x01]);
        Assert.False(world.Data.OtherRoles.ContainsKey(555));
    }
}
