/*
 * Follows one figure's resource bundle through its reference count: a wolf that is drawn holds it,
 * removing the wolf releases it, and after the keep time the manager frees it with its texture. A
 * second wolf must then load and draw it again. The constructor registers the wolf figure in the
 * static loader tables and writes its bundle to disk, which has to happen before Wolf creates a
 * monster.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.World;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>A monster that leaves gives its set back: freed after its keep time, drawn again by the next one of its figure.</summary>
public sealed class ViewSetReleaseTests : IDisposable
{
    private const string Stand = "Resources/Monster/wolf/NormalStand1.assetpk";
    private readonly WorldScene world = new();

    public ViewSetReleaseTests()
    {
        Loader.MonsterActionSetXML = MonsterActionSetXML.Parse(System.Xml.Linq.XElement.Parse("<MonsterActionSet><Monster ID='wolf' BundleDir='Resources/Monster/wolf' /></MonsterActionSet>"));
        Loader.ListMonsters[77] = new MonsterDataXML { ID = 77, Name = "Sói", ResID = "wolf" };
        var bundle = Path.Combine(world.Host.Context.Application.DataPath, "Data", Stand);
        Directory.CreateDirectory(Path.GetDirectoryName(bundle)!);
        File.WriteAllBytes(bundle, Presentation.CharacterSets.SetBundle("NormalStand1", 4));
    }

    private static ZQResourceManager Resources => ZQResourceManager.Instance!;

    /// <summary>
    /// The loader tables outlive the world, so the wolf entries are taken out again for the tests
    /// that run afterwards.
    /// </summary>
    public void Dispose()
    {
        Loader.ListMonsters.Remove(77);
        Loader.MonsterActionSetXML = new MonsterActionSetXML();
        world.Dispose();
    }

    [Fact]
    public void A_monster_leaving_for_the_pool_gives_its_set_back_and_the_next_wolf_draws_it_again()
    {
        var first = Wolf(201);
        // Held here because the view lets go of its sprite on removal, and the texture must still
        // be checked for disposal.
        var texture = first.Animation!.Body!.Sprite!.Texture;
        Assert.Equal(1, Resources.Cache_AssetBundles[Stand].ReferenceCount);

        ZQGlobal.RemoveObject(world.Scene.FindSprite(201)!, true);
        Assert.Equal(0, Resources.Cache_AssetBundles[Stand].ReferenceCount);
        // Releasing only brings the count to 0. The bundle stays cached for the keep time, and the
        // two extra collection periods leave room for a sweep to come after it.
        world.Host.StepSeconds(Resources.BundleKeepTick + (2 * Resources.GCTick));
        Assert.False(Resources.HasBundle(Stand));
        Assert.True(texture.IsDisposed);

        var next = Wolf(202);
        Assert.Equal("NormalStand1_0", next.Animation!.Body!.Sprite!.Name);
        Assert.False(next.Animation.Body.Sprite.Texture.IsDisposed);
        Assert.Equal(1, Resources.Cache_AssetBundles[Stand].ReferenceCount);
    }

    /// <summary>
    /// Loads a monster unannounced so that its extension ID is set first, as that ID leads through
    /// ListMonsters to the wolf figure. Returns only once a sprite is on the body, so the bundle is
    /// in use.
    /// </summary>
    private Monster Wolf(int id)
    {
        var m = world.Monster(id, announce: false);
        m.ExtensionID = 77;
        world.Scene.ToLoadMonster(m, 50, 50, 0);
        world.StepUntilCreated();
        world.Host.Step(2);
        var view = (Monster)world.Scene.FindSprite(id)!.View!;
        Assert.Equal("wolf", view.ResID);
        Assert.NotNull(view.Animation!.Body!.Sprite);
        return view;
    }
}
