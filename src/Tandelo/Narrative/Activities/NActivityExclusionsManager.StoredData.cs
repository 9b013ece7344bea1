namespace Corvisto.NarrativeEngine;

public static partial class NActivityExclusionsManager
{
    /// <summary>The stored form of the forced list: {"exclusions":[{"activityID":1002}]}.</summary>
    [Serializable]
    public class StoredData
    {
        public List<Exclusion> exclusions = new();
    }
}
