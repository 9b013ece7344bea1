/*
 * Asks CheckActivityInScene.InScene for the answer, so both commands agree on what counts as
 * present, then logs it, stores it and continues the block. With no scene loaded the answer is
 * false.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>As <see cref="CheckActivityInScene"/>, and says the answer in the log.</summary>
[CommandInfo("Corvisto/Activity", "Check If Exist Activity", "Sets the variable to whether the activity stands in the current scene, and logs it.")]
public class CheckIfExistActivity : Command
{
    public const string LogPrefix = "<color=orange>::: existActivity:::</color> ";

    public int activityId;
    public BooleanVariable? sourceVariable;

    public override void OnEnter()
    {
        var exists = CheckActivityInScene.InScene(activityId);
        Log.Info(LogPrefix + (exists ? "True" : "False"), this);
        // Without a variable the answer is still logged and the block still continues.
        if (sourceVariable is not null)
            sourceVariable.Value = exists;
        Continue();
    }

    public override string GetSummary() => NarrativeCommandText.Number(activityId) + " -> " + (sourceVariable?.Key ?? NarrativeCommandText.None);
}
