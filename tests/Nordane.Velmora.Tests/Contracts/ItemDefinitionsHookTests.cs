using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Tests.Contracts;

/// <summary>Tests that install process-wide item definitions run alone and put back what was there.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ItemDefinitionsCollection
{
    public const string Name = "ZQGlobal.ItemDefinitions";
}

[Collection(ItemDefinitionsCollection.Name)]
public sealed class ItemDefinitionsHookTests
{
    [Fact]
    public void The_one_argument_forms_read_the_installed_definitions()
    {
        var before = ZQGlobal.ItemDefinitions;
        try
        {
            ZQGlobal.ItemDefinitions = new FakeItemDefinitions(new() { [3001] = 2 });
            var role = ZQGlobal.RoleDataMiniToRoleData(new RoleDataMini { WeaponID = 3001, ArmorID = 1001 });
            var card = new Card { ItemCard = "3001,2" }.Item;

            Assert.Equal([3001], role!.GoodsDataList!.Select(g => g.GoodsID));
            Assert.Equal((3001, 2), (card!.GoodsID, card.GCount));

            // clearing the tables leaves no item known, never a null lookup
            ZQGlobal.ItemDefinitions = null!;
            Assert.Empty(ZQGlobal.RoleDataMiniToRoleData(new RoleDataMini { WeaponID = 3001 })!.GoodsDataList!);
            Assert.Null(new Card { ItemCard = "3001,2" }.Item);
        }
        finally
        {
            ZQGlobal.ItemDefinitions = before;
        }
    }
}
