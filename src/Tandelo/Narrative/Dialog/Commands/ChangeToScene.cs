/*
 * Hands the scene id and the listed activities to the scene manager, after logging whether there
 * are any, and continues the block without waiting for the change. A null or empty list is passed
 * on as null.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Changes to another narrative scene behind the fade, with activities it must show; the block goes on at once.</summary>
[CommandInfo("Corvisto/Scene", "Change To Scene", "Changes the current narrative scene, forcing the listed activities into it.")]
public class ChangeToScene : Command
{
    public const string WithActivities = "Change scene WITH activities";
    public const string WithoutActivities = "Change scene WITHOUT activities";
    public const string ActivityLine = "activity: ";

    public int _sceneID;
    public List<int> _Activities = new();

    public override void OnEnter()
    {
        List<int>? forced = null;
        if (_Activities is { Count: > 0 })
        {
            Log.Info(WithActivities, this);
            foreach (var id in _Activities)
                Log.Info(ActivityLine + NarrativeCommandText.Number(id), this);
            // The manager gets a copy, so nothing done to that list can alter the command's own,
            // which serves again on the next run.
            forced = new List<int>(_Activities);
        }
        else
        {
            Log.Info(WithoutActivities, this);
        }
        NSceneManager.ChangeToScene(_sceneID, forced);
        Continue();
    }

    public override string GetSummary() => NarrativeCommandText.SceneWithRegion(NActivityDatabase.GetSceneById(_sceneID));
}
