using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Puts the start of an activity's appear window (the smallest date-time without one) into a date-time variable.</summary>
[CommandInfo("Corvisto/Activity", "Get Activity Start Appear Date", "Gets the activity start appear date")]
public class GetActivityStartAppearDate : Command
{
    public int activityId;
    public DateTimeVariable? sourceVariable;

    public override void OnEnter()
    {
        if (AppearDateCommands.Find(this, activityId) is { } activity && sourceVariable is not null)
            sourceVariable.Value = activity.exclusions.AppearDateRange.startDate;
        Continue();
    }
}
