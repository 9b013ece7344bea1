using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle less the padding. Placed
/// children are anchored to the group's top-left corner; their anchored position and size are driven.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; } = Padding.None;

    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    public RectTransform RectTransform => Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (Transform is not global::Corvisto.Platform.Engine.RectTransform)
            SceneObject.AddComponent<RectTransform>();
    }

    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in Transform.Children)
        {
            if (c is RectTransform rt && rt.SceneObject.ActiveSelf && !LayoutUtility.Ignores(rt))
                list.Add(rt);
        }
        return list;
    }

    /// <summary>The group's minimum or preferred size along an axis, from its children.</summary>
    internal abstract float CalculateSize(int axis, bool preferred);

    internal abstract void Arrange();

    /// <summary>Puts a child at (x, y) from the group's top-left corner (y downwards) with a size.</summary>
    protected static void Place(RectTransform child, float x, float yFromTop, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
            child.SetAnchors(topLeft, topLeft);
        var size = new Vector2(width, height);
        if (child.SizeDelta != size)
            child.SizeDelta = size;
        var p = child.Pivot;
        var position = new Vector2(x + p.X * width, -(yFromTop + (1f - p.Y) * height));
        if (child.AnchoredPosition != position)
            child.AnchoredPosition = position;
    }

    /// <summary>0 at the start of the axis (left, or top), 1 at its end.</summary>
    protected float AlignmentAlong(int axis) => axis == 0 ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();
}
