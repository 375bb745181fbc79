using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>Plates in a crowd: the nearer object's plate is drawn over the farther one's, ground items' names under every plate, every plate line outlined.</summary>
public sealed class PlateOrderTests
{
    [Fact]
    public void Plates_settle_nearer_over_farther_with_ground_item_names_under_all()
    {
        var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<Camera>();
        var layer = (RectTransform)new GameObject("Plates", typeof(RectTransform), typeof(Canvas)).Transform;

        // in the layer's order: the nearest role first, goods last, the farthest role between
        var near = Plate(layer, "near", 100, goods: false);
        var far = Plate(layer, "far", 900, goods: false);
        var goods = Plate(layer, "goods", 50, goods: true);
        host.Step(4);

        Assert.Equal(["goods", "far", "near"], layer.Children.Select(c => c.GameObject.GetComponent<UIHeadUp>()!.ReferenceObject!.GameObject.Name));
        Assert.All(near.GameObject.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.True(t.Outlined, $"'{t.Name}' has no outline"));

        // the far one walks in front of the near one: the order follows
        far.ReferenceObject!.Position = new Vector3(0, 20, 0);
        host.Step(2);
        Assert.Equal(["goods", "near", "far"], layer.Children.Select(c => c.GameObject.GetComponent<UIHeadUp>()!.ReferenceObject!.GameObject.Name));
    }

    private static UIHeadUp Plate(RectTransform layer, string name, float y, bool goods)
    {
        var target = new GameObject(name);
        target.Transform.Position = new Vector3(0, y, 0);
        if (goods)
        {
            target.AddComponent<GoodsPackView>();
        }

        var plate = (goods ? UIMonsterHeader.BuildObject() : UIRoleHeader.BuildObject()).GetComponent<UIHeadUp>()!;
        plate.Transform.SetParent(layer, worldPositionStays: false);
        plate.ReferenceObject = target.Transform;
        return plate;
    }
}
