/*
 * Drives each frame of the interface in steps that share one list of canvases. BeginFrame fits the
 * canvases to the screen, casts the pointer through them and sends hover, press, drag, click,
 * scroll and key input to handlers found by walking up from the hit object. EndFrame turns the
 * collected layout marks into rebuilds, and BuildDrawList walks the same trees to fill one reused
 * draw list. Hit testing runs in the reverse of the drawing order, so SortCanvases, RaycastNode
 * and DrawTree must agree on what lies on top.
 */
using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>
/// The interface of one engine context: its canvases, the font measurements, pointer and
/// keyboard routing (the top-most element under the pointer gets the event), layout passes
/// and the drawing steps of each frame.
/// </summary>
public sealed class UISystem
{
    /// <summary>Screen pixels a press must move before it counts as a drag.</summary>
    public const float DragThreshold = 6;

    private readonly EngineContext context;
    private readonly List<Canvas> canvases = [];
    /// <summary>
    /// Reused by every build: BuildDrawList clears and returns it, so a caller's result holds only
    /// until the next build.
    /// </summary>
    private readonly UIDrawList drawList = new();
    private readonly PointerState[] pointers = [new(0), new(1), new(2)];
    /// <summary>
    /// Compared by reference, so marking one target twice before EndFrame adds one entry.
    /// </summary>
    private readonly HashSet<RectTransform> dirtyLayouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Frame is the lowest frame count at which EndFrame may move the target to dirtyLayouts.
    /// </summary>
    private readonly List<(RectTransform Target, int Frame)> deferredLayouts = [];
    private IFontMetrics? fonts;
    private TemplateLoader? templates;
    private UISkin? skin;
    /// <summary>
    /// Kept apart from skin because null is a valid loaded result; without it a missing atlas would
    /// be looked for on every read.
    /// </summary>
    private bool skinLoaded;
    private int enableCounter;
    /// <summary>
    /// The raw hit object, not the handler that heard of it, so RoutePointer can compare it with
    /// the next hit by reference.
    /// </summary>
    private GameObject? hovered;
    /// <summary>
    /// May still hold a destroyed component; read it through Selected, which turns that into null.
    /// </summary>
    private ISelectHandler? selected;

    internal UISystem(EngineContext context)
    {
        this.context = context;
    }

    /// <summary>Glyph measurements for every text; by default the game's TrueType font from the content folder.</summary>
    public IFontMetrics Fonts
    {
        get => fonts ??= LoadDefaultFonts();
        set => fonts = value;
    }

    /// <summary>Window layouts by path, from the "ui" folder of the packaged content.</summary>
    public TemplateLoader Templates
    {
        get => templates ??= new TemplateLoader(Path.Combine(context.Application.ContentPath, "ui"));
        set => templates = value;
    }

    /// <summary>
    /// The look every window built from a layout wears; by default the interface atlas of the
    /// packaged content, or none (layout colours) when it is missing.
    /// </summary>
    public UISkin? Skin
    {
        get
        {
            if (!skinLoaded)
            {
                // Set before loading, so a load that throws is not tried again by later reads.
                skinLoaded = true;
                skin = UISkin.FromContent(context.Application.ContentPath);
            }

            return skin;
        }

        set
        {
            // Assigning null counts as loaded too, and keeps the default atlas from being read.
            skinLoaded = true;
            skin = value;
        }
    }

    /// <summary>Enabled root canvases in drawing order (bottom first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            // Sorts in place and hands out the live list, so a later Register or Unregister
            // changes what the caller holds.
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>True when the pointer is over an interface element this frame (the world ignores such clicks).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The top-most element under the pointer this frame.</summary>
    public GameObject? PointerTarget { get; private set; }

    /// <summary>The element with keyboard focus (an input field), or null.</summary>
    public ISelectHandler? Selected => selected is Component c && !c.IsAlive ? null : selected;

    internal bool RebuildingLayout { get; private set; }

    /// <summary>Gives keyboard focus to an element (null takes it away).</summary>
    public void SetSelected(ISelectHandler? target)
    {
        var current = Selected;
        if (ReferenceEquals(current, target))
        {
            return;
        }

        // Stored before the callbacks, so a handler that reads Selected inside OnDeselect already
        // sees the new holder.
        selected = target;
        current?.OnDeselect();
        target?.OnSelect();
    }

    /// <summary>The top-most element hit at a screen point, with its canvas and graphic.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _, out _);

    public GameObject? Raycast(Vector2 screenPoint, out Canvas? canvas, out Graphic? graphic)
    {
        FitCanvases();
        var ordered = Canvases;
        // From the last canvas to the first: the last is drawn on top, so its hit wins and the
        // lower ones are not asked.
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var c = ordered[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                continue;
            }

            var hit = RaycastNode(c.RectTransform, c.ScreenToCanvasPoint(screenPoint));
            if (hit is not null)
            {
                canvas = c;
                graphic = hit;
                return hit.GameObject;
            }
        }

