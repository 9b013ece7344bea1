namespace Corvisto.Tandelo.Bench;

/// <summary>A benchmark line: two sides measured in the same run, their ratio (first over second) and its target.</summary>
internal sealed class LineResult
{
    public required int Line { get; init; }

    public required string Name { get; init; }

    /// <summary>"ms", "us" (microseconds), "MB" or "B" (bytes).</summary>
    public required string Unit { get; init; }

    public required SideResult A { get; init; }

    public required SideResult B { get; init; }

    /// <summary>The ratio the line should stay under; none for a line that only reports.</summary>
    public double? Target { get; init; }

    /// <summary>The figure the first side's median should stay at or under, in the line's unit; none for no such limit.</summary>
    public double? Limit { get; init; }

    /// <summary>The bytes the first side allocated per <see cref="BytesPer"/>; none where the line does not count them.</summary>
    public double? Bytes { get; init; }

    /// <summary>The bytes the first side may allocate per <see cref="BytesPer"/>; none for no such limit.</summary>
    public double? BytesLimit { get; init; }

    /// <summary>What the bytes are counted per: "a selection", "a frame".</summary>
    public string BytesPer { get; init; } = "";

    /// <summary>What the line's figures depend on (sizes, the start path taken).</summary>
    public string Detail { get; init; } = "";

    /// <summary>First over second; 1 when both are nothing (a line of garbage bytes often is), none when only the second is.</summary>
    public double? Ratio => B.Median != 0 ? A.Median / B.Median : A.Median == 0 ? 1 : null;

    public bool? Met => Target is null && Limit is null && BytesLimit is null ? null
        : (Target is not { } t || Ratio is { } r && r <= t) && (Limit is not { } l || A.Median <= l)
            && (BytesLimit is not { } bl || Bytes is { } b && b <= bl);
}
