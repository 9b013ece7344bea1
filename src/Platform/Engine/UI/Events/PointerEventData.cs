using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The state of one pointer as the event system routes it: where it is and was pressed, what it hovers,
/// what received the press and the drag, and whether a release there still counts as a click.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>-1 for the mouse, 0 and up for touches and injected pointers.</summary>
    public int PointerId { get; }

    public PointerButton Button { get; set; } = PointerButton.Left;

    /// <summary>Screen pixels, y up from the lower left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame this pointer was routed.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object under the pointer (the first hit), if any.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The objects the pointer is over, from the hit up to its root.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>The object that handled the press (or would handle the click).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that was actually hit by the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False lets a drag begin at the first movement (sliders).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public double ClickTime { get; set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
