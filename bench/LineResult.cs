namespace Corvisto.Tandelo.Bench;

/// <summary>A benchmark line: two sides measured in the same run, their ratio (first over second) and its target.</summary>
internal sealed class LineResult
{
    public required int Line { get; init; }

    public required string Name { get; init; }

    /// <summary>"ms", "us" (microseconds) or "MB".</summary>
    public required string Unit { get; init; }

    public required SideResult A { get; init; }

    public required SideResult B { get; init; }

    /// <summary>The ratio the line should stay under; none for a line that only reports.</summary>
    public double? Target { get; init; }

    /// <summary>What the line's figures depend on (sizes, the start path taken).</summary>
    public string Detail { get; init; } = "";

    public double Ratio => A.Median / B.Median;

    public bool? Met => Target is { } t ? Ratio <= t : null;
}
