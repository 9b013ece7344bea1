namespace Corvisto.Platform.Engine;

/// <summary>
/// The engine's shared random generator. Integer ranges exclude their end, float ranges include both ends.
/// Seedable so tests can fix the draws.
/// </summary>
public sealed class EngineRandom
{
    // 2^24 steps keep every float in [0, 1] exactly reachable, both ends included.
    private const int FloatSteps = 1 << 24;

    private Random random;

    public EngineRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => random.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
