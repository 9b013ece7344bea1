namespace Corvisto.NarrativeEngine;

public partial class NActivitiesFilter
{
    /// <summary>One entry of a candidate list: an activity and entries for the activities it brings along.</summary>
    public sealed class Activity
    {
        public NActivityData data;
        public List<Activity>? linkedData;

        // The entry's number in the table of the selection that last took it in, and that selection's mark.
        internal int number;
        internal int selection;

        public Activity(NActivityData data, List<Activity>? linkedData = null)
        {
            this.data = data;
            this.linkedData = linkedData;
        }

        public bool HasLinkedData => linkedData is { Count: > 0 };
    }
}
