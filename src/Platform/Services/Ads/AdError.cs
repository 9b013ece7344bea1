namespace Corvisto.Platform.Services.Ads;

/// <summary>Why the ad network could not load or show an ad.</summary>
public sealed class AdError
{
    public const int NoFill = 509;
    public const int NotReady = 520;
    public const int AlreadyShowing = 521;
    public const int NotInitialized = 508;
    public const int Capped = 524;

    public AdError(int code, string description)
    {
        this.code = code;
        this.description = description ?? "";
    }

    public int code;

    public string description;

    public override string ToString() => code + ": " + description;
}
