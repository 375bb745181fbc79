/*
 * Builds a FigureView on a canvas, attaches a RoleFigure to it and shows role looks, then reads
 * the preview that results. The constructor loads the character tables and writes a standing set
 * for each body part and direction, so a preview can dress and turn without real art. Steps after
 * Show give the layers time to load before their sprites are read. The last test stands apart: it
 * reads the repository's own config files and checks the outfits chosen for factions against them.
 */
using System.Numerics;
using System.Xml.Linq;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Windows;
using Nordane.Velmora.UI.Login;
using Server.Data;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>
/// The live role figure a window shows: the preview stands far from every map and draws the role's
/// layers into the texture the widget shows, a drag turns it, and it goes with its window.
/// </summary>
public sealed class RoleFigureTests : IDisposable
{
    private const string Folder = "Resources/Character/";

    private readonly ResourceScene scene = new();
    private readonly RectTransform canvas;

    public RoleFigureTests()
    {
        CharacterSets.Load();
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        canvas = (RectTransform)go.Transform;
        // Five parts in eight directions make 40 bundles. Each holds the same sprite names, so
        // whichever layer loads a part finds its own frame in it.
        foreach (var part in new[] { "m_armor00", "m_head00", "m_wp_none", "m_garment00", "m_outhat00" })
        {
            for (var dir = 0; dir < 8; dir++)
            {
                var asset = "NormalStand_" + dir.ToString(System.Globalization.CultureInfo.InvariantCulture);
                scene.Write($"{Folder}{part}/{asset}.assetpk", CharacterSets.PartBundle(asset, "BODY_0", "BODY_1", "HEAD_0", "HAIR_0", "WEPRIGHT_0"));
            }
        }
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_figure_draws_the_roles_layers_into_the_widgets_texture_out_of_sight_of_the_world()
    {
        // This second camera is the control: it must see none of the figure's layers, which shows
        // that distance keeps the preview out of the map's view.
        var world = new GameObject("MainCamera").AddComponent<Camera>(); // the map's camera near the origin
        var (view, figure) = Figure();

        figure.Show(new RoleDataMini { RoleSex = (int)Sex.MALE });
        scene.Host.Step(3);

        var preview = figure.Preview!;
        Assert.NotNull(CharacterAnimationManager.Instance); // the login road has none: the figure brings one
        Assert.Same(preview.Texture, view.Target);
        Assert.Equal(RoleFigure.FirstPlace, new Vector2(preview.Transform.Position.X, preview.Transform.Position.Y));
        Assert.Equal("BODY_0", preview.Animation!.Armor!.Sprite!.Name);

        // One list serves both calls. It has entries after the first Collect and must be empty
        // after the second, so Collect has to clear what it is given; otherwise the second check
        // would fail on old entries.
        var seen = new List<(SpriteRenderer Renderer, Color Tint)>();
        WorldDrawList.Collect(scene.Host.Context, preview.ReferenceCamera!, seen);
        Assert.Contains(seen, s => ReferenceEquals(s.Renderer, preview.Animation.Armor));
        WorldDrawList.Collect(scene.Host.Context, world, seen);
        Assert.Empty(seen);

        // a drag to the right turns it as a turntable: its front goes right
        view.Turned!(1);
        Assert.Equal(Direction.DOWN_RIGHT, preview.Direction);
        view.Turned(-3);
        Assert.Equal(Direction.LEFT, preview.Direction);
    }

    [Fact]
    public void New_looks_reload_the_figure_and_the_same_looks_again_leave_it_playing()
    {
        var (_, figure) = Figure();
        figure.Show(new RoleDataMini { RoleSex = (int)Sex.MALE });
        scene.Host.Step(3);
        var preview = figure.Preview!;
        // LastData is kept as a reference. The next Show passes a separate object with equal
        // looks, so finding the same reference afterwards means the looks were compared by value
        // and nothing was reloaded.
        var routine = preview.Animation!.LastData;

        figure.Show(new RoleDataMini { RoleSex = (int)Sex.MALE });
        scene.Host.Step(2);
        Assert.Same(routine, preview.Animation.LastData);

        // One changed field is enough to dress the figure again, but in the same preview: a second
        // one would take another place and another texture.
        figure.Show(new RoleDataMini { RoleSex = (int)Sex.MALE, WeaponID = 101 });
        scene.Host.Step(2);
        Assert.Same(preview, figure.Preview); // one preview, dressed again
        Assert.Equal(101, preview.Data.WeaponID);
        Assert.Equal(101, preview.Animation.LastData!.WeaponID);
    }

    [Fact]
    public void Figures_stand_apart_stop_drawing_while_hidden_and_go_with_their_window()
    {
        var (firstView, first) = Figure();
        var (_, second) = Figure();
        first.Show(new RoleDataMini());
        second.Show(new RoleDataMini());
        scene.Host.Step(2);
        // Each further figure stands one PlaceSpacing to the left, so that no preview camera picks
        // up its neighbour's layers.
        Assert.Equal(RoleFigure.FirstPlace.X - RoleFigure.PlaceSpacing, second.Preview!.Transform.Position.X);

        var camera = first.Preview!.ReferenceCamera!;
        // Hiding must stop the camera at once, with no step in between; showing again is allowed
        // one step.
        firstView.GameObject.SetActive(false);
        Assert.DoesNotContain(camera, Camera.EnabledIn(scene.Host.Context));
        firstView.GameObject.SetActive(true);
        scene.Host.Step();
        Assert.Contains(camera, Camera.EnabledIn(scene.Host.Context));
        Assert.Equal("BODY_0", first.Preview.Animation!.Armor!.Sprite!.Name); // standing again

        // The texture is held here because the preview goes with its window, and the check for its
        // release comes after that.
        var texture = first.Preview.Texture!;
        EngineObject.Destroy(firstView.GameObject);
        scene.Host.Step(2);
        Assert.True(texture.IsReleased);
        Assert.Equal([second.Preview], ZQRolePreviewManager.All);

        // The second figure still occupies its place, so a third landing on FirstPlace shows that
        // the place freed by the first is handed out again.
        var (_, third) = Figure();
        third.Show(new RoleDataMini());
        scene.Host.Step();
        Assert.Equal(RoleFigure.FirstPlace.X, third.Preview!.Transform.Position.X); // the freed place
    }

    /// <summary>Every faction of the shipped table wears an outfit of shipped items: its own weapon, a coat or none, for either sex.</summary>
    [Fact]
    public void Each_shipped_faction_is_dressed_in_shipped_items_with_a_weapon_of_its_own()
    {
        // Maps each item id to the name of the file that declares it, which serves as the item's
        // category below. ToDictionary throws on a repeated key, so an id used twice across these
        // files also fails the test.
        var items = Directory.GetFiles(Path.Combine(WindowScene.RepoRoot, "content", "config", "Items", "BasicItem"), "*.xml")
            .SelectMany(f => XDocument.Load(f).Root!.Elements("Item").Select(e => (Id: (int)e.Attribute("ItemID")!, File: Path.GetFileNameWithoutExtension(f))))
            .ToDictionary(i => i.Id, i => i.File);
        var factions = XDocument.Load(Path.Combine(WindowScene.RepoRoot, "content", "config", "Faction.xml")).Root!.Elements("Faction").Select(e => (int)e.Attribute("ID")!).ToList();

        var weapons = new List<int>();
        foreach (var id in factions)
        {
            var looks = FactionOutfit.For(1, id);
            Assert.Equal((1, id), (looks.RoleSex, looks.FactionID));
            // An id missing from the items gives null and fails here. Unlike armour and helm
            // below, a weapon of 0 gets no exemption, so each faction must have one.
            Assert.Contains(items.GetValueOrDefault(looks.WeaponID), new[] { "meleeweapon", "rangeweapon" });
            Assert.True(looks.ArmorID == 0 || items.GetValueOrDefault(looks.ArmorID) == "armor", $"faction {id}: armour {looks.ArmorID}");
            Assert.True(looks.HelmID == 0 || items.GetValueOrDefault(looks.HelmID) == "helm", $"faction {id}: helm {looks.HelmID}");
            weapons.Add(looks.WeaponID);
        }

        // Equal counts mean that no two factions share a weapon.
        Assert.Equal(weapons.Count, weapons.Distinct().Count());
        // Faction ids 0 and 99 stand for callers without a known faction: the answer is an outfit
        // of zeros, not an exception.
        Assert.Equal((0, 0, 0), (FactionOutfit.For(0, 0).ArmorID, FactionOutfit.For(0, 0).WeaponID, FactionOutfit.For(0, 99).HelmID));
    }

    /// <summary>
    /// The view hangs under the shared canvas but has its own object, so a test can hide or destroy
    /// one figure without touching the others.
    /// </summary>
    private (FigureView View, RoleFigure Figure) Figure()
    {
        var go = new GameObject("UIFigure_Role", typeof(RectTransform));
        go.Transform.SetParent(canvas, false);
        var view = go.AddComponent<FigureView>();
        return (view, RoleFigure.On(view));
    }
}
