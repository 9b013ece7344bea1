namespace Corvisto.Tandelo;

/// <summary>
/// One level: the experience that leaves it, what reaching it makes available (packs and decorations, unlocked by
/// the content manager), the consumables it gives and the currency the level-up popup pays.
/// </summary>
[Serializable]
public class Level
{
    public int level;
    public int levelUpExperience;
    public List<OutfitPackItemData> outfits = new();
    public List<AccessoryPackItemData> accessories = new();
    public List<HairPackItemData> hairstyles = new();
    public List<FacePackItemData> facePacks = new();
    public List<BodyPackItemData> bodyPacks = new();
    public List<ConsumableRewardInfo> consumables = new();
    public List<FurnitureData> furniture = new();
    public List<BackgroundData> background = new();
    public List<FloorData> floors = new();
    public int softCurrency;
    public int hardCurrency;
}
