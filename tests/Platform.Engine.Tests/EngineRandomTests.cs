/*
 * Compares EngineRandom with System.Random, seed by seed, over random ranges. Both are drawn in
 * lockstep, so an extra or missing draw on one side would shift the values that follow.
 */
using CsCheck;

namespace Corvisto.Platform.Engine.Tests;

public class EngineRandomTests
{
    // Narrow ranges, any ranges, and the widest, which one sample does not cover.
    private static readonly Gen<(int Min, int Max)> AnyRange = Gen.OneOf(
        Gen.Select(Gen.Int[-50, 50], Gen.Int[0, 20], (min, width) => (min, min + width)),
        Gen.Select(Gen.Int, Gen.Int, (a, b) => (Math.Min(a, b), Math.Max(a, b))),
        Gen.Const((int.MinValue, int.MaxValue)));

    [Fact]
    public void A_seeded_generator_draws_what_the_runtime_draws_for_that_seed_also_after_a_reseed()
    {
        Gen.Select(Gen.Int, Gen.Int, AnyRange.Array[1, 40]).Sample((seed, reseed, ranges) =>
        {
            var ours = new EngineRandom(seed);
            var runtime = new Random(seed);
            // Round 0 runs on seed, round 1 on reseed.
            for (var round = 0; round < 2; round++)
            {
                // An empty range gives min without a draw from the runtime's generator.
                foreach (var (min, max) in ranges)
                    Assert.Equal(max <= min ? min : runtime.Next(min, max), ours.Range(min, max));
                // 2^24 + 1 possible integers divided by 2^24 make Value run from 0 to 1, both
                // included.
                Assert.Equal(runtime.Next(0, (1 << 24) + 1) / (float)(1 << 24), ours.Value);
                ours.Reseed(reseed);
                runtime = new Random(reseed);
            }
        }, iter: 2000);
    }
}
