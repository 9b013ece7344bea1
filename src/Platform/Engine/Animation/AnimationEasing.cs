/*
 * Maps the linear progress between two keys to eased progress, with one closed formula for each
 * ease and no state kept between calls. Evaluate clamps the progress and picks the formula; the
 * bounce, built from four parabolas, has its own helper.
 */
namespace Corvisto.Platform.Engine;

/// <summary>The easing functions of animation keys, each taking 0..1 to 0..1 (back easings overshoot on the way).</summary>
public static class AnimationEasing
{
    private const float Back = 1.70158f;

    public static float Evaluate(AnimationEase ease, float t)
    {
        t = MathEx.Clamp01(t);
        switch (ease)
        {
            case AnimationEase.Constant:
                return t >= 1f ? 1f : 0f;
            case AnimationEase.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case AnimationEase.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case AnimationEase.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case AnimationEase.InQuad:
                return t * t;
            case AnimationEase.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case AnimationEase.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case AnimationEase.InCubic:
                return t * t * t;
            case AnimationEase.OutCubic:
                return 1f - MathF.Pow(1f - t, 3f);
            case AnimationEase.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case AnimationEase.InBack:
                // The negative square term wins early on and pulls the result below 0: at t = 0.5
                // it is 0.338 - 0.425, about -0.088.
                return (Back + 1f) * t * t * t - Back * t * t;
            case AnimationEase.OutBack:
            {
                var u = t - 1f;
                return 1f + (Back + 1f) * u * u * u + Back * u * u;
            }
            case AnimationEase.OutBounce:
                return Bounce(t);
            default:
                // Linear lands here, as does any number the enumeration does not define.
                return t;
        }
    }

    /// <summary>
    /// Four arcs, each meeting the next at exactly 1: at t = 2 / 2.75 the second gives 0.25 + 0.75
    /// and the third 0.0625 + 0.9375.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
