/*
 * Finds the activity by id, derives a new end from the mode and writes the window back with its
 * start kept.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Moves the end of an activity's appear window: open (<c>Always</c>) or to a variable's date (<c>Custom</c>).</summary>
[CommandInfo("Corvisto/Activity", "Set Activity End Appear Date", "Sets the activity end appear date")]
public partial class SetActivityEndAppearDate : Command
{
    public int activityId;
    public EndMode mode;
    public DateTimeVariable? sourceVariable;

    public override void OnEnter()
    {
        if (AppearDateCommands.Find(this, activityId) is { } activity)
        {
            // Custom without a variable leaves the window open-ended, as Always does; a stored
            // number outside the enum ends it at the current time.
            var end = mode switch
            {
                EndMode.Always => DateTime.MaxValue,
                EndMode.Custom => sourceVariable?.Value ?? DateTime.MaxValue,
                _ => EngineHost.Current.Clock.Now,
            };
            var exclusions = activity.exclusions;
            exclusions.AppearDateRange = new NDateRange(exclusions.AppearDateRange.startDate, end);
        }
        // Reached for an unknown id too, so the flowchart still goes on.
        Continue();
    }
}
