using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Hides an activity standing in the current scene; one that is not there is left alone.</summary>
[CommandInfo("Corvisto/Activity", "Hide Activity", "Hides an activity of the current scene.")]
public class HideActivity : Command
{
    public int activityId;

    public int ActivityId
    {
        get => activityId;
        set => activityId = value;
    }

    public override void OnEnter()
    {
        NSceneManager.CurrentScene?.GetGeneratedActivityControllerById(activityId)?.SceneObject.SetActive(false);
        Continue();
    }

    public override string GetSummary() => NarrativeCommandText.Number(activityId);
}
