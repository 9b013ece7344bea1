using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>An inclusive integer range that designers fill in data assets.</summary>
[Serializable]
public class IntRange
{
    public int start;
    public int end;

    public IntRange()
    {
    }

    public IntRange(int start, int end)
    {
        this.start = start;
        this.end = end;
    }

    public int Lenght => end - start;

    public bool InRange(int value) => start <= value && value <= end;

    /// <summary>From start up to but not including end (start itself when the two are equal).</summary>
    public int GetRandomValue() => EngineHost.Current.Random.Range(start, end);
}
