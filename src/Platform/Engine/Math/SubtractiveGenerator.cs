using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The seeded subtractive lagged generator behind the narrative's random streams and the seeded engine random.
/// Written out here rather than taken from the runtime, because the streams' stored positions replay these exact
/// values: a runtime that changed its generator would change every player's stored choices.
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
        var t = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = MSEED - t;
        if (VectorsAllowed)
            SeedInRegisters(mj);
        else
            SeedOneByOne(mj);
        next = 0;
        nextAhead = 21;
        Position = 0;
    }

    /// <summary>Whether seeding may use the processor's 256-bit integer instructions (tests turn them off).</summary>
    internal static bool VectorsAllowed { get; set; } = Avx2.IsSupported;

    // Entry by entry, as the generator is described.
    private void SeedOneByOne(int mj)
    {
        ref var t0 = ref MemoryMarshal.GetArrayDataReference(table);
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
    }

    // The walk's values, by the entry each lands in, as a × (mj − 1) + b modulo MBIG: the walk is x(n+1) = x(n−1) − x(n)
    // from x(1) = 1 and x(2) = mj − 1, so each value is a fixed combination of those two and none waits for the last.
    private static readonly ulong[] WalkA = new ulong[56];
    private static readonly ulong[] WalkB = new ulong[56];

    static SubtractiveGenerator()
    {
        long a0 = 0, b0 = 1, a1 = 1, b1 = 0;
        var ii = 0;
        for (var n = 1; n < 55; n++)
        {
            ii += 21;
            if (ii >= 55)
                ii -= 55;
            WalkA[ii] = (ulong)a0;
            WalkB[ii] = (ulong)b0;
            (a0, a1) = (a1, Mod(a0 - a1));
            (b0, b1) = (b1, Mod(b0 - b1));
        }
    }

    private static long Mod(long v) => v < 0 ? v + MBIG : v;

    // The whole table in seven registers of eight entries: the walk's values four at a time, then the four mixing
    // passes without a store, as a table in memory makes every pass wait for the stores of the last. Never inlined: a
    // caller holding 256-bit registers pays for them at every call it makes.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SeedInRegisters(int mj)
    {
        var x2 = (long)mj - 1;
        if (x2 < 0)
            x2 += MBIG;
        var x = Vector256.Create((ulong)x2).AsUInt32();
        ref var a = ref MemoryMarshal.GetArrayDataReference(WalkA);
        ref var b = ref MemoryMarshal.GetArrayDataReference(WalkB);
        var r0 = Walk(ref a, ref b, 0, x).WithElement(0, 0);
        var r1 = Walk(ref a, ref b, 8, x);
        var r2 = Walk(ref a, ref b, 16, x);
        var r3 = Walk(ref a, ref b, 24, x);
        var r4 = Walk(ref a, ref b, 32, x);
        var r5 = Walk(ref a, ref b, 40, x);
        var r6 = Walk(ref a, ref b, 48, x).WithElement(7, mj);
        // Entry i takes entry i + 31 below 25: the next block's entries one lane on, the lane carried over from the
        // block before. From 25 on it takes entry i − 24, changed earlier in the same pass: the block three before.
        var turn = Vector256.Create(7, 0, 1, 2, 3, 4, 5, 6);
        var first = Vector256.Create(-1, 0, 0, 0, 0, 0, 0, 0);
        for (var k = 1; k < 5; k++)
        {
            var s4 = Vector256.Shuffle(r4, turn);
            var s5 = Vector256.Shuffle(r5, turn);
            var s6 = Vector256.Shuffle(r6, turn);
            // Entry 0 is not part of the table and stays 0.
            r0 = Less(r0, s4) & ~first;
            r1 = Less(r1, Vector256.ConditionalSelect(first, s4, s5));
            r2 = Less(r2, Vector256.ConditionalSelect(first, s5, s6));
            r3 = Less(r3, Vector256.ConditionalSelect(first, s6, r0));
            r4 = Less(r4, r1);
            r5 = Less(r5, r2);
            r6 = Less(r6, r3);
        }
        ref var t0 = ref MemoryMarshal.GetArrayDataReference(table);
        r0.StoreUnsafe(ref t0, 0);
        r1.StoreUnsafe(ref t0, 8);
        r2.StoreUnsafe(ref t0, 16);
        r3.StoreUnsafe(ref t0, 24);
        r4.StoreUnsafe(ref t0, 32);
        r5.StoreUnsafe(ref t0, 40);
        r6.StoreUnsafe(ref t0, 48);
    }

    // Eight entries of the walk: a × x + b in 64 bits, folded modulo MBIG (2^31 − 1) twice and brought under it.
    private static Vector256<int> Walk(ref ulong a, ref ulong b, int at, Vector256<uint> x)
    {
        var big = Vector256.Create((ulong)MBIG);
        var low = Avx2.Multiply(Vector256.LoadUnsafe(ref a, (nuint)at).AsUInt32(), x) + Vector256.LoadUnsafe(ref b, (nuint)at);
        var high = Avx2.Multiply(Vector256.LoadUnsafe(ref a, (nuint)(at + 4)).AsUInt32(), x) + Vector256.LoadUnsafe(ref b, (nuint)(at + 4));
        low = (low & big) + (low >>> 31);
        low = (low & big) + (low >>> 31);
        low -= big & Vector256.GreaterThanOrEqual(low, big);
        high = (high & big) + (high >>> 31);
        high = (high & big) + (high >>> 31);
        high -= big & Vector256.GreaterThanOrEqual(high, big);
        return Vector256.Narrow(low, high).AsInt32();
    }

    // a − b, plus MBIG when negative, in 32-bit lanes that wrap as the entry-by-entry arithmetic does.
    private static Vector256<int> Less(Vector256<int> a, Vector256<int> b)
    {
        var d = a - b;
        return d + (Vector256.Create(MBIG) & (d >> 31));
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
        // The two places stay within 0 to 55, so the table is read and written without checking them.
        var at = next + 1;
        if (at >= 56)
            at = 1;
        var ahead = nextAhead + 1;
        if (ahead >= 56)
            ahead = 1;
        ref var t0 = ref MemoryMarshal.GetArrayDataReference(table);
        var r = Unsafe.Add(ref t0, at) - Unsafe.Add(ref t0, ahead);
        if (r == MBIG)
            r--;
        // A negative difference is taken up by MBIG without a branch: its sign is even odds, and a caller's compiled
        // copy would otherwise guess it wrong every other draw.
        r += (r >> 31) & MBIG;
        Unsafe.Add(ref t0, at) = r;
        next = at;
        nextAhead = ahead;
        Position++;
        return r;
    }
}
