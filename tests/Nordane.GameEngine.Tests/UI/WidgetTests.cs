/*
 * Exercises the interactive widgets on a headless canvas: toggle groups, input fields, dropdowns,
 * sliders, colour groups and rich text labels. Each test places nodes at known canvas coordinates
 * and wires their parts by hand. It then feeds clicks, text or keys, and reads back the widget's
 * state, the events it raised or the draw list. Fed text and keys take effect when a frame is
 * stepped; UIScene.Click steps one itself.
 */
using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void Toggle_group_keeps_one_on_and_the_silent_set_raises_nothing()
    {
        var scene = new UIScene();
        var group = scene.Node("Tabs", null, 0, 0, 300, 50, typeof(ToggleGroup)).GameObject.GetComponent<ToggleGroup>()!;
        var events = new List<string>();
        // ToArray matters here: a lazy query would build new toggles on each pass. The tabs are 90
        // wide and start at 0, 100 and 200, so a click at x 150 hits the second and one at 250 the
        // third.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = scene.Node("UIToggle_Tab" + i, (RectTransform)group.Transform, i * 100, 0, 90, 50, typeof(Image), typeof(Toggle)).GameObject.GetComponent<Toggle>()!;
            t.Group = group;
            t.OnValueChanged.AddListener(on => events.Add($"{i}:{on}"));
            return t;
        }).ToArray();

        toggles[0].IsOn = true;
        scene.Click(150, 20);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // The toggle being switched off reports before the one being switched on, so a listener
        // never hears of two tabs on at once.
        Assert.Equal(["0:True", "0:False", "1:True"], events);

        // clicking the one that is on leaves it on; the silent set changes state only
        scene.Click(150, 20);
        Assert.True(toggles[1].IsOn);
        // The silent set still keeps the group's rule: the second toggle goes off as well, and
        // neither change is reported.
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal(3, events.Count);

        // With this set, clicking the toggle that is on turns it off, so the group may end up with
        // none on.
        group.AllowSwitchOff = true;
        scene.Click(250, 20);
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// Integers keep digits and a minus only at the front, so "-4-5x" becomes "-45". Control
    /// characters are dropped. The limit counts whole characters, not UTF-16 units: three emoji fit
    /// a limit of 3 although each takes two units. A limit of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "12a3", "123")]
    [InlineData(InputContentType.IntegerNumber, 0, "-4-5x", "-45")]
    [InlineData(InputContentType.Standard, 5, "Nguyễn Văn", "Nguyễ")]
    [InlineData(InputContentType.Standard, 0, "a\u0008b\tc", "abc")]
    [InlineData(InputContentType.Standard, 3, "😀😀😀😀", "😀😀😀")]
    public void Input_field_filters_what_is_typed(InputContentType type, int limit, string typed, string expected)
    {
        var (scene, field) = MakeField();
        field.ContentType = type;
        field.CharacterLimit = limit;
        // The field must be focused first, because text fed to an unfocused field is ignored.
        scene.Click(110, 110);
        Assert.True(field.IsFocused);
        scene.Context.Input.FeedText(typed);
        scene.Host.Step();
        Assert.Equal(expected, field.Value);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Fact]
    public void Password_field_never_shows_its_text()
    {
        var (scene, field) = MakeField();
        field.ContentType = InputContentType.Password;
        field.Value = "bí mật";
        // One star stands for each character, the space included, so the six characters of the
        // value give six stars.
        Assert.Equal("******", field.DisplayedText);
        Assert.Equal("******", field.TextComponent!.Value);
        Assert.DoesNotContain(scene.Context.UI.BuildDrawList().Commands, c => c.Text?.Contains('m') == true);
        Assert.Equal("bí mật", field.Value);
    }

    [Fact]
    public void Input_field_edits_with_keys_and_ends_editing_on_enter_or_a_click_elsewhere()
    {
        var (scene, field) = MakeField();
        var ended = new List<string>();
        var submitted = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnSubmit.AddListener(submitted.Add);
        scene.Click(110, 110);
        scene.Context.Input.FeedText("Hà Nội😀");
        scene.Host.Step();
        // Backspace removes the whole emoji, Home and Delete take away the "H", and End then Left
        // leave the caret before the final "i". The "!" typed next lands there, giving "à Nộ!i".
        Feed(scene, KeyCode.Backspace, KeyCode.Home, KeyCode.Delete, KeyCode.End, KeyCode.Left);
        scene.Context.Input.FeedText("!");
        scene.Host.Step();
        Assert.Equal("à Nộ!i", field.Value);

        Feed(scene, KeyCode.Enter);
        Assert.False(field.IsFocused);
        // Enter raises both events with the final text. Losing focus to a click elsewhere also
        // ends the edit, hence the second entry in ended further down.
        Assert.Equal(["à Nộ!i"], submitted);
        Assert.Equal(["à Nộ!i"], ended);

        // typing while not focused goes nowhere; a click elsewhere takes the focus away
        scene.Context.Input.FeedText("x");
        scene.Host.Step();
        Assert.Equal("à Nộ!i", field.Value);
        scene.Click(110, 110);
        scene.Click(900, 600);
        Assert.False(field.IsFocused);
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void Dropdown_opens_a_list_over_everything_and_a_choice_sets_the_value()
    {
        var scene = new UIScene();
        var rt = scene.Node("UIDropdown_Category", null, 100, 400, 200, 30, typeof(Image), typeof(Dropdown));
        var dropdown = rt.GameObject.GetComponent<Dropdown>()!;
        var caption = scene.Node("Label", rt, 0, 0, 200, 30, typeof(Text)).GameObject.GetComponent<Text>()!;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["--- Loại chế ---", "Rèn", "May"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        // Adding options selects none of them: the value stays at -1 until a choice is made.
        Assert.Equal(-1, dropdown.Value);

        scene.Click(150, 410);
        Assert.True(dropdown.IsExpanded);

        // items hang below the box, 28 units each: "May" is the third
        scene.Click(150, 400 - 28 - 28 - 14);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("May", caption.Value);
        Assert.Equal([2], chosen);

        scene.Click(150, 410);
        // A click away from the list closes it without a choice, so no event is added.
        scene.Click(900, 100);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);

        dropdown.Interactable = false;
        scene.Click(150, 410);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void Slider_clamps_rounds_and_moves_its_fill()
    {
        var scene = new UIScene();
        var rt = scene.Node("UISlider_ExpProgress", null, 0, 0, 200, 20, typeof(Image), typeof(Slider));
        var fill = scene.Node("Fill", rt, 0, 0, 0, 0);
        fill.Stretch();
        var slider = rt.GameObject.GetComponent<Slider>()!;
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 2.6f;
        Assert.Equal(3, slider.Value);
        // With a maximum of 10, the value 2.6 rounds to 3, and 3 / 10 of the 200 wide slider is
        // 60.
        Assert.Equal(60, fill.Width, 3);
        slider.Value = 99;
        Assert.Equal(10, slider.Value);
        // The silent set moves the value to 5 but is missing from the recorded events, which hold
        // the rounded 3 and the clamped 10.
        slider.SetValueWithoutNotify(5);
        Assert.Equal([3f, 10f], values);

        scene.Click(150, 10);
        Assert.Equal(8, slider.Value); // 150 of 200 is 7.5, rounded
        slider.Interactable = false;
        scene.Click(20, 10);
        Assert.Equal(8, slider.Value);
    }

    [Fact]
    public void Colour_group_fades_the_subtree_and_makes_it_inert()
    {
        var scene = new UIScene();
        var window = scene.Node("Window", null, 0, 0, 400, 400, typeof(ColorGroup));
        var image = scene.Node("Icon", window, 0, 0, 50, 50, typeof(Image)).GameObject.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0, 0.8f);
        var clicks = 0;
        var button = scene.Node("UIButton_OK", window, 100, 100, 50, 50, typeof(Image), typeof(Button)).GameObject.GetComponent<Button>()!;
        button.OnClick.AddListener(() => clicks++);
        var group = window.GameObject.GetComponent<ColorGroup>()!;
        group.Color = new Color(0.5f, 1, 1, 0.5f);
        group.Interactable = false;

        // The window has no image and the icon was added before the button, so the first quad is
        // the icon's. Its colour is multiplied by the group's channel by channel: red 1 * 0.5 and
        // alpha 0.8 * 0.5 = 0.4.
        var quad = scene.Context.UI.BuildDrawList().Commands.First(c => c.Kind == UIDrawKind.Quad);
        Assert.Equal(new Color(0.5f, 0, 0, 0.4f), quad.Color);
        scene.Click(110, 110);
        Assert.Equal(0, clicks);
        group.Interactable = true;
        scene.Click(110, 110);
        Assert.Equal(1, clicks);

        group.Alpha = 0;
        // At zero alpha the subtree is left out of the draw list altogether, not drawn
        // transparent.
        Assert.Empty(scene.Context.UI.BuildDrawList().Commands);
    }

    [Fact]
    public void Rich_text_draws_one_run_per_colour()
    {
        var scene = new UIScene();
        var text = scene.Node("UIText", null, 0, 600, 400, 50, typeof(Text)).GameObject.GetComponent<Text>()!;
        text.FontSize = 20;
        text.Color = Color.White.WithAlpha(0.5f);
        text.Value = "<color=#fd58fd>[Hệ thống]</color>: <b>chào</b>";
        var runs = scene.Context.UI.BuildDrawList().Commands.Where(c => c.Kind == UIDrawKind.Text).ToList();
        Assert.Equal(["[Hệ thống]", ": ", "chào"], runs.Select(r => r.Text));
        // The tag replaces the label's colour but not its alpha, so the run keeps the 0.5 set on
        // the label.
        Assert.Equal(Color.FromBytes(0xfd, 0x58, 0xfd, 128).R, runs[0].Color.R, 3);
        Assert.Equal(0.5f, runs[0].Color.A, 3);
        Assert.True(runs[2].Bold);
        // "[Hệ thống]" is ten glyphs, so the run is 100 wide and one line, 25, high.
        Assert.Equal(new Rect(0, 70, 100, 25), runs[0].Screen); // top of the label is 720 - 650
    }

    /// <summary>
    /// The field spans (100, 100) to (400, 130), so the tests click (110, 110) to focus it. Its
    /// text and caret are separate child nodes that must be assigned by hand.
    /// </summary>
    private static (UIScene Scene, InputField Field) MakeField()
    {
        var scene = new UIScene();
        var rt = scene.Node("UIInput_Name", null, 100, 100, 300, 30, typeof(Image), typeof(InputField));
        var field = rt.GameObject.GetComponent<InputField>()!;
        var text = scene.Node("Text", rt, 0, 0, 300, 30, typeof(Text)).GameObject.GetComponent<Text>()!;
        var caret = scene.Node("Caret", rt, 0, 0, 2, 20, typeof(Image)).GameObject.GetComponent<Image>()!;
        field.TextComponent = text;
        field.Caret = caret;
        return (scene, field);
    }

    /// <summary>
    /// All keys are pressed and released before the single frame is stepped, so the field has to
    /// handle them in the order they were fed.
    /// </summary>
    private static void Feed(UIScene scene, params KeyCode[] keys)
    {
        foreach (var k in keys)
        {
            scene.Context.Input.FeedKey(k, true);
            scene.Context.Input.FeedKey(k, false);
        }

        scene.Host.Step();
    }
}
