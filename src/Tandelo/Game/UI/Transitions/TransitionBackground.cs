using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The full-screen curtain that slides down over a scene change and back up: a scalloped mask layer and a pattern
/// layer whose textures scroll all the time. It waits above the screen; each move is its height plus a margin,
/// from wherever it is, so two shows in a row move it down twice.
/// </summary>
public class TransitionBackground : Component
{
    /// <summary>What the curtain travels beyond its own height, so its hem clears the screen edge.</summary>
    public const float Margin = 200f;

    public RawImage? maskImage;
    public RawImage? patternImage;
    public float maskUVRectXSpeed;
    public Vector2 patternUVRectSpeed;
    public float showDuration;
    public float hideDuration;
    public Vector2 maskUVRectPosition;
    public Vector2 patternUVRectPosition;
    public RectTransform? layoutRect;

    public float ShowDuration => showDuration;

    public float HideDuration => hideDuration;

    protected override void Awake()
    {
        if (maskImage is not null)
            maskUVRectPosition = maskImage.UvRect.Position;
        if (patternImage is not null)
            patternUVRectPosition = patternImage.UvRect.Position;
        layoutRect = Transform as RectTransform;
    }

    protected override void Start()
    {
        if (layoutRect is { } rect)
            rect.AnchoredPosition += new Vector2(0, Travel(rect));
    }

    protected override void Update()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        if (maskImage is not null)
        {
            maskUVRectPosition.X += dt * maskUVRectXSpeed;
            maskImage.UvRect = new Rect(maskUVRectPosition, maskImage.UvRect.Size);
        }
        if (patternImage is not null)
        {
            patternUVRectPosition += dt * patternUVRectSpeed;
            patternImage.UvRect = new Rect(patternUVRectPosition, patternImage.UvRect.Size);
        }
    }

    public void Show() => Move(-1f, showDuration, FeedbackEasing.OutSine);

    public void Hide() => Move(1f, hideDuration, FeedbackEasing.InSine);

    private void Move(float direction, float duration, Func<float, float> ease)
    {
        if (layoutRect is not { } rect)
            return;
        rect.KillTweens();
        rect.TweenAnchoredPosition(rect.AnchoredPosition + new Vector2(0, direction * Travel(rect)), duration).SetEase(ease);
    }

    private static float Travel(RectTransform rect) => rect.Height + Margin;
}
