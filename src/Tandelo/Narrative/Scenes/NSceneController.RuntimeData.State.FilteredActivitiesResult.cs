/*
 * Pairs one stage's two lists; State may refill or clear these same lists for a later selection,
 * so a caller that needs a lasting result must copy them.
 */
namespace Corvisto.NarrativeEngine;

public partial class NSceneController
{
    public static partial class RuntimeData
    {
        public static partial class State
        {
            /// <summary>What one stage of the last selection kept and what it removed.</summary>
            public class FilteredActivitiesResult
            {
                public List<NActivitiesFilter.Activity> candidates;
                public List<NActivitiesFilter.Activity> removed;

                public FilteredActivitiesResult(List<NActivitiesFilter.Activity> candidates, List<NActivitiesFilter.Activity> removed)
                {
                    // Both references are stored without copying, so later changes to the caller's
                    // lists show here.
                    this.candidates = candidates;
                    this.removed = removed;
                }
            }
        }
    }
}
