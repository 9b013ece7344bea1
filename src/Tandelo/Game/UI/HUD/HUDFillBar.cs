using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// What the HUD's bond and level bars share: a front and a back fill image between the fill's two ends that slide to
/// the progress (the back one later), and the scroll of their patterns.
/// </summary>
public abstract class HUDFillBar : Component
{
    public const float FrontFillSeconds = 0.15f;
    public const float BackFillSeconds = 0.5f;

    public RawImage? frontFillImage;
    public RawImage? backFillImage;
    public float fillMax;
    public float fillMin;

    public RectTransform? frontFillRect;
    public RectTransform? backFillRect;
    public float frontFillUVRectX;
    public float frontFillUVRectY;
    public float backFillUVRectX;
    public float backFillUVRectY;
    public float progress;

    /// <summary>Takes the fills' rects from their images.</summary>
    protected void FindFillRects()
    {
        frontFillRect = frontFillImage?.RectTransform;
        backFillRect = backFillImage?.RectTransform;
    }
}
