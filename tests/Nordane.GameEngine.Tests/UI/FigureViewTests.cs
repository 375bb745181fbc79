using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

/// <summary>The live figure widget: what it draws of its render texture, and how a drag turns it.</summary>
public sealed class FigureViewTests
{
    [Fact]
    public void A_figure_draws_its_texture_square_in_the_middle_of_its_rectangle_and_nothing_once_released()
    {
        var scene = new UIScene();
        var figure = scene.Node("UIFigure", null, 100, 100, 300, 200, typeof(FigureView)).GameObject.GetComponent<FigureView>()!;
        Assert.Empty(scene.Context.UI.BuildDrawList().Commands);

        var target = new RenderTexture(512, 512, 16);
        figure.Target = target;
        var quad = Assert.Single(scene.Context.UI.BuildDrawList().Commands);
        Assert.Same(target.Texture, quad.Texture);
        Assert.Equal(new Rect(0, 0, 512, 512), quad.Source);
        Assert.Equal(new Rect(150, 420, 200, 200), quad.Screen); // 200 square, centred across 300; screen y from the top

        target.Release();
        Assert.Empty(scene.Context.UI.BuildDrawList().Commands);
    }

    [Theory]
    [InlineData(100, 40, new[] { 1, 1 })] // 100 px right in four moves of 25: a step at 50 and at 100 (40 px each, 20 left over)
    [InlineData(-100, 40, new[] { -1, -1 })]
    [InlineData(30, 40, new int[0])]
    [InlineData(200, 20, new[] { 2, 3, 2, 3 })] // a move may make several steps
    public void A_sideways_drag_turns_the_figure_a_step_every_so_many_pixels(float dx, float stepPixels, int[] expected)
    {
        var scene = new UIScene();
        var figure = scene.Node("UIFigure", null, 100, 100, 300, 300, typeof(FigureView)).GameObject.GetComponent<FigureView>()!;
        figure.StepPixels = stepPixels;
        var turns = new List<int>();
        figure.Turned = turns.Add;

        scene.Drag(new Vector2(250, 250), new Vector2(250 + dx, 260));

        Assert.Equal(expected, turns);
    }
}
