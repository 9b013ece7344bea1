using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Makes an activity the wait activity for a span from now and reloads the scene, so the wait replaces the selection
/// until it ends. A negative id does nothing; the block goes on at once.
/// </summary>
[CommandInfo("Corvisto/Activity", "Call Wait Activity", "Shows only this activity, from now for the time span.")]
public class CallWaitActivity : Command
{
    public int activityID = -1;
    public TimeObject TimeSpan = new(0, TimeObjectType.Hours);

    public override void OnEnter()
    {
        if (activityID >= 0)
        {
            // An activity not meant for waiting is refused (and logged) by the overwrite; the reload happens all the same.
            NSceneController.RuntimeData.OverwrittenWaitActivity.Overwrite(activityID, TimeSpan.TimeSpan);
            NSceneManager.ReloadCurrentScene();
        }
        Continue();
    }

    public override string GetSummary() => activityID < 0 ? NarrativeCommandText.None : NarrativeCommandText.Number(activityID);
}
