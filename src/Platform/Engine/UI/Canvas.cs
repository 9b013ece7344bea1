using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The root of a piece of interface. A root canvas covers the screen: its rectangle is the screen size divided
/// by the scale factor and it is scaled so that its world units are screen pixels. With a reference resolution
/// the scale factor follows the screen, between matching its width (0) and its height (1).
/// A nested canvas with <see cref="OverrideSorting"/> sorts on its own; otherwise it draws with its parent.
/// </summary>
public sealed class Canvas : Component
{
    private float scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a camera-space canvas draws with; none draws it like an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>The design size of the interface; zero keeps one canvas unit per pixel (times <see cref="ScaleFactor"/>).</summary>
    public Vector2 ReferenceResolution { get; set; }

    public float MatchWidthOrHeight { get; set; }

    /// <summary>False keeps the canvas out of pointer ray casts (it still draws).</summary>
    public bool ReceivesPointer { get; set; } = true;

    /// <summary>Canvas units to pixels; computed from the reference resolution when one is set.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0 ? value : 1f;
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } c)
                    root = c;
            }
            return root;
        }
    }

    /// <summary>Whether this canvas sorts on its own (a root, or a nested one that overrides sorting).</summary>
    internal bool SortsOnItsOwn => IsRootCanvas || OverrideSorting;

    internal int RegistrationOrder { get; set; }

    protected internal override void Awake()
    {
        if (Transform is not global::Corvisto.Platform.Engine.RectTransform)
            SceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        var host = SceneObject.Host;
        host.UI.Register(this);
        // Covers the screen at once, so what starts on it in its first frame already sees its size.
        FitScreen(host.Screen.Width, host.Screen.Height);
    }

    protected internal override void OnDisable() => SceneObject.Host.UI.Unregister(this);

    /// <summary>Covers the screen: size, place and scale of a root canvas.</summary>
    internal void FitScreen(int width, int height)
    {
        if (!IsRootCanvas)
            return;
        if (ReferenceResolution.X > 0 && ReferenceResolution.Y > 0 && width > 0 && height > 0)
        {
            var logW = MathF.Log2(width / ReferenceResolution.X);
            var logH = MathF.Log2(height / ReferenceResolution.Y);
            ScaleFactor = MathF.Pow(2f, logW + (logH - logW) * MathEx.Clamp01(MatchWidthOrHeight));
        }
        var rt = RectTransform;
        var size = new Vector2(width, height) / scaleFactor;
        var scale = new Vector3(scaleFactor, scaleFactor, 1f);
        if (rt.SizeDelta != size || rt.AnchorMin != new Vector2(0.5f) || rt.AnchorMax != new Vector2(0.5f) || rt.Pivot != new Vector2(0.5f))
        {
            rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
            rt.SizeDelta = size;
        }
        if (rt.LocalScale != scale)
            rt.LocalScale = scale;
        var center = new Vector2(width / 2f, height / 2f);
        if (rt.Parent is null)
        {
            if (rt.AnchoredPosition != center || rt.LocalRotation != Quaternion.Identity)
            {
                rt.LocalRotation = Quaternion.Identity;
                rt.AnchoredPosition = center;
            }
        }
        else
        {
            // A screen canvas under a plain object (a manager holding its screens) covers the screen all the same.
            var world = new Vector3(center, 0f);
            if (rt.Position != world || rt.Rotation != Quaternion.Identity)
                rt.SetPositionAndRotation(world, Quaternion.Identity);
        }
    }
}
