/*
 * Checks how the partner's look is turned into stored text and back by the running game's
 * PartnerDataManager. The tests write a record straight into the save variable or hand over a
 * config, let the manager read, save or delete, and then compare the stored text character by
 * character with records built here. A part of the look that can't be found is either replaced by
 * the default or left unworn, depending on its kind, and the stored text shows which. Two of the
 * tests use the look of a first start, which the game stores without any call from them.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>The saved look in the shipped game: its stored text, its repairs and its round trips.</summary>
public sealed class PartnerSaveDataTests : IDisposable
{
    /// <summary>
    /// The ids come in pairs, a pack followed by one of its variants: Overalls with Denim, Bow with
    /// Berry, and so on down to Speckled with Lilac. They have to match the shipped catalogue,
    /// because the tests look items up by them.
    /// </summary>
    private const string Overalls = "58bfa49c-6d98-421c-aa03-4886ec1bba22";
    private const string Denim = "e2661937-2a1b-466d-ae2d-a36a3fdc38ce";
    private const string Bow = "553e6fe5-9208-47b3-bda9-3a59bd1a5ad9";
    private const string Berry = "c291a26a-a2d1-4eb3-98b4-5020e89f4be9";
    private const string Sprout = "f55753ea-185a-4cea-a9e0-c4a13a165d20";
    private const string Leaf = "682c91e4-031c-4c81-b979-ec0324b93541";
    private const string Button = "ba49c0dc-8dad-4ad6-9606-14aea27a6e07";
    private const string Cocoa = "47001c30-d850-47a4-a6ff-8e6272151a33";
    private const string Fluffy = "5b3f93b5-da87-4a72-8e7f-6d42044a3582";
    private const string Peach = "cbabff44-cf16-4921-99c9-908ebad63ac0";
    private const string Puff = "8051ada6-0120-4c5a-9bd5-fc59ed403f9d";
    private const string Sunny = "22fe3539-23c8-4887-b87e-e9330addfbb5";
    private const string Speckled = "2fcd6863-1e79-4514-9d8b-acb3b6c9a0cb";
    private const string Lilac = "a76f94cf-3a00-4f86-bb43-996216edda50";

    private static readonly string DefaultOutfit = Id(Overalls, "Outfit_Overalls_Pack", Denim, "Outfit_Overalls_Denim");
    private static readonly string DefaultAccessory = Id(Bow, "Accessory_Bow_Pack", Berry, "Accessory_Bow_Berry");
    private static readonly string DefaultHair = Id(Sprout, "Hair_Sprout_Pack", Leaf, "Hair_Sprout_Leaf");
    private static readonly string DefaultFace = Id(Button, "Face_Button_Pack", Cocoa, "Face_Button_Cocoa");
    private static readonly string DefaultBody = Id(Fluffy, "Body_Fluffy_Pack", Peach, "Body_Fluffy_Peach");
    private static readonly string PuffSunny = Id(Puff, "Hair_Puff_Pack", Sunny, "Hair_Puff_Sunny");
    private static readonly string SpeckledLilac = Id(Speckled, "Body_Speckled_Pack", Lilac, "Body_Speckled_Lilac");
    /// <summary>
    /// A part that isn't worn keeps its four fields, each with empty text. A look without accessory
    /// is expected in this form.
    /// </summary>
    private static readonly string NoIdentity = Id("", "", "", "");

    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Asked from the locator at each use, so after a restart it gives the manager of the new game.
    /// </summary>
    private static PartnerDataManager Data => TandeloGameManager.PartnerData!;

    private static string Stored => SaveManager.GetPersistentVariable("User", "PartnerSaveData", "");

    /// <summary>
    /// Written by hand, without spaces and in a fixed field order, because the tests compare
    /// complete texts. Going through a serializer here could hide a change in the stored format.
    /// </summary>
    private static string Id(string pack, string packName, string variant, string variantName) =>
        "{\"itemUniqueID\":\"" + pack + "\",\"itemName\":\"" + packName + "\",\"selectedVariantUniqueID\":\"" + variant + "\",\"selectedVariantName\":\"" + variantName + "\"}";

    /// <summary>
    /// Takes identities that are already JSON objects and puts them in unquoted. The order is
    /// outfit, accessory, hair, face, body, and the stored text must have the same one.
    /// </summary>
    private static string Record(string outfit, string accessory, string hair, string face, string body) =>
        "{\"version\":\"1.0\",\"outfitIdentity\":" + outfit + ",\"accessoryIdentity\":" + accessory + ",\"hairIdentity\":" + hair
        + ",\"faceIdentity\":" + face + ",\"bodyIdentity\":" + body + "}";

    /// <summary>
    /// Must stay below the five default identities: static fields are initialised from top to
    /// bottom, and above them it would be built from nulls.
    /// </summary>
    private static readonly string DefaultRecord = Record(DefaultOutfit, DefaultAccessory, DefaultHair, DefaultFace, DefaultBody);

    /// <summary>
    /// Gives ten names, pack before variant, for outfit, accessory, hair, face and body. A missing
    /// one becomes "-", so a look without accessory has "- -" in third and fourth place and the
    /// later names keep their positions.
    /// </summary>
    private static IEnumerable<string> Names(PartnerSaveData look) => new[]
    {
        look.outfit.item?.Name, look.outfit.selectedVariant?.Name, look.accessory.item?.Name, look.accessory.selectedVariant?.Name,
        look.hair.item?.Name, look.hair.selectedVariant?.Name, look.face.pack?.Name, look.face.selectedVariant?.Name,
        look.body.pack?.Name, look.body.selectedVariant?.Name,
    }.Select(n => n ?? "-");

    [Fact]
    public void A_first_start_stores_the_default_look_gives_its_ten_items_and_dresses_the_saved_look_in_it()
    {
        // Nothing has been saved by the test at this point; the start of the game alone must have
        // stored the record.
        Assert.Equal(DefaultRecord, Stored);
        var database = TandeloGameManager.PartnerItemDatabase!;
        // The order of the packs matters, since the next statement casts them by index to get at
        // their variants.
        var given = new PartnerItemData[]
        {
            database.GetOutfitItemDataByUniqueID(Overalls)!, database.GetAccessoryItemDataByUniqueID(Bow)!, database.GetHairItemDataByUniqueID(Sprout)!,
            database.GetFacePackDataByUniqueID(Button)!, database.GetBodyPackDataByUniqueID(Fluffy)!,
        };
        // Each variant is asked from its own pack, so the lookup also shows that the pack contains
        // it. The array then holds five packs and their five variants.
        given = given.Concat(new PartnerItemData[]
        {
            ((OutfitPackItemData)given[0]).GetOutfitMaterialDataByUniqueID(Denim)!, ((AccessoryPackItemData)given[1]).GetAccessoryMaterialDataByUniqueID(Berry)!,
            ((HairPackItemData)given[2]).GetHairMaterialDataByUniqueID(Leaf)!, ((FacePackItemData)given[3]).GetFaceItemDataByUniqueID(Cocoa)!,
            ((BodyPackItemData)given[4]).GetBodyMaterialItemDataByUniqueID(Peach)!,
        }).ToArray();
        // The starter records stand in with a default amount; the default look adds a unit of its own to each.
        Assert.All(given, item => Assert.Equal(1, item.InventoryData!.GetOwnedAmount()));
        // A pack outside the default look stays at zero, which shows that the units counted above
        // come from the look and aren't given to the whole catalogue.
        Assert.Equal(0, database.GetHairItemDataByUniqueID(Puff)!.InventoryData!.GetOwnedAmount());

        var config = TandeloGameManager.PartnerSaveConfig!;
        Assert.Equal(
            new[] { "Outfit_Overalls_Pack", "Outfit_Overalls_Denim", "Accessory_Bow_Pack", "Accessory_Bow_Berry", "Hair_Sprout_Pack", "Hair_Sprout_Leaf",
                "Face_Button_Pack", "Face_Button_Cocoa", "Body_Fluffy_Pack", "Body_Fluffy_Peach" },
            new EngineObject?[] { config.outfit.item, config.outfit.selectedVariant, config.accessory.item, config.accessory.selectedVariant, config.hair.item,
                config.hair.selectedVariant, config.face.pack, config.face.selectedVariant, config.body.pack, config.body.selectedVariant }.Select(i => i!.Name));
    }

    /// <summary>
    /// Each row holds the text put into the save, the text expected there after reading, and the
    /// ten worn names joined by spaces. In the row with the gone packs the two kinds differ: the
    /// hair is rewritten to the default, while the accessory isn't worn but keeps its stored
    /// identity.
    /// </summary>
    public static TheoryData<string, string, string> StoredLooks() => new()
    {
        // A look without accessory restores without one and is written back the same.
        { Record(DefaultOutfit, NoIdentity, PuffSunny, DefaultFace, SpeckledLilac), Record(DefaultOutfit, NoIdentity, PuffSunny, DefaultFace, SpeckledLilac),
            "Outfit_Overalls_Pack Outfit_Overalls_Denim - - Hair_Puff_Pack Hair_Puff_Sunny Face_Button_Pack Face_Button_Cocoa Body_Speckled_Pack Body_Speckled_Lilac" },
        // An outfit variant gone from its pack: the outfit alone falls back to the default.
        { Record(Id(Overalls, "Outfit_Overalls_Pack", "gone", "Outfit_Overalls_Gone"), DefaultAccessory, PuffSunny, DefaultFace, SpeckledLilac),
            Record(DefaultOutfit, DefaultAccessory, PuffSunny, DefaultFace, SpeckledLilac),
            "Outfit_Overalls_Pack Outfit_Overalls_Denim Accessory_Bow_Pack Accessory_Bow_Berry Hair_Puff_Pack Hair_Puff_Sunny Face_Button_Pack Face_Button_Cocoa Body_Speckled_Pack Body_Speckled_Lilac" },
        // A hair pack gone from the catalogue falls back; an accessory pack gone is simply not worn.
        { Record(DefaultOutfit, Id("gone", "Accessory_Gone_Pack", Berry, "Accessory_Bow_Berry"), Id("gone", "Hair_Gone_Pack", Sunny, "Hair_Puff_Sunny"), DefaultFace, DefaultBody),
            Record(DefaultOutfit, Id("gone", "Accessory_Gone_Pack", Berry, "Accessory_Bow_Berry"), DefaultHair, DefaultFace, DefaultBody),
            "Outfit_Overalls_Pack Outfit_Overalls_Denim - - Hair_Sprout_Pack Hair_Sprout_Leaf Face_Button_Pack Face_Button_Cocoa Body_Fluffy_Pack Body_Fluffy_Peach" },
        // An accessory whose variant is gone wears the default accessory.
        { Record(DefaultOutfit, Id(Bow, "Accessory_Bow_Pack", "gone", "x"), DefaultHair, DefaultFace, DefaultBody), DefaultRecord,
            "Outfit_Overalls_Pack Outfit_Overalls_Denim Accessory_Bow_Pack Accessory_Bow_Berry Hair_Sprout_Pack Hair_Sprout_Leaf Face_Button_Pack Face_Button_Cocoa Body_Fluffy_Pack Body_Fluffy_Peach" },
    };

    [Theory]
    [MemberData(nameof(StoredLooks))]
    public void A_stored_look_restores_what_it_can_find_and_is_written_back_repaired(string stored, string written, string worn)
    {
        // The text goes straight into the save variable, so the manager meets a record it hasn't
        // written itself.
        SaveManager.SetPersistentVariable("User", "PartnerSaveData", stored);
        // Reading has two results, both checked below: the look it returns and the repaired record
        // it writes back.
        var look = Data.ReadPartnerSaveData();
        Assert.Equal(worn, string.Join(" ", Names(look)));
        Assert.Equal(written, Stored);
    }

    [Fact]
    public void A_look_saved_without_accessory_stores_an_empty_accessory_and_survives_a_restart()
    {
        var database = TandeloGameManager.PartnerItemDatabase!;
        var hair = database.GetHairItemDataByUniqueID(Puff)!;
        var body = database.GetBodyPackDataByUniqueID(Speckled)!;
        // The accessory is not set and so keeps its default value, which must be stored as an
        // identity with empty fields. Outfit and face are carried over from the current saved
        // look, so only hair and body change.
        var chosen = new PartnerConfig
        {
            outfit = TandeloGameManager.PartnerSaveConfig!.outfit,
            hair = new HairPartnerData(hair, hair.GetHairMaterialDataByUniqueID(Sunny)),
            face = TandeloGameManager.PartnerSaveConfig.face,
            body = new BodyPackPartnerData(body, body.GetBodyMaterialItemDataByUniqueID(Lilac)),
        };
        Data.SetPartnerSaveDataAndSave(chosen);
        var expected = Record(DefaultOutfit, NoIdentity, PuffSunny, DefaultFace, SpeckledLilac);
        Assert.Equal(expected, Stored);

        SaveManager.Serialize();
        game.Host.Engine.Settings.Save();
        game.Restart();
        // The start after a restart reads the record again and must leave it as it is; filling in
        // the default accessory here would undo the player's choice.
        Assert.Equal(expected, Stored);
        var config = TandeloGameManager.PartnerSaveConfig!;
        Assert.Equal(("Hair_Puff_Sunny", "Body_Speckled_Lilac"), (config.hair.selectedVariant!.Name, config.body.selectedVariant!.Name));
        Assert.Null(config.accessory.item);
    }

    [Fact]
    public void Deleting_the_saved_look_stores_the_default_look_again()
    {
        // A look that differs from the default in accessory, hair and body is stored first.
        // Otherwise the default found afterwards could simply be the one from the first start.
        SaveManager.SetPersistentVariable("User", "PartnerSaveData", Record(DefaultOutfit, NoIdentity, PuffSunny, DefaultFace, SpeckledLilac));
        Data.DeletePartnerSaveData();
        Assert.Equal(DefaultRecord, Stored);
        // The look held in memory has to follow the stored text, not just the save variable.
        Assert.Equal("Hair_Sprout_Leaf", Data.partnerSaveData!.hair.selectedVariant!.Name);
    }

    [Theory]
    [InlineData("{\"version\":\"1.0\",\"outfitIdentity\":")]
    [InlineData("[1,2]")]
    public void An_unreadable_saved_look_is_named_in_an_error_and_replaced_by_the_default_look(string unreadable)
    {
        // One text is JSON that breaks off in the middle, the other is valid JSON but an array
        // where an object is expected. Both must end in the default look and not in an exception.
        SaveManager.SetPersistentVariable("User", "PartnerSaveData", unreadable);
        Data.ReadPartnerSaveData();
        Assert.Equal(DefaultRecord, Stored);
        // Exactly one error may mention the variable, so a second report of the same failure
        // breaks the test.
        var error = Assert.Single(game.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("PartnerSaveData"));
        // The error names the variable but must not repeat its content in the log.
        Assert.DoesNotContain(unreadable, error.Text);
    }
}
