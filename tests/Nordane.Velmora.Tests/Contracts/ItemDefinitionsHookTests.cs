using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;

namespace Nordane.Velmora.Tests.Contracts;

/// <summary>The item definitions are installed per engine context, so each test installs them in its own.</summary>
public sealed class ItemDefinitionsHookTests
{
    [Fact]
    public void The_one_argument_forms_read_the_installed_definitions()
    {
        var other = OwnContext.Make();
        OwnContext.Make();
        ZQGlobal.ItemDefinitions = new FakeItemDefinitions(new() { [3001] = 2 });
        var role = ZQGlobal.RoleDataMiniToRoleData(new RoleDataMini { WeaponID = 3001, ArmorID = 1001 });
        var card = new Card { ItemCard = "3001,2" }.Item;

        Assert.Equal([3001], role!.GoodsDataList!.Select(g => g.GoodsID));
        Assert.Equal((3001, 2), (card!.GoodsID, card.GCount));

        // another game in the process knows only what it installed
        other.MakeCurrent();
        Assert.Null(new Card { ItemCard = "3001,2" }.Item);

        // clearing the tables leaves no item known, never a null lookup
        ZQGlobal.ItemDefinitions = null!;
        Assert.Empty(ZQGlobal.RoleDataMiniToRoleData(new RoleDataMini { WeaponID = 3001 })!.GoodsDataList!);
        Assert.Null(new Card { ItemCard = "3001,2" }.Item);
    }
}
