using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Turns the scroll view beside it into an endless strip that comes to rest on whole slots: children sit one slot
/// apart, a drag or a step moves the content, children leaving one end are moved to the other, and children shrink
/// to nothing as they reach the viewport's edges.
/// </summary>
public class InfinityScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum Orientation
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public const float MoveDuration = 0.15f;

    /// <summary>How far past the inner band (in slots) a child has shrunk to nothing.</summary>
    public const float ShrinkBand = 0.6f;

    public float slotSize;
    public float visibleItems = 3;
    public Orientation orientation = Orientation.Vertical;
    public Vector2 dragPosition;
    public bool isMovingForward;
    public ScrollRect? scrollRect;
    public RectTransform? contentRectTransform;
    public int childCount;
    public float viewportSize;
    public float forwardThreshold;
    public float backwardThreshold;
    public bool isScrolling;

    public Transform? Content => scrollRect?.Content;

    protected override void Awake()
    {
        scrollRect = GetComponent<ScrollRect>();
        if (scrollRect is null)
            return;
        scrollRect.MovementType = ScrollMovementType.Unrestricted;
        scrollRect.Vertical = orientation == Orientation.Vertical;
        scrollRect.Horizontal = orientation == Orientation.Horizontal;
        contentRectTransform = scrollRect.Content;
    }

    /// <summary>Lays the children out from the top, one slot apart, and hides those outside the viewport.</summary>
    public void RefreshContent()
    {
        if (Content is not { } content)
            return;
        content.LocalPosition = Vector3.Zero;
        childCount = content.ChildCount;
        viewportSize = slotSize * visibleItems;
        forwardThreshold = 0.5f * viewportSize;
        backwardThreshold = -0.5f * viewportSize;
        for (var i = 0; i < childCount; i++)
        {
            var child = content.GetChild(i);
            var y = 0.5f * viewportSize - 0.5f * slotSize - slotSize * i;
            child.LocalPosition = new Vector3(child.LocalPosition.X, y, 0f);
            // Measured in the scroll view's own space, as every later visibility pass is.
            var height = HeightInView(child);
            if (height < backwardThreshold || height > forwardThreshold)
                child.LocalScale = Vector3.Zero;
        }
    }

    public void MoveUp() => Step(-slotSize);

    public void MoveDown() => Step(slotSize);

    public void OnScrollValueChanged() => HandleVerticalScroll();

    public void OnBeginDrag(PointerEventData eventData)
    {
        isScrolling = true;
        dragPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var along = orientation == Orientation.Vertical ? eventData.Position.Y : eventData.Position.X;
        var before = orientation == Orientation.Vertical ? dragPosition.Y : dragPosition.X;
        isMovingForward = along > before;
        dragPosition = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isScrolling = false;
        if (Content is not { } content)
            return;
        scrollRect?.StopMovement();
        MoveScroll(RoundToSlot(content.LocalPosition.Y, slotSize));
    }

    /// <summary>The nearest multiple of the slot; halves go away from zero.</summary>
    public static float RoundToSlot(float y, float slotSize)
    {
        if (slotSize <= 0f)
            return y;
        var r = y % slotSize;
        if (MathF.Abs(r) < slotSize / 2f)
            return y - r;
        var s = r >= 0f ? 1f : -1f;
        return y + s * (slotSize - MathF.Abs(r));
    }

    public void MoveScroll(float value)
    {
        if (Content is not { } content)
            return;
        content.KillTweens();
        isMovingForward = content.LocalPosition.Y < value;
        var p = content.LocalPosition;
        content.TweenLocalPosition(new Vector3(p.X, value, p.Z), MoveDuration).SetEase(FeedbackEasing.OutSine).OnUpdate(HandleVerticalScroll);
    }

    /// <summary>Moves the child that left the viewport's far end to the other end, then sizes every child.</summary>
    public void HandleVerticalScroll()
    {
        if (childCount <= 0 || Content is not { } content || content.ChildCount == 0)
            return;
        if (isMovingForward)
        {
            var first = content.GetChild(0);
            if (HeightInView(first) > forwardThreshold)
            {
                var last = content.GetChild(content.ChildCount - 1);
                first.LocalPosition = new Vector3(last.LocalPosition.X, last.LocalPosition.Y - slotSize, 0f);
                first.SetAsLastSibling();
            }
        }
        else
        {
            var last = content.GetChild(content.ChildCount - 1);
            if (HeightInView(last) < backwardThreshold)
            {
                var first = content.GetChild(0);
                last.LocalPosition = new Vector3(first.LocalPosition.X, first.LocalPosition.Y + slotSize, 0f);
                last.SetAsFirstSibling();
            }
        }
        EvaluateChildVisibility();
    }

    public void EvaluateChildVisibility()
    {
        if (Content is not { } content)
            return;
        var inner = 0.5f * viewportSize - 0.5f * slotSize;
        var outer = inner + ShrinkBand * slotSize;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            var y = MathF.Abs(HeightInView(child));
            var t = outer == inner ? 0f : Math.Clamp((y - inner) / (outer - inner), 0f, 1f);
            child.LocalScale = new Vector3(1f - t);
        }
    }

    private void Step(float delta)
    {
        if (isScrolling || Content is not { } content)
            return;
        var value = RoundToSlot(content.LocalPosition.Y + delta, slotSize);
        scrollRect?.StopMovement();
        MoveScroll(value);
    }

    /// <summary>A child's height in the scroll view's own space (the content may sit anywhere under it).</summary>
    private float HeightInView(Transform child) => Transform.InverseTransformPoint(child.Position).Y;
}
