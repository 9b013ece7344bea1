/*
 * Turns pointer events on the full-screen surface into camera pans, and hands taps on to the
 * object behind it. OnPointerDown picks that object and stores it with its hit; OnPointerUp and
 * OnPointerClick replay to it, unless OnBeginDrag has cleared it because the tap became a pan.
 * OnDrag scales finger pixels to world units and writes Position, which applies the movement
 * bounds.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Cameras.Drag;

public partial class CameraDrag
{
    /// <summary>The surface's event trigger gets exactly the six entries the pan and the pass-through need.</summary>
    private void BindInput(SceneObject surface)
    {
        var trigger = surface.GetComponent<EventTrigger>() ?? surface.AddComponent<EventTrigger>();
        // Emptied first, so that entries already on the trigger do not fire alongside these six.
        trigger.Triggers.Clear();
        trigger.Add(EventTriggerType.PointerDown).Callback.AddListener(OnPointerDown);
        trigger.Add(EventTriggerType.PointerUp).Callback.AddListener(OnPointerUp);
        trigger.Add(EventTriggerType.PointerClick).Callback.AddListener(OnPointerClick);
        trigger.Add(EventTriggerType.BeginDrag).Callback.AddListener(OnBeginDrag);
        trigger.Add(EventTriggerType.Drag).Callback.AddListener(OnDrag);
        trigger.Add(EventTriggerType.EndDrag).Callback.AddListener(OnEndDrag);
    }

    /// <summary>The press goes on to what lies under the surface: the second hit, the first being the surface itself.</summary>
    public void OnPointerDown(PointerEventData data)
    {
        var hits = EventSystem.Current?.RaycastAll(data.Position);
        // With fewer than two hits nothing lies behind, and the empty hit replaces the surface's
        // own in the event data.
        var hit = hits is { Count: >= 2 } ? hits[1] : default;
        raycastResultOfObjectBehindDuringDown = hit;
        data.PointerCurrentRaycast = hit;
        data.PointerPressRaycast = hit;
        var target = hit.SceneObject;
        var taker = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
        // An object that handles clicks but not presses is still remembered, so the release and
        // the click can reach it.
        objectBehindDuringDown = taker ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        data.PointerPress = objectBehindDuringDown;
        data.RawPointerPress = target;
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (objectBehindDuringDown is null)
            return;
        data.PointerCurrentRaycast = raycastResultOfObjectBehindDuringDown;
        // The object stays stored after the release, because OnPointerClick needs it as well.
        ExecuteEvents.Execute<IPointerUpHandler>(objectBehindDuringDown, data, static (h, d) => h.OnPointerUp(d));
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (objectBehindDuringDown is null)
            return;
        data.PointerCurrentRaycast = raycastResultOfObjectBehindDuringDown;
        data.PointerPressRaycast = raycastResultOfObjectBehindDuringDown;
        data.PointerPress = objectBehindDuringDown;
        ExecuteEvents.Execute<IPointerClickHandler>(objectBehindDuringDown, data, static (h, d) => h.OnPointerClick(d));
    }

    public void OnBeginDrag(PointerEventData data)
    {
        // A refused drag returns before the object behind is forgotten, so its tap can still go
        // through.
        if (!AcceptsDrag(data))
            return;
        // A tap that turned into a drag reaches nothing behind.
        objectBehindDuringDown = null;
        PositionBeforeBeginDrag = Position;
        dragging = true;
        onDrag.Invoke();
    }

    /// <summary>Moves the camera against the finger by the pixels it moved, so the scene follows the finger.</summary>
    public void OnDrag(PointerEventData data)
    {
        if (!AcceptsDrag(data))
            return;
        var delta = data.Delta;
        var axis = settings?.DraggableAxis ?? CameraSettings.DragAxis.All;
        // The locked axis loses its part of the movement; without settings both axes are free.
        var dx = axis == CameraSettings.DragAxis.Vertical ? 0f : delta.X;
        var dy = axis == CameraSettings.DragAxis.Horizontal ? 0f : delta.Y;
        // The signs look reversed because the camera moves against the finger: under Left a finger
        // going left (dx below 0) would push the camera right, so that event is dropped.
        var refused = draggableDirection switch
        {
            DragDirection.Left => dx < 0f,
            DragDirection.Right => dx > 0f,
            DragDirection.Up => dy < 0f,
            DragDirection.Down => dy > 0f,
            _ => false,
        };
        if (refused)
            return;
        var k = WorldUnitsPerPixel;
        var p = Position;
        Position = new Vector3(p.X - dx * k, p.Y - dy * k, p.Z);
        onDrag.Invoke();
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!AcceptsDrag(data))
            return;
        dragging = false;
    }

    /// <summary>World units a pixel of finger movement is worth at the bounds plane.</summary>
    public float WorldUnitsPerPixel
    {
        get
        {
            var width = EngineHost.Current.Screen.Width;
            var aspect = camera?.Aspect ?? 1f;
            // The view is 2 * orthographicSize * aspect wide, spread over the screen's pixels:
            // size 5, aspect 2 and 2000 pixels give 0.01, so 30 pixels move the camera 0.3. A
            // screen without width gives 0 and the camera stays put.
            return width > 0 ? aspect * orthographicSize / width * 2f : 0f;
        }
    }

    /// <summary>
    /// Refuses drags during a smooth move, with the direction None, or with a button other than the
    /// left.
    /// </summary>
    private bool AcceptsDrag(PointerEventData data) => !moving && draggableDirection != DragDirection.None && data.Button == PointerButton.Left;
}
