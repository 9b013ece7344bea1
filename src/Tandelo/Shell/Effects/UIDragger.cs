using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A drag-and-snap pager for a horizontal strip of pages: the strip follows the finger, and when the drag ends
/// it snaps to the nearest page in 0.25 seconds, pushed 400 units in the direction of the drag.
/// </summary>
public class UIDragger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float DirectionPush = 400f;
    private const float FakeSwipeDistance = 25f;

    private Transform? dragTarget;

    public Vector3 StartDragPositon;
    public Vector3 StartDragObjectPosition;
    public Vector3 EndDragObjectPosition;
    public Vector3 EndTargetVector;
    public bool IsDraging;
    public float StartTime;
    public float MinX = -1f;
    public float MaxX = -1f;

    /// <summary>The page width.</summary>
    public float DeltaLimit = 1000f;

    public float DragResistance = 1f;

    /// <summary>No bounds on the pages.</summary>
    public bool Looped = true;

    /// <summary>The strip of pages. Setting it takes its local position as the snap goal and the drag end.</summary>
    public Transform? DragTarget
    {
        get => dragTarget;
        set
        {
            dragTarget = value;
            if (value is not null)
            {
                EndTargetVector = value.LocalPosition;
                EndDragObjectPosition = value.LocalPosition;
            }
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (dragTarget is null)
            return;
        StartDragPositon = new Vector3(eventData.Position, 0f);
        StartDragObjectPosition = dragTarget.LocalPosition;
        IsDraging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (dragTarget is null)
            return;
        var p = dragTarget.LocalPosition;
        var x = StartDragObjectPosition.X - (StartDragPositon.X - eventData.Position.X) * DragResistance;
        dragTarget.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (dragTarget is null)
            return;
        IsDraging = false;
        EndDragObjectPosition = dragTarget.LocalPosition;
        SnapToPage(EndDragObjectPosition.X > StartDragObjectPosition.X, eventData.Delta.X);
    }

    public void FakeSwipeLeft() => FakeSwipe(-FakeSwipeDistance);

    public void FakeSwipeRight() => FakeSwipe(FakeSwipeDistance);

    /// <summary>Jumps to the first page.</summary>
    public void ResetContent()
    {
        if (dragTarget is null)
            return;
        var p = dragTarget.LocalPosition;
        dragTarget.LocalPosition = new Vector3(0f, p.Y, p.Z);
        EndDragObjectPosition = dragTarget.LocalPosition;
        EndTargetVector = dragTarget.LocalPosition;
    }

    protected override void Update()
    {
        if (dragTarget is null || IsDraging)
            return;
        var a = MathEx.Clamp01(((float)EngineHost.Current.Time.Time - StartTime) * 4f);
        dragTarget.LocalPosition = Vector3.Lerp(EndDragObjectPosition, EndTargetVector, a);
    }

    /// <summary>The page a drag that ended at the drag end position lands on.</summary>
    internal static float PageFor(float endX, bool towardsPositive, float lastMovementX, float pageWidth) =>
        MathF.Round((endX + (towardsPositive ? DirectionPush : -DirectionPush) + lastMovementX) / pageWidth, MidpointRounding.ToEven);

    private void FakeSwipe(float distance)
    {
        if (dragTarget is null)
            return;
        // The snap begins at 40 %.
        StartTime = (float)EngineHost.Current.Time.Time - 0.1f;
        StartDragPositon = Vector3.Zero;
        StartDragObjectPosition = dragTarget.LocalPosition;
        EndDragObjectPosition = dragTarget.LocalPosition;
        dragTarget.LocalPosition += new Vector3(distance * DragResistance, 0f, 0f);
        var page = PageFor(EndDragObjectPosition.X, distance > 0f, distance, DeltaLimit);
        SetGoal(page);
    }

    private void SnapToPage(bool towardsPositive, float lastMovementX)
    {
        var page = PageFor(EndDragObjectPosition.X, towardsPositive, lastMovementX, DeltaLimit);
        SetGoal(page);
        StartTime = (float)EngineHost.Current.Time.Time;
    }

    private void SetGoal(float page)
    {
        var x = page * DeltaLimit;
        if (!Looped)
        {
            if (x < MinX)
                x = MinX;
            if (x > MaxX)
                x = MaxX;
        }
        EndTargetVector = new Vector3(x, EndDragObjectPosition.Y, EndDragObjectPosition.Z);
    }
}
