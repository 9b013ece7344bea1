namespace Corvisto.NarrativeEngine;

public partial class SetActivityStartAppearDate
{
    /// <summary>Where the new start comes from; the numbers are stored in flowchart files.</summary>
    public enum StartMode
    {
        Always = 0,
        Custom = 1,
        NeverAgain = 2,
    }
}
