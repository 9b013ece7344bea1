namespace Corvisto.NarrativeEngine;

public partial class SetActivityEndAppearDate
{
    /// <summary>Where the new end comes from; the numbers are stored in flowchart files.</summary>
    public enum EndMode
    {
        Always = 0,
        Custom = 1,
    }
}
