/*
 * Drives the shared tooltip model and checks what the window's main panel draws from it. Each test
 * hands a fill action to Show, which resets the panel, fills it, opens and builds the model, steps
 * the host once and returns the drawn component. The model and the item table are static, so
 * Dispose closes the tooltip and removes the test gem before the scene goes; otherwise later tests
 * would start from this state.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The item tooltip window draws what the rules filled: the star rows with their cap and halves, the gem sockets, the buttons.</summary>
public sealed class ItemTipWindowTests : IDisposable
{
    private const int Gem = 990401;
    private readonly WindowScene scene = new();
    private readonly SuperToolTip model = ZQGlobal.ItemToolTip;

    public ItemTipWindowTests() => Tables.Items[Gem] = new ItemData { ItemID = Gem, Name = "Hồng Ngọc", Genre = 24 };

    public void Dispose()
    {
        ZQGlobal.CloseItemInfo();
        Tables.Items.Remove(Gem);
        scene.Dispose();
    }

    /// <summary>
    /// The fraction decides the half star: 3.5 gives three whole stars and a half, while 3.4 drops
    /// its fraction and stays at three. A rating of 20 stops at twelve whole stars.
    /// </summary>
    [Theory]
    [InlineData(3.5f, SuperToolTipEquipStarColor.Orange, "Orange,Orange,Orange,Half_Orange")]
    [InlineData(3.4f, SuperToolTipEquipStarColor.Blue, "Blue,Blue,Blue")]
    [InlineData(20f, SuperToolTipEquipStarColor.Yellow, "Yellow,Yellow,Yellow,Yellow,Yellow,Yellow,Yellow,Yellow,Yellow,Yellow,Yellow,Yellow")]
    [InlineData(0.5f, SuperToolTipEquipStarColor.Basic, "Half_Basic")]
    [InlineData(0f, SuperToolTipEquipStarColor.Purple, "")]
    public void The_item_row_shows_whole_stars_up_to_twelve_then_a_half_from_point_five(float stars, SuperToolTipEquipStarColor color, string expected)
    {
        var panel = Show(p => (p.TotalStar, p.EquipStarColor) = (stars, color));

        Assert.Equal(expected, string.Join(',', panel.Stars.Select(s => s.Type)));
    }

    [Fact]
    public void An_extra_row_ends_its_stars_with_a_half_and_a_rating_of_zero_shows_none()
    {
        var panel = Show(p =>
        {
            p.DisplayStars(2, SuperToolTipEquipStarColor.Blue);
            p.DisplayStars1(0, SuperToolTipEquipStarColor.Blue);
        });

        Assert.Equal("Blue,Blue,Half_Blue", string.Join(',', panel.StarsOf(1).Select(s => s.Type)));
        Assert.Empty(panel.StarsOf(2));
    }

    [Fact]
    public void A_star_twinkles_through_its_frames_on_the_game_clock()
    {
        var star = Show(p => p.TotalStar = 1).Stars.Single();
        var first = star.Frame;

        // Half the duration lands in the middle of the cycle; a full one could come round to the
        // first frame again.
        scene.Host.StepSeconds(star._AnimationDuration / 2);

        Assert.NotEqual(first, star.Frame);
    }

    [Fact]
    public void Gem_sockets_show_the_gem_or_the_empty_text_and_a_reset_hides_them()
    {
        var panel = Show(p =>
        {
            // The text reads as slot, gem id and description, split by underscores. Two
            // assignments fill two slots, so slot 1 stays hidden. No item is registered here for
            // 424242, so slot 2 shows the empty text instead of "x".
            p.SetGem = $"0_{Gem}_Sinh lực +20";
            p.SetGem = "2_424242_x";
        });

        Assert.Equal(
            [(true, Gem, "Sinh lực +20"), (false, 0, string.Empty), (true, 0, UISuperToolTip_Component.EmptySocketText)],
            panel.Sockets.Select(s => (s.Shown, s.Gem?.GoodsID ?? 0, s.Description)));

        // The panel from the first Show is checked again, so the window must have redrawn the same
        // component.
        Show(p => p.SetGem = string.Empty);
        Assert.All(panel.Sockets, s => Assert.False(s.Shown));
    }

    [Fact]
    public void A_build_without_buttons_removes_the_buttons_of_the_one_before_and_the_close_button_closes()
    {
        var pressed = 0;
        var panel = Show(p => (p.Buttons, p.ShowFunctionButtons) = ([new("Sử dụng", () => pressed++), new("Tách", () => { })], true));
        Assert.Equal(2, panel.FunctionButtons.Count);
        panel.FunctionButtons[0].Press();

        Show(p => p.ShowFunctionButtons = false);
        Assert.Empty(panel.FunctionButtons);
        Assert.False(panel.ButtonsShown);
        Assert.Equal(1, pressed);

        scene.Single<UISuperToolTip>().UIButton_Close!.Press();
        scene.Host.Step();
        Assert.Empty(scene.Open<UISuperToolTip>());
        Assert.False(model.IsOpen);
    }

    // fills the model as the rules do, then builds: the window follows
    private UISuperToolTip_Component Show(Action<SuperToolTipPanel> fill)
    {
        // Reset comes before the fill so nothing from an earlier Show remains, and the step after
        // Build lets the window draw the new content.
        model.UI_MainToolTip.Reset();
        fill(model.UI_MainToolTip);
        model.ShowSubToolTip = false;
        model.Open();
        model.Build();
        scene.Host.Step();
        return scene.Single<UISuperToolTip>().MainToolTip;
    }
}
