using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The interface of a host: its canvases and event systems, the sorting layers and default font. Right after
/// input it fits the canvases to the screen, lays out and routes the pointer; before drawing it lays out again.
/// Canvases sort by sorting layer, then order, then when they were enabled; inside a canvas the hierarchy
/// order decides (later siblings in front).
/// </summary>
public sealed class UiSystem
{
    public const string DefaultFontPath = "fonts/Quicksand-Medium";

    private readonly EngineHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly List<Canvas> sortedCanvases = new();
    private readonly List<UiDrawItem> hitItems = new();
    private readonly List<UiCanvasBatch> batchPool = new();
    private readonly Comparison<Canvas> compareCanvases;
    private int registrations;
    private Font? defaultFont;

    internal UiSystem(EngineHost host)
    {
        this.host = host;
        compareCanvases = CompareCanvases;
        host.AddFrameHook(FramePhase.AfterInput, AfterInput);
        host.AddFrameHook(FramePhase.BeforeRender, Refresh);
    }

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The font of labels that name none: the shipped interface font, else the fixed fallback model.</summary>
    public Font DefaultFont
    {
        get
        {
            if (defaultFont is null)
            {
                defaultFont = host.Resources.Exists<Font>(DefaultFontPath) ? host.Resources.Load<Font>(DefaultFontPath) : null;
                defaultFont ??= Font.CreateFallback();
            }
            return defaultFont;
        }
        set => defaultFont = value;
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The event system that routes the pointer: the first enabled one.</summary>
    public EventSystem? CurrentEventSystem => eventSystems.Count > 0 ? eventSystems[0] : null;

    public int EventSystemCount => eventSystems.Count;

    /// <summary>
    /// Whether the platform's on-screen keyboard is up: an input field is being edited and does not keep it hidden.
    /// The desktop draws none (the physical keys type), but the game sees it as a phone would.
    /// </summary>
    public bool SoftKeyboardVisible =>
        CurrentEventSystem?.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true, ShouldHideSoftKeyboard: false };

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
            return;
        canvas.RegistrationOrder = registrations++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(EventSystem system)
    {
        if (!eventSystems.Contains(system))
            eventSystems.Add(system);
    }

    internal void Unregister(EventSystem system) => eventSystems.Remove(system);

    private void AfterInput()
    {
        Refresh();
        var system = CurrentEventSystem;
        if (system is { IsActiveAndEnabled: true })
            system.Tick(host.Input);
    }

