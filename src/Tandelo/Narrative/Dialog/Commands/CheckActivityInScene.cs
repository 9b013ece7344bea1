using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Tells a flowchart boolean whether the current scene has an activity of that id, whatever its state.</summary>
[CommandInfo("Corvisto/Activity", "Check Activity In Scene", "Sets the variable to whether the activity stands in the current scene.")]
public class CheckActivityInScene : Command
{
    public int activityIDToCheck;
    public BooleanVariable? existVariable;

    public BooleanVariable? ExistVariable
    {
        get => existVariable;
        set => existVariable = value;
    }

    public override void OnEnter()
    {
        if (existVariable is not null)
            existVariable.Value = InScene(activityIDToCheck);
        Continue();
    }

    /// <summary>Whether the current scene made a controller of that id (none loaded: false).</summary>
    public static bool InScene(int id) => NSceneManager.CurrentScene?.GetGeneratedActivityControllerById(id) is not null;

    public override string GetSummary() => NarrativeCommandText.Number(activityIDToCheck) + " -> " + (existVariable?.Key ?? NarrativeCommandText.None);
}
