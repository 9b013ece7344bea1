using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The game screens' entry into the game: the item log's template, the market slot, the squash button templates, the feedback tweens, the market popups, the onboarding popups, the HUD, the currency popup, and the furniture store's scene, popups and launcher.</summary>
public sealed class UIModule : IGameModule
{
    public void Register(EngineHost host)
    {
        InventoryLogTemplate.Register(host);
        StoreScreens.Register(host);
        VimbleTemplates.Register(host);
        ConsumableStrip.Register(host);
        OnboardingPopupTemplates.Register(host);
        CurrencyPopupTemplate.Register(host);
        RewardPopupTemplate.Register(host);
        DecorationPopupTemplate.Register(host);
        ClosetTemplates.Register(host);
        FurnitureStorePopupTemplates.Register(host);
        FurnitureStoreScene.Register(host);
    }

    /// <summary>
    /// Creates the screens in the game scene being built (each is built hidden and shown by opening it) and the
    /// world's feedback: the feedback tweens and the backdrop, which the game locator publishes, the taps on the
    /// world and the tap triggers on the partner, the curtain with the furniture store's launcher, which the game
    /// locator publishes, and the HUD over the room.
    /// </summary>
    public void Build(GameBuild build)
    {
        var partner = build.Handed<PartnerController>();
        build.Hand(new SceneObject(nameof(TweenAnimationsManager)).AddComponent<TweenAnimationsManager>());
        build.Hand(WorldFeedbackBuilder.BuildBackdrop(build, build.Load<BackgroundData>(WorldFeedbackBuilder.DefaultBackgroundPath)));
        WorldFeedbackBuilder.BuildTapInput(build);
        WorldFeedbackBuilder.BindPartnerTaps(build, partner);
        var curtain = TransitionCurtainBuilder.Build(build);
        var launcher = new SceneObject(nameof(FurnitureStoreLauncher)).AddComponent<FurnitureStoreLauncher>();
        launcher.transitionBackground = curtain;
        build.Hand(launcher);
        HUDBuilder.Build(build, partner);
    }
}
