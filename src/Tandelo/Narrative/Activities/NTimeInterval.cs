using System.Runtime.InteropServices;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>The runs of blocks of the day in which an activity may appear.</summary>
[Serializable]
public partial class NTimeInterval
{
    public List<NTimeIntervalElement> intervals = new();

    public List<NTimeIntervalElement> Intervals => intervals;

    /// <summary>
    /// Whether the time of day falls in one of the runs: its seconds of the day in single precision, rounded down,
    /// divided by the block length and taken modulo the blocks of a day.
    /// </summary>
    public bool TimeInRange(DateTime dateTime) => TimeInRange(dateTime, BlockOf(dateTime));

    // With the block found already; a negative one (no blocks in the day model) is said and lies in no range.
    internal bool TimeInRange(DateTime dateTime, int block)
    {
        if (block >= 0)
            return BlockInRange(block);
        Log.Error("The time configuration's block lasts " + NTimeManager.Config.blockDuration + " seconds; no time of day lies in a block.");
        return false;
    }

    /// <summary>The block of the day the moment lies in, or -1 when the time configuration's blocks last no time.</summary>
    internal static int BlockOf(DateTime dateTime)
    {
        var config = NTimeManager.Config;
        var blockDuration = config.blockDuration;
        if (blockDuration <= 0)
            return -1;
        var seconds = (int)MathF.Floor((float)dateTime.TimeOfDay.TotalSeconds);
        var block = seconds / blockDuration;
        if (config.dayLenght != 0)
            block %= config.dayLenght;
        return block;
    }

    public bool BlockInRange(int blockIndex)
    {
        // Walked as a span: every activity of a loading scene asks this.
        foreach (var element in CollectionsMarshal.AsSpan(intervals))
        {
            if (element is not null && element.HasBlockInRange(blockIndex))
                return true;
        }
        return false;
    }

    /// <summary>Every run's blocks from its first to its last, run after run.</summary>
    public List<int> GetAllBlocks()
    {
        var blocks = new List<int>();
        foreach (var element in intervals)
        {
            if (element is not null)
                blocks.AddRange(element.GetBlocks());
        }
        return blocks;
    }

    /// <summary>Adds or removes a block and rebuilds the runs: one per stretch of consecutive blocks, in ascending order.</summary>
    public void SetBlockState(int blockIndex, bool state)
    {
        var blocks = GetAllBlocks();
        if (state)
            blocks.Add(blockIndex);
        else
            blocks.Remove(blockIndex);
        blocks.Sort();
        intervals = new List<NTimeIntervalElement>();
        var i = 0;
        while (i < blocks.Count)
        {
            var start = blocks[i];
            var end = start;
            // A block listed twice belongs to the run it repeats.
            while (i + 1 < blocks.Count && blocks[i + 1] - end <= 1)
                end = blocks[++i];
            intervals.Add(new NTimeIntervalElement(start, end));
            i++;
        }
        NActivitiesFilter.DesignerDataChanged();
    }
}
