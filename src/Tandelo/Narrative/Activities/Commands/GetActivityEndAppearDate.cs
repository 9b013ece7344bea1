using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Puts the end of an activity's appear window (the largest date-time without one) into a date-time variable.</summary>
[CommandInfo("Corvisto/Activity", "Get Activity End Appear Date", "Gets the activity end appear date")]
public class GetActivityEndAppearDate : Command
{
    public int activityId;
    public DateTimeVariable? sourceVariable;

    public override void OnEnter()
    {
        if (AppearDateCommands.Find(this, activityId) is { } activity && sourceVariable is not null)
            sourceVariable.Value = activity.exclusions.AppearDateRange.endDate;
        Continue();
    }
}
