/*
 * Holds a mutable time and value pair; TimeCurve.Evaluate sorts keys by time, so list order
 * matters only between equal times.
 */
namespace Corvisto.Platform.Engine;

/// <summary>One key of a <see cref="TimeCurve"/>.</summary>
[Serializable]
public sealed class TimeCurveKey
{
    public float time;
    public float value;

    public TimeCurveKey()
    {
    }

    public TimeCurveKey(float time, float value)
    {
        this.time = time;
        this.value = value;
    }
}
