using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A component a narrative scene's load creates that takes part in the load: it may rewrite the forced activities
/// before the selection, hear that the load ended, and ask for only forced activities or for no automatic diaries.
/// </summary>
public class NSceneObject : Component
{
    public NSceneData? sceneData;

    private NSceneManager.OnSceneLoadStartDelegate? loadStart;
    private NSceneManager.OnSceneLoadEndDelegate? loadEnd;

    public NSceneData? SceneData => sceneData;

    protected override void Awake()
    {
        loadStart = (_, forced) => OnSceneLoadStart(forced);
        loadEnd = OnSceneLoadEnd;
        NSceneManager.OnSceneLoadStart += loadStart;
        NSceneManager.OnSceneLoadEnd += loadEnd;
    }

    // Subscribed once at creation; a disabled object hears no more loads, as designers expect of a switched-off one.
    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The forced activity ids the load goes on with; the list as given by default.</summary>
    public virtual List<int>? OnSceneLoadStart(List<int>? forcedActivities) => forcedActivities;

    public virtual void OnSceneLoadEnd(NSceneController controller, List<int>? forcedActivities)
    {
    }

    public virtual bool StopAutomaticDiaries() => false;

    /// <summary>True makes the scene load only its forced activities.</summary>
    public virtual bool OnlyLoadOverwrittenActivities() => false;

    private void Unsubscribe()
    {
        if (loadStart is not null)
            NSceneManager.OnSceneLoadStart -= loadStart;
        if (loadEnd is not null)
            NSceneManager.OnSceneLoadEnd -= loadEnd;
        loadStart = null;
        loadEnd = null;
    }
}
