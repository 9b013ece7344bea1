namespace Corvisto.Platform.Services.Ads;

/// <summary>A made-up game the house network advertises on its ad card (colours are names of the interface kit).</summary>
[Serializable]
public sealed class AdPromotion
{
    public string title = "";

    public string tagline = "";

    public string callToAction = "Take a look!";

    public string backgroundColor = "sky";

    public string accentColor = "sun";
}
