using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Presentation;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>A role's portrait on screen: the chosen picture from the atlas its definition names, following the server's changes of that role only.</summary>
public sealed class RolePortraitTests : IDisposable
{
    private const string Bundle = "Resources/UI/RoleAvartaTest.assetpk";
    private readonly ResourceScene scene = new();

    public RolePortraitTests()
    {
        scene.Write(Bundle, CharacterSets.PartBundle("RoleAvarta", "avarta_1", "avarta_2"));
        foreach (var id in new[] { 1, 2 })
        {
            Tables.RoleAvartas[9700 + id] = new RoleAvartaXML { ID = 9700 + id, BundleDir = Bundle, AtlasName = "RoleAvarta", SpriteName = "avarta_" + id };
        }

        UIRoleAvartaManager.NewInstance();
    }

    public void Dispose()
    {
        Tables.RoleAvartas.Remove(9701);
        Tables.RoleAvartas.Remove(9702);
        scene.Dispose();
    }

    [Fact]
    public void A_portrait_shows_the_chosen_picture_and_follows_its_own_roles_changes()
    {
        var own = RolePortrait.On(new GameObject("Own").AddComponent<Image>());
        var other = RolePortrait.On(new GameObject("Other").AddComponent<Image>());
        own.Show(new RoleData { RoleID = 7, RolePic = 9701 });
        other.Show(new RoleData { RoleID = 8, RolePic = 9701 });
        Assert.Equal("avarta_1", own.Image!.Sprite?.Name);

        UIRoleAvartaManager.Instance!.UpdateAvarta(7, 9702);
        Assert.Equal("avarta_2", own.Image.Sprite?.Name);
        Assert.Equal("avarta_1", other.Image!.Sprite?.Name);

        // an id without a definition falls back to the role's bust, which this data folder lacks
        UIRoleAvartaManager.Instance.UpdateAvarta(7, 5);
        Assert.Null(own.Image.Sprite);

        // a portrait no longer on screen hears nothing
        other.GameObject.SetActive(false);
        UIRoleAvartaManager.Instance.UpdateAvarta(8, 9702);
        Assert.Equal("avarta_1", other.Image.Sprite?.Name);
    }
}
