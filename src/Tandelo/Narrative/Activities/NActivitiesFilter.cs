namespace Corvisto.NarrativeEngine;

/// <summary>Decides which of a scene's activities appear when it loads.</summary>
public partial class NActivitiesFilter
{
}
