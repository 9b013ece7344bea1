/*
 * Maps a combined bit value to an easing function and evaluates it. Mode uses low bits and Type
 * uses high ones, so OR-ing one of each gives a single number, and All names the numbers that have
 * a function. GetValue with a mode and a type builds that number and passes it to the GetValue
 * overload that looks it up in Functions. The Compute methods bypass the table and forward
 * straight to EasingCurves, where the maths lives. The only state is the table, which is filled
 * once during static initialisation.
 */
namespace Quillon_Framework;

/// <summary>
/// Easing functions keyed by a bit-flag value: one mode combined with one type. The formulas are those of
/// <see cref="EasingCurves"/>; only the naming differs, and there is no Clerp here.
/// </summary>
public static class Easings
{
    /// <summary>
    /// The mode bits all lie below the lowest type bit (1024), so OR-ing a mode with a type never
    /// makes them overlap and gives the same result as adding them.
    /// </summary>
    [Flags]
    public enum Mode
    {
        /// <summary>
        /// Adds no bits, so combined with a type it leaves the bare type value, which is not a key
        /// of Functions; GetValue then returns -1.
        /// </summary>
        Nothing = 0,
        /// <summary>
        /// Pairs only with Linear, Quadratic and Spring, the types that have no in, out or in-out
        /// variants in All. Basic with Quad gives 16386, which has no entry.
        /// </summary>
        Basic = 2,
        In = 4,
        Out = 8,
        InOut = 16,
        /// <summary>
        /// The OR of the four modes, 2 + 4 + 8 + 16. It works as a mask, not as a selectable mode,
        /// because no key in All carries more than one mode bit.
        /// </summary>
        Everything = 30,
    }

    /// <summary>The bit of value 4096 belongs to no type.</summary>
    [Flags]
    public enum Type
    {
        Nothing = 0,
        /// <summary>
        /// Exists in All only together with Basic: In with Linear gives 1028, which is no member,
        /// so GetValue returns -1.
        /// </summary>
        Linear = 1024,
        Quadratic = 2048,
        Spring = 8192,
        Quad = 16384,
        Cubic = 32768,
        Quart = 65536,
        Quint = 131072,
        Sine = 262144,
        Expo = 524288,
        Circ = 1048576,
        Bounce = 2097152,
        Back = 4194304,
        Elastic = 8388608,
        /// <summary>
        /// The OR of the types above: the bits from 1024 to 8388608 without 4096, that is 16776192
        /// - 4096. A new type has to be added to this mask as well.
        /// </summary>
        Everything = 16772096,
    }

    /// <summary>The valid combinations of a mode and a type.</summary>
    public enum All
    {
        /// <summary>
        /// Each value is the mode bit plus the type bit, here 2 + 1024. A changed number in Mode or
        /// Type must be carried over here, or the lookup by combination misses.
        /// </summary>
        Linear = 1026,
        Quadratic = 2050,
        Spring = 8194,
        /// <summary>
        /// In (4) + Quad (16384). From here on each type has three members, with the mode parts 4,
        /// 8 and 16.
        /// </summary>
        EaseInQuad = 16388,
        EaseOutQuad = 16392,
        EaseInOutQuad = 16400,
        EaseInCubic = 32772,
        EaseOutCubic = 32776,
        EaseInOutCubic = 32784,
        EaseInQuart = 65540,
        EaseOutQuart = 65544,
        EaseInOutQuart = 65552,
        EaseInQuint = 131076,
        EaseOutQuint = 131080,
        EaseInOutQuint = 131088,
        EaseInSine = 262148,
        EaseOutSine = 262152,
        EaseInOutSine = 262160,
        EaseInExpo = 524292,
        EaseOutExpo = 524296,
        EaseInOutExpo = 524304,
        EaseInCirc = 1048580,
        EaseOutCirc = 1048584,
        EaseInOutCirc = 1048592,
        EaseInBounce = 2097156,
        EaseOutBounce = 2097160,
        EaseInOutBounce = 2097168,
        EaseInBack = 4194308,
        EaseOutBack = 4194312,
        EaseInOutBack = 4194320,
        EaseInElastic = 8388612,
        EaseOutElastic = 8388616,
        EaseInOutElastic = 8388624,
    }

