using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Removes the appear windows of the listed activities, storing the windows once per id.</summary>
[CommandInfo("Corvisto/Activity", "Reset Appear Date", "Remove Set Appear Date on the activity")]
public class ResetAppearDate : Command
{
    public int[] activityId = Array.Empty<int>();

    public override void OnEnter()
    {
        foreach (var id in activityId)
            NActivitiesAppearDates.RemoveSetDate(id, true);
        Continue();
    }
}
