using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    /// <summary>Draws since the last seeding.</summary>
    public int Position { get; private set; }

    /// <summary>Whether the present state comes from seeding with <paramref name="seed"/> (then <see cref="Position"/> draws ago).</summary>
    public bool IsSeededWith(int seed) => hasSeeded && seededWith == seed;

    public SubtractiveGenerator(int seed) => Reseed(seed);

    /// <summary>Seeds the generator again, as a new one with that seed: a scene load rewinds its stream this way.</summary>
    public void Reseed(int seed)
    {
        if (hasSeeded && seededWith == seed)
        {
            seeded.CopyTo(table, 0);
            next = 0;
            nextAhead = 21;
            Position = 0;
            return;
        }
        Seed(seed);
        table.CopyTo(seeded, 0);
        seededWith = seed;
        hasSeeded = true;
    }

    private void Seed(int seed)
    {
        // Walked by reference, and the mixing passes a vector at a time: a renewed stream is seeded at every scene
        // load after its hour, and the seeding is most of what a selection costs then.
        ref var t0 = ref MemoryMarshal.GetArrayDataReference(table);
        var t = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = MSEED - t;
        t0 = 0;
        Unsafe.Add(ref t0, 55) = mj;
        var mk = 1;
        // 21 × i mod 55 stepped without dividing; every entry 1 to 54 is written once here, and the entry read back
        // is the one just written, so it is kept in a register.
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            ii += 21;
            if (ii >= 55)
                ii -= 55;
            Unsafe.Add(ref t0, ii) = mk;
            var written = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += MBIG;
            mj = written;
        }
        for (var k = 1; k < 5; k++)
        {
            // Entry i takes entry i + 31 (not yet changed in this pass) below 25 and entry i - 24 (changed 24 entries
            // earlier) from 25 on: vectors narrower than 24 entries see every value as one entry at a time would.
            Mix(ref t0, 1, 25, 31);
            Mix(ref t0, 25, 56, -24);
        }
        next = 0;
        nextAhead = 21;
        Position = 0;
    }

    private static void Mix(ref int t0, int from, int to, int offset)
    {
        var i = from;
        if (Vector.IsHardwareAccelerated && Vector<int>.Count <= 16)
        {
            var big = new Vector<int>(MBIG);
            for (; i + Vector<int>.Count <= to; i += Vector<int>.Count)
            {
                var v = Vector.LoadUnsafe(ref t0, (nuint)i) - Vector.LoadUnsafe(ref t0, (nuint)(i + offset));
                (v + (big & Vector.LessThan(v, Vector<int>.Zero))).StoreUnsafe(ref t0, (nuint)i);
            }
        }
        for (; i < to; i++)
        {
            var v = Unsafe.Add(ref t0, i) - Unsafe.Add(ref t0, i + offset);
            Unsafe.Add(ref t0, i) = v < 0 ? v + MBIG : v;
        }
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
        Position++;
        return r;
    }
}
