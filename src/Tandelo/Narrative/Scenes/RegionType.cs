namespace Corvisto.NarrativeEngine;

/// <summary>The region a narrative scene belongs to; designer data stores the numbers.</summary>
public enum RegionType
{
    Fennowick = 0,
    Ashmoor = 1,
    Tollvane = 2,
}
