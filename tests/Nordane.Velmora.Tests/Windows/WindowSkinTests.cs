using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// Every shipped layout wears the interface skin: each image names its piece (or none) and gets
/// it, each button, field, toggle, slider and list gets its kind's piece. A new window that
/// forgets its look fails here rather than showing a flat box to a player.
/// </summary>
public sealed class WindowSkinTests
{
    public static TheoryData<string> Paths() => [.. new TemplateLoader(WindowScene.ContentUI).AllPaths()];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_widget_of_the_layout_wears_its_skin_piece(string path)
    {
        var host = new HeadlessHost();
        host.Context.UI.Templates = new TemplateLoader(WindowScene.ContentUI);
        var skin = FullSkin();
        host.Context.UI.Skin = skin;

        var window = host.Context.UI.Templates.Load(path);
        try
        {
            foreach (var image in window.GetComponentsInChildren<Image>(includeInactive: true))
            {
                var where = $"{path}: '{image.GameObject.Name}'";
                Assert.True(image.SkinPiece is not null, $"{where} names no skin piece (give it skin=\"…\", or skin=\"none\" for an icon, a fill or a dimmer)");
                if (image.SkinPiece != UISkin.None)
                {
                    Assert.True(ReferenceEquals(skin.Piece(image.SkinPiece!), image.Sprite), $"{where} does not wear the piece '{image.SkinPiece}'");
                }
            }

            // a slider shows no state; its track is one of the images above
            foreach (var selectable in window.GetComponentsInChildren<Selectable>(includeInactive: true).Where(s => s.Transition != SelectionTransition.None))
            {
                var target = selectable.TargetGraphic as Image;
                Assert.True(target is { SkinPiece: not null }, $"{path}: the widget '{selectable.GameObject.Name}' shows its state on no skinned image");
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(window);
        }
    }

    private static UISkin FullSkin()
    {
        var texture = Texture2D.Solid(48, 48, Color.White);
        return new UISkin(UISkin.PieceNames.ToDictionary(p => p, p => new Sprite(texture, new Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 1, new Vector4(12, 12, 12, 12)) { Name = UISkin.SpriteName(p) }));
    }
}
