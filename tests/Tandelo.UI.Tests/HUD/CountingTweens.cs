/*
 * Stands in for the game's tween manager and tallies, per target transform, how often a squash or
 * a shake is asked for. Both overrides then pass the call on unchanged, so the animation still
 * plays. A test reads the tallies through Of and ShakesOf, which answer 0 for null or for a target
 * not yet counted, and the overrides build the next count on that same 0.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>The feedback tweens, counting the 2D squashes and the 2D shakes each target gets.</summary>
internal sealed class CountingTweens : TweenAnimationsManager
{
    public Dictionary<Transform, int> Counts { get; } = new();

    public Dictionary<Transform, int> Shakes { get; } = new();

    public int Of(Transform? target) => target is not null && Counts.TryGetValue(target, out var n) ? n : 0;

    public int ShakesOf(Transform? target) => target is not null && Shakes.TryGetValue(target, out var n) ? n : 0;

    public override void Play2DCustomShake(RectTransform? container, float duration, Vector2[]? offsets, Vector2 originalPosition)
    {
        // A null can't be a dictionary key, so it goes uncounted, but the call still reaches the
        // base.
        if (container is not null)
            Shakes[container] = ShakesOf(container) + 1;
        base.Play2DCustomShake(container, duration, offsets, originalPosition);
    }

    public override void Play2DCustomSquash(Transform? target, float duration, Vector2[]? scaleSequence, Vector2 originalScale, bool setOriginalScaleBeforePlay)
    {
        if (target is not null)
            Counts[target] = Of(target) + 1;
        base.Play2DCustomSquash(target, duration, scaleSequence, originalScale, setOriginalScaleBeforePlay);
    }
}
