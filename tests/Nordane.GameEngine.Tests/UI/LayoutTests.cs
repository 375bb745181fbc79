/*
 * Checks how rectangles follow their anchors and how the layout groups place children. Bounds
 * gives a node's rectangle in UI space with y pointing up, so rows placed from the top have
 * falling y values. Anchors take effect at once, while group layout runs at the end of a frame in
 * Host.Step, or immediately through ForceRebuildLayoutImmediate. Tests choose between the two
 * depending on whether the timing itself is under test.
 */
using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

public sealed class LayoutTests
{
    [Fact]
    public void Stretched_anchors_follow_the_parent_and_offsets_keep_margins()
    {
        var scene = new UIScene();
        var panel = scene.Node("Panel", null, 100, 100, 400, 300);
        var child = scene.Node("Child", panel, 0, 0, 0, 0);
        child.Stretch();
        // OffsetMin is the margin at the lower left, and OffsetMax at the upper right, where
        // negative values point inwards. Width is 400 - 10 - 30 = 360 and height 300 - 20 - 40 =
        // 240.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Rect(110, 120, 360, 240), UIScene.Bounds(child));

        panel.SetSize(new Vector2(500, 400));
        Assert.Equal(new Rect(110, 120, 460, 340), UIScene.Bounds(child));

        // moving the parent moves the child; reparenting keeps the local layout
        panel.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new Rect(10, 20, 460, 340), UIScene.Bounds(child));
        var other = scene.Node("Other", null, 600, 300, 200, 100);
        // With worldPositionStays false the offsets are kept and applied to the new parent: 200 -
        // 40 = 160 wide and 100 - 60 = 40 high.
        child.SetParent(other, worldPositionStays: false);
        Assert.Equal(new Rect(610, 320, 160, 40), UIScene.Bounds(child));
    }

    [Fact]
    public void Vertical_group_places_rows_top_down_and_skips_inactive_children()
    {
        var scene = new UIScene();
        var list = scene.Node("List", null, 0, 0, 300, 400, typeof(VerticalLayoutGroup));
        var group = list.GameObject.GetComponent<VerticalLayoutGroup>()!;
        // The first two values are the horizontal padding and the last two the vertical. Row width
        // is then 300 - 5 - 5 = 290.
        group.Padding = new Padding(5, 5, 10, 10);
        group.Spacing = 4;
        // Only the width is controlled, so the rows widen from 50 to 290 but keep their own
        // heights of 30 and 40.
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        var a = scene.Node("A", list, 0, 0, 50, 30);
        var hidden = scene.Node("RowTemplate", list, 0, 0, 50, 99);
        // If the hidden row counted, B would sit 99 + 4 lower and the preferred height would grow
        // by as much.
        hidden.GameObject.SetActive(false);
        var b = scene.Node("B", list, 0, 0, 50, 40);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);

        Assert.Equal(new Rect(5, 360, 290, 30), UIScene.Bounds(a));
        Assert.Equal(new Rect(5, 316, 290, 40), UIScene.Bounds(b)); // 400 - 10 - 30 - 4 - 40
        Assert.Equal(10 + 30 + 4 + 40 + 10, group.PreferredHeight);
    }

    [Fact]
    public void Content_fitter_grows_the_list_and_rows_are_rebuilt_at_the_end_of_the_frame()
    {
        var scene = new UIScene();
        var content = scene.Node("Content", null, 0, 600, 200, 0, typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        // With the pivot at the top the upper edge stays at 600 and the list grows downwards.
        content.Pivot = new Vector2(0, 1);
        content.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 2;
        for (var i = 0; i < 3; i++)
        {
            scene.Node("Row" + i, content, 0, 0, 200, 20);
        }

        scene.Host.Step();
        // 3 * 20 + 2 * 2 = 64; the last row starts below two rows and two gaps, at 44.
        Assert.Equal(64, content.Height);
        Assert.Equal(600 - 44 - 20, UIScene.Bounds((RectTransform)content.GetChild(2)).Y);

        // switching a row off relays the rest in the same frame
        content.GetChild(1).GameObject.SetActive(false);
        scene.Host.Step();
        // Both the hidden row and its gap go: 20 + 2 + 20 = 42.
        Assert.Equal(42, content.Height);
        Assert.Equal(600 - 22 - 20, UIScene.Bounds((RectTransform)content.GetChild(2)).Y);
    }

    [Fact]
    public void Rebuild_next_frame_waits_for_the_frame_after_the_call()
    {
        var scene = new UIScene();
        var list = scene.Node("List", null, 0, 0, 100, 100, typeof(HorizontalLayoutGroup));
        var row = scene.Node("Row", list, 0, 0, 10, 10);
        // Uses up the layout that creating the nodes asked for. Otherwise it would run in the next
        // step and put the row back too early.
        scene.Host.Step();
        Assert.Equal(0, UIScene.Bounds(row).X);

        // a move alone does not relayout; the deferred rebuild puts the row back a frame later
        var caller = list.GameObject.AddComponent<Caller>();
        // The call has to come from inside a frame's Update, since the test is about which frame's
        // end the rebuild lands on.
        caller.Once = () =>
        {
            row.AnchoredPosition = new Vector2(70, 70);
            LayoutRebuilder.RebuildNextFrame(list);
        };
        scene.Host.Step();
        Assert.Equal(70, UIScene.Bounds(row).X);
        scene.Host.Step();
        Assert.Equal(0, UIScene.Bounds(row).X);
    }

    [Fact]
    public void Grid_fills_rows_of_cells_and_wraps_text_height_at_the_width_it_gets()
    {
        var scene = new UIScene();
        var grid = scene.Node("UIBag_Grid", null, 0, 0, 230, 300, typeof(GridLayoutGroup));
        var g = grid.GameObject.GetComponent<GridLayoutGroup>()!;
        g.CellSize = new Vector2(50, 50);
        g.Spacing = new Vector2(10, 10);
        // Cells start at 1 by 1; the grid gives them CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => scene.Node("Cell" + i, grid, 0, 0, 1, 1)).ToList();
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        // Four columns need 4 * 50 + 3 * 10 = 230, exactly the width. Cell 2 starts at x 2 * 60 =
        // 120, and cell 4 opens the second row at y 300 - 50 - 10 - 50 = 190.
        Assert.Equal(new Rect(120, 250, 50, 50), UIScene.Bounds(cells[2]));
        Assert.Equal(new Rect(0, 190, 50, 50), UIScene.Bounds(cells[4])); // four columns fit 230

        var column = scene.Node("Column", null, 400, 0, 60, 400, typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        column.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        var group = column.GameObject.GetComponent<VerticalLayoutGroup>()!;
        // The group must set the label's width before asking for its height, because the number of
        // lines depends on the width of 60 and not on the initial 10.
        group.ChildControlWidth = group.ChildControlHeight = group.ChildForceExpandWidth = true;
        var label = scene.Node("Label", column, 0, 0, 10, 10, typeof(Text)).GameObject.GetComponent<Text>()!;
        label.FontSize = 20;
        label.Value = "aa bb cc";
        LayoutRebuilder.ForceRebuildLayoutImmediate(column);
        Assert.Equal(60, ((RectTransform)label.Transform).Width);
        Assert.Equal(50, column.Height); // "aa bb" and "cc": two lines of 25
    }

    /// <summary>
    /// Runs a callback once, inside the next Update.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public Action? Once { get; set; }

        protected override void Update()
        {
            var once = Once;
            // Cleared before the call, so the callback runs a single time even if it throws, and
            // may set a new one.
            Once = null;
            once?.Invoke();
        }
    }
}
