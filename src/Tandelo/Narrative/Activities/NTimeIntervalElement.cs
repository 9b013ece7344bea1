using Corvisto.ZoziruVazovudar;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>One run of blocks of the day, first and last included, and the day periods it touches.</summary>
[Serializable]
public partial class NTimeIntervalElement
{
    public IntRange executionRange = new();
    public List<eDayPeriods> belongPeriods = new();

    public NTimeIntervalElement()
    {
    }

    /// <summary>The run from the first to the last block; the periods are those of the time configuration at construction.</summary>
    public NTimeIntervalElement(int start, int end)
    {
        executionRange = new IntRange(start, end);
        var config = NTimeManager.Config;
        for (var block = start; block <= end; block++)
        {
            var period = config.GetPeriobByBlockIndex(block);
            if (!belongPeriods.Contains(period))
                belongPeriods.Add(period);
        }
    }

    public bool HasBlockInRange(int blockIndex) => executionRange.InRange(blockIndex);

    public List<int> GetBlocks()
    {
        var blocks = new List<int>();
        for (var block = executionRange.start; block <= executionRange.end; block++)
            blocks.Add(block);
        return blocks;
    }

    public List<eDayPeriods> GetBelongPeriods() => belongPeriods;

    /// <summary>"Day, Night: 3 (20-23)": the periods, the length (end minus start), the first and the last block.</summary>
    public override string ToString() =>
        string.Format("{0}: {1} ({2}-{3})", string.Join(", ", belongPeriods), executionRange.Lenght, executionRange.start, executionRange.end);
}
