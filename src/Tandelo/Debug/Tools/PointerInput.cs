using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo.Debug.Tools;

/// <summary>
/// The testers' overlay: the screen's resolution and frame rate, and a touch marker for each finger (pointer 0
/// first) while it is down, fading when it lifts. It starts hidden; <see cref="SetActive"/> shows and hides it.
/// With <see cref="OnlyPointers"/> the markers have no crosshair and no label, and the clock panel stays hidden.
/// </summary>
public sealed class PointerInput : Component
{
    public static PointerInput? Instance;

    public Color[] crossColors =
    {
        Color.Black, new(0f, 0f, 1f), new(0f, 1f, 1f), new(0.5f, 0.5f, 0.5f), new(0f, 1f, 0f), new(0.5f, 0.5f, 0.5f), new(1f, 0f, 1f),
        new(1f, 0f, 0f), Color.White, new(1f, 0.9215686f, 0.01568628f),
    };

    public SceneObject? CrossPointer;
    public List<TouchPoint> Lines = new();
    public bool OnlyPointers;
    public Canvas? canvas;
    public List<int> fingers = new();
    public float screenH;
    public float screenW;
    public float Base = 1f;
    public TextLabel? txtFps;
    public float updateRateSeconds = 4f;
    public int frameCount;
    public float dt;
    public float fps;

    /// <summary>The clock panel, shown with the overlay unless only pointers are asked for.</summary>
    public SceneObject? ClockPanel;

    static PointerInput() => EngineStatics.RegisterReset(() => Instance = null);

    /// <summary>Whether the overlay shows now.</summary>
    public static bool IsShown => Instance is { } overlay && overlay.SceneObject.Alive() && overlay.SceneObject.ActiveSelf;

    /// <summary>Shows or hides the overlay; callers pass the opposite of <see cref="IsShown"/>, so each call toggles it.</summary>
    public static void SetActive(bool Status, bool OnlyPointers)
    {
        var overlay = Instance;
        Log.Info("PointerInput " + (overlay is null ? "(none)" : overlay.SceneObject.Name));
        if (overlay is null || !overlay.SceneObject.Alive())
            return;
        overlay.txtFps?.SceneObject.SetActive(true);
        overlay.OnlyPointers = OnlyPointers;
        overlay.ClockPanel?.SetActive(Status && !OnlyPointers);
        overlay.SceneObject.SetActive(Status);
    }

    /// <summary>The frame-rate line: the resolution's text, a blank, the rate to one decimal (ties to even) and " FPS".</summary>
    public static string FpsLine(string resolution, float fps) =>
        resolution + " " + Math.Round((double)fps, 1, MidpointRounding.ToEven).ToString("0.0", CultureInfo.InvariantCulture) + " FPS";

    /// <summary>The screen's resolution as the platform writes it: "540 x 960 @ 60Hz".</summary>
    public static string ResolutionText(ScreenInfo screen) =>
        screen.Width.ToString(CultureInfo.InvariantCulture) + " x " + screen.Height.ToString(CultureInfo.InvariantCulture) + " @ "
        + screen.RefreshRate.ToString(CultureInfo.InvariantCulture) + "Hz";

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        canvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
        var height = canvas?.RectTransform.Rect.Height ?? EngineHost.Current.Screen.Height;
        var width = canvas?.RectTransform.Rect.Width ?? EngineHost.Current.Screen.Width;
        screenH = height * 0.5f;
        screenW = width * 0.5f;
        Base = height / Math.Max(1, EngineHost.Current.Screen.Height);
        Log.Info("PointerInput: canvas height " + height.ToString(CultureInfo.InvariantCulture) + ", screen height " + EngineHost.Current.Screen.Height);
        Instance = this;
        for (var i = 0; i < Lines.Count; i++)
            Lines[i].SetCrossColor(crossColors[i % crossColors.Length]);
    }

    protected override void Update()
    {
        var host = EngineHost.Current;
        frameCount++;
        dt += host.Time.UnscaledDeltaTime;
        var period = 1f / updateRateSeconds;
        if (dt > period)
        {
            fps = frameCount / dt;
            dt -= period;
            frameCount = 0;
        }
        if (txtFps is not null)
            txtFps.Text = FpsLine(ResolutionText(host.Screen), fps);
        PlaceMarkers(host);
    }

    // A marker per finger, in finger order; the others fade. A replay's synthetic finger takes its slot's marker.
    private void PlaceMarkers(EngineHost host)
    {
        fingers.Clear();
        for (var slot = 0; slot < VirtualTouch.Slots && slot < Lines.Count; slot++)
        {
            if (!VirtualTouch.IsDown(slot))
                continue;
            fingers.Add(slot);
            Lines[slot].SetPoint(screenW, screenH, VirtualTouch.GetTouch(slot).Position * Base, OnlyPointers);
        }
        foreach (var touch in host.Input.Touches)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled || touch.FingerId < 0 || touch.FingerId >= Lines.Count || fingers.Contains(touch.FingerId))
                continue;
            fingers.Add(touch.FingerId);
            Lines[touch.FingerId].SetPoint(screenW, screenH, touch.Position * Base, OnlyPointers);
        }
        for (var i = 0; i < Lines.Count; i++)
        {
            if (!fingers.Contains(i))
                Lines[i].Desapair();
        }
    }
}
