using Corvisto.ZoziruVazovudar;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>One run of blocks of the day, first and last included, and the day periods it touches.</summary>
[Serializable]
public partial class NTimeIntervalElement
{
    public IntRange executionRange = new();
    public List<eDayPeriods> belongPeriods = new();
}
