/*
 * Writes a sheet bundle into a resource scene, loads a sprite from it through a
 * SpriteFromAssetBundle widget and checks what the Image on the same object shows.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>An interface image's sprite from a bundle: a short name under the interface root, a full name as it is, an empty name keeps the picture.</summary>
public sealed class SpriteFromAssetBundleTests : IDisposable
{
    private readonly ResourceScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The first name lacks the leading Resources folder and is looked up under Resources/UI; the
    /// second already starts with it and is used unchanged.
    /// </summary>
    [Theory]
    [InlineData("Icon/Sheet.assetpk", "Resources/UI/Icon/Sheet.assetpk")]
    [InlineData("Resources/Item/Sheet.assetpk", "Resources/Item/Sheet.assetpk")]
    public void The_sprite_comes_from_the_bundle_its_name_gives(string bundleDir, string file)
    {
        scene.Write(file, ResourceScene.SheetBundle());
        var widget = Widget(bundleDir, "f_2");

        Assert.True(widget.Load());

        Assert.Equal("f_2", widget.GetComponent<Image>()!.Sprite!.Name);
        // The bundle is registered under the full path, so this checks how the name was resolved
        // and not just that some sprite appeared.
        Assert.True(scene.Manager.HasBundle(file));
    }

    [Fact]
    public void An_empty_atlas_name_loads_nothing_and_keeps_the_picture()
    {
        scene.Write("Resources/UI/Icon/Sheet.assetpk", ResourceScene.SheetBundle());
        var widget = Widget("Icon/Sheet.assetpk", "f_1");
        Assert.True(widget.Load());
        var shown = widget.GetComponent<Image>()!.Sprite;

        widget.AtlasName = string.Empty;
        // The sprite name changes as well, so a load that went on in spite of the empty atlas name
        // would replace f_1 and be noticed.
        widget.SpriteName = "f_3";

        Assert.False(widget.Load());
        Assert.Same(shown, widget.GetComponent<Image>()!.Sprite);
    }

    private static SpriteFromAssetBundle Widget(string bundleDir, string sprite)
    {
        var go = new GameObject("Icon");
        // The Image sits on the widget's own object, where Load puts the sprite and the tests read
        // it back.
        go.AddComponent<Image>();
        var widget = go.AddComponent<SpriteFromAssetBundle>();
        (widget.BundleDir, widget.AtlasName, widget.SpriteName) = (bundleDir, "walk", sprite);
        return widget;
    }
}
