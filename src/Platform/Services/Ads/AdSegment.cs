namespace Corvisto.Platform.Services.Ads;

/// <summary>The user segment the game reports to the ad network.</summary>
public sealed class AdSegment
{
    public string segmentName = "";

    public int age;

    public int isPaying;
}