    /// <summary>The function of every valid combination, registered in the order of <see cref="All"/>.</summary>
    public static readonly IReadOnlyDictionary<All, Func<float, float>> Functions = new Dictionary<All, Func<float, float>>
    {
        [All.Linear] = EasingCurves.Linear,
        [All.Quadratic] = EasingCurves.Quadratic,
        [All.Spring] = EasingCurves.Spring,
        [All.EaseInQuad] = EasingCurves.EaseInQuad,
        [All.EaseOutQuad] = EasingCurves.EaseOutQuad,
        [All.EaseInOutQuad] = EasingCurves.EaseInOutQuad,
        [All.EaseInCubic] = EasingCurves.EaseInCubic,
        [All.EaseOutCubic] = EasingCurves.EaseOutCubic,
        [All.EaseInOutCubic] = EasingCurves.EaseInOutCubic,
        [All.EaseInQuart] = EasingCurves.EaseInQuart,
        [All.EaseOutQuart] = EasingCurves.EaseOutQuart,
        [All.EaseInOutQuart] = EasingCurves.EaseInOutQuart,
        [All.EaseInQuint] = EasingCurves.EaseInQuint,
        [All.EaseOutQuint] = EasingCurves.EaseOutQuint,
        [All.EaseInOutQuint] = EasingCurves.EaseInOutQuint,
        [All.EaseInSine] = EasingCurves.EaseInSine,
        [All.EaseOutSine] = EasingCurves.EaseOutSine,
        [All.EaseInOutSine] = EasingCurves.EaseInOutSine,
        [All.EaseInExpo] = EasingCurves.EaseInExpo,
        [All.EaseOutExpo] = EasingCurves.EaseOutExpo,
        [All.EaseInOutExpo] = EasingCurves.EaseInOutExpo,
        [All.EaseInCirc] = EasingCurves.EaseInCirc,
        [All.EaseOutCirc] = EasingCurves.EaseOutCirc,
        [All.EaseInOutCirc] = EasingCurves.EaseInOutCirc,
        [All.EaseInBounce] = EasingCurves.EaseInBounce,
        [All.EaseOutBounce] = EasingCurves.EaseOutBounce,
        [All.EaseInOutBounce] = EasingCurves.EaseInOutBounce,
        [All.EaseInBack] = EasingCurves.EaseInBack,
        [All.EaseOutBack] = EasingCurves.EaseOutBack,
        [All.EaseInOutBack] = EasingCurves.EaseInOutBack,
        [All.EaseInElastic] = EasingCurves.EaseInElastic,
        [All.EaseOutElastic] = EasingCurves.EaseOutElastic,
        [All.EaseInOutElastic] = EasingCurves.EaseInOutElastic,
    };

    /// <summary>The eased value of the combined mode and type, or -1 when they form no valid combination.</summary>
    public static float GetValue(Mode mode, Type type, float t)
    {
        // The cast does not check that the number is a defined member: In with Quad gives 16388,
        // EaseInQuad, while In | Out with Quad gives 16396, which names nothing.
        var ease = (All)((int)mode | (int)type);
        // An undefined number is caught here by the failed table lookup, so a bad pair yields -1
        // rather than an exception.
        return GetValue(ease, t);
    }

    /// <summary>The eased value of the kind, or -1 for a value that is not one of the kinds.</summary>
    public static float GetValue(All ease, float t) => Functions.TryGetValue(ease, out var f) ? f(t) : -1f;

    /// <summary>
    /// This and the following Compute methods call their curve directly, with no key and hence no
    /// -1 result for a missing combination.
    /// </summary>
    public static float ComputeLinear(float t) => EasingCurves.ComputeLinear(t);

