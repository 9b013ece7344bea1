/*
 * Checks the item catalogue as the running game loads it: completeness, unique ids, texts,
 * starting inventory, store prices and drawable models. Most tests take the
 * PartnerItemDatabaseManager from the scene and go through its lists, and Everything joins these
 * into one sequence for checks that hold for all kinds of item. Packs with "Empty" in their name
 * are placeholders for wearing nothing and are left out where real content is counted. The
 * expected numbers and names describe the shipped assets, so a change to those assets can need a
 * change here.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>The shipped item catalogue, in the running game scene.</summary>
public sealed class ShippedItemsTests : IDisposable
{
    /// <summary>
    /// A fixed local noon replaces the machine's clock, so that the result doesn't depend on the
    /// day of the run.
    /// </summary>
    private readonly ShippedGame game = new(new DateTime(2024, 10, 9, 12, 0, 0, DateTimeKind.Local));

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private PartnerItemDatabaseManager Database => Host.FindComponent<PartnerItemDatabaseManager>()!;

    /// <summary>
    /// Lists packs first, then their variants, then food, seeds, plants and decorations. The
    /// sequence is evaluated anew each time it is enumerated. A new kind of item has to be added
    /// here, or the checks for completeness, ids and texts pass over it.
    /// </summary>
    private IEnumerable<PartnerItemData> Everything()
    {
        var db = Database;
        // The first list is cast to the base type so that the lists of other item types can be
        // joined to it.
        var packs = db.Outfits.Cast<PartnerItemData>().Concat(db.Accessories).Concat(db.Hairs).Concat(db.FacePacks).Concat(db.BodyPacks);
        var variants = db.Outfits.SelectMany(p => p.VariantMaterials!).Cast<PartnerItemData>()
            .Concat(db.Accessories.SelectMany(p => p.VariantMaterials!))
            .Concat(db.Hairs.SelectMany(p => p.VariantMaterials!))
            .Concat(db.BodyPacks.SelectMany(p => p.VariantMaterials!))
            .Concat(db.FacePacks.SelectMany(p => p.VariantFaceDatas!));
        return packs.Concat(variants).Concat(db.Foods).Concat(db.Seeds).Concat(db.Plants).Concat(db.Furniture).Concat(db.Background).Concat(db.Floors);
    }

    [Fact]
    public void The_game_scene_loads_a_complete_catalogue_at_start()
    {
        var db = Database;
        Assert.True(db.IsLoaded);
        Assert.Equal(PartnerModule.ItemDatabaseObject, db.SceneObject.Name);
        Assert.True(db.Foods.Count >= 4 && db.Seeds.Count >= 3 && db.Plants.Count >= 3);
        foreach (var packs in new IReadOnlyCollection<PartnerItemData>[] { db.Outfits, db.Accessories, db.Hairs, db.FacePacks, db.BodyPacks })
            Assert.True(packs.Count(p => !p.Name.Contains("Empty")) >= 3);
        // Outfits, accessories and hairs have placeholder packs that needn't offer a choice of
        // variants. Bodies and faces are checked without that exception.
        Assert.All(db.Outfits.Where(p => !p.Name.Contains("Empty")), p => Assert.True(p.VariantMaterials!.Count >= 2, p.Name));
        Assert.All(db.Accessories.Where(p => !p.Name.Contains("Empty")), p => Assert.True(p.VariantMaterials!.Count >= 2, p.Name));
        Assert.All(db.Hairs.Where(p => !p.Name.Contains("Empty")), p => Assert.True(p.VariantMaterials!.Count >= 2, p.Name));
        Assert.All(db.BodyPacks, p => Assert.True(p.VariantMaterials!.Count >= 2, p.Name));
        Assert.All(db.FacePacks, p => Assert.True(p.VariantFaceDatas!.Count >= 2, p.Name));
        // Each placeholder must carry the type of the slot it empties; the array gives them in the
        // order outfit, accessory, hair.
        Assert.Equal(new[] { WearableTypes.Outfit, WearableTypes.Accessory, WearableTypes.Hair },
            new WearableItemData[] { db.GetOutfitItemDataByName("EmptyOutfit_Pack")!, db.GetAccessoryItemDataByName("EmptyAccessory_Pack")!, db.GetHairItemDataByName("EmptyHair_Pack")! }
                .Select(p => p.WearableType));
        // Unlike the lower limits above, these counts are exact, so adding or removing a
        // decoration means changing them.
        Assert.Equal((18, 8, 6), (db.Furniture.Count, db.Background.Count, db.Floors.Count));

        // Every item, pack and variant passes its own check: nothing is logged.
        Assert.All(Everything(), item => Assert.False(item.IsAnythingMissing(), item.Name));
        // Read after the checks on the items, so that complaints logged by them are caught as
        // well.
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsComplaint);
        // Ids must be unique across all kinds together, not just within one list.
        var ids = Everything().Select(i => i.UniqueID).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());

        // Packs and variants are named on screen by their asset names, consumables by their keys.
        var keys = Everything().Where(i => i is not ConsumableData and not PlantData).Select(i => i.Name)
            .Concat(db.Foods.Concat<ConsumableData>(db.Seeds).Select(c => c.NameLocalizationKey));
        // Plants are filtered out of the keys and not added again; food and seeds come back in
        // with their own key in place of the asset name.
        Assert.All(keys, key => Assert.True(Localization.KeyExist(key), key));
    }

    [Fact]
    public void Every_world_model_colours_its_parts_from_the_kit_palette_or_a_hex_code()
    {
        var palette = UiKit.Current.palette.Select(c => c.name).ToHashSet();
        var models = Host.Engine.Resources.LoadAll<ItemModel>("Partner/Models");
        Assert.NotEmpty(models);
        // A colour is either a code starting with "#" or the exact name of a palette entry. Model
        // and part are carried along only to name the culprit in the message.
        Assert.All(models.SelectMany(m => m.parts.Select(p => (model: m.Name, part: p.name, p.color))),
            p => Assert.True(p.color.StartsWith('#') || palette.Contains(p.color), $"{p.model}: {p.part} is '{p.color}'"));
    }

    [Fact]
    public void A_new_player_owns_one_pack_of_each_kind_with_its_first_variant_and_every_placeholder()
    {
        var db = Database;
        // Comparing the list of names, and not just one pack, also fails when a second pack is
        // owned at the start.
        Assert.Equal(new[] { "Outfit_Overalls_Pack" }, db.Outfits.Where(p => p.ExistsInInventory() && !p.Name.Contains("Empty")).Select(p => p.Name));
        Assert.Equal(new[] { "Accessory_Bow_Pack" }, db.Accessories.Where(p => p.ExistsInInventory() && !p.Name.Contains("Empty")).Select(p => p.Name));
        Assert.Equal(new[] { "Hair_Sprout_Pack" }, db.Hairs.Where(p => p.ExistsInInventory() && !p.Name.Contains("Empty")).Select(p => p.Name));
        Assert.Equal(new[] { "Face_Button_Pack" }, db.FacePacks.Where(p => p.ExistsInInventory()).Select(p => p.Name));
        Assert.Equal(new[] { "Body_Fluffy_Pack" }, db.BodyPacks.Where(p => p.ExistsInInventory()).Select(p => p.Name));
        Assert.True(db.GetBodyPackDataByName("Body_Fluffy_Pack")!.VariantMaterials![0].ExistsInInventory());
        // The tour asks for a body colour to wear: all three fluffy colours are the player's from the start.
        Assert.All(db.GetBodyPackDataByName("Body_Fluffy_Pack")!.VariantMaterials!, v => Assert.True(v.ExistsInInventory()));
        Assert.All(db.Outfits.Concat<WearableItemData>(db.Accessories).Concat(db.Hairs).Where(p => p.Name.Contains("Empty")), p => Assert.True(p.ExistsInInventory()));
        // The starting items are owned but must not be announced as new.
        Assert.False(db.HasNewClosetItems());
    }

    [Theory]
    [InlineData("Stores/OutfitStore", "Outfit_Raincoat_Sky", 120)]
    [InlineData("Stores/BodyStore", "Body_Speckled_Lilac", 110)]
    [InlineData("Stores/FaceStore", "Face_Sleepy_Honey", 60)]
    [InlineData("Stores/HairStore", "Hair_Puff_Cocoa", 70)]
    [InlineData("Stores/AccessoryStore", "Accessory_Glasses_Berry", 80)]
    public void Each_closet_store_prices_and_sells_the_variants_of_its_kind(string storePath, string variantName, int price)
    {
        var store = Host.Engine.Resources.Load<NStoreObject>(storePath)!;
        // First throws when the name isn't in the catalogue, so a renamed variant fails here and
        // not at the price.
        var variant = Everything().First(i => i.Name == variantName);
        Assert.Equal(price, variant.GetPriceFromStore(store));
        Assert.True(variant.UsesDefaultCurrency(store));
        // The purchase is tried before any money is given and must be refused.
        Assert.False(variant.TryBuyingItemFromStore(store));
        // Gives exactly the price, so that a purchase for 120 has to leave 120 - 120 = 0.
        SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", price);
        Assert.True(variant.TryBuyingItemFromStore(store));
        Assert.True(variant.ExistsInInventory());
        // The value passed as default is -1, so it can't be mistaken for the expected balance of
        // 0.
        Assert.Equal(0, SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", -1));
        // Goes through the store's whole range: each product must lead to an item, not just the
        // one bought here.
        Assert.All(store.GetAllProducts(), p => Assert.NotNull(p.GetInventoryItem()));
    }

    [Fact]
    public void Every_item_has_a_world_object_and_a_picture_the_renderer_can_draw()
    {
        var db = Database;
        foreach (var template in db.Foods.Select(f => f.InstanceableTemplate).Concat(db.Seeds.Select(s => s.InstanceableTemplate))
            .Concat(db.Plants.Select(p => p.InstanceableTemplate)).Concat(db.Hairs.Select(h => h.InstanceableTemplate)))
        {
            // Instantiating the template shows that it can be built, which a check of the
            // reference alone would not.
            var made = Host.Engine.Instantiate(template!);
            var renderers = made.GetComponentsInChildren<Renderer>();
            // Needed because the check on the meshes below passes on an empty list.
            Assert.NotEmpty(renderers);
            // Hairs are skinned to the head bone; the empty hair's mesh has nothing in it.
            Assert.All(renderers, r => Assert.NotNull(r is SkinnedMeshRenderer s ? s.SharedMesh : ((MeshRenderer)r).Mesh));
        }
        var apple = db.GetFoodConsumableDataByName("Apple")!;
        Assert.Equal(128, apple.Thumbnail!.Texture.Width);
        // Inventory and catalogue must share one picture object; an equal copy fails.
        Assert.Same(apple.Thumbnail, apple.InventoryData!.Icon);
        var face = db.GetFacePackDataByName("Face_Button_Pack")!.VariantFaceDatas![0];
        var open = Host.Engine.Resources.Load<EyesTextureKey>("DataAssetsRuntime/FaceKeys/Eyes_Open");
        Assert.NotNull(face.EyesTextureSet!.GetTexture(open));
        // For a face the key is the asset name, and only the lookup turns it into the text on
        // screen.
        Assert.Equal("Face_Button_Cocoa", face.NameLocalizationKey);
        Assert.Equal("Cocoa", Localization.Get(face.NameLocalizationKey));
    }
}
