/*
 * Derives a column count from the number of laid-out children, then the row count from that, and
 * uses both for measuring and for placing. CalculateSize and Arrange share Columns, so a measured
 * size matches the block that is placed as long as the width stays the same. With a flexible
 * constraint the columns depend on the group's current width, so the width has to be settled
 * before the height is measured.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Children in cells of one size, row by row from the top left; the block of cells is aligned in the group.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    private int Columns(int count)
    {
        // An empty group has no columns; callers test for 0 before dividing, and Math.Clamp below
        // would throw with a maximum of 0.
        if (count == 0)
            return 0;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount:
                return (int)Math.Ceiling(count / (double)Math.Max(1, ConstraintCount));
            default:
                var width = RectTransform.Width - Padding.Horizontal;
                // N columns need only N - 1 gaps, hence the extra spacing on the width: 320 wide
                // with cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps rounding
                // error from dropping a column that fits exactly.
                var fit = (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
                return Math.Clamp(fit, 1, count);
        }
    }

    /// <summary>
    /// Cells have a fixed size, so the minimum and preferred sizes are the same and the flag has no
    /// effect.
    /// </summary>
    internal override float CalculateSize(int axis, bool preferred)
    {
        var n = LayoutChildren().Count;
        var cols = Columns(n);
        var rows = cols == 0 ? 0 : (int)Math.Ceiling(n / (double)cols);
        if (axis == 0)
            return Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        var cols = Columns(children.Count);
        if (cols == 0)
            return;
        var rows = (int)Math.Ceiling(children.Count / (double)cols);
        var blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // A block larger than the group gets no alignment offset: it starts at the padding and
        // runs over the right or bottom edge.
        var startX = Padding.Left + MathF.Max(0, RectTransform.Width - Padding.Horizontal - blockW) * AlignmentAlong(0);
        var startY = Padding.Top + MathF.Max(0, RectTransform.Height - Padding.Vertical - blockH) * AlignmentAlong(1);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(children[i], startX + col * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
