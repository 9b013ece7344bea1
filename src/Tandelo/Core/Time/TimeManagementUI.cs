using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>One period of the day strip: its colours and how many consecutive blocks of the day it covers.</summary>
[Serializable]
public class TimeManagementUI
{
    public Color periodColor = new(1, 1, 1, 1);
    public Color textColor = new(0, 0, 0, 1);
    public int blocksOnDay = 1;

    // Filled in when the day is arranged, not edited in the asset.
    [NonSerialized] public eDayPeriods ownerPeriod;
}
