using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Moves the start of an activity's appear window: open (<c>Always</c>), to a variable's date (<c>Custom</c>) or past
/// every date (<c>NeverAgain</c>, which also drops the activity's priority); can announce an alert for the activity.
/// </summary>
[CommandInfo("Corvisto/Activity", "Set Activity Start Appear Date", "Sets the activity start appear date")]
public partial class SetActivityStartAppearDate : Command
{
    public const string DialogAlertKey = "DialogAlert-";
    public const string DialogAlertDateKey = "DialogAlertDate-";

    public int activityId;
    public StartMode mode;
    public bool showAlertDialog = true;
    public DateTimeVariable? sourceVariable;

    public override void OnEnter()
    {
        if (AppearDateCommands.Find(this, activityId) is { } activity)
            Apply(activity);
        Continue();
    }

    private void Apply(NActivityData activity)
    {
        var start = mode switch
        {
            StartMode.Always => DateTime.MinValue,
            StartMode.Custom => sourceVariable?.Value ?? DateTime.MinValue,
            StartMode.NeverAgain => DateTime.MaxValue,
            _ => EngineHost.Current.Clock.Now,
        };
        var exclusions = activity.exclusions;
        exclusions.AppearDateRange = new NDateRange(start, exclusions.AppearDateRange.endDate);
        if (showAlertDialog)
        {
            var settings = EngineHost.Current.Settings;
            settings.SetInt(DialogAlertKey + activityId, 1);
            settings.SetString(DialogAlertDateKey + activityId, SaveText.FromDateTime(DateTime.MinValue));
        }
        if (mode == StartMode.NeverAgain)
            (activity.scene ?? NActivityDatabase.GetSceneById(activityId / 1000))?.runtimeData.RemovePriorityActivities(new List<int> { activityId });
    }
}
