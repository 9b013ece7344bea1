using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;

namespace Corvisto.Tandelo;

/// <summary>The ads' entry into the game: the three back ends and the ad tool manager wired to them, with its loader.</summary>
public static class MonetizationModule
{
    public static void Register(EngineHost host)
    {
        // The code field takes its kept place at the foot of the settings.
        Corvisto.Tandelo.Services.SettingsRows.Add(new Corvisto.Tandelo.Services.SettingsRow("CodeRow", Corvisto.Tandelo.Services.SettingsRows.CodeFieldOrder, 240f,
            (_, row) => RedeemCodeRow.Build(row)));
        Corvisto.CrossPromotion.CrossPromotionTemplates.Register(host);
    }

    /// <summary>The cross-promotion catalogue, its interstitial and the partner-code sender, on the locator's object.</summary>
    public static Corvisto.CrossPromotion.TalvikCrossActions BuildOnLocator(SceneObject locator) =>
        Corvisto.CrossPromotion.CrossPromotionTemplates.BuildOn(locator);

    /// <summary>Creates the objects in the game scene being built and returns the front the app locator holds.</summary>
    public static ToolAdsManager Build()
    {
        var ads = new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        var offerwall = new SceneObject(nameof(OfferwallManager)).AddComponent<OfferwallManager>();
        var surveys = new SceneObject(nameof(SurveyWallManager)).AddComponent<SurveyWallManager>();
        var tool = new SceneObject(nameof(ToolAdsManager)).AddComponent<ToolAdsManager>();
        tool._adsManager = ads;
        tool._offerwallManager = offerwall;
        tool._surveyManager = surveys;
        tool.loaderObject = BuildLoader(tool.Transform);
        return tool;
    }

    /// <summary>A quiet overlay that keeps the screen still between the request and the video.</summary>
    private static SceneObject BuildLoader(Transform parent)
    {
        var canvas = CanvasLayers.Create("AdLoader", CanvasLayers.AdLoader);
        canvas.Transform.SetParent(parent, false);
        var kit = UiKit.Current;
        UiBuilder.Image("Dim", canvas.Transform, kit.Color("cocoa").WithAlpha(0.45f)).RaycastTarget = true;
        var panel = kit.Panel("Panel", canvas.Transform, "card", new Vector2(620, 200));
        kit.Label("Text", panel, "Finding a video...", "heading");
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }
}
