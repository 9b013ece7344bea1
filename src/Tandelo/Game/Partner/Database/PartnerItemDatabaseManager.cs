/*
 * Loads the game's item assets into eleven typed lists and answers questions about them.
 * LoadDatabase has to run first: the lists start empty, so before it lookups give null and the
 * checks for new items give false. The typed getters pass their own list to ByUniqueID, ByName or
 * ByInventoryUniqueID, which choose the key to compare and leave the search to First. The
 * IsThereANew methods go through AnyNew in the same way, and the two HasNew methods combine them
 * per screen area.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Every item the partner game knows, one list per kind, each loaded from its folder under "DataAssetsRuntime/" in
/// file-name order. Lookups walk a list and answer the first item whose unique id, asset name or inventory
/// record's unique id equals the key exactly; an empty key finds nothing. Ownership and the recently-unlocked
/// marks live in the inventory; this only holds the loaded items.
/// </summary>
public class PartnerItemDatabaseManager : Component
{
    /// <summary>
    /// The folder constants below are built on this prefix at compile time, so OutfitsFolder is
    /// "DataAssetsRuntime/OutfitPacks". The trailing slash belongs here, because the folder names
    /// are appended without one.
    /// </summary>
    public const string Root = "DataAssetsRuntime/";
    public const string OutfitsFolder = Root + "OutfitPacks";
    public const string AccessoriesFolder = Root + "AccessoryPacks";
    public const string HairsFolder = Root + "HairPacks";
    public const string FacePacksFolder = Root + "FacePacks";
    public const string BodyPacksFolder = Root + "BodyPacks";
    public const string FoodsFolder = Root + "Food";
    public const string SeedsFolder = Root + "Seeds";
    public const string PlantsFolder = Root + "Plants";
    public const string FurnitureFolder = Root + "Furniture";
    public const string BackgroundFolder = Root + "Backgrounds";
    public const string FloorsFolder = Root + "Floors";

    /// <summary>
    /// These lists start empty rather than null, so searching or counting them before loading is
    /// valid. LoadDatabase assigns new lists instead of refilling these, so a reference taken
    /// earlier does not follow a reload.
    /// </summary>
    public List<OutfitPackItemData> outfitItemDatas = new();
    public List<AccessoryPackItemData> accessoryItemDatas = new();
    public List<HairPackItemData> hairItemDatas = new();
    public List<FacePackItemData> facePackDatas = new();
    public List<BodyPackItemData> bodyPackDatas = new();
    public List<FoodConsumableData> foodConsumableDatas = new();
    public List<SeedConsumableData> seedConsumableDatas = new();
    public List<PlantData> plantDatas = new();
    public List<FurnitureData> furnitureDatas = new();
    public List<BackgroundData> backgroundDatas = new();
    public List<FloorData> floorDatas = new();

    /// <summary>
    /// Set at the end of LoadDatabase and not cleared again here, so it stays true during and after
    /// a later reload.
    /// </summary>
    private bool loaded;

    /// <summary>
    /// This and the properties after it hand out the list itself, not a copy: a caller that sorts
    /// or removes entries changes what the lookups see, including which of two duplicates is found
    /// first.
    /// </summary>
    public List<OutfitPackItemData> Outfits => outfitItemDatas;

    public List<AccessoryPackItemData> Accessories => accessoryItemDatas;

    public List<HairPackItemData> Hairs => hairItemDatas;

    public List<FacePackItemData> FacePacks => facePackDatas;

    public List<BodyPackItemData> BodyPacks => bodyPackDatas;

    public List<FoodConsumableData> Foods => foodConsumableDatas;

    public List<SeedConsumableData> Seeds => seedConsumableDatas;

    public List<PlantData> Plants => plantDatas;

    public List<FurnitureData> Furniture => furnitureDatas;

    public List<BackgroundData> Background => backgroundDatas;

    public List<FloorData> Floors => floorDatas;

    /// <summary>True once the lists were loaded.</summary>
    public bool IsLoaded => loaded;

    /// <summary>Replaces every list with the items of its folder, as the resource loader returns them.</summary>
    public bool LoadDatabase()
    {
        // Needs a running engine host, since the resource loader is reached through it.
        var resources = EngineHost.Current.Resources;
        outfitItemDatas = resources.LoadAll<OutfitPackItemData>(OutfitsFolder);
        accessoryItemDatas = resources.LoadAll<AccessoryPackItemData>(AccessoriesFolder);
        hairItemDatas = resources.LoadAll<HairPackItemData>(HairsFolder);
        facePackDatas = resources.LoadAll<FacePackItemData>(FacePacksFolder);
        bodyPackDatas = resources.LoadAll<BodyPackItemData>(BodyPacksFolder);
        foodConsumableDatas = resources.LoadAll<FoodConsumableData>(FoodsFolder);
        seedConsumableDatas = resources.LoadAll<SeedConsumableData>(SeedsFolder);
        plantDatas = resources.LoadAll<PlantData>(PlantsFolder);
        furnitureDatas = resources.LoadAll<FurnitureData>(FurnitureFolder);
        backgroundDatas = resources.LoadAll<BackgroundData>(BackgroundFolder);
        floorDatas = resources.LoadAll<FloorData>(FloorsFolder);
        // Reached only when all the loads above have returned. If one throws, the lists before it
        // are already replaced, those after it keep their old content, and this flag keeps its
        // previous value.
        loaded = true;
        Log.Info("Item database: " + outfitItemDatas.Count + " outfits, " + accessoryItemDatas.Count + " accessories, " + hairItemDatas.Count
            + " hairs, " + facePackDatas.Count + " faces, " + bodyPackDatas.Count + " bodies, " + foodConsumableDatas.Count + " foods, "
            + seedConsumableDatas.Count + " seeds, " + plantDatas.Count + " plants, " + furnitureDatas.Count + " furniture, "
            + backgroundDatas.Count + " backgrounds, " + floorDatas.Count + " floors.");
        // There is no false result: an empty folder shows up only as a zero count in the log line,
        // and a failing load only as an exception.
        return true;
    }

    /// <summary>
    /// The getters from here on come in threes per kind, by unique id, asset name and inventory
    /// unique id. Each searches only the list of its own kind, so an outfit's id passed to the hair
    /// getter finds no outfit. Callers must handle null, which stands for an empty key, an unknown
    /// key and a database not yet loaded alike.
    /// </summary>
    public OutfitPackItemData? GetOutfitItemDataByUniqueID(string id) => ByUniqueID(outfitItemDatas, id);

    public OutfitPackItemData? GetOutfitItemDataByName(string name) => ByName(outfitItemDatas, name);

    public OutfitPackItemData? GetOutfitItemDataByInventoryUniqueID(string id) => ByInventoryUniqueID(outfitItemDatas, id);

    public AccessoryPackItemData? GetAccessoryItemDataByUniqueID(string id) => ByUniqueID(accessoryItemDatas, id);

    public AccessoryPackItemData? GetAccessoryItemDataByName(string name) => ByName(accessoryItemDatas, name);

    public AccessoryPackItemData? GetAccessoryItemDataByInventoryUniqueID(string id) => ByInventoryUniqueID(accessoryItemDatas, id);

    public HairPackItemData? GetHairItemDataByUniqueID(string id) => ByUniqueID(hairItemDatas, id);

    public HairPackItemData? GetHairItemDataByName(string name) => ByName(hairItemDatas, name);

    public HairPackItemData? GetHairItemDataByInventoryUniqueID(string id) => ByInventoryUniqueID(hairItemDatas, id);

    public FacePackItemData? GetFacePackDataByUniqueID(string id) => ByUniqueID(facePackDatas, id);

    public FacePackItemData? GetFacePackDataByName(string name) => ByName(facePackDatas, name);

    public FacePackItemData? GetFacePackDataByInventoryUniqueID(string id) => ByInventoryUniqueID(facePackDatas, id);

    public BodyPackItemData? GetBodyPackDataByUniqueID(string id) => ByUniqueID(bodyPackDatas, id);

    public BodyPackItemData? GetBodyPackDataByName(string name) => ByName(bodyPackDatas, name);

    public BodyPackItemData? GetBodyPackDataByInventoryUniqueID(string id) => ByInventoryUniqueID(bodyPackDatas, id);

    public FoodConsumableData? GetFoodConsumableDataByUniqueID(string id) => ByUniqueID(foodConsumableDatas, id);

    public FoodConsumableData? GetFoodConsumableDataByName(string name) => ByName(foodConsumableDatas, name);

    public FoodConsumableData? GetFoodConsumableDataByInventoryUniqueID(string id) => ByInventoryUniqueID(foodConsumableDatas, id);

    public SeedConsumableData? GetSeedConsumableDataByUniqueID(string id) => ByUniqueID(seedConsumableDatas, id);

    public SeedConsumableData? GetSeedConsumableDataByName(string name) => ByName(seedConsumableDatas, name);

    public SeedConsumableData? GetSeedConsumableDataByInventoryUniqueID(string id) => ByInventoryUniqueID(seedConsumableDatas, id);

    public PlantData? GetPlantDataByUniqueID(string id) => ByUniqueID(plantDatas, id);

    public PlantData? GetPlantDataByName(string name) => ByName(plantDatas, name);

    public PlantData? GetPlantDataByInventoryUniqueID(string id) => ByInventoryUniqueID(plantDatas, id);

    public FurnitureData? GetFurnitureDataByUniqueID(string id) => ByUniqueID(furnitureDatas, id);

    public FurnitureData? GetFurnitureDataByName(string name) => ByName(furnitureDatas, name);

    public FurnitureData? GetFurnitureDataByInventoryUniqueID(string id) => ByInventoryUniqueID(furnitureDatas, id);

    public BackgroundData? GetBackgroundsDataByUniqueID(string id) => ByUniqueID(backgroundDatas, id);

    public BackgroundData? GetBackgroundDataByName(string name) => ByName(backgroundDatas, name);

    public BackgroundData? GetBackgroundDataByInventoryUniqueID(string id) => ByInventoryUniqueID(backgroundDatas, id);

    public FloorData? GetFloorDataByUniqueID(string id) => ByUniqueID(floorDatas, id);

    public FloorData? GetFloorDataByName(string name) => ByName(floorDatas, name);

    public FloorData? GetFloorDataByInventoryUniqueID(string id) => ByInventoryUniqueID(floorDatas, id);

    /// <summary>
    /// The answer is worked out afresh on each call by asking the items, so a mark cleared in the
    /// inventory needs no refresh here.
    /// </summary>
    public bool IsThereANewOutfit() => AnyNew(outfitItemDatas);

    public bool IsThereANewHair() => AnyNew(hairItemDatas);

    public bool IsThereANewAccessory() => AnyNew(accessoryItemDatas);

    public bool IsThereANewFace() => AnyNew(facePackDatas);

    public bool IsThereANewBody() => AnyNew(bodyPackDatas);

    public bool IsThereANewFurniture() => AnyNew(furnitureDatas);

    public bool IsThereANewBackground() => AnyNew(backgroundDatas);

    public bool IsThereANewFloor() => AnyNew(floorDatas);

    /// <summary>
    /// Stops at the first kind that has a new item. Only the five kinds worn or shown on the
    /// partner count; foods, seeds and plants have no such check.
    /// </summary>
    public bool HasNewClosetItems() => IsThereANewOutfit() || IsThereANewHair() || IsThereANewAccessory() || IsThereANewFace() || IsThereANewBody();

    public bool HasNewDecorationItems() => IsThereANewFurniture() || IsThereANewBackground() || IsThereANewFloor();

    /// <summary>
    /// The three wrappers differ only in the key they read from an item. The constraint to
    /// PartnerItemData is what lets one implementation serve all the kinds.
    /// </summary>
    private static T? ByUniqueID<T>(List<T> items, string id) where T : PartnerItemData => First(items, id, i => i.UniqueID);

    private static T? ByName<T>(List<T> items, string name) where T : PartnerItemData => First(items, name, i => i.Name);

    private static T? ByInventoryUniqueID<T>(List<T> items, string id) where T : PartnerItemData => First(items, id, i => i.InventoryUniqueID);

    /// <summary>
    /// A linear search in list order, so when two items share a key the earlier one hides the
    /// later.
    /// </summary>
    private static T? First<T>(List<T> items, string key, Func<T, string?> keyOf) where T : PartnerItemData
    {
        // Without this check, an item whose own key is an empty string would match an empty
        // search.
        if (string.IsNullOrEmpty(key))
            return null;
        foreach (var item in items)
        {
            // Null entries are skipped, and an item whose key is null cannot match because the
            // searched key is not empty here. Ordinal comparison is case-sensitive: "Hat" does not
            // find "hat".
            if (item is not null && string.Equals(keyOf(item), key, StringComparison.Ordinal))
                return item;
        }
        return null;
    }

    private static bool AnyNew<T>(List<T> items) where T : PartnerItemData
    {
        foreach (var item in items)
        {
            // One marked item settles the answer, so the rest are not asked; an empty list falls
            // through to false.
            if (item is not null && item.IsRecentlyUnlocked())
                return true;
        }
        return false;
    }
}
