namespace Corvisto.NarrativeEngine;

/// <summary>The runs of blocks of the day in which an activity may appear.</summary>
[Serializable]
public partial class NTimeInterval
{
    public List<NTimeIntervalElement> intervals = new();

    public List<NTimeIntervalElement> Intervals => intervals;
}
