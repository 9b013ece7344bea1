using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A UI rectangle: its size and place follow the parent rectangle through anchors (normalised points of the
/// parent), a pivot (normalised point of itself), the anchored position (pivot offset from the anchor point)
/// and <see cref="SizeDelta"/> (size beyond the anchors' span). The anchored position is the truth; the local
/// position follows it, and setting the local position moves the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private bool syncing;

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

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentSize + sizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + sizeDelta * pivot;
        }
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Sets anchors and pivot together, keeping nothing but the anchored position and size delta.</summary>
    public void SetAnchors(Vector2 min, Vector2 max, Vector2? newPivot = null)
    {
        anchorMin = min;
        anchorMax = max;
        if (newPivot is { } p)
            pivot = p;
        Apply();
    }

    /// <summary>Fills the parent: anchors at its corners and no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Apply();
    }

    /// <summary>Makes the rectangle this wide (axis 0) or tall (axis 1) whatever its anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize;
        var s = sizeDelta;
        if (axis == 0)
            s.X = size - (anchorMax.X - anchorMin.X) * parent.X;
        else
            s.Y = size - (anchorMax.Y - anchorMin.Y) * parent.Y;
        SizeDelta = s;
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The four corners into the first four places of <paramref name="corners"/>, for callers that ask every frame.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>The world-space bounding rectangle of the corners (screen pixels for canvases).</summary>
    public Rect WorldRect
    {
        get
        {
            // The corners of GetWorldCorners, without the array: masks ask for this every frame.
            var r = Rect;
            var c0 = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
            var c1 = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
            var c2 = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
            var c3 = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
            var min = new Vector2(MathF.Min(MathF.Min(c0.X, c1.X), MathF.Min(c2.X, c3.X)), MathF.Min(MathF.Min(c0.Y, c1.Y), MathF.Min(c2.Y, c3.Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c0.X, c1.X), MathF.Max(c2.X, c3.X)), MathF.Max(MathF.Max(c0.Y, c1.Y), MathF.Max(c2.Y, c3.Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Where the pivot sits in the parent's local space when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } parent)
            return Vector2.Zero;
        var pr = parent.Rect;
        var anchorPoint = anchorMin + (anchorMax - anchorMin) * pivot;
        return pr.Min + pr.Size * anchorPoint;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Apply();
    }

    /// <summary>Places the local position from the anchored position and tells the children their parent changed.</summary>
    private void Apply()
    {
        var reference = AnchorReference();
        var local = LocalPosition;
        syncing = true;
        try
        {
            LocalPosition = new Vector3(reference + anchoredPosition, local.Z);
        }
        finally
        {
            syncing = false;
        }
        // Every move of a rectangle passes here for all its children: no enumerator.
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform rt)
                rt.Apply();
        }
    }

    protected override void OnPlacementChanged()
    {
        if (syncing)
            return;
        var local = LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
    }

    protected override void OnParentChanged() => Apply();

    protected internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        var local = LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
    }
}
