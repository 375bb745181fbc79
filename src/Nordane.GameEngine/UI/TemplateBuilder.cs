/*
 * Turns an XML layout into a tree of game objects that wakes only once it is complete. Build
 * creates a Builder, whose Node method makes the object for an element, adds its widget and calls
 * itself for the children. Attribute values are read through an Attributes wrapper that remembers
 * the names asked for, so whatever is left over can be rejected as a typo. Toggles may name
 * objects that come later in the layout, so those links are queued and resolved when the whole
 * tree stands. Build then runs the caller's hook, applies the skin and switches the root on, in
 * that order. Mistakes found in the layout are thrown as TemplateException.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace Nordane.GameEngine.UI;

/// <summary>
/// Builds interface objects from a layout element. Each XML element is one object named by
/// its <c>name</c> attribute (the game's widget names); its tag says what it is:
/// <c>Node</c>, <c>Canvas</c>, <c>Image</c>, <c>Text</c>, <c>Button</c>, <c>Toggle</c>,
/// <c>InputField</c>, <c>Dropdown</c>, <c>Slider</c>, <c>ScrollView</c> (with an optional
/// <c>Content</c> child), <c>Figure</c> (a <see cref="FigureView"/>: a live figure its window
/// fills). Placement: <c>anchor</c> (a preset such as <c>topleft</c> or
/// <c>stretch</c>) or <c>anchorMin</c>/<c>anchorMax</c>, <c>pivot</c>, <c>pos</c>, <c>size</c>,
/// <c>inset</c> (left,top,right,bottom inside stretched anchors). Layout: <c>layout</c>
/// (vertical, horizontal, grid), <c>spacing</c>, <c>padding</c>, <c>fit</c>. Look: <c>skin</c>
/// names the interface skin's piece (<see cref="UISkin"/>); widgets take theirs by kind, an
/// image must name one or <c>none</c>; <c>picture</c> names a packed picture ("bundle:object"
/// under the content's data folder) an image shows. Unknown tags or
/// attributes are errors, so a typo fails the check of every template rather than a player.
/// </summary>
public static class TemplateBuilder
{
    /// <summary>
    /// Anchor corners as fractions of the parent, with Y growing upwards. An axis whose Min and Max
    /// are equal is pinned to a point; one where they differ stretches: top-stretch spans X from 0
    /// to 1 at Y = 1. Names are matched without regard to case.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 Min, Vector2 Max)> AnchorPresets = new(StringComparer.OrdinalIgnoreCase)
    {
        ["center"] = (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        ["top"] = (new(0.5f, 1), new(0.5f, 1)),
        ["bottom"] = (new(0.5f, 0), new(0.5f, 0)),
        ["left"] = (new(0, 0.5f), new(0, 0.5f)),
        ["right"] = (new(1, 0.5f), new(1, 0.5f)),
        ["topleft"] = (new(0, 1), new(0, 1)),
        ["topright"] = (new(1, 1), new(1, 1)),
        ["bottomleft"] = (new(0, 0), new(0, 0)),
        ["bottomright"] = (new(1, 0), new(1, 0)),
        ["stretch"] = (new(0, 0), new(1, 1)),
        ["top-stretch"] = (new(0, 1), new(1, 1)),
        ["bottom-stretch"] = (new(0, 0), new(1, 0)),
        ["left-stretch"] = (new(0, 0), new(0, 1)),
        ["right-stretch"] = (new(1, 0), new(1, 1)),
        ["hstretch"] = (new(0, 0.5f), new(1, 0.5f)),
        ["vstretch"] = (new(0.5f, 0), new(0.5f, 1)),
    };

    /// <summary>Builds from XML text (tests, generated layouts).</summary>
    public static GameObject FromXml(string xml, string name)
    {
        XElement root;
        try
        {
            // SetLineInfo keeps the positions that Attributes.Error puts into its messages;
            // without it errors would name the element but no line.
            root = XElement.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            // Callers see one exception type for a bad layout, whether the XML or its content is
            // at fault; the parser's exception is kept as the cause.
            throw new TemplateException(name, $"broken XML: {e.Message}", e);
        }

        return Build(root, name, EngineContext.Current, null);
    }

    /// <summary>
    /// Builds the tree with its root switched off, runs <paramref name="beforeWake"/> (to add and
    /// bind the window), then switches the root on as the file says so everything wakes in order.
    /// </summary>
    public static GameObject Build(XElement element, string template, EngineContext context, Action<GameObject>? beforeWake)
    {
        var build = new Builder(template, context);
        var root = build.Node(element, null);
        try
        {
            // This has to follow the whole build, because a toggle may name a group that appears
            // further down. It comes before beforeWake, so the window is bound to toggles that
            // already have their graphic and group.
            build.ResolveReferences(root);
            beforeWake?.Invoke(root);
        }
        catch
        {
            // A failed link or a failed hook must not leave a half-built, switched-off tree
            // behind, so it is destroyed before the same exception goes on.
            EngineObject.DestroyImmediate(root);
            throw;
        }

        // every window wears the one skin, whoever opens it
        context.UI.Skin?.Apply(root);
        // Last step, since switching on lets the components wake: links, window and skin are all
        // in place by now. A layout whose root says active="false" stays off.
        root.SetActive(build.RootActive);
        return root;
    }

    /// <summary>
    /// The state of one build: the queued links and the root's wanted active flag. Build makes a
    /// new one each time, so nothing carries over between templates.
    /// </summary>
    private sealed class Builder(string template, EngineContext context)
    {
        /// <summary>
        /// Work put off until the tree is complete; each entry gets the root so that it can search
        /// all of the tree.
        /// </summary>
        private readonly List<Action<GameObject>> references = [];

        /// <summary>Whether the file wants the root switched on (it stays off while building).</summary>
        public bool RootActive { get; private set; } = true;

        /// <summary>
        /// Makes one element's object and then, depth first, those of its children. The steps
        /// depend on their order: the widget's setup adds the components that Common adjusts, and
        /// CheckAllUsed comes after everything that reads an attribute.
        /// </summary>
        public GameObject Node(XElement e, RectTransform? parent)
        {
            var a = new Attributes(e, template);
            var kind = e.Name.LocalName;
            // An element without a name is called by its tag, so an unnamed Image becomes an
            // object named "Image". Asking for a RectTransform here is what makes the cast on the
            // next line hold.
            var go = new GameObject(context, a.String("name") ?? kind, typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            if (parent is null)
            {
                // built switched off: nothing wakes before the whole tree and its window are ready
                go.SetActive(false);
            }
            else
            {
                rt.SetParent(parent, false);
            }

            Place(rt, a);
            // Where the child elements go: the object itself, except for a ScrollView, which puts
            // them under its content.
            var childParent = rt;
            // A list of its own rather than a live query, because SetupScrollView empties it when
            // it has already built the Content child.
            var children = e.Elements().ToList();
            switch (kind)
            {
                // Plain containers that get no component of their own. Content has a special role
                // just as the sole child of a ScrollView; elsewhere it acts like Node.
                case "Node":
                case "Content":
                case "Viewport":
                    break;
                case "Canvas":
                    go.AddComponent<Canvas>().SortingOrder = a.Int("sortingOrder") ?? 0;
                    break;
                case "Image":
                    SetupImage(go.AddComponent<Image>(), a);
                    // When a picture loads, the colour goes back to white so that the picture
                    // shows untinted, even if the element gave a color. When Load returns null the
                    // image keeps the look SetupImage gave it.
                    if (a.String("picture") is { } picture)
                    {
                        var image = go.GetComponent<Image>()!;
                        if (PackedPictures.Load(context.Application.ContentPath, picture, go) is { } sprite)
                        {
                            image.Sprite = sprite;
                            image.Color = Color.White;
                        }
                    }

                    break;
                case "Text":
                    SetupText(go.AddComponent<Text>(), a, e);
                    break;
                case "Button":
                    SetupButton(go, a);
                    break;
                case "Toggle":
                    SetupToggle(go, a);
                    break;
                case "InputField":
                    SetupInputField(go, a);
                    break;
                case "Dropdown":
                    SetupDropdown(go, a);
                    break;
                case "Slider":
                    SetupSlider(go, a);
                    break;
                case "ScrollView":
                    childParent = SetupScrollView(go, a, children);
                    break;
                case "Figure":
                    go.AddComponent<FigureView>().Color = a.Color("color") ?? Color.White;
                    break;
                default:
                    throw a.Error($"unknown element <{kind}>");
            }

            Common(go, a, isRoot: parent is null);
            // All attributes must have been asked for by this point. Code that runs later, such as
            // a queued link, has to read its values beforehand or they would be reported as
            // unknown.
            a.CheckAllUsed();
            foreach (var child in children)
            {
                Node(child, childParent);
            }

            return go;
        }

        /// <summary>
        /// Runs the queued links in the order they were added, once the root and everything below
        /// it exist.
        /// </summary>
        public void ResolveReferences(GameObject root)
        {
            foreach (var resolve in references)
            {
                resolve(root);
            }
        }

        /// <summary>
        /// Makes the helper objects a widget needs beyond its own element, such as labels, marks
        /// and scroll parts. They join the parent's context and bypass Node, so no attributes are
        /// read for them.
        /// </summary>
        private static RectTransform Child(RectTransform parent, string name)
        {
            var go = new GameObject(parent.GameObject.Context, name, typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            rt.SetParent(parent, false);
            return rt;
        }

        /// <summary>
        /// Text filling its parent, styled by the widget's own fontSize, textColor and bold. These
        /// are read here and nowhere else for a button or a toggle, so giving a button a fontSize
        /// but no label fails as an unknown attribute.
        /// </summary>
        private static Text Label(RectTransform parent, string name, string value, Attributes a, TextAnchor align)
        {
            var rt = Child(parent, name);
            rt.Stretch();
            var text = rt.GameObject.AddComponent<Text>();
            text.Value = value;
            text.Alignment = align;
            text.FontSize = a.Int("fontSize") ?? 16;
            text.Color = a.Color("textColor") ?? Color.White;
            text.FontStyle = a.Bool("bold") == true ? FontStyle.Bold : FontStyle.Normal;
            return text;
        }

        /// <summary>
        /// Applies the placement from general to specific: the preset first, then the single
        /// attributes, so anchorMin, anchorMax, pivot and size can each override what the preset
        /// chose.
        /// </summary>
        private static void Place(RectTransform rt, Attributes a)
        {
            if (a.String("anchor") is { } preset)
            {
                if (!AnchorPresets.TryGetValue(preset, out var anchors))
                {
                    throw a.Error($"unknown anchor '{preset}' (one of {string.Join(", ", AnchorPresets.Keys)})");
                }

                rt.AnchorMin = anchors.Min;
                rt.AnchorMax = anchors.Max;
                // The pivot follows the anchors' midpoint: topleft gives (0, 1), and top-stretch
                // gives (0.5, 1), so the object hangs from the top edge.
                rt.Pivot = (anchors.Min + anchors.Max) / 2;
                // Each axis is judged by itself: top-stretch clears the width but keeps the height
                // the rectangle already had.
                if (anchors.Min.X != anchors.Max.X || anchors.Min.Y != anchors.Max.Y)
                {
                    // stretched: no extra size unless asked for
                    rt.SizeDelta = new Vector2(anchors.Min.X != anchors.Max.X ? 0 : rt.SizeDelta.X, anchors.Min.Y != anchors.Max.Y ? 0 : rt.SizeDelta.Y);
                }
            }

            // Replaces just this corner. The pivot and size derived from a preset stay, unless
            // their own attributes follow.
            if (a.Vector("anchorMin") is { } min)
            {
                rt.AnchorMin = min;
            }

            if (a.Vector("anchorMax") is { } max)
            {
                rt.AnchorMax = max;
            }

            if (a.Vector("pivot") is { } pivot)
            {
                rt.Pivot = pivot;
            }

            if (a.Vector("size") is { } size)
            {
                rt.SizeDelta = size;
            }

            if (a.Vector("pos") is { } pos)
            {
                rt.AnchoredPosition = pos;
            }

            // Given as left, top, right, bottom, but stored as lower-left and upper-right offsets,
            // the latter negated to point inwards: "8,4,8,2" gives OffsetMin (8, 2) and OffsetMax
            // (-8, -4).
            if (a.Floats("inset", 4) is { } inset)
            {
                rt.OffsetMin = new Vector2(inset[0], inset[3]);
                rt.OffsetMax = new Vector2(-inset[2], -inset[1]);
            }

            if (a.Vector("scale") is { } scale)
            {
                rt.LocalScale = new Vector3(scale, 1);
            }

            if (a.Float("rotation") is { } rotation)
            {
                rt.LocalRotation = rotation;
            }
        }

        /// <summary>
        /// Reads the attributes that any kind of element may carry. It runs after the widget's
        /// setup because raycast and interactable act on components that must already be there.
        /// </summary>
        private void Common(GameObject go, Attributes a, bool isRoot)
        {
            if (a.Bool("active") is { } active)
            {
                if (isRoot)
                {
                    // The root has to stay off until Build has finished, so its flag is stored; a
                    // child can be set at once, since the root above it is still off.
                    RootActive = active;
                }
                else
                {
                    go.SetActive(active);
                }
            }

            if (a.Bool("raycast") is { } raycast)
            {
                // Reaches the graphics on this object itself, not those on helper children such as
                // labels.
                foreach (var g in go.GetComponents<Graphic>())
                {
                    g.RaycastTarget = raycast;
                }
            }

            if (a.Bool("interactable") is { } interactable)
            {
                foreach (var s in go.GetComponents<Selectable>())
                {
                    s.Interactable = interactable;
                }
            }

            // All four are read before the test. Were they read inside it, || would stop at the
            // first one found, and CheckAllUsed would reject the rest as unknown.
            var alpha = a.Float("alpha");
            var tint = a.Color("tint");
            var blocks = a.Bool("blocksRaycasts");
            var groupInteractable = a.Bool("groupInteractable");
            if (alpha is not null || tint is not null || blocks is not null || groupInteractable is not null)
            {
                var group = go.AddComponent<ColorGroup>();
                group.Color = tint ?? Color.White;
                if (alpha is { } al)
                {
                    group.Alpha = al;
                }

                // A group made for alpha or tint alone still blocks raycasts and allows
                // interaction.
                group.BlocksRaycasts = blocks ?? true;
                group.Interactable = groupInteractable ?? true;
            }

            if (a.Bool("mask") == true)
            {
                go.AddComponent<RectMask2D>();
            }

            // The target of a toggle's group attribute. allowSwitchOff is read just here, so
            // without toggleGroup="true" it counts as an unknown attribute.
            if (a.Bool("toggleGroup") == true)
            {
                go.AddComponent<ToggleGroup>().AllowSwitchOff = a.Bool("allowSwitchOff") ?? false;
            }

            SetupLayout(go, a);
        }

        /// <summary>
        /// Adds up to three separate components: a layout group for the children, a fitter for the
        /// object's own size, and a layout element that tells the parent's layout about this
        /// object.
        /// </summary>
        private static void SetupLayout(GameObject go, Attributes a)
        {
            LayoutGroup? group = null;
            switch (a.String("layout"))
            {
                case null:
                    break;
                case "vertical":
                    group = go.AddComponent<VerticalLayoutGroup>();
                    break;
                case "horizontal":
                    group = go.AddComponent<HorizontalLayoutGroup>();
                    break;
                case "grid":
                    var grid = go.AddComponent<GridLayoutGroup>();
                    // Without cellSize the component's own default stays.
                    grid.CellSize = a.Vector("cellSize") ?? grid.CellSize;
                    // One constraint at most: if columns is present, rows is never read, and an
                    // element giving both fails as having an unknown attribute.
                    if (a.Int("columns") is { } cols)
                    {
                        grid.Constraint = GridConstraint.FixedColumnCount;
                        grid.ConstraintCount = cols;
                    }
                    else if (a.Int("rows") is { } rows)
                    {
                        grid.Constraint = GridConstraint.FixedRowCount;
                        grid.ConstraintCount = rows;
                    }

                    // A grid takes spacing as a pair, such as "4,6"; the linear layouts below take
                    // a single number.
                    grid.Spacing = a.Vector("spacing") ?? Vector2.Zero;
                    group = grid;
                    break;
                case var other:
                    throw a.Error($"unknown layout '{other}' (vertical, horizontal or grid)");
            }

            if (group is LinearLayoutGroup linear)
            {
                linear.Spacing = a.Float("spacing") ?? 0;
            }

            // These attributes have a meaning only with a layout, so they are read only then;
            // padding on an element without one is reported as unknown.
            if (group is not null)
            {
                // One number serves all sides. Four are written like inset, but the middle two
                // change places for the constructor: "1,2,3,4" calls Padding(1, 3, 2, 4).
                if (a.Floats("padding", 4, allowOne: true) is { } p)
                {
                    group.Padding = p.Length == 1 ? Padding.All(p[0]) : new Padding(p[0], p[2], p[1], p[3]);
                }

                group.ChildAlignment = a.Enum<TextAnchor>("childAlign") ?? TextAnchor.UpperLeft;
                group.ChildControlWidth = a.Bool("controlWidth") ?? false;
                group.ChildControlHeight = a.Bool("controlHeight") ?? false;
                group.ChildForceExpandWidth = a.Bool("expandWidth") ?? false;
                group.ChildForceExpandHeight = a.Bool("expandHeight") ?? false;
            }

            // Only the named axis is set to its preferred size; the other keeps the fitter's
            // default.
            if (a.String("fit") is { } fit)
            {
                var fitter = go.AddComponent<ContentSizeFitter>();
                switch (fit)
                {
                    case "vertical":
                        fitter.VerticalFit = FitMode.PreferredSize;
                        break;
                    case "horizontal":
                        fitter.HorizontalFit = FitMode.PreferredSize;
                        break;
                    case "both":
                        fitter.VerticalFit = FitMode.PreferredSize;
                        fitter.HorizontalFit = FitMode.PreferredSize;
                        break;
                    default:
                        throw a.Error($"unknown fit '{fit}' (vertical, horizontal or both)");
                }
            }

            // Read in full before the test, for the same reason as the colour group's attributes:
            // an unread one would fail CheckAllUsed.
            var ignore = a.Bool("ignoreLayout");
            var pw = a.Float("preferredWidth");
            var ph = a.Float("preferredHeight");
            var mw = a.Float("minWidth");
            var mh = a.Float("minHeight");
            if (ignore is not null || pw is not null || ph is not null || mw is not null || mh is not null)
            {
                var le = go.AddComponent<LayoutElement>();
                le.IgnoreLayout = ignore ?? false;
                // -1 marks a size the layout did not give, which keeps 0 usable as a real size.
                le.PreferredWidth = pw ?? -1;
                le.PreferredHeight = ph ?? -1;
                le.MinWidth = mw ?? -1;
                le.MinHeight = mh ?? -1;
            }
        }

        /// <summary>
        /// Picks the piece named by skin, or else the kind's default. A named piece must match the
        /// allowed list exactly, case included; the default is not checked. An Image passes null as
        /// its default, so without a skin attribute its piece is null.
        /// </summary>
        private static string? SkinPiece(Attributes a, string? byKind, IReadOnlyList<string> allowed)
        {
            var piece = a.String("skin");
            if (piece is not null && !allowed.Contains(piece, StringComparer.Ordinal))
            {
                throw a.Error($"unknown skin piece '{piece}' (one of {string.Join(", ", allowed)})");
            }

            return piece ?? byKind;
        }

        private static void SetupImage(Image image, Attributes a)
        {
            image.SkinPiece = SkinPiece(a, null, UISkin.ImagePieces);
            image.Color = a.Color("color") ?? Color.White;
            image.Type = a.Enum<ImageType>("type") ?? ImageType.Simple;
            image.FillMethod = a.Enum<FillMethod>("fillMethod") ?? FillMethod.Horizontal;
            image.FillOrigin = a.Int("fillOrigin") ?? 0;
            image.FillAmount = a.Float("fillAmount") ?? 1;
            image.PreserveAspect = a.Bool("preserveAspect") ?? false;
        }

        private static void SetupText(Text text, Attributes a, XElement e)
        {
            // The attribute wins over the element's content. An empty text="" counts as given, so
            // the content is not used then.
            text.Value = a.String("text") ?? InnerText(e);
            text.Color = a.Color("color") ?? Color.White;
            text.FontSize = a.Int("fontSize") ?? 16;
            text.FontStyle = a.Bool("bold") == true ? FontStyle.Bold : FontStyle.Normal;
            text.Alignment = a.Enum<TextAnchor>("align") ?? TextAnchor.UpperLeft;
            text.WordWrap = a.Bool("wrap") ?? true;
            text.SupportRichText = a.Bool("rich") ?? true;
            text.LineSpacing = a.Float("lineSpacing") ?? 1;
            text.Outlined = a.Bool("outline") ?? false;
            // Without digits the component's own DigitStyle is left alone; an unknown style is an
            // error that lists the valid ones.
            if (a.String("digits") is { } digits)
            {
                text.DigitStyle = UISkin.DigitStyles.Contains(digits, StringComparer.Ordinal)
                    ? digits
                    : throw a.Error($"unknown digit style '{digits}' (one of {string.Join(", ", UISkin.DigitStyles)})");
            }
        }

        private static string InnerText(XElement e)
        {
            // Takes the text directly inside the element, not that of nested elements, and trims
            // just the two ends: "Hello" and "World" on separate lines keep the line break between
            // them.
            var parts = e.Nodes().OfType<XText>().Select(t => t.Value);
            return string.Concat(parts).Trim();
        }

        /// <summary>
        /// Makes the widget's own graphic with a colour for when none is given. The skin piece is
        /// left to the caller, because each kind allows a different set.
        /// </summary>
        private static Image Background(GameObject go, Attributes a, Color fallback)
        {
            var image = go.AddComponent<Image>();
            image.Color = a.Color("color") ?? fallback;
            image.Type = a.Enum<ImageType>("type") ?? ImageType.Simple;
            return image;
        }

        private static void SetupSelectable(Selectable s, Attributes a)
        {
            s.Transition = a.Enum<SelectionTransition>("transition") ?? SelectionTransition.ColorTint;
        }

        private static void SetupButton(GameObject go, Attributes a)
        {
            var image = Background(go, a, Color.FromBytes(70, 90, 130));
            image.SkinPiece = SkinPiece(a, UISkin.Button, [UISkin.Button, UISkin.Close, UISkin.Tab, UISkin.Row, UISkin.Slot, UISkin.None]);
            var button = go.AddComponent<Button>();
            // Set here rather than left to Selectable.Awake, which fills the target only when it
            // is still null.
            button.TargetGraphic = image;
            SetupSelectable(button, a);
            if (a.String("label") is { } label)
            {
                Label((RectTransform)go.Transform, "Text", label, a, TextAnchor.MiddleCenter);
            }
        }

        /// <summary>
        /// Builds the toggle and its mark in one of three ways. A named checkmark is looked up
        /// later among the toggle's children; a toggle with the button piece or without a group
        /// gets a box at its left; any other gets a mark laid over its whole face. A toggle in a
        /// group with the default tab piece takes the last way.
        /// </summary>
        private void SetupToggle(GameObject go, Attributes a)
        {
            var image = Background(go, a, Color.FromBytes(60, 66, 80));
            image.SkinPiece = SkinPiece(a, UISkin.Tab, [UISkin.Tab, UISkin.Row, UISkin.Button, UISkin.None]);
            var toggle = go.AddComponent<Toggle>();
            toggle.TargetGraphic = image;
            SetupSelectable(toggle, a);
            var rt = (RectTransform)go.Transform;
            var checkName = a.String("checkmark");
            var checkButton = image.SkinPiece == UISkin.Button;
            var groupName = a.String("group");
            var boxed = false;
            if (checkName is null && (checkButton || groupName is null))
            {
                // a check button without a mark of its own, or a toggle of no group (an option on
                // its own), gets a box at its left: empty while off, ticked while on
                var mark = LeftBox(rt, "Checkmark", null, a.Color("checkColor") ?? Color.FromBytes(240, 200, 90));
                toggle.Graphic = mark;
                // LeftBox gave the mark no piece, so this also makes it the ticked box, besides
                // putting the empty one behind it.
                CheckBox(mark);
                boxed = true;
            }
            else if (checkName is null)
            {
                var check = Child(rt, "Checkmark");
                check.Stretch();
                check.OffsetMin = new Vector2(4, 4);
                check.OffsetMax = new Vector2(-4, -4);
                var mark = check.GameObject.AddComponent<Image>();
                mark.Color = a.Color("checkColor") ?? Color.FromBytes(240, 200, 90);
                // The mark lies over the toggle and must not take the pointer from it.
                mark.RaycastTarget = false;

                // the checked look of the toggle's own piece covers the whole toggle
                mark.SkinPiece = UISkin.PieceNames.Contains(image.SkinPiece + UISkin.On) ? image.SkinPiece + UISkin.On : UISkin.None;
                // With a checked piece the mark covers the toggle edge to edge; without one it
                // stays a plain coloured area, 4 units in from every side.
                if (mark.SkinPiece != UISkin.None)
                {
                    check.OffsetMin = Vector2.Zero;
                    check.OffsetMax = Vector2.Zero;
                }
                toggle.Graphic = mark;
            }

            if (a.String("label") is { } label)
            {
                // Added after the mark, so the words come later among the siblings and are drawn
                // over it.
                var text = Label(rt, "Text", label, a, TextAnchor.MiddleCenter);
                if (boxed)
                {
                    // the words stand clear of the box
                    ((RectTransform)text.Transform).OffsetMin = new Vector2(28, 0);
                }
            }

            // Read now and captured, because the queued link runs after CheckAllUsed.
            var isOn = a.Bool("isOn") ?? false;
            references.Add(root =>
            {
                if (checkName is not null)
                {
                    // The mark is searched for below this toggle, so several toggles can use the
                    // same mark name; the group further down is searched for from the root.
                    toggle.Graphic = rt.FindDeep(checkName)?.GameObject.GetComponent<Graphic>()
                        ?? throw new TemplateException(template, $"toggle '{go.Name}' has no graphic '{checkName}'");
                    // A named mark on a button piece gets the empty box behind it too. This waits
                    // until here because the mark did not exist when the toggle was set up.
                    if (checkButton && toggle.Graphic is Image mark)
                    {
                        CheckBox(mark);
                    }
                }

                if (groupName is not null)
                {
                    // The root's own name is compared first, as in TemplateBinder.Bind, so that
                    // the group may sit on the root itself.
                    var node = root.Name == groupName ? root.Transform : root.Transform.FindDeep(groupName);
                    toggle.Group = node?.GameObject.GetComponent<ToggleGroup>()
                        ?? throw new TemplateException(template, $"toggle '{go.Name}' names group '{groupName}', which is not a toggle group");
                }

                // Comes after the graphic and the group are known, and without notifying, so the
                // starting state is not reported as a change.
                toggle.SetIsOnWithoutNotify(isOn);
            });
        }

        // an 18-unit square at the left of its parent
        private static Image LeftBox(RectTransform parent, string name, string? piece, Color color)
        {
            var rt = Child(parent, name);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
            rt.Pivot = new Vector2(0, 0.5f);
            // The box covers 6 to 24 units from the left edge, which leaves a gap of 4 before a
            // label that starts at 28.
            rt.AnchoredPosition = new Vector2(6, 0);
            rt.SizeDelta = new Vector2(18, 18);
            var image = rt.GameObject.AddComponent<Image>();
            image.Color = color;
            image.RaycastTarget = false;
            image.SkinPiece = piece;
            return image;
        }

        // the check button's look: the empty box stays behind the mark, so an off toggle shows it is
        // one; the mark, unless it names a piece of its own, is the ticked box
        private static void CheckBox(Image mark)
        {
            var at = (RectTransform)mark.Transform;
            // The mark must have a parent. Both callers keep to this: their marks lie below the
            // toggle.
            var rt = Child((RectTransform)at.Parent!, "CheckBox");
            // Taking the mark's place among the siblings pushes the mark one further on, so it is
            // drawn over the box.
            rt.SetSiblingIndex(at.GetSiblingIndex());
            // Anchors, pivot and offsets are copied so that the two boxes lie exactly on each
            // other, wherever the layout put the mark.
            rt.AnchorMin = at.AnchorMin;
            rt.AnchorMax = at.AnchorMax;
            rt.Pivot = at.Pivot;
            rt.OffsetMin = at.OffsetMin;
            rt.OffsetMax = at.OffsetMax;
            var image = rt.GameObject.AddComponent<Image>();
            image.Color = Color.FromBytes(20, 24, 36);
            image.RaycastTarget = false;
            image.SkinPiece = UISkin.Check;
            // A mark that has a real piece of its own keeps it.
            if (mark.SkinPiece is null or UISkin.None)
            {
                mark.SkinPiece = UISkin.Check + UISkin.On;
            }
        }

        /// <summary>
        /// Builds an input field from four parts: the background on the object itself and, below
        /// it, a placeholder, the text and a caret. One textColor and one fontSize serve the parts,
        /// so hint and entry match.
        /// </summary>
        private static void SetupInputField(GameObject go, Attributes a)
        {
            Background(go, a, Color.FromBytes(240, 242, 246)).SkinPiece = SkinPiece(a, UISkin.Field, [UISkin.Field, UISkin.None]);

            // a long entry stays inside its box
            go.AddComponent<RectMask2D>();
            var field = go.AddComponent<InputField>();
            SetupSelectable(field, a);
            var rt = (RectTransform)go.Transform;
            var textColor = a.Color("textColor") ?? Color.FromBytes(20, 24, 32);
            var fontSize = a.Int("fontSize") ?? 18;

            var placeholder = Child(rt, "Placeholder");
            placeholder.Stretch();
            // The same 8-unit side margins as the text below, so the hint stands where typed words
            // will appear.
            placeholder.OffsetMin = new Vector2(8, 0);
            placeholder.OffsetMax = new Vector2(-8, 0);
            var hint = placeholder.GameObject.AddComponent<Text>();
            hint.Value = a.String("placeholder") ?? string.Empty;
            hint.FontSize = fontSize;
            // The hint uses the text's colour at 45% opacity, so it follows a custom textColor by
            // itself.
            hint.Color = textColor.WithAlpha(0.45f);
            hint.Alignment = TextAnchor.MiddleLeft;
            hint.WordWrap = false;

            var label = Child(rt, "Text");
            label.Stretch();
            label.OffsetMin = new Vector2(8, 0);
            label.OffsetMax = new Vector2(-8, 0);
            var text = label.GameObject.AddComponent<Text>();
            text.FontSize = fontSize;
            text.Color = textColor;
            text.Alignment = TextAnchor.MiddleLeft;

            var caret = Child(rt, "Caret");
            var bar = caret.GameObject.AddComponent<Image>();
            bar.SkinPiece = UISkin.None;
            bar.Color = textColor;
            bar.RaycastTarget = false;

            // The parts, content type and limit are handed over before the starting text, so the
            // field already has them when the value is set.
            field.TextComponent = text;
            field.Placeholder = hint;
            field.Caret = bar;
            field.ContentType = a.Enum<InputContentType>("contentType") ?? InputContentType.Standard;
            field.CharacterLimit = a.Int("characterLimit") ?? 0;
            field.SetValueWithoutNotify(a.String("text") ?? string.Empty);
        }

        private static void SetupDropdown(GameObject go, Attributes a)
        {
            Background(go, a, Color.FromBytes(60, 66, 80)).SkinPiece = SkinPiece(a, UISkin.Button, [UISkin.Button, UISkin.Field, UISkin.None]);
            var dropdown = go.AddComponent<Dropdown>();
            SetupSelectable(dropdown, a);
            var rt = (RectTransform)go.Transform;
            // Made even though it starts empty: the dropdown needs a caption, and this is where
            // its fontSize, textColor and bold are read.
            var caption = Label(rt, "Label", string.Empty, a, TextAnchor.MiddleLeft);
            ((RectTransform)caption.Transform).OffsetMin = new Vector2(8, 0);
            // Options are shown letter for letter, so markup characters in them stay visible.
            caption.SupportRichText = false;
            dropdown.CaptionText = caption;
            dropdown.ItemFontSize = caption.FontSize;
            if (a.String("options") is { } options)
            {
                // Split on the bar with nothing trimmed: "Low|High" gives two options, while "Low
                // | High" keeps the spaces.
                dropdown.AddOptions(options.Split('|'));
            }

            // The options must be in before this, as the default depends on them: the first option
            // if there are any, or -1 for no choice.
            dropdown.SetValueWithoutNotify(a.Int("value") ?? (dropdown.Options.Count > 0 ? 0 : -1));
        }

        private static void SetupSlider(GameObject go, Attributes a)
        {
            var rt = (RectTransform)go.Transform;
            // The track is made before the fill, so the fill is drawn over it. Both are children;
            // the slider's object has no graphic of its own.
            var background = Child(rt, "Background");
            background.Stretch();
            var track = background.GameObject.AddComponent<Image>();
            track.Color = a.Color("color") ?? Color.FromBytes(40, 44, 56);
            track.SkinPiece = SkinPiece(a, UISkin.Bar, [UISkin.Bar, UISkin.None]);
            var fill = Child(rt, "Fill");
            fill.Stretch();
            var fillImage = fill.GameObject.AddComponent<Image>();
            fillImage.Color = a.Color("fillColor") ?? Color.FromBytes(90, 180, 90);
            fillImage.RaycastTarget = false;
            fillImage.SkinPiece = UISkin.None;
            var slider = go.AddComponent<Slider>();
            SetupSelectable(slider, a);
            // Replaces whatever SetupSelectable read: a slider shows its value, not a pressed or
            // hovered look.
            slider.Transition = SelectionTransition.None;
            slider.FillRect = fill;
            // Fill and direction come before the bounds because each bound's setter redraws the
            // slider with them.
            slider.Direction = a.Enum<SliderDirection>("direction") ?? SliderDirection.LeftToRight;
            slider.MinValue = a.Float("min") ?? 0;
            slider.MaxValue = a.Float("max") ?? 1;
            slider.WholeNumbers = a.Bool("wholeNumbers") ?? false;
            // Must follow both bounds, since SetValue clamps: with max="100", a value of 50 set
            // before MaxValue would be cut to the default maximum of 1.
            slider.SetValueWithoutNotify(a.Float("value") ?? slider.MinValue);
        }

        /// <summary>
        /// Builds a view holding a masked viewport, which holds the content, and returns the
        /// content so that Node puts the remaining children there. The list passed in belongs to
        /// Node and may be emptied here.
        /// </summary>
        private RectTransform SetupScrollView(GameObject go, Attributes a, List<XElement> children)
        {
            // Read whether or not there is a colour, so the name is checked in either case; the
            // piece itself goes on the background image, which exists only when color is given.
            var piece = SkinPiece(a, UISkin.List, [UISkin.List, UISkin.Panel, UISkin.None]);
            if (a.Color("color") is { } color)
            {
                var back = go.AddComponent<Image>();
                back.Color = color;
                back.SkinPiece = piece;
            }

            var scroll = go.AddComponent<ScrollRect>();
            scroll.Horizontal = a.Bool("horizontal") ?? false;
            scroll.Vertical = a.Bool("vertical") ?? true;
            scroll.ScrollSensitivity = a.Float("sensitivity") ?? scroll.ScrollSensitivity;
            var rt = (RectTransform)go.Transform;
            var viewport = Child(rt, "Viewport");
            viewport.Stretch();
            viewport.GameObject.AddComponent<RectMask2D>();

            // the pointer must hit the view itself, or drags between rows would reach nothing
            var catcher = viewport.GameObject.AddComponent<Image>();
            catcher.Color = Color.Clear;
            catcher.SkinPiece = UISkin.None;
            scroll.Viewport = viewport;

            // The layout's own Content is used only if it is the sole child. Next to other
            // children it becomes an ordinary container inside a content made here.
            var contentElement = children.Count == 1 && children[0].Name.LocalName == "Content" ? children[0] : null;
            RectTransform content;
            if (contentElement is not null)
            {
                // Node goes through this same list afterwards, so leaving the element in would
                // build it a second time.
                children.Clear();
                content = (RectTransform)Node(contentElement, viewport).Transform;
            }
            else
            {
                content = Child(viewport, "Content");
                // Tied to the viewport's top edge at full width, with the pivot at the top, so the
                // content grows downwards from a height of zero.
                content.AnchorMin = new Vector2(0, 1);
                content.AnchorMax = new Vector2(1, 1);
                content.Pivot = new Vector2(0.5f, 1);
                content.SizeDelta = new Vector2(0, 0);
            }

            scroll.Content = content;
            // scrollbar is asked for only on a vertical view; with vertical="false" it would be
            // reported as unknown.
            if (scroll.Vertical && (a.Bool("scrollbar") ?? true))
            {
                // a thin bar on the right edge, over the view, that only shows while there is more to see
                var bar = Child(rt, "Scrollbar");
                bar.AnchorMin = new Vector2(1, 0);
                bar.AnchorMax = new Vector2(1, 1);
                bar.Pivot = new Vector2(1, 0.5f);
                // 10 units wide and, being stretched in height, 8 shorter than the view: 4 at each
                // end, as the pivot is in the middle.
                bar.SizeDelta = new Vector2(10, -8);
                bar.AnchoredPosition = new Vector2(-2, 0);
                var track = bar.GameObject.AddComponent<Image>();
                track.Color = Color.FromBytes(20, 24, 36, 160);
                track.SkinPiece = UISkin.ScrollBar;
                // The bar only shows the position; presses on it pass through to the view beneath.
                track.RaycastTarget = false;
                var thumb = Child(bar, "Thumb");
                thumb.Stretch();
                var knob = thumb.GameObject.AddComponent<Image>();
                knob.Color = Color.FromBytes(140, 155, 180, 220);
                knob.SkinPiece = UISkin.ScrollThumb;
                knob.RaycastTarget = false;
                // Starts hidden and is handed to the ScrollRect together with its thumb.
                bar.GameObject.SetActive(false);
                scroll.VerticalBar = bar;
                scroll.VerticalThumb = thumb;
            }

            return content;
        }
    }

    /// <summary>
    /// Typed access to one element's attributes. Asking for a name is what makes it a known
    /// attribute, so a new attribute needs no list entry, but it must be read on every path where
    /// it is to be allowed.
    /// </summary>
    private sealed class Attributes(XElement element, string template)
    {
        /// <summary>
        /// The names asked for so far, whether or not the element has them.
        /// </summary>
        private readonly HashSet<string> used = [];

        public string? String(string name)
        {
            used.Add(name);
            return element.Attribute(name)?.Value;
        }

        public int? Int(string name) => ParseValue(name, s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));

        /// <summary>
        /// The invariant culture makes "0.5" mean the same on every machine, whatever its decimal
        /// sign.
        /// </summary>
        public float? Float(string name) => ParseValue(name, s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture));

        /// <summary>
        /// Accepts exactly these two lower-case words; "True" or "1" is an error.
        /// </summary>
        public bool? Bool(string name) => ParseValue(name, s => s switch
        {
            "true" => true,
            "false" => false,
            _ => throw new FormatException("true or false"),
        });

        public Vector2? Vector(string name)
        {
            var f = Floats(name, 2);
            return f is null ? null : new Vector2(f[0], f[1]);
        }

        /// <summary>
        /// With allowOne a single number is passed on as an array of length 1, so the caller has to
        /// check the length.
        /// </summary>
        public float[]? Floats(string name, int count, bool allowOne = false) => ParseRef(name, s =>
        {
            var parts = s.Split(',', StringSplitOptions.TrimEntries);
            if (parts.Length != count && !(allowOne && parts.Length == 1))
            {
                throw new FormatException($"{count} numbers separated by commas");
            }

            return parts.Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
        });

        /// <summary>
        /// The exception's text is the hint the reader gets: Convert puts it in brackets at the end
        /// of its message.
        /// </summary>
        public Color? Color(string name) => ParseValue(name, s =>
            RichText.TryParseColor(s, out var c) ? c : throw new FormatException("#rrggbb, #rrggbbaa or a colour name"));

        /// <summary>
        /// TryParse also accepts numbers, so IsDefined is needed to turn away those with no member:
        /// for SliderDirection "7" is an error, while "1" still passes as RightToLeft.
        /// </summary>
        public T? Enum<T>(string name)
            where T : struct, System.Enum => ParseValue(name, s =>
            System.Enum.TryParse<T>(s, ignoreCase: true, out var v) && System.Enum.IsDefined(v)
                ? v
                : throw new FormatException(string.Join(", ", System.Enum.GetNames<T>())));

        /// <summary>
        /// Rejects the first attribute nobody asked for. It is only right once every read for the
        /// element is done.
        /// </summary>
        public void CheckAllUsed()
        {
            foreach (var attr in element.Attributes())
            {
                if (!used.Contains(attr.Name.LocalName))
                {
                    throw Error($"unknown attribute '{attr.Name.LocalName}' on <{element.Name.LocalName}>");
                }
            }
        }

        public TemplateException Error(string message)
        {
            var line = element is IXmlLineInfo info && info.HasLineInfo() ? $" (line {info.LineNumber})" : string.Empty;
            var who = element.Attribute("name")?.Value is { } n ? $"'{n}'" : $"<{element.Name.LocalName}>";
            return new TemplateException(template, $"{who}{line}: {message}");
        }

        /// <summary>
        /// Gives null for a missing attribute, so callers can supply a default with ??. An empty
        /// one is not missing: it goes to the parser, and for a number that is an error.
        /// </summary>
        private T? ParseValue<T>(string name, Func<string, T> parse)
            where T : struct
        {
            var s = String(name);
            return s is null ? null : Convert(name, s, parse);
        }

        /// <summary>
        /// The twin of ParseValue for arrays: T? means Nullable&lt;T&gt; for a struct but a plain
        /// null reference for a class, so one generic method cannot serve both.
        /// </summary>
        private T? ParseRef<T>(string name, Func<string, T> parse)
            where T : class
        {
            var s = String(name);
            return s is null ? null : Convert(name, s, parse);
        }

        private T Convert<T>(string name, string s, Func<string, T> parse)
        {
            try
            {
                return parse(s.Trim());
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // Bad text and numbers too large for an int become template errors; any other
                // exception passes through unchanged.
                throw Error($"attribute '{name}' = '{s}' is not valid ({e.Message})");
            }
        }
    }
}
