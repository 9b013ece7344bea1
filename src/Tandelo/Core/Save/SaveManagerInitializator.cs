using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

/// <summary>Starts the save manager as soon as its scene is created, before any component's first frame, then removes itself.</summary>
public sealed class SaveManagerInitializator : Component
{
    // Nothing sets it: every scene that carries the component asks the save manager, which starts once.
    private static bool _initialized = false;

    protected override void Awake()
    {
        if (!_initialized)
            SaveManager.Initialize();
    }

    protected override void Start() => EngineHost.Current.Destroy(SceneObject);
}
