/*
 * Checks how a UI skin dresses widgets built from XML layouts, and how packed pictures, digit
 * pictures, tooltips and scroll bars appear on them. Most tests create a UIScene, put a skin on
 * its UI context, build a layout with TemplateBuilder and then compare sprites by reference. The
 * skin has to be set before the layout is built, or applied to the finished window afterwards.
 * Where input or a moving part matters, the window is parented to the canvas and frames are
 * stepped before the result is read.
 */
using System.Numerics;
using Nordane.GameEngine.Tests.Content;
using Nordane.GameEngine.UI;
using Velmora.Content;

namespace Nordane.GameEngine.Tests.UI;

public sealed class UISkinTests
{
    /// <summary>
    /// Shared by the tests that need a whole window. Some elements name a piece with skin, others
    /// rely on their widget kind, and the icon opts out with "none". It holds just one toggle and
    /// one slider, so generated names such as "Checkmark" and "Background" can be looked up without
    /// ambiguity.
    /// </summary>
    private const string WindowXml = """
        <Image name="UIWindow" skin="window" anchor="center" size="400,300" color="#222e48">
          <Image name="TitleBar" skin="title" anchor="top-stretch" size="0,40" color="#30406a" />
          <Button name="UIButton_Close" skin="close" anchor="topright" size="36,36" color="#8c3c3c" />
          <Button name="UIButton_OK" anchor="bottomleft" pivot="0,0" pos="0,0" size="100,40" color="#3c8c50" label="Đồng ý" />
          <InputField name="UIInput_Name" anchor="center" size="200,36" />
          <Node name="Tabs" toggleGroup="true" />
          <Toggle name="UIToggle_Tab" anchor="topleft" size="100,36" group="Tabs" />
          <Slider name="UISlider_Volume" anchor="bottom" size="200,20" />
          <ScrollView name="UIScroll_List" anchor="stretch" inset="10,50,10,60" color="#141c30" />
          <Image name="UIImage_Icon" skin="none" anchor="center" size="48,48" color="#ffffff" />
        </Image>
        """;

    [Fact]
    public void A_layout_wears_the_skin_by_widget_kind_and_by_the_pieces_its_images_name()
    {
        var scene = new UIScene();
        var skin = Skin(out _);
        // Building reads the skin from the context, so this has to come before FromXml; a window
        // built without one stays flat until Apply is called.
        scene.Context.UI.Skin = skin;

        var window = TemplateBuilder.FromXml(WindowXml, "UIWindow");
        // The window's own name is compared first, so the lookup also works for the root, whatever
        // FindDeep does with the transform it starts from.
        Image ImageOf(string name) => (window.Name == name ? window.Transform : window.Transform.FindDeep(name))!.GameObject.GetComponent<Image>()!;

        Assert.Same(skin.Piece(UISkin.Window), ImageOf("UIWindow").Sprite);
        Assert.Same(skin.Piece(UISkin.Title), ImageOf("TitleBar").Sprite);
        Assert.Same(skin.Piece(UISkin.Close), ImageOf("UIButton_Close").Sprite);
        Assert.Same(skin.Piece(UISkin.Button), ImageOf("UIButton_OK").Sprite);
        Assert.Same(skin.Piece(UISkin.Field), ImageOf("UIInput_Name").Sprite);
        Assert.Same(skin.Piece(UISkin.Tab), ImageOf("UIToggle_Tab").Sprite);
        // The layout does not name a "Checkmark" or a "Background": the toggle and slider builders
        // create them, and they must be dressed too. The lit tab is a separate piece, named by
        // joining the On suffix to the base name.
        Assert.Same(skin.Piece(UISkin.Tab + UISkin.On), ImageOf("Checkmark").Sprite);
        Assert.Same(skin.Piece(UISkin.Bar), ImageOf("Background").Sprite);
        Assert.Same(skin.Piece(UISkin.List), ImageOf("UIScroll_List").Sprite);

        // fills, carets, icons and the scroll view's pointer catcher keep their plain colours
        Assert.All(new[] { "Fill", "Caret", "Viewport", "UIImage_Icon" }, name => Assert.Null(ImageOf(name).Sprite));

        // the piece brings its colours: the layout's flat colour no longer shows
        Assert.Equal(Color.White, ImageOf("UIWindow").Color);
        Assert.Equal(ImageType.Sliced, ImageOf("UIButton_OK").Type);
    }

