using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The ads' entry into the game: the three back ends and the ad tool manager wired to them, with its loader.</summary>
public sealed class MonetizationModule : IGameModule
{
    public void Register(EngineHost host)
    {
        // The code field takes its kept place at the foot of the settings.
        Corvisto.Tandelo.Services.SettingsRows.Add(new Corvisto.Tandelo.Services.SettingsRow("CodeRow", Corvisto.Tandelo.Services.SettingsRows.CodeFieldOrder, 240f,
            (_, row) => RedeemCodeRow.Build(row)));
        Corvisto.CrossPromotion.CrossPromotionTemplates.Register(host);
    }

    /// <summary>Creates the objects in the game scene being built and hands over the front the app locator holds.</summary>
    public void Build(GameBuild build)
    {
        var ads = new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        var offerwall = new SceneObject(nameof(OfferwallManager)).AddComponent<OfferwallManager>();
        var surveys = new SceneObject(nameof(SurveyWallManager)).AddComponent<SurveyWallManager>();
        var tool = new SceneObject(nameof(ToolAdsManager)).AddComponent<ToolAdsManager>();
        tool._adsManager = ads;
        tool._offerwallManager = offerwall;
        tool._surveyManager = surveys;
        tool.loaderObject = BuildLoader(build, tool.Transform);
        build.Hand(tool);
    }

    /// <summary>The cross-promotion catalogue, its interstitial and the partner-code sender, on the app locator's object.</summary>
    public void BuildLocators(GameBuild build)
    {
        if (build.Handed<Talvik>() is { } locator)
            Corvisto.CrossPromotion.CrossPromotionTemplates.BuildOn(build, locator.SceneObject);
    }

    /// <summary>A quiet overlay that keeps the screen still between the request and the video.</summary>
    private static SceneObject BuildLoader(GameBuild build, Transform parent)
    {
        var canvas = CanvasLayers.Create("AdLoader", CanvasLayers.AdLoader);
        canvas.Transform.SetParent(parent, false);
        var kit = build.Kit;
        UiBuilder.Image("Dim", canvas.Transform, kit.Color("cocoa").WithAlpha(0.45f)).RaycastTarget = true;
        var panel = kit.Panel("Panel", canvas.Transform, "card", new Vector2(620, 200));
        kit.Label("Text", panel, "Finding a video...", "heading");
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }
}
