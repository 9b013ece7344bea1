using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The narrative world's manager: it runs the game at 60 frames a second, fills the scene registry and offers designers a few entry points.</summary>
public class NGameManager : Component
{
    public const int FrameRate = 60;

    private static NGameManager? instance;

    public NStageController? stageController;

    static NGameManager() => EngineStatics.RegisterReset(() => instance = null);

    public static NGameManager? Instance
    {
        get
        {
            if (instance is null || !instance.Alive())
                instance = EngineHost.Current.FindFirst<NGameManager>();
            return instance;
        }
    }

    public static NStageController? StageController => Instance?.stageController;

    protected override void Awake()
    {
        EngineHost.Current.TargetFrameRate = FrameRate;
        NSceneManager.Initialize();
    }

    public void LoadSceneByID(int id) => NSceneManager.ChangeToScene(id, null);

    /// <summary>Reloads the current scene once the hourly seed is due, so it shows a new selection.</summary>
    public bool CheckForSceneReload()
    {
        if (!NSceneController.RuntimeData.Initialized || NSceneController.RuntimeData.LeftTimeForGeneration != TimeSpan.Zero)
            return false;
        NSceneManager.ReloadCurrentScene(null);
        return true;
    }
}