    public static float ComputeQuadratic(float t) => EasingCurves.ComputeQuadratic(t);

    /// <summary>
    /// Reachable only by this direct call, since All has no member for it and GetValue cannot
    /// select it.
    /// </summary>
    public static float ComputeClerp(float t) => EasingCurves.ComputeClerp(t);

    public static float ComputeSpring(float t) => EasingCurves.ComputeSpring(t);

    public static float ComputeEaseInQuad(float t) => EasingCurves.ComputeEaseInQuad(t);

    public static float ComputeEaseOutQuad(float t) => EasingCurves.ComputeEaseOutQuad(t);

    public static float ComputeEaseInOutQuad(float t) => EasingCurves.ComputeEaseInOutQuad(t);

    public static float ComputeEaseInCubic(float t) => EasingCurves.ComputeEaseInCubic(t);

    public static float ComputeEaseOutCubic(float t) => EasingCurves.ComputeEaseOutCubic(t);

    public static float ComputeEaseInOutCubic(float t) => EasingCurves.ComputeEaseInOutCubic(t);

    public static float ComputeEaseInQuart(float t) => EasingCurves.ComputeEaseInQuart(t);

    public static float ComputeEaseOutQuart(float t) => EasingCurves.ComputeEaseOutQuart(t);

    public static float ComputeEaseInOutQuart(float t) => EasingCurves.ComputeEaseInOutQuart(t);

    public static float ComputeEaseInQuint(float t) => EasingCurves.ComputeEaseInQuint(t);

    public static float ComputeEaseOutQuint(float t) => EasingCurves.ComputeEaseOutQuint(t);

    public static float ComputeEaseInOutQuint(float t) => EasingCurves.ComputeEaseInOutQuint(t);

    public static float ComputeEaseInSine(float t) => EasingCurves.ComputeEaseInSine(t);

    public static float ComputeEaseOutSine(float t) => EasingCurves.ComputeEaseOutSine(t);

    public static float ComputeEaseInOutSine(float t) => EasingCurves.ComputeEaseInOutSine(t);

    public static float ComputeEaseInExpo(float t) => EasingCurves.ComputeEaseInExpo(t);

    public static float ComputeEaseOutExpo(float t) => EasingCurves.ComputeEaseOutExpo(t);

    public static float ComputeEaseInOutExpo(float t) => EasingCurves.ComputeEaseInOutExpo(t);

    public static float ComputeEaseInCirc(float t) => EasingCurves.ComputeEaseInCirc(t);

    public static float ComputeEaseOutCirc(float t) => EasingCurves.ComputeEaseOutCirc(t);

    public static float ComputeEaseInOutCirc(float t) => EasingCurves.ComputeEaseInOutCirc(t);

    public static float ComputeEaseInBounce(float t) => EasingCurves.ComputeEaseInBounce(t);

    public static float ComputeEaseOutBounce(float t) => EasingCurves.ComputeEaseOutBounce(t);

    public static float ComputeEaseInOutBounce(float t) => EasingCurves.ComputeEaseInOutBounce(t);

    public static float ComputeEaseInBack(float t) => EasingCurves.ComputeEaseInBack(t);

    public static float ComputeEaseOutBack(float t) => EasingCurves.ComputeEaseOutBack(t);

    public static float ComputeEaseInOutBack(float t) => EasingCurves.ComputeEaseInOutBack(t);

    public static float ComputeEaseInElastic(float t) => EasingCurves.ComputeEaseInElastic(t);

    public static float ComputeEaseOutElastic(float t) => EasingCurves.ComputeEaseOutElastic(t);

    public static float ComputeEaseInOutElastic(float t) => EasingCurves.ComputeEaseInOutElastic(t);

    /// <summary>
    /// Takes an amplitude besides t, so it does not fit the Func&lt;float, float&gt; entries of
    /// Functions and has no key in All.
    /// </summary>
    public static float ComputePunch(float amplitude, float t) => EasingCurves.ComputePunch(amplitude, t);
}
