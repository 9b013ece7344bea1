using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The tutorial's object of the run ("TutorialManagerController", kept across scene loads): its being there tells
/// the manager that the run's first access is over. It makes every block note itself as the last finished one.
/// </summary>
public class TutorialManagerController : Component
{
    public const string ObjectName = nameof(TutorialManagerController);

    static TutorialManagerController() => EngineStatics.RegisterReset(() => Instance = null);

    public static TutorialManagerController? Instance { get; private set; }

    /// <summary>Whether the run has its controller (set, or found among the loaded objects).</summary>
    public static bool Exists => Instance.Alive() || EngineHost.Current.FindFirst<TutorialManagerController>(includeInactive: true) is not null;

    public static void CreateInstance()
    {
        if (Instance.Alive())
            return;
        if (EngineHost.Current.FindFirst<TutorialManagerController>(includeInactive: true) is { } found)
        {
            Instance = found;
            return;
        }
        var holder = new SceneObject(ObjectName);
        // Counted at once, also when its creation hook waits for the end of a scene build.
        Instance = holder.AddComponent<TutorialManagerController>();
        EngineHost.Current.DontDestroyOnLoad(holder);
    }

    protected override void Awake()
    {
        if (Instance.Alive() && !ReferenceEquals(Instance, this))
        {
            EngineHost.Current.Destroy(SceneObject);
            return;
        }
        // Set first: reading the blocks below passes through the manager's access steps, which must find us.
        Instance = this;
        foreach (var block in TutorialManager.Blocks.Values)
        {
            var finished = block;
            block.onFinish.AddListener(() => TutorialManager.UpdateLastFinishedBlock(finished));
        }
    }
}
