using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Pack lists for a starting wardrobe. The game does not read it: a new player's look and first items come from the
/// first level entry and the level content.
/// </summary>
public class PartnerStartingContentConfig : DataAsset
{
    public List<OutfitPackItemData> startingOutfitPacks = new();
    public List<AccessoryPackItemData> startingAccessoryPacks = new();
    public List<HairPackItemData> startingHairPacks = new();
    public List<FacePackItemData> startingFacePacks = new();
    public List<BodyPackItemData> startingBodyPacks = new();
}