    [Fact]
    public void A_skinned_button_shows_its_hover_pressed_and_disabled_pieces()
    {
        var scene = new UIScene();
        var skin = Skin(out _);
        scene.Context.UI.Skin = skin;
        var window = TemplateBuilder.FromXml(WindowXml, "UIWindow");
        window.Transform.SetParent(scene.Root, false);
        // The window is under the canvas and has lived through one frame before its button's
        // rectangle is read, as the pointer is aimed at the centre of that rectangle.
        scene.Host.Step();
        var ok = window.Transform.FindDeep("UIButton_OK")!.GameObject;
        var image = ok.GetComponent<Image>()!;
        var centre = ((RectTransform)ok.Transform).WorldRect.Center;

        scene.Context.Input.FeedPointerPosition(UIScene.ToScreen(centre));
        scene.Host.Step();
        // Each state has its own piece, named by the base piece plus a suffix, and the same Image
        // swaps its sprite as the state changes.
        Assert.Same(skin.Piece(UISkin.Button + UISkin.Hover), image.Sprite);

        scene.Context.Input.FeedPointerButton(PointerButton.Left, true);
        scene.Host.Step();
        Assert.Same(skin.Piece(UISkin.Button + UISkin.Pressed), image.Sprite);

        scene.Context.Input.FeedPointerButton(PointerButton.Left, false);
        // This is a raw screen point near the top-left corner, not a canvas point. The release and
        // the move are fed together, so after a single frame the button must be neither pressed
        // nor hovered.
        scene.Context.Input.FeedPointerPosition(new Vector2(5, 5));
        scene.Host.Step();
        Assert.Same(skin.Piece(UISkin.Button), image.Sprite);

        ok.GetComponent<Button>()!.Interactable = false;
        // No frame is stepped here: the disabled piece must show as soon as Interactable is set.
        Assert.Same(skin.Piece(UISkin.Button + UISkin.Disabled), image.Sprite);
    }

    [Fact]
    public void A_window_built_before_the_skin_arrived_wears_it_once_applied()
    {
        var scene = new UIScene();
        // Clearing the skin explicitly makes sure the window is built flat, with its colour taken
        // straight from "#222e48" in the layout.
        scene.Context.UI.Skin = null;
        var window = TemplateBuilder.FromXml(WindowXml, "UIWindow");
        var image = window.GetComponent<Image>()!;
        Assert.Null(image.Sprite);
        Assert.Equal(Color.FromBytes(0x22, 0x2e, 0x48), image.Color);

        var skin = Skin(out _);
        // Apply works on a window that already exists, so a skin that loads late does not force a
        // rebuild.
        skin.Apply(window);

        Assert.Same(skin.Piece(UISkin.Window), image.Sprite);
    }

