/*
 * Maps time to eased progress through one Compute method per curve, each exposed as a shared
 * delegate and listed in ByKind for lookup by kind. GetEaseFunc checks the number and returns the
 * delegate, and GetEaseValue calls it or gives 0. Only the linear and spring curves clamp t; the
 * others follow their formula outside 0 to 1, so callers must keep t in range where that matters.
 * Back, elastic and spring curves may leave the range 0 to 1 on the way. ComputePunch stands apart
 * from the list and is called directly.
 */
namespace Quillon_Framework;

/// <summary>
/// Easing functions keyed by a plain list of 34 kinds. Each maps the normalised time t to the eased fraction
/// of the way from 0 to 1. Data assets store a kind as its list number, so the numbering must not change.
/// All arithmetic is single precision.
/// </summary>
public static class EasingCurves
{
    /// <summary>
    /// A kind's number is also its index in ByKind, so a new kind goes at the end of both. A kind
    /// added here alone would find no function and ease to 0.
    /// </summary>
    public enum List
    {
        Linear = 0,
        Quadratic = 1,
        Clerp = 2,
        Spring = 3,
        EaseInQuad = 4,
        EaseOutQuad = 5,
        EaseInOutQuad = 6,
        EaseInCubic = 7,
        EaseOutCubic = 8,
        EaseInOutCubic = 9,
        EaseInQuart = 10,
        EaseOutQuart = 11,
        EaseInOutQuart = 12,
        EaseInQuint = 13,
        EaseOutQuint = 14,
        EaseInOutQuint = 15,
        EaseInSine = 16,
        EaseOutSine = 17,
        EaseInOutSine = 18,
        EaseInExpo = 19,
        EaseOutExpo = 20,
        EaseInOutExpo = 21,
        EaseInCirc = 22,
        EaseOutCirc = 23,
        EaseInOutCirc = 24,
        EaseInBounce = 25,
        EaseOutBounce = 26,
        EaseInOutBounce = 27,
        EaseInBack = 28,
        EaseOutBack = 29,
        EaseInOutBack = 30,
        EaseInElastic = 31,
        EaseOutElastic = 32,
        EaseInOutElastic = 33,
    }

    private const float Pi = 3.1415927f;
    private const float HalfPi = 1.5707964f;
    private const float TwoPi = 6.2831855f;
    /// <summary>
    /// Sets how far the back curves swing past their ends. The cubic also needs this value plus
    /// one, so the two constants must change together.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootPlusOne = 2.70158f;
    /// <summary>
    /// This is BackOvershoot times 1.525, for the two-sided curve, whose halves are each scaled
    /// down by two. It too is paired with its value plus one.
    /// </summary>
    private const float BackInOutOvershoot = 2.5949094f;
    private const float BackInOutOvershootPlusOne = 3.5949094f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter of ElasticPeriod. It puts the sine at -1 where the swing is widest, which lets the
    /// elastic curves meet 0 or 1 there without a jump; a new period needs a new phase.
    /// </summary>
    private const float ElasticPhase = 0.075f;

