using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Tells a flowchart whether the pending wait activity's time span has run out (true when none is pending), so a wait
/// activity's dialogue can tell "not yet" from "ready" before it ends the wait.
/// </summary>
[CommandInfo("Corvisto/Activity", "Check Wait Activity Time", "Sets the boolean to whether the wait activity's time is over.")]
public class CheckWaitActivityTime : Command
{
    public BooleanVariable? timeOverVariable;

    public override void OnEnter()
    {
        if (timeOverVariable is not null)
            timeOverVariable.Value = NSceneController.RuntimeData.OverwrittenWaitActivity.LeftWaitTime <= TimeSpan.Zero;
        Continue();
    }

    public override string GetSummary() => timeOverVariable?.Key ?? "<None>";
}
