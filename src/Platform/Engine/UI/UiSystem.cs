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
    private int registrations;
    private Font? defaultFont;

    internal UiSystem(EngineHost host)
    {
        this.host = host;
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
        foreach (var c in canvases.ToArray())
        {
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
        foreach (var canvas in canvases.Where(c => c.SortsOnItsOwn && c.IsActiveAndEnabled)
                     .OrderBy(c => SortingLayers.ValueOf(c.SortingLayerName)).ThenBy(c => c.SortingOrder).ThenBy(c => c.RegistrationOrder))
        {
            var batch = new UiCanvasBatch(canvas, SortingLayers.ValueOf(canvas.SortingLayerName));
            var obj = canvas.SceneObject;
            var depth = 0;
            var parent = obj.Transform.Parent?.SceneObject;
            var alpha = parent is null ? 1f : CanvasGroup.AlphaOf(parent);
            var blocks = parent is null || CanvasGroup.BlocksRaycastsOf(parent);
            Collect(batch, obj.Transform, canvas, alpha, ClipOver(obj.Transform.Parent), blocks, ref depth);
            batches.Add(batch);
        }
        return batches;
    }

    private static void Collect(UiCanvasBatch batch, Transform t, Canvas root, float alpha, Rect? clip, bool blocks, ref int depth)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        if (t != root.Transform && obj.GetComponent<Canvas>() is { } nested && nested.SortsOnItsOwn)
            return;
        foreach (var c in obj.Components)
        {
            if (c is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            }
        }
        var mask = obj.GetComponent<Mask>();
        var graphic = obj.GetComponent<Graphic>();
        var hasMask = mask is { IsActiveAndEnabled: true } && t is RectTransform;
        if (graphic is { IsActiveAndEnabled: true } && (!hasMask || mask!.ShowMaskGraphic))
            batch.Items.Add(new UiDrawItem(graphic, alpha, clip, blocks, depth++));
        if (hasMask)
        {
            var r = ((RectTransform)t).WorldRect;
            clip = clip is { } outer ? outer.Intersect(r) : r;
        }
        foreach (var child in t.Children)
            Collect(batch, child, root, alpha, clip, blocks, ref depth);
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
        var batches = BuildDrawList();
        for (var b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            if (!batch.Canvas.ReceivesPointer)
                continue;
            for (var i = batch.Items.Count - 1; i >= 0; i--)
            {
                var item = batch.Items[i];
                var g = item.Graphic;
                if (!g.RaycastTarget || !item.BlocksRaycasts)
                    continue;
                if (item.Clip is { } clip && !clip.Contains(screenPoint))
                    continue;
                if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(g.RectTransform, screenPoint, out var local) || !g.RectTransform.Rect.Contains(local) || !g.HitTest(local))
                    continue;
                var world = g.RectTransform.TransformPoint(new Vector3(local, 0));
                results.Add(new RaycastResult(g.SceneObject, screenPoint, world, 0f, batch.SortingLayer, batch.SortingOrder, item.Depth));
            }
        }
        return results;
    }

    /// <summary>Whether an interface graphic catches touches at the point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;
}
