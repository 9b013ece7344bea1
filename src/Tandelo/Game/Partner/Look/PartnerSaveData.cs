/*
 * Translates between a look held as items in memory and a look held as identities in the save. A
 * record is filled by SetDefaultData from the default look, by PocessSavedData from identities
 * already read, or by the setters followed by SetDataToSave. The Restore methods fall back on the
 * SetDefault methods, which write pair and identity together and hand the pieces to the player
 * through Give. The setters change only the pairs, so SetDataToSave must run before the record is
 * written.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The saved look. The save holds each choice's identity only; the pairs are the items that reading finds again
/// through the item database, and exist in memory only. A choice that cannot be found again falls back to the
/// default look and gives its items once more; an accessory that cannot be found is simply not worn.
/// </summary>
[Serializable]
public class PartnerSaveData
{
    public const string CurrentVersion = "1.0";

    public string version = CurrentVersion;
    /// <summary>
    /// A null identity, or one with an empty pack ID, names no choice. For the accessory that means
    /// none is worn; for the other four, PocessSavedData puts the default in its place.
    /// </summary>
    public PackIdentity? outfitIdentity;
    public PackIdentity? accessoryIdentity;
    public PackIdentity? hairIdentity;
    public PackIdentity? faceIdentity;
    public PackIdentity? bodyIdentity;

    [NonSerialized] public OutfitPartnerData outfit;
    [NonSerialized] public AccessoryPartnerData accessory;
    [NonSerialized] public HairPartnerData hair;
    [NonSerialized] public FacePackPartnerData face;
    [NonSerialized] public BodyPackPartnerData body;

    private static PartnerItemDatabaseManager? Database => TandeloGameManager.PartnerItemDatabase;

    public OutfitPartnerData GetOutfit() => outfit;

    public AccessoryPartnerData GetAccessory() => accessory;

    public HairPartnerData GetHair() => hair;

    public FacePackPartnerData GetFace() => face;

    public BodyPackPartnerData GetBody() => body;

    public void SetOutfit(OutfitPartnerData pair) => outfit = pair;

    public void SetAccessory(AccessoryPartnerData pair) => accessory = pair;

    public void SetHair(HairPartnerData pair) => hair = pair;

    public void SetFace(FacePackPartnerData pair) => face = pair;

    public void SeBody(BodyPackPartnerData pair) => body = pair;

    /// <summary>
    /// The pieces are given as well as worn: if all five default packs have a variant, this adds
    /// one of each pack and one of each variant, ten additions in all.
    /// </summary>
    public void SetDefaultData(PartnerConfig defaultConfig)
    {
        SetDefaultOutfit(defaultConfig);
        SetDefaultHair(defaultConfig);
        SetDefaultAccessory(defaultConfig);
        SetDefaultFacePack(defaultConfig);
        SetDefaultBodyPack(defaultConfig);
    }

    /// <summary>Finds the saved choices again, kind by kind.</summary>
    public void PocessSavedData(PartnerConfig defaultConfig)
    {
        RestoreOutfit(defaultConfig);
        RestoreHair(defaultConfig);
        RestoreAccessory(defaultConfig);
        RestoreFace(defaultConfig);
        RestoreBody(defaultConfig);
    }

    /// <summary>Names the pairs' items in the identities; an empty accessory pair leaves no accessory identity.</summary>
    public void SetDataToSave()
    {
        outfitIdentity = Identity(outfit.item, outfit.selectedVariant);
        hairIdentity = Identity(hair.item, hair.selectedVariant);
        // PartnerDataManager reuses its record between saves, so an accessory taken off must not
        // leave its old identity behind.
        accessoryIdentity = null;
        if (accessory.item is not null)
            accessoryIdentity = Identity(accessory.item, accessory.selectedVariant);
        faceIdentity = Identity(face.pack, face.selectedVariant);
        bodyIdentity = Identity(body.pack, body.selectedVariant);
    }

    /// <summary>
    /// Only the pack comes from the default look. Its selectedVariant is ignored and the first of
    /// the pack's own variants is worn. Without a pack, the pair and the identity end up empty and
    /// nothing is given.
    /// </summary>
    public void SetDefaultOutfit(PartnerConfig defaultConfig)
    {
        var pack = DefaultPack(defaultConfig.outfit.item, "outfit");
        var variant = First(pack?.variantMaterials);
        outfit = new OutfitPartnerData(pack, variant);
        outfitIdentity = Give(pack, variant);
    }

    public void SetDefaultHair(PartnerConfig defaultConfig)
    {
        var pack = DefaultPack(defaultConfig.hair.item, "hair");
        var variant = First(pack?.variantMaterials);
        hair = new HairPartnerData(pack, variant);
        hairIdentity = Give(pack, variant);
    }

    public void SetDefaultAccessory(PartnerConfig defaultConfig)
    {
        var pack = DefaultPack(defaultConfig.accessory.item, "accessory");
        var variant = First(pack?.variantMaterials);
        accessory = new AccessoryPartnerData(pack, variant);
        accessoryIdentity = Give(pack, variant);
    }

    public void SetDefaultFacePack(PartnerConfig defaultConfig)
    {
        var pack = DefaultPack(defaultConfig.face.pack, "face");
        var variant = First(pack?.variantFaceDatas);
        face = new FacePackPartnerData(pack, variant);
        faceIdentity = Give(pack, variant);
    }

    public void SetDefaultBodyPack(PartnerConfig defaultConfig)
    {
        var pack = DefaultPack(defaultConfig.body.pack, "body");
        var variant = First(pack?.variantMaterials);
        body = new BodyPackPartnerData(pack, variant);
        bodyIdentity = Give(pack, variant);
    }

    /// <summary>
    /// Pack and variant must both be found. If the pack exists but the saved variant does not,
    /// SetDefaultOutfit replaces both, gives one of each and rewrites outfitIdentity, so the next
    /// read looks for the default's IDs instead of the lost ones.
    /// </summary>
    private void RestoreOutfit(PartnerConfig defaultConfig)
    {
        outfit = default;
        // Names must come first, as it rules out the null identity that the code after it
        // dereferences. Having no database counts as not finding the pack.
        if (PackIdentity.Names(outfitIdentity) && Database?.GetOutfitItemDataByUniqueID(outfitIdentity!.itemUniqueID) is { } pack)
        {
            var variant = pack.GetOutfitMaterialDataByUniqueID(outfitIdentity.selectedVariantUniqueID);
            outfit = new OutfitPartnerData(pack, variant);
            if (variant is not null)
                return;
        }
        SetDefaultOutfit(defaultConfig);
    }

    private void RestoreHair(PartnerConfig defaultConfig)
    {
        hair = default;
        if (PackIdentity.Names(hairIdentity) && Database?.GetHairItemDataByUniqueID(hairIdentity!.itemUniqueID) is { } pack)
        {
            var variant = pack.GetHairMaterialDataByUniqueID(hairIdentity.selectedVariantUniqueID);
            hair = new HairPartnerData(pack, variant);
            if (variant is not null)
                return;
        }
        SetDefaultHair(defaultConfig);
    }

    // The accessory is optional: one that cannot be found is not worn, and nothing is given for it.
    private void RestoreAccessory(PartnerConfig defaultConfig)
    {
        accessory = default;
        // Only the pair has been emptied here. The identity stays in the record and is written
        // back with it, so the accessory can be worn again if a later read finds its pack.
        if (!PackIdentity.Names(accessoryIdentity) || Database?.GetAccessoryItemDataByUniqueID(accessoryIdentity!.itemUniqueID) is not { } pack)
            return;
        var variant = pack.GetAccessoryMaterialDataByUniqueID(accessoryIdentity.selectedVariantUniqueID);
        accessory = new AccessoryPartnerData(pack, variant);
        // A pack that is found without its variant is handled differently from a lost pack: the
        // default accessory is worn and given.
        if (variant is null)
            SetDefaultAccessory(defaultConfig);
    }

    private void RestoreFace(PartnerConfig defaultConfig)
    {
        face = default;
        if (PackIdentity.Names(faceIdentity) && Database?.GetFacePackDataByUniqueID(faceIdentity!.itemUniqueID) is { } pack)
        {
            var variant = pack.GetFaceItemDataByUniqueID(faceIdentity.selectedVariantUniqueID);
            face = new FacePackPartnerData(pack, variant);
            if (variant is not null)
                return;
        }
        SetDefaultFacePack(defaultConfig);
    }

    private void RestoreBody(PartnerConfig defaultConfig)
    {
        body = default;
        if (PackIdentity.Names(bodyIdentity) && Database?.GetBodyPackDataByUniqueID(bodyIdentity!.itemUniqueID) is { } pack)
        {
            var variant = pack.GetBodyMaterialItemDataByUniqueID(bodyIdentity.selectedVariantUniqueID);
            body = new BodyPackPartnerData(pack, variant);
            // Returning here keeps the found choice from being overwritten and the default pieces
            // from being given again on each read.
            if (variant is not null)
                return;
        }
        SetDefaultBodyPack(defaultConfig);
    }

    private static T? DefaultPack<T>(T? pack, string kind) where T : PartnerItemData
    {
        if (pack is null)
            Log.Error("The default look has no " + kind + ": the first level entry must list one.");
        return pack;
    }

    private static T? First<T>(List<T>? variants) where T : PartnerItemData => variants is { Count: > 0 } ? variants[0] : null;

    // The default pieces are given to the player each time they stand in for a choice.
    private static PackIdentity? Give(PartnerItemData? pack, PartnerItemData? variant)
    {
        // DefaultPack has already reported a missing pack, so only a missing variant is reported
        // here. The pack is still given and named, with an empty variant ID.
        if (pack is not null && variant is null)
            Log.Error("The default pack " + pack.Name + " has no variant to wear.");
        pack?.AddItemToInventory(1);
        variant?.AddItemToInventory(1);
        return Identity(pack, variant);
    }

    private static PackIdentity? Identity(PartnerItemData? pack, PartnerItemData? variant) => pack is null ? null : new PackIdentity(pack, variant);
}
