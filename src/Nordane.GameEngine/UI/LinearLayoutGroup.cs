/*
 * Places a group's children one after another along a main axis, and each independently of the
 * others along the cross axis. CalculatePreferred and SetChildrenAlong both branch on whether the
 * requested axis equals MainAxis, which a subclass supplies. Both measure through ChildSize, so
 * wanted and placed sizes agree until expansion hands out free room.
 */
namespace Nordane.GameEngine.UI;

/// <summary>Children in one row or one column, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>0 for a row (children left to right), 1 for a column (top to bottom).</summary>
    internal abstract int MainAxis { get; }

    internal override float CalculatePreferred(int axis, List<RectTransform> children)
    {
        var total = PaddingTotal(axis);
        if (axis == MainAxis)
        {
            for (var i = 0; i < children.Count; i++)
            {
                total += ChildSize(children[i], axis);
            }

            // Spacing lies only between children: three children add two gaps, and an empty group
            // adds none.
            return total + (Spacing * Math.Max(0, children.Count - 1));
        }

        var max = 0f;
        foreach (var c in children)
        {
            max = MathF.Max(max, ChildSize(c, axis));
        }

        return total + max;
    }

    internal override void SetChildrenAlong(int axis, List<RectTransform> children)
    {
        var rt = RectTransform;
        var available = (axis == 0 ? rt.Width : rt.Height) - PaddingTotal(axis);
        if (axis == MainAxis)
        {
            var sizes = new float[children.Count];
            var used = 0f;
            for (var i = 0; i < children.Count; i++)
            {
                sizes[i] = ChildSize(children[i], axis);
                used += sizes[i];
            }

            used += Spacing * Math.Max(0, children.Count - 1);
            var free = available - used;
            // With 300 available, children of 50 and 70 and a spacing of 10, 170 is free and each
            // child gains 85.
            if (free > 0 && Controls(axis) && Expands(axis) && children.Count > 0)
            {
                var share = free / children.Count;
                for (var i = 0; i < sizes.Length; i++)
                {
                    sizes[i] += share;
                }

                free = 0;
            }

            // A negative remainder counts as zero, so overflowing children start at the padding
            // edge whatever the alignment.
            var pos = PaddingStart(axis) + (MathF.Max(0, free) * Align(axis));
            for (var i = 0; i < children.Count; i++)
            {
                LayoutEngine.Place(children[i], axis, pos, sizes[i], Controls(axis));
                pos += sizes[i] + Spacing;
            }

            return;
        }

        foreach (var child in children)
        {
            var size = Controls(axis) && Expands(axis) ? available : ChildSize(child, axis);
            // Not clamped: at alignment 0.5 a child wider than the room overhangs equally on both
            // sides.
            var pos = PaddingStart(axis) + ((available - size) * Align(axis));
            LayoutEngine.Place(child, axis, pos, size, Controls(axis));
        }
    }
}
