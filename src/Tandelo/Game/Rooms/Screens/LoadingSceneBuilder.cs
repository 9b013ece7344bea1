using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The loading scene's screen: the game's splash picture with its progress bar, shown at once, and the manager
/// that brings the main scene in behind it. It writes the splash's default age entry too, as the splash never runs.
/// </summary>
public static class LoadingSceneBuilder
{
    public const string RootName = "LoadingRoot";

    public static LoadingScreenManager Build(GameBuild build, string mainSceneName)
    {
        var host = build.Host;
        if (!host.Settings.HasKey(SplashSceneLoader.ageDesignationPref))
            host.Settings.SetInt(SplashSceneLoader.ageDesignationPref, SplashSceneLoader.DefaultUserAge);

        var canvas = CanvasLayers.Create(RootName, CanvasLayers.Splash);
        var picture = SplashSceneBuilder.GameSplash(build.Kit, host.Resources, canvas.Transform, out _, out var bar);
        picture.SceneObject.SetActive(true);
        var manager = canvas.SceneObject.AddComponent<LoadingScreenManager>();
        manager.mainSceneName = mainSceneName;
        manager.imageGroup = picture;
        manager.barImage = bar;
        return manager;
    }
}
