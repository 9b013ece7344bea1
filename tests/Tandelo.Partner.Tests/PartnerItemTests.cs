/*
 * Checks the item data classes on their own: what they report as missing, how they read and change
 * the inventory, what they cost in a store and how packs find their variants. Each test builds a
 * PartnerItemWorld, which supplies records, stores and a log, and disposes it at the end. Many
 * assertions compare whole log lines captured by LogOf, so wording, colour tags, spaces and order
 * all count as behaviour here.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

public class PartnerItemTests
{
    private const string Assign = "<color=#ADFF2F> [ASSIGN]</color>";

    /// <summary>
    /// Builds the common form of the messages, which has a space before the label. Some variant
    /// lookup messages lack that space, which is why they are written out in full further down.
    /// </summary>
    private static string Red(string label, string name, string suffix = Assign) => "<color=red> " + label + ": </color>" + name + suffix;

    /// <summary>
    /// Shared filler for the texture slots that a case wants to be present: the bare variant gets
    /// slots 1 and 3, so only 0 and 2 may be reported.
    /// </summary>
    private static readonly Texture Tex = new(2, 2, "tex");

    /// <summary>
    /// The theory data is static and exists before any world does, so a case carries only a name
    /// and the item is built here over the test's own records. A name without an arm throws instead
    /// of testing nothing.
    /// </summary>
    private static PartnerItemData Broken(PartnerItemWorld w, string kind) => kind switch
    {
        "food without id" => Change(w.Berry(), f => { f.uniqueID = ""; f.thumbnail = null; f.intanceableTemplate = null; }),
        "food without its parts" => Change(w.Berry(), f => { f.thumbnail = null; f.nameLocalizationKey = ""; f.intanceableTemplate = null; f.statIncreaseAmount = -1; }),
        "food with no stat increase" => Change(w.Berry(), f => f.statIncreaseAmount = 0),
        "plant without record or parts" => new PlantData { Name = "Vine", uniqueID = "plant-vine" },
        "plant without a name" => new PlantData { Name = "Vine", uniqueID = "plant-vine", inventoryData = w.BerryRecord, thumbnail = PartnerItemWorld.Picture(), intanceableTemplate = PartnerItemWorld.Template() },
        "bare variant" => new OutfitVariantMaterialItemData { Name = "Coat_Red", uv1Texture = Tex, uv3Texture = Tex },
        "pack without variants" => new HairPackItemData { Name = "Hair_Puff_Pack", uniqueID = "hair", itemName = "Puff", inventoryData = w.CoatRecord, intanceableTemplate = PartnerItemWorld.Template() },
        "pack with an empty list" => new BodyPackItemData { Name = "Body_Pack", uniqueID = "body", itemName = "Body", inventoryData = w.CoatRecord, variantMaterials = new() },
        "wearable without a template" => new AccessoryPackItemData { Name = "Bow_Pack", uniqueID = "bow", itemName = "Bow", inventoryData = w.CoatRecord },
        "face without pictures" => new FaceVariantItemData { Name = "Face_Cocoa", uniqueID = "face", itemName = "Cocoa", inventoryData = w.CoatRecord, mouthTextureSet = new MouthTextureSet() },
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Changes the given item in place and returns it, so that an item can be altered within an
    /// expression.
    /// </summary>
    private static T Change<T>(T item, Action<T> change)
    {
        change(item);
        return item;
    }

    /// <summary>
    /// Each row holds the case, the expected answer and the expected lines in order. A line does
    /// not always mean true: a plant that lacks only its name logs a warning and answers false.
    /// Limits show too: a stat increase of 0 passes where -1 is reported, and an empty variant list
    /// passes where a null one is reported. The first food also lacks its picture and template, yet
    /// one line is expected, because the failed id check ends the inspection.
    /// </summary>
    public static TheoryData<string, bool, string[]> BrokenAssets() => new()
    {
        { "food without id", true, new[] { Red("MISSING UINIQUE ID", "Berry") } },
        { "food without its parts", true, new[] { Red("MISSING ICON", "Berry"), Red("MISSING LOCALIZATION NAME", "Berry"), Red("MISSING OBJECT TEMPLATE", "Berry"),
            Red("MISSING STAT INCREASE AMOUNT", "Berry", "<color=#ADFF2F> [ADD]</color>") } },
        { "food with no stat increase", false, Array.Empty<string>() },
        { "plant without record or parts", true, new[] { "<color=yellow> MISSING ITEM NAME: </color>Vine" + Assign, Red("MISSING INVENTORY DATA", "Vine"),
            Red("THUMBNAIL", "Vine"), Red("MISSING OBJECT TEMPLATE", "Vine") } },
        { "plant without a name", false, new[] { "<color=yellow> MISSING ITEM NAME: </color>Vine" + Assign } },
        { "bare variant", true, new[] { Red("MISSING ICON Sprite", "Coat_Red"), Red("MISSING UV0 TEXTURE", "Coat_Red"), Red("MISSING UV2 TEXTURE", "Coat_Red") } },
        { "pack without variants", true, new[] { Red("MISSING VARIANTS", "Hair_Puff_Pack") } },
        { "pack with an empty list", false, Array.Empty<string>() },
        { "wearable without a template", true, new[] { Red("MISSING OBJECT TEMPLATE", "Bow_Pack") } },
        { "face without pictures", true, new[] { Red("MISSING ICON", "Face_Cocoa"), Red("MISSING EYES TEXTURE SET", "Face_Cocoa"),
            Red("MISSING EYEBROWS TEXTURE SET", "Face_Cocoa"), Red("MISSING PUPIL TEXTURE", "Face_Cocoa") } },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void An_item_reports_each_missing_part_by_name_and_a_failed_base_check_ends_it(string kind, bool missing, string[] logged)
    {
        using var w = new PartnerItemWorld();
        var item = Broken(w, kind);
        var answer = false;
        // The answer is caught in a variable because LogOf returns the lines; the one call thus
        // yields both results.
        Assert.Equal(logged, w.LogOf(() => answer = item.IsAnythingMissing()));
        Assert.Equal(missing, answer);
    }

    [Fact]
    public void An_unreadable_item_file_is_logged_and_left_out_of_the_database()
    {
        // Declared before the world, so it is disposed after it and the folder outlives the host
        // that reads from it.
        using var data = new TempFolder("tandelo-items-data-");
        var food = Path.Combine(data.Path, "DataAssetsRuntime", "Food");
        Directory.CreateDirectory(food);
        File.WriteAllText(Path.Combine(food, "Apple.json"), "{ \"$type\": \"FoodConsumableData\", \"uniqueID\": \"food-apple\" }");
        // Cut off in the middle of a property, so the parser fails on this file while its
        // neighbour stays readable.
        File.WriteAllText(Path.Combine(food, "Burnt.json"), "{ \"$type\": \"FoodConsumableData\", \"uniqueID\": ");
        using var w = new PartnerItemWorld(data.Path);
        var database = new SceneObject("Items").AddComponent<PartnerItemDatabaseManager>();
        // One bad file does not make the load fail: the answer is still true and the apple is
        // there.
        Assert.True(database.LoadDatabase());
        // The file holds only a type and an id, so the name "Apple" comes from the file name.
        Assert.Equal("Apple", Assert.Single(database.Foods).Name);
        Assert.Contains(w.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The asset 'DataAssetsRuntime/Food/Burnt' could not be read"));
        // Loading does not demand a complete item; the apple lacks its other parts and is in the
        // list all the same.
        Assert.True(database.Foods[0].IsAnythingMissing());
    }

    [Fact]
    public void Without_an_inventory_record_every_operation_says_so_and_answers_nothing()
    {
        using var w = new PartnerItemWorld();
        var item = Change(w.Berry(), f => f.inventoryData = null);
        var message = Red("MISSING INVENTORY DATA", "Berry");
        // Enough money for the berry, so that a refused purchase is due to the missing record and
        // not to the price; the last assertion checks that no coin was taken.
        w.World.SoftCoins = 100;
        // Pairs each operation with the value it must give back. The two that return nothing are
        // wrapped to yield 0, so they fit the same table and are still checked for their message.
        foreach (var (operation, answer) in new (Func<object>, object)[]
        {
            (() => item.GetAmountFromInventory(), 0),
            (() => item.ExistsInInventory(), false),
            (() => item.IsRecentlyUnlocked(), false),
            (() => item.GetPriceFromStore(w.Stall), 0),
            (() => item.UsesDefaultCurrency(w.Stall), false),
            (() => item.TryBuyingItemFromStore(w.Stall), false),
            (() => { item.AddItemToInventory(2); return 0; }, 0),
            (() => { item.SpendItemFromInventory(2); return 0; }, 0),
        })
        {
            object? result = null;
            // Expects exactly one line for each operation: a check repeated inside a nested call
            // would log it twice and fail.
            Assert.Equal(new[] { message }, w.LogOf(() => result = operation()));
            Assert.Equal(answer, result);
        }
        Assert.Equal("", item.InventoryUniqueID);
        Assert.Equal(100, w.World.SoftCoins);
    }

    [Fact]
    public void The_price_shown_is_the_price_the_store_charges()
    {
        using var w = new PartnerItemWorld();
        var berry = w.Berry();
        // The catalogue asks 20 and the stall multiplies by 0.5, which gives 10.
        Assert.Equal(10, berry.GetPriceFromStore(w.Stall));
        Assert.True(berry.UsesDefaultCurrency(w.Stall));
        // One coin short: the purchase is refused and leaves both coins and inventory untouched.
        // With exactly 10 it succeeds, leaving 0 coins and one berry.
        w.World.SoftCoins = 9;
        Assert.False(berry.TryBuyingItemFromStore(w.Stall));
        Assert.Equal((9, 0), (w.World.SoftCoins, berry.GetAmountFromInventory()));
        w.World.SoftCoins = 10;
        Assert.True(berry.TryBuyingItemFromStore(w.Stall));
        Assert.Equal((0, 1), (w.World.SoftCoins, berry.GetAmountFromInventory()));

        // A store that does not offer it shows the catalogue's price and warns that it cannot sell it.
        Assert.Equal(20, berry.GetPriceFromStore(w.Stand));
        Assert.True(w.Host.Logged(LogLevel.Warning, "The store Stand does not offer Berry; it cannot be bought there."));
        w.World.SoftCoins = 20;
        Assert.False(berry.TryBuyingItemFromStore(w.Stand));
        Assert.Equal(20, w.World.SoftCoins);

        // Its record is not sold as any product of the catalogue, so there is no price to fall
        // back on: the answer is 0, with an error in the log.
        var unlisted = new FoodConsumableData { Name = "Pebble", inventoryData = w.CoatRecord };
        Assert.Equal(0, unlisted.GetPriceFromStore(w.Stall));
        Assert.True(w.Host.Logged(LogLevel.Error, "<color=red> MISSING ON STORE: </color>Pebble<color=#ADFF2F> [ADD ITEM TO STORE]</color>"));
    }

    [Fact]
    public void Adding_and_spending_stay_within_the_inventory_bounds()
    {
        using var w = new PartnerItemWorld();
        var berry = w.Berry();
        // Spending from an empty stock leaves 0 and does not go negative.
        berry.SpendItemFromInventory(1);
        Assert.Equal(0, berry.GetAmountFromInventory());
        // The berry's record allows 99 at most, so adding 120 fills it to 99 and drops the rest
        // instead of refusing the whole amount. Spending 9 then leaves 90.
        berry.AddItemToInventory(120);
        Assert.Equal(99, berry.GetAmountFromInventory());
        berry.SpendItemFromInventory(9);
        Assert.Equal(90, berry.GetAmountFromInventory());
        Assert.True(berry.ExistsInInventory());
        berry.SetRecentlyUnlocked(true);
        Assert.True(berry.IsRecentlyUnlocked());
        Assert.Equal(w.BerryRecord.UniqueID, berry.InventoryUniqueID);
    }

    [Fact]
    public void Variant_lookups_stop_at_an_empty_element_or_an_unset_id()
    {
        using var w = new PartnerItemWorld();
        var red = new OutfitVariantMaterialItemData { Name = "Coat_Red", uniqueID = "red" };
        var blue = new OutfitVariantMaterialItemData { Name = "Coat_Blue", uniqueID = "blue" };
        var pack = new OutfitPackItemData { Name = "Coat_Pack", variantMaterials = new() { red, blue } };
        Assert.Same(blue, pack.GetOutfitMaterialDataByUniqueID("blue"));
        Assert.Same(blue, pack.GetOutfitMaterialDataByName("Coat_Blue"));
        // Ids are compared with regard to case, so "Blue" does not find "blue".
        Assert.Null(pack.GetOutfitMaterialDataByUniqueID("Blue"));

        red.uniqueID = "";
        Assert.Same(blue, pack.GetOutfitMaterialDataByUniqueID("blue"));
        // A null id ends the search at that variant: blue comes after red and is no longer found
        // by id. The search by name does not look at ids and still finds it.
        red.uniqueID = null!;
        Assert.Equal(new[] { "<color=red>EMPTY UNIQUE ID: </color>Coat_Red Coat_Pack" + Assign }, w.LogOf(() => Assert.Null(pack.GetOutfitMaterialDataByUniqueID("blue"))));
        Assert.Same(blue, pack.GetOutfitMaterialDataByName("Coat_Blue"));

        // The null element stands first, so both searches stop there before reaching blue. Their
        // messages differ: the search by id names the pack, the search by name names the variant
        // that was sought.
        pack.variantMaterials.Insert(0, null!);
        Assert.Equal(new[] { "<color=red>EMPTY VARIANT ELEMENT: </color>Coat_Pack<color=#ADFF2F> [DELETE]</color>" },
            w.LogOf(() => Assert.Null(pack.GetOutfitMaterialDataByUniqueID("blue"))));
        Assert.Equal(new[] { "<color=red>EMPTY VARIANT ELEMENT: </color>Coat_Blue<color=#ADFF2F> [DELETE]</color>" },
            w.LogOf(() => Assert.Null(pack.GetOutfitMaterialDataByName("Coat_Blue"))));

        // A pack whose list was never set answers null from both searches. Here too the id search
        // names the pack and the name search the wanted face.
        var face = new FacePackItemData { Name = "Face_Pack" };
        Assert.Equal(new[] { "<color=red> MISSING VARIANT MATERIALS: </color>Face_Pack<color=#ADFF2F> [CREATE and ASSIGN]</color>" },
            w.LogOf(() => Assert.Null(face.GetFaceItemDataByUniqueID("x"))));
        Assert.Equal(new[] { "<color=red>MISSING VARIANT MATERIALS: </color>Face_Sleepy<color=#ADFF2F> [CREATE and ASSIGN]</color>" },
            w.LogOf(() => Assert.Null(face.GetFaceItemDataByName("Face_Sleepy"))));
    }
}