    /// <summary>
    /// The first case names its own mark, "Tick", through the checkmark attribute. The second gives
    /// none, so the builder supplies one called "Checkmark". Both must end up with a "CheckBox"
    /// image that the layout never mentions.
    /// </summary>
    [Theory]
    [InlineData("""<Toggle name="T" skin="button" size="120,30" checkmark="Tick"><Image name="Tick" skin="none" anchor="left" pivot="0,0.5" pos="6,0" size="18,18" /></Toggle>""", "Tick")]
    [InlineData("""<Toggle name="T" skin="button" size="120,30" />""", "Checkmark")]
    public void A_check_button_shows_its_empty_box_while_off_and_the_ticked_box_while_on(string xml, string markName)
    {
        var scene = new UIScene();
        var skin = Skin(out _);
        scene.Context.UI.Skin = skin;
        var toggle = TemplateBuilder.FromXml(xml, "T");
        toggle.Transform.SetParent(scene.Root, false);
        scene.Host.Step();
        var mark = toggle.Transform.FindDeep(markName)!.GameObject.GetComponent<Image>()!;
        var box = toggle.Transform.FindDeep("CheckBox")!.GameObject.GetComponent<Image>()!;

        // the box sits where the mark does, drawn under it
        Assert.Same(skin.Piece(UISkin.Check), box.Sprite);
        Assert.Same(skin.Piece(UISkin.Check + UISkin.On), mark.Sprite);
        Assert.Equal(((RectTransform)mark.Transform).Rect, ((RectTransform)box.Transform).Rect);
        // Siblings are drawn in index order, so the lower index puts the box beneath the mark.
        // With the order reversed, the empty box would cover the tick.
        Assert.True(box.Transform.GetSiblingIndex() < mark.Transform.GetSiblingIndex());
        Assert.True(box.Enabled);
        Assert.False(mark.Enabled);

        // Pressing enables only the mark; the box stays enabled below it, and the toggle's own
        // image keeps the plain button piece rather than a lit one.
        toggle.GetComponent<Toggle>()!.Press();
        Assert.True(box.Enabled);
        Assert.True(mark.Enabled);
        Assert.Same(skin.Piece(UISkin.Button), toggle.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_toggle_of_no_group_shows_an_empty_box_while_off_and_a_toggle_of_a_group_shows_none()
    {
        var scene = new UIScene();
        var skin = Skin(out _);
        scene.Context.UI.Skin = skin;
        var window = TemplateBuilder.FromXml("""
            <Node name="W" size="400,100">
              <Toggle name="UIToggle_Option" size="300,30" label="Ẩn NPC" />
              <Node name="Tabs" toggleGroup="true" />
              <Toggle name="UIToggle_Tab" size="100,30" group="Tabs" label="Tab" />
            </Node>
            """, "W");
        window.Transform.SetParent(scene.Root, false);
        scene.Host.Step();
        var option = window.Transform.FindDeep("UIToggle_Option")!;
        // The search starts at one toggle, not at the window, because both toggles contain a
        // "Checkmark" and a search from the top could return the wrong one.
        Image Of(Transform t, string name) => t.FindDeep(name)!.GameObject.GetComponent<Image>()!;

        Assert.Same(skin.Piece(UISkin.Check), Of(option, "CheckBox").Sprite);
        Assert.Same(skin.Piece(UISkin.Check + UISkin.On), Of(option, "Checkmark").Sprite);
        Assert.True(Of(option, "CheckBox").Enabled);
        Assert.False(Of(option, "Checkmark").Enabled);
        // The label must start at least 24 units in from the left, which leaves room for the box.
        Assert.True(((RectTransform)option.FindDeep("Text")!).OffsetMin.X >= 24, "the label runs over the box");

        option.GameObject.GetComponent<Toggle>()!.Press();
        Assert.True(Of(option, "Checkmark").Enabled);
        // Without a group, a second press turns the toggle off again, so the mark must follow in
        // both directions.
        option.GameObject.GetComponent<Toggle>()!.Press();
        Assert.False(Of(option, "Checkmark").Enabled);

        // one of a group is a tab: its lit piece is its whole look
        var tab = window.Transform.FindDeep("UIToggle_Tab")!;
        Assert.Null(tab.FindDeep("CheckBox"));
        Assert.Same(skin.Piece(UISkin.Tab + UISkin.On), Of(tab, "Checkmark").Sprite);
    }

    /// <summary>
    /// The second case uses a piece that exists, but belongs to input fields: a button refuses it
    /// with the same message as a misspelling. The third shows that Text does not accept the
    /// attribute at all, whatever its value.
    /// </summary>
    [Theory]
    [InlineData("""<Image name="A" skin="windoe" />""", "unknown skin piece 'windoe'")]
    [InlineData("""<Button name="A" skin="field" />""", "unknown skin piece 'field'")]
    [InlineData("""<Text name="A" skin="panel">x</Text>""", "unknown attribute 'skin'")]
    public void A_misspelt_or_misplaced_piece_fails_the_layout(string xml, string message)
    {
        // Only the construction matters: it brings up the headless engine before the layout is
        // built, and the scene itself is not used.
        _ = new UIScene();

        var e = Assert.Throws<TemplateException>(() => TemplateBuilder.FromXml(xml, "Bad"));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_skin_of_an_atlas_names_the_pieces_it_lacks()
    {
        var texture = Texture2D.Solid(4, 4, Color.White);
        // Every piece except Slot is supplied, plus one picture that is no piece. The query is
        // lazy and makes new piece sprites each time it is enumerated, but the appended sprite is
        // created once, which is why sprites.Last() can later be compared by reference.
        var sprites = UISkin.PieceNames.Where(p => p != UISkin.Slot)
            .Select(p => new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)) { Name = UISkin.SpriteName(p) })
            .Append(new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)) { Name = "Monster Icon" });

