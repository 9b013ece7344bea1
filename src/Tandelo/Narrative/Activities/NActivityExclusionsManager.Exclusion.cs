/*
 * Carries one activity's id between the stored settings text and the manager's list.
 */
namespace Corvisto.NarrativeEngine;

public static partial class NActivityExclusionsManager
{
    /// <summary>One forced activity in the stored list.</summary>
    [Serializable]
    public class Exclusion
    {
        /// <summary>
        /// ReadStoredData looks up this exact name as the JSON key.
        /// </summary>
        public int activityID;

        public Exclusion()
        {
        }

        public Exclusion(int activityID)
        {
            this.activityID = activityID;
        }
    }
}
