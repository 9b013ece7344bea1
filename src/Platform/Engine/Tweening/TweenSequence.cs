/*
 * Builds a timeline by giving each added tween or callback a start time, then plays it by handing
 * each tween the time that has passed since its last update. The adding methods keep two marks:
 * `duration`, where the timeline ends, and `lastStart`, where a `Together` step begins. `Apply`
 * walks the steps in the order added, and `Restart` clears their progress so that they can play
 * again.
 */
namespace Corvisto.Platform.Engine;

/// <summary>
/// Tweens on one timeline: <see cref="Then"/> starts a step when everything before it has ended,
/// <see cref="Together"/> starts it with the step added last, <see cref="Interval"/> waits, <see cref="ThenCall"/> calls.
/// </summary>
public sealed class TweenSequence : TweenHandle
{
    private sealed class Step
    {
        public TweenHandle? Tween;
        public Action? Callback;
        public float Start;
        /// <summary>
        /// Local time already handed to the tween; `Apply` passes on only the difference.
        /// </summary>
        public float Fed;
        public bool Fired;
    }

    private readonly List<Step> steps = new();
    private float duration;
    private float lastStart;

    internal TweenSequence(TweenRunner runner)
        : base(runner)
    {
    }

    public override float Duration => duration;

    public TweenSequence Then(TweenHandle tween)
    {
        Adopt(tween);
        lastStart = duration;
        steps.Add(new Step { Tween = tween, Start = lastStart });
        // The length is read once, here. Steps of 1s, `Together` 2s, then 0.5s start at 0, 0 and
        // 2, and end at 2.5.
        duration = lastStart + tween.TotalDuration;
        return this;
    }

    public TweenSequence Together(TweenHandle tween)
    {
        Adopt(tween);
        steps.Add(new Step { Tween = tween, Start = lastStart });
        duration = MathF.Max(duration, lastStart + tween.TotalDuration);
        return this;
    }

    public TweenSequence Interval(float seconds)
    {
        // A `Together` after the wait starts where the wait starts, not where it ends.
        lastStart = duration;
        duration += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence ThenCall(Action callback)
    {
        steps.Add(new Step { Callback = callback, Start = duration });
        return this;
    }

    protected override bool MatchesStep(object key) => steps.Any(s => s.Tween is not null && s.Tween.Matches(key));

    protected override void Begin()
    {
    }

    protected override void Apply(float time, bool passEnd)
    {
        foreach (var step in steps)
        {
            if (!passEnd && time < step.Start)
                continue;
            if (step.Callback is not null)
            {
                if (!step.Fired)
                {
                    // Set before the call, so a callback that throws is not run again on the next
                    // update.
                    step.Fired = true;
                    step.Callback();
                }
                continue;
            }
            var tween = step.Tween!;
            if (!tween.IsActive)
                continue;
            if (passEnd)
            {
                // Rounding must not leave a step short of its end when the timeline ends.
                tween.AdvanceBy(float.PositiveInfinity);
                continue;
            }
            var local = time - step.Start;
            // For a step starting at 1, times 1.25 and 1.5 feed 0.25 each.
            tween.AdvanceBy(local - step.Fed);
            step.Fed = local;
        }
    }

    protected override void Restart()
    {
        // Backwards, so when several steps move one property, the earliest step's start value is
        // restored last.
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            steps[i].Tween?.Rewind();
            steps[i].Fed = 0f;
            steps[i].Fired = false;
        }
    }

    private void Adopt(TweenHandle tween)
    {
        if (Started)
            throw new InvalidOperationException("Steps are added to a sequence before it begins.");
        if (tween.Started || tween.IsNested || !tween.IsActive || tween == this)
            throw new InvalidOperationException("Only a tween that has not begun and belongs to no sequence can become a step.");
        // An endless step would leave the timeline without an end to place later steps at.
        if (tween.Loops < 0)
            throw new InvalidOperationException("A step of a sequence cannot repeat without end.");
        tween.Parent = this;
        Runner.Forget(tween);
    }
}
