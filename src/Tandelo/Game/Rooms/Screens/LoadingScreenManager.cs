using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The loading scene's own component: at start it loads the main scene on top of the loading scene while the bar
/// shows the progress, makes it the active scene, fades the loading picture out and unloads the loading scene.
/// </summary>
public sealed class LoadingScreenManager : Component
{
    public const float ActivationProgress = 0.9f;
    public const float HoldSeconds = 1f;
    public const float FadeSeconds = 0.25f;
    public const float UnloadDelaySeconds = 0.26f;

    public string mainSceneName = "";
    public CanvasGroup? imageGroup;
    public Image? barImage;

    protected override void Start() => StartSequence(LoadMainSceneEnumerator());

    private IEnumerator LoadMainSceneEnumerator()
    {
        var scenes = EngineHost.Current.Scenes;
        var load = scenes.LoadSceneAsync(mainSceneName, LoadSceneMode.Additive);
        if (load is null)
        {
            Log.Error("LoadingScreenManager: no scene named \"" + mainSceneName + "\" to load.", this);
            yield break;
        }
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            // The bar shows what the load reports; it is never pushed to full by hand.
            if (barImage is not null)
                barImage.FillAmount = load.Progress;
            if (load.Progress >= ActivationProgress)
                load.AllowSceneActivation = true;
            yield return null;
        }
        yield return new WaitForSeconds(HoldSeconds);

        var loadingScene = scenes.ActiveScene;
        if (scenes.GetSceneByName(mainSceneName) is { } main)
            scenes.SetActiveScene(main);

        imageGroup?.TweenAlpha(0f, FadeSeconds).SetEase(FeedbackEasing.InSine);
        yield return new WaitForSeconds(UnloadDelaySeconds);

        if (loadingScene is not null)
            scenes.UnloadSceneAsync(loadingScene);
    }
}
