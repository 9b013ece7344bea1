using System.Numerics;
using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.Tandelo.Services;
using ZoziruVazovudar.Cheats;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The app locator's object in the game scene with the managers it holds: the cheats and the held service
/// managers on it, and under it the app canvas (flying particles, the QA button's place), the popup canvas with
/// the navigation, and the transition overlay on top of both.
/// </summary>
public static class TalvikBuilder
{
    public const string ObjectName = "Talvik";
    public static Talvik Build(GameBuild build, TalvikParts parts)
    {
        var holder = new SceneObject(ObjectName);
        var locator = holder.AddComponent<Talvik>();
        locator.audioManager = parts.Audio;
        locator.adsManager = parts.Ads;
        locator.firebaseManager = parts.Backend;
        locator.timeManager = parts.Time;
        locator.notificationManager = holder.AddComponent<NotificationManager>();
        locator.rateMeManager = holder.AddComponent<RateMeManager>();
        locator.share = holder.AddComponent<ShareManager>();
        // The game's own web requests run as sequences on the locator's object.
        holder.AddComponent<HttpRequestCore>();

        var app = Canvas("AppCanvas", holder.Transform, CanvasLayers.App);
        locator.particleController = Particles(build, app);
        locator.cheatsManager = Cheats(build, holder, app);

        var popups = Canvas("Popups", holder.Transform, CanvasLayers.Popups);
        locator.popUpManager = popups.SceneObject.AddComponent<PopupNavigationController>();

        var overlay = Canvas("Transitions", holder.Transform, CanvasLayers.Transitions);
        var transitions = overlay.SceneObject.AddComponent<TransitionController>();
        transitions.fadeMaterial = build.Resources.Load<Material>(TransitionController.MaterialPath);
        locator.transitionManager = transitions;
        var cover = UiBuilder.Image("Cover", overlay.Transform, Color.White);
        cover.Material = transitions.FadeMaterial;
        cover.RaycastTarget = false;
        transitions.cover = cover;
        return locator;
    }

    private static Canvas Canvas(string name, Transform parent, int order)
    {
        var canvas = CanvasLayers.Create(name, order);
        canvas.Transform.SetParent(parent, false);
        return canvas;
    }

    private static ParticleController Particles(GameBuild build, Canvas app)
    {
        var particles = app.SceneObject.AddComponent<ParticleController>();
        particles.particleTemplate = build.Resources.Load<SceneTemplate>(ParticleTemplates.CurrencyParticlePath);
        particles.CanvasRect = app.RectTransform;
        return particles;
    }

    private static CheatsManager Cheats(GameBuild build, SceneObject holder, Canvas app)
    {
        var place = UiBuilder.Rect("QAButtonPlace", app.Transform, new Vector2(150, 150));
        place.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        // Top right, under the HUD's currency panels (the settings gear sits top left).
        place.AnchoredPosition = new Vector2(-40, -190);
        var cheats = holder.AddComponent<CheatsManager>();
        cheats.MenuToShow = place;
        cheats.QAButtonTemplate = new SceneTemplate("QAButton", () => QAButton(build));
        return cheats;
    }

    /// <summary>A small badge button reading "QA"; the button is on the first child, as the cheats manager expects.</summary>
    private static SceneObject QAButton(GameBuild build)
    {
        var root = new SceneObject("QAButton");
        root.AddComponent<RectTransform>().Stretch();
        build.Kit.Button("Button", root.Transform, "QA", "secondary", new Vector2(130, 130));
        return root;
    }
}