    /// <summary>
    /// These fields must stay above ByKind: static initialisers run in textual order, and an array
    /// filled earlier would hold nulls. Sharing them also spares callers a new delegate per lookup.
    /// </summary>
    public static readonly Func<float, float> Linear = ComputeLinear;
    public static readonly Func<float, float> Quadratic = ComputeQuadratic;
    public static readonly Func<float, float> Clerp = ComputeClerp;
    public static readonly Func<float, float> Spring = ComputeSpring;
    public static readonly Func<float, float> EaseInQuad = ComputeEaseInQuad;
    public static readonly Func<float, float> EaseOutQuad = ComputeEaseOutQuad;
    public static readonly Func<float, float> EaseInOutQuad = ComputeEaseInOutQuad;
    public static readonly Func<float, float> EaseInCubic = ComputeEaseInCubic;
    public static readonly Func<float, float> EaseOutCubic = ComputeEaseOutCubic;
    public static readonly Func<float, float> EaseInOutCubic = ComputeEaseInOutCubic;
    public static readonly Func<float, float> EaseInQuart = ComputeEaseInQuart;
    public static readonly Func<float, float> EaseOutQuart = ComputeEaseOutQuart;
    public static readonly Func<float, float> EaseInOutQuart = ComputeEaseInOutQuart;
    public static readonly Func<float, float> EaseInQuint = ComputeEaseInQuint;
    public static readonly Func<float, float> EaseOutQuint = ComputeEaseOutQuint;
    public static readonly Func<float, float> EaseInOutQuint = ComputeEaseInOutQuint;
    public static readonly Func<float, float> EaseInSine = ComputeEaseInSine;
    public static readonly Func<float, float> EaseOutSine = ComputeEaseOutSine;
    public static readonly Func<float, float> EaseInOutSine = ComputeEaseInOutSine;
    public static readonly Func<float, float> EaseInExpo = ComputeEaseInExpo;
    public static readonly Func<float, float> EaseOutExpo = ComputeEaseOutExpo;
    public static readonly Func<float, float> EaseInOutExpo = ComputeEaseInOutExpo;
    public static readonly Func<float, float> EaseInCirc = ComputeEaseInCirc;
    public static readonly Func<float, float> EaseOutCirc = ComputeEaseOutCirc;
    public static readonly Func<float, float> EaseInOutCirc = ComputeEaseInOutCirc;
    public static readonly Func<float, float> EaseInBounce = ComputeEaseInBounce;
    public static readonly Func<float, float> EaseOutBounce = ComputeEaseOutBounce;
    public static readonly Func<float, float> EaseInOutBounce = ComputeEaseInOutBounce;
    public static readonly Func<float, float> EaseInBack = ComputeEaseInBack;
    public static readonly Func<float, float> EaseOutBack = ComputeEaseOutBack;
    public static readonly Func<float, float> EaseInOutBack = ComputeEaseInOutBack;
    public static readonly Func<float, float> EaseInElastic = ComputeEaseInElastic;
    public static readonly Func<float, float> EaseOutElastic = ComputeEaseOutElastic;
    public static readonly Func<float, float> EaseInOutElastic = ComputeEaseInOutElastic;

    // In list order, so a kind's number indexes it.
    private static readonly Func<float, float>[] ByKind =
    {
        Linear, Quadratic, Clerp, Spring, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInSine, EaseOutSine,
        EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseInBounce,
        EaseOutBounce, EaseInOutBounce, EaseInBack, EaseOutBack, EaseInOutBack, EaseInElastic, EaseOutElastic, EaseInOutElastic,
    };

    /// <summary>The eased value of the kind at t; 0 for a number outside the list.</summary>
    public static float GetEaseValue(List ease, float t) => GetEaseFunc(ease) is { } f ? f(t) : 0f;

    /// <summary>The shared function of the kind, or none for a number outside the list.</summary>
    public static Func<float, float>? GetEaseFunc(List ease) => (int)ease >= 0 && (int)ease < ByKind.Length ? ByKind[(int)ease] : null;

