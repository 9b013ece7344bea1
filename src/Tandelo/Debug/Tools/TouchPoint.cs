using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Debug.Tools;

/// <summary>
/// One touch marker: a dot at the touch, a crosshair of a horizontal and a vertical line across the whole canvas,
/// and a label with the point. Lines are drawn each frame in the immediate layer; the marker fades out in 1/6 s.
/// </summary>
public sealed class TouchPoint : Component
{
    /// <summary>The crosshair's four points in canvas units about the canvas centre: two for each line.</summary>
    public Vector2[] Line = new Vector2[4];

    public bool LineEnabled;
    public Color LineColor = Color.White;
    public float LineWidth = 2f;
    public SceneObject? Pointer;
    public SceneObject? Text;
    public bool visible;
    public StepSequence? Fade;
    public CanvasGroup? CanvasG;

    private float halfWidth;
    private float halfHeight;

    protected override void Start()
    {
        if (CanvasG is not null)
            CanvasG.Alpha = 1f;
        CanvasG = GetComponent<CanvasGroup>() ?? CanvasG;
        if (!visible && CanvasG is not null)
            CanvasG.Alpha = 0f;
    }

    /// <summary>Puts the marker at <paramref name="touchPoint"/> (canvas units from the lower left).</summary>
    public void SetPoint(float screenW, float screenH, Vector2 touchPoint, bool OnlyPointers)
    {
        if (!visible)
        {
            if (Fade is { IsRunning: true })
                Fade.Stop();
            Fade = null;
            visible = true;
            if (CanvasG is not null)
                CanvasG.Alpha = 1f;
        }
        halfWidth = screenW;
        halfHeight = screenH;
        LineEnabled = !OnlyPointers;
        var (x, y) = (touchPoint.X, touchPoint.Y);
        Line[0] = new Vector2(screenW, y - screenH);
        Line[1] = new Vector2(-screenW, y - screenH);
        Line[2] = new Vector2(x - screenW, screenH);
        Line[3] = new Vector2(x - screenW, -screenH);
        var at = new Vector2(x - screenW, y - screenH);
        if (Pointer?.Transform is RectTransform dot)
            dot.AnchoredPosition = at;
        if (Text is not null)
        {
            Text.SetActive(!OnlyPointers);
            if (Text.Transform is RectTransform label)
                label.AnchoredPosition = at + new Vector2(0f, 60f);
            if (Text.GetComponent<TextLabel>() is { } words)
                words.Text = at.X.ToString("0.#", CultureInfo.InvariantCulture) + " X " + at.Y.ToString("0.#", CultureInfo.InvariantCulture);
        }
    }

    public void SetCrossColor(Color color)
    {
        LineColor = color;
        if (Pointer?.GetComponent<Image>() is { } dot)
            dot.Color = color;
    }

    /// <summary>Starts the fade of a shown marker.</summary>
    public void Desapair()
    {
        if (!visible)
            return;
        visible = false;
        Fade = StartSequence(FadeOut(), nameof(FadeOut));
    }

    private IEnumerator FadeOut()
    {
        var t = 0f;
        while (CanvasG is not null && CanvasG.Alpha > 0f)
        {
            t += EngineHost.Current.Time.DeltaTime * 6f;
            CanvasG.Alpha = Math.Clamp(1f - t, 0f, 1f);
            yield return null;
        }
    }

    protected override void LateUpdate()
    {
        var alpha = CanvasG?.Alpha ?? (visible ? 1f : 0f);
        if (!LineEnabled || alpha <= 0f || PointerInput.Instance is not { } overlay)
            return;
        var color = new Color(LineColor.r, LineColor.g, LineColor.b, LineColor.a * alpha);
        Drawing.DrawLine(ToScreen(Line[0], overlay.Base), ToScreen(Line[1], overlay.Base), color, LineWidth);
        Drawing.DrawLine(ToScreen(Line[2], overlay.Base), ToScreen(Line[3], overlay.Base), color, LineWidth);
    }

    // Canvas units about the centre to the immediate layer's pixels from the top left.
    private Vector2 ToScreen(Vector2 p, float unitsPerPixel)
    {
        var scale = unitsPerPixel <= 0f ? 1f : unitsPerPixel;
        return new Vector2((p.X + halfWidth) / scale, (halfHeight - p.Y) / scale);
    }
}
