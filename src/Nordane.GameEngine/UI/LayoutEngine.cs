namespace Nordane.GameEngine.UI;

/// <summary>
/// The layout pass: per axis (widths first, so wrapped texts know their width), wanted sizes
/// are worked out from the leaves up, then fitters and groups set sizes and places from the top down.
/// </summary>
internal static class LayoutEngine
{
    /// <summary>The highest rectangle whose layout depends on <paramref name="rt"/>.</summary>
    public static RectTransform LayoutRoot(RectTransform rt)
    {
        var root = rt;
        for (var p = rt.ParentRect; p is not null && HasController(p); p = p.ParentRect)
        {
            root = p;
        }

        return root;
    }

    public static void Rebuild(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            CalculateUp(root, axis);
            SetDown(root, axis);
        }
    }

    /// <summary>What an element would like along an axis, or -1 when nothing says.</summary>
    public static float Preferred(RectTransform rt, int axis)
    {
        var best = -1f;
        foreach (var c in rt.GameObject.Components)
        {
            if (c is LayoutElement le && le.Enabled)
            {
                var v = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
                if (v >= 0)
                {
                    return v;
                }
            }
            else if (c is ILayoutElement e && (c is not Behaviour b || b.Enabled))
            {
                best = MathF.Max(best, axis == 0 ? e.PreferredWidth : e.PreferredHeight);
            }
        }

        return best;
    }

    public static float Min(RectTransform rt, int axis)
    {
        var le = rt.GameObject.GetComponent<LayoutElement>();
        if (le is null || !le.Enabled)
        {
            return 0;
        }

        return MathF.Max(0, axis == 0 ? le.MinWidth : le.MinHeight);
    }

    /// <summary>
    /// Puts a child's edge at <paramref name="inset"/> from its parent's left (axis 0) or top
    /// (axis 1) edge; sets its size there when <paramref name="setSize"/>.
    /// </summary>
    public static void Place(RectTransform child, int axis, float inset, float size, bool setSize)
    {
        if (!setSize)
        {
            size = axis == 0 ? child.Width : child.Height;
        }

        child.SetInsetAndSize(axis, inset, size);
    }

    private static bool HasController(RectTransform rt)
    {
        foreach (var c in rt.GameObject.Components)
        {
            if (c is ILayoutController && c is Behaviour { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void CalculateUp(RectTransform rt, int axis)
    {
        if (!rt.GameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var child in rt.Children)
        {
            if (child is RectTransform c)
            {
                CalculateUp(c, axis);
            }
        }

        foreach (var comp in rt.GameObject.Components)
        {
            if (comp is LayoutGroup { Enabled: true } group)
            {
                group.StoreCalculated(axis, -1);
                group.StoreCalculated(axis, group.CalculatePreferred(axis, group.LayoutChildren()));
            }
        }
    }

    private static void SetDown(RectTransform rt, int axis)
    {
        if (!rt.GameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var comp in rt.GameObject.Components)
        {
            if (comp is ContentSizeFitter { Enabled: true } fitter && fitter.Fit(axis) != FitMode.Unconstrained)
            {
                var size = fitter.Fit(axis) == FitMode.PreferredSize ? Preferred(rt, axis) : Min(rt, axis);
                if (size >= 0)
                {
                    var current = rt.Size;
                    rt.SetSize(axis == 0 ? current with { X = size } : current with { Y = size });
                }
            }
        }

        foreach (var comp in rt.GameObject.Components)
        {
            if (comp is LayoutGroup { Enabled: true } group)
            {
                group.SetChildrenAlong(axis, group.LayoutChildren());
            }
        }

        foreach (var child in rt.Children)
        {
            if (child is RectTransform c)
            {
                SetDown(c, axis);
            }
        }
    }
}
