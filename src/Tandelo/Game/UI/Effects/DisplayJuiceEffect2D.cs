using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Slides a panel between a hidden and a shown layout position, overshooting a little past the shown one on the way.
/// Showing a shown panel or hiding a hidden one does nothing; a new slide does not stop one still running.
/// </summary>
public class DisplayJuiceEffect2D : Component
{
    public bool startHidden;
    public Vector2 hidePosition;
    public float hideDuration = 0.5f;
    public Vector2 showPosition;
    public float showDuration = 0.5f;
    public float showInertiaDistance = 5f;
    public bool isHidden;
    public RectTransform? layoutRect;

    public bool IsHidden => isHidden;

    protected override void Awake()
    {
        layoutRect = Transform as RectTransform;
        if (startHidden && layoutRect is not null)
        {
            layoutRect.AnchoredPosition = hidePosition;
            isHidden = true;
        }
    }

    /// <summary>The shown position pushed a little further along the way from hidden to shown.</summary>
    public static Vector2 OvershootPoint(Vector2 hidePosition, Vector2 showPosition, float inertiaDistance)
    {
        var way = showPosition - hidePosition;
        var direction = way.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(way);
        return showPosition + direction * inertiaDistance;
    }

    public void Show()
    {
        if (!isHidden || layoutRect is not { } rect)
            return;
        isHidden = false;
        var overshoot = OvershootPoint(hidePosition, showPosition, showInertiaDistance);
        EngineHost.Current.Tweens.Sequence().SetId(SceneObject)
            .Then(rect.TweenAnchoredPosition(overshoot, showDuration / 2f).SetEase(FeedbackEasing.OutSine))
            .Then(rect.TweenAnchoredPosition(showPosition, showDuration / 2f).SetEase(FeedbackEasing.InOutSine));
    }

    public void Hide()
    {
        if (isHidden || layoutRect is not { } rect)
            return;
        isHidden = true;
        var overshoot = OvershootPoint(hidePosition, showPosition, showInertiaDistance);
        EngineHost.Current.Tweens.Sequence().SetId(SceneObject)
            .Then(rect.TweenAnchoredPosition(overshoot, hideDuration / 2f).SetEase(FeedbackEasing.InSine))
            .Then(rect.TweenAnchoredPosition(hidePosition, hideDuration / 2f).SetEase(FeedbackEasing.InSine));
    }

    public void ShowWithoutAnimation()
    {
        if (layoutRect is not null)
            layoutRect.AnchoredPosition = showPosition;
        isHidden = false;
    }

    public void HideWithoutAnimation()
    {
        if (layoutRect is not null)
            layoutRect.AnchoredPosition = hidePosition;
        isHidden = true;
    }
}
