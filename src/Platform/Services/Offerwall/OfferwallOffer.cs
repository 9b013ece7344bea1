namespace Corvisto.Platform.Services.Offerwall;

/// <summary>One offer on the wall: what to do and how much of the wall's currency it earns.</summary>
[Serializable]
public sealed class OfferwallOffer
{
    public string title = "";

    public string description = "";

    public int amount;

    /// <summary>A video offer plays a short video before it pays.</summary>
    public bool video;
}
