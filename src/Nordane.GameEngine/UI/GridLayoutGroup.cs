/*
 * Arranges children in equal cells, with column and row counts worked out by Shape. LayoutEngine
 * handles one axis at a time, widths first: CalculatePreferred reports the wanted size on the way
 * up, then SetChildrenAlong places the children on the way down. Both call Shape, and without a
 * fixed count its answer depends on the rectangle's current width, so it can differ between the
 * two calls.
 */
using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>Children in cells of one size, row by row from the top-left corner (bag grids).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns (or rows) for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    internal override float CalculatePreferred(int axis, List<RectTransform> children)
    {
        var (cols, rows) = Shape(children.Count);
        return axis == 0
            ? PaddingTotal(0) + (cols * CellSize.X) + (Spacing.X * Math.Max(0, cols - 1))
            : PaddingTotal(1) + (rows * CellSize.Y) + (Spacing.Y * Math.Max(0, rows - 1));
    }

    internal override void SetChildrenAlong(int axis, List<RectTransform> children)
    {
        var (cols, rows) = Shape(children.Count);
        var rt = RectTransform;
        var blockW = (cols * CellSize.X) + (Spacing.X * Math.Max(0, cols - 1));
        var blockH = (rows * CellSize.Y) + (Spacing.Y * Math.Max(0, rows - 1));
        var (ax, ay) = ChildAlignment.Factors();
        // Alignment shares out leftover space. A block larger than the rectangle leaves none, so
        // it starts at the padding and overflows to the right and bottom.
        var startX = Padding.Left + (MathF.Max(0, rt.Width - Padding.Horizontal - blockW) * ax);
        var startY = Padding.Top + (MathF.Max(0, rt.Height - Padding.Vertical - blockH) * ay);
        for (var i = 0; i < children.Count; i++)
        {
            // A fixed row count fills downwards first: with 2 rows, index 3 lands in column 1, row
            // 1. Otherwise rows fill first: with 3 columns, index 4 lands in column 1, row 1.
            var col = Constraint == GridConstraint.FixedRowCount ? i / Math.Max(1, rows) : i % cols;
            var row = Constraint == GridConstraint.FixedRowCount ? i % Math.Max(1, rows) : i / cols;
            if (axis == 0)
            {
                LayoutEngine.Place(children[i], 0, startX + (col * (CellSize.X + Spacing.X)), CellSize.X, true);
            }
            else
            {
                LayoutEngine.Place(children[i], 1, startY + (row * (CellSize.Y + Spacing.Y)), CellSize.Y, true);
            }
        }
    }

    private (int Cols, int Rows) Shape(int count)
    {
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                {
                    var fixedRows = Math.Max(1, ConstraintCount);
                    // Columns round up, so 5 children in 2 rows need 3. Rows shrink to the child
                    // count but stay at least 1.
                    return ((count + fixedRows - 1) / fixedRows, Math.Min(fixedRows, Math.Max(count, 1)));
                }

            default:
                var width = RectTransform.Width - Padding.Horizontal;
                // N columns need N - 1 gaps, so one spacing is added before dividing; the small
                // extra keeps rounding from losing a column that fits exactly. Width 320, cells of
                // 100 and spacing 10 give 330.001 / 110, so 3 columns.
                cols = Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }

        return (cols, (count + cols - 1) / cols);
    }
}
