/*
 * Drives simulated pointer input through a UIScene and checks which element reacts. MakeButton
 * builds a named button whose listener writes that name to a log, so each test reads the routing
 * result from the log's contents and order. Input is either sent through the scene's Click and
 * Drag helpers or fed to the input state by hand and then applied with Host.Step. Positions are in
 * UI units with y pointing up; UIScene.ToScreen and the draw list use screen y pointing down on a
 * 720 high canvas.
 */
using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>
    /// The listener closes over the caller's log, so buttons sharing one list record their clicks
    /// in the order they happened.
    /// </summary>
    private static Button MakeButton(UIScene scene, string name, RectTransform? parent, float x, float y, float w, float h, List<string> log)
    {
        var rt = scene.Node(name, parent, x, y, w, h, typeof(Image), typeof(Button));
        var button = rt.GameObject.GetComponent<Button>()!;
        button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    [Fact]
    public void The_top_most_element_gets_the_click_and_a_disabled_button_swallows_it()
    {
        var scene = new UIScene();
        var log = new List<string>();
        MakeButton(scene, "Under", null, 100, 100, 200, 200, log);
        // Over lies inside Under and is created after it, so at (160, 160) both are hit and the
        // later sibling wins, while (120, 120) touches Under alone.
        var over = MakeButton(scene, "Over", null, 150, 150, 50, 50, log);

        scene.Click(160, 160);
        scene.Click(120, 120);
        Assert.Equal(["Over", "Under"], log);
        Assert.True(scene.Context.UI.IsPointerOverUI);

        // The disabled button still takes the hit. If it were skipped, Under would get this click
        // and the log would grow to three entries.
        over.Interactable = false;
        scene.Click(160, 160);
        Assert.Equal(["Over", "Under"], log);

        scene.Click(600, 600);
        Assert.False(scene.Context.UI.IsPointerOverUI);
    }

    [Fact]
    public void A_modal_on_the_top_root_blocks_windows_under_it()
    {
        var scene = new UIScene();
        var log = new List<string>();
        // The two roots are bare nodes without a graphic, so covering the canvas does not make
        // them block. The order matters: OnTopUIRoot comes second and is therefore above
        // DynamicUIRoot.
        var dynamicRoot = scene.Node("DynamicUIRoot", null, 0, 0, 1280, 720);
        var onTop = scene.Node("OnTopUIRoot", null, 0, 0, 1280, 720);
        MakeButton(scene, "UIButton_Close", dynamicRoot, 100, 100, 80, 40, log);
        var blocker = scene.Node("UIMessageBox", onTop, 0, 0, 1280, 720, typeof(Image));
        // Half transparent on purpose: the blocking comes from the image being there, not from it
        // being opaque.
        blocker.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.5f);
        MakeButton(scene, "UIButton_OK", blocker, 600, 300, 80, 40, log);

        // The first click falls on Close but is stopped by the blocker above it; the second hits
        // OK, a child of the blocker. Hence one entry in the log.
        scene.Click(120, 120);
        scene.Click(620, 310);
        Assert.Equal(["UIButton_OK"], log);

        // a colour group that lets the pointer through makes the modal transparent to clicks
        blocker.GameObject.AddComponent<ColorGroup>().BlocksRaycasts = false;
        scene.Click(120, 120);
        Assert.Equal(["UIButton_OK", "UIButton_Close"], log);
    }

    [Fact]
    public void Release_outside_is_no_click_and_down_up_carry_the_pointer_id()
    {
        var scene = new UIScene();
        var log = new List<string>();
        var button = MakeButton(scene, "B", null, 100, 100, 50, 50, log);
        // Sits on the same object as the button, so both see the same press and the raw down and
        // up can be compared with the click.
        var hold = button.GameObject.AddComponent<HoldRecorder>();

        scene.Context.Input.FeedPointerPosition(UIScene.ToScreen(new Vector2(110, 110)));
        scene.Context.Input.FeedPointerButton(PointerButton.Left, true);
        // Press and release are applied in separate frames so that IsPressed can be read while the
        // button is held.
        scene.Host.Step();
        Assert.True(button.IsPressed);
        scene.Context.Input.FeedPointerPosition(UIScene.ToScreen(new Vector2(400, 400)));
        scene.Context.Input.FeedPointerButton(PointerButton.Left, false);
        scene.Host.Step();

        Assert.Empty(log);
        Assert.False(button.IsPressed);
        // The up goes to the object that took the press, although the pointer is now at (400,
        // 400), well outside it. Without that the button would stay pressed.
        Assert.Equal(["down 0", "up 0"], hold.Log);

        // The right button arrives as pointer id 1, the left as 0. It delivers down and up but
        // raises no OnClick, even when both happen over the button.
        scene.Context.Input.FeedClick(UIScene.ToScreen(new Vector2(110, 110)), PointerButton.Right);
        scene.Host.Step();
        Assert.Empty(log);
        Assert.Equal(["down 0", "up 0", "down 1", "up 1"], hold.Log);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_the_row_under_the_pointer()
    {
        var scene = new UIScene();
        var log = new List<string>();
        var view = scene.Node("UIScroll", null, 100, 100, 200, 200, typeof(Image), typeof(RectMask2D), typeof(ScrollRect));
        // A clear image adds no quad to the draw list, which the quad count at the end relies on.
        view.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        var content = scene.Node("Content", view, 0, 0, 200, 0, typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        // Anchors and pivot at the top left make the content grow downwards, and make
        // AnchoredPosition.Y equal to the distance scrolled: 0 at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        for (var i = 0; i < 10; i++)
        {
            MakeButton(scene, "Row" + i, content, 0, 0, 200, 50, log);
        }

        // The fitter sets the height when the frame ends, so the scroll range exists after this
        // step: 10 rows of 50 give 500. A normalized position of 1 is the top and 0 the end.
        scene.Host.Step();
        Assert.Equal(500, content.Height);
        Assert.Equal(1, scroll.VerticalNormalizedPosition);

        // Dragging up by 120 moves the content up by 120. The press starts over a row, and the log
        // stays empty because the drag cancels that row's click.
        scene.Drag(new Vector2(150, 150), new Vector2(150, 270));
        Assert.Empty(log);
        Assert.Equal(120, content.AnchoredPosition.Y, 3);

        // never past the end: 500 - 200 visible
        scene.Drag(new Vector2(150, 150), new Vector2(150, 600));
        Assert.Equal(300, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);

        // the rows scrolled under the view are hit where they are drawn; clipped ones are not
        scene.Click(150, 120);
        Assert.Equal(["Row9"], log);
        var draws = scene.Context.UI.BuildDrawList().Commands;
        // The clip rectangle is the view in screen space: its top is 720 - 100 - 200 = 420.
        Assert.Contains(draws, c => c.Kind == UIDrawKind.PushClip && c.Screen == new Rect(100, 420, 200, 200));
        Assert.Equal(4, draws.Count(c => c.Kind == UIDrawKind.Quad)); // rows 6..9 are in view
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var scene = new UIScene();
        var log = new List<string>();
        var button = MakeButton(scene, "B", null, 0, 0, 50, 50, log);
        // Placed between two working listeners, so the log shows that the one before ran and that
        // the one after was not cut off by the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => log.Add("after"));
        // Must be open before the click, since the error is logged while the click is handled.
        using var capture = EngineLog.Capture();
        scene.Click(10, 10);
        Assert.Equal(["B", "after"], log);
        Assert.Contains(capture.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes down each raw press and release with its pointer id, which Button.OnClick does not
    /// carry.
    /// </summary>
    private sealed class HoldRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Log { get; } = [];

        public void OnPointerDown(PointerEventData e) => Log.Add("down " + e.PointerId);

        public void OnPointerUp(PointerEventData e) => Log.Add("up " + e.PointerId);
    }
}
