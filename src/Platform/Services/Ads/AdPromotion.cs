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

    /// <summary>The game's banner picture, a resource path; without one the card paints the game's initial.</summary>
    public string picture = "";
}
