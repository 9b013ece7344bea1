/*
 * Lays children out along the main axis that a subclass names (0 horizontal, 1 vertical), with the
 * other axis as the cross axis. CalculateSize reports the group's own size from its children,
 * while Arrange measures them, shrinks or grows them to the space inside the padding, and places
 * them one after another. Both go through ChildSize, so a child whose axis is not controlled
 * counts with its present size in either pass.
 */
namespace Corvisto.Platform.Engine;

/// <summary>
/// A row or a column with spacing. With child size control a child gets its preferred size plus a share of
/// the space left by its flexible weight (force-expand gives every child a weight of at least 1); without it a
/// child keeps its own size. Left-over space goes where <see cref="LayoutGroup.ChildAlignment"/> says.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    public bool ReverseArrangement { get; set; }

    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform child, int axis, bool preferred)
    {
        if (!Controls(axis))
            return axis == 0 ? child.Width : child.Height;
        return preferred ? LayoutUtility.PreferredSize(child, axis) : LayoutUtility.MinSize(child, axis);
    }

    private float Inner(int axis) => (axis == 0 ? RectTransform.Width - Padding.Horizontal : RectTransform.Height - Padding.Vertical);

    /// <summary>
    /// Sizes and gaps add up along the main axis; across it the largest child decides.
    /// </summary>
    internal override float CalculateSize(int axis, bool preferred)
    {
        var children = LayoutChildren();
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var total = 0f;
        if (axis == MainAxis)
        {
            foreach (var c in children)
                total += ChildSize(c, axis, preferred);
            if (children.Count > 1)
                total += Spacing * (children.Count - 1);
        }
        else
        {
            foreach (var c in children)
                total = MathF.Max(total, ChildSize(c, axis, preferred));
        }
        return total + pad;
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        // LayoutChildren builds a new list on each call, so reversing it leaves the order in the
        // hierarchy untouched.
        if (ReverseArrangement)
            children.Reverse();
        var main = MainAxis;
        var cross = 1 - main;
        var available = Inner(main);
        var sizes = new float[children.Count];
        var flex = new float[children.Count];
        var used = 0f;
        var flexTotal = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = ChildSize(children[i], main, true);
            // Weights stay 0 when the main axis is not controlled, so such children are never
            // stretched and the spare space goes to alignment.
            flex[i] = Controls(main) ? MathF.Max(LayoutUtility.FlexibleSize(children[i], main), Expands(main) ? 1f : 0f) : 0f;
            used += sizes[i];
            flexTotal += flex[i];
        }
        if (children.Count > 1)
            used += Spacing * (children.Count - 1);
        var extra = available - used;
        if (Controls(main) && extra < 0)
        {
            // Shrink towards the minimum sizes, all in the same proportion.
            var minTotal = 0f;
            var mins = new float[children.Count];
            for (var i = 0; i < children.Count; i++)
            {
                mins[i] = ChildSize(children[i], main, false);
                // Despite its name, minTotal sums how far the children can shrink, not their
                // minimum sizes.
                minTotal += sizes[i] - mins[i];
            }
            // With 240 available and no spacing, children preferring 100 and 200 with minimums of
            // 40 and 140 are 60 over and can give up 120, so t is 0.5 and they get 70 and 170. At
            // t = 1 they stand at their minimums and may still overflow.
            var t = minTotal > 0 ? MathEx.Clamp01(-extra / minTotal) : 0f;
            for (var i = 0; i < children.Count; i++)
                sizes[i] -= (sizes[i] - mins[i]) * t;
            extra = 0;
        }
        else if (extra > 0 && flexTotal > 0)
        {
            // Spare space is split by weight: 90 left over with weights 1 and 2 adds 30 and 60.
            for (var i = 0; i < children.Count; i++)
                sizes[i] += extra * flex[i] / flexTotal;
            // The children now fill the space, so nothing is left for alignment to shift.
            extra = 0;
        }
        // A negative extra, possible only when sizes are not controlled, counts as 0, so an
        // overflowing line starts at the padding.
        var pos = (main == 0 ? Padding.Left : Padding.Top) + MathF.Max(0, extra) * AlignmentAlong(main);
        var crossAvailable = Inner(cross);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            float crossSize;
            // Across the line, force-expand or any positive flexible weight fills the whole inner
            // size; otherwise the preferred size applies, capped at that inner size.
            if (Controls(cross))
                crossSize = Expands(cross) || LayoutUtility.FlexibleSize(c, cross) > 0 ? crossAvailable : MathF.Min(LayoutUtility.PreferredSize(c, cross), crossAvailable);
            else
                crossSize = cross == 0 ? c.Width : c.Height;
            // There is no floor at 0 here: an uncontrolled child larger than the inner size gets a
            // negative offset, so a centred one overflows both sides equally.
            var crossPos = (cross == 0 ? Padding.Left : Padding.Top) + (crossAvailable - crossSize) * AlignmentAlong(cross);
            if (main == 0)
                Place(c, pos, crossPos, sizes[i], crossSize);
            else
                Place(c, crossPos, pos, crossSize, sizes[i]);
            pos += sizes[i] + Spacing;
        }
    }
}
