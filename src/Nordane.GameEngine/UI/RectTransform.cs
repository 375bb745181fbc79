using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors in its parent's
/// rectangle, a pivot and a size. Canvas units grow right and up; (0, 0) anchors are the
/// parent's bottom-left corner. The local position follows from the anchored position and
/// the parent's rectangle, and is kept up to date when either changes.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    [NonCopied]
    private bool placing;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point the element is placed and scaled about, normalised in its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Pivot position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>Size minus the part given by stretched anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => (ParentSize * (anchorMax - anchorMin)) + sizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
            Place(sizeChanged: true);
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
            Place(sizeChanged: true);
        }
    }

    internal RectTransform? ParentRect => Parent as RectTransform;

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Sets the size, whatever the anchors (stretched anchors keep stretching with the parent).</summary>
    public void SetSize(Vector2 size)
    {
        var delta = size - (ParentSize * (anchorMax - anchorMin));
        if (delta == sizeDelta)
        {
            return;
        }

        var before = Size;
        sizeDelta = delta;
        Place(sizeChanged: Size != before);
    }

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>
    /// Anchors the element to its parent's left (axis 0) or top (axis 1) edge, with its edge
    /// <paramref name="inset"/> inside and the given size along that axis (layout groups).
    /// </summary>
    public void SetInsetAndSize(int axis, float inset, float size)
    {
        var sizeBefore = Size;
        if (axis == 0)
        {
            anchorMin = anchorMin with { X = 0 };
            anchorMax = anchorMax with { X = 0 };
            sizeDelta = sizeDelta with { X = size };
            anchoredPosition = anchoredPosition with { X = inset + (size * pivot.X) };
        }
        else
        {
            anchorMin = anchorMin with { Y = 1 };
            anchorMax = anchorMax with { Y = 1 };
            sizeDelta = sizeDelta with { Y = size };
            anchoredPosition = anchoredPosition with { Y = -inset - (size * (1 - pivot.Y)) };
        }

        Place(sizeChanged: Size != sizeBefore);
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Place(sizeChanged: true);
    }

    /// <summary>Corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>The axis-aligned bounds of the element in world (canvas) units.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }

    /// <summary>True when a world (canvas) point lies inside the element's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0));
        var r = Rect;
        return local.X >= r.X && local.X <= r.XMax && local.Y >= r.Y && local.Y <= r.YMax;
    }

    /// <summary>Raised after the size or pivot changed (layouts and texts listen).</summary>
    internal event Action<RectTransform>? RectChanged;

    protected override void OnTransformChanged()
    {
        if (placing)
        {
            return;
        }

        // someone moved the element directly: keep the anchors, take the new position
        anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference();
    }

    protected override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference();
        }

        Place(sizeChanged: true);
        ParentRect?.NotifyChildrenChanged();
    }

    protected override void OnChildrenChanged() => NotifyChildrenChanged();

    internal override void OnHierarchyActiveChanged(bool active)
    {
        ParentRect?.NotifyChildrenChanged();
    }

    /// <summary>A child was added, removed, reordered or switched on or off.</summary>
    internal void NotifyChildrenChanged()
    {
        if (Owner is null || GameObject.IsDestroyed)
        {
            return;
        }

        foreach (var c in GameObject.Components)
        {
            if (c is ILayoutController controller)
            {
                controller.SetLayoutDirty();
            }
        }
    }

    /// <summary>The wanted size of this element changed: its own fitters and its parent's layout run again.</summary>
    internal void NotifyLayoutInputChanged()
    {
        NotifyChildrenChanged();
        ParentRect?.NotifyChildrenChanged();
    }

    /// <summary>Recomputes the local position from the anchors; children follow when the size changed.</summary>
    internal void Place(bool sizeChanged)
    {
        var reference = AnchorReference();
        var z = LocalPosition.Z;
        placing = true;
        try
        {
            LocalPosition = new Vector3(reference + anchoredPosition, z);
        }
        finally
        {
            placing = false;
        }

        if (sizeChanged)
        {
            foreach (var child in Children)
            {
                if (child is RectTransform rt)
                {
                    rt.Place(sizeChanged: rt.anchorMin != rt.anchorMax);
                }
            }

            RectChanged?.Invoke(this);
            if (Owner is not null)
            {
                foreach (var c in GameObject.Components)
                {
                    if (c is ILayoutController controller)
                    {
                        controller.SetLayoutDirty();
                    }
                }

                ParentRect?.NotifyChildrenChanged();
            }
        }
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var pr = parent.Rect;
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return new Vector2(pr.X + (pr.Width * anchor.X), pr.Y + (pr.Height * anchor.Y));
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        var sizeBefore = Size;
        var pivotBefore = pivot;
        field = value;
        Place(sizeChanged: Size != sizeBefore || pivot != pivotBefore);
    }
}
