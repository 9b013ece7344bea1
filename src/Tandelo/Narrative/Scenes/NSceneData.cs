using System.Globalization;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A narrative scene as designers describe it: its id (its position in the activity database's list, from 1), its
/// name, region, unlock conditions, templates, camera settings and activities (ids id × 1000 to id × 1000 + 999).
/// </summary>
public abstract partial class NSceneData : DataAsset
{
    public const string CannotParseIdMessage = "Cannot parse the id of this scene, check naming.";

    public int id;
    public string dataName = "";
    public NSceneRuntimeData runtimeData = new();
    [Enumeration] public NSceneType type = NSceneType.Basic;
    public int blocksBetweenSeedRegeneration;
    public RegionType ownerRegion;
    public bool randomizable;
    public NSceneExclusions exclusions = new();
    public List<SceneTemplate> sceneObjects = new();

    /// <summary>The name of the scene it is authored in; authoring only.</summary>
    public string engineScene = "";
    public CameraSettings cameraSettings = new();
    /// <summary>The controller of the scene's template (its shared, inactive instance); each load makes a copy of the template.</summary>
    public NSceneController? sceneController;
    public List<SceneTemplate> sceneRootObjects = new();

    /// <summary>Authoring only.</summary>
    public SceneTemplate? editorSceneActivitiesController;
    public List<NActivityData> activities = new();

    // What the activity selection gathered of the scene; see NActivitiesFilter.ScenePlan.
    [NonSerialized] internal NActivitiesFilter.ScenePlan? selectionPlan;

    protected NSceneData()
    {
    }

    public abstract NRequiredSceneInfo RequiredSubclassInfo { get; }

    public int Id => id;

    public string DataName => dataName;

    public NSceneRuntimeData RuntimeData => runtimeData;

    public NSceneType Type => type;

    public int BlocksBetweenSeedRegeneration => blocksBetweenSeedRegeneration;

    public RegionType OwnerRegion => ownerRegion;

    public bool Randomizable => randomizable;

    public NSceneExclusions Exclusions => exclusions;

    public string EngineScene => engineScene;

    public CameraSettings CameraSettings => cameraSettings;

    public NSceneController? SceneController => sceneController;

    public List<SceneTemplate> SceneObjects => sceneObjects;

    public List<SceneTemplate> SceneRootObjects => sceneRootObjects;

    public List<NActivityData> Activities => activities;

    public int ActivityCount => activities.Count;

    /// <summary>The id with at least three digits: 007, 1234.</summary>
    public string IdString => id.ToString("000", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\A(\d+)_")]
    private static partial Regex SceneNamePattern();

    /// <summary>The number the digits at the start of a scene name make when an underscore follows them; −1 otherwise.</summary>
    public static int GetIdFromSceneName(string sceneName)
    {
        var match = SceneNamePattern().Match(sceneName ?? "");
        if (!match.Success)
            return -1;
        if (int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
            return parsed;
        Log.Error(CannotParseIdMessage);
        return -1;
    }

    /// <summary>The activities whose class is exactly the type (subclasses do not count), in list order.</summary>
    public List<NActivityData> FindActivitiesOfSystemType(System.Type systemType)
    {
        var found = new List<NActivityData>();
        foreach (var activity in activities)
        {
            if (activity is not null && activity.GetType() == systemType)
                found.Add(activity);
        }
        return found;
    }

    public List<T> FindActivitiesOfSystemType<T>() where T : NActivityData
    {
        var found = new List<T>();
        foreach (var activity in activities)
        {
            if (activity is not null && activity.GetType() == typeof(T))
                found.Add((T)activity);
        }
        return found;
    }

    // The back references are the scene's own: a designer writes the scene's activities, not each activity's scene.
    protected override void OnAfterLoad()
    {
        runtimeData.sceneData = this;
        runtimeData.initialized = false;
        foreach (var activity in activities)
        {
            if (activity is not null && activity.scene is null)
                activity.scene = this;
        }
    }
}
