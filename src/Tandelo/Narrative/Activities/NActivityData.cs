using Corvisto.Platform.Engine;
using Quillon_Framework;
using FocusAxis = Corvisto.Cameras.Drag.CameraDrag.FocusAxis;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// One thing a narrative scene can show, as designers describe it: its id (the whole part of id / 1000 is its
/// scene's id), name and kind, its appear conditions, its camera focus and the path of its controller template.
/// </summary>
public abstract class NActivityData : DataAsset
{
    /// <summary>Where the authoring tools take a new activity's template from.</summary>
    public const string ActivityTemplatePath = "Templates/ActivityEditor/ActivityTemplate";

    public int id;
    public int localId;
    public string dataName = "";
    [Enumeration] public NActivityType type;
    public NSceneData? scene;
    public FocusSettings focusSettings = new();
    public NNarrativeActivityExclusions exclusions = new();
    public string activityControllerPathInResources = "";
    [NonSerialized] public SceneTemplate? runtimeCachedActivityController;
    public bool interactable;
    public float focusZoomPercent = 50f;
    public FocusAxis focusAxis = FocusAxis.Everything;
    public FocusAxis focusResetAxis = FocusAxis.Everything;

    protected NActivityData() => type = RequiredSubclassInfo.ActivityType;

    public abstract NRequiredActivityInfo RequiredSubclassInfo { get; }

    public int Id => id;

    public int LocalId => localId;

    public string DataName => dataName;

    public NActivityType Type => type;

    public NSceneData? Scene => scene;

    public FocusSettings FocusSettings => focusSettings;

    public NNarrativeActivityExclusions ExclusionDependencies => exclusions;

    public bool Interactable => interactable;

    public float FocusZoomPercent => focusZoomPercent;

    public FocusAxis FocusAxis => focusAxis;

    public FocusAxis FocusResetAxis => focusResetAxis;

    /// <summary>"(2004) Fountain": the activity in messages.</summary>
    public string FullDataName => string.Format("({0}) {1}", id, dataName);

    /// <summary>The controller template at the activity's path, loaded once; none when the path names no template.</summary>
    public SceneTemplate? ActivityController
    {
        get
        {
            if (runtimeCachedActivityController is null && activityControllerPathInResources.Length > 0)
                runtimeCachedActivityController = EngineHost.Current.Resources.Load<SceneTemplate>(activityControllerPathInResources);
            return runtimeCachedActivityController;
        }
    }

    protected override void OnAfterLoad()
    {
        exclusions.activityData ??= this;
    }
}
