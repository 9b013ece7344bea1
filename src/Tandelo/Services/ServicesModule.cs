using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Accounts;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Services.LocalServer;
using Corvisto.Platform.Services.Notifications;
using Corvisto.Platform.Services.Offerwall;
using Corvisto.Platform.Services.Promotions;
using Corvisto.Tandelo.Services;

namespace Corvisto.Tandelo;

/// <summary>
/// The online services' entry into the game: the local services host from the start (the game's servers are
/// stand-ins in its own process), analytics from the first scene, the backend in the game scene.
/// </summary>
public sealed class ServicesModule : IGameModule
{
    public void Register(EngineHost host)
    {
        // The backend project trusts the identity provider's tokens made for the game's web client id.
        BackendAuth.ProviderAudience = Firebase.KeysFile.GoogleWebClientId;
        DialogOverlay.SortingOrder = CanvasLayers.Dialogs;
        host.AddStartupHook(DisableAnalyticsOnStartup.OnRuntimeMethodLoad);
        AccountPopupTemplate.Register(host);
        SettingsPopupTemplate.Register(host);
        NotificationBanner.SortingOrder = CanvasLayers.NotificationBanner;
        AdCard.SortingOrder = CanvasLayers.AdCard;
        OfferwallCard.SortingOrder = CanvasLayers.Offerwall;
        DeviceTemplates.Register(host);
    }

    public void Start(EngineHost host)
    {
        // Made before any scene, so every service can register its routes on it; it listens from a worker, and only
        // reading its address waits for that.
        var local = LocalServicesHost.Start(host);
        // The studio's servers, as stand-ins on that host; their designer data sits under data/Services.
        var services = host.Options.DataRoot is { } root ? Path.Combine(root, "Services") : null;
        PromotionsService.Start(host, local, services is null ? null : Path.Combine(services, "Promotions", "RewardCodes.json"));
        CrossPromotionService.Start(local, services is null ? null : Path.Combine(services, "Promotions"));
        // The cheat server is the testers' own: a release build does not serve it at all.
        if (TandeloGame.TesterTools)
            CheatServerService.Start(host, local, Corvisto.ZoziruVazovudar.KeysFile.IDGame, services is null ? null : Path.Combine(services, "CheatServer", "Codes.json"));
        AccountService.Start(host);
        // One that fell due while the game was closed waits until the splash has gone and the first screen has faded
        // in, so the player sees it.
        LocalNotifications.Start(host).ShowWhen = () => Corvisto.ZoziruVazovudar.AfterSplash.IsOver && Corvisto.ZoziruVazovudar.Talvik.Transitions is not { IsFading: true };
    }

    /// <summary>The analytics front exists before anything can send an event.</summary>
    public SceneObject? BuildStartup(GameBuild build)
    {
        var adapter = new SceneObject(nameof(TKAnalyticsAdapter)).AddComponent<TKAnalyticsAdapter>();
        adapter.usesEngineAnalytics = true;
        adapter.usesFirebaseAnalytics = true;
        return adapter.SceneObject;
    }

    /// <summary>
    /// Creates the objects in the game scene being built and hands over the backend the app locator holds. The backend
    /// starts as the scene is created; analytics, the device record, push messages and the remote defaults are on. The cloud save sits beside it.
    /// </summary>
    public void Build(GameBuild build)
    {
        var backend = new SceneObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        // Set before the backend's dependency check answers: the device record, push messages and the remote defaults.
        backend.usesDatabase = true;
        backend.usesMessaging = true;
        backend.usesRemoteConfig = true;
        CloudSceneBuilder.Build(build);
        BuildFlash();
        build.Hand(backend);
    }

    /// <summary>The white flash of a screenshot, hidden until a picture is taken.</summary>
    private static void BuildFlash()
    {
        var canvas = CanvasLayers.Create("Flash", CanvasLayers.Flash);
        var image = UiBuilder.Image("FlashImage", canvas.Transform, Color.White);
        image.RaycastTarget = false;
        image.Enabled = false;
        image.SceneObject.AddComponent<Corvisto.ZoziruVazovudar.FlashEffect>().spriteIMG = image;
    }
}
