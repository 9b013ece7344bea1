using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// Captures the whole screen, or the screen area under a UI rectangle, at the end of the frame and hands the image
/// to a callback. The first one made is the one everybody uses.
/// </summary>
public class ScreenTaker : Component
{
    public static ScreenTaker? instance;

    static ScreenTaker() => EngineStatics.RegisterReset(() => instance = null);

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void CaptureScreen(Action<Texture>? onShotComplete, ImageFormat format) => StartSequence(Screen(onShotComplete));

    /// <summary>The area of a UI rectangle, its corners mapped through the main camera; the camera argument is not used.</summary>
    public void CaptureRect(RectTransform screenArea, Action<Texture>? onShotComplete, ImageFormat format, Camera? camera) =>
        CaptureRectThrough(screenArea, Camera.Main, onShotComplete);

    public void CaptureRect(Vector2 screenMin, Vector2 screenMax, Action<Texture>? onShotComplete, ImageFormat format, Camera? camera) =>
        StartSequence(Area(screenMin, screenMax, onShotComplete));

    /// <summary>The area of a UI rectangle on a canvas drawn by <paramref name="camera"/>.</summary>
    public void CaptureRectPerspective(RectTransform screenArea, Action<Texture>? onShotComplete, ImageFormat format, Camera? camera) =>
        CaptureRectThrough(screenArea, camera, onShotComplete);

    /// <summary>The screen points of a rectangle's lower-left and upper-right corners.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenCorners(RectTransform area, Camera? camera)
    {
        var corners = area.GetWorldCorners();
        return (RectTransformUtility.WorldToScreenPoint(camera, corners[0]), RectTransformUtility.WorldToScreenPoint(camera, corners[2]));
    }

    /// <summary>An area's size in whole pixels, halves going to the even neighbour.</summary>
    public static (int Width, int Height) AreaSize(Vector2 min, Vector2 max) =>
        ((int)Math.Round(max.X - min.X, MidpointRounding.ToEven), (int)Math.Round(max.Y - min.Y, MidpointRounding.ToEven));

    private void CaptureRectThrough(RectTransform area, Camera? camera, Action<Texture>? onShotComplete)
    {
        var (min, max) = ScreenCorners(area, camera);
        StartSequence(Area(min, max, onShotComplete));
    }

    private static IEnumerator Screen(Action<Texture>? onShotComplete)
    {
        yield return WaitForEndOfFrame.Instance;
        var host = EngineHost.Current;
        onShotComplete?.Invoke(host.Graphics.ReadScreen(0, 0, host.Screen.Width, host.Screen.Height));
    }

    private static IEnumerator Area(Vector2 min, Vector2 max, Action<Texture>? onShotComplete)
    {
        var (width, height) = AreaSize(min, max);
        yield return WaitForEndOfFrame.Instance;
        onShotComplete?.Invoke(EngineHost.Current.Graphics.ReadScreen((int)min.X, (int)min.Y, width, height));
    }
}
