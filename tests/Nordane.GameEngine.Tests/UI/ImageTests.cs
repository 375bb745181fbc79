/*
 * Checks what an Image puts into the draw list for its sliced and filled types, and how a Button
 * swaps its image's sprite. Each test sets up one node and then reads BuildDrawList or the
 * component directly, with no frame step between. Expected rectangles are in screen space, so a
 * node at y 100 with height 100 on the 720 high canvas starts at 520.
 */
using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Returns a new sprite on each call, so two results look alike but can be told apart by
    /// reference. The 10 pixel borders of the 30 pixel texture leave a 10 by 10 middle.
    /// </summary>
    private static Sprite Framed() => new(Texture2D.Solid(30, 30, Color.White), new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 1, new Vector4(10, 10, 10, 10));

    [Fact]
    public void Sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var scene = new UIScene();
        var image = scene.Node("Frame", null, 100, 100, 200, 100, typeof(Image)).GameObject.GetComponent<Image>()!;
        image.Sprite = Framed();
        image.Type = ImageType.Sliced;
        var quads = scene.Context.UI.BuildDrawList().Commands.Where(c => c.Kind == UIDrawKind.Quad).ToList();
        // Quads come row by row from the top left, so index 0 is the top left corner and index 4
        // the middle.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new Rect(100, 520, 10, 10), quads[0].Screen); // top-left corner (screen y down)
        Assert.Equal(new Rect(0, 0, 10, 10), quads[0].Source);
        // 200 - 2 * 10 = 180 wide and 100 - 2 * 10 = 80 high, drawn from a 10 by 10 source.
        Assert.Equal(new Rect(110, 530, 180, 80), quads[4].Screen); // the middle
        Assert.Equal(new Rect(10, 10, 10, 10), quads[4].Source);
    }

    /// <summary>
    /// A quarter of 200 is 50: origin 0 keeps the left end at x 100, origin 1 the right end at x
    /// 250. Vertical origin 0 fills from the bottom, so half of 100 starts at screen y 520 + 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 520, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250, 520, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100, 570, 200, 50)]
    public void Filled_image_draws_only_its_share(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var scene = new UIScene();
        var rt = scene.Node("Bar", null, 100, 100, 200, 100, typeof(Image));
        var image = rt.GameObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var quad = Assert.Single(scene.Context.UI.BuildDrawList().Commands);
        Assert.Equal(new Rect(x, y, w, h), quad.Screen);
    }

    [Fact]
    public void Disabled_button_shows_its_disabled_sprite_and_native_size_takes_the_sprites_pixels()
    {
        var scene = new UIScene();
        var rt = scene.Node("UIButton_Craft", null, 0, 0, 10, 10, typeof(Image), typeof(Button));
        var image = rt.GameObject.GetComponent<Image>()!;
        var normal = Framed();
        var disabled = Framed();
        image.Sprite = normal;
        var button = rt.GameObject.GetComponent<Button>()!;
        button.Transition = SelectionTransition.SpriteSwap;
        button.DisabledSprite = disabled;

        // The swap happens in the setter, and enabling the button again brings back the sprite the
        // image had before.
        button.Interactable = false;
        Assert.Same(disabled, image.Sprite);
        button.Interactable = true;
        Assert.Same(normal, image.Sprite);

        image.SetNativeSize();
        Assert.Equal(new Vector2(30, 30), rt.Size);
    }
}
