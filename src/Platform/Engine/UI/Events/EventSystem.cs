using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Routes pointers to the interface: a ray cast finds what is under each pointer; presses, releases, clicks,
/// hovering and drags go to the components that handle them (the first handler up the hierarchy of the hit).
/// A click happens on release over the object that took the press; a drag begins once the pointer has moved
/// <see cref="PixelDragThreshold"/> pixels from the press, and a drag taken by another object cancels the
/// click. Deactivating its object stops all interface input. The mouse is pointer -1; injected pointers
/// (replays, tests) use their own ids through <see cref="ProcessPointer"/>, the same path the mouse takes.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly List<RaycastResult> hits = new();
    private SceneObject? selected;

    public const int MousePointerId = -1;

    /// <summary>The event system of the running host that routes input, if any.</summary>
    public static EventSystem? Current => EngineHost.CurrentOrNull?.UI.CurrentEventSystem;

    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The control that takes keys (an input field being edited), if any.</summary>
    public SceneObject? CurrentSelectedGameObject => selected is not null && selected.Alive() ? selected : null;

    protected internal override void OnEnable() => SceneObject.Host.UI.Register(this);

    protected internal override void OnDisable()
    {
        SceneObject.Host.UI.Unregister(this);
        // A switched-off system forgets its presses: nothing is delivered late when it comes back.
        pointers.Clear();
    }

    public void SetSelectedGameObject(SceneObject? obj)
    {
        if (selected == obj)
            return;
        var old = selected;
        selected = obj;
        if (old is not null && old.Alive())
        {
            foreach (var c in old.GetComponents<Selectable>())
                c.OnDeselected();
        }
        if (obj is not null)
        {
            foreach (var c in obj.GetComponents<Selectable>())
                c.OnSelected();
        }
    }

    /// <summary>The routing state of a pointer, if it was ever routed.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.TryGetValue(pointerId, out var p) ? p : null;

    /// <summary>Whether the pointer (the mouse by default) is over an interface object after this frame's routing.</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId) => GetPointer(pointerId)?.PointerEnter is not null;

    /// <summary>Everything under a screen point that takes pointer events, front first: interface, then 2D world objects.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPoint, results);
        return results;
    }

    private void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        var host = SceneObject.Host;
        host.UI.RaycastAll(screenPoint, results);
        // The enabled casters are kept by the graphics system: routing runs every frame and must not search the scenes.
        var casters = host.Graphics.Raycasters2D;
        for (var i = 0; i < casters.Count; i++)
        {
            if (casters[i].IsActiveAndEnabled)
                results.AddRange(casters[i].Raycast(screenPoint));
        }
    }

    internal void Tick(InputState input)
    {
        ProcessPointer(MousePointerId, input.PointerPosition, input.PointerHeld, new Vector2(0, input.ScrollDelta));
        if (input.IsKeyPressed(InputKey.Enter) && CurrentSelectedGameObject is { } sel)
            ExecuteEvents.Execute<ISubmitHandler>(sel, GetOrCreate(MousePointerId), static (h, d) => h.OnSubmit(d));
    }

    /// <summary>One routing step of a pointer: its position now and whether it is held.</summary>
    public void ProcessPointer(int pointerId, Vector2 position, bool pressed, Vector2 scroll = default)
    {
        var data = GetOrCreate(pointerId);
        data.Reset();
        var wasPressed = data.IsPressed;
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScrollDelta = scroll;
        // Every frame routes the pointer: the hits go into a reused list, read before any handler runs.
        hits.Clear();
        RaycastAll(position, hits);
        data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var current = hits.Count > 0 ? hits[0].SceneObject : null;
        hits.Clear();

        UpdateHover(data, current);
        if (pressed && !wasPressed)
            Press(data, current);
        if (!pressed && wasPressed)
            Release(data, current);
        data.IsPressed = pressed;

        if (pressed)
            UpdateDrag(data);
        if (scroll != Vector2.Zero && current is not null)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current, data, static (h, d) => h.OnScroll(d));
    }

    private PointerEventData GetOrCreate(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
            pointers[id] = data = new PointerEventData(id);
        return data;
    }

    private void Press(PointerEventData data, SceneObject? current)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, data, static (h, d) => h.OnPointerDown(d))
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var time = SceneObject.Host.Time.UnscaledTime;
        if (pressed is not null && pressed == data.PointerPress && time - data.ClickTime < 0.3)
            data.ClickCount++;
        else
            data.ClickCount = 1;
        data.ClickTime = time;
        data.PointerPress = pressed;
        data.RawPointerPress = current;

        // A press elsewhere takes the selection away from an input field being edited.
        var selectable = pressed?.GetComponent<Selectable>();
        SetSelectedGameObject(selectable is { TakesSelection: true } ? pressed : null);

        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private static void Release(PointerEventData data, SceneObject? current)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, data, static (h, d) => h.OnPointerClick(d));
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.Dragging = false;
        data.PointerDrag = null;
    }

    private void UpdateDrag(PointerEventData data)
    {
        if (data.PointerDrag is null)
            return;
        if (!data.Dragging)
        {
            var moved = (data.PressPosition - data.Position).LengthSquared();
            if (data.UseDragThreshold && moved < (float)PixelDragThreshold * PixelDragThreshold)
                return;
            if (!data.UseDragThreshold && moved == 0f)
                return;
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        if (data.PointerPress != data.PointerDrag && data.PointerPress is not null)
        {
            // Another object took the drag: the press ends without a click.
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    /// <summary>Exit for what the pointer left, enter for what it came over, below their common ancestor.</summary>
    private static void UpdateHover(PointerEventData data, SceneObject? current)
    {
        if (current == data.PointerEnter && (current is null || current.Alive()))
            return;
        var newChain = new List<SceneObject>();
        for (var t = current?.Transform; t is not null; t = t.Parent)
            newChain.Add(t.SceneObject);
        foreach (var old in data.Hovered.ToArray())
        {
            if (!newChain.Contains(old))
            {
                ExecuteEvents.Execute<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit(d));
                data.Hovered.Remove(old);
            }
        }
        data.PointerEnter = current;
        for (var i = newChain.Count - 1; i >= 0; i--)
        {
            var o = newChain[i];
            if (data.Hovered.Contains(o))
                continue;
            data.Hovered.Add(o);
            ExecuteEvents.Execute<IPointerEnterHandler>(o, data, static (h, d) => h.OnPointerEnter(d));
        }
    }
}
