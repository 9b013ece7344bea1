using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The easings of the feedback motion, and the stepped sequences shakes and squashes are made of: the duration split
/// equally over the steps, even steps easing in, odd ones easing out, so each swing starts slow and lands soft.
/// </summary>
public static class FeedbackEasing
{
    public static readonly Func<float, float> InSine = t => AnimationEasing.Evaluate(AnimationEase.InSine, t);

    public static readonly Func<float, float> OutSine = t => AnimationEasing.Evaluate(AnimationEase.OutSine, t);

    public static readonly Func<float, float> InOutSine = t => AnimationEasing.Evaluate(AnimationEase.InOutSine, t);

    public static readonly Func<float, float> OutCubic = t => AnimationEasing.Evaluate(AnimationEase.OutCubic, t);

    /// <summary>The easing of step <paramref name="index"/> (from 0) of a stepped sequence.</summary>
    public static Func<float, float> Alternating(int index) => index % 2 == 0 ? InSine : OutSine;

    /// <summary>
    /// A sequence of <paramref name="count"/> steps one after another, with the id <paramref name="id"/>; step i is
    /// made by <paramref name="step"/> from its index and length and gets the alternating easing. No steps: no sequence.
    /// </summary>
    public static TweenSequence? Stepped<T>(TweenRunner runner, object id, int count, float duration, Func<int, float, ValueTween<T>> step)
    {
        if (count <= 0)
            return null;
        var sequence = runner.Sequence().SetId(id);
        var length = duration / count;
        for (var i = 0; i < count; i++)
            sequence.Then(step(i, length).SetEase(Alternating(i)));
        return sequence;
    }
}
