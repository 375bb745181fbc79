using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>What a player reads in the role window: every empty slot's name inside the slot's rim, wrapped where it must.</summary>
public sealed class RoleInfoLookTests
{
    // the slot skin's rim: a name closer to the slot's edge runs over it
    private const float SlotRim = 6;

    [Fact]
    public void Every_empty_slot_names_its_kind_inside_the_slot()
    {
        using var scene = new WindowScene();
        scene.Host.Context.UI.Fonts = TrueTypeFontMetrics.FromContent(Path.Combine(WindowScene.RepoRoot, "content"))!;
        scene.Zone.ShowUIRoleInfo();
        scene.Host.Step(2);

        var names = scene.Canvas.GameObject.GetComponentsInChildren<Text>().Where(t => t.Name == "UIText_ItemType").ToList();
        Assert.True(names.Count >= 20, $"only {names.Count} slot names");
        Assert.All(names, t =>
        {
            var slot = ((RectTransform)t.Transform.Parent!).WorldRect;
            Assert.True(t.Layout.Width <= slot.Width - (2 * SlotRim) && t.Layout.Height <= slot.Height - 4, $"'{t.Value}' is {t.Layout.Width}x{t.Layout.Height} in a {slot.Width}x{slot.Height} slot");
        });
    }
}
