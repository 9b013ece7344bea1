using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>An item that decorates a room (a background, a floor, a piece of furniture); owned like any other item.</summary>
public class DecorationData : PartnerItemData
{
    public DecorationTag decorationTag;
    public Sprite? thumbnail;
    public bool usesAds;
    public bool isPremium;

    public DecorationTag DecorationTag => decorationTag;

    public Sprite? Thumbnail => thumbnail;

    public bool UsesAds => usesAds;

    public bool IsPremium => isPremium;
}