    /// <summary>Fits root canvases to the screen and runs the layout components.</summary>
    public void Refresh()
    {
        // Fitting and laying out neither enable nor disable canvases, so the list stays as it is.
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsRootCanvas)
            {
                c.FitScreen(host.Screen.Width, host.Screen.Height);
                LayoutRebuilder.Rebuild(c.RectTransform);
            }
        }
    }

    /// <summary>Every canvas that sorts on its own with its graphics, back to front.</summary>
    public List<UiCanvasBatch> BuildDrawList()
    {
        var batches = new List<UiCanvasBatch>();
        foreach (var canvas in SortCanvases())
        {
            var batch = new UiCanvasBatch(canvas, SortingLayers.ValueOf(canvas.SortingLayerName));
            CollectCanvas(canvas, batch.Items);
            batches.Add(batch);
        }
        return batches;
    }

    /// <summary>
    /// The same into <paramref name="into"/>, with batches this system keeps and fills again on the next call: what
    /// the window draws every frame, without making anything once the lists have grown.
    /// </summary>
    public void BuildDrawList(List<UiCanvasBatch> into)
    {
        into.Clear();
        var sorted = SortCanvases();
        for (var i = 0; i < sorted.Count; i++)
        {
            if (i == batchPool.Count)
                batchPool.Add(new UiCanvasBatch(sorted[i], 0));
            var batch = batchPool[i];
            batch.Reset(sorted[i], SortingLayers.ValueOf(sorted[i].SortingLayerName));
            CollectCanvas(sorted[i], batch.Items);
            into.Add(batch);
        }
        // Batches past this frame's canvases let go of what they held.
        for (var i = sorted.Count; i < batchPool.Count; i++)
            batchPool[i].Reset(null, 0);
    }

    /// <summary>The enabled canvases that sort on their own, back to front, in a list reused by every call.</summary>
    private List<Canvas> SortCanvases()
    {
        sortedCanvases.Clear();
        foreach (var c in canvases)
        {
            if (c.SortsOnItsOwn && c.IsActiveAndEnabled)
                sortedCanvases.Add(c);
        }
        // Registration orders differ, so the order is total and the sort need not be stable.
        sortedCanvases.Sort(compareCanvases);
        return sortedCanvases;
    }

    private int CompareCanvases(Canvas a, Canvas b)
    {
        var layer = SortingLayers.ValueOf(a.SortingLayerName).CompareTo(SortingLayers.ValueOf(b.SortingLayerName));
        if (layer != 0)
            return layer;
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    }

    /// <summary>The graphics of an enabled canvas, back to front, under the groups and masks above it.</summary>
    private static void CollectCanvas(Canvas canvas, List<UiDrawItem> into)
    {
        var t = canvas.Transform;
        var parent = t.Parent?.SceneObject;
        var alpha = parent is null ? 1f : CanvasGroup.AlphaOf(parent);
        var blocks = parent is null || CanvasGroup.BlocksRaycastsOf(parent);
        var depth = 0;
        Collect(into, t, canvas, alpha, ClipOver(t.Parent), blocks, ref depth);
    }

    /// <summary>
    /// A branch's graphics in hierarchy order. It starts at an enabled canvas and only goes down into active
    /// objects, so an object's own active flag says whether it is active in the hierarchy.
    /// </summary>
    private static void Collect(List<UiDrawItem> into, Transform t, Canvas root, float alpha, Rect? clip, bool blocks, ref int depth)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf)
            return;
        Canvas? canvas = null;
        Mask? mask = null;
        Graphic? graphic = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            if (c is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            }
            else if (c is Canvas cv)
            {
                canvas ??= cv;
            }
            else if (c is Mask m)
            {
                mask ??= m;
            }
            else if (c is Graphic gr)
            {
                graphic ??= gr;
            }
        }
        if (t != root.Transform && canvas is { SortsOnItsOwn: true })
            return;
        var hasMask = mask is { IsActiveAndEnabled: true } && t is RectTransform;
        if (graphic is { IsActiveAndEnabled: true } && (!hasMask || mask!.ShowMaskGraphic))
            into.Add(new UiDrawItem(graphic, alpha, clip, blocks, depth++));
        if (hasMask)
        {
            var r = ((RectTransform)t).WorldRect;
            clip = clip is { } outer ? outer.Intersect(r) : r;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(into, children[i], root, alpha, clip, blocks, ref depth);
    }

    private static Rect? ClipOver(Transform? t)
    {
        Rect? clip = null;
        for (; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Mask>() is { IsActiveAndEnabled: true } && t is RectTransform rt)
            {
                var r = rt.WorldRect;
                clip = clip is { } c ? c.Intersect(r) : r;
            }
        }
        return clip;
    }

    /// <summary>Every interface graphic under a screen point that catches touches, front first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>The same into a list the caller keeps (it is added to, not cleared).</summary>
    internal void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        // Routing asks every frame: the canvases are walked front to back into a reused list, with no draw list built.
        var sorted = SortCanvases();
        for (var b = sorted.Count - 1; b >= 0; b--)
        {
            var canvas = sorted[b];
            if (!canvas.ReceivesPointer)
                continue;
            hitItems.Clear();
            CollectCanvas(canvas, hitItems);
            var layer = SortingLayers.ValueOf(canvas.SortingLayerName);
            for (var i = hitItems.Count - 1; i >= 0; i--)
            {
                var item = hitItems[i];
                var g = item.Graphic;
                if (!g.RaycastTarget || !item.BlocksRaycasts)
                    continue;
                if (item.Clip is { } clip && !clip.Contains(screenPoint))
                    continue;
                if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(g.RectTransform, screenPoint, out var local) || !g.RectTransform.Rect.Contains(local) || !g.HitTest(local))
                    continue;
                var world = g.RectTransform.TransformPoint(new Vector3(local, 0));
                results.Add(new RaycastResult(g.SceneObject, screenPoint, world, 0f, layer, canvas.SortingOrder, item.Depth));
            }
        }
        hitItems.Clear();
    }

    /// <summary>Whether an interface graphic catches touches at the point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;
}
