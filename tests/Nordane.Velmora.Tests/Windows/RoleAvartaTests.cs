using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The role portrait widget: it follows its own role's portrait changes only, and only while it lives.</summary>
public sealed class RoleAvartaTests : IDisposable
{
    private const int Known = 990001;
    private readonly WindowScene scene = new();

    public RoleAvartaTests()
    {
        Loader.Loader.RoleAvartas[Known] = new RoleAvartaXML { ID = Known, BundleDir = "Resources/UI/RoleAvarta.assetpk", AtlasName = "RoleAvarta", SpriteName = "avarta_1" };
        if (UIRoleAvartaManager.Instance is null)
        {
            UIRoleAvartaManager.NewInstance();
        }
    }

    public void Dispose()
    {
        Loader.Loader.RoleAvartas.Remove(Known);
        scene.Dispose();
    }

    [Fact]
    public void A_portrait_takes_its_roles_new_avatar_and_stops_listening_once_destroyed()
    {
        var mine = Make(roleID: 7);
        var other = Make(roleID: 8);
        var clicks = 0;
        mine.Click = () => clicks++;
        mine.UIButton!.Press();
        Assert.Equal(1, clicks);

        UIRoleAvartaManager.Instance!.UpdateAvarta(7, Known);
        Assert.Equal((Known, -1), (mine.AvartaID, other.AvartaID));

        // an id without a picture is kept, the picture left as it was
        var picture = mine.UIImage_Avarta!.Sprite;
        mine.AvartaID = 424242;
        Assert.Same(picture, mine.UIImage_Avarta.Sprite);

        EngineObject.DestroyImmediate(mine.GameObject);
        UIRoleAvartaManager.Instance.UpdateAvarta(7, Known);
        Assert.Equal(424242, mine.AvartaID);
    }

    private static UIRoleAvarta Make(int roleID)
    {
        // a portrait as a layout holds it: its button and picture under it, bound before it wakes
        var node = new GameObject("UIRoleAvarta");
        new GameObject("UIButton").AddComponent<Button>().Transform.SetParent(node.Transform);
        new GameObject("UIImage_Avarta").AddComponent<Image>().Transform.SetParent(node.Transform);
        var avarta = UIWidget.Attach<UIRoleAvarta>(node, "Test");
        avarta.RoleID = roleID;
        return avarta;
    }
}
