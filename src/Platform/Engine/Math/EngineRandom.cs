namespace Corvisto.Platform.Engine;

/// <summary>
/// The engine's shared random generator. Integer ranges exclude their end, float ranges include both ends.
/// Seedable so tests can fix the draws.
/// </summary>
public sealed class EngineRandom
{
    // 2^24 steps keep every float in [0, 1] exactly reachable, both ends included.
    private const int FloatSteps = 1 << 24;

    // Unseeded, the runtime's own generator. Seeded, the subtractive generator the runtime uses for a seed, drawn
    // here directly with the runtime's arithmetic, so a seed gives the values it always gave without the runtime's
    // dispatch at every draw.
    private Random? random;
    private SubtractiveGenerator? seeded;

    public EngineRandom(int? seed = null)
    {
        if (seed is { } s)
            seeded = new SubtractiveGenerator(s);
        else
            random = new Random();
    }

    public void Reseed(int seed)
    {
        seeded = new SubtractiveGenerator(seed);
        random = null;
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        if (seeded is not { } generator)
            return random!.Next(minInclusive, maxExclusive);
        var range = (long)maxExclusive - minInclusive;
        if (range <= int.MaxValue)
            return (int)(generator.Sample() * (1.0 / SubtractiveGenerator.MBIG) * range) + minInclusive;
        // A range wider than the generator's samples takes two: one for the size, one for the sign.
        var sample = generator.Sample();
        if (generator.Sample() % 2 == 0)
            sample = -sample;
        var wide = (sample + (int.MaxValue - 1.0)) / (2.0 * int.MaxValue - 1);
        return (int)((long)(wide * range) + minInclusive);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => Range(0, FloatSteps + 1) / (float)FloatSteps;
}
