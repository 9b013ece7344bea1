using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Brings activities on stage: the first one's scene decides where. In the current scene it reloads with them forced
/// (or swaps them in place); elsewhere it changes to that scene with them forced. The block goes on at once.
/// </summary>
[CommandInfo("Corvisto/Activity", "Call Activity", "Loads the scene of the first activity with the listed activities forced.")]
public class CallActivity : Command
{
    public int[] _activityID = Array.Empty<int>();
    public bool _keepActivities;

    public int[] ActivityId
    {
        get => _activityID;
        set => _activityID = value ?? Array.Empty<int>();
    }

    public bool KeepActivities
    {
        get => _keepActivities;
        set => _keepActivities = value;
    }

    public override void OnEnter()
    {
        Call();
        Continue();
    }

    private void Call()
    {
        if (_activityID is not { Length: > 0 })
            return;
        if (NActivityDatabase.GetActivityById(_activityID[0]) is not { } first)
            return;
        var sceneId = first.Scene?.id ?? first.id / 1000;
        if (NSceneManager.CurrentScene is not { } current)
            return;
        var ids = new List<int>(_activityID);
        if (current.SceneId == sceneId)
        {
            if (_keepActivities)
                current.LoadActivitiesWithoutReload(ids);
            else
                NSceneManager.ReloadCurrentScene(ids);
            return;
        }
        NSceneManager.ChangeToScene(sceneId, ids);
    }

    public override string GetSummary()
    {
        if (_activityID is not { Length: > 0 })
            return NarrativeCommandText.None;
        var first = NActivityDatabase.GetActivityById(_activityID[0]);
        var scene = first?.Scene ?? NActivityDatabase.GetSceneById(_activityID[0] / 1000);
        var who = _activityID.Length > 1 ? "<Multiple activities>" : first?.DataName ?? NarrativeCommandText.None;
        return who + " of the scene " + (scene?.DataName ?? NarrativeCommandText.None) + " in " + (scene?.OwnerRegion.ToString() ?? "") + " Region";
    }
}