    /// <summary>
    /// Clamps to 0 to 1, unlike ComputeClerp, which returns t untouched.
    /// </summary>
    public static float ComputeLinear(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>An arc: 0 at both ends and 1 at the middle, not clamped.</summary>
    public static float ComputeQuadratic(float t) => 4f * t - 4f * t * t;

    public static float ComputeClerp(float t) => t;

    /// <summary>
    /// A damped sine added to the linear value and then boosted early on, so the curve passes its
    /// target and settles: t 0.5 already gives about 1.05. It starts at exactly 0 and ends at 1.
    /// </summary>
    public static float ComputeSpring(float t)
    {
        // The clamp is required: above 1 the base 1 - c would be negative, and Pow with the
        // exponent 2.2 would return NaN.
        var c = ComputeLinear(t);
        return (c + MathF.Sin(Pi * c * (0.2f + 2.5f * c * c * c)) * MathF.Pow(1f - c, 2.2f)) * (1f + 1.2f * (1f - c));
    }

    public static float ComputeEaseInQuad(float t) => t * t;

    /// <summary>
    /// The mirror image of the in curve, equal to 1 - (1 - t) squared: t 0.5 gives 0.75.
    /// </summary>
    public static float ComputeEaseOutQuad(float t) => -t * (t - 2f);

    /// <summary>
    /// Time is doubled so each half runs a full quadratic at half height. The halves meet at 0.5,
    /// and t 0.75 gives 0.875.
    /// </summary>
    public static float ComputeEaseInOutQuad(float t)
    {
        var u = 2f * t;
        if (u < 1f)
            return u * u / 2f;
        // With w running from 0 to 1 over the second half, this is the out curve halved and raised
        // by 0.5.
        var w = u - 1f;
        return -(w * (w - 2f) - 1f) / 2f;
    }

    public static float ComputeEaseInCubic(float t) => t * t * t;

    public static float ComputeEaseOutCubic(float t)
    {
        // Shifting time to -1..0 makes the cube climb from -1 to 0, and adding 1 lifts it to 0..1:
        // t 0.5 gives 0.875.
        var u = t - 1f;
        return u * u * u + 1f;
    }

    public static float ComputeEaseInOutCubic(float t)
    {
        var u = 2f * t;
        if (u < 1f)
            return u * u * u / 2f;
        // In the second half w runs from -1 to 0, so the cubic ends flat at 1. At t 0.75 w is -0.5
        // and the result is 0.9375.
        var w = u - 2f;
        return (w * w * w + 2f) / 2f;
    }

    public static float ComputeEaseInQuart(float t) => t * t * t * t;

    public static float ComputeEaseOutQuart(float t)
    {
        var u = t - 1f;
        // An even power loses the sign of u, so the result is negated, unlike in the cubic and
        // quintic versions. At t 0.5 it is 0.9375.
        return -(u * u * u * u - 1f);
    }

    public static float ComputeEaseInOutQuart(float t)
    {
        var u = 2f * t;
        if (u < 1f)
            return u * u * u * u / 2f;
        var w = u - 2f;
        // Negated for the same reason as the out curve; both halves give 0.5 at the middle.
        return -(w * w * w * w - 2f) / 2f;
    }

    public static float ComputeEaseInQuint(float t) => t * t * t * t * t;

    public static float ComputeEaseOutQuint(float t)
    {
        // The odd power keeps the negative sign of u, so adding 1 is enough: t 0.5 gives 0.96875.
        var u = t - 1f;
        return u * u * u * u * u + 1f;
    }

    public static float ComputeEaseInOutQuint(float t)
    {
        var u = 2f * t;
        if (u < 1f)
            return u * u * u * u * u / 2f;
        // Running w from -1 to 0 joins the halves at 0.5; t 0.75 gives 0.984375.
        var w = u - 2f;
        return (w * w * w * w * w + 2f) / 2f;
    }

    /// <summary>
    /// A quarter cosine wave: slow at the start, with t 0.5 giving about 0.29, while the out curve
    /// gives about 0.71 there.
    /// </summary>
    public static float ComputeEaseInSine(float t) => 1f - MathF.Cos(t * HalfPi);

    public static float ComputeEaseOutSine(float t) => MathF.Sin(t * HalfPi);

    /// <summary>
    /// Half a cosine wave, flipped and scaled to 0..1, so it is flat at both ends without a branch.
    /// </summary>
    public static float ComputeEaseInOutSine(float t) => -(MathF.Cos(Pi * t) - 1f) / 2f;

    /// <summary>No special case at 0: the curve starts at 2^-10.</summary>
    public static float ComputeEaseInExpo(float t) => MathF.Pow(2f, 10f * (t - 1f));

    /// <summary>No special case at 1: the curve ends at 1 - 2^-10.</summary>
    public static float ComputeEaseOutExpo(float t) => 1f - MathF.Pow(2f, -10f * t);

    /// <summary>
    /// Like the one-sided curves it does not quite touch its ends: it starts at 2^-11 and finishes
    /// at 1 - 2^-11. The halves meet at exactly 0.5.
    /// </summary>
    public static float ComputeEaseInOutExpo(float t)
    {
        var u = 2f * t;
        var w = u - 1f;
        if (u < 1f)
            return MathF.Pow(2f, 10f * w) / 2f;
        return (2f - MathF.Pow(2f, -10f * w)) / 2f;
    }

    /// <summary>
    /// A quarter circle. Beyond -1 to 1 the root is taken of a negative number and the result is
    /// NaN, so a t slightly above 1 must be clamped by the caller.
    /// </summary>
    public static float ComputeEaseInCirc(float t) => -(MathF.Sqrt(1f - t * t) - 1f);

    public static float ComputeEaseOutCirc(float t)
    {
        // Here the root is real for t from 0 to 2; a negative t gives NaN.
        var u = t - 1f;
        return MathF.Sqrt(1f - u * u);
    }

    public static float ComputeEaseInOutCirc(float t)
    {
        var u = 2f * t;
        if (u < 1f)
            return -(MathF.Sqrt(1f - u * u) - 1f) / 2f;
        // Shifts the second half onto the rising quarter circle. The whole curve is real for t
        // from -0.5 to 1.5.
        var w = u - 2f;
        return (MathF.Sqrt(1f - w * w) + 1f) / 2f;
    }

    /// <summary>
    /// The out bounce turned around in both time and value, so the small bounces come first.
    /// </summary>
    public static float ComputeEaseInBounce(float t) => 1f - ComputeEaseOutBounce(1f - t);

    /// <summary>
    /// Four parabolas of equal steepness. Since 7.5625 is 2.75 squared, the first reaches 1 at t =
    /// 1 / 2.75, and the later ones dip to 0.75, 0.9375 and 0.984375 before returning to 1.
    /// </summary>
    public static float ComputeEaseOutBounce(float t)
    {
        if (t < 1f / 2.75f)
            return 7.5625f * t * t;
        if (t < 2f / 2.75f)
        {
            // Moves the low point of this bounce to 0: t 0.5 becomes about -0.045 and the result
            // is 0.765625. Only the local copy of t changes.
            t -= 1.5f / 2.75f;
            return 7.5625f * t * t + 0.75f;
        }
        // This bound is compared in double precision.
        if ((double)t < 2.5 / 2.75)
        {
            t -= 2.25f / 2.75f;
            return 7.5625f * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }

    /// <summary>
    /// Each half runs a complete bounce at half height, and the second is raised by 0.5 so they
    /// join at the middle.
    /// </summary>
    public static float ComputeEaseInOutBounce(float t) =>
        t < 0.5f ? ComputeEaseInBounce(2f * t) / 2f : ComputeEaseOutBounce(2f * t - 1f) / 2f + 0.5f;

    /// <summary>
    /// Negative until t is about 0.63, where the bracket changes sign: t 0.5 gives about -0.088, a
    /// pull back before the move.
    /// </summary>
    public static float ComputeEaseInBack(float t) => t * t * (BackOvershootPlusOne * t - BackOvershoot);

    public static float ComputeEaseOutBack(float t)
    {
        // Time measured back from the end mirrors the in curve, so it rises above 1 before
        // settling: t 0.5 gives about 1.088.
        var u = t - 1f;
        return u * u * (BackOvershootPlusOne * u + BackOvershoot) + 1f;
    }

    /// <summary>
    /// Pulls back in the first half and overshoots in the second, by about 0.1 each: t 0.25 gives
    /// about -0.1 and t 0.75 about 1.1.
    /// </summary>
    public static float ComputeEaseInOutBack(float t)
    {
        var u = 2f * t;
        if (u < 1f)
            return u * u * (BackInOutOvershootPlusOne * u - BackInOutOvershoot) / 2f;
        var w = u - 2f;
        return (w * w * (BackInOutOvershootPlusOne * w + BackInOutOvershoot) + 2f) / 2f;
    }

    public static float ComputeEaseInElastic(float t)
    {
        // Without this case t = 0 would give about -0.0005, as the growing swing is small there
        // but not zero. The case for 1 avoids rounding in the sine.
        if (t == 0f)
            return 0f;
        if (t == 1f)
            return 1f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - ElasticPhase) * TwoPi / ElasticPeriod);
    }

