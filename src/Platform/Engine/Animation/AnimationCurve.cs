using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The keys of one property on one object below the animated one: <see cref="path"/> names it by child names
/// ("" is the animated object itself, "Panel/Icon" a grandchild); <see cref="name"/> is the material property
/// of the material kinds. Before the first key the curve holds the first value, after the last the last one.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    public string path = "";

    public AnimatedProperty property;

    public string name = "";

    public List<AnimationKey> keys = new();

    private Vector4[] values = Array.Empty<Vector4>();
    private float[] times = Array.Empty<float>();
    private AnimationEase[] eases = Array.Empty<AnimationEase>();

    public AnimationCurve()
    {
    }

    public AnimationCurve(string path, AnimatedProperty property, string name, params AnimationKey[] keys)
    {
        this.path = path;
        this.property = property;
        this.name = name;
        this.keys = keys.ToList();
    }

    /// <summary>How many numbers a key of the property holds.</summary>
    public static int Dimension(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation or AnimatedProperty.LocalScale => 3,
        AnimatedProperty.Color or AnimatedProperty.MaterialColor or AnimatedProperty.MaterialVector => 4,
        _ => 1,
    };

    public static bool IsMaterial(AnimatedProperty property) =>
        property is AnimatedProperty.MaterialFloat or AnimatedProperty.MaterialColor or AnimatedProperty.MaterialVector;

    /// <summary>The time of the last key.</summary>
    public float EndTime => times.Length == 0 ? 0f : times[^1];

    /// <summary>Checks the keys and orders them by time; a curve that cannot be played gives the reason.</summary>
    internal string? Prepare()
    {
        if (!Enum.IsDefined(property))
            return "an unknown property " + (int)property;
        if (IsMaterial(property) && string.IsNullOrEmpty(name))
            return "no material property name";
        if (keys.Count == 0)
            return "no keys";
        var dimension = Dimension(property);
        if (keys.Any(k => k is null || k.value.Count != dimension))
            return "keys that do not hold " + dimension + (dimension == 1 ? " number" : " numbers") + " each";
        var ordered = StableOrder.ByTime(keys, k => k.time);
        times = new float[ordered.Length];
        eases = new AnimationEase[ordered.Length];
        values = new Vector4[ordered.Length];
        for (var i = 0; i < ordered.Length; i++)
        {
            var k = ordered[i];
            times[i] = k.time;
            eases[i] = k.ease;
            values[i] = new Vector4(k.value[0], dimension > 1 ? k.value[1] : 0f, dimension > 2 ? k.value[2] : 0f, dimension > 3 ? k.value[3] : 0f);
        }
        return null;
    }

    /// <summary>The curve's numbers at a clip time (rotations as Euler degrees).</summary>
    internal Vector4 Sample(float time)
    {
        if (times.Length == 0)
            return Vector4.Zero;
        if (time <= times[0])
            return values[0];
        var last = times.Length - 1;
        if (time >= times[last])
            return values[last];
        // Keys are few: a walk is as quick as a search.
        var i = 0;
        while (i < last - 1 && times[i + 1] <= time)
            i++;
        var span = times[i + 1] - times[i];
        if (span <= 0f)
            return values[i + 1];
        var ease = property == AnimatedProperty.Active ? AnimationEase.Constant : eases[i];
        var t = AnimationEasing.Evaluate(ease, (time - times[i]) / span);
        return values[i] + (values[i + 1] - values[i]) * t;
    }
}
