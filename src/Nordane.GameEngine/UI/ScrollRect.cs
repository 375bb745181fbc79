using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>
/// A scroll view: its content moves inside a clipping viewport by dragging or the mouse
/// wheel, and never further than its edges.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; by default the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 at the bottom, 1 at the top (the start of a list).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var hidden = content.Height - view.Height;
            return hidden <= 0 ? 1 : 1 - Math.Clamp((content.YMax - view.YMax) / hidden, 0, 1);
        }

        set
        {
            var (view, content) = Bounds();
            var hidden = content.Height - view.Height;
            if (hidden <= 0 || Content is null)
            {
                return;
            }

            var wantTop = view.YMax + ((1 - Math.Clamp(value, 0, 1)) * hidden);
            MoveContent(new Vector2(0, wantTop - content.YMax));
        }
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var hidden = content.Width - view.Width;
            return hidden <= 0 ? 0 : Math.Clamp((view.X - content.X) / hidden, 0, 1);
        }

        set
        {
            var (view, content) = Bounds();
            var hidden = content.Width - view.Width;
            if (hidden <= 0 || Content is null)
            {
                return;
            }

            var wantLeft = view.X - (Math.Clamp(value, 0, 1) * hidden);
            MoveContent(new Vector2(wantLeft - content.X, 0));
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || Content is null)
        {
            return;
        }

        var scale = (e.Canvas ?? GetComponentInParent<Canvas>())?.ScaleFactor ?? 1;
        Scroll(new Vector2(e.Delta.X / scale, -e.Delta.Y / scale));
    }

    public void OnEndDrag(PointerEventData e)
    {
    }

    public void OnScroll(PointerEventData e) => Scroll(new Vector2(0, -e.ScrollDelta * ScrollSensitivity));

    /// <summary>Moves the content by a canvas-unit offset, within its edges.</summary>
    public void Scroll(Vector2 delta)
    {
        if (!Horizontal)
        {
            delta.X = 0;
        }

        if (!Vertical)
        {
            delta.Y = 0;
        }

        MoveContent(delta);
    }

    /// <summary>The vertical bar's track (shown only while the content is taller than the view) and its thumb.</summary>
    public RectTransform? VerticalBar { get; set; }

    public RectTransform? VerticalThumb { get; set; }

    protected override void LateUpdate()
    {
        MoveContent(Vector2.Zero);
        ShowBar();
    }

    // the thumb's share of the track is the view's share of the content, its place the scroll position
    private void ShowBar()
    {
        if (VerticalBar is not { IsAlive: true } bar || VerticalThumb is not { IsAlive: true } thumb)
        {
            return;
        }

        var (view, content) = Bounds();
        var overflows = Vertical && content.Height > view.Height + 0.5f;
        if (bar.GameObject.ActiveSelf != overflows)
        {
            bar.GameObject.SetActive(overflows);
        }

        if (!overflows)
        {
            return;
        }

        var share = Math.Clamp(view.Height / content.Height, 0.1f, 1);
        var bottom = (1 - share) * VerticalNormalizedPosition;
        thumb.AnchorMin = new Vector2(0, bottom);
        thumb.AnchorMax = new Vector2(1, bottom + share);
        thumb.OffsetMin = Vector2.Zero;
        thumb.OffsetMax = Vector2.Zero;
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content is not { } content || !content.IsAlive)
        {
            return;
        }

        var (view, bounds) = Bounds();
        var moved = new Rect(bounds.X + delta.X, bounds.Y + delta.Y, bounds.Width, bounds.Height);
        var fix = Vector2.Zero;

        // content smaller than the view sits at the top-left; larger never shows past its edges
        if (moved.Width <= view.Width)
        {
            fix.X = view.X - moved.X;
        }
        else if (moved.X > view.X)
        {
            fix.X = view.X - moved.X;
        }
        else if (moved.XMax < view.XMax)
        {
            fix.X = view.XMax - moved.XMax;
        }

        if (moved.Height <= view.Height)
        {
            fix.Y = view.YMax - moved.YMax;
        }
        else if (moved.YMax < view.YMax)
        {
            fix.Y = view.YMax - moved.YMax;
        }
        else if (moved.Y > view.Y)
        {
            fix.Y = view.Y - moved.Y;
        }

        var total = delta + fix;
        if (MathF.Abs(total.X) < 0.001f && MathF.Abs(total.Y) < 0.001f)
        {
            return;
        }

        // bounds are in the viewport's units; the content moves in its parent's
        var viewRect = ViewRect();
        var worldDelta = viewRect.TransformPoint(new Vector3(total, 0)) - viewRect.TransformPoint(Vector3.Zero);
        var parent = content.Parent;
        var shift = parent is null ? worldDelta : parent.InverseTransformPoint(parent.TransformPoint(Vector3.Zero) + worldDelta);
        content.AnchoredPosition += new Vector2(shift.X, shift.Y);
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    private RectTransform ViewRect() => Viewport is { } v && v.IsAlive ? v : (RectTransform)Transform;

    /// <summary>The viewport's rectangle and the content's, both in the viewport's local units.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = ViewRect();
        if (Content is not { } content || !content.IsAlive)
        {
            return (view.Rect, view.Rect);
        }

        var r = content.Rect;
        var a = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.X, r.Y, 0)));
        var b = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.XMax, r.YMax, 0)));
        return (view.Rect, Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
