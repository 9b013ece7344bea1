namespace Corvisto.NarrativeEngine;

/// <summary>
/// The seeded subtractive lagged generator behind the random streams. Written out here rather than taken from
/// the runtime, because the streams' stored positions replay these exact values: a runtime that changed its
/// generator would change every player's stored choices.
/// </summary>
public sealed class SubtractiveGenerator
{
    public const int MBIG = int.MaxValue;
    public const int MSEED = 161803398;

    // Entries 1 to 55 are used; entry 0 is not.
    private readonly int[] table = new int[56];
    private int next;
    private int nextAhead;


    // The table as the last seeding left it: a stream is rewound to the same seed at every scene load.
    private readonly int[] seeded = new int[56];
    private int seededWith;
    private bool hasSeeded;

    public SubtractiveGenerator(int seed) => Reseed(seed);

    /// <summary>Seeds the generator again, as a new one with that seed: a scene load rewinds its stream this way.</summary>
    public void Reseed(int seed)
    {
        if (hasSeeded && seededWith == seed)
        {
            seeded.CopyTo(table, 0);
            next = 0;
            nextAhead = 21;
            return;
        }
        Seed(seed);
        table.CopyTo(seeded, 0);
        seededWith = seed;
        hasSeeded = true;
    }

    private void Seed(int seed)
    {
        Array.Clear(table);
        var t = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = MSEED - t;
        table[55] = mj;
        var mk = 1;
        // 21 × i mod 55 and 1 + (i + 30) mod 55 stepped without dividing: a scene load seeds two generators.
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            ii += 21;
            if (ii >= 55)
                ii -= 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += MBIG;
            mj = table[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                table[i] -= table[i < 25 ? i + 31 : i - 24];
                if (table[i] < 0)
                    table[i] += MBIG;
            }
        }
        next = 0;
        nextAhead = 21;
    }

    /// <summary>One sample, from 0 up to but not including <see cref="MBIG"/>.</summary>
    public int Sample()
    {
        if (++next >= 56)
            next = 1;
        if (++nextAhead >= 56)
            nextAhead = 1;
        var r = table[next] - table[nextAhead];
        if (r == MBIG)
            r--;
        if (r < 0)
            r += MBIG;
        table[next] = r;
        return r;
    }
}