        var skin = UISkin.FromSprites(sprites);

        Assert.Equal([UISkin.Slot], skin.Missing);
        Assert.NotNull(skin.Piece("BUTTON.hover"));

        // the atlas's other pictures are served from the same sprites, the one decoded picture
        Assert.Same(sprites.Last(), skin.AtlasSprite("Monster Icon"));
        // Atlas pictures are matched by exact case, whereas the piece lookup above accepts
        // "BUTTON.hover".
        Assert.Null(skin.AtlasSprite("monster icon"));
    }

    [Fact]
    public void A_layout_image_shows_the_packed_picture_it_names_or_keeps_its_colour()
    {
        using var folder = new ScratchFolder();
        var b = new BundleBuilder();
        b.Add("Title.png", BundleObjectKind.Texture, ContentFixtures.CellImage(64, 32, 64, 32));
        // The layout's picture path leaves out the leading "Data" folder, and the part after the
        // colon names the texture in the bundle without its ".png".
        folder.File("Data/Resources/UI/Title.assetpk", b.Build());
        var scene = new UIScene();
        // Pictures are resolved against this path while the layout is being built, so it must be
        // set before FromXml.
        scene.Context.Application.ContentPath = folder.Path;

        var shown = TemplateBuilder.FromXml("""<Image name="Backdrop" skin="none" color="#121826" picture="Resources/UI/Title.assetpk:Title" />""", "A").GetComponent<Image>()!;
        // A bundle that does not exist raises no error: the image has no sprite and keeps the
        // colour from the layout.
        var missing = TemplateBuilder.FromXml("""<Image name="Backdrop" skin="none" color="#121826" picture="Resources/UI/Gone.assetpk:Title" />""", "B").GetComponent<Image>()!;

        Assert.Equal((64f, 32f), (shown.Sprite!.Rect.Width, shown.Sprite.Rect.Height));
        // The dark layout colour gives way to white, so the picture is not tinted by it.
        Assert.Equal(Color.White, shown.Color);
        Assert.Null(missing.Sprite);
        Assert.Equal(Color.FromBytes(0x12, 0x18, 0x26), missing.Color);
    }

    // the title screen's picture is a full screen: it must not stay once no screen shows it
    [Fact]
    public void A_packed_picture_is_shared_while_shown_and_released_with_its_last_image()
    {
        using var folder = new ScratchFolder();
        var b = new BundleBuilder();
        b.Add("Backdrop.png", BundleObjectKind.Texture, ContentFixtures.CellImage(64, 32, 64, 32));
        folder.File("Data/Resources/UI/Backdrop.assetpk", b.Build());
        var scene = new UIScene();
        scene.Context.Application.ContentPath = folder.Path;
        const string Layout = """<Image name="Backdrop" skin="none" picture="Resources/UI/Backdrop.assetpk:Backdrop" />""";

        var first = TemplateBuilder.FromXml(Layout, "A");
        var second = TemplateBuilder.FromXml(Layout, "B");
        // A copy made by Instantiate counts as a user of the picture just like a built image, so
        // three images now hold the one texture.
        var copy = EngineObject.Instantiate(first);
        var texture = first.GetComponent<Image>()!.Sprite!.Texture;
        Assert.Same(texture, second.GetComponent<Image>()!.Sprite!.Texture);

        EngineObject.DestroyImmediate(first);
        EngineObject.DestroyImmediate(second);
        // Two of the three holders are gone, but the copy still shows the picture; disposing of it
        // now would leave that copy with a dead texture.
        Assert.False(texture.IsDisposed);

        EngineObject.DestroyImmediate(copy);
        Assert.True(texture.IsDisposed);

        // A later build must load the picture afresh. Handing back the earlier texture would give
        // the image one that is already disposed.
        var again = TemplateBuilder.FromXml(Layout, "C").GetComponent<Image>()!.Sprite!.Texture;
        Assert.False(again.IsDisposed);
        Assert.NotSame(texture, again);
    }

    [Fact]
    public void A_count_asking_for_digit_pictures_is_drawn_in_them_and_in_glyphs_without_them()
    {
        var scene = new UIScene();
        var texture = Texture2D.Solid(440, 60, Color.White);
        // Digit d occupies the 44-wide strip that starts at d * 44, so a quad's source X tells
        // which digit was drawn. "12" must therefore give 44 and then 88.
        var digits = Enumerable.Range(0, 10).Select(d => new Sprite(texture, new Rect(d * 44, 0, 44, 60), new Vector2(0.5f, 0.5f)) { Name = UISkin.DigitName("gold", d) }).ToArray();
        scene.Context.UI.Skin = UISkin.FromSprites(digits);
        var count = TemplateBuilder.FromXml("""<Text name="UIText_Count" anchor="center" size="200,60" digits="gold" align="MiddleCenter">12</Text>""", "A").GetComponent<Text>()!;
        // The draw list is built from the canvas, so the label has to be attached to it before any
        // command can be expected.
        count.Transform.SetParent(scene.Root, false);

        var quads = scene.Context.UI.BuildDrawList().Commands.Where(c => c.Kind == UIDrawKind.Quad).ToList();
        Assert.Equal([44f, 88f], quads.Select(q => q.Source.X));
        Assert.DoesNotContain(scene.Context.UI.BuildDrawList().Commands, c => c.Kind == UIDrawKind.Text);

        // a value that is not all digits, or no pictures, falls back to the font
        count.Value = "12!";
        Assert.Contains(scene.Context.UI.BuildDrawList().Commands, c => c.Kind == UIDrawKind.Text);
        count.Value = "12";
        // Removing the pictures from the label itself is enough to return to glyphs, even though
        // the value is all digits again.
        count.DigitSprites = null;
        Assert.Contains(scene.Context.UI.BuildDrawList().Commands, c => c.Kind == UIDrawKind.Text);
    }

    [Fact]
    public void A_misspelt_digit_style_fails_the_layout()
    {
        _ = new UIScene();

        // An unknown style stops the build, unlike a label whose value cannot be drawn in digits,
        // which quietly falls back to the font.
        var e = Assert.Throws<TemplateException>(() => TemplateBuilder.FromXml("""<Text name="A" digits="golden">1</Text>""", "Bad"));

        Assert.Contains("unknown digit style 'golden'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tooltip_names_the_element_under_the_pointer_above_it_and_goes_when_the_pointer_leaves()
    {
        var scene = new UIScene();
        scene.Context.UI.Skin = Skin(out _);
        // The slot covers 100 to 164 on both axes, so (130, 130) lies inside it and a plate whose
        // lower edge is at 164 or more sits clear above it.
        var slot = scene.Node("Slot", null, 100, 100, 64, 64, typeof(Image), typeof(Tooltip));
        var tip = slot.GameObject.GetComponent<Tooltip>()!;
        tip.Text = "Bánh Chưng";
        scene.Host.Step();

        scene.Context.Input.FeedPointerPosition(UIScene.ToScreen(new Vector2(130, 130)));
        scene.Host.Step();
        var plate = tip.Shown;
        Assert.NotNull(plate);
        Assert.Equal("Bánh Chưng", plate.GetComponentInChildren<Text>()!.Value);
        Assert.True(((RectTransform)plate.Transform).WorldRect.Y >= 164, "the name covers its own slot");
        Assert.Same(scene.Context.UI.Skin!.Piece(UISkin.Panel), plate.GetComponent<Image>()!.Sprite);

        scene.Context.Input.FeedPointerPosition(UIScene.ToScreen(new Vector2(600, 600)));
        // Two frames are run after the pointer leaves before the plate is expected to be gone.
        scene.Host.Step(2);
        Assert.Null(tip.Shown);
    }

    /// <summary>
    /// The view is 100 high. Content of 400 shows 100 / 400 = 0.25 of itself, which is the thumb's
    /// share of the track; content of 80 fits, so the bar is hidden and the share is not checked.
    /// </summary>
    [Theory]
    [InlineData(400, true, 0.25f)]
    [InlineData(80, false, 0)]
    public void A_scroll_view_shows_its_bar_only_while_the_content_overflows(float contentHeight, bool shown, float share)
    {
        var scene = new UIScene();
        var skin = Skin(out _);
        scene.Context.UI.Skin = skin;
        var view = TemplateBuilder.FromXml($"""
            <ScrollView name="List" anchor="bottomleft" pivot="0,0" size="200,100" color="#141c30">
              <Content name="Rows" anchor="top-stretch" pivot="0.5,1" size="0,{contentHeight}" />
            </ScrollView>
            """, "A");
        view.Transform.SetParent(scene.Root, false);
        scene.Host.Step(2);

        var scroll = view.GetComponent<ScrollRect>()!;
        Assert.Equal(shown, scroll.VerticalBar!.GameObject.ActiveSelf);
        // The thumb wears its piece even while the bar is hidden, so it needs no dressing when the
        // content grows.
        Assert.Same(skin.Piece(UISkin.ScrollThumb), scroll.VerticalThumb!.GameObject.GetComponent<Image>()!.Sprite);
        if (shown)
        {
            // at the top of the list the thumb fills the top quarter of the track
            Assert.Equal(share, scroll.VerticalThumb.AnchorMax.Y - scroll.VerticalThumb.AnchorMin.Y, 3);
            Assert.Equal(1, scroll.VerticalThumb.AnchorMax.Y, 3);
            // Zero is the bottom of the content, so the thumb's lower edge must come to rest on
            // the lower end of the track.
            scroll.VerticalNormalizedPosition = 0;
            scene.Host.Step();
            Assert.Equal(0, scroll.VerticalThumb.AnchorMin.Y, 3);
        }
    }

    /// <summary>A complete skin, each piece its own sprite so a test can tell which one an image wears.</summary>
    internal static UISkin Skin(out Texture2D texture)
    {
        texture = Texture2D.Solid(48, 48, Color.White);
        // A lambda cannot capture an out parameter, so the texture is copied to a local that the
        // sprite factory can use.
        var t = texture;
        return new UISkin(UISkin.PieceNames.ToDictionary(p => p, p => new Sprite(t, new Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 1, new Vector4(12, 12, 12, 12)) { Name = UISkin.SpriteName(p) }));
    }
}
