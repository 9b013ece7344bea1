namespace Corvisto.NarrativeEngine;

/// <summary>One loaded narrative scene; the static state shared by every scene load is nested here.</summary>
public partial class NSceneController
{
    /// <summary>The random stream the activity selection draws from.</summary>
    public const string ActivitiesRandomBlockKey = "Activities";
}
