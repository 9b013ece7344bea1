namespace Corvisto.Tandelo.Bench;

/// <summary>One side of a line: what was measured, every run's figure and their median.</summary>
internal sealed class SideResult
{
    public SideResult(string label, IReadOnlyList<double> samples)
    {
        Label = label;
        Samples = samples;
        Median = Harness.Median(samples);
    }

    public string Label { get; }

    public IReadOnlyList<double> Samples { get; }

    public double Median { get; }

    public double Min => Samples.Count == 0 ? double.NaN : Samples.Min();

    public double Max => Samples.Count == 0 ? double.NaN : Samples.Max();
}
