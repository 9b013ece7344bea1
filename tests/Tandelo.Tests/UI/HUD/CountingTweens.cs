/*
 * Tallies the squash requests per transform and then passes each on to the real animation, so a
 * test can read how often a target was squashed.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>The feedback tweens, counting the 2D squashes each target gets.</summary>
internal sealed class CountingTweens : TweenAnimationsManager
{
    public Dictionary<Transform, int> Counts { get; } = new();

    /// <summary>
    /// A target without a squash reads as 0, which gives the first one 0 + 1.
    /// </summary>
    public int Of(Transform? target) => target is not null && Counts.TryGetValue(target, out var n) ? n : 0;

    public override void Play2DCustomSquash(Transform? target, float duration, Vector2[]? scaleSequence, Vector2 originalScale, bool setOriginalScaleBeforePlay)
    {
        if (target is not null)
            Counts[target] = Of(target) + 1;
        base.Play2DCustomSquash(target, duration, scaleSequence, originalScale, setOriginalScaleBeforePlay);
    }
}
