using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>An inclusive float range that designers fill in data assets.</summary>
[Serializable]
public class FloatRange
{
    public float start;
    public float end;

    public FloatRange()
    {
    }

    public FloatRange(float start, float end)
    {
        this.start = start;
        this.end = end;
    }

    public float Lenght => end - start;

    public bool InRange(float value) => start <= value && value <= end;

    /// <summary>From start to end, both included.</summary>
    public float GetRandomValue() => EngineHost.Current.Random.Range(start, end);
}
