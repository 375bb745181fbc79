/*
 * Loads the role bar into the canvas, feeds one pair of values to life, mana and the third bar
 * alike, and checks that texts and fill stay within bounds.
 */
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The role bar under a server's impossible values: once, 4611686018427387904 life of 0 showed as "4611686018427387904/0".</summary>
public sealed class RoleBarBoundsTests : IDisposable
{
    private readonly WindowScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The maximum is raised to at least 0, then the value is held between 0 and it: 30 of -7
    /// becomes 0/0, with a fill of 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(4611686018427387904L, 0L, "0/0", 0f)]
    [InlineData(4611686018427387904L, 100L, "100/100", 1f)]
    [InlineData(-50L, 100L, "0/100", 0f)]
    [InlineData(30L, -7L, "0/0", 0f)]
    [InlineData(40L, 100L, "40/100", 0.4f)]
    public void Regression_the_bars_show_the_servers_values_within_their_bounds(long hp, long max, string shown, float fill)
    {
        var bar = scene.Canvas.LoadUITemplate<UIRolePart>(UIRolePart.Path)!;
        scene.Canvas.AddMainUI(bar);

        bar.ShowBars(hp, max, hp, max, hp, max);

        Assert.Equal(shown, bar.UIText_HP!.Value);
        Assert.Equal(shown, bar.UIText_MP!.Value);
        Assert.Equal(fill, bar.UIImage_HP!.FillAmount, 3);
    }
}
