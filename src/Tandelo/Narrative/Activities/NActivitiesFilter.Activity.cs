namespace Corvisto.NarrativeEngine;

public partial class NActivitiesFilter
{
    /// <summary>One entry of a candidate list: an activity and entries for the activities it brings along.</summary>
    public sealed class Activity
    {
        public NActivityData data;
        public List<Activity>? linkedData;

        public Activity(NActivityData data, List<Activity>? linkedData = null)
        {
            this.data = data;
            this.linkedData = linkedData;
        }

        public bool HasLinkedData => linkedData is { Count: > 0 };
    }
}
