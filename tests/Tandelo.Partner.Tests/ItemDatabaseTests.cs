/*
 * Checks how PartnerItemDatabaseManager finds items and reports new ones, using items built in
 * memory. A test makes a PartnerItemWorld, gives its items chosen ids and inventory records, and
 * passes them to Load, which registers them as resources before the database reads its folders.
 * Items deliberately share ids or records, so that a lookup by the wrong key or in the wrong list
 * would answer with a different item.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Core;

namespace Corvisto.Tandelo.Tests.Partner;

public class ItemDatabaseTests
{
    /// <summary>Items added as assets of their folders, then a database loaded from them.</summary>
    private static PartnerItemDatabaseManager Load(PartnerItemWorld w, params (string Folder, PartnerItemData Item)[] items)
    {
        // The path is built from Name, not uniqueID, so two items with the same id can sit side by
        // side in one folder. Adding has to come before LoadDatabase, which fills the lists.
        foreach (var (folder, item) in items)
            w.Host.Engine.Resources.Add(folder + "/" + item.Name, item);
        var database = new SceneObject("Items").AddComponent<PartnerItemDatabaseManager>();
        database.LoadDatabase();
        return database;
    }

    [Fact]
    public void Lookups_answer_the_first_item_whose_key_matches_exactly()
    {
        using var w = new PartnerItemWorld();
        var first = new FoodConsumableData { Name = "Berry", uniqueID = "same", itemName = "Sweet Berry", inventoryData = w.BerryRecord };
        var second = new FoodConsumableData { Name = "Cherry", uniqueID = "same", inventoryData = w.CoatRecord };
        // The sofa's own id equals the coat record's id but it has no record, while the lamp has
        // that record under another id. One string thus leads to two different items, depending on
        // the key searched.
        var sofa = new FurnitureData { Name = "Sofa", uniqueID = w.CoatRecord.UniqueID };
        var lamp = new FurnitureData { Name = "Lamp", uniqueID = "lamp", inventoryData = w.CoatRecord };
        var orphan = new SeedConsumableData { Name = "Orphan", uniqueID = "orphan" };
        var db = Load(w, (PartnerItemDatabaseManager.FoodsFolder, first), (PartnerItemDatabaseManager.FoodsFolder, second),
            (PartnerItemDatabaseManager.FurnitureFolder, sofa), (PartnerItemDatabaseManager.FurnitureFolder, lamp), (PartnerItemDatabaseManager.SeedsFolder, orphan));

        // The lookups by "same" below rely on this order: Berry comes before Cherry, so Berry
        // answers.
        Assert.Equal(new[] { "Berry", "Cherry" }, db.Foods.Select(f => f.Name));
        Assert.Same(first, db.GetFoodConsumableDataByUniqueID("same"));
        Assert.Null(db.GetFoodConsumableDataByUniqueID("Same"));
        Assert.Same(first, db.GetFoodConsumableDataByName("Berry"));
        // The name lookup compares Name, not itemName.
        Assert.Null(db.GetFoodConsumableDataByName("Sweet Berry"));
        Assert.Same(second, db.GetFoodConsumableDataByInventoryUniqueID(w.CoatRecord.UniqueID));

        // By the record's id, not by an item's own id that happens to be equal.
        Assert.Same(lamp, db.GetFurnitureDataByInventoryUniqueID(w.CoatRecord.UniqueID));
        Assert.Same(sofa, db.GetFurnitureDataByUniqueID(w.CoatRecord.UniqueID));

        // An item without a record carries the empty key, which finds nothing.
        Assert.Null(db.GetSeedConsumableDataByInventoryUniqueID(""));
        Assert.Same(orphan, db.GetSeedConsumableDataByUniqueID("orphan"));
        // The id exists among the seeds, but the plant lookup does not search them.
        Assert.Null(db.GetPlantDataByUniqueID("orphan"));
        Assert.Null(db.GetFoodConsumableDataByUniqueID(""));
    }

    [Fact]
    public void Empty_folders_give_empty_lists_and_no_new_items()
    {
        using var w = new PartnerItemWorld();
        var db = Load(w);
        Assert.Empty(db.Outfits);
        Assert.Empty(db.Floors);
        Assert.Null(db.GetBackgroundsDataByUniqueID("x"));
        Assert.Null(db.GetHairItemDataByName("x"));
        Assert.False(db.HasNewClosetItems());
        Assert.False(db.HasNewDecorationItems());
    }

    [Fact]
    public void The_new_item_flags_follow_the_inventory_marks_of_their_lists()
    {
        using var w = new PartnerItemWorld();
        var body = new BodyPackItemData { Name = "Body_Fluffy_Pack", uniqueID = "body", inventoryData = w.CoatRecord };
        var floor = new FloorData { Name = "Planks", uniqueID = "planks", inventoryData = w.BerryRecord };
        var db = Load(w, (PartnerItemDatabaseManager.BodyPacksFolder, body), (PartnerItemDatabaseManager.FloorsFolder, floor));
        Assert.False(db.IsThereANewBody());

        // Marked after loading, with no second LoadDatabase: the flags read the current mark, not
        // a value kept from the load.
        body.SetRecentlyUnlocked(true);
        Assert.Equal((true, false, false, false, false), (db.IsThereANewBody(), db.IsThereANewFace(), db.IsThereANewHair(), db.IsThereANewOutfit(), db.IsThereANewAccessory()));
        Assert.True(db.HasNewClosetItems());
        Assert.False(db.HasNewDecorationItems());

        floor.SetRecentlyUnlocked(true);
        Assert.True(db.IsThereANewFloor());
        Assert.True(db.HasNewDecorationItems());
        Assert.Same(body, db.GetBodyPackDataByInventoryUniqueID(w.CoatRecord.UniqueID));
    }
}
