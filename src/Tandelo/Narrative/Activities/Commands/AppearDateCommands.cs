using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>What the appear-date commands share.</summary>
internal static class AppearDateCommands
{
    /// <summary>The activity a command names; an id the database does not hold is an authoring fault, said with the command.</summary>
    public static NActivityData? Find(Command command, int activityId)
    {
        var activity = NActivityDatabase.GetActivityById(activityId);
        if (activity is null)
            Log.Error("The command " + command.GetType().Name + " of the flowchart '" + command.GetFlowchart()?.Name + "' names the activity " + activityId + ", which the activity database does not hold; it does nothing.");
        return activity;
    }
}
