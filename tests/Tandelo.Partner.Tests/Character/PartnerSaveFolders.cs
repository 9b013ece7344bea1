using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>
/// Writes a player's data folder for a window run: the welcome finished, the four stats stamped with the given
/// time (the run's, so nothing falls before the run looks), and a look. The game writes it through its own quit path.
/// </summary>
internal static class PartnerSaveFolders
{
    /// <summary>A look as pack and variant asset names: outfit, accessory, hair, face, body.</summary>
    public sealed record Look(string Outfit, string OutfitVariant, string Accessory, string AccessoryVariant, string Hair, string HairVariant,
        string Face, string FaceVariant, string Body, string BodyVariant);

    public static readonly Look Undressed = new("EmptyOutfit_Pack", "EmptyOutfit_None", "EmptyAccessory_Pack", "EmptyAccessory_None",
        "EmptyHair_Pack", "EmptyHair_None", "Face_Button_Pack", "Face_Button_Cocoa", "Body_Fluffy_Pack", "Body_Fluffy_Peach");

    public static readonly Look Lilac = new("Outfit_Raincoat_Pack", "Outfit_Raincoat_Sunny", "Accessory_Beanie_Pack", "Accessory_Beanie_Mint",
        "Hair_Puff_Pack", "Hair_Puff_Cocoa", "Face_Sleepy_Pack", "Face_Sleepy_Berry", "Body_Speckled_Pack", "Body_Speckled_Lilac");

    public static void Prepare(string folder, DateTime now, float eating, float gardening, float interaction, float bond, Look? look = null)
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, folder, startTime: now);
        GameRun.IntoGame(host);
        SaveManager.SetPersistentVariable("Tutorial", "Finished_7053", true);
        PartnerWorld.SetStats(eating, gardening, interaction, bond);
        if (look is not null)
            Wear(look);
        host.Quit();
    }

    private static void Wear(Look look)
    {
        var database = TandeloGameManager.PartnerItemDatabase!;
        var config = TandeloGameManager.PartnerSaveConfig!;
        var outfit = database.GetOutfitItemDataByName(look.Outfit)!;
        var accessory = database.GetAccessoryItemDataByName(look.Accessory)!;
        var hair = database.GetHairItemDataByName(look.Hair)!;
        var face = database.GetFacePackDataByName(look.Face)!;
        var body = database.GetBodyPackDataByName(look.Body)!;
        config.outfit = new OutfitPartnerData(outfit, outfit.GetOutfitMaterialDataByName(look.OutfitVariant));
        config.accessory = new AccessoryPartnerData(accessory, accessory.VariantMaterials!.Single(v => v.Name == look.AccessoryVariant));
        config.hair = new HairPartnerData(hair, hair.VariantMaterials!.Single(v => v.Name == look.HairVariant));
        config.face = new FacePackPartnerData(face, face.GetFaceItemDataByName(look.FaceVariant));
        config.body = new BodyPackPartnerData(body, body.GetBodyMaterialItemDataByName(look.BodyVariant));
        TandeloGameManager.PartnerData!.SetPartnerSaveDataAndSave(config);
    }
}
