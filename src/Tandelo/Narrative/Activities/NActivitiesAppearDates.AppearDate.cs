namespace Corvisto.NarrativeEngine;

public static partial class NActivitiesAppearDates
{
    /// <summary>A window set for an activity, and whether setting it still counts as recent (its priority not used up).</summary>
    public class AppearDate
    {
        public NDateRange dateRange;
        public bool recentlyChanged;

        public AppearDate(NDateRange dateRange, bool recentlyChanged)
        {
            this.dateRange = dateRange;
            this.recentlyChanged = recentlyChanged;
        }
    }
}