    public static float ComputeEaseOutElastic(float t)
    {
        if (t == 0f)
            return 0f;
        // The decaying swing still has about 0.0005 left at t = 1, so the end is set to exactly 1.
        if (t == 1f)
            return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticPhase) * TwoPi / ElasticPeriod) + 1f;
    }

    /// <summary>Uses the same period and phase as the in and out kinds.</summary>
    public static float ComputeEaseInOutElastic(float t)
    {
        if (t == 0f)
            return 0f;
        var doubled = 2f * t;
        if (doubled == 2f)
            return 1f;
        // Runs from -1 to 1 and is 0 at the middle, where the swing is widest. Both formulas give
        // 0.5 there, so the branches join.
        var u = doubled - 1f;
        if (doubled < 1f)
            return -MathF.Pow(2f, 10f * u) * MathF.Sin((u - ElasticPhase) * TwoPi / ElasticPeriod) / 2f;
        return MathF.Pow(2f, -10f * u) * MathF.Sin((u - ElasticPhase) * TwoPi / ElasticPeriod) / 2f + 1f;
    }

    /// <summary>A decaying shake of the given amplitude, 0 at both ends; it belongs to no list.</summary>
    public static float ComputePunch(float amplitude, float t)
    {
        // The sine is not at a zero crossing at t = 1, where about 0.0008 of the amplitude would
        // remain, so the end is forced to rest.
        if (t == 0f || t == 1f)
            return 0f;
        // Swings around 0 with a period of 0.3 while the factor halves with each 0.1 of t. At t
        // 0.075 the value is about 0.59 of the amplitude, so the full amplitude is not reached.
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin(t * TwoPi / ElasticPeriod);
    }
}