        canvas = null;
        graphic = null;
        return null;
    }

    /// <summary>The drawing steps of the whole interface as it stands now.</summary>
    public UIDrawList BuildDrawList()
    {
        drawList.Clear();
        FitCanvases();
        SortCanvases();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                DrawTree(canvas.RectTransform, canvas, Color.White, 0);
            }
        }

        return drawList;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the object or above it, enabled.</summary>
    public static T? FindHandler<T>(GameObject? go)
        where T : class
    {
        var owner = FindHandlerObject<T>(go);
        return owner is null ? null : Handlers<T>(owner).FirstOrDefault();
    }

    /// <summary>The object on or above <paramref name="go"/> that handles <typeparamref name="T"/>; all its handlers hear the event.</summary>
    public static GameObject? FindHandlerObject<T>(GameObject? go)
        where T : class
    {
        // Climbs from the object itself towards the root and stops at the first one with an
        // enabled handler, so a hit on a label inside a button reaches the button. Objects further
        // up do not hear the event.
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            if (Handlers<T>(t.GameObject).Any())
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private static IEnumerable<T> Handlers<T>(GameObject go)
        where T : class
    {
        // A copy, because the caller may run code between two items that adds or removes
        // components.
        foreach (var c in go.Components.ToArray())
        {
            if (c is T handler && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled))
            {
                yield return handler;
            }
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            // A fresh number puts the canvas above others of equal sorting order. With canvases
            // numbered 0 and 1, taking the first out and registering it again gives it 2, so it
            // draws last. Registering twice without Unregister keeps the old number.
            canvas.EnableOrder = enableCounter++;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkLayoutDirty(RectTransform target)
    {
        // Marks made while Rebuild runs are dropped, so changes made by the layout itself do not
        // queue further passes.
        if (!RebuildingLayout)
        {
            dirtyLayouts.Add(target);
        }
    }

    /// <summary>
    /// A request made while the clock reads 10 is stored with 11: EndFrame leaves it alone at 10
    /// and takes it at 11.
    /// </summary>
    internal void RebuildNextFrame(RectTransform target) => deferredLayouts.Add((target, context.Clock.FrameCount + 1));

    internal void Rebuild(RectTransform target)
    {
        // A nested call leaves the flag to the outer one and lets exceptions rise to the outer
        // catch.
        if (RebuildingLayout)
        {
            LayoutEngine.Rebuild(target);
            return;
        }

        RebuildingLayout = true;
        try
        {
            LayoutEngine.Rebuild(target);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"layout of '{target.Name}'");
        }
        finally
        {
            // Reset even after a failure: a flag left true would make MarkLayoutDirty drop every
            // later mark.
            RebuildingLayout = false;
        }
    }

    /// <summary>Start of a frame, before any Update: canvases follow the screen, then pointer and keys are routed.</summary>
    internal void BeginFrame()
    {
        // The order matters: the pointer is tested against canvases of the current size, and a
        // press moves the focus before the keys are routed, so the newly focused field gets this
        // frame's input.
        FitCanvases();
        RoutePointer();
        RouteKeyboard();
    }

    /// <summary>After LateUpdate and destruction: pending layouts are done so the frame draws them.</summary>
    internal void EndFrame()
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (var i = deferredLayouts.Count - 1; i >= 0; i--)
        {
            var (target, frame) = deferredLayouts[i];
            if (frame <= context.Clock.FrameCount)
            {
                deferredLayouts.RemoveAt(i);
                if (target.IsAlive)
                {
                    dirtyLayouts.Add(target);
                }
            }
        }

        // a pass may dirty others (a list resizing its window): settle within a few rounds
        for (var round = 0; round < 4 && dirtyLayouts.Count > 0; round++)
        {
            // Copied and cleared first, so the set can take new marks for the next round. Whatever
            // is left after the fourth round waits for the next EndFrame.
            var batch = dirtyLayouts.ToArray();
            dirtyLayouts.Clear();
            // Several marked targets may share one layout root, which is then rebuilt once per
            // round. Dead or inactive targets are left out and their marks are not kept.
            var roots = new HashSet<RectTransform>(ReferenceEqualityComparer.Instance);
            foreach (var rt in batch)
            {
                if (rt.IsAlive && rt.GameObject.ActiveInHierarchy)
                {
                    roots.Add(LayoutEngine.LayoutRoot(rt));
                }
            }

            foreach (var root in roots)
            {
                Rebuild(root);
            }
        }
    }

    /// <summary>
    /// Finds the top-most hit in a subtree by reversing DrawTree: children from last to first, then
    /// the node's own graphics from last to first, because children are drawn over their parent and
    /// later siblings over earlier ones.
    /// </summary>
    private static Graphic? RaycastNode(Transform t, Vector2 canvasPoint)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        // indexed loops: these run for every node every frame, and foreach over the read-only views boxes
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectMask2D { Enabled: true } when t is RectTransform rt && !rt.ContainsWorldPoint(canvasPoint):
                    return null;
                // Gives up the whole subtree, so the search goes on with whatever lies beneath it.
                case ColorGroup { Enabled: true, BlocksRaycasts: false }:
                    return null;
            }
        }

        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], canvasPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.HitTest(canvasPoint))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>
    /// Delivers one event to the handlers of a single object. They are chosen before the first
    /// call, so one that an earlier handler disables is still called, and a handler that throws is
    /// logged without stopping the rest.
    /// </summary>
    private static void Send<T>(GameObject? target, Action<T> call)
        where T : class
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        foreach (var handler in Handlers<T>(target).ToArray())
        {
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"pointer event on {handler.GetType().Name} of '{target.Name}'");
            }
        }
    }

    private void RoutePointer()
    {
        var input = context.Input;
        var position = input.PointerPosition;
        // One cast serves hover, buttons and wheel. Its result is published before the handlers
        // below run, so they see this frame's target.
        var target = Raycast(position, out var canvas, out _);
        PointerTarget = target;
        IsPointerOverUI = target is not null;

        // Compares hit objects, not handlers: moving between two children of the same handler
        // sends it an exit and then an enter. Both events carry the new target.
        if (!ReferenceEquals(hovered, target))
        {
            var e = new PointerEventData { Position = position, Target = target, Canvas = canvas };
            if (hovered is not null && hovered.IsAlive)
            {
                Send<IPointerExitHandler>(FindHandlerObject<IPointerExitHandler>(hovered), h => h.OnPointerExit(e));
            }

            hovered = target;
            Send<IPointerEnterHandler>(FindHandlerObject<IPointerEnterHandler>(target), h => h.OnPointerEnter(e));
        }

        foreach (var p in pointers)
        {
            var button = (PointerButton)p.Id;
            // Press, move and release are checked in this order, so a press and release within one
            // frame still give down, up and click.
            if (input.GetPointerDown(button))
            {
                Press(p, target, canvas, position);
            }

            if (p.Pressed && !input.GetPointerUp(button))
            {
                Move(p, position, canvas);
            }

            if (input.GetPointerUp(button) && p.Pressed)
            {
                // The last stretch must reach the drag before it ends, and a final jump past the
                // threshold must count as a drag, not a click.
                Move(p, position, canvas);
                Release(p, target, canvas, position);
            }
        }

        if (input.ScrollDelta != 0)
        {
            var e = new PointerEventData { Position = position, Target = target, Canvas = canvas, ScrollDelta = input.ScrollDelta };
            Send<IScrollHandler>(FindHandlerObject<IScrollHandler>(target), h => h.OnScroll(e));
        }
    }

    private void Press(PointerState p, GameObject? target, Canvas? canvas, Vector2 position)
    {
        var e = new PointerEventData
        {
            PointerId = p.Id,
            Position = position,
            PressPosition = position,
            Target = target,
            Canvas = canvas,
        };
        // One event object serves the whole press: Move and Release change it in place, so a
        // handler that keeps it sees later values.
        p.Data = e;
        p.Pressed = true;
        p.Dragging = false;
        p.Last = position;
        // Each kind of handler is looked up separately and remembered for the rest of the press.
        // For a button inside a scrolling list, Down and Click can be the button while Drag is the
        // list.
        p.Down = FindHandlerObject<IPointerDownHandler>(target);
        p.Click = FindHandlerObject<IPointerClickHandler>(target);
        p.Drag = FindHandlerObject<IDragHandler>(target);
        e.PointerPress = p.Down ?? p.Click;
        if (p.Id == 0)
        {
            // pressing elsewhere takes the keyboard focus away
            SetSelected(FindHandler<ISelectHandler>(target));
        }

        Send<IPointerDownHandler>(p.Down, h => h.OnPointerDown(e));
    }

    private void Move(PointerState p, Vector2 position, Canvas? canvas)
    {
        var e = p.Data!;
        e.Delta = position - p.Last;
        e.Position = position;
        e.Canvas ??= canvas;
        // Without a drag target Dragging is never set, so the press may wander any distance and
        // still click when released over the same click handler.
        if (p.Drag is null || !p.Drag.IsAlive)
        {
            p.Last = position;
            return;
        }

        // Measured from the press, not the last frame, so slow moves add up. Pressed at x 100 and
        // moved to 104, the distance is 4 and nothing starts; at 107 it is 7, and the drag begins
        // with a Delta of 7 instead of 3, so no movement is lost.
        if (!p.Dragging && Vector2.Distance(position, e.PressPosition) >= DragThreshold)
        {
            p.Dragging = true;
            e.Dragging = true;
            e.Delta = position - e.PressPosition;
            Send<IBeginDragHandler>(p.Drag, h => h.OnBeginDrag(e));
            if (!ReferenceEquals(p.Down, p.Drag))
            {
                // the press became a drag of something else (a list under a button): no click
                Send<IPointerUpHandler>(p.Down, h => h.OnPointerUp(e));
                // Cleared so that Release does not send a second OnPointerUp.
                p.Down = null;
            }
        }

        // The frame that begins a drag also sends its first OnDrag; a frame without movement sends
        // none.
        if (p.Dragging && e.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(p.Drag, h => h.OnDrag(e));
        }

        p.Last = position;
    }

    private void Release(PointerState p, GameObject? target, Canvas? canvas, Vector2 position)
    {
        var e = p.Data!;
        e.Position = position;
        e.Target = target;
        e.Canvas = canvas ?? e.Canvas;
        p.Pressed = false;
        Send<IPointerUpHandler>(p.Down, h => h.OnPointerUp(e));
        // Drag and click exclude each other. A click also needs the release to find the same click
        // handler, though not the same graphic: pressing a button's icon and releasing on its
        // label counts.
        if (p.Dragging)
        {
            Send<IEndDragHandler>(p.Drag, h => h.OnEndDrag(e));
        }
        else if (p.Click is not null && ReferenceEquals(FindHandlerObject<IPointerClickHandler>(target), p.Click))
        {
            Send<IPointerClickHandler>(p.Click, h => h.OnPointerClick(e));
        }

        p.Down = null;
        p.Click = null;
        p.Drag = null;
        p.Dragging = false;
    }

    private void RouteKeyboard()
    {
        var s = Selected;
        // A disabled element loses the focus here and gets no keys this frame.
        if (s is Behaviour b && !b.IsActiveAndEnabled)
        {
            SetSelected(null);
            return;
        }

        if (s is not null)
        {
            try
            {
                s.OnUpdateSelected(context.Input);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"keyboard input of {s.GetType().Name}");
            }
        }
    }

    private void FitCanvases()
    {
        foreach (var canvas in canvases)
        {
            canvas.FitScreen(context.ScreenWidth, context.ScreenHeight);
        }
    }

    private void SortCanvases()
    {
        // stable: equal sorting orders keep the order they were enabled in
        for (var i = 1; i < canvases.Count; i++)
        {
            // Insertion sort: c moves down past each canvas that compares greater. Sorting orders
            // 5, 0, 5 become 0, 5, 5, and an already sorted list costs one comparison per canvas.
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableOrder.CompareTo(b.EnableOrder);

    /// <summary>
    /// Draws a node's own graphics, then its children over them. The tint gathers the enabled
    /// ColorGroups from the root down; as it is a parameter, a change stays within the subtree.
    /// </summary>
    private void DrawTree(Transform node, Canvas canvas, Color tint, int depth)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (depth <= UIDrawList.SegmentDepth)
        {
            drawList.BeginSegment(node);
        }

        var mask = false;
        var components = go.Components;
        // All components are read before any is drawn, so a ColorGroup also tints graphics listed
        // before it.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is ColorGroup { Enabled: true } group)
            {
                tint *= group.Color;
            }
            else if (c is RectMask2D { Enabled: true })
            {
                mask = node is RectTransform;
            }
        }

        // Returning here, before PushClip, keeps each push paired with a pop.
        if (tint.A <= 0)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.Draw(drawList, canvas, tint);
            }
        }

        // The clip starts after the node's own graphics, so it cuts only the children.
        if (mask)
        {
            drawList.PushClip(canvas.CanvasToScreenRect(((RectTransform)node).WorldRect));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], canvas, tint, depth + 1);
        }

        if (mask)
        {
            drawList.PopClip();
        }
    }

    private IFontMetrics LoadDefaultFonts()
    {
        var loaded = TrueTypeFontMetrics.FromContent(context.Application.ContentPath);
        if (loaded is not null)
        {
            return loaded;
        }

        // Layout still needs text sizes without a font, so fixed proportions take over; Fonts
        // keeps them, which avoids a warning on each read.
        EngineLog.Warning($"No font under '{context.Application.ContentPath}': texts are measured approximately.");
        return new FixedFontMetrics(0.55f, 1.17f);
    }

    private sealed class PointerState(int id)
    {
        public int Id { get; } = id;

        public bool Pressed { get; set; }

        public bool Dragging { get; set; }

        /// <summary>
        /// Where the pointer was at the last Press or Move; the next Move takes its Delta from
        /// here.
        /// </summary>
        public Vector2 Last { get; set; }

        public PointerEventData? Data { get; set; }

        public GameObject? Down { get; set; }

        public GameObject? Click { get; set; }

        public GameObject? Drag { get; set; }
    }
}
