using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Ends whatever wait activity is pending; the id is not looked at.</summary>
[CommandInfo("Corvisto/Activity", "Reset Overwrite Wait Activity", "Remove and resets Wait Activity, use after verifying it is on scene or it will delete any other not just the one from the arc you want.")]
public class ResetOverwrittenWaitActivity : Command
{
    public int activityId;

    public override void OnEnter()
    {
        NSceneController.RuntimeData.OverwrittenWaitActivity.ResetData();
        Continue();
    }
}
