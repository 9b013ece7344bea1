using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The game's standard feedback motion on any element: a sideways shake for a failure, a short dip for a success,
/// custom shakes and squashes of interface elements and squashes of world objects. Each call starts one sequence
/// whose id is the target's object; only the 2D squash stops what was already playing on its target.
/// Published as <see cref="TandeloGameManager.TweenManager"/>.
/// </summary>
public class TweenAnimationsManager : Component
{
    public const float ShakeDuration = 0.25f;
    public const float FeedbackSquashDuration = 0.35f;

    public static readonly Vector2[] FailShakeOffsets = { new(-20, 0), new(15, 0), new(-10, 0), new(0, 0) };
    public static readonly Vector2[] SuccessShakeOffsets = { new(0, -20), new(0, 0) };
    public static readonly Vector3[] FeedbackSquashScales = { new(1.4f, 0.6f, 1.4f), new(0.8f, 1.2f, 0.8f), new(1, 1, 1) };

    public void Play2DFailShake(RectTransform? container, Vector2 originalPosition) =>
        Play2DCustomShake(container, ShakeDuration, FailShakeOffsets, originalPosition);

    public void Play2DSuccessShake(RectTransform? container, Vector2 originalPosition) =>
        Play2DCustomShake(container, ShakeDuration, SuccessShakeOffsets, originalPosition);

    /// <summary>Moves the element through the rest position plus each offset in turn.</summary>
    public virtual void Play2DCustomShake(RectTransform? container, float duration, Vector2[]? offsets, Vector2 originalPosition)
    {
        if (container is null || offsets is null)
            return;
        FeedbackEasing.Stepped(Tweens, container.SceneObject, offsets.Length, duration,
            (i, length) => container.TweenAnchoredPosition(originalPosition + offsets[i], length));
    }

    /// <summary>Scales the element through each (x, y) in turn with z at 0, after stopping its earlier tweens.</summary>
    public virtual void Play2DCustomSquash(Transform? target, float duration, Vector2[]? scaleSequence, Vector2 originalScale, bool setOriginalScaleBeforePlay)
    {
        if (target is null || scaleSequence is null)
            return;
        if (setOriginalScaleBeforePlay)
            target.LocalScale = new Vector3(originalScale, 0f);
        Tweens.Kill(target);
        FeedbackEasing.Stepped(Tweens, target.SceneObject, scaleSequence.Length, duration,
            (i, length) => target.TweenLocalScale(new Vector3(scaleSequence[i], 0f), length));
    }

    public void Play3DFeedbackSquash(Transform? container, Vector3 originalScale) =>
        Play3DCustomSquash(container, FeedbackSquashDuration, FeedbackSquashScales, originalScale, true);

    /// <summary>Scales the object through each scale in turn; what already plays on it goes on.</summary>
    public void Play3DCustomSquash(Transform? target, float duration, Vector3[]? scaleSequence, Vector3 originalScale, bool setOriginalScaleBeforePlay)
    {
        if (target is null || scaleSequence is null)
            return;
        if (setOriginalScaleBeforePlay)
            target.LocalScale = originalScale;
        FeedbackEasing.Stepped(Tweens, target.SceneObject, scaleSequence.Length, duration,
            (i, length) => target.TweenLocalScale(scaleSequence[i], length));
    }

    private TweenRunner Tweens => EngineHost.Current.Tweens;
}
