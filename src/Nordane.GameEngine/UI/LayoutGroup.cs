namespace Nordane.GameEngine.UI;

/// <summary>
/// Places (and optionally sizes) the active children of its rectangle. Children that are
/// inactive, or whose <see cref="LayoutElement.IgnoreLayout"/> is set, are skipped.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController, ILayoutElement
{
    [NonCopied]
    private readonly float[] calculated = [-1, -1];

    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The group sets its children's widths (to their preferred width, or the full width with expansion).</summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>Controlled children share the free room along this axis.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public float PreferredWidth => Preferred(0);

    public float PreferredHeight => Preferred(1);

    public void SetLayoutDirty()
    {
        if (Owner is not null && Transform is RectTransform rt)
        {
            GameObject.Context.UI.MarkLayoutDirty(rt);
        }
    }

    /// <summary>The children the group places, in order.</summary>
    public List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform rt && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed && !Ignored(rt))
            {
                list.Add(rt);
            }
        }

        return list;
    }

    /// <summary>The group's wanted size along an axis (0 across, 1 up), worked out from its children.</summary>
    internal abstract float CalculatePreferred(int axis, List<RectTransform> children);

    /// <summary>Sizes and places the children along one axis.</summary>
    internal abstract void SetChildrenAlong(int axis, List<RectTransform> children);

    internal void StoreCalculated(int axis, float value) => calculated[axis] = value;

    /// <summary>Alignment along an axis: 0 left or top, 1 right or bottom.</summary>
    internal float Align(int axis)
    {
        var (x, y) = ChildAlignment.Factors();
        return axis == 0 ? x : y;
    }

    internal bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    internal bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    internal float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    internal float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>The size a child takes along an axis: its preferred size when controlled, else its own.</summary>
    internal float ChildSize(RectTransform child, int axis)
    {
        var own = axis == 0 ? child.Width : child.Height;
        if (!Controls(axis))
        {
            return own;
        }

        var preferred = LayoutEngine.Preferred(child, axis);
        var min = LayoutEngine.Min(child, axis);
        return MathF.Max(min, preferred >= 0 ? preferred : own);
    }

    protected override void OnEnable() => SetLayoutDirty();

    protected override void OnDisable() => SetLayoutDirty();

    private static bool Ignored(RectTransform rt)
    {
        var le = rt.GameObject.GetComponent<LayoutElement>();
        return le is not null && le.Enabled && le.IgnoreLayout;
    }

    private float Preferred(int axis)
    {
        if (Owner is not null && GameObject.Context.UI.RebuildingLayout && calculated[axis] >= 0)
        {
            return calculated[axis];
        }

        return CalculatePreferred(axis, LayoutChildren());
    }
}
